using Castaway.Engine;

namespace Castaway.Game.Content.Showcase;

/// <summary>Registers the world showcase, a test scene of everything the 3D view draws (<c>--scene WorldShowcase</c>), and the creature gallery (<c>--scene CreatureGallery</c>).</summary>
public static class ShowcaseContent
{
    public const string SceneName = "WorldShowcase";
    public const string GalleryName = "CreatureGallery";

    public static void Register()
    {
        SceneManager.Register(SceneName, WorldShowcaseScene.Build);
        SceneManager.Register(GalleryName, CreatureGalleryScene.Build);
    }
}
