using System.Numerics;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Castaway.Engine.Raylib;

/// <summary>
/// The game's text faces with only the game's glyphs in their atlases: the Chinese font first, a Latin font for the
/// letters and digits it lacks. It measures text for the engine's layout and draws it glyph by glyph, looking glyphs up
/// in its own table (Raylib's own lookup walks every glyph).
/// </summary>
internal sealed unsafe class GameFont : IFontMetrics, IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled, with mipmaps for small text.</summary>
    public const int BaseSize = 56;

    private readonly List<Font> _faces = new();
    private readonly Dictionary<int, (int face, int glyph)> _glyphs = new();
    private readonly (int face, int glyph) _fallback;

    public int GlyphCount => _glyphs.Count;

    /// <param name="files">Font files in order of preference; each character comes from the first that has it.</param>
    public GameFont(IReadOnlyList<string> files, int[] codepoints)
    {
        var left = new List<int>(codepoints);
        foreach (var file in files)
        {
            var coverage = FontCoverage.Read(file);
            var mine = left.FindAll(coverage.Contains).ToArray();
            if (mine.Length == 0) continue;
            left.RemoveAll(coverage.Contains);
            var font = Rl.LoadFontEx(file, BaseSize, mine, mine.Length);
            if (font.GlyphCount == 0 || font.Texture.Id == 0) throw new IOException($"font {file} could not be loaded");
            var texture = font.Texture;
            Rl.GenTextureMipmaps(ref texture);
            Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
            font.Texture = texture;
            for (var i = 0; i < font.GlyphCount; i++) _glyphs.TryAdd(font.Glyphs[i].Value, (_faces.Count, i));
            _faces.Add(font);
        }
        if (_faces.Count == 0) throw new IOException("no font could show the game's text");
        if (left.Count > 0)
            Debug.LogWarning($"{left.Count} characters are in no font and show as '?': {string.Concat(left.Take(20).Select(char.ConvertFromUtf32))}");
        _fallback = _glyphs.GetValueOrDefault('?', (0, 0));
    }

    public float Measure(ReadOnlySpan<char> text, float size, float letterSpacing = 0f)
    {
        var scale = size / BaseSize;
        float width = 0f, line = 0f;
        var n = 0;
        foreach (var r in text.EnumerateRunes())
        {
            var rune = r.Value;
            if (rune == '\n')
            {
                width = MathF.Max(width, line);
                line = 0f;
                n = 0;
                continue;
            }
            if (n++ > 0) line += letterSpacing;
            line += Advance(Index(rune)) * scale;
        }
        return MathF.Max(width, line);
    }

    /// <summary>Draws one or more lines; each line is <paramref name="size"/> pixels tall from its top.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, float letterSpacing, Raylib_cs.Color tint)
    {
        var scale = size / BaseSize;
        var pen = topLeft;
        foreach (var r in text.EnumerateRunes())
        {
            var rune = r.Value;
            if (rune == '\n')
            {
                pen = new Vector2(topLeft.X, pen.Y + size);
                continue;
            }
            var g = Index(rune);
            var font = _faces[g.face];
            var glyph = font.Glyphs[g.glyph];
            if (rune != ' ' && rune != '\t')
            {
                var pad = font.GlyphPadding;
                var rec = font.Recs[g.glyph];
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var dst = new Rectangle(pen.X + (glyph.OffsetX - pad) * scale, pen.Y + (glyph.OffsetY - pad) * scale,
                    src.Width * scale, src.Height * scale);
                Rl.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, tint);
            }
            pen.X += Advance(g) * scale + letterSpacing;
        }
    }

    private (int face, int glyph) Index(int codepoint) => _glyphs.TryGetValue(codepoint, out var g) ? g : _fallback;

    private float Advance((int face, int glyph) g)
    {
        var font = _faces[g.face];
        return font.Glyphs[g.glyph].AdvanceX != 0 ? font.Glyphs[g.glyph].AdvanceX : font.Recs[g.glyph].Width;
    }

    public void Dispose()
    {
        foreach (var f in _faces) Rl.UnloadFont(f);
        _faces.Clear();
    }
}
