using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content.Panels;
using Castaway.Game.Core;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Content;

// The engine scene "MenuScene": the bootstrap, the canvas with the menu panel, the managers the
// new-game button needs while still in the menu, and the turning island behind the title.
internal static class MenuSceneBuilder
{
    private static readonly string[] ManagerHosts =
        ["KnapsackManager", "MissionManager", "SoundManager", "TimeManager", "AssetsManager"];

    public static void Build(Scene built)
    {
        new GameObject(GameManager.MenuSceneName).AddComponent<MenuScene>();
        UIManager ui = SceneCanvas.Build();
        GameObject menu = MenuPanelLayout.Build();
        menu.AddComponent<MenuPanel>();
        menu.transform.SetParent(ui.transform, false);
        foreach (string host in ManagerHosts)
        {
            _ = new GameObject(host);
        }
        GameObject.Find("KnapsackManager")!.AddComponent<KnapsackManager>();
        GameObject.Find("TimeManager")!.AddComponent<TimeManager>();
        GameObject.Find("SoundManager")!.AddComponent<SoundManager>();
        GameObject.Find("AssetsManager")!.AddComponent<AssetsManager>();

        SceneSky.Apply(90f, 260f);
        SceneSky.Sun();
        MenuDioramaBuilder.Build();
        // The island sits right of centre, leaving the left for the title and the buttons.
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(-36f, 38f, -96f);
        camera.transform.LookAt(new Vector3(-28f, 2f, 0f));
        Camera view = camera.AddComponent<Camera>();
        view.fieldOfView = 50f;
        view.farClipPlane = 600f;
    }
}
