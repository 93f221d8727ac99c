/*
 * Builds the prize preview's node tree and returns its root, with the prize's name, message and
 * bar texts blank and the bars at zero length. Build hangs the backdrop and the node "scaleImg"
 * from the root, then fills that node with the scroll list and the "msg" area. BarLine runs three
 * times to stack the bars below the prize's picture and text, and numbers their nodes "line_0" to
 * "line_2" so that they can be told apart.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Engine.UI.Builder;
using Castaway.Game.Rewards;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// The prize list on the left, the chosen prize's picture and bars on the right.
internal static class JackpotPanelLayout
{
    private static readonly Vector2 BoxSize = new(1500f, 860f);

    public static GameObject Build()
    {
        GameObject root = PanelKit.Root("JackpotPanel");
        PanelKit.Backdrop(root);
        // The rest of the screen hangs under this node while the backdrop stays beside it, so
        // scaling "scaleImg" leaves the backdrop at full size.
        UINode box = UINode.Create("scaleImg", root.transform).Size(BoxSize.X, BoxSize.Y);
        PanelKit.Box(box.gameObject, "bg", BoxSize);
        PanelKit.Label(box.gameObject, "title", "奖池预览", new Vector2(0f, 380f), new Vector2(600f, 70f), UiTheme.TitleFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
        PanelKit.Button(box.gameObject, "close_bt", "关 闭", new Vector2(620f, 370f), UiTheme.ButtonCancel, new Vector2(180f, 76f));
        box.ScrollView("items", content =>
        {
            content.With<VerticalLayoutGroup>(layout => layout.spacing = 8f);
            GameObject cell = PanelKit.Fill(content.gameObject, "0", Vector2.Zero, new Vector2(520f, 96f), UiTheme.IconFrame, UiTheme.IconRadius);
            cell.AddComponent<Button>();
            // Added before "img" and "name" so that it lies beneath them, and kept out of raycasts
            // so that a press lands on the row that holds the Button.
            GameObject check = PanelKit.Fill(cell, "checked", Vector2.Zero, new Vector2(520f, 96f), UiTheme.HeaderFill, UiTheme.IconRadius);
            check.GetComponent<Image>()!.raycastTarget = false;
            PanelKit.Fill(cell, "img", new Vector2(-200f, 0f), new Vector2(80f, 80f), UiTheme.IconFrameEdge, UiTheme.IconRadius).GetComponent<Image>()!.raycastTarget = false;
            PanelKit.Label(cell, "name", "", new Vector2(50f, 0f), new Vector2(380f, 60f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleLeft);
        }, view => view.At(-430f, -40f).Size(560f, 700f));
        GameObject msg = PanelKit.Node(box.gameObject, "msg", new Vector2(300f, -40f), new Vector2(860f, 700f));
        GameObject preview = PanelKit.Fill(msg, "preview", new Vector2(-200f, 130f), new Vector2(400f, 400f), Models.Boxes.PrizePreviewStage.Background, UiTheme.PanelRadius);
        UINode.Create("model", preview.transform).Size(376f, 376f).With<RawImage>().With<JackpotPreview>();
        PanelKit.Label(msg, "name", "", new Vector2(220f, 290f), new Vector2(420f, 60f), UiTheme.TitleFont, UiTheme.TextDark, TextAnchor.MiddleLeft);
        PanelKit.Label(msg, "message", "", new Vector2(220f, 130f), new Vector2(420f, 240f), UiTheme.BodyFont, UiTheme.TextMuted);
        // Lines sit at -170, -260 and -350. The last reaches down to -385 in "msg", which is -425
        // in the box, whose edge is at -430, so a fourth would fall outside.
        for (int i = 0; i < 3; i++)
        {
            BarLine(msg, i, -170f - 90f * i);
        }
        return root;
    }

    private static void BarLine(GameObject msg, int index, float y)
    {
        GameObject line = PanelKit.Node(msg, "line_" + index, new Vector2(0f, y), new Vector2(840f, 70f));
        PanelKit.Label(line, "label", "", new Vector2(-340f, 0f), new Vector2(140f, 60f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleLeft);
        // The track is 8 larger than a full bar both ways. With the bar starting 4 from the left,
        // a full one keeps a margin of 4 all round.
        GameObject track = PanelKit.Fill(line, "track", new Vector2(-20f, 0f), new Vector2(JackpotPanel.BarWidth + 8f, JackpotPanel.BarHeight + 8f), UiTheme.IconFrameEdge, 10f);
        GameObject bar = PanelKit.Fill(track, "bar", Vector2.Zero, new Vector2(0f, JackpotPanel.BarHeight), UiTheme.ButtonOk, 8f);
        PanelKit.LeftAligned(bar, 4f);
        PanelKit.Label(line, "value", "", new Vector2(300f, 0f), new Vector2(160f, 60f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleLeft);
    }
}
