/*
 * Shows one gift bag at a time and pays it out after a rewarded video. ShowGiftBagData picks the
 * click handler for the requested type, fills the shared resource view when the bag is a list of
 * items, and lets GiftView show the matching box. Each click handler passes its grant to
 * AfterVideo, which runs it from the video callback and then closes the panel. The resource bags
 * share assetsPropArr and assetsGiftBagIndex, so ShowResourceBag must have succeeded before
 * OnAssetsGiftBagClick has the right contents to pay.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Rewards;

// The video-paid gift bags: gold, one more pocket row, and the three resource bags with their fixed lists.
public class GiftBagPanel : UI_Ctrl
{
    public const int GoldBagCount = 500;
    public const string ExpansionHint = "背包格子 +5";
    public const string LengthMismatch = "数据组长度不一样！";
    public const string GiftBagButtons = "giftBag_bts";

    public Image? panel;
    public Transform? scaleImg;
    public Button? getButton_bg;
    public Transform? imgs;
    public Transform? title;
    /// <summary>
    /// Each of the three lists needs as many entries as the view's grid has cells, because
    /// ShowResourceBag refuses a bag whose length differs.
    /// </summary>
    public PropTable[] materialGiftBagConfigs =
    [
        new(PropID.M_Wood, 30), new(PropID.M_Rock, 30), new(PropID.M_Fiber, 30),
        new(PropID.M_IronOrg, 30), new(PropID.M_CopperOrg, 20), new(PropID.M_GoldOrg, 20),
    ];
    public PropTable[] foodGiftBagConfigs =
    [
        new(PropID.C_Berry, 20), new(PropID.C_Water, 5), new(PropID.C_RoastFish, 2),
        new(PropID.C_Coconut, 5), new(PropID.C_Omelette, 2), new(PropID.C_RelishMeat, 2),
    ];
    public PropTable[] weaponGiftBagConfigs =
    [
        new(PropID.W_Iron_Axe, 1), new(PropID.W_Iron_PickAxe, 1), new(PropID.W_Mack, 1),
        new(PropID.W_Hand_Gun, 1), new(PropID.W_Shot_Gun, 1), new(PropID.C_Bandage, 3),
    ];
    /// <summary>
    /// The list on display, and so the one paid out; it is one of the config arrays itself, not a
    /// copy.
    /// </summary>
    public PropTable[] assetsPropArr = [];
    public int assetsGiftBagIndex;

    /// <summary>
    /// The resource view is found by its position among the panel's children, since ShowResourceBag
    /// changes its name with each bag. Moving children in the panel would break this.
    /// </summary>
    private const int ResourceViewIndex = 3;

    protected override void Awake()
    {
        panel = UiNodes.Get<Image>(transform, "panel");
        getButton_bg = UiNodes.Get<Button>(transform, "panel/getButton_bg");
        Transform? view = ResourceView();
        imgs = view?.Find("imgs");
        title = view?.Find("title");
    }

    protected override void OnEnable()
    {
        Init();
        ReportEventManager.GetInstance().GiftView(true, false);
    }

    private Transform? ResourceView() =>
        panel != null && panel.transform.childCount > ResourceViewIndex ? panel.transform.GetChild(ResourceViewIndex) : null;

    public void ShowGiftBagData(RewardType type)
    {
        // Handlers from an earlier bag are dropped first; otherwise one press would also run the
        // grant of the bag shown before.
        getButton_bg?.onClick.RemoveAllListeners();
        string bagName = type.ToString();
        switch (type)
        {
            case RewardType.GoldGiftBag:
                getButton_bg?.onClick.AddListener(OnGoldBagClick);
                break;
            case RewardType.AddKnapsackGiftBag:
                getButton_bg?.onClick.AddListener(OnExpansionKnapsackClick);
                break;
            default:
                // A refused bag returns here with no handler on the button and without reaching
                // GiftView, so nothing can be claimed for it.
                if (!ShowResourceBag(type, bagName))
                {
                    return;
                }
                getButton_bg?.onClick.AddListener(OnAssetsGiftBagClick);
                break;
        }
        GiftView(bagName);
    }

    private bool ShowResourceBag(RewardType type, string bagName)
    {
        // Material, food and weapon bags reuse this one view. The index chosen below is the bag's
        // button position under the HUD's giftBag_bts node, not its order here: food is 2 and
        // weapon is 1. A type that is neither material nor food gets the weapon list.
        Transform? view = ResourceView();
        if (view == null)
        {
            return false;
        }
        (PropTable[] list, int index, string hint) = type switch
        {
            RewardType.MaterialGiftBag => (materialGiftBagConfigs, 0, "材料礼包"),
            RewardType.FoodGiftBag => (foodGiftBagConfigs, 2, "食物礼包"),
            _ => (weaponGiftBagConfigs, 1, "武器礼包！"),
        };
        Transform? grid = view.Find("grid");
        // A view that cannot show every item would hand out things the player never saw.
        if (grid == null || grid.childCount != list.Length)
        {
            Debug.LogError(LengthMismatch);
            return false;
        }
        // GiftView matches boxes by name, so the view must take the bag's name before GiftView
        // runs. The list and index are also stored only now, after the length check, so a refused
        // bag never replaces them.
        view.gameObject.name = bagName;
        assetsPropArr = list;
        assetsGiftBagIndex = index;
        ShowOnly(imgs, bagName);
        ShowOnly(title, bagName);
        UiNodes.SetText(UiNodes.Get<Text>(view, "hint/value"), hint);
        for (int i = 0; i < list.Length; i++)
        {
            Transform cell = grid.GetChild(i);
            // An item without data still gets its cell and count, with an empty icon and name.
            Prop? item = KnapsackManager.GetPropData(list[i].propID);
            UiNodes.SetSprite(UiNodes.Get<Image>(cell, "icon"), item?.Skin ?? "");
            UiNodes.SetText(UiNodes.Get<Text>(cell, "count"), "x" + list[i].count);
            UiNodes.SetText(UiNodes.Get<Text>(cell, "name"), item?.Name ?? "");
        }
        return true;
    }

    private static void ShowOnly(Transform? parent, string childName)
    {
        if (parent == null)
        {
            return;
        }
        for (int i = 0; i < parent.childCount; i++)
        {
            Transform child = parent.GetChild(i);
            child.gameObject.SetActive(child.gameObject.name == childName);
        }
    }

    // Only the bag's own box stays, and it is the one the open animation scales.
    public void GiftView(string bagName)
    {
        if (panel == null)
        {
            return;
        }
        // Cleared first, so that when no child matches the name the animation gets null rather
        // than the box of the previous bag.
        scaleImg = null;
        for (int i = 0; i < panel.transform.childCount; i++)
        {
            Transform child = panel.transform.GetChild(i);
            // The claim button is a child of the panel too, and its name is not a bag's, so the
            // loop would hide it without this exception.
            if (getButton_bg != null && child == getButton_bg.transform)
            {
                continue;
            }
            bool shown = child.gameObject.name == bagName;
            child.gameObject.SetActive(shown);
            if (shown)
            {
                scaleImg = child;
            }
        }
        PlayUIStartAnim(panel, scaleImg);
    }

    /// <summary>
    /// The gold texts are told to refresh after the reward is added, so that they read the new
    /// amount; MailPanel listens for the second event.
    /// </summary>
    public void OnGoldBagClick() => AfterVideo(() =>
    {
        KnapsackData? pocket = Pocket;
        if (pocket != null)
        {
            RewardManager.Instance.RewardSingle(pocket, new PropTable(PropID.C_Gold, GoldBagCount), true);
        }
        EventListener.Dispatch(PathData.Event_UpdateKnapsackPanelPanelGold);
        EventListener.Dispatch(PathData.Event_UpdateMailPanelGold);
        EventListener.Dispatch(PathData.Event_UpdateGoldText);
    });

    public void OnExpansionKnapsackClick() => AfterVideo(() =>
    {
        KnapsackData? pocket = Pocket;
        if (pocket != null)
        {
            KnapsackManager.instance?.ExpansionKnapsackRow(pocket);
        }
        uiManager?.ShowPopUpPanel(PopUpType.HINT, ExpansionHint, null, null);
        EventListener.Dispatch(PathData.Event_UpdateExpansionKnapsackList);
    });

    /// <summary>
    /// Splits the displayed list into parallel arrays, where ids[i] belongs with counts[i], because
    /// the reward panel and RewardManager take them separately. The list is read when the video
    /// callback runs, not when the button is pressed.
    /// </summary>
    public void OnAssetsGiftBagClick() => AfterVideo(() =>
    {
        PropID[] ids = new PropID[assetsPropArr.Length];
        int[] counts = new int[assetsPropArr.Length];
        for (int i = 0; i < assetsPropArr.Length; i++)
        {
            ids[i] = assetsPropArr[i].propID;
            counts[i] = assetsPropArr[i].count;
        }
        uiManager?.ShowRewardPanel(ids, counts, null, false);
        KnapsackData? pocket = Pocket;
        if (pocket != null)
        {
            RewardManager.Instance.RewardMultiple(pocket, ids, counts, 1);
        }
        HideHudGiftBagButton(assetsGiftBagIndex);
    });

    /// <summary>
    /// Looked up afresh on each use, so a grant that runs after a video works on the pocket current
    /// at that moment.
    /// </summary>
    private static KnapsackData? Pocket => KnapsackManager.instance?.Knapsack_Pocket;

    /// <summary>
    /// Runs the grant only from the callback handed to ShowVideoAd; without a bridge nothing is
    /// paid and the panel stays open. The panel closes after the grant, so the reward steps run
    /// before the closing animation starts.
    /// </summary>
    private void AfterVideo(Action grant)
    {
        NativeBridge? bridge = NativeBridge.Instance;
        if (bridge == null)
        {
            Debug.Log("没有视频桥接，无法观看");
            return;
        }
        bridge.ShowVideoAd(() =>
        {
            ReportEventManager.GetInstance().GiftView(false, true);
            grant();
            HidePanel();
        }, null);
    }

    /// <summary>
    /// Hides the claimed bag's button on the game HUD. Does nothing when the HUD panel, the button
    /// group or a child at that index is absent.
    /// </summary>
    private void HideHudGiftBagButton(int index)
    {
        GameObject? hud = uiManager?.GetExistUIPanel(PathData.UIPanel_GamePanel);
        GameObject? buttons = hud == null ? null : UiNodes.FindDeep(hud.transform, GiftBagButtons);
        if (buttons != null && index < buttons.transform.childCount)
        {
            buttons.transform.GetChild(index).gameObject.SetActive(false);
        }
    }

    public void HidePanel() => PlayUICloseAnim(panel, scaleImg);

    /// <summary>
    /// Handles only closing; the claim button works through the listener set in ShowGiftBagData.
    /// </summary>
    protected override void OnButtonClick(string buttonName)
    {
        if (buttonName == "close_bt")
        {
            HidePanel();
        }
    }
}
