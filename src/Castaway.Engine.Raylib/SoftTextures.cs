using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Castaway.Engine.Raylib;

/// <summary>Small pictures made at start-up: a soft round puff for particles and a ringed disk for ground projectors.</summary>
internal static class SoftTextures
{
    private const int Size = 64;

    /// <summary>White, fully opaque in the middle and fading to nothing at the rim.</summary>
    public static Texture2D Puff() => Make(r => 1f - Smooth(0.15f, 1f, r));

    /// <summary>A faint filled disk with a bright rim: a danger area on the ground.</summary>
    public static Texture2D Ring() => Make(r => r > 1f ? 0f : 0.35f + 0.65f * Smooth(0.78f, 0.9f, r) * (1f - Smooth(0.94f, 1f, r)));

    private static Texture2D Make(Func<float, float> alpha)
    {
        var image = Rl.GenImageColor(Size, Size, new Raylib_cs.Color(255, 255, 255, 0));
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f) / Size * 2f - 1f, dy = (y + 0.5f) / Size * 2f - 1f;
                var a = Math.Clamp(alpha(MathF.Sqrt(dx * dx + dy * dy)), 0f, 1f);
                Rl.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color(255, 255, 255, (int)(a * 255f)));
            }
        var tex = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    private static float Smooth(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
