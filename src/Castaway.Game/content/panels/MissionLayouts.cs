using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// The lists the mission and mail panels share: a masked scroll view whose "Content" is its own child,
// so a row's buttons reach the list node as their fourth ancestor.
internal static class MissionLayouts
{
    public static GameObject ScrollList(GameObject parent, string name, Vector2 pos, Vector2 size, float spacing)
    {
        GameObject list = PanelKit.Fill(parent, name, pos, size, new Color(0f, 0f, 0f, 0.08f), UiTheme.IconRadius);
        list.AddComponent<RectMask2D>();
        GameObject content = PanelKit.Node(list, "Content", Vector2.Zero, new Vector2(size.X, 0f));
        RectTransform rect = RectTransform.Of(content);
        rect.anchorMin = new Vector2(0.5f, 1f);
        rect.anchorMax = new Vector2(0.5f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.anchoredPosition = Vector2.Zero;
        VerticalLayoutGroup column = content.AddComponent<VerticalLayoutGroup>();
        column.spacing = spacing;
        column.childAlignment = TextAnchor.UpperCenter;
        column.padding = new RectOffset { top = 12, bottom = 12 };
        content.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        ScrollRect scroll = list.AddComponent<ScrollRect>();
        scroll.content = rect;
        return content;
    }

    // A row button that answers through its own listener rather than the panel's click handler.
    public static GameObject RowButton(GameObject parent, string name, string caption, Vector2 pos, Color color, Vector2 size)
    {
        GameObject button = PanelKit.Button(parent, name, caption, pos, color, size);
        button.GetComponent<Button>()!.routeToHandler = false;
        return button;
    }

    // A small video mark in a button's corner.
    public static void VideoMark(GameObject button, Vector2 size)
    {
        GameObject mark = PanelKit.Fill(button, "video", new Vector2(-size.X / 2f + 22f, size.Y / 2f - 22f), new Vector2(36f, 28f), UiTheme.TextLight, 6f);
        PanelKit.Fill(mark, "play", Vector2.Zero, new Vector2(12f, 14f), UiTheme.ButtonVideo, 2f);
    }

    public static GameObject RedPoint(GameObject parent, Vector2 pos)
    {
        GameObject dot = PanelKit.Fill(parent, "redPoint", pos, new Vector2(40f, 40f), UiTheme.RedDot, 20f);
        PanelKit.Label(dot, "Text", "0", Vector2.Zero, new Vector2(40f, 40f), UiTheme.SmallFont, UiTheme.TextLight, TextAnchor.MiddleCenter);
        dot.SetActive(false);
        return dot;
    }
}
