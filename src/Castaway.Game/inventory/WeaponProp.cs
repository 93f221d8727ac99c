/*
 * Defines a weapon, filled once in the constructor from the row that PropRecords.Weapon finds. The
 * row's position in the table becomes the WeaponType, so the table's order matters. The combat
 * values are readonly; node3D is the part that can be set later.
 */
using Castaway.Engine;
using JsonDataModule;

namespace KnapsackModule;

public class WeaponProp : Prop
{
    private readonly int atkValue;
    private readonly int atkDis;
    private readonly int atkCD;
    private readonly WeaponType weaponType;
    private readonly int atkSpeed;
    private readonly int animMoveID;
    private readonly int animAtkID;
    private readonly string sound = "";
    private readonly int weaponDisType;

    public WeaponProp(PropID propID)
        : base(PropType.Weapon, propID)
    {
        WeaponJsonData? row = PropRecords.Weapon(propID, out int position);
        if (row == null)
        {
            // After a miss the type and id are set but the figures stay 0, so weaponType reads as
            // FIST.
            PropLookupLog.NotFound(propID);
            return;
        }
        CopyHead(row.name, row.message, row.skin, row.maxCount, row.getText, row.sPrice);
        atkValue = row.atkValue;
        atkDis = row.atkDis;
        atkCD = row.atkCD;
        // Positions count from 0: a match in the sixth row gives 5, WOOD_SPEAR. Moving rows in the
        // table changes the types.
        weaponType = (WeaponType)position;
        atkSpeed = row.atkSpeed;
        animMoveID = row.animMoveID;
        animAtkID = row.animAtkID;
        sound = row.sound;
        weaponDisType = row.weaponDisType;
        hp = row.hpValue;
    }

    public int AtkValue => atkValue;
    public int AtkDis => atkDis;
    public int AtkCD => atkCD;
    public WeaponType WeaponType => weaponType;
    public int AtkSpeed => atkSpeed;
    public int AnimMoveID => animMoveID;
    public int AnimAtkID => animAtkID;
    public string Sound => sound;
    public int WeaponDisType => weaponDisType;

    // The weapon's model in the player's hand; the weapon controller attaches it.
    public GameObject? node3D;
}
