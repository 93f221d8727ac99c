using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Tests.Front;
using Castaway.Game.Tests.Panels;

namespace Castaway.Game.Tests.Areas;

// The shipped boss trip, played headless from an empty data folder in a development run: it prepares its own save,
// continues it and reaches every fight it takes a picture of.
[Collection(GameWorldCollection.Name)]
public sealed class BossTripScriptTests
{
    [Fact]
    public void The_boss_trip_prepares_its_save_and_reaches_all_three_fights()
    {
        string script = File.ReadAllText(Path.Combine(RepositoryRoot(), ".ci", "play-bosses.txt"));
        using var game = new FrontDoor();
        GameManager.instance!.isDebug = true;
        Assert.Null(game.Play(script, 60000));
        Assert.True(game.Host.Loop.QuitRequested);
        List<KnapsackModule.ItemGridData> worn = game.Data.saveModuleData.saveKnapsackDataList.First(k => k.name == KnapsackModule.KnapsackManager.EquipmentColumnName).propDataList;
        Assert.Contains(worn, s => s.propID == KnapsackModule.PropID.E_Armoured_Clothing);
        Assert.Empty(game.Host.Log.Errors);
    }

    private static string RepositoryRoot()
    {
        DirectoryInfo? dir = new(AppContext.BaseDirectory);
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, ".ci")))
        {
            dir = dir.Parent;
        }
        return dir?.FullName ?? throw new DirectoryNotFoundException("no .ci folder above " + AppContext.BaseDirectory);
    }
}
