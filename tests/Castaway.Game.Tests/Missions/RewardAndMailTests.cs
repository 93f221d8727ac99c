/*
 * Checks where granted items and gold end up and that the saved file agrees with the running game.
 * Grants enter through RewardManager, which fills the pocket and spills the rest into the mailbox,
 * or are put straight into the mailbox with AddPropInEail. The mail panel's buttons then move a
 * delivery to the pocket or, for gold, to the balance, and the doubled take first needs a finished
 * video. MailIn reads the mailbox back out of the saved JSON.
 */
using System.Text.Json.Nodes;
using Castaway.Engine;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.Rewards;
using Castaway.Game.Tests.Panels;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Missions;

[Collection(GameWorldCollection.Name)]
public sealed class RewardAndMailTests
{
    [Fact]
    public void AMultipleGrantScalesEveryPair_AndAMismatchGrantsTheCommonPairs()
    {
        using var world = new MissionWorld();

        // The last argument multiplies every count: 5 wood and 2 rope become 10 and 4.
        RewardManager.Instance.RewardMultiple(world.Pocket, [PropID.M_Wood, PropID.M_Rope], [5, 2], 2);
        Assert.Equal(10, world.Store.GetPropCount(world.Pocket, PropID.M_Wood));
        Assert.Equal(4, world.Store.GetPropCount(world.Pocket, PropID.M_Rope));

        // Three ids meet two counts, so only the first two pairs are granted and the mismatch is
        // logged. Wood goes from 10 to 11, and the branch, having no count, is left out.
        RewardManager.Instance.RewardMultiple(world.Pocket, [PropID.M_Wood, PropID.M_Rope, PropID.M_Branch], [1, 1], 1);
        Assert.Contains(world.game.Host.Log.Lines, l => l.text == RewardManager.LengthMismatch);
        Assert.Equal(11, world.Store.GetPropCount(world.Pocket, PropID.M_Wood));
        Assert.Equal(0, world.Store.GetPropCount(world.Pocket, PropID.M_Branch));
    }

    [Fact]
    public void WhatDoesNotFitSpillsIntoTheSavedMailboxWithOneToast()
    {
        using var world = new MissionWorld();
        // Every slot now holds a full stack of wood, so none of the three items below finds room
        // and all go to the mailbox in the order given.
        world.FillPocket();

        RewardManager.Instance.RewardMultiple(world.Pocket, [PropID.M_Rope, PropID.M_Branch, PropID.C_Water], [2, 3, 1], 1);

        Assert.Equal([(PropID.M_Rope, 2), (PropID.M_Branch, 3), (PropID.C_Water, 1)], world.Mail.propDataList.Select(s => (s.propID, s.count)));
        // Three items spill, but the player is told once.
        Assert.Equal([RewardManager.MailToast], world.Toasts());
        JsonArray savedMail = MailIn(world.game.SavedProgress());
        Assert.Equal(3, savedMail.Count);
    }

    /// <summary>
    /// Single throws unless exactly one saved knapsack bears the mailbox's name, so a missing or
    /// doubled mailbox fails the test here.
    /// </summary>
    private static JsonArray MailIn(JsonObject saved) =>
        saved["saveKnapsackDataList"]!.AsArray().Single(k => (string?)k!["name"] == KnapsackManager.MailName)!["propDataList"]!.AsArray();

    [Fact]
    public void AnEmptyMailboxShowsOnlyItsEmptyText()
    {
        using var world = new MissionWorld();
        world.OpenPanel(PathData.UIPanel_MailPanel);
        world.Step();

        Assert.Equal("0", world.TextOf("MailPanel", "count"));
        // This node shows only while the mailbox is empty; with deliveries waiting it is hidden.
        Assert.True(world.IsShown("MailPanel", "zwwp"));
        Assert.Equal(0, world.Node("MailPanel", "items/Content").childCount);
    }

    /// <summary>
    /// The delivery holds 100 gold, so the plain take adds 100 and the doubled one 200.
    /// </summary>
    [Theory]
    [InlineData("get_bt", 100)]
    [InlineData("doubleGet_bt", 200)]
    public void TakingGoldAddsToTheBalanceAndTheSavedFileLosesTheDelivery(string button, int added)
    {
        using var world = new MissionWorld();
        // The rope goes in first and takes row 0, which puts the gold in row 1. It also stays
        // behind after the take, so the count falls from 2 to 1.
        world.Store.AddPropInEail(PropID.M_Rope, 2);
        world.Store.AddPropInEail(PropID.C_Gold, 100);
        int gold = world.Gold;
        world.OpenPanel(PathData.UIPanel_MailPanel);
        world.Step();
        Assert.Equal("2", world.TextOf("MailPanel", "count"));
        Assert.Equal("绳子x2", world.TextOf("MailPanel", "items/Content/0/count"));
        Assert.False(world.IsShown("MailPanel", "zwwp"));

        world.Press("MailPanel", "items/Content/1/" + button);
        world.Step();

        Assert.Equal(gold + added, world.Gold);
        Assert.Equal("1", world.TextOf("MailPanel", "count"));
        JsonObject saved = world.game.SavedProgress();
        Assert.Equal(gold + added, (int)saved["gold"]!);
        Assert.Single(MailIn(saved));
    }

    [Fact]
    public void ATakeIntoTheSavedPocketLeavesTheSavedMailbox()
    {
        using var world = new MissionWorld();
        world.Store.AddPropInEail(PropID.M_Rope, 2);
        world.OpenPanel(PathData.UIPanel_MailPanel);
        world.Step();

        // No frame is stepped after this press: the take, the save and the return of the empty
        // text must all happen within the click.
        world.Press("MailPanel", "items/Content/0/get_bt");

        JsonObject saved = world.game.SavedProgress();
        Assert.Empty(MailIn(saved));
        Assert.Equal(2, world.Store.GetPropCount(world.Pocket, PropID.M_Rope));
        Assert.True(world.IsShown("MailPanel", "zwwp"));
    }

    [Fact]
    public void AFullPocketRefusesTheDoubledTakeWithoutAVideo_AndAFailedVideoChangesNothing()
    {
        // With type 1 the SDK leaves a video open until the test sends its outcome.
        using var world = new MissionWorld(ggtype: 1);
        world.Store.AddPropInEail(PropID.M_Rope, 2);
        world.OpenPanel(PathData.UIPanel_MailPanel);
        world.Step();
        KnapsackData pocket = world.Pocket;
        // A copy of the slots, since FillPocket replaces the entries of the same list.
        List<ItemGridData> before = [.. pocket.propDataList];
        world.FillPocket();

        world.Press("MailPanel", "items/Content/0/doubleGet_bt");
        // The room is checked before the video, so the player does not watch one for a delivery
        // that cannot be taken.
        Assert.Equal(0, world.sdk.Count("showVideo"));
        Assert.Equal(["背包空间不足！"], world.Toasts());
        world.Press("MailPanel", "items/Content/0/get_bt");
        Assert.Single(world.Mail.propDataList);

        // Puts the old slots back, so that there is room and the next press gets as far as the
        // video.
        for (int i = 0; i < before.Count; i++)
        {
            pocket.propDataList[i] = before[i];
        }
        world.Press("MailPanel", "items/Content/0/doubleGet_bt");
        Assert.Equal(1, world.sdk.Count("showVideo"));
        // A failed video must leave the delivery in the mailbox and the pocket without rope, so
        // that the take can be tried again.
        NativeCallbacks.Send("onVideoFailed");
        world.Step();
        Assert.Single(world.Mail.propDataList);
        Assert.Equal(0, world.Store.GetPropCount(pocket, PropID.M_Rope));

        world.Press("MailPanel", "items/Content/0/doubleGet_bt");
        // Only now is the delivery handed over: 2 rope doubled to 4, and the mailbox is empty.
        NativeCallbacks.Send("onVideoComplete");
        world.Step();
        Assert.Empty(world.Mail.propDataList);
        Assert.Equal(4, world.Store.GetPropCount(pocket, PropID.M_Rope));
    }
}
