/*
 * Builds the HUD's timed chest under a given parent and returns it. Add stacks a round glow, the
 * pressable box with its lid, a smaller glow, the time text and the key label, then attaches
 * TimerReward to the finished tree. The box alone carries the Button, so the images around it let
 * raycasts through.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Rewards;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// The HUD's gold chest: a box with its glows, the time left under it and its key in the corner.
internal static class TimerRewardLayout
{
    public const string Name = "TimerReward";
    /// <summary>
    /// Size, BoxSize and BoxTop are static fields set in the order they are written, so the two
    /// sizes must stay above BoxTop, which reads them.
    /// </summary>
    private static readonly Vector2 Size = new(170f, 170f);
    private static readonly Vector2 BoxSize = new(120f, 96f);
    /// <summary>
    /// Lifts the box's centre above the chest's. The box's top is then at 10 + 48 = 58, which is 27
    /// below the chest's top at 85.
    /// </summary>
    private const float BoxRise = 10f;
    // From the chest's top to its box's top.
    public static readonly float BoxTop = Size.Y / 2f - BoxRise - BoxSize.Y / 2f;

    public static GameObject Add(GameObject hud, Vector2 pos)
    {
        GameObject chest = PanelKit.Node(hud, Name, pos, Size);
        GameObject shines = PanelKit.Fill(chest, "shines", Vector2.Zero, Size, new Color(1f, 0.9f, 0.4f, 0.45f), Size.X / 2f);
        shines.GetComponent<Image>()!.raycastTarget = false;
        GameObject box = PanelKit.Fill(chest, "boxImage", new Vector2(0f, BoxRise), BoxSize, TimerReward.ClosedColor, 16f);
        box.AddComponent<Button>();
        PanelKit.Fill(box, "lid", new Vector2(0f, 30f), new Vector2(128f, 30f), UiTheme.PanelFrame, 10f).GetComponent<Image>()!.raycastTarget = false;
        GameObject goldShine = PanelKit.Fill(chest, "gold_shine", new Vector2(0f, 40f), new Vector2(70f, 70f), new Color(1f, 0.95f, 0.6f, 0.8f), 35f);
        goldShine.GetComponent<Image>()!.raycastTarget = false;
        GamePanelLayout.OverWorld(PanelKit.Label(chest, "text", "", new Vector2(0f, -70f), new Vector2(260f, 40f), UiTheme.SmallFont + 6, UiTheme.TextLight, TextAnchor.MiddleCenter));
        GamePanelLayout.KeyLabel(box, new Vector2(-BoxSize.X / 2f + 26f, -BoxSize.Y / 2f + 16f), "F2");
        chest.AddComponent<TimerReward>();
        return chest;
    }
}
