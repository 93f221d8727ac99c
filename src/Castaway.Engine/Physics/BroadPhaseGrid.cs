namespace Castaway.Engine;

/// <summary>
/// Colliders sorted into square columns on the ground plane, so a query only tests the colliders near it. Colliders
/// spanning many columns (the terrain, big spawn areas) sit in one list every query checks.
/// </summary>
internal sealed class BroadPhaseGrid
{
    public const float CellSize = 8f;
    private const int LargeCellCount = 64;
    private const int MostReservedCells = 256 * 256;

    private readonly Dictionary<long, List<Collider>> _cells = new();
    public readonly List<Collider> large = new();

    /// <summary>The columns any collider has ever touched; rays stop once they leave it.</summary>
    public int minX = int.MaxValue, minZ = int.MaxValue, maxX = int.MinValue, maxZ = int.MinValue;

    public static int CellOf(float v) => (int)MathF.Floor(v / CellSize);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    public List<Collider>? Cell(int x, int z) => _cells.TryGetValue(Key(x, z), out var list) ? list : null;

    public void Insert(Collider c)
    {
        var b = c.shape.bounds;
        c.cellMinX = CellOf(b.min.X);
        c.cellMinZ = CellOf(b.min.Z);
        c.cellMaxX = CellOf(b.max.X);
        c.cellMaxZ = CellOf(b.max.Z);
        minX = Math.Min(minX, c.cellMinX);
        minZ = Math.Min(minZ, c.cellMinZ);
        maxX = Math.Max(maxX, c.cellMaxX);
        maxZ = Math.Max(maxZ, c.cellMaxZ);
        var count = (long)(c.cellMaxX - c.cellMinX + 1) * (c.cellMaxZ - c.cellMinZ + 1);
        c.inLargeList = count > LargeCellCount;
        if (c.inLargeList)
        {
            large.Add(c);
            if (count <= MostReservedCells) Reserve(c);
            return;
        }
        for (var x = c.cellMinX; x <= c.cellMaxX; x++)
        for (var z = c.cellMinZ; z <= c.cellMaxZ; z++) Column(x, z).Add(c);
    }

    private List<Collider> Column(int x, int z)
    {
        var key = Key(x, z);
        if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = new List<Collider>(4);
        return list;
    }

    // A large collider is ground things walk over (the terrain, a big area): its columns get their lists now, so a
    // creature wandering into a column nobody has touched before costs nothing while the game runs.
    private void Reserve(Collider c)
    {
        _cells.EnsureCapacity(_cells.Count + (c.cellMaxX - c.cellMinX + 1) * (c.cellMaxZ - c.cellMinZ + 1));
        for (var x = c.cellMinX; x <= c.cellMaxX; x++)
        for (var z = c.cellMinZ; z <= c.cellMaxZ; z++) Column(x, z);
    }

    public void Remove(Collider c)
    {
        if (c.inLargeList)
        {
            large.Remove(c);
            return;
        }
        for (var x = c.cellMinX; x <= c.cellMaxX; x++)
        for (var z = c.cellMinZ; z <= c.cellMaxZ; z++)
            Cell(x, z)?.Remove(c);
    }

    /// <summary>Re-files a collider whose shape changed; nothing to do while it stays in the same columns.</summary>
    public void Move(Collider c)
    {
        var b = c.shape.bounds;
        if (!c.inLargeList && CellOf(b.min.X) == c.cellMinX && CellOf(b.min.Z) == c.cellMinZ && CellOf(b.max.X) == c.cellMaxX && CellOf(b.max.Z) == c.cellMaxZ) return;
        Remove(c);
        Insert(c);
    }
}
