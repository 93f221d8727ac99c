/*
 * Plays through death and the ways out of it: paying gold, watching a video or giving up.
 * DeadAfter brings a fresh game to the open revival panel, Press clicks one of its buttons as a
 * script would, and the tests then read the save record, player state, panel and toasts. The video
 * result does not come from the click but from a native callback that the test sends itself.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.Player;
using Castaway.Game.Tests.Panels;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Tests.Player;

[Collection(GameWorldCollection.Name)]
public sealed class RevivalTests
{
    /// <summary>
    /// Returns a world that the caller must dispose. Survival time and gold are written before the
    /// fatal hit, because the panel takes its minutes from the record. The 5.2 s then step past the
    /// five second delay, leaving the panel open.
    /// </summary>
    private static PlayerWorld DeadAfter(int survivedSeconds, int gold = 0, int adType = 1)
    {
        var world = new PlayerWorld(adType: adType);
        world.Record.survivalTime = survivedSeconds;
        world.Record.gold = gold;
        world.Player.SetHp(-1000, true);
        world.Seconds(5.2f);
        return world;
    }

    private static Transform Panel(PlayerWorld world) => UIManager.instance!.GetExistUIPanel(ResurgencePanel.PanelName)!.transform;

    /// <summary>
    /// Clicks the first button with that name in the open panel and steps a frame so its effects
    /// land. An unknown name throws, so a renamed button fails loudly instead of doing nothing.
    /// </summary>
    private static void Press(PlayerWorld world, string button)
    {
        foreach (Button b in Panel(world).GetComponentsInChildren<Button>())
        {
            if (b.gameObject.name == button)
            {
                ((IScriptClickable)b).ScriptClick();
                world.Host.Step();
                return;
            }
        }
        throw new InvalidOperationException("no button " + button);
    }

    [Fact]
    public void A_lethal_hit_falls_says_so_and_offers_revival_once_five_seconds_later_with_the_minutes_survived()
    {
        using var world = new PlayerWorld();
        world.Record.survivalTime = 185;
        world.Player.SetHp(-1000, true);
        // The hit has already been fatal; dying again on top of it tests that a repeated death
        // still opens one offer.
        world.Player.Die();
        world.Host.Step();

        Assert.Equal(PlayerState.Die, world.Player.currentState);
        Assert.True(world.Plays(AnimLayer.Anim_AllBody, "Die"));
        Assert.Equal(2, world.Audio.Count("playerDie"));
        Assert.Equal("我还不想倒下...", world.Remark());
        Assert.False(world.Player.joystick!.moveEnabled);
        // Together with the single step above this stays just under five seconds; the 0.4 s that
        // follow cross it.
        world.Seconds(4.8f);
        Assert.False(world.PanelOpen(ResurgencePanel.PanelName));

        world.Seconds(0.4f);
        Assert.True(world.PanelOpen(ResurgencePanel.PanelName));
        // 185 seconds are shown as whole minutes: 185 / 60 gives 3 and the remaining 5 seconds are
        // dropped.
        Assert.Equal("<color=#423121>本次存活时间：</color><color=#1c6f34>3</color><color=#423121>分钟</color>",
            Panel(world).Find("scaleImg/timeText")!.GetComponent<Text>()!.text);
        // Showing the panel also starts the survival count again from zero.
        Assert.Equal(0, world.Record.survivalTime);
        // Long enough for a second five second delay to run out, so a second opening would show in
        // the counter.
        world.Seconds(6f);
        Assert.Equal(1, DataManager.instance!.saveSystemData.openRebornViewTimes);
    }

    [Fact]
    public void Three_hundred_gold_revive_where_the_castaway_fell_with_full_meters()
    {
        using PlayerWorld world = DeadAfter(60, gold: 300);
        Vector3 fell = world.Player.transform.position;

        Press(world, "coin_bt");

        // The price is exactly the 300 held, so nothing is left; the next test tries with one coin
        // less.
        Assert.Equal(0, world.Record.gold);
        Assert.Equal((100, 100, 100), (world.Record.hpValue, world.Record.foodFullValue, world.Record.moistureValue));
        Assert.Equal(PlayerState.Idle, world.Player.currentState);
        // The fall plays on the whole-body layer. Its weight must return to 0, or the fallen pose
        // would keep covering idle and running.
        Assert.Equal(0f, world.Animator.GetLayerWeight((int)AnimLayer.Anim_AllBody));
        Assert.True(Vector3.Distance(fell, world.Player.transform.position) < 0.2f);
        Assert.False(world.PanelOpen(ResurgencePanel.PanelName));
        Assert.Contains("复活成功", world.Toasts());
        // Death switched the joystick's movement off, so running again shows that revival switched
        // it back on.
        world.Stick(0f, 1f, 20);
        Assert.Equal(PlayerState.Run, world.Player.currentState);
    }

    [Fact]
    public void Short_of_gold_the_shortage_is_told_and_the_offer_stays()
    {
        using PlayerWorld world = DeadAfter(60, gold: 299);

        Press(world, "coin_bt");

        // A refused purchase takes nothing, and the castaway stays down with the panel open.
        Assert.Equal(299, world.Record.gold);
        Assert.Equal(PlayerState.Die, world.Player.currentState);
        Assert.True(world.PanelOpen(ResurgencePanel.PanelName));
        world.Seconds(0.5f);
        Assert.Contains("金币不足", world.Toasts());
    }

    [Fact]
    public void A_watched_video_revives_and_one_not_watched_to_the_end_leaves_the_offer_open()
    {
        using PlayerWorld world = DeadAfter(60);

        Press(world, "video_bt");
        // The press just starts the video; the player's fate waits for this callback from the SDK
        // side.
        NativeCallbacks.Send("onVideoFailed");
        world.Host.Step();
        Assert.Equal(PlayerState.Die, world.Player.currentState);
        Assert.True(world.PanelOpen(ResurgencePanel.PanelName));
        Assert.Contains("未完整观看视频，复活失败！", world.Toasts());

        // The failed try left the panel usable, so the same button can be pressed again.
        Press(world, "video_bt");
        NativeCallbacks.Send("onVideoComplete");
        world.Host.Step();
        Assert.Equal(PlayerState.Idle, world.Player.currentState);
        Assert.Equal(100, world.Record.hpValue);
        Assert.False(world.PanelOpen(ResurgencePanel.PanelName));
        // Two videos were started but one was completed, and completed ones are what is counted.
        Assert.Equal(1, DataManager.instance!.saveSystemData.rebornVideoTimes);
    }

    [Fact]
    public void Giving_up_empties_the_pocket_and_starts_over_at_the_camp_with_low_meters()
    {
        using PlayerWorld world = DeadAfter(60);
        KnapsackManager store = KnapsackManager.instance!;
        store.AddProp(store.Knapsack_Pocket!, PropID.M_Wood, 7, false);
        // Moved far from the camp first, so ending at the camp's coordinates cannot be a leftover
        // of where the castaway fell.
        world.Player.transform.position = new Vector3(400f, 45f, 400f);

        Press(world, "close_bt");

        Assert.Equal(0, store.GetPropCount(store.Knapsack_Pocket!, PropID.M_Wood));
        // Giving up restores the meters to 30, against the 100 that gold or a video gives.
        Assert.Equal((30, 30, 30), (world.Record.hpValue, world.Record.foodFullValue, world.Record.moistureValue));
        Vector3 at = world.Player.transform.position;
        Assert.Equal((533f, 508f), (at.X, at.Z));
        Assert.InRange(at.Y, 32.1f, 32.2f);
        Assert.Equal(0f, world.Player.transform.eulerAngles.Y);
        Assert.False(world.PanelOpen(ResurgencePanel.PanelName));
    }
}
