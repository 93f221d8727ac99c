using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Content.Panels;

// "PickupAssetsPanel": the other container on the left under its title, the pocket on the right, the three
// buttons along the bottom.
internal static class PickupAssetsPanelLayout
{
    public static GameObject Build()
    {
        GameObject root = PanelKit.Root(PathData.UIPanel_PickupAssetsPanel);
        PanelKit.Backdrop(root);
        GameObject box = PanelKit.Box(root, "scaleImg", new Vector2(1500f, 880f));

        PanelKit.Label(box, "title_2", "", new Vector2(-360f, 385f), new Vector2(500f, 60f), UiTheme.TitleFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
        KnapsackList other = SlotPanelKit.ScrollList(box, "zooAssetsList", new Vector2(-360f, 20f), 5, 5, KnapsackType.ZooBackpack);
        PanelKit.Label(box, "title_1", KnapsackManager.PocketName, new Vector2(360f, 385f), new Vector2(500f, 60f), UiTheme.TitleFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
        KnapsackList pocket = SlotPanelKit.ScrollList(box, "pocketList", new Vector2(360f, 20f), 5, 5, KnapsackType.Pocket);
        pocket.knapsacknName = KnapsackManager.PocketName;

        PanelKit.Button(box, "getButton", "拿取", new Vector2(-480f, -382f), UiTheme.ButtonNeutral, new Vector2(220f, 96f));
        PanelKit.Button(box, "getAllButton", "全部拿取", new Vector2(-240f, -382f), UiTheme.ButtonOk, new Vector2(220f, 96f));
        PanelKit.Button(box, "cancelButton", PickupAssetsPanel.DeleteText, new Vector2(360f, -382f), UiTheme.ButtonCancel, new Vector2(220f, 96f));
        PanelKit.Button(box, "close_bt", "关 闭", new Vector2(650f, 385f), UiTheme.ButtonCancel, new Vector2(150f, 70f));

        // Stacks cross only by the buttons, which count loot as gathered and keep a stack whole; each list
        // keeps its own selection, as the buttons read one from each side.
        foreach (KnapsackList list in (ReadOnlySpan<KnapsackList>)[other, pocket])
        {
            SlotPanelKit.Dress(list, root, null, null, null, null);
            list.isDrag = false;
        }
        return root;
    }
}
