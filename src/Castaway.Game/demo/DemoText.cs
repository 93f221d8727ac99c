/*
 * Centres a line of text on a point by measuring its width in the current font.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Demo;

/// <summary>Centred lines of text for the demo's screens.</summary>
internal static class DemoText
{
    public static void Centred(DrawList overlay, string text, Vector2 centre, float size, Color color)
    {
        var width = FontMetrics.Current.Measure(text, size);
        // Vertically the font size stands in for the line's height.
        overlay.Text(text, new Vector2(centre.X - width / 2f, centre.Y - size / 2f), size, color);
    }
}
