/*
 * Checks the numbers and texts the HUD shows against the data behind them: meters, weapon ring,
 * mission lines, red dots, remarks and target trackers. A test writes into world.Record or a
 * manager singleton and then makes the HUD catch up: by an event for meters, ring and mission
 * lines, by stepping the host for the dots, or by advancing seconds for delayed panels. The order
 * of write, refresh and read therefore matters. The longest test follows a mission from its line
 * through the reward panel to the claim and its payment.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Missions;
using Castaway.Game.Tests.Panels;
using Castaway.Game.UI;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Hud;

[Collection(GameWorldCollection.Name)]
public sealed class HudValueTests
{
    private static float BarWidth(HudWorld world, string meter) => world.Node(meter + "/value").GetComponent<RectTransform>()!.sizeDelta.X;

    [Fact]
    public void Meters_warn_at_twenty_and_round_half_to_even()
    {
        using var world = new HudWorld();
        SaveModuleData record = world.Record;
        (int value, int max, float width)[] cases = [(1, 8, 38f), (3, 8, 112f), (5, 8, 188f), (50, 100, 150f)];
        // A full bar is 300 wide, as 50 of 100 giving 150 shows. 1/8 is 37.5 and becomes 38, 5/8
        // is 187.5 and becomes 188, but 3/8 is 112.5 and becomes 112: only this case tells
        // half-to-even from rounding halves up.
        foreach ((int value, int max, float width) in cases)
        {
            (record.hpValue, record.maxHpValue) = (value, max);
            EventListener.Dispatch(PathData.Event_UpdatePlayerProperty);
            Assert.Equal(width, BarWidth(world, "hpProgress"));
            Assert.Equal(value + "/" + max, world.Text("hpProgress/progress"));
        }

        (record.maxHpValue, record.hpValue, record.foodFullValue, record.moistureValue) = (100, 20, 20, 21);
        // The warning level is inclusive: 20 warns and 21 does not. Health shows its hint on the
        // meter itself, food and water also have marks in the centre.
        EventListener.Dispatch(PathData.Event_UpdatePlayerProperty);
        UIClipPlayer hpClip = world.Node("hpProgress/value").GetComponent<UIClipPlayer>()!;
        Assert.True(world.Node("hpProgress/property_hint_img").activeSelf);
        Assert.True(hpClip.IsPlaying(HudMeters.LoopClip));
        Assert.True(world.Node("center/propertyImgs/food").activeSelf);
        Assert.False(world.Node("center/propertyImgs/water").activeSelf);
        Assert.False(world.Node("moistrueProgress/property_hint_img").activeSelf);

        // One point more clears the warning, and the clip changes from LoopClip to OnceClip and
        // does not simply stop.
        record.hpValue = 21;
        EventListener.Dispatch(PathData.Event_UpdatePlayerProperty);
        Assert.False(world.Node("hpProgress/property_hint_img").activeSelf);
        Assert.True(hpClip.IsPlaying(HudMeters.OnceClip));
    }

    [Fact]
    public void The_attack_ring_shows_the_weapons_wear_and_the_fists_never_wear()
    {
        using var world = new HudWorld();
        Image ring = world.Node("atk_bt/hpProgress/hp_value").GetComponent<Image>()!;
        // The half-worn case uses integer division because wear is in whole points: a full value
        // of 25 would give 12, and 12/25 = 0.48 of RingFull.
        int full = KnapsackManager.GetPropData(PropID.W_Rock_Axe)!.Hp;
        (PropID weapon, int hp, float fill)[] cases =
        [
            (PropID.W_Fist, 1, GamePanel.RingFull),
            (PropID.W_Rock_Axe, full / 2, (float)(full / 2) / full * GamePanel.RingFull),
            // Slot 0 emptied by taking the weapon off or breaking it: the fists again.
            (PropID.Null, 0, GamePanel.RingFull),
        ];
        foreach ((PropID weapon, int hp, float fill) in cases)
        {
            // The fists hold 1 point and the empty slot 0, yet both expect a full ring: wear is
            // shown for neither.
            world.Record.saveWeapon = new ItemGridData(weapon, weapon == PropID.Null ? 0 : 1, 0, hp, 0);
            EventListener.Dispatch(PathData.Event_UpdateGameCtrlMainButton);
            Assert.Equal(fill, ring.fillAmount, 4);
        }
    }

    [Fact]
    public void Mission_lines_read_title_and_progress_and_a_finished_one_offers_its_reward_once()
    {
        using var world = new HudWorld();
        SaveModuleData record = world.Record;
        record.currentMissionList.Clear();
        EventListener.Dispatch(PathData.Event_UpdateGamePanelMissionItems);
        Assert.Equal("无任务", world.Text("missionLines/missionItems/missionItem/Text"));

        MissionData first = PropData.MissionData[0];
        MissionData second = PropData.MissionData[1];
        record.currentMissionList.AddRange([first.id, second.id]);
        EventListener.Dispatch(PathData.Event_UpdateGamePanelMissionItems);
        Transform items = world.Node("missionLines/missionItems").transform;
        // Lines follow the order of currentMissionList, so child 0 is the first mission until it
        // is claimed.
        Assert.Equal(first.title + " 0/" + first.count, items.GetChild(0).Find("Text")!.GetComponent<Text>()!.text);
        Assert.Equal(second.title + " 0/" + second.count, items.GetChild(1).Find("Text")!.GetComponent<Text>()!.text);
        Assert.False(items.GetChild(0).Find("done")!.gameObject.activeSelf);

        // Step 0 takes the delayed path to the reward and gives the claim below a known step to
        // advance to 1.
        record.guideStep = 0;
        // Three more than needed are gained, yet the shown progress stops at the count. No event
        // is dispatched here, so the gain itself must lead to the redraw.
        KnapsackManager.instance!.SavePlayerPropData(first.missionPropID, first.count + 3, first.propGetType);
        Assert.Equal(first.title + " " + first.count + "/" + first.count, items.GetChild(0).Find("Text")!.GetComponent<Text>()!.text);
        Assert.True(items.GetChild(0).Find("done")!.gameObject.activeSelf);
        // The panel is still closed right after the gain and open 1.1 seconds later, so the offer
        // comes with a delay.
        Assert.False(world.PanelOpen(PathData.UIPanel_RewardPanel));
        world.World.Seconds(1.1f);
        Assert.True(world.PanelOpen(PathData.UIPanel_RewardPanel));
        // Redrawn again while the panel waits: still one offer.
        EventListener.Dispatch(PathData.Event_UpdateGamePanelMissionItems);
        world.World.Seconds(1.1f);
        // The log line stands for the offer, so a count of 1 shows that the redraw made no second
        // one.
        Assert.Equal(1, world.Host.Log.Lines.Count(l => l.text == first.id + ": 任务达成"));

        // Taking the reward is the missions' claim: it pays, marks the entry, moves the tutorial and redraws.
        KnapsackManager store = KnapsackManager.instance!;
        KnapsackData pocket = store.Knapsack_Pocket!;
        PropID[] awards = [.. first.awardPropArr.Distinct()];
        // Gold is kept in the record and not in the pocket, so it needs its own count.
        int Held(PropID id) => id == PropID.C_Gold ? record.gold : store.GetPropCount(pocket, id);
        // Expected holdings are fixed before the click. Amounts of a prop listed twice are summed:
        // gold, berry, gold with 100, 2, 50 would expect 150 more gold and 2 more berries, which
        // is why awards is made distinct.
        int[] paid = [.. awards.Select(id => Held(id) + first.awardPropArr.Select((a, i) => a == id ? first.awardCountArr[i] : 0).Sum())];
        Transform reward = UIManager.instance!.GetExistUIPanel(PathData.UIPanel_RewardPanel)!.transform;
        ((IScriptClickable)reward.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == "single_bt")).ScriptClick();
        world.World.Seconds(0.5f);
        Assert.Equal(paid, awards.Select(Held));
        Assert.Equal(MissionManager.Claimed, record.everyDayMissionList[first.id]);
        Assert.DoesNotContain(first.id, record.currentMissionList);
        Assert.Equal(1, record.guideStep);
        // The claimed mission has left the list, so the second moves up to child 0.
        Assert.Equal(second.title + " 0/" + second.count, items.GetChild(0).Find("Text")!.GetComponent<Text>()!.text);

        // Claimed once is claimed for good: a second claim pays nothing and no reward opens again.
        Assert.False(MissionManager.instance!.ClaimMission(first.id));
        EventListener.Dispatch(PathData.Event_UpdateGamePanelMissionItems);
        world.World.Seconds(1.1f);
        Assert.Equal(paid, awards.Select(Held));
        Assert.Equal(1, record.guideStep);
        Assert.Equal(1, world.Host.Log.Lines.Count(l => l.text == first.id + ": 任务达成"));
    }

    [Fact]
    public void At_tutorial_steps_two_and_six_the_reward_opens_at_once()
    {
        using var world = new HudWorld();
        SaveModuleData record = world.Record;
        MissionData first = PropData.MissionData[0];
        record.currentMissionList.Clear();
        record.currentMissionList.Add(first.id);
        record.guideStep = 6;
        // Exactly the needed count finishes the mission, and the panel must be open when the call
        // returns: no time is advanced, unlike at step 0.
        KnapsackManager.instance!.SavePlayerPropData(first.missionPropID, first.count, first.propGetType);
        Assert.True(world.PanelOpen(PathData.UIPanel_RewardPanel));
    }

    [Fact]
    public void Red_points_follow_mail_boxes_sign_in_and_missions()
    {
        using var world = new HudWorld();
        SaveSystemData system = DataManager.instance!.saveSystemData;
        NetWorkTime clock = GameManager.instance!.networkTime!;
        GameObject Dot(string button) => world.Node(button + "/redPoint");

        // The lottery dot needs more than 900 seconds since a box's stored second: 100000 − 99100
        // = 900 keeps it off, 100000 − 99099 = 901 turns it on. The equipment box is set to the
        // present so that it does not light the dot itself.
        clock.currentTimeToSeconds = 100000;
        system.weaponMySteryBoxSecond = (100000 - 900).ToString();
        system.equipmentMySteryBoxSecond = "100000";
        // No event is dispatched in this test: a stepped frame is what brings the dots up to date.
        world.Host.Step();
        Assert.False(Dot("lottery_bt").activeSelf);
        system.weaponMySteryBoxSecond = (100000 - 901).ToString();
        world.Host.Step();
        Assert.True(Dot("lottery_bt").activeSelf);

        system.isSignin = true;
        world.Host.Step();
        Assert.False(Dot("signin_bt").activeSelf);

        world.Record.currentMissionList.Clear();
        world.Host.Step();
        Assert.False(world.Node("task_bt/redPoint/Text").activeSelf);
        world.Record.currentMissionList.AddRange([0, 1, 2]);
        world.Host.Step();
        Assert.True(Dot("task_bt").activeSelf);
        Assert.Equal("3", world.Text("task_bt/redPoint/Text"));

        KnapsackManager.instance!.AddPropInEail(PropID.W_Rock_Axe, 1);
        world.Host.Step();
        Assert.True(Dot("mail_bt").activeSelf);
        Assert.Equal("1", world.Text("mail_bt/redPoint/Text"));
    }

    [Fact]
    public void A_remark_shows_in_the_bubble_and_a_tracker_is_made_once_per_target()
    {
        using var world = new HudWorld();
        UIManager.instance!.ShowDialog("好饿");
        Assert.Equal("好饿", world.World.Remark());
        // The remark has to vanish by itself within a second; Remark then gives null.
        world.World.Seconds(1f);
        Assert.Null(world.World.Remark());

        var target = new GameObject("target");
        UIManager.instance.AddUITrace(target, Castaway.Game.Missions.TraceType.MainTask);
        UIManager.instance.AddUITrace(target, Castaway.Game.Missions.TraceType.MainTask);
        // The tutorial may already track its own first target; only this target's trackers count.
        Transform indicator = world.Hud.indicator!.transform;
        int trackers = 0;
        for (int i = 0; i < indicator.childCount; i++)
        {
            Transform child = indicator.GetChild(i);
            // The conjunction binds tighter than the conditional, so a child adds 1 only when both
            // its name and its target match.
            trackers += child.gameObject.name == "traceUI" && child.GetComponent<Castaway.Game.Missions.ScreenUITrace>()?.targetSprite3D == target ? 1 : 0;
        }
        Assert.Equal(1, trackers);
    }
    // Light texts without a plate under them are rimmed dark, or they vanish over bright sand.
    [Fact]
    public void The_hud_texts_over_the_world_are_drawn_with_a_dark_rim()
    {
        using var world = new HudWorld();
        var target = new GameObject("rimTarget");
        UIManager.instance!.AddUITrace(target, TraceType.MainTask);
        // Frames are run first so that the tracker has its distance text and the overlay's draw
        // list holds it.
        world.Host.Step(2);
        Transform? tracker = null;
        Transform indicator = world.Hud.indicator!.transform;
        for (int i = 0; i < indicator.childCount; i++)
        {
            if (indicator.GetChild(i).GetComponent<ScreenUITrace>()?.targetSprite3D == target)
            {
                tracker = indicator.GetChild(i);
            }
        }
        var texts = new List<(string name, Text text)> { ("tracker distance", tracker!.Find("disText")!.GetComponent<Text>()!) };
        foreach (string path in new[] { "TimerReward/text", "gold/goldText", FpsReadout.NodeName, "hpProgress/progress", "foodProgress/progress", "moistrueProgress/progress" })
        {
            texts.Add((path, world.Node(path).GetComponent<Text>()!));
        }
        foreach ((string name, Text text) in texts)
        {
            // Dark means at least half opaque with colour channels summing below 0.5: 0.1 each
            // gives 0.3 and passes, 0.2 each gives 0.6 and fails.
            Assert.True(text.outlineColor.a >= 0.5f && text.outlineColor.r + text.outlineColor.g + text.outlineColor.b < 0.5f, name + " has no dark rim");
        }
        string distance = texts[0].text.text;
        // Eight rim copies under each drawn distance (the tutorial's own tracker may show the same one).
        int drawn = DrawList.Overlay.Commands.ToList().Count(c => c.kind == DrawKind.Text && c.text == distance);
        // One text is nine draws, eight rim copies and the face, so two trackers with the same
        // distance give 18. The lower bound is needed because 0 is also divisible by 9.
        Assert.True(drawn >= 9 && drawn % 9 == 0, distance + " drawn " + drawn + " times");
    }
}
