/*
 * Builds the settings screen as a frame, a tab strip and two pages laid over each other at the
 * same place. Build makes the shared parts and hands each page's node to its own method, which
 * fills it. Both pages are returned active, and the tabs are not wired to them here, so page
 * switching is left to the code that uses the tree. Nodes are told apart by name, often with an
 * index at the end.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Engine.UI.Builder;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// Two pages under tabs: the game's switches and buttons, and the desktop's window, scale and controls.
internal static class SettingPanelLayout
{
    /// <summary>
    /// Used for the outer node and for the frame inside it, so the two stay centred on each other;
    /// the frame's edge adds 6 units on each side.
    /// </summary>
    private static readonly Vector2 BoxSize = new(1400f, 900f);

    public static GameObject Build()
    {
        GameObject root = PanelKit.Root("SettingPanel");
        PanelKit.Backdrop(root);
        GameObject box = PanelKit.Node(root, "scaleImg", Vector2.Zero, BoxSize);
        PanelKit.Box(box, "bg", BoxSize);
        PanelKit.Button(box, "close_bt", "关 闭", new Vector2(560f, 380f), UiTheme.ButtonCancel, new Vector2(200f, 80f));
        Tabs(box);
        GamePage(PanelKit.Node(box, "page_0", new Vector2(0f, -60f), new Vector2(1300f, 700f)));
        // Passed on as a UINode, unlike the first page, because the scroll view in it is made by a
        // builder call.
        DesktopPage(UINode.Create("page_1", box.transform).At(0f, -60f).Size(1300f, 700f));
        return root;
    }

    /// <summary>
    /// Each tab is a toggle in one shared group, so choosing one turns the other off.
    /// </summary>
    private static void Tabs(GameObject box)
    {
        GameObject tabs = PanelKit.Node(box, "tabs", new Vector2(-300f, 380f), new Vector2(600f, 90f));
        ToggleGroup group = tabs.AddComponent<ToggleGroup>();
        string[] captions = ["设置", "桌面"];
        for (int i = 0; i < captions.Length; i++)
        {
            // Centres fall at -140 and 140; with tabs 260 wide that leaves a 20-unit gap.
            GameObject tab = PanelKit.Fill(tabs, "tab_" + i, new Vector2(-140f + 280f * i, 0f), new Vector2(260f, 80f), UiTheme.ButtonNeutral, UiTheme.ButtonRadius);
            GameObject on = PanelKit.Fill(tab, "on", Vector2.Zero, new Vector2(260f, 80f), UiTheme.HeaderFill, UiTheme.ButtonRadius);
            // The highlight covers the whole tab, so it is kept out of raycasts and the click
            // lands on the tab's own image.
            on.GetComponent<Image>()!.raycastTarget = false;
            PanelKit.Label(tab, "Text", captions[i], Vector2.Zero, new Vector2(260f, 80f), UiTheme.ButtonFont, UiTheme.TextLight, TextAnchor.MiddleCenter);
            Toggle toggle = tab.AddComponent<Toggle>();
            toggle.graphic = on.GetComponent<Image>();
            toggle.group = group;
            // Selects the first tab without raising the change event while the tree is still being
            // built.
            toggle.SetIsOnWithoutNotify(i == 0);
        }
    }

    /// <summary>
    /// Two columns at x -300 and 300 hold the switches and buttons, with the tile strip below.
    /// </summary>
    private static void GamePage(GameObject page)
    {
        PanelKit.Switch(page, "music", "音乐", new Vector2(-300f, 230f));
        PanelKit.Switch(page, "sound", "音效", new Vector2(300f, 230f));
        PanelKit.Switch(page, "vibrate", "震动", new Vector2(-300f, 110f));
        PanelKit.Switch(page, "shadow", "阴影", new Vector2(300f, 110f));
        PanelKit.Button(page, "resetPosBtn", "回到岛上", new Vector2(-300f, -40f), UiTheme.ButtonNeutral, new Vector2(300f, 88f));
        PanelKit.Button(page, "backHome_bt", "返回主菜单", new Vector2(300f, -40f), UiTheme.ButtonCancel, new Vector2(300f, 88f));
        GameObject bts = PanelKit.Node(page, "bts_panel", new Vector2(0f, -230f), new Vector2(1200f, 160f));
        // Four plain tiles that look like decoration; pressed 1 to 4 in order they reveal the picture.
        for (int i = 1; i <= 4; i++)
        {
            // Named "1" to "4" with centres at -450, -150, 150 and 450. The invariant culture
            // keeps the names the same under any system language.
            GameObject tile = PanelKit.Fill(bts, i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(-450f + 300f * (i - 1), 0f),
                new Vector2(120f, 120f), UiTheme.IconFrame, UiTheme.IconRadius);
            tile.AddComponent<Button>();
        }
        // Added after the tiles, so once active it is drawn over them; at 600 wide it covers the
        // two middle ones completely.
        GameObject img = PanelKit.Fill(bts, "img", Vector2.Zero, new Vector2(600f, 150f), UiTheme.HeaderFill, UiTheme.PanelRadius);
        PanelKit.Label(img, "Text", "荒岛求生 · 感谢游玩", Vector2.Zero, new Vector2(600f, 150f), UiTheme.TitleFont, UiTheme.TextLight, TextAnchor.MiddleCenter);
        img.SetActive(false);
    }

    private static void DesktopPage(UINode node)
    {
        GameObject page = node.gameObject;
        Vector2 choice = new(200f, 76f);
        Row(page, "窗口模式", 280f);
        // The number in the node name is the option's index, so reordering options changes what
        // each name stands for.
        PanelKit.Choice(page, "windowMode_0", "窗口", new Vector2(-180f, 280f), choice);
        PanelKit.Choice(page, "windowMode_1", "全屏", new Vector2(40f, 280f), choice);
        Row(page, "窗口大小", 180f);
        string[] sizes = ["1280×720", "1600×900", "1920×1080"];
        for (int i = 0; i < sizes.Length; i++)
        {
            // Wider cells than the other choices need a wider step: centres at -140, 120 and 380,
            // again 20 units apart.
            PanelKit.Choice(page, "windowSize_" + i, sizes[i], new Vector2(-140f + 260f * i, 180f), new Vector2(240f, 76f));
        }
        Row(page, "界面缩放", 80f);
        string[] scales = ["75%", "90%", "100%"];
        for (int i = 0; i < scales.Length; i++)
        {
            PanelKit.Choice(page, "uiScale_" + i, scales[i], new Vector2(-180f + 220f * i, 80f), choice);
        }
        PanelKit.Switch(page, "showFps", "显示帧率", new Vector2(-370f, -20f), new Vector2(300f, 76f));
        PanelKit.Label(page, "sizeText", "", new Vector2(100f, -20f), new Vector2(400f, 60f), UiTheme.BodyFont, UiTheme.TextMuted, TextAnchor.MiddleLeft);
        PanelKit.Button(page, "resetKeys_bt", "恢复默认按键", new Vector2(460f, -20f), UiTheme.ButtonNeutral, new Vector2(260f, 70f));
        // A click on a row waits for the key that replaces the action's keyboard key.
        node.ScrollView("controls", content =>
        {
            content.With<VerticalLayoutGroup>(layout =>
            {
                layout.spacing = 4f;
                layout.padding = new RectOffset(24, 0, 8, 8);
            });
            // Only one row is made here, without text; it carries the size, font and button that a
            // further row would need.
            content.AddChild("0").Size(1136f, 44f).Text("", UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleLeft).With<Button>();
        }, view => view.At(0f, -210f).Size(1200f, 300f).Image(UiTheme.IconFrame));
    }

    /// <summary>
    /// The caption is part of the node name, so rewording it renames the node too.
    /// </summary>
    private static void Row(GameObject page, string caption, float y) =>
        PanelKit.Label(page, "label_" + caption, caption, new Vector2(-500f, y), new Vector2(240f, 70f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleLeft);
}
