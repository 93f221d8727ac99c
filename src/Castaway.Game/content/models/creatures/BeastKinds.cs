/*
 * Describes each beast as a set of proportions and colours plus a callback that draws what the
 * common body lacks, such as plates, horns, hair, wool or markings. A kind's builder passes its
 * scale and material to BeastRig.Build along with a BeastLook. Build lays out the skeleton and
 * plain body first, then calls features with the same kit and look, and only then assembles the
 * result. Inside a callback, On picks a bone, and the shapes after it are placed in that bone's
 * space until the next On. Offsets tied to a proportion are typed by hand, so they must follow
 * when it changes.
 */
using System.Numerics;
using Castaway.Engine;
using KnapsackModule;

namespace Castaway.Game.Content.Models.Creatures;

/// <summary>The four-legged kinds, in final metres.</summary>
internal static class BeastKinds
{
    private static readonly Color Horn = new(0.92f, 0.88f, 0.76f);
    private static readonly Color Ivory = new(0.96f, 0.93f, 0.82f);

    /// <summary>
    /// The short leg keeps the trunk low: its centre is 0.5 + 1.0 / 2 = 1.0 m up. With tailStrike
    /// set, Build uses the sideways tail swing for attack2 and puts bite2 at 0.5 instead of 0.6, so
    /// the flag belongs with the club drawn on the tail below.
    /// </summary>
    public static readonly CreatureKind Ankylo = new(PropID.Z_Ankylo, 1.5f, CreatureExtras.Idle2 | CreatureExtras.Attack2, (s, m) =>
        BeastRig.Build("Z_Ankylo", s, m, new BeastLook
        {
            body = new Vector3(2.2f, 1.0f, 3.4f), leg = 0.5f, legRadius = 0.2f, neck = 0.35f, neckPitch = 5f,
            head = new Vector3(0.75f, 0.5f, 0.7f), tail = 2.4f, tailDroop = 8f, tailStrike = true,
            fur = new Color(0.5f, 0.46f, 0.28f), belly = new Color(0.72f, 0.64f, 0.44f),
            features = (k, l) =>
            {
                var plate = new Color(0.36f, 0.3f, 0.2f);
                k.On("Hips");
                // side also takes 0 here, so there are three columns by four rows: twelve plates,
                // each with a spike, at z -1.2, -0.4, 0.4 and 1.2. MathF.Abs(side) lowers just the
                // outer columns, from 0.45 to 0.33, and side * -22 slopes them outward while the
                // middle column stays flat.
                for (var row = 0; row < 4; row++)
                for (var side = -1; side <= 1; side++)
                {
                    var z = -1.2f + row * 0.8f;
                    k.Box(new Vector3(0.55f, 0.14f, 0.6f), new Vector3(side * 0.62f, 0.45f - MathF.Abs(side) * 0.12f, z), plate, new Vector3(0f, 0f, side * -22f))
                        .Spike(0.1f, 0.22f, new Vector3(side * 0.62f, 0.52f - MathF.Abs(side) * 0.1f, z), plate, new Vector3(0f, 0f, side * -22f));
                }
                // An unrotated spike points along +Y, so 90 degrees about Z turns it towards -X
                // and -90 towards +X.
                for (var i = 0; i < 4; i++)
                    k.Spike(0.12f, 0.4f, new Vector3(-1.05f, 0f, -1.1f + i * 0.75f), l.belly, new Vector3(0f, 0f, 90f))
                        .Spike(0.12f, 0.4f, new Vector3(1.05f, 0f, -1.1f + i * 0.75f), l.belly, new Vector3(0f, 0f, -90f));
                // The tail runs along its bone's +Y from the joint, so y = 2.4 puts the club at
                // the tip and 1.2 puts the plate halfway. Both depend on the tail length above.
                k.On(BeastRig.Tail).Lump(0.38f, 0.2f, 3, new Vector3(0f, 2.4f, 0f), plate, new Vector3(1.4f, 0.9f, 0.8f))
                    .Box(new Vector3(0.3f, 0.1f, 0.3f), new Vector3(0f, 1.2f, 0.12f), plate);
                k.On(BeastRig.Head).Box(new Vector3(0.8f, 0.12f, 0.5f), new Vector3(0f, 0.25f, 0.2f), plate)
                    .Spike(0.08f, 0.22f, new Vector3(-0.38f, 0.18f, 0f), plate, new Vector3(-40f, 0f, 50f))
                    .Spike(0.08f, 0.22f, new Vector3(0.38f, 0.18f, 0f), plate, new Vector3(-40f, 0f, -50f));
            },
        }));

    public static readonly CreatureKind Triceratops = new(PropID.Z_Triceratops, 1.5f, CreatureExtras.Run, (s, m) =>
        BeastRig.Build("Z_Triceratops", s, m, new BeastLook
        {
            body = new Vector3(1.9f, 1.7f, 3.6f), leg = 1.0f, legRadius = 0.26f, neck = 0.4f, neckPitch = 12f,
            head = new Vector3(0.95f, 0.85f, 1.3f), tail = 1.8f, tailDroop = 22f,
            fur = new Color(0.42f, 0.52f, 0.4f), belly = new Color(0.7f, 0.68f, 0.52f),
            features = (k, l) =>
            {
                // The points go from one lower corner over the crest to the other, mirrored in X,
                // with Y measured from the hinge edge. The spike loop below reads the same points,
                // so its spikes move with the outline.
                Span<Vector2> frill = stackalloc[] { new Vector2(-0.95f, 0f), new Vector2(-1.0f, 0.75f), new Vector2(-0.6f, 1.35f), new Vector2(0f, 1.55f), new Vector2(0.6f, 1.35f), new Vector2(1.0f, 0.75f), new Vector2(0.95f, 0f) };
                // Lying in XZ the outline is a fan; tipped up it sweeps back over the neck like a shield.
                k.On(BeastRig.Head).Sheet(frill, 0.16f, new Vector3(0f, 0.15f, 0.1f), new Color(0.78f, 0.42f, 0.22f), new Vector3(-140f, 0f, 0f))
                    .Spike(0.12f, 1.0f, new Vector3(-0.3f, 0.35f, 0.45f), Horn, new Vector3(62f, 0f, 8f))
                    .Spike(0.12f, 1.0f, new Vector3(0.3f, 0.35f, 0.45f), Horn, new Vector3(62f, 0f, -8f))
                    .Spike(0.11f, 0.45f, new Vector3(0f, 0.1f, 1.05f), Horn, new Vector3(35f, 0f, 0f))
                    .Spike(0.2f, 0.35f, new Vector3(0f, -0.15f, 1.15f), new Color(0.3f, 0.27f, 0.22f), new Vector3(110f, 0f, 0f));
                // The two corners on the hinge edge are skipped, leaving five spikes. 0.64 and
                // 0.77 are the sine and cosine sizes of the sheet's 140 degree tilt, and 0.15 and
                // 0.1 are its offset, so the crest point at Y = 1.55 lands at y 1.14, z -1.09.
                // Change the tilt or offset of the sheet and these have to change too, or the
                // spikes leave the rim.
                for (var i = 1; i < frill.Length - 1; i++)
                    k.On(BeastRig.Head).Spike(0.08f, 0.22f, new Vector3(frill[i].X, 0.15f + 0.64f * frill[i].Y, 0.1f - 0.77f * frill[i].Y), Horn, new Vector3(-50f, 0f, -frill[i].X * 50f));
            },
        }));

    /// <summary>
    /// belly is darker than fur here because the callback also uses it for the hanging hair and the
    /// flaps at the sides of the head. Without tailStrike, attack2 becomes the rearing clip.
    /// </summary>
    public static readonly CreatureKind Mammoth = new(PropID.Z_Mammoth, 1.5f, CreatureExtras.Idle2 | CreatureExtras.Attack2, (s, m) =>
        BeastRig.Build("Z_Mammoth", s, m, new BeastLook
        {
            body = new Vector3(2.7f, 3.0f, 4.2f), leg = 2.0f, legRadius = 0.45f, neck = 0.35f, neckPitch = 25f,
            head = new Vector3(1.4f, 1.5f, 1.1f), tail = 0.7f, tailDroop = 70f,
            fur = new Color(0.45f, 0.29f, 0.17f), belly = new Color(0.33f, 0.2f, 0.12f),
            features = (k, l) =>
            {
                // On("Hips") also holds for the tufts in the loop below. There side steps by 2 to
                // skip 0, giving six tufts on each flank, and 180 degrees about X turns them point
                // down.
                k.On("Hips").Lump(1.2f, 0.15f, 5, new Vector3(0f, 1.0f, 0.9f), l.fur, new Vector3(1.0f, 0.8f, 1.1f));
                // Long hair hangs from the flanks in tufts, which breaks the outline up into a shaggy fringe.
                for (var i = 0; i < 6; i++)
                for (var side = -1; side <= 1; side += 2)
                    k.Spike(0.35f, 1.0f, new Vector3(side * 1.15f, -0.6f, -1.5f + i * 0.6f), l.belly, new Vector3(180f, 0f, side * -12f));
                // This On covers the trunk and tusks as well. The upper trunk pieces are joined by
                // hand: a rod starts at its position and runs along its turned +Y, so 0.8 m at 165
                // degrees from y -0.05, z 0.55 ends near y -0.82, z 0.76, where the next piece
                // begins. Its first radius, 0.2, equals the last one of the piece above, which
                // avoids a step.
                k.On(BeastRig.Head).Lump(0.8f, 0.15f, 9, new Vector3(0f, 0.55f, 0.1f), l.fur, new Vector3(1.0f, 0.9f, 0.9f))
                    .Box(new Vector3(0.12f, 0.8f, 0.6f), new Vector3(-0.72f, 0.1f, 0.1f), l.belly, new Vector3(0f, 15f, 8f))
                    .Box(new Vector3(0.12f, 0.8f, 0.6f), new Vector3(0.72f, 0.1f, 0.1f), l.belly, new Vector3(0f, -15f, -8f));
                // The trunk hangs in three tapering pieces, curling forward at the tip.
                k.Rod(0.24f, 0.2f, 0.8f, new Vector3(0f, -0.05f, 0.55f), l.fur, new Vector3(165f, 0f, 0f))
                    .Rod(0.2f, 0.15f, 0.8f, new Vector3(0f, -0.82f, 0.75f), l.fur, new Vector3(175f, 0f, 0f))
                    .Rod(0.15f, 0.1f, 0.5f, new Vector3(0f, -1.6f, 0.8f), l.fur, new Vector3(215f, 0f, 0f));
                // Each tusk is two rods that meet at a radius of 0.1. The first drops forward at
                // 140 degrees from y -0.35, z 0.5 to about y -1.12, z 1.14; the second starts
                // there at 70 degrees, which turns the tusk upward.
                foreach (var side in new[] { -1f, 1f })
                    k.Rod(0.13f, 0.1f, 1.0f, new Vector3(side * 0.35f, -0.35f, 0.5f), Ivory, new Vector3(140f, 0f, side * 12f))
                        .Rod(0.1f, 0.05f, 0.9f, new Vector3(side * 0.48f, -1.1f, 1.1f), Ivory, new Vector3(70f, 0f, side * -15f));
            },
        }));

    /// <summary>
    /// A negative neckPitch makes the neck dip: its rest angle becomes 90 + 5 = 95 degrees from
    /// upright, just below the horizontal. The head bone undoes that angle, so the head itself
    /// stays level.
    /// </summary>
    public static readonly CreatureKind Sinotherium = new(PropID.Z_Sinotherium, 1.5f, CreatureExtras.Run, (s, m) =>
        BeastRig.Build("Z_Sinotherium", s, m, new BeastLook
        {
            body = new Vector3(1.7f, 1.6f, 3.2f), leg = 0.8f, legRadius = 0.25f, neck = 0.3f, neckPitch = -5f,
            head = new Vector3(0.8f, 0.8f, 1.1f), tail = 0.5f, tailDroop = 60f,
            fur = new Color(0.6f, 0.5f, 0.38f), belly = new Color(0.45f, 0.36f, 0.27f),
            features = (k, l) =>
            {
                // The hump sits over the front half of the trunk (z 0.9 of a half length of 1.6)
                // and rises above the trunk's half height of 0.8.
                k.On("Hips").Lump(0.9f, 0.2f, 4, new Vector3(0f, 0.6f, 0.9f), l.belly, new Vector3(1.0f, 0.7f, 1.0f));
                for (var i = 0; i < 5; i++)
                for (var side = -1; side <= 1; side += 2)
                    k.Spike(0.3f, 0.55f, new Vector3(side * 0.78f, -0.45f, -1.2f + i * 0.6f), l.belly, new Vector3(180f, 0f, side * -10f));
                // The long horn starts near the front of the head and leans 30 degrees forward, so
                // its 1.3 m rise about 1.13 up and 0.65 ahead.
                k.On(BeastRig.Head).Spike(0.22f, 1.3f, new Vector3(0f, 0.25f, 0.75f), Horn, new Vector3(30f, 0f, 0f))
                    .Spike(0.13f, 0.4f, new Vector3(0f, 0.3f, 0.25f), Horn, new Vector3(15f, 0f, 0f))
                    .Spike(0.07f, 0.2f, new Vector3(-0.3f, 0.45f, -0.1f), l.fur, new Vector3(-20f, 0f, 20f))
                    .Spike(0.07f, 0.2f, new Vector3(0.3f, 0.45f, -0.1f), l.fur, new Vector3(-20f, 0f, -20f));
            },
        }));

    public static readonly CreatureKind Cow = new(PropID.Z_Cow, 1.5f, CreatureExtras.Idle2 | CreatureExtras.Run, (s, m) =>
        BeastRig.Build("Z_Cow", s, m, new BeastLook
        {
            body = new Vector3(0.85f, 0.85f, 1.9f), leg = 0.72f, legRadius = 0.09f, neck = 0.35f, neckPitch = 25f,
            head = new Vector3(0.42f, 0.45f, 0.6f), tail = 0.75f, tailDroop = 80f,
            fur = new Color(0.95f, 0.94f, 0.9f), belly = new Color(0.92f, 0.9f, 0.86f),
            features = (k, l) =>
            {
                var black = new Color(0.1f, 0.1f, 0.1f);
                // The patches are balls sunk into the trunk, and only what sticks out of it shows.
                // The first reaches x 0.2 + 0.36 * 1.2 = 0.63, past the trunk's half width of
                // 0.425. A smaller or deeper ball could vanish inside. The pink one hangs under
                // the hind half.
                k.On("Hips").Ball(0.36f, new Vector3(0.2f, 0.12f, 0.35f), black, new Vector3(1.2f, 1.0f, 1.3f))
                    .Ball(0.3f, new Vector3(-0.22f, 0.05f, -0.45f), black, new Vector3(1.1f, 1.0f, 1.4f))
                    .Ball(0.22f, new Vector3(-0.18f, 0.2f, 0.55f), black)
                    .Ball(0.14f, new Vector3(0f, -0.4f, -0.45f), new Color(0.95f, 0.68f, 0.68f));
                // The black box is 0.44 wide against a head 0.42 wide, so it encloses the
                // fur-coloured sides instead of sharing their planes.
                k.On(BeastRig.Head).Box(new Vector3(0.44f, 0.36f, 0.3f), new Vector3(0f, 0.08f, 0.12f), black)
                    .Box(new Vector3(0.36f, 0.24f, 0.22f), new Vector3(0f, -0.1f, 0.55f), new Color(0.95f, 0.75f, 0.72f))
                    .Spike(0.04f, 0.2f, new Vector3(-0.18f, 0.25f, 0.1f), Horn, new Vector3(0f, 0f, 60f))
                    .Spike(0.04f, 0.2f, new Vector3(0.18f, 0.25f, 0.1f), Horn, new Vector3(0f, 0f, -60f))
                    .Box(new Vector3(0.2f, 0.06f, 0.1f), new Vector3(-0.3f, 0.12f, 0.05f), black)
                    .Box(new Vector3(0.2f, 0.06f, 0.1f), new Vector3(0.3f, 0.12f, 0.05f), black);
                // y = 0.75 is the tail's length, which puts the tuft at its end.
                k.On(BeastRig.Tail).Ball(0.07f, new Vector3(0f, 0.75f, 0f), black, new Vector3(1f, 1.8f, 1f));
            },
        }));

    /// <summary>
    /// The long neck sets the height: the trunk's centre is at 3.25 m, the neck joint 0.46 above
    /// it, and 4.8 m rising at 55 degrees adds 3.93, so the head bone rests about 7.6 m up.
    /// </summary>
    public static readonly CreatureKind HerbivorousDragon = new(PropID.Z_HerbivorousDragon, 1.5f, CreatureExtras.Idle2, (s, m) =>
        BeastRig.Build("Z_HerbivorousDragon", s, m, new BeastLook
        {
            body = new Vector3(2.3f, 2.3f, 4.8f), leg = 2.1f, legRadius = 0.38f, neck = 4.8f, neckPitch = 55f,
            head = new Vector3(0.55f, 0.5f, 0.85f), tail = 5.5f, tailDroop = 12f,
            fur = new Color(0.4f, 0.56f, 0.42f), belly = new Color(0.78f, 0.76f, 0.6f),
            features = (k, l) =>
            {
                var spot = new Color(0.3f, 0.42f, 0.32f);
                k.On("Hips");
                // Even i goes to x -0.5 and odd i to 0.45, so the spots zigzag along the back from
                // z -1.6 to 1.6.
                for (var i = 0; i < 5; i++) k.Ball(0.28f, new Vector3((i % 2 == 0 ? -0.5f : 0.45f), 0.95f, -1.6f + i * 0.8f), spot, new Vector3(1.3f, 0.4f, 1.3f));
                k.On(BeastRig.Neck);
                // The plates climb from y 0.5 to 4.25 on a 4.8 m neck and move 0.05 nearer its
                // axis at each step, because the neck narrows towards the head.
                for (var i = 0; i < 6; i++) k.Box(new Vector3(0.1f, 0.22f, 0.18f), new Vector3(0f, 0.5f + i * 0.75f, -0.45f + i * 0.05f), spot);
            },
        }));

    /// <summary>
    /// fur is the dark skin of the face, legs and ears, not the fleece. The wool is a separate
    /// layer added in the callback.
    /// </summary>
    public static readonly CreatureKind Sheep = new(PropID.Z_Sheep, 1.5f, CreatureExtras.Idle2 | CreatureExtras.Run, (s, m) =>
        BeastRig.Build("Z_Sheep", s, m, new BeastLook
        {
            body = new Vector3(0.62f, 0.6f, 0.95f), leg = 0.38f, legRadius = 0.055f, neck = 0.12f, neckPitch = 30f,
            head = new Vector3(0.26f, 0.3f, 0.36f), tail = 0.12f, tailDroop = 60f,
            fur = new Color(0.18f, 0.16f, 0.15f), belly = new Color(0.24f, 0.22f, 0.2f),
            features = (k, l) =>
            {
                var wool = new Color(0.95f, 0.93f, 0.86f);
                // The fleece has to be larger than the trunk to hide it: 0.46 * 0.85 = 0.39
                // against a half width of 0.31, and 0.46 * 1.2 = 0.55 against a half length of
                // 0.475, before its surface is roughened.
                k.On("Hips").Lump(0.46f, 0.22f, 11, new Vector3(0f, 0.05f, 0f), wool, new Vector3(0.85f, 0.85f, 1.2f));
                for (var i = 0; i < 3; i++) k.Lump(0.2f, 0.25f, 20 + i, new Vector3(0f, 0.3f, -0.3f + i * 0.3f), wool);
                k.On(BeastRig.Head).Lump(0.15f, 0.25f, 30, new Vector3(0f, 0.17f, 0.05f), wool)
                    .Box(new Vector3(0.2f, 0.06f, 0.1f), new Vector3(-0.17f, 0.06f, 0.05f), l.fur, new Vector3(0f, 0f, 30f))
                    .Box(new Vector3(0.2f, 0.06f, 0.1f), new Vector3(0.17f, 0.06f, 0.05f), l.fur, new Vector3(0f, 0f, -30f));
            },
        }));

    /// <summary>
    /// Sets hoof, which otherwise falls back to the dark default in BeastLook.
    /// </summary>
    public static readonly CreatureKind Unicorn = new(PropID.Z_Unicorn, 1.5f, CreatureExtras.Idle2 | CreatureExtras.Run, (s, m) =>
        BeastRig.Build("Z_Unicorn", s, m, new BeastLook
        {
            body = new Vector3(0.75f, 0.85f, 1.9f), leg = 1.0f, legRadius = 0.075f, neck = 0.8f, neckPitch = 48f,
            head = new Vector3(0.32f, 0.38f, 0.75f), tail = 0.9f, tailDroop = 55f,
            fur = new Color(0.97f, 0.97f, 1f), belly = new Color(0.9f, 0.9f, 0.96f), hoof = new Color(0.9f, 0.75f, 0.3f),
            features = (k, l) =>
            {
                // In the horn loop below, each cone moves 0.13 up and 0.1 forward, a slope of
                // about 38 degrees that matches the cones' own tilt and keeps them on one line.
                // The steps are about 0.16 long and the cones 0.3, so they overlap without gaps.
                var mane = new Color(0.78f, 0.58f, 0.92f);
                // The spiral horn: cones stacked and each turned a little, so their facets wind round it.
                for (var i = 0; i < 4; i++)
                    k.On(BeastRig.Head).Spike(0.07f - i * 0.014f, 0.3f, new Vector3(0f, 0.3f + i * 0.13f, 0.42f + i * 0.1f), new Color(0.98f, 0.86f, 0.45f), new Vector3(38f, i * 45f, 0f), 4);
                // Five tufts from y 0.1 to 0.78 cover the 0.8 m neck, alternating full colour and
                // a darker shade so that they read as separate locks.
                for (var i = 0; i < 5; i++) k.On(BeastRig.Neck).Box(new Vector3(0.08f, 0.24f, 0.22f), new Vector3(0f, 0.1f + i * 0.17f, -0.14f), i % 2 == 0 ? mane : ModelColors.Shade(mane, 0.85f), new Vector3(-15f, 0f, 0f));
                k.On(BeastRig.Head).Box(new Vector3(0.08f, 0.2f, 0.2f), new Vector3(0f, 0.25f, 0.1f), mane)
                    .Spike(0.05f, 0.15f, new Vector3(-0.1f, 0.2f, 0.05f), l.fur, new Vector3(-10f, 0f, 15f))
                    .Spike(0.05f, 0.15f, new Vector3(0.1f, 0.2f, 0.05f), l.fur, new Vector3(-10f, 0f, -15f));
                // Starts 0.2 along the tail and is 0.9 long, so the hair ends 0.2 beyond the
                // tail's tip.
                k.On(BeastRig.Tail).Spike(0.16f, 0.9f, new Vector3(0f, 0.2f, 0f), mane);
            },
        }));
}
