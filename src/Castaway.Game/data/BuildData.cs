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
    public AutoYieldData[] AutoYieldDataArr = FreshSlots();
    public KnapsackData? knapsackData;

    public const int SlotCount = 4;

    // A record read from a file brings its own array, which replaces this one.
    public static AutoYieldData[] FreshSlots()
    {
        var slots = new AutoYieldData[SlotCount];
        for (int i = 0; i < SlotCount; i++)
        {
            slots[i] = new AutoYieldData();
        }
        return slots;
    }
}
