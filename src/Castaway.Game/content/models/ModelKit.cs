using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Models;

/// <summary>
/// Composes a low-poly model from primitives: boxes, tapered cylinders, cones, spheres, lumps and extruded outlines,
/// each with its own vertex colour, placed on named bones. Everything on one bone in one material becomes a single
/// flat-shaded mesh, so a forest of one tree is a handful of meshes the renderer draws instanced. Faces get a slight
/// deterministic shade of their colour, which reads as facets in sunlight.
/// </summary>
public sealed class ModelKit
{
    private sealed class Part
    {
        public readonly List<Vector3> vertices = new();
        public readonly List<Color> colors = new();
    }

    private readonly string _name;
    private readonly Material _material;
    private readonly List<(string path, Vector3 position, Vector3 euler)> _bones = new();
    private readonly Dictionary<(string bone, Material material), Part> _parts = new();
    private readonly List<(string bone, Material material)> _order = new();
    private string _bone = "";
    private Material _current;
    private float _shading = 0.08f;

    public ModelKit(string name, Material? material = null)
    {
        _name = name;
        _material = material ?? new Material(name) { vertexColors = true };
        _current = _material;
    }

    /// <summary>Adds a bone; its parent path must already exist ("Trunk/Crown" needs "Trunk").</summary>
    public ModelKit Bone(string path, Vector3 localPosition, Vector3 localEuler = default)
    {
        var slash = path.LastIndexOf('/');
        if (slash >= 0 && !_bones.Exists(b => b.path == path[..slash]))
            throw new ArgumentException($"model '{_name}' has no bone '{path[..slash]}' to hang '{path}' on");
        _bones.Add((path, localPosition, localEuler));
        return this;
    }

    /// <summary>The next primitives go on this bone ("" is the root).</summary>
    public ModelKit On(string bone)
    {
        if (bone.Length > 0 && !_bones.Exists(b => b.path == bone)) throw new ArgumentException($"model '{_name}' has no bone '{bone}'");
        _bone = bone;
        return this;
    }

    /// <summary>The next primitives use this material (null: the model's own vertex-coloured one).</summary>
    public ModelKit With(Material? material)
    {
        _current = material ?? _material;
        return this;
    }

    /// <summary>How much face shades vary, 0 for none.</summary>
    public ModelKit Shading(float amount)
    {
        _shading = amount;
        return this;
    }

    /// <summary>A box centred at <paramref name="at"/>.</summary>
    public ModelKit Box(Vector3 size, Vector3 at, Color color, Vector3 euler = default)
        => Add(MeshBuilder.Cube(size), at, euler, Vector3.One, color);

    /// <summary>A cylinder standing on <paramref name="at"/>, narrowing from <paramref name="bottom"/> to <paramref name="top"/> radius (trunks, posts).</summary>
    public ModelKit Cylinder(float bottom, float top, float height, Vector3 at, Color color, Vector3 euler = default, int segments = 7)
    {
        var mesh = MeshBuilder.Cylinder(1f, 1f, segments);
        var v = mesh.vertices;
        for (var i = 0; i < v.Length; i++)
        {
            var t = v[i].Y + 0.5f;
            var r = bottom + (top - bottom) * t;
            v[i] = new Vector3(v[i].X * r, t * height, v[i].Z * r);
        }
        mesh.vertices = v;
        return Add(mesh, at, euler, Vector3.One, color);
    }

    /// <summary>A cone whose base stands on <paramref name="at"/> (fir layers, roofs, spikes).</summary>
    public ModelKit Cone(float radius, float height, Vector3 at, Color color, Vector3 euler = default, int segments = 7)
        => Add(MeshBuilder.Cone(radius, height, segments), at, euler, Vector3.One, color);

    /// <summary>A sphere centred at <paramref name="at"/>, stretched by <paramref name="scale"/> (canopies, coconuts, heads).</summary>
    public ModelKit Sphere(float radius, Vector3 at, Color color, Vector3? scale = null, Vector3 euler = default, int segments = 8, int rings = 5)
        => Add(MeshBuilder.Sphere(radius, segments, rings), at, euler, scale ?? Vector3.One, color);

    /// <summary>
    /// A sphere pushed in and out by <paramref name="roughness"/> of its radius (rocks, ore, bushes); the same seed gives the
    /// same shape, and points on the seam move together so the surface stays closed.
    /// </summary>
    public ModelKit Lump(float radius, float roughness, int seed, Vector3 at, Color color, Vector3? scale = null, Vector3 euler = default, int segments = 7, int rings = 5)
    {
        var mesh = MeshBuilder.Sphere(radius, segments, rings);
        var v = mesh.vertices;
        for (var i = 0; i < v.Length; i++) v[i] *= 1f + roughness * (Noise(v[i], seed) * 2f - 1f);
        mesh.vertices = v;
        return Add(mesh, at, euler, scale ?? Vector3.One, color);
    }

    /// <summary>
    /// An outline in the XZ plane (x, z; star-shaped round its centre, in order round it) pulled <paramref name="thickness"/>
    /// along Y and centred on Y = 0: lying flat it is a leaf or a plank seen from above; turned, a blade or a board.
    /// </summary>
    public ModelKit Extrude(ReadOnlySpan<Vector2> outline, float thickness, Vector3 at, Color color, Vector3 euler = default)
    {
        if (outline.Length < 3) throw new ArgumentException($"model '{_name}': an extrusion needs at least three outline points");
        var centre = Vector2.Zero;
        foreach (var p in outline) centre += p;
        centre /= outline.Length;
        var part = Current();
        var pose = Pose(at, euler, Vector3.One);
        var hy = thickness / 2f;
        var c0 = new Vector3(centre.X, -hy, centre.Y);
        var c1 = new Vector3(centre.X, hy, centre.Y);
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            Vector3 a0 = new(a.X, -hy, a.Y), b0 = new(b.X, -hy, b.Y), a1 = new(a.X, hy, a.Y), b1 = new(b.X, hy, b.Y);
            var side = new Vector3(b.Y - a.Y, 0f, a.X - b.X);
            if (Vector2.Dot(new Vector2(side.X, side.Z), (a + b) / 2f - centre) < 0f) side = -side;
            Triangle(part, pose, a0, b0, b1, side, color);
            Triangle(part, pose, a0, b1, a1, side, color);
            Triangle(part, pose, c0, a0, b0, -Vector3.UnitY, color);
            Triangle(part, pose, c1, a1, b1, Vector3.UnitY, color);
        }
        return this;
    }

    /// <summary>The meshes of the model, made now and shared by every copy spawned from it.</summary>
    public Model Build()
    {
        var parts = new List<Model.Part>(_order.Count);
        foreach (var key in _order)
        {
            var p = _parts[key];
            var mesh = new Mesh($"{_name}{(key.bone.Length > 0 ? "/" + key.bone : "")}")
            {
                vertices = p.vertices.ToArray(),
                colors = p.colors.ToArray(),
            };
            var tris = new int[p.vertices.Count];
            for (var i = 0; i < tris.Length; i++) tris[i] = i;
            mesh.triangles = tris;
            var normals = new Vector3[tris.Length];
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                var n = Vector3.Cross(p.vertices[i + 1] - p.vertices[i], p.vertices[i + 2] - p.vertices[i]).Normalized();
                normals[i] = normals[i + 1] = normals[i + 2] = n;
            }
            mesh.normals = normals;
            mesh.uv = new Vector2[tris.Length];
            parts.Add(new Model.Part(key.bone, mesh, key.material));
        }
        return new Model(_name, _bones.ToArray(), parts.ToArray());
    }

    private Part Current()
    {
        var key = (_bone, _current);
        if (!_parts.TryGetValue(key, out var part))
        {
            part = new Part();
            _parts[key] = part;
            _order.Add(key);
        }
        return part;
    }

    private static Matrix4x4 Pose(Vector3 at, Vector3 euler, Vector3 scale)
        => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(VectorMath.Euler(euler.X, euler.Y, euler.Z)) * Matrix4x4.CreateTranslation(at);

    // Unwelds the primitive into separate triangles so each face is flat-shaded, keeping the primitive's winding.
    private ModelKit Add(Mesh mesh, Vector3 at, Vector3 euler, Vector3 scale, Color color)
    {
        var part = Current();
        var pose = Pose(at, euler, scale);
        var v = mesh.vertices;
        var t = mesh.triangles;
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            Vector3 a = Vector3.Transform(v[t[i]], pose), b = Vector3.Transform(v[t[i + 1]], pose), c = Vector3.Transform(v[t[i + 2]], pose);
            if (Vector3.Cross(b - a, c - a).LengthSquared() < 1e-12f) continue;
            Emit(part, a, b, c, color);
        }
        return this;
    }

    // A triangle from an extrusion, turned so it faces along the outward hint.
    private void Triangle(Part part, Matrix4x4 pose, Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f) (b, c) = (c, b);
        Emit(part, Vector3.Transform(a, pose), Vector3.Transform(b, pose), Vector3.Transform(c, pose), color);
    }

    private void Emit(Part part, Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var shade = 1f + _shading * (Noise((a + b + c) / 3f, part.vertices.Count) * 2f - 1f);
        var face = new Color(Math.Clamp(color.r * shade, 0f, 1f), Math.Clamp(color.g * shade, 0f, 1f), Math.Clamp(color.b * shade, 0f, 1f), color.a);
        part.vertices.Add(a); part.vertices.Add(b); part.vertices.Add(c);
        part.colors.Add(face); part.colors.Add(face); part.colors.Add(face);
    }

    /// <summary>A repeatable 0..1 value for a point, the same for points within a millimetre of each other.</summary>
    private static float Noise(Vector3 p, int seed)
    {
        unchecked
        {
            var h = seed * 374761393 + (int)MathF.Round(p.X * 1000f) * 668265263 + (int)MathF.Round(p.Y * 1000f) * 2147483647 + (int)MathF.Round(p.Z * 1000f) * 1274126177;
            h = (h ^ (h >> 13)) * 1274126177;
            return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
        }
    }
}
