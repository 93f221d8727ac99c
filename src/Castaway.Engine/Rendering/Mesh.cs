/*
 * Holds a triangle mesh's arrays and what is derived from them: the bounds that ViewCollector
 * culls by, smooth normals and a change counter. Assigning vertices refreshes the bounds at once,
 * while normals are rebuilt only on request, once both vertices and triangles are set. After
 * editing the vertex array in place, call RecalculateBounds and MarkChanged, as the setter does
 * not run.
 */
using System.Numerics;

namespace Castaway.Engine;

/// <summary>Triangles with positions, normals, colours and texture coordinates. Built once; the backend uploads it on first draw.</summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] _vertices = Array.Empty<Vector3>();

    public Vector3[] normals = Array.Empty<Vector3>();
    public Color[] colors = Array.Empty<Color>();
    public Vector2[] uv = Array.Empty<Vector2>();
    public int[] triangles = Array.Empty<int>();

    /// <summary>Bumped by <see cref="MarkChanged"/>, so the backend knows to upload again.</summary>
    public int version { get; private set; }

    public Bounds bounds { get; private set; }

    public Mesh(string name = "Mesh") => this.name = name;

    public Vector3[] vertices
    {
        get => _vertices;
        set { _vertices = value; RecalculateBounds(); }
    }

    public int vertexCount => _vertices.Length;

    public void RecalculateBounds()
    {
        // An empty mesh gets default bounds, as there is no first vertex to start min and max
        // from.
        if (_vertices.Length == 0) { bounds = default; return; }
        var min = _vertices[0];
        var max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var b = new Bounds();
        b.SetMinMax(min, max);
        bounds = b;
    }

    /// <summary>Smooth normals from the triangles.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            // Left unnormalised, the cross product is twice the triangle's area long, so larger
            // faces weigh more in a shared vertex's normal.
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (var i = 0; i < n.Length; i++) n[i] = n[i].Normalized();
        normals = n;
    }

    public void MarkChanged() => version++;
}
