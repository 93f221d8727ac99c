/*
 * Maps each building's PropID to a function that assembles its pictogram from simple solids.
 * Looking up an entry yields a delegate; invoking it calls Pictogram.Of with the icon's name, a
 * callback that adds shapes to a ModelKit and, for the ship, rail and knapsack, an IconView of its
 * own. The callbacks chain the kit's calls, and the houses share Roof and Door, with the warehouse
 * using Roof too. Walls stand on y = 0 and fronts face negative z, so front details are given a z
 * slightly beyond the wall to show. The only shared state is the read-only palette.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content.Models;
using KnapsackModule;

namespace Castaway.Game.Content.Icons;

/// <summary>Camp buildings in three-quarter view: the three houses, furniture, stations, the wharf and boat, field, pen and pack.</summary>
internal static class BuildingIcons
{
    private static readonly IconView View = new(-35f, 22f);
    private static readonly Color Log = new(0.55f, 0.36f, 0.2f);
    private static readonly Color Thatch = new(0.78f, 0.62f, 0.32f);
    private static readonly Color Tile = new(0.7f, 0.25f, 0.18f);
    private static readonly Color Slate = new(0.25f, 0.33f, 0.5f);
    private static readonly Color Soil = new(0.42f, 0.28f, 0.16f);
    private static readonly Color Sprout = new(0.4f, 0.72f, 0.25f);
    private static readonly Color Water = new(0.3f, 0.6f, 0.9f);
    /// <summary>
    /// Colours the house windows, the camp fire and the furnace mouth alike, so a change here shows
    /// in all of them.
    /// </summary>
    private static readonly Color Glow = new(1f, 0.66f, 0.15f);

    /// <summary>
    /// The values are delegates, so filling the table builds no shapes. Entries go in through the
    /// indexer, so a repeated key would silently replace the earlier entry instead of throwing.
    /// </summary>
    public static readonly Dictionary<PropID, Func<Pictogram>> All = new()
    {
        [PropID.B_House_Lv1] = () => Pictogram.Of("B_House_Lv1", k =>
        {
            // A box is placed by its centre: half the 1.3 height puts the floor at y = 0 and the
            // wall top at 1.3, which is the height handed to Roof.
            k.Box(new Vector3(2f, 1.3f, 1.6f), new Vector3(0, 0.65f, 0), Log);
            // Four darker logs at heights 0.2, 0.52, 0.84 and 1.16, all below the wall top. Their
            // z of -0.82 lies just beyond the front face at -0.8.
            for (var i = 0; i < 4; i++) k.Bar(new Vector3(-1.02f, 0.2f + i * 0.32f, -0.82f), new Vector3(1.02f, 0.2f + i * 0.32f, -0.82f), 0.1f, 0.06f, ModelColors.Shade(Log, 0.8f));
            // Width and depth exceed the walls' 2 by 1.6, which leaves eaves of 0.2 at each end
            // and 0.15 at front and back.
            Roof(k, 2.4f, 1.9f, 1.3f, 0.9f, Thatch);
            Door(k, new Vector3(0.3f, 0, -0.81f), IconShapes.DarkWood);
        }),
        [PropID.B_House_Lv2] = () => Pictogram.Of("B_House_Lv2", k =>
        {
            k.Box(new Vector3(2.2f, 1.5f, 1.7f), new Vector3(0, 0.75f, 0), ModelColors.Stone);
            // The remainder picks the column and the integer quotient the row, with the upper row
            // shifted by 0.3 so that the joints don't line up. For i = 4, column 1 of row 1, the
            // stone lands at x = 0.3, y = 0.95.
            for (var i = 0; i < 6; i++) k.Box(new Vector3(0.45f, 0.22f, 0.05f), new Vector3(-0.8f + (i % 3) * 0.8f + (i / 3) * 0.3f, 0.35f + (i / 3) * 0.6f, -0.87f), ModelColors.DarkStone);
            Roof(k, 2.6f, 2f, 1.5f, 0.9f, Tile);
            // The chimney spans y 1.9 to 2.7. Its foot is sunk below the roof slope at this depth,
            // so no gap shows, and its top clears the ridge at 1.5 + 0.9 = 2.4.
            k.Box(new Vector3(0.35f, 0.8f, 0.35f), new Vector3(0.6f, 2.3f, 0.3f), ModelColors.DarkStone);
            Door(k, new Vector3(-0.4f, 0, -0.86f), IconShapes.DarkWood);
            k.Box(new Vector3(0.45f, 0.4f, 0.05f), new Vector3(0.55f, 0.9f, -0.87f), Glow);
        }),
        [PropID.B_House_Lv3] = () => Pictogram.Of("B_House_Lv3", k =>
        {
            k.Box(new Vector3(2.4f, 2.2f, 1.8f), new Vector3(0, 1.1f, 0), IconShapes.Steel);
            // A band at half the wall height of 2.2 splits the front into two storeys.
            k.Bar(new Vector3(-1.22f, 1.1f, -0.92f), new Vector3(1.22f, 1.1f, -0.92f), 0.12f, 0.06f, IconShapes.DarkSteel);
            Roof(k, 2.8f, 2.1f, 2.2f, 0.8f, Slate);
            Door(k, new Vector3(-0.5f, 0, -0.91f), IconShapes.DarkSteel);
            // Three windows on a two by two grid: the door takes the lower left place, so only the
            // upper row has both.
            k.Box(new Vector3(0.5f, 0.4f, 0.05f), new Vector3(0.55f, 0.6f, -0.92f), Glow)
                .Box(new Vector3(0.5f, 0.4f, 0.05f), new Vector3(-0.5f, 1.6f, -0.92f), Glow)
                .Box(new Vector3(0.5f, 0.4f, 0.05f), new Vector3(0.55f, 1.6f, -0.92f), Glow);
        }),
        [PropID.B_Bed] = () => Pictogram.Of("B_Bed", k => k
            .Box(new Vector3(1.2f, 0.35f, 2.2f), new Vector3(0, 0.35f, 0), IconShapes.Wood)
            .Box(new Vector3(1.3f, 0.9f, 0.12f), new Vector3(0, 0.45f, 1.1f), IconShapes.DarkWood)
            .Box(new Vector3(1.1f, 0.2f, 2.05f), new Vector3(0, 0.62f, -0.05f), new Color(0.95f, 0.95f, 0.92f))
            .Box(new Vector3(0.8f, 0.15f, 0.4f), new Vector3(0, 0.78f, 0.75f), Color.white)
            .Box(new Vector3(1.16f, 0.08f, 1.3f), new Vector3(0, 0.74f, -0.45f), new Color(0.3f, 0.5f, 0.85f))),
        [PropID.B_Storage] = () => Pictogram.Of("B_Storage", k => k
            .Box(new Vector3(2f, 1.1f, 1.2f), new Vector3(0, 0.55f, 0), IconShapes.Wood)
            .Rod(new Vector3(-1f, 1.1f, 0), new Vector3(1f, 1.1f, 0), 0.6f, 0.6f, ModelColors.Shade(IconShapes.Wood, 1.08f), 14)
            .Box(new Vector3(0.14f, 1.75f, 1.24f), new Vector3(-0.6f, 0.85f, 0), IconShapes.DarkSteel)
            .Box(new Vector3(0.14f, 1.75f, 1.24f), new Vector3(0.6f, 0.85f, 0), IconShapes.DarkSteel)
            .Box(new Vector3(0.3f, 0.36f, 0.1f), new Vector3(0, 1f, -0.62f), ModelColors.Gold)),
        [PropID.B_CampingFrame] = () => Pictogram.Of("B_CampingFrame", k =>
        {
            // The steps of 2.1 radians are close to a third of a turn, so the three feet spread
            // evenly on a circle of radius 1.2 and the poles meet at height 2.2.
            for (var i = 0; i < 3; i++)
            {
                var a = i * 2.1f;
                k.Rod(new Vector3(MathF.Cos(a) * 1.2f, 0, MathF.Sin(a) * 1.2f), new Vector3(0, 2.2f, 0), 0.07f, 0.06f, IconShapes.DarkWood, 6);
            }
            for (var i = 0; i < 3; i++)
            {
                // The extra 0.5 radians turns the firewood away from the poles' directions, so
                // that logs and legs don't line up.
                var a = i * 2.1f + 0.5f;
                // Each log runs from a point on the circle to the point opposite, so all three
                // cross at the centre under the flame.
                k.Rod(new Vector3(MathF.Cos(a) * 0.5f, 0.1f, MathF.Sin(a) * 0.5f), new Vector3(-MathF.Cos(a) * 0.5f, 0.1f, -MathF.Sin(a) * 0.5f), 0.1f, 0.1f, ModelColors.Bark, 6);
            }
            // The small yellow cone is moved 0.1 towards the front so that its tip pokes out of
            // the orange one instead of being hidden inside. The thin rod hangs from the poles'
            // apex down to 1.5, where the pot's top is: 1.05 + 0.45.
            k.Cone(0.35f, 0.8f, new Vector3(0, 0.1f, 0), Glow, segments: 8)
                .Cone(0.18f, 0.55f, new Vector3(0, 0.25f, -0.1f), new Color(1f, 0.9f, 0.35f), segments: 6)
                .Rod(new Vector3(0, 2.2f, 0), new Vector3(0, 1.5f, 0), 0.02f, 0.02f, IconShapes.DarkSteel, 4)
                .Cylinder(0.3f, 0.4f, 0.45f, new Vector3(0, 1.05f, 0), IconShapes.DarkSteel, segments: 12);
        }),
        [PropID.B_WaterDevice] = () => Pictogram.Of("B_WaterDevice", k => k
            .Cylinder(0.7f, 0.7f, 1.4f, Vector3.Zero, IconShapes.Wood, segments: 14)
            .Cylinder(0.73f, 0.73f, 0.1f, new Vector3(0, 0.25f, 0), IconShapes.DarkSteel, segments: 14)
            .Cylinder(0.73f, 0.73f, 0.1f, new Vector3(0, 1.05f, 0), IconShapes.DarkSteel, segments: 14)
            .Cone(1.2f, 0.8f, new Vector3(0, 2.3f, 0), new Color(0.85f, 0.88f, 0.9f), new Vector3(180f, 0, 0), 14)
            .Cylinder(1.15f, 1.15f, 0.04f, new Vector3(0, 2.28f, 0), Water, segments: 14)
            .Sphere(0.16f, new Vector3(0.2f, 2.9f, 0), Water, new Vector3(1f, 1.4f, 1f))),
        [PropID.B_WorkBench] = () => Pictogram.Of("B_WorkBench", k =>
        {
            k.Box(new Vector3(2.4f, 0.2f, 1.2f), new Vector3(0, 1f, 0), IconShapes.Wood);
            // The legs reach about 0.945, a little into the top, whose underside is at 0.9, so no
            // gap appears.
            foreach (var (x, z) in new[] { (-1f, -0.45f), (1f, -0.45f), (-1f, 0.45f), (1f, 0.45f) })
                k.Box(new Vector3(0.15f, 0.95f, 0.15f), new Vector3(x, 0.47f, z), IconShapes.DarkWood);
            // The tools rest on the bench, whose upper face is at y = 1.1. The extruded outline
            // gets no rotation and so lies flat.
            k.Rod(new Vector3(-0.6f, 1.15f, -0.1f), new Vector3(0.2f, 1.15f, -0.2f), 0.06f, 0.06f, IconShapes.DarkWood, 6)
                .Box(new Vector3(0.2f, 0.16f, 0.42f), new Vector3(0.25f, 1.18f, -0.2f), IconShapes.Steel)
                .Extrude([new(0.3f, -0.1f), new(1f, -0.05f), new(1f, 0.15f), new(0.3f, 0.35f)], 0.04f, new Vector3(0, 1.13f, 0.15f), IconShapes.Steel);
        }),
        [PropID.B_Furnace] = () => Pictogram.Of("B_Furnace", k => k
            .Lump(1.1f, 0.12f, 5, new Vector3(0, 0.6f, 0), ModelColors.Stone, new Vector3(1f, 0.95f, 1f))
            .Cylinder(0.3f, 0.25f, 1f, new Vector3(0.2f, 1.4f, 0.2f), ModelColors.DarkStone, segments: 10)
            .Sphere(0.45f, new Vector3(0, 0.4f, -1.02f), Glow, new Vector3(1f, 0.9f, 0.4f))
            .Sphere(0.25f, new Vector3(0, 0.35f, -1.16f), new Color(1f, 0.92f, 0.5f), new Vector3(1f, 0.8f, 0.3f))),
        [PropID.B_Warehouse] = () => Pictogram.Of("B_Warehouse", k =>
        {
            k.Box(new Vector3(3.2f, 1.4f, 2f), new Vector3(0, 0.7f, 0), IconShapes.Wood);
            // Seven dark seams from x = -1.5 to 1.5, half sunk into the front face at z = -1.
            for (var i = 0; i < 7; i++) k.Box(new Vector3(0.06f, 1.4f, 0.04f), new Vector3(-1.5f + i * 0.5f, 0.7f, -1.01f), ModelColors.Shade(IconShapes.Wood, 0.78f));
            Roof(k, 3.5f, 2.3f, 1.4f, 0.8f, new Color(0.35f, 0.55f, 0.3f));
            // The layers step forward in z: the door's face at -1.05 covers the seams behind it,
            // whose faces are at -1.03, and the two crossed bars at -1.06 lie over the door.
            k.Box(new Vector3(1.1f, 1.05f, 0.06f), new Vector3(0, 0.52f, -1.02f), IconShapes.DarkWood)
                .Bar(new Vector3(-0.55f, 0, -1.06f), new Vector3(0.55f, 1.05f, -1.06f), 0.1f, 0.04f, ModelColors.Plank)
                .Bar(new Vector3(0.55f, 0, -1.06f), new Vector3(-0.55f, 1.05f, -1.06f), 0.1f, 0.04f, ModelColors.Plank);
        }),
        [PropID.B_Wharf] = () => Pictogram.Of("B_Wharf", k =>
        {
            k.Box(new Vector3(3.4f, 0.05f, 2.6f), new Vector3(0, -0.4f, 0), Water);
            // Planks 0.4 wide at a pitch of 0.44 leave gaps of 0.04. The shade alternates between
            // 0.9 and 1 so that neighbours stay distinct.
            for (var i = 0; i < 6; i++) k.Box(new Vector3(0.4f, 0.1f, 2.4f), new Vector3(-1.1f + i * 0.44f, 0.35f, 0.2f), ModelColors.Shade(ModelColors.Plank, 0.9f + (i % 2) * 0.1f));
            // The posts run from -0.5 to 0.7, so they pass through the water at -0.4 and stand
            // above the deck's top at 0.4.
            foreach (var (x, z) in new[] { (-1.2f, -0.9f), (1.2f, -0.9f), (-1.2f, 1.2f), (1.2f, 1.2f) })
                k.Cylinder(0.1f, 0.1f, 1.2f, new Vector3(x, -0.5f, z), IconShapes.DarkWood, segments: 8);
        }),
        [PropID.B_Ship] = () => Pictogram.Of("B_Ship", k =>
        {
            // Side outline in x and y, stretched through a depth of 1. The upper edge climbs from
            // 0.5 to 0.6, and the rim bar below follows the same slope 0.02 higher.
            Vector2[] hull = [new(-1.6f, 0.5f), new(1.8f, 0.6f), new(1.2f, -0.3f), new(-1.2f, -0.3f)];
            k.Upright(hull, 1f, Vector3.Zero, IconShapes.Wood)
                .Bar(new Vector3(-1.6f, 0.52f, -0.52f), new Vector3(1.8f, 0.62f, -0.52f), 0.1f, 0.06f, IconShapes.DarkWood)
                .Rod(new Vector3(0, 0.4f, 0), new Vector3(0, 2.8f, 0), 0.07f, 0.06f, IconShapes.DarkWood, 6);
            // The sail's straight edge is at x = 0.08, just clear of the mast's radius of 0.07.
            Vector2[] sail = [new(0.08f, 0.9f), new(1.3f, 1f), new(0.08f, 2.7f)];
            k.Upright(sail, 0.04f, Vector3.Zero, new Color(0.97f, 0.95f, 0.88f))
                .Box(new Vector3(0.4f, 0.22f, 0.03f), new Vector3(0.2f, 2.6f, 0), new Color(0.85f, 0.2f, 0.15f));
        }, new IconView(-20f, 12f)),
        [PropID.B_Cropland] = () => Pictogram.Of("B_Cropland", k =>
        {
            k.Box(new Vector3(2.6f, 0.3f, 2f), new Vector3(0, 0.15f, 0), Soil)
                .Box(new Vector3(2.8f, 0.2f, 0.12f), new Vector3(0, 0.25f, -1.05f), IconShapes.Wood)
                .Box(new Vector3(2.8f, 0.2f, 0.12f), new Vector3(0, 0.25f, 1.05f), IconShapes.Wood);
            // The cones stand on the soil's top at y = 0.3. Adding row and column before taking
            // the remainder gives a chequered pattern of shades 0.9 and 1.05.
            for (var row = 0; row < 3; row++)
                for (var i = 0; i < 4; i++)
                    k.Cone(0.16f, 0.4f, new Vector3(-0.9f + i * 0.6f, 0.3f, -0.6f + row * 0.6f), ModelColors.Shade(Sprout, 0.9f + (i + row) % 2 * 0.15f), segments: 6);
        }),
        [PropID.B_Rail] = () => Pictogram.Of("B_Rail", k =>
        {
            // Posts stand at x = -1.5, -0.5, 0.5 and 1.5, each capped by a cone that starts at the
            // post's top, 1.4.
            for (var i = 0; i < 4; i++) k.Cylinder(0.12f, 0.1f, 1.4f, new Vector3(-1.5f + i, 0, 0), IconShapes.DarkWood, segments: 8).Cone(0.12f, 0.2f, new Vector3(-1.5f + i, 1.4f, 0), IconShapes.DarkWood, segments: 8);
            // The z of -0.12 equals the posts' larger radius, which puts the rails against their
            // front; they overshoot the outer posts by 0.2.
            k.Bar(new Vector3(-1.7f, 0.5f, -0.12f), new Vector3(1.7f, 0.5f, -0.12f), 0.16f, 0.08f, IconShapes.Wood)
                .Bar(new Vector3(-1.7f, 1.05f, -0.12f), new Vector3(1.7f, 1.05f, -0.12f), 0.16f, 0.08f, IconShapes.Wood);
        }, new IconView(-20f, 15f)),
        [PropID.B_Knapsack] = () => Pictogram.Of("B_Knapsack", k =>
        {
            var canvas = new Color(0.4f, 0.5f, 0.28f);
            // The rod's radius is half the pack's depth and its axis lies on the upper face, which
            // rounds off the top. Flap, pocket, strap and buckle have centres at ever lower z, so
            // each shows in front of the one before.
            k.Box(new Vector3(1.4f, 1.7f, 0.7f), new Vector3(0, 0.85f, 0), canvas)
                .Rod(new Vector3(-0.7f, 1.7f, 0), new Vector3(0.7f, 1.7f, 0), 0.35f, 0.35f, canvas, 12)
                .Box(new Vector3(1.42f, 0.6f, 0.08f), new Vector3(0, 1.6f, -0.38f), ModelColors.Shade(canvas, 0.8f), new Vector3(-10f, 0, 0))
                .Box(new Vector3(0.9f, 0.6f, 0.25f), new Vector3(0, 0.5f, -0.42f), ModelColors.Shade(canvas, 1.1f))
                .Box(new Vector3(0.14f, 0.5f, 0.06f), new Vector3(0, 1.3f, -0.44f), IconShapes.DarkWood)
                .Box(new Vector3(0.2f, 0.12f, 0.06f), new Vector3(0, 1.1f, -0.45f), ModelColors.Gold);
        }, new IconView(-25f, 10f)),
    };

    // A gable roof over a house of this width and depth whose walls stand to height y.
    private static void Roof(ModelKit k, float width, float depth, float y, float rise, Color color)
    {
        // The quarter turn about Z stands the triangle up: the first coordinate becomes height, so
        // the ridge is at y + rise, while the second stays depth and the extruded width runs along
        // x. With y = 1.3 and rise = 0.9 the ridge is at 2.2.
        Vector2[] gable = [new(0, -depth / 2f), new(rise, 0), new(0, depth / 2f)];
        k.Extrude(gable, width, new Vector3(0, y, 0), color, new Vector3(0, 0, 90f));
    }

    /// <summary>
    /// The point given is the middle of the threshold: half of the 0.85 height is added, so callers
    /// pass y = 0. They pass a z 0.01 beyond the wall's front face, which leaves the panel partly
    /// sunk but visible.
    /// </summary>
    private static void Door(ModelKit k, Vector3 at, Color color)
        => k.Box(new Vector3(0.5f, 0.85f, 0.05f), at + new Vector3(0, 0.425f, 0), color);
}
