using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Player;

namespace Castaway.Game.Content.Effects;

// The pooled effects of shots, rockets and gathering blows, registered as "Effect/<name>": the crater,
// dust and ripple a bullet leaves, the beams of the stun and ice guns, the rockets and their explosion,
// and the chips of wood and stone a tool throws.
internal static class WeaponEffectsContent
{
    public const string Crater = "Crater";
    public const string Dust = "Dust";
    public const string Ripple = "Ripple";
    public const string Wood = "Wood";
    public const string Stone = "Stone";
    // Within about 4 m of the burst centre the fireball's particles reach what they touch.
    public const float BoomReach = 4f;

    public static void Register()
    {
        Register(Crater, BuildCrater);
        Register(Dust, () => Burst(Dust, new Color(0.62f, 0.55f, 0.42f), 16, 1.2f, 0.18f, 0.6f, 1f));
        Register(Ripple, BuildRipple);
        Register(Wood, () => Burst(Wood, new Color(0.6f, 0.42f, 0.2f), 10, 3f, 0.06f, 0.5f, 1f, gravity: 1f));
        Register(Stone, () => Burst(Stone, new Color(0.55f, 0.55f, 0.53f), 10, 3f, 0.06f, 0.5f, 1f, gravity: 1f));
        Register("W_Stun_Gun", () => Beam("W_Stun_Gun", new Color(1f, 0.92f, 0.2f), 0.2f));
        Register("W_Ice_Gun", () => Beam("W_Ice_Gun", new Color(0.7f, 0.95f, 1f), 0.3f));
        Register(RpgMove.BoomEffect, BuildBoom);
        Register("W_Small_RPG", () => BuildRocket("W_Small_RPG", 0.045f));
        Register("W_Big_RPG", () => BuildRocket("W_Big_RPG", 0.06f));
    }

    private static void Register(string name, Func<GameObject> build) => Resources.RegisterTemplate(AssetsManager.EffectFolder + name, build);

    // A scorched disc lying on the struck surface; its local up is the surface normal turned over.
    private static GameObject BuildCrater()
    {
        var crater = new GameObject(Crater);
        GameObject disc = SceneNodes.Child(crater.transform, "disc");
        SceneNodes.AddMesh(disc, MeshBuilder.Cylinder(0.15f, 0.004f, 16), SceneNodes.Colored("Crater", new Color(0.1f, 0.08f, 0.07f)));
        crater.AddComponent<EffectCtrl>().lifeTime = 5f;
        return crater;
    }

    private static GameObject BuildRipple()
    {
        GameObject ripple = Burst(Ripple, new Color(0.85f, 0.93f, 1f, 0.8f), 20, 1.5f, 0.1f, 0.6f, 1f);
        ParticleSystem ps = ripple.GetComponent<ParticleSystem>()!;
        ps.shape.shapeType = ParticleShapeType.Cone;
        ps.shape.angle = 80f;
        return ripple;
    }

    // A short straight stream along the gun's barrel (the pose's forward axis).
    private static GameObject Beam(string name, Color color, float seconds)
    {
        GameObject beam = Burst(name, color, 30, 25f, 0.08f, seconds, seconds);
        ParticleSystem ps = beam.GetComponent<ParticleSystem>()!;
        ps.shape.shapeType = ParticleShapeType.Cone;
        ps.shape.angle = 2f;
        return beam;
    }

    private static GameObject BuildBoom()
    {
        GameObject boom = Burst(RpgMove.BoomEffect, new Color(1f, 0.55f, 0.12f), 60, BoomReach / 0.6f, 0.5f, 0.6f, 1.5f, sphere: true);
        ParticleSystem ps = boom.GetComponent<ParticleSystem>()!;
        ps.collision.enabled = true;
        ps.collision.collidesWith = LayerMask.GetMask("Enemy", "BossWeapon");
        boom.AddComponent<RpgBoomCheck>();
        return boom;
    }

    // Nose along local −Y, as the launcher's rocket pose holds it; on "Weapon", which never meets "Player".
    private static GameObject BuildRocket(string name, float radius)
    {
        var rocket = new GameObject(name) { layer = LayerMask.NameToLayer("Weapon") };
        GameObject body = SceneNodes.Child(rocket.transform, "body");
        SceneNodes.AddMesh(body, MeshBuilder.Cylinder(radius, 0.5f, 10), SceneNodes.Colored("Rocket", new Color(0.35f, 0.4f, 0.22f)));
        GameObject nose = SceneNodes.Child(rocket.transform, "nose", new Vector3(0f, -0.3f, 0f));
        nose.transform.localEulerAngles = new Vector3(180f, 0f, 0f);
        SceneNodes.AddMesh(nose, MeshBuilder.Cone(radius, 0.12f, 10), SceneNodes.Colored("Warhead", new Color(0.55f, 0.1f, 0.08f)));
        Rigidbody rb = rocket.AddComponent<Rigidbody>();
        rb.useGravity = false;
        CapsuleCollider capsule = rocket.AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = 0.62f;
        capsule.direction = 1;
        GameObject smoke = Burst("smoke", new Color(0.8f, 0.8f, 0.8f, 0.6f), 0, 0.4f, 0.12f, 0.8f, 0f);
        smoke.transform.SetParent(rocket.transform, false);
        smoke.transform.localPosition = new Vector3(0f, 0.3f, 0f);
        ParticleSystem trail = smoke.GetComponent<ParticleSystem>()!;
        trail.main.loop = true;
        trail.emission.rateOverTime = 40f;
        rocket.AddComponent<RpgMove>();
        return rocket;
    }

    internal static GameObject Burst(string name, Color color, int count, float speed, float size, float life, float lifeTime,
        float gravity = 0f, bool sphere = false)
    {
        var effect = new GameObject(name);
        ParticleSystem ps = effect.AddComponent<ParticleSystem>();
        ps.material = new Material(name) { color = color };
        ps.main.loop = false;
        ps.main.duration = 0.1f;
        ps.main.startLifetime = life;
        ps.main.startSpeed = speed;
        ps.main.startSize = size;
        ps.main.startColor = color;
        ps.main.gravityModifier = gravity;
        ps.main.maxParticles = Math.Max(count, 60);
        ps.emission.rateOverTime = 0f;
        ps.emission.burstCount = count;
        ps.shape.shapeType = sphere ? ParticleShapeType.Sphere : ParticleShapeType.Cone;
        ps.shape.radius = 0.05f;
        // The rocket's trail lives as long as its rocket: no lifetime of its own.
        if (lifeTime > 0f)
        {
            effect.AddComponent<EffectCtrl>().lifeTime = lifeTime;
        }
        return effect;
    }
}
