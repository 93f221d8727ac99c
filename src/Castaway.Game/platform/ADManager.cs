/*
 * Decides when an advertising call reaches nativeAds and brings the SDK's answers back to the
 * feature that asked. Awake makes one instance survive scene loads and settles ggtype; Start
 * derives the wait between interstitials from it, and Update counts that wait, the banner refresh
 * and the delayed callbacks in unscaled time. A video request goes from showVideo through
 * RequestVideo to one of the onVideo methods, where TakeVideoOutcome lets a single final answer
 * through. With ggtype 0 no banner, interstitial or native image is requested, and a video counts
 * as completed at once.
 */
using Castaway.Engine;
using Castaway.Game.Core;

namespace Castaway.Game.Platform;

// The only place the game talks to the advertising SDK. Features ask for a rewarded video through
// NativeBridge and get success or failure back; panels ask for interstitials; banners refresh on a timer.
public class ADManager : Behaviour
{
    public const string ObjectName = "ADManager";

    /// <summary>
    /// Each thread sees its own value, so code on a thread other than the one that ran Awake reads
    /// null.
    /// </summary>
    [ThreadStatic]
    public static ADManager? _instance;
    public static bool islandscape = true;

    /// <summary>
    /// Has no initializer, since one on a thread-static field runs on a single thread; the
    /// nativeAds getter fills it on first use instead.
    /// </summary>
    [ThreadStatic]
    private static INativeAds? sdk;

    // Chosen before the manager is created; a build with an SDK swaps in its own implementation.
    public static INativeAds nativeAds
    {
        get => sdk ??= new NoAdSdk();
        set => sdk = value;
    }

    public string calssl = "org.game.example.MainActivity";
    public string adAppId = "";
    public int ggtype;
    public gnhw Locale_area = gnhw.CN;
    public bool isGuoNei;
    public bool actionType_open = true;
    // The desktop build has no publisher splash, so the logo of the debug overlay stays hidden.
    public bool isApplication = true;
    /// <summary>
    /// Seconds until the next interstitial may go out; zero or below means now.
    /// </summary>
    public float insertTimeCount;
    public int insertTimeLimit;
    public float bannertimejg = 15f;
    public float bjgcount;
    public bool hasInsert_Seconds = true;
    public float inserttime = 60f;
    public float insertcount;
    /// <summary>
    /// Keyed by the callback itself: passing the same delegate to setTimeOut again restarts its
    /// wait instead of adding a second one.
    /// </summary>
    public Dictionary<EventCallBack, float> times = [];
    public EventCallBack? action;
    public EventCallBack? falsecb;
    public ADCallback? adcallback;
    /// <summary>
    /// Index of the latest listener request. TakeVideoOutcome leaves it in place, so the onVideo
    /// methods can still pass it on afterwards.
    /// </summary>
    public int ADIndex;
    // A rewarded video has exactly one outcome: the SDK may answer a completion followed by a close, or
    // repeat an answer, and a bonus must never be paid twice or both paid and refused.
    public bool isVideoPending;
    public Action<string?>? snircb;
    public EventCallBack? baneradcallback;
    public EventCallBack? exitcb;

    private readonly List<EventCallBack> dueTimes = [];
    private readonly List<EventCallBack> timeKeys = [];

    protected override void Awake()
    {
        if (_instance != null && _instance != this)
        {
            // A second manager removes itself before it touches the hooks or the SDK.
            Destroy(gameObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(gameObject);
        GameHooks.instance.analytics.reportEvent.Provide(this, static name => ReportEventManager.GetInstance().ReportByName(name));
        isGuoNei = Locale_area != gnhw.EN;
        // An SDK that throws here leaves ggtype at the value it had, 0 unless set beforehand, and
        // start-up goes on.
        try
        {
            ggtype = nativeAds.GetGGtype();
        }
        catch (Exception e)
        {
            Debug.Log("getGGtype: " + e.Message);
        }
        if (!isGuoNei)
        {
            ggtype = 3;
        }
        if (actionType_open)
        {
            nativeAds.CallStatic("initSDK", adAppId, 1, false);
        }
    }

    protected override void Start()
    {
        // Seconds between interstitials: ggtype 2 gives 20, for example, and a value other than 1
        // to 3 keeps what the field already holds.
        insertTimeLimit = ggtype switch
        {
            1 => 60,
            2 => 20,
            3 => 1,
            _ => insertTimeLimit,
        };
        Transform? overlay = transform.Find("Canvas_AD/ADTest");
        Transform? logo = overlay == null ? null : overlay.Find("logo");
        if (logo != null)
        {
            bool showLogo = isGuoNei && !isApplication;
            logo.gameObject.SetActive(showLogo);
            if (showLogo)
            {
                setTimeOut(() => logo.gameObject.SetActive(false), 2.5f);
            }
        }
        showBanner();
    }

    protected override void OnDestroy()
    {
        GameHooks.instance.Withdraw(this);
        // A destroyed duplicate must not clear the reference to the manager still in use.
        if (_instance == this)
        {
            _instance = null;
        }
    }

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (insertTimeCount > 0f)
        {
            insertTimeCount -= dt;
        }
        bjgcount += dt;
        if (bjgcount >= bannertimejg)
        {
            bjgcount = 0f;
            showBanner();
        }
        // Timed interstitials run for gnhw.EN alone, every 60 seconds by default, and still have
        // to pass the wait check in TryInsert.
        if (!isGuoNei && hasInsert_Seconds)
        {
            insertcount += dt;
            if (insertcount >= inserttime)
            {
                insertcount = 0f;
                showInsert();
            }
        }
        RunDueTimeOuts(dt);
    }

    private void RunDueTimeOuts(float dt)
    {
        if (times.Count == 0)
        {
            return;
        }
        // The loop walks a copy of the keys because it writes to the dictionary, and due callbacks
        // run from a second list because they may call setTimeOut themselves.
        timeKeys.Clear();
        timeKeys.AddRange(times.Keys);
        foreach (EventCallBack callback in timeKeys)
        {
            float left = times[callback] - dt;
            times[callback] = left;
            if (left <= 0f)
            {
                dueTimes.Add(callback);
            }
        }
        foreach (EventCallBack callback in dueTimes)
        {
            // Removed before the call, so a callback that schedules itself again keeps its new
            // entry.
            times.Remove(callback);
            callback();
        }
        dueTimes.Clear();
    }

    // Runs the callback after the given unscaled time, so it also fires while the world is paused.
    public void setTimeOut(EventCallBack callback, float seconds) => times[callback] = seconds;

    // A new request replaces an unanswered one: the older request's callbacks never hear an answer.
    public void showVideo(EventCallBack? success, EventCallBack? failure)
    {
        action = success;
        falsecb = failure;
        adcallback = null;
        RequestVideo();
    }

    public void showVideo(ADCallback listener, int index)
    {
        action = null;
        falsecb = null;
        adcallback = listener;
        ADIndex = index;
        RequestVideo();
    }

    private void RequestVideo()
    {
        // Set before the SDK is called, because an answer may arrive during that call. It does so
        // below when ggtype is 0: the success callback then runs before showVideo returns.
        isVideoPending = true;
        if (ggtype != 0)
        {
            Debug.Log("==showVideo==");
            nativeAds.CallStatic("showVideo");
            return;
        }
        onVideoComplete("");
    }

    public void onVideoComplete(string arg)
    {
        // Needs an active object named ADManager; without one the request stays pending and no
        // callback runs.
        if (GameObject.Find(ObjectName) == null)
        {
            Debug.Log(ObjectName);
            return;
        }
        if (!TakeVideoOutcome(nameof(onVideoComplete), out EventCallBack? success, out _, out ADCallback? listener))
        {
            return;
        }
        // Each showVideo form clears the fields of the other, so a request does not carry both a
        // success callback and a listener.
        if (success != null)
        {
            success();
        }
        else
        {
            listener?.onVideoComplete(ADIndex);
        }
        androidToast(isGuoNei ? "成功获得奖励" : "Reward for success");
    }

    public void onVideoFailed(string arg)
    {
        if (!TakeVideoOutcome(nameof(onVideoFailed), out _, out EventCallBack? failure, out ADCallback? listener))
        {
            return;
        }
        listener?.onVideoFailed(ADIndex);
        failure?.Invoke();
        androidToast(isGuoNei ? "暂时无广告" : "No advertising for the time being");
    }

    public void onVideoClose(string arg)
    {
        if (!TakeVideoOutcome(nameof(onVideoClose), out _, out EventCallBack? failure, out ADCallback? listener))
        {
            return;
        }
        listener?.onVideoClose(ADIndex);
        failure?.Invoke();
        androidToast(isGuoNei ? "未观看完整视频无法获得奖励" : "No reward for not watching full video");
    }

    public void onVideoShow(string arg)
    {
        // Showing is not an outcome: the request stays pending, and a later completion, failure or
        // close still settles it.
        if (!isVideoPending)
        {
            return;
        }
        adcallback?.onVideoShow(ADIndex);
        androidToast(isGuoNei ? "观看完整视频可获得奖励" : "Watch the full video for a reward");
    }

    // Hands out the pending request's callbacks once and forgets them; false for an answer that comes
    // after the request already had its outcome.
    private bool TakeVideoOutcome(string answer, out EventCallBack? success, out EventCallBack? failure, out ADCallback? listener)
    {
        success = action;
        failure = falsecb;
        listener = adcallback;
        if (!isVideoPending)
        {
            Debug.Log($"视频已有结果，忽略之后的 {answer}");
            return false;
        }
        // Cleared before the caller runs any callback, so a callback may start the next video
        // without its new request being wiped.
        isVideoPending = false;
        action = null;
        falsecb = null;
        adcallback = null;
        return true;
    }

    public void showInsert() => TryInsert("==showInsert==", "showInsert");

    public void showInsertId(string id) => TryInsert("==showInsertId==", "showInsertId", id);

    public void showInsertIdIndex(int index) => TryInsert("==showInsertIdIndex==", "showInsertIdIndex", index);

    public void showInsertSzie(int size) => TryInsert("==showInsertSzie==", "showInsertSzie", size);

    private void TryInsert(string logTag, string method, params object[] args)
    {
        if (ggtype == 0)
        {
            Debug.Log("==ggtype == 0==");
            return;
        }
        // Calls inside the wait are dropped, not queued. The wait is shared by the four showInsert
        // methods: with ggtype 2, one request blocks them all for 20 seconds.
        if (insertTimeCount > 0f)
        {
            Debug.Log("==插屏间隔未到==" + insertTimeCount);
            return;
        }
        insertTimeCount = insertTimeLimit;
        Debug.Log(logTag);
        nativeAds.CallStatic(method, args);
    }

    public void showBanner()
    {
        if (ggtype == 0)
        {
            Debug.Log("==ggtype=0=");
            return;
        }
        Debug.Log("==showBanner==");
        nativeAds.CallStatic("showBanner");
    }

    public void showBanner(EventCallBack closeCallBack)
    {
        // Stored even when no banner is requested, and kept after a close, so later banners from
        // the timer report to it too.
        baneradcallback = closeCallBack;
        showBanner();
    }

    public void hideBanner() => nativeAds.CallStatic("hideBanner");

    public void onBannerClose(string arg) => baneradcallback?.Invoke();

    public void showNativeImage_self(Action<string?> reply) => RequestNativeImage(reply, "showNativeImage_self");

    public void showNativeImage_selfId(string id, string adText, string buttonText, int index, Action<string?> reply) =>
        RequestNativeImage(reply, "showNativeImage_selfId", id, adText, buttonText, index);

    private void RequestNativeImage(Action<string?> reply, string method, params object[] args)
    {
        // Without advertisements the answer is null, given before this method returns; otherwise
        // the reply waits in snircb, where a newer request replaces it.
        if (ggtype == 0)
        {
            reply(null);
            return;
        }
        snircb = reply;
        nativeAds.CallStatic(method, args);
    }

    public void onRetrurnBtnStr(string text) => snircb?.Invoke(text);

    public void onEvent(string eventName) => nativeAds.CallStatic("onEvent", eventName);

    public void androidToast(string text) => nativeAds.CallStatic("androidToast", text);

    public void reigstExitCb(EventCallBack callback) => exitcb = callback;

    public void onExit(string arg) => exitcb?.Invoke();

    public void exitGame()
    {
        showInsert();
        nativeAds.CallStatic("exitGame");
    }
}
