using Castaway.Engine;
using Castaway.Engine.Scripting;
using Castaway.Engine.Testing;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Tests.Spine;
using Castaway.Game.UI;

namespace Castaway.Game.Tests.Front;

// The program played by a script, as `--script` plays it, on a data folder whose disk refuses the writes: the new
// game still starts, quitting still ends the run normally, the player is told, and the files written before stay.
public class BrokenDiskPlayTests
{
    private const string NewGameAndQuit = """
        wait 1
        click newGameBt
        wait 15
        quit
        """;

    public static TheoryData<string> Faults => new(DiskFaults.All);

    [Theory]
    [MemberData(nameof(Faults))]
    public void ANewGameStartsAndQuitsWhenThePreferencesCannotBeWritten(string fault)
    {
        using var folder = new TempFolder();
        Play(folder, NewGameAndQuit);
        string prefs = Path.Combine(folder.Path, PlayerPrefsFile);
        string progress = Path.Combine(folder.Path, PathData.json_saveModuleData + ".json");
        byte[] goodProgress = File.ReadAllBytes(progress);
        byte[] goodPrefs = File.ReadAllBytes(prefs);

        using (IDisposable? broken = DiskFaults.Break(fault, prefs))
        {
            if (broken == null)
            {
                return; // this machine cannot make that fault
            }
            PlayRun run = Play(folder, NewGameAndQuit);

            Assert.Null(run.Error);
            Assert.Equal(GameManager.GameSceneName, run.LastScene);
            Assert.True(run.SaveFailureToastSeen, "the player was not told that the game cannot be saved");
            Assert.Contains(run.Errors, line => line.Contains(PlayerPrefsFile + " could not be written", StringComparison.Ordinal));
            if (fault == DiskFaults.NamedLikeTheFile)
            {
                Assert.True(Directory.Exists(prefs));
            }
            else
            {
                // Nothing in the folder can be written: what the last run left is all still there.
                Assert.Equal(goodPrefs, File.ReadAllBytes(prefs));
                Assert.Equal(goodProgress, File.ReadAllBytes(progress));
            }
        }
    }

    private const string PlayerPrefsFile = "prefs.json";

    private sealed record PlayRun(string? Error, string LastScene, bool SaveFailureToastSeen, List<string> Errors);

    // Boots the game on the folder, plays the script frame by frame, then ends the run as the program does.
    private static PlayRun Play(string folder, string script)
    {
        using var game = new FrontDoor(folder);
        var runner = new ScriptRunner(ScriptParser.Parse(script), _ => { });
        bool toastSeen = false;
        for (int frame = 0; frame < 3000 && !runner.Finished && !game.Host.Loop.QuitRequested; frame++)
        {
            runner.BeforeFrame(game.Host.FrameSeconds);
            game.Host.Step();
            toastSeen |= ToastShown(DataManager.SaveFailedToast);
        }
        string scene = game.ActiveScene;
        game.Host.Loop.Quit();
        return new PlayRun(runner.Error, scene, toastSeen, game.Host.Log.Errors.ToList());
    }

    private static bool ToastShown(string text)
    {
        if (UIManager.instance == null)
        {
            return false;
        }
        foreach (ToastCtrl toast in UIManager.instance.GetComponentsInChildren<ToastCtrl>())
        {
            if (toast.transform.Find("Text")!.GetComponent<Text>()!.text == text)
            {
                return true;
            }
        }
        return false;
    }
}
