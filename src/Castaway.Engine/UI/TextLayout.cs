namespace Castaway.Engine.UI;

/// <summary>
/// Breaks a text into lines and colour runs. Chinese breaks between any two characters, other scripts at spaces;
/// closing punctuation never starts a line. Rebuilt only when the text, its size or the width changes.
/// </summary>
public sealed class TextLayout
{
    private const string NoLineStart = "，。、！？；：）》」』,.!?;:)";

    private char[] _chars = Array.Empty<char>();
    private int[] _colorOf = Array.Empty<int>();
    private float[] _advance = Array.Empty<float>();
    private readonly List<int> _stack = new();
    private int _count;
    private float _spacing;
    private string _source = "";

    public readonly List<TextRun> runs = new();
    public readonly List<float> lineWidths = new();
    /// <summary>Colours of the markup, indexed by <see cref="TextRun.color"/>.</summary>
    public readonly List<Color> colors = new();

    public int lineCount => lineWidths.Count;
    public float width { get; private set; }
    public float lineHeight { get; private set; }
    public float height => lineCount * lineHeight;

    /// <param name="wrapWidth">Longest line in text units; 0 or less never wraps.</param>
    public void Build(string text, bool richText, float fontSize, float letterSpacing, float lineHeight, float wrapWidth, IFontMetrics metrics)
    {
        runs.Clear();
        lineWidths.Clear();
        this.lineHeight = lineHeight;
        _spacing = letterSpacing;
        if (richText) _count = TextMarkup.Parse(text, ref _chars, ref _colorOf, colors, _stack);
        else CopyPlain(text);
        _source = text;
        if (_advance.Length < _count) _advance = new float[Math.Max(_count, _advance.Length * 2)];
        for (var i = 0; i < _count; i++) _advance[i] = metrics.Measure(_chars.AsSpan(i, 1), fontSize);

        var wrap = wrapWidth > 0f;
        var lineStart = 0;
        var lastBreak = -1;
        var x = 0f;
        for (var i = 0; i < _count; i++)
        {
            var c = _chars[i];
            if (c == '\n')
            {
                EmitLine(lineStart, i);
                lineStart = i + 1;
                x = 0f;
                lastBreak = -1;
                continue;
            }
            if (i > lineStart && (IsCjk(c) || IsCjk(_chars[i - 1]) || _chars[i - 1] == ' ') && NoLineStart.IndexOf(c) < 0) lastBreak = i;
            var w = _advance[i] + (i > lineStart ? _spacing : 0f);
            if (wrap && i > lineStart && x + w > wrapWidth + 0.01f)
            {
                var b = lastBreak > lineStart ? lastBreak : i;
                EmitLine(lineStart, b);
                lineStart = b;
                while (lineStart < i && _chars[lineStart] == ' ') lineStart++;
                if (c == ' ' && lineStart == i) { lineStart = i + 1; x = 0f; lastBreak = -1; continue; }
                lastBreak = -1;
                x = Width(lineStart, i);
                continue;
            }
            x += w;
        }
        EmitLine(lineStart, _count);
        var max = 0f;
        foreach (var lw in lineWidths) max = Math.Max(max, lw);
        width = max;
    }

    private void CopyPlain(string text)
    {
        colors.Clear();
        if (_chars.Length < text.Length) _chars = new char[text.Length];
        if (_colorOf.Length < text.Length) _colorOf = new int[text.Length];
        text.CopyTo(0, _chars, 0, text.Length);
        Array.Fill(_colorOf, -1, 0, text.Length);
        _count = text.Length;
    }

    // Width of characters [from, to] inclusive, with the spacing between them.
    private float Width(int from, int to)
    {
        var w = 0f;
        for (var k = from; k <= to; k++) w += _advance[k] + (k > from ? _spacing : 0f);
        return w;
    }

    private void EmitLine(int start, int end)
    {
        while (end > start && _chars[end - 1] == ' ') end--;
        var line = lineWidths.Count;
        var x = 0f;
        var runStart = start;
        var runX = 0f;
        for (var k = start; k < end; k++)
        {
            if (k > start && _colorOf[k] != _colorOf[k - 1])
            {
                runs.Add(new TextRun(RunText(runStart, k), line, runX, _colorOf[runStart]));
                runStart = k;
                runX = x;
            }
            x += _advance[k] + _spacing;
        }
        if (end > runStart) runs.Add(new TextRun(RunText(runStart, end), line, runX, _colorOf[runStart]));
        lineWidths.Add(end > start ? x - _spacing : 0f);
    }

    // A text that is one plain run (a number, a label) draws with its own string, so a changing readout costs only
    // the string its owner made.
    private string RunText(int start, int end)
    {
        var span = _chars.AsSpan(start, end - start);
        return start == 0 && span.SequenceEqual(_source) ? _source : new string(span);
    }

    private static bool IsCjk(char c) => c >= 0x2E80;
}
