/*
 * Fills a display container with one unit of each recipe's product, filters it by tab and turns
 * the selected entry into a crafted item in the pocket. Enabling the panel builds that container
 * if the list has none, then resets the tabs. A tab change stores its filter in
 * currentPropTypeArr, which the redraw after crafting reuses. The make button reads the selected
 * slot, looks up its recipe, runs the checks, deducts the materials and leaves the add to the
 * popup's callback. The store and the data manager must both exist before the list can be built;
 * until then each opening tries again.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.UI;
using JsonDataModule;

namespace KnapsackModule;

// Hand crafting: every recipe's product in one list by tab, its materials beside it, and the make button
// that takes the materials and hands the product over once the player confirms.
public class MakePanel : UI_Ctrl
{
    public const string ShortToast = "材料不足！";

    public KnapsackList? knapsackList;
    public Transform? bt_items;
    public PropType[] currentPropTypeArr = [PropType.Consumab];
    public MaterialPanel? materialPanel;

    protected override void Awake()
    {
        bt_items = transform.Find("bt_items");
        knapsackList = GetComponentInChildren<KnapsackList>(true);
        materialPanel = GetComponentInChildren<MaterialPanel>(true);
        for (int i = 0; bt_items != null && i < bt_items.childCount; i++)
        {
            // Tabs are wired once, here; a toggle put under bt_items later would not reach
            // OnSelectPropType.
            bt_items.GetChild(i).GetComponent<Toggle>()?.onValueChanged.AddListener(OnSelectPropType);
        }
    }

    // A fresh "制造台" for each panel object, recipe i's product in slot i; it is never saved.
    // Made when first shown: the scene places the panel before the containers' store is up.
    private void BuildRecipeList()
    {
        if (knapsackList?.knapsackData != null)
        {
            return;
        }
        KnapsackManager? store = KnapsackManager.instance;
        DataManager? data = DataManager.instance;
        if (store == null || data == null || knapsackList == null)
        {
            return;
        }
        KnapsackData? recipes = store.CreateKnapsack(KnapsackType.Make, KnapsackList.MakeKnapsackName, data.knapsackDataList);
        if (recipes == null)
        {
            return;
        }
        var table = PropData.MakeData;
        // Bounded by both sizes, so slot i and recipe i stay paired; slots past the end of the
        // table keep what CreateKnapsack gave them.
        for (int i = 0; i < recipes.propDataList.Count && i < table.Length; i++)
        {
            ItemGridData slot = recipes.propDataList[i];
            slot.propID = table[i].makePropID;
            slot.count = 1;
        }
        // Attached only once filled. The check at the top takes a non-null container as finished,
        // so attaching it earlier could leave a partly filled one in place for good.
        knapsackList.knapsackData = recipes;
        currentPropTypeArr = [PropType.Consumab];
        knapsackList.InitData();
        knapsackList.InitView();
    }

    protected override void OnEnable()
    {
        Init();
        BuildRecipeList();
        ADManager._instance?.showInsert();
        ResetTabs();
        // Without a data manager the step counts as 0, which is none of 2, 4 and 6, so the
        // guidance hook stays uncalled.
        int step = DataManager.instance?.saveModuleData.guideStep ?? 0;
        if (step is 2 or 4 or 6)
        {
            GameHooks.instance.guidance.currentMissonNextGuideStep.call();
        }
    }

    /// <summary>
    /// The group is switched off so that it does not react while the tabs are set one by one. The
    /// loop runs down to tab 0, so the other tabs are already off when the first comes on.
    /// </summary>
    private void ResetTabs()
    {
        if (bt_items == null)
        {
            return;
        }
        ToggleGroup? group = bt_items.GetComponent<ToggleGroup>();
        if (group != null)
        {
            group.enabled = false;
        }
        for (int i = bt_items.childCount - 1; i >= 0; i--)
        {
            Toggle? tab = bt_items.GetChild(i).GetComponent<Toggle>();
            if (tab != null)
            {
                tab.isOn = i == 0;
            }
        }
        if (group != null)
        {
            group.enabled = true;
        }
    }

    protected override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case "make_bt":
                OnMakeButtonClick();
                break;
            case "close_bt":
                CloseScreen();
                break;
        }
    }


    /// <summary>
    /// A tab change reports both the toggle going off and the one coming on; only the second gets
    /// past the check, so the list is not filtered twice.
    /// </summary>
    public void OnSelectPropType(bool ison)
    {
        if (!ison || knapsackList == null)
        {
            return;
        }
        // The filter comes from the tab's position: tab 2 joins weapons and equipment, no tab on
        // falls back to consumables, and a position of 4 or more keeps the current filter.
        currentPropTypeArr = OnTab() switch
        {
            0 or -1 => [PropType.Consumab],
            1 => [PropType.Material],
            2 => [PropType.Weapon, PropType.Equipment],
            3 => [PropType.Bulidng],
            _ => currentPropTypeArr,
        };
        knapsackList.UpdateItemGridDatas(currentPropTypeArr, true);
        if (knapsackList.propDataList.Count > 0 && knapsackList.propMsgPanel != null && !KnapsackSlots.IsEmpty(knapsackList.propDataList[0]))
        {
            knapsackList.propMsgPanel.ShowPropMessage(knapsackList.propDataList[0], knapsackList);
        }
    }

    // The first tab switched on; -1 when none is.
    private int OnTab()
    {
        for (int i = 0; bt_items != null && i < bt_items.childCount; i++)
        {
            if (bt_items.GetChild(i).GetComponent<Toggle>() is { isOn: true })
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Each check comes before the first change to the pocket, so an early return leaves it
    /// untouched. A missing store, selection or recipe ends without a message.
    /// </summary>
    public void OnMakeButtonClick()
    {
        GameHooks.instance.guidance.hideGuidePanel.call();
        KnapsackManager? store = KnapsackManager.instance;
        KnapsackData? pocket = store?.Knapsack_Pocket;
        ItemGridData? entry = knapsackList?.currentItemGrid?.GetItemGridData();
        if (store == null || pocket == null || entry == null || KnapsackSlots.IsEmpty(entry))
        {
            return;
        }
        MakeData? recipe = store.GetMakeData(entry.propID);
        if (recipe == null)
        {
            return;
        }
        PropID[] materials = [.. recipe.propArr];
        int[] amounts = [.. recipe.countArr];
        if (!store.IsOwnerPropArr(pocket, materials, amounts))
        {
            UIManager.instance?.ShowToast(ShortToast);
            return;
        }
        // Room is tested with the materials still in the pocket: first for the first material's
        // amount, where a refusal offers the gift bag, then for one product, where it shows the
        // full toast.
        if (materials.Length > 0 && amounts.Length > 0 && !store.IsImpletion(pocket, materials[0], amounts[0]))
        {
            UIManager.instance?.ShowGiftBag(Castaway.Game.Rewards.RewardType.AddKnapsackGiftBag);
            return;
        }
        PropID product = recipe.makePropID;
        if (!store.IsImpletion(pocket, product, 1))
        {
            UIManager.instance?.ShowToast(KnapsackManager.FullToast);
            return;
        }
        store.DeductKnapsackProp(materials, amounts);
        materialPanel?.UpdateMaterial(product);
        string skin = KnapsackManager.GetPropData(product)?.Skin ?? "";
        UIManager.instance?.ShowPopUpPanel(PopUpType.IMG, skin, 1, null, () => store.AddProp(pocket, product, 1, false, PropGetType.Make));
        // The list cannot be null here, because entry was read through it and a null entry has
        // already returned.
        knapsackList!.UpdateItemGridDatas(currentPropTypeArr, false);
        knapsackList.UpdateUseButtonState();
        ReportEventManager.GetInstance().MakeProp((int)product, recipe.name);
    }
}
