using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// Composes a low-poly model from primitives hung on named bones, so animation clips can swing the bones by path.
/// Bone pivots sit at the joints (a leg's at the hip) and each part is a child mesh object offset from its bone.
/// Meshes are made once per builder and shared by every copy of the model.
/// </summary>
public sealed class RigBuilder
{
    private readonly GameObject _root;
    private readonly Material _material;

    public RigBuilder(string name, Material? material = null)
    {
        _root = new GameObject(name);
        _material = material ?? new Material(name) { vertexColors = true };
    }

    public Transform Root => _root.transform;

    public Transform this[string path] => path.Length == 0 ? _root.transform : _root.transform.Find(path)
        ?? throw new ArgumentException($"Rig '{_root.name}' has no bone '{path}'");

    /// <summary>Adds a bone at a path whose parent already exists ("Body/Head" needs "Body").</summary>
    public RigBuilder Bone(string path, Vector3 localPosition, Vector3 localEuler = default)
    {
        var slash = path.LastIndexOf('/');
        var parent = slash < 0 ? _root.transform : this[path[..slash]];
        var go = new GameObject(slash < 0 ? path : path[(slash + 1)..]);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localEulerAngles = localEuler;
        return this;
    }

    public RigBuilder Box(string bone, Vector3 size, Vector3 offset, Color color, Vector3 euler = default)
        => Part(bone, MeshBuilder.Cube(size, color), offset, euler, Vector3.One);

    /// <summary>A sphere stretched by <paramref name="scale"/> (heads, bellies, eyes).</summary>
    public RigBuilder Ball(string bone, float radius, Vector3 offset, Color color, Vector3? scale = null)
        => Part(bone, MeshBuilder.Sphere(radius, 10, 7, color), offset, default, scale ?? Vector3.One);

    /// <summary>A cylinder along the bone's Y axis (legs, arms, trunks).</summary>
    public RigBuilder Rod(string bone, float radius, float length, Vector3 offset, Color color, Vector3 euler = default)
        => Part(bone, MeshBuilder.Cylinder(radius, length, 8, color), offset, euler, Vector3.One);

    /// <summary>A cone whose base is at the offset and tip along the rotated Y axis (horns, beaks, ears, tails).</summary>
    public RigBuilder Spike(string bone, float radius, float length, Vector3 offset, Color color, Vector3 euler = default)
        => Part(bone, MeshBuilder.Cone(radius, length, 8, color), offset, euler, Vector3.One);

    private RigBuilder Part(string bone, Mesh mesh, Vector3 offset, Vector3 euler, Vector3 scale)
    {
        var b = this[bone];
        var go = new GameObject(b.name + "Mesh");
        go.transform.SetParent(b, false);
        go.transform.localPosition = offset;
        go.transform.localEulerAngles = euler;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = _material;
        return this;
    }

    public GameObject Build() => _root;
}
