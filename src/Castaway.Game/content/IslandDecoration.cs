using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content.Models;

namespace Castaway.Game.Content;

// Scenery of the big island that nothing in the game touches: palms along the beaches, birches and pines
// inland, rocks and bushes between them. The camp plateau stays clear. Placed from a fixed seed, so the
// island looks the same in every game; gatherable trees and rocks are world resources, not this.
internal static class IslandDecoration
{
    private const int Seed = 20261222;
    private const int Trees = 700, Stones = 220;
    private const float CampMargin = 3f;

    public static void Build(Transform bigScene)
    {
        Transform root = SceneNodes.Child(bigScene, "Decoration").transform;
        var rng = new System.Random(Seed);
        Scatter(root, rng, Trees, TreeFor);
        Scatter(root, rng, Stones, StoneFor);
    }

    private static void Scatter(Transform root, System.Random rng, int count, Func<float, System.Random, Model?> pick)
    {
        for (int placed = 0, tries = 0; placed < count && tries < count * 20; tries++)
        {
            float x = 10f + (float)rng.NextDouble() * (IslandHeightmap.Size - 20f);
            float z = 10f + (float)rng.NextDouble() * (IslandHeightmap.Size - 20f);
            float height = IslandHeightmap.Height(x, z);
            if (height < IslandHeightmap.WaterLevel + 0.6f || NearCamp(x, z))
            {
                continue;
            }
            Model? model = pick(height - IslandHeightmap.WaterLevel, rng);
            if (model == null)
            {
                continue;
            }
            GameObject go = model.Spawn(model.name, root);
            go.transform.localPosition = new Vector3(x, height - 0.1f, z);
            go.transform.localRotation = VectorMath.Euler(0f, (float)rng.NextDouble() * 360f, 0f);
            go.transform.localScale = new Vector3(0.8f + (float)rng.NextDouble() * 0.6f);
            placed++;
        }
    }

    // Palms on the beach, a mixed wood above it, pines on the high ground.
    private static Model? TreeFor(float aboveSea, System.Random rng) => aboveSea switch
    {
        < 3.5f => TreeModels.Palm,
        < 14f => rng.NextDouble() < 0.6 ? TreeModels.Birch : TreeModels.Pine,
        _ => TreeModels.Pine,
    };

    private static Model? StoneFor(float aboveSea, System.Random rng) =>
        aboveSea < 2f ? null : rng.NextDouble() < 0.45 ? PlantModels.Bush : RockModels.Rock;

    private static bool NearCamp(float x, float z) =>
        x > IslandHeightmap.CampMinX - CampMargin && x < IslandHeightmap.CampMaxX + CampMargin
        && z > IslandHeightmap.CampMinZ - CampMargin && z < IslandHeightmap.CampMaxZ + CampMargin;
}
