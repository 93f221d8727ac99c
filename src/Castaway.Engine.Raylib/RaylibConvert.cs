/*
 * Converts engine colours and rectangles for Raylib's drawing calls.
 */
using Castaway.Engine;
using RlColor = Raylib_cs.Color;

namespace Castaway.Engine.Raylib;

/// <summary>Engine values in Raylib's forms.</summary>
internal static class RaylibConvert
{
    public static RlColor ToRl(this Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    public static Raylib_cs.Rectangle ToRl(this Rect r) => new(r.x, r.y, r.width, r.height);

    /// <summary>
    /// Out-of-range channels are clamped: 1.2 rounds to 306 and becomes 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
