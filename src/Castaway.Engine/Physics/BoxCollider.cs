/*
 * Describes a box in local space and turns it into a world shape on request; changing a setting
 * goes through ShapeChanged.
 */
using System.Numerics;

namespace Castaway.Engine;

public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }

    public Vector3 size { get => _size; set { _size = value; ShapeChanged(); } }

    /// <summary>
    /// Halved because a scaled size of 4 reaches 2 from the centre.
    /// </summary>
    internal override WorldShape ComputeShape()
        => WorldShape.Box(transform.TransformPoint(_center), Scaled(_size) * 0.5f, transform.rotation);
}
