/*
 * Checks the mission and achievement tables, adding each broken rule to the shared problem list
 * and carrying on, so one run can report several. Missions walks a table row by row, passing ids
 * to Known and Pairs and the way of obtaining to TargetFitsWay, which looks for a source in the
 * recipe, resource and creature tables. The main chain then gets two further checks: its length,
 * and its opening rows against Tutorial.
 */
using KnapsackModule;

namespace JsonDataModule;

// Missions and achievements: the saved state lists are indexed by row, and the tutorial's guide steps are
// tied to the first missions.
public sealed partial class ConfigsRules
{
    /// <summary>
    /// The position here is the row index in the main mission table, so a step inserted or moved
    /// here needs the same change in the table's rows.
    /// </summary>
    private static readonly (PropID target, PropGetType way)[] Tutorial =
    [
        (PropID.C_Berry, PropGetType.Gether), (PropID.C_Raw, PropGetType.Gether), (PropID.M_Branch, PropGetType.Gether),
        (PropID.M_Rock, PropGetType.Gether), (PropID.W_Rock_Axe, PropGetType.Make), (PropID.M_Wood, PropGetType.Gether),
        (PropID.W_Rock_PickAxe, PropGetType.Make), (PropID.M_IronOrg, PropGetType.Gether), (PropID.B_WorkBench, PropGetType.Make),
        (PropID.B_WorkBench, PropGetType.Build), (PropID.Z_DODO, PropGetType.Tame), (PropID.B_CampingFrame, PropGetType.Build),
        (PropID.C_Barbecue, PropGetType.Make),
    ];

    private void Missions(string table, IReadOnlyList<MissionData> rows, bool isMainChain)
    {
        // Last count asked for per target and way, compared even when other missions lie between.
        // Counts of 1 then 3 pass; 1 then 1 fails.
        var lastCount = new Dictionary<(PropID, PropGetType), int>();
        for (int i = 0; i < rows.Count; i++)
        {
            MissionData row = rows[i];
            if (row.id != i)
            {
                Fail(table, i, "id", $"{row.id} 必须等于行的位置");
            }
            Known(table, i, "missionPropID", row.missionPropID);
            Pairs(table, i, row.awardPropArr, row.awardCountArr, "awardPropArr", "awardCountArr");
            if (row.missionPropID == PropID.C_Gold)
            {
                Fail(table, i, "missionPropID", "金币从不记入统计，不能作为任务目标");
            }
            if (row.count <= 0)
            {
                Fail(table, i, "count", "必须大于 0");
            }
            if (string.IsNullOrWhiteSpace(row.title))
            {
                Fail(table, i, "title", "标题为空");
            }
            if (row.dialog.Length is < 1 or > 3)
            {
                Fail(table, i, "dialog", $"需要 1–3 行对话（现为 {row.dialog.Length}）");
            }
            TargetFitsWay(table, i, row);
            var key = (row.missionPropID, row.propGetType);
            if (lastCount.TryGetValue(key, out int before) && row.count <= before)
            {
                Fail(table, i, "count", $"{key} 的数量 {row.count} 必须高于前面的 {before}，否则一激活就已完成");
            }
            // Stored after a failure too, so a row is compared with its nearest predecessor and
            // not the highest: 5, 3, 4 reports only the 3.
            lastCount[key] = row.count;
        }
        if (!isMainChain)
        {
            return;
        }
        if (rows.Count < 21)
        {
            FailTable(table, $"只有 {rows.Count} 行；开发快捷键会引导到第 20 个任务");
        }
        // The second bound keeps a short table from being read past its end; its length is already
        // reported above.
        for (int i = 0; i < Tutorial.Length && i < rows.Count; i++)
        {
            if (rows[i].missionPropID != Tutorial[i].target || rows[i].propGetType != Tutorial[i].way)
            {
                Fail(table, i, "missionPropID", $"教学任务必须是以 {Tutorial[i].way} 获得 {Tutorial[i].target}");
            }
        }
    }

    private void TargetFitsWay(string table, int i, MissionData row)
    {
        PropID target = row.missionPropID;
        // Build needs both a building and a recipe for it. A way without a case here falls to
        // false, so a new PropGetType value fails until it gets one.
        bool fits = row.propGetType switch
        {
            PropGetType.Hunting => Category(target) == PropCategory.Zoo,
            PropGetType.Tame => t.mapAssetsZooData.Any(z => z.prop == target && z.tamePoint > 0),
            PropGetType.Build => Category(target) == PropCategory.Building && t.makeData.Any(m => m.makePropID == target),
            PropGetType.Make => t.makeData.Any(m => m.makePropID == target),
            PropGetType.Gether => t.mapAssetsGoData.Any(r => r.propArr.Contains(target)) || t.mapAssetsZooData.Any(r => r.propArr.Contains(target)),
            _ => false,
        };
        if (!fits)
        {
            Fail(table, i, "propGetType", $"{target} 无法以 {row.propGetType} 获得");
        }
    }
}
