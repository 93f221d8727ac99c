using Castaway.Engine;
using Castaway.Engine.Scripting;
using Castaway.Game.Data;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Missions;
using Castaway.Game.Player;
using Castaway.Game.Platform;
using Castaway.Game.Tests.Front;
using Castaway.Game.Tests.Platform;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Tests.Tutorial;

// The tutorial's play script run headless on a game booted into the menu: one section at a time, with the
// clock's offers (a gift bag, the recovery pop-up) put away between sections and counted.
internal sealed class Walkthrough : IDisposable
{
    public readonly FrontDoor game;
    public readonly Dictionary<string, string> sections = TutorialScript.Sections();
    public int giftBagsClosed;
    public int recoveriesCancelled;
    public readonly List<string> played = [];

    public Walkthrough(string? dataPath = null)
    {
        ADManager.nativeAds = new ScriptedAdSdk(0);
        game = new FrontDoor(dataPath);
    }

    public SaveModuleData Module => game.Data.saveModuleData;
    public GuidanceMananger Guidance => GuidanceMananger.instance!;
    public KnapsackManager Store => KnapsackManager.instance!;
    public KnapsackData Pocket => Store.Knapsack_Pocket!;
    public int Step => Module.guideStep;

    public int Count(PropID id) => Store.GetPropCount(Pocket, id);

    // The main mission of that id has reached its count.
    public bool Done(int mission) => MissionManager.IsComplete(MissionManager.Mission(mission)!);

    // Plays one section; the failure names the section and the script's own message.
    public void Play(string section)
    {
        PutAwayOffers();
        played.Add(section);
        string? error = Run(sections[section]);
        Assert.True(error == null, section + ": " + error + " (step " + Step + "." + (GuidanceMananger.instance?.currentStep ?? -1) + ")");
    }

    // Plays a section again and again until the game shows what it is for.
    public void Repeat(string section, Func<bool> done, int most)
    {
        for (int i = 0; i < most && !done(); i++)
        {
            Play(section);
        }
        Assert.True(done(), section + " played " + most + " times without its result (step " + Step + ")");
    }

    private string? Run(string script)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script), _ => { });
        for (int frame = 0; (!runner.Finished || runner.DrivesPointer) && !game.Host.Loop.QuitRequested; frame++)
        {
            Assert.True(frame < 20000, "the section never ended");
            runner.BeforeFrame(game.Host.FrameSeconds);
            game.Host.Step();
        }
        return runner.Error;
    }

    public PlayerCtrl Player => GameScene.instance!.player!;

    public static bool Shown(string panel) => UIManager.instance?.GetExistUIPanel(panel) is { activeSelf: true };

    // The finished mission's reward taken and its story read.
    public void Claim()
    {
        Play("claim");
        Repeat("dialog", () => !Shown(PathData.DialogPanel), 8);
    }

    // Walks to the nearest creature of the kind and hits it until it lies dying, following it when it runs.
    public void KnockDown(PropID kind)
    {
        for (int round = 0; round < 30 && Player.currentEnemy is not { isDying: true } enemy; round++)
        {
            Play(round % 4 == 0 ? "dodo" : "hit");
        }
        Assert.True(Player.currentEnemy is { isDying: true } fallen && fallen.prop == kind, "no " + kind + " lies dying");
    }

    // The pick-up panel's take-all and its closing, as the tutorial points at them.
    public void TakeLoot() => Play("take-all");

    // The creature book's "new entry" card, when the book shows it.
    public void CloseBookEntry()
    {
        game.Host.StepSeconds(3.5f);
        if (UIManager.instance!.GetExistUIPanel(PathData.ZooMsgPanel) is { activeSelf: true } card)
        {
            Press(card, "close_bt");
            game.Host.Step();
        }
    }

    // The clock puts up a gift-bag offer and the recovery pop-up now and then; a player closes them.
    public void PutAwayOffers()
    {
        UIManager? ui = UIManager.instance;
        if (ui == null)
        {
            return;
        }
        if (ui.GetExistUIPanel(PathData.GiftBagPanel) is { activeSelf: true } bag)
        {
            Press(bag, "close_bt");
            giftBagsClosed++;
        }
        if (ui.GetExistUIPanel(UiNames.PropertyPopUpPanel) is { activeSelf: true } recovery)
        {
            Press(recovery, "cancel_bt");
            recoveriesCancelled++;
        }
        game.Host.Step();
    }

    private static void Press(GameObject panel, string name)
    {
        foreach (Castaway.Engine.UI.Button button in panel.GetComponentsInChildren<Castaway.Engine.UI.Button>())
        {
            if (button.gameObject.name == name)
            {
                ((IScriptClickable)button).ScriptClick();
                return;
            }
        }
    }

    public void Dispose()
    {
        game.Dispose();
        ADManager.nativeAds = new NoAdSdk();
    }
}
