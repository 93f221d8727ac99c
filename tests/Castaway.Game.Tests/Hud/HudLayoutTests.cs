/*
 * Measures the laid-out HUD geometrically and gathers the breaches of the layout rules into one
 * failure message. States supplies the cases, Apply brings a fresh HudWorld into the named state,
 * and Collect with ScreenRect turns visible nodes into rectangles in canvas units. These are
 * checked for inset, button size and pairwise overlap before TextProblems checks the texts. Window
 * size and interface scale live in the static Screen, so they are set before the host steps and
 * put back in finally blocks. A second test measures a toast against the HUD.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.Tests.Panels;
using Castaway.Game.UI;

namespace Castaway.Game.Tests.Hud;

// The HUD laid out at both 16:9 window sizes and every interface scale in every state the player meets, with the
// chest, the minimap and the frame rate shown: what is shown stays 16 units inside the screen, nothing overlaps,
// buttons are at least 96 units and texts at least 30 (badges 24) and no wider than their boxes. Units are the
// canvas's, so the minimum sizes hold at 100 % and grow and shrink with the scale.
[Collection(GameWorldCollection.Name)]
public sealed class HudLayoutTests
{
    private const float Inset = 16f;
    private const float MinButton = 96f;

    // The groups laid out as one block; everything else counted is a button.
    private static readonly HashSet<string> Groups = ["hpProgress", "foodProgress", "moistrueProgress", "gold", "missionLines", "BuildingPanel", "Joystick", UiNames.Dialog, FpsReadout.NodeName];

    // Texts drawn small on purpose: red-dot counts, key labels, the head marks, ticks and counts.
    private static readonly HashSet<string> BadgeParents = [UiNames.RedPoint, HudBindings.LabelName, "food", "water", "done", "consumable_bt"];

    /// <summary>
    /// Crosses five states with each interface scale and two window sizes; four scales, say, would
    /// give 5 × 4 × 2 = 40 cases. A scale added to DesktopSettings.UiScales is covered without a
    /// change here.
    /// </summary>
    public static TheoryData<string, int, int, float> States()
    {
        var data = new TheoryData<string, int, int, float>();
        foreach (string state in new[] { "plain", "context", "diy", "flyer", "warnings" })
        {
            foreach (float scale in DesktopSettings.UiScales)
            {
                data.Add(state, 1280, 720, scale);
                data.Add(state, 1920, 1080, scale);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(States))]
    public void The_hud_fits_the_screen_without_overlaps(string state, int width, int height, float uiScale)
    {
        using var world = new HudWorld(debug: true);
        Screen.SetActualSize(width, height);
        Screen.uiScale = uiScale;
        DesktopSettings.SetShowFps(true);
        Apply(world, state);
        // Layout has to run with the new size, scale and state before anything is measured.
        world.Host.Step(2);
        try
        {
            Assert.True(world.Node(FpsReadout.NodeName).GetComponent<Text>()!.enabled, "the frame rate is not shown");
            Assert.True(world.Shown("boxImage") && world.Shown("SmallMap"), "the chest or the minimap is hidden");
            // Screen pixels divided by this factor are canvas units: at a factor of 1.5, 1920×1080
            // is 1280×720 units.
            float scale = world.Hud.GetComponentInParent<Canvas>()!.scaleFactor;
            List<(string name, Rect rect, Transform node)> shown = Elements(world.Hud.transform, scale);
            var problems = new List<string>();
            // Guards against an empty pass: with few or no elements collected, the loops below
            // would find no problems.
            Assert.True(shown.Count >= 20, "only " + shown.Count + " elements: " + string.Join(", ", shown.Select(s => s.name + " " + s.rect)));
            // A measured width of zero would let any text pass the box check in TextProblems, so
            // text measuring must work in this environment.
            Assert.True(world.Hud.goldText!.preferredWidth > 0f, "texts have no measured width here");
            var screen = new Vector2(width / scale, height / scale);
            foreach ((string name, Rect rect, Transform node) in shown)
            {
                // Half a unit of slack absorbs rounding: a left edge at 15.5 passes, one at 15.4
                // is reported.
                if (rect.xMin < Inset - 0.5f || rect.yMin < Inset - 0.5f || rect.xMax > screen.X - Inset + 0.5f || rect.yMax > screen.Y - Inset + 0.5f)
                {
                    problems.Add($"{name} {rect} is not {Inset} inside the screen");
                }
                if (node.GetComponent<Button>() != null && (rect.width < MinButton - 0.5f || rect.height < MinButton - 0.5f))
                {
                    problems.Add($"{name} is {rect.width}×{rect.height}, below {MinButton}");
                }
            }
            for (int i = 0; i < shown.Count; i++)
            {
                for (int j = i + 1; j < shown.Count; j++)
                {
                    if (Overlap(shown[i].rect, shown[j].rect))
                    {
                        problems.Add($"{shown[i].name} overlaps {shown[j].name}");
                    }
                }
            }
            problems.AddRange(TextProblems(world.Hud.transform));
            Assert.True(problems.Count == 0, state + " at " + width + "×" + height + " and " + uiScale * 100f + " %:\n" + string.Join("\n", problems));
        }
        finally
        {
            // Screen is static, so later tests would otherwise inherit this size and scale.
            Screen.SetActualSize(1280, 720);
            Screen.uiScale = 1f;
        }
    }

    [Theory]
    [InlineData(0.75f)]
    [InlineData(1f)]
    public void A_toast_keeps_its_own_size_while_panels_fill_the_screen(float uiScale)
    {
        using var world = new HudWorld();
        Screen.uiScale = uiScale;
        try
        {
            UIManager.instance!.ShowToast("背包已满！");
            world.Host.Step(2);
            float scale = world.Hud.GetComponentInParent<Canvas>()!.scaleFactor;
            Transform canvas = UIManager.instance.transform;
            // The toast is found by its name prefix among the canvas's direct children; Last picks
            // the one latest in sibling order and throws if there is none.
            Transform toast = Enumerable.Range(0, canvas.childCount).Select(canvas.GetChild).Last(t => t.gameObject.name.StartsWith("toast", StringComparison.Ordinal));
            Rect band = ScreenRect(toast, scale);
            // The same 720 × 84 units are expected at both scales, while the HUD's expected size
            // below is divided by the factor.
            Assert.Equal((720f, 84f), (MathF.Round(band.width), MathF.Round(band.height)));
            Rect hud = ScreenRect(world.Hud.transform, scale);
            Assert.Equal((1280f / scale, 720f / scale), (hud.width, hud.height));
        }
        finally
        {
            Screen.uiScale = 1f;
        }
    }

    /// <summary>
    /// A state with no case, such as plain, leaves the HUD as HudWorld built it.
    /// </summary>
    private static void Apply(HudWorld world, string state)
    {
        switch (state)
        {
            case "context":
                EventListener.Dispatch(PathData.Event_UpdatePickButtonUpActive, true);
                foreach (string name in Castaway.Game.Content.Panels.GamePanelLayout.ContextButtons)
                {
                    world.Button(name).gameObject.SetActive(true);
                }
                world.Button("switchView_bt").gameObject.SetActive(true);
                world.Button("viceWeapon_bt").gameObject.SetActive(true);
                world.Button("consumable_bt").gameObject.SetActive(true);
                break;
            case "diy":
                EventListener.Dispatch(PathData.Event_SwitchBuildingModel, true);
                EventListener.Dispatch(PathData.Event_SwitchDeleteModel, true);
                EventListener.Dispatch(PathData.Event_UpdateMoveButtonUpActive, true);
                EventListener.Dispatch(PathData.Event_UpdateInteractiveButtonUpActive, true);
                break;
            case "flyer":
                // Riding is set before the events so that their handlers meet a rider; the bar
                // then shows 120 of 200, that is 0.6 × 134 = 80.4.
                world.World.Player.currentState = PlayerState.Ride;
                EventListener.Dispatch(PathData.Event_UpdateMountProgressPanel, true);
                EventListener.Dispatch(PathData.Event_UpdateFlyButtonUpActive, true);
                EventListener.Dispatch(PathData.Event_UpdateRideButtonUpActive, true, true);
                EventListener.Dispatch(PathData.Event_UpdateMountProgress, 120f, 200f);
                break;
            // The values 10, 5 and 20 all lie at or below 20, the level at which the meters warn.
            // Three missions, twelve berries by mail and a remark then fill the lines, the badges
            // and the dialog.
            case "warnings":
                (world.Record.hpValue, world.Record.foodFullValue, world.Record.moistureValue) = (10, 5, 20);
                EventListener.Dispatch(PathData.Event_UpdatePlayerProperty);
                // The most the game makes active at once: three missions.
                world.Record.currentMissionList.Clear();
                world.Record.currentMissionList.AddRange([0, 1, 2]);
                EventListener.Dispatch(PathData.Event_UpdateGamePanelMissionItems);
                KnapsackModule.KnapsackManager.instance!.AddPropInEail(KnapsackModule.PropID.C_Berry, 12);
                UIManager.instance!.ShowDialog("这里好像有什么东西");
                break;
        }
    }

    private static List<(string, Rect, Transform)> Elements(Transform hud, float scale)
    {
        var found = new List<(string, Rect, Transform)>();
        Collect(hud, scale, found);
        return found;
    }

    // The topmost counted node on each branch; what is inside it belongs to it.
    private static void Collect(Transform node, float scale, List<(string, Rect, Transform)> found)
    {
        for (int i = 0; i < node.childCount; i++)
        {
            Transform child = node.GetChild(i);
            // Skipping a node skips its whole subtree, so buttons inside an inactive or excluded
            // node are not measured either.
            if (!child.gameObject.activeSelf || child.gameObject.name is "CameraDrag" or "indicator" or "hitAnim" or "center" or "focusRing")
            {
                continue;
            }
            if (child.GetComponent<Button>() != null || Groups.Contains(child.gameObject.name))
            {
                // Descent stops at a counted node; otherwise a group's own children, which lie
                // within it, would be reported as overlaps.
                found.Add((child.gameObject.name, ScreenRect(child, scale), child));
                continue;
            }
            Collect(child, scale, found);
        }
    }

    /// <summary>
    /// One buffer reused by each ScreenRect call; its contents hold only until the next call.
    /// </summary>
    private static readonly Vector3[] corners = new Vector3[4];

    private static Rect ScreenRect(Transform node, float scale)
    {
        RectTransform rect = RectTransform.Of(node.gameObject);
        rect.GetWorldCorners(corners);
        // Indices 0 and 2 are opposite corners, which is enough for an upright rectangle; Min and
        // Abs below give a non-negative size whichever of them is lower or further left.
        Vector2 a = RectTransformUtility.WorldToScreenPoint(rect, corners[0]) / scale;
        Vector2 b = RectTransformUtility.WorldToScreenPoint(rect, corners[2]) / scale;
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>
    /// Rectangles overlap only if they share more than half a unit on both axes. Spans 0–96 and
    /// 95.6–190 share 0.4 and count as touching; 0–96 and 90–190 share 6 and overlap if the other
    /// axis does too.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin) > 0.5f && MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin) > 0.5f;

    /// <summary>
    /// A lazy iterator: the texts are read while AddRange enumerates it, and one text can yield
    /// both a font and a width problem.
    /// </summary>
    private static IEnumerable<string> TextProblems(Transform hud)
    {
        foreach (Text text in hud.GetComponentsInChildren<Text>())
        {
            if (text.text.Length == 0)
            {
                continue;
            }
            string parent = text.transform.parent?.gameObject.name ?? "";
            // The parent's name decides the limit, so a small text moved out of a badge parent
            // falls under the limit of 30.
            int least = BadgeParents.Contains(parent) ? UiTheme.SmallFont : 30;
            RectTransform rect = RectTransform.Of(text.gameObject);
            string where = parent + "/" + text.gameObject.name + " \"" + text.text + "\"";
            if (text.fontSize < least)
            {
                yield return where + $" is {text.fontSize}, below {least}";
            }
            if (text.preferredWidth > rect.rect.width + 0.5f)
            {
                yield return where + $" is {text.preferredWidth} wide in a {rect.rect.width} box";
            }
        }
    }
}
