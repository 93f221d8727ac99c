/*
 * Declares a whole panel as one chain of UINode calls, where each nested callback fills in the
 * node it is given. Register hands Build to Resources under TemplatePath, so nothing is built at
 * registration.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Engine.UI.Builder;

namespace Castaway.Game.Content.Panels;

/// <summary>
/// A sample panel showing how panels are declared: a backdrop, a title, a scroll list, a slider, tabs and buttons.
/// It goes once the first real panel is written this way.
/// </summary>
public static class DemoPanel
{
    public const string TemplatePath = "UIPanel/DemoPanel";

    public static void Register() => Resources.RegisterTemplate(TemplatePath, Build);

    public static GameObject Build()
    {
        // Filled by the With callback on the tab row and read by the Toggle calls after it. That
        // With must stay ahead of them in the chain, or the toggles would be given a null group.
        var tabs = default(ToggleGroup);
        return UINode.Panel("DemoPanel")
            .Image(new Color(0f, 0f, 0f, 0.6f))
            .Child("bg", bg => bg.Size(1400, 860).Image(new Color(0.16f, 0.2f, 0.24f))
                .Child("title", t => t.Anchor(0.5f, 1f).At(0, -30).Size(1000, 80).Text("荒岛求生 · 背包整理", 52, new Color(1f, 0.86f, 0.45f)))
                .Child("tabs", row => row.Anchor(0f, 1f).At(60, -130).Size(700, 80)
                    .With<ToggleGroup>(g => tabs = g)
                    .With<HorizontalLayoutGroup>(h => h.spacing = 20)
                    .Toggle("tab_prop", "道具", tabs, isOn: true)
                    .Toggle("tab_equip", "装备", tabs))
                .ScrollView("list", content =>
                {
                    content.With<VerticalLayoutGroup>(v =>
                    {
                        v.spacing = 8;
                        v.padding = new RectOffset(10, 10, 10, 10);
                        // Rows are declared with width 0, so the layout group has to give them
                        // their width.
                        v.childControlWidth = true;
                        v.childForceExpandWidth = true;
                    });
                    // Twenty rows of 70 with gaps of 8 and padding of 10 at both ends need 1572
                    // units, well over the list's 560, so there is something to scroll.
                    for (var i = 1; i <= 20; i++)
                    {
                        // A for loop shares one i across its passes; the copy gives each callback
                        // its own number. Row 4 reads 12 wood worth 40 coins.
                        var n = i;
                        content.Child($"row_{n}", r => r.Size(0, 70).Image(new Color(0.24f, 0.29f, 0.34f))
                            .Child("Text", t => t.Stretch(16).Text($"第{n}格：木头 ×{n * 3}  <color=#FFD24A>价值 {n * 10} 金币</color>", 30, Color.white, TextAnchor.MiddleLeft)));
                    }
                }, list => list.Anchor(0f, 1f).At(60, -240).Size(760, 560))
                .Child("split", s => s.Anchor(1f, 1f).At(-60, -260).Size(440, 200)
                    .Child("label", l => l.Anchor(0.5f, 1f).Size(440, 60).Text("拆分数量：5", 34))
                    .Slider("slider", 1, 10, 5, wholeNumbers: true, build: sl => sl.Anchor(0.5f, 0f).At(0, 40).Size(420, 40)))
                .Button("ok_bt", "确定", b => b.Anchor(1f, 0f).At(-380, 50))
                .Button("close_bt", "关闭", b => b.Anchor(1f, 0f).At(-60, 50)))
            .Build();
    }
}
