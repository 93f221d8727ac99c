using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Player;

namespace Castaway.Game.Content.Effects;

// The bosses' pooled effects, "Effect/<name>": the three projectiles (returning themselves when they land), what
// they leave where they land, the stun's stars, the crackle of a stun-gun hit on any creature, and the skill ring "Effect/SkillArea" (made once per boss, not pooled).
internal static class BossEffectsContent
{
    public const int FireSpeed = 16;
    public const int RockSpeed = 13;
    public const int PoisonSpeed = 9;

    public static void Register()
    {
        Register(BossAnim.FireHR, () => Projectile(BossAnim.FireHR, SkillType.Fire, FireSpeed, 0.45f, new Color(1f, 0.45f, 0.08f), new Color(1f, 0.8f, 0.2f)));
        Register(BossAnim.RockCubicA, () => Projectile(BossAnim.RockCubicA, SkillType.Stone, RockSpeed, 0.6f, new Color(0.45f, 0.4f, 0.36f), null));
        Register(BossAnim.Poisonous, () => Projectile(BossAnim.Poisonous, SkillType.Poisonous, PoisonSpeed, 0.4f, new Color(0.35f, 0.85f, 0.2f), new Color(0.5f, 1f, 0.3f)));
        Register(BossAnim.FireExplosion, () => Cloud(BossAnim.FireExplosion, new Color(1f, 0.5f, 0.1f), 50, 6f, 0.7f, 0.8f, 1.5f));
        Register(BossAnim.FireField, BuildFireField);
        Register(BossAnim.PoisonousFog, () => Cloud(BossAnim.PoisonousFog, new Color(0.35f, 0.8f, 0.25f, 0.7f), 40, 1.2f, 1f, 2.5f, 3f));
        Register(BossAnim.Smoke, () => Cloud(BossAnim.Smoke, new Color(0.7f, 0.65f, 0.55f, 0.7f), 30, 2f, 0.8f, 1.2f, 1.5f));
        Register(BossAnim.DizzyEffect, BuildStars);
        Register(EnemyAI.StunEffect, () => Cloud(EnemyAI.StunEffect, new Color(1f, 0.95f, 0.45f, 0.85f), 24, 1.5f, 0.35f, 0.5f, 1f));
        Resources.RegisterTemplate(BossAI.SkillAreaTemplate, BuildSkillArea);
    }

    private static void Register(string name, Func<GameObject> build) => Resources.RegisterTemplate(AssetsManager.EffectFolder + name, build);

    // A glowing ball with a trail; its flight and landing are its own, so no lifetime that would pool it mid-air.
    private static GameObject Projectile(string name, SkillType kind, int speed, float radius, Color color, Color? trail)
    {
        var ball = new GameObject(name);
        GameObject body = SceneNodes.Child(ball.transform, "body");
        Mesh mesh = kind == SkillType.Stone ? MeshBuilder.Cube(radius * 1.6f) : MeshBuilder.Sphere(radius, 12, 8);
        SceneNodes.AddMesh(body, mesh, SceneNodes.Colored(name, color));
        if (trail is { } c)
        {
            GameObject sparks = WeaponEffectsContent.Burst("trail", c, 0, 0.5f, radius * 0.8f, 0.5f, 0f);
            sparks.transform.SetParent(ball.transform, false);
            ParticleSystem ps = sparks.GetComponent<ParticleSystem>()!;
            ps.main.loop = true;
            ps.emission.rateOverTime = 30f;
        }
        ThrowProp thrown = ball.AddComponent<ThrowProp>();
        thrown.skillType = kind;
        thrown.speed = speed;
        return ball;
    }

    private static GameObject Cloud(string name, Color color, int count, float speed, float size, float life, float lifeTime)
    {
        GameObject cloud = WeaponEffectsContent.Burst(name, color, count, speed, size, life, lifeTime, sphere: true);
        cloud.GetComponent<ParticleSystem>()!.shape.radius = 1.5f;
        return cloud;
    }

    // Flames licking up from the ground, shrinking away once their time is up.
    private static GameObject BuildFireField()
    {
        GameObject fire = WeaponEffectsContent.Burst(BossAnim.FireField, new Color(1f, 0.4f, 0.05f), 0, 2f, 0.5f, 0.6f, 0f);
        ParticleSystem ps = fire.GetComponent<ParticleSystem>()!;
        ps.main.loop = true;
        ps.emission.rateOverTime = 60f;
        ps.shape.radius = 2f;
        EffectCtrl ctrl = fire.AddComponent<EffectCtrl>();
        ctrl.lifeTime = 4f;
        ctrl.isGroundFire = true;
        return fire;
    }

    // Yellow stars turning over a stunned boss's head.
    private static GameObject BuildStars()
    {
        var stars = new GameObject(BossAnim.DizzyEffect);
        Material gold = SceneNodes.Colored("DizzyStar", new Color(1f, 0.9f, 0.2f));
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.PI * 2f / 5f;
            GameObject star = SceneNodes.Child(stars.transform, "star" + i, new Vector3(0f, MathF.Cos(a) * 0.6f, MathF.Sin(a) * 0.6f));
            SceneNodes.AddMesh(star, MeshBuilder.Sphere(0.12f, 6, 4), gold);
        }
        EffectCtrl ctrl = stars.AddComponent<EffectCtrl>();
        ctrl.lifeTime = 2f;
        ctrl.isDizzy = true;
        return stars;
    }

    // A 1-unit disc (its bounds give the ring's radius) whose first child paints the red ring straight down.
    private static GameObject BuildSkillArea()
    {
        var area = new GameObject("SkillArea");
        area.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Cylinder(0.5f, 0.01f, 24);
        GameObject paint = SceneNodes.Child(area.transform, "Projector", new Vector3(0f, 6f, 0f));
        paint.transform.localRotation = VectorMath.Euler(90f, 0f, 0f);
        Projector projector = paint.AddComponent<Projector>();
        projector.orthographicSize = 0.6f;
        projector.farClipPlane = 20f;
        projector.ignoreLayers = GameLayers.NotGround;
        projector.material = new Material("SkillArea") { color = new Color(1f, 0.3f, 0.1f, 0.1f) };
        area.AddComponent<SkillIndicator>();
        return area;
    }
}
