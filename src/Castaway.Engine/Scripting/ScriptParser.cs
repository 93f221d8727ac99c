/*
 * Turns the text of a play script into the checked steps that ScriptRunner plays. ParseFile only
 * reads the file and passes its text to Parse, which strips comments, skips blank lines and hands
 * each remaining line to ParseLine. ParseLine splits off the verb, lets Tokens cut the rest into
 * arguments and fills a ScriptStep. The first bad line throws a ScriptException, so a caller gets
 * the whole script or none of it.
 */
using System.Globalization;

namespace Castaway.Engine.Scripting;

/// <summary>
/// Reads a play script: one step a line, "#" starts a comment, blank lines are skipped. Names with spaces are
/// written in double quotes ("drag "a b" c"); click, screenshot and log take the rest of the line.
/// </summary>
public static class ScriptParser
{
    /// <summary>How long a waitfor without a time waits for its object.</summary>
    public const float WaitForSeconds = 60f;

    /// <summary>How long a <c>walkto</c> may take when the script gives no time.</summary>
    public const float DefaultWalkSeconds = 30f;

    /// <summary>
    /// ParseKey looks here before it tries the KeyCode names, so an alias wins over an enum member
    /// spelled the same.
    /// </summary>
    private static readonly Dictionary<string, KeyCode> KeyAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Enter"] = KeyCode.Return, ["Esc"] = KeyCode.Escape, ["Up"] = KeyCode.UpArrow, ["Down"] = KeyCode.DownArrow,
        ["Left"] = KeyCode.LeftArrow, ["Right"] = KeyCode.RightArrow, ["Shift"] = KeyCode.LeftShift, ["Ctrl"] = KeyCode.LeftControl,
    };

    public static List<ScriptStep> ParseFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Turned into a ScriptException so that a caller handles an unreadable file the same
            // way as a bad line.
            throw new ScriptException($"script {path}: cannot be read ({e.Message})");
        }
        return Parse(text);
    }

    public static List<ScriptStep> Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Trim also drops the '\r' that splitting on '\n' leaves behind when the file has
            // Windows line ends.
            var line = StripComment(lines[i]).Trim();
            // Skipped lines still count, so the number in an error matches the one an editor
            // shows.
            if (line.Length > 0) steps.Add(ParseLine(i + 1, line));
        }
        return steps;
    }

    // A "#" inside quotes belongs to a name.
    private static string StripComment(string line)
    {
        // Flips at each quote: in 'click "a # b" # go' the first "#" is kept and the second ends
        // the line. With a quote left open, a later "#" stays in and Tokens reports the open
        // quote.
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '"') quoted = !quoted;
            else if (line[i] == '#' && !quoted) return line[..i];
        }
        return line;
    }

    private static ScriptStep ParseLine(int number, string line)
    {
        var space = line.IndexOfAny([' ', '\t']);
        var verbText = space < 0 ? line : line[..space];
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        // Runs before the verb is known, so an unclosed quote fails every step, even a log that
        // uses only the raw rest.
        var args = Tokens(rest, number, line);
        ScriptStep Step(ScriptVerb v) => new(number, line, v);
        ScriptException Fail(string why) => new($"script line {number} ({line}): {why}");

        void Count(int n, string usage)
        {
            if (args.Count != n) throw Fail($"expected '{usage}'");
        }

        float Number(string s, string what, float min, float max)
        {
            // NaN has to be refused here, because both comparisons of the range check below are
            // false for it. The invariant culture makes "0.5" read the same on every machine.
            if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
                throw Fail($"{what} '{s}' is not a number");
            if (v < min || v > max) throw Fail($"{what} {s} is outside {min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}");
            return v;
        }

        KeyCode Key(string s) => ParseKey(s) ?? throw Fail($"unknown key '{s}'");

        // The invariant lower case keeps "CLICK" matching under cultures with their own casing of
        // "I", such as Turkish.
        switch (verbText.ToLowerInvariant())
        {
            case "click":
                return Step(ScriptVerb.Click) with { Target = RestAsName(rest, args) ?? throw Fail("expected 'click NAME'") };
            case "key":
                Count(1, "key K");
                return Step(ScriptVerb.Key) with { Key = Key(args[0]) };
            case "hold":
                Count(2, "hold K SECONDS");
                return Step(ScriptVerb.Hold) with { Key = Key(args[0]), Seconds = Number(args[1], "seconds", 0, float.MaxValue) };
            case "move":
                Count(3, "move X Y SECONDS");
                return Step(ScriptVerb.Move) with
                {
                    X = Number(args[0], "X", -1, 1), Y = Number(args[1], "Y", -1, 1), Seconds = Number(args[2], "seconds", 0, float.MaxValue),
                };
            case "tap":
                Count(1, "tap NAME");
                return Step(ScriptVerb.Tap) with { Target = args[0] };
            case "drag":
                Count(2, "drag FROM TO");
                return Step(ScriptVerb.Drag) with { Target = args[0], DragTo = args[1] };
            case "wait":
                Count(1, "wait SECONDS");
                return Step(ScriptVerb.Wait) with { Seconds = Number(args[0], "seconds", 0, float.MaxValue) };
            case "waitfor":
                // A name with a space needs quotes here: 'waitfor Big Door' takes Door for the
                // seconds and fails as not a number.
                if (args.Count is < 1 or > 2) throw Fail("expected 'waitfor NAME [SECONDS]'");
                return Step(ScriptVerb.WaitFor) with
                {
                    Target = args[0], Seconds = args.Count == 2 ? Number(args[1], "seconds", 0, float.MaxValue) : WaitForSeconds,
                };
            case "screenshot":
                return Step(ScriptVerb.Screenshot) with { Target = RestAsName(rest, args) ?? throw Fail("expected 'screenshot FILE'") };
            case "log":
                return Step(ScriptVerb.Log) with { Target = rest };
            case "walkto":
                if (args.Count is < 1 or > 2) throw Fail("expected 'walkto NAME [SECONDS]'");
                return Step(ScriptVerb.WalkTo) with
                {
                    Target = args[0], Seconds = args.Count == 2 ? Number(args[1], "seconds", 0, float.MaxValue) : DefaultWalkSeconds,
                };
            case "look":
                Count(2, "look YAW PITCH");
                // Pitch may be anything from -90 to 90 here; ScriptRunner narrows it to the camera
                // rig's own limits when the step plays.
                return Step(ScriptVerb.Look) with { X = Number(args[0], "yaw", -3600, 3600), Y = Number(args[1], "pitch", -90, 90) };
            case "quit":
                Count(0, "quit");
                return Step(ScriptVerb.Quit);
            default:
                throw Fail($"unknown step '{verbText}' (steps: click, key, hold, move, drag, walkto, look, wait, waitfor, screenshot, log, quit, tap)");
        }
    }

    /// <summary>The key a script names: KeyCode names in any case, a digit for the number row, or a short alias.</summary>
    public static KeyCode? ParseKey(string s)
    {
        // "7" becomes Alpha0 + 7, which relies on the digit keys having consecutive values. It
        // must come before the letter test below, which turns digits away.
        if (s.Length == 1 && char.IsAsciiDigit(s[0])) return KeyCode.Alpha0 + (s[0] - '0');
        if (KeyAliases.TryGetValue(s, out var alias)) return alias;
        // Enum.TryParse also accepts numbers, so without this test "13" would pass as a raw key
        // value.
        if (s.Length == 0 || !char.IsAsciiLetter(s[0])) return null;
        return Enum.TryParse<KeyCode>(s, true, out var k) && k != KeyCode.None ? k : null;
    }

    // One quoted name, or the whole unquoted rest of the line.
    private static string? RestAsName(string rest, List<string> args)
    {
        if (rest.Length == 0) return null;
        // 'click "Start game"' and 'click Start game' both give Start game. With more text after
        // the closing quote there are two tokens, and the rest is kept as written, quotes
        // included.
        return rest.StartsWith('"') && args.Count == 1 ? args[0] : rest;
    }

    private static List<string> Tokens(string s, int number, string line)
    {
        var result = new List<string>();
        var i = 0;
        while (i < s.Length)
        {
            if (char.IsWhiteSpace(s[i])) { i++; continue; }
            if (s[i] == '"')
            {
                var end = s.IndexOf('"', i + 1);
                if (end < 0) throw new ScriptException($"script line {number} ({line}): a quote is not closed");
                // The quotes are left out, and "" gives an empty argument that still counts.
                result.Add(s[(i + 1)..end]);
                i = end + 1;
                continue;
            }
            // A bare word runs to the next whitespace, so a quote in the middle of it is an
            // ordinary character.
            var start = i;
            while (i < s.Length && !char.IsWhiteSpace(s[i])) i++;
            result.Add(s[start..i]);
        }
        return result;
    }
}
