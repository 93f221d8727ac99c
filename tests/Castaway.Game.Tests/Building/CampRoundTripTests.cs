/*
 * Builds a varied camp in one world, saves, quits, and compares it with what a second world loads
 * from the same folder. It covers placed buildings, snapped hut pieces, bought plots with a
 * growing crop, and the pen's level. Camp takes a sorted snapshot of name, position and rotation
 * before and after, so pieces are matched by index. The save must come after the last change to
 * the record, and the first world must be disposed before the second opens.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Building;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Tests.Panels;
using Castaway.Game.Tests.Spine;
using KnapsackModule;

namespace Castaway.Game.Tests.Building;

// A camp built, the game quit, and the camp continued.
[Collection(GameWorldCollection.Name)]
public sealed class CampRoundTripTests
{
    private static readonly Vector3 Hut = new(550f, 32f, 497f);

    [Fact]
    public void The_camp_comes_back_as_it_was_left()
    {
        using var folder = new TempFolder();
        List<(string name, Vector3 pos, Vector3 rot)> before;
        int records;
        using (var camp = new CampWorld(folder.Path))
        {
            camp.UseFromPocket(PropID.B_Bed);
            // Yaw 90 faces east and 270 west, so the bed and the water device stand clear of each
            // other and of the hut to the north.
            camp.Look(90f, 30f);
            camp.Click("put_bt");
            camp.UseFromPocket(PropID.B_WaterDevice);
            camp.Click("rotateBuilding_bt");
            camp.Look(270f, 30f);
            camp.Click("put_bt");

            // A small hut: a foundation with a wall, a doorway and a window on three edges.
            camp.Click("buildingModel_bt");
            camp.Host.StepSeconds(3f);
            camp.AimAt(Hut);
            camp.Click("put_bt");
            // Each aim point lies 1.3 from the foundation's middle, just inside its edge, and 0.4
            // up. The blue tint is checked before the put because it shows the spot is accepted.
            foreach ((string piece, Vector3 edge) in new[] { ("Wall_Wood", new Vector3(0f, 0.4f, 1.3f)), ("Doorway_Wood", new Vector3(1.3f, 0.4f, 0f)), ("Window Frame_Wood", new Vector3(-1.3f, 0.4f, 0f)) })
            {
                camp.Click(piece);
                camp.AimAt(Hut + edge);
                Assert.Equal(ColorStyle.Blue, camp.Builder.currentColor);
                camp.Click("put_bt");
            }
            camp.Click("exitBuild_bt");

            camp.Record.gold = 600;
            camp.Builder.UnLockCropland(0);
            camp.Builder.UnLockCropland(4);
            // Two plots at 250 gold each take 600 down to 100.
            Assert.Equal(100, camp.Record.gold);
            Transform plot = GameScene.instance!.croplands!.GetChild(4);
            Assert.Equal(BuildMananger.CroplandName, plot.name);
            BuildData sown = plot.GetComponent<BuildingData>()!.buildData!;
            // The crop is written straight into the plot's record, so its model has to be
            // refreshed by hand.
            sown.AutoYieldDataArr[0].propID = PropID.C_Pumpkin;
            sown.AutoYieldDataArr[0].time = 300;
            plot.GetComponent<Cropland>()!.UpdateVegetablesModles();

            // The count in this entry serves as the pen's level: 2 makes UpdateRail show
            // B_Rail_Lv2.
            camp.Record.nativeBuildList[0] = new PropTable(PropID.B_Rail, 2);
            camp.Builder.UpdateRail();
            DataManager.instance!.SaveGameData(SaveType.SaveModuleData);
            camp.Host.Step(2);
            Assert.NotNull(GameScene.instance.nativeBuildings!.Find("B_Rail_Lv2"));

            before = Camp(GameScene.instance.buildings!);
            Assert.Equal(6, before.Count);
            records = camp.Record.buildData.Count;
            // The six pieces are the bed, the device, the foundation and its three edge pieces;
            // the two bought plots bring the records to eight.
            Assert.Equal(8, records);
            camp.Host.Loop.Quit();
        }

        using var again = new CampWorld(folder.Path, continueGame: true);
        List<(string name, Vector3 pos, Vector3 rot)> after = Camp(GameScene.instance!.buildings!);
        Assert.Equal(before.Count, after.Count);
        for (int i = 0; i < before.Count; i++)
        {
            Assert.Equal(before[i].name, after[i].name);
            // Positions and angles may drift slightly through saving, so they are compared within
            // a tolerance, not for equality.
            Assert.True(Vector3.Distance(before[i].pos, after[i].pos) < 1e-3f, $"{after[i].name} moved from {before[i].pos} to {after[i].pos}");
            Assert.True(Vector3.Distance(before[i].rot, after[i].rot) < 1e-2f, $"{after[i].name} turned from {before[i].rot} to {after[i].rot}");
        }
        Assert.Equal(records, again.Record.buildData.Count);
        Transform croplands = GameScene.instance.croplands!;
        Assert.Equal(BuildMananger.CroplandName, croplands.GetChild(0).name);
        Assert.Equal(BuildMananger.CroplandName, croplands.GetChild(4).name);
        Assert.Equal(PathData.B_Cropland_Notdp, croplands.GetChild(1).name);
        Assert.False(croplands.GetChild(4).GetChild(0).gameObject.activeSelf);
        BuildData crop = croplands.GetChild(4).GetComponent<BuildingData>()!.buildData!;
        Assert.Equal(PropID.C_Pumpkin, crop.AutoYieldDataArr[0].propID);
        // The crop's time runs down as the game runs, so up to ten seconds may have gone from the
        // 300 that were set.
        Assert.InRange(crop.AutoYieldDataArr[0].time, 290, 300);
        again.Host.Step(2);
        Assert.NotNull(croplands.GetChild(4).Find("C_Pumpkin"));
        Transform native = GameScene.instance.nativeBuildings!;
        Assert.NotNull(native.Find("B_Rail_Lv2"));
        // The level-two pen replaces the first one, so finding both would mean the load added a
        // model without removing the old.
        Assert.Null(native.Find("B_Rail"));
        Assert.NotNull(native.Find(PathData.B_Rail_Upgrade));
        BuildData water2 = again.Records("B_WaterDevice").Single();
        Assert.All(water2.AutoYieldDataArr, s => Assert.Equal(PropID.C_Water, s.propID));
    }

    private static List<(string, Vector3, Vector3)> Camp(Transform buildings)
    {
        var list = new List<(string, Vector3, Vector3)>();
        for (int i = 0; i < buildings.childCount; i++)
        {
            Transform b = buildings.GetChild(i);
            list.Add((b.name, b.position, b.eulerAngles));
        }
        // Children may load in another order, so they are sorted by name and then by the text of
        // their position; ordinal comparison keeps the order independent of culture.
        list.Sort((x, y) => string.CompareOrdinal(x.Item1 + x.Item2, y.Item1 + y.Item2));
        return list;
    }
}
