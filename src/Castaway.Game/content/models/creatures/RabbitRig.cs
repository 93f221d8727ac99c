/*
 * Builds a small hopping animal whose measurements are nearly all fractions of one body length,
 * then gives it clips made around the hop. Each pair of legs shares a single bone, so the two
 * front paws move as one and so do the haunches. Build lays out bones, hangs the solids on them
 * and makes the clips, with Hop supplying both walk and run. The ears' rest angles appear in the
 * bones, in the idle clip and in Hop, and have to stay equal in all three.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Models.Creatures;

/// <summary>
/// Small hopping mammals (the rabbit). Bones: "Hips", "Hips/Head", "Hips/Head/EarL", "Hips/Head/EarR",
/// "Hips/LegF" (both front paws), "Hips/LegB" (both haunches), "Hips/Tail". It moves in hops.
/// </summary>
internal static class RabbitRig
{
    public const string Head = "Hips/Head";

    /// <summary>
    /// Returns the model, its clips and the mouth point. The length scales shape, hop height and
    /// radius together, but not the clips' durations or angles, so a larger animal hops higher in
    /// the same time.
    /// </summary>
    public static CreatureBody Build(string name, float scale, Material material, float length, Color fur, Color belly)
    {
        var k = new CreatureKit(name, scale, material);
        var s = length;
        // Height of the hips above the floor. The leg parts subtract it again to get back down, so
        // it can change without detaching the feet from the ground.
        var lift = s * 0.33f;
        k.Bone("Hips", new Vector3(0f, lift, 0f))
            .Bone(Head, new Vector3(0f, s * 0.22f, s * 0.3f))
            .Bone("Hips/Head/EarL", new Vector3(-s * 0.06f, s * 0.1f, -s * 0.02f), new Vector3(-15f, 0f, 10f))
            .Bone("Hips/Head/EarR", new Vector3(s * 0.06f, s * 0.1f, -s * 0.02f), new Vector3(-15f, 0f, -10f))
            .Bone("Hips/LegF", new Vector3(0f, -s * 0.1f, s * 0.2f))
            .Bone("Hips/LegB", new Vector3(0f, -s * 0.05f, -s * 0.15f))
            .Bone("Hips/Tail", new Vector3(0f, s * 0.05f, -s * 0.33f));
        k.On("Hips").Ball(s * 0.25f, Vector3.Zero, fur, new Vector3(0.9f, 0.95f, 1.3f))
            .Ball(s * 0.2f, new Vector3(0f, -s * 0.06f, s * 0.08f), belly, new Vector3(0.85f, 0.8f, 1.2f));
        k.On(Head).Ball(s * 0.14f, Vector3.Zero, fur, new Vector3(1f, 0.95f, 1.15f))
            .Ball(s * 0.05f, new Vector3(0f, -s * 0.04f, s * 0.13f), belly)
            .Ball(s * 0.022f, new Vector3(-s * 0.1f, s * 0.03f, s * 0.08f), new Color(0.05f, 0.04f, 0.04f))
            .Ball(s * 0.022f, new Vector3(s * 0.1f, s * 0.03f, s * 0.08f), new Color(0.05f, 0.04f, 0.04f))
            .Ball(s * 0.02f, new Vector3(0f, -s * 0.01f, s * 0.16f), new Color(0.9f, 0.5f, 0.55f));
        // The pink inner ear is smaller than the outer one and shifted 0.012 of the length
        // forward, so it shows at the front only. With no shift it would vanish inside the fur.
        foreach (var ear in new[] { "Hips/Head/EarL", "Hips/Head/EarR" })
            k.On(ear).Ball(s * 0.05f, new Vector3(0f, s * 0.16f, 0f), fur, new Vector3(0.8f, 3.4f, 0.4f))
                .Ball(s * 0.035f, new Vector3(0f, s * 0.16f, s * 0.012f), new Color(0.95f, 0.7f, 0.72f), new Vector3(0.7f, 3.4f, 0.4f));
        k.On("Hips/LegF").Rod(s * 0.035f, s * 0.035f, lift, new Vector3(-s * 0.08f, -lift + s * 0.05f, 0f), fur)
            .Rod(s * 0.035f, s * 0.035f, lift, new Vector3(s * 0.08f, -lift + s * 0.05f, 0f), fur);
        // Both haunches and both feet sit on this one bone, set apart by their x offsets. The
        // foot's centre comes out at 0.33 - 0.05 - 0.33 + 0.08 = 0.03 of the length above the
        // floor, so moving the bone up or down means adjusting the 0.08.
        k.On("Hips/LegB").Ball(s * 0.12f, new Vector3(-s * 0.14f, -s * 0.05f, 0f), fur, new Vector3(0.6f, 1f, 1.2f))
            .Ball(s * 0.12f, new Vector3(s * 0.14f, -s * 0.05f, 0f), fur, new Vector3(0.6f, 1f, 1.2f))
            .Box(new Vector3(s * 0.07f, s * 0.05f, s * 0.25f), new Vector3(-s * 0.14f, -lift + s * 0.08f, s * 0.05f), belly)
            .Box(new Vector3(s * 0.07f, s * 0.05f, s * 0.25f), new Vector3(s * 0.14f, -lift + s * 0.08f, s * 0.05f), belly);
        k.On("Hips/Tail").Ball(s * 0.08f, Vector3.Zero, Color.white);

        var u = k.unit;
        var hips = new Vector3(0f, lift, 0f) * u;
        // In idle2 the hips tip back 45 degrees and the haunches turn 45 the other way, which
        // keeps the feet flat while the body rears up. The head's 40 nearly levels the gaze,
        // leaving it 5 degrees up. A lone key at 0 holds its pose through the clip, and the head's
        // last key equals its first so that the loop has no jump.
        var clips = new CreatureClips
        {
            idle = new AnimationClip(CreatureAnimator.Idle, 2f, loop: true).Breathe(hips, s * 0.01f * u)
                .Sway("Hips/Head/EarL", new Vector3(-15f, 0f, 10f), new Vector3(10f, 0f, 6f)).Sway("Hips/Head/EarR", new Vector3(-15f, 0f, -10f), new Vector3(10f, 0f, -6f), 0.3f)
                .Sway(Head, Vector3.Zero, new Vector3(4f, 10f, 0f)),
            // Sits up on its haunches and looks round.
            idle2 = new AnimationClip(CreatureAnimator.Idle2, 2.5f, loop: true)
                .Pose("Hips", Vector3.Zero, (0f, new Vector3(-45f, 0f, 0f))).Pose(Head, Vector3.Zero, (0f, new Vector3(40f, -20f, 0f)), (0.5f, new Vector3(40f, 20f, 0f)), (1f, new Vector3(40f, -20f, 0f)))
                .Pose("Hips/LegB", Vector3.Zero, (0f, new Vector3(45f, 0f, 0f))).Pose("Hips/LegF", Vector3.Zero, (0f, new Vector3(20f, 0f, 0f))),
            walk = Hop(CreatureAnimator.Walk, 0.55f, s * 0.12f * u, hips, 25f),
            run = Hop(CreatureAnimator.Run, 0.35f, s * 0.25f * u, hips, 45f),
            attack = new AnimationClip(CreatureAnimator.Attack, 0.6f, loop: false)
                .Pose("Hips", Vector3.Zero, (0f, Vector3.Zero), (0.3f, new Vector3(-20f, 0f, 0f)), (0.5f, new Vector3(25f, 0f, 0f)), (1f, Vector3.Zero))
                .Pose("Hips/LegB", Vector3.Zero, (0f, Vector3.Zero), (0.5f, new Vector3(-60f, 0f, 0f)), (1f, Vector3.Zero)),
            hurt = CreatureMotion.Hurt(hips, s * 0.08f * u, 0.45f),
            dizzy = CreatureMotion.Dizzy(0.8f),
            die = CreatureMotion.Die(hips, s * 0.2f * u, 0.8f),
        };
        // There is no jaw bone, so the mouth hangs on the head, level with the front of the nose.
        // At length 0.55 the radius is 0.165.
        return new CreatureBody(k.Build(), clips, Head, new Vector3(0f, -s * 0.02f, s * 0.16f) * u, s * 0.3f);
    }

    /// <summary>
    /// One bound per cycle: the hips peak at half time while the haunches stretch back by the full
    /// reach and the paws forward by the same. At reach 45 the haunches go from -13.5 to 45 and
    /// return. Move takes its keys in seconds, hence the multiplication, whereas Pose takes
    /// fractions from 0 to 1; mixing them up would put the peak of the leap out of step with the
    /// legs. First and last keys match for the loop.
    /// </summary>
    private static AnimationClip Hop(string name, float seconds, float height, Vector3 hips, float reach)
        => new AnimationClip(name, seconds, loop: true)
            .Move(CreatureMotion.Hips, (0f, hips), (seconds * 0.5f, hips + new Vector3(0f, height, 0f)), (seconds, hips))
            .Pose("Hips", Vector3.Zero, (0f, new Vector3(8f, 0f, 0f)), (0.5f, new Vector3(-12f, 0f, 0f)), (1f, new Vector3(8f, 0f, 0f)))
            .Pose("Hips/LegB", Vector3.Zero, (0f, new Vector3(-reach * 0.3f, 0f, 0f)), (0.5f, new Vector3(reach, 0f, 0f)), (1f, new Vector3(-reach * 0.3f, 0f, 0f)))
            .Pose("Hips/LegF", Vector3.Zero, (0f, new Vector3(reach * 0.3f, 0f, 0f)), (0.5f, new Vector3(-reach, 0f, 0f)), (1f, new Vector3(reach * 0.3f, 0f, 0f)))
            .Sway("Hips/Head/EarL", new Vector3(-15f, 0f, 10f), new Vector3(20f, 0f, 0f), 0.25f).Sway("Hips/Head/EarR", new Vector3(-15f, 0f, -10f), new Vector3(20f, 0f, 0f), 0.25f);
}
