/*
 * Fills the shop's grid from the shop table and sells its rows for gold. Start copies the table
 * into shopData, and BuildCells makes one cell per row, naming each cell by its row index. That
 * name is the link back: OnButtonClick finds the cell by it and ClickShopItem parses it into an
 * index. A purchase then checks gold and pocket space, pays, and only after that adds the item.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.UI;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Rewards;

// Items for gold: one cell per shop row, bought whole into the pocket.
public class ShopPanel : UI_Ctrl
{
    public const string ShortToast = "金币不足！";
    public const string FullToast = "背包已满！";

    public Image? panel;
    public Transform? scaleImg;
    public Text? goldText;
    public Transform? group;
    public ShopDataJsonData[] shopData = [];

    protected override void Awake()
    {
        panel = UiNodes.Get<Image>(transform, "panel");
        scaleImg = transform.Find("scaleImg");
        goldText = UiNodes.Get<Text>(transform, "scaleImg/gold/goldText");
        group = transform.Find("scaleImg/group");
    }

    /// <summary>
    /// The cells are built once, in Start; a later showing leaves them alone and refreshes the
    /// gold.
    /// </summary>
    protected override void OnEnable()
    {
        ADManager._instance?.showInsert();
        Init();
        UpdateGold();
    }

    protected override void Start()
    {
        EventListener.On(PathData.Event_UpdateGoldText, UpdateGold);
        shopData = [.. PropData.ShopData];
        BuildCells();
        UpdateGold();
    }

    private void UpdateGold() => UiNodes.SetText(goldText, (DataManager.instance?.saveModuleData.gold ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));

    private void BuildCells()
    {
        if (group == null || group.childCount == 0)
        {
            return;
        }
        Transform template = group.GetChild(0);
        // Runs from the end so that a removal does not shift the indexes still to visit, and keeps
        // at least the first child as the template: 5 children and 3 rows remove 4 and 3, while 0
        // rows leave child 0.
        for (int i = group.childCount - 1; i >= Math.Max(shopData.Length, 1); i--)
        {
            Transform surplus = group.GetChild(i);
            // Detached first so childCount drops at once, whenever Destroy takes effect.
            surplus.SetParent(null, false);
            Destroy(surplus.gameObject);
        }
        while (group.childCount < shopData.Length)
        {
            Instantiate(template.gameObject, group);
        }
        // With no rows the template cell stays in the group but is hidden.
        template.gameObject.SetActive(shopData.Length > 0);
        for (int i = 0; i < shopData.Length; i++)
        {
            Transform cell = group.GetChild(i);
            cell.gameObject.name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            ShopDataJsonData row = shopData[i];
            Prop? item = KnapsackManager.GetPropData(row.propID);
            UiNodes.SetText(UiNodes.Get<Text>(cell, "name"), item?.Name ?? "");
            UiNodes.SetSprite(UiNodes.Get<Image>(cell, "icon"), item?.Skin ?? "");
            UiNodes.SetText(UiNodes.Get<Text>(cell, "price_bg/price"), row.price.ToString(System.Globalization.CultureInfo.InvariantCulture));
            UiNodes.SetText(UiNodes.Get<Text>(cell, "count"), "x" + row.count);
        }
    }

    public void ClickShopItem(Transform t)
    {
        SoundManager.instance?.PlaySound("gridDown", 1f);
        // NumberStyles.None accepts digits only, so a sign or a space fails and index cannot be
        // negative; only the upper bound is left to test.
        if (!int.TryParse(t.gameObject.name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int index)
            || index >= shopData.Length)
        {
            return;
        }
        ShopDataJsonData row = shopData[index];
        DataManager? data = DataManager.instance;
        KnapsackManager? store = KnapsackManager.instance;
        KnapsackData? pocket = store?.Knapsack_Pocket;
        if (data == null || store == null || pocket == null)
        {
            return;
        }
        // Gold equal to the price is enough. Too little shows the toast, then offers the gold gift
        // bag a second later.
        if (data.saveModuleData.gold < row.price)
        {
            uiManager?.ShowToast(ShortToast, true);
            TimeManager.instance?.StartTimer(1f, () => uiManager?.ShowGiftBag(RewardType.GoldGiftBag));
            return;
        }
        // The fit is tested before paying, so a full pocket never costs gold.
        if (!store.IsImpletion(pocket, row.propID, row.count))
        {
            uiManager?.ShowToast(FullToast, true);
            return;
        }
        // Payment comes before the item, so a refused payment hands over nothing.
        if (!data.UpdateGold(-row.price))
        {
            return;
        }
        store.AddProp(pocket, row.propID, row.count, false, PropGetType.Null);
        uiManager?.ShowPopUpPanel(PopUpType.IMG, KnapsackManager.GetPropData(row.propID)?.Skin ?? "", row.count, null, null);
    }

    public void AddBtnClick() => uiManager?.ShowGiftBag(RewardType.GoldGiftBag);

    public void OnColseClick() => PlayUICloseAnim(panel, scaleImg);

    protected override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case "add_bt":
                AddBtnClick();
                break;
            case "close_bt":
                OnColseClick();
                break;
            default:
                // Cells are named by number, the fifth being "4", so any other button name is
                // looked up among them, and one not found is ignored.
                Transform? cell = group?.Find(buttonName);
                if (cell != null)
                {
                    ClickShopItem(cell);
                }
                break;
        }
    }
}
