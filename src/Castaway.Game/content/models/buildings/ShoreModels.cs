/*
 * Builds the large shore meshes in the same way as the houses: parts go into a ModelKit, and
 * BuildingKit.Mesh makes the mesh from it at the end. Flat planked surfaces are PanelGrids painted
 * by cell centre, while the boat's hull and sail are extruded outlines. Ground level is Y = 0 and
 * the plan is centred on the origin. Many positions are worked out from neighbouring parts, so a
 * changed size usually has to be carried on to whatever rests on it.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Models.Buildings;

/// <summary>
/// The big camp buildings: a barn-like warehouse with braced double doors, a long plank pier on stilts, and a
/// sailing boat resting on trestles. Fronts towards +Z; the pier and the boat run along Z.
/// </summary>
internal static class ShoreModels
{
    public static Mesh Warehouse()
    {
        const float w = 7f, d = 5.4f, h = 3.2f, rise = 2f;
        var kit = new ModelKit("B_Warehouse");
        // The cut at 0.3 has to match the height tested by the paint function. Without it a wall
        // cell would be 3.2 high with its centre at 1.6, and the stone base would vanish.
        new PanelGrid(new Vector3(-w / 2f, 0f, -d / 2f), new Vector3(w / 2f, h, d / 2f)).EveryX(0.5f).EveryZ(0.6f).CutY(0.3f)
            .Fill(kit, c => c.Y < 0.3f ? ModelColors.DarkStone
                : ModelColors.Shade(ModelColors.Plank, (((int)MathF.Floor(c.X / 0.5f + 100f) + (int)MathF.Floor(c.Z / 0.6f + 100f)) & 1) == 0 ? 0.98f : 0.86f));
        kit.Gable(d, rise, 0.1f, new Vector3(w / 2f - 0.05f, h, 0f), ModelColors.Shade(ModelColors.Plank, 0.9f), 90f)
            .Gable(d, rise, 0.1f, new Vector3(-w / 2f + 0.05f, h, 0f), ModelColors.Shade(ModelColors.Plank, 0.9f), 90f)
            .PitchedRoof(w, d, h, rise, 0.4f, 0.2f, ModelColors.DarkWood);
        // Braced double doors on the long side.
        const float door = 1.4f, doorH = 2.7f;
        // The leaves are 1.36 wide and centred 0.7 either side of the middle, which leaves a 0.04
        // gap between them. The braces mirror each other through the sign of the angle and sink
        // 0.005 into the leaves, so they don't hover.
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * door / 2f;
            kit.Box(new Vector3(door - 0.04f, doorH, 0.08f), new Vector3(x, doorH / 2f, d / 2f + 0.04f), ModelColors.Shade(ModelColors.DarkWood, 1.1f))
                .Box(new Vector3(0.1f, 1.9f * doorH / 2.7f + 0.55f, 0.05f), new Vector3(x, doorH / 2f, d / 2f + 0.1f), ModelColors.Plank, new Vector3(0f, 0f, side * 27f));
        }
        kit.Box(new Vector3(door * 2f + 0.3f, 0.18f, 0.14f), new Vector3(0f, doorH + 0.09f, d / 2f + 0.07f), ModelColors.DarkWood);
        // Crates waiting by the wall.
        kit.Box(new Vector3(0.8f, 0.8f, 0.8f), new Vector3(w / 2f - 0.6f, 0.4f, d / 2f + 0.55f), ModelColors.Plank)
            .Box(new Vector3(0.6f, 0.6f, 0.6f), new Vector3(w / 2f - 0.65f, 1.1f, d / 2f + 0.5f), ModelColors.Shade(ModelColors.Plank, 1.1f), new Vector3(0f, 20f, 0f))
            .Box(new Vector3(0.7f, 0.7f, 0.7f), new Vector3(-w / 2f + 0.6f, 0.35f, d / 2f + 0.5f), ModelColors.Shade(ModelColors.Plank, 0.9f));
        return BuildingKit.Mesh(kit);
    }

    public static Mesh Wharf()
    {
        const float w = 2.6f, l = 8f, deck = 0.9f;
        var kit = new ModelKit("B_Wharf");
        // Twenty planks of 0.4. Measuring from the pier's end keeps the plank number at zero or
        // above: the first centre, -3.8, gives 0.2 / 0.4 and so number 0, a light plank.
        new PanelGrid(new Vector3(-w / 2f, deck, -l / 2f), new Vector3(w / 2f, deck + 0.14f, l / 2f)).EveryZ(0.4f)
            .Fill(kit, c => ModelColors.Shade(ModelColors.Plank, (((int)MathF.Floor((c.Z + l / 2f) / 0.4f)) & 1) == 0 ? 1.02f : 0.86f));
        // Rows of stilts stand at -3.7, -1.85, 0, 1.85 and 3.7. The step of 1.85 is a quarter of
        // the length less 0.3 at both ends, so it must change with l.
        for (var z = -l / 2f + 0.3f; z < l / 2f; z += 1.85f)
        foreach (var x in new[] { -1f, 1f })
        {
            // Only the two end rows pass this test. Their posts go on through the deck and stand
            // 0.41 above it as bollards; the others stop at the underside of the planks.
            var bollard = MathF.Abs(z) > l / 2f - 0.5f;
            kit.Cylinder(0.13f, 0.12f, bollard ? deck + 0.55f : deck, new Vector3(x * (w / 2f - 0.05f), 0f, z), ModelColors.DarkWood, default, 6);
        }
        foreach (var x in new[] { -1f, 1f })
            kit.Box(new Vector3(0.12f, 0.16f, l), new Vector3(x * (w / 2f - 0.05f), deck - 0.08f, 0f), ModelColors.DarkWood);
        // The inner disc of the rope coil is 0.01 taller than the outer one, otherwise their tops
        // would lie in one plane.
        kit.Cylinder(0.28f, 0.28f, 0.12f, new Vector3(0.6f, deck + 0.14f, l / 2f - 0.8f), ModelColors.Rope, default, 8)
            .Cylinder(0.16f, 0.16f, 0.13f, new Vector3(0.6f, deck + 0.14f, l / 2f - 0.8f), ModelColors.Shade(ModelColors.Rope, 0.7f), default, 8)
            .Box(new Vector3(0.5f, 0.5f, 0.5f), new Vector3(-0.7f, deck + 0.39f, l / 2f - 1.6f), ModelColors.Plank);
        return BuildingKit.Mesh(kit);
    }

    public static Mesh Ship()
    {
        var kit = new ModelKit("B_Ship");
        // Half-width and position along the boat: a pointed bow at 2.6 and a flat stern at -2.3.
        // The two sides mirror each other, so a point moved on one side must be moved on the
        // other.
        ReadOnlySpan<Vector2> hull =
        [
            new(0f, 2.6f), new(0.55f, 1.7f), new(0.85f, 0.6f), new(0.9f, -0.6f), new(0.82f, -2f), new(0.6f, -2.3f),
            new(-0.6f, -2.3f), new(-0.82f, -2f), new(-0.9f, -0.6f), new(-0.85f, 0.6f), new(-0.55f, 1.7f),
        ];
        // The hull in three strakes, narrowing towards the keel, with a dark wale along the top.
        (float scale, float bottom, float top, Color color)[] strakes =
        [
            (0.5f, 0.45f, 0.72f, ModelColors.Shade(ModelColors.Plank, 0.8f)),
            (0.8f, 0.72f, 1.0f, ModelColors.Plank),
            (1f, 1.0f, 1.22f, ModelColors.DarkWood),
        ];
        // One buffer, overwritten for each strake. It is allocated outside the loop because stack
        // memory is only given back when the method returns.
        Span<Vector2> outline = stackalloc Vector2[hull.Length];
        foreach (var (scale, bottom, top, color) in strakes)
        {
            // Width takes the full scale but length only part of it: the lowest strake, at 0.5, is
            // half as wide yet still 0.775 as long.
            for (var i = 0; i < hull.Length; i++) outline[i] = new Vector2(hull[i].X * scale, hull[i].Y * (0.55f + scale * 0.45f));
            kit.Extrude(outline, top - bottom, new Vector3(0f, (top + bottom) / 2f, 0f), color);
        }
        // The trestles reach 0.55 and the hull begins at 0.45, so the boat sits 0.1 deep in them.
        foreach (var z in new[] { -1.2f, 1f })
            kit.Box(new Vector3(1.5f, 0.55f, 0.22f), new Vector3(0f, 0.275f, z), ModelColors.DarkWood);
        // The seats rest on the wale's top at 1.22. The mast goes from 1.2 to 4.8, and the boom,
        // turned to point aft, from 0.3 to -1.9 in Z. The sail and pennant below are placed by
        // these numbers: the sail ends 0.15 short of both the mast top and the boom's end.
        kit.Box(new Vector3(1.5f, 0.08f, 0.3f), new Vector3(0f, 1.26f, -1.3f), ModelColors.Shade(ModelColors.Plank, 1.15f))
            .Box(new Vector3(1.3f, 0.08f, 0.3f), new Vector3(0f, 1.26f, 1f), ModelColors.Shade(ModelColors.Plank, 1.15f))
            .Cylinder(0.08f, 0.06f, 3.6f, new Vector3(0f, 1.2f, 0.3f), ModelColors.DarkWood, default, 6)
            .Cylinder(0.05f, 0.05f, 2.2f, new Vector3(0f, 1.75f, 0.3f), ModelColors.DarkWood, new Vector3(90f, 180f, 0f), 5);
        // A sail from the mast top down to the boom, aft of the mast. Tipped up and turned, the outline's X runs to
        // minus Z and its Z to minus Y.
        kit.Extrude([new(0f, 0f), new(0f, -2.85f), new(2.05f, 0f)], 0.03f, new Vector3(0f, 1.8f, 0.3f), ModelColors.Cloth, new Vector3(90f, 90f, 0f))
            .Extrude([new(0f, 0f), new(0f, -0.25f), new(-0.4f, -0.12f)], 0.02f, new Vector3(0f, 4.8f, 0.3f), ModelColors.Blanket, new Vector3(90f, 90f, 0f));
        return BuildingKit.Mesh(kit);
    }
}
