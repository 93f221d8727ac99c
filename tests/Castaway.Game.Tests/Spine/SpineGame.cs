using System.Text.Json.Nodes;
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Content;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Tests.Hooks;
using Castaway.Game.UI;

namespace Castaway.Game.Tests.Spine;

// A headless run of the real game: the menu scene boots the roots, then the test starts or continues
// a world and opens the game scene.
internal sealed class SpineGame : IDisposable
{
    public HeadlessHost Host { get; }

    // What the clock and the records ask of the panels, the mount roster and the creature book, kept in
    // place of the scenes' own panels (attached again when a scene's panel manager wakes).
    public PanelRecorder Panels { get; } = new();
    public MountRecorder Mounts { get; } = new();

    public SpineGame(string? dataPath = null)
    {
        ForgetSingletons();
        Host = new HeadlessHost(dataPath);
        PropDataLoaded.Ensure();
        GameContent.Register();
        Host.LoadScene(GameManager.MenuSceneName);
        Panels.Attach();
        Mounts.Attach();
        // The menu switches ordinary log lines off as the shipped game does; the tests read them.
        Debug.logEnabled = true;
    }

    public DataManager Data => DataManager.instance ?? throw new InvalidOperationException("no DataManager");

    public GameScene Scene => GameScene.instance ?? throw new InvalidOperationException("no GameScene");

    public string SavePath => Path.Combine(Host.DataPath, PathData.json_saveModuleData + ".json");

    public string SystemPath => Path.Combine(Host.DataPath, PathData.json_saveSystemData + ".json");

    public JsonObject SavedProgress() => JsonNode.Parse(ReadSaved(SavePath))!.AsObject();

    // A save file as it is once the writes asked for so far are done.
    public string ReadSaved(string path)
    {
        SavedFile.FlushAll();
        return File.ReadAllText(path);
    }

    public bool IsWritten(string path)
    {
        SavedFile.FlushAll();
        return File.Exists(path);
    }

    // Once no earlier write is still on its way, so nothing puts the file back but what the test does next.
    public void DeleteSaved(string path)
    {
        SavedFile.FlushAll();
        File.Delete(path);
    }

    public void NewGame()
    {
        Data.InitGameModuleData(true);
        EnterGameScene();
    }

    // As a player presses continue: the menu has started before the saved world is read.
    public void Continue()
    {
        Host.Step();
        Data.InitGameModuleData(false);
        EnterGameScene();
    }

    public void EnterGameScene()
    {
        SceneManager.LoadScene(GameManager.GameSceneName);
        Host.Step(2);
        Panels.Attach();
    }

    // The toasts on the game scene's canvas once the toast gate has let the queued ones through.
    public List<string> ShownToasts()
    {
        Host.StepSeconds(1f);
        var texts = new List<string>();
        foreach (ToastCtrl toast in GameObject.Find("Canvas")!.GetComponentsInChildren<ToastCtrl>())
        {
            texts.Add(toast.transform.Find("Text")!.GetComponent<Castaway.Engine.UI.Text>()!.text);
        }
        return texts;
    }

    // The clock's ticks, one second of frames each.
    public void Ticks(int seconds) => Host.StepSeconds(seconds);

    public int LogCount(string fragment) => Host.Log.Lines.Count(l => l.text.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        EventListener.RemoveOverallListener();
        Host.Dispose();
        ForgetSingletons();
    }

    // Disposing a host does not destroy its objects, so the managers of an earlier run on this thread
    // would still look alive to the next one.
    internal static void ForgetSingletons()
    {
        DataManager.instance = null;
        GameManager.instance = null;
        GameScene.instance = null;
    }
}
