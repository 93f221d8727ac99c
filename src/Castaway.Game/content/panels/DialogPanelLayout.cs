/*
 * Builds the story dialogue screen: a full-screen backdrop that takes the tap, and a wide box
 * below the centre whose title and message start empty.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

internal static class DialogPanelLayout
{
    public static GameObject Build()
    {
        GameObject root = PanelKit.Root("DialogPanel");
        // A tap anywhere moves the story on, so the whole backdrop is the button.
        PanelKit.Backdrop(root).AddComponent<Button>();
        GameObject box = PanelKit.Box(root, "scaleImg", new Vector2(1500f, 260f));
        // Box takes no position, so it is moved afterwards; on a 1080-high canvas its lower edge
        // ends 70 units above the bottom.
        box.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -340f);
        PanelKit.Label(box, "title", "", new Vector2(-600f, 90f), new Vector2(260f, 56f), UiTheme.BodyFont, UiTheme.PanelFrame);
        PanelKit.Label(box, "msg", "", new Vector2(0f, -10f), new Vector2(1380f, 160f), UiTheme.BodyFont, UiTheme.TextDark);
        return root;
    }
}
