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
        ui.gameObject.AddComponent<MenuBackKey>();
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
        GameObject.Find("MissionManager")!.AddComponent<Missions.MissionManager>();

        // The fog starts beyond the island and ends short of the sea's rim, so the sea meets the sky's horizon.
        SceneSky.Apply(SceneSky.Island(), SceneSky.IslandAmbient, 140f, 420f);
        SceneSky.IslandSun(null);
        MenuDioramaBuilder.Build();
        // The island sits right of centre, leaving the left for the title and the buttons; the camera looks down
        // only a little, so the sky takes the top of the screen.
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(-40f, 24f, -96f);
        camera.transform.LookAt(new Vector3(-27f, 0f, 0f));
        Camera view = camera.AddComponent<Camera>();
        view.fieldOfView = 50f;
        view.farClipPlane = 600f;
    }
}
