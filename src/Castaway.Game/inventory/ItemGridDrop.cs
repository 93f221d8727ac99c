using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;

namespace KnapsackModule;

// Where a dragged item lands. Every merge or swap goes through the store's exchange, which leaves a slot
// dropped on itself as it was; a target's declaration is checked for every drop, empty slot or not, since
// the slot rules alone would let a log into an empty cap slot.
public static class ItemGridDrop
{
    public static void Drop(ItemGrid source, ItemGrid? target)
    {
        KnapsackList list = source.knapsackList!;
        KnapsackList? targetList = target?.knapsackList;
        // Every drop in the knapsack screen ends the lit column, a drop within the column too.
        if (list.IsInKnapsackPanel)
        {
            list.SiblingList(KnapsackType.EquipmentColumn)?.CloseCheckedImages();
        }
        Prop? prop = source.GetPropData();
        if (target?.EquipmentGridData is { } kind && !Meets(kind, prop))
        {
            source.InitView();
            Debug.Log("类型不匹配");
            return;
        }
        KnapsackManager? store = KnapsackManager.instance;
        ItemGridData? from = source.GetItemGridData();
        ItemGridData? to = target?.GetItemGridData();
        if (target == null || targetList?.knapsackData == null || list.knapsackData == null || store == null || from == null || to == null
            || target.Position >= targetList.knapsackData.propDataList.Count || !store.IsItemGridDataExchange(source, target))
        {
            source.InitView();
            return;
        }
        if (target == source)
        {
            source.InitView();
            return;
        }
        bool fromColumn = list.knapsackType == KnapsackType.EquipmentColumn;
        bool toColumn = targetList.knapsackType == KnapsackType.EquipmentColumn;
        if (fromColumn && !toColumn && KnapsackSlots.IsEmpty(to))
        {
            Debug.Log("卸下");
        }
        PropID sourceBefore = from.propID;
        PropID targetBefore = to.propID;
        int sourceSlot = from.rawIndex;
        int targetSlot = to.rawIndex;
        Debug.Log("=====item交换=====");
        store.ExchangePropData(list.knapsackData, sourceSlot, targetList.knapsackData, targetSlot);
        // What the column now holds is worn and held, whichever way the items went.
        if (fromColumn)
        {
            SlotWearing.Wear(list.knapsackData, sourceSlot, sourceBefore);
        }
        if (toColumn)
        {
            SlotWearing.Wear(targetList.knapsackData, targetSlot, targetBefore);
        }
        source.InitView();
        target.InitView();
        if (source.item != null && source.item.sprite == list.checkedSprie)
        {
            source.item.sprite = list.unlockItemSprite;
        }
    }

    public static bool Meets(EquipmentGridData kind, Prop? prop)
    {
        if (prop == null || prop.PropType != kind.propType)
        {
            return false;
        }
        return kind.propType != PropType.Equipment || (prop is EquipmentProp piece && piece.EquipmentType == kind.equipmentType);
    }

    // During a drag in the knapsack screen, the column slots that would take the item light up.
    public static void LightColumn(ItemGrid source)
    {
        KnapsackList? list = source.knapsackList;
        if (list == null || !list.IsInKnapsackPanel)
        {
            return;
        }
        KnapsackList? column = list.SiblingList(KnapsackType.EquipmentColumn);
        Prop? prop = source.GetPropData();
        if (column == null || prop == null)
        {
            return;
        }
        IReadOnlyList<ItemGrid> views = column.Views;
        for (int i = 0; i < views.Count; i++)
        {
            ItemGrid view = views[i];
            if (view.EquipmentGridData is { } kind && Meets(kind, prop) && view.item != null)
            {
                view.item.sprite = column.checkedSprie;
                list.knapsackListGroup?.checkedImageList.Add(view.item);
            }
        }
    }
}
