using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Icons;

/// <summary>
/// A square picture being painted, kept at twice the final size and averaged down at the end, so the edges of frames
/// and silhouettes come out smooth without any filtering in the painting itself. Colours are straight (not
/// premultiplied) RGBA floats; painting composites over what is there.
/// </summary>
internal sealed class IconCanvas
{
    public const int Oversample = 2;

    private readonly Vector4[] _pixels;

    public int size { get; }

    public IconCanvas(int finalSize)
    {
        size = finalSize * Oversample;
        _pixels = new Vector4[size * size];
    }

    /// <summary>Makes this canvas a copy of another of the same size (frames painted once are copied under each pictogram).</summary>
    public void CopyFrom(IconCanvas other) => Array.Copy(other._pixels, _pixels, _pixels.Length);

    public void Clear() => Array.Clear(_pixels);

    public Vector4 this[int x, int y] => _pixels[y * size + x];

    /// <summary>Sets a pixel by its index, row by row from the top.</summary>
    public void Set(int index, Vector4 pixel) => _pixels[index] = pixel;

    /// <summary>Lays <paramref name="color"/> with <paramref name="coverage"/> (0..1) over the pixel.</summary>
    public void Blend(int x, int y, Color color, float coverage = 1f)
    {
        var a = Math.Clamp(color.a * coverage, 0f, 1f);
        if (a <= 0f) return;
        ref var dst = ref _pixels[y * size + x];
        if (a >= 1f)
        {
            dst = new Vector4(color.r, color.g, color.b, 1f);
            return;
        }
        var outA = a + dst.W * (1f - a);
        if (outA <= 0f) return;
        var rgb = (new Vector3(color.r, color.g, color.b) * a + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1f - a)) / outA;
        dst = new Vector4(rgb, outA);
    }

    /// <summary>
    /// A rounded rectangle from (x0, y0) to (x1, y1) in final-picture pixels, filled from <paramref name="top"/> to
    /// <paramref name="bottom"/>, with a soft one-pixel rim so neighbouring fills never show a stair.
    /// </summary>
    public void RoundedRect(float x0, float y0, float x1, float y1, float radius, Color top, Color bottom)
    {
        float s = Oversample;
        x0 *= s; y0 *= s; x1 *= s; y1 *= s; radius *= s;
        for (var y = Math.Max(0, (int)y0); y < Math.Min(size, (int)MathF.Ceiling(y1)); y++)
        {
            var t = Math.Clamp((y + 0.5f - y0) / (y1 - y0), 0f, 1f);
            var color = Color.Lerp(top, bottom, t);
            for (var x = Math.Max(0, (int)x0); x < Math.Min(size, (int)MathF.Ceiling(x1)); x++)
            {
                var px = x + 0.5f;
                var py = y + 0.5f;
                var dx = Math.Max(Math.Max(x0 + radius - px, px - (x1 - radius)), 0f);
                var dy = Math.Max(Math.Max(y0 + radius - py, py - (y1 - radius)), 0f);
                // Away from the corners and the rim a pixel is simply covered.
                var outside = dx == 0f && dy == 0f ? Math.Max(Math.Max(x0 - px, px - x1), Math.Max(y0 - py, py - y1)) : MathF.Sqrt(dx * dx + dy * dy) - radius;
                Blend(x, y, color, Math.Clamp(0.5f - outside, 0f, 1f));
            }
        }
    }

    /// <summary>A filled disk, in final-picture pixels, fading from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the rim.</summary>
    public void Disk(float cx, float cy, float radius, Color inner, Color outer)
    {
        float s = Oversample;
        cx *= s; cy *= s; radius *= s;
        for (var y = Math.Max(0, (int)(cy - radius - 1)); y < Math.Min(size, (int)(cy + radius + 2)); y++)
            for (var x = Math.Max(0, (int)(cx - radius - 1)); x < Math.Min(size, (int)(cx + radius + 2)); x++)
            {
                var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                Blend(x, y, Color.Lerp(inner, outer, Math.Clamp(d / radius, 0f, 1f)), Math.Clamp(radius - d + 0.5f, 0f, 1f));
            }
    }

    /// <summary>Clears a disk out of what is painted, soft at its rim (a crescent is a disk with a bite taken).</summary>
    public void EraseDisk(float cx, float cy, float radius)
    {
        float s = Oversample;
        cx *= s; cy *= s; radius *= s;
        for (var y = Math.Max(0, (int)(cy - radius - 1)); y < Math.Min(size, (int)(cy + radius + 2)); y++)
            for (var x = Math.Max(0, (int)(cx - radius - 1)); x < Math.Min(size, (int)(cx + radius + 2)); x++)
            {
                var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                _pixels[y * size + x].W *= 1f - Math.Clamp(radius - d + 0.5f, 0f, 1f);
            }
    }

    /// <summary>A ring of width <paramref name="width"/> round (cx, cy), in final-picture pixels.</summary>
    public void Ring(float cx, float cy, float radius, float width, Color color)
    {
        float s = Oversample;
        cx *= s; cy *= s; radius *= s; width *= s;
        var reach = radius + width;
        for (var y = Math.Max(0, (int)(cy - reach - 1)); y < Math.Min(size, (int)(cy + reach + 2)); y++)
            for (var x = Math.Max(0, (int)(cx - reach - 1)); x < Math.Min(size, (int)(cx + reach + 2)); x++)
            {
                var d = MathF.Abs(MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy)) - radius);
                Blend(x, y, color, Math.Clamp(width / 2f - d + 0.5f, 0f, 1f));
            }
    }

    /// <summary>A filled polygon in final-picture pixels (even-odd rule), sampled at every oversampled pixel's centre.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        float s = Oversample;
        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in points) { minY = MathF.Min(minY, p.Y * s); maxY = MathF.Max(maxY, p.Y * s); }
        Span<float> crossings = stackalloc float[points.Length];
        for (var y = Math.Max(0, (int)minY); y < Math.Min(size, (int)MathF.Ceiling(maxY)); y++)
        {
            var py = y + 0.5f;
            var n = 0;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                float ay = points[i].Y * s, by = points[j].Y * s;
                if ((ay > py) == (by > py)) continue;
                float ax = points[i].X * s, bx = points[j].X * s;
                crossings[n++] = ax + (py - ay) / (by - ay) * (bx - ax);
            }
            crossings[..n].Sort();
            for (var k = 0; k + 1 < n; k += 2)
                for (var x = Math.Max(0, (int)MathF.Round(crossings[k])); x < Math.Min(size, (int)MathF.Round(crossings[k + 1])); x++)
                    Blend(x, y, color);
        }
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends, in final-picture pixels.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        float s = Oversample;
        a *= s; b *= s;
        var half = width * s / 2f;
        var d = b - a;
        var length2 = MathF.Max(d.LengthSquared(), 1e-6f);
        int x0 = Math.Max(0, (int)(MathF.Min(a.X, b.X) - half - 1)), x1 = Math.Min(size, (int)(MathF.Max(a.X, b.X) + half + 2));
        int y0 = Math.Max(0, (int)(MathF.Min(a.Y, b.Y) - half - 1)), y1 = Math.Min(size, (int)(MathF.Max(a.Y, b.Y) + half + 2));
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var t = Math.Clamp(Vector2.Dot(p - a, d) / length2, 0f, 1f);
                var dist = Vector2.Distance(p, a + d * t);
                Blend(x, y, color, Math.Clamp(half - dist + 0.5f, 0f, 1f));
            }
    }

    /// <summary>Part of a ring from angle <paramref name="from"/> to <paramref name="to"/> (radians, clockwise on screen from the right).</summary>
    public void Arc(float cx, float cy, float radius, float width, float from, float to, Color color)
    {
        const int steps = 40;
        var last = new Vector2(cx + MathF.Cos(from) * radius, cy + MathF.Sin(from) * radius);
        for (var i = 1; i <= steps; i++)
        {
            var a = from + (to - from) * i / steps;
            var next = new Vector2(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius);
            Line(last, next, width, color);
            last = next;
        }
    }

    /// <summary>
    /// Lays a dark rim round everything painted so far, <paramref name="width"/> pixels wide, under it: light marks
    /// then read on a light sky as well as on dark ground.
    /// </summary>
    public void Outline(float width, Color color)
    {
        var copy = (Vector4[])_pixels.Clone();
        var reach = (int)MathF.Ceiling(width * Oversample);
        var offsets = new List<(int dx, int dy, float w)>();
        for (var dy = -reach; dy <= reach; dy++)
            for (var dx = -reach; dx <= reach; dx++)
            {
                var d = MathF.Sqrt(dx * dx + dy * dy);
                if (d <= reach + 0.5f) offsets.Add((dx, dy, Math.Clamp(reach + 0.5f - d, 0f, 1f)));
            }
        var rim = new float[_pixels.Length];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var a = copy[y * size + x].W;
                if (a <= 0f || Inside(copy, x, y)) continue;
                foreach (var (dx, dy, w) in offsets)
                {
                    int nx = x + dx, ny = y + dy;
                    if (nx < 0 || ny < 0 || nx >= size || ny >= size) continue;
                    ref var r = ref rim[ny * size + nx];
                    r = MathF.Max(r, a * w);
                }
            }
        for (var i = 0; i < _pixels.Length; i++)
        {
            var under = color.a * rim[i];
            var top = copy[i];
            var outA = top.W + under * (1f - top.W);
            var rgb = outA <= 0f ? Vector3.Zero : (new Vector3(top.X, top.Y, top.Z) * top.W + new Vector3(color.r, color.g, color.b) * under * (1f - top.W)) / outA;
            _pixels[i] = new Vector4(rgb, outA);
        }
    }

    // An opaque pixel among opaque neighbours is never the nearest to a point outside the shape, so the rim it would
    // spread is already spread, as strong, by the shape's edge.
    private bool Inside(Vector4[] pixels, int x, int y)
    {
        if (x == 0 || y == 0 || x == size - 1 || y == size - 1) return false;
        var i = y * size + x;
        return pixels[i].W >= 1f && pixels[i - 1].W >= 1f && pixels[i + 1].W >= 1f && pixels[i - size].W >= 1f && pixels[i + size].W >= 1f;
    }

    /// <summary>Lays another canvas of the same size over this one.</summary>
    public void Over(IconCanvas layer)
    {
        for (var i = 0; i < _pixels.Length; i++)
        {
            var p = layer._pixels[i];
            if (p.W > 0f) Blend(i % size, i / size, new Color(p.X, p.Y, p.Z, 1f), p.W);
        }
    }

    /// <summary>The finished picture at its final size, each pixel the average of its oversampled block.</summary>
    public Sprite ToSprite(string name)
    {
        var final = size / Oversample;
        var bytes = new byte[final * final * 4];
        for (var y = 0; y < final; y++)
            for (var x = 0; x < final; x++)
            {
                var sum = Vector4.Zero;
                for (var j = 0; j < Oversample; j++)
                    for (var i = 0; i < Oversample; i++)
                    {
                        var p = _pixels[(y * Oversample + j) * size + x * Oversample + i];
                        sum += new Vector4(p.X * p.W, p.Y * p.W, p.Z * p.W, p.W);
                    }
                var o = (y * final + x) * 4;
                var a = sum.W / (Oversample * Oversample);
                if (a > 0f)
                {
                    bytes[o] = ToByte(sum.X / sum.W);
                    bytes[o + 1] = ToByte(sum.Y / sum.W);
                    bytes[o + 2] = ToByte(sum.Z / sum.W);
                }
                bytes[o + 3] = ToByte(a);
            }
        return new Sprite(name, null, final, final, bytes);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
