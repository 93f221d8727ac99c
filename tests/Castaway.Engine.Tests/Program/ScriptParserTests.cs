/*
 * Checks how script text becomes a list of steps and how bad text is refused. One long script
 * covers the accepted forms, and table rows cover key names and error messages. Errors surface as
 * ScriptException whose message carries the line number and the line's text, so a script's author
 * can find the place.
 */
using Castaway.Engine.Scripting;

namespace Castaway.Engine.Tests.Program;

public class ScriptParserTests
{
    [Fact]
    public void Reads_every_step_and_skips_comments_and_blank_lines()
    {
        var steps = ScriptParser.Parse("""
            # a play session
            click startGameBt   # opens the island

            key j
            hold Esc 1.5
            move -1 0.5 2
            drag "slot 1" bin
            wait 0.25
            screenshot out/shot one.png
            log 背包已满 # note
            click "FireFieldHR 1"
            waitfor BigScene
            waitfor "Main Camera" 12.5
            walkto B_Rail_Upgrade
            walkto "Camp fire" 12
            look 200 -10
            quit
            """);

        // Steps keep their line numbers from the text, so 1 and 3 are missing here; later messages
        // can then point at the script as written.
        Assert.Equal(new[] { 2, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17 }, steps.Select(s => s.Line));
        Assert.Equal("startGameBt", steps[0].Target);
        Assert.Equal(KeyCode.J, steps[1].Key);
        Assert.Equal((KeyCode.Escape, 1.5f), (steps[2].Key, steps[2].Seconds));
        Assert.Equal((-1f, 0.5f, 2f), (steps[3].X, steps[3].Y, steps[3].Seconds));
        Assert.Equal(("slot 1", "bin"), (steps[4].Target, steps[4].DragTo));
        Assert.Equal(0.25f, steps[5].Seconds);
        Assert.Equal("out/shot one.png", steps[6].Target);
        Assert.Equal("背包已满", steps[7].Target);
        Assert.Equal("FireFieldHR 1", steps[8].Target);
        // Without a number the step carries the parser's default time; the next row gives 12.5 and
        // replaces it.
        Assert.Equal((ScriptVerb.WaitFor, "BigScene", ScriptParser.WaitForSeconds), (steps[9].Verb, steps[9].Target, steps[9].Seconds));
        Assert.Equal(("Main Camera", 12.5f), (steps[10].Target, steps[10].Seconds));
        Assert.Equal(("B_Rail_Upgrade", ScriptParser.DefaultWalkSeconds), (steps[11].Target, steps[11].Seconds));
        Assert.Equal(("Camp fire", 12f), (steps[12].Target, steps[12].Seconds));
        Assert.Equal((ScriptVerb.Look, 200f, -10f), (steps[13].Verb, steps[13].X, steps[13].Y));
        Assert.Equal(ScriptVerb.Quit, steps[14].Verb);
    }

    /// <summary>
    /// Case does not have to match the engine's name ("space"), a digit means the key in the number
    /// row, and "Enter" and "left" are aliases.
    /// </summary>
    [Theory]
    [InlineData("A", KeyCode.A)]
    [InlineData("7", KeyCode.Alpha7)]
    [InlineData("space", KeyCode.Space)]
    [InlineData("Enter", KeyCode.Return)]
    [InlineData("left", KeyCode.LeftArrow)]
    [InlineData("Mouse0", KeyCode.Mouse0)]
    public void Names_keys_by_engine_name_digit_or_alias(string text, KeyCode expected)
        => Assert.Equal(expected, ScriptParser.ParseKey(text));

    /// <summary>
    /// Each row pairs a line with a part of the expected message. "27" must not slip through as a
    /// numeric enum value, which Enum.TryParse would accept. "NaN" needs its own refusal because it
    /// parses as a float and compares false with both ends of a range, whereas -1 is a number and
    /// fails on the range.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "line 2 (jump 3): unknown step 'jump'")]
    [InlineData("click", "line 2 (click): expected 'click NAME'")]
    [InlineData("key", "line 2 (key): expected 'key K'")]
    [InlineData("key 27", "line 2 (key 27): unknown key '27'")]
    [InlineData("key None", "unknown key 'None'")]
    [InlineData("hold Q soon", "seconds 'soon' is not a number")]
    [InlineData("wait -1", "seconds -1 is outside 0..")]
    [InlineData("wait NaN", "seconds 'NaN' is not a number")]
    [InlineData("move 2 0 1", "X 2 is outside -1..1")]
    [InlineData("drag onlyOne", "expected 'drag FROM TO'")]
    [InlineData("drag \"a b c", "a quote is not closed")]
    [InlineData("quit now", "expected 'quit'")]
    [InlineData("waitfor", "expected 'waitfor NAME [SECONDS]'")]
    [InlineData("waitfor Island soon", "seconds 'soon' is not a number")]
    [InlineData("waitfor a b c", "expected 'waitfor NAME [SECONDS]'")]
    [InlineData("jump", "(steps: click, key, hold, move, drag, walkto, look, wait, waitfor, screenshot, log, quit, tap)")]
    [InlineData("walkto", "line 2 (walkto): expected 'walkto NAME [SECONDS]'")]
    [InlineData("walkto Crate soon", "seconds 'soon' is not a number")]
    [InlineData("look 90", "expected 'look YAW PITCH'")]
    [InlineData("look 90 up", "pitch 'up' is not a number")]
    public void Rejects_a_bad_line_naming_its_number_and_text(string line, string message)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse("log ok\n" + line + "\nquit"));
        Assert.Contains(message, e.Message);
        Assert.Contains("line 2", e.Message);
    }

    [Fact]
    public void A_missing_file_is_a_script_error_not_a_crash()
    {
        // The failure to read is turned into the same exception type as a syntax error, so a
        // caller handles both in one place.
        var e = Assert.Throws<ScriptException>(() => ScriptParser.ParseFile(Path.Combine(Path.GetTempPath(), "no-such-castaway-script.txt")));
        Assert.Contains("cannot be read", e.Message);
    }
}
