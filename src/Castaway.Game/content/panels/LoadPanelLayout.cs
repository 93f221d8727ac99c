/*
 * Builds the loading screen and returns its root with the bar empty, the percentage at 0% and the
 * tip and version blank. The pill behind the tip gets its width from the text through a layout
 * group and a size fitter working together, while the bar is a fixed track with a fill that starts
 * at zero width.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// The loading screen: the game's name, a tip in a pill that fits its text, and the bar with its
// percentage along the bottom.
internal static class LoadPanelLayout
{
    /// <summary>
    /// The fill's width when loading is complete, so half way is 825. The track is built 20 wider,
    /// which leaves 10 at either end.
    /// </summary>
    public const float BarWidth = 1650f;
    private static readonly Color Sea = new(0.07f, 0.19f, 0.26f);
    private static readonly Color Track = new(0f, 0f, 0f, 0.45f);
    private static readonly Color BarFill = new(0.98f, 0.7f, 0.26f);

    public static GameObject Build()
    {
        GameObject root = PanelKit.Root("LoadPanel");
        PanelKit.Screen(root, "bg", Sea);
        PanelKit.Label(root, "title", "荒岛求生", new Vector2(0f, 210f), new Vector2(900f, 180f), 132, MenuPanelLayout.TitleColor, TextAnchor.MiddleCenter);

        GameObject tips = PanelKit.Fill(root, "tips", new Vector2(0f, -250f), new Vector2(900f, 76f), UiTheme.ToastFill, 38f);
        HorizontalLayoutGroup row = tips.AddComponent<HorizontalLayoutGroup>();
        // The pill's width is the text's preferred width plus 88, so a tip 500 wide gives 588.
        // Vertically, 76 less 28 leaves the text's 48.
        row.padding = new RectOffset(44, 44, 14, 14);
        row.childControlWidth = true;
        row.childControlHeight = true;
        row.childAlignment = TextAnchor.MiddleCenter;
        tips.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        GameObject tip = PanelKit.Label(tips, "text", "", Vector2.Zero, new Vector2(800f, 48f), UiTheme.BodyFont, UiTheme.TextLight, TextAnchor.MiddleCenter);
        // Without wrapping the tip stays on one line, and its preferred width is that of the whole
        // sentence.
        tip.GetComponent<Text>()!.horizontalOverflow = HorizontalWrapMode.Overflow;
        tip.AddComponent<LoadTips>();

        GameObject bar = PanelKit.Fill(root, "bar", new Vector2(0f, -400f), new Vector2(BarWidth + 20f, 44f), Track, 22f);
        GameObject value = PanelKit.Fill(bar, "value", new Vector2(10f, 0f), new Vector2(0f, 28f), BarFill, 14f);
        PanelKit.LeftAligned(value, 10f);
        PanelKit.Label(root, "progress", "0%", new Vector2(760f, -345f), new Vector2(200f, 50f), UiTheme.BodyFont, UiTheme.TextLight, TextAnchor.MiddleRight);
        PanelKit.Label(root, "version", "", new Vector2(-760f, -345f), new Vector2(200f, 50f), UiTheme.SmallFont, UiTheme.TextMuted, TextAnchor.MiddleLeft);
        return root;
    }
}
