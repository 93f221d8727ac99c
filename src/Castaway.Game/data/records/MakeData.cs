using KnapsackModule;

namespace JsonDataModule;

// A recipe. makePos[0] is the station it needs; B_Knapsack there means it is made by hand.
public class MakeData
{
    public string name = "";
    public PropID makePropID;
    public PropID[] propArr = [];
    public int[] countArr = [];
    public int makeCount;
    public PropID[] makePos = [];
    public int makeTime;
}
