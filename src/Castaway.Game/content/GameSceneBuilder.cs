using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;

namespace Castaway.Game.Content;

// The engine scene "GameScene". The GameScene object holds only the island, the pen slots and the
// three boss areas; the player, creature roots, canvas and managers stay outside it, because returning
// to the island deactivates every other child of the GameScene object.
internal static class GameSceneBuilder
{
    public static readonly Vector3 PlayerStart = new(540f, 32.2f, 514f);

    // Hosts of the managers whose subsystems come later; each adds its component here.
    private static readonly string[] ManagerHosts =
        ["KnapsackManager", "BuildMananger", "MissionManager", "SoundManager", "TimeManager", "AssetsManager", "MaterialUtils", "UpdateFrame"];

    public static void Build(Scene built)
    {
        var root = new GameObject(GameManager.GameSceneName);
        GameScene scene = root.AddComponent<GameScene>();
        scene.bigScene = BigSceneBuilder.Build(root.transform, scene);
        scene.mountPointList = BuildMountPoints(root.transform);
        BossAreaBuilder.BuildAll(root.transform);
        scene.sdkMaterialArr =
        [
            SceneNodes.Colored("Sky_Default", new Color(0.55f, 0.7f, 0.85f)),
            SceneNodes.Colored("Sky_Volcano", new Color(0.55f, 0.22f, 0.15f)),
            SceneNodes.Colored("Sky_BigScene", new Color(0.45f, 0.65f, 0.9f)),
        ];

        var player = new GameObject("Player") { tag = "Player" };
        player.transform.position = PlayerStart;

        var pivot = new GameObject("CameraPivot");
        pivot.transform.position = PlayerStart + new Vector3(0f, 1.5f, 0f);
        GameObject camera = SceneNodes.Child(pivot.transform, "Main Camera", new Vector3(0f, 2f, -6f), "MainCamera");
        camera.AddComponent<Camera>().farClipPlane = 1500f;

        scene.enemyList = new GameObject("EnemyList").transform;
        scene.dieList = new GameObject("DieEnemys").transform;
        _ = new GameObject("EffectList");

        var canvas = new GameObject("Canvas");
        SceneNodes.Child(canvas.transform, "SurvivalReadout").AddComponent<SurvivalReadout>();

        foreach (string host in ManagerHosts)
        {
            _ = new GameObject(host);
        }
        new GameObject("UI3DCamera").SetActive(false);
        var sun = new GameObject("Directional Light");
        sun.AddComponent<Light>();
        sun.transform.localEulerAngles = new Vector3(50f, -30f, 0f);
    }

    // Slot i of the pen holds roster mount i; free and debug mounts may exceed the pen's capacity, so 12.
    private static Transform BuildMountPoints(Transform gameScene)
    {
        Transform points = SceneNodes.Child(gameScene, "MountPointList").transform;
        for (int i = 0; i < 12; i++)
        {
            Vector3 position = BigSceneBuilder.PenPosition + new Vector3((i % 4) * 3f - 4.5f, 0f, (i / 4) * 3f - 3f);
            SceneNodes.Child(points, i.ToString(System.Globalization.CultureInfo.InvariantCulture), position);
        }
        return points;
    }
}
