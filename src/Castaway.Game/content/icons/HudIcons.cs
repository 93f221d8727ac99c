/*
 * Maps each picture name to a function that paints it, which IconBank.Register calls when the
 * picture is loaded. Nothing is cached here, so each call paints afresh. The marker combines flat
 * canvas shapes with a rasterized model, while the two aim points share Crosshair and its helper
 * Tick. Dark shapes go down first and slightly smaller coloured ones over them, which leaves an
 * even edge.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Icons;

/// <summary>The pictures of the play screen that are not items: the tutorial target's map marker and the two aim points.</summary>
internal static class HudIcons
{
    private static readonly Color Edge = new(0.08f, 0.06f, 0.05f, 0.8f);

    public static readonly Dictionary<string, Func<string, Sprite>> All = new()
    {
        // A gold star on a red badge: the one marker on the map that says "go here".
        ["gt"] = name =>
        {
            var c = IconPainter.Size / 2f;
            var canvas = new IconCanvas(IconPainter.Size);
            canvas.Disk(c, c, c - 2f, Edge, Edge);
            canvas.Disk(c, c, c - 6f, new Color(0.95f, 0.3f, 0.22f), new Color(0.7f, 0.12f, 0.1f));
            canvas.Ring(c, c, c - 12f, 4f, new Color(1f, 0.95f, 0.85f));
            var star = new Vector2[10];
            for (var i = 0; i < 10; i++)
            {
                // Ten points, 36 degrees apart, starting at (0, 1). Even ones lie at radius 1 and
                // odd ones at 0.42, which gives five arms.
                var a = MathF.PI / 2f + i * MathF.PI / 5f;
                var r = i % 2 == 0 ? 1f : 0.42f;
                star[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }
            var kit = new Models.ModelKit("gt").Shading(0f);
            kit.Upright(star, 0.2f, Vector3.Zero, new Color(1f, 0.84f, 0.2f));
            // The star gets a clear canvas of its own and is then laid over the badge; Over needs
            // both canvases to be the same size.
            var layer = new IconCanvas(IconPainter.Size);
            new IconRasterizer().Draw(kit.Build(), new IconView(0f, 0f), layer, 30f, 2f, Edge);
            canvas.Over(layer);
            return canvas.ToSprite(name);
        },
        ["zhunxin"] = name => Crosshair(name, Color.white, inward: false),
        // With something in its sights the aim point turns red and its ticks close in.
        ["zhunxin_1"] = name => Crosshair(name, new Color(1f, 0.25f, 0.2f), inward: true),
    };

    private static Sprite Crosshair(string name, Color color, bool inward)
    {
        const float c = IconPainter.Size / 2f;
        var canvas = new IconCanvas(IconPainter.Size);
        // Drawn inward, the ticks start at 30, right at the dark ring's outer edge (26 + 4);
        // otherwise a gap of 4 separates them from the ring.
        var ring = inward ? 26f : 34f;
        canvas.Ring(c, c, ring, 8f, Edge);
        canvas.Ring(c, c, ring, 4f, color);
        float from = inward ? 30f : 42f, to = inward ? 54f : 60f;
        for (var i = 0; i < 4; i++)
        {
            // Right, down, left, up, since y grows downward.
            var dir = new Vector2(MathF.Cos(i * MathF.PI / 2f), MathF.Sin(i * MathF.PI / 2f));
            Tick(canvas, c, dir, from, to, 5f, Edge);
            // Shorter by 1.5 at each end and half as thick, so the dark tick shows all round it.
            Tick(canvas, c, dir, from + 1.5f, to - 1.5f, 2.5f, color);
        }
        canvas.Disk(c, c, 5f, Edge, Edge);
        canvas.Disk(c, c, 3f, color, color);
        return canvas.ToSprite(name);
    }

    private static void Tick(IconCanvas canvas, float c, Vector2 dir, float from, float to, float half, Color color)
    {
        var a = new Vector2(c, c) + dir * from;
        var b = new Vector2(c, c) + dir * to;
        // For the left and up ticks b comes before a, so the corners are sorted first; RoundedRect
        // would paint nothing between swapped ones.
        var min = Vector2.Min(a, b) - new Vector2(dir.Y != 0 ? half : 0, dir.X != 0 ? half : 0);
        var max = Vector2.Max(a, b) + new Vector2(dir.Y != 0 ? half : 0, dir.X != 0 ? half : 0);
        canvas.RoundedRect(min.X, min.Y, max.X, max.Y, half * 0.5f, color, color);
    }
}
