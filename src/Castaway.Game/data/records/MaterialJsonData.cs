using KnapsackModule;

namespace JsonDataModule;

public class MaterialJsonData
{
    public PropType propType;
    public PropID propID;
    public string name = "";
    public string message = "";
    public string skin = "";
    public int maxCount;
    public string getText = "";
    public int sPrice;
    public int price;
}
