using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// One world's walkable surfaces, obstacles and agents. Made on first use; after Update it re-stamps moved
/// obstacles and then moves every enabled agent along its way.
/// </summary>
internal sealed class NavMeshWorld : IFrameSystem
{
    public readonly List<NavMeshSurface> surfaces = new();
    public readonly List<NavMeshAgent> agents = new();
    private readonly List<NavMeshObstacle> _obstacles = new();
    public readonly NavPathfinder pathfinder = new();
    private readonly AgentSeparation _separation = new();

    public int Order => 100;

    public static NavMeshWorld Current => World.GetOrAddSystem<NavMeshWorld>();

    public void Step(FramePhase phase)
    {
        if (phase == FramePhase.EarlyFrame)
        {
            BuildPending();
            return;
        }
        if (phase != FramePhase.AfterUpdate) return;
        foreach (var o in _obstacles)
            if (o.transform.position != o.stampedPosition || o.transform.rotation != o.stampedRotation) Stamp(o);
        var dt = Time.deltaTime;
        for (var i = 0; i < agents.Count; i++) agents[i].Advance(dt);
        _separation.Apply(agents);
    }

    /// <summary>Whether a surface still waits for its first build.</summary>
    public bool AnyUnbuilt
    {
        get
        {
            foreach (var s in surfaces)
                if (s.grid == null) return true;
            return false;
        }
    }

    /// <summary>
    /// Builds new surfaces at the start of the frame, once every collider of a freshly made scene or area has been
    /// enabled (their order of enabling is the hierarchy's), then stands the agents that were waiting for them.
    /// </summary>
    private void BuildPending()
    {
        if (!AnyUnbuilt) return;
        foreach (var s in surfaces)
            if (s.grid == null) s.BuildNavMesh();
        foreach (var a in agents) a.LocateIfWaiting();
    }

    /// <summary>The walkable point nearest a world point within a distance, and the surface it is on.</summary>
    public bool Nearest(Vector3 world, float maxDistance, out NavMeshSurface? surface, out Vector3 position, int areaMask = NavMesh.AllAreas)
    {
        surface = null;
        position = default;
        var best = maxDistance;
        foreach (var s in surfaces)
        {
            if ((areaMask & (1 << s.defaultArea)) == 0) continue;
            var g = s.Grid;
            var t = s.transform;
            var local = t.InverseTransformPoint(world);
            var cell = g.NearestOpen(local, (int)MathF.Ceiling(maxDistance / g.cellSize) + 1);
            if (cell < 0) continue;
            var p = t.TransformPoint(g.ClosestIn(cell, local));
            var d = Vector3.Distance(p, world);
            if (d > best) continue;
            best = d;
            surface = s;
            position = p;
        }
        return surface != null;
    }

    public void AddObstacle(NavMeshObstacle o)
    {
        _obstacles.Add(o);
        Stamp(o);
    }

    public void RemoveObstacle(NavMeshObstacle o)
    {
        _obstacles.Remove(o);
        Unstamp(o);
    }

    /// <summary>A surface was rebuilt: stamp every obstacle on it again.</summary>
    public void ObstaclesChanged(NavMeshSurface s)
    {
        foreach (var o in _obstacles)
        {
            o.stamped.RemoveAll(e => e.surface == s);
            Stamp(o);
        }
    }

    public void Stamp(NavMeshObstacle o)
    {
        Unstamp(o);
        var t = o.transform;
        o.stampedPosition = t.position;
        o.stampedRotation = t.rotation;
        if (!o.carving) return;
        var box = WorldShape.Box(t.TransformPoint(o.center), o.size * Vector3.Abs(t.lossyScale) * 0.5f, t.rotation);
        foreach (var s in surfaces)
        {
            if (s.grid == null) continue;
            var g = s.grid;
            var st = s.transform;
            var inflate = new Vector3(s.agentRadius, 0, s.agentRadius);
            var lo = st.InverseTransformPoint(box.bounds.min - inflate);
            var hi = st.InverseTransformPoint(box.bounds.max + inflate);
            int x0 = g.CellX(MathF.Min(lo.X, hi.X)), x1 = g.CellX(MathF.Max(lo.X, hi.X));
            int z0 = g.CellZ(MathF.Min(lo.Z, hi.Z)), z1 = g.CellZ(MathF.Max(lo.Z, hi.Z));
            for (var z = Math.Max(0, z0); z <= Math.Min(g.depth - 1, z1); z++)
            for (var x = Math.Max(0, x0); x <= Math.Min(g.width - 1, x1); x++)
            {
                var i = z * g.width + x;
                var c = st.TransformPoint(g.Centre(i));
                var probe = WorldShape.Box(c, new Vector3(g.cellSize / 2f + s.agentRadius, 1000f, g.cellSize / 2f + s.agentRadius), st.rotation);
                if (!ShapeQueries.Penetration(probe, new WorldShape { kind = ShapeKind.Box, p0 = box.p0, half = new Vector3(box.half.X, 1000f, box.half.Z), rotation = box.rotation }, out _, out _, out _)) continue;
                g.blocked[i]++;
                o.stamped.Add((s, i));
            }
            g.version++;
        }
    }

    private static void Unstamp(NavMeshObstacle o)
    {
        foreach (var (s, cell) in o.stamped)
        {
            if (s.grid == null) continue;
            s.grid.blocked[cell]--;
            s.grid.version++;
        }
        o.stamped.Clear();
    }
}
