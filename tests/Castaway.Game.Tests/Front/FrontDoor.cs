using System.Text.Json.Nodes;
using Castaway.Engine;
using Castaway.Engine.Scripting;
using Castaway.Engine.Testing;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Tests.Panels;
using Castaway.Game.UI;

namespace Castaway.Game.Tests.Front;

// The program's own start, headless: the game booted into the menu on a data folder, buttons pressed
// by object name as a play script presses them.
internal sealed class FrontDoor : IDisposable
{
    public HeadlessHost Host { get; }

    // beforeMenu runs once the game is booted and before the menu's first frame, e.g. to record what the menu reports.
    public FrontDoor(string? dataPath = null, Action? beforeMenu = null)
    {
        PanelsWorld.ResetSingletons();
        Host = new HeadlessHost(dataPath);
        var errors = new StringWriter();
        if (!GameBoot.Boot(Host.Loop, errors))
        {
            throw new InvalidOperationException("boot failed: " + errors);
        }
        // The menu silences ordinary log lines as the shipped game does; the tests read them.
        Debug.logEnabled = true;
        beforeMenu?.Invoke();
        Host.Step();
    }

    public DataManager Data => DataManager.instance!;

    public string ActiveScene => SceneManager.GetActiveScene().name;

    public string SavePath => Path.Combine(Host.DataPath, PathData.json_saveModuleData + ".json");

    // The progress file once the writes asked for so far are done.
    public JsonObject SavedProgress()
    {
        SavedFile.FlushAll();
        return JsonNode.Parse(File.ReadAllText(SavePath))!.AsObject();
    }

    public Button? FindButton(string name)
    {
        foreach (Button button in UIManager.instance!.GetComponentsInChildren<Button>(true))
        {
            if (button.gameObject.name == name)
            {
                return button;
            }
        }
        return null;
    }

    public bool IsShown(string buttonName) => FindButton(buttonName)?.gameObject.activeInHierarchy ?? false;

    public void Click(string buttonName)
    {
        Button button = FindButton(buttonName) ?? throw new InvalidOperationException("no button " + buttonName);
        Assert.True(button.gameObject.activeInHierarchy, buttonName + " is hidden");
        ((IScriptClickable)button).ScriptClick();
    }

    // Presses a start button and steps until the island is up, calling watch on every loading frame.
    public int PlayInto(string buttonName, Action? watch = null)
    {
        Click(buttonName);
        int frames = 0;
        while (ActiveScene != GameManager.GameSceneName)
        {
            watch?.Invoke();
            Host.Step();
            Assert.True(++frames < 2000, "the game scene never opened");
        }
        Host.Step(2);
        return frames;
    }

    // Plays a script as `--script` does, one step before each frame, until it ends; the failure, if any.
    public string? Play(string script, int maxFrames = 3000)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script), _ => { });
        for (int frame = 0; !runner.Finished && !Host.Loop.QuitRequested; frame++)
        {
            Assert.True(frame < maxFrames, "the script never ended");
            runner.BeforeFrame(Host.FrameSeconds);
            Host.Step();
        }
        return runner.Error;
    }

    // The texts of the toasts on screen now.
    public List<string> Toasts()
    {
        var texts = new List<string>();
        foreach (ToastCtrl toast in UIManager.instance!.GetComponentsInChildren<ToastCtrl>())
        {
            texts.Add(toast.transform.Find("Text")!.GetComponent<Text>()!.text);
        }
        return texts;
    }

    // The "value/maximum" text of a HUD meter: "hpProgress", "foodProgress" or "moistrueProgress".
    public static string MeterText(string meter) =>
        UIManager.instance!.transform.Find(PathData.UIPanel_GamePanel + "/" + meter + "/progress")!.GetComponent<Text>()!.text;

    public void Dispose()
    {
        Time.timeScale = 1f;
        Host.Dispose();
        Debug.logEnabled = true;
        PanelsWorld.ResetSingletons();
    }
}
