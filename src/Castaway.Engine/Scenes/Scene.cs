namespace Castaway.Engine;

/// <summary>A loaded scene: its root objects in order.</summary>
public sealed class Scene
{
    // Removal only drops the object from the set; the ordered list is squeezed on the next read, so destroying
    // many roots in one frame costs one pass instead of one pass each.
    private readonly List<GameObject> _roots = new();
    private readonly HashSet<GameObject> _members = new(ReferenceEqualityComparer.Instance);
    private bool _stale;

    public string name { get; }
    public bool isLoaded { get; internal set; } = true;

    internal Scene(string name) => this.name = name;

    public IReadOnlyList<GameObject> rootObjects
    {
        get { Compact(); return _roots; }
    }

    public int rootCount => _members.Count;

    public GameObject[] GetRootGameObjects()
    {
        Compact();
        return _roots.ToArray();
    }

    internal void AddRoot(GameObject go)
    {
        Compact();
        if (_members.Add(go)) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _stale |= _members.Remove(go);

    internal int RootIndex(GameObject go)
    {
        Compact();
        return _roots.IndexOf(go);
    }

    internal void SetRootIndex(GameObject go, int index)
    {
        Compact();
        if (!_roots.Remove(go)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    internal void TakeRoots(List<GameObject> into)
    {
        Compact();
        into.AddRange(_roots);
    }

    private void Compact()
    {
        if (!_stale) return;
        _stale = false;
        _roots.RemoveAll(g => !_members.Contains(g));
    }
}
