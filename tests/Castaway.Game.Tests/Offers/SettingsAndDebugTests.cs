/*
 * Drives the settings panel and the debug panel inside the real game scene that PanelsWorld opens
 * headless. A test opens a panel through the UIManager, presses controls by object name or calls a
 * panel method, and steps the host where the result needs frames to appear. It then reads the
 * scene objects, the live records, PlayerPrefs or the save files, whichever the press had to
 * change. The return to the menu runs in a FrontDoor instead, because it crosses from one scene to
 * another. Worlds are disposed at the end of each test, since the managers are static and the next
 * world sets them anew.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Tests.Panels;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Tests.Offers;

[Collection(GameWorldCollection.Name)]
public sealed class SettingsAndDebugTests
{
    /// <summary>
    /// A path that no longer exists throws a null reference here, while a node without a Toggle
    /// comes back as null and fails at the caller.
    /// </summary>
    private static Toggle Switch(GameObject panel, string name) => panel.transform.Find("scaleImg/page_0/" + name)!.GetComponent<Toggle>()!;

    [Fact]
    public void Opening_shows_the_stored_switches_without_running_them_and_closing_saves_the_system_record()
    {
        using var world = new PanelsWorld();
        SaveSystemData system = world.Data.saveSystemData;
        // Written to the live record before the panel opens, because opening is when the panel
        // reads it. Sound is left alone and must show as on, so a panel that ignored the record
        // could not pass by showing one state for all three.
        system.isPlayMusic = false;
        system.isShowShadow = false;
        // The renderer deliberately disagrees with the record here, which makes a handler that
        // runs during opening visible.
        QualitySettings.shadows = ShadowQuality.HardOnly;

        GameObject panel = world.UI.ShowUIPanel(PathData.UIPanel_SettingPanel)!;
        world.Host.Step();

        Assert.False(Switch(panel, "music").isOn);
        Assert.True(Switch(panel, "sound").isOn);
        Assert.False(Switch(panel, "shadow").isOn);
        // Set quietly: the shadow handler would have switched the renderer's shadows off.
        Assert.Equal(ShadowQuality.HardOnly, QualitySettings.shadows);
        Assert.True(panel.transform.Find("scaleImg/page_0/backHome_bt")!.gameObject.activeSelf);

        ((IScriptClickable)Switch(panel, "sound")).ScriptClick();
        // The press changes the record in memory at once; the file is checked only after the panel
        // has been closed.
        Assert.False(system.isPlaySound);
        world.Click(PathData.UIPanel_SettingPanel, "close_bt");
        world.Host.StepSeconds(0.5f);

        Assert.False(panel.activeSelf);
        // ReadSave flushes pending writes before it reads. The Replace adds a space after the
        // colon, so compact and indented JSON both match.
        Assert.Contains("\"isPlaySound\": false", world.ReadSave(PathData.json_saveSystemData).Replace("\"isPlaySound\":false", "\"isPlaySound\": false"));
    }

    [Fact]
    public void Music_switched_off_stays_paused_through_a_new_clip_and_resumes_when_switched_on()
    {
        using var world = new PanelsWorld();
        world.Data.saveSystemData.isPlayMusic = false;
        SoundManager sound = SoundManager.instance!;

        sound.PlayBgMusic(SoundName.music_menuScene, 0.3f);
        AudioSource player = sound.bgMusicAudioSource!;
        Assert.Equal(SoundName.music_menuScene, player.clip!.name);
        // The new clip is taken even though music is off, and only then held paused, so there is
        // something to resume later.
        Assert.True(player.isPaused);

        // The handler is called directly with the new value. It has to resume the loaded clip by
        // itself, as PlayBgMusic is not called again.
        world.UI.ShowUIPanel<SettingPanel>(PathData.UIPanel_SettingPanel)!.MusicToggleClick(true);
        Assert.True(player.isPlaying);
    }

    [Fact]
    public void On_the_island_the_reset_puts_the_player_back_and_in_another_area_it_is_not_offered()
    {
        using var world = new PanelsWorld();
        Castaway.Game.Player.PlayerCtrl player = GameScene.instance!.player!;
        player.transform.position = new System.Numerics.Vector3(10f, 5f, 10f);
        GameObject panel = world.UI.ShowUIPanel(PathData.UIPanel_SettingPanel)!;
        Assert.True(panel.transform.Find("scaleImg/page_0/resetPosBtn")!.gameObject.activeSelf);

        world.Click(PathData.UIPanel_SettingPanel, "resetPosBtn");
        Assert.Equal(Castaway.Game.Player.PlayerCtrl.RescuePoint, player.transform.position);

        // The panel is hidden and shown around the change because the button's visibility is
        // expected to be worked out when the panel becomes active. With bigScene off, the player
        // counts as being away from the island.
        panel.SetActive(false);
        GameScene.instance.bigScene!.SetActive(false);
        panel.SetActive(true);
        Assert.False(panel.transform.Find("scaleImg/page_0/resetPosBtn")!.gameObject.activeSelf);
        GameScene.instance.bigScene.SetActive(true);
    }

    [Fact]
    public void Back_to_the_menu_saves_the_island_and_opens_the_menu_to_the_menu_music()
    {
        using var game = new Castaway.Game.Tests.Front.FrontDoor();
        game.PlayInto("newGameBt");
        // Changed in memory only, so the figure reaches the saved progress only if going back to
        // the menu saves it.
        game.Data.saveModuleData.gold = 4321;
        UIManager.instance!.ShowUIPanel(PathData.UIPanel_SettingPanel);
        game.Click("backHome_bt");

        // The scene change takes several frames, so it is polled with a limit of 600. A menu that
        // never opens fails the assertion instead of hanging the run.
        Assert.True(game.Host.StepUntil(() => game.ActiveScene == GameManager.MenuSceneName, 600));
        game.Host.Step(5);
        Assert.Equal(4321, (int)game.SavedProgress()["gold"]!);
        // The null-conditional chain turns a missing manager, source or clip into null, which
        // fails the comparison with a readable message rather than an exception.
        Assert.Equal(SoundName.music_menuScene, SoundManager.instance?.bgMusicAudioSource?.clip?.name);
    }

    /// <summary>
    /// In 1, 3, 2, 3, 4 the early 3 is ignored and progress stays at 1, so 2, 3, 4 still complete
    /// it; a reset on a wrong press would break this row. In 2, 3, 4, 1 only the last press counts,
    /// and 1, 2, 4 stops after 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4 }, true)]
    [InlineData(new[] { 1, 3, 2, 3, 4 }, true)]
    [InlineData(new[] { 2, 3, 4, 1 }, false)]
    [InlineData(new[] { 1, 2, 4 }, false)]
    public void The_numbered_tiles_reveal_the_picture_only_when_pressed_in_order(int[] presses, bool shown)
    {
        using var world = new PanelsWorld();
        GameObject panel = world.UI.ShowUIPanel(PathData.UIPanel_SettingPanel)!;

        foreach (int press in presses)
        {
            world.Click(PathData.UIPanel_SettingPanel, press.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(shown, panel.transform.Find("scaleImg/page_0/bts_panel/img")!.gameObject.activeSelf);
    }

    // The scale was once kept as a position in 75, 100, 125 %; those stores keep their choice or the nearest one offered.
    [Theory]
    [InlineData("uiScale", 0, 0)]
    [InlineData("uiScale", 1, 2)]
    [InlineData("uiScale", 2, 2)]
    [InlineData("uiScalePercent", 90, 1)]
    [InlineData("uiScalePercent", 400, 2)]
    public void A_stored_scale_reads_as_the_nearest_scale_offered(string key, int stored, int shown)
    {
        using var world = new PanelsWorld();
        // The key decides how the number is read. Under uiScale it is an old position, so 1 means
        // 100 % and reads as position 2 of the present list; under uiScalePercent it is the
        // percentage itself, so 400 falls to the largest scale, also position 2.
        PlayerPrefs.SetInt(key, stored);
        Assert.Equal(shown, DesktopSettings.uiScale);
    }

    [Fact]
    public void The_desktop_page_stores_its_choices_as_preferences_and_lists_the_bound_keys()
    {
        using var world = new PanelsWorld();
        GameObject panel = world.UI.ShowUIPanel(PathData.UIPanel_SettingPanel)!;
        ((IScriptClickable)panel.transform.Find("scaleImg/tabs/tab_1")!.GetComponent<Toggle>()!).ScriptClick();
        int width = Screen.width;

        // The digit at the end of each button name is the position of the choice in its row.
        world.Click(PathData.UIPanel_SettingPanel, "windowMode_1");
        world.Click(PathData.UIPanel_SettingPanel, "windowSize_1");
        world.Click(PathData.UIPanel_SettingPanel, "uiScale_2");
        ((IScriptClickable)panel.transform.Find("scaleImg/page_1/showFps")!.GetComponent<Toggle>()!).ScriptClick();

        Assert.Equal(1, PlayerPrefs.GetInt(DesktopSettings.WindowModeKey));
        Assert.Equal(1, PlayerPrefs.GetInt(DesktopSettings.WindowSizeKey));
        // The window choices are stored by position, but the scale is stored as a percentage:
        // position 2 is saved as 100. A change to the list of scales therefore does not alter what
        // a stored value means.
        Assert.Equal(100, PlayerPrefs.GetInt(DesktopSettings.UiScaleKey));
        Assert.True(DesktopSettings.showFps);
        // Headless only stores: no window to change.
        Assert.Equal(width, Screen.width);
        Assert.False(panel.transform.Find("scaleImg/page_0")!.gameObject.activeSelf);
        Assert.True(panel.transform.Find("scaleImg/page_1/windowMode_1/mark")!.gameObject.activeSelf);
        Assert.False(panel.transform.Find("scaleImg/page_1/windowMode_0/mark")!.gameObject.activeSelf);
        // Looks at the record's public fields by reflection, so that these choices cannot slip
        // into the save file beside the game's own switches.
        Assert.DoesNotContain(world.Data.saveSystemData.GetType().GetFields(), f => f.Name is "windowMode" or "uiScale");

        Transform rows = panel.transform.Find("scaleImg/page_1/controls/Viewport/Content")!;
        var shown = new List<string>();
        for (int i = 0; i < rows.childCount; i++)
        {
            // Inactive rows are skipped, since only what the player can see should be compared
            // with the bindings.
            if (rows.GetChild(i).gameObject.activeSelf)
            {
                shown.Add(rows.GetChild(i).GetComponent<Text>()!.text);
            }
        }
        // This proves that the panel shows the same lines in the same order as ControlsList. The
        // literal checks after it are still needed, because a mistake inside ControlsList would
        // appear on both sides here.
        Assert.Equal(ControlsList.Lines(Input.bindings, false), shown);
        Assert.Contains("攻击：J / 手柄 RT", shown);
        // Every action the HUD bound reads as the player's words, never as a raw action or button code.
        Assert.DoesNotContain(shown, line => line.Contains("Joystick", StringComparison.Ordinal) || char.IsAsciiLetter(line[0]));
        Assert.DoesNotContain(shown, line => line.StartsWith("调试", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("背包")]
    [InlineData("pocket id")]
    public void The_debug_panel_adds_to_the_container_named_or_numbered(string container)
    {
        using var world = new PanelsWorld();
        DebugPanel panel = world.UI.ShowUIPanel<DebugPanel>(PathData.UIPanel_DebugPanel)!;
        // Attribute arguments must be constants and the pocket's id is known only at run time, so
        // "pocket id" is a marker that is swapped for the real number here.
        string entry = container == "pocket id"
            ? KnapsackManager.instance!.Knapsack_Pocket!.id.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : container;
        Assert.Equal("背包", panel.knapsackInput!.text);

        panel.knapsackInput.text = entry;
        panel.idInput!.text = ((int)PropID.M_Wood).ToString(System.Globalization.CultureInfo.InvariantCulture);
        panel.countInput!.text = "5";
        world.Click(PathData.UIPanel_DebugPanel, "add_bt");

        Assert.Equal(5, world.PocketCount(PropID.M_Wood));
    }

    /// <summary>
    /// Each row spoils one entry: an unknown container, an id that is not a number, a count of
    /// zero, below zero or with a fraction, and a numeric id that must still be refused. Only the
    /// container has a toast of its own.
    /// </summary>
    [Theory]
    [InlineData("没有这个背包", "1001", "5", DebugPanel.NoContainerToast)]
    [InlineData("背包", "abc", "5", DebugPanel.BadEntryToast)]
    [InlineData("背包", "1001", "0", DebugPanel.BadEntryToast)]
    [InlineData("背包", "1001", "-3", DebugPanel.BadEntryToast)]
    [InlineData("背包", "1001", "2.5", DebugPanel.BadEntryToast)]
    [InlineData("背包", "1999", "5", DebugPanel.BadEntryToast)]
    public void Bad_debug_entries_add_nothing_and_say_why(string container, string id, string count, string toast)
    {
        using var world = new PanelsWorld();
        DebugPanel panel = world.UI.ShowUIPanel<DebugPanel>(PathData.UIPanel_DebugPanel)!;
        // Taken after the panel has opened, so that anything saved by opening it is already part
        // of the baseline.
        string before = world.ReadSaveOrEmpty();

        panel.Add(container, id, count);

        Assert.Equal([toast], world.Toasts());
        Assert.Equal(0, world.PocketCount(PropID.M_Wood));
        // Both save files are compared whole after a flush, so even a queued write that changed
        // something else would be noticed.
        Assert.Equal(before, world.ReadSaveOrEmpty());
    }
}
