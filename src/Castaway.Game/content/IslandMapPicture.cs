using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content;

// The minimap's picture of the island, drawn from the height field when first loaded: the sea darkening with depth,
// the ground in its biome colours with slopes shaded from the north-west, the camp a light patch. One pixel a metre,
// world x to the right and world z up, as the minimap maps positions.
public static class IslandMapPicture
{
    // Both the corner map and the full map show this one picture.
    public const string Path = "Sprite2D/IslandMap";
    public const int Size = 600;

    private static readonly Color Shallow = new(0.42f, 0.72f, 0.78f);
    private static readonly Color Deep = new(0.09f, 0.26f, 0.48f);
    private static readonly Color CampPatch = new(0.9f, 0.88f, 0.74f);
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-1f, 1.6f, 1f));

    public static void Register() => Resources.Register(Path, () => Build(IslandHeightField.Shared));

    public static Sprite Build(HeightField field)
    {
        Color[] ground = GroundColors(field);
        var pixels = new byte[Size * Size * 4];
        float metres = IslandHeightmap.Size / Size;
        for (int row = 0; row < Size; row++)
        {
            float z = IslandHeightmap.Size - (row + 0.5f) * metres;
            for (int col = 0; col < Size; col++)
            {
                float x = (col + 0.5f) * metres;
                Color c = ColorAt(field, ground, x, z);
                int i = (row * Size + col) * 4;
                pixels[i] = ToByte(c.r);
                pixels[i + 1] = ToByte(c.g);
                pixels[i + 2] = ToByte(c.b);
                pixels[i + 3] = 255;
            }
        }
        return new Sprite(Path, null, Size, Size, pixels);
    }

    // The drawn ground's colour at every sample, blended between them per pixel like the ground's vertex colours.
    private static Color[] GroundColors(HeightField field)
    {
        int n = field.resolution;
        var colors = new Color[n * n];
        for (int iz = 0; iz < n; iz++)
        {
            for (int ix = 0; ix < n; ix++)
            {
                colors[iz * n + ix] = IslandGround.ColorAt(ix * field.CellX, iz * field.CellZ, field.GetHeight(ix, iz), IslandHeightField.Slope(field, ix, iz));
            }
        }
        return colors;
    }

    private static Color ColorAt(HeightField field, Color[] ground, float x, float z)
    {
        float h = field.Sample(x, z);
        if (h < IslandHeightmap.WaterLevel || InPond(x, z, h))
        {
            float depth = Math.Clamp((IslandHeightmap.WaterLevel - h) / 20f, 0f, 1f);
            return Color.Lerp(Shallow, Deep, depth);
        }
        float fx = Math.Min(x / field.CellX, field.resolution - 1.001f), fz = Math.Min(z / field.CellZ, field.resolution - 1.001f);
        int ix = (int)fx, iz = (int)fz, n = field.resolution;
        Color c = Color.Lerp(Color.Lerp(ground[iz * n + ix], ground[iz * n + ix + 1], fx - ix),
            Color.Lerp(ground[(iz + 1) * n + ix], ground[(iz + 1) * n + ix + 1], fx - ix), fz - iz);
        float shade = Math.Clamp(0.45f + 0.62f * Vector3.Dot(field.Normal(x, z), Light), 0.55f, 1.15f);
        c = new Color(c.r * shade, c.g * shade, c.b * shade);
        return IslandFixedPoints.CampFlat.Contains(new Vector2(x, z)) ? Color.Lerp(c, CampPatch, 0.55f) : c;
    }

    private static bool InPond(float x, float z, float h)
    {
        foreach (IslandHeightmap.Pond pond in IslandHeightmap.Ponds)
        {
            if (h < pond.level && Vector2.Distance(new Vector2(x, z), pond.centre) < pond.radius + 14f)
            {
                return true;
            }
        }
        return false;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
