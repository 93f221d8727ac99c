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
        var pixels = new byte[Size * Size * 4];
        float metres = IslandHeightmap.Size / Size;
        for (int row = 0; row < Size; row++)
        {
            float z = IslandHeightmap.Size - (row + 0.5f) * metres;
            for (int col = 0; col < Size; col++)
            {
                float x = (col + 0.5f) * metres;
                Color c = ColorAt(field, x, z);
                int i = (row * Size + col) * 4;
                pixels[i] = ToByte(c.r);
                pixels[i + 1] = ToByte(c.g);
                pixels[i + 2] = ToByte(c.b);
                pixels[i + 3] = 255;
            }
        }
        return new Sprite(Path, null, Size, Size, pixels);
    }

    private static Color ColorAt(HeightField field, float x, float z)
    {
        float h = field.Sample(x, z);
        if (h < IslandHeightmap.WaterLevel || InPond(x, z, h))
        {
            float depth = Math.Clamp((IslandHeightmap.WaterLevel - h) / 20f, 0f, 1f);
            return Color.Lerp(Shallow, Deep, depth);
        }
        Vector3 n = field.Normal(x, z);
        float slope = new Vector2(n.X, n.Z).Length() / n.Y;
        Color ground = IslandGround.ColorAt(x, z, h, slope);
        float shade = Math.Clamp(0.45f + 0.62f * Vector3.Dot(n, Light), 0.55f, 1.15f);
        ground = new Color(ground.r * shade, ground.g * shade, ground.b * shade);
        return IslandFixedPoints.CampFlat.Contains(new Vector2(x, z)) ? Color.Lerp(ground, CampPatch, 0.55f) : ground;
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
