/*
 * Builds a winged creature from simple shapes on named bones and makes the looping clips that move
 * it. Build scales its offsets and shapes by the look's size, except for the wings' length, which
 * comes from the wing span. The clips address bones by the same path strings, so a bone renamed in
 * Build must be renamed in Flap, Glide and Walk too.
 */
using System.Numerics;

namespace Castaway.Engine;

/// <summary>How a winged creature looks.</summary>
public sealed record BirdLook(float size, float wingSpan, Color feathers, Color wingTips, Color beak);

/// <summary>
/// Winged creatures (birds, flying bosses) and their motions. Bones: "Body", "Body/Head", "Body/WingL", "Body/WingR",
/// "Body/Tail", "Body/LegL", "Body/LegR".
/// </summary>
public static class BirdRig
{
    public static GameObject Build(string name, BirdLook look)
    {
        var s = look.size;
        var half = look.wingSpan / 2f;
        var r = new RigBuilder(name);
        // Bone offsets are relative to the parent: with size 1 the body sits at 0.6, a leg bone at
        // 0.6 - 0.25 = 0.35, and its 0.3 rod ends 0.05 above the root.
        r.Bone("Body", new Vector3(0, s * 0.6f, 0)).Ball("Body", s * 0.35f, Vector3.Zero, look.feathers, new Vector3(0.8f, 0.8f, 1.3f))
            .Bone("Body/Head", new Vector3(0, s * 0.25f, s * 0.4f)).Ball("Body/Head", s * 0.18f, Vector3.Zero, look.feathers)
            .Spike("Body/Head", s * 0.06f, s * 0.2f, new Vector3(0, 0, s * 0.15f), look.beak, new Vector3(90, 0, 0))
            .Bone("Body/Tail", new Vector3(0, s * 0.05f, -s * 0.4f)).Box("Body/Tail", new Vector3(s * 0.3f, s * 0.04f, s * 0.35f), new Vector3(0, 0, -s * 0.15f), look.wingTips);
        // x mirrors the offsets: left is -X, with the head towards +Z. The wing box is half long
        // and centred half / 2 out, so it starts at its bone and turns about the shoulder.
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            r.Bone($"Body/Wing{side}", new Vector3(x * s * 0.25f, s * 0.1f, 0))
                .Box($"Body/Wing{side}", new Vector3(half, s * 0.04f, s * 0.4f), new Vector3(x * half / 2f, 0, 0), look.feathers)
                .Box($"Body/Wing{side}", new Vector3(half * 0.35f, s * 0.045f, s * 0.3f), new Vector3(x * half * 0.85f, 0, -s * 0.05f), look.wingTips)
                .Bone($"Body/Leg{side}", new Vector3(x * s * 0.1f, -s * 0.25f, 0)).Rod($"Body/Leg{side}", s * 0.025f, s * 0.3f, new Vector3(0, -s * 0.15f, 0), look.beak);
        }
        return r.Build();
    }

    /// <summary>Wings beating up and down in step, body rising a little on each down stroke.</summary>
    public static AnimationClip Flap(string clipName, float seconds = 0.5f, float beat = 50f)
        => new AnimationClip(clipName, seconds, loop: true)
            .Swing("Body/WingL", new Vector3(0, 0, beat)).Swing("Body/WingR", new Vector3(0, 0, -beat))
            .Swing("Body/Tail", new Vector3(8, 0, 0), 0.25f);

    /// <summary>
    /// The wings point opposite ways along X, so opposite Z angles make them rise and sink
    /// together, while the body rolls gently about its length.
    /// </summary>
    public static AnimationClip Glide(string clipName, float seconds = 2f)
        => new AnimationClip(clipName, seconds, loop: true)
            .Swing("Body/WingL", new Vector3(0, 0, 6)).Swing("Body/WingR", new Vector3(0, 0, -6)).Swing("Body", new Vector3(0, 0, 5));

    /// <summary>Wings folded, legs stepping, head bobbing.</summary>
    public static AnimationClip Walk(string clipName, float seconds = 0.6f)
        => new AnimationClip(clipName, seconds, loop: true)
            .Rotate("Body/WingL", (0f, new Vector3(0, 0, -70))).Rotate("Body/WingR", (0f, new Vector3(0, 0, 70)))
            .Swing("Body/LegL", new Vector3(30, 0, 0)).Swing("Body/LegR", new Vector3(30, 0, 0), 0.5f)
            .Swing("Body/Head", new Vector3(15, 0, 0), 0f);
}
