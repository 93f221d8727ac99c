/*
 * Builds the knapsack screen as a node tree and wires its two slot lists together. Build makes the
 * parts that stay in view first (page tabs, model, meters, equipment column, stats), then the bag
 * page and the status page, which share the right side. The column and the pocket are separate
 * KnapsackList components, and SlotPanelKit.Dress hands both the same root, drag image, list
 * group, description and button bar, so these must exist before the Dress calls at the end. The
 * Meters table feeds both the main page and the status page, with Bar drawing the bar in either
 * place.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Content.Panels;

// "KnapsackPanel": on the left the castaway's model with gold and the three meters, then the equipment column
// with the body stats; on the right either the bag page (pocket grid, description, button bar) or the status
// page with the meters on longer bars.
internal static class KnapsackPanelLayout
{
    // Slot 0 main weapon, 2 vice weapon, 4 quick consumable; the rest one piece of armour each.
    private static readonly (PropType type, EquipmentType piece, string label)[] Column =
    [
        (PropType.Weapon, EquipmentType.Other, "主武器"),
        (PropType.Equipment, EquipmentType.Cap, "头盔"),
        (PropType.Weapon, EquipmentType.Other, "副武器"),
        (PropType.Equipment, EquipmentType.Clothing, "衣服"),
        (PropType.Consumab, EquipmentType.Other, "食物"),
        (PropType.Equipment, EquipmentType.Pants, "裤子"),
        (PropType.Equipment, EquipmentType.Glove, "手套"),
        (PropType.Equipment, EquipmentType.Shoe, "鞋子"),
    ];

    /// <summary>
    /// Both pages read this table: the main page takes the glyph and the button, the status page
    /// the label. The node name is used on both, so "hpProgress" exists twice, under "meters" and
    /// under the status page, and a search by name has to start from the right parent.
    /// </summary>
    private static readonly (string node, string glyph, string label, string button, Color color)[] Meters =
    [
        ("hpProgress", "血", "血量", "hpAdd_bt", GamePanelLayout.HpColor),
        ("foodProgress", "食", "饱食度", "foodAdd_bt", GamePanelLayout.FoodColor),
        ("moistrueProgress", "水", "水份", "waterAdd_bt", GamePanelLayout.WaterColor),
    ];

    /// <summary>
    /// The node name goes to the value text, and its row is named after it: "atkValueText" sits
    /// inside "atkValueTextRow".
    /// </summary>
    private static readonly (string node, string label)[] Stats =
    [
        ("atkValueText", "攻击"), ("defenseValueText", "防御"), ("moveValueText", "速度"),
    ];

    // The picture the knapsack camera draws into, as wide as the frame that shows it.
    public static readonly Vector2 ModelSize = new(388f, 348f);

    private static readonly Color Track = new(0f, 0f, 0f, 0.35f);
    private static readonly Color Warning = new(0.9f, 0.15f, 0.1f, 0.55f);
    private static readonly Color TabOff = new(0.35f, 0.28f, 0.2f, 0.9f);

    public static GameObject Build()
    {
        GameObject root = PanelKit.Root(PathData.UIPanel_KnapsackPanel);
        PanelKit.Backdrop(root);
        GameObject box = PanelKit.Box(root, "box", new Vector2(1800f, 880f));
        // One group on the root serves both lists; it is passed to the two Dress calls below.
        KnapsackListGroup group = root.AddComponent<KnapsackListGroup>();

        PageToggles(box);
        ModelAndMeters(box);

        PanelKit.Label(box, "columnTitle", KnapsackManager.EquipmentColumnName, new Vector2(-340f, 395f), new Vector2(280f, 56f), UiTheme.TitleFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
        GameObject columnNode = PanelKit.Node(box, "equipmentList", new Vector2(-340f, 90f), new Vector2(300f, 560f));
        GameObject columnGroup = PanelKit.Node(columnNode, "group", Vector2.Zero, new Vector2(300f, 560f));
        for (int i = 0; i < Column.Length; i++)
        {
            // Two columns filled row by row; i / 2 is a whole-number division, so a pair shares
            // one height. Slot 5 gives x 68 and y 204 - 2 * 136 = -68. The step of 136 leaves 16
            // between cells of 120, and the four rows reach from 264 to -264, inside the node's
            // 560.
            var pos = new Vector2(i % 2 == 0 ? -68f : 68f, 204f - i / 2 * 136f);
            GameObject view = ItemGridLayout.Place(columnGroup, "item" + i, pos, Column[i].label);
            // What the slot is for travels with its view, taken from the same Column entry as the
            // label, so the table's order decides both the place and the kind.
            EquipmentGridData kind = view.AddComponent<EquipmentGridData>();
            kind.propType = Column[i].type;
            kind.equipmentType = Column[i].piece;
        }
        // Unlike the pocket, which ScrollList creates, this list is put together by hand: its
        // cells are already placed, and group points at the node that holds them.
        KnapsackList column = columnNode.AddComponent<KnapsackList>();
        column.knapsackType = KnapsackType.EquipmentColumn;
        column.knapsacknName = KnapsackManager.EquipmentColumnName;
        column.group = columnGroup;
        BodyStats(box);

        // As large as the box and centred on it, so its children use the box's own coordinates.
        // The model, meters and equipment column are children of the box instead, and stay visible
        // when this page is hidden.
        GameObject bagPage = PanelKit.Node(box, KnapsackPanel.BagPage, Vector2.Zero, new Vector2(1800f, 880f));
        PanelKit.Label(bagPage, "pocketTitle", KnapsackManager.PocketName, new Vector2(164f, 395f), new Vector2(280f, 56f), UiTheme.TitleFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
        KnapsackList pocket = SlotPanelKit.ScrollList(bagPage, "pocketList", new Vector2(164f, 40f), 5, 5, KnapsackType.Pocket);
        pocket.knapsacknName = KnapsackManager.PocketName;
        PropMsgPanel msg = SlotPanelKit.MessageArea(bagPage, new Vector2(700f, 60f), new Vector2(380f, 560f));
        GameObject barNode = PanelKit.Node(bagPage, "PropGameCtrl", new Vector2(700f, -300f), new Vector2(380f, 96f));
        PanelKit.Button(barNode, "use_bt", KnapsackList.UseText, new Vector2(-126f, 0f), UiTheme.ButtonOk, new Vector2(116f, 96f));
        PanelKit.Button(barNode, "separate_bt", "拆 分", new Vector2(0f, 0f), UiTheme.ButtonNeutral, new Vector2(116f, 96f));
        PanelKit.Button(barNode, "delete_bt", "删 除", new Vector2(126f, 0f), UiTheme.ButtonCancel, new Vector2(116f, 96f));
        PropGameCtrl bar = barNode.AddComponent<PropGameCtrl>();

        // Comes after the bag page, so it is the later sibling and would be drawn over it if both
        // were active.
        StatusPage(box);

        PanelKit.Button(box, "close_bt", "关 闭", new Vector2(800f, 395f), UiTheme.ButtonCancel, new Vector2(150f, 70f));
        Image drag = SlotPanelKit.DragImage(root);
        // Dress needs the finished description, button bar and drag image, so it runs last.
        // Passing the same objects twice makes the two lists share one description and one set of
        // buttons.
        SlotPanelKit.Dress(column, root, drag, group, msg, bar);
        SlotPanelKit.Dress(pocket, root, drag, group, msg, bar);
        return root;
    }

    /// <summary>
    /// The two tabs share a ToggleGroup, so turning one on turns the other off. The bag tab starts
    /// on, which has to agree with the pages: the bag page is left active and StatusPage hides its
    /// own.
    /// </summary>
    private static void PageToggles(GameObject box)
    {
        GameObject row = PanelKit.Node(box, "pageToggles", new Vector2(-680f, 395f), new Vector2(360f, 80f));
        ToggleGroup group = row.AddComponent<ToggleGroup>();
        PageToggle(row, KnapsackPanel.BagToggle, KnapsackManager.PocketName, new Vector2(-90f, 0f), group, true);
        PageToggle(row, KnapsackPanel.StateToggle, "状态", new Vector2(90f, 0f), group, false);
    }

    private static void PageToggle(GameObject parent, string name, string caption, Vector2 pos, ToggleGroup group, bool isOn)
    {
        var size = new Vector2(170f, 80f);
        GameObject tab = PanelKit.Fill(parent, name, pos, size, TabOff, UiTheme.ButtonRadius);
        GameObject on = PanelKit.Fill(tab, "Checkmark", Vector2.Zero, size, UiTheme.HeaderFill, UiTheme.ButtonRadius);
        on.GetComponent<Image>()!.raycastTarget = false;
        PanelKit.Label(tab, UiNames.Text, caption, Vector2.Zero, size, UiTheme.ButtonFont, UiTheme.TextLight, TextAnchor.MiddleCenter);
        // The checkmark and the group are assigned before the state, so the state is set on a
        // toggle that already knows both. Setting it without notifying keeps listeners from taking
        // the starting state for a press.
        Toggle toggle = tab.AddComponent<Toggle>();
        toggle.graphic = on.GetComponent<Image>();
        toggle.group = group;
        toggle.SetIsOnWithoutNotify(isOn);
    }

    // The model in its frame, the gold with its gift-bag button, and the three meters with a video "+" each.
    private static void ModelAndMeters(GameObject box)
    {
        // The frame is 12 larger than the picture both ways, which shows as an edge of 6 around
        // the model.
        GameObject frame = PanelKit.Fill(box, "modelFrame", new Vector2(-680f, 150f), ModelSize + new Vector2(12f, 12f), UiTheme.IconFrameEdge, UiTheme.IconRadius);
        GameObject view = PanelKit.Node(frame, "modelView", Vector2.Zero, ModelSize);
        view.AddComponent<RawImage>().raycastTarget = false;

        GameObject gold = PanelKit.Node(box, "gold", new Vector2(-680f, -80f), new Vector2(300f, 96f));
        // The layout group places the icon, text and button in the order they are added, so their
        // zero positions don't matter. The text's fitter follows the length of the number and the
        // row's fitter follows its children, which keeps the whole centred as the amount grows.
        HorizontalLayoutGroup row = gold.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 12f;
        row.childAlignment = TextAnchor.MiddleCenter;
        gold.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        PanelKit.Fill(gold, "icon", Vector2.Zero, new Vector2(56f, 56f), GamePanelLayout.GoldColor, 28f);
        GameObject goldText = PanelKit.Label(gold, "goldText", "0", Vector2.Zero, new Vector2(160f, 56f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleLeft);
        goldText.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        PanelKit.Button(gold, "add_bt", "+", Vector2.Zero, UiTheme.ButtonOk, new Vector2(96f, 96f));

        GameObject meters = PanelKit.Node(box, "meters", new Vector2(-690f, -272f), new Vector2(400f, 300f));
        for (int i = 0; i < Meters.Length; i++)
        {
            var (node, glyph, _, button, color) = Meters[i];
            // Rows at 100, 0 and -100, 90 high, fill the 300 high node with gaps of 10.
            GameObject meter = PanelKit.Node(meters, node, new Vector2(0f, 100f - i * 100f), new Vector2(400f, 90f));
            GameObject icon = PanelKit.Fill(meter, "icon", new Vector2(-168f, 0f), new Vector2(56f, 56f), color, 14f);
            PanelKit.Label(icon, UiNames.Text, glyph, Vector2.Zero, new Vector2(56f, 56f), UiTheme.SmallFont + 6, UiTheme.TextLight, TextAnchor.MiddleCenter);
            Bar(meter, new Vector2(-20f, 0f), KnapsackPanel.MeterWidth, color, true);
            GameObject add = PanelKit.Button(meter, button, "+", new Vector2(148f, 0f), UiTheme.ButtonVideo, new Vector2(96f, 84f));
            add.AddComponent<VideoActive>();
        }
    }

    // A bar of `width` whose "value" fill grows from the left, with the "progress" text over it and, on the
    // main page, the warning glow "property_hint_img" behind it.
    private static void Bar(GameObject meter, Vector2 pos, float width, Color color, bool withHint)
    {
        // The glow comes first because later siblings cover earlier ones: glow, track, fill, then
        // text. It is 16 larger than the bar both ways, so a rim of 8 shows around the track. It
        // starts hidden.
        if (withHint)
        {
            GameObject hint = PanelKit.Fill(meter, "property_hint_img", pos, new Vector2(width + 16f, 56f), Warning, 24f);
            hint.GetComponent<Image>()!.raycastTarget = false;
            hint.SetActive(false);
        }
        PanelKit.Fill(meter, "track", pos, new Vector2(width, 40f), Track, 16f).GetComponent<Image>()!.raycastTarget = false;
        GameObject value = PanelKit.Fill(meter, "value", pos, new Vector2(width, 40f), color, 16f);
        // Turns the bar's centre, measured from the meter's middle, into the distance of its left
        // edge from the meter's left edge. A bar 275 wide at x 60 in a 640 wide meter gives 60 +
        // 320 - 137.5 = 242.5, where the track also begins.
        PanelKit.LeftAligned(value, pos.X + RectTransform.Of(meter).sizeDelta.X / 2f - width / 2f);
        value.GetComponent<Image>()!.raycastTarget = false;
        value.AddComponent<UIClipPlayer>();
        PanelKit.Label(meter, "progress", "", pos, new Vector2(width, 40f), UiTheme.SmallFont + 6, UiTheme.TextLight, TextAnchor.MiddleCenter)
            .GetComponent<Text>()!.raycastTarget = false;
    }

    private static void BodyStats(GameObject box)
    {
        for (int i = 0; i < Stats.Length; i++)
        {
            // Rows at -250, -310 and -370, 52 high with gaps of 8. The first one's top, -224, lies
            // below the equipment node's bottom at -190.
            var pos = new Vector2(-340f, -250f - i * 60f);
            GameObject line = PanelKit.Fill(box, Stats[i].node + "Row", pos, new Vector2(260f, 52f), UiTheme.IconFrame, 12f);
            PanelKit.Label(line, "label", Stats[i].label, new Vector2(-60f, 0f), new Vector2(120f, 52f), UiTheme.BodyFont, UiTheme.TextMuted, TextAnchor.MiddleCenter);
            PanelKit.Label(line, Stats[i].node, "0", new Vector2(60f, 0f), new Vector2(120f, 52f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
        }
    }

    // The status page: each meter named, on a 275 bar.
    private static void StatusPage(GameObject box)
    {
        // Spans x from -156 to 884 in the box, which keeps it clear of the equipment column ending
        // at -190.
        GameObject page = PanelKit.Fill(box, KnapsackPanel.StatePage, new Vector2(364f, 20f), new Vector2(1040f, 760f), new Color(1f, 1f, 1f, 0.35f), 18f);
        PanelKit.Label(page, "title", "状态", new Vector2(0f, 320f), new Vector2(300f, 60f), UiTheme.TitleFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
        for (int i = 0; i < Meters.Length; i++)
        {
            var (node, _, label, _, color) = Meters[i];
            GameObject meter = PanelKit.Node(page, node, new Vector2(0f, 160f - i * 140f), new Vector2(640f, 96f));
            PanelKit.Label(meter, "name", label, new Vector2(-220f, 0f), new Vector2(200f, 60f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleRight);
            Bar(meter, new Vector2(60f, 0f), PageContent_2.BarWidth, color, false);
        }
        // Added once the meters are in place, and the page is then hidden because the bag tab
        // starts on.
        page.AddComponent<PageContent_2>();
        page.SetActive(false);
    }
}
