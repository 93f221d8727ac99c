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
    public void ShowVideoAd(EventCallBack? succeed, EventCallBack? fail)
    {
        succeedCallBack = succeed;
        failCallBack = fail;
        ReportEventManager.GetInstance().ClickVideoEvent();
        ADManager? manager = ADManager._instance;
        if (manager == null)
        {
            Debug.Log("没有广告管理器，视频无法播放");
            OnVideoFailed();
            return;
        }
        manager.showVideo(OnVideoSucceed, OnVideoFailed);
    }

    private void OnVideoSucceed()
    {
        ReportEventManager.GetInstance().VideoSucceedCallBackEvent();
        succeedCallBack?.Invoke();
    }

    private void OnVideoFailed()
    {
        ReportEventManager.GetInstance().VideoFailCallBackEvent();
        failCallBack?.Invoke();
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
