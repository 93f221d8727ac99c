using Castaway.Engine;
using KnapsackModule;

namespace Castaway.Game.Data;

// Which body slot a worn model on the player shows.
public class EquipmentModelData : Behaviour
{
    public EquipmentType equipmentType;
}
