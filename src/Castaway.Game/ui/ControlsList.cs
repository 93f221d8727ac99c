using System.Text;
using Castaway.Engine;
using Castaway.Game.Core;

namespace Castaway.Game.UI;

// The read-only controls list of the desktop page, made from the live binding table, so a rebound key or a
// new action shows without anyone retyping the list.
public static class ControlsList
{
    private static readonly Dictionary<string, string> labels = new()
    {
        [InputActions.MoveUp] = "向前",
        [InputActions.MoveDown] = "向后",
        [InputActions.MoveLeft] = "向左",
        [InputActions.MoveRight] = "向右",
        [InputActions.Walk] = "步行（按住）",
        [InputActions.Attack] = "攻击",
        [InputActions.Back] = "设置 / 关闭面板",
        [InputActions.TimerChest] = "金币宝箱",
        [InputActions.DebugHurtPlayer] = "调试：玩家受伤",
        [InputActions.DebugHurtMount] = "调试：坐骑受伤",
        [InputActions.DebugGuide1] = "调试：引导一",
        [InputActions.DebugGuide2] = "调试：引导二",
        [InputActions.DebugGuide3] = "调试：引导三",
    };

    // One "action: keys" line per bound action; development keys only in a debug build.
    public static List<string> Lines(KeyBindings bindings, bool isDebug)
    {
        var lines = new List<string>();
        foreach (string action in bindings.Actions)
        {
            if (!isDebug && action.StartsWith("Debug", StringComparison.Ordinal))
            {
                continue;
            }
            IReadOnlyList<KeyCode> keys = bindings.KeysOf(action);
            if (keys.Count == 0)
            {
                continue;
            }
            var line = new StringBuilder(labels.TryGetValue(action, out string? label) ? label : action);
            line.Append('：');
            for (int i = 0; i < keys.Count; i++)
            {
                line.Append(i == 0 ? "" : " / ").Append(KeyName(keys[i]));
            }
            lines.Add(line.ToString());
        }
        return lines;
    }

    public static List<string> Lines() => Lines(Input.bindings, GameManager.instance is { isDebug: true });

    private static string KeyName(KeyCode key) => key switch
    {
        KeyCode.UpArrow => "↑",
        KeyCode.DownArrow => "↓",
        KeyCode.LeftArrow => "←",
        KeyCode.RightArrow => "→",
        KeyCode.LeftControl => "Left Ctrl",
        KeyCode.LeftShift => "Left Shift",
        KeyCode.Escape => "Esc",
        _ => key.ToString(),
    };
}
