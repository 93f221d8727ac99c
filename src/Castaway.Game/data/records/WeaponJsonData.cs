using KnapsackModule;

namespace JsonDataModule;

public class WeaponJsonData
{
    public PropType propType;
    public PropID propID;
    public string name = "";
    public string message = "";
    public string skin = "";
    public int rarity;
    public int maxCount;
    public string getText = "";
    public int sPrice;
    public int atkValue;
    // Hundredths of a metre: up to 300 is a melee strike, 400 and more is ranged.
    public int atkDis;
    public int atkCD;
    public int hpValue;
    public int atkSpeed;
    public int animMoveID;
    public int animAtkID;
    public string sound = "";
    public int weaponDisType;
}
