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
        if (!NavMeshWorld.Current.Nearest(sourcePosition, maxDistance, out _, out var position, areaMask)) return false;
        hit = new NavMeshHit { position = position, distance = Vector3.Distance(position, sourcePosition), hit = true };
        return true;
    }

    /// <summary>How far from the walkable ground a path's start may be and still be placed on it.</summary>
    public const float PathSnapDistance = 4f;

    /// <summary>
    /// The way from <paramref name="sourcePosition"/> to <paramref name="targetPosition"/> over the surface the source
    /// stands on. A goal that cannot be reached gives a partial path to the reachable point nearest it; false (and an
    /// invalid path) when the source is on no surface.
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        var world = NavMeshWorld.Current;
        if (!world.Nearest(sourcePosition, PathSnapDistance, out var surface, out var start) || surface == null) return false;
        var t = surface.transform;
        var list = path.cornerList;
        if (!world.pathfinder.Find(surface.Grid, t.InverseTransformPoint(start), t.InverseTransformPoint(targetPosition), list, out var complete))
        {
            list.Clear();
            return false;
        }
        for (var i = 0; i < list.Count; i++) list[i] = t.TransformPoint(list[i]);
        list.Insert(0, start);
        path.status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return true;
    }
}
