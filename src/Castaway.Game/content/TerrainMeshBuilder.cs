using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content;

// Builds the island's ground mesh from the heightmap, coloured by height (sand, grass, rock).
internal static class TerrainMeshBuilder
{
    public static Mesh Build(int cells)
    {
        float step = IslandHeightmap.Size / cells;
        int side = cells + 1;
        var vertices = new Vector3[side * side];
        var colors = new Color[side * side];
        for (int iz = 0; iz < side; iz++)
        {
            for (int ix = 0; ix < side; ix++)
            {
                float x = ix * step;
                float z = iz * step;
                float y = IslandHeightmap.Height(x, z);
                vertices[iz * side + ix] = new Vector3(x, y, z);
                colors[iz * side + ix] = ColorAt(x, y, z);
            }
        }
        var triangles = new int[cells * cells * 6];
        int t = 0;
        for (int iz = 0; iz < cells; iz++)
        {
            for (int ix = 0; ix < cells; ix++)
            {
                int a = iz * side + ix;
                int b = a + side;
                triangles[t++] = a;
                triangles[t++] = b;
                triangles[t++] = a + 1;
                triangles[t++] = a + 1;
                triangles[t++] = b;
                triangles[t++] = b + 1;
            }
        }
        var mesh = new Mesh("Terrain") { vertices = vertices, colors = colors, triangles = triangles };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    public static Mesh Quad(string name, float minX, float minZ, float maxX, float maxZ, float y)
    {
        var mesh = new Mesh(name)
        {
            vertices = [new(minX, y, minZ), new(minX, y, maxZ), new(maxX, y, minZ), new(maxX, y, maxZ)],
            triangles = [0, 1, 2, 2, 1, 3],
        };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    private static readonly Color Sand = new(0.86f, 0.79f, 0.58f);
    private static readonly Color Meadow = new(0.4f, 0.63f, 0.28f);
    private static readonly Color Thicket = new(0.26f, 0.48f, 0.22f);
    private static readonly Color Rock = new(0.5f, 0.47f, 0.42f);

    // Grass shifts between meadow and thicket in broad patches, so flat land still shows its shape.
    private static Color ColorAt(float x, float height, float z)
    {
        if (height < IslandHeightmap.WaterLevel + 3f)
        {
            return Sand;
        }
        if (height < 52f)
        {
            float patches = 0.5f + 0.25f * MathF.Sin(x * 0.09f + MathF.Cos(z * 0.05f) * 2f) + 0.25f * MathF.Sin(z * 0.11f - x * 0.03f);
            return Color.Lerp(Meadow, Thicket, patches);
        }
        return Rock;
    }
}
