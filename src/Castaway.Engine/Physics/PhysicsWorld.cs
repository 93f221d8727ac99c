/*
 * Holds a world's colliders in a column grid over X and Z, keeps their cached shapes current, and
 * answers ray and overlap queries from them. A moved collider is queued by MarkDirty, and
 * SyncDirty recomputes its shape and grid place before a step or query reads it. Queries gather
 * colliders from the grid, then hand the exact tests to ShapeQueries. Each query takes a new
 * stamp, which marks the colliders it has already seen. The working lists are reused between
 * calls, so their contents last only until the next query.
 */
using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// One world's colliders, bodies and queries. Made on first use, so worlds without physics pay nothing; each fixed
/// step it moves bodies, then reports new contacts and trigger overlaps.
/// </summary>
internal sealed class PhysicsWorld : IFrameSystem
{
    /// <summary>
    /// Mirrors the colliders' dirty flags, so MarkDirty can skip duplicates without searching the
    /// list.
    /// </summary>
    private readonly List<Collider> _dirty = new();
    /// <summary>
    /// Handed out by Candidates itself, so a caller must finish with it before anything calls
    /// Candidates again.
    /// </summary>
    private readonly List<Collider> _candidates = new();
    /// <summary>
    /// Runs parallel to the results of Overlap: entry i is the distance of result i.
    /// </summary>
    private readonly List<float> _distances = new();
    private int _stamp;
    /// <summary>
    /// Only ever rises, so a collider removed and added again sorts after those that stayed.
    /// </summary>
    private int _order;

    public readonly BroadPhaseGrid grid = new();
    public readonly List<Collider> colliders = new();
    /// <summary>Reused by the query facade so buffer-filling queries allocate nothing.</summary>
    public readonly List<Collider> queryResults = new();
    public readonly List<Rigidbody> bodies = new();
    public readonly TriggerTracker triggers = new();
    public readonly BodySolver solver = new();
    public Vector3 gravity = new(0, -9.81f, 0);
    public bool queriesHitTriggers;
    /// <summary>Bumped when a rigid body or controller comes or goes, so colliders look up their body again.</summary>
    public int bodyVersion;

    public int Order => 0;

    public static PhysicsWorld Current => World.GetOrAddSystem<PhysicsWorld>();

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.FixedStep) return;
        SyncDirty();
        solver.Step(this, Time.FixedStep);
        // The solver has moved bodies by now; without a second sync the trigger pass would compare
        // shapes from before the move.
        SyncDirty();
        triggers.Step(this);
    }

    public void Add(Collider c)
    {
        if (c.world == this) return;
        c.world = this;
        c.order = _order++;
        colliders.Add(c);
        // The shape is computed before the collider enters the grid, the same order SyncDirty
        // keeps.
        c.shape = c.ComputeShape();
        c.movedSinceScan = true;
        grid.Insert(c);
    }

    public void Remove(Collider c)
    {
        if (c.world != this) return;
        grid.Remove(c);
        colliders.Remove(c);
        if (c.dirty) _dirty.Remove(c);
        // If the flag stayed set, MarkDirty would return early after a later Add and the shape
        // would go stale.
        c.dirty = false;
        c.world = null;
    }

    public void MarkDirty(Collider c)
    {
        if (c.dirty) return;
        c.dirty = true;
        _dirty.Add(c);
    }

    /// <summary>Brings moved colliders' shapes and grid columns up to date before anything reads them.</summary>
    public void SyncDirty()
    {
        // The index loop rereads Count, so a collider queued while the loop runs is handled in the
        // same pass; a foreach would throw on the changed list.
        for (var i = 0; i < _dirty.Count; i++)
        {
            var c = _dirty[i];
            // Cleared before the shape is computed, so a change marked during that work is queued
            // again instead of lost.
            c.dirty = false;
            c.movedSinceScan = true;
            c.shape = c.ComputeShape();
            grid.Move(c);
        }
        _dirty.Clear();
    }

    public bool SeesTriggers(QueryTriggerInteraction q) => q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);

    /// <summary>
    /// A layer passes when its bit is set in the mask: layer 9 needs bit 512.
    /// </summary>
    private static bool Passes(Collider c, int mask, bool triggers) => (mask & (1 << c.gameObject.layer)) != 0 && (triggers || !c.isTrigger);

    /// <summary>Colliders whose columns meet the box; each appears once.</summary>
    public List<Collider> Candidates(Bounds b)
    {
        SyncDirty();
        _candidates.Clear();
        var stamp = ++_stamp;
        // These colliders are kept apart from the cells, so every query has to look at them
        // separately.
        foreach (var c in grid.large) Collect(c, stamp, b);
        int x0 = BroadPhaseGrid.CellOf(b.min.X), x1 = BroadPhaseGrid.CellOf(b.max.X);
        int z0 = BroadPhaseGrid.CellOf(b.min.Z), z1 = BroadPhaseGrid.CellOf(b.max.Z);
        // Clamping to the grid's range keeps a huge box from walking empty columns: columns -50 to
        // 50 against a grid of 0 to 3 visits just 0 to 3.
        x0 = Math.Max(x0, grid.minX); x1 = Math.Min(x1, grid.maxX);
        z0 = Math.Max(z0, grid.minZ); z1 = Math.Min(z1, grid.maxZ);
        for (var x = x0; x <= x1; x++)
        for (var z = z0; z <= z1; z++)
        {
            var cell = grid.Cell(x, z);
            if (cell == null) continue;
            for (var i = 0; i < cell.Count; i++) Collect(cell[i], stamp, b);
        }
        return _candidates;
    }

    private void Collect(Collider c, int stamp, Bounds b)
    {
        if (c.stamp == stamp) return;
        // Stamped before the bounds test, so a collider found in several cells is tested once even
        // when it is rejected.
        c.stamp = stamp;
        if (c.shape.bounds.Intersects(b)) _candidates.Add(c);
    }

    /// <summary>The nearest hit along a ray, walking the columns the ray crosses in order.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q, out RaycastHit hit)
    {
        SyncDirty();
        hit = default;
        var dir = direction.Normalized();
        if (dir == Vector3.Zero || colliders.Count == 0) return false;
        var triggersToo = SeesTriggers(q);
        var stamp = ++_stamp;
        // Shrinks with each nearer hit and limits both the shape tests and the walk over columns.
        var best = maxDistance;
        Collider? bestCollider = null;
        var bestNormal = Vector3.Zero;

        foreach (var c in grid.large) Test(c);

        var cx = BroadPhaseGrid.CellOf(origin.X);
        var cz = BroadPhaseGrid.CellOf(origin.Z);
        var stepX = dir.X > 1e-7f ? 1 : dir.X < -1e-7f ? -1 : 0;
        var stepZ = dir.Z > 1e-7f ? 1 : dir.Z < -1e-7f ? -1 : 0;
        const float size = BroadPhaseGrid.CellSize;
        // Distance along the ray to the next column border in X. With a column size of 4, an
        // origin at X 5 in column 1 and dir.X 0.5, it is (2 * 4 - 5) / 0.5 = 6.
        var tMaxX = stepX == 0 ? float.PositiveInfinity : ((stepX > 0 ? cx + 1 : cx) * size - origin.X) / dir.X;
        var tMaxZ = stepZ == 0 ? float.PositiveInfinity : ((stepZ > 0 ? cz + 1 : cz) * size - origin.Z) / dir.Z;
        var tDeltaX = stepX == 0 ? float.PositiveInfinity : size / MathF.Abs(dir.X);
        var tDeltaZ = stepZ == 0 ? float.PositiveInfinity : size / MathF.Abs(dir.Z);
        var tEnter = 0f;
        // tEnter is where the ray enters the current column; once that lies beyond the best hit,
        // later columns cannot hold a nearer one.
        while (tEnter <= best)
        {
            // A ray that starts outside but heads towards the grid goes on; it stops once it has
            // passed the far side.
            if (Leaving(cx, stepX, grid.minX, grid.maxX) || Leaving(cz, stepZ, grid.minZ, grid.maxZ)) break;
            var cell = grid.Cell(cx, cz);
            if (cell != null)
                for (var i = 0; i < cell.Count; i++) Test(cell[i]);
            // Crosses whichever border comes first. A vertical ray has both distances infinite, so
            // it breaks after its own column.
            if (tMaxX < tMaxZ) { tEnter = tMaxX; tMaxX += tDeltaX; cx += stepX; }
            else if (tMaxZ < float.PositiveInfinity) { tEnter = tMaxZ; tMaxZ += tDeltaZ; cz += stepZ; }
            else break;
        }

        if (bestCollider == null) return false;
        hit = new RaycastHit { point = origin + dir * best, normal = bestNormal, distance = best, collider = bestCollider };
        return true;

        void Test(Collider c)
        {
            if (c.stamp == stamp) return;
            c.stamp = stamp;
            if (!Passes(c, mask, triggersToo)) return;
            // The null check lets a first hit at exactly maxDistance count; after that an equal
            // distance keeps the earlier collider.
            if (ShapeQueries.Raycast(c.shape, origin, dir, best, out var t, out var n) && (bestCollider == null || t < best))
            {
                best = t;
                bestCollider = c;
                bestNormal = n;
            }
        }
    }

    // Past the last column in the direction of travel (or outside it while not moving across columns).
    private static bool Leaving(int c, int step, int min, int max) => step > 0 ? c > max : step < 0 ? c < min : c < min || c > max;

    /// <summary>Colliders overlapping a query shape, nearest first (distance from the query's centre to each collider).</summary>
    public int Overlap(in WorldShape query, int mask, QueryTriggerInteraction q, List<Collider> results)
    {
        results.Clear();
        _distances.Clear();
        var triggersToo = SeesTriggers(q);
        // For a sphere or box query p0 is its centre.
        var centre = query.p0;
        foreach (var c in Candidates(query.bounds))
        {
            if (!Passes(c, mask, triggersToo)) continue;
            if (!ShapeQueries.Penetration(query, c.shape, out _, out _, out _)) continue;
            // Zero when the centre lies inside the collider, so such colliders tie and fall back
            // to enable order.
            var d = Vector3.Distance(centre, ShapeQueries.ClosestPoint(c.shape, centre));
            var at = results.Count;
            // Insertion keeps ties in the order the colliders were enabled.
            while (at > 0 && (_distances[at - 1] > d || (_distances[at - 1] == d && results[at - 1].order > c.order))) at--;
            // Both lists insert at the same index to stay parallel: distances 1 and 3 with a new 2
            // give index 1.
            results.Insert(at, c);
            _distances.Insert(at, d);
        }
        return results.Count;
    }
}
