/*
 * Builds the hand-held melee weapons in code: each public method starts a ModelKit under the
 * weapon's name, chains coloured primitives and extruded outlines onto it and returns the built
 * Model. The axes and pickaxes get their shaft from Handle, while the spears, knives and club lay
 * their own. Handle starts every shaft at y = -0.1, so it ends at its length minus 0.1; the head
 * heights are separate literals that do not follow a changed length. The blades share one turn,
 * Upright, which stands their flat outlines up along the shaft.
 */
using System.Numerics;
using Castaway.Engine;
using C = Castaway.Game.Content.Models.WeaponColors;

namespace Castaway.Game.Content.Models;

/// <summary>
/// Axes, pickaxes, spears, knives and the spiked club. The fist closes round the origin, the shaft runs up +Y through
/// it and the striking edge faces +Z. Everything is one mesh on the weapon's root, with no children.
/// </summary>
internal static class MeleeWeaponModels
{
    // Blade outlines, (up, forward) from the haft or (along, across) the blade: narrow at the haft, flaring to the edge.
    private static readonly Vector2[] StoneAxeBlade = [new(-0.035f, -0.02f), new(-0.065f, 0.13f), new(0f, 0.155f), new(0.065f, 0.13f), new(0.035f, -0.02f)];
    /// <summary>
    /// The lower corner drops 0.09 below the mounting point but the upper rises only 0.07, so the
    /// edge hangs lower than it rises.
    /// </summary>
    private static readonly Vector2[] IronAxeBlade = [new(-0.025f, -0.03f), new(-0.09f, 0.15f), new(-0.02f, 0.175f), new(0.05f, 0.17f), new(0.07f, 0.14f), new(0.025f, -0.03f)];
    /// <summary>
    /// IronSpear extrudes this outline twice, so a change here alters both of its crossed blades.
    /// </summary>
    private static readonly Vector2[] SpearBlade = [new(0f, -0.025f), new(0.09f, -0.035f), new(0.26f, 0f), new(0.09f, 0.035f)];
    private static readonly Vector2[] BoneKnifeBlade = [new(0f, -0.018f), new(0.12f, -0.02f), new(0.19f, 0.006f), new(0.1f, 0.016f), new(0f, 0.014f)];
    private static readonly Vector2[] KnifeBlade = [new(0f, -0.02f), new(0.16f, -0.022f), new(0.22f, 0.012f), new(0.16f, 0.02f), new(0f, 0.02f)];

    // Turns an outline lying in XZ into the YZ plane: outline x goes up the shaft, outline z forward.
    private static readonly Vector3 Upright = new(0f, 0f, 90f);

    /// <summary>
    /// The shaft ends at 0.62 - 0.1 = 0.52, just above the head at 0.47. The blade's back sits at z
    /// = -0.02 + 0.01 = -0.01, inside the shaft, so no gap shows.
    /// </summary>
    public static Model StoneAxe()
        => Handle(new ModelKit("W_Rock_Axe"), 0.62f, 0.02f, C.Handle)
            .Extrude(StoneAxeBlade, 0.05f, new Vector3(0f, 0.47f, 0.01f), C.Flint, Upright)
            .Lump(0.045f, 0.2f, 5, new Vector3(0f, 0.47f, -0.02f), ModelColors.DarkStone)
            .Cylinder(0.03f, 0.03f, 0.07f, new Vector3(0f, 0.43f, 0f), C.Binding, segments: 6)
            .Build();

    public static Model IronAxe()
        => Handle(new ModelKit("W_Iron_Axe"), 0.7f, 0.019f, C.DarkHandle)
            .Extrude(IronAxeBlade, 0.022f, new Vector3(0f, 0.55f, 0.015f), C.Steel, Upright)
            .Box(new Vector3(0.04f, 0.07f, 0.06f), new Vector3(0f, 0.55f, -0.01f), ModelColors.Shade(C.Steel, 0.75f))
            .Build();

    /// <summary>
    /// The two points tilt 80 degrees rather than 90, so they rise slightly towards their tips; the
    /// front one is the longer.
    /// </summary>
    public static Model StonePickaxe()
        => Handle(new ModelKit("W_Rock_PickAxe"), 0.66f, 0.02f, C.Handle)
            .Lump(0.05f, 0.2f, 9, new Vector3(0f, 0.52f, 0f), ModelColors.DarkStone)
            .Cone(0.035f, 0.17f, new Vector3(0f, 0.52f, 0.02f), C.Flint, new Vector3(80f, 0f, 0f), 5)
            .Cone(0.035f, 0.15f, new Vector3(0f, 0.52f, -0.02f), C.Flint, new Vector3(-80f, 0f, 0f), 5)
            .Cylinder(0.03f, 0.03f, 0.06f, new Vector3(0f, 0.46f, 0f), C.Binding, segments: 6)
            .Build();

    public static Model IronPickaxe()
        => Handle(new ModelKit("W_Iron_PickAxe"), 0.74f, 0.019f, C.DarkHandle)
            .Box(new Vector3(0.045f, 0.05f, 0.07f), new Vector3(0f, 0.6f, 0f), ModelColors.Shade(C.Steel, 0.75f))
            .Cone(0.022f, 0.24f, new Vector3(0f, 0.6f, 0.03f), C.Steel, new Vector3(75f, 0f, 0f), 5)
            .Cone(0.022f, 0.22f, new Vector3(0f, 0.6f, -0.03f), C.Steel, new Vector3(-75f, 0f, 0f), 5)
            .Build();

    /// <summary>
    /// The shaft runs from -0.55 to 1.0, where the point begins with the shaft's own top radius of
    /// 0.017, so the two meet without a step.
    /// </summary>
    public static Model WoodSpear()
        => new ModelKit("W_Wood_Spear")
            .Cylinder(0.02f, 0.017f, 1.55f, new Vector3(0f, -0.55f, 0f), C.Handle, segments: 6)
            .Cone(0.017f, 0.2f, new Vector3(0f, 1f, 0f), ModelColors.Shade(C.Walnut, 0.7f), segments: 6)
            .Cylinder(0.024f, 0.024f, 0.08f, new Vector3(0f, 0.05f, 0f), C.Binding, segments: 6)
            .Build();

    /// <summary>
    /// The shaft ends at 1.05 inside the steel collar (1.02 to 1.10), and the blades start at 1.08,
    /// also inside it. The second blade is yawed a further 90 degrees to cross the first, so the
    /// head has width from every side.
    /// </summary>
    public static Model IronSpear()
        => new ModelKit("W_Iron_Spear")
            .Cylinder(0.02f, 0.018f, 1.6f, new Vector3(0f, -0.55f, 0f), C.DarkHandle, segments: 6)
            .Cylinder(0.024f, 0.018f, 0.08f, new Vector3(0f, 1.02f, 0f), ModelColors.Shade(C.Steel, 0.75f), segments: 6)
            .Extrude(SpearBlade, 0.012f, new Vector3(0f, 1.08f, 0f), C.Steel, Upright)
            .Extrude(SpearBlade, 0.012f, new Vector3(0f, 1.08f, 0f), C.Steel, new Vector3(0f, 90f, 90f))
            .Build();

    public static Model BoneKnife()
        => new ModelKit("W_Bone_Knife")
            .Cylinder(0.018f, 0.016f, 0.11f, new Vector3(0f, -0.04f, 0f), C.Leather, segments: 6)
            .Extrude(BoneKnifeBlade, 0.012f, new Vector3(0f, 0.07f, 0f), C.Bone, Upright)
            .Build();

    /// <summary>
    /// Grip and blade meet inside the guard, which spans 0.0675 to 0.0825: the grip ends at 0.07
    /// and the blade starts at 0.08.
    /// </summary>
    public static Model IronKnife()
        => new ModelKit("W_Iron_Knife")
            .Cylinder(0.017f, 0.017f, 0.11f, new Vector3(0f, -0.04f, 0f), C.DarkHandle, segments: 6)
            .Box(new Vector3(0.03f, 0.015f, 0.08f), new Vector3(0f, 0.075f, 0f), C.Brass)
            .Extrude(KnifeBlade, 0.008f, new Vector3(0f, 0.08f, 0f), C.Steel, Upright)
            .Build();

    /// <summary>A club thickening to a head studded with iron spikes.</summary>
    public static Model Mace()
    {
        var kit = new ModelKit("W_Mack")
            .Cylinder(0.022f, 0.05f, 0.62f, new Vector3(0f, -0.1f, 0f), C.Walnut, segments: 7)
            .Sphere(0.065f, new Vector3(0f, 0.5f, 0f), C.Walnut, new Vector3(1f, 1.4f, 1f), segments: 7, rings: 5)
            .Cylinder(0.026f, 0.026f, 0.1f, new Vector3(0f, -0.08f, 0f), C.Leather, segments: 6);
        // Twelve spikes in three rings of four; the integer division i / 4 gives the ring.
        for (var i = 0; i < 12; i++)
        {
            // Each ring is turned 45 degrees from the last, so its spikes sit between its
            // neighbour's. For i = 5 the yaw is 450 + 45 = 495, the same as 135.
            var yaw = i * 90f + (i / 4) * 45f;
            // Tilt from straight up is 50, 90 and 130 degrees: above, on and below the head's
            // middle.
            var tilt = 50f + (i / 4) * 40f;
            var dir = Vector3.Transform(Vector3.UnitY, VectorMath.Euler(tilt, yaw, 0f));
            // The offset is scaled per axis to follow the stretched head, just under its 0.065 by
            // 0.091 half-sizes, so the spike bases stay buried. The cone must take the same angles
            // as dir to point straight out.
            kit.Cone(0.016f, 0.07f, new Vector3(0f, 0.5f, 0f) + dir * new Vector3(0.055f, 0.08f, 0.055f), C.Steel, new Vector3(tilt, yaw, 0f), 5);
        }
        // One last spike points straight up, its base at 0.58 just below the head's top at 0.591.
        return kit.Cone(0.016f, 0.07f, new Vector3(0f, 0.58f, 0f), C.Steel, default, 5).Build();
    }

    // A haft from just below the fist up to its head.
    private static ModelKit Handle(ModelKit kit, float length, float radius, Color color)
        => kit.Cylinder(radius * 1.1f, radius, length, new Vector3(0f, -0.1f, 0f), color, segments: 6);
}
