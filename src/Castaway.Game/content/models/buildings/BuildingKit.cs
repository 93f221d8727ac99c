using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Models.Buildings;

/// <summary>
/// What every camp building object is made of: one flat-shaded vertex-coloured mesh per model, the box the placing
/// rules measure and collide with, and the empty socket points the snapping rules read.
/// </summary>
internal static class BuildingKit
{
    /// <summary>The one mesh of a model built without bones in one material.</summary>
    public static Mesh Mesh(ModelKit kit)
    {
        var model = kit.Build();
        if (model.parts.Count != 1) throw new InvalidOperationException($"building model '{model.name}' must be one mesh, not {model.parts.Count}");
        return model.parts[0].mesh;
    }

    public static Material Material(string name) => new(name) { vertexColors = true };

    /// <summary>
    /// An item building: layer "Building", its kind's tag, and on the root itself the mesh (measured by the placing
    /// rule), its one renderer (so a tint covers the whole model), a box collider round it and a navigation obstacle.
    /// </summary>
    public static GameObject ItemBuilding(string name, string tag, Mesh mesh)
    {
        var go = new GameObject(name) { layer = LayerMask.NameToLayer("Building"), tag = tag };
        SceneNodes.AddMesh(go, mesh, Material(name));
        Solid(go, mesh.bounds);
        return go;
    }

    /// <summary>A box collider and a navigation obstacle both exactly round <paramref name="box"/> (local space).</summary>
    public static void Solid(GameObject go, Bounds box)
    {
        var collider = go.AddComponent<BoxCollider>();
        collider.center = box.center;
        collider.size = box.size;
        var obstacle = go.AddComponent<NavMeshObstacle>();
        obstacle.center = box.center;
        obstacle.size = box.size;
    }

    /// <summary>An empty child: a socket point, or a numbered group of them.</summary>
    public static Transform Point(Transform parent, string name, Vector3 position, float yaw = 0f)
    {
        var go = new GameObject(name) { layer = parent.gameObject.layer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = VectorMath.Euler(0f, yaw, 0f);
        return go.transform;
    }

    /// <summary>
    /// The mesh turned so that what was built standing on Y stands on the local Z axis, for objects whose ground is
    /// their local X-Y plane (the plots and what grows on them).
    /// </summary>
    public static Mesh ZUp(Mesh mesh)
    {
        static Vector3 Turn(Vector3 v) => new(v.X, -v.Z, v.Y);
        var v = mesh.vertices;
        var n = mesh.normals;
        var turned = new Vector3[v.Length];
        var normals = new Vector3[n.Length];
        for (var i = 0; i < v.Length; i++) turned[i] = Turn(v[i]);
        for (var i = 0; i < n.Length; i++) normals[i] = Turn(n[i]);
        return new Mesh(mesh.name)
        {
            vertices = turned,
            normals = normals,
            colors = mesh.colors,
            uv = mesh.uv,
            triangles = mesh.triangles,
        };
    }

    /// <summary>
    /// A gable end: a triangle <paramref name="width"/> wide and <paramref name="height"/> high standing on
    /// <paramref name="at"/> in the X-Y plane, <paramref name="depth"/> thick along Z.
    /// </summary>
    public static ModelKit Gable(this ModelKit kit, float width, float height, float depth, Vector3 at, Color color, float yaw = 0f)
    {
        // An extrusion lies in X-Z; tipped up about X its outline's Z becomes minus Y.
        ReadOnlySpan<Vector2> outline = [new(-width / 2f, 0f), new(0f, -height), new(width / 2f, 0f)];
        return kit.Extrude(outline, depth, at, color, new Vector3(90f, yaw, 0f));
    }

    /// <summary>
    /// A pitched roof over a box <paramref name="width"/> (X, along the ridge) by <paramref name="depth"/> (Z) whose
    /// eaves are at <paramref name="eaves"/>: two slabs meeting at the ridge <paramref name="rise"/> higher, hanging
    /// <paramref name="overhang"/> past the walls.
    /// </summary>
    public static ModelKit PitchedRoof(this ModelKit kit, float width, float depth, float eaves, float rise, float overhang, float thickness, Color color)
    {
        var half = depth / 2f;
        var slope = MathF.Atan2(rise, half);
        var length = MathF.Sqrt(rise * rise + half * half) + overhang;
        var degrees = slope * Mathf.Rad2Deg;
        foreach (var side in new[] { 1f, -1f })
        {
            // The slab's upper edge sits on the ridge; its middle is half a slope length down from there.
            var down = new Vector3(0f, -MathF.Sin(slope), side * MathF.Cos(slope));
            var mid = new Vector3(0f, eaves + rise + thickness / 2f, 0f) + down * (length / 2f);
            kit.Box(new Vector3(width + overhang * 2f, thickness, length), mid, side > 0f ? color : ModelColors.Shade(color, 0.88f), new Vector3(side * degrees, 0f, 0f));
        }
        return kit;
    }
}
