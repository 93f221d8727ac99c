namespace Castaway.Engine;

/// <summary>
/// Behaviours that receive one kind of per-frame call, in registration order. Removal leaves a hole that is
/// squeezed out before the next walk, so behaviours may enable and disable each other during the calls and
/// destroying many objects at once stays linear.
/// </summary>
internal sealed class BehaviourList
{
    public const int Update = 0, LateUpdate = 1, FixedUpdate = 2;

    private readonly int _kind;
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;
    private int _walking;

    public BehaviourList(int kind) => _kind = kind;

    public int Count => _count - _holes;

    public void Add(Behaviour b)
    {
        if (b.slots[_kind] >= 0) return;
        if (_count == _items.Length)
        {
            if (_holes > 0 && _walking == 0) Compact();
            if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        }
        b.slots[_kind] = _count;
        _items[_count++] = b;
    }

    public void Remove(Behaviour b)
    {
        var slot = b.slots[_kind];
        if (slot < 0) return;
        _items[slot] = null;
        b.slots[_kind] = -1;
        _holes++;
    }

    /// <summary>Makes this list's call on every behaviour present when the walk began and still registered.</summary>
    public void Walk()
    {
        // Holes left by removals since the last walk are squeezed out in one pass, however many there were.
        if (_walking == 0 && _holes > 0) Compact();
        var rethrow = Lifecycle.RethrowExceptions;
        _walking++;
        var n = _count;
        try
        {
            for (var i = 0; i < n; i++)
            {
                var b = _items[i];
                if (b == null) continue;
                if (rethrow)
                {
                    Call(b);
                    continue;
                }
                try
                {
                    Call(b);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
        finally
        {
            _walking--;
        }
    }

    private void Call(Behaviour b)
    {
        switch (_kind)
        {
            case Update: b.Update(); break;
            case LateUpdate: b.LateUpdate(); break;
            default: b.FixedUpdate(); break;
        }
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _count; r++)
        {
            var b = _items[r];
            if (b == null) continue;
            if (w != r)
            {
                _items[w] = b;
                b.slots[_kind] = w;
            }
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
