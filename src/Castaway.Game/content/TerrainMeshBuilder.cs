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
                colors[iz * side + ix] = ColorAt(y);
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

    private static Color ColorAt(float height)
    {
        if (height < IslandHeightmap.WaterLevel + 3f)
        {
            return new Color(0.86f, 0.79f, 0.58f);
        }
        if (height < 52f)
        {
            return new Color(0.36f, 0.6f, 0.28f);
        }
        return new Color(0.5f, 0.47f, 0.42f);
    }
}
