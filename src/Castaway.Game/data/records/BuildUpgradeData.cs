using KnapsackModule;

namespace JsonDataModule;

// One level of a building upgrade; name is the template that replaces the model at pos.
public class BuildUpgradeData
{
    public PropID propID;
    public int lv;
    public PropID[] propIDArr = [];
    public int[] countArr = [];
    public int makeTime;
    public string name = "";
    public int[] pos = [];
}
