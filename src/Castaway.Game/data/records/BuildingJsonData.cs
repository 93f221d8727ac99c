using KnapsackModule;

namespace JsonDataModule;

public class BuildingJsonData
{
    public PropType propType;
    public PropID propID;
    public string name = "";
    public string message = "";
    public string skin = "";
    public int maxCount;
    public string getText = "";
    public int sPrice;
    public int lv;
    public string openPanel = "";
}
