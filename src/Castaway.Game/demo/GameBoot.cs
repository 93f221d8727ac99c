using Castaway.Engine;
using Castaway.Game.Demo;

namespace Castaway.Game;

/// <summary>The game's one entry point: registers its scenes and resources in the running engine world.</summary>
public static class GameBoot
{
    public const string FirstScene = "MenuScene";

    // The demo menu and island stand in until the real menu and game scenes are built.
    public static void Register()
    {
        SceneManager.Register(FirstScene, DemoMenuScene.Build);
        SceneManager.Register("GameScene", DemoIslandScene.Build);
    }
}
