using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// The six planes of a view volume, taken from an OpenGL view-projection matrix (clip = world × matrix), with the
/// tests that decide what is worth sending to the card.
/// </summary>
public readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Make(c3 + c0);
        _right = Make(c3 - c0);
        _bottom = Make(c3 + c1);
        _top = Make(c3 - c1);
        _near = Make(c3 + c2);
        _far = Make(c3 - c2);
    }

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public bool Intersects(in Bounds box)
        => Inside(_left, box) && Inside(_right, box) && Inside(_bottom, box) && Inside(_top, box) && Inside(_near, box) && Inside(_far, box);

    private static bool Inside(in Plane p, in Bounds b)
    {
        var reach = MathF.Abs(p.Normal.X) * b.extents.X + MathF.Abs(p.Normal.Y) * b.extents.Y + MathF.Abs(p.Normal.Z) * b.extents.Z;
        return Vector3.Dot(p.Normal, b.center) + p.D >= -reach;
    }

    /// <summary>
    /// Whether a renderer with these world bounds is drawn: inside the view volume and no farther from the eye than
    /// <paramref name="maxDistance"/> at its nearest point (the far plane is flat, so corners of the view reach further).
    /// </summary>
    public bool IsVisible(in Bounds box, Vector3 eye, float maxDistance)
    {
        var nearest = Vector3.Clamp(eye, box.min, box.max);
        return Vector3.DistanceSquared(eye, nearest) <= maxDistance * maxDistance && Intersects(box);
    }
}
