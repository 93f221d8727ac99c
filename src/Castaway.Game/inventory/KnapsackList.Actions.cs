/*
 * Drives the button bar for the slot in currentItemGrid. UpdateUseButtonState chooses the buttons
 * and the label from the list type and the item's type, and OnOkButtonClick reads that label back
 * to decide between eating, placing, equipping and taking off, so the label is state and not just
 * text. Equipping and taking off move items through KnapsackManager; a piece or weapon moved this
 * way is then reported to SlotWearing.Wear with the id the column slot held before. Delete acts
 * only after its popup is confirmed, and split is left to SeparatePanel.
 */
using Castaway.Engine;
using Castaway.Game.Building;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.UI;

namespace KnapsackModule;

// What the button bar does to the selected slot: use, equip, take off, delete and split.
public partial class KnapsackList
{
    public const string UseText = "使 用";
    public const string EquipText = "装 备";
    public const string TakeOffText = "卸 下";
    public const string ColumnFullToast = "装备栏已满";
    public const string DeleteQuestion = "是否删除该道具？";
    // The eat or drink sound is not repeated for quick bites.
    public const float UseSoundGap = 1.5f;

    public void UpdateUseButtonState()
    {
        PropGameCtrl? bar = propGameCtrl;
        if (bar == null)
        {
            return;
        }
        ItemGridData? entry = currentItemGrid?.GetItemGridData();
        if (currentItemGrid == null || entry == null)
        {
            bar.SetState(false, false, false, null);
            return;
        }
        // A split needs at least two items in the stack.
        bool split = entry.count > 1;
        if (knapsackType == KnapsackType.EquipmentColumn)
        {
            // Split and delete would write into or empty a pocket slot of the same number: take the item off first.
            bar.SetState(true, false, false, TakeOffText);
            return;
        }
        switch (KnapsackSlots.IsEmpty(entry) ? (PropType)0 : TypeOf(entry.propID))
        {
            case PropType.Material:
                bar.SetState(false, split, true, UseText);
                break;
            case PropType.Consumab:
            case PropType.Bulidng:
                bar.SetState(true, split, true, UseText);
                break;
            case PropType.Equipment:
            case PropType.Weapon:
                bar.SetState(true, split, true, EquipText);
                break;
            default:
                bar.SetState(false, split, false, null);
                break;
        }
    }

    public void OnOkButtonClick()
    {
        ItemGridData? entry = currentItemGrid?.GetItemGridData();
        Prop? prop = currentItemGrid?.GetPropData();
        if (entry == null || prop == null || knapsackData == null || propGameCtrl == null)
        {
            return;
        }
        // UseText on anything but a consumable or a building matches no case; the button refresh
        // and the save below still run.
        switch (propGameCtrl.UseText)
        {
            case UseText when prop is ConsumablesProp food:
                Eat(food, entry);
                break;
            case UseText when prop.PropType == PropType.Bulidng:
                PlaceBuilding(prop);
                break;
            case EquipText:
                OnEquipmentUp(knapsackData, prop);
                break;
            case TakeOffText:
                OnEquipmentDischarge(knapsackData, prop, entry, true);
                break;
        }
        UpdateUseButtonState();
        DataManager.instance?.SaveGameData(SaveType.SaveModuleData);
    }

    private void Eat(ConsumablesProp food, ItemGridData entry)
    {
        DataManager? data = DataManager.instance;
        if (data != null)
        {
            if (food.FoodFullValue != 0)
            {
                data.UpdateFoodFull(food.FoodFullValue);
            }
            if (food.MoistureValue != 0)
            {
                data.UpdateMoisture(food.MoistureValue);
            }
            if (food.HpValue != 0)
            {
                data.UpdatePlayerHp(food.HpValue);
            }
        }
        // Gate for the sound alone: it closes when a sound plays and AllowUseSound reopens it 1.5
        // seconds later. Bites at 0, 1 and 2 seconds are heard at 0 and 2, but each one still uses
        // up an item.
        if (isPropUseSoundTime)
        {
            bool drink = food.PropID is PropID.C_Water or PropID.C_Honey or PropID.C_HpDrug;
            SoundManager.instance?.PlaySound(drink ? SoundName.drink : SoundName.eat, 1f);
            isPropUseSoundTime = false;
            Invoke(nameof(AllowUseSound), UseSoundGap);
        }
        // The list's own container: a chest's list eats from the chest, not from the pocket slot of that number.
        KnapsackManager.instance?.ReductionSingleProp(knapsackData!, entry, 1);
        UpdateItemGridDatas(false);
    }

    public void AllowUseSound() => isPropUseSoundTime = true;

    private void PlaceBuilding(Prop prop)
    {
        BuildMananger? builder = BuildMananger.instance;
        if (builder == null)
        {
            Debug.Log("没有建造管理器，无法放置：" + prop.PropID);
            return;
        }
        // The builder finds the building by the id's enum name. The stack is not reduced here; the
        // builder is handed this list through currentList.
        builder.CreateBuilding(prop.PropID.ToString());
        builder.currentList = this;
        GameHooks.instance.guidance.cue.call(GuideCue.BuildingUsed, prop.PropID, gameObject);
        if (IsInKnapsackPanel)
        {
            UIManager.instance?.HideCoreSystemPanel();
        }
    }

    public void OnEquipmentUp(KnapsackData kp, Prop prop)
    {
        KnapsackList? column = SiblingList(KnapsackType.EquipmentColumn);
        ItemGridData? entry = currentItemGrid?.GetItemGridData();
        KnapsackManager? store = KnapsackManager.instance;
        if (!IsInKnapsackPanel || column?.knapsackData == null || currentItemGrid == null || entry == null || store == null)
        {
            return;
        }
        // The position of a column view that can take the selected item. A negative index, or one
        // past the column's entries, leaves slot null and ends in the toast.
        int index = store.GetContainEquipmentTypeIndex(column.ViewsAsGridViews, currentItemGrid);
        ItemGridData? slot = index >= 0 && index < column.propDataList.Count ? column.propDataList[index] : null;
        if (slot == null)
        {
            UIManager.instance?.ShowToast(ColumnFullToast);
            return;
        }
        // Must be read before the exchange, which replaces the slot's content; Wear needs the id
        // that was there.
        PropID before = slot.propID;
        store.ExchangePropData(kp, entry.rawIndex, column.knapsackData, slot.rawIndex);
        SlotWearing.Wear(column.knapsackData, slot.rawIndex, before);
        ClearSelection();
        UpdateItemGridDatas(false);
        column.UpdateItemGridDatas(false);
    }

    /// <summary>
    /// A consumable goes back through AddProp, as an id and a count; anything else moves whole into
    /// a blank pocket slot. With isExchange false a non-consumable stays where it is and only Wear
    /// and the redraws run, while a consumable is moved either way.
    /// </summary>
    public void OnEquipmentDischarge(KnapsackData kp, Prop prop, ItemGridData itd, bool isExchange)
    {
        KnapsackManager? store = KnapsackManager.instance;
        KnapsackData? pocket = store?.Knapsack_Pocket;
        if (parentPanel == null || store == null || pocket == null || itd.rawIndex < 0 || itd.rawIndex >= kp.propDataList.Count)
        {
            return;
        }
        ItemGridData slot = kp.propDataList[itd.rawIndex];
        if (prop is ConsumablesProp)
        {
            // Room is checked for the full count first, so a refused stack has not been touched.
            if (!store.IsImpletion(pocket, slot.propID, slot.count))
            {
                UIManager.instance?.ShowToast(KnapsackManager.FullToast);
                return;
            }
            // Emptied before the add, so no save made by the add holds the stack twice.
            (PropID id, int count) = (slot.propID, slot.count);
            KnapsackSlots.Clear(slot);
            // A null result counts as a failed add, and the id and count kept above are written
            // back so the stack is not lost.
            if (store.AddProp(pocket, id, count, false, PropGetType.Null) == null)
            {
                (slot.propID, slot.count) = (id, count);
            }
        }
        else
        {
            int blank = store.GetKnapsackBlankIndex(pocket);
            if (blank < 0)
            {
                UIManager.instance?.ShowToast(KnapsackManager.FullToast);
                return;
            }
            PropID before = slot.propID;
            if (isExchange)
            {
                store.ExchangePropData(kp, itd.rawIndex, pocket, blank);
            }
            SlotWearing.Wear(kp, itd.rawIndex, before);
        }
        SiblingList(KnapsackType.Pocket)?.UpdateItemGridDatas(false);
        SiblingList(KnapsackType.EquipmentColumn)?.UpdateItemGridDatas(false);
        if (isExchange)
        {
            ClearSelection();
        }
    }

    public void OnDeleteButtonClick()
    {
        ItemGridData? entry = currentItemGrid?.GetItemGridData();
        if (entry == null || KnapsackSlots.IsEmpty(entry) || knapsackData == null || knapsackType == KnapsackType.EquipmentColumn)
        {
            return;
        }
        // The popup is answered later, when another slot may be selected, so the container and
        // slot number are fixed now.
        KnapsackData kp = knapsackData;
        int rawIndex = entry.rawIndex;
        UIManager.instance?.ShowPopUpPanel(PopUpType.HINT, DeleteQuestion, null, () =>
        {
            // Checked again at confirmation, because the slot may have been emptied while the
            // question was open.
            if (rawIndex < 0 || rawIndex >= kp.propDataList.Count || KnapsackSlots.IsEmpty(kp.propDataList[rawIndex]))
            {
                return;
            }
            ItemGridData slot = kp.propDataList[rawIndex];
            // Taken before Clear, after which the slot no longer names the item for the log.
            string name = KnapsackManager.GetPropData(slot.propID)?.Name ?? slot.propID.ToString();
            KnapsackSlots.Clear(slot);
            UpdateItemGridDatas(false);
            UpdateUseButtonState();
            DataManager.instance?.SaveGameData(SaveType.SaveModuleData);
            Debug.Log("道具 = " + name);
        });
    }

    public void OnSeparateButtonClick()
    {
        // Only opens the panel with the slot and its container; no count changes here.
        if (currentItemGrid == null || knapsackData == null || knapsackType == KnapsackType.EquipmentColumn)
        {
            return;
        }
        SeparatePanel? panel = UIManager.instance?.ShowUIPanel<SeparatePanel>(PathData.UIPanel_SeparatePanel);
        panel?.SetSliderData(currentItemGrid, knapsackData);
    }

    /// <summary>
    /// IReadOnlyList is covariant, so the manager's search gets the slot views as interface views
    /// without a copy.
    /// </summary>
    internal IReadOnlyList<IItemGridView> ViewsAsGridViews => views;
}
