/*
 * Builds the sign-in calendar: frame, header, a group of day cells, and the normal and double
 * sign-in buttons below. Build decides where each day goes and how large it is, and DayCell fills
 * it with blank texts, an icon frame and a hidden claimed cover. Day texts and pictures are not
 * set here, and cells are named by index from zero.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Content.Icons;
using Castaway.Game.Rewards;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// Seven day cells, four above and three below, the seventh twice as wide with its own colour.
internal static class SigninPanelLayout
{
    private static readonly Vector2 BoxSize = new(1440f, 900f);
    /// <summary>
    /// Columns are 320 apart and rows 280, so cells of this size keep gaps of 20 and 30.
    /// </summary>
    private static readonly Vector2 Cell = new(300f, 250f);
    // The seventh day's own picture: warmer than the others, light enough for the calendar's text colours.
    private static readonly Color SeventhCell = new(250f / 255f, 228f / 255f, 170f / 255f, 1f);

    public static GameObject Build()
    {
        GameObject root = PanelKit.Root("SigninPanel");
        PanelKit.Backdrop(root);
        GameObject box = PanelKit.Node(root, "scaleImg", Vector2.Zero, BoxSize);
        PanelKit.Box(box, "bg", BoxSize);
        GameObject header = PanelKit.Fill(box, "title", new Vector2(0f, 400f), new Vector2(460f, 90f), UiTheme.HeaderFill, UiTheme.ButtonRadius);
        PanelKit.Label(header, "Text", "七日签到", Vector2.Zero, new Vector2(460f, 90f), UiTheme.TitleFont, UiTheme.TextLight, TextAnchor.MiddleCenter);
        PanelKit.Button(box, "close_bt", "关 闭", new Vector2(590f, 390f), UiTheme.ButtonCancel, new Vector2(180f, 76f));
        GameObject days = PanelKit.Node(box, "days", new Vector2(0f, 40f), new Vector2(1300f, 560f));
        for (int i = 0; i < SigninCalendar.Days; i++)
        {
            bool top = i < 4;
            bool last = i == SigninCalendar.Days - 1;
            // Index 5, for example, is the second cell of the lower row, at (-160, -140).
            Vector2 pos = top ? new Vector2(-480f + 320f * i, 140f) : new Vector2(-480f + 320f * (i - 4), -140f);
            Vector2 size = Cell;
            if (last)
            {
                // The last day spans the third and fourth columns, centred at 160 and 480: their
                // middle is 320, and two cells plus the 20 gap make 620. This fits seven days
                // only; with eight, index 6 would lie under the wide cell.
                pos = new Vector2(320f, -140f);
                size = new Vector2(620f, Cell.Y);
            }
            DayCell(days, i, pos, size, last);
        }
        PanelKit.Button(box, "sign_bt", "签 到", new Vector2(-200f, -350f), UiTheme.ButtonOk, new Vector2(300f, 96f));
        GameObject twice = PanelKit.Button(box, "signDouble_bt", "双倍签到", new Vector2(200f, -350f), UiTheme.ButtonVideo, new Vector2(320f, 96f));
        // Moves the caption that Button created to the right, to balance the picture placed at the
        // left end.
        RectTransform.Of(twice.transform.Find("Text")!.gameObject).anchoredPosition = new Vector2(24f, 0f);
        Image video = PanelKit.Fill(twice, "video", new Vector2(-115f, 0f), new Vector2(56f, 56f), Color.white).GetComponent<Image>()!;
        // Lets a press on the picture reach the button beneath it.
        video.raycastTarget = false;
        UiNodes.SetSprite(video, IconBank.Folder + IconBank.ButtonPicture("video"));
        return root;
    }

    /// <summary>
    /// Widths follow the size passed in, so the wide last day needs no layout of its own; only its
    /// fill differs.
    /// </summary>
    private static void DayCell(GameObject days, int index, Vector2 pos, Vector2 size, bool last)
    {
        Color fill = last ? SeventhCell : SigninPanel.NormalCell;
        GameObject cell = PanelKit.Fill(days, index.ToString(System.Globalization.CultureInfo.InvariantCulture), pos, size, fill, UiTheme.IconRadius + 6f);
        PanelKit.Label(cell, "dayText", "", new Vector2(0f, 95f), new Vector2(size.X, 50f), UiTheme.BodyFont, SigninPanel.LightText, TextAnchor.MiddleCenter);
        PanelKit.Fill(cell, "icon", new Vector2(0f, 5f), new Vector2(110f, 110f), UiTheme.IconFrame, UiTheme.IconRadius);
        PanelKit.Label(cell, "msg", "", new Vector2(0f, -90f), new Vector2(size.X, 46f), UiTheme.BodyFont - 2, SigninPanel.LightText, TextAnchor.MiddleCenter);
        // Added last and as large as the cell, so when active it darkens the day's text and icon
        // together.
        GameObject yet = PanelKit.Fill(cell, "yet", Vector2.Zero, size, new Color(0f, 0f, 0f, 0.45f), UiTheme.IconRadius + 6f);
        PanelKit.Label(yet, "Text", "已领取", Vector2.Zero, size, UiTheme.TitleFont, UiTheme.TextLight, TextAnchor.MiddleCenter);
        yet.SetActive(false);
    }
}
