namespace Castaway.Engine;

/// <summary>
/// Finds trigger overlaps once per fixed step and reports the changes as <c>OnTriggerEnter(Collider)</c> and
/// <c>OnTriggerExit(Collider)</c> to both sides. Only pairs where one side moves with a rigid body or character
/// controller are checked, so resting scenery never pays; a body collider that has not moved since the last scan (a
/// standing tree's kinematic crown) keeps its pairs without a search. A collider switched off simply leaves its pairs
/// without an exit message; the game clears its own state when it hides things.
/// </summary>
internal sealed class TriggerTracker
{
    private Dictionary<long, (Collider a, Collider b)> _current = new();
    private Dictionary<long, (Collider a, Collider b)> _next = new();
    private readonly List<Collider> _near = new();
    private readonly List<(Collider a, Collider b)> _enters = new();
    private readonly List<(Collider a, Collider b)> _exits = new();

    public void Step(PhysicsWorld world)
    {
        _next.Clear();
        var colliders = world.colliders;
        // Pairs of a resting body collider stay as they were; a pair with a moving body is found again by that
        // body's own search below, and one with a moved collider without a body is tested again here.
        foreach (var kv in _current)
        {
            var (a, b) = kv.Value;
            if (a.world == null || b.world == null) continue;
            var aRests = Rests(a);
            var bRests = Rests(b);
            if (!aRests && !bRests) continue;
            if ((!aRests && a.Body != null) || (!bRests && b.Body != null)) continue;
            if (a.movedSinceScan || b.movedSinceScan)
            {
                if (!ShapeQueries.Penetration(a.shape, b.shape, out _, out _, out _)) continue;
            }
            _next[kv.Key] = kv.Value;
        }
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var body = c.Body;
            if (body == null ? !c.movedSinceScan : Rests(c)) continue;
            _near.Clear();
            _near.AddRange(world.Candidates(c.shape.bounds));
            foreach (var o in _near)
            {
                if (o == c || (!c.isTrigger && !o.isTrigger) || o.Body == body || Physics.Ignored(c, o)) continue;
                // A moved collider without a body meets only resting bodies here; moving ones search themselves.
                if (body == null && (o.Body == null || !Rests(o))) continue;
                var key = c.order < o.order ? ((long)c.order << 32) | (uint)o.order : ((long)o.order << 32) | (uint)c.order;
                if (_next.ContainsKey(key)) continue;
                if (ShapeQueries.Penetration(c.shape, o.shape, out _, out _, out _)) _next[key] = c.order < o.order ? (c, o) : (o, c);
            }
        }

        foreach (var kv in _next)
            if (!_current.ContainsKey(kv.Key)) _enters.Add(kv.Value);
        foreach (var kv in _current)
            if (!_next.ContainsKey(kv.Key) && kv.Value.a.world != null && kv.Value.b.world != null) _exits.Add(kv.Value);
        (_current, _next) = (_next, _current);

        for (var i = 0; i < colliders.Count; i++) colliders[i].movedSinceScan = false;

        foreach (var (a, b) in _enters)
        {
            PhysicsMessages.Send(a, "OnTriggerEnter", b);
            PhysicsMessages.Send(b, "OnTriggerEnter", a);
        }
        foreach (var (a, b) in _exits)
        {
            PhysicsMessages.Send(a, "OnTriggerExit", b);
            PhysicsMessages.Send(b, "OnTriggerExit", a);
        }
        _enters.Clear();
        _exits.Clear();
    }

    // A body collider that has not moved since the last scan: nothing new can touch it but what moves itself.
    private static bool Rests(Collider c) => c.Body != null && !c.movedSinceScan;
}
