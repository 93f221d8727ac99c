/*
 * Draws the menu's title, subtitle and version line, called by DemoOverlay while the component is
 * enabled.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Demo;

/// <summary>The menu's title over a darkened band.</summary>
internal sealed class DemoMenuTitle : Behaviour, IDemoDrawer
{
    protected override void OnEnable() => DemoOverlay.Add(this);
    protected override void OnDisable() => DemoOverlay.Remove(this);

    public void Draw(DrawList overlay)
    {
        float w = Screen.width, h = Screen.height;
        // Drawn first so the text lies on top. The band spans 0.18 to 0.44 of the screen height,
        // enclosing the title at 0.28 and the subtitle at 0.38; move them together.
        overlay.Rect(new Rect(0, h * 0.18f, w, h * 0.26f), new Color(0f, 0.1f, 0.15f, 0.45f));
        DemoText.Centred(overlay, "荒岛求生", new Vector2(w / 2f, h * 0.28f), 104f, new Color(1f, 0.95f, 0.8f));
        DemoText.Centred(overlay, "漂流到无人岛，活下去", new Vector2(w / 2f, h * 0.38f), 30f, new Color(0.85f, 0.95f, 1f));
        DemoText.Centred(overlay, "演示版本 Castaway demo", new Vector2(w / 2f, h * 0.94f), 20f, new Color(1f, 1f, 1f, 0.7f));
    }
}
