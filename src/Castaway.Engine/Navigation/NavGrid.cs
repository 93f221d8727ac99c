using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// The walkable cells of one surface, kept in the surface object's local space so that moving an area's root
/// carries its paths along. Heights are at cell centres; obstacles switched on at run time add to a block count.
/// </summary>
internal sealed class NavGrid
{
    public readonly int width, depth;
    public readonly float cellSize;
    /// <summary>Local position of cell (0, 0)'s lower corner.</summary>
    public readonly Vector2 corner;
    public readonly float[] heights;
    public readonly bool[] walkable;
    public readonly int[] blocked;
    /// <summary>Bumped when run-time obstacles change, so agents plan again.</summary>
    public int version;

    public NavGrid(int width, int depth, float cellSize, Vector2 corner)
    {
        this.width = width;
        this.depth = depth;
        this.cellSize = cellSize;
        this.corner = corner;
        heights = new float[width * depth];
        walkable = new bool[width * depth];
        blocked = new int[width * depth];
    }

    public int Count => width * depth;

    public bool Open(int i) => walkable[i] && blocked[i] == 0;

    public int X(int i) => i % width;
    public int Z(int i) => i / width;

    public bool InRange(int x, int z) => x >= 0 && z >= 0 && x < width && z < depth;

    public int CellX(float localX) => (int)MathF.Floor((localX - corner.X) / cellSize);
    public int CellZ(float localZ) => (int)MathF.Floor((localZ - corner.Y) / cellSize);

    /// <summary>The cell under a local position, or -1 outside the grid.</summary>
    public int CellAt(Vector3 local)
    {
        int x = CellX(local.X), z = CellZ(local.Z);
        return InRange(x, z) ? z * width + x : -1;
    }

    public Vector3 Centre(int i) => new(corner.X + (X(i) + 0.5f) * cellSize, heights[i], corner.Y + (Z(i) + 0.5f) * cellSize);

    /// <summary>Ground height at a local position, blended between neighbouring cell centres.</summary>
    public float HeightAt(float localX, float localZ)
    {
        var fx = Math.Clamp((localX - corner.X) / cellSize - 0.5f, 0f, width - 1.001f);
        var fz = Math.Clamp((localZ - corner.Y) / cellSize - 0.5f, 0f, depth - 1.001f);
        int x = (int)fx, z = (int)fz;
        float tx = fx - x, tz = fz - z;
        var x1 = Math.Min(x + 1, width - 1);
        var z1 = Math.Min(z + 1, depth - 1);
        var h0 = Mathf.LerpUnclamped(heights[z * width + x], heights[z * width + x1], tx);
        var h1 = Mathf.LerpUnclamped(heights[z1 * width + x], heights[z1 * width + x1], tx);
        return Mathf.LerpUnclamped(h0, h1, tz);
    }

    /// <summary>The open cell nearest a local position within <paramref name="maxCells"/> rings, or -1.</summary>
    public int NearestOpen(Vector3 local, int maxCells)
    {
        int cx = CellX(local.X), cz = CellZ(local.Z);
        var best = -1;
        var bestD = float.MaxValue;
        for (var ring = 0; ring <= maxCells; ring++)
        {
            for (var z = cz - ring; z <= cz + ring; z++)
            for (var x = cx - ring; x <= cx + ring; x++)
            {
                if (Math.Max(Math.Abs(x - cx), Math.Abs(z - cz)) != ring || !InRange(x, z)) continue;
                var i = z * width + x;
                if (!Open(i)) continue;
                var d = Vector3.DistanceSquared(ClosestIn(i, local), local);
                if (d < bestD) { bestD = d; best = i; }
            }
            // A cell one ring further out can still be nearer than a corner of this ring, so look one more.
            if (best >= 0 && ring > 0 && bestD < (ring * cellSize) * (ring * cellSize)) break;
        }
        return best;
    }

    /// <summary>The point of a cell's floor nearest a local position.</summary>
    public Vector3 ClosestIn(int i, Vector3 local)
    {
        var x0 = corner.X + X(i) * cellSize;
        var z0 = corner.Y + Z(i) * cellSize;
        var x = Math.Clamp(local.X, x0, x0 + cellSize);
        var z = Math.Clamp(local.Z, z0, z0 + cellSize);
        return new Vector3(x, HeightAt(x, z), z);
    }

    /// <summary>Whether a straight walk between two local points stays on open cells.</summary>
    public bool Clear(Vector3 a, Vector3 b)
    {
        var d = new Vector2(b.X - a.X, b.Z - a.Z);
        var steps = (int)MathF.Ceiling(d.Length() / (cellSize * 0.25f));
        for (var s = 0; s <= steps; s++)
        {
            var t = steps == 0 ? 0f : s / (float)steps;
            var i = CellAt(new Vector3(a.X + d.X * t, 0, a.Z + d.Y * t));
            if (i < 0 || !Open(i)) return false;
        }
        return true;
    }
}
