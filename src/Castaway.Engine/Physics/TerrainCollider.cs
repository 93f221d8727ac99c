namespace Castaway.Engine;

/// <summary>
/// Ground from a height field whose corner sits at the object's position. Ground is never rotated or scaled, only
/// moved (a boss area is placed by moving its root).
/// </summary>
public sealed class TerrainCollider : Collider
{
    private HeightField? _terrainData;

    public HeightField? terrainData { get => _terrainData; set { _terrainData = value; ShapeChanged(); } }

    internal override WorldShape ComputeShape()
        => _terrainData == null
            ? WorldShape.Box(transform.position, default, System.Numerics.Quaternion.Identity)
            : WorldShape.Field(_terrainData, transform.position);

    /// <summary>Ground height under a world point (the field's edge continues outside it).</summary>
    public float SampleHeight(System.Numerics.Vector3 worldPosition)
    {
        Refresh();
        var o = transform.position;
        return _terrainData == null ? o.Y : o.Y + _terrainData.Sample(worldPosition.X - o.X, worldPosition.Z - o.Z);
    }
}
