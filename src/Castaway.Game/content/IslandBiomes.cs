using System.Numerics;

namespace Castaway.Game.Content;

public enum Biome { Meadow, Forest, Grassland, Swamp, Highlands, SandyCoast, Beaches }

// Where each biome of the island lies, as soft weights that blend at the borders: the camp's meadow in the
// north-east, pine and birch forest along the north, grassland in the centre, swamp in the west, rocky highlands
// with the volcanic rim in the south-west, a sandy coast in the south and beaches in the east.
public static class IslandBiomes
{
    public const int Count = 7;

    private static readonly (Vector2 centre, Vector2 spread)[] Areas =
    [
        (new(505f, 500f), new(120f, 110f)),
        (new(250f, 515f), new(175f, 85f)),
        (new(320f, 300f), new(120f, 105f)),
        (new(70f, 320f), new(75f, 120f)),
        (new(120f, 115f), new(115f, 110f)),
        (new(370f, 35f), new(160f, 60f)),
        (new(575f, 235f), new(55f, 175f)),
    ];

    // The volcanic rim: a ring ridge round an ash crater in the highlands.
    public static readonly Vector2 CraterCentre = new(112f, 112f);
    public const float CraterRadius = 30f;

    // Normalised weights of every biome at a point.
    public static void Weights(float x, float z, Span<float> weights)
    {
        float total = 0f;
        for (int i = 0; i < Count; i++)
        {
            var (centre, spread) = Areas[i];
            float dx = (x - centre.X) / spread.X, dz = (z - centre.Y) / spread.Y;
            float w = MathF.Exp(-2.2f * (dx * dx + dz * dz));
            weights[i] = w;
            total += w;
        }
        total = MathF.Max(total, 1e-12f);
        for (int i = 0; i < Count; i++)
        {
            weights[i] /= total;
        }
    }
}
