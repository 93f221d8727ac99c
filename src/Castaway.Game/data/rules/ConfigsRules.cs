using KnapsackModule;

namespace JsonDataModule;

// The rules the game's code takes for granted about "Data/configs", checked once when the tables are read.
// Parsing already refused rows of the wrong shape; these catch rows that are well formed but would break
// the game later and far from their cause (an id naming nothing, a container without a size, a tutorial
// step moved). Each file of this class holds the rules of one group of tables.
public sealed partial class ConfigsRules
{
    private readonly ConfigTables t;
    private readonly List<ConfigsProblem> problems = [];

    private ConfigsRules(ConfigTables tables)
    {
        t = tables;
    }

    public static IReadOnlyList<ConfigsProblem> Check(ConfigTables tables)
    {
        var rules = new ConfigsRules(tables);
        rules.ItemTables();
        rules.Weapons();
        rules.Equipment();
        rules.Containers();
        rules.Resources();
        rules.Creatures();
        rules.Recipes();
        rules.Missions("MissionDataConfigs", tables.missionData, isMainChain: true);
        rules.Missions("AchievementDataConfigs", tables.achievementData, isMainChain: false);
        rules.Rewards();
        return rules.problems;
    }

    private void Fail(string table, int row, string field, string what) => problems.Add(new ConfigsProblem(table, row, field, what));

    private void FailTable(string table, string what) => problems.Add(new ConfigsProblem(table, null, null, what));

    private static int Category(PropID id) => PropCategory.Digit(id);

    private bool HasItemRow(PropID id) => Category(id) switch
    {
        PropCategory.Material => t.materialJsonData.Any(r => r.propID == id),
        PropCategory.Consumable => t.consumablesJsonData.Any(r => r.propID == id),
        PropCategory.Equipment => t.equipmentJsonData.Any(r => r.propID == id),
        PropCategory.Weapon => t.weaponJsonData.Any(r => r.propID == id),
        PropCategory.Building => t.bulidingJsonData.Any(r => r.propID == id),
        PropCategory.Zoo => t.mapAssetsZooData.Any(r => r.prop == id),
        _ => false,
    };

    // An id a row names must be a known item with a row of its own.
    private void Known(string table, int row, string field, PropID id)
    {
        if (!Enum.IsDefined(id) || id == PropID.Null)
        {
            Fail(table, row, field, $"未知的 id {(int)id}");
        }
        else if (!HasItemRow(id))
        {
            Fail(table, row, field, $"{id} ({(int)id}) 在它的物品表里没有行");
        }
    }

    // Ids and counts that go together pairwise (loot, materials, awards).
    private void Pairs(string table, int row, IReadOnlyList<PropID> ids, IReadOnlyList<int> counts, string idField, string countField)
    {
        if (ids.Count != counts.Count)
        {
            Fail(table, row, countField, $"{idField} 有 {ids.Count} 个 id，{countField} 却有 {counts.Count} 个数量");
        }
        for (int i = 0; i < ids.Count; i++)
        {
            Known(table, row, idField, ids[i]);
            if (i < counts.Count && counts[i] <= 0)
            {
                Fail(table, row, countField, $"{ids[i]} 的数量 {counts[i]} 必须大于 0");
            }
        }
    }
}
