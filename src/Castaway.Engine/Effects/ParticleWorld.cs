/*
 * Moves the particles of each enabled system once per fixed step, then tests them for hits, then
 * messages both the touched object and the effect's own. Systems add and remove themselves as they
 * are enabled and disabled.
 */
namespace Castaway.Engine;

/// <summary>Steps one world's particle systems in the physics step, after bodies moved, and reports their hits.</summary>
internal sealed class ParticleWorld : IFrameSystem
{
    public readonly List<ParticleSystem> systems = new();
    private readonly List<ParticleSystem> _walk = new();
    private readonly List<Collider> _found = new();
    private readonly List<GameObject> _touched = new();

    public int Order => 10;

    public static ParticleWorld Current => World.GetOrAddSystem<ParticleWorld>();

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.FixedStep || systems.Count == 0) return;
        var physics = PhysicsWorld.Current;
        // Message handlers may enable or disable effects, which changes the systems list; walking
        // a copy keeps the loop valid.
        _walk.Clear();
        _walk.AddRange(systems);
        foreach (var ps in _walk)
        {
            // An earlier handler may have disabled this system since the copy was made.
            if (!ps.isActiveAndEnabled) continue;
            ps.Simulate(Time.FixedStep, physics.gravity);
            if (!ps.collision.enabled || ps.particleCount == 0) continue;
            ps.Collide(physics, _found, _touched);
            if (!ps.collision.sendCollisionMessages) continue;
            foreach (var go in _touched)
            {
                // A handler earlier in this loop may have destroyed the object.
                if (!go.IsAlive) continue;
                go.SendMessage("OnParticleCollision", ps.gameObject, SendMessageOptions.DontRequireReceiver);
                ps.gameObject.SendMessage("OnParticleCollision", go, SendMessageOptions.DontRequireReceiver);
            }
        }
    }
}
