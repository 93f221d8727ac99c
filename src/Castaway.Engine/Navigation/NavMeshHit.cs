using System.Numerics;

namespace Castaway.Engine;

/// <summary>A point found on the walkable ground.</summary>
public struct NavMeshHit
{
    public Vector3 position;
    public float distance;
    public bool hit;
}
