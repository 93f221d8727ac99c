/*
 * Drives toggles, a slider, a scrolling grid and an input field in a headless UI and checks the
 * values and visuals they end with. Each test builds its controls through the fixture, attaches
 * listeners, then sends pointer or keyboard input or sets a value directly. Typed text, key
 * changes and scroll positions take effect when the host steps, so those tests step before they
 * assert.
 */
using System.Numerics;
using Castaway.Engine.UI;
using Castaway.Engine.UI.Builder;

namespace Castaway.Engine.Tests.UI;

public class ControlTests
{
    [Theory]
    [InlineData(false, "tab_a", true, false)]
    [InlineData(true, "tab_a", false, false)]
    [InlineData(false, "tab_b", false, true)]
    public void Pressing_a_tab_of_a_group_keeps_at_most_one_on(bool allowSwitchOff, string pressed, bool aOn, bool bOn)
    {
        using var ui = new UIFixture();
        // The callback fills this in during With, before the arguments of the Toggle calls after
        // it are evaluated, so both tabs receive the real group.
        var group = default(ToggleGroup);
        var bar = ui.Add("tabs").Size(600, 100).With<ToggleGroup>(g => { g.allowSwitchOff = allowSwitchOff; group = g; })
            .Toggle("tab_a", "道具", group, isOn: true, build: t => t.At(-150, 0))
            .Toggle("tab_b", "装备", group, build: t => t.At(150, 0));
        // Listeners go on after the build, so the initial isOn of tab_a is not recorded as a
        // change.
        var changes = new List<(string, bool)>();
        foreach (var name in new[] { "tab_a", "tab_b" })
            bar.Find(name).Get<Toggle>().onValueChanged.AddListener(on => changes.Add((name, on)));

        ui.Click(UIFixture.CentreOf(bar.Find(pressed).gameObject));

        Assert.Equal(aOn, bar.Find("tab_a").Get<Toggle>().isOn);
        Assert.Equal(bOn, bar.Find("tab_b").Get<Toggle>().isOn);
        Assert.Equal(aOn, bar.Find("tab_a/Checkmark").Get<Image>().enabled);
        // Something changed unless the first tab simply stayed on.
        Assert.Equal(!(aOn && !bOn), changes.Count > 0);
        Assert.Equal(aOn || bOn, group!.AnyTogglesOn());
    }

    [Fact]
    public void A_slider_follows_the_pointer_in_whole_numbers_and_reports_each_change()
    {
        using var ui = new UIFixture();
        var node = ui.Add("SeparatePanel").Stretch().Slider("slider", 1, 11, 1, wholeNumbers: true, build: s => s.Size(1000, 40)).Find("slider");
        var slider = node.Get<Slider>();
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        // The 1000 px slider is centred on the screen and runs from x = 460 to 1460. Letting go at
        // 1200 gives 0.74 of the way, or 8.4, which rounds to 8. The normalised value and the fill
        // then follow the rounded value, (8 - 1) / 10 = 0.7, not the pointer's 0.74.
        ui.Drag(new Vector2(460, 540), new Vector2(960 + 240, 540));

        Assert.Equal(8f, slider.value);
        Assert.Equal(0.7f, slider.normalizedValue, 4);
        Assert.Equal(0.7f, slider.fillRect!.anchorMax.X, 4);
        Assert.Equal(new[] { 1f, 8f }.Last(), seen.Last());
        // Values set from code are held to the range too, so 99 ends at the maximum of 11.
        slider.value = 99f;
        Assert.Equal(11f, slider.value);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(21, 0.6129f)]
    [InlineData(40, 0f)]
    public void Scrolling_a_grid_to_a_cell_uses_the_normalised_position(int posIndex, float expected)
    {
        using var ui = new UIFixture();
        var view = ui.Add("book").ScrollView("grid", c =>
        {
            c.With<GridLayoutGroup>(g =>
            {
                g.cellSize = new Vector2(100, 100);
                g.spacing = new Vector2(0, 25);
                g.padding = new RectOffset(0, 0, 50, 0);
                g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
                g.constraintCount = 4;
            });
            for (var i = 0; i < 40; i++) c.Child($"e{i}", e => e.Image(Color.white));
        }, n => n.Size(400, 500)).Find("grid");
        var scroll = view.Get<ScrollRect>();
        // Without inertia the content stays where it is put, so the offsets below are exact.
        scroll.inertia = false;
        ui.Host.Step(2);
        var grid = view.Find("Viewport/Content").Get<GridLayoutGroup>();
        var contentHeight = view.Find("Viewport/Content").rect.rect.height;
        // Forty cells in four columns make ten rows with nine gaps: 50 + 1000 + 225 = 1275, of
        // which 775 lie outside the 500 high view.
        Assert.Equal(50 + 10 * 100 + 9 * 25, contentHeight, 3);

        // The panel manager's ScrollRectSpecificPosition: rows above the cell, against the scrollable height.
        var r = (int)MathF.Ceiling(posIndex / 4f);
        // For cell 21, r is 6, and 600 + 150 + 50 - 500 = 300 gives 1 - 300 / 775 = 0.6129. Cell 1
        // comes out above 1 and cell 40 below 0, which is why the result is clamped.
        var n = 1f - (r * grid.cellSize.Y + r * grid.spacing.Y + grid.padding.top - 500f) / (contentHeight - 500f);
        scroll.verticalNormalizedPosition = Math.Clamp(n, 0f, 1f);
        ui.Host.Step();

        Assert.Equal(expected, scroll.verticalNormalizedPosition, 2);
        // The normalised position is 1 at the top and the offset grows downwards from 0, so 0.6129
        // matches an offset of 300.
        var offset = scroll.content!.anchoredPosition.Y;
        Assert.Equal((1f - expected) * (contentHeight - 500f), offset, 1);

        // Reading and setting the content offset straight: a view pushed past the end is brought back.
        scroll.content.anchoredPosition = new Vector2(0, 5000);
        ui.Host.Step();
        Assert.Equal(contentHeight - 500f, scroll.content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void An_input_field_takes_typing_after_a_press_and_ends_on_return()
    {
        using var ui = new UIFixture();
        var field = ui.Add("DebugPanel").Stretch().InputField("count", "数量").Find("count").Get<InputField>();
        field.contentType = InputContentType.IntegerNumber;
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);

        // The field has not been pressed yet, so this typing must be dropped and not kept for
        // later.
        Input.AddTyped("12");
        ui.Host.Step();
        Assert.Equal("", field.text);

        ui.Click(new Vector2(960, 540));
        // The integer content type refuses the letter and leaves 42. Backspace makes it 4, the 7
        // makes it 47, and the return ends the edit, which is reported once.
        Input.AddTyped("4a2");
        ui.Host.Step();
        Input.SetKey(KeyCode.Backspace, true);
        ui.Host.Step();
        // The key is released before more typing, so that it removes just one character.
        Input.SetKey(KeyCode.Backspace, false);
        Input.AddTyped("7\r");
        ui.Host.Step();

        Assert.Equal("47", field.text);
        Assert.Equal("47", field.textComponent!.text);
        Assert.False(field.placeholder!.enabled);
        Assert.Equal(new[] { "47" }, ended);
    }
}
