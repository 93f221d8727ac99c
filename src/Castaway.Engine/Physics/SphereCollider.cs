/*
 * Supplies a sphere in world space, built from a local centre and radius; setting either calls
 * ShapeChanged.
 */
using System.Numerics;

namespace Castaway.Engine;

public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }

    public float radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    internal override WorldShape ComputeShape()
    {
        // A sphere cannot stretch, so the largest absolute axis scale wins: scale (1, -3, 2) with
        // radius 0.5 gives 1.5.
        var s = Vector3.Abs(transform.lossyScale);
        return WorldShape.Sphere(transform.TransformPoint(_center), _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
