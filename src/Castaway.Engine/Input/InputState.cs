using System.Numerics;

namespace Castaway.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen (the left mouse button on the desktop).</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}

/// <summary>What the devices reported this frame; the window backend or a script fills it before the frame runs.</summary>
internal sealed class InputState
{
    public readonly HashSet<KeyCode> held = new();
    public readonly HashSet<KeyCode> down = new();
    public readonly HashSet<KeyCode> up = new();
    public readonly Dictionary<string, float> axes = new();
    public readonly List<Touch> touches = new();
    public Vector2 mousePosition;
    public Vector2 mouseDelta;
    public float scroll;
    public string typed = "";
    /// <summary>A touch screen reported the touches; otherwise the left mouse button stands in for touch 0.</summary>
    public bool touchesFromDevice;
    /// <summary>A play script's joystick deflection while one of its steps drives it; it wins over keys and sticks.</summary>
    public Vector2? scriptMove;
    public readonly KeyBindings bindings = new();

    /// <summary>Starts a new frame: presses and releases are for one frame only.</summary>
    public void BeginFrame()
    {
        down.Clear();
        up.Clear();
        mouseDelta = Vector2.Zero;
        scroll = 0f;
        typed = "";
    }

    public void SetKey(KeyCode key, bool pressed)
    {
        if (pressed)
        {
            if (held.Add(key)) down.Add(key);
        }
        else if (held.Remove(key))
        {
            up.Add(key);
        }
    }
}

/// <summary>Keys, mouse, axes and touches as of this frame.</summary>
public static class Input
{
    private static InputState S => World.Current.Input;

    public static bool GetKey(KeyCode key) => S.held.Contains(key);
    public static bool GetKeyDown(KeyCode key) => S.down.Contains(key);
    public static bool GetKeyUp(KeyCode key) => S.up.Contains(key);
    public static bool GetMouseButton(int button) => S.held.Contains(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonDown(int button) => S.down.Contains(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonUp(int button) => S.up.Contains(KeyCode.Mouse0 + button);
    public static bool anyKeyDown => S.down.Count > 0;

    /// <summary>A keyboard key that went down this frame (not a mouse or gamepad button), for a screen that waits for one.</summary>
    public static bool TryGetKeyboardKeyDown(out KeyCode key)
    {
        foreach (var k in S.down)
        {
            if (k < KeyCode.Mouse0)
            {
                key = k;
                return true;
            }
        }
        key = KeyCode.None;
        return false;
    }

    /// <summary>Pointer position in screen pixels, origin at the bottom left.</summary>
    public static Vector2 mousePosition => S.mousePosition;
    public static Vector2 mouseScrollDelta => new(0, S.scroll);
    public static string inputString => S.typed;

    /// <summary>Named axes: "Mouse X"/"Mouse Y" (pointer motion), "Horizontal"/"Vertical" (keys or stick), gamepad sticks.</summary>
    public static float GetAxis(string name) => S.axes.TryGetValue(name, out var v) ? v : 0f;
    public static float GetAxisRaw(string name) => GetAxis(name);

    public static int touchCount => S.touches.Count;
    public static Touch GetTouch(int index) => S.touches[index];
    public static Touch[] touches => S.touches.ToArray();

    /// <summary>For backends and scripts: the state the frame will read.</summary>
    public static void SetKey(KeyCode key, bool pressed) => S.SetKey(key, pressed);
    public static void SetAxis(string name, float value) => S.axes[name] = value;

    /// <summary>For scripts: deflects the joystick (and "Horizontal"/"Vertical") until called with null.</summary>
    public static void SetScriptMove(Vector2? move)
    {
        S.scriptMove = move;
        S.axes[InputAxes.Horizontal] = move?.X ?? 0f;
        S.axes[InputAxes.Vertical] = move?.Y ?? 0f;
    }

    public static void SetMouse(Vector2 position)
    {
        S.mouseDelta += position - S.mousePosition;
        S.mousePosition = position;
    }

    public static void AddScroll(float amount) => S.scroll += amount;
    public static void AddTyped(string text) => S.typed += text;
    public static void SetTouches(IEnumerable<Touch> touches)
    {
        S.touchesFromDevice = true;
        S.touches.Clear();
        S.touches.AddRange(touches);
    }

    public static Vector2 mouseDelta => S.mouseDelta;

    /// <summary>The key bindings of this game, by action name.</summary>
    public static KeyBindings bindings => S.bindings;
}
