/*
 * Carries one equipment row, whose equipmentType must match the ending of its propID name and
 * whose defense and hpValue have ceilings.
 */
using KnapsackModule;

namespace JsonDataModule;

public sealed record EquipmentJsonData(
    PropType propType = default,
    PropID propID = PropID.Null,
    string name = "",
    string message = "",
    int rarity = 0,
    string skin = "",
    int maxCount = 0,
    string getText = "",
    int sPrice = 0,
    EquipmentType equipmentType = default,
    int defense = 0,
    int moveSpeed = 0,
    int hpValue = 0);
