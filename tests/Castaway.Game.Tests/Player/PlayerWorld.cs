using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.Player;
using Castaway.Game.Tests.Front;
using Castaway.Game.Tests.Platform;
using Castaway.Game.UI;

namespace Castaway.Game.Tests.Player;

// A new game started from the menu as a player starts it, headless, with the sound output recorded and
// the video SDK answering as the test says. Steps frames and presses keys and the stick as a player would.
internal sealed class PlayerWorld : IDisposable
{
    private readonly IAudioOutput previousAudio;

    public FrontDoor Game { get; }
    public RecordingAudio Audio { get; } = new();
    public ScriptedAdSdk Sdk { get; }

    public PlayerWorld(bool debug = false, int adType = 1)
    {
        previousAudio = AudioOutput.Current;
        AudioOutput.Current = Audio;
        Sdk = new ScriptedAdSdk(adType);
        ADManager.nativeAds = Sdk;
        Game = new FrontDoor();
        GameManager.instance!.isDebug = debug;
        Game.PlayInto("newGameBt");
        // The clock's recovery offer for low meters pauses the world; it is put off so hurt castaways keep
        // their timers running.
        GameScene.instance!.propertyInsertTime = 100000;
        Host.Step(2);
    }

    public Castaway.Engine.Testing.HeadlessHost Host => Game.Host;
    public PlayerCtrl Player => GameScene.instance!.player!;
    public SaveModuleData Record => DataManager.instance!.saveModuleData;
    public Animator Animator => Player.animator!;

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    // Holds the stick at a deflection (as a script's move does) for a number of frames.
    public void Stick(float x, float y, int frames = 3)
    {
        Input.SetScriptMove(new Vector2(x, y));
        Host.Step(frames);
    }

    public void Release(int frames = 2)
    {
        Input.SetScriptMove(null);
        Host.Step(frames);
    }

    // A key pressed for one frame and let go the next.
    public void Tap(KeyCode key)
    {
        Input.SetKey(key, true);
        Host.Step();
        Input.SetKey(key, false);
        Host.Step();
    }

    public bool PanelOpen(string name) => UIManager.instance!.GetExistUIPanel(name) is { activeSelf: true };

    // The state a layer plays, or is blending into.
    public bool Plays(AnimLayer layer, string state)
    {
        int index = (int)layer;
        AnimatorStateInfo info = Animator.IsInTransition(index) ? Animator.GetNextAnimatorStateInfo(index) : Animator.GetCurrentAnimatorStateInfo(index);
        return info.IsName(state);
    }

    // Texts of the toasts on screen now.
    public List<string> Toasts()
    {
        var shown = new List<string>();
        foreach (ToastCtrl toast in UIManager.instance!.GetComponentsInChildren<ToastCtrl>())
        {
            shown.Add(toast.transform.Find("Text")!.GetComponent<Castaway.Engine.UI.Text>()!.text);
        }
        return shown;
    }

    // The castaway's remark bubble on the in-game screen, or null while it is hidden.
    public string? Remark()
    {
        Transform bubble = UIManager.instance!.GetExistUIPanel(PathData.UIPanel_GamePanel)!.transform.Find(UiNames.Dialog)!;
        return bubble.gameObject.activeSelf ? bubble.Find(UiNames.Text)!.GetComponent<Castaway.Engine.UI.Text>()!.text : null;
    }

    public void Dispose()
    {
        Input.SetScriptMove(null);
        Game.Dispose();
        AudioOutput.Current = previousAudio;
        ADManager.nativeAds = new NoAdSdk();
    }
}
