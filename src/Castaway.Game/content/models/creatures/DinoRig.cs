/*
 * Turns a DinoLook into a finished CreatureBody: a bone tree, simple shapes hung on the bones, and
 * a set of animation clips. Build works in that order, since shapes are placed on named bones and
 * the features callback must run before the kit is built. Rest angles are shared constants because
 * the skeleton and the clips both need them; a clip given a different rest would jerk the bone
 * away from its modelled pose. Shapes and bones are given in metres, while positions inside clips
 * are multiplied by the kit's unit.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Models.Creatures;

/// <summary>How a two-legged dinosaur is built, in final metres.</summary>
internal sealed record DinoLook
{
    public required float hip { get; init; }
    /// <summary>
    /// Full width, height and length, with +Z forward; joints and shapes are placed as fractions of
    /// it.
    /// </summary>
    public required Vector3 torso { get; init; }
    public required float neck { get; init; }
    public required Vector3 head { get; init; }
    public required float arm { get; init; }
    /// <summary>
    /// Total length, split evenly between the Tail and Tip bones.
    /// </summary>
    public required float tail { get; init; }
    public required float legRadius { get; init; }
    public required Color skin { get; init; }
    public required Color belly { get; init; }
    public Color claw { get; init; } = new(0.9f, 0.86f, 0.75f);
    /// <summary>Degrees the tail sways: a raptor holds its tail stiff.</summary>
    public float tailSway { get; init; } = 12f;
    /// <summary>
    /// Runs after the standard parts, with the look itself as second argument so that extras can
    /// reuse its colours; null adds nothing.
    /// </summary>
    public Action<CreatureKit, DinoLook>? features { get; init; }
}

/// <summary>
/// Two-legged dinosaurs, body level over the hips and balanced by the tail. Bones: "Hips", "Hips/Neck",
/// "Hips/Neck/Head", "Hips/Neck/Head/Jaw", "Hips/ArmL", "Hips/ArmR", "Hips/Tail", "Hips/Tail/Tip", "Hips/LegL",
/// "Hips/LegL/ShinL", "Hips/LegR", "Hips/LegR/ShinR".
/// </summary>
internal static class DinoRig
{
    public const string Neck = "Hips/Neck", Head = "Hips/Neck/Head", Jaw = "Hips/Neck/Head/Jaw", Tail = "Hips/Tail", Tip = "Hips/Tail/Tip";
    /// <summary>
    /// Degrees relative to the parent bone. The neck tips its +Y axis 45 forward and the head
    /// undoes that to stay level; -98 lays the tail backward with an 8 degree droop. The thigh
    /// slopes forward by 25 and the shin, at -25 + 50, slopes back by 25.
    /// </summary>
    private static readonly Vector3 ThighRest = new(-25f, 0f, 0f), ShinRest = new(50f, 0f, 0f), NeckRest = new(45f, 0f, 0f), TailRest = new(-98f, 0f, 0f);

    public static CreatureBody Build(string name, float scale, Material material, DinoLook look)
    {
        var k = new CreatureKit(name, scale, material);
        var t = look.torso;
        // Thigh and shin are equally long and each leans 25 degrees from vertical, whose cosine is
        // about 0.906, so together they drop exactly look.hip. For hip = 3.5 each is about 1.93 m.
        // Changing ThighRest or ShinRest means changing this divisor.
        var limb = look.hip / 0.906f / 2f;
        // Each position is in the parent bone's rotated frame, so the head goes along the neck's
        // own +Y. The tip's -4 degree rest is written again in the idle clip and must match it.
        k.Bone("Hips", new Vector3(0f, look.hip, 0f))
            .Bone(Neck, new Vector3(0f, t.Y * 0.15f, t.Z * 0.45f), NeckRest)
            .Bone(Head, new Vector3(0f, look.neck, 0f), -NeckRest)
            .Bone(Jaw, new Vector3(0f, -look.head.Y * 0.2f, look.head.Z * 0.1f))
            .Bone(Tail, new Vector3(0f, t.Y * 0.1f, -t.Z * 0.42f), TailRest)
            .Bone(Tip, new Vector3(0f, look.tail * 0.5f, 0f), new Vector3(-4f, 0f, 0f));
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
            k.Bone("Hips/Arm" + side, new Vector3(x * t.X * 0.4f, -t.Y * 0.1f, t.Z * 0.35f), new Vector3(-30f, 0f, 0f))
                .Bone("Hips/Leg" + side, new Vector3(x * t.X * 0.35f, -t.Y * 0.1f, 0f), ThighRest)
                .Bone($"Hips/Leg{side}/Shin{side}", new Vector3(0f, -limb, 0f), ShinRest);

        // A ball of radius 0.5 is one metre across, so its stretch vector reads directly as full
        // size. The belly reaches 0.525 of the height below centre against the skin's 0.5, so it
        // shows only underneath.
        k.On("Hips").Ball(0.5f, Vector3.Zero, look.skin, t)
            .Ball(0.5f, new Vector3(0f, -t.Y * 0.15f, t.Z * 0.05f), look.belly, new Vector3(t.X * 0.85f, t.Y * 0.75f, t.Z * 0.8f));
        var neckR = MathF.Min(t.X, t.Y) * 0.3f;
        k.On(Neck).Rod(neckR * 1.3f, MathF.Min(look.head.X, look.head.Y) * 0.4f, look.neck * 1.1f, new Vector3(0f, -neckR * 0.5f, 0f), look.skin);
        var h = look.head;
        // The claw-coloured strip under the skull reads as the upper teeth. Eyes are at least 0.03
        // m in radius: a 0.2 m wide head would otherwise get 0.02.
        k.On(Head).Box(new Vector3(h.X, h.Y * 0.7f, h.Z), new Vector3(0f, h.Y * 0.1f, h.Z * 0.35f), look.skin)
            .Box(new Vector3(h.X * 0.75f, h.Y * 0.2f, h.Z * 0.85f), new Vector3(0f, -h.Y * 0.18f, h.Z * 0.45f), look.claw)
            .Ball(MathF.Max(0.03f, h.X * 0.1f), new Vector3(-h.X * 0.5f, h.Y * 0.28f, h.Z * 0.15f), new Color(0.9f, 0.7f, 0.1f))
            .Ball(MathF.Max(0.03f, h.X * 0.1f), new Vector3(h.X * 0.5f, h.Y * 0.28f, h.Z * 0.15f), new Color(0.9f, 0.7f, 0.1f));
        k.On(Jaw).Box(new Vector3(h.X * 0.8f, h.Y * 0.25f, h.Z * 0.85f), new Vector3(0f, -h.Y * 0.1f, h.Z * 0.38f), look.belly);
        k.On(Tail).Rod(neckR * 1.4f, neckR * 0.8f, look.tail * 0.52f, Vector3.Zero, look.skin);
        k.On(Tip).Rod(neckR * 0.8f, neckR * 0.1f, look.tail * 0.5f, Vector3.Zero, look.skin);
        foreach (var side in new[] { "L", "R" })
        {
            k.On("Hips/Arm" + side).Rod(look.legRadius * 0.45f, look.legRadius * 0.35f, look.arm, new Vector3(0f, -look.arm, 0f), look.skin)
                .Spike(look.legRadius * 0.2f, look.arm * 0.3f, new Vector3(0f, -look.arm, 0f), look.claw, new Vector3(150f, 0f, 0f));
            // Leg rods start at the lower end and run up, so the first radius is at the knee and
            // the second at the hip. The extra tenth of length buries the top in the torso.
            k.On("Hips/Leg" + side).Rod(look.legRadius * 0.9f, look.legRadius * 1.5f, limb * 1.1f, new Vector3(0f, -limb, 0f), look.skin);
            // The foot box is turned by minus the summed leg angles, -25 degrees, which keeps it
            // level at rest.
            k.On($"Hips/Leg{side}/Shin{side}").Rod(look.legRadius * 0.5f, look.legRadius * 0.85f, limb, new Vector3(0f, -limb, 0f), look.skin)
                .Box(new Vector3(look.legRadius * 1.6f, look.legRadius * 0.5f, limb * 0.55f), new Vector3(0f, -limb, limb * 0.1f), look.skin, -(ThighRest + ShinRest))
                .Spike(look.legRadius * 0.25f, limb * 0.18f, new Vector3(0f, -limb * 0.95f, limb * 0.35f), look.claw, new Vector3(60f, 0f, 0f));
        }
        look.features?.Invoke(k, look);

        var u = k.unit;
        // Must equal the Hips bone position scaled by u, because clips move the hips around this
        // point.
        var hips = new Vector3(0f, look.hip, 0f) * u;
        // Taller animals step more slowly: hip 0.95 gives about 0.81 s a cycle, hip 3.5 gives 1.37
        // s.
        var step = 0.6f + look.hip * 0.22f;
        // Pose keys pair a fraction of the clip with an offset from rest; attacks end at zero to
        // return to rest, while die ends off it. In attack2 the jaw shuts at 0.55, which bite2
        // repeats, so move both together. Die is given half the torso width plus 0.02 m, the hip
        // height of a body on its side.
        var clips = new CreatureClips
        {
            idle = new AnimationClip(CreatureAnimator.Idle, 2.8f, loop: true).Breathe(hips, t.Y * 0.02f * u)
                .Sway(Neck, NeckRest, new Vector3(3f, 10f, 0f)).Sway(Head, -NeckRest, new Vector3(6f, 8f, 0f), 0.3f)
                .Sway(Tail, TailRest, new Vector3(0f, look.tailSway, 0f)).Sway(Tip, new Vector3(-4f, 0f, 0f), new Vector3(0f, look.tailSway * 0.6f, 0f), 0.2f),
            idle2 = new AnimationClip(CreatureAnimator.Idle2, 2.4f, loop: true)
                .Pose(Neck, NeckRest, (0f, Vector3.Zero), (0.3f, new Vector3(-30f, 0f, 0f)), (0.7f, new Vector3(-30f, 0f, 0f)), (1f, Vector3.Zero))
                .Pose(Jaw, Vector3.Zero, (0f, Vector3.Zero), (0.3f, new Vector3(35f, 0f, 0f)), (0.7f, new Vector3(35f, 0f, 0f)), (1f, Vector3.Zero))
                .Sway(Tail, TailRest, new Vector3(8f, look.tailSway, 0f)),
            walk = Gait(CreatureAnimator.Walk, step, 26f, hips, t.Y * 0.04f * u, look.tailSway, 0f),
            run = Gait(CreatureAnimator.Run, step * 0.62f, 42f, hips, t.Y * 0.08f * u, look.tailSway * 0.7f, 10f),
            attack = new AnimationClip(CreatureAnimator.Attack, 0.9f, loop: false)
                .Pose(Neck, NeckRest, (0f, Vector3.Zero), (0.35f, new Vector3(-22f, 0f, 0f)), (0.5f, new Vector3(28f, 0f, 0f)), (1f, Vector3.Zero))
                .Pose(Jaw, Vector3.Zero, (0f, Vector3.Zero), (0.35f, new Vector3(45f, 0f, 0f)), (0.5f, Vector3.Zero), (1f, Vector3.Zero))
                .Pose("Hips", Vector3.Zero, (0f, Vector3.Zero), (0.35f, new Vector3(-8f, 0f, 0f)), (0.5f, new Vector3(10f, 0f, 0f)), (1f, Vector3.Zero)),
            attack2 = new AnimationClip(CreatureAnimator.Attack2, 1.1f, loop: false)
                .Pose(Neck, NeckRest, (0f, Vector3.Zero), (0.3f, new Vector3(10f, -30f, 0f)), (0.55f, new Vector3(25f, 30f, 0f)), (1f, Vector3.Zero))
                .Pose(Jaw, Vector3.Zero, (0f, Vector3.Zero), (0.3f, new Vector3(40f, 0f, 0f)), (0.55f, Vector3.Zero), (1f, Vector3.Zero))
                .Pose("Hips/LegR", ThighRest, (0f, Vector3.Zero), (0.35f, new Vector3(-45f, 0f, 0f)), (0.55f, new Vector3(10f, 0f, 0f)), (1f, Vector3.Zero))
                .Pose(Tail, TailRest, (0f, Vector3.Zero), (0.3f, new Vector3(0f, 25f, 0f)), (0.55f, new Vector3(0f, -25f, 0f)), (1f, Vector3.Zero)),
            bite2 = 0.55f,
            hurt = CreatureMotion.Hurt(hips, t.Z * 0.05f * u).Pose(Neck, NeckRest, (0f, Vector3.Zero), (0.25f, new Vector3(-30f, 15f, 0f)), (1f, Vector3.Zero)),
            dizzy = CreatureMotion.Dizzy().Sway(Neck, NeckRest, new Vector3(12f, 20f, 0f), 0.25f),
            die = CreatureMotion.Die(hips, (t.X * 0.5f + 0.02f) * u, 1.3f)
                .Pose("Hips/LegL", ThighRest, (0f, Vector3.Zero), (1f, new Vector3(-30f, 0f, 0f)))
                .Pose("Hips/LegR", ThighRest, (0f, Vector3.Zero), (1f, new Vector3(20f, 0f, 0f)))
                .Pose(Neck, NeckRest, (0f, Vector3.Zero), (1f, new Vector3(-20f, 0f, 0f))),
        };
        // The point in front of the mouth is local to Head and scaled by u; the last value stays
        // in metres. For a 1.7 by 3.4 m torso it is max(1.7, 1.36) / 2 = 0.85.
        return new CreatureBody(k.Build(), clips, Head, new Vector3(0f, -h.Y * 0.1f, h.Z) * u, MathF.Max(t.X, t.Z * 0.4f) * 0.5f);
    }

    /// <summary>
    /// Builds walk and run from one pattern. The legs are half a cycle apart and each shin a
    /// quarter cycle after its own thigh. The shin's centre is bent further by 0.4 of the swing, so
    /// a swing of 26 moves it around 60.4 degrees by 13 and the knee stays bent. Lean is added to
    /// both hips and neck.
    /// </summary>
    private static AnimationClip Gait(string name, float seconds, float swing, Vector3 hips, float bob, float tailSway, float lean)
        => new AnimationClip(name, seconds, loop: true).Bob(CreatureMotion.Hips, hips, bob)
            .Sway("Hips/LegL", ThighRest, new Vector3(swing, 0f, 0f)).Sway("Hips/LegR", ThighRest, new Vector3(swing, 0f, 0f), 0.5f)
            .Sway("Hips/LegL/ShinL", ShinRest + new Vector3(swing * 0.4f, 0f, 0f), new Vector3(swing * 0.5f, 0f, 0f), 0.25f)
            .Sway("Hips/LegR/ShinR", ShinRest + new Vector3(swing * 0.4f, 0f, 0f), new Vector3(swing * 0.5f, 0f, 0f), 0.75f)
            .Sway("Hips", new Vector3(lean, 0f, 0f), new Vector3(0f, 3f, 2f))
            .Sway(Neck, NeckRest + new Vector3(lean, 0f, 0f), new Vector3(5f, 0f, 0f), 0.25f)
            .Sway(Tail, TailRest, new Vector3(0f, tailSway, 0f), 0.5f);
}
