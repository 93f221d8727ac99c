/*
 * Tests the UIManager and the panels it opens, from toasts and remarks to rewards, pop-ups,
 * descriptions and dialogs. Each test builds its own PanelsWorld, asks the UIManager for a panel,
 * presses buttons by object name and steps the host past any delay before checking what is visible
 * and what was granted. Rewarded videos go through the ad SDK given to the world: the default one
 * lets a reward through at once, while a scripted one waits for the test to send the native
 * callback. Panels are kept and reused after hiding, so several checks look at what a closed panel
 * leaves behind.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Tests.Panels;

[Collection(GameWorldCollection.Name)]
public sealed class PanelManagerTests
{
    [Fact]
    public void A_panel_opened_twice_is_the_same_object_and_hiding_a_missing_one_logs()
    {
        using var world = new PanelsWorld();

        GameObject first = world.UI.ShowUIPanel(PathData.UIPanel_RewardPanel)!;
        world.UI.HidePnael(PathData.UIPanel_RewardPanel);
        GameObject second = world.UI.ShowUIPanel(PathData.UIPanel_RewardPanel)!;

        Assert.Same(first, second);
        Assert.True(second.activeSelf);
        Assert.Equal(PathData.UIPanel_RewardPanel, second.name);
        // Hiding a panel that was never opened returns null and writes a log line; it does not
        // throw, so callers may hide without asking first.
        Assert.Null(world.UI.HidePnael("NoSuchPanel"));
        Assert.True(world.Host.Log.Contains("未找到：NoSuchPanel面板"));
    }

    [Fact]
    public void Strict_toasts_are_dropped_while_one_shows_and_queued_ones_come_out_newest_first()
    {
        using var world = new PanelsWorld();

        // The second argument picks the rule: true drops a toast while another is on screen, false
        // puts it in the queue. The second and third strict toasts are therefore lost for good.
        world.UI.ShowToast("一", true);
        world.UI.ShowToast("二", true);
        world.UI.ShowToast("三", true);
        Assert.Equal(["一"], world.Toasts());
        world.UI.ShowToast("甲", false);
        world.UI.ShowToast("乙", false);
        world.UI.ShowToast("丙", false);

        // The queue is last in, first out. The first 0.81 s lets out one toast, the newest, and
        // each further 0.31 s lets out one more, so the order on screen is the reverse of the
        // order of the calls.
        world.Host.StepSeconds(0.81f);
        Assert.Equal(["一", "丙"], world.Toasts());
        world.Host.StepSeconds(0.31f);
        Assert.Equal(["一", "丙", "乙"], world.Toasts());
        world.Host.StepSeconds(0.31f);
        Assert.Equal(["一", "丙", "乙", "甲"], world.Toasts());
        world.Host.StepSeconds(3f);
        Assert.Empty(world.Toasts());
        // Hidden toasts are reused rather than made again.
        world.UI.ShowToast("再来", true);
        // Four toasts were ever made: the first strict one and the three queued. The two dropped
        // ones created no object, and the last call reuses a hidden one, so the list must not
        // reach five.
        Assert.Equal(4, world.UI.toastList.Count);
    }

    [Fact]
    public void A_new_remark_replaces_the_bubble_and_restarts_its_timer()
    {
        using var world = new PanelsWorld();
        GameObject bubble = world.Panel(PathData.UIPanel_GamePanel).transform.Find("dialog")!.gameObject;
        Text text = bubble.transform.Find("Text")!.GetComponent<Text>()!;

        world.UI.ShowDialog("一二三四五六七八九十");
        world.Host.StepSeconds(2f);
        world.UI.ShowDialog("我好渴啊~");
        Assert.Equal("我好渴啊~", text.text);
        // The second remark starts at 2 s. It is still up 1.95 s later and gone after 2.05 s, so
        // its time is counted from its own start and not from the first remark's.
        world.Host.StepSeconds(2f - 0.05f);
        Assert.True(bubble.activeSelf);
        world.Host.StepSeconds(0.1f);
        Assert.False(bubble.activeSelf);
        // The timer is cleared once it has run out, so no finished timer is left in the field.
        Assert.Null(world.UI.dialogTimer);
    }

    [Fact]
    public void The_recovery_pop_up_pauses_the_world_while_the_ui_answers_and_its_video_refills_the_meters()
    {
        using var world = new PanelsWorld();
        SaveModuleData record = world.Data.saveModuleData;
        record.hpValue = 20;
        record.foodFullValue = 30;
        record.moistureValue = 15;

        GameObject popUp = world.UI.ShowUIPanel(UiNames.PropertyPopUpPanel)!;
        Assert.Equal(0f, Time.timeScale);
        // Kept to show that five stepped seconds do not count as survival while the time scale is
        // 0.
        int survived = record.survivalTime;
        world.Host.StepSeconds(5f);
        Assert.Equal(survived, record.survivalTime);
        // A toast must still appear with the time scale at 0, or the player would get no response
        // while the pop-up is open.
        world.UI.ShowToast("界面仍然响应", true);
        Assert.Equal(["界面仍然响应"], world.Toasts());
        world.UI.ShowUIPanel(PathData.UIPanel_RewardPanel);
        world.Host.Step();
        // The last sibling is drawn on top. The pop-up must hold that place even though the reward
        // panel was opened after it.
        Assert.Equal(popUp.transform.parent!.childCount - 1, popUp.transform.GetSiblingIndex());

        world.Click(UiNames.PropertyPopUpPanel, "accept_bt");

        Assert.False(popUp.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal((100, 100, 100), (record.hpValue, record.foodFullValue, record.moistureValue));
        // The refill must also be in the save file, not just in the live record; the Replace makes
        // the check independent of the spacing in the JSON.
        Assert.Contains("\"moistureValue\": 100", world.ReadSave(PathData.json_saveModuleData).Replace("\":100", "\": 100"));
        Assert.Equal((1, 1), (world.Data.saveSystemData.openRecoveryViewTimes, world.Data.saveSystemData.recoveryVideoTimes));
        world.Host.StepSeconds(1.1f);
        Assert.True(record.survivalTime > survived);
    }

    [Fact]
    public void Cancelling_the_recovery_pop_up_or_a_failed_video_changes_nothing_but_the_time_scale()
    {
        // This SDK leaves the outcome to the test, which sends the callbacks by name and so
        // decides how the video ends.
        var sdk = new Castaway.Game.Tests.Platform.ScriptedAdSdk(1);
        using var world = new PanelsWorld(sdk);
        world.Data.saveModuleData.hpValue = 20;

        world.UI.ShowUIPanel(UiNames.PropertyPopUpPanel);
        world.Click(UiNames.PropertyPopUpPanel, "accept_bt");
        // The video closes with no reward callback before it, so nothing is refilled. The pop-up
        // keeps the world paused and can still be cancelled.
        NativeCallbacks.Send("onVideoClose");
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(20, world.Data.saveModuleData.hpValue);
        world.Click(UiNames.PropertyPopUpPanel, "cancel_bt");

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(20, world.Data.saveModuleData.hpValue);
    }

    /// <summary>
    /// The offered counts are 5 and 3. The single button must grant them as they are, and the
    /// double button 10 and 6.
    /// </summary>
    [Theory]
    [InlineData("single_bt", 1)]
    [InlineData("double_bt", 2)]
    public void The_reward_panel_grants_once_or_twice_through_the_video(string button, int multiple)
    {
        using var world = new PanelsWorld();
        int succeeded = 0;
        world.UI.ShowRewardPanel([PropID.M_Wood, PropID.C_Berry], [5, 3], () => succeeded++, isShowMty: true);
        world.Host.StepSeconds(1.1f);
        RewardPanel panel = world.Panel(PathData.UIPanel_RewardPanel).GetComponent<RewardPanel>()!;
        Assert.Equal(2, panel.items!.childCount);
        // The cells stand side by side, not on top of each other.
        float gap = panel.items.GetChild(1).localPosition.X - panel.items.GetChild(0).localPosition.X;
        // The distance between two neighbouring cells is compared with the width of one; anything
        // smaller would mean that they overlap.
        Assert.True(gap >= RectTransform.Of(panel.items.GetChild(0).gameObject).rect.width, $"cells {gap} apart");

        world.Click(PathData.UIPanel_RewardPanel, button);
        // Pressed twice on purpose. Click searches inactive children as well, so it finds the
        // button even if the first press has hidden it, and the grant itself has to guard against
        // a repeat.
        world.Click(PathData.UIPanel_RewardPanel, button);

        Assert.Equal(1, succeeded);
        Assert.Equal((5 * multiple, 3 * multiple), (world.PocketCount(PropID.M_Wood), world.PocketCount(PropID.C_Berry)));
        // Only the doubled reward leaves a changed panel to check: the second count reads x6, from
        // 3 times 2, and a plain ok button replaces the double one.
        if (multiple == 2)
        {
            Assert.Equal("x6", panel.items.GetChild(1).Find("count")!.GetComponent<Text>()!.text);
            Assert.True(panel.ok_bt!.activeSelf);
            Assert.False(panel.double_bt!.activeSelf);
            Assert.Contains(RewardPanel.DoubleToast, world.Toasts());
            Assert.Equal(1, world.Data.saveSystemData.rewardVideoTimes);
        }
        Assert.Equal(1, world.Data.saveSystemData.openRewardViewTimes);
    }

    [Fact]
    public void A_failed_double_video_grants_nothing_and_keeps_both_buttons()
    {
        var sdk = new Castaway.Game.Tests.Platform.ScriptedAdSdk(1);
        using var world = new PanelsWorld(sdk);
        int succeeded = 0;
        world.Data.saveModuleData.guideStep = 2;
        world.UI.ShowRewardPanel([PropID.M_Wood], [5], () => succeeded++, isShowMty: true);
        RewardPanel panel = world.Panel(PathData.UIPanel_RewardPanel).GetComponent<RewardPanel>()!;

        world.Click(PathData.UIPanel_RewardPanel, "double_bt");
        // After a failed video the success callback must not run and nothing is granted. Both
        // buttons stay, so the player can try again or take the single reward.
        NativeCallbacks.Send("onVideoFailed");

        Assert.Equal(0, succeeded);
        Assert.Equal(0, world.PocketCount(PropID.M_Wood));
        Assert.True(panel.single_bt!.activeSelf && panel.double_bt!.activeSelf);
    }

    [Fact]
    public void Mismatched_reward_arrays_are_logged_and_an_item_reward_shows_only_ok()
    {
        using var world = new PanelsWorld();

        // Two items against one count: the mismatch is logged as an error and the panel still
        // opens, with no exception for the caller. With isShowMty false it offers ok alone, under
        // the prop heading instead of the mission one.
        world.UI.ShowRewardPanel([PropID.M_Wood, PropID.M_Rock], [5], null, isShowMty: false);

        Assert.Contains("资源组数据不一致", world.Host.Log.Errors);
        RewardPanel panel = world.Panel(PathData.UIPanel_RewardPanel).GetComponent<RewardPanel>()!;
        Assert.Equal((true, false, false), (panel.ok_bt!.activeSelf, panel.single_bt!.activeSelf, panel.double_bt!.activeSelf));
        Assert.Equal((false, true), (panel.misson!.activeSelf, panel.prop!.activeSelf));
    }

    /// <summary>
    /// The box centre lies 280 across and 180 up or down from the given point, on the side facing
    /// the middle of the screen. From (1500, 200) it goes left and up to 1220 and 380; from (300,
    /// 1000) it goes right and down to 580 and 820. A point close to an edge therefore does not
    /// push the box off the screen.
    /// </summary>
    [Theory]
    [InlineData(1500f, 200f, 1220f, 380f)]
    [InlineData(300f, 200f, 580f, 380f)]
    [InlineData(1500f, 900f, 1220f, 720f)]
    [InlineData(300f, 1000f, 580f, 820f)]
    [InlineData(300f, 100f, 580f, 280f)]
    [InlineData(300f, 990f, 580f, 810f)]
    public void The_description_box_opens_toward_the_screen_centre(float x, float y, float centreX, float centreY)
    {
        using var world = new PanelsWorld();

        world.UI.ShowDescriptionPanel(KnapsackManager.GetPropData(PropID.C_Berry)!, new Vector2(x, y));

        DescriptionPanel panel = world.Panel(PathData.UIPanel_DescriptionPanel).GetComponent<DescriptionPanel>()!;
        // anchoredPosition is measured from the middle of the screen, so half the reference
        // resolution is added to compare it with points measured from the corner.
        Vector2 centre = panel.box!.anchoredPosition + UiTheme.ReferenceResolution / 2f;
        Assert.Equal(new Vector2(centreX, centreY), centre);
        Assert.Equal("浆果", panel.propName!.text);
    }

    /// <summary>
    /// One item of each kind. The same three text fields serve them all, and a reading that the
    /// item lacks shows as 0, never as text left from the item before.
    /// </summary>
    [Theory]
    [InlineData(PropID.C_Berry, "0", "8", "4", false)]
    [InlineData(PropID.W_Rock_Axe, "12", "0", "0", true)]
    [InlineData(PropID.E_Fur_Shoe, "0", "4", "2", true)]
    [InlineData(PropID.M_Wood, "0", "0", "0", false)]
    public void The_description_box_shows_the_readings_of_the_item_kind(PropID id, string hp, string food, string water, bool equipmentIcons)
    {
        using var world = new PanelsWorld();

        world.UI.ShowDescriptionPanel(KnapsackManager.GetPropData(id)!, new Vector2(960f, 540f));

        DescriptionPanel panel = world.Panel(PathData.UIPanel_DescriptionPanel).GetComponent<DescriptionPanel>()!;
        Assert.Equal((hp, food, water), (panel.hpMsg!.text, panel.foodFullMsg!.text, panel.moistureMsg!.text));
        // The fields mean different things for equipment, so the icon beside them changes: child 1
        // for equipment, child 0 for everything else. Exactly one of the two may be visible.
        Assert.Equal(equipmentIcons, panel.hpMsg.transform.GetChild(1).gameObject.activeSelf);
        Assert.Equal(!equipmentIcons, panel.hpMsg.transform.GetChild(0).gameObject.activeSelf);
    }

    [Theory]
    [InlineData("okButton", "ok")]
    [InlineData("cancelButton", "cancel")]
    public void The_pop_up_runs_the_callback_of_the_pressed_button_and_closes(string button, string expected)
    {
        using var world = new PanelsWorld();
        var heard = new List<string>();

        // The cancel callback comes before the ok callback in the argument list. Swapping them
        // still compiles, as both have the same type, and only this test would show it.
        world.UI.ShowPopUpPanel(PopUpType.HINT, "是否删除该道具？", () => heard.Add("cancel"), () => heard.Add("ok"));
        PopUpPanel popUp = world.Panel(PathData.UIPanel_PopUpPanel).GetComponent<PopUpPanel>()!;
        Assert.Equal("是否删除该道具？", popUp.hint!.text);
        Assert.Equal((true, true, false), (popUp.okButton!.activeSelf, popUp.cancelButton!.activeSelf, popUp.icon!.gameObject.activeSelf));
        world.Click(PathData.UIPanel_PopUpPanel, button);
        // Closing takes a moment, so the panel is checked after 0.4 s. The list then holds one
        // entry, which shows that the other callback was not run as well.
        world.Host.StepSeconds(0.4f);

        Assert.Equal([expected], heard);
        Assert.False(popUp.gameObject.activeSelf);
    }

    [Fact]
    public void The_item_pop_up_with_a_video_pays_300_gold_and_its_video_button_goes_when_it_closes()
    {
        using var world = new PanelsWorld();
        int gold = world.Data.saveModuleData.gold;

        // Both callbacks are null, so pressing and closing must work without them. The 500 is only
        // the count shown on the item.
        world.UI.ShowDobulePopUpPanel(PopUpType.IMG, "Sprite2D/C_Gold", 500, null, null);
        PopUpPanel popUp = world.Panel(PathData.UIPanel_PopUpPanel).GetComponent<PopUpPanel>()!;
        Assert.Equal("x500", popUp.count!.text);
        Assert.Equal((true, false), (popUp.okButton!.activeSelf, popUp.cancelButton!.activeSelf));
        world.Click(PathData.UIPanel_PopUpPanel, "videoBtn");
        world.Host.StepSeconds(0.4f);

        // The video pays a fixed 300 and not the 500 on display.
        Assert.Equal(gold + 300, world.Data.saveModuleData.gold);
        Assert.False(popUp.gameObject.activeSelf);
        // The pop-up object is reused, so its video button has to be switched off again or it
        // would appear in the next ordinary pop-up.
        Assert.False(popUp.videoBtn!.activeSelf);
    }

    [Fact]
    public void The_story_dialog_steps_through_its_lines_and_closes_after_the_last()
    {
        using var world = new PanelsWorld();

        world.UI.ShowDialogPanel(["第一句", "第二句"]);
        DialogPanel dialog = world.Panel(PathData.DialogPanel).GetComponent<DialogPanel>()!;
        Assert.Equal("第一句", dialog.msg!.text);
        // With two lines, the first press moves to the second line and the next one finds none
        // left, which closes the dialog.
        world.Click(PathData.DialogPanel, "panel");
        Assert.Equal("第二句", dialog.msg.text);
        world.Click(PathData.DialogPanel, "panel");
        world.Host.StepSeconds(0.4f);

        Assert.False(dialog.gameObject.activeSelf);
    }

    [Fact]
    public void The_expansion_gift_bag_is_refused_with_a_full_pocket_and_the_blocker_goes_on_top()
    {
        using var world = new PanelsWorld();
        KnapsackData pocket = KnapsackManager.instance!.Knapsack_Pocket!;
        // A pocket already at its maximum number of rows cannot grow, and that is what makes the
        // expansion bag pointless.
        pocket.row = pocket.maxRow;

        Assert.Null(world.UI.ShowGiftBag(Castaway.Game.Rewards.RewardType.AddKnapsackGiftBag));
        Assert.Equal(["背包已满"], world.Toasts());
        // The refusal has to come before the panel is made, so not even a hidden gift bag may
        // exist at this point. The gold bag opened next is not affected by the full pocket.
        Assert.Null(world.UI.GetExistUIPanel(PathData.GiftBagPanel));
        Assert.NotNull(world.UI.ShowGiftBag(Castaway.Game.Rewards.RewardType.GoldGiftBag));

        world.UI.KeepOutAllPanel(true);
        GameObject blocker = world.Panel(PathData.UIPanel_KeepOutPanel);
        Assert.True(blocker.activeSelf);
        // The blocker must be the last child of the canvas; a panel drawn after it could still be
        // pressed.
        Assert.Equal(world.Canvas.childCount - 1, blocker.transform.GetSiblingIndex());
        world.UI.KeepOutAllPanel(false);
        Assert.False(blocker.activeSelf);
    }

    [Fact]
    public void Dimming_a_button_fades_its_children_and_red_dots_are_found_by_the_node_they_mark()
    {
        using var world = new PanelsWorld();
        PopUpPanel popUp = world.UI.ShowUIPanel(PathData.UIPanel_PopUpPanel)!.GetComponent<PopUpPanel>()!;
        Button ok = popUp.okButton!.GetComponent<Button>()!;
        Text caption = popUp.okButton.transform.Find("Text")!.GetComponent<Text>()!;

        UI_Ctrl.SetButtonInteractable(ok, false);
        Assert.False(ok.interactable);
        // Switching the button off also fades the text below it, to 130 of 255 or about 0.51, and
        // switching it on brings the text back to 1. Alpha is compared to four decimals because
        // the fraction is not exact in floating point.
        Assert.Equal(130f / 255f, caption.alpha, 4);
        UI_Ctrl.SetButtonLucency(popUp.okButton.GetComponent<Image>()!, true);
        Assert.Equal(68f / 255f, popUp.okButton.GetComponent<Image>()!.color.a, 4);
        UI_Ctrl.SetButtonInteractable(ok, true);
        Assert.Equal(1f, caption.alpha);

        // The dot is built by hand: a node with the red-point name under the button, holding a
        // text child with the name that SetRedPointText looks for.
        var dot = new GameObject(UiNames.RedPoint);
        dot.transform.SetParent(popUp.okButton.transform, false);
        new GameObject(UiNames.Text).AddComponent<Text>().transform.SetParent(dot.transform, false);
        // The dot was added after the panel had been made, so the tree has to be scanned again
        // before the lookup. The key is the name of the node that holds the dot, here okButton,
        // not the name of the dot.
        popUp.GetherAllRedPoint(popUp.transform);
        UI_Ctrl.SetRedPointText(popUp.redPointDic["okButton"], 3);
        Assert.Equal("3", dot.transform.Find(UiNames.Text)!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_video_button_marked_for_builds_without_ads_hides_right_after_it_shows()
    {
        using var world = new PanelsWorld();
        var button = new GameObject("video_bt");
        button.transform.SetParent(world.Canvas, false);

        button.AddComponent<ADGGType>();
        // Time is stopped to show that the hiding depends on frames and not on scaled time, since
        // such a button can sit on a panel that pauses the world. Dispose sets the scale back to
        // 1.
        Time.timeScale = 0f;
        world.Host.Step(2);

        Assert.False(button.activeSelf);
    }
}
