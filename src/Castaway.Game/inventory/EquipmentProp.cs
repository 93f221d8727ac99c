/*
 * Builds the definition of a wearable piece from its record; an unknown id is logged and the
 * fields keep their defaults.
 */
using JsonDataModule;

namespace KnapsackModule;

public class EquipmentProp : Prop
{
    private readonly int defense;
    private readonly int moveSpeed;
    /// <summary>
    /// ItemGridDrop.Meets compares this with the slot's declared type; without a row it stays Cap,
    /// the enum's zero value.
    /// </summary>
    private readonly EquipmentType equipmentType;

    public EquipmentProp(PropID propID)
        : base(PropType.Equipment, propID)
    {
        EquipmentJsonData? row = PropRecords.Equipment(propID);
        if (row == null)
        {
            PropLookupLog.NotFound(propID);
            return;
        }
        CopyHead(row.name, row.message, row.skin, row.maxCount, row.getText, row.sPrice);
        defense = row.defense;
        moveSpeed = row.moveSpeed;
        equipmentType = row.equipmentType;
        hp = row.hpValue;
    }

    public int Defense => defense;
    public int MoveSpeed => moveSpeed;
    public EquipmentType EquipmentType => equipmentType;
}
