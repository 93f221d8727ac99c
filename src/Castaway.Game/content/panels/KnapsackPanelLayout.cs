using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Content.Panels;

// "KnapsackPanel": the equipment column on the left, the pocket grid in the middle, the description and the
// button bar on the right.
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

    public static GameObject Build()
    {
        GameObject root = PanelKit.Root(PathData.UIPanel_KnapsackPanel);
        PanelKit.Backdrop(root);
        GameObject box = PanelKit.Box(root, "box", new Vector2(1560f, 860f));
        KnapsackListGroup group = root.AddComponent<KnapsackListGroup>();

        PanelKit.Label(box, "columnTitle", KnapsackManager.EquipmentColumnName, new Vector2(-560f, 330f), new Vector2(280f, 56f), UiTheme.TitleFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
        GameObject columnNode = PanelKit.Node(box, "equipmentList", new Vector2(-560f, -20f), new Vector2(300f, 560f));
        GameObject columnGroup = PanelKit.Node(columnNode, "group", Vector2.Zero, new Vector2(300f, 560f));
        for (int i = 0; i < Column.Length; i++)
        {
            var pos = new Vector2(i % 2 == 0 ? -68f : 68f, 204f - i / 2 * 136f);
            GameObject view = ItemGridLayout.Place(columnGroup, "item" + i, pos, Column[i].label);
            EquipmentGridData kind = view.AddComponent<EquipmentGridData>();
            kind.propType = Column[i].type;
            kind.equipmentType = Column[i].piece;
        }
        KnapsackList column = columnNode.AddComponent<KnapsackList>();
        column.knapsackType = KnapsackType.EquipmentColumn;
        column.knapsacknName = KnapsackManager.EquipmentColumnName;
        column.group = columnGroup;

        PanelKit.Label(box, "pocketTitle", KnapsackManager.PocketName, new Vector2(-40f, 360f), new Vector2(280f, 56f), UiTheme.TitleFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
        KnapsackList pocket = SlotPanelKit.ScrollList(box, "pocketList", new Vector2(-40f, -20f), 5, 5, KnapsackType.Pocket);
        pocket.knapsacknName = KnapsackManager.PocketName;

        PropMsgPanel msg = SlotPanelKit.MessageArea(box, new Vector2(530f, 70f), new Vector2(440f, 580f));
        GameObject barNode = PanelKit.Node(box, "PropGameCtrl", new Vector2(530f, -310f), new Vector2(440f, 90f));
        PanelKit.Button(barNode, "use_bt", KnapsackList.UseText, new Vector2(-145f, 0f), UiTheme.ButtonOk, new Vector2(136f, 76f));
        PanelKit.Button(barNode, "separate_bt", "拆 分", new Vector2(0f, 0f), UiTheme.ButtonNeutral, new Vector2(136f, 76f));
        PanelKit.Button(barNode, "delete_bt", "删 除", new Vector2(145f, 0f), UiTheme.ButtonCancel, new Vector2(136f, 76f));
        PropGameCtrl bar = barNode.AddComponent<PropGameCtrl>();

        PanelKit.Button(box, "close_bt", "关 闭", new Vector2(700f, 418f), UiTheme.ButtonCancel, new Vector2(150f, 70f));
        Image drag = SlotPanelKit.DragImage(root);
        SlotPanelKit.Dress(column, root, drag, group, msg, bar);
        SlotPanelKit.Dress(pocket, root, drag, group, msg, bar);
        return root;
    }
}
