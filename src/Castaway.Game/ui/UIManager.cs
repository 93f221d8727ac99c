/*
 * Puts panels, toasts, remarks and edge markers on the canvas, and lets other code reach them
 * through `instance` or the hooks provided in Awake. A panel is identified by its object name
 * among the canvas's direct children: the first request instantiates its template, and later ones
 * switch the same object back on. The tabbed frame is the exception, since it takes a panel into
 * its own slot, so code that looks a panel up must also consider the hosted one. Toasts pass
 * through a timed gate with a pool and a backlog, while the remark bubble has a single timer that
 * each new remark replaces.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using Castaway.Game.Rewards;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.UI;

// The one entry point for putting screens in front of the player; it sits on the scene's "Canvas".
public class UIManager : Behaviour
{
    public const float StrictToastGate = 0.8f;
    public const float ToastGate = 0.3f;
    public const float RemarkSecondsPerChar = 0.4f;

    /// <summary>
    /// Thread static, so each thread has its own value and a manager set on one thread reads as
    /// null on another.
    /// </summary>
    [ThreadStatic]
    public static UIManager? instance;

    /// <summary>
    /// While false, ShowDescriptionPanel does nothing.
    /// </summary>
    public bool isShowMsgPanel = true;
    /// <summary>
    /// One marker per tracked object, keyed by that object.
    /// </summary>
    public Dictionary<GameObject, Image> traceUIList = [];
    public KnapsackList? currentKnapsackList;
    public string[] selection_game_arr = ["KnapsackPanel", "MakePanel", "MountPanel", "ShopPanel"];
    public string[] selection_system_arr = ["MysteryBoxPanel", "SigninPanel"];
    /// <summary>
    /// The toast pool: an inactive entry is free for reuse.
    /// </summary>
    public List<GameObject> toastList = [];
    /// <summary>
    /// True means the gate is open for the next toast. It does not tell whether a toast is visible,
    /// since toasts stay up for longer than the gate stays closed.
    /// </summary>
    public bool isShowToast = true;
    /// <summary>
    /// Non-strict toasts that met a closed gate, used as a stack: added and taken at the end.
    /// </summary>
    public List<EventCallBack> toastCallList = [];
    /// <summary>
    /// Handle of the timer that will hide the current remark; null when none is pending.
    /// </summary>
    public Coroutine? dialogTimer;

    protected override void Awake()
    {
        // Only the first manager takes the instance and provides the hooks; a later one leaves
        // both untouched.
        if (instance == null)
        {
            instance = this;
            PanelHooks hooks = GameHooks.instance.panels;
            hooks.showToast.Provide(this, ShowToast);
            hooks.showDialog.Provide(this, ShowDialog);
            hooks.showUIPanel.Provide(this, panelName => ShowUIPanel(panelName));
            hooks.showGiftBag.Provide(this, rewardType => ShowGiftBag((RewardType)rewardType));
            GameHooks.instance.mounts.showZooMsgPanel.Provide(this, ShowZooMsgPanel);
        }
    }

    protected override void OnDestroy()
    {
        GameHooks.instance.Withdraw(this);
        // A manager that never became the instance must not clear the one that did.
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// Returns the panel switched on, or null when no template of that name can be loaded. The new
    /// object becomes a child of the canvas.
    /// </summary>
    public GameObject? ShowUIPanel(string panelName)
    {
        GameObject? existing = GetExistUIPanel(panelName);
        if (existing != null)
        {
            existing.SetActive(true);
            return existing;
        }
        GameObject? template = Resources.Load<GameObject>(UiNames.PanelFolder + panelName);
        if (template == null)
        {
            Debug.LogError("缺少面板模板：" + UiNames.PanelFolder + panelName);
            return null;
        }
        GameObject panel = Instantiate(template, transform);
        // The object must carry the bare panel name, because GetExistUIPanel compares names
        // exactly; otherwise the next request would create a second copy.
        panel.name = panelName;
        return panel;
    }

    /// <summary>
    /// Null can also mean that the panel lacks a T; in that case it has still been opened.
    /// </summary>
    public T? ShowUIPanel<T>(string panelName) where T : class
    {
        GameObject? panel = ShowUIPanel(panelName);
        return panel == null ? null : panel.GetComponent<T>();
    }

    /// <summary>
    /// Looks at direct children only, so a panel sitting in the tabbed frame's slot is not found
    /// here; HostedIn covers that case.
    /// </summary>
    public GameObject? GetExistUIPanel(string panelName)
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            Transform child = transform.GetChild(i);
            if (child.gameObject.name == panelName)
            {
                return child.gameObject;
            }
        }
        return null;
    }

    /// <summary>
    /// The panel is kept for reuse, not destroyed. Returns it, or null when it was never created.
    /// </summary>
    public GameObject? HidePnael(string panelName)
    {
        GameObject? panel = GetExistUIPanel(panelName);
        if (panel == null)
        {
            Debug.Log("未找到：" + panelName + "面板");
            return null;
        }
        panel.SetActive(false);
        return panel;
    }

    // Strict toasts are dropped while another shows; the others wait and come out newest first.
    public void ShowToast(string str, bool isAstrict = true)
    {
        if (!isShowToast)
        {
            if (!isAstrict)
            {
                // The flag goes along with the text, so the replay uses the short gate of a
                // non-strict toast.
                toastCallList.Add(() => ShowToast(str, isAstrict));
            }
            return;
        }
        // The gate closes and its reopening is scheduled before a toast is fetched, so a missing
        // template cannot leave it closed for good.
        isShowToast = false;
        // Real time, so toasts keep flowing while the world is paused.
        StartCoroutine(UiTween.After(isAstrict ? StrictToastGate : ToastGate, TakeShowToast));
        GameObject? toast = PooledToast();
        if (toast == null)
        {
            return;
        }
        toast.transform.SetParent(transform, false);
        toast.transform.SetAsLastSibling();
        Transform? label = toast.transform.Find(UiNames.Text);
        Text? text = label == null ? null : label.GetComponent<Text>();
        if (text != null)
        {
            text.text = str;
        }
        // Switched on only once parent, order and text are set; enabling is what starts the
        // countdown in ToastCtrl.
        toast.SetActive(true);
    }

    /// <summary>
    /// Takes a free toast from the pool or adds a new one. With toasts 0.3 s apart and each up for
    /// 2.5 s, the pool grows to about nine before the first is free again.
    /// </summary>
    private GameObject? PooledToast()
    {
        // Entries that compare equal to null go first, so activeSelf is not read on them below.
        toastList.RemoveAll(static t => t == null);
        for (int i = toastList.Count - 1; i >= 0; i--)
        {
            if (!toastList[i].activeSelf)
            {
                return toastList[i];
            }
        }
        GameObject? template = Resources.Load<GameObject>(UiNames.ToastTemplate);
        if (template == null)
        {
            Debug.LogError("缺少提示模板：" + UiNames.ToastTemplate);
            return null;
        }
        GameObject toast = Instantiate(template, transform);
        // Kept off until ShowToast has filled in its text.
        toast.SetActive(false);
        toastList.Add(toast);
        return toast;
    }

    public void TakeShowToast()
    {
        // Must come before the replay, or ShowToast would find the gate closed and queue the same
        // toast again.
        isShowToast = true;
        if (toastCallList.Count > 0)
        {
            // One toast per opening: the replay closes the gate again and schedules the next call.
            // With A then B waiting, B comes out now and A 0.3 s later, unless newer ones join.
            EventCallBack next = toastCallList[^1];
            toastCallList.RemoveAt(toastCallList.Count - 1);
            next();
        }
    }

    // Returning to the menu drops the pool with the scene's canvas.
    public void ClearToasts()
    {
        // Only the references are dropped here. A gate timer still running does no harm, as it
        // finds an empty backlog and just sets the gate open.
        toastList.Clear();
        toastCallList.Clear();
        isShowToast = true;
    }

    public void ShowDialog(string text)
    {
        GameObject? bubble = RemarkBubble();
        if (bubble == null)
        {
            return;
        }
        // The old timer must go first, or it would hide the new remark early: a ten-character
        // remark ends at 4 s, so one replacing it at 3 s would last only 1 s.
        StopRemarkTimer();
        bubble.SetActive(false);
        Transform? label = bubble.transform.Find(UiNames.Text);
        Text? label_text = label == null ? null : label.GetComponent<Text>();
        if (label_text != null)
        {
            label_text.text = text;
        }
        bubble.SetActive(true);
        // Reading time grows with length: 10 characters stay for 4 s.
        float seconds = text.Length * RemarkSecondsPerChar;
        EventCallBack hide = () =>
        {
            bubble.SetActive(false);
            dialogTimer = null;
        };
        TimeManager? timers = TimeManager.instance;
        // TimeManager runs the timer when there is one; otherwise this object runs its own
        // coroutine.
        dialogTimer = timers != null ? timers.StartTimer(seconds, hide) : StartCoroutine(RemarkTimer(seconds, hide));
    }

    /// <summary>
    /// Counts game time, unlike the toast gate, and also serves as the fallback delay for the
    /// reward panel.
    /// </summary>
    private static System.Collections.IEnumerator RemarkTimer(float seconds, EventCallBack hide)
    {
        yield return new WaitForSeconds(seconds);
        hide();
    }

    private void StopRemarkTimer()
    {
        if (dialogTimer == null)
        {
            return;
        }
        TimeManager? timers = TimeManager.instance;
        if (timers != null)
        {
            // The handle does not tell who started the timer, so it is stopped both here and on
            // this object.
            timers.StopTimer(dialogTimer);
        }
        StopCoroutine(dialogTimer);
        dialogTimer = null;
    }

    // The HUD's bubble, or nothing outside a game scene.
    private GameObject? RemarkBubble()
    {
        if (GameScene.instance == null)
        {
            return null;
        }
        GameObject? hud = GetExistUIPanel(PathData.UIPanel_GamePanel);
        return hud == null ? null : UiNodes.FindDeep(hud.transform, UiNames.Dialog);
    }

    public void ShowRamdonDialog(string[] textArr)
    {
        // An empty array shows nothing, so no index is drawn from it.
        if (textArr.Length > 0)
        {
            ShowDialog(textArr[Castaway.Engine.Random.Range(0, textArr.Length)]);
        }
    }

    public void ShowDialogPanel(string[] textArr) => ShowUIPanel<DialogPanel>(PathData.DialogPanel)?.ShowDialog(textArr);

    public void ShowPopUpPanel(PopUpType type, string hint, EventCallBack? cancel, EventCallBack? ok) =>
        ShowUIPanel<PopUpPanel>(PathData.UIPanel_PopUpPanel)?.ShowPanel(type, hint, cancel, ok);

    public void ShowPopUpPanel(PopUpType type, string skin, int count, EventCallBack? cancel, EventCallBack? ok) =>
        ShowUIPanel<PopUpPanel>(PathData.UIPanel_PopUpPanel)?.ShowPanel(type, skin, count, cancel, ok);

    public void ShowDobulePopUpPanel(PopUpType type, string skin, int count, EventCallBack? cancel, EventCallBack? ok)
    {
        PopUpPanel? popUp = ShowUIPanel<PopUpPanel>(PathData.UIPanel_PopUpPanel);
        if (popUp == null)
        {
            return;
        }
        popUp.ShowPanel(type, skin, count, cancel, ok);
        // Done after ShowPanel has filled the pop-up, so the button's state set here is the last
        // word.
        popUp.videoBtn?.SetActive(true);
    }

    public void ShowDescriptionPanel(Prop prop, Vector2 position)
    {
        if (isShowMsgPanel)
        {
            ShowUIPanel<DescriptionPanel>(PathData.UIPanel_DescriptionPanel)?.ShowPanel(prop, position);
        }
    }

    public void ShowRewardPanel(PropID[] propIDArr, int[] countArr, EventCallBack? getSucceedCall, bool isShowMty, bool isMissionReward = true)
    {
        int guideStep = DataManager.instance == null ? 0 : DataManager.instance.saveModuleData.guideStep;
        // The reward waits 1 s only when isShowMty is set and the guide is not at step 2 or 6:
        // step 3 waits, step 2 opens at once. Without a DataManager the step counts as 0.
        float delay = isShowMty && guideStep != 2 && guideStep != 6 ? 1f : 0f;
        // The panel is looked up when this runs, not when the reward is requested. The arrays are
        // captured by reference, so changes the caller makes during the delay would show.
        EventCallBack open = () =>
        {
            Debug.Log("延迟调用");
            RewardPanel? reward = ShowUIPanel<RewardPanel>(PathData.UIPanel_RewardPanel);
            if (reward == null)
            {
                return;
            }
            // These fields are set before UpdateView, so they already hold this reward's values
            // while the view is filled.
            reward.isMissionReward = isMissionReward;
            reward.getSucceedCall = getSucceedCall;
            reward.isShowMty = isShowMty;
            reward.UpdateView(propIDArr, countArr);
            reward.ShowTitle(isShowMty);
        };
        if (delay <= 0f)
        {
            open();
            return;
        }
        TimeManager? timers = TimeManager.instance;
        if (timers != null)
        {
            timers.StartTimer(delay, open);
        }
        else
        {
            StartCoroutine(RemarkTimer(delay, open));
        }
    }

    public GiftBagPanel? ShowGiftBag(RewardType rewardType)
    {
        if (rewardType == RewardType.AddKnapsackGiftBag)
        {
            // With no pocket to measure, the limit is not checked and the offer opens.
            KnapsackData? pocket = KnapsackManager.instance == null ? null : KnapsackManager.instance.Knapsack_Pocket;
            // A pocket already at its maximum rows gets a toast instead of the offer, and the
            // caller receives null.
            if (pocket != null && pocket.row >= pocket.maxRow)
            {
                ShowToast(KnapsackManager.FullToast, true);
                return null;
            }
        }
        GiftBagPanel? panel = ShowUIPanel<GiftBagPanel>(PathData.GiftBagPanel);
        panel?.ShowGiftBagData(rewardType);
        return panel;
    }

    public void ShowPickupAssetsPanel(PropID propID) => ShowUIPanel<PickupAssetsPanel>(PathData.UIPanel_PickupAssetsPanel)?.SetData(propID, null);

    public void ShowZooMsgPanel(PropID propID, bool isNew) => ShowUIPanel<ZooMsgPanel>(PathData.ZooMsgPanel)?.InitView(propID, isNew);

    // The pen's upgrade panel, only while the player stands at the pen's upgrade post.
    public void ShowUpgradePanel()
    {
        // The pattern also fails on null, so no builder or no current building opens nothing.
        if (Building.BuildMananger.instance?.currentObj is { name: PathData.B_Rail_Upgrade })
        {
            ShowUIPanel(PathData.UIPanel_UpgradeBuildPanel);
        }
    }

    public void ShowUpgradeProgressPanel(PropID propID, string msg, EventCallBack? callBack) =>
        ShowUIPanel<UpgradeProgressPanel>(PathData.UIPanel_UpgradeProgressPanel)?.InitView(propID, msg, callBack);

    public void ShowJackpotPanel(LotteryData[] lotteryDatas) => ShowUIPanel<JackpotPanel>(PathData.UIPanel_JackpotPanel)?.UpdateItems(lotteryDatas);

    // The tabbed frame with the requested panel in its slot and that tab switched on. A screen that does not
    // exist yet opens nothing, not even an empty frame.
    public GameObject? ShowCoreSystemPanel(string panelName)
    {
        if (GetExistUIPanel(panelName) == null && !HostedIn(panelName) && Resources.Load<GameObject>(UiNames.PanelFolder + panelName) == null)
        {
            Debug.LogError("缺少面板模板：" + UiNames.PanelFolder + panelName);
            return null;
        }
        GameObject? frame = ShowUIPanel(PathData.UIPanel_CoreSystemPanel);
        CoreSystemPanel? core = frame == null ? null : frame.GetComponent<CoreSystemPanel>();
        if (frame == null || core == null)
        {
            // Without a usable frame the panel opens on its own.
            return ShowUIPanel(panelName);
        }
        frame.transform.SetAsLastSibling();
        core.InitView(panelName);
        // Another hosted panel leaves the slot first, so that the slot holds the requested one
        // alone.
        if (core.HostedName != panelName)
        {
            core.SendBackHosted();
        }
        // A hosted panel is no longer a child of the canvas, so ShowUIPanel would miss it and
        // create a duplicate. It is taken from child 0, where SetAsFirstSibling below puts it.
        GameObject? panel = core.HostedName == panelName ? core.panels!.GetChild(0).gameObject : ShowUIPanel(panelName);
        if (panel == null)
        {
            return null;
        }
        Transform slot = core.panels ?? frame.transform;
        panel.transform.SetParent(slot, false);
        panel.transform.SetAsFirstSibling();
        panel.transform.localPosition = Vector3.Zero;
        panel.name = panelName;
        panel.SetActive(true);
        // Inside the frame the panel's own close button is switched off.
        CoreSystemPanel.ShowOwnClose(panel.transform, false);
        core.SetToggle(panelName, true);
        return panel;
    }

    private bool HostedIn(string panelName)
    {
        GameObject? frame = GetExistUIPanel(PathData.UIPanel_CoreSystemPanel);
        return frame != null && frame.GetComponent<CoreSystemPanel>()?.HostedName == panelName;
    }

    public void HideCoreSystemPanel()
    {
        GameObject? frame = GetExistUIPanel(PathData.UIPanel_CoreSystemPanel);
        if (frame == null)
        {
            return;
        }
        Transform? slot = frame.transform.Find("panels");
        if (slot != null)
        {
            // Runs backwards because reparenting removes the child from the slot and shifts those
            // after it.
            for (int i = slot.childCount - 1; i >= 0; i--)
            {
                Transform hosted = slot.GetChild(i);
                hosted.gameObject.SetActive(false);
                // Back under the canvas, the panel can be found and reused by ShowUIPanel.
                hosted.SetParent(transform, false);
            }
        }
        frame.SetActive(false);
    }

    // Scrolls a grid of `row` cells per line so that cell posIndex is in view.
    public static void ScrollRectSpecificPosition(GridLayoutGroup gridLayoutGroup, int posIndex, float row, ScrollRect scrollRect)
    {
        // Whole lines down to the cell: index 7 with 4 per line gives 2.
        float r = MathF.Ceiling(posIndex / row);
        float viewHeight = scrollRect.GetComponent<RectTransform>()!.rect.height;
        float contentHeight = gridLayoutGroup.GetComponent<RectTransform>()!.rect.height;
        float span = contentHeight - viewHeight;
        // Content no taller than the view stays at the top (1), which also avoids dividing by
        // zero.
        if (span <= 0f)
        {
            scrollRect.verticalNormalizedPosition = 1f;
            return;
        }
        float top = r * gridLayoutGroup.cellSize.Y + r * gridLayoutGroup.spacing.Y + gridLayoutGroup.padding.top;
        // Puts the line's lower edge at the bottom of the view. With cells of 100, spacing 10, top
        // padding 10 and r = 2, top is 230; a view of 200 on content of 600 gives 1 - 30/400 =
        // 0.925. Lines already visible from the top exceed 1 and are clamped.
        scrollRect.verticalNormalizedPosition = Mathf.Clamp01(1f - (top - viewHeight) / span);
    }

    public void KeepOutAllPanel(bool isKeepOut)
    {
        // Unblocking only looks for an existing blocker, so none is created just to be hidden.
        GameObject? blocker = isKeepOut ? ShowUIPanel(PathData.UIPanel_KeepOutPanel) : GetExistUIPanel(PathData.UIPanel_KeepOutPanel);
        if (blocker == null)
        {
            return;
        }
        blocker.SetActive(isKeepOut);
        blocker.transform.SetAsLastSibling();
    }

    public void AddUITrace(GameObject target, Missions.TraceType traceType)
    {
        if (traceUIList.ContainsKey(target))
        {
            return;
        }
        Image? marker = GameHooks.instance.hud.createUITrace.call(target, traceType);
        // A null marker is not recorded, so a later call for the same target can try again.
        if (marker != null)
        {
            traceUIList[target] = marker;
        }
    }

    // Moves a screen-edge marker to another object, keeping the marker itself; false when there was none to move.
    public bool MoveUITrace(GameObject from, GameObject to)
    {
        // The target is tested first, so when `to` already has a marker, `from` keeps its own.
        if (traceUIList.ContainsKey(to) || !traceUIList.Remove(from, out Image? marker) || marker == null)
        {
            return false;
        }
        traceUIList[to] = marker;
        marker.GetComponent<Missions.ScreenUITrace>()?.Retarget(to);
        return true;
    }

    /// <summary>
    /// Forgets the target and destroys its marker's whole object; an untracked target is ignored.
    /// </summary>
    public void RemoveUITrace(GameObject target)
    {
        if (traceUIList.Remove(target, out Image? marker) && marker != null)
        {
            Destroy(marker.gameObject);
        }
    }
}
