/*
 * Holds the fields shared by item definitions and exposes them through getters only. A subclass
 * passes its type and id to the protected constructor, then fills the rest from its configuration
 * row, partly through CopyHead. If the subclass finds no row, the texts stay empty and the numbers
 * stay 0, while type and id are still set.
 */
namespace KnapsackModule;

// A read-only view of one item's configuration row. Built fresh on every lookup and never stored:
// slots keep only the id, count and durability.
public class Prop
{
    protected PropType propType;
    protected PropID propID;
    protected string name = "";
    protected string message = "";
    protected string skin = "";
    protected int maxCount;
    protected string getText = "";
    protected int sPrice;
    protected int price;
    protected int hp;

    public Prop()
    {
    }

    protected Prop(PropType propType, PropID propID)
    {
        this.propType = propType;
        this.propID = propID;
    }

    public PropType PropType => propType;
    public PropID PropID => propID;
    public string Name => name;
    public string Message => message;
    public string Skin => skin;
    public int MaxCount => maxCount;
    public string GetText => getText;
    public int SPrice => sPrice;
    public int Price => price;
    public int Hp => hp;

    // The category tests look at the id alone, never at propType.
    public bool IsMaterial() => PropCategory.Digit(propID) == PropCategory.Material;
    public bool IsConsumable() => PropCategory.Digit(propID) == PropCategory.Consumable;
    public bool IsEquipment() => PropCategory.Digit(propID) == PropCategory.Equipment;
    /// <summary>
    /// Digit divides the id by ten until one digit is left, so an id of 4012 would give 4 and count
    /// as a weapon.
    /// </summary>
    public bool IsWeapon() => PropCategory.Digit(propID) == PropCategory.Weapon;
    public bool IsBuliding() => PropCategory.Digit(propID) == PropCategory.Building;
    public bool IsZoo() => PropCategory.Digit(propID) == PropCategory.Zoo;
    public bool Is3DProp() => PropCategory.Digit(propID) == PropCategory.MapAsset;

    /// <summary>
    /// Leaves hp and price alone, so a subclass whose row carries durability has to assign hp
    /// itself, as WeaponProp does.
    /// </summary>
    protected void CopyHead(string name, string message, string skin, int maxCount, string getText, int sPrice)
    {
        this.name = name;
        this.message = message;
        this.skin = skin;
        this.maxCount = maxCount;
        this.getText = getText;
        this.sPrice = sPrice;
    }
}
