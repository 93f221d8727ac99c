using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Data;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// The tabbed system frame as far as the knapsack screen needs it: the dim backdrop, the slot "panels" that
// hosts the shown screen, and its close button.
internal static class CoreSystemPanelLayout
{
    public static GameObject Build()
    {
        GameObject root = PanelKit.Root(PathData.UIPanel_CoreSystemPanel);
        PanelKit.Backdrop(root);
        PanelKit.Node(root, "panels", Vector2.Zero, UiTheme.ReferenceResolution);
        PanelKit.Button(root, "close_bt", "关 闭", new Vector2(840f, 470f), UiTheme.ButtonCancel, new Vector2(150f, 70f));
        return root;
    }
}
