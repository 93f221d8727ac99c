namespace KnapsackModule;

// What the slot-kind rules need from a slot view: its declaration (if it carries one) and the
// definition of the item it shows (nothing for an empty slot).
public interface IItemGridView
{
    EquipmentGridData? EquipmentGridData { get; }

    Prop? GetPropData();
}
