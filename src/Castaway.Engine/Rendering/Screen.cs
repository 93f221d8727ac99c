namespace Castaway.Engine;

public enum ShadowQuality { Disable, HardOnly, All }

internal sealed class ScreenState
{
    public int width = 1280, height = 720;
    public bool fullScreen;
    /// <summary>The monitor's size, for full screen and for the sizes a settings page offers.</summary>
    public int monitorWidth = 1920, monitorHeight = 1080;
    /// <summary>The size was given for this run (a command line option), so the game's own choice does not apply.</summary>
    public bool sizeFixed;
    /// <summary>The player's interface scale on top of the canvas's fit to the window.</summary>
    public float uiScale = 1f;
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
    public static int monitorWidth => S.monitorWidth;
    public static int monitorHeight => S.monitorHeight;

    /// <summary>Set by the program when the window size was given for this run.</summary>
    public static bool sizeFixed
    {
        get => S.sizeFixed;
        set => S.sizeFixed = value;
    }

    /// <summary>Multiplies every overlay canvas's scale; 1 is the canvas's own fit.</summary>
    public static float uiScale
    {
        get => S.uiScale;
        set => S.uiScale = Math.Clamp(value, 0.5f, 2f);
    }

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

    /// <summary>For the backend: the monitor the window is on, and whether it really fills it.</summary>
    public static void SetMonitor(int width, int height, bool fullScreen)
    {
        S.monitorWidth = Math.Max(1, width);
        S.monitorHeight = Math.Max(1, height);
        S.fullScreen = fullScreen;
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
