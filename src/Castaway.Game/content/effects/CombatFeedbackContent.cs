/*
 * Builds two pieces of combat feedback, a particle burst and a world-space health bar, and
 * registers their builder methods as resource templates. Register has to run before either path is
 * loaded. The bar leaves its builder inactive, with its texts and countdown image already wired
 * into the HeadHPPanel component that drives them.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Engine.UI.Builder;
using Castaway.Game.Content.Panels;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Effects;

// The pooled hit effect "Effect/Blood" and the bar template "UI/HeadHPPanel" the creatures and mounts
// carry above their heads.
internal static class CombatFeedbackContent
{
    public const string HeadHPPanelTemplate = "UI/HeadHPPanel";
    /// <summary>
    /// In canvas units; the root's scale of 0.01 makes the full bar 1.8 world units long.
    /// </summary>
    public const float BarWidth = 180f;
    private static readonly Color Blood = new(0.72f, 0.04f, 0.04f);
    private static readonly Color BarBack = new(0f, 0f, 0f, 0.55f);
    private static readonly Color BarRed = new(0.86f, 0.18f, 0.14f);

    public static void Register()
    {
        Resources.RegisterTemplate("Effect/" + PathData.Blood, BuildBlood);
        Resources.RegisterTemplate(HeadHPPanelTemplate, BuildBar);
    }

    // A short red spray that falls back down; gone and back in its pool a second later.
    public static GameObject BuildBlood()
    {
        var blood = new GameObject(PathData.Blood);
        // With no loop and a rate of zero, the single burst of 24 is all that is emitted, which
        // stays below the cap of 40 particles.
        ParticleSystem ps = blood.AddComponent<ParticleSystem>();
        ps.material = new Material("Blood") { color = Blood };
        ps.main.loop = false;
        ps.main.duration = 0.2f;
        ps.main.startLifetime = 0.55f;
        ps.main.startSpeed = 3f;
        ps.main.startSize = 0.12f;
        ps.main.endSizeScale = 0.4f;
        ps.main.startColor = Blood;
        ps.main.gravityModifier = 1.2f;
        ps.main.maxParticles = 40;
        ps.emission.rateOverTime = 0f;
        ps.emission.burstCount = 24;
        ps.shape.shapeType = ParticleShapeType.Sphere;
        ps.shape.radius = 0.12f;
        EffectCtrl effect = blood.AddComponent<EffectCtrl>();
        // Must outlast the particles: emission ends by 0.2 s and a particle lives 0.55 s, so the
        // last is gone by 0.75 s, before the effect is taken away.
        effect.lifeTime = 1f;
        return blood;
    }

    // A world-space canvas: child 0 the bar (image "value" and the level and name), child 1 the rebirth
    // countdown (time, round fill and state), hidden until a creature is hurt or falls.
    public static GameObject BuildBar()
    {
        GameObject root = UINode.Create("HeadHPPanel").Size(BarWidth + 20f, 90f).Build();
        root.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        root.transform.localScale = new Vector3(0.01f, 0.01f, 0.01f);

        // Create "hp" before "resetTime", because the two are told apart by child index.
        GameObject bar = PanelKit.Node(root, "hp", Vector2.Zero, new Vector2(BarWidth + 20f, 90f));
        // Shares the red fill's centre but is 8 units larger both ways, leaving a dark border 4
        // units wide around it.
        PanelKit.Fill(bar, "bg", new Vector2(0f, -18f), new Vector2(BarWidth + 8f, 22f), BarBack, 8f);
        GameObject value = PanelKit.Fill(bar, "value", new Vector2(0f, -18f), new Vector2(BarWidth, 14f), BarRed, 6f);
        PanelKit.LeftAligned(value, 14f);
        GameObject label = PanelKit.Label(bar, "text", "", new Vector2(0f, 20f), new Vector2(BarWidth + 60f, 40f), UiTheme.SmallFont, UiTheme.TextLight, TextAnchor.MiddleCenter);

        GameObject countdown = PanelKit.Node(root, "resetTime", Vector2.Zero, new Vector2(BarWidth + 20f, 90f));
        GameObject timeText = PanelKit.Label(countdown, "timeText", "", new Vector2(0f, 20f), new Vector2(BarWidth + 60f, 40f), UiTheme.SmallFont, UiTheme.TextLight, TextAnchor.MiddleCenter);
        GameObject count = PanelKit.Fill(countdown, "countImg", new Vector2(-70f, -18f), new Vector2(30f, 30f), UiTheme.TextLight, 15f);
        Image countImage = count.GetComponent<Image>()!;
        // The fill method only counts for an image of type Filled; together they let the countdown
        // sweep round the circle.
        countImage.type = ImageType.Filled;
        countImage.fillMethod = FillMethod.Radial360;
        GameObject state = PanelKit.Label(countdown, "state", "", new Vector2(20f, -18f), new Vector2(140f, 34f), UiTheme.SmallFont, UiTheme.TextLight, TextAnchor.MiddleLeft);
        // Switched off separately from the root, so activating the root shows the health bar alone
        // and the countdown needs its own activation.
        countdown.SetActive(false);

        HeadHPPanel panel = root.AddComponent<HeadHPPanel>();
        panel.text = label.GetComponent<Text>();
        panel.timeText = timeText.GetComponent<Text>();
        panel.countImg = countImage;
        panel.state = state.GetComponent<Text>();
        panel.blueBg = SolidSprite("Sprite2D/blueBg", new Color(0.25f, 0.55f, 0.95f));
        root.SetActive(false);
        return root;
    }

    // The mounts' bar is blue: a small picture of one colour stretched over the bar.
    private static Sprite SolidSprite(string name, Color color)
    {
        var pixels = new byte[4 * 4 * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = (byte)(color.r * 255f);
            pixels[i + 1] = (byte)(color.g * 255f);
            pixels[i + 2] = (byte)(color.b * 255f);
            pixels[i + 3] = 255;
        }
        return new Sprite(name, null, 4, 4, pixels);
    }
}
