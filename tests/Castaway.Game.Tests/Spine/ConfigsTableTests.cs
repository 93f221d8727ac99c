using System.Text.Json.Nodes;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Spine;

public class ConfigsTableTests
{
    [Fact]
    public void ShippedTablesFollowEveryRule()
    {
        List<string> problems = ConfigsRules.Check(ShippedConfigs.Read(ShippedConfigs.Text));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    public static TheoryData<string, Action<JsonObject>, string> BrokenEdits => new()
    {
        { "weapons swapped", root => Swap(root["WeaponDataConfigs"]!.AsArray(), 1, 2), "WeaponDataConfigs[1]" },
        { "mailbox starts with a slot", root => root["KnapsackDataConfigs"]![6]!["row"] = 1, "KnapsackDataConfigs[6]" },
        { "material row missing", root => root["MaterialDataConfigs"]!.AsArray().RemoveAt(17), "M_CarrotSeed (1018) has no row" },
        { "recipe names an unknown id", root => root["MakeDataConfigs"]![0]!["propArr"]![0] = 1999, "MakeDataConfigs[0]: materials names unknown id 1999" },
        { "mission id off its position", root => root["MissionDataConfigs"]![5]!["id"] = 6, "MissionDataConfigs[5]: id 6" },
        { "gold as a mission target", root => root["AchievementDataConfigs"]![0]!["missionPropID"] = 2001, "AchievementDataConfigs[0]: gold" },
        { "tool resource loot too small", root => root["MapAssetsGoConfigs"]![3]!["countArr"]![0] = 4, "MapAssetsGoConfigs[3]" },
        { "armour heals", root => Each(root["EquipmentDataConfigs"]!.AsArray(), r => r["defense"] = 45), "sum to defence 225" },
        { "melee reach in the gap", root => root["WeaponDataConfigs"]![5]!["atkDis"] = 350, "WeaponDataConfigs[5]: atkDis 350" },
        { "lottery that never draws", root => Each(root["LotteryWeaponDataConfigs"]!.AsArray(), r => r["probability"] = 0), "LotteryWeaponDataConfigs: no prize" },
        { "creature likes gold", root => root["MapAssetsZooConfigs"]![10]!["liveFoods"]![0] = 2001, "MapAssetsZooConfigs[10]: liked food C_Gold" },
        { "later mission already done", root => root["MissionDataConfigs"]![19]!["count"] = 0, "MissionDataConfigs[19]" },
        { "loot counts unpaired", root => root["MapAssetsZooConfigs"]![0]!["countArr"]!.AsArray().RemoveAt(0), "MapAssetsZooConfigs[0]: loot: 3 ids but 2 counts" },
        { "eighth sign-in day", root => root["SigninDataConfigs"]!.AsArray().Add(new JsonObject { ["propID"] = 2001, ["count"] = 1 }), "SigninDataConfigs: 8 rows" },
        { "tutorial step moved", root => Swap(root["MissionDataConfigs"]!.AsArray(), 2, 3), "MissionDataConfigs[2]: tutorial mission must be M_Branch" },
        { "material from nowhere", root => root["MakeDataConfigs"]![0]!["propArr"]![0] = 4001, "material W_Fist cannot be obtained" },
    };

    [Theory]
    [MemberData(nameof(BrokenEdits))]
    public void ValidatorNamesTheBrokenRow(string what, Action<JsonObject> edit, string expected)
    {
        List<string> problems = ConfigsRules.Check(ShippedConfigs.Read(ShippedConfigs.Edited(edit)));
        Assert.True(problems.Exists(p => p.Contains(expected, StringComparison.Ordinal)),
            $"{what}: expected a problem containing \"{expected}\", got:\n{string.Join("\n", problems)}");
    }

    public static TheoryData<string, string?, string[]> DamagedResources => new()
    {
        { "missing", null, ["Data/configs", "缺失"] },
        { "truncated", ShippedConfigs.Text[..5000], ["Data/configs", "不是有效的 JSON"] },
        { "table missing", ShippedConfigs.Edited(root => root.Remove("ShopDataConfigs")), ["缺少表 ShopDataConfigs"] },
        { "wrong type in a row", ShippedConfigs.Edited(root => root["MaterialDataConfigs"]![3]!["maxCount"] = "many"), ["MaterialDataConfigs 第 3 行", "maxCount"] },
        { "null text in a row", ShippedConfigs.Edited(root => root["MissionDataConfigs"]![7]!["title"] = null), ["MissionDataConfigs 第 7 行", "title"] },
        { "row not an object", ShippedConfigs.Edited(root => root["ShopDataConfigs"]![2] = 5), ["ShopDataConfigs 第 2 行不是对象"] },
    };

    [Theory]
    [MemberData(nameof(DamagedResources))]
    public void DamagedResourceStopsWithOneMessageNamingTableAndRow(string what, string? text, string[] expected)
    {
        var e = Assert.Throws<ConfigsException>(() => ShippedConfigs.Read(text!));
        foreach (string fragment in expected)
        {
            Assert.True(e.Message.Contains(fragment, StringComparison.Ordinal), $"{what}: \"{e.Message}\" lacks \"{fragment}\"");
        }
    }

    [Fact]
    public void AbsentMembersKeepTheRecordDefaults()
    {
        ConfigTables tables = ShippedConfigs.Read(ShippedConfigs.Edited(root =>
        {
            JsonObject row = root["MaterialDataConfigs"]![0]!.AsObject();
            row.Remove("getText");
            row.Remove("maxCount");
        }));
        MaterialJsonData wood = tables.materialJsonData[0];
        Assert.Equal(PropID.M_Wood, wood.propID);
        Assert.Equal("", wood.getText);
        Assert.Equal(0, wood.maxCount);
        Assert.Equal("木材", wood.name);
    }

    private static void Swap(JsonArray rows, int a, int b)
    {
        JsonNode first = rows[a]!.DeepClone();
        rows[a] = rows[b]!.DeepClone();
        rows[b] = first;
    }

    private static void Each(JsonArray rows, Action<JsonNode> edit)
    {
        foreach (JsonNode? row in rows)
        {
            edit(row!);
        }
    }
}
