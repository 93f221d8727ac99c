using System.Numerics;

namespace Castaway.Engine;

/// <summary>Queries over every walkable surface of the world. The game uses a single area ("all areas").</summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    /// <summary>The walkable point nearest <paramref name="sourcePosition"/> within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        if (!NavMeshWorld.Current.Nearest(sourcePosition, maxDistance, out _, out var position)) return false;
        hit = new NavMeshHit { position = position, distance = Vector3.Distance(position, sourcePosition), hit = true };
        return true;
    }
}
