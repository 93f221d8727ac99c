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
            first.Data.UpdateMoisture(-30);
        }
        using var second = new SpineGame(folder);
        second.Continue();
        Assert.Equal(123, second.Data.saveModuleData.gold);
        Assert.Equal(70, second.Data.saveModuleData.moistureValue);
        Assert.False(second.Data.isNewVersion);
    }

    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "zero-length", [] },
        { "truncated", Encoding.UTF8.GetBytes("{\"gold\":77,\"saveWeapon\":null,\"maxHpValue\":10") },
        { "binary garbage", [0xFF, 0xFE, 0x00, 0x9C, 0x13, 0x80, 0xC3, 0x28, 0xA0, 0xA1] },
        { "wrong-typed member", Encoding.UTF8.GetBytes("{\"gold\":\"lots\",\"hpValue\":50}") },
        { "null list", Encoding.UTF8.GetBytes("{\"gold\":5,\"saveKnapsackDataList\":null}") },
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
            SavedFile.FlushAll();
            first.Data.UpdateGold(200);
        }
        string save = Path.Combine(folder.Path, Progress + ".json");
        File.WriteAllBytes(save, damaged);

        using var game = new SpineGame(folder);
        game.Continue();

        Assert.True(game.Data.saveModuleData.gold == 300, $"{what}: the backup's gold was not restored");
        string keptAside = Assert.Single(Directory.GetFiles(folder.Path, Progress + ".json.broken-*"));
        Assert.Equal(damaged, File.ReadAllBytes(keptAside));
        Assert.Contains(game.Host.Log.Errors, line => line.Contains("无法读取", StringComparison.Ordinal));
        Assert.Contains(game.ShownToasts(), text => text.Contains("存档", StringComparison.Ordinal));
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
        File.WriteAllText(save, "{\"gold\":");
        File.WriteAllText(save + ".bak", "");

        using var game = new SpineGame(folder);
        game.Continue();

        Assert.Equal(new SaveModuleData().gold, game.Data.saveModuleData.gold);
        Assert.Single(Directory.GetFiles(folder.Path, Progress + ".json.broken-*"));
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
        Assert.Equal(1000, game.Data.saveModuleData.gold);
        Assert.Null(game.Data.pendingSaveNotice);
    }

    [Fact]
    public void ShortCreatureBookIsExtendedWithZerosOnLoad()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, Progress + ".json"), "{\"gold\":9,\"zooItemBookList\":[2,1]}");
        using var game = new SpineGame(folder);
        game.Continue();

        List<int> book = game.Data.saveModuleData.zooItemBookList;
        Assert.Equal(PropData.MapAssetsZooData.Length, book.Count);
        Assert.Equal([2, 1, 0], book.Take(3));
        Assert.Equal(9, game.Data.saveModuleData.gold);
        Assert.Equal(90, game.Data.saveModuleData.hpValue);
    }

    [Fact]
    public void NewSaveVersionResetsTheSystemRecordAndHidesTheOldProgress()
    {
        using var folder = new TempFolder();
        using (var first = new SpineGame(folder))
        {
            first.NewGame();
            first.Data.saveSystemData.isPlayMusic = false;
            first.Data.SaveGameData(SaveType.SaveSystemData);
            PlayerPrefs.SetString(DataManager.SaveVersionKey, "default2.1.5");
            PlayerPrefs.Save();
        }
        using var game = new SpineGame(folder);

        Assert.True(game.Data.isNewVersion);
        Assert.True(game.Data.saveSystemData.isPlayMusic);
        Assert.Equal(DataManager.SaveVersion, PlayerPrefs.GetString(DataManager.SaveVersionKey));
        Assert.Contains("\"isPlayMusic\":false", game.ReadSaved(game.SystemPath));

        game.NewGame();
        Assert.False(game.Data.isNewVersion);
    }

    [Fact]
    public void SameVersionLoadsTheSystemRecord()
    {
        using var folder = new TempFolder();
        using (var first = new SpineGame(folder))
        {
            Assert.True(first.Data.isNewVersion);
            first.Data.saveSystemData.signinDay = 4;
            first.Data.SaveGameData(SaveType.SaveSystemData);
            PlayerPrefs.Save();
        }
        using var game = new SpineGame(folder);
        Assert.False(game.Data.isNewVersion);
        Assert.Equal(4, game.Data.saveSystemData.signinDay);
    }

    private static Core.GameScene? GameScene() => Core.GameScene.instance;

}
