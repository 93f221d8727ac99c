/*
 * Plays one-line tap scripts against a headless UI and checks that a tap goes through the pointer,
 * so it counts as a click only while nothing covers the button. Play lets the runner act before
 * each host step and returns its error, null on success, giving up after 100 frames.
 */
using Castaway.Engine.Scripting;
using Castaway.Engine.Tests.UI;
using Castaway.Engine.UI;
using Castaway.Engine.UI.Builder;

namespace Castaway.Engine.Tests.Program;

public class ScriptTapTests
{
    private sealed class Handler : Behaviour, IButtonHandler
    {
        public void OnButtonClick(string buttonName)
        {
        }
    }

    private static string? Play(UIFixture ui, string script)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script), _ => { });
        for (var i = 0; i < 100 && !runner.Finished; i++)
        {
            runner.BeforeFrame(ui.Host.FrameSeconds);
            ui.Host.Step();
        }
        return runner.Error;
    }

    [Fact]
    public void Tap_presses_a_button_through_the_pointer_and_names_the_panel_that_covers_one()
    {
        using var ui = new UIFixture();
        var clicks = 0;
        var button = ui.Add("okButton").At(200, -100).Size(200, 96).Image(Color.white).With<Button>().Build().GetComponent<Button>()!;
        button.onClick.AddListener(() => clicks++);

        Assert.Null(Play(ui, "tap okButton"));
        Assert.Equal(1, clicks);

        var cover = ui.Add("DialogPanel").Size(1920, 1080).With<Handler>().Build();
        // The image on this child catches the press, yet the error names 'DialogPanel', the
        // ancestor that carries the button handler.
        UINode.Create("panel", cover.transform).Stretch().Image(new Color(0f, 0f, 0f, 0.5f)).Build();

        Assert.Equal("script line 1 (tap okButton): the press reached 'DialogPanel'", Play(ui, "tap okButton"));
        Assert.Equal(1, clicks);
    }
}
