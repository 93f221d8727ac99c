using Castaway.Engine;
using Castaway.Game.Data;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Rewards;

// Puts a reward into a container, or into the mailbox when the container cannot take it, so a reward
// is never lost. Holds no state of its own: everything it touches belongs to the running game world.
public sealed class RewardManager
{
    public const string MailToast = "奖励已添加到邮箱中,请前往领取";
    public const string FullToast = "背包空间不足！奖励已添加到邮箱中";
    public const string LengthMismatch = "数据位数不匹配";

    public static RewardManager Instance { get; } = new();

    private RewardManager()
    {
    }

    public void RewardSingle(KnapsackData knapsackData, PropTable propTable, bool isShowPanel)
    {
        KnapsackManager? store = KnapsackManager.instance;
        if (store == null)
        {
            Debug.LogError($"RewardSingle: 没有物品仓库，{propTable.propID}x{propTable.count} 未能发放");
            return;
        }
        if (propTable.propID == PropID.C_Gold)
        {
            DataManager.instance?.UpdateGold(propTable.count);
        }
        else
        {
            Grant(store, knapsackData, propTable.propID, propTable.count, MailToast, FullToast);
        }
        if (isShowPanel)
        {
            string skin = KnapsackManager.GetPropData(propTable.propID)?.Skin ?? "";
            UIManager.instance?.ShowPopUpPanel(PopUpType.IMG, skin, propTable.count, null, null);
        }
    }

    public void RewardMultiple(KnapsackData knapsackData, PropID[] propIDArr, int[] countArr, int multiple)
    {
        KnapsackManager? store = KnapsackManager.instance;
        if (store == null)
        {
            Debug.LogError("RewardMultiple: 没有物品仓库，奖励未能发放");
            return;
        }
        if (propIDArr.Length != countArr.Length)
        {
            Debug.LogError(LengthMismatch);
        }
        int pairs = Math.Min(propIDArr.Length, countArr.Length);
        for (int i = 0; i < pairs; i++)
        {
            Grant(store, knapsackData, propIDArr[i], multiple * countArr[i], MailToast, MailToast);
        }
        DataManager.instance?.SaveGameData(SaveType.SaveSystemData);
    }

    // Gold added to a container always fits: the store turns it into balance. A delivery to the mailbox
    // is saved with the progress record at once, so quitting right after a spilled reward keeps it.
    private static void Grant(KnapsackManager store, KnapsackData knapsackData, PropID propID, int count,
        string mailToast, string fullToast)
    {
        if (knapsackData.knapsackType == KnapsackType.Mail)
        {
            Deliver(store, propID, count, mailToast);
        }
        else if (store.IsImpletion(knapsackData, propID, count))
        {
            store.AddProp(knapsackData, propID, count, false, PropGetType.Award);
        }
        else
        {
            Deliver(store, propID, count, fullToast);
        }
    }

    private static void Deliver(KnapsackManager store, PropID propID, int count, string toast)
    {
        store.AddPropInEail(propID, count);
        DataManager.instance?.SaveGameData(SaveType.SaveModuleData);
        UIManager.instance?.ShowToast(toast);
    }
}
