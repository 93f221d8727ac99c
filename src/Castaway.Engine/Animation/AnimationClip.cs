using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// Keyframed bone motion of a rig, authored in code, with events at normalized times. A looping clip repeats (and
/// fires its events once a loop); a one-shot clip holds its last pose.
/// </summary>
public sealed class AnimationClip : Motion
{
    private const int SwingKeys = 8;

    public readonly string name;
    public readonly float length;
    public readonly bool isLooping;
    public readonly List<BoneCurve> curves = new();
    public readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool loop)
    {
        this.name = name;
        this.length = MathF.Max(1e-3f, length);
        isLooping = loop;
    }

    /// <summary>Rotation keys (seconds, euler degrees) for the bone at <paramref name="path"/>.</summary>
    public AnimationClip Rotate(string path, params (float time, Vector3 euler)[] keys)
    {
        curves.Add(new BoneCurve(path, BoneProperty.LocalRotation, keys));
        return this;
    }

    public AnimationClip Move(string path, params (float time, Vector3 position)[] keys)
    {
        curves.Add(new BoneCurve(path, BoneProperty.LocalPosition, keys));
        return this;
    }

    /// <summary>
    /// A smooth back-and-forth rotation over the whole clip: <paramref name="rest"/> plus <paramref name="amplitude"/>
    /// times a sine with its phase in loops (0.5 swings opposite, as a walker's left and right legs do).
    /// </summary>
    public AnimationClip Swing(string path, Vector3 amplitude, float phase = 0f, Vector3 rest = default)
    {
        var keys = new (float, Vector3)[SwingKeys + 1];
        for (var i = 0; i <= SwingKeys; i++)
        {
            var f = i / (float)SwingKeys;
            keys[i] = (f * length, rest + amplitude * MathF.Sin((f + phase) * MathF.PI * 2f));
        }
        return Rotate(path, keys);
    }

    /// <summary>An up-and-down bob of a bone's position, twice a loop (a body's rise at each step).</summary>
    public AnimationClip Bob(string path, Vector3 rest, float height)
    {
        var keys = new (float, Vector3)[SwingKeys + 1];
        for (var i = 0; i <= SwingKeys; i++)
        {
            var f = i / (float)SwingKeys;
            keys[i] = (f * length, rest + new Vector3(0, height * MathF.Abs(MathF.Sin(f * MathF.PI * 2f)), 0));
        }
        return Move(path, keys);
    }

    public AnimationClip Event(float normalizedTime, string functionName, object? parameter = null)
    {
        events.Add(new AnimationEvent(normalizedTime, functionName, parameter));
        return this;
    }

    internal override void Collect(AnimatorParameters parameters, float weight, List<(AnimationClip clip, float weight)> into)
    {
        if (weight > 0f) into.Add((this, weight));
    }

    internal override void AddClips(List<AnimationClip> into)
    {
        if (!into.Contains(this)) into.Add(this);
    }

    public override string ToString() => name;
}
