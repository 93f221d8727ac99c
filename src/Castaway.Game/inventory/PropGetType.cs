/*
 * Names the ways of obtaining items that PropTypeData counts by.
 */
namespace KnapsackModule;

public enum PropGetType
{
    Null = 0,
    Gether = 1,
    Award = 2,
    Make = 3,
    Hunting = 4,
    Tame = 5,
    Build = 6,
}
