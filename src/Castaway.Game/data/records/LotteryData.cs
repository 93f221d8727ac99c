using KnapsackModule;

namespace JsonDataModule;

public class LotteryData
{
    public PropID propID;
    public int probability;
}
