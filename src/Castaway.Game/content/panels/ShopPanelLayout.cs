/*
 * Builds the shop screen: frame, header, close button and balance first, then a grid of offer
 * cells inside a group node. Build works out each cell's position and ShopCell fills it with empty
 * texts and an icon frame, so the offers themselves have to be put in later by cell index.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// Twelve offers in four columns, the balance with its add button above them.
internal static class ShopPanelLayout
{
    /// <summary>
    /// The grid has room for three rows of four. A thirteenth cell would land at y -480, outside
    /// the group's lower edge at -360.
    /// </summary>
    public const int Cells = 12;
    private static readonly Vector2 BoxSize = new(1400f, 880f);
    /// <summary>
    /// Smaller than the grid step of 330 × 240, which leaves gaps of 30 across and 20 down. A
    /// change here needs the step in Build checked as well.
    /// </summary>
    private static readonly Vector2 Cell = new(300f, 220f);

    public static GameObject Build()
    {
        GameObject root = PanelKit.Root("ShopPanel");
        PanelKit.Backdrop(root);
        GameObject box = PanelKit.Node(root, "scaleImg", Vector2.Zero, BoxSize);
        PanelKit.Box(box, "bg", BoxSize);
        GameObject header = PanelKit.Fill(box, "title", new Vector2(0f, 390f), new Vector2(420f, 86f), UiTheme.HeaderFill, UiTheme.ButtonRadius);
        PanelKit.Label(header, "Text", "商 店", Vector2.Zero, new Vector2(420f, 86f), UiTheme.TitleFont, UiTheme.TextLight, TextAnchor.MiddleCenter);
        PanelKit.Button(box, "close_bt", "关 闭", new Vector2(570f, 380f), UiTheme.ButtonCancel, new Vector2(180f, 76f));
        GameObject gold = PanelKit.Fill(box, "gold", new Vector2(-480f, 380f), new Vector2(320f, 70f), UiTheme.IconFrame, UiTheme.ButtonRadius);
        // A radius of half the side makes the square a round coin.
        PanelKit.Fill(gold, "coin", new Vector2(-125f, 0f), new Vector2(48f, 48f), UiTheme.HeaderFill, 24f);
        PanelKit.Label(gold, "goldText", "0", new Vector2(10f, 0f), new Vector2(180f, 60f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleLeft);
        PanelKit.Button(gold, "add_bt", "+", new Vector2(125f, 0f), UiTheme.ButtonOk, new Vector2(56f, 56f));
        GameObject group = PanelKit.Node(box, "group", new Vector2(0f, -40f), new Vector2(1320f, 720f));
        for (int i = 0; i < Cells; i++)
        {
            // Remainder gives the column and integer division the row: index 5 is column 1, row 1,
            // so it sits at (-165, 0).
            var pos = new Vector2(-495f + 330f * (i % 4), 240f - 240f * (i / 4));
            ShopCell(group, i, pos);
        }
        return root;
    }

    /// <summary>
    /// The whole cell is the button, so a press anywhere on the offer counts, and its index is its
    /// node name.
    /// </summary>
    private static void ShopCell(GameObject group, int index, Vector2 pos)
    {
        GameObject cell = PanelKit.Fill(group, index.ToString(System.Globalization.CultureInfo.InvariantCulture), pos, Cell, UiTheme.IconFrame, UiTheme.IconRadius + 6f);
        cell.AddComponent<Button>();
        PanelKit.Label(cell, "name", "", new Vector2(0f, 80f), new Vector2(Cell.X, 46f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
        PanelKit.Fill(cell, "icon", new Vector2(-60f, -5f), new Vector2(100f, 100f), UiTheme.IconFrameEdge, UiTheme.IconRadius);
        PanelKit.Label(cell, "count", "", new Vector2(70f, -5f), new Vector2(140f, 46f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleLeft);
        GameObject price = PanelKit.Fill(cell, "price_bg", new Vector2(0f, -80f), new Vector2(220f, 50f), UiTheme.HeaderFill, 20f);
        PanelKit.Label(price, "price", "", Vector2.Zero, new Vector2(220f, 50f), UiTheme.BodyFont, UiTheme.TextLight, TextAnchor.MiddleCenter);
    }
}
