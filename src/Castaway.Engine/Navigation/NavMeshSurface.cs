using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// The walkable ground of one world area (the island, a boss area), built from the ground colliders under its
/// columns: cells whose ground is no steeper than <see cref="walkableSlope"/>, not below <see cref="waterLevel"/>
/// and not under a solid obstacle. Cells are kept in this object's local space, so the area can be moved after the
/// build. Built on first use unless <see cref="BuildNavMesh"/> ran before.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    /// <summary>Local centre and size (X by Z) of the covered ground.</summary>
    public Vector3 center;
    public Vector3 size = new(100, 0, 100);
    public float cellSize = 1f;
    public float walkableSlope = 45f;
    /// <summary>Local height of the water surface; ground below it is not walkable.</summary>
    public float waterLevel = float.NegativeInfinity;
    /// <summary>Turns the water rule round: only ground below <see cref="waterLevel"/> is walkable (a sea floor for swimmers).</summary>
    public bool walkableBelowWaterOnly;
    /// <summary>The area this surface's ground belongs to (0 to 31); <see cref="NavMesh.SamplePosition"/> asks by a mask of areas.</summary>
    public int defaultArea;
    /// <summary>Layers whose colliders are ground; by default every collider a ray cast sees, so the tops of things are ground too.</summary>
    public int groundLayers = Physics.DefaultRaycastLayers;
    /// <summary>Layers whose solid colliders block the ground under them (none by default; a game names its own).</summary>
    public int obstacleLayers;
    /// <summary>Obstacles are widened by this much, so walkers keep their bodies clear of them.</summary>
    public float agentRadius = 0.4f;
    public float agentHeight = 2f;

    internal NavGrid? grid;

    protected internal override void OnEnable() => NavMeshWorld.Current.surfaces.Add(this);

    protected internal override void OnDisable() => NavMeshWorld.Current.surfaces.Remove(this);

    internal override void ResetClone(GameObject owner)
    {
        base.ResetClone(owner);
        grid = null;
    }

    internal NavGrid Grid
    {
        get
        {
            if (grid == null) BuildNavMesh();
            return grid!;
        }
    }

    /// <summary>Works out the walkable cells from the colliders present now.</summary>
    public void BuildNavMesh()
    {
        var w = Math.Max(1, (int)MathF.Ceiling(size.X / cellSize));
        var d = Math.Max(1, (int)MathF.Ceiling(size.Z / cellSize));
        var g = new NavGrid(w, d, cellSize, new Vector2(center.X - w * cellSize / 2f, center.Z - d * cellSize / 2f));
        var physics = PhysicsWorld.Current;
        var key = NavGridKey.Of(this, physics);
        if (!NavGridCache.TryFill(key, g))
        {
            Cast(g, physics);
            NavGridCache.Keep(key, g);
        }
        grid = g;
        NavMeshWorld.Current.ObstaclesChanged(this);
    }

    private void Cast(NavGrid g, PhysicsWorld physics)
    {
        var t = transform;
        var cosSlope = MathF.Cos(walkableSlope * Mathf.Deg2Rad);
        var found = new List<Collider>();
        for (var i = 0; i < g.Count; i++)
        {
            var c = g.Centre(i);
            var top = t.TransformPoint(new Vector3(c.X, 10000f, c.Z));
            if (!physics.Raycast(top, -t.up, 20000f, groundLayers, QueryTriggerInteraction.Ignore, out var hit)) continue;
            var local = t.InverseTransformPoint(hit.point);
            g.heights[i] = local.Y;
            if (Vector3.Dot(hit.normal, t.up) < cosSlope || local.Y < waterLevel != walkableBelowWaterOnly) continue;
            // On a slope the ground falls away from the centre's height towards the downhill corner, so the body's
            // bottom is lowered by that fall: a low rock there blocks the cell as it would on the flat.
            var half = cellSize / 2f + agentRadius;
            var n = Vector3.Transform(hit.normal, Quaternion.Inverse(t.rotation));
            var fall = half * (MathF.Abs(n.X) + MathF.Abs(n.Z)) / n.Y;
            var body = WorldShape.Box(t.TransformPoint(new Vector3(c.X, local.Y + 0.25f + (agentHeight - fall) / 2f, c.Z)),
                new Vector3(half, (agentHeight + fall) / 2f, half), t.rotation);
            physics.Overlap(body, obstacleLayers & ~groundLayers, QueryTriggerInteraction.Ignore, found);
            g.walkable[i] = !found.Exists(IsStaticObstacle);
        }
    }

    // Things with an obstacle component block only while that component is on (a building being carried).
    internal static bool IsStaticObstacle(Collider c) => c.GetComponentInParent<NavMeshObstacle>() == null;
}
