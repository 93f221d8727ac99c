using KnapsackModule;

namespace JsonDataModule;

// A treasure-chest item; maxCount is exclusive (equal bounds give minCount).
public class MainBoxDataConfigs
{
    public PropID propID;
    public int probability;
    public int minCount;
    public int maxCount;
}
