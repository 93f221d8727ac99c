/*
 * Forwards static calls to the current world's PhysicsWorld, or to its layer table for the ignore
 * rules, and holds no state of its own. Rays and lines end in PhysicsWorld.Raycast, while spheres
 * and boxes become a WorldShape for PhysicsWorld.Overlap. That method refills the one shared
 * queryResults list, so each overlap call here copies out what it needs, or reads just the count,
 * before another query can overwrite it.
 */
using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// Ray and overlap queries. Queries ignore trigger volumes unless asked (<see cref="queriesHitTriggers"/> is false by
/// default), so the big spawn-area triggers never catch aiming or ground rays. Overlap results come nearest first,
/// by the distance from the query's centre to each collider, ties in the order the colliders were enabled.
/// </summary>
public static class Physics
{
    /// <summary>
    /// Bit 2 has to match the number LayerTable gives "Ignore Raycast".
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>
    /// Inverting the mask sets every bit but bit 2. Rays, lines and CheckSphere default to this,
    /// whereas the OverlapSphere and OverlapBox families default to AllLayers and do see layer 2.
    /// </summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    /// <summary>
    /// Looked up on each access, so calls follow a change of current world; the first access in a
    /// world also creates its physics system.
    /// </summary>
    private static PhysicsWorld W => PhysicsWorld.Current;

    public static Vector3 gravity { get => W.gravity; set => W.gravity = value; }

    /// <summary>Whether queries with <see cref="QueryTriggerInteraction.UseGlobal"/> see triggers (default false).</summary>
    public static bool queriesHitTriggers { get => W.queriesHitTriggers; set => W.queriesHitTriggers = value; }

    /// <summary>Colliders on these two layers pass through each other: bodies, character controllers and triggers alike. Queries are not affected.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.Current.Layers.IgnoreCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.Current.Layers.Ignores(layer1, layer2);

    /// <summary>
    /// The order of a and b does not matter, because the layer table is kept symmetric.
    /// </summary>
    internal static bool Ignored(Collider a, Collider b) => World.Current.Layers.Ignores(a.gameObject.layer, b.gameObject.layer);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = Mathf.Infinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => W.Raycast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = Mathf.Infinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => W.Raycast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = Mathf.Infinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => W.Raycast(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static bool Raycast(Ray ray, float maxDistance = Mathf.Infinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => W.Raycast(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    /// <summary>
    /// The direction may have any length because the world normalises it; the distance between the
    /// points is passed separately as the limit. With start equal to end the direction is zero and
    /// the result is false.
    /// </summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => W.Raycast(start, end - start, Vector3.Distance(start, end), layerMask, queryTriggerInteraction, out hitInfo);

    public static bool Linecast(Vector3 start, Vector3 end,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var list = W.queryResults;
        // Overlap clears the list before filling it, so nothing from an earlier query leaks in.
        W.Overlap(WorldShape.Sphere(position, radius), layerMask, queryTriggerInteraction, list);
        // The array is a copy the caller may keep; the list itself is rewritten by the next
        // overlap query.
        return list.ToArray();
    }

    /// <summary>Like <see cref="OverlapSphere"/> into a caller's buffer; returns how many were written.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => CopyOut(W.Overlap(WorldShape.Sphere(position, radius), layerMask, queryTriggerInteraction, W.queryResults), results);

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var list = W.queryResults;
        W.Overlap(WorldShape.Box(center, halfExtents, orientation), layerMask, queryTriggerInteraction, list);
        return list.ToArray();
    }

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    /// <summary>
    /// The Overlap argument is evaluated before CopyOut runs, so the shared list is already filled
    /// when it is read.
    /// </summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => CopyOut(W.Overlap(WorldShape.Box(center, halfExtents, orientation), layerMask, queryTriggerInteraction, W.queryResults), results);

    /// <summary>
    /// Runs the full overlap query, sorting included, and uses just the count.
    /// </summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => W.Overlap(WorldShape.Sphere(position, radius), layerMask, queryTriggerInteraction, W.queryResults) > 0;

    /// <summary>
    /// Copies from the front of the sorted list, so a short buffer keeps the nearest colliders: 5
    /// found with room for 3 writes the nearest 3 and returns 3. Slots past the returned count keep
    /// their old contents, so callers must not read beyond it.
    /// </summary>
    private static int CopyOut(int count, Collider[] results)
    {
        var list = W.queryResults;
        var n = Math.Min(count, results.Length);
        for (var i = 0; i < n; i++) results[i] = list[i];
        return n;
    }
}
