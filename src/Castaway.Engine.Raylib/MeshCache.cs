/*
 * Keeps one uploaded copy per engine mesh, keyed by object identity and owned by the cache.
 * BeginFrame advances the frame counter and now and then sweeps out old entries; TryGet uploads
 * when needed and stamps the entry with that counter, so BeginFrame must run once a frame. The
 * returned value only holds handles, which die when the mesh is uploaded again or swept.
 */
using System.Numerics;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Castaway.Engine.Raylib;

/// <summary>
/// Engine meshes on the graphics card: uploaded on first draw and again when their version changes; meshes
/// not drawn for a while are let go so a scene change frees the card's memory.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int ForgetAfterFrames = 600;
    // Raylib's index buffers are 16-bit; bigger meshes are sent as plain triangle lists.
    private const int MaxIndexedVertices = ushort.MaxValue;

    private sealed class Entry
    {
        public RlMesh gpu;
        public int version;
        public int lastDrawn;
    }

    private readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _forget = new();
    private int _frame;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % ForgetAfterFrames != 0) return;
        // Sweeps run only on multiples of 600, so a mesh goes 601 to 1200 frames after its last
        // draw: one last drawn in frame 600 survives the sweep at 1200 and goes at 1800.
        foreach (var (mesh, e) in _entries)
            if (_frame - e.lastDrawn > ForgetAfterFrames) _forget.Add(mesh);
        foreach (var mesh in _forget)
        {
            Rl.UnloadMesh(_entries[mesh].gpu);
            _entries.Remove(mesh);
        }
        _forget.Clear();
    }

    /// <summary>The uploaded copy, or false for a mesh with nothing to draw.</summary>
    public bool TryGet(Mesh mesh, out RlMesh gpu)
    {
        if (!_entries.TryGetValue(mesh, out var e))
        {
            // A version that differs from the mesh's own makes the check below upload it the first
            // time.
            e = new Entry { version = mesh.version - 1 };
            _entries[mesh] = e;
        }
        if (e.version != mesh.version)
        {
            if (e.gpu.VaoId != 0) Rl.UnloadMesh(e.gpu);
            e.gpu = Upload(mesh);
            e.version = mesh.version;
        }
        e.lastDrawn = _frame;
        gpu = e.gpu;
        return gpu.VertexCount > 0;
    }

    private static RlMesh Upload(Mesh mesh)
    {
        var tris = mesh.triangles;
        var n = mesh.vertexCount;
        var triangleCount = tris.Length / 3;
        // The default value has VertexCount 0, so TryGet returns false, and the upload is not
        // tried again until the version changes.
        if (n == 0 || triangleCount == 0) return default;
        var indexed = n <= MaxIndexedVertices;
        // Unindexed meshes get one vertex per triangle corner: 70000 vertices with 30000 triangles
        // become 90000.
        var count = indexed ? n : triangleCount * 3;
        var gpu = new RlMesh(count, triangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        var pos = gpu.VerticesAs<Vector3>();
        var nor = gpu.NormalsAs<Vector3>();
        var uv = gpu.TexCoordsAs<Vector2>();
        var col = gpu.ColorsAs<Raylib_cs.Color>();
        for (var i = 0; i < count; i++)
        {
            var src = indexed ? i : tris[i];
            // As a uint, a negative index becomes huge, so this one test catches both ends and
            // falls back to vertex 0.
            if ((uint)src >= (uint)n) src = 0;
            pos[i] = mesh.vertices[src];
            nor[i] = src < mesh.normals.Length ? mesh.normals[src] : Vector3.UnitY;
            uv[i] = src < mesh.uv.Length ? mesh.uv[src] : Vector2.Zero;
            col[i] = src < mesh.colors.Length ? mesh.colors[src].ToRl() : Raylib_cs.Color.White;
        }
        if (indexed)
        {
            gpu.AllocIndices();
            var idx = gpu.IndicesAs<ushort>();
            for (var i = 0; i < triangleCount * 3; i++) idx[i] = (ushort)((uint)tris[i] < (uint)n ? tris[i] : 0);
        }
        Rl.UploadMesh(ref gpu, false);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            if (e.gpu.VaoId != 0) Rl.UnloadMesh(e.gpu);
        _entries.Clear();
    }
}
