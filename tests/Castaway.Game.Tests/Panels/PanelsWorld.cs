using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Content.Platform;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.Tests.Platform;

namespace Castaway.Game.Tests.Panels;

// A headless world with the data owner and the advertising root, as the game starts them.
public sealed class PanelsWorld : IDisposable
{
    public const string SceneName = "PanelsTest";

    private readonly Action<string, bool> oldToast = GameHooks.showToast;
    private readonly Action<string> oldReport = GameHooks.reportEvent;

    public HeadlessHost Host { get; }
    public List<string> Toasts { get; } = [];

    public PanelsWorld(INativeAds? sdk = null)
    {
        ResetSingletons();
        ADManager.nativeAds = sdk ?? new NoAdSdk();
        Host = new HeadlessHost();
        GameHooks.showToast = (text, strict) => Toasts.Add(text);
        ADManagerTemplate.Register();
        SceneManager.Register(SceneName, _ =>
        {
            new GameObject(GameManager.ObjectName).AddComponent<DataManager>();
            GameManager.EnsureRoot(ADManager.ObjectName);
        });
        Host.LoadScene(SceneName);
        Host.Step();
    }

    public DataManager Data => DataManager.instance!;
    public ADManager Ads => ADManager._instance!;
    public NativeBridge Bridge => NativeBridge.Instance!;

    public RecordingAnalytics RecordAnalytics()
    {
        var recorder = new RecordingAnalytics();
        Bridge.analytics = recorder;
        return recorder;
    }

    public string ReadSave(string file) => File.ReadAllText(Path.Combine(Host.DataPath, file + ".json"));

    // Both save files as they are on disk now ("" for one not written yet).
    public string ReadSaveOrEmpty()
    {
        string text = "";
        foreach (string file in new[] { PathData.json_saveModuleData, PathData.json_saveSystemData })
        {
            string path = Path.Combine(Host.DataPath, file + ".json");
            text += File.Exists(path) ? File.ReadAllText(path) : "";
        }
        return text;
    }

    private static void ResetSingletons()
    {
        ADManager._instance = null;
        NativeBridge.Instance = null;
        DataManager.instance = null;
        ReportEventManager.instance = null;
    }

    public void Dispose()
    {
        Host.Dispose();
        GameHooks.showToast = oldToast;
        GameHooks.reportEvent = oldReport;
        ADManager.nativeAds = new NoAdSdk();
        ResetSingletons();
    }
}
