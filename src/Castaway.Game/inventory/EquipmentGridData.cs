using Castaway.Engine;

namespace KnapsackModule;

// Declares which items a slot view accepts: items of propType, and for Equipment only of equipmentType.
// Set in the scene data on the equipment column's slot views.
public class EquipmentGridData : Component
{
    public PropType propType;
    public EquipmentType equipmentType;
}
