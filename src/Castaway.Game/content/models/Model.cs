using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Models;

/// <summary>
/// A built model: its bones and one mesh per bone and material. Every copy spawned from it shares those meshes and
/// materials, so many copies draw as one instanced batch.
/// </summary>
public sealed class Model
{
    public sealed record Part(string bone, Mesh mesh, Material material);

    private readonly (string path, Vector3 position, Vector3 euler)[] _bones;

    public string name { get; }
    public IReadOnlyList<Part> parts { get; }

    internal Model(string name, (string path, Vector3 position, Vector3 euler)[] bones, Part[] parts)
    {
        this.name = name;
        _bones = bones;
        this.parts = parts;
    }

    /// <summary>The local box round all of the model's meshes at rest (bones in their rest pose).</summary>
    public Bounds bounds
    {
        get
        {
            var box = new Bounds();
            var first = true;
            foreach (var p in parts)
            {
                var b = p.mesh.bounds.Transformed(BonePose(p.bone));
                if (first) box = b;
                else box.Encapsulate(b);
                first = false;
            }
            return box;
        }
    }

    /// <summary>A new object tree of the model: bones named by path, each part a "Mesh" child with its renderer.</summary>
    public GameObject Spawn(string? objectName = null, Transform? parent = null)
    {
        var rig = new RigBuilder(objectName ?? name);
        foreach (var (path, position, euler) in _bones) rig.Bone(path, position, euler);
        var root = rig.Build();
        if (parent != null) root.transform.SetParent(parent, false);
        foreach (var p in parts)
        {
            var go = new GameObject(p.mesh.name);
            go.transform.SetParent(rig[p.bone], false);
            go.AddComponent<MeshFilter>().sharedMesh = p.mesh;
            go.AddComponent<MeshRenderer>().sharedMaterial = p.material;
        }
        return root;
    }

    internal Matrix4x4 BonePose(string path)
    {
        var m = Matrix4x4.Identity;
        while (path.Length > 0)
        {
            var bone = Array.Find(_bones, b => b.path == path);
            m *= Matrix4x4.CreateFromQuaternion(VectorMath.Euler(bone.euler.X, bone.euler.Y, bone.euler.Z)) * Matrix4x4.CreateTranslation(bone.position);
            var slash = path.LastIndexOf('/');
            path = slash < 0 ? "" : path[..slash];
        }
        return m;
    }
}
