/*
 * Turns a QuadrupedLook into a jointed model and makes the clips that move it. Build hangs boxes,
 * rods and spikes on named bones through RigBuilder, and the clip methods address the same bones,
 * so the two sides are tied by path strings alone. Gait and Die also take the body's rest
 * position, which has to match the height Build gives that bone.
 */
using System.Numerics;

namespace Castaway.Engine;

/// <summary>How a four-legged creature looks: its body box, legs, head, tail and colours.</summary>
public sealed record QuadrupedLook(Vector3 body, float legLength, float legRadius, float head, float tailLength, Color fur, Color belly)
{
    /// <summary>
    /// Zero, the default, makes Build leave the horn out.
    /// </summary>
    public float hornLength { get; init; }
}

/// <summary>
/// Four-legged creatures (wolves, boars, deer, bears) and their gaits. Bones: "Body", "Body/Head", "Body/Tail",
/// "Body/LegFL", "Body/LegFR", "Body/LegBL", "Body/LegBR"; the root stands on the ground facing +Z.
/// </summary>
public static class QuadrupedRig
{
    /// <summary>
    /// The order carries meaning: even indexes lie on the -X side and the first two in front, so
    /// Build places legs and Gait pairs diagonals (0 with 3, 1 with 2) by index.
    /// </summary>
    private static readonly string[] Legs = { "Body/LegFL", "Body/LegFR", "Body/LegBL", "Body/LegBR" };

    public static GameObject Build(string name, QuadrupedLook look)
    {
        var b = look.body;
        var r = new RigBuilder(name);
        // The pivot is the body's centre, raised so the feet meet the ground: with legLength 0.6
        // and b.Y 0.4 it sits at 0.8, the hips at 0.6 and the leg ends at 0. This bone comes first
        // because Bone throws when a parent is missing.
        r.Bone("Body", new Vector3(0, look.legLength + b.Y / 2, 0))
            .Box("Body", b, Vector3.Zero, look.fur)
            .Box("Body", new Vector3(b.X * 0.8f, b.Y * 0.3f, b.Z * 0.8f), new Vector3(0, -b.Y * 0.4f, 0), look.belly);
        for (var i = 0; i < 4; i++)
        {
            // Moved in by the radius so the leg's outer side lines up with the body's flank.
            var x = (i % 2 == 0 ? -1 : 1) * (b.X / 2 - look.legRadius);
            var z = (i < 2 ? 1 : -1) * (b.Z / 2 - look.legRadius * 1.5f);
            r.Bone(Legs[i], new Vector3(x, -b.Y / 2, z)).Rod(Legs[i], look.legRadius, look.legLength, new Vector3(0, -look.legLength / 2, 0), look.fur);
        }
        r.Bone("Body/Head", new Vector3(0, b.Y * 0.4f, b.Z / 2))
            .Box("Body/Head", new Vector3(look.head, look.head, look.head * 1.2f), new Vector3(0, look.head * 0.2f, look.head * 0.5f), look.fur)
            .Box("Body/Head", new Vector3(look.head * 0.6f, look.head * 0.5f, look.head * 0.6f), new Vector3(0, 0, look.head * 1.3f), look.belly)
            .Spike("Body/Head", look.head * 0.15f, look.head * 0.4f, new Vector3(-look.head * 0.3f, look.head * 0.7f, look.head * 0.3f), look.fur)
            .Spike("Body/Head", look.head * 0.15f, look.head * 0.4f, new Vector3(look.head * 0.3f, look.head * 0.7f, look.head * 0.3f), look.fur);
        if (look.hornLength > 0f)
            r.Spike("Body/Head", look.head * 0.12f, look.hornLength, new Vector3(0, look.head * 0.6f, look.head * 0.9f), Color.white, new Vector3(50, 0, 0));
        r.Bone("Body/Tail", new Vector3(0, b.Y * 0.3f, -b.Z / 2))
            .Spike("Body/Tail", look.legRadius, look.tailLength, Vector3.Zero, look.fur, new Vector3(-120, 0, 0));
        return r.Build();
    }

    /// <summary>Diagonal legs together, a little body bob, head and tail swaying.</summary>
    public static AnimationClip Gait(string clipName, float seconds, float legSwing, float bob, Vector3 bodyRest)
    {
        var c = new AnimationClip(clipName, seconds, loop: true);
        for (var i = 0; i < 4; i++) c.Swing(Legs[i], new Vector3(legSwing, 0, 0), i is 0 or 3 ? 0f : 0.5f);
        return c.Bob("Body", bodyRest, bob)
            .Swing("Body/Head", new Vector3(legSwing * 0.15f, 0, 0), 0.25f)
            .Swing("Body/Tail", new Vector3(0, legSwing * 0.8f, 0));
    }

    public static AnimationClip Idle(string clipName, float seconds = 2f)
        => new AnimationClip(clipName, seconds, loop: true).Swing("Body/Head", new Vector3(6, 10, 0)).Swing("Body/Tail", new Vector3(0, 15, 0));

    /// <summary>A lunge of the head with a bite at the middle of the clip.</summary>
    public static AnimationClip Bite(string clipName, float seconds = 0.8f)
        => new AnimationClip(clipName, seconds, loop: false)
            .Rotate("Body/Head", (0f, Vector3.Zero), (seconds * 0.4f, new Vector3(-25, 0, 0)), (seconds * 0.55f, new Vector3(30, 0, 0)), (seconds, Vector3.Zero))
            .Rotate("Body", (0f, Vector3.Zero), (seconds * 0.55f, new Vector3(8, 0, 0)), (seconds, Vector3.Zero));

    /// <summary>
    /// Both bones peak at 0.3 of the clip, 0.15 s at the default length, and return to zero
    /// rotation so the flinch leaves no tilt.
    /// </summary>
    public static AnimationClip Hurt(string clipName, float seconds = 0.5f)
        => new AnimationClip(clipName, seconds, loop: false)
            .Rotate("Body", (0f, Vector3.Zero), (seconds * 0.3f, new Vector3(-10, 0, 8)), (seconds, Vector3.Zero))
            .Rotate("Body/Head", (0f, Vector3.Zero), (seconds * 0.3f, new Vector3(-30, 0, 0)), (seconds, Vector3.Zero));

    /// <summary>Topples onto its side and stays down.</summary>
    public static AnimationClip Die(string clipName, Vector3 bodyRest, float seconds = 1f)
    {
        // Only the height changes: a rest Y of 0.8 becomes 0.36, bringing the body down as it
        // rolls.
        var lying = bodyRest with { Y = bodyRest.Y * 0.45f };
        // The drop ends at 0.7 of the clip, with the roll at 85 degrees; the last 5 degrees settle
        // at that height.
        var c = new AnimationClip(clipName, seconds, loop: false)
            .Rotate("Body", (0f, Vector3.Zero), (seconds * 0.7f, new Vector3(0, 0, 85)), (seconds, new Vector3(0, 0, 90)))
            .Move("Body", (0f, bodyRest), (seconds * 0.7f, lying), (seconds, lying));
        foreach (var leg in Legs) c.Rotate(leg, (0f, Vector3.Zero), (seconds, new Vector3(20, 0, 0)));
        return c;
    }
}
