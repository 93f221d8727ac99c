using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Castaway.Engine.Raylib;

/// <summary>Draws the frame's screen-space commands in order: rectangles, pictures, text and nested clip areas.</summary>
internal sealed class OverlayRenderer
{
    private const int CornerSegments = 8;

    private readonly GameFont _font;
    private readonly TextureCache _textures;
    private readonly Func<RenderTexture, RenderTexture2D?> _cameraViews;
    private readonly Stack<Rect> _clips = new();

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
                case DrawKind.PushClip: PushClip(c.rect); break;
                case DrawKind.PopClip: PopClip(); break;
                case DrawKind.CameraView: DrawCameraView(c); break;
            }
        }
        // A list that forgot to close its clips must not clip the next frame.
        if (_clips.Count > 0)
        {
            _clips.Clear();
            Rl.EndScissorMode();
        }
    }

    private static void DrawRect(in DrawCommand c)
    {
        if (c.color.a <= 0f || c.rect.width <= 0f || c.rect.height <= 0f) return;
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

    // uv is in 0..1 of the picture with its origin at the top left; an empty uv means the whole picture.
    private void DrawSprite(in DrawCommand c)
    {
        if (c.sprite == null || c.color.a <= 0f || !_textures.TryGet(c.sprite, out var tex)) return;
        var uv = c.uv.width == 0f && c.uv.height == 0f ? new Rect(0, 0, 1, 1) : c.uv;
        var src = new Rectangle(uv.x * tex.Width, uv.y * tex.Height, uv.width * tex.Width, uv.height * tex.Height);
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

    private void PushClip(Rect r)
    {
        if (_clips.Count > 0) r = Intersect(_clips.Peek(), r);
        _clips.Push(r);
        Scissor(r);
    }

    private void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count > 0) Scissor(_clips.Peek());
        else Rl.EndScissorMode();
    }

    private static void Scissor(Rect r)
        => Rl.BeginScissorMode((int)MathF.Floor(r.x), (int)MathF.Floor(r.y), Math.Max(0, (int)MathF.Ceiling(r.width)), Math.Max(0, (int)MathF.Ceiling(r.height)));

    private static Rect Intersect(Rect a, Rect b)
    {
        var x = MathF.Max(a.x, b.x);
        var y = MathF.Max(a.y, b.y);
        return new Rect(x, y, MathF.Max(0f, MathF.Min(a.xMax, b.xMax) - x), MathF.Max(0f, MathF.Min(a.yMax, b.yMax) - y));
    }
}
