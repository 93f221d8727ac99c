using Castaway.Engine;
using Castaway.Game.Core;

namespace Castaway.Game.Platform;

// The facade features use for rewarded videos and platform services; it sits on the "ADManager" root.
public class NativeBridge : Behaviour
{
    [ThreadStatic]
    public static NativeBridge? Instance;

    public int adverStrategy;
    public string gameVersion = "0.0.0";
    public string UMAppId = "";
    public string UMChannel = "";
    public string packageName = "";
    public EventCallBack? succeedCallBack;
    public EventCallBack? failCallBack;
    public IBridge nativeBridge = new BridgePC();
    public IAnalyticsHook analytics = new LogAnalyticsHook();

    // The number of the request still waiting for its outcome, 0 when none is.
    private int openVideoRequest;
    private int lastVideoRequest;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            return;
        }
        Instance = this;
        adverStrategy = 3;
        UMAppId = nativeBridge.getUMKey();
        UMChannel = nativeBridge.getUMChannel();
        packageName = nativeBridge.getPackageName();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    // Every video-paid bonus comes through here: success grants it, failure leaves everything as it was.
    // Each request has one outcome; a newer request replaces an unanswered one, whose answers are then
    // ignored, so no bonus is paid for a video that was asked for by something else.
    public void ShowVideoAd(EventCallBack? succeed, EventCallBack? fail)
    {
        succeedCallBack = succeed;
        failCallBack = fail;
        int request = ++lastVideoRequest;
        openVideoRequest = request;
        ReportEventManager.GetInstance().ClickVideoEvent();
        ADManager? manager = ADManager._instance;
        if (manager == null)
        {
            Debug.Log("没有广告管理器，视频无法播放");
            Answer(request, false);
            return;
        }
        manager.showVideo(() => Answer(request, true), () => Answer(request, false));
    }

    private void Answer(int request, bool succeeded)
    {
        if (request != openVideoRequest)
        {
            Debug.Log($"视频请求 {request} 已有结果或已被新的请求取代，忽略它的回答");
            return;
        }
        openVideoRequest = 0;
        EventCallBack? callBack = succeeded ? succeedCallBack : failCallBack;
        succeedCallBack = null;
        failCallBack = null;
        if (succeeded)
        {
            ReportEventManager.GetInstance().VideoSucceedCallBackEvent();
        }
        else
        {
            ReportEventManager.GetInstance().VideoFailCallBackEvent();
        }
        callBack?.Invoke();
    }

    public void ReportAnalytics(string eventName, IReadOnlyDictionary<string, object> parameters) =>
        analytics.Report(eventName, parameters);

    public void ToastShow(string text, bool isLongTime) => nativeBridge.toastShow(text, isLongTime);

    public void ExitGame() => nativeBridge.exitGame();

    public void startLevel(string level) => nativeBridge.startLevel(level);

    public void finishLevel(string level) => nativeBridge.finishLevel(level);

    public void failLevel(string level) => nativeBridge.failLevel(level);

    public void ShowInsertAd() => nativeBridge.showInsertAd();

    public void ShowBannerAd() => nativeBridge.showBannerAd();
}
