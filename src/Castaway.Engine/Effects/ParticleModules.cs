namespace Castaway.Engine;

/// <summary>How a particle system starts its particles.</summary>
public sealed class ParticleMainModule
{
    public float duration = 1f;
    public bool loop;
    public bool playOnAwake = true;
    public float startLifetime = 1f;
    public float startSpeed = 5f;
    public float startSize = 1f;
    public Color startColor = Color.white;
    /// <summary>Share of world gravity acting on the particles.</summary>
    public float gravityModifier;
    /// <summary>Size at the end of a particle's life, as a share of its start size.</summary>
    public float endSizeScale = 1f;
    public int maxParticles = 200;

    internal ParticleMainModule Copy() => (ParticleMainModule)MemberwiseClone();
}

/// <summary>How many particles a system puts out: a burst at each start plus a steady rate.</summary>
public sealed class ParticleEmissionModule
{
    public bool enabled = true;
    public float rateOverTime = 10f;
    public int burstCount;

    internal ParticleEmissionModule Copy() => (ParticleEmissionModule)MemberwiseClone();
}

public enum ParticleShapeType { Sphere, Cone }

/// <summary>Where particles start and which way they fly: out of a sphere, or out of a cone along the object's forward.</summary>
public sealed class ParticleShapeModule
{
    public ParticleShapeType shapeType = ParticleShapeType.Cone;
    public float radius = 0.1f;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float angle = 25f;

    internal ParticleShapeModule Copy() => (ParticleShapeModule)MemberwiseClone();
}

/// <summary>
/// Whether particles hit solid colliders. Hits are checked each physics step; each object touched in a step hears
/// <c>OnParticleCollision(GameObject system)</c> once, and the system's object hears it with the object touched.
/// </summary>
public sealed class ParticleCollisionModule
{
    public bool enabled;
    public int collidesWith = Physics.AllLayers;
    /// <summary>Particle radius for hits, as a share of its size.</summary>
    public float radiusScale = 0.5f;
    /// <summary>1 kills a particle at its first hit; less leaves it resting where it hit.</summary>
    public float lifetimeLoss = 1f;
    public bool sendCollisionMessages = true;

    internal ParticleCollisionModule Copy() => (ParticleCollisionModule)MemberwiseClone();
}
