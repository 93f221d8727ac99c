using KnapsackModule;

namespace JsonDataModule;

// atkDis is in hundredths of a metre: up to 300 is a melee strike, 400 and more is ranged.
public sealed record WeaponJsonData(
    PropType propType = default,
    PropID propID = PropID.Null,
    string name = "",
    string message = "",
    string skin = "",
    int rarity = 0,
    int maxCount = 0,
    string getText = "",
    int sPrice = 0,
    int atkValue = 0,
    int atkDis = 0,
    int atkCD = 0,
    int hpValue = 0,
    int atkSpeed = 0,
    int animMoveID = 0,
    int animAtkID = 0,
    string sound = "",
    int weaponDisType = 0);
