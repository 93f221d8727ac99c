/*
 * Offers one hook for granting rewards, with IntoThePocket as the default that adds each prop to
 * the given pocket and logs an error when no store or pocket exists.
 */
using Castaway.Engine;
using KnapsackModule;

namespace Castaway.Game.Core;

// Provided by the reward granting (RewardManager): pocket first, the mailbox for what does not fit.
public sealed class RewardHooks : HookGroup
{
    public readonly Hook<Action<KnapsackData?, PropID[], int[], int>> rewardMultiple =
        new("rewardMultiple", "reward granting", "rewards go straight into the pocket and none to the mailbox", IntoThePocket);

    public RewardHooks() : base("rewards") => Add(rewardMultiple);

    private static void IntoThePocket(KnapsackData? pocket, PropID[] propIDs, int[] counts, int multiple)
    {
        KnapsackManager? store = KnapsackManager.instance;
        if (store == null || pocket == null)
        {
            Debug.LogError("奖励无法发放：没有背包");
            return;
        }
        // The shorter array ends the loop, so an entry without a partner is skipped; a count of 3
        // with multiple 2 adds 6.
        for (int i = 0; i < propIDs.Length && i < counts.Length; i++)
        {
            store.AddProp(pocket, propIDs[i], counts[i] * multiple, true, PropGetType.Award);
        }
    }
}
