/*
 * Builds a small ground bird from a BirdLook, deriving three working sizes, body, leg and head,
 * that place nearly everything else. Build makes the bones, adds the common solids, lets the look
 * add its features and then makes the clips, with Steps supplying walk and run. The beak and tail
 * bones get no solids of their own here, so a look without features has neither beak nor tail
 * feathers. Positions in clips are multiplied by the kit's unit, and rest angles must match those
 * given to the bones.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Models.Creatures;

/// <summary>How a small ground bird is built, in final metres.</summary>
internal sealed record BirdLook
{
    /// <summary>
    /// A base scale more than an exact stature, since plump, legScale and headSize alter the
    /// proportions: at 0.9 the dodo's head bone already stands at about 0.84, with the head's ball
    /// still rising above it.
    /// </summary>
    public required float height { get; init; }
    public required Color feathers { get; init; }
    public required Color breast { get; init; }
    /// <summary>
    /// Build does not paint with this; it reaches the model only when a features callback reads it.
    /// </summary>
    public required Color beak { get; init; }
    public required Color legs { get; init; }
    /// <summary>Body girth against height: a dodo is round, a hen slimmer.</summary>
    public float plump { get; init; } = 1f;
    public float headSize { get; init; } = 1f;
    /// <summary>Leg length against the standard: a dodo waddles on short thick legs.</summary>
    public float legScale { get; init; } = 1f;
    public Action<CreatureKit, BirdLook>? features { get; init; }
}

/// <summary>
/// Small ground birds (the dodo, the chicken). Bones: "Hips", "Hips/Head", "Hips/Head/Beak", "Hips/WingL",
/// "Hips/WingR", "Hips/Tail", "Hips/LegL", "Hips/LegR".
/// </summary>
internal static class SmallBirdRig
{
    public const string Head = "Hips/Head", Beak = "Hips/Head/Beak", Tail = "Hips/Tail";

    public static CreatureBody Build(string name, float scale, Material material, BirdLook look)
    {
        var k = new CreatureKit(name, scale, material);
        var s = look.height;
        // The dodo gets 0.9 * 0.3 * 1.45 = 0.39 for the body, 0.9 * 0.28 * 0.7 = 0.18 for the leg
        // and 0.9 * 0.1 * 1.4 = 0.13 for the head. Wings, tail, neck and hip height follow the
        // body, so plumpness moves them outward too.
        var body = s * 0.3f * look.plump;
        var leg = s * 0.28f * look.legScale;
        var head = s * 0.1f * look.headSize;
        // The hips stand at leg + 0.8 body and the leg bones 0.6 body lower, at leg + 0.2 body.
        // The leg parts reach down by exactly that amount to touch the floor, so these factors
        // must change together.
        k.Bone("Hips", new Vector3(0f, leg + body * 0.8f, 0f))
            .Bone(Head, new Vector3(0f, body * 0.9f, body * 0.75f))
            .Bone(Beak, new Vector3(0f, 0f, head))
            .Bone("Hips/WingL", new Vector3(-body * 0.85f, body * 0.2f, 0f))
            .Bone("Hips/WingR", new Vector3(body * 0.85f, body * 0.2f, 0f))
            .Bone(Tail, new Vector3(0f, body * 0.35f, -body * 0.9f), new Vector3(-35f, 0f, 0f))
            .Bone("Hips/LegL", new Vector3(-body * 0.35f, -body * 0.6f, 0f))
            .Bone("Hips/LegR", new Vector3(body * 0.35f, -body * 0.6f, 0f));
        k.On("Hips").Ball(body, Vector3.Zero, look.feathers, new Vector3(1f, 0.95f, 1.2f))
            .Ball(body * 0.8f, new Vector3(0f, -body * 0.15f, body * 0.3f), look.breast, new Vector3(0.95f, 0.9f, 1f))
            .Rod(body * 0.45f, s * 0.08f, body * 0.9f, new Vector3(0f, body * 0.3f, body * 0.5f), look.feathers, new Vector3(25f, 0f, 0f));
        k.On(Head).Ball(head, Vector3.Zero, look.feathers)
            .Ball(s * 0.02f, new Vector3(-head * 0.8f, head * 0.2f, head * 0.4f), new Color(0.05f, 0.05f, 0.05f))
            .Ball(s * 0.02f, new Vector3(head * 0.8f, head * 0.2f, head * 0.4f), new Color(0.05f, 0.05f, 0.05f));
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            k.On("Hips/Wing" + side).Ball(body * 0.55f, new Vector3(x * body * 0.05f, 0f, -body * 0.15f), ModelColors.Shade(look.feathers, 0.88f), new Vector3(0.3f, 0.8f, 1.4f));
            // Dividing by legScale makes short legs thick: at 0.7 they are about 1.4 times as
            // stout. The scale must therefore not be zero. The rod is 0.05 body longer than the
            // drop to the floor, so its top runs up into the body and leaves no gap. Three toes
            // fan out from its foot at 0, 40 and -40 degrees.
            k.On("Hips/Leg" + side).Rod(s * 0.025f / look.legScale, s * 0.03f / look.legScale, leg + body * 0.25f, new Vector3(0f, -leg - body * 0.2f, 0f), look.legs)
                .Spike(s * 0.02f, s * 0.1f, new Vector3(0f, -leg - body * 0.2f, 0f), look.legs, new Vector3(85f, 0f, 0f))
                .Spike(s * 0.02f, s * 0.08f, new Vector3(0f, -leg - body * 0.2f, 0f), look.legs, new Vector3(85f, 40f, 0f))
                .Spike(s * 0.02f, s * 0.08f, new Vector3(0f, -leg - body * 0.2f, 0f), look.legs, new Vector3(85f, -40f, 0f));
        }
        // Comes after the bones and before k.Build(), so a callback can dress any bone, above all
        // the bare beak and tail.
        look.features?.Invoke(k, look);

        var u = k.unit;
        var hips = new Vector3(0f, leg + body * 0.8f, 0f) * u;
        // Repeats the tail bone's rest angle, so that the idle sway swings around the raised tail
        // and does not flatten it.
        var tailRest = new Vector3(-35f, 0f, 0f);
        // The wings turn about z with opposite signs, which lifts both at once in attack2 and
        // hurt. In idle2 the head sways by 25 around 30, from 5 to 55 degrees, on top of the
        // body's own tilt of 45. No bite time is set here, so the defaults of CreatureClips stand.
        var clips = new CreatureClips
        {
            idle = new AnimationClip(CreatureAnimator.Idle, 1.6f, loop: true).Breathe(hips, body * 0.03f * u)
                .Pose(Head, Vector3.Zero, (0f, Vector3.Zero), (0.4f, new Vector3(0f, 35f, 0f)), (0.45f, new Vector3(0f, 35f, 0f)), (0.8f, new Vector3(0f, -30f, 0f)), (1f, Vector3.Zero))
                .Sway(Tail, tailRest, new Vector3(0f, 10f, 0f)),
            // Pecks at the ground: the whole body tips forward and the head dips, three times.
            idle2 = new AnimationClip(CreatureAnimator.Idle2, 1.5f, loop: true).Pose("Hips", Vector3.Zero, (0f, Vector3.Zero), (0.2f, new Vector3(45f, 0f, 0f)), (0.8f, new Vector3(45f, 0f, 0f)), (1f, Vector3.Zero))
                .Sway(Head, new Vector3(30f, 0f, 0f), new Vector3(25f, 0f, 0f)),
            walk = Steps(CreatureAnimator.Walk, 0.5f, 30f, hips, body * 0.08f * u, 0f),
            run = Steps(CreatureAnimator.Run, 0.3f, 45f, hips, body * 0.12f * u, 50f),
            attack = new AnimationClip(CreatureAnimator.Attack, 0.6f, loop: false)
                .Pose("Hips", Vector3.Zero, (0f, Vector3.Zero), (0.35f, new Vector3(-15f, 0f, 0f)), (0.5f, new Vector3(35f, 0f, 0f)), (1f, Vector3.Zero))
                .Pose(Head, Vector3.Zero, (0f, Vector3.Zero), (0.35f, new Vector3(-20f, 0f, 0f)), (0.5f, new Vector3(30f, 0f, 0f)), (1f, Vector3.Zero)),
            attack2 = new AnimationClip(CreatureAnimator.Attack2, 0.7f, loop: false)
                .Pose("Hips/WingL", Vector3.Zero, (0f, Vector3.Zero), (0.4f, new Vector3(0f, 0f, -80f)), (0.6f, new Vector3(0f, 0f, -20f)), (1f, Vector3.Zero))
                .Pose("Hips/WingR", Vector3.Zero, (0f, Vector3.Zero), (0.4f, new Vector3(0f, 0f, 80f)), (0.6f, new Vector3(0f, 0f, 20f)), (1f, Vector3.Zero)),
            hurt = CreatureMotion.Hurt(hips, body * 0.2f * u, 0.5f)
                .Pose("Hips/WingL", Vector3.Zero, (0f, Vector3.Zero), (0.3f, new Vector3(0f, 0f, -70f)), (1f, Vector3.Zero))
                .Pose("Hips/WingR", Vector3.Zero, (0f, Vector3.Zero), (0.3f, new Vector3(0f, 0f, 70f)), (1f, Vector3.Zero)),
            dizzy = CreatureMotion.Dizzy(0.9f).Sway(Head, Vector3.Zero, new Vector3(0f, 30f, 20f)),
            die = CreatureMotion.Die(hips, body * 0.9f * u, 0.9f)
                .Pose("Hips/LegL", Vector3.Zero, (0f, Vector3.Zero), (1f, new Vector3(-40f, 0f, 0f)))
                .Pose("Hips/LegR", Vector3.Zero, (0f, Vector3.Zero), (1f, new Vector3(-30f, 0f, 0f))),
        };
        // The mouth lies ahead of the beak bone by 0.08 of the height, 0.072 for the dodo, and the
        // body size doubles as the radius.
        return new CreatureBody(k.Build(), clips, Beak, new Vector3(0f, 0f, s * 0.08f) * u, body);
    }

    /// <summary>
    /// Shared by walk and run: the legs swing half a cycle apart while the head nods once per
    /// cycle. A flap of zero or less leaves the wings out of the clip altogether.
    /// </summary>
    private static AnimationClip Steps(string name, float seconds, float swing, Vector3 hips, float bob, float flap)
    {
        var c = new AnimationClip(name, seconds, loop: true).Bob(CreatureMotion.Hips, hips, bob)
            .Sway("Hips/LegL", Vector3.Zero, new Vector3(swing, 0f, 0f)).Sway("Hips/LegR", Vector3.Zero, new Vector3(swing, 0f, 0f), 0.5f)
            .Sway(Head, Vector3.Zero, new Vector3(15f, 0f, 0f), 0f);
        // The result of Sway is dropped, so this relies on the call adding its track to c itself.
        // The signs differ to beat both wings up and down together.
        if (flap > 0f) c.Sway("Hips/WingL", Vector3.Zero, new Vector3(0f, 0f, -flap)).Sway("Hips/WingR", Vector3.Zero, new Vector3(0f, 0f, flap));
        return c;
    }
}
