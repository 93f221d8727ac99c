namespace Castaway.Game.Content;

// The big island's ground height over x, z ∈ [0, 600]: a rounded-square island with beaches, rolling
// hills rising to the south-west highlands, and the flat camp plateau in the north-east.
// Nothing walkable lies below y = 0 (the player is rescued there) and everything stays under the
// flight ceiling of 97.
public static class IslandHeightmap
{
    public const float Size = 600f;
    public const float WaterLevel = 28f;
    public const float SeaFloor = 3f;
    public const float CampHeight = 32f;

    // The camp plateau, kept flat for the pen, the plots, the portals and the start point.
    public const float CampMinX = 500f, CampMaxX = 580f, CampMinZ = 470f, CampMaxZ = 560f;
    private const float CampBlend = 25f;

    public static float Height(float x, float z)
    {
        float dx = MathF.Abs(x - Size * 0.5f) / 290f;
        float dz = MathF.Abs(z - Size * 0.5f) / 290f;
        float r = MathF.Pow(MathF.Pow(dx, 4) + MathF.Pow(dz, 4), 0.25f);
        float shore = SmoothStep(1.03f, 0.92f, r);

        float rolling = 0.5f + 0.5f * MathF.Sin(x * 0.021f + 1f) * MathF.Cos(z * 0.017f);
        float ripples = 0.5f + 0.5f * MathF.Sin((x + z) * 0.037f);
        float highlands = MathF.Max(0f, 1f - Distance(x, z, 140f, 150f) / 170f);
        float land = 31f + 14f * rolling + 4f * ripples + 22f * highlands * highlands;

        float height = SeaFloor + (land - SeaFloor) * shore;
        float camp = Math.Clamp(1f - CampDistance(x, z) / CampBlend, 0f, 1f);
        height += (CampHeight - height) * camp;
        return Math.Clamp(height, 2f, 90f);
    }

    private static float CampDistance(float x, float z)
    {
        float ox = MathF.Max(0f, MathF.Max(CampMinX - x, x - CampMaxX));
        float oz = MathF.Max(0f, MathF.Max(CampMinZ - z, z - CampMaxZ));
        return MathF.Sqrt(ox * ox + oz * oz);
    }

    private static float Distance(float x, float z, float cx, float cz) => MathF.Sqrt((x - cx) * (x - cx) + (z - cz) * (z - cz));

    private static float SmoothStep(float edge0, float edge1, float value)
    {
        float k = Math.Clamp((value - edge0) / (edge1 - edge0), 0f, 1f);
        return k * k * (3f - 2f * k);
    }
}
