/*
 * Builds the node trees for the forge, the water collector, the bed, the build upgrade and the
 * upgrade progress display. Each public method creates a fresh tree and returns its root. Four of
 * them start from Frame, which supplies root, backdrop, box, title and close button;
 * UpgradeProgress assembles its own smaller box. Forge and AutoYield then lay out four slots each
 * with the shared SlotStep. Behaviour components go on after the nodes they sit over, and nodes
 * meant for a later state are built at once but start inactive.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// The camp stations' panels: the production panel, the water device, the bed. Each is a framed box over the
// dimmed backdrop, its four slots in a row along the bottom.
internal static class StationPanelLayouts
{
    /// <summary>
    /// Distance between slot centres. With (i - 1.5) as the factor, four slots land at -375, -125,
    /// 125 and 375, centred on the row, and 230 wide slots keep a gap of 20. The 1.5 only centres a
    /// row of exactly four.
    /// </summary>
    private const float SlotStep = 250f;

    public static GameObject Forge()
    {
        (GameObject root, GameObject box) = Frame(PathData.UIPanel_ForgePanel, "制 造", new Vector2(1500f, 900f));
        // Seven columns of four rows hold the workbench's 26 recipes above the slots.
        GameObject list = PanelKit.Node(box, "forgeList", new Vector2(-270f, 160f), new Vector2(800f, 440f));
        Grid(list);
        // The single cell built here takes its name from ForgeList.CellName, so the layout and the
        // component share one constant and cannot drift apart.
        GameObject cell = PanelKit.Fill(list, ForgeList.CellName, Vector2.Zero, new Vector2(100f, 100f), UiTheme.IconFrameEdge, UiTheme.IconRadius);
        cell.AddComponent<Button>();
        // The icon takes no raycasts, so a press on it lands on the cell behind it, which carries
        // the Button.
        PanelKit.Fill(cell, "icon", new Vector2(0f, 10f), new Vector2(70f, 70f), UiTheme.IconFrame, UiTheme.IconRadius).GetComponent<Image>()!.raycastTarget = false;
        PanelKit.Label(cell, "name", "", new Vector2(0f, -38f), new Vector2(100f, 24f), 18, UiTheme.TextLight, TextAnchor.MiddleCenter);
        // Attached after the cell exists, so the list's subtree is complete from the component's
        // first moment.
        list.AddComponent<ForgeList>();
        GameObject materials = PanelKit.Node(box, "materials", new Vector2(480f, 200f), new Vector2(440f, 380f));
        // Rows m0 to m3 sit at y 140, 45, -50 and -145. At 90 high they leave gaps of 5 and span
        // 185 down to -190, which just fits the 380 high parent; a fifth row would fall below it.
        for (int i = 0; i < 4; i++)
        {
            GameObject row = PanelKit.Node(materials, "m" + i, new Vector2(0f, 140f - i * 95f), new Vector2(460f, 90f));
            PanelKit.Fill(row, "icon", new Vector2(-170f, 0f), new Vector2(80f, 80f), UiTheme.IconFrame, UiTheme.IconRadius);
            PanelKit.Label(row, "progress", "", new Vector2(60f, 0f), new Vector2(300f, 80f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleLeft);
        }
        materials.AddComponent<ForgeMaterialView>();
        PanelKit.Button(box, "okBtn", "开始制造", new Vector2(480f, -40f), UiTheme.ButtonOk, new Vector2(300f, 90f));
        GameObject slots = PanelKit.Node(box, "slots", new Vector2(0f, -270f), new Vector2(1200f, 300f));
        for (int i = 0; i < 4; i++)
        {
            // Top to bottom inside the 300 high slot: the time covers 100 to 140, the frame -55 to
            // 95, and the finish button -145 to -75, so none of them overlap.
            GameObject slot = PanelKit.Node(slots, "slot" + i, new Vector2((i - 1.5f) * SlotStep, 0f), new Vector2(230f, 300f));
            PanelKit.Label(slot, "time", StationSlots.ZeroTime, new Vector2(0f, 120f), new Vector2(230f, 40f), UiTheme.SmallFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
            GameObject frame = PanelKit.Fill(slot, "kuang", new Vector2(0f, 20f), new Vector2(150f, 150f), UiTheme.IconFrameEdge, UiTheme.IconRadius);
            // The icon and the add button fill the same 120 square of the frame. The icon starts
            // hidden, so a new slot shows the plus.
            PanelKit.Fill(frame, "icon", Vector2.Zero, new Vector2(120f, 120f), UiTheme.IconFrame, UiTheme.IconRadius).SetActive(false);
            PanelKit.Button(frame, "add", "+", Vector2.Zero, UiTheme.ButtonVideo, new Vector2(120f, 120f));
            GameObject done = PanelKit.Button(slot, "done_bt", ForgePanel.FinishText, new Vector2(0f, -110f), UiTheme.ButtonVideo, new Vector2(220f, 70f));
            // Relies on PanelKit.Button giving the button a child named "Text" with a Text
            // component; if either were renamed or dropped, this line would throw while the panel
            // is being built.
            done.transform.Find("Text")!.GetComponent<Text>()!.fontSize = ForgePanel.FinishFont;
            VideoMark(done);
            // The video mark is a child of this button, so hiding the button hides the mark with
            // it.
            done.SetActive(false);
        }
        return root;
    }

    /// <summary>
    /// Follows the forge's slot row, but the add button hangs directly on the slot instead of
    /// inside a frame, and each slot has its own progress bar and collect button.
    /// </summary>
    public static GameObject AutoYield()
    {
        (GameObject root, GameObject box) = Frame(PathData.UIPanel_AutoYieldPanel, "淡水收集器", new Vector2(1200f, 560f));
        GameObject slots = PanelKit.Node(box, "slots", new Vector2(0f, -40f), new Vector2(1100f, 380f));
        for (int i = 0; i < 4; i++)
        {
            GameObject slot = PanelKit.Node(slots, "slot" + i, new Vector2((i - 1.5f) * SlotStep, 0f), new Vector2(230f, 380f));
            PanelKit.Label(slot, "time", StationSlots.ZeroTime, new Vector2(0f, 150f), new Vector2(230f, 40f), UiTheme.SmallFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
            PanelKit.Fill(slot, "icon", new Vector2(0f, 40f), new Vector2(150f, 150f), UiTheme.IconFrame, UiTheme.IconRadius);
            // Same position and size as the icon and added after it, so it covers the icon
            // completely while it is active.
            GameObject add = PanelKit.Button(slot, "add", "+", new Vector2(0f, 40f), UiTheme.ButtonVideo, new Vector2(150f, 150f));
            VideoMark(add);
            GameObject progress = PanelKit.Fill(slot, "progress", new Vector2(0f, -60f), new Vector2(200f, 20f), UiTheme.ButtonVideo, 8f);
            Image bar = progress.GetComponent<Image>()!;
            // The bar has no separate track: the filled image is the whole bar, cut horizontally
            // by fillAmount. That amount keeps the component's default here, while UpgradeProgress
            // sets its own to 0.
            bar.type = ImageType.Filled;
            bar.fillMethod = FillMethod.Horizontal;
            PanelKit.Button(slot, "get_bt", "   拿 取", new Vector2(0f, -130f), UiTheme.ButtonOk, new Vector2(200f, 70f)).SetActive(false);
        }
        return root;
    }

    /// <summary>
    /// One hint and one action, without slots. The rest button carries the video mark, as the water
    /// collector's add buttons do.
    /// </summary>
    public static GameObject BedRest()
    {
        (GameObject root, GameObject box) = Frame(PathData.UIPanel_BedRestPanel, "床", new Vector2(760f, 440f));
        PanelKit.Label(box, "hint", "躺下休息，恢复全部生命", new Vector2(0f, 50f), new Vector2(660f, 120f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
        GameObject rest = PanelKit.Button(box, "rest_bt", "休 息", new Vector2(0f, -120f), UiTheme.ButtonVideo, new Vector2(300f, 90f));
        VideoMark(rest);
        return root;
    }

    public static GameObject UpgradeBuild()
    {
        (GameObject root, GameObject box) = Frame(PathData.UIPanel_UpgradeBuildPanel, "", new Vector2(1000f, 620f));
        // The row centres its entries with gaps of 40. Three entries of 220 need 740 and fit the
        // 900 width; four would need 1000.
        GameObject list = PanelKit.Node(box, "list", new Vector2(0f, 60f), new Vector2(900f, 200f));
        HorizontalLayoutGroup row = list.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 40f;
        row.childAlignment = TextAnchor.MiddleCenter;
        GameObject entry = PanelKit.Node(list, "item", Vector2.Zero, new Vector2(220f, 200f));
        PanelKit.Fill(entry, "icon", new Vector2(0f, 30f), new Vector2(120f, 120f), UiTheme.IconFrame, UiTheme.IconRadius);
        PanelKit.Label(entry, "progress", "", new Vector2(0f, -70f), new Vector2(220f, 44f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
        PanelKit.Label(box, "hint", "升级后兽栏可以容纳更多坐骑", new Vector2(0f, -110f), new Vector2(800f, 50f), UiTheme.SmallFont, UiTheme.TextMuted, TextAnchor.MiddleCenter);
        PanelKit.Button(box, "upgrade_bt", "升 级", new Vector2(0f, -210f), UiTheme.ButtonOk, new Vector2(300f, 90f));
        // The maximum level notice covers y -80 to 20 and so cuts into the list's area, which
        // reaches down to -40. It therefore starts hidden.
        PanelKit.Label(box, "ymj", "已满级", new Vector2(0f, -30f), new Vector2(600f, 100f), UiTheme.TitleFont, UiTheme.ButtonCancel, TextAnchor.MiddleCenter).SetActive(false);
        return root;
    }

    /// <summary>
    /// Does not use Frame, so this tree has no title and no close button; whatever opens it must
    /// also see to closing it.
    /// </summary>
    public static GameObject UpgradeProgress()
    {
        GameObject root = PanelKit.Root(PathData.UIPanel_UpgradeProgressPanel);
        PanelKit.Backdrop(root);
        GameObject box = PanelKit.Box(root, "scaleImg", new Vector2(700f, 420f));
        PanelKit.Fill(box, "circle", new Vector2(0f, 70f), new Vector2(200f, 200f), new Color(1f, 1f, 1f, 0.35f), 100f);
        PanelKit.Fill(box, "icon", new Vector2(0f, 70f), new Vector2(128f, 128f), UiTheme.IconFrame, UiTheme.IconRadius);
        PanelKit.Label(box, "msg", "", new Vector2(0f, -70f), new Vector2(600f, 50f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
        GameObject track = PanelKit.Fill(box, "progress", new Vector2(0f, -140f), new Vector2(520f, 30f), UiTheme.IconFrame, 12f);
        // Fill and track have the same size, so fillAmount maps straight onto the track: 0.5 shows
        // 260 of the 520. It starts at 0 to avoid a full bar before the first update.
        GameObject fill = PanelKit.Fill(track, "fill", Vector2.Zero, new Vector2(520f, 30f), UiTheme.ButtonOk, 12f);
        Image bar = fill.GetComponent<Image>()!;
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        fill.AddComponent<UIClipPlayer>();
        return root;
    }

    // The box with its title and close button; the box is the part that scales in.
    private static (GameObject root, GameObject box) Frame(string name, string title, Vector2 size)
    {
        GameObject root = PanelKit.Root(name);
        PanelKit.Backdrop(root);
        GameObject box = PanelKit.Box(root, "scaleImg", size);
        // Title and button positions follow from the box size. The title ends 100 short of the
        // box's right edge and the close button begins 85 short of it, so 15 stay free at any
        // width. For the 1500 wide forge that is 650 against 665.
        PanelKit.Label(box, "title", title, new Vector2(0f, size.Y / 2f - 45f), new Vector2(size.X - 200f, 60f), UiTheme.TitleFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
        PanelKit.Button(box, "close_bt", "X", new Vector2(size.X / 2f - 50f, size.Y / 2f - 50f), UiTheme.ButtonCancel, new Vector2(70f, 70f));
        return (root, box);
    }

    // The small film mark in a video button's corner, shown only while videos are offered.
    private static void VideoMark(GameObject button)
    {
        // The offset is fixed and does not follow the button's size. On the 220 wide finish button
        // the mark covers x -100 to -60, just inside the left edge at -110; check it again when a
        // button's width changes.
        GameObject mark = PanelKit.Label(button, "video", "视频", new Vector2(-80f, 20f), new Vector2(40f, 40f), UiTheme.SmallFont, UiTheme.TextLight, TextAnchor.MiddleCenter);
        mark.AddComponent<VideoActive>();
    }

    private static void Grid(GameObject list)
    {
        // Seven columns take 7 * 100 + 6 * 12 = 772 of the list's 800 width, and four rows take 4
        // * 100 + 3 * 10 = 430 of its 440 height. That gives 28 places, so changing cell size,
        // spacing or column count means checking both sums.
        GridLayoutGroup grid = list.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100f, 100f);
        grid.spacing = new Vector2(12f, 10f);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 7;
    }
}
