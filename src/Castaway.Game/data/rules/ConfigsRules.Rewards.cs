/*
 * Checks the tables that hand out or sell items, plus building upgrades. Rewards runs the sign-in,
 * shop and chest rules itself, calls Lottery once for each mystery box table with the item
 * category it may hold, and ends with Upgrades. All of them add to the shared problem list and
 * carry on after a failure.
 */
using KnapsackModule;

namespace JsonDataModule;

// Sign-in, shop, mystery boxes, treasure chests and building upgrades.
public sealed partial class ConfigsRules
{
    private void Rewards()
    {
        if (t.signinData.Length != 7)
        {
            FailTable("SigninDataConfigs", $"有 {t.signinData.Length} 行，需要每周每天一行（7 行）");
        }
        for (int i = 0; i < t.signinData.Length; i++)
        {
            Known("SigninDataConfigs", i, "propID", t.signinData[i].propID);
        }
        for (int i = 0; i < t.shopData.Length; i++)
        {
            Known("ShopDataConfigs", i, "propID", t.shopData[i].propID);
            if (t.shopData[i].count <= 0 || t.shopData[i].price <= 0)
            {
                // One problem per row, with count named first: if both are 0, only count is
                // reported.
                Fail("ShopDataConfigs", i, t.shopData[i].count <= 0 ? "count" : "price", "数量和价格必须大于 0");
            }
        }
        Lottery("LotteryWeaponDataConfigs", t.lotteryWeaponData, PropCategory.Weapon);
        Lottery("LotteryEquipmentDataConfigs", t.lotteryEquipmentData, PropCategory.Equipment);
        for (int i = 0; i < t.mainBoxDataConfigs.Length; i++)
        {
            MainBoxDataConfigs row = t.mainBoxDataConfigs[i];
            Known("MainBoxDataConfigs", i, "propID", row.propID);
            if (row.minCount < 1 || row.maxCount < row.minCount)
            {
                // The field named is the one to correct: 0 to 5 blames minCount, 3 to 2 blames
                // maxCount.
                Fail("MainBoxDataConfigs", i, row.minCount < 1 ? "minCount" : "maxCount", "需要 1 ≤ minCount ≤ maxCount");
            }
            if (row.probability is < 0 or > 100)
            {
                Fail("MainBoxDataConfigs", i, "probability", "概率必须在 0–100 之间");
            }
        }
        Upgrades();
    }

    private void Upgrades()
    {
        const string table = "BuildUpgradeDataConfigs";
        for (int i = 0; i < t.buildUpgradeData.Length; i++)
        {
            BuildUpgradeData row = t.buildUpgradeData[i];
            Known(table, i, "propID", row.propID);
            Pairs(table, i, row.propIDArr, row.countArr, "propIDArr", "countArr");
            if (row.pos.Length != 3)
            {
                Fail(table, i, "pos", "需要 x、y、z 三个值");
            }
        }
        foreach (int lv in new[] { 2, 3 })
        {
            // Id, level and exact name must match in the same row, so a level 2 rail row under
            // another name does not count as B_Rail_Lv2.
            if (!t.buildUpgradeData.Any(u => u.propID == PropID.B_Rail && u.lv == lv && u.name == "B_Rail_Lv" + lv))
            {
                FailTable(table, $"围栏需要名为 B_Rail_Lv{lv} 的 {lv} 级行");
            }
        }
    }

    private void Lottery(string table, IReadOnlyList<LotteryData> rows, int category)
    {
        for (int i = 0; i < rows.Count; i++)
        {
            Known(table, i, "propID", rows[i].propID);
            if (Category(rows[i].propID) != category)
            {
                Fail(table, i, "propID", $"{rows[i].propID} 不是这个盲盒的奖品");
            }
        }
        // Any is false for no rows, so an empty table fails here as well as one whose
        // probabilities are all 0.
        if (!rows.Any(r => r.probability > 0))
        {
            FailTable(table, "没有概率大于 0 的奖品，抽奖永远不会结束");
        }
    }
}
