/*
 * Maps material ids to functions that build their pictograms, with helpers for the shapes several
 * entries share. Calling an entry runs Pictogram.Of, which hands the lambda a fresh ModelKit,
 * builds the model from the pieces added to it and pairs it with a view, the three-quarter
 * IconView.Item when none is given. IconRasterizer later scales the whole model to fit its
 * picture, so only the proportions between pieces count here, not their absolute size. Pieces may
 * overlap, since the depth buffer keeps the nearest surface.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content.Models;
using KnapsackModule;

namespace Castaway.Game.Content.Icons;

/// <summary>Materials: logs, stones, fibre, branches, ore, ingots, planks, rope, bone, fur, nails and seeds.</summary>
internal static class MaterialIcons
{
    private static readonly Color Fibre = new(0.62f, 0.7f, 0.32f);
    /// <summary>
    /// Colours the nuggets in iron ore; iron ingots and nails take IconShapes.Steel instead, so the
    /// two are changed separately.
    /// </summary>
    private static readonly Color Rust = new(0.62f, 0.32f, 0.2f);
    private static readonly Color OreRock = new(0.42f, 0.4f, 0.38f);

    /// <summary>
    /// Holds functions, so a model is built only when its entry is called, and anew on each call.
    /// The indexer syntax lets a repeated id silently replace the earlier entry instead of
    /// throwing.
    /// </summary>
    public static readonly Dictionary<PropID, Func<Pictogram>> All = new()
    {
        [PropID.M_Wood] = () => Pictogram.Of("M_Wood", k =>
        {
            // Two logs lie side by side and the third rests in the groove: its centre is about
            // 0.72 from each lower one, close to the sum of their radii (0.36 + 0.33 = 0.69).
            Log(k, new Vector3(0, 0.35f, -0.4f), 0.36f);
            Log(k, new Vector3(0, 0.35f, 0.4f), 0.34f);
            Log(k, new Vector3(0.15f, 0.95f, 0f), 0.33f);
        }),
        [PropID.M_Rock] = () => Pictogram.Of("M_Rock", k => k
            .Lump(0.8f, 0.2f, 5, new Vector3(0, 0.45f, 0), ModelColors.Stone, new Vector3(1.2f, 0.8f, 1f))
            .Lump(0.45f, 0.25f, 9, new Vector3(0.95f, 0.25f, -0.3f), ModelColors.DarkStone)
            .Lump(0.3f, 0.25f, 13, new Vector3(-0.9f, 0.18f, -0.5f), ModelColors.Shade(ModelColors.Stone, 1.1f))),
        [PropID.M_Fiber] = () => Pictogram.Of("M_Fiber", k =>
        {
            for (var i = 0; i < 9; i++)
            {
                // Steps of 0.7 radians take nine stalks to 5.6, just short of a full turn (6.28),
                // so no two share a direction.
                var a = i * 0.7f;
                var foot = new Vector3(MathF.Cos(a) * 0.12f, 0, MathF.Sin(a) * 0.12f);
                k.Rod(foot, new Vector3(MathF.Cos(a) * 0.7f, 2.2f + (i % 3) * 0.15f, MathF.Sin(a) * 0.5f), 0.05f, 0.02f, ModelColors.Shade(Fibre, 0.85f + (i % 3) * 0.1f), 5);
            }
            k.Rod(new Vector3(0, 0.8f, 0), new Vector3(0, 1.05f, 0), 0.24f, 0.24f, ModelColors.Rope, 12);
        }, new IconView(-20f, 12f)),
        [PropID.M_Branch] = () => Pictogram.Of("M_Branch", k =>
        {
            k.Rod(new Vector3(-1.4f, 0, 0), new Vector3(1.4f, 0.1f, 0), 0.12f, 0.07f, ModelColors.Bark)
                .Rod(new Vector3(0.2f, 0.02f, 0), new Vector3(0.9f, 0.6f, 0), 0.07f, 0.04f, ModelColors.Bark)
                .Rod(new Vector3(-0.6f, 0.01f, 0), new Vector3(-0.2f, -0.5f, 0), 0.06f, 0.04f, ModelColors.Bark);
            // Each leaf starts at the tip of one of the rods above, so moving a rod's end means
            // moving its leaf too.
            Leaf(k, new Vector3(0.9f, 0.6f, 0), 20f);
            Leaf(k, new Vector3(1.4f, 0.1f, 0), -10f);
            Leaf(k, new Vector3(-0.2f, -0.5f, 0), -70f);
        }, new IconView(0f, 10f, 30f)),
        [PropID.M_IronOrg] = () => Ore("M_IronOrg", Rust),
        [PropID.M_CopperOrg] = () => Ore("M_CopperOrg", IconShapes.Copper),
        [PropID.M_GoldOrg] = () => Ore("M_GoldOrg", ModelColors.Gold),
        [PropID.M_IronSmall] = () => Ingots("M_IronSmall", IconShapes.Steel, 2),
        [PropID.M_CopperSmall] = () => Ingots("M_CopperSmall", IconShapes.Copper, 2),
        [PropID.M_GoldOrgSmall] = () => Ingots("M_GoldOrgSmall", ModelColors.Gold, 3),
        [PropID.M_WoodPlank] = () => Pictogram.Of("M_WoodPlank", k =>
        {
            // Boards are 0.18 thick and rise by 0.2, which leaves a 0.02 gap between them; the yaw
            // runs -8, 0, 8 degrees so the stack looks loosely laid.
            for (var i = 0; i < 3; i++)
                k.Box(new Vector3(2.6f, 0.18f, 0.55f), new Vector3(i * 0.1f, 0.1f + i * 0.2f, i * 0.35f - 0.35f), ModelColors.Shade(ModelColors.Plank, 1f - i * 0.07f), new Vector3(0, i * 8f - 8f, 0));
        }),
        [PropID.M_Rope] = () => Pictogram.Of("M_Rope", k =>
        {
            for (var turn = 0; turn < 3; turn++)
                for (var i = 0; i < 16; i++)
                {
                    // Sixteen steps of an eighth of pi close one ring. Rings rise by 0.16 while
                    // the rope is 0.2 thick, so they overlap without gaps; the alternating shade
                    // hints at twisted strands.
                    float a0 = i * MathF.PI / 8f, a1 = (i + 1) * MathF.PI / 8f, r = 0.75f - turn * 0.02f, y = turn * 0.16f;
                    k.Rod(new Vector3(MathF.Cos(a0) * r, y, MathF.Sin(a0) * r), new Vector3(MathF.Cos(a1) * r, y, MathF.Sin(a1) * r), 0.1f, 0.1f, ModelColors.Shade(ModelColors.Rope, 0.9f + (i % 2) * 0.12f), 6);
                }
            // The loose end starts inside the top ring (radius 0.71, height 0.32), so the join is
            // hidden.
            k.Rod(new Vector3(0.75f, 0.3f, 0), new Vector3(1.3f, 0.1f, -0.5f), 0.1f, 0.09f, ModelColors.Rope, 6);
        }, new IconView(-30f, 45f)),
        [PropID.M_Bone] = () => Pictogram.Of("M_Bone", k => k
            .Rod(new Vector3(-1f, 0, 0), new Vector3(1f, 0, 0), 0.16f, 0.16f, IconShapes.Bone)
            .Sphere(0.25f, new Vector3(-1.05f, 0, 0.16f), IconShapes.Bone).Sphere(0.25f, new Vector3(-1.05f, 0, -0.16f), IconShapes.Bone)
            .Sphere(0.25f, new Vector3(1.05f, 0, 0.16f), IconShapes.Bone).Sphere(0.25f, new Vector3(1.05f, 0, -0.16f), IconShapes.Bone),
            new IconView(0f, 70f, 35f)),
        [PropID.M_Fur] = () => Pictogram.Of("M_Fur", k =>
        {
            // Mirrored left to right, so a point moved on one side needs its twin moved too.
            // Extruded without the -90 degree turn that Upright uses, the pelt lies flat, hence
            // the steep 60 degree pitch.
            Vector2[] pelt = [new(0, -1.1f), new(0.5f, -0.9f), new(0.9f, -1.2f), new(0.8f, -0.5f), new(0.6f, 0.4f), new(0.9f, 1f), new(0.4f, 0.9f), new(0, 1.2f), new(-0.4f, 0.9f), new(-0.9f, 1f), new(-0.6f, 0.4f), new(-0.8f, -0.5f), new(-0.9f, -1.2f), new(-0.5f, -0.9f)];
            k.Extrude(pelt, 0.12f, Vector3.Zero, new Color(0.55f, 0.4f, 0.26f));
            for (var i = 0; i < 5; i++)
                k.Lump(0.18f, 0.3f, 60 + i, new Vector3((i % 2 - 0.5f) * 0.5f, 0.08f, -0.7f + i * 0.35f), new Color(0.66f, 0.5f, 0.34f), new Vector3(1f, 0.35f, 1f));
        }, new IconView(0f, 60f, 20f)),
        [PropID.M_IronNail] = () => Pictogram.Of("M_IronNail", k =>
        {
            for (var i = 0; i < 3; i++)
            {
                var y = 0.1f + i * 0.16f;
                var z = (i - 1) * 0.45f;
                var turn = (i - 1) * 14f;
                // The nail's direction after its yaw. The cone at the point gets the same turn in
                // its own angles, so both must change together.
                var dir = Vector3.Transform(Vector3.UnitX, VectorMath.Euler(0, turn, 0));
                // Set back 1.1 so that the 1.9 shaft and 0.35 point run from -1.1 to 1.15 along
                // dir, nearly centred on x 0.
                var head = new Vector3(0, y, z) - dir * 1.1f;
                k.Rod(head, head + dir * 1.9f, 0.08f, 0.08f, IconShapes.Steel, 8)
                    .Rod(head - dir * 0.06f, head + dir * 0.06f, 0.24f, 0.24f, IconShapes.DarkSteel, 14)
                    .Cone(0.08f, 0.35f, head + dir * 1.9f, IconShapes.Steel, new Vector3(0, turn, -90f), 8);
            }
        }),
        [PropID.M_PumpkinSeed] = () => Seeds("M_PumpkinSeed", new Color(0.95f, 0.9f, 0.72f), new Vector3(0.22f, 0.06f, 0.34f), 5),
        [PropID.M_WatermelonSeed] = () => Seeds("M_WatermelonSeed", new Color(0.16f, 0.12f, 0.1f), new Vector3(0.17f, 0.07f, 0.26f), 7),
        [PropID.M_CarrotSeed] = () => Seeds("M_CarrotSeed", new Color(0.66f, 0.46f, 0.22f), new Vector3(0.1f, 0.06f, 0.2f), 11),
    };

    private static void Log(ModelKit k, Vector3 centre, float radius)
    {
        var a = centre - new Vector3(1.1f, 0, 0);
        var b = centre + new Vector3(1.1f, 0, 0);
        // Bark first, then two paler discs on the +X end only. They reach 0.02 and 0.03 past it,
        // so no two end faces share a plane and compete for the same depth.
        k.Rod(a, b, radius, radius, ModelColors.Bark, 12)
            .Rod(b, b + new Vector3(0.02f, 0, 0), radius * 0.85f, radius * 0.85f, new Color(0.85f, 0.7f, 0.48f), 12)
            .Rod(b, b + new Vector3(0.03f, 0, 0), radius * 0.4f, radius * 0.4f, new Color(0.7f, 0.52f, 0.32f), 12);
    }

    /// <summary>
    /// The outline begins at its own origin, so the stem end sits on the given point and the angle,
    /// in degrees, swings the leaf about it.
    /// </summary>
    private static void Leaf(ModelKit k, Vector3 at, float angle)
    {
        Vector2[] leaf = [new(0, 0), new(0.2f, -0.14f), new(0.55f, -0.08f), new(0.7f, 0), new(0.55f, 0.08f), new(0.2f, 0.14f)];
        k.Upright(leaf, 0.03f, at, ModelColors.BirchLeaf, angle);
    }

    private static Pictogram Ore(string name, Color metal) => Pictogram.Of(name, k =>
    {
        // The name's length feeds Lump's third argument: 9 for iron and gold, 11 for copper.
        // Renaming an ore can therefore alter its rock.
        k.Lump(0.9f, 0.25f, name.Length, new Vector3(0, 0.55f, 0), OreRock, new Vector3(1.15f, 0.85f, 1f));
        for (var i = 0; i < 6; i++)
        {
            // 1.05 radians is about 60 degrees, so six nuggets go once round the rock.
            var a = i * 1.05f + 0.3f;
            var at = new Vector3(MathF.Cos(a) * 0.7f, 0.65f + (i % 3) * 0.18f, MathF.Sin(a) * 0.55f);
            k.Lump(0.22f + (i % 2) * 0.08f, 0.3f, 40 + i, at, ModelColors.Shade(metal, 0.9f + (i % 3) * 0.12f));
        }
    });

    /// <summary>
    /// Two ingots are laid whatever the count; above 2 adds exactly one more, turned 90 degrees
    /// across them at height 0.46, the level of their tops.
    /// </summary>
    private static Pictogram Ingots(string name, Color metal, int count) => Pictogram.Of(name, k =>
    {
        k.Ingot(new Vector3(0, 0, -0.45f), metal).Ingot(new Vector3(0.15f, 0, 0.45f), ModelColors.Shade(metal, 0.92f));
        if (count > 2) k.Ingot(new Vector3(0.05f, 0.46f, 0f), ModelColors.Shade(metal, 1.05f), 90f);
    });

    private static Pictogram Seeds(string name, Color color, Vector3 shape, int count) => Pictogram.Of(name, k =>
    {
        for (var i = 0; i < count; i++)
        {
            // 2.4 radians is close to the golden angle, which scatters any number of seeds without
            // lining them up in spokes.
            var a = i * 2.4f;
            // The square root keeps the spacing even towards the edge, and the 0.25 start leaves
            // the middle to the sprout. With 5 seeds the radius runs from 0.25 to about 0.70.
            // Without the cast, integer division would give 0 for every seed.
            var r = 0.25f + 0.5f * MathF.Sqrt(i / (float)count);
            // A unit sphere makes shape the seed's half-sizes, so placing it at shape.Y rests it
            // on y 0. The factor 57 roughly turns radians into degrees.
            k.Sphere(1f, new Vector3(MathF.Cos(a) * r, shape.Y, MathF.Sin(a) * r), ModelColors.Shade(color, 0.92f + (i % 3) * 0.06f), shape, new Vector3(0, a * 57f, 0), 10, 6);
        }
        // A sprout shows it is something to plant.
        k.Rod(new Vector3(0, 0, 0), new Vector3(0, 0.7f, 0), 0.03f, 0.03f, ModelColors.BushLeaf, 6);
        Vector2[] leaf = [new(0, 0), new(0.12f, -0.08f), new(0.3f, 0), new(0.12f, 0.08f)];
        k.Extrude(leaf, 0.02f, new Vector3(0, 0.7f, 0), ModelColors.BirchLeaf, new Vector3(0, 0, 25f))
            .Extrude(leaf, 0.02f, new Vector3(0, 0.7f, 0), ModelColors.BirchLeaf, new Vector3(0, 180f, 25f));
    }, new IconView(-30f, 50f));
}
