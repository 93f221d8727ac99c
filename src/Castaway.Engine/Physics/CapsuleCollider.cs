/*
 * Turns local capsule settings into a world-space segment with a radius. The static CapsuleShape
 * does the work, so CharacterController shares it with a fixed Y axis.
 */
using System.Numerics;

namespace Castaway.Engine;

public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }
    public float radius { get => _radius; set { _radius = value; ShapeChanged(); } }
    /// <summary>Total length including the round ends.</summary>
    public float height { get => _height; set { _height = value; ShapeChanged(); } }
    /// <summary>Local axis of the capsule: 0 X, 1 Y, 2 Z.</summary>
    public int direction { get => _direction; set { _direction = Math.Clamp(value, 0, 2); ShapeChanged(); } }

    internal override WorldShape ComputeShape() => CapsuleShape(transform, _center, _radius, _height, _direction);

    internal static WorldShape CapsuleShape(Transform t, Vector3 center, float radius, float height, int direction)
    {
        var s = Vector3.Abs(t.lossyScale);
        var along = s[direction];
        // The cross-section stays round under uneven scale by taking the larger of the two scales
        // across the axis.
        var across = direction == 1 ? MathF.Max(s.X, s.Z) : direction == 0 ? MathF.Max(s.Y, s.Z) : MathF.Max(s.X, s.Y);
        var r = radius * across;
        // Half the segment between the round ends: height 2 and radius 0.5 at scale 1 give 0.5. A
        // height under twice the radius gives 0, leaving a sphere.
        var halfCore = MathF.Max(0f, height * along * 0.5f - r);
        var axis = Vector3.Zero;
        axis[direction] = 1f;
        var c = t.TransformPoint(center);
        var dir = Vector3.Transform(axis, t.rotation) * halfCore;
        return WorldShape.Capsule(c - dir, c + dir, r);
    }
}
