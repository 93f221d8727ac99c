/*
 * Builds the scenery models in code, each on first use, and keeps them for the life of the
 * program. A public property or Flower reads a Lazy, which runs its builder once; the builder
 * feeds primitives to a fresh ModelKit and returns the finished Model. Variation comes from the
 * loop index and fixed seeds, not from a random source, so each run gives the same shapes.
 * Builders place their pieces round the origin with y = 0 as ground level.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Models;

/// <summary>
/// Island scenery nothing can gather: grass tufts, flowers, reeds, ferns, driftwood, pebbles and cliffs far larger than
/// any rock. None shares a shape with a tree, rock, ore or bush, so the player never mistakes it for a resource.
/// </summary>
public static class DecorationModels
{
    private static readonly Color Grass = new(0.42f, 0.56f, 0.28f);
    private static readonly Color DryGrass = new(0.62f, 0.6f, 0.38f);
    private static readonly Color Stem = new(0.3f, 0.48f, 0.22f);
    private static readonly Color Reed = new(0.5f, 0.52f, 0.3f);
    private static readonly Color ReedHead = new(0.38f, 0.26f, 0.16f);
    private static readonly Color Fern = new(0.24f, 0.44f, 0.2f);
    private static readonly Color Driftwood = new(0.62f, 0.58f, 0.5f);
    private static readonly Color Pebble = new(0.6f, 0.58f, 0.54f);
    private static readonly Color CliffStone = new(0.46f, 0.43f, 0.39f);
    private static readonly Color Basalt = new(0.22f, 0.2f, 0.2f);

    private static readonly Lazy<Model> GrassModel = new(() => Tuft("GrassTuft", Grass));
    private static readonly Lazy<Model> DryGrassModel = new(() => Tuft("DryGrassTuft", DryGrass));
    /// <summary>
    /// The position in this array is the flower kind, so reordering or adding entries changes which
    /// colour a given kind shows.
    /// </summary>
    private static readonly Lazy<Model>[] FlowerModels =
    [
        new(() => Flowers("FlowersWhite", new Color(0.95f, 0.94f, 0.88f))),
        new(() => Flowers("FlowersYellow", new Color(0.95f, 0.82f, 0.25f))),
        new(() => Flowers("FlowersViolet", new Color(0.62f, 0.42f, 0.82f))),
    ];
    private static readonly Lazy<Model> ReedModel = new(BuildReeds);
    private static readonly Lazy<Model> FernModel = new(BuildFern);
    private static readonly Lazy<Model> DriftwoodModel = new(BuildDriftwood);
    private static readonly Lazy<Model> PebblesModel = new(BuildPebbles);
    private static readonly Lazy<Model> CliffModel = new(() => Cliff("Cliff", CliffStone, 51));
    private static readonly Lazy<Model> BasaltModel = new(() => Cliff("BasaltCliff", Basalt, 57));

    public static Model GrassTuft => GrassModel.Value;
    public static Model DryGrassTuft => DryGrassModel.Value;
    /// <summary>
    /// Kinds past the end wrap round: 4 % 3 is 1, the yellow flowers. The kind must not be
    /// negative, because the remainder keeps its sign and would index outside the array.
    /// </summary>
    public static Model Flower(int kind) => FlowerModels[kind % FlowerModels.Length].Value;
    public static Model Reeds => ReedModel.Value;
    public static Model FernPlant => FernModel.Value;
    public static Model DriftwoodLog => DriftwoodModel.Value;
    public static Model Pebbles => PebblesModel.Value;
    /// <summary>A crag about 7 m across and 5 m high: far bigger than the biggest rock.</summary>
    public static Model CliffRock => CliffModel.Value;
    public static Model BasaltCrag => BasaltModel.Value;
    /// <summary>
    /// Also the main lump's radius before scaling and roughness, so changing it resizes that lump
    /// but leaves the two side lumps as they are.
    /// </summary>
    public const float CliffRadius = 3.2f;

    // Seven blades leaning out from one root.
    private static Model Tuft(string name, Color color)
    {
        var kit = new ModelKit(name);
        for (var i = 0; i < 7; i++)
        {
            // Degrees: seven steps of 51.4 come to 359.8, an even ring of blades.
            var a = i * 51.4f;
            kit.Cone(0.07f, 0.4f + 0.1f * (i % 3), Vector3.Zero, ModelColors.Shade(color, 0.88f + 0.04f * i), new Vector3(16f + 6f * (i % 2), a, 0f), segments: 3);
        }
        return kit.Build();
    }

    private static Model Flowers(string name, Color petals)
    {
        var kit = new ModelKit(name);
        Vector3[] spots = [new(0f, 0f, 0f), new(0.18f, 0f, 0.1f), new(-0.12f, 0f, 0.16f)];
        for (var i = 0; i < spots.Length; i++)
        {
            // Stems grow 0.28, 0.35 and 0.42 tall, and each flattened bloom is centred on its
            // stem's top.
            var h = 0.28f + 0.07f * i;
            kit.Cylinder(0.012f, 0.01f, h, spots[i], Stem, segments: 3);
            kit.Sphere(0.055f, spots[i] + new Vector3(0f, h, 0f), petals, new Vector3(1f, 0.5f, 1f), segments: 5, rings: 3);
        }
        return kit.Build();
    }

    private static Model BuildReeds()
    {
        var kit = new ModelKit("Reeds");
        for (var i = 0; i < 6; i++)
        {
            // Radians here, unlike the degrees in the euler arguments. A step of 2.4 is about
            // 137.5 degrees, which keeps successive reeds from lining up.
            var a = i * 2.4f;
            var at = new Vector3(MathF.Cos(a) * 0.2f * (i % 3), 0f, MathF.Sin(a) * 0.2f * (i % 3));
            var h = 1.2f + 0.15f * (i % 4);
            kit.Cylinder(0.025f, 0.015f, h, at, Reed, new Vector3(4f * (i % 3 - 1), 0f, 3f), segments: 3);
            // Reeds 0, 2 and 4 carry a head, placed from h - 0.1 to h + 0.1 so it overlaps the
            // stem's tip.
            if (i % 2 == 0) kit.Cylinder(0.045f, 0.04f, 0.2f, at + new Vector3(0f, h - 0.1f, 0f), ReedHead, segments: 4);
        }
        return kit.Build();
    }

    // Fronds arching out from the middle, flat leaves tilted up.
    private static Model BuildFern()
    {
        var kit = new ModelKit("Fern");
        // Points must stay in order round the leaf, since Extrude joins neighbours and fans
        // triangles from their average, here (0.29, 0). The leaf points along +X.
        Vector2[] frond = [new(0f, -0.08f), new(0.35f, -0.1f), new(0.75f, 0f), new(0.35f, 0.1f), new(0f, 0.08f)];
        for (var i = 0; i < 6; i++)
        {
            var yaw = i * 60f + 15f;
            // This is +X turned by yaw about Y, which is why Z is negated. It moves each frond's
            // root 0.05 out along its own direction.
            var dir = new Vector3(MathF.Cos(yaw * MathF.PI / 180f), 0f, -MathF.Sin(yaw * MathF.PI / 180f));
            kit.Extrude(frond, 0.02f, dir * 0.05f + new Vector3(0f, 0.25f, 0f), ModelColors.Shade(Fern, 0.9f + 0.04f * i), new Vector3(0f, yaw, 28f));
        }
        return kit.Build();
    }

    private static Model BuildDriftwood()
    {
        var kit = new ModelKit("Driftwood");
        // The cylinder grows along +Y from its base, so the -90 turn lays it along +X from -1.3 to
        // 1.3, centred on the origin. Its axis at 0.12 is lower than the 0.16 butt radius, which
        // sinks the thick end slightly into the ground.
        kit.Cylinder(0.16f, 0.1f, 2.6f, new Vector3(-1.3f, 0.12f, 0f), Driftwood, new Vector3(0f, 0f, -90f), segments: 6);
        // The branch starts inside the log, hiding its open joint.
        kit.Cylinder(0.06f, 0.03f, 0.8f, new Vector3(0.3f, 0.15f, 0f), ModelColors.Shade(Driftwood, 0.9f), new Vector3(60f, 30f, 0f), segments: 4);
        return kit.Build();
    }

    // A scatter of flat stones no higher than a hand, too small to be a rock worth mining.
    private static Model BuildPebbles()
    {
        var kit = new ModelKit("Pebbles");
        for (var i = 0; i < 5; i++)
        {
            var a = i * 1.3f;
            var at = new Vector3(MathF.Cos(a) * 0.35f, 0.03f, MathF.Sin(a) * 0.3f);
            // Each index has its own seed, so the five outlines differ. Halving Y keeps the stones
            // flat: a 0.11 radius rises 0.055 above its centre before roughness.
            kit.Lump(0.09f + 0.02f * (i % 2), 0.2f, 60 + i, at, ModelColors.Shade(Pebble, 0.85f + 0.06f * i), new Vector3(1.3f, 0.5f, 1f), segments: 5, rings: 3);
        }
        return kit.Build();
    }

    /// <summary>
    /// Uses seed to seed + 2, one per lump, so two cliffs need seeds at least three apart to share
    /// no lump noise. Before roughness the main lump spans 3.2 * 1.1 * 2 = 7.04 in X and tops out
    /// at 1.6 + 2.56 = 4.16. All three reach about a metre below y = 0, so the undersides stay
    /// buried.
    /// </summary>
    private static Model Cliff(string name, Color color, int seed)
    {
        return new ModelKit(name)
            .Lump(CliffRadius, 0.22f, seed, new Vector3(0f, 1.6f, 0f), color, new Vector3(1.1f, 0.8f, 0.9f), segments: 8, rings: 6)
            .Lump(2.2f, 0.25f, seed + 1, new Vector3(2.1f, 1.0f, 1.2f), ModelColors.Shade(color, 0.92f), new Vector3(1f, 0.9f, 1f))
            .Lump(1.8f, 0.25f, seed + 2, new Vector3(-1.9f, 0.8f, -1.1f), ModelColors.Shade(color, 1.06f))
            .Build();
    }
}
