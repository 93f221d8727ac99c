/*
 * Maps weapon and tool ids to functions that build their pictograms. Calling an entry runs
 * Pictogram.Of, which passes the lambda a new ModelKit, builds the model from the pieces added and
 * pairs it with one of the views declared here. Tools are modelled upright along +Y and guns along
 * +X, and the view's roll then lays them across the picture; the side towards -Z faces the viewer.
 * Variants that differ in material, colour or size share the Axe, PickAxe, Knife and Rocket
 * helpers. IconRasterizer fits the finished model to the picture, so only relative sizes matter.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content.Models;
using KnapsackModule;

namespace Castaway.Game.Content.Icons;

/// <summary>Weapons and tools seen from the side: stone and iron heads on wooden handles, blades, a mace and the guns.</summary>
internal static class WeaponIcons
{
    // Tools lie corner to corner, head up and right; guns lie level, barrel to the right.
    private static readonly IconView Tool = new(0f, 6f, -40f);
    /// <summary>
    /// The slight yaw and pitch let a little of the rear and top show, so the boxes don't look
    /// flat. A negative roll turns clockwise, which dips the muzzle by 8 degrees.
    /// </summary>
    private static readonly IconView Gun = new(-8f, 6f, -8f);
    /// <summary>
    /// The picture is fitted by the larger of width and height, so lying aslant lets a long gun be
    /// drawn bigger: a length of 3.2 rolled by 28 degrees is only about 2.8 wide.
    /// </summary>
    private static readonly IconView LongGun = new(-8f, 6f, -28f);
    /// <summary>
    /// Used for most of the wooden stocks and grips; the heavy shotgun's stock and several other
    /// grips take Black instead.
    /// </summary>
    private static readonly Color Stock = new(0.5f, 0.3f, 0.16f);
    /// <summary>
    /// Kept above zero because the rasterizer multiplies a colour by its light: on pure black only
    /// the faint glint would tell one face from another.
    /// </summary>
    private static readonly Color Black = new(0.2f, 0.2f, 0.22f);

    /// <summary>
    /// Holds functions, so nothing is modelled until an entry is called, and each call builds a new
    /// model. A repeated id would silently replace the earlier entry. Gun stocks are side outlines
    /// extruded with a -90 degree turn about X, the same turn Upright uses to stand an outline in
    /// the XY plane, so their points read as x and y of the side view.
    /// </summary>
    public static readonly Dictionary<PropID, Func<Pictogram>> All = new()
    {
        [PropID.W_Fist] = () => Pictogram.Of("W_Fist", k =>
        {
            var skin = new Color(0.95f, 0.74f, 0.58f);
            var cuff = new Color(0.85f, 0.82f, 0.72f);
            // The palm sits slightly behind z 0 because the fingers and thumb are placed at
            // negative z, nearer the viewer, and must cover it.
            k.Sphere(0.75f, new Vector3(0, 0.1f, 0.15f), skin, new Vector3(1f, 0.95f, 0.8f), segments: 14, rings: 9);
            // Four curled fingers side by side across the front, the thumb folded over them.
            for (var i = 0; i < 4; i++)
            {
                // Gives -0.5, -0.17, 0.16 and 0.49. A finger is 0.32 wide (0.2 × 0.8 on each
                // side), so the 0.33 step leaves a thin groove between neighbours.
                var x = -0.5f + i * 0.33f;
                // Two balls make one finger: the upper is the knuckle, the lower sits 0.1 nearer
                // the viewer as the part curled under.
                k.Sphere(0.2f, new Vector3(x, 0.42f, -0.45f), ModelColors.Shade(skin, 1.02f), new Vector3(0.8f, 1f, 1f), segments: 10, rings: 7)
                    .Sphere(0.19f, new Vector3(x, 0.05f, -0.55f), ModelColors.Shade(skin, 0.95f), new Vector3(0.8f, 1f, 0.9f), segments: 10, rings: 7);
            }
            // The thumb's tip reaches z -0.72, level with the front of the lower finger balls, so
            // its thickness stands out before them. The second rod is the sleeve running down from
            // the wrist.
            k.Rod(new Vector3(0.65f, -0.15f, -0.2f), new Vector3(-0.1f, -0.22f, -0.72f), 0.17f, 0.15f, ModelColors.Shade(skin, 1.05f), 10)
                .Rod(new Vector3(0, -0.55f, 0.2f), new Vector3(0, -1.3f, 0.3f), 0.5f, 0.52f, cuff, 14);
        }, new IconView(-30f, 12f)),
        [PropID.W_Rock_Axe] = () => Axe("W_Rock_Axe", stone: true),
        [PropID.W_Iron_Axe] = () => Axe("W_Iron_Axe", stone: false),
        [PropID.W_Rock_PickAxe] = () => PickAxe("W_Rock_PickAxe", stone: true),
        [PropID.W_Iron_PickAxe] = () => PickAxe("W_Iron_PickAxe", stone: false),
        [PropID.W_Wood_Spear] = () => Pictogram.Of("W_Wood_Spear", k => k
            .Handle(new Vector3(0, -2.6f, 0), new Vector3(0, 1.9f, 0), 0.09f, IconShapes.Wood)
            .Cone(0.14f, 0.9f, new Vector3(0, 1.9f, 0), ModelColors.Shade(IconShapes.Wood, 1.15f), segments: 8)
            .Rod(new Vector3(0, 1.6f, 0), new Vector3(0, 1.85f, 0), 0.14f, 0.14f, ModelColors.Rope, 8), Tool),
        [PropID.W_Iron_Spear] = () => Pictogram.Of("W_Iron_Spear", k =>
        {
            k.Handle(new Vector3(0, -2.6f, 0), new Vector3(0, 1.8f, 0), 0.09f, IconShapes.DarkWood);
            // The outline starts at a point, its widest part 0.35 up. Set at height 1.75 it begins
            // 0.05 below the shaft's end at 1.8, and its tip reaches 3.05.
            Vector2[] head = [new(0, 0), new(0.28f, 0.35f), new(0, 1.3f), new(-0.28f, 0.35f)];
            // The collar from 1.6 to 1.85 is thicker than both the shaft and the head's 0.08
            // plate, so it hides the narrow foot where they meet. The thin red box is a ribbon
            // beside it.
            k.Upright(head, 0.08f, new Vector3(0, 1.75f, 0), IconShapes.Steel)
                .Rod(new Vector3(0, 1.6f, 0), new Vector3(0, 1.85f, 0), 0.13f, 0.13f, IconShapes.DarkSteel, 8)
                .Box(new Vector3(0.2f, 0.4f, 0.04f), new Vector3(0.18f, 1.35f, 0), new Color(0.85f, 0.15f, 0.12f), new Vector3(0, 0, -20f));
        }, Tool),
        [PropID.W_Bone_Knife] = () => Knife("W_Bone_Knife", IconShapes.Bone, ModelColors.Rope),
        [PropID.W_Iron_Knife] = () => Knife("W_Iron_Knife", IconShapes.Steel, IconShapes.DarkWood),
        [PropID.W_Mack] = () => Pictogram.Of("W_Mack", k =>
        {
            // The shaft ends at 0.8, inside the ball, whose underside is at 0.6, so no gap shows.
            k.Handle(new Vector3(0, -1.8f, 0), new Vector3(0, 0.8f, 0), 0.12f, IconShapes.DarkWood)
                .Sphere(0.6f, new Vector3(0, 1.2f, 0), ModelColors.Shade(IconShapes.Wood, 0.85f), segments: 12, rings: 8);
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4f;
                // Spikes stand every 45 degrees round the ball. Even ones lean towards the viewer
                // and odd ones away, so they don't all lie in one flat ring. Normalizing gives
                // them equal reach despite the squashed y.
                var dir = new Vector3(MathF.Cos(a), MathF.Sin(a) * 0.9f, i % 2 == 0 ? -0.5f : 0.5f).Normalized();
                // A cone points along +Y until turned, so the rotation from +Y to dir aims it
                // outwards. Its foot is 0.5 from the centre of a ball of radius 0.6, sunk by 0.1,
                // and its tip ends at 0.9.
                k.Cone(0.1f, 0.4f, new Vector3(0, 1.2f, 0) + dir * 0.5f, IconShapes.Steel, VectorMath.ToEuler(VectorMath.FromToRotation(Vector3.UnitY, dir)), 6);
            }
        }, Tool),
        [PropID.W_Fusee_Gun] = () => Pictogram.Of("W_Fusee_Gun", k => k
            .Barrel(new Vector3(-0.2f, 0.1f, 0), 3.2f, 0.09f, Black)
            .Bar(new Vector3(-0.4f, 0f, 0), new Vector3(2.2f, 0f, 0), 0.22f, 0.2f, Stock)
            .Extrude([new(-0.4f, 0.12f), new(-1.8f, -0.05f), new(-1.9f, -0.55f), new(-0.6f, -0.2f)], 0.22f, Vector3.Zero, Stock, new Vector3(-90f, 0, 0))
            .Box(new Vector3(0.35f, 0.2f, 0.24f), new Vector3(-0.2f, 0.2f, 0), ModelColors.Gold), LongGun),
        [PropID.W_Hand_Gun] = () => Pictogram.Of("W_Hand_Gun", k => k
            .Box(new Vector3(1.6f, 0.42f, 0.3f), new Vector3(0.3f, 0.4f, 0), Black)
            .Box(new Vector3(0.5f, 1.1f, 0.32f), new Vector3(-0.25f, -0.2f, 0), Stock, new Vector3(0, 0, 12f))
            .Box(new Vector3(0.3f, 0.25f, 0.1f), new Vector3(0.2f, 0.05f, 0), Black)
            .Barrel(new Vector3(1f, 0.45f, 0), 0.25f, 0.1f, IconShapes.DarkSteel), Gun),
        [PropID.W_Shot_Gun] = () => Pictogram.Of("W_Shot_Gun", k => k
            .Barrel(new Vector3(0f, 0.22f, -0.08f), 2.6f, 0.11f, IconShapes.DarkSteel)
            .Barrel(new Vector3(0f, 0.22f, 0.08f), 2.6f, 0.11f, IconShapes.DarkSteel)
            .Bar(new Vector3(0.4f, 0.02f, 0), new Vector3(1.6f, 0.02f, 0), 0.2f, 0.26f, Stock)
            .Box(new Vector3(0.6f, 0.45f, 0.3f), new Vector3(-0.2f, 0.1f, 0), Black)
            .Extrude([new(-0.4f, 0.25f), new(-1.7f, -0.1f), new(-1.8f, -0.7f), new(-0.5f, -0.15f)], 0.26f, Vector3.Zero, Stock, new Vector3(-90f, 0, 0)), LongGun),
        [PropID.W_Stun_Gun] = () => Pictogram.Of("W_Stun_Gun", k => k
            .Box(new Vector3(1.3f, 0.55f, 0.35f), new Vector3(0.2f, 0.35f, 0), new Color(0.95f, 0.8f, 0.15f))
            .Box(new Vector3(0.45f, 1f, 0.33f), new Vector3(-0.2f, -0.25f, 0), Black, new Vector3(0, 0, 10f))
            .Rod(new Vector3(0.85f, 0.45f, -0.1f), new Vector3(1.3f, 0.45f, -0.1f), 0.05f, 0.05f, IconShapes.Steel, 6)
            .Rod(new Vector3(0.85f, 0.25f, 0.1f), new Vector3(1.3f, 0.25f, 0.1f), 0.05f, 0.05f, IconShapes.Steel, 6)
            .Sphere(0.16f, new Vector3(1.4f, 0.35f, 0), new Color(0.5f, 0.85f, 1f))
            .Box(new Vector3(0.5f, 0.1f, 0.36f), new Vector3(0.2f, 0.45f, 0), new Color(0.3f, 0.6f, 1f)), Gun),
        [PropID.W_Small_RPG] = () => Rocket("W_Small_RPG", 2.6f, 0.22f, new Color(0.45f, 0.52f, 0.3f)),
        [PropID.W_Ice_Gun] = () => Pictogram.Of("W_Ice_Gun", k => k
            .Box(new Vector3(1.6f, 0.5f, 0.4f), new Vector3(0.2f, 0.3f, 0), new Color(0.8f, 0.92f, 1f))
            .Rod(new Vector3(-0.5f, 0.75f, 0), new Vector3(0.6f, 0.75f, 0), 0.22f, 0.22f, new Color(0.4f, 0.75f, 1f), 12)
            .Cone(0.3f, 0.5f, new Vector3(1f, 0.3f, 0), new Color(0.55f, 0.85f, 1f), new Vector3(0, 0, -90f), 10)
            .Box(new Vector3(0.4f, 0.9f, 0.35f), new Vector3(-0.25f, -0.25f, 0), IconShapes.DarkSteel, new Vector3(0, 0, 10f))
            .Cone(0.1f, 0.4f, new Vector3(0.2f, 1f, 0), Color.white, segments: 5), Gun),
        [PropID.W_Flamethrower] = () => Pictogram.Of("W_Flamethrower", k => k
            .Rod(new Vector3(-1.2f, -0.15f, 0), new Vector3(-1.2f, 0.95f, 0), 0.4f, 0.4f, new Color(0.85f, 0.22f, 0.12f), 14)
            .Barrel(new Vector3(-0.8f, 0.3f, 0), 2f, 0.13f, IconShapes.DarkSteel)
            .Box(new Vector3(0.35f, 0.7f, 0.3f), new Vector3(-0.2f, -0.05f, 0), Black)
            .Cone(0.22f, 0.5f, new Vector3(1.2f, 0.3f, 0), new Color(1f, 0.62f, 0.1f), new Vector3(0, 0, -90f), 10)
            .Cone(0.14f, 0.6f, new Vector3(1.55f, 0.3f, 0), new Color(1f, 0.88f, 0.3f), new Vector3(0, 0, -90f), 8), LongGun),
        [PropID.W_Rifle_Gun] = () => Pictogram.Of("W_Rifle_Gun", k => k
            .Barrel(new Vector3(0f, 0.2f, 0), 3f, 0.07f, Black)
            .Box(new Vector3(1.6f, 0.32f, 0.25f), new Vector3(0.2f, 0.1f, 0), new Color(0.35f, 0.4f, 0.3f))
            .Rod(new Vector3(-0.2f, 0.5f, 0), new Vector3(0.8f, 0.5f, 0), 0.11f, 0.11f, Black, 10)
            .Box(new Vector3(0.25f, 0.6f, 0.2f), new Vector3(0.4f, -0.25f, 0), Black, new Vector3(0, 0, -15f))
            .Extrude([new(-0.5f, 0.2f), new(-1.9f, 0.05f), new(-1.9f, -0.45f), new(-0.6f, -0.15f)], 0.24f, Vector3.Zero, Stock, new Vector3(-90f, 0, 0)), LongGun),
        [PropID.W_Big_RPG] = () => Rocket("W_Big_RPG", 3.2f, 0.32f, new Color(0.3f, 0.34f, 0.38f)),
        [PropID.W_HeavyShot_Gun] = () => Pictogram.Of("W_HeavyShot_Gun", k => k
            .Barrel(new Vector3(0f, 0.25f, 0), 2.4f, 0.2f, IconShapes.DarkSteel)
            .Box(new Vector3(1.5f, 0.55f, 0.4f), new Vector3(0.1f, 0.15f, 0), Black)
            .Rod(new Vector3(0.1f, -0.45f, -0.2f), new Vector3(0.1f, -0.45f, 0.2f), 0.45f, 0.45f, new Color(0.55f, 0.2f, 0.15f), 14)
            .Box(new Vector3(0.35f, 0.8f, 0.3f), new Vector3(-0.55f, -0.3f, 0), Black, new Vector3(0, 0, 10f))
            .Extrude([new(-0.6f, 0.35f), new(-1.7f, 0.1f), new(-1.7f, -0.5f), new(-0.7f, -0.05f)], 0.3f, Vector3.Zero, Black, new Vector3(-90f, 0, 0)), LongGun),
    };

    /// <summary>
    /// Builds both axes on the same shaft; the flag picks the paler or darker wood and either a
    /// lashed stone or a steel blade. Both heads extend towards +X, so the shared Tool view suits
    /// either.
    /// </summary>
    private static Pictogram Axe(string name, bool stone) => Pictogram.Of(name, k =>
    {
        k.Handle(new Vector3(0, -2f, 0), new Vector3(0, 1.3f, 0), 0.11f, stone ? IconShapes.Wood : IconShapes.DarkWood);
        if (stone)
            k.Lump(0.55f, 0.18f, 3, new Vector3(0.45f, 0.95f, 0), ModelColors.Stone, new Vector3(1.3f, 0.9f, 0.4f))
                .Rod(new Vector3(0, 0.7f, 0), new Vector3(0, 1.2f, 0), 0.15f, 0.15f, ModelColors.Rope, 8);
        else
        {
            // Measured from the shaft's centre line, with the cutting edge at x 1.05 running from
            // -0.55 to 0.75.
            Vector2[] blade = [new(0, 0.25f), new(0.6f, 0.35f), new(1.05f, 0.75f), new(1.05f, -0.55f), new(0.6f, -0.2f), new(0, -0.2f)];
            // The pale box is the honed edge. Raised by 0.95, the blade's edge spans 0.4 to 1.7,
            // so a box 1.28 high centred at 1.05 follows it; being 0.14 deep against the blade's
            // 0.12, it shows on both faces. Changing the outline means moving this box as well.
            k.Upright(blade, 0.12f, new Vector3(0, 0.95f, 0), IconShapes.Steel)
                .Box(new Vector3(0.1f, 1.28f, 0.14f), new Vector3(1.02f, 1.05f, 0), new Color(0.9f, 0.93f, 0.96f));
        }
    }, Tool);

    private static Pictogram PickAxe(string name, bool stone) => Pictogram.Of(name, k =>
    {
        k.Handle(new Vector3(0, -2f, 0), new Vector3(0, 1.2f, 0), 0.11f, stone ? IconShapes.Wood : IconShapes.DarkWood);
        var head = stone ? ModelColors.DarkStone : IconShapes.Steel;
        // Two mirrored arms taper from 0.2 to 0.05 and droop by 0.4 towards their points. The ball
        // of radius 0.24 covers both thick ends and the top of the shaft at 1.2.
        k.Rod(new Vector3(0, 1.05f, 0), new Vector3(1.3f, 0.65f, 0), 0.2f, 0.05f, head, 8)
            .Rod(new Vector3(0, 1.05f, 0), new Vector3(-1.3f, 0.65f, 0), 0.2f, 0.05f, head, 8)
            .Sphere(0.24f, new Vector3(0, 1.05f, 0), stone ? ModelColors.Rope : IconShapes.DarkSteel);
    }, Tool);

    /// <summary>
    /// Blade and grip colours are the only difference between the bone and iron knives; the guard
    /// is dark steel on both.
    /// </summary>
    private static Pictogram Knife(string name, Color blade, Color grip) => Pictogram.Of(name, k =>
    {
        Vector2[] outline = [new(-0.18f, 0), new(0.2f, 0), new(0.22f, 1.4f), new(0f, 2.1f), new(-0.18f, 1.5f)];
        // The grip stops at 0.15 and the blade starts at 0.2; the guard, spanning 0.13 to 0.27,
        // bridges that gap. Moving any one of the three can open it again.
        k.Upright(outline, 0.08f, new Vector3(0, 0.2f, 0), blade)
            .Box(new Vector3(0.7f, 0.14f, 0.2f), new Vector3(0, 0.2f, 0), IconShapes.DarkSteel)
            .Rod(new Vector3(0, -0.9f, 0), new Vector3(0, 0.15f, 0), 0.13f, 0.12f, grip, 8);
    }, Tool);

    /// <summary>
    /// Centres the tube on x 0 and places the warhead from its front end: with length 2.6 the tube
    /// runs from -1.3 to 1.3, the warhead's body to 1.8 and its nose to 2.5. The sight's height
    /// follows the radius, sinking 0.025 into the tube's top at any size. The two grips stay put,
    /// with their tops near y 0.15, so they meet the tube only while its underside, 0.3 minus the
    /// radius, is no higher; both launchers, at 0.22 and 0.32, satisfy that.
    /// </summary>
    private static Pictogram Rocket(string name, float length, float radius, Color tube) => Pictogram.Of(name, k => k
        .Barrel(new Vector3(-length / 2f, 0.3f, 0), length, radius, tube)
        .Rod(new Vector3(length / 2f, 0.3f, 0), new Vector3(length / 2f + 0.5f, 0.3f, 0), radius * 1.3f, radius * 1.3f, new Color(0.55f, 0.6f, 0.3f), 12)
        .Cone(radius * 1.3f, 0.7f, new Vector3(length / 2f + 0.5f, 0.3f, 0), new Color(0.85f, 0.2f, 0.15f), new Vector3(0, 0, -90f), 12)
        .Box(new Vector3(0.25f, 0.7f, 0.25f), new Vector3(-0.2f, -0.2f, 0), Black, new Vector3(0, 0, 12f))
        .Box(new Vector3(0.2f, 0.5f, 0.2f), new Vector3(0.45f, -0.1f, 0), Black)
        .Box(new Vector3(0.5f, 0.25f, 0.14f), new Vector3(0f, 0.3f + radius + 0.1f, 0), Black), LongGun);
}
