/*
 * Describes the castaway as a bone tree with simple coloured shapes hung on it, and keeps the
 * finished model for later spawns. Build first lays down the bones, each offset measured from its
 * parent, and then selects them again by path to attach the shapes in that bone's own space. The
 * paths are shared by agreement with the clips, the aim solver and the weapon holder, so renaming
 * a bone means changing those too.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content.Models;

namespace Castaway.Game.Content.Player;

// The castaway, about 1.8 m tall, standing on its origin and facing +Z: a straw hat with a red band over
// brown hair and stubble, a faded blue shirt with rolled sleeves, khaki trousers rolled up to the calf, bare
// feet. Its bones are the humanoid rig's, so the rig's clips and the feet's IK goals fit it.
internal static class CastawayModel
{
    /// <summary>
    /// Leaves out the hat: the head bone sits at 0.95 + 0.08 + 0.55 = 1.58 and the crown ends 0.345
    /// above it, at about 1.93. The death clip takes this value, while the player's character
    /// controller has its own 1.8 to keep in step.
    /// </summary>
    public const float Height = 1.8f;

    private static readonly Color Skin = new(0.86f, 0.64f, 0.47f);
    private static readonly Color Hair = new(0.33f, 0.22f, 0.13f);
    private static readonly Color Stubble = new(0.45f, 0.32f, 0.22f);
    private static readonly Color Eye = new(0.12f, 0.1f, 0.09f);
    private static readonly Color Shirt = new(0.46f, 0.64f, 0.78f);
    private static readonly Color ShirtDark = new(0.36f, 0.52f, 0.66f);
    private static readonly Color Trousers = new(0.66f, 0.56f, 0.38f);
    private static readonly Color Cuff = new(0.58f, 0.48f, 0.31f);
    private static readonly Color Rope = new(0.5f, 0.36f, 0.2f);
    private static readonly Color Straw = new(0.92f, 0.79f, 0.45f);
    private static readonly Color StrawDark = new(0.8f, 0.66f, 0.34f);
    private static readonly Color Band = new(0.72f, 0.2f, 0.16f);

    /// <summary>
    /// Null until Model is first read; after that the same instance is handed out, so a change made
    /// to it would reach its other users.
    /// </summary>
    private static Model? built;

    // Built once and shared: every castaway copy draws the same meshes.
    public static Model Model => built ??= Build();

    private static Model Build()
    {
        var kit = new ModelKit("Castaway");
        kit.Bone("Hips", new Vector3(0f, 0.95f, 0f))
            .Bone("Hips/Spine", new Vector3(0f, 0.08f, 0f))
            .Bone("Hips/Spine/Head", new Vector3(0f, 0.55f, 0f));
        // The left side is at negative X, as the figure faces +Z. Down the leg the offsets give
        // 0.95 - 0.06 - 0.42 - 0.44 = 0.03, which puts the foot bone just above the ground.
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            // Hands and feet carry the side as a whole word in front, unlike the other limb bones
            // with their L or R ending.
            string hand = side == "L" ? "LeftHand" : "RightHand";
            string foot = side == "L" ? "LeftFoot" : "RightFoot";
            string arm = "Hips/Spine/Arm" + side;
            string leg = "Hips/Leg" + side;
            kit.Bone(arm, new Vector3(x * 0.24f, 0.46f, 0f))
                .Bone($"{arm}/Forearm{side}", new Vector3(0f, -0.29f, 0f))
                .Bone($"{arm}/Forearm{side}/{hand}", new Vector3(0f, -0.27f, 0f))
                .Bone(leg, new Vector3(x * 0.1f, -0.06f, 0f))
                .Bone($"{leg}/Shin{side}", new Vector3(0f, -0.42f, 0f))
                .Bone($"{leg}/Shin{side}/{foot}", new Vector3(0f, -0.44f, 0f));
        }

        kit.On("Hips")
            .Box(new Vector3(0.36f, 0.2f, 0.22f), new Vector3(0f, -0.02f, 0f), Trousers)
            .Box(new Vector3(0.37f, 0.05f, 0.23f), new Vector3(0f, 0.07f, 0f), Rope);

        // The three shirt boxes widen towards the shoulders and overlap in height, so no gap
        // shows. The chest front lies at z 0.11; collar and button strip reach 0.115 and the
        // pocket 0.125, which keeps them visible instead of sunk in the shirt.
        kit.On("Hips/Spine")
            .Box(new Vector3(0.34f, 0.22f, 0.2f), new Vector3(0f, 0.11f, 0f), Shirt)
            .Box(new Vector3(0.38f, 0.24f, 0.22f), new Vector3(0f, 0.31f, 0f), Shirt)
            .Box(new Vector3(0.44f, 0.08f, 0.22f), new Vector3(0f, 0.43f, 0f), Shirt)
            // The untucked hem, the open collar with a little skin, the button strip and a chest pocket.
            .Box(new Vector3(0.36f, 0.04f, 0.215f), new Vector3(0f, 0.01f, 0f), ShirtDark)
            .Box(new Vector3(0.09f, 0.06f, 0.02f), new Vector3(0f, 0.43f, 0.105f), Skin)
            .Box(new Vector3(0.018f, 0.36f, 0.02f), new Vector3(0f, 0.21f, 0.105f), ShirtDark)
            .Box(new Vector3(0.08f, 0.08f, 0.02f), new Vector3(0.1f, 0.32f, 0.115f), ShirtDark)
            .Cylinder(0.055f, 0.05f, 0.1f, new Vector3(0f, 0.46f, 0f), Skin);

        // The hair sphere is slightly larger than the skull but set back by 0.02, so its front
        // ends at 0.098 and the face, reaching 0.115, stays clear. The hat band is 0.003 wider
        // than the crown's foot for the same reason.
        kit.On("Hips/Spine/Head")
            .Sphere(0.115f, new Vector3(0f, 0.12f, 0f), Skin, new Vector3(0.95f, 1.1f, 1f), segments: 10, rings: 7)
            .Sphere(0.118f, new Vector3(0f, 0.15f, -0.02f), Hair, new Vector3(1f, 0.9f, 1f), segments: 10, rings: 7)
            .Box(new Vector3(0.17f, 0.07f, 0.06f), new Vector3(0f, 0.04f, 0.085f), Stubble)
            .Box(new Vector3(0.035f, 0.05f, 0.05f), new Vector3(0f, 0.11f, 0.115f), Skin)
            .Box(new Vector3(0.028f, 0.022f, 0.01f), new Vector3(-0.042f, 0.14f, 0.108f), Eye)
            .Box(new Vector3(0.028f, 0.022f, 0.01f), new Vector3(0.042f, 0.14f, 0.108f), Eye)
            .Sphere(0.03f, new Vector3(-0.11f, 0.12f, 0f), Skin, new Vector3(0.5f, 1f, 0.8f))
            .Sphere(0.03f, new Vector3(0.11f, 0.12f, 0f), Skin, new Vector3(0.5f, 1f, 0.8f))
            // Straw hat: a wide brim and a low crown with a red band.
            .Cylinder(0.27f, 0.25f, 0.025f, new Vector3(0f, 0.215f, 0f), Straw, segments: 14)
            .Cylinder(0.135f, 0.115f, 0.11f, new Vector3(0f, 0.235f, 0f), StrawDark, segments: 12)
            .Cylinder(0.138f, 0.134f, 0.03f, new Vector3(0f, 0.24f, 0f), Band, segments: 12);

        // These paths must spell the bones exactly as the first loop made them.
        foreach (string side in new[] { "L", "R" })
        {
            string hand = side == "L" ? "LeftHand" : "RightHand";
            string foot = side == "L" ? "LeftFoot" : "RightFoot";
            string arm = "Hips/Spine/Arm" + side;
            string leg = "Hips/Leg" + side;
            // The ball at the joint rounds off the shoulder. Cylinders are placed by their lower
            // end, so one of length 0.29 at -0.29 reaches back up to the joint.
            kit.On(arm)
                .Sphere(0.07f, Vector3.Zero, Shirt)
                .Cylinder(0.058f, 0.052f, 0.29f, new Vector3(0f, -0.29f, 0f), Shirt)
                .Cylinder(0.062f, 0.062f, 0.05f, new Vector3(0f, -0.3f, 0f), ShirtDark);
            kit.On($"{arm}/Forearm{side}")
                .Cylinder(0.045f, 0.05f, 0.27f, new Vector3(0f, -0.27f, 0f), Skin);
            kit.On($"{arm}/Forearm{side}/{hand}")
                .Sphere(0.05f, new Vector3(0f, -0.05f, 0f), Skin, new Vector3(0.8f, 1.2f, 0.65f));
            kit.On(leg)
                .Cylinder(0.072f, 0.085f, 0.44f, new Vector3(0f, -0.43f, 0f), Trousers);
            // The trouser leg ends at -0.18, where the bare calf begins; the wider cuff, from -0.2
            // to -0.15, hides that seam.
            kit.On($"{leg}/Shin{side}")
                .Cylinder(0.066f, 0.072f, 0.2f, new Vector3(0f, -0.18f, 0f), Trousers)
                .Cylinder(0.078f, 0.078f, 0.05f, new Vector3(0f, -0.2f, 0f), Cuff)
                .Cylinder(0.045f, 0.055f, 0.26f, new Vector3(0f, -0.44f, 0f), Skin);
            // The box is 0.06 high and centred on a bone 0.03 above the origin, so the sole rests
            // at zero. Its shift along Z puts more of the foot ahead of the ankle than behind.
            kit.On($"{leg}/Shin{side}/{foot}")
                .Box(new Vector3(0.1f, 0.06f, 0.22f), new Vector3(0f, 0f, 0.05f), Skin);
        }
        return kit.Build();
    }
}
