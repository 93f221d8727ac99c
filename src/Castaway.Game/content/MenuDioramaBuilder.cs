using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;

namespace Castaway.Game.Content;

// The menu's backdrop: the big island at a tenth of its size on a round plate of sea, with a few
// trees, slowly turning.
internal static class MenuDioramaBuilder
{
    public const float Scale = 0.1f;
    private const float PlateRadius = 43f;
    private static readonly Color Water = new(0.12f, 0.42f, 0.68f);
    private static readonly Color Plate = new(0.36f, 0.3f, 0.24f);
    private static readonly Color Bark = new(0.45f, 0.3f, 0.18f);
    private static readonly Color Leaves = new(0.17f, 0.42f, 0.16f);

    public static GameObject Build()
    {
        var diorama = new GameObject("MenuIsland");
        SelfRotate rotate = diorama.AddComponent<SelfRotate>();
        rotate.speed = 0.08f;
        rotate.y = 1f;
        Transform root = diorama.transform;

        // The island's centre on the plate's axis, its sea level at the plate's top.
        float half = IslandHeightmap.Size * 0.5f;
        GameObject terrain = SceneNodes.Child(root, "Terrain", new Vector3(-half * Scale, -IslandHeightmap.WaterLevel * Scale, -half * Scale));
        terrain.transform.localScale = new Vector3(Scale);
        SceneNodes.AddMesh(terrain, TerrainMeshBuilder.Build(90), new Material("Terrain") { vertexColors = true });

        GameObject plate = SceneNodes.Child(root, "Plate", new Vector3(0f, -3.4f, 0f));
        SceneNodes.AddMesh(plate, MeshBuilder.Cylinder(PlateRadius + 0.6f, 1.6f, 64), SceneNodes.Colored("Plate", Plate));
        GameObject water = SceneNodes.Child(root, "Water", new Vector3(0f, -1.3f, 0f));
        SceneNodes.AddMesh(water, MeshBuilder.Cylinder(PlateRadius, 2.6f, 64),
            SceneNodes.Colored("Water", Water));

        PlantTrees(terrain.transform);
        return diorama;
    }

    // Trees on the green land between the beach and the rocky tops, placed the same on every start.
    private static void PlantTrees(Transform terrain)
    {
        Mesh trunk = MeshBuilder.Cylinder(0.5f, 1f, 8);
        Mesh crown = MeshBuilder.Cone(0.5f, 1f, 10);
        Material bark = SceneNodes.Colored("Bark", Bark);
        Material leaves = SceneNodes.Colored("Leaves", Leaves);
        var random = new System.Random(7);
        int planted = 0;
        for (int tries = 0; tries < 2000 && planted < 70; tries++)
        {
            float x = 40f + (float)random.NextDouble() * 520f;
            float z = 40f + (float)random.NextDouble() * 520f;
            float y = IslandHeightmap.Height(x, z);
            if (y < IslandHeightmap.WaterLevel + 5f || y > 50f)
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
