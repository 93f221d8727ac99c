/*
 * Keeps named preferences in memory as JSON values and stores them as one JSON object in the data
 * folder. The static class forwards to the store of the current world, which loads the file once,
 * in its constructor. Setters and deletes change only the dictionary and raise a dirty flag; Save
 * must follow for a change to reach the file. Save marks the SavedFile as changed, and WriteValues
 * is the callback that supplies its content.
 */
using System.Text.Json;

namespace Castaway.Engine;

internal sealed class PlayerPrefsStore
{
    public const string FileName = "prefs.json";
    private readonly string _file;
    private readonly Dictionary<string, JsonElement> _values = new();
    private readonly SavedFile _saved;
    private bool _dirty;

    public PlayerPrefsStore(SaveWriter writer, string folder)
    {
        _file = Path.Combine(folder, FileName);
        _saved = new SavedFile(writer, _file, WriteValues, backupPath: null, indented: true);
        if (!File.Exists(_file)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(_file));
            // Clone detaches each value from the document, which is disposed at the end of this
            // block. A root that is not an object throws InvalidOperationException here and is
            // handled like damaged JSON.
            foreach (var p in doc.RootElement.EnumerateObject()) _values[p.Name] = p.Value.Clone();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            var aside = _file + "." + DateTime.Now.ToString("yyyyMMdd-HHmmss") + ".broken";
            Debug.LogError($"Preferences file {_file} could not be read ({e.Message}); it was kept as {aside} and defaults are used.");
            TryMove(_file, aside);
        }
    }

    private static void TryMove(string from, string to)
    {
        // A folder that may not be written keeps the damaged file where it is; defaults are used all the same.
        try { File.Move(from, to, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogError($"The damaged preferences file {from} could not be moved aside: {e.Message}"); }
    }

    public string GetString(string key, string def) => _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : def;
    /// <summary>
    /// A stored value of another kind gives the default, as does a number that is no 32-bit
    /// integer: 2.5 or 3000000000 returns def, though GetFloat would read both.
    /// </summary>
    public int GetInt(string key, int def) => _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : def;
    public float GetFloat(string key, float def) => _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : def;

    public void Set<T>(string key, T value)
    {
        // A null string is stored as JSON null, so HasKey then reports true while GetString
        // returns its default.
        _values[key] = JsonSerializer.SerializeToElement(value);
        _dirty = true;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// The |= always runs Remove and keeps an earlier unsaved change flagged, even when this key
    /// was absent.
    /// </summary>
    public void Delete(string key) => _dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        _values.Clear();
        _dirty = true;
    }

    /// <summary>Written with the saves at the end of the frame, crash-safe; a disk that refuses leaves the last preferences.</summary>
    public void Save()
    {
        // Without changes since the last call nothing is marked, so calling this often costs no
        // extra writes.
        if (!_dirty) return;
        _saved.MarkChanged();
        _dirty = false;
    }

    /// <summary>
    /// Writes the whole dictionary each time, so deleted keys vanish from the file simply by being
    /// absent here.
    /// </summary>
    private void WriteValues(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        foreach (var (key, value) in _values)
        {
            json.WritePropertyName(key);
            value.WriteTo(json);
        }
        json.WriteEndObject();
    }
}

/// <summary>The key-value preferences store, kept as a file in the data folder.</summary>
public static class PlayerPrefs
{
    private static PlayerPrefsStore S => World.Current.Prefs;

    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static void SetString(string key, string value) => S.Set(key, value);
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => S.Set(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => S.Set(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.Delete(key);
    public static void DeleteAll() => S.DeleteAll();
    public static void Save() => S.Save();
}
