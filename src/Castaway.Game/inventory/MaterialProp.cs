/*
 * Builds a Material-type prop from the table row found by its id; a missing row is logged and
 * nothing is copied.
 */
using JsonDataModule;

namespace KnapsackModule;

public class MaterialProp : Prop
{
    public MaterialProp(PropID propID)
        : base(PropType.Material, propID)
    {
        MaterialJsonData? row = PropRecords.Material(propID);
        if (row == null)
        {
            PropLookupLog.NotFoundWei(propID);
            return;
        }
        CopyHead(row.name, row.message, row.skin, row.maxCount, row.getText, row.sPrice);
    }
}
