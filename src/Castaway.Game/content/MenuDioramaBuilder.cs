using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;

namespace Castaway.Game.Content;

// The menu's backdrop: the big island at a tenth of its size with a few trees, slowly turning in an open sea that
// runs out to the horizon. The sea is clear turquoise over the island's shelf and deepens to opaque blue further
// out, where the fog takes it into the sky's horizon.
internal static class MenuDioramaBuilder
{
    public const float Scale = 0.1f;
    public const float SeaRadius = 520f;
    private static readonly Color Bark = new(0.45f, 0.3f, 0.18f);
    private static readonly Color Leaves = new(0.17f, 0.4f, 0.17f);
    private static readonly Color Shallow = new(0.3f, 0.66f, 0.68f, 0.45f);
    private static readonly Color Open = new(0.14f, 0.44f, 0.62f, 0.85f);
    private static readonly Color Deep = new(0.1f, 0.3f, 0.52f, 1f);

    // Made once per process: the meshes are never written, and colouring the island's corners is most of the build.
    private static readonly Lazy<Mesh> IslandMesh = new(() => TerrainMeshBuilder.Whole(IslandHeightField.Shared, 2, IslandGround.ColorAt));
    private static readonly Lazy<Mesh> SeaFloor = new(() => IslandWater.SeaFloorMesh(IslandHeightField.Shared));
    private static readonly Lazy<Mesh> Sea = new(SeaDisc);

    public static GameObject Build()
    {
        var diorama = new GameObject("MenuIsland");
        SelfRotate rotate = diorama.AddComponent<SelfRotate>();
        rotate.speed = 0.08f;
        rotate.y = 1f;
        Transform root = diorama.transform;
        HeightField field = IslandHeightField.Shared;

        // The island's centre on the turning axis, its sea level at y = 0.
        float half = IslandHeightmap.Size * 0.5f;
        GameObject terrain = SceneNodes.Child(root, "Terrain", new Vector3(-half * Scale, -IslandHeightmap.WaterLevel * Scale, -half * Scale));
        terrain.transform.localScale = new Vector3(Scale);
        SceneNodes.AddMesh(terrain, IslandMesh.Value, new Material("Terrain") { vertexColors = true });
        GameObject floor = SceneNodes.Child(terrain.transform, "SeaFloor");
        SceneNodes.AddMesh(floor, SeaFloor.Value, new Material("SeaFloor") { vertexColors = true });

        GameObject water = SceneNodes.Child(root, "Water");
        var sea = new Material("Water") { vertexColors = true };
        MaterialModify.SetMaterialRenderingMode(sea, RenderingMode.Fade);
        SceneNodes.AddMesh(water, Sea.Value, sea);
        water.GetComponent<MeshRenderer>()!.castShadows = false;

        PlantTrees(terrain.transform, field);
        return diorama;
    }

    // Rings round the axis, clear over the shelf, deep blue beyond the island.
    private static Mesh SeaDisc()
    {
        (float radius, Color color)[] rings = [(0f, Shallow), (30f, Shallow), (40f, Open), (60f, Deep), (150f, Deep), (SeaRadius, Deep)];
        const int segments = 64;
        var vertices = new Vector3[rings.Length * segments];
        var colors = new Color[vertices.Length];
        for (int r = 0; r < rings.Length; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                float a = MathF.Tau * s / segments;
                vertices[r * segments + s] = new Vector3(MathF.Cos(a) * rings[r].radius, 0f, MathF.Sin(a) * rings[r].radius);
                colors[r * segments + s] = rings[r].color;
            }
        }
        var triangles = new List<int>();
        for (int r = 0; r + 1 < rings.Length; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = r * segments + s, b = r * segments + (s + 1) % segments;
                int c = a + segments, d = b + segments;
                // Wound to face up: going outwards, then anticlockwise seen from above.
                triangles.AddRange([a, b, c, b, d, c]);
            }
        }
        var mesh = new Mesh("MenuSea") { vertices = vertices, colors = colors, triangles = triangles.ToArray() };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    // Trees in the forest and on the meadows, placed the same on every start.
    private static void PlantTrees(Transform terrain, HeightField field)
    {
        Mesh trunk = MeshBuilder.Cylinder(0.5f, 1f, 8);
        Mesh crown = MeshBuilder.Cone(0.5f, 1f, 10);
        Material bark = SceneNodes.Colored("Bark", Bark);
        Material leaves = SceneNodes.Colored("Leaves", Leaves);
        var random = new System.Random(IslandNoise.Seed);
        Span<float> weights = stackalloc float[IslandBiomes.Count];
        int planted = 0;
        for (int tries = 0; tries < 4000 && planted < 110; tries++)
        {
            float x = 20f + (float)random.NextDouble() * 560f;
            float z = 20f + (float)random.NextDouble() * 560f;
            float y = field.Sample(x, z);
            IslandBiomes.Weights(x, z, weights);
            float woods = weights[(int)Biome.Forest] + 0.3f * (weights[(int)Biome.Meadow] + weights[(int)Biome.Grassland]);
            if (y < IslandHeightmap.WaterLevel + 3f || y > 55f || random.NextDouble() > woods
                || IslandFixedPoints.CampFlat.Contains(new Vector2(x, z)))
            {
                continue;
            }
            float size = 0.8f + (float)random.NextDouble() * 0.5f;
            GameObject tree = SceneNodes.Child(terrain, "Tree", new Vector3(x, y, z));
            tree.transform.localScale = new Vector3(size);
            Tree(tree.transform, trunk, crown, bark, leaves);
            planted++;
        }
    }

    private static void Tree(Transform tree, Mesh trunk, Mesh crown, Material bark, Material leaves)
    {
        GameObject stem = SceneNodes.Child(tree, "Trunk", new Vector3(0f, 3f, 0f));
        stem.transform.localScale = new Vector3(2.2f, 6f, 2.2f);
        SceneNodes.AddMesh(stem, trunk, bark);
        GameObject top = SceneNodes.Child(tree, "Crown", new Vector3(0f, 4.5f, 0f));
        top.transform.localScale = new Vector3(11f, 16f, 11f);
        SceneNodes.AddMesh(top, crown, leaves);
    }
}
