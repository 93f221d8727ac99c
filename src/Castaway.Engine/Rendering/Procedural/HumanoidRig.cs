/*
 * Builds a person from boxes, rods and balls on a tree of named bones, and makes the clips that
 * animate it. Bone paths are the link between the two, so a path changed in Build must change in
 * the clips as well. Most clips only rotate bones and so suit any height; Die also moves the hips
 * and must be given the height the figure was built with. Gait, Idle and Ride loop, while Strike,
 * Gather and Hit play once and return to zero rotation, and Die ends lying down.
 */
using System.Numerics;

namespace Castaway.Engine;

/// <summary>How a person looks.</summary>
public sealed record HumanoidLook(float height, Color skin, Color shirt, Color trousers, Color hair);

/// <summary>
/// Two-legged people (the castaway, humanoid bosses) and their motions. Bones: "Hips", "Hips/Spine",
/// "Hips/Spine/Head", "Hips/Spine/ArmL", "Hips/Spine/ArmL/ForearmL", "Hips/Spine/ArmL/ForearmL/LeftHand" (and R),
/// "Hips/LegL", "Hips/LegL/ShinL", "Hips/LegL/ShinL/LeftFoot" (and R). The foot and hand names take IK goals.
/// </summary>
public static class HumanoidRig
{
    public static GameObject Build(string name, HumanoidLook look)
    {
        // The lengths below are written for a height of 1.8 and scaled by u: a look of height 3.6
        // gives u = 2 and puts the hips at 1.9 instead of 0.95.
        var u = look.height / 1.8f;
        var r = new RigBuilder(name);
        // Shapes are offset from their bones so that joints bend at the right place: the 0.5 tall
        // torso is centred 0.25 above the spine bone, so rotating "Hips/Spine" bends the figure at
        // the waist and carries head and arms along.
        r.Bone("Hips", new Vector3(0, 0.95f * u, 0)).Box("Hips", new Vector3(0.36f, 0.16f, 0.22f) * u, Vector3.Zero, look.trousers)
            .Bone("Hips/Spine", new Vector3(0, 0.08f * u, 0)).Box("Hips/Spine", new Vector3(0.4f, 0.5f, 0.24f) * u, new Vector3(0, 0.25f, 0) * u, look.shirt)
            .Bone("Hips/Spine/Head", new Vector3(0, 0.55f * u, 0)).Box("Hips/Spine/Head", new Vector3(0.24f, 0.26f, 0.24f) * u, new Vector3(0, 0.15f, 0) * u, look.skin)
            .Box("Hips/Spine/Head", new Vector3(0.26f, 0.08f, 0.26f) * u, new Vector3(0, 0.3f, -0.01f) * u, look.hair);
        // x mirrors the limbs, left being -X. The side letter ends the arm, forearm, leg and shin
        // names, but hands and feet are spelled out in full.
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var hand = side == "L" ? "LeftHand" : "RightHand";
            var foot = side == "L" ? "LeftFoot" : "RightFoot";
            var arm = $"Hips/Spine/Arm{side}";
            // The shoulder sits 0.26 out, which keeps a 0.055 thick arm just clear of the torso's
            // 0.2 half width. The rod hangs from its bone, and the forearm bone lies at its lower
            // end, 0.3 down, so the elbow bends there.
            r.Bone(arm, new Vector3(x * 0.26f, 0.48f, 0) * u).Rod(arm, 0.055f * u, 0.3f * u, new Vector3(0, -0.15f, 0) * u, look.shirt)
                .Bone($"{arm}/Forearm{side}", new Vector3(0, -0.3f, 0) * u).Rod($"{arm}/Forearm{side}", 0.05f * u, 0.28f * u, new Vector3(0, -0.14f, 0) * u, look.skin)
                .Bone($"{arm}/Forearm{side}/{hand}", new Vector3(0, -0.3f, 0) * u).Ball($"{arm}/Forearm{side}/{hand}", 0.06f * u, Vector3.Zero, look.skin);
            var leg = $"Hips/Leg{side}";
            // The leg offsets add up to put the soles on the root's ground level: at u = 1 the
            // foot bone is at 0.95 - 0.06 - 0.42 - 0.44 = 0.03, and the foot box reaches 0.03
            // below it. Change one length and the hip height must follow, here and in Die.
            r.Bone(leg, new Vector3(x * 0.1f, -0.06f, 0) * u).Rod(leg, 0.075f * u, 0.42f * u, new Vector3(0, -0.21f, 0) * u, look.trousers)
                .Bone($"{leg}/Shin{side}", new Vector3(0, -0.42f, 0) * u).Rod($"{leg}/Shin{side}", 0.065f * u, 0.42f * u, new Vector3(0, -0.21f, 0) * u, look.trousers)
                .Bone($"{leg}/Shin{side}/{foot}", new Vector3(0, -0.44f, 0) * u).Box($"{leg}/Shin{side}/{foot}", new Vector3(0.1f, 0.06f, 0.22f) * u, new Vector3(0, 0, 0.05f) * u, look.hair);
        }
        return r.Build();
    }

    /// <summary>Legs and arms swinging in opposition, knees bending on the way forward.</summary>
    public static AnimationClip Gait(string clipName, float seconds, float swing)
        => new AnimationClip(clipName, seconds, loop: true)
            .Swing("Hips/LegL", new Vector3(swing, 0, 0)).Swing("Hips/LegR", new Vector3(swing, 0, 0), 0.5f)
            .Swing("Hips/LegL/ShinL", new Vector3(swing * 0.6f, 0, 0), 0.25f, new Vector3(swing * 0.6f, 0, 0))
            .Swing("Hips/LegR/ShinR", new Vector3(swing * 0.6f, 0, 0), 0.75f, new Vector3(swing * 0.6f, 0, 0))
            .Swing("Hips/Spine/ArmL", new Vector3(swing * 0.8f, 0, 0), 0.5f).Swing("Hips/Spine/ArmR", new Vector3(swing * 0.8f, 0, 0));

    /// <summary>
    /// The spine sways by 2 degrees and the head turns by 8, with the head's phase shifted by 0.3
    /// so that the two do not move in step.
    /// </summary>
    public static AnimationClip Idle(string clipName, float seconds = 3f)
        => new AnimationClip(clipName, seconds, loop: true)
            .Swing("Hips/Spine", new Vector3(2, 0, 0)).Swing("Hips/Spine/Head", new Vector3(0, 8, 0), 0.3f);

    /// <summary>The right arm raised back and brought down across the body; the blow lands at 45% of the clip.</summary>
    public static AnimationClip Strike(string clipName, float seconds = 0.6f)
        => new AnimationClip(clipName, seconds, loop: false)
            .Rotate("Hips/Spine/ArmR", (0f, Vector3.Zero), (seconds * 0.3f, new Vector3(-150, 0, -20)), (seconds * 0.45f, new Vector3(-20, 0, 10)), (seconds, Vector3.Zero))
            .Rotate("Hips/Spine", (0f, Vector3.Zero), (seconds * 0.3f, new Vector3(0, -25, 0)), (seconds * 0.45f, new Vector3(10, 20, 0)), (seconds, Vector3.Zero));

    /// <summary>Bending down with both hands reaching forward, as when picking or chopping low.</summary>
    public static AnimationClip Gather(string clipName, float seconds = 1f)
        => new AnimationClip(clipName, seconds, loop: false)
            .Rotate("Hips/Spine", (0f, Vector3.Zero), (seconds * 0.4f, new Vector3(45, 0, 0)), (seconds * 0.7f, new Vector3(45, 0, 0)), (seconds, Vector3.Zero))
            .Rotate("Hips/Spine/ArmL", (0f, Vector3.Zero), (seconds * 0.5f, new Vector3(-70, 0, 0)), (seconds, Vector3.Zero))
            .Rotate("Hips/Spine/ArmR", (0f, Vector3.Zero), (seconds * 0.5f, new Vector3(-70, 0, 0)), (seconds, Vector3.Zero));

    /// <summary>
    /// Negative X angles tip the upper body backwards. The head is a child of the spine, so its 25
    /// degrees add to the spine's 20, about 45 in all at the peak; with the default length that
    /// comes at 0.12 s, and the slower return takes the remaining 0.28 s.
    /// </summary>
    public static AnimationClip Hit(string clipName, float seconds = 0.4f)
        => new AnimationClip(clipName, seconds, loop: false)
            .Rotate("Hips/Spine", (0f, Vector3.Zero), (seconds * 0.3f, new Vector3(-20, 0, 0)), (seconds, Vector3.Zero))
            .Rotate("Hips/Spine/Head", (0f, Vector3.Zero), (seconds * 0.3f, new Vector3(-25, 0, 0)), (seconds, Vector3.Zero));

    /// <summary>Falls backwards and lies still.</summary>
    public static AnimationClip Die(string clipName, float height, float seconds = 1.2f)
    {
        // Repeats the hips' rest position from Build, so the fall starts where the figure stands;
        // if the two differed, the body would jump on the first frame.
        var hips = new Vector3(0, 0.95f * height / 1.8f, 0);
        // Used for the last two keys, so the hips stop moving at 70% of the clip (0.84 s of the
        // default 1.2) while the rotation settles from -85 to -90 degrees.
        var down = new Vector3(0, 0.15f, -0.3f);
        return new AnimationClip(clipName, seconds, loop: false)
            .Rotate("Hips", (0f, Vector3.Zero), (seconds * 0.7f, new Vector3(-85, 0, 0)), (seconds, new Vector3(-90, 0, 0)))
            .Move("Hips", (0f, hips), (seconds * 0.7f, down), (seconds, down));
    }

    /// <summary>Seated astride a mount: thighs forward and apart, knees bent.</summary>
    public static AnimationClip Ride(string clipName)
        => new AnimationClip(clipName, 1f, loop: true)
            .Rotate("Hips/LegL", (0f, new Vector3(-70, 0, -25))).Rotate("Hips/LegR", (0f, new Vector3(-70, 0, 25)))
            .Rotate("Hips/LegL/ShinL", (0f, new Vector3(80, 0, 0))).Rotate("Hips/LegR/ShinR", (0f, new Vector3(80, 0, 0)));
}
