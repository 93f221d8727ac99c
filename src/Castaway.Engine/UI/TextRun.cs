namespace Castaway.Engine.UI;

/// <summary>A piece of one line of a laid-out text in one colour.</summary>
public readonly struct TextRun
{
    public readonly string text;
    public readonly int line;
    /// <summary>Left edge from the line's start, in text units.</summary>
    public readonly float x;
    /// <summary>Index into the layout's markup colours, or -1 for the text's own colour.</summary>
    public readonly int color;

    public TextRun(string text, int line, float x, int color)
    {
        this.text = text;
        this.line = line;
        this.x = x;
        this.color = color;
    }
}
