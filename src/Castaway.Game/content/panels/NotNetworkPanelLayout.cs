using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Content.Icons;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// No network: a backdrop taking every press, and a centred card with the turning ring "load" and a line under it.
internal static class NotNetworkPanelLayout
{
    public const int RingSize = 96;

    public static GameObject Build()
    {
        GameObject root = PanelKit.Root(NotNetworkPanel.PanelName);
        PanelKit.Backdrop(root, "bg");
        GameObject card = PanelKit.Box(root, "card", new Vector2(480f, 240f));
        GameObject load = PanelKit.Fill(card, "load", new Vector2(0f, 30f), new Vector2(RingSize, RingSize), Color.white);
        load.GetComponent<Image>()!.sprite = Ring();
        PanelKit.Label(card, "text", NotNetworkPanel.Waiting, new Vector2(0f, -70f), new Vector2(440f, 50f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleCenter);
        return root;
    }

    // A pale ring with a bright head, so its turning shows.
    private static Sprite Ring()
    {
        float c = RingSize / 2f;
        var canvas = new IconCanvas(RingSize);
        canvas.Ring(c, c, c - 8f, 8f, new Color(0.55f, 0.7f, 0.8f, 0.6f));
        canvas.Disk(c, 8f, 8f, new Color(0.98f, 0.7f, 0.26f), new Color(0.98f, 0.7f, 0.26f));
        return canvas.ToSprite("NotNetworkRing");
    }
}
