/*
 * Plays parsed scripts against a headless host and checks what the game sees frame by frame.
 * Frame() lets the runner act first and then steps the host, so input set by a step is visible to
 * Update in that same frame. TestButton stands for clickable and draggable objects, and InputLog
 * writes one line of input state per frame. Run() repeats this until the script finishes, a quit
 * is requested or the frame limit is reached; tests that count frames run their own loop.
 */
using System.Numerics;
using Castaway.Engine.Scripting;
using Castaway.Engine.Testing;

namespace Castaway.Engine.Tests.Program;

public class ScriptRunnerTests : IDisposable
{
    private sealed class TestButton : Behaviour, IScriptClickable, IScriptPointerTarget
    {
        /// <summary>
        /// Separate from the component's enabled flag: the runner refuses both cases, but with
        /// different reasons.
        /// </summary>
        public bool canPress = true;
        public int clicks;
        public Vector2 at;
        public bool interactable => canPress;
        public Vector2 scriptPointerPosition => at;
        public void ScriptClick() => clicks++;
    }

    /// <summary>Writes down, frame by frame, what the game would read from the input.</summary>
    private sealed class InputLog : Behaviour
    {
        public readonly List<string> frames = new();

        protected internal override void Update()
        {
            // Each entry has four parts split by "|": key J (D down, H held, U up), horizontal
            // axis, touch phase with its x, and mouse button (M down, m up). The tests split or
            // compare this text, so its layout must stay.
            var touch = Input.touchCount > 0 ? $"{Input.GetTouch(0).phase}@{Input.GetTouch(0).position.X:0}" : "-";
            frames.Add($"{(Input.GetKeyDown(KeyCode.J) ? "D" : "")}{(Input.GetKey(KeyCode.J) ? "H" : "")}{(Input.GetKeyUp(KeyCode.J) ? "U" : "")}"
                + $"|{Input.GetAxis("Horizontal"):0.#}|{touch}|{(Input.GetMouseButtonDown(0) ? "M" : "")}{(Input.GetMouseButtonUp(0) ? "m" : "")}");
        }
    }

    private readonly HeadlessHost _host = new();
    private readonly List<string> _shots = new();
    private readonly InputLog _log;

    public ScriptRunnerTests()
    {
        // Made before any script runs, so frames[0] is the script's first frame.
        _log = new GameObject("InputLog").AddComponent<InputLog>();
    }

    public void Dispose() => _host.Dispose();

    private TestButton Button(string name, float x = 0f)
    {
        var b = new GameObject(name).AddComponent<TestButton>();
        b.at = new Vector2(x, 100f);
        return b;
    }

    private ScriptRunner Run(string script, int maxFrames = 1000)
    {
        // Screenshots go to the list's Add, so only the requested path is recorded and no image is
        // needed.
        var runner = new ScriptRunner(ScriptParser.Parse(script), _shots.Add);
        for (var i = 0; i < maxFrames && !runner.Finished && !_host.Loop.QuitRequested; i++) Frame(runner);
        return runner;
    }

    private void Frame(ScriptRunner runner)
    {
        // Must come before the step: the other way round, input would reach the game one frame
        // late and the expected sequences would shift.
        runner.BeforeFrame(_host.FrameSeconds);
        _host.Step();
    }

    [Fact]
    public void Click_presses_the_active_button_by_name_then_the_script_goes_on()
    {
        var start = Button("startGameBt");
        var runner = Run("click startGameBt\nscreenshot a.png\nclick startGameBt");
        Assert.Null(runner.Error);
        Assert.Equal(2, start.clicks);
        Assert.Equal(new[] { "a.png" }, _shots);
    }

    [Theory]
    [InlineData("missing", "no active object is named 'missing'")]
    [InlineData("hidden", "no active object is named 'hidden'")]
    [InlineData("locked", "button 'locked' cannot be pressed now")]
    [InlineData("off", "button 'off' is switched off")]
    [InlineData("InputLog", "'InputLog' is not a button")]
    public void Click_on_a_button_that_cannot_be_pressed_stops_the_script_at_that_line(string name, string reason)
    {
        // Each button is blocked in its own way, and the table gives the matching reason;
        // "missing" is never created and "InputLog" exists but is not clickable.
        Button("hidden").gameObject.SetActive(false);
        Button("locked").canPress = false;
        Button("off").enabled = false;
        var after = Button("after");
        var runner = Run($"log first\nclick {name}\nclick after");
        Assert.True(runner.Finished);
        Assert.Equal($"script line 2 (click {name}): {reason}", runner.Error);
        // The step after the failed one must not run, even though its button could be pressed.
        Assert.Equal(0, after.clicks);
    }

    [Fact]
    public void Key_is_down_for_one_frame_and_up_the_next_hold_keeps_it_held()
    {
        Run("key J\nhold J 0.1\nlog done");
        // key: down+held, then up; hold 0.1 s at 60 fps: pressed for 6 frames, then released.
        var keys = _log.frames.Select(f => f.Split('|')[0]).ToArray();
        Assert.Equal(new[] { "DH", "U", "DH", "H", "H", "H", "H", "H", "U", "" }, keys);
    }

    [Fact]
    public void Move_deflects_the_stick_for_its_time_then_lets_go()
    {
        Run("move 0.5 -1 0.05\nlog done");
        var axes = _log.frames.Select(f => f.Split('|')[1]).ToArray();
        // 0.05 s at 60 fps is 3 frames of deflection, then one frame in which the stick is let go
        // and one for the log step.
        Assert.Equal(new[] { "0.5", "0.5", "0.5", "0", "0" }, axes);
        Assert.Equal(-0f, Input.GetAxis("Vertical"), 3);
    }

    [Fact]
    public void Wait_counts_real_frame_time_while_the_game_is_paused()
    {
        // The game's clock stands still, so the wait can end only through the frame time handed to
        // BeforeFrame.
        Time.timeScale = 0f;
        var runner = new ScriptRunner(ScriptParser.Parse("wait 1\nquit"), _shots.Add);
        var frames = 0;
        // The limit of 500 keeps a wait that never ends from hanging the test; the frame count
        // then fails instead.
        while (!_host.Loop.QuitRequested && frames < 500)
        {
            Frame(runner);
            frames++;
        }
        // 60 frames of waiting, then the frame that quits.
        Assert.Equal(61, frames);
        Assert.True(runner.Finished);
    }

    /// <summary>Shows its object after a number of frames, as a scene that finishes loading does.</summary>
    private sealed class ShowLater : Behaviour
    {
        public GameObject? target;
        public int frames;

        protected internal override void Update()
        {
            // The count passes zero once and goes on below it, so the object is shown a single
            // time. The target must be set before then.
            if (--frames == 0) target!.SetActive(true);
        }
    }

    [Fact]
    public void Waitfor_goes_on_the_frame_the_object_is_active_and_counts_real_time()
    {
        var island = new GameObject("Big Scene");
        island.SetActive(false);
        var show = new GameObject("Loader").AddComponent<ShowLater>();
        show.target = island;
        show.frames = 30;
        Time.timeScale = 0f;
        var runner = new ScriptRunner(ScriptParser.Parse("waitfor \"Big Scene\" 5\nquit"), _shots.Add);
        var frames = 0;
        while (!_host.Loop.QuitRequested && frames < 500)
        {
            Frame(runner);
            frames++;
        }
        Assert.Null(runner.Error);
        // Shown during frame 30; the waitfor sees it before frame 31 and ends there, the quit takes frame 32.
        Assert.Equal(32, frames);
    }

    [Fact]
    public void Waitfor_that_runs_out_of_time_stops_the_script_naming_the_object()
    {
        // The object exists but is inactive, which does not satisfy the wait.
        new GameObject("Island").SetActive(false);
        var after = Button("after");
        var frames = 0;
        var runner = new ScriptRunner(ScriptParser.Parse("waitfor Island 0.5\nclick after"), _shots.Add);
        while (!runner.Finished && frames < 500)
        {
            Frame(runner);
            frames++;
        }
        Assert.Equal("script line 1 (waitfor Island 0.5): no object named 'Island' became active within 0.5 s", runner.Error);
        // 0.5 s at 60 fps is 30 frames, and the failure is reported in the last of them without an
        // extra one.
        Assert.Equal(30, frames);
        Assert.Equal(0, after.clicks);
    }

    [Fact]
    public void Drag_presses_on_one_object_moves_and_releases_on_the_other()
    {
        Button("from", 100f);
        Button("to", 300f);
        var runner = Run("drag from to\nlog after");
        Assert.Null(runner.Error);
        var frames = _log.frames;
        Assert.Equal("|0|Began@100|M", frames[0]);
        // One frame moves the pointer 20 of the 200 units between the buttons, so the drag passes
        // through points in between instead of jumping.
        Assert.Equal("|0|Moved@120|", frames[1]);
        // The release happens on the target itself, DragFrames after the press, and the touch is
        // gone one frame later.
        Assert.Equal("|0|Ended@300|m", frames[ScriptRunner.DragFrames]);
        Assert.Equal("|0|-|", frames[ScriptRunner.DragFrames + 1]);
        // The pointer stays where the drag ended.
        Assert.Equal(new Vector2(300f, 100f), Input.mousePosition);
    }

    [Fact]
    public void Drag_to_an_object_that_is_not_there_stops_the_script()
    {
        Button("from");
        var runner = Run("drag from nowhere");
        Assert.Equal("script line 1 (drag from nowhere): no active object is named 'nowhere'", runner.Error);
    }

    [Fact]
    public void Quit_asks_the_application_to_stop()
    {
        var runner = Run("quit\nlog never");
        Assert.True(runner.Finished);
        Assert.Null(runner.Error);
        Assert.True(_host.Loop.QuitRequested);
        // The step after quit must not run, not even in the frame that asks for the stop.
        Assert.False(_host.Log.Contains("never"));
    }
}
