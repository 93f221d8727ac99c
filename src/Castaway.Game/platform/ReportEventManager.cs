/*
 * Pairs each game moment with an event name and a value and hands both to NativeBridge.Instance,
 * whose analytics hook delivers them. The public methods end in the three-argument Report, which
 * drops the event when there is no bridge. The offer and mail views first raise a counter in
 * DataManager's system record and save it, so they do nothing without a DataManager, yet still
 * count when no bridge can report.
 */
using Castaway.Engine;
using Castaway.Game.Data;

namespace Castaway.Game.Platform;

// Turns game moments into analytics events and keeps the per-offer counters in the system record.
public class ReportEventManager
{
    public const string ClickVideo = "ClickVideo";
    public const string VideoFailCallBack = "VideoFailCallBack";
    public const string VideoSucceedCallBack = "VideoSucceedCallBack";
    public const string LoadVideoFailEvent = "LoadVideoFail";

    /// <summary>
    /// Each thread gets its own instance on first use. NativeBridge.Instance is per thread as well,
    /// so events raised on a thread without a bridge are dropped.
    /// </summary>
    [ThreadStatic]
    public static ReportEventManager? instance;

    public static ReportEventManager GetInstance() => instance ??= new ReportEventManager();

    // The argument-less moments other subsystems report by event name.
    public void ReportByName(string eventName)
    {
        switch (eventName)
        {
            case PathData.ReportEvent_BeginLoad:
                BeginLoad();
                break;
            case PathData.ReportEvent_EnterMainView:
                EnterMainView();
                break;
            case PathData.ReportEvent_EnterGameScene:
                EnterGameScene();
                break;
            // An unlisted name is still reported, serving as both event name and key with the
            // value 1.
            default:
                Report(eventName, eventName, 1);
                break;
        }
    }

    public void FinishMisson(int missonId)
    {
        Debug.Log(missonId);
        Report(PathData.ReportEvent_FinishMisson, missonId);
    }

    public void BeginLoad() => Report(PathData.ReportEvent_BeginLoad, 1);

    public void EnterMainView() => Report(PathData.ReportEvent_EnterMainView, 1);

    public void EnterGameScene()
    {
        Debug.Log(NativeBridge.Instance + " " + PathData.ReportEvent_EnterGameScene);
        Report(PathData.ReportEvent_EnterGameScene, 1);
    }

    /// <summary>
    /// Id and name travel as one string under the event's own key: id 12 with name axe is sent as
    /// 12_axe.
    /// </summary>
    public void GetProp(int propId, string name) => Report(PathData.ReportEvent_GetProp, propId + "_" + name);

    public void MakeProp(int propId, string name) => Report(PathData.ReportEvent_MakeProp, propId + "_" + name);

    /// <summary>
    /// Reads the build counter without raising or saving it, so a caller that wants the current
    /// build included must count it first.
    /// </summary>
    public void DiyBuild()
    {
        SaveSystemData? system = SystemRecord();
        if (system != null)
        {
            Report(PathData.ReportEvent_DiyBuild, system.diyBuildTimes);
        }
    }

    public void PutBuilding(int propId, string name) => Report(PathData.ReportEvent_PutBuilding, propId + "_" + name);

    public void KillMonster(int propID, string name)
    {
        string value = propID + "_" + name;
        Debug.Log(value);
        Report(PathData.ReportEvent_KillMonster, value);
    }

    public void TameMonster(int propID, string name)
    {
        string value = propID + "_" + name;
        Debug.Log(value);
        Report(PathData.ReportEvent_TameMonster, value);
    }

    public void RebornView(bool isOpen, bool isWatchVideo) =>
        OfferView(PathData.ReportEvent_RebornView, "复活页面弹出 ", isOpen, isWatchVideo,
            static s => ref s.openRebornViewTimes, static s => ref s.rebornVideoTimes);

    public void GiftView(bool isOpen, bool isWatchVideo) =>
        OfferView(PathData.ReportEvent_GiftView, "礼包页面弹出 ", isOpen, isWatchVideo,
            static s => ref s.openGiftViewTimes, static s => ref s.giftVideoTimes);

    public void RewardView(bool isOpen, bool isWatchVideo) =>
        OfferView(PathData.ReportEvent_RewardView, "任务完成页面弹出 ", isOpen, isWatchVideo,
            static s => ref s.openRewardViewTimes, static s => ref s.rewardVideoTimes);

    public void RecoveryView(bool isOpen, bool isWatchVideo) =>
        OfferView(PathData.ReportEvent_RecoveryView, "恢复状态页面弹出 ", isOpen, isWatchVideo,
            static s => ref s.openRecoveryViewTimes, static s => ref s.recoveryVideoTimes);

    public void SignView(bool isOpen, bool isWatchVideo) =>
        OfferView(PathData.ReportEvent_SignView, "签到页面弹出 ", isOpen, isWatchVideo,
            static s => ref s.openSignViewTimes, static s => ref s.signVideoTimes);

    public void MailView()
    {
        DataManager? data = DataManager.instance;
        if (data == null)
        {
            return;
        }
        data.saveSystemData.openMailViewTimes++;
        data.SaveGameData(SaveType.SaveSystemData);
        Report(PathData.ReportEvent_MailView, "邮件页面弹出 " + data.saveSystemData.openMailViewTimes + " 次");
    }

    /// <summary>
    /// NativeBridge.ShowVideoAd reports this before it looks for an ad manager, so clicks include
    /// requests that fail at once. An answered request then adds one success or failure event; a
    /// replaced request adds neither.
    /// </summary>
    public void ClickVideoEvent() => Report(ClickVideo, "1");

    public void VideoFailCallBackEvent() => Report(VideoFailCallBack, "1");

    public void VideoSucceedCallBackEvent() => Report(VideoSucceedCallBack, "1");

    public void LoadVideoFail() => Report(LoadVideoFailEvent, "1");

    /// <summary>
    /// Returns a reference to a counter field, not its value, so OfferView can increment the record
    /// in place.
    /// </summary>
    private delegate ref int Counter(SaveSystemData system);

    /// <summary>
    /// An opening takes precedence when both flags are set; with neither set, no counter moves but
    /// the record is still saved and reported. With 2 openings and 1 video stored, an opening call
    /// reports 3 and 1, and a following watched call reports 3 and 2.
    /// </summary>
    private void OfferView(string eventName, string prefix, bool isOpen, bool isWatchVideo, Counter opened, Counter watched)
    {
        DataManager? data = DataManager.instance;
        if (data == null)
        {
            return;
        }
        SaveSystemData system = data.saveSystemData;
        if (isOpen)
        {
            opened(system)++;
        }
        else if (isWatchVideo)
        {
            watched(system)++;
        }
        // Saving comes before reporting because Report may return early, and the count must not
        // depend on it.
        data.SaveGameData(SaveType.SaveSystemData);
        string text = prefix + opened(system) + " 次 观看激励 " + watched(system) + " 次";
        Debug.Log(text);
        Report(eventName, text);
    }

    private static SaveSystemData? SystemRecord()
    {
        DataManager? data = DataManager.instance;
        return data == null ? null : data.saveSystemData;
    }

    private static void Report(string eventName, object value) => Report(eventName, eventName, value);

    private static void Report(string eventName, string key, object value)
    {
        NativeBridge? bridge = NativeBridge.Instance;
        if (bridge == null)
        {
            return;
        }
        // The hook receives a single-entry dictionary, which LogAnalyticsHook writes as one log
        // line.
        bridge.ReportAnalytics(eventName, new Dictionary<string, object>(1) { [key] = value });
    }
}
