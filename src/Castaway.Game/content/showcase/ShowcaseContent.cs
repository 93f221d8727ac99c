using Castaway.Engine;

namespace Castaway.Game.Content.Showcase;

/// <summary>Registers the world showcase, a test scene of everything the 3D view draws (<c>--scene WorldShowcase</c>).</summary>
public static class ShowcaseContent
{
    public const string SceneName = "WorldShowcase";

    // The showcase also runs on its own in tests, so it defines the game's layers itself (defining them twice is harmless).
    public static void Register()
    {
        GameLayers.Register();
        SceneManager.Register(SceneName, WorldShowcaseScene.Build);
    }
}
