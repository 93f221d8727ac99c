using KnapsackModule;

namespace JsonDataModule;

public class EquipmentJsonData
{
    public PropType propType;
    public PropID propID;
    public string name = "";
    public string message = "";
    public int rarity;
    public string skin = "";
    public int maxCount;
    public string getText = "";
    public int sPrice;
    public EquipmentType equipmentType;
    public int defense;
    public int moveSpeed;
    public int hpValue;
}
