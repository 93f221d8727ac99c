using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Models.Creatures;

/// <summary>
/// A <see cref="ModelKit"/> that takes every length in the creature's final metres and authors it at 1/scale: the
/// creature's behaviour scales the whole object up again when it is born, so the body height read from the
/// mesh times that scale is the height a player sees.
/// </summary>
internal sealed class CreatureKit
{
    private readonly ModelKit _kit;

    public CreatureKit(string name, float scale, Material material)
    {
        unit = 1f / scale;
        _kit = new ModelKit(name, material);
    }

    /// <summary>Authored units per final metre.</summary>
    public float unit { get; }

    public Vector3 U(Vector3 metres) => metres * unit;

    public CreatureKit Bone(string path, Vector3 at, Vector3 euler = default)
    {
        _kit.Bone(path, at * unit, euler);
        return this;
    }

    public CreatureKit On(string bone)
    {
        _kit.On(bone);
        return this;
    }

    public CreatureKit Box(Vector3 size, Vector3 at, Color color, Vector3 euler = default)
    {
        _kit.Box(size * unit, at * unit, color, euler);
        return this;
    }

    public CreatureKit Ball(float radius, Vector3 at, Color color, Vector3? stretch = null, Vector3 euler = default, int segments = 6, int rings = 4)
    {
        _kit.Sphere(radius * unit, at * unit, color, stretch, euler, segments, rings);
        return this;
    }

    public CreatureKit Lump(float radius, float roughness, int seed, Vector3 at, Color color, Vector3? stretch = null, Vector3 euler = default)
    {
        _kit.Lump(radius * unit, roughness, seed, at * unit, color, stretch, euler, 6, 4);
        return this;
    }

    /// <summary>A tapered rod standing on <paramref name="at"/> along the turned Y axis (legs, necks, tails).</summary>
    public CreatureKit Rod(float bottom, float top, float length, Vector3 at, Color color, Vector3 euler = default, int segments = 6)
    {
        _kit.Cylinder(bottom * unit, top * unit, length * unit, at * unit, color, euler, segments);
        return this;
    }

    /// <summary>A cone from its base at <paramref name="at"/> to its tip along the turned Y axis (horns, claws, teeth, spikes).</summary>
    public CreatureKit Spike(float radius, float length, Vector3 at, Color color, Vector3 euler = default, int segments = 5)
    {
        _kit.Cone(radius * unit, length * unit, at * unit, color, euler, segments);
        return this;
    }

    /// <summary>A flat outline (x, z in metres) pulled <paramref name="thickness"/> thick: wings, fins, sails, frills.</summary>
    public CreatureKit Sheet(ReadOnlySpan<Vector2> outline, float thickness, Vector3 at, Color color, Vector3 euler = default)
    {
        Span<Vector2> scaled = stackalloc Vector2[outline.Length];
        for (var i = 0; i < outline.Length; i++) scaled[i] = outline[i] * unit;
        _kit.Extrude(scaled, thickness * unit, at * unit, color, euler);
        return this;
    }

    public Model Build() => _kit.Build();
}
