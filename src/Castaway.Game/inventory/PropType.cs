/*
 * Values equal the PropCategory digits 1 to 6.
 */
namespace KnapsackModule;

public enum PropType
{
    Material = 1,
    Consumab = 2,
    Equipment = 3,
    Weapon = 4,
    Bulidng = 5,
    Zoo = 6,
}
