using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;

namespace Castaway.Game.Content;

// The island's water: the sea round it, kept off the boss areas' squares (the player would stand under it there
// while both worlds are up during a switch), the sea floor beyond the island's square, and the shallow ponds.
// Every surface is named "Water" and carries thin triggers on the "Water" layer, which the gun's ripple looks for
// while the player walks through them.
internal static class IslandWater
{
    public const float SeaMin = -300f, SeaMax = 900f;
    private const float Tile = 50f;
    // Open water left between the sea's edge and a boss area's square: none, so the sea's end lies as far out from
    // the island as it can, deep in the fog.
    private const float AreaClearance = 0f;
    private const float TriggerThickness = 0.2f;
    private const float SkirtWidth = 30f;

    private static readonly Color SeaFloorColor = new(0.24f, 0.33f, 0.36f);

    public static void Build(Transform bigScene, HeightField field)
    {
        Material water = WaterMaterial("Water", new Color(0.2f, 0.52f, 0.62f, 0.62f));
        Sea(bigScene, water);
        SeaFloor(bigScene, field);
        Material pond = WaterMaterial("PondWater", new Color(0.25f, 0.45f, 0.4f, 0.68f));
        foreach (IslandHeightmap.Pond spec in IslandHeightmap.Ponds)
        {
            Pond(bigScene, field, spec, pond);
        }
    }

    private static Material WaterMaterial(string name, Color tint)
    {
        var material = new Material(name) { color = tint };
        MaterialModify.SetMaterialRenderingMode(material, RenderingMode.Fade);
        return material;
    }

    private static void Sea(Transform bigScene, Material material)
    {
        List<Rect> sea = SeaRects();
        GameObject node = Surface(bigScene, "Water", Flat("Sea", sea, IslandHeightmap.WaterLevel), material);
        foreach (Rect r in sea)
        {
            Trigger(node, r, IslandHeightmap.WaterLevel);
        }
    }

    // The sea's square in tiles, leaving out every tile near a boss area; a row's free tiles merge into runs and
    // runs repeated on the next rows merge into one rectangle.
    private static List<Rect> SeaRects()
    {
        int tiles = (int)((SeaMax - SeaMin) / Tile);
        var open = new List<Rect>();
        for (int row = 0; row < tiles; row++)
        {
            float z = SeaMin + row * Tile;
            int start = -1;
            for (int col = 0; col <= tiles; col++)
            {
                bool free = col < tiles && !NearArea(new Rect(SeaMin + col * Tile, z, Tile, Tile));
                if (free && start < 0)
                {
                    start = col;
                }
                else if (!free && start >= 0)
                {
                    var run = new Rect(SeaMin + start * Tile, z, (col - start) * Tile, Tile);
                    Merge(open, run);
                    start = -1;
                }
            }
        }
        return open;
    }

    private static void Merge(List<Rect> rects, Rect run)
    {
        for (int i = 0; i < rects.Count; i++)
        {
            Rect r = rects[i];
            if (r.x == run.x && r.width == run.width && MathF.Abs(r.yMax - run.y) < 0.01f)
            {
                rects[i] = new Rect(r.x, r.y, r.width, r.height + run.height);
                return;
            }
        }
        rects.Add(run);
    }

    private static bool NearArea(Rect tile)
    {
        foreach (Rect area in IslandFixedPoints.BossAreas)
        {
            var clear = new Rect(area.x - AreaClearance, area.y - AreaClearance, area.width + 2f * AreaClearance, area.height + 2f * AreaClearance);
            if (clear.Overlaps(tile))
            {
                return true;
            }
        }
        return false;
    }

    // Beyond the island's square the floor runs from the field's edge down to the sea floor, then lies flat.
    private static void SeaFloor(Transform bigScene, HeightField field)
    {
        GameObject node = Surface(bigScene, "SeaFloor", SeaFloorMesh(field), new Material("SeaFloor") { vertexColors = true });
        node.layer = 0;
    }

    public static Mesh SeaFloorMesh(HeightField field)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        float size = IslandHeightmap.Size, floor = IslandHeightmap.SeaFloor;
        int n = field.resolution - 1;
        for (int i = 0; i < n; i++)
        {
            float a = i * field.CellX, b = (i + 1) * field.CellX;
            // South, north, west and east edges, each wound to face up.
            AddQuad(vertices, triangles, new(a, field.GetHeight(i, 0), 0f), new(b, field.GetHeight(i + 1, 0), 0f),
                new(a, floor, -SkirtWidth), new(b, floor, -SkirtWidth));
            AddQuad(vertices, triangles, new(b, field.GetHeight(i + 1, n), size), new(a, field.GetHeight(i, n), size),
                new(b, floor, size + SkirtWidth), new(a, floor, size + SkirtWidth));
            AddQuad(vertices, triangles, new(0f, field.GetHeight(0, i + 1), b), new(0f, field.GetHeight(0, i), a),
                new(-SkirtWidth, floor, b), new(-SkirtWidth, floor, a));
            AddQuad(vertices, triangles, new(size, field.GetHeight(n, i), a), new(size, field.GetHeight(n, i + 1), b),
                new(size + SkirtWidth, floor, a), new(size + SkirtWidth, floor, b));
        }
        // The corners between two edges' skirts.
        foreach (var (ix, iz) in (ReadOnlySpan<(int, int)>)[(0, 0), (n, 0), (0, n), (n, n)])
        {
            float cx = ix * field.CellX, cz = iz * field.CellZ;
            float sx = ix == 0 ? -SkirtWidth : SkirtWidth, sz = iz == 0 ? -SkirtWidth : SkirtWidth;
            AddQuad(vertices, triangles, new(cx, field.GetHeight(ix, iz), cz), new(cx, floor, cz + sz),
                new(cx + sx, floor, cz), new(cx + sx, floor, cz + sz));
        }
        float inner = -SkirtWidth, outer = size + SkirtWidth;
        Rect[] flats =
        [
            new(SeaMin, SeaMin, SeaMax - SeaMin, inner - SeaMin),
            new(SeaMin, outer, SeaMax - SeaMin, SeaMax - outer),
            new(SeaMin, inner, inner - SeaMin, outer - inner),
            new(outer, inner, SeaMax - outer, outer - inner),
        ];
        foreach (Rect r in flats)
        {
            AddQuad(vertices, triangles, new(r.xMin, floor, r.yMin), new(r.xMax, floor, r.yMin),
                new(r.xMin, floor, r.yMax), new(r.xMax, floor, r.yMax));
        }
        var colors = new Color[vertices.Count];
        Array.Fill(colors, SeaFloorColor);
        var mesh = new Mesh("SeaFloor") { vertices = vertices.ToArray(), triangles = triangles.ToArray(), colors = colors };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    // A quad from its near edge (p0 → p1, as seen from above with the far side ahead) to its far edge (q0 → q1).
    private static void AddQuad(List<Vector3> vertices, List<int> triangles, Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1)
    {
        int i = vertices.Count;
        vertices.Add(p0);
        vertices.Add(p1);
        vertices.Add(q0);
        vertices.Add(q1);
        Vector3 up = Vector3.Cross(q0 - p0, p1 - p0);
        if (up.Y >= 0f)
        {
            triangles.AddRange([i, i + 2, i + 1, i + 1, i + 2, i + 3]);
        }
        else
        {
            triangles.AddRange([i, i + 1, i + 2, i + 1, i + 3, i + 2]);
        }
    }

    // A pond's surface covers the field's cells that dip below its level near it; the rest of each cell is hidden
    // under the ground, so the water never shows above the bank.
    private static void Pond(Transform bigScene, HeightField field, IslandHeightmap.Pond pond, Material material)
    {
        var cells = new List<Rect>();
        float reach = pond.radius + 14f;
        int i0 = (int)((pond.centre.X - reach) / field.CellX), i1 = (int)((pond.centre.X + reach) / field.CellX);
        int j0 = (int)((pond.centre.Y - reach) / field.CellZ), j1 = (int)((pond.centre.Y + reach) / field.CellZ);
        for (int j = j0; j <= j1; j++)
        {
            for (int i = i0; i <= i1; i++)
            {
                float low = MathF.Min(MathF.Min(field.GetHeight(i, j), field.GetHeight(i + 1, j)), MathF.Min(field.GetHeight(i, j + 1), field.GetHeight(i + 1, j + 1)));
                if (low < pond.level)
                {
                    cells.Add(new Rect(i * field.CellX, j * field.CellZ, field.CellX, field.CellZ));
                }
            }
        }
        if (cells.Count == 0)
        {
            return;
        }
        GameObject node = Surface(bigScene, "Water", Flat("Pond", cells, pond.level), material);
        Bounds b = node.GetComponent<MeshFilter>()!.sharedMesh!.bounds;
        Trigger(node, new Rect(b.min.X, b.min.Z, b.size.X, b.size.Z), pond.level);
    }

    private static GameObject Surface(Transform bigScene, string name, Mesh mesh, Material material)
    {
        GameObject node = SceneNodes.Child(bigScene, name);
        node.layer = LayerMask.NameToLayer("Water");
        SceneNodes.AddMesh(node, mesh, material);
        node.GetComponent<MeshRenderer>()!.castShadows = false;
        return node;
    }

    private static void Trigger(GameObject node, Rect area, float level)
    {
        BoxCollider box = node.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(area.center.X, level - TriggerThickness * 0.5f, area.center.Y);
        box.size = new Vector3(area.width, TriggerThickness, area.height);
    }

    private static Mesh Flat(string name, List<Rect> rects, float y)
    {
        var vertices = new Vector3[rects.Count * 4];
        var triangles = new int[rects.Count * 6];
        for (int k = 0; k < rects.Count; k++)
        {
            Rect r = rects[k];
            int v = k * 4;
            vertices[v] = new Vector3(r.xMin, y, r.yMin);
            vertices[v + 1] = new Vector3(r.xMin, y, r.yMax);
            vertices[v + 2] = new Vector3(r.xMax, y, r.yMin);
            vertices[v + 3] = new Vector3(r.xMax, y, r.yMax);
            int t = k * 6;
            triangles[t] = v;
            triangles[t + 1] = v + 1;
            triangles[t + 2] = v + 2;
            triangles[t + 3] = v + 2;
            triangles[t + 4] = v + 1;
            triangles[t + 5] = v + 3;
        }
        var mesh = new Mesh(name) { vertices = vertices, triangles = triangles };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
