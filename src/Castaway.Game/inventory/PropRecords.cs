using JsonDataModule;

namespace KnapsackModule;

// Finds the configuration row of an item in its category's table: first match in file order.
public static class PropRecords
{
    public static MaterialJsonData? Material(PropID propID)
    {
        foreach (MaterialJsonData row in PropData.MaterialJsonData)
        {
            if (row.propID == propID)
            {
                return row;
            }
        }
        return null;
    }

    public static ConsumablesJsonData? Consumables(PropID propID)
    {
        foreach (ConsumablesJsonData row in PropData.ConsumablesJsonData)
        {
            if (row.propID == propID)
            {
                return row;
            }
        }
        return null;
    }

    public static EquipmentJsonData? Equipment(PropID propID)
    {
        foreach (EquipmentJsonData row in PropData.EquipmentJsonData)
        {
            if (row.propID == propID)
            {
                return row;
            }
        }
        return null;
    }

    // The row position is the weapon's WeaponType, so it is returned with the row (-1 when absent).
    public static WeaponJsonData? Weapon(PropID propID, out int position)
    {
        WeaponJsonData[] rows = PropData.WeaponJsonData;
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
    {
        foreach (BuildingJsonData row in PropData.BulidingJsonData)
        {
            if (row.propID == propID)
            {
                return row;
            }
        }
        return null;
    }

    public static MapAssetsZooData? Zoo(PropID propID)
    {
        foreach (MapAssetsZooData row in PropData.MapAssetsZooData)
        {
            if (row.prop == propID)
            {
                return row;
            }
        }
        return null;
    }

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
