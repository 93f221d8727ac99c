namespace Castaway.Engine.UI;

/// <summary>Shared UI materials; the window backend draws them by shader name.</summary>
public static class UIMaterials
{
    public const string GreyShader = "UI/Grey";
    /// <summary>A darkening with a soft round hole: "_Center" (canvas units from the canvas centre) and "_Slider" (the radius), faded by the colour's alpha.</summary>
    public const string HoleShader = "UI/Hole";
    public const string CenterProperty = "_Center";
    public const string SliderProperty = "_Slider";
    /// <summary>Pixels per canvas unit for the hole's values; 1 when unset.</summary>
    public const string CanvasScaleProperty = "_CanvasScale";

    /// <summary>Draws pictures in grey (locked or unavailable entries).</summary>
    public static Material Grey { get; } = new("UIGrey") { shaderName = GreyShader, renderQueue = 3000 };

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Sprite, Sprite> GreySprites = new();

    /// <summary>A picture painted in code, in grey by its brightness; made once per picture.</summary>
    public static Sprite GreyOf(Sprite sprite)
    {
        if (sprite.pixels == null) return sprite;
        return GreySprites.GetValue(sprite, static s =>
        {
            var src = s.pixels!;
            var grey = new byte[src.Length];
            for (var i = 0; i + 3 < src.Length; i += 4)
            {
                var y = (byte)Math.Clamp(src[i] * 0.299f + src[i + 1] * 0.587f + src[i + 2] * 0.114f, 0f, 255f);
                (grey[i], grey[i + 1], grey[i + 2], grey[i + 3]) = (y, y, y, src[i + 3]);
            }
            return new Sprite(s.name + "_grey", null, s.width, s.height, grey);
        });
    }

    /// <summary>The grey of a colour by its brightness, for plain rectangles drawn with the grey material.</summary>
    public static Color ToGrey(Color c)
    {
        var y = c.r * 0.299f + c.g * 0.587f + c.b * 0.114f;
        return new Color(y, y, y, c.a);
    }
}
