using KnapsackModule;

namespace JsonDataModule;

public class ShopDataJsonData
{
    public PropID propID;
    public int count;
    public int price;
}
