/*
 * Checks what the game scene's one-second clock does to a new world: draining meters, opening
 * pop-ups and gift bags, setting the two-minute flag and running production slots. Short spans are
 * played as real frames through SpineGame.Ticks. Long spans first stop the scheduled clock with
 * CancelInvoke and then call SceneTimer directly through Tick, which keeps the tick count exact.
 * File checks go through SpineGame's helpers, which flush pending writes first.
 */
using Castaway.Game.Core;
using Castaway.Game.Data;
using JsonDataModule;

namespace Castaway.Game.Tests.Spine;

public class SurvivalClockTests
{
    [Fact]
    public void NewGameSavesTheDefaultsInFileOrder()
    {
        using var game = new SpineGame();
        game.NewGame();

        var saved = game.SavedProgress();
        // The order matters as well as the names: a JsonObject lists its members as they stand in
        // the file.
        string[] expectedOrder =
        [
            "gold", "saveWeapon", "maxHpValue", "maxFoodFullValue", "maxMoistureValue", "hpValue", "foodFullValue", "moistureValue",
            "defentValue", "moveValue", "atkValue", "saveKnapsackSoleID", "mountListCount", "guideStep", "survivalTime", "freeMountLevel",
            "saveKnapsackDataList", "MountSaveDataList", "buildData", "CurrentMounts", "propTypeDataList", "currentMissionList",
            "everyDayMissionList", "achievementMissionList", "croplandUnlockArr", "nativeBuildList", "zooItemBookList",
        ];
        Assert.Equal(expectedOrder, saved.Select(member => member.Key));
        Assert.Equal(0, (int)saved["gold"]!);
        // The castaway takes up bare fists on the island, since a new game's weapon slot is empty.
        Assert.Equal(4001, (int)saved["saveWeapon"]!["propID"]!);
        // A new game starts ten points short of full health; the drain tests below count down from
        // this 90.
        Assert.Equal(90, (int)saved["hpValue"]!);
        Assert.Equal(100, (int)saved["maxHpValue"]!);
        Assert.Equal(100, (int)saved["foodFullValue"]!);
        Assert.Equal(100, (int)saved["moistureValue"]!);
        Assert.Equal(3, (int)saved["mountListCount"]!);
        Assert.Equal("""[{"propID":5014,"count":1}]""", saved["nativeBuildList"]!.ToJsonString());
        // The book holds one zero for each entry of the creature table, so its length follows the
        // table.
        Assert.Equal(Enumerable.Repeat(0, PropData.MapAssetsZooData.Length), saved["zooItemBookList"]!.AsArray().Select(n => (int)n!));
        Assert.Equal(6, saved["croplandUnlockArr"]!.AsArray().Count);
    }

    [Fact]
    public void ElevenSecondsDrainOnePointOfWaterAndFoodAndTheFileFollows()
    {
        using var game = new SpineGame();
        game.NewGame();
        game.Ticks(10);
        Assert.Equal(100, game.Data.saveModuleData.moistureValue);

        // Entering the scene already ran some frames, so the exact tick is not pinned. Twelve
        // seconds lie past the first drain at 11 and well before the second at 22.
        game.Ticks(2);
        SaveModuleData record = game.Data.saveModuleData;
        Assert.Equal(99, record.moistureValue);
        Assert.Equal(99, record.foodFullValue);
        Assert.Equal(90, record.hpValue);
        Assert.InRange(record.survivalTime, 11, 12);
        var saved = game.SavedProgress();
        Assert.Equal(99, (int)saved["moistureValue"]!);
        Assert.Equal(99, (int)saved["foodFullValue"]!);
        // The meter on screen has to follow the record, not just the file.
        Assert.Equal("99/100", Front.FrontDoor.MeterText("moistrueProgress"));
    }

    [Fact]
    public void FromTheNinetyFirstDrainEveryDrainCostsHitPoints()
    {
        using var game = new SpineGame();
        game.NewGame();
        GameScene scene = game.Scene;
        SaveModuleData record = game.Data.saveModuleData;
        // Stops the scheduled clock, so the ticks counted below are the ones this test makes.
        scene.CancelInvoke();

        // 990 ticks are 90 drains of 11 ticks, which takes each meter from 100 to 10 with health
        // still untouched.
        Tick(scene, 990);
        Assert.Equal(10, record.moistureValue);
        Assert.Equal(10, record.foodFullValue);
        Assert.Equal(90, record.hpValue);

        // Tick 1001 is the 91st drain. Water and food both fall to 9 and cost one point each, so
        // health goes from 90 to 88.
        Tick(scene, 11);
        Assert.Equal(9, record.moistureValue);
        Assert.Equal(88, record.hpValue);

        // 2,000 s: both meters are long empty, and each of the 91 late drains of each meter cost a point.
        Tick(scene, 2000 - 1001);
        Assert.Equal(0, record.moistureValue);
        Assert.Equal(0, record.foodFullValue);
        // 2000 ticks hold 181 drains, 91 of them late. Two meters would cost 182 points against
        // 90, so health must stop at zero.
        Assert.Equal(0, record.hpValue);
        Assert.Equal(2000, record.survivalTime);
    }

    [Fact]
    public void RecoveryPopUpOpensOnTheFirstLowTickThenRestsThreeHundredTicks()
    {
        using var game = new SpineGame();
        game.NewGame();
        GameScene scene = game.Scene;
        scene.CancelInvoke();
        // Food only sinks from here: 301 ticks bring 27 drains, leaving 12, so it stays low for
        // the whole test.
        game.Data.saveModuleData.foodFullValue = 39;

        scene.SceneTimer();
        Assert.Equal(1, game.Panels.panels.Count(p => p == GameScene.PropertyPopUpPanel));
        Tick(scene, 299);
        Assert.Equal(1, game.Panels.panels.Count(p => p == GameScene.PropertyPopUpPanel));
        // The pop-up opens on ticks 1 and 301; the 299 ticks before this one must stay quiet.
        Tick(scene, 1);
        Assert.Equal(2, game.Panels.panels.Count(p => p == GameScene.PropertyPopUpPanel));
    }

    [Fact]
    public void GiftBagsCycleAndWaitWhileAnotherPanelIsOpen()
    {
        using var game = new SpineGame();
        game.NewGame();
        GameScene scene = game.Scene;
        scene.CancelInvoke();

        Tick(scene, 299);
        Assert.Empty(game.Panels.giftBags);
        Tick(scene, 1);
        Assert.Equal([0], game.Panels.giftBags);

        scene.otherPanelShow = true;
        // Two full intervals of 300 pass while the other panel is open, and no bag may appear.
        Tick(scene, 600);
        Assert.Equal([0], game.Panels.giftBags);
        scene.otherPanelShow = false;
        // The overdue bag comes on the first free tick, and just one comes: missed intervals do
        // not pile up.
        Tick(scene, 1);
        Assert.Equal([0, 1], game.Panels.giftBags);

        // The interval restarts from the late bag, so 900 ticks give three more. The index wraps
        // to 0 after 3.
        Tick(scene, 900);
        Assert.Equal([0, 1, 2, 3, 0], game.Panels.giftBags);
    }

    [Fact]
    public void TwoMinuteFlagIsWrittenOnceOnTheHundredTwentyFirstTick()
    {
        using var game = new SpineGame();
        game.NewGame();
        GameScene scene = game.Scene;
        scene.CancelInvoke();
        // With the file gone, its return is the sign that the system record was written again.
        game.DeleteSaved(game.SystemPath);

        Tick(scene, 120);
        Assert.False(game.Data.saveSystemData.isAlreadyTwoMinute);
        Assert.False(game.IsWritten(game.SystemPath));
        Tick(scene, 1);
        Assert.True(game.Data.saveSystemData.isAlreadyTwoMinute);
        Assert.Contains("\"isAlreadyTwoMinute\":true", game.ReadSaved(game.SystemPath));

        // Deleting it once more shows that later ticks do not rewrite a flag that is already set.
        game.DeleteSaved(game.SystemPath);
        Tick(scene, 300);
        Assert.False(game.IsWritten(game.SystemPath));
    }

    [Fact]
    public void EnteringTheGameSceneTwiceOnOneDaySavesTheDateOnce()
    {
        using var game = new SpineGame();
        game.NewGame();
        string today = DateTime.Now.ToString(GameScene.DateFormat, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains($"\"lastEnterGameTime\":\"{today}\"", game.ReadSaved(game.SystemPath));
        Assert.False(string.IsNullOrEmpty(game.Data.saveSystemData.weaponMySteryBoxSecond));

        // The first entry has stored today's date, so a second entry that finds it unchanged must
        // leave the file missing.
        game.DeleteSaved(game.SystemPath);
        game.EnterGameScene();
        Assert.False(game.IsWritten(game.SystemPath));
    }

    [Fact]
    public void ProductionSlotsCountDownOnlyWhenUnlockedAndBusy()
    {
        using var game = new SpineGame();
        game.NewGame();
        GameScene scene = game.Scene;
        scene.CancelInvoke();
        // Two seconds of work against three ticks: the count has to stop at 0 and not go to -1.
        AutoYieldData busy = new() { isUnlock = true, propID = KnapsackModule.PropID.C_Water, time = 2 };
        AutoYieldData locked = new() { isUnlock = false, propID = KnapsackModule.PropID.C_Water, time = 5 };
        // Unlocked but given no propID, so its time must stand still.
        AutoYieldData empty = new() { isUnlock = true, time = 5 };
        // The clock reaches the slots through the saved buildings, so they are added to the record
        // rather than to the scene.
        game.Data.saveModuleData.buildData.Add(new BuildData { AutoYieldDataArr = [busy, locked, empty] });

        Tick(scene, 3);
        Assert.Equal(0, busy.time);
        Assert.Equal(5, locked.time);
        Assert.Equal(5, empty.time);
    }

    /// <summary>
    /// Calls the clock directly with no frames in between; callers cancel the scheduled clock first
    /// so that nothing else adds ticks.
    /// </summary>
    private static void Tick(GameScene scene, int ticks)
    {
        for (int i = 0; i < ticks; i++)
        {
            scene.SceneTimer();
        }
    }
}
