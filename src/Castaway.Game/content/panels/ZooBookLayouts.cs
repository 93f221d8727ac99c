/*
 * Builds two creature panels: the pop-up for a newly found animal and the book. BuildMsg is a
 * plain stack of nodes in one box. BuildBook uses the UINode builder for its root and scroll view,
 * fills the grid with one entry named "0", and places the details column beside it with the help
 * of Stat. Both return the root object, and texts such as "???" and "x??" are only starting
 * values.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Engine.UI.Builder;
using Castaway.Game.Mounts;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// The creature pop-up and the book: a grid of four per row in a scroll view beside the details.
internal static class ZooBookLayouts
{
    public static GameObject BuildMsg()
    {
        GameObject root = PanelKit.Root("ZooMsgPanel");
        PanelKit.Backdrop(root);
        // The part named scaleImg is a bare node here and the visible box is its first child, so
        // the background lies behind its siblings and moves and scales together with them.
        GameObject box = PanelKit.Node(root, "scaleImg", Vector2.Zero, new Vector2(760f, 660f));
        PanelKit.Box(box, "bg", new Vector2(760f, 660f));
        GameObject title = PanelKit.Fill(box, "title", new Vector2(0f, 270f), new Vector2(420f, 86f), UiTheme.HeaderFill, UiTheme.ButtonRadius);
        PanelKit.Label(title, "Text", "发现新动物", Vector2.Zero, new Vector2(420f, 86f), UiTheme.TitleFont, UiTheme.TextLight, TextAnchor.MiddleCenter);
        PanelKit.Button(box, "close_bt", "关 闭", new Vector2(290f, 270f), UiTheme.ButtonCancel, new Vector2(150f, 70f));
        PanelKit.Fill(box, "icon", new Vector2(0f, 40f), new Vector2(240f, 240f), UiTheme.IconFrame, UiTheme.IconRadius);
        PanelKit.Label(box, "zooName", "", new Vector2(0f, -130f), new Vector2(600f, 70f), UiTheme.TitleFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
        PanelKit.Button(box, "examine_bt", "查看图鉴", new Vector2(0f, -240f), UiTheme.ButtonOk, new Vector2(300f, 90f));
        return root;
    }

    public static GameObject BuildBook()
    {
        // Sized to the reference resolution through the builder. Unlike BuildMsg, this method adds
        // no backdrop.
        UINode root = UINode.Create("ZooItemBookPanel").Size(UiTheme.ReferenceResolution.X, UiTheme.ReferenceResolution.Y);
        PanelKit.Box(root.gameObject, "bg", new Vector2(1560f, 860f));
        PanelKit.Button(root.gameObject, "close_bt", "关 闭", new Vector2(660f, 370f), UiTheme.ButtonCancel, new Vector2(180f, 76f));
        root.ScrollView("scrollRect", content =>
        {
            // The column count comes from ZooItemBookPanel so that layout and panel agree on it.
            // Four columns need 4 * 200 + 3 * 16 = 848 of the view's 880 width; a higher count
            // needs narrower cells or a wider view.
            content.With<GridLayoutGroup>(grid =>
            {
                grid.cellSize = new Vector2(200f, 230f);
                grid.spacing = new Vector2(16f, 16f);
                grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
                grid.constraintCount = ZooItemBookPanel.PerRow;
            });
            // Uses the panel's own norm_Img colour, so a fresh entry matches the colour the panel
            // defines.
            GameObject entry = PanelKit.Fill(content.gameObject, "0", Vector2.Zero, new Vector2(200f, 230f), ZooItemBookPanel.norm_Img, UiTheme.IconRadius);
            entry.AddComponent<Button>();
            entry.AddComponent<ZooIBookItem>();
            PanelKit.Fill(entry, "icon", new Vector2(0f, 25f), new Vector2(150f, 150f), Color.white, UiTheme.IconRadius).GetComponent<Image>()!.raycastTarget = false;
            PanelKit.Label(entry, "Text", "???", new Vector2(0f, -85f), new Vector2(190f, 46f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
            // Centred 16 in from the entry's right and top edges (100 - 84 and 115 - 99). It takes
            // no raycasts, so a press on the dot still reaches the entry's button.
            GameObject dot = PanelKit.Fill(entry, "redPoint", new Vector2(84f, 99f), UiTheme.RedDotSize, UiTheme.RedDot, UiTheme.RedDotSize.X / 2f);
            dot.GetComponent<Image>()!.raycastTarget = false;
        }, view => view.At(-330f, -30f).Size(880f, 760f));
        // The scroll view spans x -770 to 110 and this column 130 to 750, so 20 lie between them
        // and both stay inside the 1560 wide background.
        GameObject msg = PanelKit.Node(root.gameObject, "msg", new Vector2(440f, -30f), new Vector2(620f, 760f));
        PanelKit.Fill(msg, "zooMsgIcon", new Vector2(0f, 230f), new Vector2(240f, 240f), Color.white, UiTheme.IconRadius);
        PanelKit.Label(msg, "zooName", "", new Vector2(0f, 70f), new Vector2(580f, 60f), UiTheme.TitleFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
        Stat(msg, "攻击", "atkText", 0f);
        Stat(msg, "生命", "hpText", -60f);
        PanelKit.Label(msg, "msgText", "", new Vector2(0f, -160f), new Vector2(580f, 120f), UiTheme.BodyFont, UiTheme.TextMuted);
        PanelKit.Fill(msg, "coin", new Vector2(-150f, -270f), new Vector2(50f, 50f), UiTheme.HeaderFill, 25f);
        PanelKit.Label(msg, "cionCountText", "x??", new Vector2(-40f, -270f), new Vector2(160f, 56f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleLeft);
        GameObject get = PanelKit.Button(msg, "get_bt", "未达成", new Vector2(130f, -330f), UiTheme.ButtonOk, new Vector2(260f, 86f));
        // Placed for the 260 by 86 button, 14 from its right edge and 13 from its top. Move it
        // when the button's size changes.
        GameObject dotBt = PanelKit.Fill(get, "redPoint", new Vector2(116f, 30f), UiTheme.RedDotSize, UiTheme.RedDot, UiTheme.RedDotSize.X / 2f);
        dotBt.GetComponent<Image>()!.raycastTarget = false;
        GameObject gou = PanelKit.Label(msg, "gou", "已领", new Vector2(-150f, -330f), new Vector2(120f, 80f), UiTheme.TitleFont, UiTheme.ButtonOk, TextAnchor.MiddleCenter);
        // The claimed mark sits to the left of the button, not over it, and starts hidden.
        gou.SetActive(false);
        return root.gameObject;
    }

    private static void Stat(GameObject msg, string label, string name, float y)
    {
        // The caption gets the suffix "_label" so that the bare name belongs to the figure alone:
        // for the attack row, "atkText" is the value and "atkText_label" its caption. The caption
        // ends at x -100 and the value begins at -90.
        PanelKit.Label(msg, name + "_label", label, new Vector2(-180f, y), new Vector2(160f, 56f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleLeft);
        PanelKit.Label(msg, name, "", new Vector2(60f, y), new Vector2(300f, 56f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleLeft);
    }
}
