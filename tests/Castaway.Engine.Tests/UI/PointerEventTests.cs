/*
 * Drives clicks, drags, long presses and touches through the UIFixture and checks which objects
 * receive them and in what order. Panels carry a ButtonLog that notes button names, while probes
 * and rows record the names of pointer events. Points are screen positions on a 1920 by 1080
 * screen, except in the script drag test, which uses 1280 by 720. The helper components at the end
 * give the tests a raycast filter with a hole and a row that passes drags on to its scroll view.
 */
using System.Numerics;
using Castaway.Engine.UI;
using Castaway.Engine.UI.Builder;

namespace Castaway.Engine.Tests.UI;

public class PointerEventTests
{
    private static readonly Vector2 Centre = new(960, 540);

    [Fact]
    public void Clicks_reach_the_panels_handler_by_button_name_and_the_listeners_even_while_the_world_is_paused()
    {
        using var ui = new UIFixture();
        var panel = ui.Add("KnapsackPanel").Stretch().With<ButtonLog>()
            .Button("ok_bt", "确定", b => b.At(-300, 0))
            .Button("close_bt", "关闭", b => b.At(300, 0));
        var log = panel.Get<ButtonLog>();
        var listened = 0;
        panel.Find("ok_bt").Get<Button>().onClick.AddListener(() => listened++);
        // A stopped time scale must not hold up the UI, so the clicks that follow have to work
        // without game time passing.
        Time.timeScale = 0f;

        ui.Click(Centre + new Vector2(-300, 0));
        ui.Click(Centre + new Vector2(300, 0));
        // Lands 300 above both buttons and must add nothing, so the log holds two pointer clicks
        // and the one script click.
        ui.Click(Centre + new Vector2(0, 300));
        ((IScriptClickable)panel.Find("close_bt").Get<Button>()).ScriptClick();

        Assert.Equal(new[] { "ok_bt", "close_bt", "close_bt" }, log.clicked);
        Assert.Equal(1, listened);
    }

    [Fact]
    public void A_switched_off_button_ignores_pointer_and_script_clicks_and_is_drawn_tinted()
    {
        using var ui = new UIFixture();
        var panel = ui.Add("GamePanel").Stretch().With<ButtonLog>().Button("atk_bt", "攻击");
        var button = panel.Find("atk_bt").Get<Button>();
        button.interactable = false;

        ui.Click(Centre);
        button.ScriptClick();

        Assert.Empty(panel.Get<ButtonLog>().clicked);
        Assert.False(((IScriptClickable)button).interactable);
        var image = panel.Find("atk_bt").Get<Image>();
        // The tint is applied to drawColor only; the image's own color stays, so switching the
        // button on again needs no stored copy.
        Assert.Equal(image.color * Selectable.DisabledTint, image.drawColor);
    }

    /// <summary>
    /// Pairs a setup with the button expected to be clicked; null means that no button may receive
    /// the click.
    /// </summary>
    public static TheoryData<string, string?> TopmostCases => new()
    {
        { "later sibling", "front" },
        { "blocker on top", null },
        { "filter hole", "front" },
        { "filter outside hole", null },
    };

    [Theory]
    [MemberData(nameof(TopmostCases))]
    public void The_topmost_raycast_target_takes_the_click(string setup, string? expected)
    {
        using var ui = new UIFixture();
        var panel = ui.Add("Panel").Stretch().With<ButtonLog>()
            .Button("back", "后")
            .Button("front", "前");
        var point = Centre;
        switch (setup)
        {
            case "blocker on top":
                // The image is fully transparent and still takes the click, since it is a raycast
                // target whatever its alpha.
                panel.Child("KeepOutPanel", k => k.Stretch().Image(Color.clear));
                break;
            case "filter hole":
            case "filter outside hole":
                // The hole spans 900 to 1020 across and 500 to 580 down the other axis, so the
                // centre (960, 540) is inside it and the point 100 further right, at 1060, is
                // outside.
                panel.Child("guide", g => g.Stretch().Image(new Color(0, 0, 0, 0.7f)).With<HoleFilter>(f => f.hole = new Rect(900, 500, 120, 80)));
                if (setup == "filter outside hole") point = Centre + new Vector2(100, 0);
                break;
        }
        ui.Host.Step();

        ui.Click(point);

        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, panel.Get<ButtonLog>().clicked);
    }

    [Fact]
    public void A_script_drag_presses_a_ui_rectangle_at_its_centre_and_lets_go_over_the_other()
    {
        using var ui = new UIFixture(1280, 720);
        var from = ui.Add("from").At(-300, 0).Size(100, 100).Image(Color.white).With<EventProbe>().Build();
        var to = ui.Add("to").At(300, 150).Size(100, 100).Image(Color.white).Build();
        ui.Host.Step();
        // A script names objects, not points, so the position it presses must match the
        // rectangle's centre on this scaled canvas.
        Assert.Equal(UIFixture.CentreOf(to), to.GetComponent<RectTransform>()!.scriptPointerPosition);

        var runner = new Castaway.Engine.Scripting.ScriptRunner(Castaway.Engine.Scripting.ScriptParser.Parse("drag from to\n"), _ => { });
        // The limit of 60 frames keeps a script that never finishes from hanging the test.
        // BeforeFrame goes first so that the step handles the input it set.
        for (var frame = 0; !runner.Finished && frame < 60; frame++)
        {
            runner.BeforeFrame(ui.Host.FrameSeconds);
            ui.Host.Step();
        }

        Assert.Null(runner.Error);
        var probe = from.GetComponent<EventProbe>()!;
        // The release comes before the end of the drag, and no click follows.
        Assert.Equal(new[] { "down", "begin", "drag", "up", "end" }, probe.log);
        Assert.Equal("to", probe.last!.pointerCurrentRaycast.gameObject!.name);
    }

    [Fact]
    public void A_row_forwards_its_drag_to_the_scroll_view_and_the_row_under_the_pointer_is_known_at_release()
    {
        using var ui = new UIFixture();
        var view = ui.Add("Panel").Stretch().ScrollView("list", content =>
        {
            content.With<VerticalLayoutGroup>(v => { v.childControlWidth = true; v.childForceExpandWidth = true; });
            for (var i = 0; i < 10; i++) content.Child($"row_{i}", r => r.Size(0, 100).Image(Color.white).With<ForwardingRow>());
        }, n => n.Size(600, 400)).Find("list");
        var scroll = view.Get<ScrollRect>();
        // Without this the content could coast on after the release and the position would not be
        // exact.
        scroll.inertia = false;
        ui.Host.Step(2);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        var row = view.Find("Viewport/Content/row_3").Get<ForwardingRow>();
        var start = UIFixture.CentreOf(row.gameObject);
        ui.Drag(start, start + new Vector2(0, 300));

        Assert.Equal(new[] { "down", "begin", "drag", "up", "end" }, row.log);
        Assert.Equal(300f, scroll.content!.anchoredPosition.Y, 1);
        // Ten rows make 1000 units in a view of 400, which leaves 600 to scroll; 300 of them take
        // the position from 1 to 0.5.
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 2);
        // The content moved with the finger, so the row it started on is still under it.
        Assert.Equal("row_3", row.last!.pointerCurrentRaycast.gameObject!.name);
    }

    [Fact]
    public void A_button_inside_a_scroll_view_does_not_click_once_the_view_drags()
    {
        using var ui = new UIFixture();
        var panel = ui.Add("Panel").Stretch().With<ButtonLog>();
        panel.ScrollView("list", c =>
        {
            c.With<VerticalLayoutGroup>();
            for (var i = 0; i < 8; i++) c.Button($"cell_{i}", "格", b => b.Size(600, 100));
        }, n => n.Size(600, 400));
        ui.Host.Step(2);
        var cell = panel.Find("list/Viewport/Content/cell_0").gameObject;

        ui.Drag(UIFixture.CentreOf(cell), UIFixture.CentreOf(cell) + new Vector2(0, 150));
        Assert.Empty(panel.Get<ButtonLog>().clicked);
        // Inertia is left on here, so the test asks only for a clear move and not for exactly 150.
        Assert.True(panel.Find("list").Get<ScrollRect>().content!.anchoredPosition.Y > 100f);

        // The centre is worked out after the scroll, at the cell's new place. The click shows that
        // the earlier drag did not leave the buttons blocked.
        ui.Click(UIFixture.CentreOf(panel.Find("list/Viewport/Content/cell_3").gameObject));
        Assert.Equal(new[] { "cell_3" }, panel.Get<ButtonLog>().clicked);
    }

    [Fact]
    public void A_long_press_holds_one_press_for_its_whole_time_with_no_click_or_drag_until_release()
    {
        using var ui = new UIFixture();
        var probe = ui.Add("slot").Size(200, 200).Image(Color.white).With<EventProbe>().Get<EventProbe>();

        ui.Press(Centre);
        // Read right after the press, as last is replaced by later events.
        var pressedAt = probe.last!.clickTime;
        ui.Host.StepSeconds(0.6f);
        Assert.Equal(new[] { "down" }, probe.log);
        Assert.True(Time.unscaledTime - pressedAt >= 0.6f);
        Assert.True(EventSystem.current!.IsPointerOverGameObject(0));

        ui.Release();
        // Holding does not cancel the click: it arrives at release, after the up event.
        Assert.Equal(new[] { "down", "up", "click" }, probe.log);
    }

    [Fact]
    public void Mouse_button_zero_is_touch_zero_with_began_moved_and_ended_phases()
    {
        using var ui = new UIFixture();
        var phases = new List<TouchPhase>();
        // Notes the phase of each touch in the current frame. With no touch it adds nothing, so
        // six calls leave only four phases: the first and the last find no touch.
        void Record()
        {
            for (var i = 0; i < Input.touchCount; i++) phases.Add(Input.GetTouch(i).phase);
        }

        Input.SetMouse(new Vector2(100, 100));
        ui.Host.Step();
        Record();
        ui.Press(new Vector2(100, 100)); Record();
        ui.MoveTo(new Vector2(130, 100)); Record();
        Assert.Equal(new Vector2(30, 0), Input.GetTouch(0).deltaPosition);
        // A frame without movement turns the held touch to Stationary.
        ui.Host.Step(); Record();
        ui.Release(); Record();
        ui.Host.Step(); Record();

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, phases);
    }
}

/// <summary>The guidance overlay's filter: touches inside the hole pass through, the rest are swallowed.</summary>
internal sealed class HoleFilter : Behaviour, ICanvasRaycastFilter
{
    public Rect hole;
    /// <summary>
    /// Returning false inside the hole means the overlay is not hit there, so the search goes on to
    /// what lies under it.
    /// </summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => !hole.Contains(screenPoint);
}

/// <summary>A slot row that handles the press itself and hands drags to its scroll view, as the knapsack slots do.</summary>
internal sealed class ForwardingRow : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public readonly List<string> log = new();
    public PointerEventData? last;
    /// <summary>
    /// Looked up at each use, so it follows the row's current parent; the row must sit inside a
    /// ScrollRect when it is dragged.
    /// </summary>
    private ScrollRect Scroll => gameObject.GetComponentInParent<ScrollRect>()!;

    public void OnPointerDown(PointerEventData e) => Note("down", e);
    public void OnPointerUp(PointerEventData e) => Note("up", e);
    /// <summary>
    /// The row receives the drag in the scroll view's place, so begin, drag and end must all be
    /// passed on, or the content would not follow the pointer.
    /// </summary>
    public void OnBeginDrag(PointerEventData e) { Note("begin", e); Scroll.OnBeginDrag(e); }
    public void OnDrag(PointerEventData e) { Note("drag", e); Scroll.OnDrag(e); }
    public void OnEndDrag(PointerEventData e) { Note("end", e); Scroll.OnEndDrag(e); }

    private void Note(string what, PointerEventData e)
    {
        // Runs of the same event become one entry, so a drag of many moves reads as a single
        // "drag"; last is still updated by each of them.
        if (log.Count == 0 || log[^1] != what) log.Add(what);
        last = e;
    }
}
