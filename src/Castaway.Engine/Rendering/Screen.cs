namespace Castaway.Engine;

public enum ShadowQuality { Disable, HardOnly, All }

internal sealed class ScreenState
{
    public int width = 1280, height = 720;
    public bool fullScreen;
    /// <summary>A resolution the game asked for; the backend applies it and clears it.</summary>
    public (int w, int h, bool full)? requested;
    public ShadowQuality shadows = ShadowQuality.HardOnly;
}

/// <summary>The window's size in pixels.</summary>
public static class Screen
{
    private static ScreenState S => World.Current.Screen;

    public static int width => S.width;
    public static int height => S.height;
    public static bool fullScreen => S.fullScreen;

    public static void SetResolution(int width, int height, bool fullScreen)
    {
        S.requested = (Math.Max(1, width), Math.Max(1, height), fullScreen);
        S.width = Math.Max(1, width);
        S.height = Math.Max(1, height);
        S.fullScreen = fullScreen;
    }

    /// <summary>For the backend: the size the window really has.</summary>
    public static void SetActualSize(int width, int height)
    {
        S.width = Math.Max(1, width);
        S.height = Math.Max(1, height);
    }

    internal static (int w, int h, bool full)? TakeRequest()
    {
        var r = S.requested;
        S.requested = null;
        return r;
    }
}

/// <summary>Quality switches the settings and the frame-rate watch change.</summary>
public static class QualitySettings
{
    public static ShadowQuality shadows
    {
        get => World.Current.Screen.shadows;
        set => World.Current.Screen.shadows = value;
    }
}
