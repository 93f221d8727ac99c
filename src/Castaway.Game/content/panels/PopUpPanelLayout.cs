/*
 * Builds a message popup as one tree: hint, item cell and two buttons in view, plus an alternative
 * caption and a video button that are created inactive.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

internal static class PopUpPanelLayout
{
    public static GameObject Build()
    {
        GameObject root = PanelKit.Root("PopUpPanel");
        PanelKit.Backdrop(root, "bg");
        GameObject box = PanelKit.Box(root, "target", new Vector2(760f, 440f));
        PanelKit.Label(box, "hint", "", new Vector2(0f, 60f), new Vector2(660f, 200f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
        // The cell has the same centre as the hint, (0, 60), so with both active the cell lies
        // over the text.
        GameObject icon = PanelKit.IconCell(box, "icon", new Vector2(0f, 60f));
        icon.GetComponent<Image>()!.color = UiTheme.IconFrameEdge;
        PanelKit.Button(box, "cancelButton", "取 消", new Vector2(-170f, -140f), UiTheme.ButtonCancel);
        GameObject ok = PanelKit.Button(box, "okButton", "确 定", new Vector2(170f, -140f), UiTheme.ButtonOk);
        // The RADIO caption sits over the ok caption as the button's second child.
        PanelKit.Label(ok, "radioText", "好 的", Vector2.Zero, UiTheme.ButtonSize, UiTheme.ButtonFont, UiTheme.TextLight).SetActive(false);
        // Spans y -290 to -210, so it hangs across the box's lower frame edge at -226.
        PanelKit.Button(box, "videoBtn", "看视频 +300", new Vector2(0f, -250f), UiTheme.ButtonVideo, new Vector2(300f, 80f)).SetActive(false);
        return root;
    }
}
