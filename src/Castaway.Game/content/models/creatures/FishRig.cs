/*
 * Builds a big fish as a CreatureBody: bones first, then stretched balls and flat fin sheets on
 * them, then clips. Sizes follow the look's body vector (width, height, length), except the fins,
 * eyes and teeth, which have measurements fixed in metres. Swim supplies the looping clips,
 * including the second attack, while the main attack, hurt, dizzy and die are put together
 * separately. Positions used by clips are scaled by the kit's unit; angles are not.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Models.Creatures;

/// <summary>How a big fish is built, in final metres.</summary>
internal sealed record FishLook(Vector3 body, float lift, Color back, Color belly);

/// <summary>
/// Big fish (the megalodon), swimming just above the sea floor. Bones: "Hips", "Hips/Head", "Hips/Head/Jaw",
/// "Hips/Tail", "Hips/Tail/Fin", "Hips/FinL", "Hips/FinR". It swims by sweeping its tail.
/// </summary>
internal static class FishRig
{
    public const string Head = "Hips/Head", Jaw = "Hips/Head/Jaw", Tail = "Hips/Tail", Fin = "Hips/Tail/Fin";
    /// <summary>
    /// The right fin mirrors the left by negating the Y and Z angles. The bones and Swim share
    /// these values, so the fins beat around their modelled pose.
    /// </summary>
    private static readonly Vector3 FinRestL = new(0f, -20f, 25f), FinRestR = new(0f, 20f, -25f);

    public static CreatureBody Build(string name, float scale, Material material, FishLook look)
    {
        var k = new CreatureKit(name, scale, material);
        var b = look.body;
        // Along the length, Head sits 0.28 ahead of the hips, Tail 0.2 behind, and Fin a further
        // 0.3 behind Tail, which puts the tail fin's joint at half the body length.
        k.Bone("Hips", new Vector3(0f, look.lift, 0f))
            .Bone(Head, new Vector3(0f, 0f, b.Z * 0.28f))
            .Bone(Jaw, new Vector3(0f, -b.Y * 0.22f, b.Z * 0.05f))
            .Bone(Tail, new Vector3(0f, 0f, -b.Z * 0.2f))
            .Bone(Fin, new Vector3(0f, 0f, -b.Z * 0.3f))
            .Bone("Hips/FinL", new Vector3(-b.X * 0.4f, -b.Y * 0.25f, b.Z * 0.1f), FinRestL)
            .Bone("Hips/FinR", new Vector3(b.X * 0.4f, -b.Y * 0.25f, b.Z * 0.1f), FinRestR);
        // The trunk covers only the middle half of the length, from -0.25 to 0.25. The head ball
        // spans 0.21 to 0.51 and the tail ball -0.47 to -0.17, so they overlap it and leave no gap
        // when the joints bend.
        k.On("Hips").Ball(0.5f, Vector3.Zero, look.back, new Vector3(b.X, b.Y, b.Z * 0.5f))
            .Ball(0.5f, new Vector3(0f, -b.Y * 0.16f, 0f), look.belly, new Vector3(b.X * 0.9f, b.Y * 0.7f, b.Z * 0.48f));
        // After the quarter turn about Z the first number is height and the second runs along the
        // body, so the 1.1 m tip sits behind the front edge and the fin sweeps back.
        Span<Vector2> dorsal = stackalloc[] { new Vector2(0f, 0.5f), new Vector2(1.1f, -0.3f), new Vector2(0.9f, -0.5f), new Vector2(0f, -0.5f) };
        k.Sheet(dorsal, 0.12f, new Vector3(0f, b.Y * 0.42f, 0f), look.back, new Vector3(0f, 0f, 90f));
        k.On(Head).Ball(0.5f, new Vector3(0f, 0f, b.Z * 0.08f), look.back, new Vector3(b.X * 0.85f, b.Y * 0.8f, b.Z * 0.3f))
            .Ball(0.06f, new Vector3(-b.X * 0.33f, b.Y * 0.08f, b.Z * 0.14f), new Color(0.05f, 0.05f, 0.06f))
            .Ball(0.06f, new Vector3(b.X * 0.33f, b.Y * 0.08f, b.Z * 0.14f), new Color(0.05f, 0.05f, 0.06f));
        k.On(Jaw).Box(new Vector3(b.X * 0.6f, b.Y * 0.18f, b.Z * 0.16f), new Vector3(0f, 0f, b.Z * 0.1f), look.belly);
        // Five teeth go from -0.25 to 0.25 of the body width in steps of 0.125. They stay on the
        // Jaw bone chosen above, so they move with the bite.
        for (var i = 0; i < 5; i++)
            k.Spike(0.05f, 0.16f, new Vector3(-b.X * 0.25f + i * b.X * 0.125f, b.Y * 0.1f, b.Z * 0.17f), Color.white);
        k.On(Tail).Ball(0.5f, new Vector3(0f, 0f, -b.Z * 0.12f), look.back, new Vector3(b.X * 0.55f, b.Y * 0.55f, b.Z * 0.3f));
        // Stood upright like the dorsal fin, with an upper lobe of 1.6 m and a lower one of 1.0 m.
        Span<Vector2> fluke = stackalloc[] { new Vector2(0f, 0.3f), new Vector2(1.6f, -0.8f), new Vector2(1.2f, -1.0f), new Vector2(0f, -0.3f), new Vector2(-1.0f, -0.8f), new Vector2(-0.8f, -0.6f) };
        k.On(Fin).Sheet(fluke, 0.1f, Vector3.Zero, look.back, new Vector3(0f, 0f, 90f));
        Span<Vector2> flipper = stackalloc[] { new Vector2(0f, 0.35f), new Vector2(-1.3f, -0.4f), new Vector2(-1.0f, -0.6f), new Vector2(0f, -0.3f) };
        k.On("Hips/FinL").Sheet(flipper, 0.08f, Vector3.Zero, look.back);
        // The left outline with x negated; a change to one needs the same change in the other.
        Span<Vector2> flipperR = stackalloc[] { new Vector2(0f, 0.35f), new Vector2(1.3f, -0.4f), new Vector2(1.0f, -0.6f), new Vector2(0f, -0.3f) };
        k.On("Hips/FinR").Sheet(flipperR, 0.08f, Vector3.Zero, look.back);

        var u = k.unit;
        var hips = new Vector3(0f, look.lift, 0f) * u;
        // In attack the body draws back by 5% of its length, then lunges 12% forward at 0.55, the
        // moment the jaw shuts and the value given to bite. Keep these in step when retiming.
        var clips = new CreatureClips
        {
            idle = Swim(CreatureAnimator.Idle, 2.4f, 10f, hips, 0.05f * u),
            idle2 = Swim(CreatureAnimator.Idle2, 3f, 6f, hips, 0.1f * u),
            walk = Swim(CreatureAnimator.Walk, 1.2f, 24f, hips, 0.08f * u),
            run = Swim(CreatureAnimator.Run, 0.7f, 32f, hips, 0.1f * u),
            attack = new AnimationClip(CreatureAnimator.Attack, 1f, loop: false)
                .Pose(Jaw, Vector3.Zero, (0f, Vector3.Zero), (0.35f, new Vector3(45f, 0f, 0f)), (0.55f, Vector3.Zero), (1f, Vector3.Zero))
                .Pose(Head, Vector3.Zero, (0f, Vector3.Zero), (0.35f, new Vector3(-15f, 0f, 0f)), (0.55f, new Vector3(5f, 0f, 0f)), (1f, Vector3.Zero))
                .Shift("Hips", hips, (0f, Vector3.Zero), (0.35f, new Vector3(0f, 0f, -b.Z * 0.05f * u)), (0.55f, new Vector3(0f, 0f, b.Z * 0.12f * u)), (1f, Vector3.Zero)),
            bite = 0.55f,
            attack2 = Swim(CreatureAnimator.Attack2, 1f, 30f, hips, 0.1f * u),
            hurt = CreatureMotion.Hurt(hips, b.Z * 0.05f * u).Pose(Tail, Vector3.Zero, (0f, Vector3.Zero), (0.25f, new Vector3(0f, 35f, 0f)), (1f, Vector3.Zero)),
            dizzy = CreatureMotion.Dizzy().Sway(Tail, Vector3.Zero, new Vector3(0f, 20f, 0f)),
            // Rolls over onto its side and sinks to the floor, as a dead fish does.
            die = CreatureMotion.Die(hips, b.X * 0.5f * u, 1.4f),
        };
        // The point is local to Jaw, just beyond the jaw box, which ends at 0.18 of the length.
        // From the hips it is 0.28 + 0.05 + 0.2 = 0.53 of the length forward.
        return new CreatureBody(k.Build(), clips, Jaw, new Vector3(0f, 0f, b.Z * 0.2f) * u, b.Z * 0.3f);
    }

    /// <summary>
    /// Sends a wave down the body: the fin bends 1.2 times as far as the tail and is offset by 0.15
    /// of a cycle, while the head turns a fifth as far in opposite phase. A sweep of 32 gives 38.4
    /// for the fin and 6.4 for the head.
    /// </summary>
    private static AnimationClip Swim(string name, float seconds, float sweep, Vector3 hips, float bob)
        => new AnimationClip(name, seconds, loop: true).Bob(CreatureMotion.Hips, hips, bob)
            .Sway(Tail, Vector3.Zero, new Vector3(0f, sweep, 0f)).Sway(Fin, Vector3.Zero, new Vector3(0f, sweep * 1.2f, 0f), 0.15f)
            .Sway(Head, Vector3.Zero, new Vector3(0f, sweep * 0.2f, 0f), 0.5f)
            .Sway("Hips/FinL", FinRestL, new Vector3(0f, 0f, 8f)).Sway("Hips/FinR", FinRestR, new Vector3(0f, 0f, -8f));
}
