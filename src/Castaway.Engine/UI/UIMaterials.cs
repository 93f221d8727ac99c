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

    /// <summary>The grey of a colour by its brightness, for plain rectangles drawn with the grey material.</summary>
    public static Color ToGrey(Color c)
    {
        var y = c.r * 0.299f + c.g * 0.587f + c.b * 0.114f;
        return new Color(y, y, y, c.a);
    }
}
