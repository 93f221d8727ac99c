/*
 * Tests the mystery boxes: when a draw is free, what a paid one costs, how a running draw blocks
 * the panel, and how odd stored data is handled. The free wait is measured between the network
 * clock and a start time kept as text in the system save, so tests answer the clock first and then
 * write starts relative to it. A click begins the draw, the prizes follow after two seconds, the
 * reward panel opens about a second later, and only then is the box released. DrawPrize and the
 * jackpot list are tested apart from that sequence.
 */
using System.Globalization;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Rewards;
using Castaway.Game.Tests.Panels;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Offers;

[Collection(GameWorldCollection.Name)]
public sealed class MysteryBoxTests
{
    private static readonly DateTime Moment = new(2026, 12, 5, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The clock must be answered before the starts are worked out from it. The equipment box
    /// always starts at now, so it is never free here, while the weapon box is as old as the caller
    /// asks. The caller owns the returned world and has to dispose it.
    /// </summary>
    private static (OffersWorld offers, MysteryBoxPanel box, long now) Open(long weaponStartAgo)
    {
        var offers = new OffersWorld();
        offers.Answer(Moment);
        long now = offers.Clock.currentTimeToSeconds;
        SaveSystemData system = offers.World.Data.saveSystemData;
        system.weaponMySteryBoxSecond = (now - weaponStartAgo).ToString(CultureInfo.InvariantCulture);
        system.equipmentMySteryBoxSecond = now.ToString(CultureInfo.InvariantCulture);
        MysteryBoxPanel box = offers.World.UI.ShowUIPanel<MysteryBoxPanel>(PathData.UIPanel_MysteryBoxPanel)!;
        offers.World.Host.Step();
        return (offers, box, now);
    }

    private static string Hint(MysteryBoxPanel box, string path) => box.transform.Find(path)!.GetComponent<Text>()!.text;

    /// <summary>
    /// The limit is strict: at 900 seconds the text already reads 0分0秒 but the draw is still
    /// refused, and 901 is the first free second. After 5 seconds, 895 remain, shown as 14分55秒.
    /// </summary>
    [Theory]
    [InlineData(900, false, "<color=#E5E5E5>0分0秒</color>")]
    [InlineData(901, true, MysteryBoxPanel.FreeText)]
    [InlineData(5, false, "<color=#E5E5E5>14分55秒</color>")]
    public void A_box_is_free_only_once_more_than_900_network_seconds_have_passed(int ago, bool free, string hint)
    {
        (OffersWorld offers, MysteryBoxPanel box, _) = Open(ago);
        using (offers)
        {
            Assert.Equal(hint, Hint(box, "enterPanel/weaponBox_bt/hint"));
            Assert.Equal(free, box.transform.Find("enterPanel/weaponBox_bt/redPoint")!.gameObject.activeSelf);
            offers.World.Click(PathData.UIPanel_MysteryBoxPanel, "weaponBox_bt");
            offers.World.Click(PathData.UIPanel_MysteryBoxPanel, "freeLootery_bt");

            // Checked without stepping, so the draw must be under way, or the refusal shown, as
            // soon as the click returns.
            Assert.Equal(free, box.isOpenUnderway);
            Assert.Equal(free ? [] : [MysteryBoxPanel.WaitToast], offers.World.Toasts());
        }
    }

    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void A_gold_draw_costs_300_and_a_shortage_offers_the_gold_bag(int gold, bool drawn)
    {
        (OffersWorld offers, MysteryBoxPanel box, _) = Open(0);
        using (offers)
        {
            offers.World.Data.saveModuleData.gold = gold;
            offers.World.Click(PathData.UIPanel_MysteryBoxPanel, "equipmentBox_bt");
            offers.World.Click(PathData.UIPanel_MysteryBoxPanel, "coinLootery_bt");
            // The prizes come 2 s into the draw, and the reward panel takes its own second to open.
            offers.World.Host.StepSeconds(3.05f);

            Assert.Equal(drawn ? 0 : gold, offers.World.Data.saveModuleData.gold);
            // At 3.05 seconds the reward is visible but the box has not been released yet, so a
            // paid draw still counts as under way.
            Assert.Equal(drawn, box.isOpenUnderway);
            GameObject? reward = offers.World.UI.GetExistUIPanel(PathData.UIPanel_RewardPanel);
            Assert.Equal(drawn, reward is { activeSelf: true });
            if (drawn)
            {
                // A gold draw brings three prizes, against the single one of a free draw.
                Assert.Equal(3, box.saveCount);
                Assert.Equal(3, CountActive(reward!.transform.Find("scaleImg/items")!));
            }
            else
            {
                Assert.True(offers.World.UI.GetExistUIPanel(PathData.GiftBagPanel) is { activeSelf: true });
            }
        }
    }

    [Fact]
    public void A_draw_cannot_be_left_or_repeated_until_it_resets_and_its_start_is_saved_at_once()
    {
        (OffersWorld offers, MysteryBoxPanel box, long now) = Open(1000);
        using (offers)
        {
            offers.World.Data.saveModuleData.gold = 1000;
            offers.World.Click(PathData.UIPanel_MysteryBoxPanel, "weaponBox_bt");
            offers.World.Click(PathData.UIPanel_MysteryBoxPanel, "freeLootery_bt");
            // The replacement puts a space after the colon when there is none, so the check holds
            // for both compact and indented JSON. Saving at the start matters: a game closed
            // during the draw would otherwise find the box free again.
            Assert.Contains("\"weaponMySteryBoxSecond\": \"" + now + "\"",
                offers.World.ReadSave(PathData.json_saveSystemData).Replace("\"weaponMySteryBoxSecond\":\"", "\"weaponMySteryBoxSecond\": \""));

            // Both clicks land during the draw and must do nothing: no gold is taken and the
            // lottery view stays open.
            offers.World.Click(PathData.UIPanel_MysteryBoxPanel, "coinLootery_bt");
            offers.World.Click(PathData.UIPanel_MysteryBoxPanel, "close_bt");
            Assert.Equal(1000, offers.World.Data.saveModuleData.gold);
            Assert.True(box.transform.Find("lotteryDataPanel")!.gameObject.activeSelf);
            Assert.Equal(1, box.saveCount);

            // Just short of the two seconds at which the prizes come, so no reward panel may exist
            // yet. The next steps reach 3.05 seconds, with the reward shown and the box still
            // held, and then 3.15, when it is released.
            offers.World.Host.StepSeconds(1.95f);
            Assert.Null(offers.World.UI.GetExistUIPanel(PathData.UIPanel_RewardPanel));
            offers.World.Host.StepSeconds(1.1f);
            Assert.True(offers.World.UI.GetExistUIPanel(PathData.UIPanel_RewardPanel) is { activeSelf: true });
            Assert.True(box.isOpenUnderway);
            offers.World.Host.StepSeconds(0.1f);
            Assert.False(box.isOpenUnderway);

            // Closing goes back one level at a time: first from the lottery view to the choice of
            // boxes, then out of the panel.
            offers.World.Click(PathData.UIPanel_MysteryBoxPanel, "close_bt");
            Assert.True(box.transform.Find("enterPanel")!.gameObject.activeSelf);
            offers.World.Click(PathData.UIPanel_MysteryBoxPanel, "close_bt");
            Assert.False(box.gameObject.activeSelf);
        }
    }

    [Theory]
    [InlineData("0")]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("future")]
    public void A_broken_or_future_start_becomes_now_and_is_saved(string start)
    {
        using var offers = new OffersWorld();
        offers.Answer(Moment);
        long now = offers.Clock.currentTimeToSeconds;
        SaveSystemData system = offers.World.Data.saveSystemData;
        // Only the word future is replaced, by a start 5000 seconds ahead; the other cases are
        // stored as they stand.
        system.weaponMySteryBoxSecond = start == "future" ? (now + 5000).ToString(CultureInfo.InvariantCulture) : start;

        // No box panel is opened, so the correction has to come from the running world itself.
        offers.World.Host.StepSeconds(1.05f);

        Assert.Equal(now.ToString(CultureInfo.InvariantCulture), system.weaponMySteryBoxSecond);
        Assert.False(MysteryBoxClock.IsFree(system.weaponMySteryBoxSecond));
        // A corrected start means the whole wait begins again, so unusable data never earns a free
        // draw.
        Assert.Equal(MysteryBoxClock.FreeTime, MysteryBoxClock.Left(system.weaponMySteryBoxSecond));
    }

    /// <summary>
    /// A row can win with a probability of 0 but not with a negative one, so in the last table only
    /// the first row is possible. With no such row the result is null.
    /// </summary>
    public static TheoryData<LotteryData[], bool> Tables => new()
    {
        { [], false },
        { [new LotteryData(PropID.W_Mack, -1)], false },
        { [new LotteryData(PropID.W_Mack, 99)], true },
        { [new LotteryData(PropID.W_Mack, 0), new LotteryData(PropID.W_Iron_Axe, -5)], true },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_table_no_row_can_pass_gives_no_prize_instead_of_rolling_for_ever(LotteryData[] table, bool prize)
    {
        using var offers = new OffersWorld();
        LotteryData? drawn = MysteryBoxPanel.DrawPrize(table);
        Assert.Equal(prize, drawn != null);
        if (drawn != null)
        {
            Assert.Equal(PropID.W_Mack, drawn.propID);
        }
    }

    [Fact]
    public void The_prize_list_shows_bars_in_proportion()
    {
        using var offers = new OffersWorld();
        LotteryData row = PropData.LotteryWeaponData[0];
        var weapon = (WeaponProp)KnapsackManager.GetPropData(row.propID)!;
        JackpotPanel list = offers.World.UI.ShowUIPanel<JackpotPanel>(PathData.UIPanel_JackpotPanel)!;

        // A copy of the first row with probability 20 is put in front, so the list is one longer
        // and the selected row has known numbers. The third bar shows the complement: 394 * (100 -
        // 20) / 100 = 315.2. The other two scale attack against 100 and hit points against 300.
        offers.World.UI.ShowJackpotPanel([row with { probability = 20 }, .. PropData.LotteryWeaponData]);

        Assert.Equal(394f * weapon.AtkValue / 100f, list.BarOf(0), 3);
        Assert.Equal(394f * weapon.Hp / 300f, list.BarOf(1), 3);
        Assert.Equal(315.2f, list.BarOf(2), 3);
        Transform cells = list.transform.Find("scaleImg/items/Viewport/Content")!;
        Assert.Equal(PropData.LotteryWeaponData.Length + 1, CountActive(cells));
        offers.World.Click(PathData.UIPanel_JackpotPanel, "2");
        Assert.Equal(2, list.selected);
        Assert.True(cells.GetChild(2).Find("checked")!.gameObject.activeSelf);
        Assert.False(cells.GetChild(0).Find("checked")!.gameObject.activeSelf);
    }

    private static int CountActive(Transform parent)
    {
        int shown = 0;
        for (int i = 0; i < parent.childCount; i++)
        {
            shown += parent.GetChild(i).gameObject.activeSelf ? 1 : 0;
        }
        return shown;
    }
}
