using Castaway.Engine;

namespace Castaway.Game.Content.Showcase;

/// <summary>Registers the world showcase, a test scene of everything the 3D view draws (<c>--scene WorldShowcase</c>).</summary>
public static class ShowcaseContent
{
    public const string SceneName = "WorldShowcase";

    public static void Register() => SceneManager.Register(SceneName, WorldShowcaseScene.Build);
}
