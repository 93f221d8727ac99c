/*
 * Covers the way from the menu into the game and back: which analytics events are sent and in what
 * order, the panel shown without a network, and the reading of saved progress before a menu panel
 * may change it. FrontDoor runs the game headless and clicks buttons by name, while a
 * RecordingAnalytics set on the native bridge keeps the events as they come. Network reachability
 * is static, so a test that changes it has to put it back.
 */
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.Tests.Front;
using Castaway.Game.Tests.Panels;
using Castaway.Game.Tests.Platform;
using Castaway.Game.Tests.Spine;
using System.Text.Json.Nodes;
using Castaway.Game.UI;

namespace Castaway.Game.Tests.Areas;

[Collection(GameWorldCollection.Name)]
public sealed class FrontTests
{
    [Fact]
    public void Loading_the_game_scene_reports_BeginLoad_once_before_EnterGameScene_and_a_switch_reports_neither()
    {
        using var game = new FrontDoor();
        var analytics = new RecordingAnalytics();
        // Set after the menu has opened, so the list starts with what the click on new game
        // causes.
        NativeBridge.Instance!.analytics = analytics;
        game.PlayInto("newGameBt");
        List<string> names = analytics.Events.Select(e => e.name).ToList();
        Assert.Single(names, PathData.ReportEvent_BeginLoad);
        // A missing EnterGameScene fails here too: IndexOf would return -1, and no index is below
        // that.
        Assert.True(names.IndexOf(PathData.ReportEvent_BeginLoad) < names.IndexOf(PathData.ReportEvent_EnterGameScene));

        analytics.Events.Clear();
        GameScene.instance!.SwitchGameSceneArea(GameScene.DesertScene, null);
        // The sleep gives each of up to 600 steps at least a millisecond of real time, so loading
        // that runs outside the steps can finish before the limit.
        Assert.True(game.Host.StepUntil(() =>
        {
            Thread.Sleep(1);
            return GameScene.instance.transform.Find(GameScene.DesertScene) != null;
        }, 600));
        GameScene.instance.SwitchGameSceneArea(GameScene.BigSceneName, null);
        game.Host.Step(5);
        Assert.DoesNotContain(analytics.Events, e => e.name is PathData.ReportEvent_BeginLoad or PathData.ReportEvent_EnterMainView or PathData.ReportEvent_EnterGameScene);
    }

    [Fact]
    public void The_menu_reports_EnterMainView_each_time_it_opens()
    {
        var analytics = new RecordingAnalytics();
        // The menu opens while FrontDoor is being built, so the recorder goes in through
        // beforeMenu; set afterwards, it would miss the first event.
        using var game = new FrontDoor(beforeMenu: () => NativeBridge.Instance!.analytics = analytics);
        int Opened() => analytics.Events.Count(e => e.name == PathData.ReportEvent_EnterMainView);
        Assert.Equal(1, Opened());

        game.PlayInto("newGameBt");
        Assert.Equal(1, Opened());
        UIManager.instance!.ShowUIPanel(PathData.UIPanel_SettingPanel);
        game.Click("backHome_bt");
        Assert.True(game.Host.StepUntil(() => game.ActiveScene == GameManager.MenuSceneName, 600));
        game.Host.Step(3);
        Assert.Equal(2, Opened());
    }

    [Fact]
    public void Without_a_network_the_panel_turns_its_ring_until_the_network_is_back()
    {
        using var game = new FrontDoor();
        GameManager manager = GameManager.instance!;
        // The finally block restores the network even when an assertion fails; otherwise later
        // tests in this process would run offline.
        try
        {
            manager.CheckForUpdates();
            Assert.Null(UIManager.instance!.GetExistUIPanel(NotNetworkPanel.PanelName));

            Application.internetReachability = NetworkReachability.NotReachable;
            manager.CheckForUpdates();
            Assert.True(game.Host.Log.Contains("无网络连接。"));
            NotNetworkPanel panel = UIManager.instance.GetExistUIPanel(NotNetworkPanel.PanelName)!.GetComponent<NotNetworkPanel>()!;
            game.Host.Step();
            // Read after one frame of the panel. Three more frames turn the ring by 3 degrees, one
            // degree a frame.
            float before = panel.load!.transform.localEulerAngles.Z;
            game.Host.Step(3);
            Assert.Equal(3f, panel.load.transform.localEulerAngles.Z - before, 2);

            // CheckForUpdates is not called again: the open panel has to notice the network and
            // close within two frames.
            Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
            game.Host.Step(2);
            Assert.Null(UIManager.instance.GetExistUIPanel(NotNetworkPanel.PanelName));
        }
        finally
        {
            Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        }
    }

    /// <summary>
    /// The cases are no progress at all, a progress file, and only its .bak copy; the files are
    /// written before FrontDoor starts on the folder.
    /// </summary>
    [Theory]
    [InlineData(null, null, "signin_bt")]
    [InlineData("{\"gold\":777,\"hpValue\":77}", null, "signin_bt")]
    [InlineData(null, "{\"gold\":777,\"hpValue\":77}", "knapsack_bt")]
    public void The_menus_saving_panels_first_read_the_saved_progress(string? file, string? backup, string button)
    {
        using var folder = new TempFolder();
        string progress = Path.Combine(folder.Path, PathData.json_saveModuleData + ".json");
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"), "{\"saveVersion\":\"default2.1.6\"}");
        if (file != null)
        {
            File.WriteAllText(progress, file);
        }
        if (backup != null)
        {
            File.WriteAllText(progress + ".bak", backup);
        }
        using var game = new FrontDoor(folder.Path);
        game.Click(button);
        game.Host.Step();
        // With nothing saved the click may only raise the toast; creating a progress file would be
        // a failure.
        if (file == null && backup == null)
        {
            Assert.Contains(MenuPanel.NoProgressToast, game.Toasts());
            Assert.False(File.Exists(progress));
            return;
        }
        // 777 + 10 = 787 proves the save was read before the change. In the backup case it also
        // shows that the .bak was read and the missing main file written anew. FlushAll forces the
        // write before the file is parsed.
        game.Data.UpdateGold(10);
        SavedFile.FlushAll();
        Assert.Equal(787, (int)JsonNode.Parse(File.ReadAllText(progress))!["gold"]!);
    }
}
