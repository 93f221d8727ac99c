using System.Numerics;

namespace Castaway.Engine;

public enum DrawKind { Rect, Sprite, Text, PushClip, PopClip, CameraView, PushRoundClip }

/// <summary>One 2D drawing step in screen pixels (origin top left, as windows draw).</summary>
public struct DrawCommand
{
    public DrawKind kind;
    public Rect rect;
    public Color color;
    public float radius;
    /// <summary>Degrees clockwise on screen about the centre of <see cref="rect"/>, which is the unrotated rectangle.</summary>
    public float rotation;
    public Sprite? sprite;
    /// <summary>Part of the sprite drawn, 0..1 across it, origin at its top left.</summary>
    public Rect uv;
    /// <summary>A UI material other than the default (the grey picture material, overlays with shader values); null draws plainly.</summary>
    public Material? material;
    /// <summary>Above 0: only this share of the sprite is drawn, as a pie clockwise from the top (cooldown rings).</summary>
    public float radialFill;
    public string? text;
    public float fontSize;
    public float letterSpacing;
    public RenderTexture? texture;
    /// <summary>For rects: an outline of this width instead of a fill (0 fills).</summary>
    public float outline;
}

/// <summary>
/// The screen-space drawing of a frame, made by the engine's UI and drawn by the backend after the 3D view.
/// Headless runs keep it too, so tests can see what would be drawn.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = new(256);

    public IReadOnlyList<DrawCommand> Commands => _commands;

    public void Clear() => _commands.Clear();

    public void Rect(Rect r, Color color, float radius = 0f, float outline = 0f, Material? material = null)
        => _commands.Add(new DrawCommand { kind = DrawKind.Rect, rect = r, color = color, radius = radius, outline = outline, material = material });

    public void Sprite(Sprite sprite, Rect r, Color color, Rect uv, float rotation = 0f, Material? material = null, float radialFill = 0f)
        => _commands.Add(new DrawCommand { kind = DrawKind.Sprite, sprite = sprite, rect = r, color = color, uv = uv, rotation = rotation, material = material, radialFill = radialFill });

    /// <summary>One line of text whose top-left corner is at <paramref name="topLeft"/>.</summary>
    public void Text(string text, Vector2 topLeft, float size, Color color, float letterSpacing = 0f)
        => _commands.Add(new DrawCommand { kind = DrawKind.Text, text = text, rect = new Rect(topLeft.X, topLeft.Y, 0, size), fontSize = size, color = color, letterSpacing = letterSpacing });

    public void CameraView(RenderTexture texture, Rect r, Color color)
        => _commands.Add(new DrawCommand { kind = DrawKind.CameraView, texture = texture, rect = r, color = color });

    public void PushClip(Rect r) => _commands.Add(new DrawCommand { kind = DrawKind.PushClip, rect = r });
    /// <summary>Clips to the ellipse inside <paramref name="r"/>, within the clips already pushed.</summary>
    public void PushRoundClip(Rect r) => _commands.Add(new DrawCommand { kind = DrawKind.PushRoundClip, rect = r });
    public void PopClip() => _commands.Add(new DrawCommand { kind = DrawKind.PopClip });

    /// <summary>The frame's screen drawing, filled by UI systems before the frame is drawn.</summary>
    public static DrawList Overlay => World.Current.Overlay;
}

/// <summary>Text measuring: the backend installs the real font's; headless runs use a close estimate.</summary>
public interface IFontMetrics
{
    /// <summary>Width of one line of text in pixels at the given size.</summary>
    float Measure(ReadOnlySpan<char> text, float size, float letterSpacing = 0f);
}

public sealed class EstimatedFontMetrics : IFontMetrics
{
    public float Measure(ReadOnlySpan<char> text, float size, float letterSpacing = 0f)
    {
        var w = 0f;
        foreach (var c in text) w += (c < 0x2E80 ? 0.55f : 1f) * size + letterSpacing;
        return w;
    }
}

public static class FontMetrics
{
    public static IFontMetrics Current { get; set; } = new EstimatedFontMetrics();
}
