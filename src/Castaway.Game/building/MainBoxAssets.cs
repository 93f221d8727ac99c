using Castaway.Engine;
using KnapsackModule;

namespace Castaway.Game.Building;

// A treasure chest on the island and its contents. What it is filled with comes with the buildings'
// production; the chest opens and tells whether it is empty already.
public class MainBoxAssets : Behaviour
{
    public KnapsackData? knapsackData;

    public bool IsEmpty()
    {
        if (knapsackData == null)
        {
            return true;
        }
        foreach (ItemGridData slot in knapsackData.propDataList)
        {
            if (slot.propID != PropID.Null)
            {
                return false;
            }
        }
        return true;
    }

    public virtual void InitMainBoxData()
    {
        knapsackData ??= new KnapsackData { knapsackType = KnapsackType.Pocket, name = name };
    }
}
