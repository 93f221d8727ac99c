using System.Collections.Immutable;
using JsonDataModule;

namespace KnapsackModule;

// Finds the configuration row of an item in its category's table: first match in file order.
public static class PropRecords
{
    public static MaterialJsonData? Material(PropID propID)
        => RowLookup.First(PropData.MaterialJsonData, propID, static row => row.propID);

    public static ConsumablesJsonData? Consumables(PropID propID)
        => RowLookup.First(PropData.ConsumablesJsonData, propID, static row => row.propID);

    public static EquipmentJsonData? Equipment(PropID propID)
        => RowLookup.First(PropData.EquipmentJsonData, propID, static row => row.propID);

    // The row position is the weapon's WeaponType, so it is returned with the row (-1 when absent).
    public static WeaponJsonData? Weapon(PropID propID, out int position)
    {
        ImmutableArray<WeaponJsonData> rows = PropData.WeaponJsonData;
        for (position = 0; position < rows.Length; position++)
        {
            if (rows[position].propID == propID)
            {
                return rows[position];
            }
        }
        position = -1;
        return null;
    }

    public static BuildingJsonData? Building(PropID propID)
        => RowLookup.First(PropData.BulidingJsonData, propID, static row => row.propID);

    public static MapAssetsZooData? Zoo(PropID propID)
        => RowLookup.First(PropData.MapAssetsZooData, propID, static row => row.prop);

    // True when the id belongs to categories 1–6 and its table has a row for it.
    public static bool HasRecord(PropID propID)
    {
        return PropCategory.Digit(propID) switch
        {
            PropCategory.Material => Material(propID) != null,
            PropCategory.Consumable => Consumables(propID) != null,
            PropCategory.Equipment => Equipment(propID) != null,
            PropCategory.Weapon => Weapon(propID, out _) != null,
            PropCategory.Building => Building(propID) != null,
            PropCategory.Zoo => Zoo(propID) != null,
            _ => false,
        };
    }
}
