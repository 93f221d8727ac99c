using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Engine.UI.Builder;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Content.Panels;

// "UI/item", one slot view: a 120-unit parchment cell with the icon, the count in the lower right, the
// durability bar along the bottom, an optional name, the can-make tick and the empty slot's silhouette.
internal static class ItemGridLayout
{
    public const float Cell = 120f;
    public static readonly Vector2 CellSize = new(Cell, Cell);
    public const float BarWidth = 100f;

    public static void Register() => Resources.RegisterTemplate(KnapsackList.ItemTemplate, () => Build("item"));

    // A view placed in a layout by hand, such as the equipment column's, with the faint mark an empty slot shows.
    public static GameObject Place(GameObject parent, string name, Vector2 pos, string emptyLabel)
    {
        GameObject cell = Build(name);
        cell.transform.SetParent(parent.transform, false);
        RectTransform.Of(cell).anchoredPosition = pos;
        GameObject demo = PanelKit.Fill(cell, "demo_img", Vector2.Zero, new Vector2(84f, 84f), new Color(0.45f, 0.36f, 0.26f, 0.22f), 42f);
        demo.GetComponent<Image>()!.raycastTarget = false;
        demo.transform.SetSiblingIndex(0);
        PanelKit.Label(demo, "Text", emptyLabel, Vector2.Zero, new Vector2(110f, 40f), UiTheme.SmallFont, UiTheme.TextMuted, TextAnchor.MiddleCenter);
        return cell;
    }

    public static GameObject Build(string name)
    {
        UINode node = UINode.Create(name).Size(Cell, Cell).Image(Color.white, SlotSprites.Load(SlotSprites.Unlock));
        node.Get<Image>().cornerRadius = 10f;
        GameObject cell = node.Build();
        GameObject img = PanelKit.Fill(cell, "img", Vector2.Zero, new Vector2(96f, 96f), Color.white);
        img.GetComponent<Image>()!.raycastTarget = false;
        GameObject count = PanelKit.Label(cell, "count", "", new Vector2(52f, ItemGrid.CountYWithoutBar), new Vector2(100f, 30f), UiTheme.CountFont, UiTheme.TextDark, TextAnchor.LowerRight);
        RectTransform countRect = RectTransform.Of(count);
        // Pinned by its lower right corner, so the count grows to the left and up from the cell's corner.
        countRect.pivot = new Vector2(1f, 0f);
        countRect.anchoredPosition = new Vector2(54f, ItemGrid.CountYWithoutBar);
        GameObject hp = PanelKit.Fill(cell, "hp", new Vector2(0f, -51f), new Vector2(BarWidth + 4f, 10f), new Color(0.2f, 0.16f, 0.12f, 0.75f), 4f);
        hp.GetComponent<Image>()!.raycastTarget = false;
        GameObject value = PanelKit.Fill(hp, "value", Vector2.Zero, new Vector2(BarWidth, 6f), UiTheme.ButtonOk, 3f);
        value.GetComponent<Image>()!.raycastTarget = false;
        PanelKit.LeftAligned(value, 2f);
        hp.SetActive(false);
        GameObject tag = PanelKit.Fill(cell, "tag", new Vector2(40f, 40f), new Vector2(30f, 30f), UiTheme.ButtonOk, 15f);
        tag.GetComponent<Image>()!.raycastTarget = false;
        PanelKit.Fill(tag, "tick", Vector2.Zero, new Vector2(12f, 12f), UiTheme.TextLight, 6f).GetComponent<Image>()!.raycastTarget = false;
        tag.SetActive(false);
        cell.AddComponent<ItemGrid>();
        return cell;
    }
}
