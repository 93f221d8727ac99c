namespace Castaway.Game.Building;

// The kind of the building the player last touched; it chooses what the interaction button opens.
public enum BuildingType
{
    Bed = 0,
    WaterDevice = 1,
    WorkBench = 2,
    Furnace = 3,
    CampingFrame = 4,
    Storage = 5,
    Warehouse = 6,
    Cropland = 7,
    Rail = 8,
    House = 9,
}
