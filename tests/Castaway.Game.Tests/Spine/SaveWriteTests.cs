/*
 * Drives a headless game through bursts of changes, refused writes and a blocked backup, then
 * compares the record in memory with the file on disk. Writes happen in the background, so the
 * tests call SavedFile.FlushAll before trusting the file or the write counter; SavedProgress does
 * that itself.
 */
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Data;

namespace Castaway.Game.Tests.Spine;

// The records are written at the end of the frame by the background writer: once however many saves the frame
// asks for, and never at the cost of the last good file or of the game going on.
public class SaveWriteTests
{
    [Fact]
    public void ManySavesInOneFrameWriteTheRecordOnce()
    {
        using var game = new SpineGame();
        game.NewGame();
        int gold = game.Data.saveModuleData.gold;
        // Writes still pending from NewGame must land before the counter is read, or they would be
        // counted as part of the burst.
        SavedFile.FlushAll();
        int writes = SavedFile.writesDone;

        // A hundred changes fall before a single Step, so they share one frame and one write.
        for (int i = 0; i < 50; i++)
        {
            game.Data.UpdateGold(1);
            game.Data.UpdateMoisture(-1);
        }
        game.Host.Step();
        SavedFile.FlushAll();

        Assert.Equal(writes + 1, SavedFile.writesDone);
        Assert.Equal(gold + 50, game.SavedProgress()["gold"]!.GetValue<int>());
    }

    public static TheoryData<string> Faults => new(DiskFaults.All);

    [Theory]
    [MemberData(nameof(Faults))]
    public void ARefusedWriteKeepsTheLastSaveTellsThePlayerOnceAndTheNextChangeWritesIt(string fault)
    {
        using var game = new SpineGame();
        game.NewGame();
        int gold = game.Data.saveModuleData.gold;
        SavedFile.FlushAll();

        // One fault sits on the temporary path that belongs to the save; the others are made on
        // the save file itself.
        string target = fault == DiskFaults.NamedLikeTheFile ? SafeFile.TempPathOf(game.SavePath) : game.SavePath;
        using (IDisposable? broken = DiskFaults.Break(fault, target))
        {
            if (broken == null)
            {
                return; // this machine cannot make that fault
            }
            game.Data.UpdateGold(5);
            // Frames run after both changes, so the write is tried and refused more than once, yet
            // one toast is expected.
            game.Ticks(2);
            game.Data.UpdateGold(5);
            game.Ticks(2);
            SavedFile.FlushAll();

            Assert.Equal(gold + 10, game.Data.saveModuleData.gold);
            // The trailing comma ends the number: without it a gold of 1 would also match 11.
            Assert.Contains($"\"gold\":{gold},", File.ReadAllText(game.SavePath));
            Assert.Equal(1, game.Panels.Toasts(DataManager.SaveFailedToast));
            Assert.Contains(game.Host.Log.Errors, line => line.Contains("could not be written", StringComparison.Ordinal));
        }

        // The fault is disposed by now. The total is 5 + 5 + 1, so the changes made during the
        // fault reach the file too.
        game.Data.UpdateGold(1);
        Assert.Equal(gold + 11, game.SavedProgress()["gold"]!.GetValue<int>());
        Assert.True(game.Scene.IsInvoking(nameof(Core.GameScene.SceneTimer)));
    }

    [Fact]
    public void AFolderWhereTheBackupGoesDoesNotStopTheProgressSaves()
    {
        using var game = new SpineGame();
        game.NewGame();
        SavedFile.FlushAll();
        string backup = game.SavePath + ".bak";
        // The flush above comes first so that no late write puts the backup file back before the
        // folder takes its name.
        File.Delete(backup);
        Directory.CreateDirectory(backup);

        for (int i = 1; i <= 3; i++)
        {
            game.Data.UpdateGold(100);
            game.Host.Step();
            Assert.Equal(game.Data.saveModuleData.gold, game.SavedProgress()["gold"]!.GetValue<int>());
        }
        // Three saves meet the blocked backup, but the log may hold just one line about it.
        Assert.Single(game.Host.Log.Errors, line => line.Contains("could not be replaced", StringComparison.Ordinal));
        Assert.Equal(0, game.Panels.Toasts(DataManager.SaveFailedToast));
    }
}
