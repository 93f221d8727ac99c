/*
 * Plain state of one particle, changed in place by its system's simulation and collision passes.
 */
using System.Numerics;

namespace Castaway.Engine;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float startSize;
    public Color color;

    /// <summary>
    /// Start size 2 and end scale 0.5 give 1.5 at half life.
    /// </summary>
    public readonly float SizeAt(float endScale) => startSize * Mathf.LerpUnclamped(1f, endScale, age / lifetime);
}
