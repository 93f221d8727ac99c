using KnapsackModule;

namespace JsonDataModule;

// A kind of gatherable world resource.
public class MapAssetsGoData
{
    public int id;
    public string name = "";
    public PropID prop;
    public int hp;
    public int resetTime;
    public PropID[] getTool = [];
    public PropID[] propArr = [];
    public int[] countArr = [];
}
