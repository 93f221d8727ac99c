using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.UI;

// The look of every panel in one place. Sizes are in canvas units of the 1920 × 1080 reference screen,
// which the canvas scales to the window, so 1280 × 720 keeps the same proportions; the smallest font
// (24) still reads at 16 px there.
public static class UiTheme
{
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    // Warm parchment panels on a dark, slightly blue dim: calm over the green and blue of the island.
    public static readonly Color Backdrop = new(0f, 0f, 0f, 180f / 255f);
    public static readonly Color PanelFill = Rgb(246, 237, 219, 255);
    public static readonly Color PanelFrame = Rgb(120, 86, 52, 255);
    public static readonly Color HeaderFill = Rgb(214, 160, 84, 255);
    public static readonly Color TextDark = Rgb(66, 49, 33, 255);
    public static readonly Color TextLight = Rgb(255, 250, 240, 255);
    public static readonly Color TextMuted = Rgb(118, 104, 88, 255);
    public static readonly Color ButtonOk = Rgb(88, 160, 72, 255);
    public static readonly Color ButtonCancel = Rgb(176, 92, 70, 255);
    public static readonly Color ButtonNeutral = Rgb(196, 150, 88, 255);
    public static readonly Color ButtonVideo = Rgb(70, 132, 196, 255);
    public static readonly Color IconFrame = Rgb(226, 210, 182, 255);
    public static readonly Color IconFrameEdge = Rgb(160, 124, 84, 255);
    public static readonly Color ToastFill = new(0.12f, 0.1f, 0.08f, 0.86f);
    public static readonly Color BubbleFill = Rgb(255, 255, 255, 235);
    public static readonly Color RedDot = Rgb(226, 54, 44, 255);
    // The translucent look of a dimmed button.
    // The rim round light texts laid straight over the world (sand and sky are as bright as the text).
    public static readonly Color WorldTextRim = new(0.08f, 0.06f, 0.05f, 0.9f);
    public static readonly Color Lucency = new(58f / 255f, 58f / 255f, 58f / 255f, 68f / 255f);

    public const float DimmedImageAlpha = 60f / 255f;
    public const float DimmedTextAlpha = 130f / 255f;

    public const float PanelRadius = 28f;
    public const float ButtonRadius = 20f;
    public const float IconRadius = 14f;
    public const float ToastRadius = 24f;

    public const int TitleFont = 44;
    public const int BodyFont = 32;
    public const int ButtonFont = 34;
    public const int SmallFont = 24;
    public const int CountFont = 26;

    public static readonly Vector2 ButtonSize = new(240f, 88f);
    public static readonly Vector2 IconSize = new(128f, 128f);
    public static readonly Vector2 RedDotSize = new(36f, 36f);

    public const float AnimSeconds = 0.3f;

    private static Color Rgb(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
