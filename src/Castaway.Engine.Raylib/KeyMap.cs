/*
 * Pairs the window library's key and button values with the engine's codes, in two arrays built
 * once when the type is initialised. InputReader walks them every frame, the pad's only while a
 * gamepad is present, asks whether the left value went down or up, and hands the right one to
 * Input.SetKey. A key without a pair here is not reported on that path.
 */
using Raylib_cs;

namespace Castaway.Engine.Raylib;

/// <summary>Raylib's keyboard and gamepad buttons as the engine's key codes.</summary>
internal static class KeyMap
{
    public static readonly (KeyboardKey key, KeyCode code)[] Keys = Build();

    /// <summary>
    /// Face, shoulder and middle buttons take joystick numbers; the directional pad and the lower
    /// triggers take PadKeys codes instead.
    /// </summary>
    public static readonly (GamepadButton button, KeyCode code)[] PadButtons =
    {
        (GamepadButton.RightFaceDown, KeyCode.JoystickButton0), (GamepadButton.RightFaceRight, KeyCode.JoystickButton1),
        (GamepadButton.RightFaceLeft, KeyCode.JoystickButton2), (GamepadButton.RightFaceUp, KeyCode.JoystickButton3),
        (GamepadButton.LeftTrigger1, KeyCode.JoystickButton4), (GamepadButton.RightTrigger1, KeyCode.JoystickButton5),
        (GamepadButton.MiddleLeft, KeyCode.JoystickButton6), (GamepadButton.MiddleRight, KeyCode.JoystickButton7),
        (GamepadButton.LeftFaceUp, PadKeys.Up), (GamepadButton.LeftFaceDown, PadKeys.Down),
        (GamepadButton.LeftFaceLeft, PadKeys.Left), (GamepadButton.LeftFaceRight, PadKeys.Right),
        (GamepadButton.LeftTrigger2, PadKeys.LT), (GamepadButton.RightTrigger2, PadKeys.RT),
    };

    private static (KeyboardKey, KeyCode)[] Build()
    {
        // Enter and KpEnter both give Return, so the engine cannot tell them apart.
        var list = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.KpEnter, KeyCode.Return), (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Delete, KeyCode.Delete), (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown), (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Right, KeyCode.RightArrow), (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.RightShift, KeyCode.RightShift), (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.RightControl, KeyCode.RightControl), (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.RightAlt, KeyCode.RightAlt), (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
        };
        // These three runs rely on both enums numbering their members in the same unbroken order:
        // i = 3 pairs Three with Alpha3, and in the last run i = 11 pairs F12 with F12.
        for (var i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (var i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (var i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return list.ToArray();
    }
}
