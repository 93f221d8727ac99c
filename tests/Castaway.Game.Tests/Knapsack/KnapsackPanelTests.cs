/*
 * Checks what the knapsack screen shows around the item lists: meters, the status page, the model
 * view, stats and gold. Tests set values on the save record, open the screen or send the update
 * event, and read the widths and texts of the drawn nodes. Several then close the frame and step
 * the host, because the camera, the rider's animation and the page choice are settled by closing
 * and reopening. The last test opens the panel in a game with no castaway, where the figures can
 * only come from the save.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.Tests.Panels;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Tests.Knapsack;

[Collection(GameWorldCollection.Name)]
public class KnapsackPanelTests
{
    /// <summary>
    /// The bag page and the status page hold meters of the same name, so the page is found first
    /// and the meter searched for only inside it.
    /// </summary>
    private static Transform Meter(GameObject panel, string page, string meter) =>
        UiNodes.FindDeep(panel.transform, page)!.transform.Find(meter)!;

    [Fact]
    public void Meters_draw_their_width_and_warn_at_twenty_or_less()
    {
        using var w = new KnapsackWorld();
        GameObject panel = w.Open();
        SaveModuleData record = w.World.Record;
        (int value, float width, bool warn)[] table = [(20, 34f, true), (21, 36f, false), (50, 85f, false), (25, 42f, false), (65, 110f, false)];
        // The widths match 1.7 per point, rounded with halves going to the even number: 21 gives
        // 35.7 and 36, 25 gives 42.5 and 42, 65 gives 110.5 and 110. 20 and 21 sit on either side
        // of the warning limit.
        foreach (var (value, width, warn) in table)
        {
            record.hpValue = value;
            // The screen is already open, so the event is what makes it read the new value.
            EventListener.Dispatch(PathData.Event_UpdatePlayerProperty);
            Transform hp = Meter(panel, "meters", "hpProgress");
            Assert.Equal(width, hp.Find("value")!.GetComponent<RectTransform>()!.sizeDelta.X);
            Assert.Equal(value + "/100", hp.Find("progress")!.GetComponent<Text>()!.text);
            Assert.Equal(warn, hp.Find("property_hint_img")!.gameObject.activeSelf);
            // The bar's clip changes with the warning: looping at 20 or less, played once above
            // that.
            Assert.True(hp.Find("value")!.GetComponent<UIClipPlayer>()!.IsPlaying(warn ? "property_value_loop" : "property_value_once"));
        }
    }

    [Fact]
    public void The_status_page_shows_longer_bars_and_every_opening_starts_on_the_bag_page()
    {
        using var w = new KnapsackWorld();
        (w.World.Record.hpValue, w.World.Record.foodFullValue) = (90, 6);
        GameObject panel = w.Open();
        w.Click("stateToggle");
        Assert.False(UiNodes.FindDeep(panel.transform, KnapsackPanel.BagPage)!.activeSelf);
        Transform hp = Meter(panel, KnapsackPanel.StatePage, "hpProgress");
        Transform food = Meter(panel, KnapsackPanel.StatePage, "foodProgress");
        // The bars here match 2.75 per point with the same rounding: 90 gives 247.5 and 248, 6
        // gives 16.5 and 16.
        Assert.Equal(248f, hp.Find("value")!.GetComponent<RectTransform>()!.sizeDelta.X);
        Assert.Equal(16f, food.Find("value")!.GetComponent<RectTransform>()!.sizeDelta.X);
        Assert.Equal("90/100", hp.Find("progress")!.GetComponent<Text>()!.text);

        // The screen is closed while the status page is up, so finding the bag page after
        // reopening proves a reset. The old panel reference still works because reopening reuses
        // the object.
        w.UI.HideCoreSystemPanel();
        w.World.Host.Step(2);
        w.Open();
        Assert.True(UiNodes.FindDeep(panel.transform, KnapsackPanel.BagPage)!.activeSelf);
        Assert.False(UiNodes.FindDeep(panel.transform, KnapsackPanel.StatePage)!.activeSelf);
    }

    [Fact]
    public void The_model_camera_draws_into_the_screen_only_while_it_shows_and_stats_and_gold_are_current()
    {
        using var w = new KnapsackWorld();
        w.World.Record.gold = 345;
        GameObject camera = w.Player.knapsasckCamera!;
        Assert.False(camera.activeSelf);
        GameObject panel = w.Open();
        Assert.True(camera.activeSelf && camera.GetComponent<Camera>()!.enabled);
        RawImage view = UiNodes.FindDeep(panel.transform, "modelView")!.GetComponent<RawImage>()!;
        Assert.NotNull(view.texture);
        // Camera and view must share one texture; with two, the model would be drawn where the
        // screen never shows it.
        Assert.Same(camera.GetComponent<Camera>()!.targetTexture, view.texture);
        Assert.Equal("345", w.Text(panel, "box/gold/goldText"));
        Assert.Equal(w.World.Record.atkValue.ToString(), UiNodes.FindDeep(panel.transform, "atkValueText")!.GetComponent<Text>()!.text);

        w.UI.HideCoreSystemPanel();
        w.World.Host.Step(2);
        // The camera has to go off with the screen, or it would keep rendering a model nobody
        // sees.
        Assert.False(camera.activeSelf);
    }

    [Fact]
    public void A_rider_stands_idle_while_the_screen_shows_and_rides_again_after()
    {
        using var w = new KnapsackWorld();
        // Only the state is set, with no mount behind it, since the animation choice is what is
        // tested.
        w.Player.currentState = PlayerState.Ride;
        w.Open();
        w.World.Host.Step(2);
        Assert.True(w.World.Plays(AnimLayer.Anim_Move, "IdleC"));

        w.UI.HideCoreSystemPanel();
        w.World.Host.Step(2);
        Assert.True(w.World.Plays(AnimLayer.Anim_Move, "Ride"));
        // The idle pose is for show only: the state still says Ride, which is how the right clip
        // comes back.
        Assert.Equal(PlayerState.Ride, w.Player.currentState);
        Assert.True(w.Player.isWaitAnimFinish);
    }

    [Fact]
    public void A_meter_video_fills_the_meter_and_the_screen_redraws_it()
    {
        using var w = new KnapsackWorld();
        w.World.Record.moistureValue = 30;
        GameObject panel = w.Open();
        w.Click("waterAdd_bt");
        // Leaves a few steps for the video's reward and the redraw. The test sends no update event
        // itself, so the new text shows that the screen refreshed on its own.
        w.World.Host.Step(3);
        Assert.Equal(w.World.Record.maxMoistureValue, w.World.Record.moistureValue);
        Assert.Equal("100/100", Meter(panel, "meters", "moistrueProgress").Find("progress")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Opened_from_the_menu_the_screen_shows_the_saved_figures_without_a_castaway()
    {
        // This world stands at the menu, so the panel is opened directly rather than through the
        // tabbed frame.
        using var game = new Castaway.Game.Tests.Front.FrontDoor();
        SaveModuleData record = game.Data.saveModuleData;
        (record.hpValue, record.gold, record.defentValue) = (40, 77, 12);
        GameObject panel = UIManager.instance!.ShowUIPanel(PathData.UIPanel_KnapsackPanel)!;
        game.Host.Step(2);
        // The log is checked before the figures, so an error raised by the absent player is
        // reported as such.
        Assert.Empty(game.Host.Log.Errors);
        Assert.Equal("40/100", Meter(panel, "meters", "hpProgress").Find("progress")!.GetComponent<Text>()!.text);
        Assert.Equal("77", panel.transform.Find("box/gold/goldText")!.GetComponent<Text>()!.text);
        Assert.Equal("12", UiNodes.FindDeep(panel.transform, "defenseValueText")!.GetComponent<Text>()!.text);
        // Hiding runs the closing side as well, which must also get by without a player.
        panel.SetActive(false);
        game.Host.Step();
        Assert.Empty(game.Host.Log.Errors);
    }
}
