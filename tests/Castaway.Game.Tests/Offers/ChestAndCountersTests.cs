/*
 * Covers the minute text, the timed chest on the HUD and the counters that start over on a new day
 * of the month. The chest test walks one whole cycle in order: a tick, a refused early click, the
 * run down to zero, the pop-up whose button decides the pay, and the restarted countdown. The
 * counters test plants stored values in PlayerPrefs, pins the date through the now delegate and
 * then calls ResetDaily.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Content.Panels;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Rewards;
using Castaway.Game.Tests.Panels;

namespace Castaway.Game.Tests.Offers;

[Collection(GameWorldCollection.Name)]
public sealed class ChestAndCountersTests
{
    [Theory]
    [InlineData(0, "0分0秒")]
    [InlineData(-5, "0分0秒")]
    [InlineData(59, "0分59秒")]
    [InlineData(60, "1分00秒")]
    [InlineData(905, "15分05秒")]
    public void Minutes_text(int seconds, string text) => Assert.Equal(text, CalculateUtils.NumberToMinute(seconds));

    [Theory]
    [InlineData("okButton", 100)]
    [InlineData("videoBtn", 300)]
    public void The_chest_refuses_early_opens_at_zero_pays_by_the_button_and_starts_again(string button, int paid)
    {
        using var world = new PanelsWorld();
        TimerReward chest = TimerRewardLayout.Add(world.Panel(PathData.UIPanel_GamePanel), default).GetComponent<TimerReward>()!;
        Text text = chest.transform.Find("text")!.GetComponent<Text>()!;
        // Slightly over a second, so one tick lands: 300 becomes 299, shown as 4分59秒.
        world.Host.StepSeconds(1.05f);
        Assert.Equal(TimerReward.Period - 1, chest.finishTime);
        Assert.Equal("4分59秒", text.text);

        ((IScriptClickable)chest.transform.Find("boxImage")!.GetComponent<Button>()!).ScriptClick();
        Assert.Equal([TimerReward.EarlyToast], world.Toasts());
        // One tick is already gone, so a full period runs past zero; finishTime must stop at 0 and
        // not turn negative.
        world.Host.StepSeconds(TimerReward.Period);
        Assert.Equal((0, TimerReward.ReadyText), (chest.finishTime, text.text));
        Assert.True(chest.shines!.activeSelf);
        int gold = world.Data.saveModuleData.gold;

        chest.OnButtonClick();
        Assert.Equal(TimerReward.Period, chest.finishTime);
        Assert.False(chest.shines.activeSelf);
        Assert.True(world.Panel(PathData.UIPanel_PopUpPanel).transform.Find("target/videoBtn")!.gameObject.activeSelf);
        world.Click(PathData.UIPanel_PopUpPanel, button);
        world.Host.StepSeconds(1.05f);

        Assert.Equal(gold + paid, world.Data.saveModuleData.gold);
        Assert.Equal(TimerReward.Period - 1, chest.finishTime);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(12, 0)]
    [InlineData(25, 2)]
    public void The_daily_counters_reset_on_a_new_day_of_the_month(int storedDay, int upgrades)
    {
        using var world = new PanelsWorld();
        PlayerPrefs.SetInt(DDOL.LateDayKey, storedDay);
        PlayerPrefs.SetInt(DDOL.UpgradeCountKey, 2);
        PlayerPrefs.SetInt(DDOL.InviteCommentsKey, 0);
        DDOL counters = DDOL.instance!;
        // The day is pinned to 25, so a stored 25 keeps the 2 upgrades, while 0 and 12 differ from
        // it and clear them, turning the invite value from 0 to 1.
        counters.now = () => new DateTime(2026, 12, 25);

        counters.ResetDaily();

        Assert.Equal(upgrades, counters.upgradeCount);
        Assert.Equal(upgrades == 0 ? 1 : 0, PlayerPrefs.GetInt(DDOL.InviteCommentsKey));
        Assert.Equal(25, PlayerPrefs.GetInt(DDOL.LateDayKey));
    }
}
