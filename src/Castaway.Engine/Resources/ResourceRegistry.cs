/*
 * Maps resource paths to objects that are made on first load and then cached. Load tries the
 * cache, then a registered maker, then a text file under ContentRoot. Registering a path again
 * replaces its maker and drops the cached object, so the next load builds afresh.
 */
namespace Castaway.Engine;

internal sealed class ResourceRegistry
{
    private readonly Dictionary<string, Func<EngineObject>> _makers = new();
    /// <summary>
    /// A null value records a miss, so a file added later is not noticed until the path is
    /// registered.
    /// </summary>
    private readonly Dictionary<string, EngineObject?> _loaded = new();
    private readonly HashSet<string> _templates = new();

    public string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public void RegisterTemplate(string path, Func<GameObject> build)
    {
        _templates.Add(path);
        // The counter is raised only while build runs, and lowered even if it throws; Load then
        // caches nothing and the next call tries again.
        _makers[path] = () =>
        {
            var w = World.Current;
            w.buildingTemplate++;
            try
            {
                return build();
            }
            finally
            {
                w.buildingTemplate--;
            }
        };
        _loaded.Remove(path);
    }

    public void Register(string path, Func<EngineObject> make)
    {
        _templates.Remove(path);
        _makers[path] = make;
        _loaded.Remove(path);
    }

    /// <summary>Whether an object template is registered under the path.</summary>
    public bool IsTemplate(string path) => _templates.Contains(path);

    public EngineObject? Load(string path)
    {
        if (_loaded.TryGetValue(path, out var cached)) return cached;
        EngineObject? result = null;
        if (_makers.TryGetValue(path, out var make)) result = make();
        else result = LoadFile(path);
        if (result != null && string.IsNullOrEmpty(result.name)) result.name = Path.GetFileName(path);
        _loaded[path] = result;
        return result;
    }

    public T[] LoadAll<T>(string folder) where T : EngineObject
    {
        // The slash keeps "items" from matching "items2/axe". Only registered paths are searched,
        // not content files.
        var prefix = folder.TrimEnd('/') + "/";
        var result = new List<T>();
        foreach (var path in _makers.Keys.Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).ToArray())
            if (Load(path) is T t) result.Add(t);
        return result.ToArray();
    }

    // Text files live under the content folder as <path>.json or <path>.txt.
    private TextAsset? LoadFile(string path)
    {
        // Path.Combine would discard ContentRoot for a rooted path.
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path)) return null;
        foreach (var ext in new[] { ".json", ".txt" })
        {
            var file = Path.Combine(ContentRoot, path + ext);
            if (File.Exists(file)) return new TextAsset(Path.GetFileName(path), File.ReadAllText(file));
        }
        return null;
    }
}
