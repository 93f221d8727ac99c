namespace KnapsackModule;

// Saved as its number, and named by each row of the container-size table.
public enum KnapsackType
{
    EquipmentColumn = 0,
    ForgeList = 1,
    Pocket = 2,
    ZooBackpack = 3,
    GAMBox = 4,
    SaveBox = 5,
    Mail = 6,
    Make = 7,
}
