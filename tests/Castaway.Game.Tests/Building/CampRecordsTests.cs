/*
 * Checks that damaged camp records are mended or tolerated rather than lost. SaveRepair.Check pads
 * a short slot array to four, and a record whose name matches no template yields no object on load
 * yet stays in the record list. The load test saves through one CampWorld, disposes it, then
 * continues from the same folder in a second, in that order. The countdown theory needs no world.
 */
using Castaway.Engine;
using Castaway.Game.Building;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Tests.Panels;
using Castaway.Game.Tests.Spine;
using KnapsackModule;

namespace Castaway.Game.Tests.Building;

// The camp's saved records read back from damaged or hand-edited files, and the countdown text.
[Collection(GameWorldCollection.Name)]
public sealed class CampRecordsTests
{
    [Theory]
    [InlineData(-5, "0分0秒")]
    [InlineData(0, "0分0秒")]
    [InlineData(9, "0分09秒")]
    [InlineData(59, "0分59秒")]
    [InlineData(60, "1分00秒")]
    [InlineData(180, "3分00秒")]
    [InlineData(605, "10分05秒")]
    public void Countdowns_read_as_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, CalculateUtils.NumberToMinute(seconds));

    [Fact]
    public void A_new_record_has_four_locked_slots_and_a_short_array_is_made_up_to_four()
    {
        var fresh = new BuildData();
        Assert.Equal(4, fresh.AutoYieldDataArr.Length);
        Assert.All(fresh.AutoYieldDataArr, s => Assert.False(s.isUnlock));
        // Slot objects must not be shared between records, or unlocking one on a building would
        // unlock it on another.
        Assert.NotSame(fresh.AutoYieldDataArr[0], new BuildData().AutoYieldDataArr[0]);

        var record = new SaveModuleData();
        record.buildData.Add(new BuildData { name = "B_WorkBench", AutoYieldDataArr = [new AutoYieldData { isUnlock = true, propID = PropID.M_WoodPlank, time = 7 }] });
        SaveRepair repair = SaveRepair.Check(record);
        AutoYieldData[] slots = record.buildData[0].AutoYieldDataArr;
        Assert.Equal(4, slots.Length);
        // Padding adds slots at the end: the existing first slot keeps its time of 7 and the added
        // ones start locked.
        Assert.Equal(7, slots[0].time);
        Assert.False(slots[3].isUnlock);
        Assert.Contains(repair.Repairs, r => r.Contains("生产格"));
    }

    [Fact]
    public void A_record_without_a_template_is_skipped_on_load_and_kept_in_the_save()
    {
        using var folder = new TempFolder();
        using (var camp = new CampWorld(folder.Path))
        {
            camp.Record.buildData.Add(new BuildData { name = "B_Lighthouse", posX = 550, posY = 32, posZ = 497 });
            camp.Record.buildData.Add(new BuildData { name = "B_Bed", propID = PropID.B_Bed, posX = 552, posY = 32, posZ = 497, rotY = 90 });
            DataManager.instance!.SaveGameData(SaveType.SaveModuleData);
            camp.Host.Loop.Quit();
        }
        using var again = new CampWorld(folder.Path, continueGame: true);
        Transform buildings = GameScene.instance!.buildings!;
        // Two records were saved but only the bed becomes an object, so one unknown name must not
        // stop the rest from loading.
        Assert.Equal(1, buildings.childCount);
        Assert.Equal("B_Bed", buildings.GetChild(0).name);
        Assert.Equal(90f, buildings.GetChild(0).eulerAngles.Y, 2);
        Assert.Single(again.Record.buildData, b => b.name == "B_Lighthouse");

        // Nothing at hand and nothing touched: the move does nothing.
        again.Builder.ChoseBuilding(null, null);
        Assert.False(again.Builder.isPickUp);
    }
}
