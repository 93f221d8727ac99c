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
    // A panel fills whatever the canvas is in units, so corner-pinned controls reach the real corners at every
    // interface scale and window shape; at 100 % on a 16:9 window that is the 1920 × 1080 reference.
    public static GameObject Root(string name) => UINode.Create(name).Stretch().Build();

    // A template that is no screen of its own (a toast, a tracker, a list row): the size it is drawn at.
    public static GameObject Piece(string name, Vector2 size) => UINode.Create(name).Size(size.X, size.Y).Build();

    // A full-screen layer (backdrop, camera drag area, hit flash) that covers the screen at every scale.
    public static GameObject Screen(GameObject parent, string name, Color color)
    {
        GameObject node = Fill(parent, name, Vector2.Zero, UiTheme.ReferenceResolution, color);
        RectTransform rect = RectTransform.Of(node);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        return node;
    }

    public static GameObject Node(GameObject parent, string name, Vector2 pos = default, Vector2 size = default) =>
        Place(parent, name, pos, size).Build();

    public static GameObject Fill(GameObject parent, string name, Vector2 pos, Vector2 size, Color color, float radius = 0f)
    {
        UINode node = Place(parent, name, pos, size).Image(color);
        node.Get<Image>().cornerRadius = radius;
        return node.Build();
    }

    // The dimmed full-screen backdrop every modal panel starts with.
    public static GameObject Backdrop(GameObject parent, string name = "panel") => Screen(parent, name, UiTheme.Backdrop);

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

    // A labelled on/off switch: the box on the left shows its check while on.
    public static GameObject Switch(GameObject parent, string name, string caption, Vector2 pos, Vector2 size = default)
    {
        Vector2 rowSize = size == default ? new Vector2(420f, 80f) : size;
        GameObject row = Fill(parent, name, pos, rowSize, UiTheme.IconFrame, UiTheme.ButtonRadius);
        GameObject box = Fill(row, "box", new Vector2(-rowSize.X / 2f + 50f, 0f), new Vector2(56f, 56f), UiTheme.IconFrameEdge, 10f);
        GameObject check = Fill(box, "Checkmark", Vector2.Zero, new Vector2(40f, 40f), UiTheme.ButtonOk, 8f);
        check.GetComponent<Image>()!.raycastTarget = false;
        Label(row, "Label", caption, new Vector2(40f, 0f), new Vector2(rowSize.X - 110f, rowSize.Y), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleLeft);
        Toggle toggle = row.AddComponent<Toggle>();
        toggle.graphic = check.GetComponent<Image>();
        toggle.SetIsOnWithoutNotify(false);
        return row;
    }

    // A choice among several: a button whose "mark" shows while it is the chosen one.
    public static GameObject Choice(GameObject parent, string name, string caption, Vector2 pos, Vector2 size)
    {
        GameObject button = Button(parent, name, caption, pos, UiTheme.ButtonNeutral, size);
        GameObject mark = Fill(button, "mark", new Vector2(0f, -size.Y / 2f + 6f), new Vector2(size.X - 30f, 8f), UiTheme.ButtonOk, 4f);
        mark.GetComponent<Image>()!.raycastTarget = false;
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
