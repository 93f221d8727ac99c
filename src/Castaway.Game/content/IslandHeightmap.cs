using System.Numerics;

namespace Castaway.Game.Content;

// The big island's ground height over x, z ∈ [0, 600]: each biome's own land (see IslandBiomes) inside a rounded
// coast, beaches of 28–31 m above a shallow shelf that drops to the sea floor, two shallow ponds, and the camp
// plateau held exactly at 32. Nothing lies below y = 2 (the player is rescued below 0) and everything stays
// under 70, well below the flight ceiling of 97.
public static class IslandHeightmap
{
    public const float Size = 600f;
    public const float WaterLevel = 28f;
    public const float SeaFloor = 2f;
    public const float CampHeight = IslandFixedPoints.CampHeight;

    private const float CampBlend = 25f;
    private const float ShelfWidth = 8f, ShelfDepth = 2.8f;

    public readonly record struct Pond(Vector2 centre, float radius, float level);

    // Shallow ponds: a swamp pool and a small one in the grassland, each in its own basin.
    public static readonly Pond[] Ponds =
    [
        new(new Vector2(72f, 330f), 26f, 31.0f),
        new(new Vector2(330f, 262f), 13f, 33.4f),
    ];

    public static float Height(float x, float z)
    {
        Span<float> w = stackalloc float[IslandBiomes.Count];
        IslandBiomes.Weights(x, z, w);
        float land = 0f, beach = 0f;
        for (int i = 0; i < IslandBiomes.Count; i++)
        {
            land += w[i] * BiomeLand((Biome)i, x, z);
            beach += w[i] * BeachWidth((Biome)i);
        }
        land = SoftCap(land + Rim(x, z) * w[(int)Biome.Highlands]);
        foreach (Pond pond in Ponds)
        {
            land = Basin(land, pond, x, z);
        }

        float height = Coast(CoastDistance(x, z), land, beach);
        float camp = CampDistance(x, z);
        if (camp <= 0f)
        {
            return CampHeight;
        }
        float pull = Math.Clamp(1f - camp / CampBlend, 0f, 1f);
        height += (CampHeight - height) * pull;
        return Math.Clamp(height, SeaFloor, 70f);
    }

    // Land height of one biome away from the coast.
    private static float BiomeLand(Biome biome, float x, float z) => biome switch
    {
        Biome.Meadow => 33f + 3f * IslandNoise.Fractal(x, z, 120f, 3, 1),
        Biome.Forest => 36f + 13f * Hills(x, z),
        Biome.Grassland => 34f + 4f * IslandNoise.Fractal(x, z, 150f, 2, 3),
        Biome.Swamp => 31.8f + 0.9f * IslandNoise.Fractal(x, z, 40f, 2, 4),
        Biome.Highlands => 46f + 16f * Ridges(x, z),
        Biome.SandyCoast => 31.2f + 1.6f * Dunes(x, z),
        _ => 31.6f + 2f * IslandNoise.Fractal(x, z, 90f, 2, 6),
    };

    private static float BeachWidth(Biome biome) => biome switch
    {
        Biome.SandyCoast => 42f,
        Biome.Beaches => 30f,
        Biome.Swamp => 8f,
        Biome.Meadow => 10f,
        _ => 13f,
    };

    private static float Hills(float x, float z)
    {
        float n = IslandNoise.Fractal(x, z, 110f, 3, 2);
        return n * n;
    }

    // Sharp crests where the noise crosses its middle: rocky ridges.
    private static float Ridges(float x, float z)
    {
        float n = 1f - MathF.Abs(IslandNoise.Fractal(x, z, 130f, 3, 5) * 2f - 1f);
        return n * n;
    }

    // Long dune ridges lying along the shore, bent by noise.
    private static float Dunes(float x, float z)
    {
        float bend = IslandNoise.Fractal(x, z, 80f, 2, 7) * 12f;
        return 0.5f + 0.5f * MathF.Sin((z + bend) * 0.16f + x * 0.02f);
    }

    // The volcanic rim rises as a ring round the crater; inside it the ground stays at the highland floor.
    private static float Rim(float x, float z)
    {
        float d = Vector2.Distance(new Vector2(x, z), IslandBiomes.CraterCentre);
        float ring = (d - IslandBiomes.CraterRadius) / 9f;
        float crater = d < IslandBiomes.CraterRadius ? -6f * (1f - d / IslandBiomes.CraterRadius) : 0f;
        return 20f * MathF.Exp(-ring * ring) + crater;
    }

    // Peaks flatten towards 70 instead of being cut off.
    private static float SoftCap(float h) => h <= 60f ? h : 60f + 9f * MathF.Tanh((h - 60f) / 9f);

    // A bowl a metre below the pond's level, rising back to the land round it.
    private static float Basin(float land, Pond pond, float x, float z)
    {
        float d = Vector2.Distance(new Vector2(x, z), pond.centre);
        float bowl = SmoothStep(pond.radius + 10f, pond.radius * 0.55f, d);
        return land + (pond.level - 1f - land) * bowl;
    }

    // Beach from the water line up to 31 m, then the land; below the water line a shallow shelf, then the drop.
    private static float Coast(float inland, float land, float beachWidth)
    {
        if (inland >= 0f)
        {
            float sand = WaterLevel + 3f * MathF.Min(inland / beachWidth, 1f);
            return sand + (land - sand) * SmoothStep(beachWidth * 0.5f, beachWidth + 20f, inland);
        }
        if (inland >= -ShelfWidth)
        {
            return WaterLevel + ShelfDepth * inland / ShelfWidth;
        }
        return MathF.Max(SeaFloor, WaterLevel - ShelfDepth + (inland + ShelfWidth) * 2.4f);
    }

    // Signed distance inside the island's rounded square (negative out at sea), its line wobbled by noise.
    // The camp's corner has a tighter curve and a shorter margin, so the plateau keeps its shore.
    private static float CoastDistance(float x, float z)
    {
        float nearCamp = SmoothStep(160f, 60f, Vector2.Distance(new Vector2(x, z), new Vector2(580f, 560f)));
        float margin = 22f - 15f * nearCamp;
        float corner = 110f - 85f * nearCamp;
        float half = Size * 0.5f - margin - corner;
        float qx = MathF.Abs(x - Size * 0.5f) - half, qz = MathF.Abs(z - Size * 0.5f) - half;
        float outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qz, 0f)).Length() + MathF.Min(MathF.Max(qx, qz), 0f) - corner;
        float wobble = ((IslandNoise.Fractal(x, z, 130f, 2, 8) - 0.5f) * 40f + (IslandNoise.Fractal(x, z, 35f, 2, 9) - 0.5f) * 10f) * (1f - nearCamp);
        return -outside + wobble;
    }

    private static float CampDistance(float x, float z)
    {
        var flat = IslandFixedPoints.CampFlat;
        float ox = MathF.Max(0f, MathF.Max(flat.xMin - x, x - flat.xMax));
        float oz = MathF.Max(0f, MathF.Max(flat.yMin - z, z - flat.yMax));
        return MathF.Sqrt(ox * ox + oz * oz);
    }

    public static float SmoothStep(float edge0, float edge1, float value)
    {
        float k = Math.Clamp((value - edge0) / (edge1 - edge0), 0f, 1f);
        return k * k * (3f - 2f * k);
    }
}
