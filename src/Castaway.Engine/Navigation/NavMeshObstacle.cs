using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// A box that closes the walkable cells under it while enabled (a placed building); switching it off or carrying it
/// away opens them again, and agents plan their ways anew.
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private bool _carving = true;

    public Vector3 center { get => _center; set { _center = value; Restamp(); } }
    public Vector3 size { get => _size; set { _size = value; Restamp(); } }
    public bool carving { get => _carving; set { _carving = value; Restamp(); } }

    internal List<(NavMeshSurface surface, int cell)> stamped = new();
    internal Vector3 stampedPosition;
    internal Quaternion stampedRotation;

    protected internal override void OnEnable() => NavMeshWorld.Current.AddObstacle(this);

    protected internal override void OnDisable() => NavMeshWorld.Current.RemoveObstacle(this);

    internal override void ResetClone(GameObject owner)
    {
        base.ResetClone(owner);
        // A copy has closed no cells yet; sharing the original's list would open the original's cells twice.
        stamped = new List<(NavMeshSurface, int)>();
    }

    private void Restamp()
    {
        if (isActiveAndEnabled) NavMeshWorld.Current.Stamp(this);
    }
}
