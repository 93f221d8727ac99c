/*
 * Builds the split dialog top down: item picture, count, slider, then the two buttons. The slider
 * is made through the engine's builder inside a holder and afterwards moved up to the box.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Engine.UI.Builder;
using Castaway.Game.Data;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Content.Panels;

// "SeparatePanel": the item, the amount to move and its slider, which never goes below one.
internal static class SeparatePanelLayout
{
    public static GameObject Build()
    {
        GameObject root = PanelKit.Root(PathData.UIPanel_SeparatePanel);
        PanelKit.Backdrop(root);
        GameObject box = PanelKit.Box(root, "box", new Vector2(720f, 460f));
        GameObject icon = PanelKit.Fill(box, "icon", new Vector2(0f, 120f), new Vector2(132f, 132f), UiTheme.IconFrameEdge, 16f);
        PanelKit.Fill(icon, "frame", Vector2.Zero, new Vector2(124f, 124f), UiTheme.IconFrame, 14f);
        PanelKit.Fill(icon, "img", Vector2.Zero, new Vector2(100f, 100f), Color.white).GetComponent<Image>()!.raycastTarget = false;
        // The literal 1 matches the value the slider starts with, so text and handle agree before
        // any input.
        PanelKit.Label(box, "countText", SeparatePanel.CountPrefix + 1, new Vector2(0f, 10f), new Vector2(600f, 50f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
        UINode.Create("sliderHolder", box.transform).At(0f, -60f).Size(560f, 40f).Slider("slider", 1f, 1f, 1f, true, s =>
        {
            s.At(0f, 0f).Size(560f, 36f).Get<Image>().color = UiTheme.IconFrame;
            // Half of the 36-unit height, which gives the track round ends.
            s.Get<Image>().cornerRadius = 18f;
        });
        // The lookup needs the slider built above and both names unchanged. Passing true keeps the
        // slider where it is on screen, at (0, -60) in the box, while it becomes the box's direct
        // child; the empty holder stays behind.
        Transform slider = box.transform.Find("sliderHolder/slider")!;
        slider.SetParent(box.transform, true);
        PanelKit.Button(box, "close_bt", "取 消", new Vector2(-150f, -160f), UiTheme.ButtonCancel);
        PanelKit.Button(box, "separate_bt", "拆 分", new Vector2(150f, -160f), UiTheme.ButtonOk);
        return root;
    }
}
