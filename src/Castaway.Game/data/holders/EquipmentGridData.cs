using Castaway.Engine;
using KnapsackModule;

namespace Castaway.Game.Data;

// What an equipment-column slot view accepts: items of propType, and for equipment only equipmentType.
public class EquipmentGridData : Behaviour
{
    public PropType propType;
    public EquipmentType equipmentType;
}
