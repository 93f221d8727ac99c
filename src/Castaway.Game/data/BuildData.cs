using KnapsackModule;

namespace Castaway.Game.Data;

// A placed building with its production slots and, for storage, its container.
public class BuildData
{
    public PropID propID;
    public string name = "";
    public int buildingNum;
    public double posX;
    public double posY;
    public double posZ;
    public double rotX;
    public double rotY;
    public double rotZ;
    public AutoYieldData[] AutoYieldDataArr = [];
    public KnapsackData? knapsackData;
}
