using Castaway.Engine;

namespace Castaway.Game.Content.Showcase;

/// <summary>Registers the test scenes opened with <c>--scene NAME</c>: the world showcase of everything the 3D view draws, and the galleries of the game's pictures and models.</summary>
public static class ShowcaseContent
{
    public const string SceneName = "WorldShowcase";
    public const string IconSheetName = "IconSheet";

    // The showcase also runs on its own in tests, so it defines the game's layers itself (defining them twice is harmless).
    public static void Register()
    {
        GameLayers.Register();
        SceneManager.Register(SceneName, WorldShowcaseScene.Build);
        SceneManager.Register(IconSheetName, IconSheetScene.Build);
        BuildingGalleryScene.Register();
    }
}
