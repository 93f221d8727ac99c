/*
 * Turns a building's record into an item definition, copying the shared head fields and lv; an
 * unknown id is logged and leaves lv at 0.
 */
using JsonDataModule;

namespace KnapsackModule;

public class BuildingProp : Prop
{
    private readonly int lv;

    public BuildingProp(PropID propID)
        : base(PropType.Bulidng, propID)
    {
        BuildingJsonData? row = PropRecords.Building(propID);
        if (row == null)
        {
            PropLookupLog.NotFoundWei(propID);
            return;
        }
        CopyHead(row.name, row.message, row.skin, row.maxCount, row.getText, row.sPrice);
        lv = row.lv;
    }

    public int Lv => lv;
}
