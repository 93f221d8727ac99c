/*
 * Kinds of wearable that ItemGridDrop.Meets matches between piece and slot.
 */
namespace KnapsackModule;

public enum EquipmentType
{
    Cap = 0,
    Clothing = 1,
    Pants = 2,
    Shoe = 3,
    Glove = 4,
    Other = 5,
}
