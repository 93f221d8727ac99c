using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Castaway.Engine.Raylib;

/// <summary>
/// Reads the keyboard, mouse and first gamepad into the engine's input once a frame. The left mouse button is also
/// finger 0, so touch controls work with a mouse. Only changes are reported, so keys a play script holds stay held.
/// </summary>
internal sealed class InputReader
{
    private const float StickDeadZone = 0.15f;
    // Pointer motion per pixel, as desktop games usually scale mouse look.
    private const float MouseAxisPerPixel = 0.1f;

    private readonly Touch[] _finger = new Touch[1];
    private bool _fingerDown;
    private bool _fingerEnded;

    public void Read(bool pointerFromScript)
    {
        foreach (var (key, code) in KeyMap.Keys)
        {
            if (Rl.IsKeyPressed(key)) Input.SetKey(code, true);
            else if (Rl.IsKeyReleased(key)) Input.SetKey(code, false);
        }
        var pad = Rl.IsGamepadAvailable(0);
        if (pad)
        {
            foreach (var (button, code) in KeyMap.PadButtons)
            {
                if (Rl.IsGamepadButtonPressed(0, button)) Input.SetKey(code, true);
                else if (Rl.IsGamepadButtonReleased(0, button)) Input.SetKey(code, false);
            }
        }

        // Only the sticks go in here: the engine's desktop input turns the bound keys and the left stick into the
        // joystick's one deflection, and the right stick into camera turning.
        float leftX = 0f, leftY = 0f, rightX = 0f, rightY = 0f;
        if (pad)
        {
            leftX = Stick(GamepadAxis.LeftX);
            leftY = -Stick(GamepadAxis.LeftY);
            rightX = Stick(GamepadAxis.RightX);
            rightY = -Stick(GamepadAxis.RightY);
        }
        Input.SetAxis(InputAxes.GamepadLeftX, leftX);
        Input.SetAxis(InputAxes.GamepadLeftY, leftY);
        Input.SetAxis(InputAxes.GamepadRightX, rightX);
        Input.SetAxis(InputAxes.GamepadRightY, rightY);

        Input.AddScroll(Rl.GetMouseWheelMove());
        for (var c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
            Input.AddTyped(char.ConvertFromUtf32(c));

        if (pointerFromScript)
        {
            Input.SetAxis("Mouse X", 0f);
            Input.SetAxis("Mouse Y", 0f);
            return;
        }
        ReadPointer();
    }

    private void ReadPointer()
    {
        var raw = Rl.GetMousePosition();
        var pos = new Vector2(raw.X, Screen.height - raw.Y);
        var before = Input.mousePosition;
        Input.SetMouse(pos);
        var delta = pos - before;
        Input.SetAxis("Mouse X", delta.X * MouseAxisPerPixel);
        Input.SetAxis("Mouse Y", delta.Y * MouseAxisPerPixel);
        for (var b = 0; b < 3; b++)
        {
            var button = (MouseButton)b;
            if (Rl.IsMouseButtonPressed(button)) Input.SetKey(KeyCode.Mouse0 + b, true);
            else if (Rl.IsMouseButtonReleased(button)) Input.SetKey(KeyCode.Mouse0 + b, false);
        }

        if (_fingerEnded)
        {
            _fingerEnded = false;
            Input.SetTouches(Array.Empty<Touch>());
        }
        TouchPhase phase;
        if (Rl.IsMouseButtonPressed(MouseButton.Left)) { phase = TouchPhase.Began; _fingerDown = true; }
        else if (_fingerDown && !Rl.IsMouseButtonDown(MouseButton.Left)) { phase = TouchPhase.Ended; _fingerDown = false; _fingerEnded = true; }
        else if (_fingerDown) phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        else return;
        _finger[0] = new Touch { fingerId = 0, position = pos, deltaPosition = phase == TouchPhase.Began ? Vector2.Zero : delta, phase = phase };
        Input.SetTouches(_finger);
    }

    private static float Stick(GamepadAxis axis)
    {
        var value = Rl.GetGamepadAxisMovement(0, axis);
        return MathF.Abs(value) < StickDeadZone ? 0f : value;
    }
}
