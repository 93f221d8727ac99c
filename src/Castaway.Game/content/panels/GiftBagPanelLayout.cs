using System.Numerics;
using Castaway.Engine;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// The gift-bag frame; its offers are filled in by the gift-bag panel itself.
internal static class GiftBagPanelLayout
{
    public static GameObject Build()
    {
        GameObject root = PanelKit.Root("GiftBagPanel");
        PanelKit.Backdrop(root);
        PanelKit.Box(root, "scaleImg", new Vector2(900f, 600f));
        return root;
    }
}
