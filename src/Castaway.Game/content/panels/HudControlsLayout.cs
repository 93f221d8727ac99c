using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Player;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// The controls of the in-game screen the player needs before the full HUD: the movement stick in the
// bottom left, the full-screen layer of the attacker arrow, the view-switch button, the remark bubble and
// the aim point.
internal static class HudControlsLayout
{
    private const float StickSize = 300f;
    private static readonly Color StickBase = new(1f, 1f, 1f, 0.22f);
    private static readonly Color StickKnob = new(1f, 1f, 1f, 0.6f);
    private static readonly Color Arrow = new(0.9f, 0.16f, 0.12f, 0.9f);

    public static void Add(GameObject panel)
    {
        AddCameraDrag(panel);
        GameObject indicator = PanelKit.Node(panel, "indicator", Vector2.Zero, UiTheme.ReferenceResolution);
        GameObject arrow = PanelKit.Node(indicator, "arrow", Vector2.Zero, new Vector2(120f, 480f));
        // The tip sits above the centre, so turning the arrow about the screen centre points it at the attacker.
        GameObject tip = PanelKit.Fill(arrow, "tip", new Vector2(0f, 200f), new Vector2(56f, 72f), Arrow, 18f);
        tip.GetComponent<Image>()!.raycastTarget = false;
        DamageIndicator damage = indicator.AddComponent<DamageIndicator>();
        damage.indicator = arrow;

        GameObject stick = PanelKit.Fill(panel, "Joystick", Vector2.Zero, new Vector2(StickSize, StickSize), StickBase, StickSize / 2f);
        Corner(stick, new Vector2(0f, 0f), new Vector2(90f, 90f));
        GameObject knob = PanelKit.Fill(stick, "handle", Vector2.Zero, new Vector2(120f, 120f), StickKnob, 60f);
        knob.GetComponent<Image>()!.raycastTarget = false;
        TouchJoystick joystick = stick.AddComponent<TouchJoystick>();
        joystick.handle = RectTransform.Of(knob);
        joystick.radius = StickSize / 2f;

        GameObject switchView = PanelKit.Button(panel, "switchView_bt", "瞄准", Vector2.Zero, UiTheme.ButtonNeutral, new Vector2(150f, 150f));
        Corner(switchView, new Vector2(1f, 0f), new Vector2(-420f, 260f));
        switchView.SetActive(false);
        GameObject atk = PanelKit.Button(panel, "atk_bt", "攻击", Vector2.Zero, UiTheme.ButtonNeutral, new Vector2(200f, 200f));
        Corner(atk, new Vector2(1f, 0f), new Vector2(-90f, 90f));
        // The main button's durability ring: 0.64 of a full turn when new.
        // Drawn under the caption and see-through, so the button's name stays readable over it.
        GameObject ring = PanelKit.Fill(atk, "ring", Vector2.Zero, new Vector2(200f, 200f), new Color(1f, 1f, 1f, 0.3f), 100f);
        ring.transform.SetSiblingIndex(0);
        Image ringImage = ring.GetComponent<Image>()!;
        ringImage.raycastTarget = false;
        ringImage.type = ImageType.Filled;
        ringImage.fillMethod = FillMethod.Radial360;
        ringImage.fillAmount = 0.64f;
        GameObject pickup = PanelKit.Button(panel, "pickup_bt", "拿取", Vector2.Zero, UiTheme.ButtonNeutral, new Vector2(150f, 150f));
        Corner(pickup, new Vector2(1f, 0f), new Vector2(-330f, 90f));
        pickup.SetActive(false);
        GameObject vice = PanelKit.Button(panel, "viceWeapon_bt", "副武器", Vector2.Zero, UiTheme.ButtonNeutral, new Vector2(120f, 120f));
        Corner(vice, new Vector2(1f, 0f), new Vector2(-110f, 330f));

        // The castaway's remark bubble, over the middle of the screen where the castaway stands.
        GameObject bubble = PanelKit.Fill(panel, UiNames.Dialog, new Vector2(0f, 170f), new Vector2(520f, 84f), UiTheme.BubbleFill, 30f);
        bubble.GetComponent<Image>()!.raycastTarget = false;
        PanelKit.Label(bubble, UiNames.Text, "", Vector2.Zero, new Vector2(500f, 84f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
        bubble.SetActive(false);

        GameObject center = PanelKit.Node(panel, "center", Vector2.Zero, new Vector2(80f, 80f));
        GameObject aim = PanelKit.Fill(center, "aimPoint", Vector2.Zero, new Vector2(16f, 16f), UiTheme.TextLight, 8f);
        aim.GetComponent<Image>()!.raycastTarget = false;
        aim.SetActive(false);
        HudMountButtonsLayout.Add(panel);
    }

    // Lowest on the screen, so every control above it takes its own presses. Its named spots are where a play
    // script's drag presses: "drag CameraDrag/down CameraDrag/up" tilts the camera, left to right turns it.
    private static void AddCameraDrag(GameObject panel)
    {
        GameObject area = PanelKit.Fill(panel, "CameraDrag", Vector2.Zero, UiTheme.ReferenceResolution, new Color(0f, 0f, 0f, 0f));
        area.transform.SetAsFirstSibling();
        area.AddComponent<CameraDragArea>();
        (string name, Vector2 share)[] spots = [("up", new(0.5f, 0.8f)), ("down", new(0.5f, 0.2f)), ("left", new(0.3f, 0.5f)), ("right", new(0.7f, 0.5f))];
        foreach ((string name, Vector2 share) in spots)
        {
            PanelKit.Node(area, name).AddComponent<ScreenSpot>().share = share;
        }
    }

    // Pins a node to a corner of the screen, offset inward from it.
    private static void Corner(GameObject node, Vector2 corner, Vector2 offset)
    {
        RectTransform rect = RectTransform.Of(node);
        rect.anchorMin = corner;
        rect.anchorMax = corner;
        rect.pivot = corner;
        rect.anchoredPosition = offset;
    }
}
