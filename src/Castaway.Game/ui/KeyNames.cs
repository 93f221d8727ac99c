/*
 * Turns key codes into short label texts and estimates the width a label needs.
 */
using Castaway.Engine;

namespace Castaway.Game.UI;

// Short names of keys and gamepad buttons for the HUD's corner labels.
public static class KeyNames
{
    private const float CharWidth = 15f;
    private const float Padding = 14f;

    // The first key of the device asked for, or "" when the action has none there.
    public static string Label(IReadOnlyList<KeyCode> keys, bool pad)
    {
        for (int i = 0; i < keys.Count; i++)
        {
            // List order decides: the first key of the wanted kind wins, and later ones are not
            // shown.
            if (PadKeys.IsPad(keys[i]) == pad)
            {
                return Name(keys[i]);
            }
        }
        return "";
    }

    /// <summary>
    /// Estimated from the letter count, not measured: "Space" gives 5 * 15 + 14 = 89, while "E"
    /// gives 29 and is raised to the minimum of 40.
    /// </summary>
    public static float Width(string label) => MathF.Max(40f, label.Length * CharWidth + Padding);

    /// <summary>
    /// Digits and letters are computed by offset, which relies on their codes being consecutive. A
    /// key without its own entry, such as RightShift, falls through to its enum name.
    /// </summary>
    public static string Name(KeyCode key) => key switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        >= KeyCode.A and <= KeyCode.Z => ((char)('A' + (key - KeyCode.A))).ToString(),
        KeyCode.Escape => "Esc",
        KeyCode.Space => "Space",
        KeyCode.Tab => "Tab",
        KeyCode.Delete => "Del",
        KeyCode.Backspace => "Bksp",
        KeyCode.LeftShift => "Shift",
        KeyCode.PageUp => "PgUp",
        KeyCode.PageDown => "PgDn",
        PadKeys.A => "A",
        PadKeys.B => "B",
        PadKeys.X => "X",
        PadKeys.Y => "Y",
        PadKeys.LB => "LB",
        PadKeys.RB => "RB",
        PadKeys.LT => "LT",
        PadKeys.RT => "RT",
        PadKeys.View => "View",
        PadKeys.Menu => "Menu",
        PadKeys.Up => "D↑",
        PadKeys.Down => "D↓",
        PadKeys.Left => "D←",
        PadKeys.Right => "D→",
        _ => key.ToString(),
    };
}
