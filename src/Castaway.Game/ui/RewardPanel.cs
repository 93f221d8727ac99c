/*
 * Displays a set of rewards and hands them to the reward hook, at single or double amount. The
 * opener enables the panel, fills it with UpdateView and may then call ShowTitle, which can
 * replace the two claim buttons with a plain OK. Claiming once sets the granted flag, which both
 * claim paths check and which only OnEnable clears. The hook receives the arrays kept by
 * UpdateView, not what the cells show.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Platform;
using KnapsackModule;

namespace Castaway.Game.UI;

// Shows a reward and grants it once, or twice after a rewarded video.
public class RewardPanel : UI_Ctrl
{
    public const string DoubleToast = "成功获取双倍奖励！";

    public Image? panel;
    public Transform? scaleImg;
    public Transform? items;
    public GameObject? ok_bt;
    public GameObject? single_bt;
    public GameObject? double_bt;
    public GameObject? misson;
    public GameObject? prop;
    public Image? title;
    public PropID[] propIDArr = [];
    public int[] countArr = [];
    public bool isShowMty;
    public EventCallBack? getSucceedCall;
    public bool isMissionReward = true;
    public GameObject? star_2;

    // One reward granted per opening: a second press while the close animation runs grants nothing.
    private bool granted;

    protected override void Awake()
    {
        panel = UiNodes.Get<Image>(transform, "panel");
        scaleImg = transform.Find("scaleImg");
        items = transform.Find("scaleImg/items");
        ok_bt = UiNodes.Node(transform, "scaleImg/bts/ok_bt");
        single_bt = UiNodes.Node(transform, "scaleImg/bts/single_bt");
        double_bt = UiNodes.Node(transform, "scaleImg/bts/double_bt");
        misson = UiNodes.Node(transform, "scaleImg/title/misson");
        prop = UiNodes.Node(transform, "scaleImg/title/prop");
        title = UiNodes.Get<Image>(transform, "scaleImg/title");
        star_2 = UiNodes.Node(transform, "scaleImg/bg/star_2");
    }

    protected override void OnEnable()
    {
        Init();
        granted = false;
        PlayUIStartAnim(panel, scaleImg);
        SoundManager.instance?.PlaySound(SoundName.award, 1f);
        ReportEventManager.GetInstance().RewardView(true, false);
    }

    /// <summary>
    /// Keeps the arrays for the later grant and fits the number of cells to them. ShowTitle must
    /// come after this call, since the buttons are set back to the two claim choices here.
    /// </summary>
    public void UpdateView(PropID[] ids, int[] counts)
    {
        ok_bt?.SetActive(false);
        single_bt?.SetActive(true);
        double_bt?.SetActive(true);
        if (ids.Length != counts.Length)
        {
            Debug.LogError("资源组数据不一致");
        }
        propIDArr = ids;
        countArr = counts;
        if (items == null || items.childCount == 0)
        {
            return;
        }
        // Arrays of unequal length are logged but still shown up to the shorter one: 3 ids with 2
        // counts give 2 cells.
        int cells = Math.Min(ids.Length, counts.Length);
        Transform template = items.GetChild(0);
        while (items.childCount < cells)
        {
            Instantiate(template.gameObject, items);
        }
        // Runs from the end so that the indices still to visit stay valid. Cell 0 is kept even for
        // an empty reward, because later calls clone it.
        for (int i = items.childCount - 1; i >= Math.Max(cells, 1); i--)
        {
            Transform surplus = items.GetChild(i);
            // Detaching makes childCount drop at once, whenever the destruction itself takes
            // effect, so the loops over the cells do not meet a surplus one.
            surplus.SetParent(null, false);
            Destroy(surplus.gameObject);
        }
        template.gameObject.SetActive(cells > 0);
        for (int i = 0; i < cells; i++)
        {
            Transform cell = items.GetChild(i);
            cell.gameObject.name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Prop? item = KnapsackManager.GetPropData(ids[i]);
            UiNodes.SetSprite(UiNodes.Get<Image>(cell, "icon"), item == null ? "" : item.Skin);
        }
        ShowCounts(1);
    }

    /// <summary>
    /// Rewrites only the labels: a count of 5 with multiple 2 reads x10 while countArr still holds
    /// 5, and Grant passes the multiple on separately.
    /// </summary>
    private void ShowCounts(int multiple)
    {
        if (items == null)
        {
            return;
        }
        for (int i = 0; i < items.childCount && i < countArr.Length; i++)
        {
            UiNodes.SetText(UiNodes.Get<Text>(items.GetChild(i), "count"), "x" + countArr[i] * multiple);
        }
    }

    /// <summary>
    /// With false, only the OK button is left, and that one closes the panel without granting. With
    /// true, the buttons stay as UpdateView set them.
    /// </summary>
    public void ShowTitle(bool isMissionTitle)
    {
        misson?.SetActive(isMissionTitle);
        prop?.SetActive(!isMissionTitle);
        if (!isMissionTitle)
        {
            single_bt?.SetActive(false);
            double_bt?.SetActive(false);
            ok_bt?.SetActive(true);
        }
    }

    protected override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case "single_bt":
                if (granted)
                {
                    return;
                }
                // Set before the callback and the grant, so a press arriving from here on is
                // turned away.
                granted = true;
                PlayUICloseAnim(panel, scaleImg);
                getSucceedCall?.Invoke();
                Grant(1);
                break;
            case "double_bt":
                if (granted)
                {
                    return;
                }
                NativeBridge? bridge = NativeBridge.Instance;
                if (bridge == null)
                {
                    Debug.Log("没有视频桥接，无法观看");
                    return;
                }
                bridge.ShowVideoAd(OnDoubleVideo, null);
                break;
            case "ok_bt":
                PlayUICloseAnim(panel, scaleImg);
                break;
        }
    }

    /// <summary>
    /// Tests the flag again because the single reward may have been claimed after the video was
    /// asked for; a panel closed meanwhile grants nothing either. The panel then stays open to show
    /// the doubled counts, with OK as the way out.
    /// </summary>
    private void OnDoubleVideo()
    {
        if (granted || !gameObject.activeInHierarchy)
        {
            return;
        }
        granted = true;
        ReportEventManager.GetInstance().RewardView(false, true);
        PlayUIStartAnim(panel, scaleImg);
        getSucceedCall?.Invoke();
        ShowCounts(2);
        SoundManager.instance?.PlaySound(SoundName.award, 1f);
        single_bt?.SetActive(false);
        double_bt?.SetActive(false);
        ok_bt?.SetActive(true);
        uiManager?.ShowToast(DoubleToast, true);
        Grant(2);
    }

    /// <summary>
    /// The pocket is null when there is no KnapsackManager, and the hook is called all the same.
    /// </summary>
    private void Grant(int multiple)
    {
        KnapsackData? pocket = KnapsackManager.instance == null ? null : KnapsackManager.instance.Knapsack_Pocket;
        GameHooks.instance.rewards.rewardMultiple.call(pocket, propIDArr, countArr, multiple);
    }
}
