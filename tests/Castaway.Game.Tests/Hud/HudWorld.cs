using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Tests.Player;
using Castaway.Game.UI;

namespace Castaway.Game.Tests.Hud;

// A new game on the island with the real HUD, headless, pressing its buttons and keys as a player would.
internal sealed class HudWorld : IDisposable
{
    public PlayerWorld World { get; }

    public HudWorld(bool debug = false)
    {
        World = new PlayerWorld(debug);
    }

    public GamePanel Hud => GameScene.instance!.gamePanel!;
    public SaveModuleData Record => DataManager.instance!.saveModuleData;
    public Castaway.Engine.Testing.HeadlessHost Host => World.Host;

    public GameObject Node(string path) => Hud.transform.Find(path)?.gameObject ?? throw new InvalidOperationException("no HUD node " + path);

    public Button Button(string name) => Hud.bindings.ButtonOf(name) ?? throw new InvalidOperationException("no HUD button " + name);

    public bool Shown(string name) => Button(name).gameObject.activeInHierarchy;

    public string Text(string path) => Node(path).GetComponent<Text>()!.text;

    // As `click NAME` presses it.
    public void Click(string name)
    {
        Button button = Button(name);
        Assert.True(button.gameObject.activeInHierarchy, name + " is hidden");
        ((IScriptClickable)button).ScriptClick();
        Host.Step();
    }

    public void Tap(KeyCode key) => World.Tap(key);

    public bool Logged(string text) => Host.Log.Lines.Exists(l => l.text == text);

    public bool PanelOpen(string name) => World.PanelOpen(name);

    // Counts the presses a button takes, however they come.
    public Func<int> CountPresses(string name)
    {
        int count = 0;
        Button(name).onClick.AddListener(() => count++);
        return () => count;
    }

    public void Dispose() => World.Dispose();
}
