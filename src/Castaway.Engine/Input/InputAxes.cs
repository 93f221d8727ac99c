namespace Castaway.Engine;

/// <summary>Names of the axes in <see cref="Input.GetAxis"/>; the gamepad ones are filled by the window backend.</summary>
public static class InputAxes
{
    /// <summary>Joystick deflection, -1..1 (keys and the left stick feed it on the desktop).</summary>
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    /// <summary>Pointer motion this frame, a tenth of the pixels moved.</summary>
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    /// <summary>Camera turning this frame: right mouse drag or the right stick.</summary>
    public const string CameraX = "Camera X";
    public const string CameraY = "Camera Y";
    public const string GamepadLeftX = "Gamepad Left X";
    public const string GamepadLeftY = "Gamepad Left Y";
    public const string GamepadRightX = "Gamepad Right X";
    public const string GamepadRightY = "Gamepad Right Y";
}
