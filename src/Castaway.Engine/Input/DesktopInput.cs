using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// Turns desktop devices into the phone controls the game is written for: the left mouse button is touch 0, the
/// movement keys and the left stick deflect the joystick, and the right mouse drag or the right stick turn the camera.
/// Runs first in the frame, before pointer events and game code read the input. <see cref="move"/> is the one source of
/// deflection: a play script's move wins while it runs, otherwise the keys and the left stick add up.
/// </summary>
public sealed class DesktopInput : IFrameSystem
{
    /// <summary>Pointer pixels to axis units, as "Mouse X" is usually scaled.</summary>
    public const float MouseAxisScale = 0.1f;
    /// <summary>Camera axis units per second at full right-stick deflection.</summary>
    public float stickTurnSpeed = 120f;
    /// <summary>Key deflection while the Walk action is held: below the run threshold, so the keys can walk.</summary>
    public float walkDeflection = 0.45f;

    private bool _touchDown;
    private bool _endPending;

    public int Order => -1000;

    /// <summary>Where the movement keys and left stick point, length at most 1.</summary>
    public Vector2 move { get; private set; }

    public static DesktopInput Install()
    {
        var existing = World.GetSystem<DesktopInput>();
        if (existing != null) return existing;
        var system = new DesktopInput();
        World.AddSystem(system);
        return system;
    }

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.EarlyFrame) return;
        var s = World.Current.Input;
        if (!s.touchesFromDevice) EmulateTouch(s);

        var delta = s.mouseDelta * MouseAxisScale;
        s.axes[InputAxes.MouseX] = delta.X;
        s.axes[InputAxes.MouseY] = delta.Y;

        var b = s.bindings;
        var m = s.scriptMove ?? DeviceMove(b);
        if (m.LengthSquared() > 1f) m = Vector2.Normalize(m);
        move = m;
        s.axes[InputAxes.Horizontal] = m.X;
        s.axes[InputAxes.Vertical] = m.Y;

        var turn = Input.GetMouseButton(1) ? delta : Vector2.Zero;
        turn += new Vector2(Input.GetAxis(InputAxes.GamepadRightX), Input.GetAxis(InputAxes.GamepadRightY)) * (stickTurnSpeed * Time.unscaledDeltaTime);
        s.axes[InputAxes.CameraX] = turn.X;
        s.axes[InputAxes.CameraY] = turn.Y;
    }

    // Keys give full deflection (or the walking one); the stick gives its own.
    private Vector2 DeviceMove(KeyBindings b)
    {
        var keys = new Vector2(Key(b, InputActions.MoveRight) - Key(b, InputActions.MoveLeft), Key(b, InputActions.MoveUp) - Key(b, InputActions.MoveDown));
        if (keys != Vector2.Zero)
        {
            keys = Vector2.Normalize(keys);
            if (b.Get(InputActions.Walk)) keys *= walkDeflection;
        }
        return keys + new Vector2(Input.GetAxis(InputAxes.GamepadLeftX), Input.GetAxis(InputAxes.GamepadLeftY));
    }

    private static float Key(KeyBindings b, string action) => b.Get(action) ? 1f : 0f;

    // A press and release inside one frame still gives the touch a frame of its own before it ends, so a quick click
    // is seen as down then up.
    private void EmulateTouch(InputState s)
    {
        s.touches.Clear();
        var down = s.down.Contains(KeyCode.Mouse0);
        var held = s.held.Contains(KeyCode.Mouse0);
        var up = s.up.Contains(KeyCode.Mouse0);
        TouchPhase phase;
        if (_endPending)
        {
            _endPending = false;
            phase = TouchPhase.Ended;
            _touchDown = false;
        }
        else if (down || (held && !_touchDown))
        {
            phase = TouchPhase.Began;
            _touchDown = true;
            _endPending = !held;
        }
        else if (_touchDown && up)
        {
            phase = TouchPhase.Ended;
            _touchDown = false;
        }
        else if (_touchDown && held)
        {
            phase = s.mouseDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        }
        else
        {
            return;
        }
        s.touches.Add(new Touch { fingerId = 0, position = s.mousePosition, deltaPosition = phase == TouchPhase.Began ? Vector2.Zero : s.mouseDelta, phase = phase });
    }
}
