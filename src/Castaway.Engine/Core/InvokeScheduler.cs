namespace Castaway.Engine;

/// <summary>Delayed and repeating calls by method name, counted in scaled time, so they stop while the time scale is 0.</summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public Behaviour? target;
        public string method = "";
        public float due;
        public float rate;
        public bool cancelled;
    }

    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    // Finished entries are used again: a creature's bite timer or a bar's hide is asked for many times a minute.
    private readonly Stack<Entry> _free = new();
    private bool _running;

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
        var entry = _free.Count > 0 ? _free.Pop() : new Entry();
        entry.target = target;
        entry.method = method;
        entry.due = World.Current.Time.time + Math.Max(0f, delay);
        entry.rate = rate;
        entry.cancelled = false;
        _entries.Add(entry);
    }

    public void Cancel(Behaviour target, string? method)
    {
        foreach (var e in _entries)
            if (e.target == target && (method == null || e.method == method)) e.cancelled = true;
        // While the due calls run, the batch still holds its entries; they are put away once it is done.
        if (!_running) RemoveCancelled();
    }

    private void RemoveCancelled()
    {
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.cancelled)
            {
                e.target = null;
                _free.Push(e);
            }
            else _entries[kept++] = e;
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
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
        _running = true;
        try
        {
            foreach (var e in _due)
            {
                if (e.cancelled) continue;
                var target = e.target!;
                if (!target.IsAlive) { e.cancelled = true; continue; }
                if (e.rate > 0f) e.due += e.rate;
                else e.cancelled = true;
                Lifecycle.Safe(target, e.method, static (b, method) => MethodCache.Call(b, method, null));
            }
        }
        finally
        {
            _running = false;
            _due.Clear();
            RemoveCancelled();
        }
    }

    /// <summary>A destroyed behaviour's calls are dropped.</summary>
    public void Forget(Behaviour target) => Cancel(target, null);
}
