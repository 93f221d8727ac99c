using System.Text.RegularExpressions;

namespace Castaway.Engine.UI;

/// <summary>
/// Which characters the game's texts need from the font atlas: the visible characters of texts (markup removed),
/// of string literals in source files and of table files, compared against the atlas's glyph list.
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

    /// <summary>
    /// Reads an atlas glyph list: each line is either "U+XXXX" (a code point) or the characters themselves; blank lines
    /// and lines starting with "//" are skipped.
    /// </summary>
    public static HashSet<char> ReadGlyphList(string text)
    {
        var set = new HashSet<char>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
            var codePoint = CodePoint().Match(line.Trim());
            if (codePoint.Success)
            {
                set.Add((char)Convert.ToInt32(codePoint.Groups[1].Value, 16));
                continue;
            }
            foreach (var c in line)
                if (!char.IsWhiteSpace(c)) set.Add(c);
        }
        return set;
    }

    /// <summary>The needed characters the atlas lacks, in code order.</summary>
    public static string Missing(IEnumerable<char> needed, ISet<char> atlas)
    {
        var missing = new SortedSet<char>();
        foreach (var c in needed)
            if (!atlas.Contains(c)) missing.Add(c);
        return new string(missing.ToArray());
    }

    private static string Unescape(string s)
    {
        try { return Regex.Unescape(s); }
        catch (ArgumentException) { return s; }
    }

    [GeneratedRegex("@\\$?\"(?<v>(?:[^\"]|\"\")*)\"|\\$?\"(?<s>(?:[^\"\\\\\\n]|\\\\.)*)\"")]
    private static partial Regex Literal();

    [GeneratedRegex("^U\\+([0-9A-Fa-f]{4,5})$")]
    private static partial Regex CodePoint();
}
