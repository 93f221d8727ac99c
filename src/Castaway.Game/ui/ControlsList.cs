/*
 * Turns a key binding table into display rows, each pairing an action's name with a text of label,
 * colon and keys. The two-argument Rows does the work: it walks the table's actions in their own
 * order, drops some, and asks Label and KeyName for the words. The overload without arguments
 * feeds it the live bindings and debug flag, and Lines keeps only the texts. Each call builds a
 * new list, so a caller must ask again after a rebind.
 */
using System.Text;
using Castaway.Engine;
using Castaway.Game.Core;

namespace Castaway.Game.UI;

// The controls list of the desktop page, made from the live binding table, so a rebound key or a new action
// shows without anyone retyping the list.
public static class ControlsList
{
    /// <summary>
    /// Keyed by action name. An action missing here still gets its row, under its raw name, because
    /// Label falls back to it. A key entered twice raises no error with this initializer: the later
    /// label wins.
    /// </summary>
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
        [InputActions.Pickup] = "拿取",
        [InputActions.Interact] = "交互",
        [InputActions.Ride] = "骑乘",
        [InputActions.Tame] = "驯服",
        [InputActions.Follow] = "跟随",
        [InputActions.SwitchView] = "切换视角",
        [InputActions.ViceWeapon] = "副武器",
        [InputActions.Consumable] = "消耗品",
        [InputActions.MissionList] = "任务列表",
        [InputActions.Knapsack] = "背包",
        [InputActions.Setting] = "设置",
        [InputActions.FlyRise] = "飞行上升",
        [InputActions.FlyFall] = "飞行下降",
        [InputActions.RotateBuilding] = "旋转建筑",
        [InputActions.MoveBuilding] = "移动建筑",
        [InputActions.BuildingModel] = "建造模式",
        [InputActions.DeleteModel] = "拆除模式",
        [InputActions.DeleteBuilding] = "拆除建筑",
        [InputActions.CataloguePrevious] = "上一页建筑",
        [InputActions.CatalogueNext] = "下一页建筑",
        [InputActions.Make] = "制作",
        [InputActions.Mount] = "坐骑",
        [InputActions.ZooItemBook] = "图鉴",
        [InputActions.Task] = "任务",
        [InputActions.Map] = "地图",
        [InputActions.Mail] = "邮件",
        [InputActions.Shop] = "商店",
        [InputActions.Signin] = "签到",
        [InputActions.Lottery] = "宝箱",
        [InputActions.MaterialGiftBag] = "材料礼包",
        [InputActions.FoodGiftBag] = "食物礼包",
        [InputActions.WeaponGiftBag] = "武器礼包",
        [InputActions.FreeMount] = "领坐骑",
        [InputActions.Debug] = "调试面板",
        [InputActions.Focus] = "手柄选择按钮",
        [InputActions.DebugHurtPlayer] = "调试：玩家受伤",
        [InputActions.DebugHurtMount] = "调试：坐骑受伤",
        [InputActions.DebugGuide1] = "调试：引导一",
        [InputActions.DebugGuide2] = "调试：引导二",
        [InputActions.DebugGuide3] = "调试：引导三",
    };

    // One "action: keys" line per bound action; development keys only in a debug build.
    public static List<string> Lines(KeyBindings bindings, bool isDebug) => Rows(bindings, isDebug).ConvertAll(row => row.line);

    // The lines with the action each one shows, for the rows the player clicks to rebind.
    public static List<(string action, string line)> Rows(KeyBindings bindings, bool isDebug)
    {
        var rows = new List<(string, string)>();
        foreach (string action in bindings.Actions)
        {
            // Tests a prefix, not one name, so it hides each action whose name begins with the
            // value of InputActions.Debug. A player's action must not begin that way, or it would
            // be missing outside debug builds. Ordinal comparison is case-sensitive and does not
            // depend on the system language.
            if (!isDebug && action.StartsWith(InputActions.Debug, StringComparison.Ordinal))
            {
                continue;
            }
            IReadOnlyList<KeyCode> keys = bindings.KeysOf(action);
            // An action with no keys gets no row, so no line ends at a bare colon.
            if (keys.Count == 0)
            {
                continue;
            }
            var line = new StringBuilder(Label(action));
            line.Append('：');
            // Keyboard keys as the binding table orders them, then the gamepad button marked as one.
            for (int i = 0; i < keys.Count; i++)
            {
                // The separator goes before each key but the first, so none trails. MoveUp bound
                // to UpArrow and LeftShift gives "向前：↑ / Left Shift". Gamepad buttons take their
                // name from KeyNames, the others from KeyName below.
                line.Append(i == 0 ? "" : " / ").Append(PadKeys.IsPad(keys[i]) ? "手柄 " + KeyNames.Name(keys[i]) : KeyName(keys[i]));
            }
            // The action name travels with its text, so a clicked row can be traced to its binding
            // without parsing the label.
            rows.Add((action, line.ToString()));
        }
        return rows;
    }

    public static string Label(string action) => labels.TryGetValue(action, out string? label) ? label : action;

    /// <summary>
    /// A missing GameManager fails the pattern and counts as no debug build, so the development
    /// rows stay out.
    /// </summary>
    public static List<(string action, string line)> Rows() => Rows(Input.bindings, GameManager.instance is { isDebug: true });

    /// <summary>
    /// Names only the keys whose enum name reads poorly in the list; the rest show that enum name
    /// unchanged.
    /// </summary>
    public static string KeyName(KeyCode key) => key switch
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
