/*
 * Plays the mission system through a real new game and checks what flags a mission as done, what a
 * claim pays and how it moves the guide step. Gathering an item judges the missions it counts for,
 * turning an entry from Open to Done. A claim from the HUD reward or from the task panel then pays
 * the award, sets the entry to Claimed and activates the next mission. The tests read state
 * through world.Module and press buttons by their path in a panel, stepping the host in between so
 * that panels open and rows are redrawn.
 */
using System.Text.Json.Nodes;
using Castaway.Engine;
using Castaway.Engine.UI;
using JsonDataModule;
using Castaway.Game.Data;
using Castaway.Game.Missions;
using Castaway.Game.Tests.Panels;
using KnapsackModule;

namespace Castaway.Game.Tests.Missions;

/// <summary>
/// xUnit runs the tests of one collection one after another. They must not overlap, because
/// MissionWorld swaps the static advertising SDK and reads the game through static instances.
/// </summary>
[Collection(GameWorldCollection.Name)]
public sealed class MissionTests
{
    [Fact]
    public void ANewGameFromTheMenuHasBothListsAndTheFirstMissionActiveAtStepEight()
    {
        using var world = new MissionWorld();

        Assert.Equal(PropData.MissionData.Length, world.Module.everyDayMissionList.Count);
        Assert.Equal(PropData.AchievementData.Length, world.Module.achievementMissionList.Count);
        Assert.Equal([0], world.Module.currentMissionList);
        Assert.Equal(8, world.Module.guideStep);
        // The test asks for no save, so starting a new game must already have written the progress
        // that is read here.
        JsonObject saved = world.game.SavedProgress();
        Assert.Equal(8, (int)saved["guideStep"]!);
        // The saved list is held against a literal and not against the mission table, so a change
        // in the number of saved missions has to be made here too.
        Assert.Equal(31, saved["everyDayMissionList"]!.AsArray().Count);
    }

    [Fact]
    public void OneMissionIsActiveUpToStepTwelveAndThreeAfterIt_DoneFlagsOnlyOnActiveMissions()
    {
        using var world = new MissionWorld();
        SaveModuleData module = world.Module;

        // Wood for mission 5 before it is active: not flagged; the achievement is judged at once.
        world.Gather(PropID.M_Wood, 100);
        Assert.Equal(MissionManager.Open, module.everyDayMissionList[5]);
        Assert.Equal(MissionManager.Done, module.achievementMissionList[0]);
        Assert.Equal(1, world.Missions.IsContainDoneMission(module.achievementMissionList));

        // Three berries complete mission 0, and since it is in the active list its flag is set at
        // once, unlike the one for wood above.
        world.Gather(PropID.C_Berry, 3);
        Assert.Equal(MissionManager.Done, module.everyDayMissionList[0]);

        // Step 12 still allows only one active mission, and mission 0 fills that place, so
        // AddMissionID adds nothing.
        module.guideStep = 12;
        world.Missions.AddMissionID();
        Assert.Equal([0], module.currentMissionList);

        // Step 13 is the first that allows three. With 0 to 4 claimed, the next open ids are 5, 6
        // and 7.
        module.guideStep = 13;
        for (int id = 0; id < 5; id++)
        {
            module.everyDayMissionList[id] = MissionManager.Claimed;
        }
        // Writing Claimed into the list does not go through a claim, so the active ids are cleared
        // by hand before they are refilled.
        module.currentMissionList.Clear();
        world.Missions.AddMissionID();
        Assert.Equal([5, 6, 7], module.currentMissionList);
        // Progress is read live, but the flag waits for the next change of the item.
        Assert.True(MissionManager.IsComplete(PropData.MissionData[5]));
        Assert.Equal(MissionManager.Open, module.everyDayMissionList[5]);
        world.Gather(PropID.M_Wood, 1);
        Assert.Equal(MissionManager.Done, module.everyDayMissionList[5]);
    }

    [Fact]
    public void ACompleteLineRedrawnFiveTimesPaysOnceAndMovesOneStep()
    {
        using var world = new MissionWorld();
        world.Gather(PropID.C_Berry, 3);
        int gold = world.Gold;

        // No frame passes between these calls, as when a finished HUD line is redrawn several
        // times before its reward opens. Together they may lead to one payment only.
        for (int i = 0; i < 5; i++)
        {
            world.Missions.ShowMissionReward(0);
        }
        // The reward panel needs time to appear, and Press fails on a hidden button.
        world.StepSeconds(1.5f);
        world.Press("RewardPanel", "scaleImg/bts/single_bt");
        world.StepSeconds(3f);
        // Mission 0 is claimed by now, so this call must not bring the reward panel back. The
        // panel still exists but stays inactive.
        world.Missions.ShowMissionReward(0);
        world.StepSeconds(1.5f);

        Assert.False(world.UI.GetExistUIPanel("RewardPanel")!.activeSelf);
        Assert.Equal(gold + 100, world.Gold);
        Assert.Equal(3, world.Store.GetPropCount(world.Pocket, PropID.C_Water));
        Assert.Equal(9, world.Module.guideStep);
        Assert.Equal([1], world.Module.currentMissionList);
        Assert.Equal(MissionManager.Claimed, world.Module.everyDayMissionList[0]);
        // A second claim of the same mission pays nothing and moves nothing.
        Assert.False(world.Missions.ClaimMission(0));
        Assert.Equal(9, world.Module.guideStep);
        // The mission's story follows the claim.
        Assert.True(world.UI.GetExistUIPanel("DialogPanel")?.activeSelf);
    }

    /// <summary>
    /// The mission asks for 5 wood and a full bar is 500 wide, so 3 wood gives 3/5 of it, 300. With
    /// 7 wood both the bar and the text stop at the goal.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, "0/5")]
    [InlineData(3, 300f, "3/5")]
    [InlineData(7, 500f, "5/5")]
    public void MissionRowsShowTheBarAndTheCappedProgress(int wood, float width, string text)
    {
        using var world = new MissionWorld();
        AfterTheTutorialWithMissionFiveActive(world);
        if (wood > 0)
        {
            world.Gather(PropID.M_Wood, wood);
        }

        world.OpenPanel(PathData.UIPanel_TaskPanel);
        world.Step();

        // The row's position and its name differ: the first row carries the id of the mission it
        // shows, here 5.
        Transform row = world.Row("TaskPanel", "scaleImg/everyDayItems", 0);
        Assert.Equal("5", row.gameObject.name);
        Assert.Equal(new System.Numerics.Vector2(width, 28f), row.Find("progress/value")!.GetComponent<RectTransform>()!.sizeDelta);
        Assert.Equal(text, row.Find("progress/Text")!.GetComponent<Engine.UI.Text>()!.text);
        // The claim buttons and the proceed button exclude each other, and reaching the goal swaps
        // them.
        bool complete = wood >= 5;
        Assert.Equal(complete, row.Find("bts")!.gameObject.activeSelf);
        Assert.Equal(!complete, row.Find("proceed_bt")!.gameObject.activeSelf);
        Assert.Equal("x3", row.Find("icons/0/count")!.GetComponent<Engine.UI.Text>()!.text);
        Assert.False(row.Find("icons/2")!.gameObject.activeSelf);
        // The badge reads 3 in all three cases, even with no wood, so it follows the three active
        // missions and not the finished ones.
        Assert.Equal("3", world.TextOf("TaskPanel", "scaleImg/toggles/everyDayToggle/redPoint/Text"));
    }

    /// <summary>
    /// Reaches the state with missions 5, 6 and 7 active without playing the tutorial. The step has
    /// to be past 12 before AddMissionID runs, or only one mission would be added.
    /// </summary>
    private static void AfterTheTutorialWithMissionFiveActive(MissionWorld world)
    {
        world.Module.guideStep = 13;
        for (int id = 0; id < 5; id++)
        {
            world.Module.everyDayMissionList[id] = MissionManager.Claimed;
        }
        world.Module.currentMissionList.Clear();
        world.Missions.AddMissionID();
    }

    /// <summary>
    /// Both buttons pay the same 200 gold. The world's SDK answers a video at once, so the double
    /// button needs no further help from the test.
    /// </summary>
    [Theory]
    [InlineData("single_bt")]
    [InlineData("double_bt")]
    public void BothClaimButtonsPayThePlainAwardOnce_AndAClaimedAchievementStaysDone(string button)
    {
        using var world = new MissionWorld();
        world.Gather(PropID.M_Wood, 100);
        int gold = world.Gold;
        world.OpenPanel(PathData.UIPanel_TaskPanel);
        world.Step();
        Assert.Equal("1", world.TextOf("TaskPanel", "scaleImg/toggles/achievementToggle/redPoint/Text"));
        // The achievement list has to be brought up first, as Press refuses a button that is not
        // visible.
        world.Press("TaskPanel", "scaleImg/toggles/achievementToggle");
        world.Step();

        world.Press("TaskPanel", "scaleImg/achievementDayItems/Content/0/bts/" + button);
        world.Step();

        Assert.Equal(gold + 200, world.Gold);
        Assert.Equal(MissionManager.Claimed, world.Module.achievementMissionList[0]);
        // Another 100 wood meets the goal again. The entry must not fall back from Claimed to
        // Done, which would show the claim buttons and the badge once more.
        world.Gather(PropID.M_Wood, 100);
        world.Step();
        Transform row = world.Row("TaskPanel", "scaleImg/achievementDayItems", 0);
        Assert.True(row.Find("done")!.gameObject.activeSelf);
        Assert.False(row.Find("bts")!.gameObject.activeSelf);
        Assert.False(world.Node("TaskPanel", "scaleImg/toggles/achievementToggle/redPoint").gameObject.activeSelf);
    }

    [Fact]
    public void ATaskPanelClaimDuringTheTutorialMovesTheStepAsTheHudClaimDoes_AndAStaleRowPaysNothing()
    {
        using var world = new MissionWorld();
        world.Gather(PropID.C_Berry, 3);
        world.OpenPanel(PathData.UIPanel_TaskPanel);
        world.Step();
        Assert.True(world.IsShown("TaskPanel", "scaleImg/everyDayItems/Content/0/bts"));
        // Taken before the claim, so that the same button can be used again after its row has been
        // redrawn for another mission.
        Engine.GameObject stale = world.Node("TaskPanel", "scaleImg/everyDayItems/Content/0/bts/single_bt").gameObject;
        int gold = world.Gold;

        world.Press("TaskPanel", "scaleImg/everyDayItems/Content/0/bts/single_bt");
        world.Step();
        Assert.Equal(gold + 100, world.Gold);
        Assert.Equal(9, world.Module.guideStep);
        Assert.Equal([1], world.Module.currentMissionList);

        // The same row named for the claimed mission again, as a panel not yet redrawn would hold it.
        stale.transform.parent!.parent!.gameObject.name = "0";
        // GetAward is called directly with the old button. It finds the mission by the name of the
        // row two levels above, so it meets an id that is already claimed and must pay nothing.
        world.UI.GetExistUIPanel("TaskPanel")!.GetComponent<TaskPanel>()!.GetAward(stale, 1);
        Assert.Equal(gold + 100, world.Gold);
        Assert.Equal(9, world.Module.guideStep);
    }

    [Fact]
    public void AHudRewardThatOpensAfterATaskPanelClaimPaysNothing()
    {
        using var world = new MissionWorld();
        world.Gather(PropID.C_Berry, 3);
        int gold = world.Gold;
        // The HUD reward is requested before the panel claim but is only pressed after it. By then
        // mission 0 is claimed, so the late press must add no gold, no water and no step.
        world.Missions.ShowMissionReward(0);
        world.OpenPanel(PathData.UIPanel_TaskPanel);
        world.Step();

        world.Press("TaskPanel", "scaleImg/everyDayItems/Content/0/bts/single_bt");
        world.StepSeconds(1.5f);
        world.Press("RewardPanel", "scaleImg/bts/single_bt");
        world.StepSeconds(1f);

        Assert.Equal(gold + 100, world.Gold);
        Assert.Equal(3, world.Store.GetPropCount(world.Pocket, PropID.C_Water));
        Assert.Equal(9, world.Module.guideStep);
    }
}
