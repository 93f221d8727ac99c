using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Castaway.Engine.Raylib;

/// <summary>Draws the frame's screen-space commands in order: rectangles, pictures, text and nested clip areas.</summary>
internal sealed class OverlayRenderer : IDisposable
{
    private const int CornerSegments = 8;

    private readonly GameFont _font;
    private readonly TextureCache _textures;
    private readonly Func<RenderTexture, RenderTexture2D?> _cameraViews;
    // Each clip's scissor (within the outer ones) and the ellipse in force inside it, if any: an inner round clip
    // replaces an outer one's ellipse, while the scissor still keeps both boxes.
    private readonly Stack<(Rect scissor, Rect? ellipse)> _clips = new();
    private readonly RoundClip _round = new();

    public OverlayRenderer(GameFont font, TextureCache textures, Func<RenderTexture, RenderTexture2D?> cameraViews)
    {
        _font = font;
        _textures = textures;
        _cameraViews = cameraViews;
    }

    public void Draw(DrawList list)
    {
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.kind)
            {
                case DrawKind.Rect: DrawRect(c); break;
                case DrawKind.Sprite: DrawSprite(c); break;
                case DrawKind.Text:
                    if (!string.IsNullOrEmpty(c.text) && c.color.a > 0f) _font.Draw(c.text, new Vector2(c.rect.x, c.rect.y), c.fontSize, c.letterSpacing, c.color.ToRl());
                    break;
                case DrawKind.PushClip: PushClip(c.rect, null); break;
                case DrawKind.PushRoundClip: PushClip(c.rect, c.rect); break;
                case DrawKind.PopClip: PopClip(); break;
                case DrawKind.CameraView: DrawCameraView(c); break;
            }
        }
        // A list that forgot to close its clips must not clip the next frame.
        if (_clips.Count > 0)
        {
            _clips.Clear();
            _round.End();
            Rl.EndScissorMode();
        }
    }

    private static void DrawRect(in DrawCommand c)
    {
        if (c.color.a <= 0f || c.rect.width <= 0f || c.rect.height <= 0f) return;
        if (c.material != null && c.material.shaderName == UI.UIMaterials.HoleShader)
        {
            DrawHole(c);
            return;
        }
        var rec = c.rect.ToRl();
        var color = c.color.ToRl();
        var roundness = c.radius <= 0f ? 0f : Math.Clamp(2f * c.radius / MathF.Min(c.rect.width, c.rect.height), 0f, 1f);
        if (c.outline > 0f)
        {
            if (roundness > 0f) Rl.DrawRectangleRoundedLinesEx(rec, roundness, CornerSegments, c.outline, color);
            else Rl.DrawRectangleLinesEx(rec, c.outline, color);
        }
        else if (roundness > 0f) Rl.DrawRectangleRounded(rec, roundness, CornerSegments, color);
        else Rl.DrawRectangleRec(rec, color);
    }

    private const int HoleSegments = 72;
    // The hole's rim fades over this many pixels, in steps.
    private const float HoleSoftness = 10f;
    private const int HoleSoftSteps = 4;

    // The rectangle darkened everywhere but a round hole: "_Center" in canvas units from the rectangle's centre
    // (y up), "_Slider" the radius, "_CanvasScale" pixels per canvas unit. The rim softens outward in bands.
    private static void DrawHole(in DrawCommand c)
    {
        var m = c.material!;
        var scale = m.HasProperty(UI.UIMaterials.CanvasScaleProperty) ? m.GetFloat(UI.UIMaterials.CanvasScaleProperty) : 1f;
        var centre4 = m.GetVector(UI.UIMaterials.CenterProperty);
        var r = c.rect;
        var centre = new Vector2(r.x + r.width / 2f + centre4.X * scale, r.y + r.height / 2f - centre4.Y * scale);
        var radius = MathF.Max(0f, m.GetFloat(UI.UIMaterials.SliderProperty) * scale);
        var color = c.color;
        var band = HoleSoftness / HoleSoftSteps;
        for (var s = 0; s < HoleSoftSteps; s++)
        {
            var alpha = color.a * (s + 0.5f) / HoleSoftSteps;
            Ring(r, centre, radius + s * band, radius + (s + 1) * band, new Color(color.r, color.g, color.b, alpha).ToRl());
        }
        Ring(r, centre, radius + HoleSoftness, float.PositiveInfinity, color.ToRl());
    }

    // The part of the rectangle between two circles round the centre (outer infinite: to the rectangle's edge).
    private static void Ring(Rect r, Vector2 centre, float inner, float outer, Raylib_cs.Color color)
    {
        for (var i = 0; i < HoleSegments; i++)
        {
            var a0 = i * MathF.Tau / HoleSegments;
            var a1 = (i + 1) * MathF.Tau / HoleSegments;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            // Whole wedges toward the rectangle's edge: a small angle keeps the edge between the two rays nearly straight.
            var e0 = MathF.Min(outer, ToEdge(r, centre, d0));
            var e1 = MathF.Min(outer, ToEdge(r, centre, d1));
            var i0 = MathF.Min(inner, e0);
            var i1 = MathF.Min(inner, e1);
            if (e0 <= i0 && e1 <= i1) continue;
            var p0 = centre + d0 * i0;
            var p1 = centre + d1 * i1;
            var q0 = centre + d0 * e0;
            var q1 = centre + d1 * e1;
            Tri(p0, q0, q1, color);
            Tri(p0, q1, p1, color);
        }
        if (float.IsPositiveInfinity(outer)) FillCorners(r, centre, inner, color);
    }

    // The wedges stop at the rays' edge points, which cut the rectangle's corners: fill each corner's triangle.
    private static void FillCorners(Rect r, Vector2 centre, float inner, Raylib_cs.Color color)
    {
        Span<Vector2> corners = [new(r.x, r.y), new(r.x + r.width, r.y), new(r.x + r.width, r.y + r.height), new(r.x, r.y + r.height)];
        foreach (var corner in corners)
        {
            if (Vector2.Distance(centre, corner) <= inner) continue;
            var angle = MathF.Atan2(corner.Y - centre.Y, corner.X - centre.X);
            if (angle < 0f) angle += MathF.Tau;
            var step = MathF.Tau / HoleSegments;
            var a0 = MathF.Floor(angle / step) * step;
            var a1 = a0 + step;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            Tri(centre + d0 * ToEdge(r, centre, d0), corner, centre + d1 * ToEdge(r, centre, d1), color);
        }
    }

    // Distance from the centre along a direction to the rectangle's edge (0 when the centre is outside it that way).
    private static float ToEdge(Rect r, Vector2 from, Vector2 d)
    {
        var tx = d.X > 1e-6f ? (r.x + r.width - from.X) / d.X : d.X < -1e-6f ? (r.x - from.X) / d.X : float.PositiveInfinity;
        var ty = d.Y > 1e-6f ? (r.y + r.height - from.Y) / d.Y : d.Y < -1e-6f ? (r.y - from.Y) / d.Y : float.PositiveInfinity;
        return MathF.Max(0f, MathF.Min(tx, ty));
    }

    // Raylib keeps triangles wound one way on the screen; the other way would be culled.
    private static void Tri(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color color)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (MathF.Abs(cross) < 1e-4f) return;
        if (cross > 0f) Rl.DrawTriangle(a, c, b, color);
        else Rl.DrawTriangle(a, b, c, color);
    }

    // uv is in 0..1 of the picture with its origin at the top left; an empty uv means the whole picture.
    private void DrawSprite(in DrawCommand c)
    {
        if (c.sprite == null || c.color.a <= 0f || !_textures.TryGet(c.sprite, out var tex)) return;
        var uv = c.uv.width == 0f && c.uv.height == 0f ? new Rect(0, 0, 1, 1) : c.uv;
        // A negative uv width is a mirrored picture; Raylib takes it as a negative source width from the left edge.
        var left = MathF.Min(uv.x, uv.x + uv.width);
        var src = new Rectangle(left * tex.Width, uv.y * tex.Height, uv.width * tex.Width, uv.height * tex.Height);
        var half = new Vector2(c.rect.width / 2f, c.rect.height / 2f);
        var dst = new Rectangle(c.rect.x + half.X, c.rect.y + half.Y, c.rect.width, c.rect.height);
        Rl.DrawTexturePro(tex, src, dst, half, c.rotation, c.color.ToRl());
    }

    private void DrawCameraView(in DrawCommand c)
    {
        if (c.texture == null || _cameraViews(c.texture) is not { } view) return;
        // Render targets are stored bottom-up.
        var src = new Rectangle(0, 0, view.Texture.Width, -view.Texture.Height);
        Rl.DrawTexturePro(view.Texture, src, c.rect.ToRl(), Vector2.Zero, 0f, c.color.ToRl());
    }

    private void PushClip(Rect r, Rect? ellipse)
    {
        if (_clips.Count > 0)
        {
            var outer = _clips.Peek();
            r = Intersect(outer.scissor, r);
            ellipse ??= outer.ellipse;
        }
        _clips.Push((r, ellipse));
        Apply(_clips.Peek());
    }

    private void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count > 0) Apply(_clips.Peek());
        else
        {
            _round.End();
            Rl.EndScissorMode();
        }
    }

    private void Apply((Rect scissor, Rect? ellipse) clip)
    {
        Scissor(clip.scissor);
        if (clip.ellipse is { } e) _round.Begin(e);
        else _round.End();
    }

    private static void Scissor(Rect r)
        => Rl.BeginScissorMode((int)MathF.Floor(r.x), (int)MathF.Floor(r.y), Math.Max(0, (int)MathF.Ceiling(r.width)), Math.Max(0, (int)MathF.Ceiling(r.height)));

    private static Rect Intersect(Rect a, Rect b)
    {
        var x = MathF.Max(a.x, b.x);
        var y = MathF.Max(a.y, b.y);
        return new Rect(x, y, MathF.Max(0f, MathF.Min(a.xMax, b.xMax) - x), MathF.Max(0f, MathF.Min(a.yMax, b.yMax) - y));
    }

    public void Dispose() => _round.Dispose();
}
