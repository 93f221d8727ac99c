/*
 * Builds the reward popup around a plain node that holds frame, title, item row and buttons as
 * siblings. Alternative titles and buttons share the same places, and the tree is returned with
 * both titles active.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

internal static class RewardPanelLayout
{
    public static GameObject Build()
    {
        GameObject root = PanelKit.Root("RewardPanel");
        PanelKit.Backdrop(root);
        GameObject box = PanelKit.Node(root, "scaleImg", Vector2.Zero, new Vector2(900f, 560f));
        GameObject bg = PanelKit.Box(box, "bg", new Vector2(900f, 560f));
        // The radius is half the side, 60 of 120, which rounds the square into a disc.
        PanelKit.Fill(bg, "star_2", new Vector2(0f, 300f), new Vector2(120f, 120f), UiTheme.HeaderFill, 60f);
        GameObject title = PanelKit.Fill(box, "title", new Vector2(0f, 250f), new Vector2(420f, 90f), UiTheme.HeaderFill, UiTheme.ButtonRadius);
        // Both captions fill the same header and start active, so one has to be hidden for the
        // other to be readable.
        PanelKit.Label(title, "misson", "任务完成", Vector2.Zero, new Vector2(420f, 90f), UiTheme.TitleFont, UiTheme.TextLight, TextAnchor.MiddleCenter);
        PanelKit.Label(title, "prop", "获得物品", Vector2.Zero, new Vector2(420f, 90f), UiTheme.TitleFont, UiTheme.TextLight, TextAnchor.MiddleCenter);
        GameObject items = PanelKit.Node(box, "items", new Vector2(0f, 40f), new Vector2(800f, 160f));
        // Copies of the first cell line up in a centred row, one per rewarded item.
        HorizontalLayoutGroup row = items.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 24f;
        row.childAlignment = TextAnchor.MiddleCenter;
        // The position is left at zero because the layout group on the parent places its children.
        PanelKit.IconCell(items, "0", Vector2.Zero);
        GameObject bts = PanelKit.Node(box, "bts", new Vector2(0f, -170f), new Vector2(800f, 100f));
        PanelKit.Button(bts, "single_bt", "领 取", new Vector2(-170f, 0f), UiTheme.ButtonNeutral);
        PanelKit.Button(bts, "double_bt", "双倍领取", new Vector2(170f, 0f), UiTheme.ButtonVideo);
        // Sits between the two claim buttons and starts hidden, as it is the alternative to that
        // pair.
        PanelKit.Button(bts, "ok_bt", "确 定", Vector2.Zero, UiTheme.ButtonOk).SetActive(false);
        return root;
    }
}
