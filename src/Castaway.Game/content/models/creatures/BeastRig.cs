/*
 * Turns a BeastLook into a finished four-legged creature: skeleton, plain body and animation
 * clips, all derived from the same few proportions. Build places the bones, hangs shapes on them,
 * lets the look's features callback add more, then makes the clips and packs everything into a
 * CreatureBody. Gait, Rear and TailStrike supply the longer clips. The neck and tail rest at an
 * angle, so each clip that moves them must be given the same rest rotation as the bone. The order
 * of Legs is shared by the bone placement, the gaits and the rearing clip.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Models.Creatures;

/// <summary>How a four-legged beast is built, in final metres; <see cref="features"/> adds what makes the kind.</summary>
internal sealed record BeastLook
{
    /// <summary>
    /// Full width, height and length of the trunk; the code halves them where it needs extents.
    /// </summary>
    public required Vector3 body { get; init; }
    /// <summary>
    /// Height of the trunk's underside: the hips rest at leg + body.Y / 2. It also sets the walking
    /// pace.
    /// </summary>
    public required float leg { get; init; }
    /// <summary>
    /// Also sets the tail's thickness and how far the legs are inset from the trunk's edges.
    /// </summary>
    public required float legRadius { get; init; }
    /// <summary>
    /// Distance from the neck joint to the head bone. At 0.05 or less no neck is drawn, but the
    /// bone stays, since the clips address it.
    /// </summary>
    public required float neck { get; init; }
    /// <summary>Degrees above the horizontal the neck rises at.</summary>
    public required float neckPitch { get; init; }
    public required Vector3 head { get; init; }
    public required float tail { get; init; }
    /// <summary>
    /// Degrees below the horizontal: 0 points the tail straight back, 90 straight down.
    /// </summary>
    public float tailDroop { get; init; } = 40f;
    public required Color fur { get; init; }
    public required Color belly { get; init; }
    public Color hoof { get; init; } = new(0.22f, 0.18f, 0.15f);
    /// <summary>A heavy beast swings its tail at its second attack instead of rearing.</summary>
    public bool tailStrike { get; init; }
    /// <summary>
    /// Runs once, after the plain body is drawn. The kit is then still set to the last leg, so a
    /// callback must call On before adding shapes.
    /// </summary>
    public Action<CreatureKit, BeastLook>? features { get; init; }
}

/// <summary>
/// Four-legged beasts, from sheep to the long-necked sauropod. Bones: "Hips" (the trunk's centre), "Hips/Neck",
/// "Hips/Neck/Head", "Hips/Neck/Head/Jaw", "Hips/Tail", "Hips/LegFL", "Hips/LegFR", "Hips/LegBL", "Hips/LegBR".
/// </summary>
internal static class BeastRig
{
    public const string Neck = "Hips/Neck", Head = "Hips/Neck/Head", Jaw = "Hips/Neck/Head/Jaw", Tail = "Hips/Tail";
    /// <summary>
    /// Left before right and front before back: Build takes the side from i % 2 and the end from i
    /// &lt; 2, Gait pairs its phases by index, and Rear lifts entries 0 and 1.
    /// </summary>
    private static readonly string[] Legs = { "Hips/LegFL", "Hips/LegFR", "Hips/LegBL", "Hips/LegBR" };
    private static readonly Color Eye = new(0.08f, 0.07f, 0.06f);

    public static CreatureBody Build(string name, float scale, Material material, BeastLook look)
    {
        var k = new CreatureKit(name, scale, material);
        var b = look.body;
        // Limbs extend along their bone's +Y, so tilting by 90 - pitch about X gives the wanted
        // rise: a pitch of 25 tilts the neck 65 degrees forward from upright. The tail tilts the
        // other way, past 90 by its droop.
        var neckRest = new Vector3(90f - look.neckPitch, 0f, 0f);
        var tailRest = new Vector3(-90f - look.tailDroop, 0f, 0f);
        // The head bone takes the opposite of the neck's rotation, so the head is level whatever
        // the neck's pitch.
        k.Bone("Hips", new Vector3(0f, look.leg + b.Y / 2f, 0f))
            .Bone(Neck, new Vector3(0f, b.Y * 0.2f, b.Z * 0.42f), neckRest)
            .Bone(Head, new Vector3(0f, look.neck, 0f), -neckRest)
            .Bone(Jaw, new Vector3(0f, -look.head.Y * 0.3f, look.head.Z * 0.15f))
            .Bone(Tail, new Vector3(0f, b.Y * 0.25f, -b.Z * 0.48f), tailRest);
        for (var i = 0; i < 4; i++)
        {
            // Insets keep the legs under the trunk: for a body 0.85 wide with a leg radius of
            // 0.09, x is 0.425 - 0.099 = 0.326 to either side.
            var x = (i % 2 == 0 ? -1f : 1f) * (b.X / 2f - look.legRadius * 1.1f);
            var z = (i < 2 ? 1f : -1f) * (b.Z / 2f - look.legRadius * 1.6f);
            k.Bone(Legs[i], new Vector3(x, -b.Y * 0.3f, z));
        }

        // A ball of radius 0.5 scaled by the body fills its size exactly. The belly ball is
        // narrower but set lower, reaching 0.53 of the height below centre against 0.5, so its
        // colour shows underneath.
        k.On("Hips").Ball(0.5f, Vector3.Zero, look.fur, b)
            .Ball(0.5f, new Vector3(0f, -b.Y * 0.18f, 0f), look.belly, new Vector3(b.X * 0.86f, b.Y * 0.7f, b.Z * 0.8f));
        var neckTop = MathF.Min(look.head.X, look.head.Y) * 0.45f;
        // The Max stops the neck from widening towards a head that is large for its body.
        var neckBase = MathF.Max(neckTop, MathF.Min(b.X, b.Y) * 0.3f);
        if (look.neck > 0.05f) k.On(Neck).Rod(neckBase, neckTop, look.neck * 1.05f, new Vector3(0f, -neckBase * 0.4f, 0f), look.fur);
        var h = look.head;
        // The eye radius has a floor of 0.025 m: a head 0.26 wide would give only 0.023.
        k.On(Head).Box(new Vector3(h.X, h.Y * 0.75f, h.Z * 0.8f), new Vector3(0f, h.Y * 0.05f, h.Z * 0.3f), look.fur)
            .Box(new Vector3(h.X * 0.8f, h.Y * 0.5f, h.Z * 0.45f), new Vector3(0f, -h.Y * 0.08f, h.Z * 0.72f), look.belly)
            .Ball(MathF.Max(0.025f, h.X * 0.09f), new Vector3(-h.X * 0.5f, h.Y * 0.18f, h.Z * 0.45f), Eye)
            .Ball(MathF.Max(0.025f, h.X * 0.09f), new Vector3(h.X * 0.5f, h.Y * 0.18f, h.Z * 0.45f), Eye);
        k.On(Jaw).Box(new Vector3(h.X * 0.7f, h.Y * 0.2f, h.Z * 0.6f), new Vector3(0f, -h.Y * 0.05f, h.Z * 0.5f), look.belly);
        if (look.tail > 0.05f) k.On(Tail).Rod(look.legRadius * 0.9f, look.legRadius * 0.25f, look.tail, Vector3.Zero, look.fur);
        foreach (var leg in Legs)
        {
            var top = look.legRadius * 1.15f;
            // The rod's top ends b.Y * 0.25 above the joint, inside the trunk, which hides the
            // joint as the leg swings.
            k.On(leg).Rod(look.legRadius, top, look.leg + b.Y * 0.3f, new Vector3(0f, -look.leg - b.Y * 0.05f, 0f), look.fur)
                .Rod(look.legRadius * 1.12f, look.legRadius * 1.05f, MathF.Max(0.05f, look.leg * 0.12f), new Vector3(0f, -look.leg - b.Y * 0.06f, 0f), look.hoof);
        }
        look.features?.Invoke(k, look);

        // Positions in the clips are multiplied by the kit's unit, while bones and shapes are
        // given in plain metres. Angles need no scaling.
        var u = k.unit;
        var hips = new Vector3(0f, look.leg + b.Y / 2f, 0f) * u;
        // Longer legs step more slowly: 0.38 m gives a cycle of 0.68 s, 2.1 m gives 1.29 s. The
        // run takes 0.6 of that.
        var walk = 0.55f + look.leg * 0.35f;
        // Each clip is filled in for every beast, whatever extras its kind lists. bite2 repeats
        // the key at which the second attack strikes, 0.5 in TailStrike and 0.6 in Rear, so move
        // them together.
        var clips = new CreatureClips
        {
            idle = new AnimationClip(CreatureAnimator.Idle, 2.6f, loop: true).Breathe(hips, b.Y * 0.02f * u)
                .Sway(Neck, neckRest, new Vector3(3f, 6f, 0f)).Sway(Head, -neckRest, new Vector3(4f, 8f, 0f), 0.3f)
                .Sway(Tail, tailRest, new Vector3(0f, 14f, 0f)),
            idle2 = new AnimationClip(CreatureAnimator.Idle2, 3f, loop: true)
                .Pose(Neck, neckRest, (0f, Vector3.Zero), (0.25f, new Vector3(45f, 0f, 0f)), (0.75f, new Vector3(48f, 6f, 0f)), (1f, Vector3.Zero))
                .Pose(Head, -neckRest, (0f, Vector3.Zero), (0.25f, new Vector3(20f, 0f, 0f)), (0.5f, new Vector3(28f, 0f, 0f)), (0.75f, new Vector3(20f, 0f, 0f)), (1f, Vector3.Zero))
                .Sway(Tail, tailRest, new Vector3(0f, 10f, 0f)),
            walk = Gait(CreatureAnimator.Walk, walk, 24f, hips, b.Y * 0.03f * u, neckRest, tailRest, false),
            run = Gait(CreatureAnimator.Run, walk * 0.6f, 38f, hips, b.Y * 0.07f * u, neckRest, tailRest, true),
            attack = new AnimationClip(CreatureAnimator.Attack, 0.9f, loop: false)
                .Pose(Neck, neckRest, (0f, Vector3.Zero), (0.35f, new Vector3(-18f, 0f, 0f)), (0.5f, new Vector3(30f, 0f, 0f)), (1f, Vector3.Zero))
                .Pose(Jaw, Vector3.Zero, (0f, Vector3.Zero), (0.35f, new Vector3(25f, 0f, 0f)), (0.5f, Vector3.Zero), (1f, Vector3.Zero))
                .Shift("Hips", hips, (0f, Vector3.Zero), (0.35f, new Vector3(0f, 0f, -b.Z * 0.05f * u)), (0.5f, new Vector3(0f, 0f, b.Z * 0.1f * u)), (1f, Vector3.Zero)),
            attack2 = look.tailStrike ? TailStrike(tailRest) : Rear(hips, b, u),
            bite2 = look.tailStrike ? 0.5f : 0.6f,
            hurt = CreatureMotion.Hurt(hips, b.Z * 0.06f * u).Pose(Neck, neckRest, (0f, Vector3.Zero), (0.25f, new Vector3(-25f, 0f, 0f)), (1f, Vector3.Zero)),
            dizzy = CreatureMotion.Dizzy().Sway(Neck, neckRest, new Vector3(10f, 15f, 0f), 0.25f),
            die = CreatureMotion.Die(hips, (b.X * 0.5f + 0.02f) * u),
        };
        // Among the leg paths a capital F occurs only in the front pair, so front and back legs
        // fold in opposite directions.
        foreach (var leg in Legs) clips.die.Pose(leg, Vector3.Zero, (0f, Vector3.Zero), (1f, new Vector3(leg.Contains('F') ? -25f : 25f, 0f, -10f)));
        clips.die.Pose(Neck, neckRest, (0f, Vector3.Zero), (1f, new Vector3(25f, 0f, 0f)));
        // Measured from the head bone, at the front of the head and a little below its middle.
        var mouth = new Vector3(0f, -look.head.Y * 0.1f, look.head.Z);
        return new CreatureBody(k.Build(), clips, Head, mouth * u, MathF.Max(b.X, b.Z * 0.5f) * 0.5f);
    }

    // Diagonal legs together at a walk; at a run the front pair and the back pair land together, as a gallop does.
    private static AnimationClip Gait(string name, float seconds, float swing, Vector3 hips, float bob, Vector3 neckRest, Vector3 tailRest, bool gallop)
    {
        var c = new AnimationClip(name, seconds, loop: true).Bob(CreatureMotion.Hips, hips, bob);
        // Offsets within the cycle, in Legs order. At a walk front left moves with back right (0)
        // and front right with back left (0.5).
        float[] phases = gallop ? new[] { 0f, 0.1f, 0.5f, 0.6f } : new[] { 0f, 0.5f, 0.5f, 0f };
        for (var i = 0; i < 4; i++) c.Sway(Legs[i], Vector3.Zero, new Vector3(swing, 0f, 0f), phases[i]);
        if (gallop) c.Sway("Hips", Vector3.Zero, new Vector3(5f, 0f, 0f), 0.25f);
        return c.Sway(Neck, neckRest, new Vector3(swing * 0.2f, 0f, 0f), 0.25f).Sway(Tail, tailRest, new Vector3(gallop ? 15f : 0f, swing * 0.6f, 0f));
    }

    private static AnimationClip Rear(Vector3 hips, Vector3 body, float u)
    {
        // The lift and backward shift peak with the -28 degree pitch at 0.4. The hips turn about
        // the trunk's centre, so pitching alone would push the hind end down.
        var c = new AnimationClip(CreatureAnimator.Attack2, 1.2f, loop: false)
            .Pose("Hips", Vector3.Zero, (0f, Vector3.Zero), (0.4f, new Vector3(-28f, 0f, 0f)), (0.6f, new Vector3(4f, 0f, 0f)), (1f, Vector3.Zero))
            .Shift("Hips", hips, (0f, Vector3.Zero), (0.4f, new Vector3(0f, body.Z * 0.15f * u, -body.Z * 0.08f * u)), (0.6f, Vector3.Zero), (1f, Vector3.Zero));
        foreach (var leg in new[] { Legs[0], Legs[1] })
            c.Pose(leg, Vector3.Zero, (0f, Vector3.Zero), (0.4f, new Vector3(-50f, 0f, 0f)), (0.6f, new Vector3(10f, 0f, 0f)), (1f, Vector3.Zero));
        return c;
    }

    /// <summary>
    /// The tail winds up to -55 degrees, then whips through 115 degrees between keys 0.3 and 0.5,
    /// while the hips twist the opposite way as a counterweight.
    /// </summary>
    private static AnimationClip TailStrike(Vector3 tailRest)
        => new AnimationClip(CreatureAnimator.Attack2, 1.1f, loop: false)
            .Pose(Tail, tailRest, (0f, Vector3.Zero), (0.3f, new Vector3(10f, -55f, 0f)), (0.5f, new Vector3(10f, 60f, 0f)), (1f, Vector3.Zero))
            .Pose("Hips", Vector3.Zero, (0f, Vector3.Zero), (0.3f, new Vector3(0f, 18f, 0f)), (0.5f, new Vector3(0f, -20f, 0f)), (1f, Vector3.Zero));
}
