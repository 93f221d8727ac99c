/*
 * Maps action names to key codes and answers whether an action is held, went down or went up this
 * frame. A query looks up the action's keys and asks the static Input class about each in turn, so
 * the answer comes from the current world's input state and no press is stored here. InputState
 * owns an instance, and Input exposes it to the game. The constructor loads the defaults, and
 * later changes pass through Bind, which replaces a whole entry and raises the version.
 */
namespace Castaway.Engine;

/// <summary>
/// Which keys trigger each keyboard action. All of the game's keys live in this one table, so a settings screen can
/// rebind them without touching the code that asks.
/// </summary>
public sealed class KeyBindings
{
    private static readonly KeyCode[] None = Array.Empty<KeyCode>();
    /// <summary>
    /// An action missing from this table and one bound to an empty array behave alike in queries:
    /// both read as not pressed.
    /// </summary>
    private readonly Dictionary<string, KeyCode[]> _keys = new();

    public KeyBindings() => ResetToDefaults();

    /// <summary>Counts every change to the table, so whatever shows a key can tell when to redraw it.</summary>
    public int version { get; private set; }

    public void ResetToDefaults()
    {
        // Each Bind below raises the version again, so one reset advances it by many. Watchers
        // should compare it for inequality, not expect steps of one.
        version++;
        _keys.Clear();
        Bind(InputActions.MoveUp, KeyCode.W, KeyCode.UpArrow);
        Bind(InputActions.MoveDown, KeyCode.S, KeyCode.DownArrow);
        Bind(InputActions.MoveLeft, KeyCode.A, KeyCode.LeftArrow);
        Bind(InputActions.MoveRight, KeyCode.D, KeyCode.RightArrow);
        Bind(InputActions.Walk, KeyCode.LeftControl);
        Bind(InputActions.DebugHurtPlayer, KeyCode.H);
        Bind(InputActions.DebugHurtMount, KeyCode.Q);
        Bind(InputActions.DebugGuide1, KeyCode.Z);
        Bind(InputActions.DebugGuide2, KeyCode.X);
        Bind(InputActions.DebugGuide3, KeyCode.C);
        Bind(InputActions.Back, KeyCode.Escape);
        // The HUD's buttons, keyboard first, then the gamepad.
        Bind(InputActions.Attack, KeyCode.J, PadKeys.RT);
        Bind(InputActions.Pickup, KeyCode.E, PadKeys.X);
        Bind(InputActions.Interact, KeyCode.F, PadKeys.Y);
        Bind(InputActions.Ride, KeyCode.R, PadKeys.A);
        Bind(InputActions.Tame, KeyCode.T, PadKeys.B);
        Bind(InputActions.Follow, KeyCode.G, PadKeys.Left);
        Bind(InputActions.SwitchView, KeyCode.V, PadKeys.LT);
        Bind(InputActions.ViceWeapon, KeyCode.Alpha1, PadKeys.Right);
        Bind(InputActions.Consumable, KeyCode.Alpha2, PadKeys.Up);
        Bind(InputActions.MissionList, KeyCode.Tab, PadKeys.Down);
        Bind(InputActions.Knapsack, KeyCode.I, PadKeys.View);
        // Escape is bound to Back as well, just as RB and LB serve both flying and building. The
        // table accepts one key under several actions, and every one of them reports the press, so
        // the calling code must decide which action applies.
        Bind(InputActions.Setting, KeyCode.Escape);
        Bind(InputActions.FlyRise, KeyCode.Space, PadKeys.RB);
        Bind(InputActions.FlyFall, KeyCode.LeftShift, PadKeys.LB);
        Bind(InputActions.RotateBuilding, KeyCode.O, PadKeys.RB);
        Bind(InputActions.MoveBuilding, KeyCode.Y, PadKeys.LB);
        Bind(InputActions.BuildingModel, KeyCode.B);
        Bind(InputActions.DeleteModel, KeyCode.Delete);
        Bind(InputActions.DeleteBuilding, KeyCode.Backspace);
        Bind(InputActions.CataloguePrevious, KeyCode.PageUp);
        Bind(InputActions.CatalogueNext, KeyCode.PageDown);
        Bind(InputActions.Make, KeyCode.K);
        Bind(InputActions.Mount, KeyCode.N);
        Bind(InputActions.ZooItemBook, KeyCode.U);
        Bind(InputActions.Task, KeyCode.L);
        Bind(InputActions.Map, KeyCode.M);
        Bind(InputActions.Mail, KeyCode.F3);
        Bind(InputActions.Shop, KeyCode.F4);
        Bind(InputActions.Signin, KeyCode.F5);
        Bind(InputActions.Lottery, KeyCode.F6);
        Bind(InputActions.MaterialGiftBag, KeyCode.F7);
        Bind(InputActions.FoodGiftBag, KeyCode.F8);
        Bind(InputActions.WeaponGiftBag, KeyCode.F9);
        Bind(InputActions.FreeMount, KeyCode.F10);
        Bind(InputActions.Debug, KeyCode.F12);
        Bind(InputActions.Focus, PadKeys.Menu);
        Bind(InputActions.TimerChest, KeyCode.F2);
    }

    /// <summary>Replaces the keys of an action; no keys leaves it unbound.</summary>
    public void Bind(string action, params KeyCode[] keys)
    {
        version++;
        // The clone keeps later writes to the caller's array from changing a binding without a
        // version change.
        _keys[action] = (KeyCode[])keys.Clone();
    }

    /// <summary>
    /// An unknown action yields an empty list, so callers can loop over the result without a null
    /// check.
    /// </summary>
    public IReadOnlyList<KeyCode> KeysOf(string action) => _keys.TryGetValue(action, out var k) ? k : None;

    public IEnumerable<string> Actions => _keys.Keys;

    public bool Get(string action) => Any(action, KeyMoment.Held);
    public bool GetDown(string action) => Any(action, KeyMoment.Down);
    public bool GetUp(string action) => Any(action, KeyMoment.Up);

    private enum KeyMoment { Held, Down, Up }

    /// <summary>
    /// One matching key is enough, and edges are judged per key, not per action. With W held,
    /// pressing UpArrow makes GetDown true for MoveUp a second time, and releasing W then makes
    /// GetUp true while Get stays true through UpArrow.
    /// </summary>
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
