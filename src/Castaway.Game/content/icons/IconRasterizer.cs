using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content.Models;

namespace Castaway.Game.Content.Icons;

/// <summary>
/// Flattens a model onto a picture: an orthographic view with a depth buffer, each face lit by one light from the
/// upper left, the whole model fitted into the picture, and a dark outline round its silhouette so it reads on any
/// frame. Pure arithmetic, so headless runs make exactly the same pictures as the window. Its depth buffer is kept
/// from one picture to the next, since pictures are painted one after another.
/// </summary>
internal sealed class IconRasterizer
{
    private float[] _depth = [];

    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.45f, 0.75f, -0.5f));

    /// <summary>
    /// The model drawn alone onto <paramref name="layer"/>, which is cleared first, filling all but
    /// <paramref name="margin"/> final pixels on each side, with an outline of <paramref name="outline"/> pixels.
    /// </summary>
    public void Draw(Model model, IconView view, IconCanvas layer, float margin, float outline, Color outlineColor)
    {
        layer.Clear();
        var finalSize = layer.size / IconCanvas.Oversample;
        var tris = Triangles(model, view.rotation);
        if (tris.Count == 0) return;

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var t in tris)
        {
            min = Vector2.Min(min, Vector2.Min(new Vector2(t.a.X, t.a.Y), Vector2.Min(new Vector2(t.b.X, t.b.Y), new Vector2(t.c.X, t.c.Y))));
            max = Vector2.Max(max, Vector2.Max(new Vector2(t.a.X, t.a.Y), Vector2.Max(new Vector2(t.b.X, t.b.Y), new Vector2(t.c.X, t.c.Y))));
        }
        var size = layer.size;
        var room = (finalSize - 2f * margin) * IconCanvas.Oversample;
        var extent = max - min;
        var scale = room / MathF.Max(MathF.Max(extent.X, extent.Y), 1e-4f);
        var centre = (min + max) / 2f;
        Vector3 ToScreen(Vector3 p) => new(size / 2f + (p.X - centre.X) * scale, size / 2f - (p.Y - centre.Y) * scale, p.Z);

        if (_depth.Length != size * size) _depth = new float[size * size];
        var depth = _depth;
        Array.Fill(depth, float.MaxValue);
        foreach (var t in tris) Fill(layer, depth, ToScreen(t.a), ToScreen(t.b), ToScreen(t.c), t.color);
        if (outline > 0f) Outline(layer, depth, (int)MathF.Round(outline * IconCanvas.Oversample), outlineColor);
    }

    private readonly record struct Tri(Vector3 a, Vector3 b, Vector3 c, Color color);

    private static List<Tri> Triangles(Model model, Matrix4x4 view)
    {
        var tris = new List<Tri>();
        foreach (var part in model.parts)
        {
            var pose = model.BonePose(part.bone) * view;
            var v = part.mesh.vertices;
            var n = part.mesh.normals;
            var c = part.mesh.colors;
            var t = part.mesh.triangles;
            for (var i = 0; i + 2 < t.Length; i += 3)
            {
                var a = Vector3.Transform(v[t[i]], pose);
                var b = Vector3.Transform(v[t[i + 1]], pose);
                var d = Vector3.Transform(v[t[i + 2]], pose);
                var normal = n.Length > t[i] ? Vector3.TransformNormal(n[t[i]], pose) : Vector3.Cross(b - a, d - a);
                normal = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : -Vector3.UnitZ;
                // The viewer looks along +Z, so a face is seen from whichever side points back at it.
                if (normal.Z > 0f) normal = -normal;
                var color = c.Length > t[i] ? c[t[i]] : Color.white;
                tris.Add(new Tri(a, b, d, Shade(color, normal)));
            }
        }
        return tris;
    }

    private static Color Shade(Color c, Vector3 normal)
    {
        var diffuse = MathF.Max(0f, Vector3.Dot(normal, Light));
        var k = 0.52f + 0.62f * diffuse;
        // A touch of white on faces turned full to the light, so round things look glossy.
        var glint = MathF.Pow(diffuse, 12f) * 0.18f;
        return new Color(Math.Clamp(c.r * k + glint, 0f, 1f), Math.Clamp(c.g * k + glint, 0f, 1f), Math.Clamp(c.b * k + glint, 0f, 1f), c.a);
    }

    // Walks the triangle's box row by row, stepping the three edge functions instead of recomputing them.
    private static void Fill(IconCanvas layer, float[] depth, Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-6f) return;
        var size = layer.size;
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var x1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var y1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        var pixel = new Vector4(color.r, color.g, color.b, 1f);
        var inv = 1f / area;
        // w0 weights a (edge b→c), w1 weights b (edge c→a); each is linear in x and y.
        float dw0x = -(c.Y - b.Y) * inv, dw0y = (c.X - b.X) * inv;
        float dw1x = -(a.Y - c.Y) * inv, dw1y = (a.X - c.X) * inv;
        var start = new Vector3(x0 + 0.5f, y0 + 0.5f, 0f);
        float row0 = Edge(b, c, start) * inv, row1 = Edge(c, a, start) * inv;
        for (var y = y0; y <= y1; y++, row0 += dw0y, row1 += dw1y)
        {
            float w0 = row0, w1 = row1;
            for (var x = x0; x <= x1; x++, w0 += dw0x, w1 += dw1x)
            {
                var w2 = 1f - w0 - w1;
                if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                var z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                var i = y * size + x;
                if (z >= depth[i]) continue;
                depth[i] = z;
                layer.Set(i, pixel);
            }
        }
    }

    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    // Grows the covered area by the outline's width (a square reach, in two passes of running counts) and paints the new ring.
    private static void Outline(IconCanvas layer, float[] depth, int reach, Color color)
    {
        var size = layer.size;
        var near = new int[size * size];
        for (var y = 0; y < size; y++)
        {
            var count = 0;
            for (var x = -reach; x < size; x++)
            {
                var enter = x + reach;
                if (enter < size && depth[y * size + enter] < float.MaxValue) count++;
                var leave = x - reach - 1;
                if (leave >= 0 && depth[y * size + leave] < float.MaxValue) count--;
                if (x >= 0) near[y * size + x] = count;
            }
        }
        var ink = new Vector4(color.r, color.g, color.b, color.a);
        for (var x = 0; x < size; x++)
        {
            var count = 0;
            for (var y = -reach; y < size; y++)
            {
                var enter = y + reach;
                if (enter < size && near[enter * size + x] > 0) count++;
                var leave = y - reach - 1;
                if (leave >= 0 && near[leave * size + x] > 0) count--;
                if (y >= 0 && count > 0 && depth[y * size + x] == float.MaxValue) layer.Set(y * size + x, ink);
            }
        }
    }
}
