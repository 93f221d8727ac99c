/*
 * Fills the row of liked foods for the mount selected in MountList and feeds it the chosen one.
 * UpdateLikeFood rebuilds foodArr alongside the visible entries, a click on an entry sets
 * currentFoodIndex, and OnStartFood uses both to take one food and raise the mount's health. The
 * roster, the selection and the lower area belong to MountList, so a selection change arrives here
 * as Event_UpdateLikeFood. OnButtonClick directs the screen's buttons by name, passing rest,
 * delete and upgrade on to the MaterialPanel.
 */
using System.Globalization;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.UI;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Mounts;

// The roster screen of the tabbed frame: the slot grid, the selected mount's details and buttons, and its liked
// foods, one of which feeds it.
public class MountPanel : UI_Ctrl
{
    public const string NoFoodToast = "食物数量不足";
    public const string LoyaltyToast = "喂食成功，忠诚度+20";
    public const string HpToast = "喂食成功，血量+20";
    public const string LikeFoodPrefix = "likeFood";
    public const int FeedHp = 20;
    public const float LikeFoodDelay = 0.1f;

    public Transform? likesFoods;
    public MountList? mountList;
    public PropMsgPanel? propMsgPanel;
    /// <summary>
    /// Entry i matches child i of likesFoods. The counts are those of the last refresh, so
    /// OnStartFood asks the store again.
    /// </summary>
    public List<(PropID propID, int count)> foodArr = [];
    /// <summary>
    /// An index into foodArr that is kept when another mount is selected, so it can lie past the
    /// end of a shorter list.
    /// </summary>
    public int currentFoodIndex;
    private bool listening;

    protected override void Awake()
    {
        likesFoods = transform.Find("box/likesFoods");
        // Passing true also finds a MountList on an inactive child.
        mountList = GetComponentInChildren<MountList>(true);
        propMsgPanel = mountList?.propMsgPanel;
    }

    protected override void OnEnable()
    {
        Init();
        // Subscribes once per panel; doing so at each opening would run the refresh several times
        // per event.
        if (!listening)
        {
            listening = true;
            EventListener.On(PathData.Event_UpdateLikeFood, UpdateLikeFood);
        }
        // The short delay lets MountList make its selection first, whichever of the two is enabled
        // earlier.
        Invoke(nameof(UpdateLikeFood), LikeFoodDelay);
        ShowFoodSelect(0);
    }

    /// <summary>
    /// Null when the roster is empty or nothing is selected; the food row is then left blank and
    /// feeding does nothing.
    /// </summary>
    private MountSaveData? Selected => mountList?.currentItemGrid?.GetItemGridData();

    private static KnapsackData? Pocket => KnapsackManager.instance?.Knapsack_Pocket;

    public void UpdateLikeFood()
    {
        if (likesFoods == null)
        {
            return;
        }
        // Everything is hidden first, so entries beyond this mount's foods, or all of them without
        // a mount, stay hidden.
        for (int i = 0; i < likesFoods.childCount; i++)
        {
            likesFoods.GetChild(i).gameObject.SetActive(false);
        }
        foodArr.Clear();
        MountSaveData? mount = Selected;
        MapAssetsZooData? row = mount == null ? null : MountManager.Instance.GetMountData(mount.propID);
        if (row == null)
        {
            return;
        }
        KnapsackData? pocket = Pocket;
        for (int k = 0; k < row.liveFoods.Length && k < likesFoods.childCount; k++)
        {
            PropID food = row.liveFoods[k];
            // A food the player has none of is still listed, as "x0", which keeps the indexes in
            // line with liveFoods.
            int count = pocket == null ? 0 : KnapsackQueries.GetPropCount(pocket, food);
            Transform entry = likesFoods.GetChild(k);
            entry.gameObject.SetActive(true);
            UiNodes.SetSprite(UiNodes.Get<Image>(entry, "img"), "Sprite2D/" + food);
            UiNodes.SetText(UiNodes.Get<Text>(entry, "count"), "x" + count.ToString(CultureInfo.InvariantCulture));
            foodArr.Add((food, count));
        }
    }

    public void OnLikeFoodClick(int index)
    {
        // Ignores entries without a food behind them: with three foods, only 0 to 2 are accepted.
        if (index < 0 || index >= foodArr.Count)
        {
            return;
        }
        ShowFoodSelect(index);
        currentFoodIndex = index;
    }

    private void ShowFoodSelect(int index)
    {
        currentFoodIndex = index;
        if (likesFoods == null)
        {
            return;
        }
        for (int i = 0; i < likesFoods.childCount; i++)
        {
            UiNodes.Node(likesFoods.GetChild(i), "select")?.SetActive(i == index);
        }
    }

    public void OnStartFood()
    {
        MountSaveData? mount = Selected;
        MapAssetsZooData? row = mount == null ? null : MountManager.Instance.GetMountData(mount.propID);
        KnapsackManager? store = KnapsackManager.instance;
        KnapsackData? pocket = Pocket;
        if (mount == null || row == null || store == null || pocket == null)
        {
            return;
        }
        // A chosen entry beyond the foods shown is no food at all.
        PropID food = currentFoodIndex < foodArr.Count ? foodArr[currentFoodIndex].propID : PropID.Null;
        // Checked before anything is deducted, so a refusal costs no food and changes no health.
        if (food == PropID.Null || store.GetPropCount(pocket, food) < 1)
        {
            uiManager?.ShowToast(NoFoodToast);
            return;
        }
        store.DeductKnapsackProp([food], [1]);
        mount.hp += FeedHp;
        // Health stops at the row's maximum: with a maximum of 100, 90 becomes 100 and shows
        // LoyaltyToast. 80 reaches exactly 100, which is not above it, and shows HpToast.
        if (mount.hp > row.hp)
        {
            mount.hp = row.hp;
            uiManager?.ShowToast(LoyaltyToast);
        }
        else
        {
            uiManager?.ShowToast(HpToast);
        }
        // Runs after the deduction so that the row shows the reduced count.
        UpdateLikeFood();
        // After a reload the deployed copy is a record of its own.
        if (MountManager.Instance.GetCurrentMountSaveData(mount.soleID) is { } current)
        {
            current.hp = mount.hp;
        }
        // Hands the creature the gain, not the new total.
        MountManager.Instance.AddMountHP(mount.soleID, FeedHp);
        DataManager.instance?.SaveGameData(SaveType.SaveModuleData);
        if (mountList != null)
        {
            propMsgPanel?.ShowPropMessage(mount, mountList);
        }
        // Passing false redraws the slots but keeps the selection; true would jump back to the
        // first mount.
        EventListener.Dispatch(PathData.Event_UpdateMountPanel, false);
    }

    protected override void OnButtonClick(string buttonName)
    {
        MaterialPanel? lower = mountList?.materialPanel;
        switch (buttonName)
        {
            case "food_bt":
                OnStartFood();
                break;
            case "rest_bt":
                lower?.OnRestClick();
                break;
            case "delete_bt":
                lower?.OnDeleteClick();
                break;
            case "upgrade_bt":
                lower?.OnUpgradeClick();
                break;
            case "close_bt":
                CloseScreen();
                break;
            default:
                // The number after the prefix is the entry's index, so "likeFood2" selects the
                // third food. NumberStyles.None accepts digits only, so a bare "likeFood" or a
                // signed number is ignored.
                if (buttonName.StartsWith(LikeFoodPrefix, StringComparison.Ordinal)
                    && int.TryParse(buttonName.AsSpan(LikeFoodPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int index))
                {
                    OnLikeFoodClick(index);
                }
                break;
        }
    }
}
