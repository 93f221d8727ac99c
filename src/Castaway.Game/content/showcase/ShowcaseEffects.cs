/*
 * Each public method has Emitter build a looping particle system under the given parent, then sets
 * its own lifetime, speed, size, rate and spread on it. The caller gets the component back and can
 * adjust it further.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Showcase;

/// <summary>The showcase's particle effects: a camp fire with its smoke, and dust kicked up behind a walker.</summary>
internal static class ShowcaseEffects
{
    public static ParticleSystem Fire(Transform parent)
    {
        var ps = Emitter("Fire", parent, new Material("Fire") { color = new Color(1f, 0.55f, 0.15f), shaderName = "Particles/Additive" });
        ps.main.startLifetime = 0.8f;
        ps.main.startSpeed = 1.6f;
        ps.main.startSize = 0.7f;
        ps.main.endSizeScale = 0.25f;
        ps.main.startColor = new Color(1f, 0.8f, 0.45f);
        // About 45 * 0.8 = 36 flames are alive at a time, well under the cap of 300 set in
        // Emitter.
        ps.emission.rateOverTime = 45f;
        ps.shape.angle = 12f;
        ps.shape.radius = 0.35f;
        return ps;
    }

    public static ParticleSystem Smoke(Transform parent)
    {
        var ps = Emitter("Smoke", parent, new Material("Smoke") { color = new Color(0.6f, 0.6f, 0.63f, 0.4f), renderQueue = 3000 });
        // Flames rise about 1.6 * 0.8 = 1.3 units in their lifetime, so smoke that starts 1 unit
        // up comes out near their tips.
        ps.transform.localPosition = new Vector3(0f, 1f, 0f);
        ps.main.startLifetime = 3.5f;
        ps.main.startSpeed = 1.2f;
        ps.main.startSize = 0.7f;
        ps.main.endSizeScale = 5f;
        ps.emission.rateOverTime = 9f;
        ps.shape.angle = 22f;
        return ps;
    }

    public static ParticleSystem Dust(Transform parent)
    {
        var ps = Emitter("Dust", parent, new Material("Dust") { color = new Color(0.8f, 0.7f, 0.52f, 0.5f), renderQueue = 3000 });
        // Replaces the upright turn from Emitter, so it has to follow that call. The spray now
        // points 60 degrees above the horizontal and toward the parent's back, which trails a
        // walker that moves along its forward.
        ps.transform.localRotation = VectorMath.Euler(-60f, 180f, 0f);
        ps.main.startLifetime = 1.2f;
        ps.main.startSpeed = 0.6f;
        ps.main.startSize = 0.35f;
        ps.main.endSizeScale = 3f;
        ps.emission.rateOverTime = 14f;
        ps.shape.shapeType = ParticleShapeType.Cone;
        ps.shape.angle = 40f;
        ps.shape.radius = 0.3f;
        return ps;
    }

    // Points up (the cone shape sprays along the object's forward) and loops for ever.
    private static ParticleSystem Emitter(string name, Transform parent, Material material)
    {
        var go = new GameObject(name);
        // Passing false keeps the local pose, so the emitter sits at the parent's origin and moves
        // with it.
        go.transform.SetParent(parent, false);
        go.transform.localRotation = VectorMath.Euler(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.material = material;
        ps.main.loop = true;
        // Live particles come to about rate times lifetime; raise this cap if an effect's product
        // nears 300, or it will thin out.
        ps.main.maxParticles = 300;
        return ps;
    }
}
