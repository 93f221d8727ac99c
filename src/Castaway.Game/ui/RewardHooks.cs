using Castaway.Engine;
using KnapsackModule;

namespace Castaway.Game.UI;

// Seam to the reward granting of the rewards subsystem (pocket first, the mailbox for what does not fit);
// until it assigns its own, rewards go straight into the pocket.
public static class RewardHooks
{
    public static Action<KnapsackData?, PropID[], int[], int> rewardMultiple = static (pocket, propIDs, counts, multiple) =>
    {
        KnapsackManager? store = KnapsackManager.instance;
        if (store == null || pocket == null)
        {
            Debug.LogError("奖励无法发放：没有背包");
            return;
        }
        for (int i = 0; i < propIDs.Length && i < counts.Length; i++)
        {
            store.AddProp(pocket, propIDs[i], counts[i] * multiple, true, PropGetType.Award);
        }
    };
}
