/*
 * Draws a translucent box with two lines of text in the top left corner. Enabling it adds it to
 * DemoOverlay, which calls Draw before each render, and disabling it takes it out again.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Demo;

/// <summary>A corner label that says this island is only the demo.</summary>
internal sealed class DemoIslandHud : Behaviour, IDemoDrawer
{
    protected override void OnEnable() => DemoOverlay.Add(this);
    protected override void OnDisable() => DemoOverlay.Remove(this);

    public void Draw(DrawList overlay)
    {
        overlay.Rect(new Rect(16, 16, 300, 64), new Color(0f, 0f, 0f, 0.4f), 12f);
        overlay.Text("荒岛（演示场景）", new Vector2(32, 24), 28f, Color.white);
        overlay.Text("临时场景，正式内容即将到来", new Vector2(32, 56), 16f, new Color(1f, 1f, 1f, 0.8f));
    }
}
