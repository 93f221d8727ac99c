/*
 * Builds a yes/no prompt in one pass, with a cancel button on the left and a video button on the
 * right.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

internal static class PropertyPopUpPanelLayout
{
    public static GameObject Build()
    {
        GameObject root = PanelKit.Root(UiNames.PropertyPopUpPanel);
        PanelKit.Backdrop(root);
        GameObject box = PanelKit.Box(root, "scaleImg", new Vector2(760f, 420f));
        // No alignment is passed, so the text starts at the upper left of its area instead of
        // being centred.
        PanelKit.Label(box, "hint", PropertyPopUpPanel.HintText, new Vector2(0f, 60f), new Vector2(660f, 160f), UiTheme.BodyFont, UiTheme.TextDark);
        PanelKit.Button(box, "cancel_bt", "取 消", new Vector2(-170f, -120f), UiTheme.ButtonCancel);
        PanelKit.Button(box, "accept_bt", "看视频", new Vector2(170f, -120f), UiTheme.ButtonVideo);
        return root;
    }
}
