using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;

namespace Castaway.Game.Content;

// The engine scene "MenuScene": the bootstrap, the canvas that will hold the menu panel, and the
// managers the new-game button needs while still in the menu.
internal static class MenuSceneBuilder
{
    private static readonly string[] ManagerHosts =
        ["KnapsackManager", "MissionManager", "SoundManager", "TimeManager", "AssetsManager"];

    public static void Build(Scene built)
    {
        new GameObject(GameManager.MenuSceneName).AddComponent<MenuScene>();
        _ = new GameObject("Canvas");
        foreach (string host in ManagerHosts)
        {
            _ = new GameObject(host);
        }
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(300f, 60f, 120f);
        camera.AddComponent<Camera>();
        new GameObject("Directional Light").AddComponent<Light>();
    }
}
