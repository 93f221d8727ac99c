using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content.Panels;
using Castaway.Game.Content.Player;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Content;

// The engine scene "GameScene". The GameScene object holds only the island and the pen slots; the boss areas
// join it from the bundle "scene" when first entered. The player, creature roots, canvas and managers stay outside it, because returning
// to the island deactivates every other child of the GameScene object.
internal static class GameSceneBuilder
{
    // Hosts of the managers whose subsystems come later; each adds its component here.
    private static readonly string[] ManagerHosts =
        ["KnapsackManager", "BuildMananger", "MissionManager", "SoundManager", "TimeManager", "AssetsManager", "MaterialUtils", "UpdateFrame"];

    public static void Build(Scene built)
    {
        var root = new GameObject(GameManager.GameSceneName);
        GameScene scene = root.AddComponent<GameScene>();
        // [0] the forest and the desert, [1] the volcano, [2] the island.
        scene.sdkMaterialArr = SceneSky.All();
        scene.bigScene = BigSceneBuilder.Build(root.transform, scene);
        scene.mountPointList = BuildMountPoints(root.transform);

        scene.player = PlayerBuilder.Build(IslandFixedPoints.PlayerStart, IslandFixedPoints.PlayerStartYaw);
        CameraRigBuilder.Build(scene.player);

        scene.enemyList = new GameObject("EnemyList").transform;
        scene.dieList = new GameObject("DieEnemys").transform;
        _ = new GameObject("EffectList");

        UIManager ui = SceneCanvas.Build();
        ui.gameObject.AddComponent<MenuBackKey>();
        // The tutorial points at the pop-up's buttons, so the scene has it in place (hidden) from the start.
        SceneCanvas.PrePlace(ui, PathData.UIPanel_PopUpPanel, PathData.UIPanel_KeepOutPanel, PathData.UIPanel_CoreSystemPanel);
        // The tutorial's finger points into the knapsack and crafting screens too.
        SceneCanvas.PrePlace(ui, PathData.UIPanel_KnapsackPanel, PathData.UIPanel_MakePanel);
        // The tutorial points into the production panel, so it is there from the start.
        SceneCanvas.PrePlace(ui, PathData.UIPanel_ForgePanel);
        // The tutorial's finger points at the pick-up panel's take-all button.
        SceneCanvas.PrePlace(ui, PathData.UIPanel_PickupAssetsPanel);

        foreach (string host in ManagerHosts)
        {
            _ = new GameObject(host);
        }
        GameObject.Find("KnapsackManager")!.AddComponent<KnapsackManager>();
        GameObject.Find("BuildMananger")!.AddComponent<Building.BuildMananger>();
        GameObject.Find("TimeManager")!.AddComponent<TimeManager>();
        GameObject.Find("SoundManager")!.AddComponent<SoundManager>();
        GameObject.Find("AssetsManager")!.AddComponent<AssetsManager>();
        GameObject.Find("MaterialUtils")!.AddComponent<MaterialUtils>();
        GameObject.Find("UpdateFrame")!.AddComponent<UpdateFrame>();
        GameObject.Find("MissionManager")!.AddComponent<Missions.MissionManager>();
        GuidanceLayout.Build(ui.transform);
        Models.Boxes.PrizePreviewStage.Build();
    }

    // Slot i of the pen holds roster mount i; free and debug mounts may exceed the pen's capacity, so 12.
    private static Transform BuildMountPoints(Transform gameScene)
    {
        Transform points = SceneNodes.Child(gameScene, "MountPointList").transform;
        for (int i = 0; i < 12; i++)
        {
            Vector3 position = IslandFixedPoints.PenPosition + new Vector3((i % 4) * 3f - 4.5f, 0f, (i / 4) * 3f - 3f);
            SceneNodes.Child(points, i.ToString(System.Globalization.CultureInfo.InvariantCulture), position);
        }
        return points;
    }
}
