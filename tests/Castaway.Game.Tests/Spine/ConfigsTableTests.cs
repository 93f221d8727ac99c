/*
 * Checks the rules of the shipped configuration text and how it is read. ShippedConfigs is the
 * source in most tests: Text is the good document, Edited gives a changed copy of it as text,
 * Problems lists the broken rules, and Read throws a ConfigsException instead. Two theories feed
 * tables of edits through these calls, one for broken rules and one for text that cannot be read
 * into tables. The remaining tests look at container sizes, at row types through reflection, and
 * at defaults for absent members. The container test loads PropData's static tables, so it has to
 * put the shipped text back when it ends.
 */
using System.Text.Json.Nodes;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Spine;

public class ConfigsTableTests
{
    [Fact]
    public void ShippedTablesFollowEveryRule()
    {
        // An empty list is the only pass. The messages are joined into the assertion text, so one
        // failing run shows each broken row instead of just a count.
        IReadOnlyList<ConfigsProblem> problems = ShippedConfigs.Problems(ShippedConfigs.Text);
        Assert.True(problems.Count == 0, string.Join("\n", problems.Select(p => p.Message(PropData.ConfigsPath))));
    }

    // Each edit breaks one rule; the problem names the table, the row and the field (no row for a row
    // that is missing) and says what is wrong.
    public static TheoryData<string, Action<JsonObject>, string, int?, string?, string> BrokenEdits => new()
    {
        { "weapons swapped", root => Swap(root["WeaponDataConfigs"]!.AsArray(), 1, 2), "WeaponDataConfigs", 1, "propID", "id 顺序" },
        { "mailbox starts with a slot", root => root["KnapsackDataConfigs"]![6]!["row"] = 1, "KnapsackDataConfigs", 6, "row", "邮箱" },
        { "material row missing", root => root["MaterialDataConfigs"]!.AsArray().RemoveAt(17), "MaterialDataConfigs", null, null, "M_CarrotSeed (1018)" },
        { "recipe names an unknown id", root => root["MakeDataConfigs"]![0]!["propArr"]![0] = 1999, "MakeDataConfigs", 0, "propArr", "未知的 id 1999" },
        { "mission id off its position", root => root["MissionDataConfigs"]![5]!["id"] = 6, "MissionDataConfigs", 5, "id", "6 必须等于行的位置" },
        { "gold as a mission target", root => root["AchievementDataConfigs"]![0]!["missionPropID"] = 2001, "AchievementDataConfigs", 0, "missionPropID", "金币" },
        { "tool resource loot too small", root => root["MapAssetsGoConfigs"]![3]!["countArr"]![0] = 4, "MapAssetsGoConfigs", 3, "countArr", "至少产出 5 件" },
        { "armour heals", root => Each(root["EquipmentDataConfigs"]!.AsArray(), r => r["defense"] = 45), "EquipmentDataConfigs", null, null, "合计 225" },
        { "melee reach in the gap", root => root["WeaponDataConfigs"]![5]!["atkDis"] = 350, "WeaponDataConfigs", 5, "atkDis", "350" },
        { "lottery that never draws", root => Each(root["LotteryWeaponDataConfigs"]!.AsArray(), r => r["probability"] = 0), "LotteryWeaponDataConfigs", null, null, "抽奖永远不会结束" },
        { "creature likes gold", root => root["MapAssetsZooConfigs"]![10]!["liveFoods"]![0] = 2001, "MapAssetsZooConfigs", 10, "liveFoods", "C_Gold" },
        { "later mission already done", root => root["MissionDataConfigs"]![19]!["count"] = 0, "MissionDataConfigs", 19, "count", "必须大于 0" },
        { "loot counts unpaired", root => root["MapAssetsZooConfigs"]![0]!["countArr"]!.AsArray().RemoveAt(0), "MapAssetsZooConfigs", 0, "countArr", "3 个 id，countArr 却有 2 个" },
        { "eighth sign-in day", root => root["SigninDataConfigs"]!.AsArray().Add(new JsonObject { ["propID"] = 2001, ["count"] = 1 }), "SigninDataConfigs", null, null, "有 8 行" },
        { "tutorial step moved", root => Swap(root["MissionDataConfigs"]!.AsArray(), 2, 3), "MissionDataConfigs", 2, "missionPropID", "M_Branch" },
        { "material from nowhere", root => root["MakeDataConfigs"]![0]!["propArr"]![0] = 4001, "MakeDataConfigs", 0, "propArr", "W_Fist 无处可得" },
        { "sign-in names an unknown id", root => root["SigninDataConfigs"]![3]!["propID"] = 9999, "SigninDataConfigs", 3, "propID", "未知的 id 9999" },
        // What a new game hands out without asking the tables.
        { "first mount missing", root => root["MapAssetsZooConfigs"]!.AsArray().RemoveAt(2), "MapAssetsZooConfigs", null, null, "Z_Velociraptor (6003) 的行（新游戏送出的第一只坐骑）" },
        { "camp pen missing", root => root["BuildingDataConfigs"]!.AsArray().RemoveAt(13), "BuildingDataConfigs", null, null, "B_Rail (5014) 的行（营地自带的围栏）" },
        { "gold missing", root => root["ConsumablesDataConfigs"]!.AsArray().RemoveAt(0), "ConsumablesDataConfigs", null, null, "C_Gold (2001)" },
        // Two rows for one id: lookups take the first, so the second would silently never be read.
        { "material twice", root => root["MaterialDataConfigs"]![1]!["propID"] = 1001, "MaterialDataConfigs", 1, "propID", "M_Wood (1001) 重复，第 0 行已有" },
        { "creature twice", root => { root["MapAssetsZooConfigs"]![1]!["prop"] = 6001; root["MapAssetsZooConfigs"]![1]!["id"] = 6001; }, "MapAssetsZooConfigs", 1, "prop", "重复" },
        { "resource twice", root => { root["MapAssetsGoConfigs"]![1]!["prop"] = 7001; root["MapAssetsGoConfigs"]![1]!["id"] = 7001; }, "MapAssetsGoConfigs", 1, "prop", "重复" },
        // Container sizes.
        { "mailbox size missing", root => root["KnapsackDataConfigs"]!.AsArray().RemoveAt(6), "KnapsackDataConfigs", null, null, "缺少 Mail (6) 的容器尺寸行" },
        { "one kind sized twice", root => root["KnapsackDataConfigs"]![7]!["knapsackType"] = 6, "KnapsackDataConfigs", 7, "knapsackType", "Mail 重复" },
        { "a size row that names no kind", root => root["KnapsackDataConfigs"]![3]!.AsObject().Remove("knapsackType"), "KnapsackDataConfigs", 3, "knapsackType", "EquipmentColumn 重复" },
        { "an unknown kind", root => root["KnapsackDataConfigs"]![5]!["knapsackType"] = 8, "KnapsackDataConfigs", 5, "knapsackType", "未知的容器类型 8" },
    };

    /// <summary>
    /// Row numbers count from 0, and a null row or field is an expected value, not a wildcard. It
    /// belongs to rules about a whole table: with defense set to 45 on each row the total of 225 is
    /// wrong, but no single row is to blame. A removed knapsackType reads as the enum's default,
    /// EquipmentColumn, which is why row 3 is reported as a duplicate and not as a missing field.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenEdits))]
    public void TheRulesNameTheBrokenTableRowAndField(string what, Action<JsonObject> edit, string table, int? row, string? field, string fragment)
    {
        IReadOnlyList<ConfigsProblem> problems = ShippedConfigs.Problems(ShippedConfigs.Edited(edit));
        // One matching problem is enough, because an edit may upset more than one row: swapping
        // weapons 1 and 2 moves both. The fragment is compared ordinally, so the machine's culture
        // has no say, and a failure prints the problems that were really found.
        Assert.True(problems.Any(p => p.table == table && p.row == row && p.field == field && p.what.Contains(fragment, StringComparison.Ordinal)),
            $"{what}: expected {table} row {row} field {field} \"{fragment}\", got:\n{string.Join("\n", problems)}");
    }

    [Fact]
    public void ABrokenRuleStopsTheReadWithOneLineNamingTableRowAndField()
    {
        // 350 lies between the two allowed ranges, up to 300 for melee and from 400 for ranged, so
        // it breaks the reach rule from either side.
        string text = ShippedConfigs.Edited(root => root["WeaponDataConfigs"]![5]!["atkDis"] = 350);

        var e = Assert.Throws<ConfigsException>(() => ShippedConfigs.Read(text));

        // The whole sentence is pinned here, unlike the fragments in the theory above, so a change
        // of wording or of the order path, table, row, field shows up in this test.
        Assert.Equal("配置表 \"Data/configs\" 的 WeaponDataConfigs 第 5 行，字段 atkDis：350 既不是近战（≤ 300）也不是远程（≥ 400）", e.Message);
        // With a single problem the message carries no trailing count of further ones.
        Assert.Single(e.Problems);
    }

    [Fact]
    public void SeveralBrokenRulesAreCountedOnTheOneLine()
    {
        // Two edits in different tables give two independent problems. The message spells out the
        // weapon one and only counts the other: 2 problems, 1 shown, hence 另有 1 处.
        string text = ShippedConfigs.Edited(root =>
        {
            root["WeaponDataConfigs"]![5]!["atkDis"] = 350;
            root["ShopDataConfigs"]![0]!["price"] = 0;
        });

        var e = Assert.Throws<ConfigsException>(() => ShippedConfigs.Read(text));

        Assert.Equal(2, e.Problems.Count);
        Assert.StartsWith("配置表 \"Data/configs\" 的 WeaponDataConfigs 第 5 行，字段 atkDis：", e.Message);
        Assert.EndsWith("（另有 1 处问题）", e.Message);
        // Problems are joined by line breaks only in the tests' own output; the exception has to
        // stay on one line however many rules are broken.
        Assert.DoesNotContain('\n', e.Message);
    }

    // The rows are found by the kind they name, so the table's order no longer matters.
    [Fact]
    public void ContainersTakeTheSizeOfTheirOwnKindWhateverTheRowOrder()
    {
        string reversed = ShippedConfigs.Edited(root =>
        {
            // A JsonNode can have only one parent, so the rows are cloned before they go into the
            // new array; adding the originals would throw.
            var rows = root["KnapsackDataConfigs"]!.AsArray().Select(r => r!.DeepClone()).Reverse().ToList();
            root["KnapsackDataConfigs"] = new JsonArray([.. rows]);
        });
        PropDataLoaded.Ensure();
        PropData.InitDataConfigs(reversed);
        // From here on PropData holds the reversed tables for the whole process. The finally block
        // puts the shipped ones back even when an assertion fails, or later tests would read the
        // wrong order.
        try
        {
            using var world = new Items.StoreWorld();

            // The three sizes differ (0, 25 and 8), so a container that took its size by row
            // position could not match by chance in all three.
            Assert.Empty(world.Mail.propDataList);
            Assert.Equal(25, world.Pocket.propDataList.Count);
            Assert.Equal(8, world.Store.Knapsack_EquipmentColumn!.propDataList.Count);
        }
        finally
        {
            PropData.InitDataConfigs(ShippedConfigs.Text);
        }
    }

    // The rows are shared by every caller for the whole run: nothing handed out may be changed in place.
    [Fact]
    public void ConfigurationRowsOfferNothingToChange()
    {
        // Row types are taken from the public properties of ConfigTables, so a new table is
        // covered without touching this test. Each property must be a generic type with exactly
        // one argument, otherwise Single throws. Distinct keeps a row type shared by several
        // tables from being checked twice.
        Type[] rows = typeof(ConfigTables).GetProperties()
            .Select(p => p.PropertyType.GetGenericArguments().Single()).Distinct().ToArray();
        // These two guard the reflection itself: if it found no row types, the loop below would
        // have almost nothing to check and would pass.
        Assert.Contains(typeof(MapAssetsZooData), rows);
        Assert.Contains(typeof(PropTable), rows);
        foreach (Type row in rows.Append(typeof(ConfigTables)))
        {
            Assert.Empty(row.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance));
            foreach (System.Reflection.PropertyInfo member in row.GetProperties())
            {
                // Reflection reports an init accessor as an ordinary public setter. What tells
                // them apart is the IsExternalInit modifier on the setter's return parameter. A
                // property with no setter gives null here and counts as unchangeable.
                bool initOnly = member.SetMethod?.ReturnParameter.GetRequiredCustomModifiers()
                    .Contains(typeof(System.Runtime.CompilerServices.IsExternalInit)) ?? true;
                Assert.True(member.SetMethod is not { IsPublic: true } || initOnly, $"{row.Name}.{member.Name} can be set");
                // An init-only property can still hand out a list whose elements can be replaced,
                // so arrays and List<> are refused as property types too.
                Assert.False(member.PropertyType.IsArray || member.PropertyType.IsGenericType && member.PropertyType.GetGenericTypeDefinition() == typeof(List<>),
                    $"{row.Name}.{member.Name} is a changeable list");
            }
        }
    }

    /// <summary>
    /// Each case gives a label, the text to read, and fragments that must all appear in the one
    /// message. A null text stands for a resource that is not there, and cutting the text at 5000
    /// characters leaves JSON that never closes. A member that is present but null is refused,
    /// while an absent one is allowed, as AbsentMembersKeepTheRecordDefaults shows.
    /// </summary>
    public static TheoryData<string, string?, string[]> DamagedResources => new()
    {
        { "missing", null, ["Data/configs", "缺失"] },
        { "truncated", ShippedConfigs.Text[..5000], ["Data/configs", "不是有效的 JSON"] },
        { "table missing", ShippedConfigs.Edited(root => root.Remove("ShopDataConfigs")), ["缺少表 ShopDataConfigs"] },
        { "wrong type in a row", ShippedConfigs.Edited(root => root["MaterialDataConfigs"]![3]!["maxCount"] = "many"), ["MaterialDataConfigs 第 3 行", "maxCount"] },
        { "null text in a row", ShippedConfigs.Edited(root => root["MissionDataConfigs"]![7]!["title"] = null), ["MissionDataConfigs 第 7 行", "title"] },
        { "null list in a row", ShippedConfigs.Edited(root => root["MakeDataConfigs"]![4]!["propArr"] = null), ["MakeDataConfigs 第 4 行", "propArr"] },
        { "row not an object", ShippedConfigs.Edited(root => root["ShopDataConfigs"]![2] = 5), ["ShopDataConfigs 第 2 行不是对象"] },
    };

    [Theory]
    [MemberData(nameof(DamagedResources))]
    public void DamagedResourceStopsWithOneMessageNamingTableAndRow(string what, string? text, string[] expected)
    {
        // The null case is passed on purpose; the exclamation mark only quiets the compiler and
        // does not check anything.
        var e = Assert.Throws<ConfigsException>(() => ShippedConfigs.Read(text!));
        foreach (string fragment in expected)
        {
            Assert.True(e.Message.Contains(fragment, StringComparison.Ordinal), $"{what}: \"{e.Message}\" lacks \"{fragment}\"");
        }
    }

    [Fact]
    public void AbsentMembersKeepTheRecordDefaults()
    {
        // Parse is called directly and returns its own ConfigTables, so PropData's shared tables
        // stay as they are.
        ConfigTables tables = ConfigTables.Parse(PropData.ConfigsPath, ShippedConfigs.Edited(root =>
        {
            JsonObject row = root["MaterialDataConfigs"]![0]!.AsObject();
            row.Remove("getText");
            row.Remove("maxCount");
            root["MakeDataConfigs"]![0]!.AsObject().Remove("propArr");
        }));
        // The id and the name were left in the row, so they show that the right row was read and
        // that only the removed members fell back: text to an empty string, the number to 0, the
        // list to an empty one and not null.
        MaterialJsonData wood = tables.materialJsonData[0];
        Assert.Equal(PropID.M_Wood, wood.propID);
        Assert.Equal("", wood.getText);
        Assert.Equal(0, wood.maxCount);
        Assert.Equal("木材", wood.name);
        Assert.Empty(tables.makeData[0].propArr);
    }

    private static void Swap(JsonArray rows, int a, int b)
    {
        // Both rows are cloned because a node that already has a parent cannot be placed a second
        // time. The first clone must be taken before rows[a] is overwritten, or both positions
        // would end up with row b.
        JsonNode first = rows[a]!.DeepClone();
        rows[a] = rows[b]!.DeepClone();
        rows[b] = first;
    }

    private static void Each(JsonArray rows, Action<JsonNode> edit)
    {
        // The edit may set members of a row but must not add, remove or replace rows, since the
        // array is being enumerated.
        foreach (JsonNode? row in rows)
        {
            edit(row!);
        }
    }
}
