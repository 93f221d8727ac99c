using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// The small vocabulary panel layouts are written in: named nodes placed from their parent's centre,
// styled from UiTheme.
internal static class PanelKit
{
    public static GameObject Root(string name)
    {
        var root = new GameObject(name);
        RectTransform.Of(root).sizeDelta = UiTheme.ReferenceResolution;
        return root;
    }

    public static GameObject Node(GameObject parent, string name, Vector2 pos = default, Vector2 size = default)
    {
        var node = new GameObject(name);
        node.transform.SetParent(parent.transform, false);
        RectTransform rect = RectTransform.Of(node);
        rect.anchoredPosition = pos;
        rect.sizeDelta = size;
        return node;
    }

    public static GameObject Fill(GameObject parent, string name, Vector2 pos, Vector2 size, Color color, float radius = 0f)
    {
        GameObject node = Node(parent, name, pos, size);
        Image image = node.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        return node;
    }

    // The dimmed full-screen backdrop every modal panel starts with.
    public static GameObject Backdrop(GameObject parent, string name = "panel") =>
        Fill(parent, name, Vector2.Zero, UiTheme.ReferenceResolution, UiTheme.Backdrop);

    // A framed parchment box; the frame is a slightly larger fill behind it.
    public static GameObject Box(GameObject parent, string name, Vector2 size)
    {
        GameObject box = Fill(parent, name, Vector2.Zero, size + new Vector2(12f, 12f), UiTheme.PanelFrame, UiTheme.PanelRadius + 6f);
        Fill(box, "fill", Vector2.Zero, size, UiTheme.PanelFill, UiTheme.PanelRadius);
        return box;
    }

    public static GameObject Label(GameObject parent, string name, string text, Vector2 pos, Vector2 size, int fontSize, Color color)
    {
        GameObject node = Node(parent, name, pos, size);
        Text label = node.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        return node;
    }

    public static GameObject Button(GameObject parent, string name, string caption, Vector2 pos, Color color, Vector2 size = default)
    {
        Vector2 buttonSize = size == default ? UiTheme.ButtonSize : size;
        GameObject button = Fill(parent, name, pos, buttonSize, color, UiTheme.ButtonRadius);
        button.AddComponent<Button>();
        Label(button, "Text", caption, Vector2.Zero, buttonSize, UiTheme.ButtonFont, UiTheme.TextLight);
        return button;
    }

    // An item picture in its rounded frame, with the count in the lower right corner.
    public static GameObject IconCell(GameObject parent, string name, Vector2 pos)
    {
        GameObject cell = Fill(parent, name, pos, UiTheme.IconSize + new Vector2(8f, 8f), UiTheme.IconFrameEdge, UiTheme.IconRadius + 4f);
        Fill(cell, "icon", Vector2.Zero, UiTheme.IconSize, UiTheme.IconFrame, UiTheme.IconRadius);
        Label(cell, "count", "", new Vector2(28f, -48f), new Vector2(120f, 36f), UiTheme.CountFont, UiTheme.TextDark);
        return cell;
    }
}
