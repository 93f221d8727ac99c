using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// Everything a surface's walkable cells are worked out from: its settings, where it stands, and the shape, layer and
/// obstacle kind of every solid collider on its ground and obstacle layers, in the order the queries meet them.
/// Two builds with equal keys cast the very same rays against the very same shapes.
/// </summary>
internal sealed class NavGridKey : IEquatable<NavGridKey>
{
    private readonly record struct Shape(ShapeKind kind, Vector3 p0, Vector3 p1, float radius, Quaternion rotation, Vector3 half,
        HeightField? heights, int heightsVersion, Vector3 origin, int layer, bool staticObstacle);

    private readonly record struct Settings(Vector3 center, Vector3 size, float cellSize, float walkableSlope, float waterLevel,
        bool belowWaterOnly, int groundLayers, int obstacleLayers, float agentRadius, float agentHeight, Matrix4x4 place);

    private readonly Settings _settings;
    private readonly Shape[] _shapes;
    private readonly int _hash;

    private NavGridKey(Settings settings, Shape[] shapes)
    {
        _settings = settings;
        _shapes = shapes;
        var hash = new HashCode();
        hash.Add(settings);
        foreach (var s in shapes) hash.Add(s);
        _hash = hash.ToHashCode();
    }

    public static NavGridKey Of(NavMeshSurface surface, PhysicsWorld physics)
    {
        physics.SyncDirty();
        var mask = surface.groundLayers | surface.obstacleLayers;
        var shapes = new List<Shape>();
        foreach (var c in physics.colliders)
        {
            if (c.isTrigger || (mask & (1 << c.gameObject.layer)) == 0) continue;
            var s = c.shape;
            shapes.Add(new Shape(s.kind, s.p0, s.p1, s.radius, s.rotation, s.half, s.heights, s.heights?.version ?? 0, s.origin,
                c.gameObject.layer, NavMeshSurface.IsStaticObstacle(c)));
        }
        var settings = new Settings(surface.center, surface.size, surface.cellSize, surface.walkableSlope, surface.waterLevel,
            surface.walkableBelowWaterOnly, surface.groundLayers, surface.obstacleLayers, surface.agentRadius, surface.agentHeight,
            surface.transform.localToWorldMatrix);
        return new NavGridKey(settings, shapes.ToArray());
    }

    public bool Equals(NavGridKey? other) =>
        other != null && _hash == other._hash && _settings.Equals(other._settings) && _shapes.AsSpan().SequenceEqual(other._shapes);

    public override bool Equals(object? obj) => Equals(obj as NavGridKey);

    public override int GetHashCode() => _hash;
}

/// <summary>
/// Walkable cells already worked out in this process, shared by its worlds: casting a large island's cells takes a
/// good part of a second, and every new game (and every test world) builds the same island again. Only a build with
/// an equal key reuses them, so what a surface gets never differs from what it would cast itself.
/// </summary>
internal static class NavGridCache
{
    // The island, its sea floor and the boss areas, with room to spare.
    private const int Kept = 8;

    private static readonly Lock Gate = new();
    private static readonly List<(NavGridKey key, float[] heights, bool[] walkable)> Entries = new();

    public static bool TryFill(NavGridKey key, NavGrid grid)
    {
        lock (Gate)
        {
            var i = Entries.FindIndex(e => e.key.Equals(key));
            if (i < 0) return false;
            var entry = Entries[i];
            Array.Copy(entry.heights, grid.heights, grid.heights.Length);
            Array.Copy(entry.walkable, grid.walkable, grid.walkable.Length);
            // Most recently used last, so the oldest goes first.
            Entries.RemoveAt(i);
            Entries.Add(entry);
            return true;
        }
    }

    public static void Keep(NavGridKey key, NavGrid grid)
    {
        lock (Gate)
        {
            if (Entries.Count >= Kept) Entries.RemoveAt(0);
            Entries.Add((key, (float[])grid.heights.Clone(), (bool[])grid.walkable.Clone()));
        }
    }
}
