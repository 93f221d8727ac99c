/*
 * Shows progress on a bar and a percent label through one of two coroutines chosen by
 * SetOpenScene. For the game scene, LoadScene does a real load but moves the bar by its own step
 * count; for other names, LoadScene_Time only runs a clock. Both end in Finish, which fills the
 * bar and calls finishCallBack. After a real load EnterNewScene then releases the held scene,
 * while a timed run leaves the panel open for other code to close.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.UI;

namespace Castaway.Game.Core;

// The loading screen: loads the game scene in the background with its activation held back, runs the
// bar at no more than 0.2 % a step so the tips can be read, then lets the scene in. For the areas
// inside the game scene it only runs a short timed bar.
public class LoadPanel : UI_Ctrl
{
    private const float PercentPerStep = 0.2f;
    private const float StepSeconds = 0.01f;
    private const float EnterDelay = 0.3f;

    public RectTransform? value;
    public Text? version;
    public Text? progress;
    public float progressValue;
    public string nextSceneName = "";
    public AsyncOperation? async;
    public EventCallBack? finishCallBack;
    public float valueWidth = 1650f;
    public float sceneSkipTime;

    private Coroutine? loading;

    protected override void Awake()
    {
        value = UiNodes.Get<RectTransform>(transform, "bar/value");
        version = UiNodes.Get<Text>(transform, "version");
        progress = UiNodes.Get<Text>(transform, "progress");
    }

    public void SetOpenScene(string sceneName, EventCallBack callBack)
    {
        Init();
        progressValue = 0f;
        sceneSkipTime = 0f;
        nextSceneName = sceneName;
        finishCallBack = callBack;
        async = null;
        SetBar(0f);
        // A run still going is stopped, or two routines would push the same bar.
        if (loading != null)
        {
            StopCoroutine(loading);
        }
        if (sceneName == GameManager.GameSceneName)
        {
            SoundManager.instance?.PlayBgMusic(SoundName.music_gameScene, 0.3f);
            GameHooks.instance.analytics.reportEvent.call(PathData.ReportEvent_BeginLoad);
            loading = StartCoroutine(LoadScene());
        }
        else
        {
            loading = StartCoroutine(LoadScene_Time());
        }
    }

    private IEnumerator LoadScene()
    {
        async = SceneManager.LoadSceneAsync(nextSceneName);
        async.allowSceneActivation = false;
        var wait = new WaitForSeconds(StepSeconds);
        while (!async.isDone)
        {
            // The percentage shown is this count, not the load's progress: 100 / 0.2 makes 500
            // steps, which at 0.01 s each take at least about 5 seconds.
            sceneSkipTime += PercentPerStep;
            // With activation held back, 0.9 already counts as fully loaded.
            bool loaded = async.progress >= 0.9f;
            progressValue = loaded ? 1f : async.progress;
            if (loaded && sceneSkipTime >= 100f)
            {
                Finish();
                Invoke(nameof(EnterNewScene), EnterDelay);
                yield break;
            }
            SetText((int)sceneSkipTime);
            SetBar(sceneSkipTime / 100f);
            yield return wait;
        }
    }

    private IEnumerator LoadScene_Time()
    {
        var wait = new WaitForSeconds(0.1f);
        while (true)
        {
            // Steps of 0.05 every 0.1 s reach 0.9 after about 18 steps, under two seconds; Finish
            // then jumps the bar to full.
            progressValue += 0.05f;
            SetBar(progressValue);
            SetText((int)(progressValue * 100f));
            if (progressValue >= 0.9f)
            {
                Finish();
                yield break;
            }
            yield return wait;
        }
    }

    private void Finish()
    {
        // Cleared before the callback, so a callback that opens another scene does not get its new
        // routine's handle wiped.
        loading = null;
        SetText(100);
        SetBar(1f);
        finishCallBack?.Invoke();
    }

    public void EnterNewScene()
    {
        if (async == null)
        {
            Hide();
            return;
        }
        async.allowSceneActivation = true;
    }

    private void SetBar(float fraction)
    {
        if (value != null)
        {
            value.sizeDelta = new Vector2(valueWidth * fraction, value.sizeDelta.Y);
        }
    }

    private void SetText(int percent)
    {
        UiNodes.SetText(progress, percent.ToString(CultureInfo.InvariantCulture) + "%");
    }
}
