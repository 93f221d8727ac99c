namespace KnapsackModule;

// Which items may be dropped where between slot views that carry slot-kind declarations
// (the equipment column's weapon, armour and quick slots).
public static class SlotKindRules
{
    // raw is the view dragged from, current the view dropped on. The drop handler has already checked the
    // dragged item against the target's declaration; this checks the item coming back the other way.
    public static bool IsItemGridDataExchange(IItemGridView? rawItemGrid, IItemGridView? currentItemGrid)
    {
        if (currentItemGrid == null)
        {
            return false;
        }
        EquipmentGridData? rawKind = rawItemGrid?.EquipmentGridData;
        EquipmentGridData? currentKind = currentItemGrid.EquipmentGridData;
        Prop? currentProp = currentItemGrid.GetPropData();
        if ((rawKind == null && currentKind == null) || currentProp == null)
        {
            return true;
        }
        if (rawKind != null && rawKind.propType == currentProp.PropType)
        {
            return Accepts(rawKind, currentProp);
        }
        if (currentKind != null && currentKind.propType == currentProp.PropType)
        {
            return currentKind.propType != PropType.Equipment || Accepts(currentKind, rawItemGrid?.GetPropData());
        }
        return false;
    }

    // The first view declared for the item's kind, occupied or not; -1 when none is.
    public static int GetContainEquipmentTypeIndex(IReadOnlyList<IItemGridView> equipmentList, IItemGridView currentItemGrid)
    {
        Prop? prop = currentItemGrid.GetPropData();
        if (prop == null)
        {
            return -1;
        }
        for (int i = 0; i < equipmentList.Count; i++)
        {
            EquipmentGridData? kind = equipmentList[i].EquipmentGridData;
            if (kind != null && kind.propType == prop.PropType && Accepts(kind, prop))
            {
                return i;
            }
        }
        return -1;
    }

    // Non-equipment kinds accept any item of their type; armour slots only their own piece.
    private static bool Accepts(EquipmentGridData kind, Prop? prop)
    {
        if (kind.propType != PropType.Equipment)
        {
            return true;
        }
        return prop is EquipmentProp equipment && equipment.EquipmentType == kind.equipmentType;
    }
}
