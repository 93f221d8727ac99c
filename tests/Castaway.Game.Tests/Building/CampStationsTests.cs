/*
 * Drives the camp's stations through their buttons and panels: plots bought with gold, the pen's
 * upgrades, the bed's rest for a video, and chest filling. Most steps click a button, run some
 * frames and then read the panel or the record, because panels, touches and countdowns only move
 * on while the host steps. StandAtPlot brings the castaway into contact with a plot, which must
 * happen before its interactive button is pressed. The upgrade display and the chests are tested
 * directly, without walking to a building.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Building;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.Tests.Panels;
using Castaway.Game.UI;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Building;

// The plots bought with gold, the pen's levels, the bed and the island's chests.
[Collection(GameWorldCollection.Name)]
public sealed class CampStationsTests
{
    private const string Forge = PathData.UIPanel_ForgePanel;

    /// <summary>
    /// Places the castaway 1.2 south of the plot's box and walks north until the builder reports
    /// that plot as current. Later clicks act on the builder's current object, so the plot must be
    /// touched first.
    /// </summary>
    private static Transform StandAtPlot(CampWorld camp, int index)
    {
        Transform plot = GameScene.instance!.croplands!.GetChild(index);
        Bounds box = plot.GetComponent<BoxCollider>()!.bounds;
        // A step up to its edge: the touch is found while the castaway moves.
        camp.Player.SetPlayerPosition(new Vector3(box.center.X, 32.2f, box.min.Z - 1.2f), Vector3.Zero);
        camp.Host.Step(3);
        Input.SetScriptMove(new System.Numerics.Vector2(0f, 1f));
        // The cap of 120 frames ends the walk if no touch comes, and the assertion below then
        // fails instead of the test hanging.
        for (int i = 0; i < 120 && camp.Builder.currentObj != plot.gameObject; i++)
        {
            camp.Host.Step();
        }
        // The scripted input stays in force until cleared, so without this the castaway would walk
        // on across the plot.
        Input.SetScriptMove(null);
        camp.Host.Step(2);
        Assert.Same(plot.gameObject, camp.Builder.currentObj);
        Assert.Equal(BuildingType.Cropland, camp.Builder.currentType);
        // A plot is fixed ground, so unlike a placed building it must not offer to be moved.
        Assert.False(camp.Game.IsShown("moveBuilding_bt"));
        return plot;
    }

    [Fact]
    public void A_bought_plot_opens_the_production_panel_and_grows_its_crop_until_harvest()
    {
        using var camp = new CampWorld();
        camp.Record.gold = 300;
        Transform plot = StandAtPlot(camp, 2);
        camp.Click("interactive_bt");
        camp.Host.Step();
        Assert.Equal("是否花费250金币开垦这块农田？", camp.TextIn(PathData.UIPanel_PopUpPanel, "target/hint"));
        camp.Click("okButton");
        camp.Host.StepSeconds(1f);
        // The price of 250 leaves 50 of the 300 gold.
        Assert.Equal(50, camp.Record.gold);
        Assert.Equal(BuildMananger.CroplandName, plot.name);
        Assert.True(camp.Record.croplandUnlockArr[2]);
        Assert.False(plot.GetChild(0).gameObject.activeSelf);
        Assert.Equal(BuildMananger.SoilTint, plot.GetComponent<Renderer>()!.materials[0].color);
        Assert.Equal(1, camp.Built(PropID.B_Cropland));

        // The single seed is stocked before the panel opens; sowing must use it up, which the zero
        // count below confirms.
        camp.Stock(PropID.M_PumpkinSeed, 1);
        camp.Click("interactive_bt");
        camp.Host.Step(2);
        Assert.True(camp.PanelShown(Forge));
        Assert.False(camp.PanelShown(PathData.UIPanel_PopUpPanel));
        Assert.Equal(PropID.C_Pumpkin, camp.Panel(Forge).GetComponent<ForgePanel>()!.forgeList!.SelectedPropID);
        camp.Click("okBtn");
        camp.Host.Step();
        Transform crop = plot.Find("C_Pumpkin")!;
        // The first slot's crop takes its X and Y from the first spot.
        Assert.Equal(new Vector3(Cropland.Spots[0].X, Cropland.Spots[0].Y, 0.25f), crop.localPosition);
        Assert.Equal(0, camp.Count(PropID.M_PumpkinSeed));

        BuildData record = plot.GetComponent<BuildingData>()!.buildData!;
        // Setting the time to zero ripens the crop at once, and the steps after it give the open
        // panel time to offer the slot's harvest button.
        record.AutoYieldDataArr[0].time = 0;
        camp.Host.StepSeconds(2.2f);
        camp.ClickIn(Forge, "scaleImg/slots/slot0/done_bt");
        camp.Host.Step(2);
        // Harvesting clears the model first; the pumpkin is counted only once the reward popup has
        // been confirmed.
        Assert.Null(plot.Find("C_Pumpkin"));
        camp.Click("okButton");
        Assert.Equal(1, camp.Count(PropID.C_Pumpkin));
    }

    [Fact]
    public void A_plot_with_too_little_gold_is_refused_and_the_gold_offer_follows()
    {
        using var camp = new CampWorld();
        // One gold short of the 250 price, the closest amount that must still be refused.
        camp.Record.gold = 249;
        camp.Builder.UnLockCropland(0);
        Assert.Contains("金币不足", camp.Toasts());
        Assert.False(camp.Record.croplandUnlockArr[0]);
        Assert.Equal(249, camp.Record.gold);
        Assert.Equal(PathData.B_Cropland_Notdp, GameScene.instance!.croplands!.GetChild(0).name);
        // The offer comes after a delay: hidden right after the refusal, shown within 1.2 seconds.
        Assert.False(camp.PanelShown(PathData.GiftBagPanel));
        camp.Host.StepSeconds(1.2f);
        Assert.True(camp.PanelShown(PathData.GiftBagPanel));
    }

    [Fact]
    public void The_pen_goes_to_level_three_and_no_further()
    {
        using var camp = new CampWorld();
        // Sixty of each material covers both upgrades, so a failure here points to the levels and
        // not to a shortage.
        foreach (PropID item in new[] { PropID.M_WoodPlank, PropID.M_Rope, PropID.M_IronSmall, PropID.M_IronNail })
        {
            camp.Stock(item, 60);
        }
        Transform post = GameScene.instance!.nativeBuildings!.Find(PathData.B_Rail_Upgrade)!;
        // Subtracting the offset puts the castaway 0.2 above and 0.8 south of the post, close
        // enough for the pen to become current.
        camp.Player.SetPlayerPosition(post.position - new Vector3(0f, -0.2f, 0.8f), Vector3.Zero);
        camp.Host.Step(3);
        Assert.Equal(BuildingType.Rail, camp.Builder.currentType);
        const string Panel = PathData.UIPanel_UpgradeBuildPanel;
        // The loop variable is the level being reached, so the panel's title shows one less: on
        // the first pass it reads level 1 and the upgrade leads to 2.
        for (int level = 2; level <= 3; level++)
        {
            camp.Click("interactive_bt");
            camp.Host.Step(2);
            Assert.True(camp.PanelShown(Panel));
            Assert.Equal(level - 1 + "级兽栏", camp.TextIn(Panel, "scaleImg/title"));
            camp.Click("upgrade_bt");
            // A second press while the panel closes.
            camp.Panel(Panel).GetComponent<UpgradeBuildPanel>()!.Upgrade();
            camp.Panel(Panel).GetComponent<UpgradeBuildPanel>()!.Upgrade();
            // One click and two direct calls must raise the pen by a single level; otherwise the
            // first pass would already reach 3 or more.
            Assert.Equal(level, camp.Builder.GetNativeBuildLv(PropID.B_Rail));
            camp.Host.StepSeconds(5f);
            Assert.False(camp.PanelShown(PathData.UIPanel_UpgradeProgressPanel));
            Assert.NotNull(GameScene.instance.nativeBuildings!.Find("B_Rail_Lv" + level));
            // Each level gives room for three mounts, so the count is 6 at level two and 9 at
            // level three.
            Assert.Equal(level * 3, camp.Record.mountListCount);
            // The built count leaves out the starting pen: it is 1 at level two and 2 at level
            // three.
            Assert.Equal(level - 1, camp.Built(PropID.B_Rail));
        }
        // The post stays after the last upgrade, so the panel still opens, now with its top-level
        // mark in place of the upgrade button.
        Assert.NotNull(GameScene.instance.nativeBuildings!.Find(PathData.B_Rail_Upgrade));
        camp.Click("interactive_bt");
        camp.Host.Step(2);
        Assert.Equal("3级兽栏", camp.TextIn(Panel, "scaleImg/title"));
        Assert.True(camp.ShownIn(Panel, "scaleImg/ymj"));
        Assert.False(camp.ShownIn(Panel, "scaleImg/upgrade_bt"));
        Assert.Equal(9, camp.Record.mountListCount);
    }

    [Fact]
    public void The_upgrade_display_fills_its_bar_by_its_clip_and_completes_at_the_clips_end()
    {
        using var camp = new CampWorld();
        int done = 0;
        UIManager.instance!.ShowUpgradeProgressPanel(PropID.B_Rail, "升级兽栏", () => done++);
        Image bar = camp.Panel(PathData.UIPanel_UpgradeProgressPanel).Find("scaleImg/progress/fill")!.GetComponent<Image>()!;
        Assert.True(bar.GetComponent<UIClipPlayer>()!.IsPlaying(UpgradeProgressPanel.ProgressClip));
        camp.Host.StepSeconds(1f);
        // One second into a clip of about two, the bar is near half; the range allows for frame
        // timing.
        Assert.InRange(bar.fillAmount, 0.4f, 0.6f);
        Assert.Equal(0, done);
        camp.Host.StepSeconds(1.1f);
        Assert.Equal(1f, bar.fillAmount);
        Assert.Equal(1, done);
        // Completion and closing are separate: the callback has run while the panel is still up,
        // and the panel goes later without running it again.
        Assert.True(camp.PanelShown(PathData.UIPanel_UpgradeProgressPanel));
        camp.Host.StepSeconds(2.5f);
        Assert.False(camp.PanelShown(PathData.UIPanel_UpgradeProgressPanel));
        Assert.Equal(1, done);

        // Shown again, the bar starts empty and the new completion runs once.
        UIManager.instance.ShowUpgradeProgressPanel(PropID.Null, "升级", () => done += 10);
        camp.Host.Step();
        Assert.True(bar.fillAmount < 0.1f);
        camp.Host.StepSeconds(2.2f);
        // The second callback adds 10 to the earlier 1. A total of 12 would mean the first
        // callback ran again, and 21 that the second ran twice.
        Assert.Equal(11, done);
    }

    [Fact]
    public void The_bed_refills_hit_points_for_a_video()
    {
        using var camp = new CampWorld();
        camp.PlaceAndStand(PropID.B_Bed);
        DataManager.instance!.UpdatePlayerHp(-60);
        camp.Click("interactive_bt");
        camp.Host.Step(2);
        // Read after the panel has opened, so this is the value the failed video must leave
        // untouched.
        int hurt = camp.Record.hpValue;
        camp.Click("rest_bt");
        NativeCallbacks.Send("onVideoFailed");
        Assert.Equal(hurt, camp.Record.hpValue);
        // A failed video must not block the next try, so the same button is pressed again.
        camp.Click("rest_bt");
        NativeCallbacks.Send("onVideoComplete");
        Assert.Equal(camp.Record.maxHpValue, camp.Record.hpValue);
    }

    [Fact]
    public void An_empty_chest_fills_with_two_to_five_drawn_items()
    {
        using var camp = new CampWorld();
        var seen = new HashSet<int>();
        // The contents are random, so thirty fresh chests are checked against bounds rather than
        // exact items.
        for (int i = 0; i < 30; i++)
        {
            MainBoxAssets chest = new GameObject("MainBox").AddComponent<MainBoxAssets>();
            chest.InitMainBoxData();
            KnapsackData box = chest.knapsackData!;
            Assert.Equal(KnapsackType.GAMBox, box.knapsackType);
            Assert.Equal(MainBoxAssets.ChestName, box.name);
            int items = 0;
            foreach (ItemGridData slot in box.propDataList)
            {
                if (slot.propID == PropID.Null)
                {
                    continue;
                }
                var row = PropData.MainBoxDataConfigs.Single(r => r.propID == slot.propID);
                // Repeated draws of one item can share a slot, so the ceiling is five draws at the
                // largest single amount. A row with a minimum of 1 and a maximum of 3 gives at
                // most 2 a draw, hence 10.
                Assert.InRange(slot.count, row.minCount, 5 * Math.Max(row.minCount, row.maxCount - 1));
                items++;
            }
            // Slots are counted, not draws, so a chest whose draws all gave the same item counts
            // as 1.
            Assert.InRange(items, 1, 5);
            seen.Add(items);
            Assert.InRange(chest.GetMysteryProp(4).Length, 4, 4);
        }
        // At least one chest must hold five different items, which would fail if the number of
        // draws stopped at four.
        Assert.Contains(5, seen);
    }
}
