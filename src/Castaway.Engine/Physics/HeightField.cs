using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// Ground heights on a square grid of samples, spanning <see cref="size"/> X by Z from its corner. The island's terrain
/// collider, its drawn ground and the navigation build all read the same samples.
/// </summary>
public sealed class HeightField
{
    public readonly int resolution;
    public readonly Vector3 size;
    private readonly float[] _heights;

    public HeightField(int resolution, Vector3 size)
    {
        if (resolution < 2) throw new ArgumentOutOfRangeException(nameof(resolution), "A height field needs at least 2 samples a side.");
        this.resolution = resolution;
        this.size = size;
        _heights = new float[resolution * resolution];
    }

    /// <summary>Fills every sample from a function of the sample's local x and z in metres.</summary>
    public static HeightField FromFunction(int resolution, Vector3 size, Func<float, float, float> height)
    {
        var field = new HeightField(resolution, size);
        for (var z = 0; z < resolution; z++)
        for (var x = 0; x < resolution; x++)
            field.SetHeight(x, z, height(x * field.CellX, z * field.CellZ));
        return field;
    }

    public float CellX => size.X / (resolution - 1);
    public float CellZ => size.Z / (resolution - 1);
    public float MinHeight { get; private set; }
    public float MaxHeight { get; private set; }

    public float GetHeight(int x, int z) => _heights[Math.Clamp(z, 0, resolution - 1) * resolution + Math.Clamp(x, 0, resolution - 1)];

    /// <summary>Bumped by every write, so work cached from the heights (walkable cells) knows they changed.</summary>
    internal int version;

    public void SetHeight(int x, int z, float h)
    {
        version++;
        _heights[z * resolution + x] = h;
        if (h < MinHeight) MinHeight = h;
        if (h > MaxHeight) MaxHeight = h;
    }

    public bool Contains(float localX, float localZ) => localX >= 0 && localZ >= 0 && localX <= size.X && localZ <= size.Z;

    /// <summary>
    /// Height at a local position on the two triangles of its cell, split along the diagonal from (x + 1, z) to
    /// (x, z + 1) as the drawn ground is, so what is stood on is what is seen; outside the field the edge continues.
    /// </summary>
    public float Sample(float localX, float localZ)
    {
        var fx = Math.Clamp(localX / CellX, 0f, resolution - 1.0001f);
        var fz = Math.Clamp(localZ / CellZ, 0f, resolution - 1.0001f);
        int x = (int)fx, z = (int)fz;
        float tx = fx - x, tz = fz - z;
        var h10 = GetHeight(x + 1, z);
        var h01 = GetHeight(x, z + 1);
        if (tx + tz <= 1f)
        {
            var h00 = GetHeight(x, z);
            return h00 + (h10 - h00) * tx + (h01 - h00) * tz;
        }
        var h11 = GetHeight(x + 1, z + 1);
        return h11 + (h01 - h11) * (1f - tx) + (h10 - h11) * (1f - tz);
    }

    /// <summary>Surface normal at a local position.</summary>
    public Vector3 Normal(float localX, float localZ)
    {
        float dx = CellX * 0.5f, dz = CellZ * 0.5f;
        var sx = (Sample(localX + dx, localZ) - Sample(localX - dx, localZ)) / (2f * dx);
        var sz = (Sample(localX, localZ + dz) - Sample(localX, localZ - dz)) / (2f * dz);
        return Vector3.Normalize(new Vector3(-sx, 1f, -sz));
    }
}
