using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Engine.UI.Builder;
using Castaway.Game.Core;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// The small themed vocabulary panel layouts are written in, on top of the engine's UI builder: named
// nodes placed from their parent's centre, styled from UiTheme.
internal static class PanelKit
{
    public static GameObject Root(string name) =>
        UINode.Create(name).Size(UiTheme.ReferenceResolution.X, UiTheme.ReferenceResolution.Y).Build();

    public static GameObject Node(GameObject parent, string name, Vector2 pos = default, Vector2 size = default) =>
        Place(parent, name, pos, size).Build();

    public static GameObject Fill(GameObject parent, string name, Vector2 pos, Vector2 size, Color color, float radius = 0f)
    {
        UINode node = Place(parent, name, pos, size).Image(color);
        node.Get<Image>().cornerRadius = radius;
        return node.Build();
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

    public static GameObject Label(GameObject parent, string name, string text, Vector2 pos, Vector2 size, int fontSize, Color color,
        TextAnchor alignment = TextAnchor.UpperLeft) =>
        Place(parent, name, pos, size).Text(text, fontSize, color, alignment).Build();

    public static GameObject Button(GameObject parent, string name, string caption, Vector2 pos, Color color, Vector2 size = default)
    {
        Vector2 buttonSize = size == default ? UiTheme.ButtonSize : size;
        GameObject button = Fill(parent, name, pos, buttonSize, color, UiTheme.ButtonRadius);
        button.AddComponent<Button>();
        button.AddComponent<SoundPlay>();
        Label(button, "Text", caption, Vector2.Zero, buttonSize, UiTheme.ButtonFont, UiTheme.TextLight, TextAnchor.MiddleCenter);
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

    // A bar's fill: pinned to its track's left edge, so a width change grows it to the right.
    public static void LeftAligned(GameObject fill, float inset)
    {
        RectTransform rect = RectTransform.Of(fill);
        rect.anchorMin = new Vector2(0f, 0.5f);
        rect.anchorMax = new Vector2(0f, 0.5f);
        rect.pivot = new Vector2(0f, 0.5f);
        rect.anchoredPosition = new Vector2(inset, 0f);
    }

    private static UINode Place(GameObject parent, string name, Vector2 pos, Vector2 size) =>
        UINode.Create(name, parent.transform).At(pos.X, pos.Y).Size(size.X, size.Y);
}
