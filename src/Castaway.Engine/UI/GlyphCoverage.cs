using System.Text.RegularExpressions;

namespace Castaway.Engine.UI;

/// <summary>
/// Which characters the game's texts need from the font atlas: the visible characters of texts (markup removed),
/// of string literals in source files and of table files.
/// </summary>
public static partial class GlyphCoverage
{
    /// <summary>Adds the visible, non-blank characters of a text (its colour markup removed).</summary>
    public static void AddText(string text, ISet<char> glyphs)
    {
        foreach (var c in TextMarkup.Strip(text))
            if (!char.IsWhiteSpace(c) && !char.IsControl(c)) glyphs.Add(c);
    }

    /// <summary>Adds the characters of every string literal in C# source (regular, verbatim and interpolated, escapes decoded).</summary>
    public static void AddSourceLiterals(string source, ISet<char> glyphs)
    {
        foreach (Match m in Literal().Matches(source))
        {
            var body = m.Groups["v"].Success ? m.Groups["v"].Value.Replace("\"\"", "\"") : Unescape(m.Groups["s"].Value);
            AddText(body, glyphs);
        }
    }

    private static string Unescape(string s)
    {
        try { return Regex.Unescape(s); }
        catch (ArgumentException) { return s; }
    }

    [GeneratedRegex("@\\$?\"(?<v>(?:[^\"]|\"\")*)\"|\\$?\"(?<s>(?:[^\"\\\\\\n]|\\\\.)*)\"")]
    private static partial Regex Literal();
}
