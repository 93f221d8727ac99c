using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// A clear full-screen blocker: it catches every press while something must not be interrupted.
internal static class KeepOutPanelLayout
{
    public static GameObject Build()
    {
        GameObject root = PanelKit.Root("KeepOutPanel");
        root.AddComponent<Image>().color = Color.clear;
        return root;
    }
}
