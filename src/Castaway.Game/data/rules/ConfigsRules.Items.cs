/*
 * Checks the item tables, then the extra rules for weapons and equipment. ItemTables reduces the
 * rows of five differently typed tables to the columns they share and passes them to Head, then
 * looks for ids that have no row. Weapons and Equipment read their own tables again for limits
 * that only make sense there. Problems go out through Fail with a row index and field, or through
 * FailTable when no single row is to blame.
 */
using Castaway.Game.Data;
using KnapsackModule;

namespace JsonDataModule;

// The five item tables, weapons and equipment.
public sealed partial class ConfigsRules
{
    // Ids the game hands out on its own, whatever the tables say, with why it needs them.
    private static readonly (PropID id, string why)[] NeededAtStart =
    [
        (PropID.Z_Velociraptor, "新游戏送出的第一只坐骑"),
        (PropID.B_Rail, "营地自带的围栏"),
        (PropID.C_Gold, "金币"),
        (PropID.W_Fist, "空手采集和战斗"),
        (PropID.Z_T_Rex, "调试新游戏的坐骑"),
        (PropID.Z_Mammoth, "调试新游戏的坐骑"),
        (PropID.Z_Triceratops, "调试新游戏的坐骑"),
        (PropID.Z_DragonScorpion, "调试新游戏的坐骑"),
    ];

    /// <summary>
    /// Names the table to blame for a missing id. A category added between Material and Zoo needs
    /// an entry here, or the First call in ItemTables throws.
    /// </summary>
    private static readonly (int category, string table)[] ItemTableNames =
    [
        (PropCategory.Material, "MaterialDataConfigs"), (PropCategory.Consumable, "ConsumablesDataConfigs"),
        (PropCategory.Equipment, "EquipmentDataConfigs"), (PropCategory.Weapon, "WeaponDataConfigs"),
        (PropCategory.Building, "BuildingDataConfigs"), (PropCategory.Zoo, "MapAssetsZooConfigs"),
    ];

    private void ItemTables()
    {
        Head("MaterialDataConfigs", PropCategory.Material, t.materialJsonData.Select(r => (r.propID, r.propType, r.name, r.skin, r.maxCount)));
        Head("ConsumablesDataConfigs", PropCategory.Consumable, t.consumablesJsonData.Select(r => (r.propID, r.propType, r.name, r.skin, r.maxCount)));
        Head("EquipmentDataConfigs", PropCategory.Equipment, t.equipmentJsonData.Select(r => (r.propID, r.propType, r.name, r.skin, r.maxCount)));
        Head("WeaponDataConfigs", PropCategory.Weapon, t.weaponJsonData.Select(r => (r.propID, r.propType, r.name, r.skin, r.maxCount)));
        Head("BuildingDataConfigs", PropCategory.Building, t.bulidingJsonData.Select(r => (r.propID, r.propType, r.name, r.skin, r.maxCount)));

        // Walks the enum instead of the tables, because an absent row can only be noticed from the
        // id side. Creature ids are included although their table does not go through Head.
        foreach (PropID id in Enum.GetValues<PropID>())
        {
            int category = Category(id);
            if (category is >= PropCategory.Material and <= PropCategory.Zoo && !HasItemRow(id))
            {
                string table = ItemTableNames.First(n => n.category == category).table;
                // When no entry matches, FirstOrDefault returns a default tuple whose why is null,
                // and the message then leaves out the reason.
                string why = NeededAtStart.FirstOrDefault(n => n.id == id).why;
                FailTable(table, $"缺少 {id} ({(int)id}) 的行" + (why == null ? "" : $"（{why}）"));
            }
        }
        for (int i = 0; i < t.consumablesJsonData.Length; i++)
        {
            ConsumablesJsonData row = t.consumablesJsonData[i];
            if (row.hpValue < 0 || row.foodFullValue < 0 || row.moistureValue < 0)
            {
                // Names the first negative column in this order, so a row with several negative
                // values gives one report.
                string field = row.hpValue < 0 ? "hpValue" : row.foodFullValue < 0 ? "foodFullValue" : "moistureValue";
                Fail("ConsumablesDataConfigs", i, field, "恢复值不能为负");
            }
        }
    }

    /// <summary>
    /// Applies the shared rules to one table. The checks are independent, so a single row can break
    /// several of them.
    /// </summary>
    private void Head(string table, int category, IEnumerable<(PropID id, PropType type, string name, string skin, int maxCount)> rows)
    {
        var seen = new Dictionary<PropID, int>();
        int i = 0;
        foreach ((PropID id, PropType type, string name, string skin, int maxCount) in rows)
        {
            // Both tests are needed: a number can fall in the right category and still have no
            // enum member.
            if (Category(id) != category || !Enum.IsDefined(id))
            {
                Fail(table, i, "propID", $"id {(int)id} 不属于这张表");
            }
            if ((int)type != category)
            {
                Fail(table, i, "propType", $"{(int)type} 应为 {category}");
            }
            // seen keeps the first row of an id, which is the row the message for a later
            // duplicate refers to.
            if (!seen.TryAdd(id, i))
            {
                Fail(table, i, "propID", $"{id} ({(int)id}) 重复，第 {seen[id]} 行已有");
            }
            if (string.IsNullOrWhiteSpace(name))
            {
                Fail(table, i, "name", "名称为空");
            }
            // The path is built from the enum member's name, so C_Gold needs exactly
            // "Sprite2D/C_Gold"; renaming a member means changing its skin column too.
            if (skin != "Sprite2D/" + id)
            {
                Fail(table, i, "skin", $"\"{skin}\" 应为 \"Sprite2D/{id}\"");
            }
            if (maxCount < 1)
            {
                Fail(table, i, "maxCount", "至少为 1，否则物品放不进任何容器");
            }
            // i tracks the row position by hand because rows is a plain sequence; skipping this
            // step for a row would shift the later reports.
            i++;
        }
    }

    private void Weapons()
    {
        const string table = "WeaponDataConfigs";
        for (int i = 0; i < t.weaponJsonData.Length; i++)
        {
            WeaponJsonData row = t.weaponJsonData[i];
            // Ids must run consecutively from W_Fist: row 0 is W_Fist itself and row 3 must be
            // W_Fist + 3. Inserting a row in the middle therefore breaks the rows after it.
            if ((int)row.propID != (int)PropID.W_Fist + i)
            {
                Fail(table, i, "propID", $"{row.propID} 不在 id 顺序上（行的位置就是它的 WeaponType）");
            }
            if (row.atkValue > Variable.weaponMaxAtkValue)
            {
                Fail(table, i, "atkValue", $"{row.atkValue} 超过 {Variable.weaponMaxAtkValue}");
            }
            if (row.hpValue > Variable.weaponMaxHp)
            {
                Fail(table, i, "hpValue", $"{row.hpValue} 超过 {Variable.weaponMaxHp}");
            }
            // Only 301 to 399 is rejected; 300 and 400 both pass, and 350 fails because it belongs
            // to neither kind of attack.
            if (row.atkDis is > 300 and < 400)
            {
                Fail(table, i, "atkDis", $"{row.atkDis} 既不是近战（≤ 300）也不是远程（≥ 400）");
            }
        }
    }

    private void Equipment()
    {
        const string table = "EquipmentDataConfigs";
        // Holds the highest defense seen for each equipment type, since a worn set is taken as one
        // piece of each type.
        var strongest = new Dictionary<EquipmentType, int>();
        for (int i = 0; i < t.equipmentJsonData.Length; i++)
        {
            EquipmentJsonData row = t.equipmentJsonData[i];
            // The underscore in the suffix makes the type match a whole last part of the id name,
            // not just the tail of a longer word. The comparison is case-sensitive.
            if (!row.propID.ToString().EndsWith("_" + row.equipmentType, StringComparison.Ordinal))
            {
                Fail(table, i, "equipmentType", $"{row.equipmentType} 与 {row.propID} 不符");
            }
            if (row.defense > Variable.equipmentMaxDesValue)
            {
                Fail(table, i, "defense", $"{row.defense} 超过 {Variable.equipmentMaxDesValue}");
            }
            if (row.hpValue > Variable.equipmentMaxHp)
            {
                Fail(table, i, "hpValue", $"{row.hpValue} 超过 {Variable.equipmentMaxHp}");
            }
            // A type not seen yet counts as 0, so a negative defense cannot lower the sum.
            strongest[row.equipmentType] = Math.Max(strongest.GetValueOrDefault(row.equipmentType), row.defense);
        }
        int sum = strongest.Values.Sum();
        // The ceiling on a single piece is not enough: two types with a best defense of 100 each
        // pass it, yet together reach 200 and fail here. A sum of 199 passes.
        if (sum >= 200)
        {
            FailTable(table, $"最强的一套防御合计 {sum}，达到 200 会让受击变成回血");
        }
    }
}
