namespace Castaway.Engine;

/// <summary>Delayed and repeating calls by method name, counted in scaled time, so they stop while the time scale is 0.</summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public required Behaviour target;
        public required string method;
        public float due;
        public float rate;
        public bool cancelled;
    }

    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();

    public void Add(Behaviour target, string method, float delay, float rate)
    {
        if (!MethodCache.Has(target.GetType(), method))
        {
            Debug.LogError($"Trying to Invoke method: {target.GetType().Name}.{method} couldn't be called.");
            return;
        }
        if (rate == 0f)
        {
            Debug.LogError("InvokeRepeating: a repeat rate of 0 would call every frame forever; the call is ignored.");
            return;
        }
        _entries.Add(new Entry { target = target, method = method, due = World.Current.Time.time + Math.Max(0f, delay), rate = rate });
    }

    public void Cancel(Behaviour target, string? method)
    {
        foreach (var e in _entries)
            if (e.target == target && (method == null || e.method == method)) e.cancelled = true;
        _entries.RemoveAll(static e => e.cancelled);
    }

    public bool IsPending(Behaviour target, string? method)
    {
        foreach (var e in _entries)
            if (!e.cancelled && ReferenceEquals(e.target, target) && (method == null || e.method == method)) return true;
        return false;
    }

    /// <summary>Runs every call due by the current scaled time, in the order they fall due.</summary>
    public void RunDue(float now)
    {
        if (_entries.Count == 0) return;
        _due.Clear();
        foreach (var e in _entries)
            if (!e.cancelled && e.due <= now) _due.Add(e);
        if (_due.Count == 0) return;
        _due.Sort(static (a, b) => a.due.CompareTo(b.due));
        foreach (var e in _due)
        {
            if (e.cancelled) continue;
            if (!e.target.IsAlive) { e.cancelled = true; continue; }
            if (e.rate > 0f) e.due += e.rate;
            else e.cancelled = true;
            Lifecycle.Safe(e.target, e.method, static (b, method) => MethodCache.Call(b, method, null));
        }
        _entries.RemoveAll(static e => e.cancelled);
    }

    /// <summary>A destroyed behaviour's calls are dropped.</summary>
    public void Forget(Behaviour target) => Cancel(target, null);
}
