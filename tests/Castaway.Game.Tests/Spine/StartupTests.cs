/*
 * Runs GameBoot.Boot on a bare headless host, once with the shipped content and then with damaged
 * tables. Boot reports through its return value and the error writer, so the tests check both
 * along with the active scene. SpineGame is not used to start the game here, because its
 * constructor loads the menu without going through Boot.
 */
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Core;
using Castaway.Game;

namespace Castaway.Game.Tests.Spine;

public class StartupTests
{
    [Fact]
    public void ShippedContentBootsIntoTheMenuWithBothRoots()
    {
        using var host = new HeadlessHost();
        var errors = new StringWriter();
        Assert.True(GameBoot.Boot(host.Loop, errors));
        host.Step(2);

        Assert.Equal("", errors.ToString());
        Assert.Equal(GameManager.MenuSceneName, SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find(GameManager.ObjectName));
        Assert.NotNull(GameObject.Find(MenuScene.ADManagerName));
        Assert.NotNull(GameManager.instance);
        // Disposing the host leaves the static managers set, and no SpineGame cleans up after this
        // test.
        SpineGame.ForgetSingletons();
        // The menu silences ordinary log lines on this thread; later tests here read them.
        Debug.logEnabled = true;
    }

    /// <summary>
    /// The cases are no file at all, a word where row 0 needs a number, and a file that lacks a
    /// further table.
    /// </summary>
    [Theory]
    [InlineData(null, "缺失")]
    [InlineData("{\"KnapsackDataConfigs\": [{\"name\": \"装备栏\", \"row\": \"two\"}]}", "KnapsackDataConfigs 第 0 行")]
    [InlineData("{\"KnapsackDataConfigs\": []}", "缺少表 MaterialDataConfigs")]
    public void DamagedTablesStopStartUpWithOneMessage(string? configs, string expected)
    {
        using var content = new TempFolder();
        Directory.CreateDirectory(Path.Combine(content.Path, "Data"));
        if (configs != null)
        {
            File.WriteAllText(Path.Combine(content.Path, "Data", "configs.json"), configs);
        }
        using var host = new HeadlessHost();
        // The root has to point at the damaged folder before Boot runs.
        Resources.contentRoot = content.Path;
        var errors = new StringWriter();

        Assert.False(GameBoot.Boot(host.Loop, errors));

        string message = errors.ToString().Trim();
        // Trim drops the final line break, so a one-line message splits into exactly one piece.
        Assert.Single(message.Split('\n'));
        Assert.Contains(expected, message);
        Assert.Contains("Data/configs", message);
        Assert.NotEqual(GameManager.MenuSceneName, SceneManager.GetActiveScene().name);
    }
}
