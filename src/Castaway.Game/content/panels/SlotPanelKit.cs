using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Engine.UI.Builder;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Content.Panels;

// The parts the knapsack and crafting screens share: a scrolled slot grid, the description area and the
// drag image.
internal static class SlotPanelKit
{
    public const float Spacing = 8f;
    public const int Padding = 8;

    // A grid of `columns` cells in a scroll view `rows` cells tall; the list sits on the scroll view, its
    // slot views go into the content.
    public static KnapsackList ScrollList(GameObject parent, string name, Vector2 pos, int columns, int rows, KnapsackType kind)
    {
        float width = columns * ItemGridLayout.Cell + (columns - 1) * Spacing + 2 * Padding;
        float height = rows * ItemGridLayout.Cell + (rows - 1) * Spacing + 2 * Padding;
        UINode holder = UINode.Create(name + "Area", parent.transform).At(pos.X, pos.Y).Size(width, height);
        holder.ScrollView(name, content =>
        {
            content.With<GridLayoutGroup>(grid =>
            {
                grid.cellSize = ItemGridLayout.CellSize;
                grid.spacing = new Vector2(Spacing, Spacing);
                grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
                grid.constraintCount = columns;
                grid.padding = new RectOffset(Padding, Padding, Padding, Padding);
            });
        }, view => view.Size(width, height).Get<Image>().color = new Color(0.47f, 0.34f, 0.2f, 0.18f));
        GameObject list = holder.Find(name).Build();
        KnapsackList knapsackList = list.AddComponent<KnapsackList>();
        knapsackList.knapsackType = kind;
        knapsackList.group = list.transform.Find("Viewport/Content")!.gameObject;
        // Placed again now that the view has its size: the content was first put against the builder's default.
        RectTransform.Of(knapsackList.group).anchoredPosition = Vector2.Zero;
        return knapsackList;
    }

    public static void Dress(KnapsackList list, GameObject panel, Image? dragImage, KnapsackListGroup? group, PropMsgPanel? msg, PropGameCtrl? bar)
    {
        list.parentPanel = panel;
        list.currentPropImg = dragImage;
        list.unlockItemSprite = SlotSprites.Load(SlotSprites.Unlock);
        list.lockItemSprite = SlotSprites.Load(SlotSprites.Lock);
        list.checkedSprie = SlotSprites.Load(SlotSprites.Checked);
        list.knapsackListGroup = group;
        list.propMsgPanel = msg;
        list.propGameCtrl = bar;
    }

    // The picture that follows the pointer during a drag; it never catches the pointer itself.
    public static Image DragImage(GameObject parent)
    {
        GameObject drag = PanelKit.Fill(parent, "dragImg", Vector2.Zero, new Vector2(96f, 96f), Color.white);
        Image image = drag.GetComponent<Image>()!;
        image.raycastTarget = false;
        drag.SetActive(false);
        return image;
    }

    // Name, count, icon, message, up to three property lines (label with its value as first child) and how
    // the item is obtained.
    public static PropMsgPanel MessageArea(GameObject parent, Vector2 pos, Vector2 size)
    {
        GameObject area = PanelKit.Fill(parent, "PropMsgPanel", pos, size, new Color(1f, 1f, 1f, 0.45f), 18f);
        float left = -size.X / 2f;
        float top = size.Y / 2f;
        GameObject icon = PanelKit.Fill(area, "icon", new Vector2(left + 80f, top - 80f), new Vector2(124f, 124f), UiTheme.IconFrameEdge, 16f);
        PanelKit.Fill(icon, "frame", Vector2.Zero, new Vector2(116f, 116f), UiTheme.IconFrame, 14f);
        Image picture = PanelKit.Fill(icon, "img", Vector2.Zero, new Vector2(96f, 96f), Color.clear).GetComponent<Image>()!;
        picture.raycastTarget = false;
        float textX = left + 160f + (size.X - 180f) / 2f;
        PanelKit.Label(area, "propName", "", new Vector2(textX, top - 50f), new Vector2(size.X - 180f, 50f), UiTheme.TitleFont - 4, UiTheme.TextDark, TextAnchor.MiddleLeft);
        PanelKit.Label(area, "count", "", new Vector2(textX, top - 108f), new Vector2(size.X - 180f, 40f), UiTheme.BodyFont, UiTheme.TextMuted, TextAnchor.MiddleLeft);
        PanelKit.Label(area, "msg", "", new Vector2(0f, top - 210f), new Vector2(size.X - 40f, 110f), UiTheme.SmallFont, UiTheme.TextDark);
        for (int i = 0; i < 3; i++)
        {
            GameObject line = PanelKit.Label(area, "property_value_" + (i + 1), "", new Vector2(-40f, top - 300f - i * 44f), new Vector2(size.X - 120f, 40f),
                UiTheme.SmallFont + 2, UiTheme.TextMuted, TextAnchor.MiddleLeft);
            PanelKit.Label(line, "value", "", new Vector2(140f, 0f), new Vector2(200f, 40f), UiTheme.SmallFont + 2, UiTheme.ButtonOk, TextAnchor.MiddleLeft);
            line.SetActive(false);
        }
        PanelKit.Label(area, "getText", "", new Vector2(0f, -size.Y / 2f + 44f), new Vector2(size.X - 40f, 70f), UiTheme.SmallFont, UiTheme.TextMuted);
        return area.AddComponent<PropMsgPanel>();
    }
}
