/*
 * Builds a winged creature as a CreatureBody from a FlyerLook, in the order bones, shapes,
 * optional features, clips. The skeleton is modelled with wings folded, and a clip opens them by
 * giving the wing bones a zero base angle instead of the fold angles. Left and right parts come
 * from one loop body with a sign x of -1 or 1. Shapes are in metres, and positions handed to clips
 * are scaled by the kit's unit.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Models.Creatures;

/// <summary>How a winged flyer is built, in final metres.</summary>
internal sealed record FlyerLook
{
    /// <summary>
    /// Full width, height and length; wing depth and the thickness of neck, tail and legs also
    /// follow from it.
    /// </summary>
    public required Vector3 body { get; init; }
    /// <summary>
    /// Wing length of both sides together, measured from the shoulder joints, so the gap between
    /// the shoulders comes on top.
    /// </summary>
    public required float span { get; init; }
    public required float neck { get; init; }
    public required Vector3 head { get; init; }
    public required float leg { get; init; }
    public required float tail { get; init; }
    public required Color skin { get; init; }
    public required Color belly { get; init; }
    public required Color membrane { get; init; }
    /// <summary>
    /// Called once the standard parts are in place, so it can add to any bone the rig has made;
    /// null adds nothing.
    /// </summary>
    public Action<CreatureKit, FlyerLook>? features { get; init; }
}

/// <summary>
/// Membrane-winged flyers (the pterosaur, the fire dragon). Bones: "Hips", "Hips/Neck", "Hips/Neck/Head",
/// "Hips/Neck/Head/Jaw", "Hips/WingL", "Hips/WingL/TipL" (and R), "Hips/Tail", "Hips/LegL", "Hips/LegR". Wings
/// spread flat for "Fly_01" and fold along the flanks on the ground.
/// </summary>
internal static class FlyerRig
{
    public const string Neck = "Hips/Neck", Head = "Hips/Neck/Head", Jaw = "Hips/Neck/Head/Jaw", Tail = "Hips/Tail";
    /// <summary>
    /// The neck leans 40 degrees forward and the head bone cancels it. At -95 the tail's +Y axis
    /// points backward, drooping by 5 degrees.
    /// </summary>
    private static readonly Vector3 NeckRest = new(40f, 0f, 0f), TailRest = new(-95f, 0f, 0f);
    /// <summary>
    /// Folded angles for the inner wing and its tip. Right is left with Y and Z negated; bones and
    /// ground clips share them, so edit them in pairs.
    /// </summary>
    private static readonly Vector3 FoldL = new(0f, -70f, 30f), FoldR = new(0f, 70f, -30f), TipFoldL = new(0f, 0f, 110f), TipFoldR = new(0f, 0f, -110f);

    public static CreatureBody Build(string name, float scale, Material material, FlyerLook look)
    {
        var k = new CreatureKit(name, scale, material);
        var b = look.body;
        // Inner and outer lengths add up to half the span: for 8.5 m they are 1.87 and 2.38,
        // together 4.25.
        var inner = look.span * 0.22f;
        var outer = look.span * 0.28f;
        // Hip height is leg length plus half the body height, which puts the underside of the body
        // at look.leg above the origin.
        k.Bone("Hips", new Vector3(0f, look.leg + b.Y / 2f, 0f))
            .Bone(Neck, new Vector3(0f, b.Y * 0.2f, b.Z * 0.42f), NeckRest)
            .Bone(Head, new Vector3(0f, look.neck, 0f), -NeckRest)
            .Bone(Jaw, new Vector3(0f, -look.head.Y * 0.2f, look.head.Z * 0.1f))
            .Bone(Tail, new Vector3(0f, 0f, -b.Z * 0.45f), TailRest);
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
            k.Bone("Hips/Wing" + side, new Vector3(x * b.X * 0.4f, b.Y * 0.3f, b.Z * 0.2f), side == "L" ? FoldL : FoldR)
                .Bone($"Hips/Wing{side}/Tip{side}", new Vector3(x * inner, 0f, 0f), side == "L" ? TipFoldL : TipFoldR)
                .Bone("Hips/Leg" + side, new Vector3(x * b.X * 0.3f, -b.Y * 0.3f, -b.Z * 0.1f));

        k.On("Hips").Ball(0.5f, Vector3.Zero, look.skin, b)
            .Ball(0.5f, new Vector3(0f, -b.Y * 0.15f, 0f), look.belly, new Vector3(b.X * 0.8f, b.Y * 0.7f, b.Z * 0.85f));
        // Base thickness taken from the slimmer of width and height: 0.15 m for a 0.6 m body, 0.4
        // m for a 1.6 m one.
        var r = MathF.Min(b.X, b.Y) * 0.25f;
        k.On(Neck).Rod(r * 1.2f, r * 0.8f, look.neck * 1.1f, new Vector3(0f, -r * 0.5f, 0f), look.skin);
        var h = look.head;
        // The skull box takes up only half the head length, from -0.05 to 0.45 of it; the jaw and
        // any features fill the space ahead.
        k.On(Head).Box(new Vector3(h.X, h.Y * 0.7f, h.Z * 0.5f), new Vector3(0f, h.Y * 0.1f, h.Z * 0.2f), look.skin)
            .Ball(MathF.Max(0.03f, h.X * 0.12f), new Vector3(-h.X * 0.5f, h.Y * 0.25f, h.Z * 0.25f), new Color(0.95f, 0.75f, 0.1f))
            .Ball(MathF.Max(0.03f, h.X * 0.12f), new Vector3(h.X * 0.5f, h.Y * 0.25f, h.Z * 0.25f), new Color(0.95f, 0.75f, 0.1f));
        k.On(Jaw).Box(new Vector3(h.X * 0.7f, h.Y * 0.25f, h.Z * 0.6f), new Vector3(0f, -h.Y * 0.05f, h.Z * 0.45f), look.belly);
        k.On(Tail).Rod(r, r * 0.1f, look.tail, Vector3.Zero, look.skin);
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            // The arm bone runs along the leading edge; the membrane trails back from it to the flank.
            Span<Vector2> web = stackalloc[] { new Vector2(0f, 0.15f * b.Z), new Vector2(x * inner, 0.05f * b.Z), new Vector2(x * inner, -0.25f * b.Z), new Vector2(0f, -0.6f * b.Z) };
            // Its inner edge runs from 0.05 to -0.25 of the body length, the same as the outer
            // edge of the web above, so the two sheets meet without a gap when spread. Change both
            // together.
            Span<Vector2> tip = stackalloc[] { new Vector2(0f, 0.05f * b.Z), new Vector2(x * outer, -0.05f * b.Z), new Vector2(x * outer * 0.6f, -0.25f * b.Z), new Vector2(0f, -0.25f * b.Z) };
            // Rods grow along +Y, so the turn of x * -90 about Z points this one outward on either
            // side, to +X on the right and -X on the left.
            k.On("Hips/Wing" + side).Sheet(web, 0.04f, Vector3.Zero, look.membrane)
                .Rod(r * 0.35f, r * 0.3f, inner, new Vector3(0f, 0f, 0.1f * b.Z), look.skin, new Vector3(0f, 0f, x * -90f));
            k.On($"Hips/Wing{side}/Tip{side}").Sheet(tip, 0.035f, Vector3.Zero, ModelColors.Shade(look.membrane, 0.85f))
                .Rod(r * 0.3f, r * 0.1f, outer, new Vector3(0f, 0f, 0.05f * b.Z), look.skin, new Vector3(0f, 0f, x * -92f));
            // The rod starts at the foot and is longer than the leg by a fifth of the body height,
            // so its top ends inside the body.
            k.On("Hips/Leg" + side).Rod(r * 0.25f, r * 0.35f, look.leg + b.Y * 0.2f, new Vector3(0f, -look.leg, 0f), look.skin)
                .Spike(r * 0.2f, r * 0.8f, new Vector3(0f, -look.leg, 0f), look.belly, new Vector3(90f, 0f, 0f));
        }
        look.features?.Invoke(k, look);

        var u = k.unit;
        // Repeats the Hips bone position in clip units; if the two differ, clips that move the
        // hips would shift the body off its modelled place.
        var hips = new Vector3(0f, look.leg + b.Y / 2f, 0f) * u;
        // The base angle picks the wing state: idle, walk and die start from the folds, while fly,
        // attack and hurt use zero. Wing angles about Z have opposite signs left and right so that
        // both beat the same way. In fly the tips follow by 0.12 of a cycle and the legs trail
        // back at 70 degrees. In attack2 the body pitches forward at 0.6, which bite2 repeats, so
        // retime them together.
        var clips = new CreatureClips
        {
            idle = new AnimationClip(CreatureAnimator.Idle, 2.4f, loop: true).Breathe(hips, b.Y * 0.03f * u)
                .Sway(Neck, NeckRest, new Vector3(5f, 12f, 0f)).Sway("Hips/WingL", FoldL, new Vector3(0f, 0f, 4f)).Sway("Hips/WingR", FoldR, new Vector3(0f, 0f, -4f)),
            idle2 = new AnimationClip(CreatureAnimator.Idle2, 2f, loop: true).Sway(Neck, NeckRest, new Vector3(20f, 25f, 0f)),
            walk = new AnimationClip(CreatureAnimator.Walk, 0.8f, loop: true).Bob(CreatureMotion.Hips, hips, b.Y * 0.05f * u)
                .Sway("Hips/LegL", Vector3.Zero, new Vector3(30f, 0f, 0f)).Sway("Hips/LegR", Vector3.Zero, new Vector3(30f, 0f, 0f), 0.5f)
                .Sway("Hips/WingL", FoldL, new Vector3(15f, 0f, 0f), 0.5f).Sway("Hips/WingR", FoldR, new Vector3(15f, 0f, 0f))
                .Sway(Neck, NeckRest, new Vector3(8f, 0f, 0f), 0.25f),
            fly = new AnimationClip(CreatureAnimator.Fly, 1.1f, loop: true)
                .Sway("Hips/WingL", Vector3.Zero, new Vector3(0f, 0f, -32f)).Sway("Hips/WingR", Vector3.Zero, new Vector3(0f, 0f, 32f))
                .Sway($"Hips/WingL/TipL", Vector3.Zero, new Vector3(0f, 0f, -18f), 0.12f).Sway($"Hips/WingR/TipR", Vector3.Zero, new Vector3(0f, 0f, 18f), 0.12f)
                .Sway("Hips/LegL", new Vector3(70f, 0f, 0f), new Vector3(3f, 0f, 0f)).Sway("Hips/LegR", new Vector3(70f, 0f, 0f), new Vector3(3f, 0f, 0f))
                .Sway(Neck, NeckRest + new Vector3(25f, 0f, 0f), new Vector3(4f, 0f, 0f), 0.25f).Sway(Tail, TailRest, new Vector3(5f, 0f, 0f), 0.25f),
            run = new AnimationClip(CreatureAnimator.Run, 0.5f, loop: true).Sway("Hips/LegL", Vector3.Zero, new Vector3(45f, 0f, 0f)).Sway("Hips/LegR", Vector3.Zero, new Vector3(45f, 0f, 0f), 0.5f),
            attack = new AnimationClip(CreatureAnimator.Attack, 0.9f, loop: false)
                .Pose(Neck, NeckRest, (0f, Vector3.Zero), (0.35f, new Vector3(-30f, 0f, 0f)), (0.5f, new Vector3(35f, 0f, 0f)), (1f, Vector3.Zero))
                .Pose(Jaw, Vector3.Zero, (0f, Vector3.Zero), (0.35f, new Vector3(40f, 0f, 0f)), (0.5f, Vector3.Zero), (1f, Vector3.Zero))
                .Pose("Hips/WingL", Vector3.Zero, (0f, Vector3.Zero), (0.35f, new Vector3(0f, 0f, -50f)), (0.5f, new Vector3(0f, 0f, 20f)), (1f, Vector3.Zero))
                .Pose("Hips/WingR", Vector3.Zero, (0f, Vector3.Zero), (0.35f, new Vector3(0f, 0f, 50f)), (0.5f, new Vector3(0f, 0f, -20f)), (1f, Vector3.Zero)),
            attack2 = new AnimationClip(CreatureAnimator.Attack2, 1.1f, loop: false)
                .Pose("Hips", Vector3.Zero, (0f, Vector3.Zero), (0.4f, new Vector3(-30f, 0f, 0f)), (0.6f, new Vector3(15f, 0f, 0f)), (1f, Vector3.Zero))
                .Pose("Hips/LegL", Vector3.Zero, (0f, Vector3.Zero), (0.4f, new Vector3(-60f, 0f, 0f)), (0.6f, new Vector3(-80f, 0f, 0f)), (1f, Vector3.Zero))
                .Pose("Hips/LegR", Vector3.Zero, (0f, Vector3.Zero), (0.4f, new Vector3(-60f, 0f, 0f)), (0.6f, new Vector3(-80f, 0f, 0f)), (1f, Vector3.Zero)),
            bite2 = 0.6f,
            hurt = CreatureMotion.Hurt(hips, b.Z * 0.08f * u).Pose(Neck, NeckRest, (0f, Vector3.Zero), (0.25f, new Vector3(-30f, 0f, 0f)), (1f, Vector3.Zero))
                .Pose("Hips/WingL", Vector3.Zero, (0f, Vector3.Zero), (0.25f, new Vector3(0f, 0f, -40f)), (1f, Vector3.Zero))
                .Pose("Hips/WingR", Vector3.Zero, (0f, Vector3.Zero), (0.25f, new Vector3(0f, 0f, 40f)), (1f, Vector3.Zero)),
            dizzy = CreatureMotion.Dizzy().Sway(Neck, NeckRest, new Vector3(15f, 20f, 0f), 0.25f),
            die = CreatureMotion.Die(hips, (b.Y * 0.5f) * u, 1.2f)
                .Pose("Hips/WingL", FoldL, (0f, Vector3.Zero), (1f, new Vector3(0f, 40f, -20f)))
                .Pose("Hips/WingR", FoldR, (0f, Vector3.Zero), (1f, new Vector3(0f, -40f, 20f)))
                .Pose(Neck, NeckRest, (0f, Vector3.Zero), (1f, new Vector3(30f, 0f, 0f))),
        };
        // The mouth point is local to Head and scaled by u, but the last value is plain metres:
        // half the longer of body width and length, 1.6 for the 3.2 m dragon.
        return new CreatureBody(k.Build(), clips, Head, new Vector3(0f, -h.Y * 0.1f, h.Z) * u, MathF.Max(b.X, b.Z) * 0.5f);
    }
}
