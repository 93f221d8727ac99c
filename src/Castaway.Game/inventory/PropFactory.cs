namespace KnapsackModule;

// Builds the item definition for an id: categories 1–6 with a row in their table, otherwise nothing.
// KnapsackManager.GetPropData hands out what this returns.
public static class PropFactory
{
    public static Prop? Create(PropID propID)
    {
        if (!PropRecords.HasRecord(propID))
        {
            return null;
        }
        return PropCategory.Digit(propID) switch
        {
            PropCategory.Material => new MaterialProp(propID),
            PropCategory.Consumable => new ConsumablesProp(propID),
            PropCategory.Equipment => new EquipmentProp(propID),
            PropCategory.Weapon => new WeaponProp(propID),
            PropCategory.Building => new BuildingProp(propID),
            _ => new ZooProp(propID),
        };
    }
}
