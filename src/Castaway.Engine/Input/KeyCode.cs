/*
 * Numbers keyboard keys, mouse buttons and gamepad buttons in one enum, with PadKeys as aliases
 * for the gamepad range. The order of the values carries meaning: Input treats every value below
 * Mouse0 as a keyboard key, and IsPad tests a range, so a new member has to land in the right
 * block.
 */
namespace Castaway.Engine;

/// <summary>Keyboard keys and mouse buttons the game can ask about.</summary>
public enum KeyCode
{
    None = 0,
    Backspace = 8, Tab = 9, Return = 13, Escape = 27, Space = 32,
    Alpha0 = 48, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    A = 97, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Delete = 127,
    UpArrow = 273, DownArrow, RightArrow, LeftArrow,
    PageUp = 280, PageDown = 281,
    F1 = 282, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    RightShift = 303, LeftShift, RightControl, LeftControl, RightAlt, LeftAlt,
    /// <summary>
    /// Input adds a button index to Mouse0, so GetMouseButton(1) reads 324, which is Mouse1. These
    /// members must stay consecutive.
    /// </summary>
    Mouse0 = 323, Mouse1, Mouse2,
    JoystickButton0 = 330, JoystickButton1, JoystickButton2, JoystickButton3, JoystickButton4, JoystickButton5, JoystickButton6, JoystickButton7,
    // The gamepad's D-pad and triggers, after the face buttons, shoulders, View and Menu.
    JoystickButton8, JoystickButton9, JoystickButton10, JoystickButton11, JoystickButton12, JoystickButton13,
}

/// <summary>The gamepad's buttons by their common names, as key codes.</summary>
public static class PadKeys
{
    public const KeyCode A = KeyCode.JoystickButton0;
    public const KeyCode B = KeyCode.JoystickButton1;
    public const KeyCode X = KeyCode.JoystickButton2;
    public const KeyCode Y = KeyCode.JoystickButton3;
    public const KeyCode LB = KeyCode.JoystickButton4;
    public const KeyCode RB = KeyCode.JoystickButton5;
    public const KeyCode View = KeyCode.JoystickButton6;
    public const KeyCode Menu = KeyCode.JoystickButton7;
    public const KeyCode Up = KeyCode.JoystickButton8;
    public const KeyCode Down = KeyCode.JoystickButton9;
    public const KeyCode Left = KeyCode.JoystickButton10;
    public const KeyCode Right = KeyCode.JoystickButton11;
    public const KeyCode LT = KeyCode.JoystickButton12;
    public const KeyCode RT = KeyCode.JoystickButton13;

    /// <summary>
    /// Both ends are included, so 330 to 343 count as gamepad buttons. A button added after
    /// JoystickButton13 needs this upper bound moved as well.
    /// </summary>
    public static bool IsPad(KeyCode key) => key >= KeyCode.JoystickButton0 && key <= KeyCode.JoystickButton13;
}
