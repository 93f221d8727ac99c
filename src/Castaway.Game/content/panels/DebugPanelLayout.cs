/*
 * Builds the form for adding items by hand: a backdrop and a centred box holding a title, three
 * labelled inputs and the add and close buttons. Build lays out the box and calls Field once per
 * input; no press is handled here.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Engine.UI.Builder;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

internal static class DebugPanelLayout
{
    public static GameObject Build()
    {
        GameObject root = PanelKit.Root("DebugPanel");
        PanelKit.Backdrop(root);
        UINode box = UINode.Create("scaleImg", root.transform).Size(900f, 640f);
        PanelKit.Box(box.gameObject, "bg", new Vector2(900f, 640f));
        PanelKit.Label(box.gameObject, "title", "调试：添加道具", new Vector2(0f, 250f), new Vector2(800f, 70f), UiTheme.TitleFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
        Field(box, "knapsack", "背包编号或名称", 140f, false);
        Field(box, "id", "道具编号", 30f, true);
        Field(box, "count", "数量", -80f, true);
        PanelKit.Button(box.gameObject, "add_bt", "添 加", new Vector2(-150f, -220f), UiTheme.ButtonOk);
        PanelKit.Button(box.gameObject, "close_bt", "关 闭", new Vector2(150f, -220f), UiTheme.ButtonCancel);
        return root;
    }

    /// <summary>
    /// Puts a label and an input side by side: the label ends at x -80, where the 460-wide input
    /// centred on 150 begins. The label's name gets a suffix so that the plain name finds only the
    /// input.
    /// </summary>
    private static void Field(UINode box, string name, string hint, float y, bool numbers)
    {
        PanelKit.Label(box.gameObject, name + "_label", hint, new Vector2(-240f, y), new Vector2(320f, 80f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleLeft);
        box.InputField(name, hint, field =>
        {
            field.At(150f, y).Size(460f, 80f);
            if (numbers)
            {
                // Limits typing to whole numbers; the knapsack field skips this because it also
                // accepts a name.
                field.Get<InputField>().contentType = InputContentType.IntegerNumber;
            }
        });
    }
}
