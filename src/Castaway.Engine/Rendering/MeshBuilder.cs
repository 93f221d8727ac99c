using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// Primitive meshes made by code: cube, sphere, cylinder, cone, plane and a vertex-coloured height field.
/// Triangles wind so that Cross(b - a, c - a) points out of the surface, the engine's front-face rule.
/// </summary>
public static class MeshBuilder
{
    /// <summary>An axis-aligned box centred on the origin, flat-shaded.</summary>
    public static Mesh Cube(Vector3 size, Color? color = null)
    {
        var p = new Parts();
        var h = size / 2f;
        Span<Vector3> normals = stackalloc[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in normals)
        {
            var du = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            du = Vector3.Normalize(du - n * Vector3.Dot(du, n));
            var dv = Vector3.Cross(du, n);
            var extentU = MathF.Abs(Vector3.Dot(du, h));
            var extentV = MathF.Abs(Vector3.Dot(dv, h));
            var centre = n * MathF.Abs(Vector3.Dot(n, h));
            var origin = centre - du * extentU - dv * extentV;
            p.Grid(1, 1, (i, j) => origin + du * (2f * extentU * i) + dv * (2f * extentV * j), (_, _) => n, (i, j) => new Vector2(i, 1 - j));
        }
        return p.Build("Cube", color);
    }

    public static Mesh Cube(float size = 1f, Color? color = null) => Cube(new Vector3(size), color);

    /// <summary>A UV sphere centred on the origin.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16, Color? color = null)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var p = new Parts();
        p.Grid(segments, rings, (i, j) => radius * SpherePoint(i, j, segments, rings), (i, j) => SpherePoint(i, j, segments, rings),
            (i, j) => new Vector2(i / (float)segments, j / (float)rings));
        return p.Build("Sphere", color);
    }

    /// <summary>A closed cylinder standing on the Y axis, centred on the origin.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24, Color? color = null)
    {
        segments = Math.Max(3, segments);
        var p = new Parts();
        var half = height / 2f;
        p.Grid(segments, 1, (i, j) => Ring(i, segments) * radius + new Vector3(0, j == 0 ? -half : half, 0), (i, _) => Ring(i, segments),
            (i, j) => new Vector2(i / (float)segments, j));
        p.Cap(Vector3.UnitY * half, radius, segments, up: true);
        p.Cap(-Vector3.UnitY * half, radius, segments, up: false);
        return p.Build("Cylinder", color);
    }

    /// <summary>A cone whose base circle lies on y = 0 and whose tip is at y = height.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24, Color? color = null)
    {
        segments = Math.Max(3, segments);
        var p = new Parts();
        p.Grid(segments, 1, (i, j) => j == 0 ? Ring(i, segments) * radius : new Vector3(0, height, 0),
            (i, _) => Vector3.Normalize(Ring(i, segments) * height + new Vector3(0, radius, 0)),
            (i, j) => new Vector2(i / (float)segments, j));
        p.Cap(Vector3.Zero, radius, segments, up: false);
        return p.Build("Cone", color);
    }

    /// <summary>A flat rectangle on the XZ plane facing up, centred on the origin.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 1, Color? color = null)
    {
        subdivisions = Math.Max(1, subdivisions);
        var p = new Parts();
        p.Grid(subdivisions, subdivisions,
            (i, j) => new Vector3(width * (i / (float)subdivisions - 0.5f), 0, depth * (j / (float)subdivisions - 0.5f)),
            (_, _) => Vector3.UnitY, (i, j) => new Vector2(i / (float)subdivisions, j / (float)subdivisions));
        return p.Build("Plane", color);
    }

    /// <summary>
    /// Ground made of <paramref name="columns"/> × <paramref name="rows"/> cells centred on the origin, with a height and a
    /// colour per grid point (the colour is asked with the point's height, so it can follow the terrain).
    /// </summary>
    public static Mesh HeightField(int columns, int rows, float cellSize, Func<int, int, float> height, Func<int, int, float, Color> color)
    {
        columns = Math.Max(1, columns);
        rows = Math.Max(1, rows);
        var heights = new float[columns + 1, rows + 1];
        for (var i = 0; i <= columns; i++)
            for (var j = 0; j <= rows; j++) heights[i, j] = height(i, j);
        var x0 = -columns * cellSize / 2f;
        var z0 = -rows * cellSize / 2f;
        var p = new Parts();
        p.Grid(columns, rows, (i, j) => new Vector3(x0 + i * cellSize, heights[i, j], z0 + j * cellSize), (_, _) => Vector3.UnitY,
            (i, j) => new Vector2(i / (float)columns, j / (float)rows));
        var mesh = p.Build("HeightField", null);
        mesh.RecalculateNormals();
        var colors = mesh.colors;
        for (var i = 0; i <= columns; i++)
            for (var j = 0; j <= rows; j++) colors[i * (rows + 1) + j] = color(i, j, heights[i, j]);
        return mesh;
    }

    private static Vector3 Ring(int i, int segments)
    {
        var a = MathF.Tau * (i % segments) / segments;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }

    private static Vector3 SpherePoint(int i, int j, int segments, int rings)
    {
        var lat = MathF.PI * j / rings;
        return Ring(i, segments) * MathF.Sin(lat) + new Vector3(0, -MathF.Cos(lat), 0);
    }

    /// <summary>Vertex and triangle lists a primitive is assembled from.</summary>
    private sealed class Parts
    {
        private readonly List<Vector3> _vertices = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<int> _triangles = new();

        /// <summary>
        /// A (nu+1) × (nv+1) grid of points; the surface faces along Cross(dP/dv, dP/du), so u must run anticlockwise
        /// around the outward side as seen with v pointing up.
        /// </summary>
        public void Grid(int nu, int nv, Func<int, int, Vector3> point, Func<int, int, Vector3> normal, Func<int, int, Vector2> uv)
        {
            var start = _vertices.Count;
            for (var i = 0; i <= nu; i++)
            {
                for (var j = 0; j <= nv; j++)
                {
                    _vertices.Add(point(i, j));
                    _normals.Add(normal(i, j));
                    _uv.Add(uv(i, j));
                }
            }
            var stride = nv + 1;
            for (var i = 0; i < nu; i++)
            {
                for (var j = 0; j < nv; j++)
                {
                    int a = start + i * stride + j, b = a + 1, c = a + stride + 1, d = a + stride;
                    _triangles.AddRange([a, b, c, a, c, d]);
                }
            }
        }

        /// <summary>A flat disc closing a cylinder or cone, facing up or down.</summary>
        public void Cap(Vector3 centre, float radius, int segments, bool up)
        {
            var n = up ? Vector3.UnitY : -Vector3.UnitY;
            var c = _vertices.Count;
            _vertices.Add(centre);
            _normals.Add(n);
            _uv.Add(new Vector2(0.5f, 0.5f));
            for (var i = 0; i <= segments; i++)
            {
                var r = Ring(i, segments);
                _vertices.Add(centre + r * radius);
                _normals.Add(n);
                _uv.Add(new Vector2(0.5f + r.X / 2f, 0.5f + r.Z / 2f));
            }
            for (var i = 0; i < segments; i++)
            {
                if (up) _triangles.AddRange([c, c + 2 + i, c + 1 + i]);
                else _triangles.AddRange([c, c + 1 + i, c + 2 + i]);
            }
        }

        public Mesh Build(string name, Color? color)
        {
            var colors = new Color[_vertices.Count];
            Array.Fill(colors, color ?? Color.white);
            return new Mesh(name)
            {
                vertices = _vertices.ToArray(),
                normals = _normals.ToArray(),
                uv = _uv.ToArray(),
                colors = colors,
                triangles = _triangles.ToArray(),
            };
        }
    }
}
