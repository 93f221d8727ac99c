using KnapsackModule;

namespace JsonDataModule;

public class ConsumablesJsonData
{
    public PropType propType;
    public PropID propID;
    public string name = "";
    public string message = "";
    public string skin = "";
    public int maxCount;
    public string getText = "";
    public int price;
    public int sPrice;
    public int hpValue;
    public int mp;
    public int foodFullValue;
    public int moistureValue;
}
