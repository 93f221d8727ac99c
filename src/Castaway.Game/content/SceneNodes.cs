/*
 * Creates the nodes, materials and mesh components that the scene builders put together, keeping
 * no state between calls.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content;

// Small helpers for scene builders: named children, placed in local space.
internal static class SceneNodes
{
    public static GameObject Child(Transform parent, string name, Vector3 localPosition = default, string? tag = null)
    {
        var node = new GameObject(name);
        node.transform.SetParent(parent, false);
        node.transform.localPosition = localPosition;
        // Without a tag the node keeps the one it was created with.
        if (tag != null)
        {
            node.tag = tag;
        }
        return node;
    }

    /// <summary>
    /// Returns a new material per call; to share one, keep the result and pass it to several
    /// AddMesh calls.
    /// </summary>
    public static Material Colored(string name, Color color)
    {
        return new Material(name) { color = color };
    }

    public static void AddMesh(GameObject node, Mesh mesh, Material material)
    {
        node.AddComponent<MeshFilter>().sharedMesh = mesh;
        node.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}
