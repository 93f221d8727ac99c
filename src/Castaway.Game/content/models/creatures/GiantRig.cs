/*
 * Builds a two-legged giant from a GiantLook: first the bones, then the coloured solids hung on
 * them, then the look's own features, and last the clips and the CreatureBody that carries it all.
 * Bones are addressed by path, so a path must read the same where a bone is made, dressed and
 * animated. Rest angles are likewise given twice, to the bones and to the clips, and the two must
 * agree. Sizes go to the kit as they are, while clip positions and the mouth point are multiplied
 * by the kit's unit.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Models.Creatures;

/// <summary>How a giant two-legged brute is built, in final metres.</summary>
internal sealed record GiantLook
{
    /// <summary>
    /// Build uses this only to find the torso's length, so raising it alone stretches the trunk and
    /// leaves the limb lengths as they were.
    /// </summary>
    public required float height { get; init; }
    /// <summary>Degrees the back leans forward: an ape walks hunched on its knuckles.</summary>
    public float hunch { get; init; }
    public required float armLength { get; init; }
    public required float legLength { get; init; }
    /// <summary>
    /// Beyond thickness this sets the shoulder and hip spread, the bob of the clips and the body's
    /// radius, and it takes 0.55 of itself off the torso.
    /// </summary>
    public required float girth { get; init; }
    public required Color skin { get; init; }
    public required Color hide { get; init; }
    public required Color face { get; init; }
    public Action<CreatureKit, GiantLook>? features { get; init; }
}

/// <summary>
/// Giant bipeds (the ape king, the one-eyed giant). Bones: "Hips", "Hips/Spine", "Hips/Spine/Head",
/// "Hips/Spine/Head/Jaw", "Hips/Spine/ArmL", "Hips/Spine/ArmL/ForearmL" (and R), "Hips/LegL", "Hips/LegL/ShinL" (and R).
/// </summary>
internal static class GiantRig
{
    public const string Spine = "Hips/Spine", Head = "Hips/Spine/Head", Jaw = "Hips/Spine/Head/Jaw";
    /// <summary>
    /// Build spells these paths again from a side letter, so renaming an arm bone means changing
    /// both the constants and the interpolated strings.
    /// </summary>
    public const string ArmR = "Hips/Spine/ArmR", ForearmR = "Hips/Spine/ArmR/ForearmR", ArmL = "Hips/Spine/ArmL", ForearmL = "Hips/Spine/ArmL/ForearmL";

    public static CreatureBody Build(string name, float scale, Material material, GiantLook look)
    {
        var k = new CreatureKit(name, scale, material);
        var g = look.girth;
        // What is left for the trunk: height 5, legs 2 and girth 1.6 give 5 - 2 - 0.88 = 2.12.
        // Nothing clamps it, so a look must keep its height above the legs plus 0.55 of the girth,
        // or the head bone sinks to the spine bone or below.
        var torso = look.height - look.legLength - g * 0.55f;
        var spineRest = new Vector3(look.hunch, 0f, 0f);
        var half = look.armLength / 2f;
        var shin = look.legLength / 2f;
        // Spine and head pitch about the same axis, so the head's opposite angle cancels the hunch
        // and keeps the face level.
        k.Bone("Hips", new Vector3(0f, look.legLength, 0f))
            .Bone(Spine, new Vector3(0f, g * 0.1f, 0f), spineRest)
            .Bone(Head, new Vector3(0f, torso, g * 0.1f), -spineRest)
            .Bone(Jaw, new Vector3(0f, g * 0.05f, g * 0.2f));
        // The sign x mirrors one side onto the other. The arms undo nine tenths of the hunch they
        // inherit from the spine: at a hunch of 30 they take -27 and hang 3 degrees off plumb,
        // splayed 8 degrees outward.
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
            k.Bone($"{Spine}/Arm{side}", new Vector3(x * g * 0.62f, torso * 0.85f, 0f), new Vector3(-look.hunch * 0.9f, 0f, x * 8f))
                .Bone($"{Spine}/Arm{side}/Forearm{side}", new Vector3(0f, -half, 0f), new Vector3(-10f, 0f, 0f))
                .Bone($"Hips/Leg{side}", new Vector3(x * g * 0.3f, 0f, 0f))
                .Bone($"Hips/Leg{side}/Shin{side}", new Vector3(0f, -shin, 0f));

        k.On("Hips").Ball(g * 0.5f, Vector3.Zero, look.hide, new Vector3(1.1f, 0.6f, 0.8f));
        k.On(Spine).Ball(g * 0.5f, new Vector3(0f, torso * 0.35f, 0f), look.skin, new Vector3(1.0f, 1.0f, 0.8f))
            .Ball(g * 0.6f, new Vector3(0f, torso * 0.72f, 0f), look.hide, new Vector3(1.25f, 0.75f, 0.85f));
        k.On(Head).Ball(g * 0.3f, new Vector3(0f, g * 0.2f, 0f), look.hide, new Vector3(1f, 1f, 0.95f))
            .Box(new Vector3(g * 0.4f, g * 0.25f, g * 0.15f), new Vector3(0f, g * 0.18f, g * 0.24f), look.face);
        k.On(Jaw).Box(new Vector3(g * 0.36f, g * 0.14f, g * 0.2f), new Vector3(0f, 0f, g * 0.14f), look.face);
        foreach (var side in new[] { "L", "R" })
        {
            k.On($"{Spine}/Arm{side}").Ball(g * 0.2f, Vector3.Zero, look.hide)
                .Rod(g * 0.15f, g * 0.19f, half, new Vector3(0f, -half, 0f), look.hide);
            k.On($"{Spine}/Arm{side}/Forearm{side}").Rod(g * 0.13f, g * 0.16f, half, new Vector3(0f, -half, 0f), look.hide)
                .Ball(g * 0.16f, new Vector3(0f, -half - g * 0.08f, 0f), look.face);
            k.On($"Hips/Leg{side}").Rod(g * 0.18f, g * 0.22f, shin, new Vector3(0f, -shin, 0f), look.hide);
            // The foot's centre lies half its thickness above the shin's end, which puts the sole
            // at legLength - 2 * shin = 0, the floor.
            k.On($"Hips/Leg{side}/Shin{side}").Rod(g * 0.14f, g * 0.18f, shin, new Vector3(0f, -shin, 0f), look.hide)
                .Box(new Vector3(g * 0.3f, g * 0.1f, g * 0.45f), new Vector3(0f, -shin + g * 0.05f, g * 0.1f), look.face);
        }
        // Runs once the standard bones exist and before k.Build() makes the model, so a feature
        // can hang parts on any of them. Null adds nothing.
        look.features?.Invoke(k, look);

        var u = k.unit;
        var hips = new Vector3(0f, look.legLength, 0f) * u;
        // The same rest angles as in the bone loop, 0.9 of the hunch and 8 degrees; changed in one
        // place only, the arms would jump when a clip takes over.
        var armR = new Vector3(-look.hunch * 0.9f, 0f, 8f);
        var armL = new Vector3(-look.hunch * 0.9f, 0f, -8f);
        // Longer legs step more slowly: 2 metres give 0.8 + 0.3 = 1.1 seconds for a walk cycle,
        // and the run takes 0.65 of that, about 0.72.
        var step = 0.8f + look.legLength * 0.15f;
        // Pose keys run from 0 to 1 whatever the clip's length and turn the bone away from the
        // rest angle given before them, so a zero key brings it home. The attacks begin and end on
        // zero; die does not, and leaves the arms where they fell. The values of bite and bite2
        // repeat the keys at which the arms have come down, 0.55 and 0.6, and must move with them.
        var clips = new CreatureClips
        {
            idle = new AnimationClip(CreatureAnimator.Idle, 3f, loop: true).Breathe(hips, g * 0.02f * u)
                .Sway(Spine, spineRest, new Vector3(2f, 4f, 0f)).Sway(Head, -spineRest, new Vector3(0f, 12f, 0f), 0.3f)
                .Sway(ArmL, armL, new Vector3(4f, 0f, 0f)).Sway(ArmR, armR, new Vector3(4f, 0f, 0f), 0.5f),
            // The ape beats its chest, arms swinging in to it in turn.
            idle2 = new AnimationClip(CreatureAnimator.Idle2, 1.6f, loop: true)
                .Sway(ArmL, armL + new Vector3(-70f, 0f, 0f), new Vector3(0f, 0f, 25f)).Sway(ArmR, armR + new Vector3(-70f, 0f, 0f), new Vector3(0f, 0f, 25f), 0.5f)
                .Pose(ForearmL, new Vector3(-10f, 0f, 0f), (0f, new Vector3(-60f, 0f, 0f)))
                .Pose(ForearmR, new Vector3(-10f, 0f, 0f), (0f, new Vector3(-60f, 0f, 0f)))
                .Pose(Spine, spineRest, (0f, new Vector3(-look.hunch * 0.6f, 0f, 0f))).Pose(Head, -spineRest, (0f, new Vector3(look.hunch * 0.6f - 15f, 0f, 0f)))
                .Pose(Jaw, Vector3.Zero, (0f, new Vector3(30f, 0f, 0f))),
            walk = Gait(CreatureAnimator.Walk, step, 22f, hips, g * 0.04f * u, armL, armR),
            run = Gait(CreatureAnimator.Run, step * 0.65f, 36f, hips, g * 0.08f * u, armL, armR),
            attack = new AnimationClip(CreatureAnimator.Attack, 1.2f, loop: false)
                .Pose(ArmR, armR, (0f, Vector3.Zero), (0.4f, new Vector3(-160f, 0f, 10f)), (0.55f, new Vector3(-20f, 0f, -10f)), (1f, Vector3.Zero))
                .Pose(Spine, spineRest, (0f, Vector3.Zero), (0.4f, new Vector3(-15f, -20f, 0f)), (0.55f, new Vector3(20f, 15f, 0f)), (1f, Vector3.Zero)),
            bite = 0.55f,
            attack2 = new AnimationClip(CreatureAnimator.Attack2, 1.3f, loop: false)
                .Pose(ArmR, armR, (0f, Vector3.Zero), (0.4f, new Vector3(-170f, 0f, 0f)), (0.6f, new Vector3(-40f, 0f, 0f)), (1f, Vector3.Zero))
                .Pose(ArmL, armL, (0f, Vector3.Zero), (0.4f, new Vector3(-170f, 0f, 0f)), (0.6f, new Vector3(-40f, 0f, 0f)), (1f, Vector3.Zero))
                .Pose(Spine, spineRest, (0f, Vector3.Zero), (0.4f, new Vector3(-20f, 0f, 0f)), (0.6f, new Vector3(30f, 0f, 0f)), (1f, Vector3.Zero)),
            bite2 = 0.6f,
            hurt = CreatureMotion.Hurt(hips, g * 0.1f * u).Pose(Head, -spineRest, (0f, Vector3.Zero), (0.25f, new Vector3(-25f, 0f, 0f)), (1f, Vector3.Zero)),
            dizzy = CreatureMotion.Dizzy(1.5f).Sway(Head, -spineRest, new Vector3(10f, 20f, 10f), 0.25f),
            die = CreatureMotion.Die(hips, g * 0.5f * u, 1.4f)
                .Pose(ArmL, armL, (0f, Vector3.Zero), (1f, new Vector3(-60f, 0f, 0f)))
                .Pose(ArmR, armR, (0f, Vector3.Zero), (1f, new Vector3(-20f, 0f, -8f))),
        };
        // The mouth is a point in the jaw bone's own space. MountTemplate finds that bone by this
        // path and falls back to the body when there is no match.
        return new CreatureBody(k.Build(), clips, Jaw, new Vector3(0f, 0f, g * 0.25f) * u, g * 0.7f);
    }

    /// <summary>
    /// Legs run half a cycle apart, and each arm shares its phase with the opposite leg. The shins
    /// sway by half the swing around half the swing, so at 22 they go from 0 to 22 and the knee
    /// never bends the wrong way.
    /// </summary>
    private static AnimationClip Gait(string name, float seconds, float swing, Vector3 hips, float bob, Vector3 armL, Vector3 armR)
        => new AnimationClip(name, seconds, loop: true).Bob(CreatureMotion.Hips, hips, bob)
            .Sway("Hips/LegL", Vector3.Zero, new Vector3(swing, 0f, 0f)).Sway("Hips/LegR", Vector3.Zero, new Vector3(swing, 0f, 0f), 0.5f)
            .Sway("Hips/LegL/ShinL", new Vector3(swing * 0.5f, 0f, 0f), new Vector3(swing * 0.5f, 0f, 0f), 0.25f)
            .Sway("Hips/LegR/ShinR", new Vector3(swing * 0.5f, 0f, 0f), new Vector3(swing * 0.5f, 0f, 0f), 0.75f)
            .Sway(ArmL, armL, new Vector3(swing, 0f, 0f), 0.5f).Sway(ArmR, armR, new Vector3(swing, 0f, 0f))
            .Sway("Hips", Vector3.Zero, new Vector3(0f, 5f, 3f));
}
