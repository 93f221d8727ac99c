/*
 * Builds the in-game HUD tree under one root. Build pins the readout box to the top left corner
 * and stacks three meter rows and two value rows in it, both kinds starting from the shared Row
 * helper. It then hangs the HUD controls, the timed chest, the small map and the frame rate label
 * on the same root. GamePanel is attached last, when all of these children exist.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// The game scene's "GamePanel" until the HUD comes: the survival readout in the top left corner, three
// meters with bars, gold and time survived. The game scene opens it when it starts.
internal static class SurvivalReadoutLayout
{
    /// <summary>
    /// Full width of a meter's fill. The track is 8 wider, which leaves a margin of 4 on either
    /// side.
    /// </summary>
    public const float BarWidth = 230f;
    /// <summary>
    /// The height covers five rows of 52 (260) plus 20 above and 12 below. A sixth row needs a
    /// taller panel.
    /// </summary>
    private static readonly Vector2 PanelSize = new(560f, 292f);
    private const float RowHeight = 52f;

    public static readonly Color HpColor = new(0.89f, 0.3f, 0.27f);
    public static readonly Color FoodColor = new(0.95f, 0.66f, 0.22f);
    public static readonly Color WaterColor = new(0.3f, 0.64f, 0.95f);
    private static readonly Color Gold = new(1f, 0.84f, 0.35f);

    public static GameObject Build()
    {
        GameObject panel = PanelKit.Root(PathData.UIPanel_GamePanel);
        GameObject root = PanelKit.Fill(panel, "SurvivalReadout", Vector2.Zero, PanelSize, UiTheme.ToastFill, UiTheme.PanelRadius);
        root.GetComponent<Image>()!.raycastTarget = false;
        RectTransform rect = RectTransform.Of(root);
        // Anchors and pivot all sit at the parent's top left, so the position below is the gap
        // from that corner: 30 to the right and 30 down, whatever the parent's size.
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = new Vector2(0f, 1f);
        rect.pivot = new Vector2(0f, 1f);
        rect.anchoredPosition = new Vector2(30f, -30f);
        // Centre of the first row, measured from the panel's centre: 146 - 20 - 26 = 100. The
        // following rows come out at 48, -4, -56 and -108.
        float top = PanelSize.Y / 2f - 20f - RowHeight / 2f;
        MeterRow(root, SurvivalReadout.Hp, "生命", HpColor, top);
        MeterRow(root, SurvivalReadout.Food, "饱食", FoodColor, top - RowHeight);
        MeterRow(root, SurvivalReadout.Water, "水分", WaterColor, top - RowHeight * 2f);
        ValueRow(root, SurvivalReadout.Gold, "金币", Gold, top - RowHeight * 3f);
        ValueRow(root, SurvivalReadout.Time, "生存时间", UiTheme.TextLight, top - RowHeight * 4f);
        root.AddComponent<SurvivalReadout>();
        HudControlsLayout.Add(panel);
        TimerRewardLayout.Add(panel, new Vector2(-820f, 110f));
        MapLayouts.AddSmallMap(panel, new Vector2(770f, 350f));
        GameObject fps = PanelKit.Label(panel, FpsReadout.NodeName, "", new Vector2(0f, 510f), new Vector2(300f, 50f), UiTheme.BodyFont, UiTheme.TextLight, TextAnchor.MiddleCenter);
        fps.GetComponent<Text>()!.raycastTarget = false;
        fps.AddComponent<FpsReadout>();
        panel.AddComponent<GamePanel>();
        return panel;
    }

    private static GameObject Row(GameObject root, string name, string caption, Color color, float y)
    {
        GameObject row = PanelKit.Node(root, name, new Vector2(0f, y), new Vector2(PanelSize.X - 40f, RowHeight));
        PanelKit.Label(row, "label", caption, new Vector2(-170f, 0f), new Vector2(180f, RowHeight), UiTheme.BodyFont - 2, color, TextAnchor.MiddleLeft);
        return row;
    }

    private static void MeterRow(GameObject root, string name, string caption, Color color, float y)
    {
        GameObject row = Row(root, name, caption, color, y);
        GameObject track = PanelKit.Fill(row, "bar", new Vector2(20f, 0f), new Vector2(BarWidth + 8f, 26f), new Color(0f, 0f, 0f, 0.4f), 13f);
        GameObject fill = PanelKit.Fill(track, "fill", Vector2.Zero, new Vector2(BarWidth, 18f), color, 9f);
        // The inset of 4 equals the track's side margin, and starting from the left keeps that
        // edge in place when the width changes.
        PanelKit.LeftAligned(fill, 4f);
        PanelKit.Label(row, "value", "", new Vector2(205f, 0f), new Vector2(110f, RowHeight), UiTheme.SmallFont + 2, UiTheme.TextLight, TextAnchor.MiddleRight);
    }

    private static void ValueRow(GameObject root, string name, string caption, Color color, float y)
    {
        GameObject row = Row(root, name, caption, color, y);
        // Spans x -80 to 260, from the end of the caption's box to the row's right edge, using the
        // room a meter row gives to its bar.
        PanelKit.Label(row, "value", "", new Vector2(90f, 0f), new Vector2(340f, RowHeight), UiTheme.BodyFont - 2, UiTheme.TextLight, TextAnchor.MiddleRight);
    }
}
