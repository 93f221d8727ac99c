using Castaway.Engine;

namespace Castaway.Game.Content;

// What the downloadable bundles may hand out. A bundle names templates only, so every asset it lists is registered
// here; the bundle "scene" (content/scene.json) lists the three boss areas.
public static class BundleContent
{
    public const string SceneFolder = "Scene/";

    public static void Register()
    {
        foreach (string area in BossAreaBuilder.Names)
        {
            Resources.RegisterTemplate(SceneFolder + area, () => BossAreaBuilder.Template(area));
        }
    }
}
