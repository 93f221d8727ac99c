using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;

namespace Castaway.Game.Content;

// The big island "BigScene": terrain, sea, and the named roots the other subsystems fill
// (world resources, spawn points, buildings, croplands, the camp's native buildings and portals).
internal static class BigSceneBuilder
{
    private const int TerrainCells = 120;

    public static readonly Vector3 PenPosition = new(520f, IslandHeightmap.CampHeight, 530f);

    public static GameObject Build(Transform gameScene, GameScene scene)
    {
        GameObject bigScene = SceneNodes.Child(gameScene, "BigScene");
        Transform root = bigScene.transform;

        GameObject terrain = SceneNodes.Child(root, "Terrain");
        SceneNodes.AddMesh(terrain, TerrainMeshBuilder.Build(TerrainCells), new Material("Terrain") { vertexColors = true });
        AddGround(bigScene, terrain);

        // The sea reaches past the island on every side so the horizon is water, not void.
        GameObject water = SceneNodes.Child(root, "Water");
        SceneNodes.AddMesh(water, TerrainMeshBuilder.Quad("Water", -900f, -900f, 1500f, 1500f, IslandHeightmap.WaterLevel),
            new Material("Water") { color = new Color(0.16f, 0.45f, 0.7f, 0.75f), renderQueue = 3000 });

        GameObject prop3D = SceneNodes.Child(root, "Prop3D");
        SceneNodes.Child(prop3D.transform, "Tree");
        SceneNodes.Child(prop3D.transform, "Mineral");
        SceneNodes.Child(prop3D.transform, "Plants");

        scene.enemyBornPointList = SceneNodes.Child(root, "EnemyBornPointList").transform;
        CreatureSpawnTable.Place(scene.enemyBornPointList, IslandHeightmap.Height);
        scene.buildings = SceneNodes.Child(root, "Buildings").transform;
        scene.croplands = BuildCroplands(root);
        scene.nativeBuildings = BuildNativeBuildings(root);
        SceneNodes.Child(root, "BuildingsPool").SetActive(false);
        IslandDecoration.Build(root);
        return bigScene;
    }

    // The ground the castaway stands on and walks over, sampled where the drawn mesh has its corners, and
    // the walkable grid over the whole island above the water line.
    private static void AddGround(GameObject bigScene, GameObject terrain)
    {
        terrain.layer = LayerMask.NameToLayer("Terrain");
        var size = new Vector3(IslandHeightmap.Size, 100f, IslandHeightmap.Size);
        terrain.AddComponent<TerrainCollider>().terrainData = HeightField.FromFunction(TerrainCells + 1, size, IslandHeightmap.Height);
        NavMeshSurface surface = bigScene.AddComponent<NavMeshSurface>();
        surface.center = new Vector3(IslandHeightmap.Size / 2f, 0f, IslandHeightmap.Size / 2f);
        surface.size = size;
        surface.cellSize = 2f;
        surface.waterLevel = IslandHeightmap.WaterLevel;
    }

    // Six plots in index order; the saved unlock list has one entry per plot.
    private static Transform BuildCroplands(Transform root)
    {
        Transform croplands = SceneNodes.Child(root, "Croplands").transform;
        for (int i = 0; i < 6; i++)
        {
            var position = new Vector3(505f + (i % 3) * 8f, IslandHeightmap.CampHeight, 480f + (i / 3) * 8f);
            GameObject plot = SceneNodes.Child(croplands, PathData.B_Cropland_Notdp, position, "Cropland");
            SceneNodes.Child(plot.transform, "Locked");
        }
        return croplands;
    }

    // The pen (level-1 model, replaced by the upgrade models), its separate upgrade post, and the
    // teleporter platform with one portal per boss area, each named like the area it leads to.
    private static Transform BuildNativeBuildings(Transform root)
    {
        Transform native = SceneNodes.Child(root, "NativeBuildings").transform;
        SceneNodes.Child(native, "B_Rail", PenPosition, "B_Rail");
        SceneNodes.Child(native, PathData.B_Rail_Upgrade, PenPosition + new Vector3(9f, 0f, 0f), PathData.B_Rail_Upgrade);
        Transform portals = SceneNodes.Child(native, "BossScenes", new Vector3(560f, IslandHeightmap.CampHeight, 545f)).transform;
        string[] areas = [BossAreaBuilder.Volcano, BossAreaBuilder.Forest, BossAreaBuilder.Desert];
        for (int i = 0; i < areas.Length; i++)
        {
            GameObject portal = SceneNodes.Child(portals, areas[i], new Vector3(i * 6f - 6f, 0f, 0f));
            SceneNodes.Child(portal.transform, "Tornado_FX").SetActive(false);
        }
        return native;
    }
}
