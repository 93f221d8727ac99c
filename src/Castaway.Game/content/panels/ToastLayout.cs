/*
 * Builds the toast, a rounded bar with one text and a ToastCtrl, and returns it without placing it
 * under a parent. Neither the bar nor its text takes raycasts.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

internal static class ToastLayout
{
    public static GameObject Build()
    {
        GameObject toast = PanelKit.Piece("toast", new Vector2(720f, 84f));
        RectTransform rect = toast.GetComponent<RectTransform>()!;
        rect.anchoredPosition = new Vector2(0f, 160f);
        Image fill = toast.AddComponent<Image>();
        fill.color = UiTheme.ToastFill;
        fill.cornerRadius = UiTheme.ToastRadius;
        // A passing message never takes a press meant for what lies under it (a close button, say).
        fill.raycastTarget = false;
        toast.AddComponent<ToastCtrl>();
        // The text is 40 narrower than the bar, which keeps 20 free on either side.
        PanelKit.Label(toast, "Text", "", Vector2.Zero, new Vector2(680f, 84f), UiTheme.BodyFont, UiTheme.TextLight, TextAnchor.MiddleCenter)
            .GetComponent<Text>()!.raycastTarget = false;
        return toast;
    }
}
