namespace Castaway.Engine;

/// <summary>Static geometry (walls, building pieces) that collides as the oriented box around its mesh.</summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _sharedMesh;

    public bool convex;

    public Mesh? sharedMesh
    {
        get => _sharedMesh ??= GetComponent<MeshFilter>()?.sharedMesh;
        set { _sharedMesh = value; ShapeChanged(); }
    }

    internal override WorldShape ComputeShape()
    {
        var b = sharedMesh?.bounds ?? default;
        return WorldShape.Box(transform.TransformPoint(b.center), Scaled(b.extents), transform.rotation);
    }
}
