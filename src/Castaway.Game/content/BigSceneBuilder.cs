using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;

namespace Castaway.Game.Content;

// The big island "BigScene": ground, water, its own sun and look, scenery, and the named roots the other subsystems
// fill (world resources, spawn points, buildings, croplands, the camp's native buildings and portals).
internal static class BigSceneBuilder
{
    public static GameObject Build(Transform gameScene, GameScene scene)
    {
        GameObject bigScene = SceneNodes.Child(gameScene, "BigScene");
        Transform root = bigScene.transform;
        HeightField field = IslandHeightField.Shared;
        IslandTerrain.Build(bigScene, field);
        IslandWater.Build(root, field);
        SceneSky.IslandSun(root);
        WorldLook look = bigScene.AddComponent<WorldLook>();
        look.sky = scene.sdkMaterialArr[2];
        look.groundHeight = IslandFixedPoints.CampHeight;
        look.Apply();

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
        IslandDecoration.Build(root, field);
        IslandPlacement.Build(root, field);
        return bigScene;
    }

    // Six plots in index order; the saved unlock list has one entry per plot.
    private static Transform BuildCroplands(Transform root)
    {
        Transform croplands = SceneNodes.Child(root, "Croplands").transform;
        foreach (Vector3 position in IslandFixedPoints.Plots)
        {
            GameObject plot = SceneNodes.Child(croplands, PathData.B_Cropland_Notdp, position, "Cropland");
            SceneNodes.Child(plot.transform, "Locked");
        }
        Models.Buildings.BuildingTemplates.DressCroplands(croplands);
        return croplands;
    }

    // The pen (level-1 model, replaced by the upgrade models), its separate upgrade post, and the
    // teleporter platform with one portal per boss area, each named like the area it leads to.
    private static Transform BuildNativeBuildings(Transform root)
    {
        Transform native = SceneNodes.Child(root, "NativeBuildings").transform;
        SceneNodes.Child(native, "B_Rail", IslandFixedPoints.PenPosition, "B_Rail");
        SceneNodes.Child(native, PathData.B_Rail_Upgrade, IslandFixedPoints.RailUpgradePost, PathData.B_Rail_Upgrade);
        Models.Buildings.BuildingTemplates.DressNativeBuildings(native);
        Transform portals = SceneNodes.Child(native, "BossScenes", IslandFixedPoints.PortalPlatform).transform;
        string[] areas = [BossAreaBuilder.Volcano, BossAreaBuilder.Forest, BossAreaBuilder.Desert];
        for (int i = 0; i < areas.Length; i++)
        {
            PortalBuilder.Build(portals, areas[i], IslandFixedPoints.Portals[i]);
        }
        return native;
    }
}
