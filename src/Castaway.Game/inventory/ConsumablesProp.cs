/*
 * Builds the definition of an item that can be eaten or drunk from its record, holding the effects
 * that KnapsackList.Eat applies.
 */
using JsonDataModule;

namespace KnapsackModule;

public class ConsumablesProp : Prop
{
    /// <summary>
    /// With no row the constructor returns early and these stay 0, and Eat skips an effect of 0.
    /// </summary>
    private readonly int mp;
    private readonly int foodFullValue;
    private readonly int moistureValue;
    private readonly int hpValue;

    public ConsumablesProp(PropID propID)
        : base(PropType.Consumab, propID)
    {
        ConsumablesJsonData? row = PropRecords.Consumables(propID);
        if (row == null)
        {
            PropLookupLog.NotFound(propID);
            return;
        }
        CopyHead(row.name, row.message, row.skin, row.maxCount, row.getText, row.sPrice);
        mp = row.mp;
        foodFullValue = row.foodFullValue;
        moistureValue = row.moistureValue;
        hpValue = row.hpValue;
    }

    public int Mp => mp;
    public int FoodFullValue => foodFullValue;
    public int MoistureValue => moistureValue;
    public int HpValue => hpValue;
}
