/*
 * Checks what the game reports to analytics and which counters it keeps in the system save. Each
 * test builds a PanelsWorld, and the ones that read events attach a recorder to it before acting,
 * so the recorded list starts with the test's own calls. Events are compared in order, while
 * counters are read back from the saved JSON rather than from memory, which proves they were
 * written. The report manager comes from GetInstance, so the world has to exist before it is used.
 */
using System.Text.Json;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.Tests.Panels;

namespace Castaway.Game.Tests.Platform;

[Collection(GameWorldCollection.Name)]
public sealed class AnalyticsTests
{
    /// <summary>
    /// Each row ties an event name to the opening text of its message, the counter for openings and
    /// the counter for watched videos.
    /// </summary>
    public static TheoryData<string, string, string, string> Offers => new()
    {
        { "RebornView", "复活页面弹出 ", "openRebornViewTimes", "rebornVideoTimes" },
        { "GiftView", "礼包页面弹出 ", "openGiftViewTimes", "giftVideoTimes" },
        { "RewardView", "任务完成页面弹出 ", "openRewardViewTimes", "rewardVideoTimes" },
        { "RecoveryView", "恢复状态页面弹出 ", "openRecoveryViewTimes", "recoveryVideoTimes" },
        { "SignView", "签到页面弹出 ", "openSignViewTimes", "signVideoTimes" },
    };

    /// <summary>
    /// Includes counters that no offer touches, such as openMailViewTimes, so a report that raises
    /// the wrong counter is caught as well.
    /// </summary>
    private static readonly string[] AllCounters =
    [
        "openRebornViewTimes", "rebornVideoTimes", "openGiftViewTimes", "giftVideoTimes", "openRewardViewTimes",
        "rewardVideoTimes", "openRecoveryViewTimes", "recoveryVideoTimes", "openSignViewTimes", "signVideoTimes",
        "openMailViewTimes", "diyBuildTimes",
    ];

    [Theory]
    [MemberData(nameof(Offers))]
    public void Two_openings_and_one_video_count_only_that_offers_counters_and_are_saved(
        string eventName, string prefix, string openedField, string watchedField)
    {
        using var world = new PanelsWorld();
        RecordingAnalytics analytics = world.RecordAnalytics();
        var report = ReportEventManager.GetInstance();
        // SignView is the fallback arm, so a new row in Offers needs its own arm here or it would
        // exercise SignView under another name.
        Action<bool, bool> offer = eventName switch
        {
            "RebornView" => report.RebornView,
            "GiftView" => report.GiftView,
            "RewardView" => report.RewardView,
            "RecoveryView" => report.RecoveryView,
            _ => report.SignView,
        };

        // The first argument marks an opening, and the second counts a video only when the first
        // is false. The four calls therefore give 1/0, 2/0, 2/1 and 2/1 openings and videos: the
        // second call ignores its video flag, and the last counts nothing yet still sends a
        // report.
        offer(true, false);
        offer(true, true);
        offer(false, true);
        offer(false, false);

        Dictionary<string, int> saved = SavedCounters(world);
        foreach (string counter in AllCounters)
        {
            // After the four calls this offer's opening counter stands at 2 and its video counter
            // at 1, and the other ten must still be 0.
            int expected = counter == openedField ? 2 : counter == watchedField ? 1 : 0;
            Assert.Equal(expected, saved[counter]);
        }
        Assert.Equal(
            [
                prefix + "1 次 观看激励 0 次",
                prefix + "2 次 观看激励 0 次",
                prefix + "2 次 观看激励 1 次",
                prefix + "2 次 观看激励 1 次",
            ],
            analytics.Events.Where(e => e.name == eventName && e.key == eventName).Select(e => (string)e.value));
    }

    [Fact]
    public void Mail_view_counts_and_the_moment_events_carry_their_one_parameter()
    {
        using var world = new PanelsWorld();
        RecordingAnalytics analytics = world.RecordAnalytics();
        var report = ReportEventManager.GetInstance();
        // DiyBuild reports this counter as it stands, so the value set here must come out as 4,
        // not 5.
        world.Data.saveSystemData.diyBuildTimes = 4;

        report.MailView();
        report.MailView();
        report.FinishMisson(12);
        report.BeginLoad();
        report.EnterMainView();
        report.EnterGameScene();
        report.GetProp(7004, "D_Pine_Tree");
        report.MakeProp(2012, "烤肉配方");
        report.DiyBuild();
        report.PutBuilding(5008, "工作台");
        report.KillMonster(6011, "渡渡鸟");
        report.TameMonster(6003, "迅猛龙");
        report.ClickVideoEvent();
        report.VideoFailCallBackEvent();
        report.VideoSucceedCallBackEvent();
        report.LoadVideoFail();

        // Values are compared as boxed objects, so type matters: BeginLoad carries the integer 1
        // while ClickVideo carries the string "1".
        Assert.Equal(
            [
                ("MailView", "MailView", (object)"邮件页面弹出 1 次"),
                ("MailView", "MailView", "邮件页面弹出 2 次"),
                ("FinishMisson", "FinishMisson", 12),
                ("BeginLoad", "BeginLoad", 1),
                ("EnterMainView", "EnterMainView", 1),
                ("EnterGameScene", "EnterGameScene", 1),
                ("GetProp", "GetProp", "7004_D_Pine_Tree"),
                ("MakeProp", "MakeProp", "2012_烤肉配方"),
                ("DiyBuild", "DiyBuild", 4),
                ("PutBuilding", "PutBuilding", "5008_工作台"),
                ("KillMonster", "KillMonster", "6011_渡渡鸟"),
                ("TameMonster", "TameMonster", "6003_迅猛龙"),
                ("ClickVideo", "ClickVideo", "1"),
                ("VideoFailCallBack", "VideoFailCallBack", "1"),
                ("VideoSucceedCallBack", "VideoSucceedCallBack", "1"),
                ("LoadVideoFail", "LoadVideoFail", "1"),
            ],
            analytics.Events);
        Assert.Equal(2, SavedCounters(world)["openMailViewTimes"]);
    }

    [Fact]
    public void A_rewarded_video_reports_the_press_and_the_answer()
    {
        var sdk = new ScriptedAdSdk(1);
        using var world = new PanelsWorld(sdk);
        RecordingAnalytics analytics = world.RecordAnalytics();

        // Null callbacks are allowed, and the events are still reported. The first request is
        // answered before the second starts, so each press is followed by its own answer in the
        // list.
        world.Bridge.ShowVideoAd(null, null);
        NativeCallbacks.Send("onVideoFailed");
        world.Bridge.ShowVideoAd(null, null);
        NativeCallbacks.Send("onVideoComplete");

        Assert.Equal(["ClickVideo", "VideoFailCallBack", "ClickVideo", "VideoSucceedCallBack"], analytics.Events.Select(e => e.name));
    }

    [Fact]
    public void Without_a_bridge_reports_are_dropped_quietly()
    {
        using var world = new PanelsWorld();
        // The step after Destroy lets the removal take effect before the reports are made.
        Castaway.Engine.EngineObject.Destroy(world.Ads.gameObject);
        world.Host.Step();

        ReportEventManager.GetInstance().SignView(true, false);
        ReportEventManager.GetInstance().KillMonster(6011, "渡渡鸟");

        // The counter rises even though there is nothing left to pass the event on, so counting
        // does not depend on delivery.
        Assert.Equal(1, world.Data.saveSystemData.openSignViewTimes);
        Assert.Empty(world.Host.Log.Errors);
    }

    /// <summary>
    /// Takes the listed counters from the save on disk. GetProperty throws if one is absent, so a
    /// counter missing from the save fails the test instead of reading as 0. ToDictionary copies
    /// the integers out before the document is disposed.
    /// </summary>
    private static Dictionary<string, int> SavedCounters(PanelsWorld world)
    {
        using JsonDocument doc = JsonDocument.Parse(world.ReadSave(PathData.json_saveSystemData));
        return AllCounters.ToDictionary(c => c, c => doc.RootElement.GetProperty(c).GetInt32());
    }
}
