/*
 * Turns a CrawlerLook into a CreatureBody: skeleton, shapes, clips, mouth point and ground radius.
 * Build lays the bones first and lists each leg's and tail segment's path and rest turn, then
 * hangs shapes on them, and last writes the clips from the same lists. Bones and clips must share
 * those rest turns, because a clip key holds a whole local pose and a differing value would make
 * the limb jump. CreatureKit takes lengths in metres, while lengths for clips must first be
 * multiplied by its unit.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Models.Creatures;

/// <summary>How a low, sprawling creature is built (a crocodile, a crab, a scorpion), in final metres.</summary>
internal sealed record CrawlerLook
{
    public required Vector3 body { get; init; }
    /// <summary>
    /// Height of the hips bone. It need not match the legs exactly, since CreatureTemplate shifts
    /// the model by its lowest point.
    /// </summary>
    public required float lift { get; init; }
    public required int legPairs { get; init; }
    /// <summary>
    /// A base for both leg parts, not their sum: the upper takes 0.5 of it and the lower 0.75, so
    /// 2.0 gives 1.0 and 1.5.
    /// </summary>
    public required float leg { get; init; }
    public required float legRadius { get; init; }
    public required Vector3 head { get; init; }
    /// <summary>Length of each pincer arm, 0 for none.</summary>
    public float claw { get; init; }
    /// <summary>
    /// Counts the base bone too; 0 makes no tail.
    /// </summary>
    public int tailSegments { get; init; }
    public float tailSegment { get; init; }
    /// <summary>A scorpion's tail curls up over its back; a crocodile's lies out behind.</summary>
    public bool curl { get; init; }
    public required Color shell { get; init; }
    public required Color under { get; init; }
    public Action<CreatureKit, CrawlerLook>? features { get; init; }
}

/// <summary>
/// Reptiles and crustaceans on sprawled legs. Bones: "Hips", "Hips/Head", "Hips/Head/Jaw", "Hips/LegL0"…
/// with "Hips/LegL0/KneeL0"…, "Hips/ClawL/PincerL" (and R) when it has claws, and "Hips/Tail", "Hips/Tail/T1"…
/// ending in the sting or tail tip.
/// </summary>
internal static class CrawlerRig
{
    public const string Head = "Hips/Head", Jaw = "Hips/Head/Jaw", ClawL = "Hips/ClawL", ClawR = "Hips/ClawR";

    public static CreatureBody Build(string name, float scale, Material material, CrawlerLook look)
    {
        var k = new CreatureKit(name, scale, material);
        var b = look.body;
        var upper = look.leg * 0.5f;
        var lower = look.leg * 0.75f;
        k.Bone("Hips", new Vector3(0f, look.lift, 0f))
            .Bone(Head, new Vector3(0f, b.Y * 0.05f, b.Z * 0.48f))
            .Bone(Jaw, new Vector3(0f, -look.head.Y * 0.25f, look.head.Z * 0.05f));
        var legs = new List<(string leg, string knee, Vector3 rest, Vector3 kneeRest, float phase)>();
        for (var i = 0; i < look.legPairs; i++)
        {
            // Spreads the pairs evenly from front to back: four pairs on a length of 3.4 stand at
            // 1.09, 0.36, -0.36 and -1.09. A single pair goes in the middle, as the formula would
            // divide by zero.
            var z = look.legPairs == 1 ? 0f : b.Z * (0.32f - 0.64f * i / (look.legPairs - 1));
            foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
            {
                var leg = $"Hips/Leg{side}{i}";
                // Rods grow along a bone's Y axis, so 100 degrees about Z points the upper leg
                // outward and a little down, and the knee's further 80 make 180, which sets the
                // lower leg upright. The Y turn fans the legs, by 19.2 degrees at the foremost and
                // rearmost pairs.
                var rest = new Vector3(0f, -x * (z / b.Z) * 60f, -x * 100f);
                var kneeRest = new Vector3(0f, 0f, -x * 80f);
                k.Bone(leg, new Vector3(x * b.X * 0.42f, -b.Y * 0.1f, z), rest).Bone($"{leg}/Knee{side}{i}", new Vector3(0f, upper, 0f), kneeRest);
                // Phases alternate by side and by row: L0 and R1 get 0, R0 and L1 get 0.5, so
                // diagonal legs swing together.
                legs.Add((leg, $"{leg}/Knee{side}{i}", rest, kneeRest, ((i + (x < 0 ? 0 : 1)) % 2) * 0.5f));
            }
        }
        var clawRestL = new Vector3(80f, -30f, 0f);
        var clawRestR = new Vector3(80f, 30f, 0f);
        if (look.claw > 0f)
            k.Bone(ClawL, new Vector3(-b.X * 0.35f, 0f, b.Z * 0.42f), clawRestL).Bone(ClawL + "/PincerL", new Vector3(0f, look.claw, 0f), new Vector3(0f, 30f, 0f))
                .Bone(ClawR, new Vector3(b.X * 0.35f, 0f, b.Z * 0.42f), clawRestR).Bone(ClawR + "/PincerR", new Vector3(0f, look.claw, 0f), new Vector3(0f, -30f, 0f));
        var tails = new List<(string path, Vector3 rest)>();
        var tail = "Hips/Tail";
        for (var i = 0; i < look.tailSegments; i++)
        {
            // Turns add up along the chain. A curled tail of five stands at -30, 12, 54, 96 and
            // 138 degrees, rising and then bending forward; a straight one of three at -92, -95
            // and -98, drooping slightly.
            var rest = look.curl ? new Vector3(i == 0 ? -30f : 42f, 0f, 0f) : new Vector3(i == 0 ? -92f : -3f, 0f, 0f);
            k.Bone(tail, i == 0 ? new Vector3(0f, b.Y * 0.1f, -b.Z * 0.45f) : new Vector3(0f, look.tailSegment, 0f), rest);
            tails.Add((tail, rest));
            tail += "/T" + (i + 1);
        }

        // Radius 0.5 stretched by b gives the full body size; the stretch is a ratio, so the kit
        // leaves it unscaled. The belly ball reaches just as low but is flatter there, so it shows
        // on the underside.
        k.On("Hips").Ball(0.5f, Vector3.Zero, look.shell, b)
            .Ball(0.5f, new Vector3(0f, -b.Y * 0.2f, 0f), look.under, new Vector3(b.X * 0.9f, b.Y * 0.6f, b.Z * 0.9f));
        var h = look.head;
        k.On(Head).Box(new Vector3(h.X, h.Y * 0.6f, h.Z), new Vector3(0f, h.Y * 0.1f, h.Z * 0.45f), look.shell);
        k.On(Jaw).Box(new Vector3(h.X * 0.85f, h.Y * 0.3f, h.Z * 0.9f), new Vector3(0f, -h.Y * 0.05f, h.Z * 0.45f), look.under);
        foreach (var (leg, knee, _, _, _) in legs)
        {
            k.On(leg).Rod(look.legRadius * 1.2f, look.legRadius, upper, Vector3.Zero, look.shell);
            k.On(knee).Rod(look.legRadius, look.legRadius * 0.4f, lower, Vector3.Zero, look.shell);
        }
        if (look.claw > 0f)
            foreach (var side in new[] { "L", "R" })
            {
                var claw = "Hips/Claw" + side;
                k.On(claw).Rod(look.legRadius * 1.6f, look.legRadius * 1.8f, look.claw, Vector3.Zero, look.shell);
                k.On($"{claw}/Pincer{side}").Ball(look.claw * 0.3f, new Vector3(0f, look.claw * 0.2f, 0f), look.shell, new Vector3(0.8f, 1.3f, 0.6f))
                    .Spike(look.claw * 0.14f, look.claw * 0.55f, new Vector3(-look.claw * 0.1f, look.claw * 0.45f, 0f), look.under, new Vector3(0f, 0f, 12f))
                    .Spike(look.claw * 0.12f, look.claw * 0.45f, new Vector3(look.claw * 0.12f, look.claw * 0.4f, 0f), look.under, new Vector3(0f, 0f, -18f));
            }
        for (var i = 0; i < tails.Count; i++)
        {
            // Tapers towards the tip: a smaller body side of 1.0 and five segments give radii from
            // 0.3 down to 0.156. In the stretch below r cancels out, so each ball is 1.2 segments
            // long and overlaps its neighbours.
            var r = MathF.Min(b.X, b.Y) * 0.3f * (1f - 0.6f * i / Math.Max(1, tails.Count));
            k.On(tails[i].path).Ball(r, new Vector3(0f, look.tailSegment * 0.5f, 0f), i % 2 == 0 ? look.shell : ModelColors.Shade(look.shell, 0.85f), new Vector3(1f, look.tailSegment / r * 0.6f, 1f));
        }
        // Runs once the shared bones exist and before k.Build, so features can still add shapes to
        // them.
        look.features?.Invoke(k, look);

        var u = k.unit;
        var hips = new Vector3(0f, look.lift, 0f) * u;
        var walk = new AnimationClip(CreatureAnimator.Walk, 0.7f, loop: true).Bob(CreatureMotion.Hips, hips, b.Y * 0.04f * u);
        var run = new AnimationClip(CreatureAnimator.Run, 0.45f, loop: true).Bob(CreatureMotion.Hips, hips, b.Y * 0.06f * u);
        var idle = new AnimationClip(CreatureAnimator.Idle, 2.4f, loop: true).Breathe(hips, b.Y * 0.03f * u);
        foreach (var (leg, knee, rest, kneeRest, phase) in legs)
        {
            walk.Sway(leg, rest, new Vector3(0f, 22f, 0f), phase).Sway(knee, kneeRest, new Vector3(0f, 0f, 12f), phase + 0.25f);
            run.Sway(leg, rest, new Vector3(0f, 30f, 0f), phase).Sway(knee, kneeRest, new Vector3(0f, 0f, 16f), phase + 0.25f);
        }
        // Key times are fractions of the clip. The strike keys at 0.5 and 0.55 match the default
        // bite and bite2, so move key and bite together or the hit misses the pose.
        var clips = new CreatureClips
        {
            idle = idle,
            idle2 = new AnimationClip(CreatureAnimator.Idle2, 2f, loop: true).Breathe(hips, b.Y * 0.05f * u),
            walk = walk,
            run = run,
            attack = new AnimationClip(CreatureAnimator.Attack, 0.8f, loop: false)
                .Pose(Jaw, Vector3.Zero, (0f, Vector3.Zero), (0.35f, new Vector3(40f, 0f, 0f)), (0.5f, Vector3.Zero), (1f, Vector3.Zero))
                .Pose(Head, Vector3.Zero, (0f, Vector3.Zero), (0.35f, new Vector3(-15f, 0f, 0f)), (0.5f, new Vector3(8f, 0f, 0f)), (1f, Vector3.Zero))
                .Shift("Hips", hips, (0f, Vector3.Zero), (0.35f, new Vector3(0f, 0f, -b.Z * 0.05f * u)), (0.5f, new Vector3(0f, 0f, b.Z * 0.12f * u)), (1f, Vector3.Zero)),
            attack2 = new AnimationClip(CreatureAnimator.Attack2, 1f, loop: false)
                .Pose("Hips", Vector3.Zero, (0f, Vector3.Zero), (0.35f, new Vector3(-10f, 0f, 0f)), (0.55f, new Vector3(6f, 0f, 0f)), (1f, Vector3.Zero)),
            bite2 = 0.55f,
            hurt = CreatureMotion.Hurt(hips, b.Z * 0.06f * u),
            dizzy = CreatureMotion.Dizzy(),
            die = CreatureMotion.Die(hips, (b.X * 0.5f) * u, 1f),
        };
        // Adds to the clips already stored above; the return values are dropped, so this relies on
        // the calls changing each clip in place.
        if (look.claw > 0f)
        {
            idle.Sway(ClawL + "/PincerL", new Vector3(0f, 30f, 0f), new Vector3(0f, 15f, 0f)).Sway(ClawR + "/PincerR", new Vector3(0f, -30f, 0f), new Vector3(0f, 15f, 0f), 0.5f);
            // The left claw's Y turn goes from -30 to -50 at the wind-up and -5 at the strike, and
            // the right mirrors it, so the pair opens and then closes.
            clips.attack.Pose(ClawL, clawRestL, (0f, Vector3.Zero), (0.35f, new Vector3(-40f, -20f, 0f)), (0.5f, new Vector3(10f, 25f, 0f)), (1f, Vector3.Zero))
                .Pose(ClawR, clawRestR, (0f, Vector3.Zero), (0.35f, new Vector3(-40f, 20f, 0f)), (0.5f, new Vector3(10f, -25f, 0f)), (1f, Vector3.Zero));
            clips.idle2.Sway(ClawL, clawRestL, new Vector3(-20f, 0f, 0f)).Sway(ClawR, clawRestR, new Vector3(-20f, 0f, 0f), 0.5f);
            clips.hurt.Pose(ClawL, clawRestL, (0f, Vector3.Zero), (0.25f, new Vector3(-40f, -20f, 0f)), (1f, Vector3.Zero))
                .Pose(ClawR, clawRestR, (0f, Vector3.Zero), (0.25f, new Vector3(-40f, 20f, 0f)), (1f, Vector3.Zero));
        }
        // The offsets go on each segment and so add up: with five curled segments the tip draws
        // back 75 degrees, then swings 125 past its rest at 0.55.
        foreach (var (path, rest) in tails)
        {
            idle.Sway(path, rest, look.curl ? new Vector3(4f, 0f, 0f) : new Vector3(0f, 8f, 0f));
            walk.Sway(path, rest, look.curl ? new Vector3(3f, 5f, 0f) : new Vector3(0f, 15f, 0f), 0.2f);
            // A scorpion strikes forward with its sting; anything else lashes its tail sideways.
            clips.attack2.Pose(path, rest, (0f, Vector3.Zero), (0.35f, look.curl ? new Vector3(-15f, 0f, 0f) : new Vector3(0f, -35f, 0f)),
                (0.55f, look.curl ? new Vector3(25f, 0f, 0f) : new Vector3(0f, 40f, 0f)), (1f, Vector3.Zero));
        }
        // Turns left legs from 100 to 60 degrees and right ones from -100 to -60, so they end
        // raised relative to the body.
        foreach (var (leg, _, rest, _, _) in legs) clips.die.Pose(leg, rest, (0f, Vector3.Zero), (1f, new Vector3(0f, 0f, rest.Z > 0 ? -40f : 40f)));
        // Clawed kinds take the right pincer as their mouth point; the others use the front of the
        // head.
        var mouthBone = look.claw > 0f ? ClawR + "/PincerR" : Head;
        var mouth = look.claw > 0f ? new Vector3(0f, look.claw * 0.6f, 0f) : new Vector3(0f, 0f, h.Z);
        // The mouth is converted to authored units, but the radius stays in metres: width 2.2 and
        // leg 2.0 give 2.1.
        return new CreatureBody(k.Build(), clips, mouthBone, mouth * u, MathF.Max(b.X + look.leg, b.Z * 0.5f) * 0.5f);
    }
}
