/*
 * Gathers compile-time constants for the map, gear limits, prices and slot indexes; ConfigsRules
 * uses the weapon and equipment limits as ceilings when it checks table rows.
 */
namespace Castaway.Game.Data;

public static class Variable
{
    public const float mapWidth = 600f;
    public const float mapHeight = 600f;
    public const int weaponMaxAtkValue = 100;
    public const int equipmentMaxDesValue = 100;
    public const int weaponMaxHp = 300;
    public const int equipmentMaxHp = 300;
    public const int mysteryBoxPrice = 300;
    public const int mysteryBoxFreeTime = 900;
    public const int mainWeaponIndex = 0;
    public const int viceWeaponIndex = 2;
    public const int consumableIndex = 4;
    public const int resurgenceCoin = 300;
}
