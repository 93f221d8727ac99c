using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.UI;

namespace Castaway.Game.Content;

// The scene's "Canvas": every panel of the scene lives under it, opened by its panel manager.
internal static class SceneCanvas
{
    public static UIManager Build()
    {
        var canvas = new GameObject(UiNames.Canvas);
        canvas.AddComponent<Canvas>();
        return canvas.AddComponent<UIManager>();
    }

    // Panels the scene holds from the start, hidden until something opens them.
    public static void PrePlace(UIManager ui, params string[] panelNames)
    {
        foreach (string name in panelNames)
        {
            ui.ShowUIPanel(name)?.SetActive(false);
        }
    }
}
