/*
 * Turns a string into lines of coloured runs and queues them on a draw list at the place the
 * alignment gives. Property setters only mark the cached layouts stale and report the change to
 * the rect transform; the next call that needs a layout rebuilds it. One cache holds the lines for
 * the current width, used for drawing and height, the other the unwrapped lines, used for the
 * preferred width. UISystem calls Draw in its tree walk, after the canvases are refreshed and
 * layout has run.
 */
using System.Numerics;

namespace Castaway.Engine.UI;

public enum HorizontalWrapMode { Wrap, Overflow }

/// <summary>A text in the game's font: size, colour, alignment, wrapping, colour markup and letter spacing.</summary>
public sealed class Text : Graphic, ILayoutElement
{
    /// <summary>Line height as a share of the font size.</summary>
    public const float LineHeightFactor = 1.2f;

    private string _text = "";
    private int _fontSize = 30;
    private float _letterSpacing;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private HorizontalWrapMode _wrap = HorizontalWrapMode.Wrap;
    /// <summary>
    /// Read on each draw and no part of the layout, so a change needs no rebuild.
    /// </summary>
    public TextAnchor alignment = TextAnchor.UpperLeft;
    /// <summary>A rim drawn round every glyph, so light text reads over a bright world; clear for none.</summary>
    public Color outlineColor = new(0f, 0f, 0f, 0f);
    /// <summary>The rim's width in canvas units.</summary>
    public float outlineWidth = 2f;

    private TextLayout _layout = new();
    private TextLayout _unwrapped = new();
    private bool _dirty = true;
    private bool _unwrappedDirty = true;
    /// <summary>
    /// NaN equals no width, so the first comparison in Layout fails.
    /// </summary>
    private float _builtWidth = float.NaN;
    /// <summary>
    /// Set only by Layout, yet both caches are checked against it.
    /// </summary>
    private IFontMetrics? _builtMetrics;

    /// <summary>
    /// The hit test passes over a text, so a press on a label reaches the control that holds it.
    /// </summary>
    public Text() => raycastTarget = false;

    // A copy lays out its own lines: sharing the original's would show the original's text.
    internal override void ResetClone(GameObject owner)
    {
        base.ResetClone(owner);
        _layout = new TextLayout();
        _unwrapped = new TextLayout();
        _dirty = _unwrappedDirty = true;
        _builtMetrics = null;
    }

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            Changed();
        }
    }

    public int fontSize
    {
        get => _fontSize;
        set { if (_fontSize != value) { _fontSize = Math.Max(1, value); Changed(); } }
    }

    /// <summary>Extra room after each character, so character k moves right by k × spacing.</summary>
    public float letterSpacing
    {
        get => _letterSpacing;
        set { if (_letterSpacing != value) { _letterSpacing = value; Changed(); } }
    }

    public float lineSpacing
    {
        get => _lineSpacing;
        set { if (_lineSpacing != value) { _lineSpacing = value; Changed(); } }
    }

    public bool supportRichText
    {
        get => _richText;
        set { if (_richText != value) { _richText = value; Changed(); } }
    }

    public HorizontalWrapMode horizontalOverflow
    {
        get => _wrap;
        set { if (_wrap != value) { _wrap = value; Changed(); } }
    }

    public float preferredWidth
    {
        get
        {
            var m = FontMetrics.Current;
            if (_unwrappedDirty || !ReferenceEquals(m, _builtMetrics))
            {
                _unwrapped.Build(_text, _richText, _fontSize, _letterSpacing, LineHeight, 0f, m);
                _unwrappedDirty = false;
            }
            return _unwrapped.width;
        }
    }

    /// <summary>
    /// Line count times line height, so a wrapping text needs its final width first. An empty text
    /// still counts as one line.
    /// </summary>
    public float preferredHeight => Layout().height;

    /// <summary>The lines as laid out in the current width.</summary>
    public TextLayout Layout()
    {
        var m = FontMetrics.Current;
        // Zero tells the layout never to wrap, so only line breaks in the text start new lines.
        var width = _wrap == HorizontalWrapMode.Wrap ? rectTransform.rect.width : 0f;
        if (_dirty || width != _builtWidth || !ReferenceEquals(m, _builtMetrics))
        {
            // Once the new metrics are stored below, preferredWidth could no longer notice the
            // font change by itself.
            if (!ReferenceEquals(m, _builtMetrics)) _unwrappedDirty = true;
            _layout.Build(_text, _richText, _fontSize, _letterSpacing, LineHeight, width, m);
            _builtWidth = width;
            _builtMetrics = m;
            _dirty = false;
        }
        return _layout;
    }

    private float LineHeight => _fontSize * LineHeightFactor * _lineSpacing;

    private void Changed()
    {
        _dirty = true;
        _unwrappedDirty = true;
        rectTransform.MarkLayoutChanged();
    }

    // The rim is the text drawn again under itself, shifted round eight ways.
    private static readonly Vector2[] RimSteps =
        [new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f), new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f)];

    internal override void Draw(DrawList list, in ScreenQuad quad)
    {
        if (_text.Length == 0) return;
        var own = drawColor;
        // Markup colours are multiplied by this alpha too, so nothing would show.
        if (own.a <= 0f) return;
        var layout = Layout();
        var r = quad.rect;
        var s = quad.scale;
        var h = alignment.Horizontal();
        // Alignment is the share of the free height left above: with 100 high, 36 of text and 0.5,
        // the text starts 32 down.
        var top = r.y + (r.height - layout.height * s) * alignment.Vertical();
        var runs = layout.runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var lineLeft = r.x + (r.width - layout.lineWidths[run.line] * s) * h;
            var c = run.color < 0 ? own : layout.colors[run.color] * new Color(1, 1, 1, own.a);
            // Centres the glyphs in their line: size 30 gives a line of 36, so they sit 3 lower,
            // times the scale.
            var pos = new Vector2(lineLeft + run.x * s, top + run.line * layout.lineHeight * s + (layout.lineHeight - _fontSize) * 0.5f * s);
            if (outlineColor.a > 0f && outlineWidth > 0f)
            {
                var rim = new Color(outlineColor.r, outlineColor.g, outlineColor.b, outlineColor.a * own.a);
                var d = outlineWidth * s;
                foreach (var step in RimSteps) list.Text(run.text, pos + step * d, _fontSize * s, rim, _letterSpacing * s);
            }
            list.Text(run.text, pos, _fontSize * s, c, _letterSpacing * s);
        }
    }
}
