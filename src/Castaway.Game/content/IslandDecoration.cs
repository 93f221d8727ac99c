using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content.Models;

namespace Castaway.Game.Content;

// Scenery of the big island that nothing in the game touches and nobody could take for a resource: grass tufts and
// flowers on the meadows and grassland, ferns in the forest, reeds by the swamp and the ponds, driftwood and pebbles
// on the shores, crags on the highlands and the volcanic rim. Every tree, rock, ore and bush is a world resource
// instead. Placed from the island's seed, so every game looks the same; small things cast no shadow and have no
// collider, the crags have both.
internal static class IslandDecoration
{
    private const float CampMargin = 4f;
    // Tufts, flowers and pebbles are lost in the grass beyond this; the crags stay until the fog takes them.
    private const float SmallCull = 60f;

    // Where a kind grows: the biome weight it needs, the height band over the sea and the steepest slope.
    private sealed record Kind(string name, int count, Func<int, Model> model, Biome[] biomes, float minWeight,
        float minAbove, float maxAbove, float maxSlope, bool large = false, Func<float, float, bool>? where = null, bool inCamp = false);

    private static readonly Kind[] Kinds =
    [
        // The meadow round the start, camp included, away from its buildings and the free build area.
        new("camp grass", 520, i => i % 3 == 0 ? DecorationModels.DryGrassTuft : DecorationModels.GrassTuft,
            [Biome.Meadow], 0.2f, 2.5f, 30f, 0.5f, where: NearStart, inCamp: true),
        new("camp flowers", 160, i => DecorationModels.Flower(i), [Biome.Meadow], 0.2f, 2.5f, 30f, 0.4f, where: NearStart, inCamp: true),
        new("grass", 700, i => i % 4 == 0 ? DecorationModels.DryGrassTuft : DecorationModels.GrassTuft,
            [Biome.Meadow, Biome.Grassland, Biome.Forest, Biome.Beaches], 0.3f, 2.5f, 30f, 0.5f),
        new("flowers", 320, i => DecorationModels.Flower(i), [Biome.Meadow, Biome.Grassland], 0.35f, 3f, 20f, 0.35f),
        new("ferns", 260, _ => DecorationModels.FernPlant, [Biome.Forest], 0.45f, 4f, 40f, 0.6f),
        new("reeds", 220, _ => DecorationModels.Reeds, [Biome.Swamp], 0.4f, 0.6f, 6f, 0.3f),
        new("driftwood", 36, _ => DecorationModels.DriftwoodLog, [Biome.Beaches, Biome.SandyCoast, Biome.Meadow, Biome.Grassland], 0.2f, 0.4f, 2.4f, 0.25f),
        new("pebbles", 180, _ => DecorationModels.Pebbles, [Biome.Highlands, Biome.SandyCoast, Biome.Beaches], 0.35f, 0.3f, 45f, 0.7f),
        new("cliffs", 22, _ => DecorationModels.CliffRock, [Biome.Highlands], 0.55f, 12f, 42f, 1.2f, large: true),
        new("basalt", 10, _ => DecorationModels.BasaltCrag, [Biome.Highlands], 0.5f, 26f, 42f, 1.5f, large: true, where: OnRim),
    ];

    public static void Build(Transform bigScene, HeightField field)
    {
        Transform root = SceneNodes.Child(bigScene, "Decoration").transform;
        var rng = new System.Random(IslandNoise.Seed);
        foreach (Kind kind in Kinds)
        {
            Scatter(root, field, rng, kind);
        }
    }

    private static void Scatter(Transform root, HeightField field, System.Random rng, Kind kind)
    {
        Span<float> weights = stackalloc float[IslandBiomes.Count];
        for (int placed = 0, tries = 0; placed < kind.count && tries < kind.count * 40; tries++)
        {
            float x = 8f + (float)rng.NextDouble() * (IslandHeightmap.Size - 16f);
            float z = 8f + (float)rng.NextDouble() * (IslandHeightmap.Size - 16f);
            float above = field.Sample(x, z) - IslandHeightmap.WaterLevel;
            if (above < kind.minAbove || above > kind.maxAbove || InPond(x, z) || (NearCamp(x, z) && !(kind.inCamp && ClearOfCamp(x, z))))
            {
                continue;
            }
            Vector3 normal = field.Normal(x, z);
            if (new Vector2(normal.X, normal.Z).Length() / normal.Y > kind.maxSlope || !Grows(kind, x, z, weights))
            {
                continue;
            }
            Place(root, field, rng, kind, placed, x, z);
            placed++;
        }
    }

    private static bool Grows(Kind kind, float x, float z, Span<float> weights)
    {
        IslandBiomes.Weights(x, z, weights);
        float w = 0f;
        foreach (Biome b in kind.biomes)
        {
            w += weights[(int)b];
        }
        return w >= kind.minWeight && (kind.where == null || kind.where(x, z));
    }

    private static bool NearStart(float x, float z) =>
        Vector2.Distance(new Vector2(x, z), new Vector2(IslandFixedPoints.PlayerStart.X, IslandFixedPoints.PlayerStart.Z)) < 75f;

    // Camp ground a tuft may grow on: off the free build area and clear of every fixed building and spot.
    private static bool ClearOfCamp(float x, float z)
    {
        var p = new Vector2(x, z);
        if (IslandFixedPoints.FreeBuildArea.Contains(p))
        {
            return false;
        }
        foreach (var (spot, radius) in CampSpots())
        {
            if (Vector2.Distance(p, new Vector2(spot.X, spot.Z)) < radius)
            {
                return false;
            }
        }
        return true;
    }

    private static IEnumerable<(Vector3 spot, float radius)> CampSpots()
    {
        yield return (IslandFixedPoints.PenPosition, 10f);
        yield return (IslandFixedPoints.RailUpgradePost, 3f);
        yield return (IslandFixedPoints.PortalPlatform, 13f);
        yield return (IslandFixedPoints.PlayerStart, 3f);
        yield return (IslandFixedPoints.RescuePoint, 3f);
        yield return (IslandFixedPoints.RevivalPoint, 3f);
        foreach (Vector3 plot in IslandFixedPoints.Plots)
        {
            yield return (plot, 5f);
        }
    }

    private static bool OnRim(float x, float z) =>
        MathF.Abs(Vector2.Distance(new Vector2(x, z), IslandBiomes.CraterCentre) - IslandBiomes.CraterRadius) < 10f;

    private static void Place(Transform root, HeightField field, System.Random rng, Kind kind, int index, float x, float z)
    {
        Model model = kind.model(index);
        GameObject go = model.Spawn(model.name, root);
        // Sunk a little so no edge hangs over a dip of the ground.
        float sink = kind.large ? 0.8f : 0.04f;
        go.transform.localPosition = new Vector3(x, LowestUnder(field, x, z, kind.large ? DecorationModels.CliffRadius : 0.3f) - sink, z);
        go.transform.localRotation = VectorMath.Euler(0f, (float)rng.NextDouble() * 360f, 0f);
        go.transform.localScale = new Vector3((kind.large ? 0.9f : 1f) + (float)rng.NextDouble() * (kind.large ? 0.5f : 0.8f));
        foreach (MeshRenderer renderer in go.GetComponentsInChildren<MeshRenderer>())
        {
            renderer.cullDistance = kind.large ? SceneSky.FogEnd : SmallCull;
        }
        if (kind.large)
        {
            BoxCollider solid = go.AddComponent<BoxCollider>();
            solid.center = new Vector3(0f, 1.6f, 0f);
            solid.size = new Vector3(DecorationModels.CliffRadius * 1.9f, 3.6f, DecorationModels.CliffRadius * 1.7f);
            return;
        }
        foreach (MeshRenderer renderer in go.GetComponentsInChildren<MeshRenderer>())
        {
            renderer.castShadows = false;
        }
    }

    private static float LowestUnder(HeightField field, float x, float z, float radius) =>
        MathF.Min(MathF.Min(field.Sample(x - radius, z), field.Sample(x + radius, z)),
            MathF.Min(MathF.Min(field.Sample(x, z - radius), field.Sample(x, z + radius)), field.Sample(x, z)));

    private static bool NearCamp(float x, float z)
    {
        Rect camp = IslandFixedPoints.CampFlat;
        return x > camp.xMin - CampMargin && x < camp.xMax + CampMargin && z > camp.yMin - CampMargin && z < camp.yMax + CampMargin;
    }

    private static bool InPond(float x, float z)
    {
        foreach (IslandHeightmap.Pond pond in IslandHeightmap.Ponds)
        {
            if (Vector2.Distance(new Vector2(x, z), pond.centre) < pond.radius * 0.8f)
            {
                return true;
            }
        }
        return false;
    }
}
