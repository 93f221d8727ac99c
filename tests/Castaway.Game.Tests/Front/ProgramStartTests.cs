/*
 * Runs the copied program as a separate process for five headless frames and judges it by its exit
 * code and error output. Broken tables must stop it with a single line naming the faulty row, and
 * the shipped tables must let it end normally.
 */
using System.Text.Json.Nodes;
using Castaway.Game.Tests.Spine;

namespace Castaway.Game.Tests.Front;

public class ProgramStartTests
{
    /// <summary>
    /// Each row holds a label for the failure message, an edit of the shipped tables and a fragment
    /// of the expected line. The indexes depend on the order of the shipped rows, so reordering a
    /// table means updating them here. Reported rows count from zero: editing index 5 is reported
    /// as row 5.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> BrokenTables => new()
    {
        { "a broken rule", root => root["WeaponDataConfigs"]![5]!["atkDis"] = 350, "的 WeaponDataConfigs 第 5 行，字段 atkDis：350 既不是近战" },
        { "the first mount missing", root => root["MapAssetsZooConfigs"]!.AsArray().RemoveAt(2), "的 MapAssetsZooConfigs：缺少 Z_Velociraptor (6003) 的行" },
        { "the camp pen missing", root => root["BuildingDataConfigs"]!.AsArray().RemoveAt(13), "的 BuildingDataConfigs：缺少 B_Rail (5014) 的行" },
        { "an id twice", root => root["MaterialDataConfigs"]![1]!["propID"] = 1001, "的 MaterialDataConfigs 第 1 行，字段 propID：M_Wood (1001) 重复" },
        { "the mailbox size missing", root => root["KnapsackDataConfigs"]!.AsArray().RemoveAt(6), "的 KnapsackDataConfigs：缺少 Mail (6) 的容器尺寸行" },
        { "a row of the wrong shape", root => root["ShopDataConfigs"]![2]!["price"] = "free", "的 ShopDataConfigs 第 2 行无法读取，字段 $.price" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void BrokenTablesStopTheProgramWithOneLineAndExitCodeOne(string what, Action<JsonObject> edit, string expected)
    {
        using var install = new ProgramInstall(ShippedConfigs.Edited(edit));

        (int exitCode, string output, string errors) = install.Run("--headless", "--frames", "5");

        Assert.True(exitCode == 1, $"{what}: exit code {exitCode}\n{output}\n{errors}");
        // Single fails on a second non-empty line, so a stack trace after the message would fail
        // the test.
        string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Castaway could not start: 配置表 \"Data/configs\"", line);
        Assert.Contains(expected, line);
    }

    [Fact]
    public void TheShippedTablesStartTheProgram()
    {
        using var install = new ProgramInstall(ShippedConfigs.Text);

        (int exitCode, string output, string errors) = install.Run("--headless", "--frames", "5");

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}\n{errors}");
        Assert.DoesNotContain("could not start", errors);
    }
}
