using System.Text;
using Castaway.Engine;

namespace Castaway.Game.UI;

// The player's own keyboard keys: one action's first keyboard key replaced by another, kept in the preferences of
// this machine (never in the save records) and read back at start. The gamepad routes stay as they are.
public static class KeyRebinding
{
    public const string PrefKey = "keyBindings";

    // Esc both closes screens and cancels a rebinding; the focus ring is the gamepad's own; the development keys
    // stay where the developers expect them.
    private static readonly HashSet<string> Fixed =
    [
        InputActions.Back, InputActions.Setting, InputActions.Focus,
        InputActions.Debug, InputActions.DebugHurtPlayer, InputActions.DebugHurtMount,
        InputActions.DebugGuide1, InputActions.DebugGuide2, InputActions.DebugGuide3,
    ];

    public enum Outcome { Bound, Swapped, Refused }

    /// <summary>The action's row can be rebound: it has a keyboard key and is not one of the fixed ones.</summary>
    public static bool CanRebind(KeyBindings bindings, string action) => !Fixed.Contains(action) && KeyboardIndex(bindings.KeysOf(action)) >= 0;

    /// <summary>
    /// Puts <paramref name="key"/> in place of the action's first keyboard key. An action that had the key gets the
    /// old one in exchange (<paramref name="other"/> names it); a key of a fixed action, or a key that is no
    /// keyboard key, is refused and nothing changes.
    /// </summary>
    public static Outcome Rebind(KeyBindings bindings, string action, KeyCode key, out string? other)
    {
        other = null;
        if (!CanRebind(bindings, action) || key == KeyCode.None || key == KeyCode.Escape || key >= KeyCode.Mouse0)
        {
            return Outcome.Refused;
        }
        KeyCode[] keys = [.. bindings.KeysOf(action)];
        int index = KeyboardIndex(keys);
        KeyCode old = keys[index];
        if (old == key)
        {
            return Outcome.Bound;
        }
        var holders = new List<string>();
        foreach (string holder in bindings.Actions)
        {
            if (holder != action && bindings.KeysOf(holder).Contains(key))
            {
                if (Fixed.Contains(holder))
                {
                    other = holder;
                    return Outcome.Refused;
                }
                holders.Add(holder);
            }
        }
        keys[index] = key;
        bindings.Bind(action, Distinct(keys));
        foreach (string holder in holders)
        {
            KeyCode[] theirs = [.. bindings.KeysOf(holder)];
            for (int i = 0; i < theirs.Length; i++)
            {
                if (theirs[i] == key)
                {
                    theirs[i] = old;
                }
            }
            bindings.Bind(holder, Distinct(theirs));
            other ??= holder;
        }
        Save(bindings);
        return holders.Count > 0 ? Outcome.Swapped : Outcome.Bound;
    }

    public static void Reset(KeyBindings bindings)
    {
        bindings.ResetToDefaults();
        PlayerPrefs.DeleteKey(PrefKey);
        PlayerPrefs.Save();
    }

    /// <summary>Reads the stored keys over the defaults; a damaged entry drops the whole store and keeps the defaults.</summary>
    public static void Load(KeyBindings bindings)
    {
        string stored = PlayerPrefs.GetString(PrefKey, "");
        if (stored.Length == 0)
        {
            return;
        }
        var read = new List<(string action, KeyCode[] keys)>();
        var known = new KeyBindings();
        foreach (string entry in stored.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = entry.IndexOf('=');
            string action = equals < 0 ? "" : entry[..equals];
            if (equals < 0 || !known.Actions.Contains(action) || !TryKeys(entry[(equals + 1)..], out KeyCode[] keys))
            {
                Debug.LogError("按键设置已损坏，恢复默认按键：" + entry);
                PlayerPrefs.DeleteKey(PrefKey);
                PlayerPrefs.Save();
                bindings.ResetToDefaults();
                return;
            }
            read.Add((action, keys));
        }
        bindings.ResetToDefaults();
        foreach ((string action, KeyCode[] keys) in read)
        {
            bindings.Bind(action, keys);
        }
    }

    // Every action's keys, by the key codes' names: "Attack=J,JoystickButton13;…".
    private static void Save(KeyBindings bindings)
    {
        var text = new StringBuilder();
        foreach (string action in bindings.Actions)
        {
            text.Append(action).Append('=').AppendJoin(',', bindings.KeysOf(action)).Append(';');
        }
        PlayerPrefs.SetString(PrefKey, text.ToString());
        PlayerPrefs.Save();
    }

    private static bool TryKeys(string text, out KeyCode[] keys)
    {
        string[] names = text.Split(',', StringSplitOptions.RemoveEmptyEntries);
        keys = new KeyCode[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // Names only: a bare number would parse as any value of the enum.
            if (!Enum.TryParse(names[i], false, out keys[i]) || !Enum.IsDefined(keys[i]) || char.IsDigit(names[i][0]) || keys[i] == KeyCode.None)
            {
                return false;
            }
        }
        return true;
    }

    private static int KeyboardIndex(IReadOnlyList<KeyCode> keys)
    {
        for (int i = 0; i < keys.Count; i++)
        {
            if (!PadKeys.IsPad(keys[i]) && keys[i] < KeyCode.Mouse0)
            {
                return i;
            }
        }
        return -1;
    }

    private static KeyCode[] Distinct(KeyCode[] keys) => keys.Distinct().ToArray();
}
