using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content;

// Ground colour at a point of a height field, given its height and slope (rise per metre).
public delegate Color GroundColor(float x, float z, float height, float slope);

// Drawn ground from a height field, on the same samples and the same triangle split the field's collider uses.
// Normals come from the field itself, so neighbouring chunks shade without a seam.
internal static class TerrainMeshBuilder
{
    // Squares of chunk × chunk cells, each its own mesh so the renderer culls what is out of view.
    public static IEnumerable<(Mesh mesh, int x, int z)> Chunks(HeightField field, int chunk, GroundColor color)
    {
        int cells = field.resolution - 1;
        for (int z = 0; z < cells; z += chunk)
        {
            for (int x = 0; x < cells; x += chunk)
            {
                yield return (Patch(field, x, z, Math.Min(chunk, cells - x), Math.Min(chunk, cells - z), 1, color), x, z);
            }
        }
    }

    // The whole field in one mesh, taking every stride-th sample (a far or small view of the ground).
    public static Mesh Whole(HeightField field, int stride, GroundColor color)
    {
        int cells = (field.resolution - 1) / stride;
        return Patch(field, 0, 0, cells, cells, stride, color);
    }

    // Vertices lie in the field's local metres, corner (0, 0) at the object's position.
    private static Mesh Patch(HeightField field, int x0, int z0, int columns, int rows, int stride, GroundColor color)
    {
        int side = columns + 1;
        var vertices = new Vector3[side * (rows + 1)];
        var normals = new Vector3[vertices.Length];
        var colors = new Color[vertices.Length];
        for (int j = 0; j <= rows; j++)
        {
            for (int i = 0; i <= columns; i++)
            {
                int ix = x0 + i * stride, iz = z0 + j * stride;
                float x = ix * field.CellX, z = iz * field.CellZ, y = field.GetHeight(ix, iz);
                int v = j * side + i;
                vertices[v] = new Vector3(x, y, z);
                normals[v] = Normal(field, ix, iz, stride);
                float slope = new Vector2(normals[v].X, normals[v].Z).Length() / MathF.Max(normals[v].Y, 1e-3f);
                colors[v] = color(x, z, y, slope);
            }
        }
        var triangles = new int[columns * rows * 6];
        int t = 0;
        for (int j = 0; j < rows; j++)
        {
            for (int i = 0; i < columns; i++)
            {
                int a = j * side + i;
                int b = a + side;
                triangles[t++] = a;
                triangles[t++] = b;
                triangles[t++] = a + 1;
                triangles[t++] = a + 1;
                triangles[t++] = b;
                triangles[t++] = b + 1;
            }
        }
        var mesh = new Mesh("Terrain") { vertices = vertices, normals = normals, colors = colors, triangles = triangles };
        mesh.RecalculateBounds();
        return mesh;
    }

    private static Vector3 Normal(HeightField field, int ix, int iz, int stride)
    {
        float sx = (field.GetHeight(ix + stride, iz) - field.GetHeight(ix - stride, iz)) / (2f * stride * field.CellX);
        float sz = (field.GetHeight(ix, iz + stride) - field.GetHeight(ix, iz - stride)) / (2f * stride * field.CellZ);
        return Vector3.Normalize(new Vector3(-sx, 1f, -sz));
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
}
