namespace Castaway.Engine.UI;

/// <summary>
/// The inline colour markup of the game's texts: "&lt;color=#RRGGBB&gt;…&lt;/color&gt;" (also #RRGGBBAA), nestable.
/// Anything else that looks like a tag is shown as written, so a stray "&lt;" in a table text is not lost.
/// </summary>
public static class TextMarkup
{
    private const string Open = "<color=";
    private const string Close = "</color>";

    /// <summary>
    /// Writes the visible characters into <paramref name="chars"/> (grown as needed) and, per character, the index of its
    /// colour in <paramref name="palette"/> or -1 for the text's own colour. Returns the count of visible characters.
    /// </summary>
    public static int Parse(string source, ref char[] chars, ref int[] colorOf, List<Color> palette, List<int> stack)
    {
        palette.Clear();
        stack.Clear();
        if (chars.Length < source.Length) chars = new char[source.Length];
        if (colorOf.Length < source.Length) colorOf = new int[source.Length];
        var n = 0;
        var i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<')
            {
                if (TryOpen(source, i, out var color, out var end))
                {
                    palette.Add(color);
                    stack.Add(palette.Count - 1);
                    i = end;
                    continue;
                }
                if (stack.Count > 0 && string.CompareOrdinal(source, i, Close, 0, Close.Length) == 0)
                {
                    stack.RemoveAt(stack.Count - 1);
                    i += Close.Length;
                    continue;
                }
            }
            chars[n] = source[i];
            colorOf[n] = stack.Count > 0 ? stack[^1] : -1;
            n++;
            i++;
        }
        return n;
    }

    /// <summary>The text without its markup.</summary>
    public static string Strip(string source)
    {
        var chars = Array.Empty<char>();
        var colors = Array.Empty<int>();
        var n = Parse(source, ref chars, ref colors, new List<Color>(), new List<int>());
        return new string(chars, 0, n);
    }

    private static bool TryOpen(string s, int at, out Color color, out int end)
    {
        color = default;
        end = 0;
        if (string.CompareOrdinal(s, at, Open, 0, Open.Length) != 0) return false;
        var close = s.IndexOf('>', at + Open.Length);
        if (close < 0) return false;
        var value = s.AsSpan(at + Open.Length, close - at - Open.Length).Trim().Trim('"');
        if (!Color.TryParseHtml(value.ToString(), out color)) return false;
        end = close + 1;
        return true;
    }
}
