using Castaway.Engine;

namespace KnapsackModule;

// [stub] The container list view; only what placing a building from a list reads.
public class KnapsackList : Behaviour
{
    public ItemGrid? currentItemGrid;
    public KnapsackData? knapsackData;
    public List<ItemGridData> propDataList = [];

    public void UpdateItemGridDatas(bool isFirst) => Debug.Log("[stub] UpdateItemGridDatas");
}
