using KnapsackModule;

namespace Castaway.Game.Creatures;

// One kind a spawn point keeps: how many it should have and how many it counts now.
public sealed class EnemyCount
{
    public PropID propID;
    public int maxCount;
    public int count;

    public EnemyCount(PropID propID, int maxCount)
    {
        this.propID = propID;
        this.maxCount = maxCount;
    }
}
