/*
 * Checks the world resource and creature tables. Resources confirms that each row is a map asset
 * with matching ids and a workable yield, then scans the enum for map assets without a row, using
 * MaxCount for the bare-hand limit. Creatures checks order, loot, foods and taming, and ends with
 * what the tutorial needs from the dodo.
 */
using KnapsackModule;

namespace JsonDataModule;

// World resources and creatures.
public sealed partial class ConfigsRules
{
    private static readonly PropID[] BossIds = [PropID.Z_FieryDragon, PropID.Z_Scorpion, PropID.Z_Gorilla];

    private void Resources()
    {
        const string table = "MapAssetsGoConfigs";
        // Maps each accepted resource to its first row, for the duplicate message and for the scan
        // for missing ids at the end.
        var kinds = new Dictionary<PropID, int>();
        for (int i = 0; i < t.mapAssetsGoData.Length; i++)
        {
            MapAssetsGoData row = t.mapAssetsGoData[i];
            // A row failing here is not entered in kinds, so its resource may also be reported as
            // missing below.
            if (Category(row.prop) != PropCategory.MapAsset || (int)row.prop != row.id)
            {
                Fail(table, i, "prop", $"id {row.id} / prop {(int)row.prop} 不是世界资源的 id");
            }
            else if (!kinds.TryAdd(row.prop, i))
            {
                Fail(table, i, "prop", $"{row.prop} 重复，第 {kinds[row.prop]} 行已有");
            }
            Pairs(table, i, row.propArr, row.countArr, "propArr", "countArr");
            foreach (PropID tool in row.getTool)
            {
                if (Category(tool) != PropCategory.Weapon)
                {
                    Fail(table, i, "getTool", $"{tool} 不是武器");
                }
            }
            // True only when the fist is the sole entry; an empty list, or the fist beside another
            // weapon, falls under the tool rule of at least 5 units.
            bool bareHand = row.getTool is [PropID.W_Fist];
            int total = row.countArr.Sum();
            if (!bareHand && total < 5)
            {
                Fail(table, i, "countArr", $"要用工具采集的资源至少产出 5 件（现为 {total}）");
            }
            if (bareHand && row.propArr.Length > 0 && row.countArr.Length > 0 && row.countArr[0] > MaxCount(row.propArr[0]))
            {
                Fail(table, i, "countArr", "空手采集的资源，第一种产出必须放得进一格");
            }
        }
        // Walks the enum and not the table, so a new map asset id needs a row as soon as it is
        // declared.
        foreach (PropID id in Enum.GetValues<PropID>())
        {
            if (Category(id) == PropCategory.MapAsset && !kinds.ContainsKey(id))
            {
                FailTable(table, $"缺少 {id} ({(int)id}) 的行");
            }
        }
    }

    /// <summary>
    /// Units that fit one slot. An item missing from its table gives 0, so any positive yield of it
    /// fails the bare-hand rule; other categories give 1.
    /// </summary>
    private int MaxCount(PropID id) => Category(id) switch
    {
        PropCategory.Material => t.materialJsonData.FirstOrDefault(r => r.propID == id)?.maxCount ?? 0,
        PropCategory.Consumable => t.consumablesJsonData.FirstOrDefault(r => r.propID == id)?.maxCount ?? 0,
        _ => 1,
    };

    private void Creatures()
    {
        const string table = "MapAssetsZooConfigs";
        var seen = new Dictionary<PropID, int>();
        for (int i = 0; i < t.mapAssetsZooData.Length; i++)
        {
            MapAssetsZooData row = t.mapAssetsZooData[i];
            // A repeat is reported only as a repeat. Otherwise row i must hold the id Z_Ankylo +
            // i, so the third row (i = 2) holds Z_Ankylo + 2.
            if (!seen.TryAdd(row.prop, i))
            {
                Fail(table, i, "prop", $"{row.prop} 重复，第 {seen[row.prop]} 行已有");
            }
            else if ((int)row.prop != (int)PropID.Z_Ankylo + i || row.id != (int)row.prop)
            {
                Fail(table, i, "prop", $"{row.prop} 不在顺序上（表的顺序就是图鉴的顺序）");
            }
            Pairs(table, i, row.propArr, row.countArr, "propArr", "countArr");
            foreach (PropID food in row.liveFoods)
            {
                if ((int)food < (int)PropID.C_Water || (int)food > (int)PropID.C_Watermelon)
                {
                    Fail(table, i, "liveFoods", $"喜欢的食物 {food} 不在驯服食物 2002–2027 之内");
                }
            }
            if (row.tamePoint > 0 && row.liveFoods.Length == 0)
            {
                Fail(table, i, "liveFoods", "能驯服的生物需要喜欢的食物");
            }
            if (BossIds.Contains(row.prop) && row.tamePoint > 0)
            {
                Fail(table, i, "tamePoint", "首领不能被驯服");
            }
        }
        MapAssetsZooData? dodo = t.mapAssetsZooData.FirstOrDefault(z => z.prop == PropID.Z_DODO);
        // Stays -1 when the dodo or its raw meat is missing; the tests below check this and the
        // array length before indexing countArr.
        int raw = dodo == null ? -1 : dodo.propArr.ToList().IndexOf(PropID.C_Raw);
        if (dodo == null || dodo.tamePoint <= 0 || !dodo.liveFoods.Contains(PropID.C_Berry)
            || raw < 0 || raw >= dodo.countArr.Length || dodo.countArr[raw] < 2)
        {
            FailTable(table, "教学用的渡渡鸟必须能用浆果驯服，并且一定掉落生肉（数量 ≥ 2）");
        }
    }
}
