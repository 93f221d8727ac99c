/*
 * Builds the mission panel: a box with a close button, two tabs in one toggle group, and two
 * scroll lists in the same place below them. Each tab and each list row comes from a shared
 * helper, so missions and achievements keep the same structure. The rows differ only in the extra
 * button that mission rows get. Nothing here links a tab to its list; the class only builds the
 * nodes.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// The mission panel: two tabs over two scroll lists, one template row each.
internal static class TaskPanelLayout
{
    private static readonly Vector2 BoxSize = new(1560f, 920f);
    private static readonly Vector2 ListSize = new(1440f, 700f);
    private static readonly Vector2 RowSize = new(1380f, 190f);
    private static readonly Vector2 ClaimSize = new(180f, 96f);

    public static GameObject Build()
    {
        GameObject root = PanelKit.Root("TaskPanel");
        PanelKit.Backdrop(root);
        GameObject box = PanelKit.Box(root, "scaleImg", BoxSize);
        // The centre lies 40 in from the box's corner and half the button is 48, so it sticks out
        // of the box by 8 on both sides.
        PanelKit.Button(box, "close_bt", "X", new Vector2(BoxSize.X / 2f - 40f, BoxSize.Y / 2f - 40f), UiTheme.ButtonCancel, new Vector2(96f, 96f));

        GameObject toggles = PanelKit.Node(box, "toggles", new Vector2(0f, BoxSize.Y / 2f - 80f), new Vector2(700f, 100f));
        // The shared group makes the tabs exclusive, which is why exactly one of them is built as
        // on.
        var group = toggles.AddComponent<ToggleGroup>();
        Tab(toggles, "everyDayToggle", "主线任务", new Vector2(-170f, 0f), group, true);
        Tab(toggles, "achievementToggle", "成就", new Vector2(170f, 0f), group, false);

        Vector2 listPos = new(0f, -60f);
        // Both lists get the same position and size and so lie on top of each other. This class
        // hides neither, so showing only the chosen one is up to the code that drives the panel.
        Row(MissionLayouts.ScrollList(box, "everyDayItems", listPos, ListSize, 12f), true);
        Row(MissionLayouts.ScrollList(box, "achievementDayItems", listPos, ListSize, 12f), false);
        return root;
    }

    private static void Tab(GameObject parent, string name, string caption, Vector2 pos, ToggleGroup group, bool isOn)
    {
        GameObject tab = PanelKit.Fill(parent, name, pos, new Vector2(300f, 96f), UiTheme.IconFrameEdge, UiTheme.ButtonRadius);
        // Covers the tab's base completely. As the toggle's graphic it shows only while the tab is
        // on, and the base colour shows otherwise.
        GameObject on = PanelKit.Fill(tab, "on", Vector2.Zero, new Vector2(300f, 96f), UiTheme.HeaderFill, UiTheme.ButtonRadius);
        PanelKit.Label(tab, "Text", caption, Vector2.Zero, new Vector2(300f, 96f), UiTheme.ButtonFont, UiTheme.TextLight, TextAnchor.MiddleCenter);
        MissionLayouts.RedPoint(tab, new Vector2(140f, 40f));
        Toggle toggle = tab.AddComponent<Toggle>();
        toggle.graphic = on.GetComponent<Image>();
        toggle.group = group;
        // Sets the starting state without raising the change event, so no listener runs while the
        // panel is still being built.
        toggle.SetIsOnWithoutNotify(isOn);
    }

    private static void Row(GameObject content, bool isMission)
    {
        GameObject row = PanelKit.Fill(content, "0", Vector2.Zero, RowSize, UiTheme.IconFrame, UiTheme.IconRadius);
        // The row's left edge, -690 from its centre. Title, message and progress bar all begin at
        // -670: for the title that is -690 + 230 - 210, for the bar -690 + 270 - 250.
        float left = -RowSize.X / 2f;
        PanelKit.Label(row, "title", "", new Vector2(left + 230f, 52f), new Vector2(420f, 48f), UiTheme.BodyFont, UiTheme.TextDark);
        PanelKit.Label(row, "message", "", new Vector2(left + 230f, 2f), new Vector2(420f, 40f), UiTheme.SmallFont, UiTheme.TextMuted);
        GameObject progress = PanelKit.Fill(row, "progress", new Vector2(left + 270f, -56f), new Vector2(500f, 28f), UiTheme.PanelFrame, 14f);
        // Starts with width 0 and is aligned left, so progress is shown by setting a width of up
        // to 500, not through fillAmount.
        GameObject value = PanelKit.Fill(progress, "value", Vector2.Zero, new Vector2(0f, 28f), UiTheme.ButtonOk, 14f);
        PanelKit.LeftAligned(value, 0f);
        PanelKit.Label(progress, "Text", "0/0", Vector2.Zero, new Vector2(500f, 28f), UiTheme.SmallFont, UiTheme.TextLight, TextAnchor.MiddleCenter);

        GameObject icons = PanelKit.Node(row, "icons", new Vector2(130f, 0f), new Vector2(420f, 140f));
        for (int i = 0; i < 3; i++)
        {
            // Cells sit at -136, 0 and 136 with gaps of 16. The invariant culture keeps the node
            // names at plain "0", "1" and "2" on every system.
            GameObject cell = PanelKit.Fill(icons, i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(-136f + i * 136f, 0f),
                new Vector2(120f, 120f), UiTheme.IconFrameEdge, UiTheme.IconRadius + 4f);
            PanelKit.Fill(cell, "img", Vector2.Zero, new Vector2(108f, 108f), UiTheme.IconFrame, UiTheme.IconRadius);
            PanelKit.Label(cell, "count", "", new Vector2(20f, -44f), new Vector2(110f, 30f), UiTheme.SmallFont, UiTheme.TextDark);
        }

        float right = RowSize.X / 2f;
        GameObject bts = PanelKit.Node(row, "bts", new Vector2(right - 220f, 0f), new Vector2(400f, 120f));
        // Centres at -96 and 96 with a width of 180 leave 12 between the two claim buttons.
        MissionLayouts.RowButton(bts, "single_bt", "领取", new Vector2(-96f, 0f), UiTheme.ButtonOk, ClaimSize);
        GameObject twice = MissionLayouts.RowButton(bts, "double_bt", "双倍领取", new Vector2(96f, 0f), UiTheme.ButtonVideo, ClaimSize);
        MissionLayouts.VideoMark(twice, ClaimSize);
        if (isMission)
        {
            // Only mission rows have this node, so code shared by both lists must allow for its
            // absence. It lies over the claim buttons' area.
            MissionLayouts.RowButton(row, "proceed_bt", "前往", new Vector2(right - 130f, 0f), UiTheme.ButtonNeutral, ClaimSize);
        }
        GameObject done = PanelKit.Label(row, "done", "已领取", new Vector2(right - 130f, 0f), new Vector2(200f, 60f), UiTheme.BodyFont, UiTheme.TextMuted, TextAnchor.MiddleCenter);
        // The claimed label shares the row's right end with the buttons, so it starts hidden.
        done.SetActive(false);
    }
}
