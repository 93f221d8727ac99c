/*
 * Checks that a player's progress survives restarts, damaged files, a change of save version and a
 * folder that refuses writes. A typical test plays one SpineGame on a TempFolder and disposes it
 * so that its records are on disk, then alters the files and starts another game on the same
 * folder. Unreadable files are set aside under a marked name and the .bak copy takes their place,
 * with a log line and a toast to tell of it. Tests that need a locked folder end early when
 * FolderLock gives null.
 */
using System.Text;
using Castaway.Engine;
using Castaway.Game.Data;
using JsonDataModule;

namespace Castaway.Game.Tests.Spine;

public class SaveFileTests
{
    private const string Progress = PathData.json_saveModuleData;

    [Fact]
    public void SavingKeepsThePreviousFileAsBackupAndLeavesNoTemporaryFile()
    {
        using var game = new SpineGame();
        game.NewGame();
        game.Data.UpdateGold(40);
        // The flush makes the 40 gold a file of its own, which the next save turns into the
        // backup. Without it both updates could end up in one write, and .bak would not hold 40. A
        // new world has 0 gold, so the totals are 40 and then 42.
        SavedFile.FlushAll();
        game.Data.UpdateGold(2);

        Assert.Contains("\"gold\":42", game.ReadSaved(game.SavePath));
        Assert.Contains("\"gold\":40", game.ReadSaved(game.SavePath + ".bak"));
        Assert.Empty(Directory.GetFiles(game.Host.DataPath, "*.tmp"));
    }

    [Fact]
    public void ContinueRestoresTheSavedWorld()
    {
        using var folder = new TempFolder();
        using (var first = new SpineGame(folder))
        {
            first.NewGame();
            first.Data.UpdateGold(123);
            // The argument is added to the meter: a new world's 100 less 30 gives the 70 expected
            // after the restart.
            first.Data.UpdateMoisture(-30);
        }
        using var second = new SpineGame(folder);
        second.Continue();
        Assert.Equal(123, second.Data.saveModuleData.gold);
        Assert.Equal(70, second.Data.saveModuleData.moistureValue);
        // The first game recorded the current save version, so the second start does not count as
        // a new one.
        Assert.False(second.Data.isNewVersion);
    }

    /// <summary>
    /// The cases fail at different stages: no bytes, JSON that stops halfway, bytes that are not
    /// text, sound JSON with a string where a number belongs, and "null", which parses without
    /// error but yields no record.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "zero-length", [] },
        { "truncated", Encoding.UTF8.GetBytes("{\"gold\":77,\"saveWeapon\":null,\"maxHpValue\":10") },
        { "binary garbage", [0xFF, 0xFE, 0x00, 0x9C, 0x13, 0x80, 0xC3, 0x28, 0xA0, 0xA1] },
        { "wrong-typed member", Encoding.UTF8.GetBytes("{\"gold\":\"lots\",\"hpValue\":50}") },
        { "null record", Encoding.UTF8.GetBytes("null") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedSaveIsKeptAsideAndTheGoodBackupIsUsed(string what, byte[] damaged)
    {
        using var folder = new TempFolder();
        using (var first = new SpineGame(folder))
        {
            first.NewGame();
            first.Data.UpdateGold(300);
            // Puts the 300 on disk, so that the save with 500 moves it into .bak. The damage then
            // hits the 500 file, and 300 is what can be restored.
            SavedFile.FlushAll();
            first.Data.UpdateGold(200);
        }
        string save = Path.Combine(folder.Path, Progress + ".json");
        File.WriteAllBytes(save, damaged);

        using var game = new SpineGame(folder);
        game.Continue();

        Assert.True(game.Data.saveModuleData.gold == 300, $"{what}: the backup's gold was not restored");
        string keptAside = Assert.Single(Directory.GetFiles(folder.Path, Progress + ".json.broken-*"));
        // Compared byte for byte, since the player's damaged file must be kept exactly as it was
        // found.
        Assert.Equal(damaged, File.ReadAllBytes(keptAside));
        Assert.Contains(game.Host.Log.Errors, line => line.Contains("无法读取", StringComparison.Ordinal));
        Assert.Contains(game.ShownToasts(), text => text.Contains("存档", StringComparison.Ordinal));
        // The notice waits in this field until a scene shows it; null means that it was handed
        // over and will not appear a second time.
        Assert.Null(game.Data.pendingSaveNotice);
        Assert.NotNull(GameScene());

        // The next save writes a fresh file and leaves the kept-aside copy alone.
        game.Data.UpdateGold(1);
        Assert.Contains("\"gold\":301", game.ReadSaved(save));
        Assert.Equal(damaged, File.ReadAllBytes(keptAside));
    }

    [Fact]
    public void DamagedSaveWithDamagedBackupStartsFreshAndKeepsBoth()
    {
        using var folder = new TempFolder();
        using (var first = new SpineGame(folder))
        {
            first.NewGame();
        }
        string save = Path.Combine(folder.Path, Progress + ".json");
        // The save is cut off and the backup is empty, so neither can be read.
        File.WriteAllText(save, "{\"gold\":");
        File.WriteAllText(save + ".bak", "");

        using var game = new SpineGame(folder);
        game.Continue();

        // Falls back to the defaults of a bare record, not to the values that NewGame sets.
        Assert.Equal(new SaveModuleData().gold, game.Data.saveModuleData.gold);
        Assert.Single(Directory.GetFiles(folder.Path, Progress + ".json.broken-*"));
        // The backup is set aside under its own name, .json.bak.broken-, which the pattern above
        // does not match, so each Single counts one file.
        Assert.Single(Directory.GetFiles(folder.Path, Progress + ".json.bak.broken-*"));
        Assert.Contains("存档和备份都已损坏，已使用新的数据", game.ShownToasts());
        Assert.NotNull(GameScene());
    }

    [Fact]
    public void MissingSaveLeavesTheRecordAtItsDefaults()
    {
        using var game = new SpineGame();
        game.Continue();
        Assert.True(game.Host.Log.Contains("没有存档文件"));
        // 1000 is the default of a record that was neither loaded nor set up by NewGame. A missing
        // file is not damage, so no notice is left for the player.
        Assert.Equal(1000, game.Data.saveModuleData.gold);
        Assert.Null(game.Data.pendingSaveNotice);
    }

    [Fact]
    public void ShortCreatureBookIsExtendedWithZerosOnLoad()
    {
        using var folder = new TempFolder();
        // Members absent from the file keep their defaults, which is why hpValue is 90 below
        // although only two members are given.
        File.WriteAllText(Path.Combine(folder.Path, Progress + ".json"), "{\"gold\":9,\"zooItemBookList\":[2,1]}");
        using var game = new SpineGame(folder);
        game.Continue();

        List<int> book = game.Data.saveModuleData.zooItemBookList;
        // The book holds one entry per creature row; the two saved entries stay in place and the
        // rest are filled with 0.
        Assert.Equal(PropData.MapAssetsZooData.Length, book.Count);
        Assert.Equal([2, 1, 0], book.Take(3));
        Assert.Equal(9, game.Data.saveModuleData.gold);
        Assert.Equal(90, game.Data.saveModuleData.hpValue);
    }

    [Fact]
    public void NewSaveVersionSetsTheOldFilesAsideBeforeItIsRecorded()
    {
        using var folder = new TempFolder();
        string oldProgress, oldSystem;
        using (var first = new SpineGame(folder))
        {
            first.NewGame();
            first.Data.UpdateGold(5);
            // Moves the setting off its default, so that a return to true after the version change
            // proves the old record was not loaded.
            first.Data.saveSystemData.isPlayMusic = false;
            first.Data.SaveGameData(SaveType.SaveSystemData);
            // Stores another version than DataManager.SaveVersion, which makes the next start
            // treat the files in this folder as old.
            PlayerPrefs.SetString(DataManager.SaveVersionKey, "default2.1.5");
            PlayerPrefs.Save();
            oldProgress = first.ReadSaved(first.SavePath);
            oldSystem = first.ReadSaved(first.SystemPath);
        }
        using (var game = new SpineGame(folder))
        {
            Assert.True(game.Data.isNewVersion);
            Assert.True(game.Data.saveSystemData.isPlayMusic);
            Assert.Equal(DataManager.SaveVersion, PlayerPrefs.GetString(DataManager.SaveVersionKey));
            // The progress file is moved, not copied, so none is left under the plain name. The
            // system file exists again at once because the defaults are written back.
            Assert.False(File.Exists(game.SavePath));
            Assert.Contains("\"isPlayMusic\":true", File.ReadAllText(game.SystemPath));
            Assert.Equal(oldProgress, File.ReadAllText(game.SavePath + ".version-default2.1.5"));
            Assert.Equal(oldSystem, File.ReadAllText(game.SystemPath + ".version-default2.1.5"));
            Assert.True(File.Exists(game.SavePath + ".bak.version-default2.1.5"));
            Assert.False(game.Data.HasReadableProgress());

            game.NewGame();
            Assert.False(game.Data.isNewVersion);
        }
        // The old world is never continued on a later start, nor written over by the new one.
        using var third = new SpineGame(folder);
        Assert.False(third.Data.isNewVersion);
        Assert.Equal(oldProgress, File.ReadAllText(third.SavePath + ".version-default2.1.5"));
        // 0 is the new world's gold; the old world had 5.
        Assert.Equal(0, (int)third.SavedProgress()["gold"]!);
    }

    [Fact]
    public void AVersionChangeThatCannotSetTheOldFilesAsideIsTriedAgainNextStart()
    {
        using var folder = new TempFolder();
        using (var first = new SpineGame(folder))
        {
            first.NewGame();
            PlayerPrefs.SetString(DataManager.SaveVersionKey, "default2.1.5");
            PlayerPrefs.Save();
        }
        string save = Path.Combine(folder.Path, Progress + ".json");
        // Taken only after the first game has written its files, and released before the last
        // start, which must be able to move them. The game inside the block is declared later and
        // so is disposed while the folder is still locked.
        using (FolderLock? locked = FolderLock.TryLock(folder.Path))
        {
            if (locked == null)
            {
                return;
            }
            using var game = new SpineGame(folder);
            Assert.True(game.Data.isNewVersion);
            // The old version must stay recorded while the files are in place. If the new one were
            // stored first, the next start would take the old save for a current one.
            Assert.Equal("default2.1.5", PlayerPrefs.GetString(DataManager.SaveVersionKey));
            Assert.Contains(game.Host.Log.Errors, line => line.Contains("无法移走", StringComparison.Ordinal));
        }
        Assert.True(File.Exists(save));
        using (var again = new SpineGame(folder))
        {
            Assert.True(again.Data.isNewVersion);
            Assert.False(File.Exists(save));
            Assert.True(File.Exists(save + ".version-default2.1.5"));
        }
    }

    [Fact]
    public void LostPreferencesInAReadOnlyFolderStillKeepTheSave()
    {
        using var folder = new TempFolder();
        using (var first = new SpineGame(folder))
        {
            first.NewGame();
            first.Data.UpdateGold(70);
        }
        // Removes the recorded save version along with the other preferences. A save with no
        // version beside it is still kept and continued, whereas an empty folder counts as a new
        // version.
        File.Delete(Path.Combine(folder.Path, "prefs.json"));
        using FolderLock? locked = FolderLock.TryLock(folder.Path);
        if (locked == null)
        {
            return;
        }

        // Declared after the lock, so it is disposed first and its last writes also meet the
        // locked folder; the lock then opens before TempFolder cleans up.
        using var game = new SpineGame(folder);
        Assert.False(game.Data.isNewVersion);
        Assert.True(game.Data.HasReadableProgress());
        game.Continue();
        Assert.Equal(70, game.Data.saveModuleData.gold);
    }

    [Fact]
    public void ADamagedSaveInAReadOnlyFolderStartsFromTheBackup()
    {
        using var folder = new TempFolder();
        using (var first = new SpineGame(folder))
        {
            first.NewGame();
            first.Data.UpdateGold(300);
            SavedFile.FlushAll();
            first.Data.UpdateGold(200);
        }
        string save = Path.Combine(folder.Path, Progress + ".json");
        // Damaged before the folder is locked, as the lock would refuse or hinder changes made
        // later.
        File.WriteAllText(save, "{\"gold\":");
        using FolderLock? locked = FolderLock.TryLock(folder.Path);
        if (locked == null)
        {
            return;
        }

        using var game = new SpineGame(folder);
        game.Continue();

        Assert.Equal(300, game.Data.saveModuleData.gold);
        // The file could not be moved, so it stays where it was, unchanged, and the game runs from
        // the backup all the same.
        Assert.Equal("{\"gold\":", File.ReadAllText(save));
        Assert.Contains(game.Host.Log.Errors, line => line.Contains("无法移走", StringComparison.Ordinal));
        Assert.Contains(game.ShownToasts(), text => text.Contains("存档已损坏", StringComparison.Ordinal));
        Assert.NotNull(GameScene());
    }

    [Fact]
    public void SameVersionLoadsTheSystemRecord()
    {
        using var folder = new TempFolder();
        using (var first = new SpineGame(folder))
        {
            // The first start in an empty folder finds no recorded version and so counts as new.
            Assert.True(first.Data.isNewVersion);
            first.Data.saveSystemData.signinDay = 4;
            first.Data.SaveGameData(SaveType.SaveSystemData);
            PlayerPrefs.Save();
        }
        using var game = new SpineGame(folder);
        Assert.False(game.Data.isNewVersion);
        Assert.Equal(4, game.Data.saveSystemData.signinDay);
    }

    /// <summary>
    /// A result other than null shows that Continue really opened the game scene.
    /// </summary>
    private static Core.GameScene? GameScene() => Core.GameScene.instance;

}
