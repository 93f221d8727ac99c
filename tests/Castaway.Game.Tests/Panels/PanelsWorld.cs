using Castaway.Engine;
using Castaway.Engine.Scripting;
using Castaway.Engine.UI;
using Castaway.Engine.Testing;
using Castaway.Game.Content;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.Tests.Platform;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Tests.Panels;

// The real game scene, opened headless on a new game, with the shell's panels registered.
public sealed class PanelsWorld : IDisposable
{
    public HeadlessHost Host { get; }

    public PanelsWorld(INativeAds? sdk = null)
    {
        ResetSingletons();
        Host = new HeadlessHost();
        Spine.PropDataLoaded.Ensure();
        ADManager.nativeAds = sdk ?? new NoAdSdk();
        GameContent.Register();
        Host.LoadScene(GameManager.GameSceneName);
        Host.Step();
        // A new game's containers, as the menu makes them.
        KnapsackManager.instance!.InitKnapsackData();
        Host.Step();
    }

    public DataManager Data => DataManager.instance!;
    public ADManager Ads => ADManager._instance!;
    public NativeBridge Bridge => NativeBridge.Instance!;
    public UIManager UI => UIManager.instance!;
    public Transform Canvas => UI.transform;

    public RecordingAnalytics RecordAnalytics()
    {
        var recorder = new RecordingAnalytics();
        Bridge.analytics = recorder;
        return recorder;
    }

    // Texts of the toasts on screen now, oldest first.
    public List<string> Toasts()
    {
        var shown = new List<string>();
        for (int i = 0; i < Canvas.childCount; i++)
        {
            Transform child = Canvas.GetChild(i);
            if (child.gameObject.activeSelf && child.GetComponent<ToastCtrl>() != null)
            {
                shown.Add(child.Find("Text")!.GetComponent<Text>()!.text);
            }
        }
        return shown;
    }

    public GameObject Panel(string name) => UI.GetExistUIPanel(name) ?? Hosted(name) ?? throw new InvalidOperationException("no panel " + name);

    // A screen shown in the tabbed frame sits in the frame's host, not under the canvas.
    private GameObject? Hosted(string name) =>
        UI.GetExistUIPanel(PathData.UIPanel_CoreSystemPanel)?.GetComponent<CoreSystemPanel>() is { } frame && frame.HostedName == name
            ? frame.panels!.GetChild(0).gameObject
            : null;

    // Presses a button of a panel by its object name, as a player's click would.
    public void Click(string panelName, string buttonName)
    {
        Button button = FindButton(Panel(panelName).transform, buttonName) ?? throw new InvalidOperationException("no button " + buttonName);
        ((IScriptClickable)button).ScriptClick();
    }

    private static Button? FindButton(Transform root, string name)
    {
        foreach (Button button in root.GetComponentsInChildren<Button>(true))
        {
            if (button.gameObject.name == name)
            {
                return button;
            }
        }
        return null;
    }

    public int PocketCount(PropID propID) => KnapsackManager.instance!.GetPropCount(KnapsackManager.instance.Knapsack_Pocket!, propID);

    // Plays a script as `--script` does, through the frame that lifts its last finger; the failure, if any.
    public string? Play(string script)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script), _ => { });
        for (int frame = 0; (!runner.Finished || runner.DrivesPointer) && frame < 3000; frame++)
        {
            runner.BeforeFrame(Host.FrameSeconds);
            Host.Step();
        }
        return runner.Error;
    }

    public string ReadSave(string file)
    {
        SavedFile.FlushAll();
        return File.ReadAllText(Path.Combine(Host.DataPath, file + ".json"));
    }

    // Both save files as they are on disk once the writes asked for so far are done ("" for one not written yet).
    public string ReadSaveOrEmpty()
    {
        SavedFile.FlushAll();
        string text = "";
        foreach (string file in new[] { PathData.json_saveModuleData, PathData.json_saveSystemData })
        {
            string path = Path.Combine(Host.DataPath, file + ".json");
            text += File.Exists(path) ? File.ReadAllText(path) : "";
        }
        return text;
    }

    internal static void ResetSingletons()
    {
        ADManager._instance = null;
        NativeBridge.Instance = null;
        DataManager.instance = null;
        ReportEventManager.instance = null;
        UIManager.instance = null;
        GameScene.instance = null;
        GameManager.instance = null;
        KnapsackManager.instance = null;
        TimeManager.instance = null;
        SoundManager.instance = null;
        AssetsManager.instance = null;
        AssetBundleManager.instance = null;
        Castaway.Game.Missions.MissionManager.instance = null;
        Castaway.Game.Missions.GuidanceMananger.instance = null;
    }

    public void Dispose()
    {
        Time.timeScale = 1f;
        Host.Dispose();
        ADManager.nativeAds = new NoAdSdk();
        ResetSingletons();
    }
}
