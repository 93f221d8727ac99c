using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// Blood, dust, smoke, sparks, fire and the like. Simulated in the physics step (so effects freeze with the world),
/// restarted each time it is enabled when <see cref="ParticleMainModule.playOnAwake"/> is set, cleared when disabled.
/// The backend draws the live particles as camera-facing quads in <see cref="material"/>.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public ParticleMainModule main = new();
    public ParticleEmissionModule emission = new();
    public ParticleShapeModule shape = new();
    public ParticleCollisionModule collision = new();
    public Material? material;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    // The start burst waits for the first look at the particles (a physics step, a draw, a query): a pool places the
    // effect after enabling it, and the burst must come out where the effect ends up, not where it was made.
    private int _pendingBurst;
    private float _emitDebt;
    // Reseeded from the name each time the effect is enabled, so a pooled effect replays the same burst; a plain
    // xorshift, because a new generator per enable would allocate every time the pool hands the effect out.
    private uint _seed = 1;

    public bool isPlaying { get; private set; }
    public bool isEmitting => isPlaying && (main.loop || !Done);

    // Time adds up in fixed steps, so allow for rounding at the end of the duration.
    private bool Done => time >= main.duration - 1e-4f;
    /// <summary>Seconds since the last start.</summary>
    public float time { get; private set; }
    public int particleCount
    {
        get
        {
            FlushBurst();
            return _count;
        }
    }

    public ReadOnlySpan<Particle> particles
    {
        get
        {
            FlushBurst();
            return new(_particles, 0, _count);
        }
    }

    /// <summary>Systems enabled in the current world, for the backend to draw.</summary>
    public static IReadOnlyList<ParticleSystem> all => ParticleWorld.Current.systems;

    public void Play()
    {
        Clear();
        isPlaying = true;
        time = 0f;
        _emitDebt = 0f;
        _pendingBurst = emission.enabled ? emission.burstCount : 0;
    }

    public void Stop() => isPlaying = false;

    public void Clear()
    {
        _count = 0;
        _pendingBurst = 0;
    }

    /// <summary>Puts out <paramref name="count"/> particles at once.</summary>
    public void Emit(int count)
    {
        FlushBurst();
        if (_particles.Length < main.maxParticles) Array.Resize(ref _particles, main.maxParticles);
        var t = transform;
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            var dir = Direction(t);
            _particles[_count++] = new Particle
            {
                position = t.position + dir * (shape.radius * NextFloat()),
                velocity = dir * main.startSpeed,
                lifetime = MathF.Max(1e-3f, main.startLifetime),
                startSize = main.startSize,
                color = main.startColor,
            };
        }
    }

    // 0 (inclusive) to 1 (exclusive).
    private float NextFloat()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed >> 8) * (1f / 16777216f);
    }

    private Vector3 Direction(Transform t)
    {
        var u = NextFloat() * 2f - 1f;
        var a = NextFloat() * MathF.PI * 2f;
        if (shape.shapeType == ParticleShapeType.Sphere)
        {
            var r = MathF.Sqrt(1f - u * u);
            return new Vector3(r * MathF.Cos(a), u, r * MathF.Sin(a));
        }
        var spread = MathF.Tan(shape.angle * Mathf.Deg2Rad) * MathF.Sqrt(NextFloat());
        var local = Vector3.Normalize(new Vector3(MathF.Cos(a) * spread, MathF.Sin(a) * spread, 1f));
        return t.TransformDirection(local);
    }

    private void FlushBurst()
    {
        if (_pendingBurst <= 0) return;
        var n = _pendingBurst;
        _pendingBurst = 0;
        Emit(n);
    }

    internal void Simulate(float dt, Vector3 gravity)
    {
        FlushBurst();
        if (isPlaying)
        {
            time += dt;
            if (isEmitting && emission.enabled)
            {
                _emitDebt += emission.rateOverTime * dt;
                var n = (int)_emitDebt;
                _emitDebt -= n;
                Emit(n);
            }
            if (main.loop && Done)
            {
                time -= main.duration;
                Emit(emission.enabled ? emission.burstCount : 0);
            }
        }
        var g = gravity * main.gravityModifier * dt;
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) { Kill(i); continue; }
            p.velocity += g;
            p.position += p.velocity * dt;
        }
        if (isPlaying && !main.loop && Done && _count == 0) isPlaying = false;
    }

    /// <summary>Finds the objects the particles touch this step; kills or stops the particles that hit.</summary>
    internal void Collide(PhysicsWorld physics, List<Collider> found, List<GameObject> touched)
    {
        touched.Clear();
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            if (p.velocity == Vector3.Zero) continue;
            var r = MathF.Max(0.01f, p.SizeAt(main.endSizeScale) * collision.radiusScale);
            if (physics.Overlap(WorldShape.Sphere(p.position, r), collision.collidesWith, QueryTriggerInteraction.Ignore, found) == 0) continue;
            var go = found[0].gameObject;
            if (!touched.Contains(go)) touched.Add(go);
            if (collision.lifetimeLoss >= 1f) Kill(i);
            else p.velocity = Vector3.Zero;
        }
    }

    private void Kill(int i) => _particles[i] = _particles[--_count];

    protected internal override void OnEnable()
    {
        _seed = (uint)Animator.StringToHash(name) | 1u;
        ParticleWorld.Current.systems.Add(this);
        if (main.playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        ParticleWorld.Current.systems.Remove(this);
        Stop();
        Clear();
    }

    internal override void ResetClone(GameObject owner)
    {
        base.ResetClone(owner);
        main = main.Copy();
        emission = emission.Copy();
        shape = shape.Copy();
        collision = collision.Copy();
        _particles = Array.Empty<Particle>();
        _count = 0;
        _pendingBurst = 0;
        isPlaying = false;
    }
}
