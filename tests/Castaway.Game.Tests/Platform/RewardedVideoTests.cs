/*
 * Checks the life of an ad request from the call that shows it to the SDK's answer. A
 * ScriptedAdSdk gives the ad type and records native calls, and the tests play the SDK's part by
 * sending callback names through NativeCallbacks. Most of the checks concern one rule: a video
 * request is settled once, by its first final answer, and its callbacks are then spent. The bridge
 * and the ad manager share a single pending request, so a newer one from either replaces it.
 * Interstitials are tested separately against their cool-down.
 */
using Castaway.Engine;
using Castaway.Game.Platform;
using Castaway.Game.Tests.Panels;
using Castaway.Game.UI;

namespace Castaway.Game.Tests.Platform;

[Collection(GameWorldCollection.Name)]
public sealed class RewardedVideoTests
{
    [Fact]
    public void Without_an_sdk_every_video_succeeds_at_once_and_no_other_ad_shows()
    {
        var sdk = new ScriptedAdSdk(0);
        using var world = new PanelsWorld(sdk);
        int granted = 0, failed = 0;

        // With ad type 0 the reward is granted inside this call, so no callback has to be sent
        // before the asserts.
        world.Bridge.ShowVideoAd(() => granted++, () => failed++);

        Assert.Equal((1, 0), (granted, failed));
        Assert.Equal(["成功获得奖励"], world.Toasts());
        // Starting from a non-null value shows that the callback really ran and passed null,
        // rather than not being called.
        string? nativeImage = "untouched";
        world.Ads.showNativeImage_self(reply => nativeImage = reply);
        Assert.Null(nativeImage);
        world.Ads.showInsert();
        world.Ads.showInsertId("x");
        // Stepping for 31 seconds gives ads that are shown on a timer the chance to appear before
        // the recorded calls are checked.
        world.Host.StepSeconds(31f);
        Assert.DoesNotContain("showVideo", sdk.Calls);
        Assert.DoesNotContain("showInsert", sdk.Calls);
        Assert.DoesNotContain("showInsertId", sdk.Calls);
        Assert.DoesNotContain("showBanner", sdk.Calls);
    }

    [Theory]
    [InlineData("onVideoFailed", "暂时无广告")]
    [InlineData("onVideoClose", "未观看完整视频无法获得奖励")]
    public void A_failed_or_early_closed_video_grants_nothing_and_changes_no_state(string answer, string toast)
    {
        var sdk = new ScriptedAdSdk(1);
        using var world = new PanelsWorld(sdk);
        int goldBefore = world.Data.saveModuleData.gold;
        // The save is captured before the request, so the comparison at the end covers the request
        // as well as its failure.
        string systemBefore = world.ReadSaveOrEmpty();
        int failed = 0;

        // The grant callback would add 300 gold, so a reward paid by mistake shows up in the
        // balance.
        world.Bridge.ShowVideoAd(() => world.Data.UpdateGold(300), () => failed++);
        Assert.Equal(1, sdk.Count("showVideo"));
        NativeCallbacks.Send(answer);

        Assert.Equal(1, failed);
        Assert.Equal(goldBefore, world.Data.saveModuleData.gold);
        Assert.Equal(systemBefore, world.ReadSaveOrEmpty());
        Assert.Equal([toast], world.Toasts());
    }

    // However the SDK answers, a request has one outcome: the first answer; whatever follows is ignored.
    public static TheoryData<string[], int, int, string> AnswerSequences => new()
    {
        { ["onVideoComplete", "onVideoComplete"], 1, 0, "成功获得奖励" },
        { ["onVideoComplete", "onVideoFailed"], 1, 0, "成功获得奖励" },
        { ["onVideoComplete", "onVideoClose"], 1, 0, "成功获得奖励" },
        { ["onVideoComplete", "onVideoClose", "onVideoComplete"], 1, 0, "成功获得奖励" },
        { ["onVideoFailed", "onVideoComplete"], 0, 1, "暂时无广告" },
        { ["onVideoClose", "onVideoFailed", "onVideoComplete"], 0, 1, "未观看完整视频无法获得奖励" },
    };

    /// <summary>
    /// Paid and refused are the expected runs of each callback. For complete then failed they are 1
    /// and 0: gold rises by one VideoGold, the failure callback stays silent and only the success
    /// toast appears. For close, failed, complete they are 0 and 1, with the toast that belongs to
    /// the close.
    /// </summary>
    [Theory]
    [MemberData(nameof(AnswerSequences))]
    public void A_video_is_paid_or_refused_once_whatever_the_sdk_answers_after(string[] answers, int paid, int refused, string toast)
    {
        using var world = new PanelsWorld(new ScriptedAdSdk(1));
        int goldBefore = world.Data.saveModuleData.gold;
        int failed = 0;

        world.Bridge.ShowVideoAd(() => world.Data.UpdateGold(PopUpPanel.VideoGold), () => failed++);
        foreach (string answer in answers)
        {
            NativeCallbacks.Send(answer);
        }

        Assert.Equal(goldBefore + paid * PopUpPanel.VideoGold, world.Data.saveModuleData.gold);
        Assert.Equal(refused, failed);
        Assert.Equal([toast], world.Toasts());
    }

    [Fact]
    public void The_recovery_pop_up_refills_once_when_its_video_is_answered_twice()
    {
        using var world = new PanelsWorld(new ScriptedAdSdk(1));
        world.Data.saveModuleData.hpValue = 20;
        world.UI.ShowUIPanel(UiNames.PropertyPopUpPanel);
        world.Click(UiNames.PropertyPopUpPanel, "accept_bt");

        NativeCallbacks.Send("onVideoComplete");
        // Lowering the value again makes a second refill visible; left as the first answer set it,
        // a repeated refill could go unnoticed. It must still be 20 after the second answer.
        world.Data.saveModuleData.hpValue = 20;
        NativeCallbacks.Send("onVideoComplete");

        Assert.Equal(20, world.Data.saveModuleData.hpValue);
        Assert.Equal(1, world.Data.saveSystemData.recoveryVideoTimes);
    }

    [Fact]
    public void A_later_request_replaces_the_callbacks_of_an_unanswered_one()
    {
        using var world = new PanelsWorld(new ScriptedAdSdk(1));
        var granted = new List<string>();
        var refused = new List<string>();

        // Neither callback of the first request may run: the completion goes to the second request
        // and settles it, so the close that follows finds nothing to refuse.
        world.Bridge.ShowVideoAd(() => granted.Add("first"), () => refused.Add("first"));
        world.Bridge.ShowVideoAd(() => granted.Add("second"), () => refused.Add("second"));
        NativeCallbacks.Send("onVideoComplete");
        NativeCallbacks.Send("onVideoClose");

        Assert.Equal(["second"], granted);
        Assert.Empty(refused);
    }

    [Fact]
    public void A_request_made_straight_to_the_manager_replaces_the_bridge_request()
    {
        using var world = new PanelsWorld(new ScriptedAdSdk(1));
        var granted = new List<string>();

        world.Bridge.ShowVideoAd(() => granted.Add("bridge"), null);
        // This call bypasses the bridge but takes over the same pending request, so the bridge's
        // reward is lost and the repeated completion pays nothing more.
        world.Ads.showVideo(() => granted.Add("manager"), null);
        NativeCallbacks.Send("onVideoComplete");
        NativeCallbacks.Send("onVideoComplete");

        Assert.Equal(["manager"], granted);
    }

    [Fact]
    public void A_completion_arriving_after_the_manager_object_is_gone_grants_nothing()
    {
        using var world = new PanelsWorld(new ScriptedAdSdk(1));
        int granted = 0;
        world.Bridge.ShowVideoAd(() => granted++, null);
        ADManager manager = world.Ads;

        // Two late arrivals are tried. The first calls the manager directly while its object is
        // inactive, and the second goes through the native callback route once the object has been
        // destroyed and a frame has passed.
        manager.gameObject.SetActive(false);
        manager.onVideoComplete("");
        EngineObject.Destroy(manager.gameObject);
        world.Host.Step();
        NativeCallbacks.Send("onVideoComplete");

        Assert.Equal(0, granted);
        Assert.Empty(world.Toasts());
    }

    [Fact]
    public void The_listener_form_reports_to_its_listener_with_its_index()
    {
        using var world = new PanelsWorld(new ScriptedAdSdk(1));
        var listener = new RecordingListener();

        // A show notice does not settle the request, so the completion after it is still heard.
        // The completion does settle it, so the close and the second show are dropped. The 7
        // passed here has to come back with each notice.
        world.Ads.showVideo(listener, 7);
        NativeCallbacks.Send("onVideoShow");
        NativeCallbacks.Send("onVideoComplete");
        NativeCallbacks.Send("onVideoClose");
        NativeCallbacks.Send("onVideoShow");

        Assert.Equal(["show 7", "complete 7"], listener.Heard);
    }

    [Fact]
    public void Interstitials_inside_the_cool_down_never_reach_the_sdk_and_the_cool_down_runs_in_real_time()
    {
        var sdk = new ScriptedAdSdk(1);
        using var world = new PanelsWorld(sdk);
        Assert.Equal(60, world.Ads.insertTimeLimit);

        // The first call reaches the SDK and starts the cool-down, so the second is swallowed.
        world.Ads.showInsert();
        world.Ads.showInsert();
        Assert.Equal(1, sdk.Count("showInsert"));

        // A zero time scale freezes game time, so only a cool-down measured in real time can run
        // out. At 59 seconds the request is refused, and at 60.5 it passes. The cool-down is
        // shared between the two interstitial calls, and a refused request does not restart it, or
        // another 1.5 seconds would not be enough.
        Time.timeScale = 0f;
        world.Host.StepSeconds(59f);
        world.Ads.showInsertIdIndex(2);
        Assert.Equal(0, sdk.Count("showInsertIdIndex"));
        world.Host.StepSeconds(1.5f);
        world.Ads.showInsertIdIndex(2);
        Assert.Equal(1, sdk.Count("showInsertIdIndex"));
    }

    /// <summary>
    /// Writes the callback's name and index into one string, so a single list comparison checks
    /// order, kind and index together.
    /// </summary>
    private sealed class RecordingListener : ADCallback
    {
        public List<string> Heard { get; } = [];

        public void onVideoComplete(int index) => Heard.Add("complete " + index);

        public void onVideoFailed(int index) => Heard.Add("failed " + index);

        public void onVideoClose(int index) => Heard.Add("close " + index);

        public void onVideoShow(int index) => Heard.Add("show " + index);
    }
}
