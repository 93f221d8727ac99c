/*
 * Builds side-view pictograms of creatures from simple solids, with one factory for each PropID. A
 * caller looks up a factory in the table and invokes it; the factory gives Make a build callback,
 * Make passes that to Pictogram.Of with the side view, and the callback adds shapes to the
 * ModelKit it receives. Shared helpers build four-legged stances, two-legged hunters and
 * scorpions, while the remaining parts are placed by hand. In this space x runs forward, y runs up
 * and negative z is the side nearest the viewer, so eyes and surface markings sit at negative z.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content.Models;
using KnapsackModule;

namespace Castaway.Game.Content.Icons;

/// <summary>
/// The creatures seen from the side, facing right, each with the outline that sets it apart (plates, sail, frill, trunk,
/// wings, claws, ears), so the creature book can show an unmet one as a black shape that still reads.
/// </summary>
internal static class CreatureIcons
{
    /// <summary>
    /// Fallback for EyeAt when the caller gives no colour. It is nearly black, so creatures with a
    /// dark head, such as the sheep and the gorilla, pass white instead or the eye would be lost
    /// against the head.
    /// </summary>
    private static readonly Color Eye = new(0.08f, 0.06f, 0.05f);
    /// <summary>
    /// Shared by horns, tusks and teeth, so a change here recolours several creatures at once.
    /// </summary>
    private static readonly Color Horn = new(0.95f, 0.92f, 0.82f);

    /// <summary>
    /// Values are factories, so filling the table builds no model; each invocation calls
    /// Pictogram.Of again, and nothing is cached here. The entries are written through the indexer,
    /// which means a repeated PropID would silently replace the earlier entry instead of throwing.
    /// Reading a PropID that has no entry through the indexer throws, so callers that can't be sure
    /// of the key need TryGetValue.
    /// </summary>
    public static readonly Dictionary<PropID, Func<Pictogram>> All = new()
    {
        [PropID.Z_Ankylo] = () => Make("Z_Ankylo", k =>
        {
            var hide = new Color(0.58f, 0.52f, 0.32f);
            Quad(k, 1.2f, -1.1f, 0.9f, 0.7f, 0.26f, hide);
            k.Body(new Vector3(0, 1.1f, 0), new Vector3(2.1f, 0.8f, 1.1f), hide)
                .Body(new Vector3(2.15f, 0.9f, 0), new Vector3(0.55f, 0.42f, 0.45f), hide)
                .Rod(new Vector3(-1.8f, 1.05f, 0), new Vector3(-3f, 0.8f, 0), 0.35f, 0.14f, hide)
                .Body(new Vector3(-3.15f, 0.8f, 0), new Vector3(0.45f, 0.32f, 0.38f), new Color(0.45f, 0.4f, 0.26f));
            // Six spikes follow the curve of the back, 0.62 apart, from x = -1.6 to x = 1.5.
            for (var i = 0; i < 6; i++)
            {
                var x = -1.6f + i * 0.62f;
                // Height of the body's ellipse at x: 4.4 is about 2.1 squared, the body's
                // half-length, and 0.78 is just under its half-height of 0.8. For i = 0, x = -1.6
                // gives 1.1 + 0.78 * 0.647 = 1.60, and the cone then starts 0.1 lower so that its
                // base is sunk in the hide. Max stops the root from becoming NaN if a spike is
                // moved past the end of the body. Resizing the body means changing these numbers
                // too.
                var y = 1.1f + 0.78f * MathF.Sqrt(MathF.Max(0f, 1f - x * x / 4.4f));
                k.Cone(0.2f, 0.45f, new Vector3(x, y - 0.1f, 0), new Color(0.85f, 0.78f, 0.55f), segments: 6);
            }
            EyeAt(k, new Vector3(2.45f, 1f, -0.35f));
        }),
        [PropID.Z_Pterosaur] = () => Make("Z_Pterosaur", k =>
        {
            var skin = new Color(0.72f, 0.5f, 0.38f);
            // Outline relative to the point where it is placed, with the root near the origin and
            // the tip swept back to (-2.4, 2.6). Both wings use it; the far one is darker and the
            // near one is moved 0.2 forward, so the two remain distinct from the side.
            Vector2[] wing = [new(0.3f, 0), new(-0.6f, 1.2f), new(-2.4f, 2.6f), new(-1.6f, 1.1f), new(-1.2f, 0.1f)];
            k.Upright(wing, 0.05f, new Vector3(0, 1.5f, 0.3f), new Color(0.55f, 0.35f, 0.3f))
                .Upright(wing, 0.05f, new Vector3(0.2f, 1.5f, -0.3f), new Color(0.78f, 0.52f, 0.4f))
                .Body(new Vector3(0, 1.5f, 0), new Vector3(0.8f, 0.35f, 0.3f), skin)
                .Rod(new Vector3(0.6f, 1.6f, 0), new Vector3(1.1f, 2.1f, 0), 0.14f, 0.1f, skin)
                .Body(new Vector3(1.25f, 2.2f, 0), new Vector3(0.3f, 0.22f, 0.2f), skin)
                .Cone(0.14f, 1.2f, new Vector3(1.4f, 2.15f, 0), new Color(0.9f, 0.75f, 0.35f), new Vector3(0, 0, -100f), 6)
                .Cone(0.1f, 0.9f, new Vector3(1.15f, 2.3f, 0), new Color(0.85f, 0.25f, 0.2f), new Vector3(0, 0, 70f), 6)
                .Rod(new Vector3(-0.3f, 1.3f, 0), new Vector3(-0.2f, 0.2f, 0), 0.06f, 0.05f, skin)
                .Rod(new Vector3(0.2f, 1.3f, 0), new Vector3(0.3f, 0.2f, 0), 0.06f, 0.05f, skin);
            EyeAt(k, new Vector3(1.35f, 2.28f, -0.18f));
        }),
        [PropID.Z_Velociraptor] = () => Make("Z_Velociraptor", k => Biped(k, new Color(0.55f, 0.6f, 0.32f), 1f, snout: 0.5f, arms: 0.5f, bulk: 0.75f, stripes: new Color(0.35f, 0.4f, 0.2f))),
        [PropID.Z_T_Rex] = () => Make("Z_T_Rex", k => Biped(k, new Color(0.42f, 0.48f, 0.32f), 1.6f, snout: 0.3f, arms: 0.25f, head: 1.9f, bulk: 1.45f)),
        [PropID.Z_Triceratops] = () => Make("Z_Triceratops", k =>
        {
            var hide = new Color(0.55f, 0.55f, 0.45f);
            Quad(k, 1.2f, -1.1f, 1.2f, 1.1f, 0.3f, hide);
            k.Body(new Vector3(0, 1.7f, 0), new Vector3(1.9f, 0.95f, 1f), hide)
                .Rod(new Vector3(-1.6f, 1.7f, 0), new Vector3(-3f, 1f, 0), 0.4f, 0.08f, hide)
                .Body(new Vector3(2.1f, 1.4f, 0), new Vector3(0.75f, 0.55f, 0.55f), hide);
            // The frill's points surround their own origin, so the placement below sets the middle
            // of the frill and not its base. It lies behind the head, whose centre is at x = 2.1,
            // and rises to about y = 3.1, well above the head's top at 1.95, which keeps it
            // visible in a plain silhouette.
            Vector2[] frill = [new(0, -0.9f), new(0.5f, -0.7f), new(0.85f, 0), new(0.5f, 0.8f), new(0, 1f), new(-0.4f, 0.6f), new(-0.5f, -0.3f)];
            k.Upright(frill, 0.2f, new Vector3(1.6f, 2.1f, 0.2f), new Color(0.85f, 0.5f, 0.25f), 35f)
                .Cone(0.13f, 1.3f, new Vector3(2.2f, 1.9f, -0.25f), Horn, new Vector3(0, 0, -65f), 6)
                .Cone(0.13f, 1.3f, new Vector3(2.2f, 1.9f, 0.25f), Horn, new Vector3(0, 0, -65f), 6)
                .Cone(0.11f, 0.5f, new Vector3(2.75f, 1.35f, 0), Horn, new Vector3(0, 0, -30f), 6);
            EyeAt(k, new Vector3(2.35f, 1.6f, -0.5f));
        }),
        [PropID.Z_Spinosaurus] = () => Make("Z_Spinosaurus", k =>
        {
            // The sail doesn't take Biped's scale, so it must be moved by hand if the 1.4 below
            // changes. With that scale the body is centred at 1.7 * 1.4 = 2.38 and its top is near
            // 3.2. The sail's base at 2.2 is therefore buried in the body, while its peak at 2.2 +
            // 1.7 = 3.9 stands clear of the back.
            Vector2[] sail = [new(-1.3f, 0), new(-1f, 0.9f), new(-0.3f, 1.6f), new(0.4f, 1.7f), new(1f, 1f), new(1.2f, 0)];
            k.Upright(sail, 0.1f, new Vector3(-0.2f, 2.2f, 0), new Color(0.85f, 0.35f, 0.2f));
            Biped(k, new Color(0.4f, 0.48f, 0.58f), 1.4f, snout: 1.1f, arms: 0.45f, bulk: 1.1f);
        }),
        [PropID.Z_Mammoth] = () => Make("Z_Mammoth", k =>
        {
            var fur = new Color(0.5f, 0.32f, 0.2f);
            Quad(k, 1f, -1f, 1.4f, 1.3f, 0.42f, fur);
            k.Body(new Vector3(0, 2.3f, 0), new Vector3(1.8f, 1.25f, 1.2f), fur)
                .Body(new Vector3(0.6f, 3.05f, 0), new Vector3(0.9f, 0.6f, 0.8f), fur)
                .Body(new Vector3(1.9f, 2.5f, 0), new Vector3(0.75f, 0.85f, 0.7f), fur);
            // Joints of the trunk from the face down to the tip, which curls forward. Consecutive
            // rods share a joint, so moving one point bends the trunk without opening a gap.
            var trunk = new[] { new Vector3(2.5f, 2.2f, 0), new Vector3(2.75f, 1.5f, 0), new Vector3(2.8f, 0.8f, 0), new Vector3(3.05f, 0.35f, 0) };
            // Four joints give three rods. The radius drops by 0.06 per rod, the same amount each
            // rod tapers, so every rod begins as thick as the last one ended: 0.28 to 0.22, 0.22
            // to 0.16, 0.16 to 0.10. A fifth joint still fits, but a sixth would bring the end
            // radius to -0.02.
            for (var i = 0; i + 1 < trunk.Length; i++) k.Rod(trunk[i], trunk[i + 1], 0.28f - i * 0.06f, 0.22f - i * 0.06f, fur);
            var tusk = new[] { new Vector3(2.3f, 1.9f, -0.3f), new Vector3(2.9f, 1.4f, -0.35f), new Vector3(3.5f, 1.6f, -0.35f), new Vector3(3.7f, 2.1f, -0.35f) };
            // Same scheme as the trunk with a step of 0.03: 0.13 to 0.10, 0.10 to 0.07, 0.07 to
            // 0.04. Only the near tusk is built.
            for (var i = 0; i + 1 < tusk.Length; i++) k.Rod(tusk[i], tusk[i + 1], 0.13f - i * 0.03f, 0.1f - i * 0.03f, Horn);
            k.Body(new Vector3(1.6f, 2.7f, -0.55f), new Vector3(0.45f, 0.6f, 0.12f), new Color(0.42f, 0.26f, 0.16f));
            EyeAt(k, new Vector3(2.2f, 2.75f, -0.5f));
        }),
        [PropID.Z_Sarcosuchus] = () => Make("Z_Sarcosuchus", k =>
        {
            var hide = new Color(0.36f, 0.42f, 0.24f);
            // The splay of 0.3 moves the feet out from z = 0.35 to 0.35 * 1.6 = 0.56 on either
            // side, for a low, sprawling stance.
            Quad(k, 1f, -1f, 0.6f, 0.55f, 0.2f, hide, 0.3f);
            k.Body(new Vector3(0, 0.75f, 0), new Vector3(1.6f, 0.55f, 0.75f), hide)
                .Rod(new Vector3(-1.3f, 0.75f, 0), new Vector3(-3.2f, 0.45f, 0), 0.45f, 0.06f, hide)
                .Body(new Vector3(1.75f, 0.8f, 0), new Vector3(0.55f, 0.4f, 0.45f), hide)
                .Bar(new Vector3(2f, 0.72f, 0), new Vector3(3.3f, 0.62f, 0), 0.3f, 0.34f, hide)
                .Bar(new Vector3(2f, 0.52f, 0), new Vector3(3.2f, 0.48f, 0), 0.16f, 0.3f, new Color(0.8f, 0.75f, 0.55f));
            // Seven ridge cones run from the tail at x = -2.6 to the shoulders at x = 1. Those
            // with i from 2 to 5 lie over the trunk and start at y = 1.2; the others start at 1.0,
            // where the back is lower.
            for (var i = 0; i < 7; i++) k.Cone(0.14f, 0.3f, new Vector3(-2.6f + i * 0.6f, 1.05f + (i > 1 && i < 6 ? 0.15f : -0.05f), 0), new Color(0.28f, 0.32f, 0.18f), segments: 5);
            // A roll of 180 degrees turns the cones upside down, so these teeth hang from the
            // upper jaw, at x = 2.3 to 3.14 on the near side.
            for (var i = 0; i < 4; i++) k.Cone(0.04f, 0.14f, new Vector3(2.3f + i * 0.28f, 0.6f, -0.16f), Horn, new Vector3(0, 0, 180f), 4);
            EyeAt(k, new Vector3(1.9f, 1.1f, -0.3f));
        }),
        [PropID.Z_Megalodon] = () => Make("Z_Megalodon", k =>
        {
            var back = new Color(0.38f, 0.45f, 0.55f);
            // The pale belly is a smaller ellipsoid set 0.25 lower inside the grey one. It breaks
            // through only low on the body, which gives a two-tone shark without a texture, so its
            // size and height have to be tuned together with the back's.
            k.Body(new Vector3(0, 1.2f, 0), new Vector3(2.6f, 0.8f, 0.7f), back)
                .Body(new Vector3(0.3f, 0.95f, 0), new Vector3(2.2f, 0.55f, 0.62f), new Color(0.92f, 0.92f, 0.9f))
                .Rod(new Vector3(-2.2f, 1.2f, 0), new Vector3(-3.3f, 1.25f, 0), 0.35f, 0.12f, back);
            // Fin outlines are relative to where each is attached. The dorsal fin's flat base is
            // placed at y = 1.85, below the back's top of 2.0, so that no gap shows under it, and
            // its tip reaches 2.95. The tail's origin is placed at x = -3.2, just inside the end
            // of the tapering rod at -3.3.
            Vector2[] dorsal = [new(-0.6f, 0), new(0.6f, 0), new(-0.4f, 1.1f)];
            Vector2[] tail = [new(0, 0), new(-0.8f, 1.3f), new(-0.5f, 0), new(-0.7f, -0.9f)];
            Vector2[] flipper = [new(-0.3f, 0), new(0.3f, 0), new(-0.7f, -0.9f)];
            k.Upright(dorsal, 0.15f, new Vector3(0.1f, 1.85f, 0), back)
                .Upright(tail, 0.12f, new Vector3(-3.2f, 1.25f, 0), back)
                .Upright(flipper, 0.1f, new Vector3(0.8f, 0.8f, -0.5f), ModelColors.Shade(back, 0.85f));
            EyeAt(k, new Vector3(2.1f, 1.35f, -0.4f));
            for (var i = 0; i < 3; i++) k.Box(new Vector3(0.04f, 0.35f, 0.04f), new Vector3(1.3f - i * 0.18f, 1.15f, -0.62f), ModelColors.Shade(back, 0.7f));
        }),
        [PropID.Z_Sinotherium] = () => Make("Z_Sinotherium", k =>
        {
            var hide = new Color(0.52f, 0.46f, 0.4f);
            Quad(k, 1.1f, -1f, 1f, 0.95f, 0.3f, hide);
            k.Body(new Vector3(0, 1.7f, 0), new Vector3(1.8f, 0.85f, 0.9f), new Color(0.6f, 0.5f, 0.38f))
                .Body(new Vector3(1.9f, 1.5f, 0), new Vector3(0.75f, 0.5f, 0.5f), hide)
                .Cone(0.3f, 1.7f, new Vector3(2f, 1.9f, 0), Horn, new Vector3(0, 0, -25f), 8)
                .Cone(0.1f, 0.3f, new Vector3(1.5f, 1.95f, -0.2f), hide, segments: 5)
                .Rod(new Vector3(-1.7f, 1.8f, 0), new Vector3(-2.1f, 1.2f, 0), 0.07f, 0.05f, hide);
            EyeAt(k, new Vector3(1.9f, 1.65f, -0.45f));
        }),
        [PropID.Z_DODO] = () => Make("Z_DODO", k =>
        {
            // Two legs at different x positions, so both show from the side; Quad doesn't suit a
            // bird. Legs and bill share one colour, and the small cone rolled 160 degrees points
            // down to form the hook at the end of the bill.
            var feathers = new Color(0.52f, 0.55f, 0.62f);
            var beak = new Color(0.88f, 0.78f, 0.45f);
            k.Rod(new Vector3(-0.2f, 0.8f, 0), new Vector3(-0.25f, 0, 0), 0.08f, 0.08f, beak)
                .Rod(new Vector3(0.2f, 0.8f, 0), new Vector3(0.25f, 0, 0), 0.08f, 0.08f, beak)
                .Body(new Vector3(0, 1.3f, 0), new Vector3(0.95f, 0.8f, 0.75f), feathers)
                .Rod(new Vector3(0.5f, 1.7f, 0), new Vector3(0.7f, 2.2f, 0), 0.3f, 0.22f, feathers)
                .Body(new Vector3(0.8f, 2.35f, 0), new Vector3(0.35f, 0.32f, 0.3f), feathers)
                .Body(new Vector3(1.3f, 2.25f, 0), new Vector3(0.4f, 0.16f, 0.14f), beak)
                .Cone(0.1f, 0.22f, new Vector3(1.65f, 2.2f, 0), beak, new Vector3(0, 0, 160f), 6)
                .Body(new Vector3(-0.95f, 1.55f, 0), new Vector3(0.3f, 0.25f, 0.25f), new Color(0.95f, 0.95f, 0.9f));
            EyeAt(k, new Vector3(0.9f, 2.45f, -0.28f));
        }),
        [PropID.Z_Cow] = () => Make("Z_Cow", k =>
        {
            var white = new Color(0.95f, 0.93f, 0.9f);
            var patch = new Color(0.18f, 0.16f, 0.15f);
            Quad(k, 1f, -1f, 1.1f, 1f, 0.18f, white);
            // Box takes full sizes where Body takes half-sizes. A depth of 1 puts the near flank
            // at z = -0.5, and the patches are centred on that plane with a half-depth of 0.05, so
            // they show as thin, flat markings. If the box gets deeper, the patches must move with
            // it or they vanish inside.
            k.Box(new Vector3(2.6f, 1f, 1f), new Vector3(0, 1.6f, 0), white)
                .Body(new Vector3(-0.4f, 1.8f, -0.5f), new Vector3(0.55f, 0.35f, 0.05f), patch)
                .Body(new Vector3(0.6f, 1.4f, -0.5f), new Vector3(0.35f, 0.28f, 0.05f), patch)
                .Box(new Vector3(0.7f, 0.7f, 0.6f), new Vector3(1.6f, 2f, 0), white)
                .Box(new Vector3(0.4f, 0.4f, 0.5f), new Vector3(2f, 1.75f, 0), new Color(0.95f, 0.7f, 0.7f))
                .Cone(0.07f, 0.4f, new Vector3(1.45f, 2.3f, -0.25f), Horn, new Vector3(0, 0, 20f), 5)
                .Sphere(0.2f, new Vector3(-0.5f, 1f, 0), new Color(0.95f, 0.7f, 0.7f))
                .Rod(new Vector3(-1.3f, 2f, 0), new Vector3(-1.5f, 1f, 0), 0.05f, 0.05f, white)
                .Sphere(0.1f, new Vector3(-1.5f, 0.95f, 0), patch);
            EyeAt(k, new Vector3(1.8f, 2.15f, -0.3f));
        }),
        [PropID.Z_HerbivorousDragon] = () => Make("Z_HerbivorousDragon", k =>
        {
            var hide = new Color(0.45f, 0.62f, 0.4f);
            Quad(k, 1f, -1f, 1.3f, 1.2f, 0.3f, hide);
            k.Body(new Vector3(0, 1.9f, 0), new Vector3(1.7f, 0.9f, 0.9f), hide)
                .Rod(new Vector3(1.2f, 2.1f, 0), new Vector3(2.3f, 4.1f, 0), 0.45f, 0.2f, hide)
                .Body(new Vector3(2.55f, 4.2f, 0), new Vector3(0.45f, 0.25f, 0.25f), hide)
                .Rod(new Vector3(-1.4f, 1.9f, 0), new Vector3(-3.8f, 1.2f, 0), 0.45f, 0.06f, hide)
                .Body(new Vector3(0, 1.5f, -0.3f), new Vector3(1.4f, 0.4f, 0.65f), new Color(0.78f, 0.8f, 0.55f));
            EyeAt(k, new Vector3(2.65f, 4.3f, -0.2f));
        }),
        [PropID.Z_CoconutCrab] = () => Make("Z_CoconutCrab", k =>
        {
            var shell = new Color(0.82f, 0.36f, 0.2f);
            // Four near-side legs, each made of two rods that meet at a knee. The knee at y = 1.2
            // is higher than the hip at 0.8, and the foot comes down to 0, which gives the arched
            // look. For i = 3 the hip is at x = 0.45, the knee at -0.05 and the foot at -0.35.
            for (var i = 0; i < 4; i++)
            {
                var x = -0.9f + i * 0.45f;
                k.Rod(new Vector3(x, 0.8f, 0), new Vector3(x - 0.5f, 1.2f, -0.3f), 0.08f, 0.07f, shell)
                    .Rod(new Vector3(x - 0.5f, 1.2f, -0.3f), new Vector3(x - 0.8f, 0f, -0.4f), 0.07f, 0.04f, shell);
            }
            k.Body(new Vector3(0, 0.85f, 0), new Vector3(1.3f, 0.55f, 0.9f), shell)
                .Rod(new Vector3(0.9f, 0.8f, -0.3f), new Vector3(1.6f, 1.3f, -0.3f), 0.14f, 0.12f, shell)
                .Body(new Vector3(2f, 1.3f, -0.3f), new Vector3(0.55f, 0.35f, 0.3f), ModelColors.Shade(shell, 1.1f))
                .Cone(0.18f, 0.45f, new Vector3(2.4f, 1.4f, -0.3f), new Color(0.25f, 0.15f, 0.12f), new Vector3(0, 0, -80f), 6)
                .Rod(new Vector3(1f, 1.1f, 0), new Vector3(1.2f, 1.6f, 0), 0.04f, 0.04f, shell);
            EyeAt(k, new Vector3(1.2f, 1.65f, -0.05f));
        }),
        [PropID.Z_Rabbit] = () => Make("Z_Rabbit", k =>
        {
            var fur = new Color(0.72f, 0.6f, 0.48f);
            // The ears lean apart, 18 degrees back for the near one and 8 degrees forward for the
            // far one, and the far one is also darker; upright and alike they would merge into a
            // single shape from the side.
            k.Body(new Vector3(0, 0.7f, 0), new Vector3(0.9f, 0.65f, 0.6f), fur)
                .Body(new Vector3(0.8f, 1.25f, 0), new Vector3(0.42f, 0.38f, 0.38f), fur)
                .Body(new Vector3(0.6f, 2.05f, -0.12f), new Vector3(0.13f, 0.55f, 0.1f), fur, new Vector3(0, 0, 18f))
                .Body(new Vector3(0.8f, 2.05f, 0.12f), new Vector3(0.13f, 0.55f, 0.1f), ModelColors.Shade(fur, 0.85f), new Vector3(0, 0, -8f))
                .Body(new Vector3(-0.95f, 0.85f, 0), new Vector3(0.22f, 0.22f, 0.22f), Color.white)
                .Body(new Vector3(-0.2f, 0.2f, -0.35f), new Vector3(0.55f, 0.2f, 0.2f), fur)
                .Body(new Vector3(0.6f, 0.15f, -0.25f), new Vector3(0.22f, 0.15f, 0.12f), fur);
            EyeAt(k, new Vector3(0.98f, 1.35f, -0.32f));
        }),
        [PropID.Z_Chicken] = () => Make("Z_Chicken", k =>
        {
            var white = new Color(0.96f, 0.94f, 0.9f);
            var yellow = new Color(0.95f, 0.75f, 0.2f);
            Vector2[] tail = [new(0, 0), new(-0.5f, 1.1f), new(-0.1f, 0.9f), new(0.2f, 1.1f), new(0.3f, 0.2f)];
            k.Rod(new Vector3(0f, 0.6f, 0), new Vector3(0.05f, 0, 0), 0.05f, 0.05f, yellow)
                .Rod(new Vector3(0.25f, 0.6f, 0), new Vector3(0.3f, 0, 0), 0.05f, 0.05f, yellow)
                .Upright(tail, 0.2f, new Vector3(-0.7f, 1f, 0), ModelColors.Shade(white, 0.85f))
                .Body(new Vector3(0, 1f, 0), new Vector3(0.75f, 0.55f, 0.5f), white)
                .Body(new Vector3(0.6f, 1.65f, 0), new Vector3(0.3f, 0.32f, 0.28f), white)
                .Cone(0.1f, 0.3f, new Vector3(0.85f, 1.65f, 0), yellow, new Vector3(0, 0, -90f), 6)
                .Sphere(0.12f, new Vector3(0.55f, 1.98f, 0), new Color(0.9f, 0.15f, 0.12f))
                .Sphere(0.1f, new Vector3(0.72f, 1.95f, 0), new Color(0.9f, 0.15f, 0.12f))
                .Sphere(0.09f, new Vector3(0.82f, 1.45f, 0), new Color(0.9f, 0.15f, 0.12f));
            EyeAt(k, new Vector3(0.72f, 1.72f, -0.24f));
        }),
        [PropID.Z_Sheep] = () => Make("Z_Sheep", k =>
        {
            var wool = new Color(0.95f, 0.93f, 0.85f);
            var dark = new Color(0.2f, 0.18f, 0.17f);
            Quad(k, 0.7f, -0.7f, 0.8f, 0.7f, 0.09f, dark);
            // Nine lumps fill two rows of wool. i % 5 picks the column and the integer division i
            // / 5 picks the row, so i = 0 to 4 form the lower row and 5 to 8 the upper. Odd lumps
            // are raised by 0.1, and the shade cycles through 0.92, 0.97 and 1.02 to break up the
            // surface. For i = 7 that gives x = 0, y = 1.2 + 0.35 + 0.1 = 1.65 and shade 0.97.
            for (var i = 0; i < 9; i++) k.Lump(0.55f, 0.2f, 200 + i, new Vector3(-0.8f + (i % 5) * 0.4f, 1.2f + (i / 5) * 0.35f + (i % 2) * 0.1f, 0), ModelColors.Shade(wool, 0.92f + (i % 3) * 0.05f));
            k.Body(new Vector3(1.25f, 1.4f, 0), new Vector3(0.32f, 0.3f, 0.28f), dark)
                .Body(new Vector3(1.1f, 1.6f, -0.2f), new Vector3(0.2f, 0.08f, 0.08f), dark, new Vector3(0, 0, 30f));
            EyeAt(k, new Vector3(1.35f, 1.48f, -0.25f), Color.white);
        }),
        [PropID.Z_FieryDragon] = () => Make("Z_FieryDragon", k =>
        {
            var scale = new Color(0.8f, 0.2f, 0.12f);
            // One outline with a notched trailing edge serves both wings, so an edit changes the
            // two together. The far wing lies behind the body at z = 0.3 in a dark red, the near
            // one in front at z = -0.4 and 0.2 further forward in a brighter red.
            Vector2[] wing = [new(0.4f, 0), new(0.2f, 1.6f), new(-0.8f, 2.8f), new(-1.2f, 1.6f), new(-2.2f, 2.2f), new(-2.2f, 1f), new(-3f, 1.1f), new(-1.5f, -0.1f)];
            k.Upright(wing, 0.06f, new Vector3(0, 2.2f, 0.3f), new Color(0.55f, 0.12f, 0.1f));
            Quad(k, 0.9f, -0.9f, 1.3f, 1.2f, 0.25f, scale);
            k.Body(new Vector3(0, 2f, 0), new Vector3(1.5f, 0.75f, 0.75f), scale)
                .Body(new Vector3(0.2f, 1.65f, -0.2f), new Vector3(1.2f, 0.4f, 0.5f), new Color(0.98f, 0.75f, 0.25f))
                .Rod(new Vector3(1.1f, 2.2f, 0), new Vector3(1.9f, 3.3f, 0), 0.35f, 0.22f, scale)
                .Body(new Vector3(2.3f, 3.45f, 0), new Vector3(0.6f, 0.3f, 0.3f), scale)
                .Cone(0.1f, 0.6f, new Vector3(2f, 3.65f, 0), Horn, new Vector3(0, 0, 60f), 6)
                .Rod(new Vector3(-1.3f, 2f, 0), new Vector3(-3.6f, 1.3f, 0), 0.35f, 0.06f, scale)
                .Cone(0.25f, 0.5f, new Vector3(-3.6f, 1.3f, 0), new Color(0.45f, 0.1f, 0.08f), new Vector3(0, 0, 100f), 6)
                .Upright(wing, 0.06f, new Vector3(0.2f, 2.2f, -0.4f), new Color(0.9f, 0.3f, 0.15f));
            EyeAt(k, new Vector3(2.5f, 3.55f, -0.28f), new Color(1f, 0.9f, 0.2f));
        }),
        [PropID.Z_Scorpion] = () => Make("Z_Scorpion", k => Scorpion(k, new Color(0.82f, 0.6f, 0.3f), wings: false)),
        [PropID.Z_Gorilla] = () => Make("Z_Gorilla", k =>
        {
            var fur = new Color(0.25f, 0.24f, 0.27f);
            var face = new Color(0.4f, 0.36f, 0.34f);
            // The limbs are placed by hand because arms and legs differ in length and lean. Each
            // arm is two rods that share an elbow point and a radius of 0.28 there, so an elbow
            // has to be moved in both rods. Limbs at positive z are shaded to 0.85 to set them
            // back.
            k.Rod(new Vector3(-0.6f, 1.2f, 0.3f), new Vector3(-0.7f, 0, 0.3f), 0.3f, 0.25f, ModelColors.Shade(fur, 0.85f))
                .Rod(new Vector3(-0.4f, 1.2f, -0.3f), new Vector3(-0.3f, 0, -0.3f), 0.3f, 0.25f, fur)
                .Body(new Vector3(0, 1.9f, 0), new Vector3(1.1f, 1f, 0.9f), fur, new Vector3(0, 0, -30f))
                .Body(new Vector3(0.9f, 2.6f, 0), new Vector3(0.45f, 0.45f, 0.45f), fur)
                .Body(new Vector3(1.25f, 2.5f, -0.1f), new Vector3(0.25f, 0.28f, 0.3f), face)
                .Rod(new Vector3(0.7f, 2.4f, -0.55f), new Vector3(1.3f, 1.2f, -0.6f), 0.3f, 0.28f, fur)
                .Rod(new Vector3(1.3f, 1.2f, -0.6f), new Vector3(1.5f, 0.15f, -0.6f), 0.28f, 0.25f, fur)
                .Body(new Vector3(1.55f, 0.15f, -0.6f), new Vector3(0.32f, 0.18f, 0.3f), face)
                .Rod(new Vector3(0.7f, 2.4f, 0.55f), new Vector3(1.1f, 1.2f, 0.6f), 0.3f, 0.28f, ModelColors.Shade(fur, 0.85f))
                .Rod(new Vector3(1.1f, 1.2f, 0.6f), new Vector3(1.2f, 0.15f, 0.6f), 0.28f, 0.25f, ModelColors.Shade(fur, 0.85f));
            EyeAt(k, new Vector3(1.3f, 2.7f, -0.32f), Color.white);
        }),
        [PropID.Z_CyclopiaFreak] = () => Make("Z_CyclopiaFreak", k =>
        {
            var skin = new Color(0.52f, 0.62f, 0.42f);
            // The single large eye replaces the usual EyeAt call. Its white ball reaches x = 0.62
            // + 0.28 = 0.90 and the red pupil reaches 0.82 + 0.14 = 0.96, so the pupil bulges out
            // at the front and faces forward.
            k.Rod(new Vector3(0, 1.5f, 0.3f), new Vector3(-0.1f, 0, 0.3f), 0.32f, 0.28f, ModelColors.Shade(skin, 0.85f))
                .Rod(new Vector3(0, 1.5f, -0.3f), new Vector3(0.25f, 0, -0.3f), 0.32f, 0.28f, skin)
                .Body(new Vector3(0, 2.3f, 0), new Vector3(0.9f, 1.1f, 0.8f), skin)
                .Body(new Vector3(0.15f, 2f, -0.1f), new Vector3(0.75f, 0.7f, 0.75f), new Color(0.68f, 0.52f, 0.36f))
                .Body(new Vector3(0.2f, 3.8f, 0), new Vector3(0.6f, 0.62f, 0.55f), skin)
                .Cone(0.14f, 0.5f, new Vector3(0.1f, 4.35f, 0), Horn, new Vector3(0, 0, -10f), 6)
                .Rod(new Vector3(0.3f, 3f, -0.7f), new Vector3(1.1f, 1.9f, -0.75f), 0.22f, 0.2f, skin)
                .Handle(new Vector3(1f, 1.5f, -0.85f), new Vector3(2f, 3.3f, -0.85f), 0.14f, new Color(0.42f, 0.28f, 0.16f))
                .Body(new Vector3(2.05f, 3.4f, -0.85f), new Vector3(0.35f, 0.45f, 0.35f), new Color(0.42f, 0.28f, 0.16f), new Vector3(0, 0, -30f))
                .Sphere(0.28f, new Vector3(0.62f, 3.9f, -0.2f), Color.white)
                .Sphere(0.14f, new Vector3(0.82f, 3.9f, -0.25f), new Color(0.85f, 0.1f, 0.1f));
        }),
        [PropID.Z_DragonScorpion] = () => Make("Z_DragonScorpion", k => Scorpion(k, new Color(0.45f, 0.26f, 0.55f), wings: true)),
        [PropID.Z_Unicorn] = () => Make("Z_Unicorn", k =>
        {
            var coat = new Color(0.96f, 0.95f, 0.98f);
            var mane = new Color(0.75f, 0.55f, 0.95f);
            Quad(k, 1f, -1f, 1.5f, 1.5f, 0.14f, coat);
            k.Body(new Vector3(0, 1.9f, 0), new Vector3(1.4f, 0.55f, 0.55f), coat)
                .Rod(new Vector3(1f, 2.1f, 0), new Vector3(1.6f, 3f, 0), 0.32f, 0.22f, coat)
                .Body(new Vector3(1.95f, 2.95f, 0), new Vector3(0.5f, 0.25f, 0.25f), coat, new Vector3(0, 0, -30f))
                .Cone(0.09f, 0.9f, new Vector3(1.8f, 3.2f, 0), ModelColors.Gold, new Vector3(0, 0, -35f), 6)
                .Rod(new Vector3(-1.3f, 2.1f, 0), new Vector3(-1.8f, 1.1f, 0), 0.16f, 0.07f, mane);
            // The mane starts at the base of the neck and leans forward along the neck rod, which
            // runs from (1, 2.1) to (1.6, 3). If the neck is moved, this outline and its placement
            // need the same change.
            Vector2[] maneShape = [new(0, 0), new(0.6f, 1f), new(0.4f, 1.2f), new(-0.25f, 0.3f)];
            k.Upright(maneShape, 0.2f, new Vector3(1f, 2.2f, 0), mane);
            EyeAt(k, new Vector3(1.95f, 3.05f, -0.2f));
        }),
    };

    /// <summary>
    /// Fixes the side view for all creatures, so they share one viewing direction. The name is
    /// typed by hand next to each table key, and nothing here checks that the two agree.
    /// </summary>
    private static Pictogram Make(string name, Action<ModelKit> build) => Pictogram.Of(name, build, IconView.Side);

    /// <summary>
    /// Because the base radius is 1, scale is directly the half-size on each axis: a scale of (1.8,
    /// 1.25, 1.2) gives a body 3.6 long. Returns the kit, so calls can be chained with the built-in
    /// shapes.
    /// </summary>
    private static ModelKit Body(this ModelKit k, Vector3 at, Vector3 scale, Color color, Vector3 euler = default)
        => k.Sphere(1f, at, color, scale, euler, 14, 9);

    /// <summary>
    /// The radius stays 0.09 whatever the size of the creature, and a null colour falls back to
    /// Eye. The caller must choose a point on the near side, at negative z, as nothing here finds
    /// the surface of the head.
    /// </summary>
    private static void EyeAt(ModelKit k, Vector3 at, Color? color = null) => k.Sphere(0.09f, at, color ?? Eye);

    // Four legs from a hip height to the ground, at front and back, the far pair a shade darker.
    private static void Quad(ModelKit k, float front, float back, float hip, float length, float radius, Color color, float splay = 0f)
    {
        // Near feet step 0.08 forward and far feet 0.08 back, so that a far leg isn't fully hidden
        // behind the near one. The foot ends at hip minus length, which callers must balance
        // themselves: 1.5 - 1.5 = 0 for the unicorn, 0.9 - 0.7 = 0.2 for the ankylosaur. A splay
        // of 0 leaves the feet straight below the hips in depth.
        foreach (var x in new[] { front, back })
            foreach (var z in new[] { -0.35f, 0.35f })
                k.Rod(new Vector3(x, hip, z), new Vector3(x + (z < 0 ? 0.08f : -0.08f), hip - length, z * (1f + splay * 2f)), radius, radius * 0.85f, z < 0 ? color : ModelColors.Shade(color, 0.82f));
    }

    // A two-legged hunter leaning forward: big thighs, a counterweight tail, small arms.
    private static void Biped(ModelKit k, Color hide, float s, float snout, float arms, float bulk, float head = 1f, Color? stripes = null)
    {
        // Each pass builds one leg, the far one first and darker. The opposite shifts of 0.2 put
        // the near leg forward and the far leg back, which makes a stride.
        foreach (var z in new[] { 0.3f, -0.3f })
        {
            var leg = z < 0 ? hide : ModelColors.Shade(hide, 0.82f);
            var shift = z < 0 ? 0.2f : -0.2f;
            // Thigh, shin and foot, with the knee as a shared joint. At s = 1 the near leg goes
            // from hip (0.2, 1.5) to knee (0.45, 0.75) to ankle (0.15, 0.05). Bulk thickens the
            // thigh but not the shin, and the foot box is 0.1 high and centred at 0.05, so its
            // sole lies at y = 0.
            k.Rod(new Vector3(shift * s, 1.5f * s, z * s), new Vector3((shift + 0.25f) * s, 0.75f * s, z * s), 0.28f * s * bulk, 0.16f * s * bulk, leg)
                .Rod(new Vector3((shift + 0.25f) * s, 0.75f * s, z * s), new Vector3((shift - 0.05f) * s, 0.05f * s, z * s), 0.14f * s, 0.1f * s, leg)
                .Box(new Vector3(0.5f * s, 0.1f * s, 0.2f * s), new Vector3((shift + 0.1f) * s, 0.05f * s, z * s), leg);
        }
        // Bulk must be above zero since the tail length divides by it: the tail ends at 1.2 + 1.8
        // / bulk behind the origin, 3.6 for a bulk of 0.75 but about 2.44 for 1.45, before scaling
        // by s. Heavier bodies thus get shorter tails and tilt more. The head grows fully in
        // length and height but only by its square root in width. The snout's centre shifts with
        // both head and snout, so that it still overlaps the head: for the velociraptor it spans x
        // = 1.75 to 2.75 and the head ends at 1.95.
        k.Body(new Vector3(0, 1.7f * s, 0), new Vector3(1.1f * s, 0.55f * s * bulk, 0.45f * s * bulk), hide, new Vector3(0, 0, 12f * bulk))
            .Rod(new Vector3(-0.8f * s, 1.6f * s, 0), new Vector3(-(1.2f + 1.8f / bulk) * s, (1.5f - 0.3f * (bulk - 1f)) * s, 0), 0.35f * s * bulk, 0.05f * s, hide)
            .Rod(new Vector3(0.8f * s, 1.9f * s, 0), new Vector3(1.2f * s, 2.4f * s, 0), 0.28f * s, 0.22f * s, hide)
            .Body(new Vector3(1.45f * s, 2.55f * s, 0), new Vector3(0.5f * s * head, 0.3f * s * head, 0.28f * s * MathF.Sqrt(head)), hide)
            .Body(new Vector3((1.7f + 0.3f * head + snout * 0.5f) * s, 2.45f * s, 0), new Vector3((0.2f + snout * 0.6f) * s, 0.14f * s * head, 0.2f * s), hide)
            .Rod(new Vector3(0.9f * s, 1.8f * s, -0.3f * s), new Vector3((0.9f + arms) * s, (1.8f - arms) * s, -0.35f * s), 0.08f * s, 0.06f * s, hide);
        // Null means no stripes. Otherwise four narrow patches are set along the near flank, at x
        // = -0.5, -0.15, 0.2 and 0.55 times s.
        if (stripes is { } st)
            for (var i = 0; i < 4; i++) k.Body(new Vector3((-0.5f + i * 0.35f) * s, 1.95f * s, -0.3f * s), new Vector3(0.08f * s, 0.25f * s, 0.12f * s), st);
        EyeAt(k, new Vector3((1.55f + 0.2f * head) * s, 2.65f * s, -0.25f * s), new Color(0.95f, 0.8f, 0.2f));
    }

    /// <summary>
    /// Shared by the plain and the winged scorpion, which differ just in shell colour and the wings
    /// flag. The darker and lighter tones are shades of the shell colour, so one argument recolours
    /// most of the animal.
    /// </summary>
    private static void Scorpion(ModelKit k, Color shell, bool wings)
    {
        var dark = ModelColors.Shade(shell, 0.75f);
        // Near-side legs bent upwards at a knee, as on the crab: the knee is at y = 1, above the
        // hip at 0.6, and the foot is at 0.
        for (var i = 0; i < 4; i++)
        {
            var x = -0.7f + i * 0.45f;
            k.Rod(new Vector3(x, 0.6f, 0), new Vector3(x - 0.3f, 1f, -0.4f), 0.07f, 0.06f, dark)
                .Rod(new Vector3(x - 0.3f, 1f, -0.4f), new Vector3(x - 0.6f, 0f, -0.5f), 0.06f, 0.04f, dark);
        }
        // A single wing on the far side, at z = 0.2, so the body and near legs stay in front of
        // it.
        if (wings)
        {
            Vector2[] wing = [new(0.3f, 0), new(-0.2f, 1.6f), new(-1.4f, 2.2f), new(-1.1f, 1.2f), new(-1.8f, 0.9f), new(-0.9f, 0f)];
            k.Upright(wing, 0.05f, new Vector3(0.2f, 0.9f, 0.2f), new Color(0.7f, 0.3f, 0.35f));
        }
        k.Body(new Vector3(0, 0.65f, 0), new Vector3(1.1f, 0.4f, 0.6f), shell);
        // Joints of the tail, rising behind the body and arching forward over it. The last joint
        // also carries the sting, so moving it moves both.
        var tail = new[] { new Vector3(-1f, 0.7f, 0), new Vector3(-1.6f, 1.2f, 0), new Vector3(-1.8f, 1.9f, 0), new Vector3(-1.5f, 2.5f, 0), new Vector3(-0.9f, 2.7f, 0) };
        // Five joints give four rods, and a ball at the end of each covers the step between one
        // rod's end radius and the next one's start. For i = 0 the rod narrows from 0.24 to 0.20,
        // the ball is 0.22 and the next rod starts at 0.21.
        for (var i = 0; i + 1 < tail.Length; i++) k.Rod(tail[i], tail[i + 1], 0.24f - i * 0.03f, 0.2f - i * 0.03f, shell).Sphere(0.22f - i * 0.03f, tail[i + 1], shell);
        // The roll of -120 degrees points the sting forward and down from the tail's end. The two
        // dark cones, at -70 and -110 degrees, spread evenly around straight ahead to form an open
        // pincer.
        k.Cone(0.13f, 0.5f, tail[^1], new Color(0.25f, 0.15f, 0.1f), new Vector3(0, 0, -120f), 6)
            .Rod(new Vector3(0.9f, 0.65f, -0.3f), new Vector3(1.5f, 0.9f, -0.35f), 0.12f, 0.1f, shell)
            .Body(new Vector3(1.95f, 0.9f, -0.35f), new Vector3(0.45f, 0.28f, 0.25f), ModelColors.Shade(shell, 1.1f))
            .Cone(0.15f, 0.4f, new Vector3(2.3f, 1f, -0.35f), dark, new Vector3(0, 0, -70f), 6)
            .Cone(0.12f, 0.35f, new Vector3(2.3f, 0.8f, -0.35f), dark, new Vector3(0, 0, -110f), 6);
        EyeAt(k, new Vector3(1.05f, 0.9f, -0.2f));
    }
}
