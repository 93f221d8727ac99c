/*
 * Runs a whole game for the mission, reward, mail and tracker tests and gives them short ways to
 * act on it and read it. The constructor installs the scripted SDK and enters a new game, and the
 * properties then look up the game's live objects on each access. Gather, OpenPanel and Press act
 * without stepping the host themselves, so a test calls Step or StepSeconds before it reads what a
 * later frame changes. Dispose must run, because the SDK is held in a static field that outlives
 * the world.
 */
using Castaway.Engine;
using Castaway.Engine.Scripting;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Missions;
using Castaway.Game.Platform;
using Castaway.Game.Tests.Front;
using Castaway.Game.Tests.Platform;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Tests.Missions;

// A new game started from the menu and played into the real island, with a scripted advertising SDK:
// 0 answers every video at once, 1 waits for the test to answer.
internal sealed class MissionWorld : IDisposable
{
    public readonly FrontDoor game;
    public readonly ScriptedAdSdk sdk;

    public MissionWorld(int ggtype = 0)
    {
        sdk = new ScriptedAdSdk(ggtype);
        // Set before the game is built, so that the game meets the scripted SDK from its start.
        ADManager.nativeAds = sdk;
        game = new FrontDoor();
        game.PlayInto("newGameBt");
    }

    public SaveModuleData Module => game.Data.saveModuleData;
    public KnapsackManager Store => KnapsackManager.instance!;
    public KnapsackData Pocket => Store.Knapsack_Pocket!;
    public KnapsackData Mail => Store.Knapsack_Mail!;
    public MissionManager Missions => MissionManager.instance!;
    public GuidanceMananger Guidance => GuidanceMananger.instance!;
    public UIManager UI => UIManager.instance!;

    public void Step(int frames = 1) => game.Host.Step(frames);

    public void StepSeconds(float seconds) => game.Host.StepSeconds(seconds);

    public void Gather(PropID propID, int count, PropGetType way = PropGetType.Gether) => Store.AddProp(Pocket, propID, count, false, way);

    /// <summary>
    /// Puts a full stack of the filler into every slot, so that nothing more fits, not even more of
    /// the filler. The former contents are overwritten, and a test that needs them must copy them
    /// first.
    /// </summary>
    public void FillPocket(PropID filler = PropID.M_Wood)
    {
        int max = KnapsackManager.GetPropData(filler)!.MaxCount;
        for (int i = 0; i < Pocket.propDataList.Count; i++)
        {
            Pocket.propDataList[i] = new ItemGridData(filler, max, i, 0, i, PropGetType.Null);
        }
    }

    public GameObject OpenPanel(string name) => UI.ShowUIPanel(name)!;

    /// <summary>
    /// The panel must have been opened before. A wrong path then fails with its name in the
    /// message.
    /// </summary>
    public Transform Node(string panel, string path) =>
        UI.GetExistUIPanel(panel)!.transform.Find(path) ?? throw new InvalidOperationException("no node " + panel + "/" + path);

    public void Press(string panel, string path)
    {
        Transform node = Node(panel, path);
        // Keeps a test from pressing what a player could not see, such as a button on a closed
        // tab.
        Assert.True(node.gameObject.activeInHierarchy, path + " is hidden");
        IScriptClickable clickable = (IScriptClickable?)node.GetComponent<Button>() ?? node.GetComponent<Toggle>()!;
        clickable.ScriptClick();
    }

    // Row i of a list, whatever id it is named with now.
    public Transform Row(string panel, string list, int i) => Node(panel, list + "/Content").GetChild(i);

    public string TextOf(string panel, string path) => Node(panel, path).GetComponent<Text>()!.text;

    public bool IsShown(string panel, string path) => Node(panel, path).gameObject.activeInHierarchy;

    // Plays a script as `--script` does, through the frame that lifts its last finger; the failure, if any.
    public string? Play(string script)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script), _ => { });
        // The frame limit ends a script that never finishes. Error is then returned as it stands,
        // so null alone does not prove that the script reached its end.
        for (int frame = 0; (!runner.Finished || runner.DrivesPointer) && frame < 3000; frame++)
        {
            // Goes ahead of the step, so that the script's input is in place for the frame it
            // belongs to.
            runner.BeforeFrame(game.Host.FrameSeconds);
            game.Host.Step();
        }
        return runner.Error;
    }

    public List<string> Toasts() => game.Toasts();

    public int Gold => Module.gold;

    public void Dispose()
    {
        game.Dispose();
        ADManager.nativeAds = new NoAdSdk();
    }
}
