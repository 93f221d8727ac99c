namespace Castaway.Engine.UI;

/// <summary>
/// The enabled layout components of a world. Each frame, deepest first and fitters before groups on one object, those
/// whose fingerprint changed are rebuilt; the rest cost only the fingerprint.
/// </summary>
internal sealed class LayoutScheduler
{
    private readonly List<ILayoutController> _items = new();
    private readonly List<int> _signatures = new();
    private readonly List<int> _keys = new();

    public void Add(ILayoutController c)
    {
        if (_items.Contains(c)) return;
        _items.Add(c);
        _signatures.Add(0);
        _keys.Add(0);
    }

    public void Remove(ILayoutController c)
    {
        var i = _items.IndexOf(c);
        if (i < 0) return;
        _items.RemoveAt(i);
        _signatures.RemoveAt(i);
        _keys.RemoveAt(i);
    }

    public void Run()
    {
        Sort();
        for (var i = 0; i < _items.Count; i++)
        {
            var c = _items[i];
            if (!c.rectTransform.gameObject.activeInHierarchy) continue;
            var sig = c.Signature();
            if (sig == _signatures[i]) continue;
            c.Rebuild();
            _signatures[i] = c.Signature();
        }
    }

    /// <summary>Rebuilds everything under <paramref name="root"/> at once, a few rounds so nested fitters settle.</summary>
    public static void RebuildNow(RectTransform root)
    {
        var found = new List<ILayoutController>();
        root.gameObject.GetComponentsInChildren(found);
        found.Sort((a, b) => Key(b).CompareTo(Key(a)));
        for (var round = 0; round < 3; round++)
            foreach (var c in found) c.Rebuild();
    }

    private static int Key(ILayoutController c)
    {
        var depth = 0;
        for (var t = c.rectTransform.transform.parent; t != null; t = t.parent) depth++;
        return depth * 2 + (1 - c.Stage);
    }

    // Depths change only when objects move in the tree, so the list is nearly sorted and insertion sort is cheap.
    private void Sort()
    {
        for (var i = 0; i < _items.Count; i++) _keys[i] = Key(_items[i]);
        for (var i = 1; i < _items.Count; i++)
        {
            var j = i;
            while (j > 0 && _keys[j - 1] < _keys[j])
            {
                (_keys[j - 1], _keys[j]) = (_keys[j], _keys[j - 1]);
                (_items[j - 1], _items[j]) = (_items[j], _items[j - 1]);
                (_signatures[j - 1], _signatures[j]) = (_signatures[j], _signatures[j - 1]);
                j--;
            }
        }
    }
}
