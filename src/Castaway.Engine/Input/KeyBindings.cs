namespace Castaway.Engine;

/// <summary>
/// Which keys trigger each keyboard action. All of the game's keys live in this one table, so a settings screen can
/// rebind them without touching the code that asks.
/// </summary>
public sealed class KeyBindings
{
    private static readonly KeyCode[] None = Array.Empty<KeyCode>();
    private readonly Dictionary<string, KeyCode[]> _keys = new();

    public KeyBindings() => ResetToDefaults();

    public void ResetToDefaults()
    {
        _keys.Clear();
        Bind(InputActions.MoveUp, KeyCode.W, KeyCode.UpArrow);
        Bind(InputActions.MoveDown, KeyCode.S, KeyCode.DownArrow);
        Bind(InputActions.MoveLeft, KeyCode.A, KeyCode.LeftArrow);
        Bind(InputActions.MoveRight, KeyCode.D, KeyCode.RightArrow);
        Bind(InputActions.Walk, KeyCode.LeftControl);
        Bind(InputActions.Attack, KeyCode.J);
        Bind(InputActions.DebugHurtPlayer, KeyCode.H);
        Bind(InputActions.DebugHurtMount, KeyCode.Q);
        Bind(InputActions.DebugGuide1, KeyCode.Z);
        Bind(InputActions.DebugGuide2, KeyCode.X);
        Bind(InputActions.DebugGuide3, KeyCode.C);
        Bind(InputActions.Back, KeyCode.Escape);
        Bind(InputActions.TimerChest, KeyCode.F2);
    }

    /// <summary>Replaces the keys of an action; no keys leaves it unbound.</summary>
    public void Bind(string action, params KeyCode[] keys) => _keys[action] = (KeyCode[])keys.Clone();

    public IReadOnlyList<KeyCode> KeysOf(string action) => _keys.TryGetValue(action, out var k) ? k : None;

    public IEnumerable<string> Actions => _keys.Keys;

    public bool Get(string action) => Any(action, KeyMoment.Held);
    public bool GetDown(string action) => Any(action, KeyMoment.Down);
    public bool GetUp(string action) => Any(action, KeyMoment.Up);

    private enum KeyMoment { Held, Down, Up }

    private bool Any(string action, KeyMoment moment)
    {
        if (!_keys.TryGetValue(action, out var keys)) return false;
        foreach (var k in keys)
        {
            var hit = moment switch
            {
                KeyMoment.Down => Input.GetKeyDown(k),
                KeyMoment.Up => Input.GetKeyUp(k),
                _ => Input.GetKey(k),
            };
            if (hit) return true;
        }
        return false;
    }
}
