/*
 * Builds the item description box: picture, name and message at the top, a row of three readings
 * in the middle and a line of text at the bottom. Texts start empty and readings at 0, to be
 * filled in by node name.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

internal static class DescriptionPanelLayout
{
    public static readonly Vector2 BoxSize = new(560f, 360f);

    public static GameObject Build()
    {
        GameObject root = PanelKit.Root("DescriptionPanel");
        GameObject box = PanelKit.Box(root, "box", BoxSize);
        box.GetComponent<RectTransform>()!.sizeDelta = BoxSize;
        GameObject cell = PanelKit.IconCell(box, "propImg", new Vector2(-190f, 90f));
        // The picture sits over the cell's own fill, untinted.
        PanelKit.Fill(cell, "img", Vector2.Zero, new Vector2(112f, 112f), Color.white, UiTheme.IconRadius).GetComponent<Image>()!.raycastTarget = false;
        PanelKit.Label(box, "propName", "", new Vector2(70f, 130f), new Vector2(360f, 52f), UiTheme.TitleFont, UiTheme.TextDark);
        PanelKit.Label(box, "propMsg", "", new Vector2(70f, 60f), new Vector2(360f, 90f), UiTheme.SmallFont, UiTheme.TextMuted);
        GameObject values = PanelKit.Node(box, "values", new Vector2(0f, -50f), new Vector2(500f, 60f));
        // Node names of the readings from left to right; the index also sets each one's place in
        // the row.
        string[] names = ["hpMsg", "foodFullMsg", "moistureMsg"];
        for (int i = 0; i < names.Length; i++)
        {
            // Centres fall at -130, 30 and 190. The icons hang 78 left of each centre, which
            // leaves 8 units before the number and 12 after the previous one.
            GameObject value = PanelKit.Label(values, names[i], "0", new Vector2(-130f + i * 160f, 0f), new Vector2(100f, 48f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleLeft);
            // Child 0 is the consumable reading's icon, child 1 the equipment reading's; both sit left of the number.
            PanelKit.Fill(value, "consumableIcon", new Vector2(-78f, 0f), new Vector2(40f, 40f), UiTheme.ButtonOk, 20f);
            // Shares its place with the consumable icon, so only one of the two should be active
            // at a time; this one starts hidden.
            PanelKit.Fill(value, "equipmentIcon", new Vector2(-78f, 0f), new Vector2(40f, 40f), UiTheme.ButtonVideo, 8f).SetActive(false);
        }
        PanelKit.Label(box, "getMsg", "", new Vector2(0f, -130f), new Vector2(500f, 70f), UiTheme.SmallFont, UiTheme.TextMuted);
        return root;
    }
}
