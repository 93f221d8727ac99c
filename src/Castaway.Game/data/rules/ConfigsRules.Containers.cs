/*
 * Checks the container size table in two stages. The first walks the rows, reports unknown or
 * repeated kinds and impossible dimensions, and notes which row sizes which kind. The second runs
 * only when the kinds are all present, and compares starting sizes with what the slots must hold,
 * including the loot lists and recipes of other tables.
 */
using KnapsackModule;

namespace JsonDataModule;

// Container sizes: one row per kind, named by its knapsackType, so a missing or moved row can never hand
// one kind the size of another.
public sealed partial class ConfigsRules
{
    private const string Knapsacks = "KnapsackDataConfigs";

    private void Containers()
    {
        // Maps a kind to the first row that names it; TryAdd leaves that entry alone on a repeat,
        // so the message can point back to it.
        var rowOf = new Dictionary<KnapsackType, int>();
        for (int i = 0; i < t.knapsackJsonData.Length; i++)
        {
            KnapsackJsonData row = t.knapsackJsonData[i];
            if (!Enum.IsDefined(row.knapsackType))
            {
                Fail(Knapsacks, i, "knapsackType", $"未知的容器类型 {(int)row.knapsackType}");
            }
            else if (!rowOf.TryAdd(row.knapsackType, i))
            {
                Fail(Knapsacks, i, "knapsackType", $"{row.knapsackType} 重复，第 {rowOf[row.knapsackType]} 行已有");
            }
            if (row.row < 0 || row.maxRow < row.row || row.line < 1)
            {
                Fail(Knapsacks, i, row.line < 1 ? "line" : row.row < 0 ? "row" : "maxRow", "需要 0 ≤ row ≤ maxRow 且 line ≥ 1");
            }
        }
        foreach (KnapsackType type in Enum.GetValues<KnapsackType>())
        {
            if (!rowOf.ContainsKey(type))
            {
                FailTable(Knapsacks, $"缺少 {type} ({(int)type}) 的容器尺寸行");
            }
        }
        // Size indexes rowOf directly and would throw for an absent kind, so the checks below need
        // the full set.
        if (rowOf.Count != Enum.GetValues<KnapsackType>().Length)
        {
            return;
        }

        KnapsackJsonData Size(KnapsackType type) => t.knapsackJsonData[rowOf[type]];
        int Slots(KnapsackType type) => Size(type).row * Size(type).line;
        if (Slots(KnapsackType.EquipmentColumn) < 8)
        {
            Fail(Knapsacks, rowOf[KnapsackType.EquipmentColumn], "row", "装备栏需要 8 格（3 格手持，5 格穿戴）");
        }
        KnapsackJsonData pocket = Size(KnapsackType.Pocket);
        // maxRow must be strictly above row, or the pocket would have no room to grow.
        if (pocket.line != 5 || pocket.maxRow <= pocket.row)
        {
            Fail(Knapsacks, rowOf[KnapsackType.Pocket], pocket.line != 5 ? "line" : "maxRow", "背包按每行 5 格扩展（\"背包格子 +5\"）");
        }
        // Max throws on an empty sequence, so an empty creature table counts as a longest list of
        // 0.
        int longestLoot = t.mapAssetsZooData.Length == 0 ? 0 : t.mapAssetsZooData.Max(z => z.propArr.Length);
        if (Slots(KnapsackType.ZooBackpack) < longestLoot)
        {
            Fail(Knapsacks, rowOf[KnapsackType.ZooBackpack], "row", $"战利品容器比最长的掉落列表（{longestLoot}）小");
        }
        if (Slots(KnapsackType.GAMBox) < 5)
        {
            Fail(Knapsacks, rowOf[KnapsackType.GAMBox], "row", "宝箱最多开出 5 件物品");
        }
        if (Size(KnapsackType.Mail).row != 0)
        {
            Fail(Knapsacks, rowOf[KnapsackType.Mail], "row", "邮箱开始时必须没有格子（row 为 0）");
        }
        if (Slots(KnapsackType.Make) < t.makeData.Length)
        {
            Fail(Knapsacks, rowOf[KnapsackType.Make], "row", $"{Slots(KnapsackType.Make)} 个配方格放不下 {t.makeData.Length} 个配方");
        }
    }
}
