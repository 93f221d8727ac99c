using System.Numerics;

namespace Castaway.Engine;

internal enum ShapeKind : byte { Sphere, Capsule, Box, HeightField }

/// <summary>
/// A collider's shape in world space, refreshed when its transform moves. Spheres, capsules and boxes are a core
/// (point, segment or box) grown by a radius, which lets one distance routine serve every pair.
/// </summary>
internal struct WorldShape
{
    public ShapeKind kind;
    /// <summary>Sphere centre, capsule segment start or box centre.</summary>
    public Vector3 p0;
    /// <summary>Capsule segment end.</summary>
    public Vector3 p1;
    public float radius;
    public Quaternion rotation;
    public Vector3 half;
    public Bounds bounds;
    public HeightField? heights;
    /// <summary>World position of the height field's corner (index 0, 0).</summary>
    public Vector3 origin;

    public static WorldShape Sphere(Vector3 centre, float radius) => new()
    {
        kind = ShapeKind.Sphere, p0 = centre, radius = radius, rotation = Quaternion.Identity,
        bounds = new Bounds(centre, new Vector3(radius * 2f)),
    };

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var s = new WorldShape { kind = ShapeKind.Capsule, p0 = a, p1 = b, radius = radius, rotation = Quaternion.Identity };
        s.bounds.SetMinMax(Vector3.Min(a, b) - new Vector3(radius), Vector3.Max(a, b) + new Vector3(radius));
        return s;
    }

    public static WorldShape Box(Vector3 centre, Vector3 half, Quaternion rotation)
    {
        var s = new WorldShape { kind = ShapeKind.Box, p0 = centre, half = Vector3.Abs(half), rotation = rotation };
        s.bounds = new Bounds(Vector3.Zero, s.half * 2f).Transformed(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre));
        return s;
    }

    public static WorldShape Field(HeightField heights, Vector3 origin)
    {
        var s = new WorldShape { kind = ShapeKind.HeightField, heights = heights, origin = origin, rotation = Quaternion.Identity };
        s.bounds.SetMinMax(origin + new Vector3(0, heights.MinHeight, 0), origin + new Vector3(heights.size.X, heights.MaxHeight, heights.size.Z));
        return s;
    }
}
