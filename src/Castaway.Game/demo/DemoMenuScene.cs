using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Demo;

/// <summary>The temporary menu: the island far below a title and one start button.</summary>
internal static class DemoMenuScene
{
    public static void Build(Scene scene)
    {
        DemoSky.Apply();
        DemoSky.Sun();
        var cam = DemoSky.MainCamera();
        cam.transform.position = new Vector3(0f, 60f, -150f);
        cam.transform.LookAt(new Vector3(0f, 0f, 0f));
        DemoIslandScene.BuildIsland();
        new GameObject("MenuTitle").AddComponent<DemoMenuTitle>();
        new GameObject("startGameBt").AddComponent<DemoStartButton>();
    }
}
