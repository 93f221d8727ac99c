namespace KnapsackModule;

// The value is the weapon's row position in the weapon table; only the first positions carry names,
// later rows are used as plain numbers.
public enum WeaponType
{
    FIST = 0,
    ROCK_AXE = 1,
    IRON_AXE = 2,
    ROCK_PICKAXE = 3,
    IRON_PICKAXE = 4,
    WOOD_SPEAR = 5,
    IRON_SPEAR = 6,
    BONE_KNIFE = 7,
    IRON_KNIFE = 8,
    MACE = 9,
    FUSEE_GUN = 10,
    HAND_GUN = 11,
    SHOT_GUN = 12,
}
