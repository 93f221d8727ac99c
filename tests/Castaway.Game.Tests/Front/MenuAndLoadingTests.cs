/*
 * Drives the booted game headlessly from its menu: buttons are pressed by object name, frames are
 * stepped, and the panels, toasts, log and save files are checked. Each test owns a FrontDoor,
 * which resets the singletons when it is made and when it is disposed; the UI and the input are
 * reached through statics, so the class sits in the shared collection to keep from running beside
 * its other members. Tests that continue a game open two doors in turn on one temporary folder,
 * the first disposed before the second boots, so the files on disk carry the state across.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Tests.Hooks;
using Castaway.Game.Tests.Panels;
using Castaway.Game.Tests.Spine;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Tests.Front;

[Collection(GameWorldCollection.Name)]
public class MenuAndLoadingTests
{
    [Fact]
    public void NewGameLoadsTheIslandBehindAFullBarAndSavesTheDefaults()
    {
        using var game = new FrontDoor();
        LoadPanel? panel = null;
        string? textWhenFull = null;
        bool fullBeforeActivation = false;
        bool finishedBeforeActivation = false;

        // PlayInto calls this before each step while the island is not yet the active scene, so
        // whatever it records was already true before the switch.
        int frames = game.PlayInto("newGameBt", () =>
        {
            // The first call comes straight after the press with no step between, so the press
            // itself must have opened the panel; otherwise the next line throws on null.
            panel ??= UIManager.instance!.GetExistUIPanel(PathData.UIPanel_LoadPanel)?.GetComponent<LoadPanel>();
            string text = panel!.progress!.text;
            if (text == "100%" && !fullBeforeActivation)
            {
                fullBeforeActivation = true;
                textWhenFull = text;
                Assert.Equal(panel.valueWidth, panel.value!.sizeDelta.X, 2);
                // Sampled only on the first frame that shows 100%. SequenceEqual wants exactly one
                // mount, so an empty list or a second velociraptor both leave this false.
                finishedBeforeActivation = game.Data.saveModuleData.MountSaveDataList.Select(m => m.propID).SequenceEqual([PropID.Z_Velociraptor]);
            }
            // A second press while the bar runs starts nothing.
            if (text == "50%")
            {
                // The text can read 50% for several frames, so this may press more than once.
                // Click also asserts that the button is still active, so the menu has to stay up
                // beneath the loading panel.
                game.Click("newGameBt");
            }
        });

        Assert.True(fullBeforeActivation, "the bar never showed 100% while the menu was up");
        Assert.Equal("100%", textWhenFull);
        Assert.True(finishedBeforeActivation, "the new-game finish ran after the scene switch");
        // Counts the steps from the press to the scene switch; the two steps PlayInto adds
        // afterwards are not in it.
        Assert.InRange(frames, 500, 560);
        Assert.Single(game.Data.saveModuleData.MountSaveDataList);
        // Readable only because FrontDoor turns ordinary logging back on after the boot.
        Assert.True(game.Host.Log.Contains("忽略重复点击"));
        // The first scene of the new game has deployed its velociraptor, which ends the new game.
        Assert.False(game.Data.saveSystemData.isNewGame);

        // SavedProgress flushes the pending writes first, so these values come from the file and
        // not from memory.
        var saved = game.SavedProgress();
        Assert.Equal(0, (int)saved["gold"]!);
        // Health starts at 90 and not at its maximum, which is why the meter below reads 90/100
        // while food and water start at 100.
        Assert.Equal(90, (int)saved["hpValue"]!);
        Assert.Equal(100, (int)saved["foodFullValue"]!);
        Assert.Equal(100, (int)saved["moistureValue"]!);
        Assert.Equal(3, (int)saved["mountListCount"]!);
        Assert.Equal(3, saved["saveKnapsackDataList"]!.AsArray().Count);
        Assert.Equal("90/100", FrontDoor.MeterText("hpProgress"));
        Assert.Empty(game.Host.Log.Errors);
    }

    [Fact]
    public void ContinuingAfterQuittingRestoresTheMeters()
    {
        using var folder = new TempFolder();
        // Copied out as plain numbers because the first door and its singletons are gone by the
        // time they are compared.
        int hp, food, water, survived;
        using (var first = new FrontDoor(folder.Path))
        {
            first.PlayInto("newGameBt");
            first.Host.StepSeconds(60f);
            SaveModuleData played = first.Data.saveModuleData;
            (hp, food, water, survived) = (played.hpValue, played.foodFullValue, played.moistureValue, played.survivalTime);
            // The survival clock drains on every eleventh one-second tick, so a minute holds five
            // drains (55 ticks) and 100 falls to 95; the range leaves room for one more.
            Assert.InRange(water, 94, 95);
            Assert.Equal(water + "/100", FrontDoor.MeterText("moistrueProgress"));
            // No frame runs after this, so the second game can only find what has reached the disk
            // by the time the door is disposed.
            first.Host.Loop.Quit();
        }

        using var second = new FrontDoor(folder.Path);
        second.PlayInto("continueBt");

        SaveModuleData restored = second.Data.saveModuleData;
        Assert.Equal((hp, food, water), (restored.hpValue, restored.foodFullValue, restored.moistureValue));
        // The clock may tick once more in the frames PlayInto steps after the island opens.
        Assert.InRange(restored.survivalTime, survived, survived + 1);
        Assert.Equal(food + "/100", FrontDoor.MeterText("foodProgress"));
        Assert.Equal(3, second.Data.saveModuleData.saveKnapsackDataList.Count);
        // A world the game itself saved holds to its own rules: nothing was repaired.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.repaired-*"));
        Assert.Null(second.Data.pendingSaveNotice);
    }

    /// <summary>
    /// The flag tells which screen must be up before the toast is looked for: the menu is enough
    /// for the system file, while damage to the progress file is told after continuing onto the
    /// island.
    /// </summary>
    [Theory]
    [InlineData(PathData.json_saveSystemData, false)]
    [InlineData(PathData.json_saveModuleData, true)]
    public void ADamagedSaveIsToldToThePlayerOnceItsScreenIsUp(string file, bool afterContinue)
    {
        using var folder = new TempFolder();
        using (var first = new FrontDoor(folder.Path))
        {
            first.PlayInto("newGameBt");
            first.Host.Loop.Quit();
        }
        // The JSON breaks off after a key, so it cannot be parsed at all. It is written after the
        // first door is disposed, so that door's own saves do not overwrite the damage.
        File.WriteAllText(Path.Combine(folder.Path, file + ".json"), "{ \"gold\": ");

        using var second = new FrontDoor(folder.Path);
        if (afterContinue)
        {
            second.PlayInto("continueBt");
        }
        second.Host.StepSeconds(0.5f);

        Assert.Contains(second.Toasts(), text => text.Contains("存档", StringComparison.Ordinal));
        // The notice is cleared once it has been shown, so it is not left waiting to be told
        // again.
        Assert.Null(second.Data.pendingSaveNotice);
    }

    [Fact]
    public void TipsChangeEveryFourSecondsWhileTheLoadingPanelShows()
    {
        // Opened without a scene to load it stays up, so the tips can be watched for longer than a load lasts.
        using var game = new FrontDoor();
        UIManager.instance!.ShowUIPanel(PathData.UIPanel_LoadPanel);
        game.Host.Step();
        Transform tips = UIManager.instance!.GetExistUIPanel(PathData.UIPanel_LoadPanel)!.transform.Find("tips/text")!;
        LoadTips loadTips = tips.GetComponent<LoadTips>()!;
        var seen = new List<string> { loadTips.text!.text };
        var changedAt = new List<int>();
        // Rounded because the float division may land just under a whole number: 4 s at 1/60 s a
        // frame should give 240, not 239.
        int perTip = (int)MathF.Round(LoadTips.TipSeconds / game.Host.FrameSeconds);
        for (int frame = 0; frame < perTip * 8; frame++)
        {
            game.Host.Step();
            // Only a different text is recorded, so changedAt stays one entry shorter than seen,
            // which begins with the tip already on screen.
            if (loadTips.text.text != seen[^1])
            {
                seen.Add(loadTips.text.text);
                changedAt.Add(frame);
            }
        }

        // A draw may repeat the tip on screen, so changes come a whole number of periods apart.
        for (int i = 1; i < changedAt.Count; i++)
        {
            // Measures the distance to the nearest multiple of the period, early or late. With 240
            // frames per tip, changes at 241 and 720 are 479 apart; 479 % 240 is 239, and the
            // smaller of 239 and 1 passes.
            int off = (changedAt[i] - changedAt[i - 1]) % perTip;
            Assert.InRange(Math.Min(off, perTip - off), 0, 1);
        }
        // Eight periods are watched, so eight changes are the most; fewer are accepted because a
        // draw may repeat the tip.
        Assert.InRange(changedAt.Count, 4, 8);
        Assert.All(seen, tip => Assert.Contains(tip, PathData.loadTipsArr));
        Assert.True(seen.Distinct().Count() > 1, "the tip never changed");
        // Hiding the parent must stop the repeating call, or the tips would go on changing under a
        // hidden panel.
        tips.parent!.gameObject.SetActive(false);
        Assert.False(loadTips.IsInvoking());
    }

    [Theory]
    [InlineData("help_bt", "打开设置界面")]
    // Without a saved game there is no progress for these two to show.
    [InlineData("knapsack_bt", "请先开始新游戏")]
    [InlineData("signin_bt", "请先开始新游戏")]
    public void SideButtonsOpenTheirPanelsOrSayWhatIsMissing(string button, string expected)
    {
        using var game = new FrontDoor();
        game.Click(button);
        game.Host.Step();

        // The message may arrive as a toast or as a log line, depending on the button, so either
        // one passes.
        bool toasted = UIManager.instance!.GetComponentsInChildren<ToastCtrl>().Any(t => t.transform.Find("Text")!.GetComponent<Text>()!.text == expected);
        Assert.True(toasted || game.Host.Log.Contains(expected));
        Assert.Equal(GameManager.MenuSceneName, game.ActiveScene);
    }

    [Theory]
    [InlineData("setting_bt", "SettingPanel")]
    public void SideButtonsOpenTheMenusOwnPanels(string button, string panel)
    {
        using var game = new FrontDoor();
        game.Click(button);
        game.Host.Step();

        GameObject? opened = UIManager.instance!.GetExistUIPanel(panel);
        Assert.True(opened is { activeSelf: true });
        Assert.Equal(GameManager.MenuSceneName, game.ActiveScene);
        // Neither the way back to the menu nor back onto the island means anything on the menu.
        foreach (string button_ in new[] { "backHome_bt", "resetPosBtn" })
        {
            Transform? node = opened!.transform.Find("scaleImg/page_0/" + button_);
            // A button that is absent from the page passes as well as one that is switched off.
            Assert.True(node == null || !node.gameObject.activeSelf);
        }

        // Esc closes it as its close button would.
        Input.SetKey(KeyCode.Escape, true);
        // The key is held for one step so the game sees it, then released because Input is static
        // and would keep it pressed. The half second after that gives the panel time to close.
        game.Host.Step();
        Input.SetKey(KeyCode.Escape, false);
        game.Host.StepSeconds(0.5f);
        Assert.False(opened!.activeSelf);
    }

    [Fact]
    public void QuitLeavesTheGame()
    {
        using var game = new FrontDoor();
        game.Click("quitGameBt");
        // Checked without a step, so the press itself has to request the quit.
        Assert.True(game.Host.Loop.QuitRequested);
    }
}
