/*
 * Builds the mailbox screen and, separately, the row that shows one delivery. Build makes the
 * frame, the gold balance, the mail count and an empty scroll list, and adds no rows itself.
 * BuildRow returns a row with blank name and count, laid out from its two ends by way of RowSize.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// The mailbox screen of the tabbed frame, and its delivery row "UI/mail_item".
internal static class MailPanelLayout
{
    private static readonly Vector2 RowSize = new(1100f, 120f);
    /// <summary>
    /// Shared by both take buttons and the video mark, so that the mark is laid out for the size of
    /// the button it sits on.
    /// </summary>
    private static readonly Vector2 TakeSize = new(170f, 96f);

    public static GameObject Build()
    {
        GameObject root = PanelKit.Root("MailPanel");
        GameObject box = PanelKit.Box(root, "bg", new Vector2(1280f, 860f));
        PanelKit.Label(box, "title", "邮箱", new Vector2(-480f, 380f), new Vector2(240f, 60f), UiTheme.TitleFont, UiTheme.PanelFrame);

        // The balance grows to the left of its add button as the number gets longer.
        GameObject gold = PanelKit.Node(root, "gold", new Vector2(400f, 380f), new Vector2(300f, 96f));
        HorizontalLayoutGroup row = gold.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 12f;
        row.childAlignment = TextAnchor.MiddleRight;
        gold.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        PanelKit.Fill(gold, "icon", Vector2.Zero, new Vector2(56f, 56f), UiTheme.HeaderFill, 28f);
        GameObject goldText = PanelKit.Label(gold, "goldText", "0", Vector2.Zero, new Vector2(160f, 56f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleLeft);
        // The text's width follows its digits, and the row's fitter above follows the text, so
        // both fitters are needed for the row to resize with the balance.
        goldText.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        PanelKit.Button(gold, "add_bt", "+", Vector2.Zero, UiTheme.ButtonOk, new Vector2(96f, 96f));

        PanelKit.Label(root, "countTitle", "邮件数量：", new Vector2(-420f, 300f), new Vector2(220f, 48f), UiTheme.BodyFont, UiTheme.TextMuted);
        PanelKit.Label(root, "count", "0", new Vector2(-260f, 300f), new Vector2(120f, 48f), UiTheme.BodyFont, UiTheme.TextDark);
        MissionLayouts.ScrollList(root, "items", new Vector2(0f, -80f), new Vector2(1160f, 660f), 10f);
        // Centred on the same point as the list, so it shows through the middle of it. It is left
        // active here, and has to be hidden once there is mail.
        PanelKit.Label(root, "zwwp", "暂无邮件", new Vector2(0f, -80f), new Vector2(400f, 60f), UiTheme.TitleFont, UiTheme.TextMuted, TextAnchor.MiddleCenter);
        return root;
    }

    public static GameObject BuildRow()
    {
        GameObject row = PanelKit.Piece("mail_item", RowSize);
        PanelKit.Fill(row, "bg", Vector2.Zero, RowSize, UiTheme.IconFrame, UiTheme.IconRadius);
        // Offsets count from the row's edges: left is -550, so the icon is centred at -480 and
        // ends at -428, and the name begins at -410.
        float left = -RowSize.X / 2f;
        GameObject icon = PanelKit.Fill(row, "icon", new Vector2(left + 70f, 0f), new Vector2(104f, 104f), UiTheme.IconFrameEdge, UiTheme.IconRadius + 4f);
        PanelKit.Fill(icon, "img", Vector2.Zero, new Vector2(96f, 96f), UiTheme.PanelFill, UiTheme.IconRadius);
        PanelKit.Label(row, "name", "", new Vector2(left + 300f, 22f), new Vector2(320f, 44f), UiTheme.BodyFont, UiTheme.TextDark);
        PanelKit.Label(row, "count", "", new Vector2(left + 300f, -26f), new Vector2(320f, 40f), UiTheme.SmallFont + 6, UiTheme.TextMuted);
        // With right at 550 the buttons are centred at 260 and 450. At 170 wide they stand 20
        // apart, and the outer one ends 15 before the edge.
        float right = RowSize.X / 2f;
        MissionLayouts.RowButton(row, "get_bt", "领取", new Vector2(right - 290f, 0f), UiTheme.ButtonOk, TakeSize);
        GameObject twice = MissionLayouts.RowButton(row, "doubleGet_bt", "双倍领取", new Vector2(right - 100f, 0f), UiTheme.ButtonVideo, TakeSize);
        MissionLayouts.VideoMark(twice, TakeSize);
        return row;
    }
}
