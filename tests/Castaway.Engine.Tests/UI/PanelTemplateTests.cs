/*
 * Checks that objects copied with Instantiate work on their own: clicks, listeners, tab groups and
 * texts of one copy must not reach another. The panel comes from a registered template that is
 * loaded by path and copied twice onto the same canvas, so the copies overlap and a click shows
 * which one answers.
 */
using System.Numerics;
using Castaway.Engine.UI;
using Castaway.Engine.UI.Builder;

namespace Castaway.Engine.Tests.UI;

public class PanelTemplateTests
{
    private static GameObject BuildShop()
    {
        // Filled by the With callback below. The chain runs from left to right, so the group is
        // set before the Toggle calls read it; moving With after them would pass null.
        var tabs = default(ToggleGroup);
        return UINode.Panel("ShopPanel").With<ButtonLog>()
            .Child("tabs", t => t.Anchor(0.5f, 1f).Size(500, 80).With<ToggleGroup>(g => tabs = g)
                .Toggle("tab_gold", "金币", tabs, isOn: true, build: n => n.At(-130, 0))
                .Toggle("tab_gem", "钻石", tabs, build: n => n.At(130, 0)))
            .Button("buy_bt", "购买")
            .Build();
    }

    [Fact]
    public void Copies_of_a_panel_template_each_route_their_own_clicks_and_keep_their_own_tab_group()
    {
        using var ui = new UIFixture();
        Resources.RegisterTemplate("UIPanel/ShopPanel", BuildShop);
        var template = Resources.Load<GameObject>("UIPanel/ShopPanel")!;
        var first = EngineObject.Instantiate(template, ui.Canvas);
        var firstClicks = 0;
        // The listener is added to the first copy only, before the second is made from the
        // template, so a count from the second would reveal sharing.
        first.transform.Find("buy_bt")!.GetComponent<Button>()!.onClick.AddListener(() => firstClicks++);
        var second = EngineObject.Instantiate(template, ui.Canvas);
        ui.Host.Step();

        // The second copy is the later sibling, so it is on top and takes the click.
        ui.Click(new Vector2(960, 540));
        Assert.Empty(first.GetComponent<ButtonLog>()!.clicked);
        Assert.Equal(new[] { "buy_bt" }, second.GetComponent<ButtonLog>()!.clicked);
        Assert.Equal(0, firstClicks);

        // With the upper copy switched off, the same point must reach the copy beneath it.
        second.SetActive(false);
        ui.Click(new Vector2(960, 540));
        Assert.Equal(new[] { "buy_bt" }, first.GetComponent<ButtonLog>()!.clicked);
        Assert.Equal(1, firstClicks);

        ((IScriptClickable)first.transform.Find("tabs/tab_gem")!.GetComponent<Toggle>()!).ScriptClick();
        // Choosing the gem tab turns off the gold tab of the same copy. If the copies shared one
        // group, the second panel's gold tab would go off too, which the next assertion rules out.
        Assert.False(first.transform.Find("tabs/tab_gold")!.GetComponent<Toggle>()!.isOn);
        Assert.True(second.transform.Find("tabs/tab_gold")!.GetComponent<Toggle>()!.isOn);
    }

    [Fact]
    public void A_copied_text_draws_its_own_words()
    {
        using var ui = new UIFixture();
        var cell = UINode.Create("cell", ui.Canvas).Size(200, 60).Text("x20", 30).Build();
        // Draws the original once before copying, so the copy is made from a text that has already
        // been through a frame.
        ui.Host.Step();
        var copy = EngineObject.Instantiate(cell, ui.Canvas);
        copy.GetComponent<Text>()!.text = "x5";
        ui.Host.Step(2);

        var drawn = DrawList.Overlay.Commands.Where(c => c.kind == DrawKind.Text).Select(c => c.text).ToArray();
        Assert.Contains("x20", drawn);
        Assert.Contains("x5", drawn);
    }
}
