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

    public void SetHeight(int x, int z, float h)
    {
        _heights[z * resolution + x] = h;
        if (h < MinHeight) MinHeight = h;
        if (h > MaxHeight) MaxHeight = h;
    }

    public bool Contains(float localX, float localZ) => localX >= 0 && localZ >= 0 && localX <= size.X && localZ <= size.Z;

    /// <summary>Interpolated height at a local position; outside the field the edge continues.</summary>
    public float Sample(float localX, float localZ)
    {
        var fx = Math.Clamp(localX / CellX, 0f, resolution - 1.0001f);
        var fz = Math.Clamp(localZ / CellZ, 0f, resolution - 1.0001f);
        int x = (int)fx, z = (int)fz;
        float tx = fx - x, tz = fz - z;
        var h0 = GetHeight(x, z) + (GetHeight(x + 1, z) - GetHeight(x, z)) * tx;
        var h1 = GetHeight(x, z + 1) + (GetHeight(x + 1, z + 1) - GetHeight(x, z + 1)) * tx;
        return h0 + (h1 - h0) * tz;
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
