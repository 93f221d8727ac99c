using Castaway.Engine;

namespace Castaway.Game.Content.Showcase;

/// <summary>
/// Registers the test scenes: the world showcase of everything the 3D view draws (<c>--scene WorldShowcase</c>) and the
/// gallery of weapons, worn pieces and resources (<c>--scene WeaponGallery</c>).
/// </summary>
public static class ShowcaseContent
{
    public const string SceneName = "WorldShowcase";
    public const string GalleryName = "WeaponGallery";

    // The showcase also runs on its own in tests, so it defines the game's layers itself (defining them twice is harmless).
    public static void Register()
    {
        GameLayers.Register();
        SceneManager.Register(SceneName, WorldShowcaseScene.Build);
        SceneManager.Register(GalleryName, WeaponGalleryScene.Build);
    }
}
