using Castaway.Engine;

namespace Castaway.Game.Content;

// Ground colours of the island: muted per biome so the resources standing on it read stronger, broken into patches,
// sand along the water, rock on steep slopes, ash in the crater, darkening sea floor.
public static class IslandGround
{
    private static readonly Color[] Base =
    [
        new(0.52f, 0.61f, 0.34f),
        new(0.3f, 0.42f, 0.26f),
        new(0.56f, 0.6f, 0.36f),
        new(0.34f, 0.4f, 0.27f),
        new(0.5f, 0.48f, 0.42f),
        new(0.8f, 0.74f, 0.56f),
        new(0.62f, 0.64f, 0.42f),
    ];

    // The second colour each biome's patches fade to: clover, needle litter, dry grass, mud, moss, beach grass, dune grass.
    private static readonly Color[] Patch =
    [
        new(0.36f, 0.5f, 0.26f),
        new(0.4f, 0.38f, 0.26f),
        new(0.65f, 0.62f, 0.42f),
        new(0.37f, 0.33f, 0.25f),
        new(0.42f, 0.46f, 0.36f),
        new(0.66f, 0.65f, 0.45f),
        new(0.52f, 0.58f, 0.37f),
    ];

    private static readonly Color Sand = new(0.84f, 0.78f, 0.6f);
    private static readonly Color WetSand = new(0.62f, 0.57f, 0.44f);
    private static readonly Color DeepFloor = new(0.24f, 0.33f, 0.36f);
    private static readonly Color Cliff = new(0.47f, 0.44f, 0.4f);
    private static readonly Color Ash = new(0.27f, 0.24f, 0.23f);
    private static readonly Color Scorched = new(0.46f, 0.31f, 0.25f);
    private static readonly Color CampGround = new(0.6f, 0.62f, 0.42f);

    public static Color ColorAt(float x, float z, float height, float slope)
    {
        if (height < IslandHeightmap.WaterLevel + 0.4f)
        {
            float depth = Math.Clamp((IslandHeightmap.WaterLevel + 0.4f - height) / 18f, 0f, 1f);
            return Color.Lerp(WetSand, DeepFloor, depth);
        }
        Span<float> w = stackalloc float[IslandBiomes.Count];
        IslandBiomes.Weights(x, z, w);
        float patches = IslandHeightmap.SmoothStep(0.4f, 0.6f, IslandNoise.Fractal(x, z, 38f, 3, 11));
        Color ground = default;
        for (int i = 0; i < IslandBiomes.Count; i++)
        {
            Color c = Color.Lerp(Base[i], Patch[i], patches);
            ground = new Color(ground.r + c.r * w[i], ground.g + c.g * w[i], ground.b + c.b * w[i]);
        }
        ground = Volcanic(ground, x, z, w[(int)Biome.Highlands]);
        if (IslandFixedPoints.CampFlat.Contains(new System.Numerics.Vector2(x, z)))
        {
            ground = Color.Lerp(ground, CampGround, 0.3f);
        }
        ground = Color.Lerp(ground, Cliff, IslandHeightmap.SmoothStep(0.45f, 0.9f, slope));
        // Sand up the beach, fading into the land above it.
        ground = Color.Lerp(ground, Sand, IslandHeightmap.SmoothStep(31.2f, 29.4f, height));
        float grain = 0.78f + 0.2f * IslandNoise.Fractal(x, z, 6f, 1, 12) + 0.24f * IslandNoise.Fractal(x, z, 24f, 2, 13);
        return new Color(ground.r * grain, ground.g * grain, ground.b * grain);
    }

    private static Color Volcanic(Color ground, float x, float z, float highlands)
    {
        float d = System.Numerics.Vector2.Distance(new System.Numerics.Vector2(x, z), IslandBiomes.CraterCentre);
        float ash = IslandHeightmap.SmoothStep(IslandBiomes.CraterRadius + 16f, IslandBiomes.CraterRadius - 4f, d) * highlands;
        Color scorched = Color.Lerp(Scorched, Ash, IslandHeightmap.SmoothStep(IslandBiomes.CraterRadius + 2f, IslandBiomes.CraterRadius - 10f, d));
        return Color.Lerp(ground, scorched, ash);
    }
}
