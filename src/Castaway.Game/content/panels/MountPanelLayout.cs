/*
 * Builds the mount panel's node tree and wires its components to each other. Build creates the
 * slot grid, details area, item area and injured view first, then adds MountList and fills its
 * fields, because those references need existing objects. The links run both ways: MountList knows
 * the two lower panels, while MaterialPanel and each slot's MounItemGrid point back to it. The
 * food row is assigned to no field; its entries carry names made from MountPanel.LikeFoodPrefix.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Engine.UI.Builder;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Content.Panels;

// "MountPanel": the roster's slots four to a row on the left under the count; on the right the selected mount's
// details, its liked foods with the feed button, and below them its items and buttons or the injured view.
internal static class MountPanelLayout
{
    /// <summary>
    /// Twelve slots at four to a row fill three rows, which is the literal 3 in Grid's height. With
    /// more slots the view keeps its size and the extra rows have to be scrolled to.
    /// </summary>
    public const int Slots = 12;
    public const int PerRow = 4;
    public const int FoodEntries = 3;
    public const int ItemEntries = 3;
    /// <summary>
    /// Shared by the grid's cells, the lock overlay and the selection marker, so they keep matching
    /// when it changes.
    /// </summary>
    private static readonly Vector2 SlotSize = new(150f, 170f);
    private static readonly Color AreaFill = new(1f, 1f, 1f, 0.45f);
    private static readonly Color HintFill = new(0.2f, 0.15f, 0.1f, 0.78f);

    public static GameObject Build()
    {
        GameObject root = PanelKit.Root(PathData.UIPanel_MountPanel);
        GameObject box = PanelKit.Box(root, "box", new Vector2(1560f, 860f));
        PanelKit.Button(root, "close_bt", "关 闭", new Vector2(700f, 418f), UiTheme.ButtonCancel, new Vector2(150f, 70f));

        GameObject left = PanelKit.Node(box, "MountList", new Vector2(-380f, 0f), new Vector2(720f, 840f));
        Text count = PanelKit.Label(left, "zqsl", "", new Vector2(0f, 370f), new Vector2(680f, 60f), UiTheme.TitleFont, UiTheme.TextDark, TextAnchor.MiddleCenter)
            .GetComponent<Text>()!;
        Transform group = Grid(left);
        // One marker serves the whole roster. It hangs on the left area, not in the grid, so the
        // layout group does not count it as a cell, and it ignores raycasts so the slot beneath
        // can still be pressed.
        GameObject marker = PanelKit.Fill(left, "checked_img", Vector2.Zero, SlotSize, Color.white, 12f);
        Image markerImage = marker.GetComponent<Image>()!;
        markerImage.sprite = SlotSprites.Load(SlotSprites.Checked);
        markerImage.raycastTarget = false;
        marker.SetActive(false);
        GameObject hintBack = PanelKit.Fill(left, "wxfBg", new Vector2(0f, -20f), new Vector2(560f, 120f), HintFill, UiTheme.ButtonRadius);
        hintBack.GetComponent<Image>()!.raycastTarget = false;
        Text hint = PanelKit.Label(hintBack, "wxf", "还没有坐骑，去驯服一只吧", Vector2.Zero, new Vector2(540f, 100f), UiTheme.BodyFont, UiTheme.TextLight, TextAnchor.MiddleCenter)
            .GetComponent<Text>()!;
        // The inactive node is the background, while MountList receives the Text inside it; the
        // line appears only once the parent is active too, so switching on the Text alone shows
        // nothing.
        hintBack.SetActive(false);

        PropMsgPanel details = SlotPanelKit.MessageArea(box, new Vector2(390f, 220f), new Vector2(680f, 360f));
        LikeFoods(box);
        MaterialPanel items = Items(box);
        StatePanel state = Injured(box);
        // Items and the list share one details area, so either can write to it.
        items.propMsgPanel = details;

        // The fields are filled after AddComponent returns, so anything MountList ran during the
        // add itself would still find them null.
        MountList list = left.AddComponent<MountList>();
        list.group = group;
        list.checked_img = marker;
        list.zqsl = count;
        list.wxf = hint;
        list.propMsgPanel = details;
        list.materialPanel = items;
        list.statePanel = state;
        list.qcz = MountTagSprites.Load(MountTagSprites.Deployed);
        list.injured = MountTagSprites.Load(MountTagSprites.Injured);
        items.mountList = list;
        // Each direct child of the content node must carry a MounItemGrid; a decorative child
        // added there would make this lookup return null and throw.
        for (int i = 0; i < group.childCount; i++)
        {
            group.GetChild(i).GetComponent<MounItemGrid>()!.mountList = list;
        }
        return root;
    }

    private static Transform Grid(GameObject left)
    {
        // Four cells of 150, three gaps of 16 and 8 of padding on both sides give 664; the height
        // is 510 + 32 + 16 = 558 in the same way. The gaps and padding are repeated as literals in
        // the grid settings below, so change them together.
        float width = PerRow * SlotSize.X + (PerRow - 1) * 16f + 16f;
        UINode holder = UINode.Create("slots", left.transform).At(0f, -30f).Size(width, 3 * SlotSize.Y + 2 * 16f + 16f);
        holder.ScrollView("scrollRect", content =>
        {
            content.With<GridLayoutGroup>(grid =>
            {
                grid.cellSize = SlotSize;
                grid.spacing = new Vector2(16f, 16f);
                grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
                grid.constraintCount = PerRow;
                grid.padding = new RectOffset(8, 8, 8, 8);
            });
            for (int i = 0; i < Slots; i++)
            {
                Slot(content.gameObject, i);
            }
        }, view => view.Size(width, 3 * SlotSize.Y + 2 * 16f + 16f).Get<Image>().color = new Color(0.47f, 0.34f, 0.2f, 0.18f));
        // The path must match the names the scroll view gives its inner nodes, since the slots and
        // the loop in Build depend on this being their parent.
        Transform content = holder.Find("scrollRect").Build().transform.Find("Viewport/Content")!;
        RectTransform.Of(content.gameObject).anchoredPosition = Vector2.Zero;
        return content;
    }

    private static void Slot(GameObject content, int index)
    {
        // The slot's own image stays open to raycasts while the images laid over it are closed to
        // them, so a press anywhere on the slot reaches its Button.
        GameObject slot = PanelKit.Fill(content, "item" + index, Vector2.Zero, SlotSize, Color.white, 12f);
        slot.GetComponent<Image>()!.sprite = SlotSprites.Load(SlotSprites.Unlock);
        Quiet(PanelKit.Fill(slot, "img", new Vector2(0f, 14f), new Vector2(120f, 120f), Color.white, 12f));
        Quiet(PanelKit.Label(slot, "lv", "", new Vector2(0f, -66f), new Vector2(140f, 34f), UiTheme.SmallFont, UiTheme.TextDark, TextAnchor.MiddleCenter));
        GameObject di = PanelKit.Node(slot, "di", new Vector2(48f, 58f), new Vector2(44f, 44f));
        Quiet(PanelKit.Fill(di, "stateTag", Vector2.Zero, new Vector2(44f, 44f), Color.white)).SetActive(false);
        GameObject hp = Quiet(PanelKit.Fill(slot, "hp", new Vector2(0f, -80f), new Vector2(120f, 8f), UiTheme.IconFrameEdge, 4f));
        // The fill is 116 by 6 inside a 120 by 8 bar, leaving an edge of 2 at the ends and 1 above
        // and below.
        Quiet(PanelKit.Fill(hp, "value", Vector2.Zero, new Vector2(116f, 6f), UiTheme.ButtonOk, 3f));
        hp.SetActive(false);
        // Added last and at full slot size, so when active it covers the picture, level, tag and
        // health bar.
        GameObject locked = Quiet(PanelKit.Fill(slot, "lock_img", Vector2.Zero, SlotSize, Color.white, 12f));
        locked.GetComponent<Image>()!.sprite = SlotSprites.Load(SlotSprites.Lock);
        locked.SetActive(false);
        slot.AddComponent<Button>();
        slot.AddComponent<MounItemGrid>();
    }

    private static void LikeFoods(GameObject box)
    {
        PanelKit.Label(box, "likeTitle", "喜爱的食物", new Vector2(130f, -30f), new Vector2(170f, 100f), UiTheme.SmallFont + 2, UiTheme.TextMuted, TextAnchor.MiddleCenter);
        GameObject row = PanelKit.Node(box, "likesFoods", new Vector2(375f, -30f), new Vector2(330f, 130f));
        var entrySize = new Vector2(100f, 124f);
        for (int i = 0; i < FoodEntries; i++)
        {
            // Entries sit at -110, 0 and 110 and are 100 wide, which leaves gaps of 10. The
            // offsets are centred for three, so another count needs a new start value.
            GameObject entry = PanelKit.Button(row, MountPanel.LikeFoodPrefix + i, "", new Vector2(-110f + i * 110f, 0f), UiTheme.IconFrame, entrySize);
            Quiet(PanelKit.Fill(entry, "select", Vector2.Zero, entrySize, Color.white, UiTheme.ButtonRadius)).GetComponent<Image>()!.sprite =
                SlotSprites.Load(SlotSprites.Checked);
            Quiet(PanelKit.Fill(entry, "img", new Vector2(0f, 14f), new Vector2(80f, 80f), Color.white));
            PanelKit.Label(entry, "count", "", new Vector2(0f, -44f), new Vector2(96f, 32f), UiTheme.CountFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
            // Starts hidden, so no food looks chosen before one is selected.
            entry.transform.Find("select")!.gameObject.SetActive(false);
        }
        PanelKit.Button(box, "food_bt", "喂 食", new Vector2(640f, -30f), UiTheme.ButtonOk, new Vector2(160f, 90f));
    }

    private static MaterialPanel Items(GameObject box)
    {
        GameObject area = PanelKit.Fill(box, "MaterialPanel", new Vector2(390f, -290f), new Vector2(680f, 250f), AreaFill, 18f);
        GameObject entries = PanelKit.Node(area, "materialGraup", new Vector2(0f, 44f), new Vector2(660f, 150f));
        for (int i = 0; i < ItemEntries; i++)
        {
            // Centres at -130, 0 and 130 with a width of 108 leave gaps of 22; as with the foods,
            // the start value suits three entries.
            GameObject entry = PanelKit.Fill(entries, "material" + i, new Vector2(-130f + i * 130f, 0f), new Vector2(108f, 146f), Color.clear);
            Quiet(PanelKit.Fill(entry, "frame", new Vector2(0f, 20f), new Vector2(96f, 96f), UiTheme.IconFrame, 12f));
            Quiet(PanelKit.Fill(entry, "icon", new Vector2(0f, 20f), new Vector2(84f, 84f), Color.white));
            Quiet(PanelKit.Label(entry, "progress", "", new Vector2(0f, -52f), new Vector2(108f, 36f), UiTheme.SmallFont, UiTheme.TextDark, TextAnchor.MiddleCenter));
            entry.AddComponent<MaterialItem>();
        }
        // Lies over the same spot as the item entries and starts inactive, so the text and the
        // entries do not show through each other.
        PanelKit.Label(area, "msg", "", new Vector2(0f, 44f), new Vector2(640f, 120f), UiTheme.SmallFont, UiTheme.TextMuted, TextAnchor.MiddleCenter).SetActive(false);
        GameObject bts = PanelKit.Node(area, "bts", new Vector2(0f, -78f), new Vector2(660f, 76f));
        PanelKit.Button(bts, "rest_bt", MaterialPanel.DeployText, new Vector2(-215f, 0f), UiTheme.ButtonOk, new Vector2(190f, 70f));
        PanelKit.Button(bts, "upgrade_bt", "进 化", new Vector2(0f, 0f), UiTheme.ButtonNeutral, new Vector2(190f, 70f));
        PanelKit.Button(bts, "delete_bt", "放 生", new Vector2(215f, 0f), UiTheme.ButtonCancel, new Vector2(190f, 70f));
        return area.AddComponent<MaterialPanel>();
    }

    private static StatePanel Injured(GameObject box)
    {
        // Takes exactly the rectangle of the item area built by Items, as its alternative; it
        // starts inactive so that the two do not overlap when the panel opens.
        GameObject area = PanelKit.Fill(box, "StatePanel", new Vector2(390f, -290f), new Vector2(680f, 250f), AreaFill, 18f);
        PanelKit.Fill(area, "state_frame", new Vector2(-220f, 0f), new Vector2(190f, 190f), UiTheme.IconFrame, 16f);
        Quiet(PanelKit.Fill(area, "state_icon", new Vector2(-220f, 0f), new Vector2(170f, 170f), Color.white, 14f));
        PanelKit.Label(area, "msg", "", new Vector2(100f, 0f), new Vector2(420f, 200f), UiTheme.BodyFont, UiTheme.ButtonCancel, TextAnchor.MiddleLeft);
        area.SetActive(false);
        return area.AddComponent<StatePanel>();
    }

    /// <summary>
    /// Stops the node's own image from catching presses and returns the node so calls can be
    /// chained. Children are not touched, and a node without an Image comes back unchanged.
    /// </summary>
    private static GameObject Quiet(GameObject node)
    {
        if (node.GetComponent<Image>() is { } image)
        {
            image.raycastTarget = false;
        }
        return node;
    }
}
