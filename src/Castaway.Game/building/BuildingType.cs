namespace Castaway.Game.Building;

// The kind of camp building the castaway stands at; saved and configured as its number.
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
