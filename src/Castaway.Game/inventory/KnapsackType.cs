namespace KnapsackModule;

// Also the row index of the container-size table, so the order is fixed.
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
