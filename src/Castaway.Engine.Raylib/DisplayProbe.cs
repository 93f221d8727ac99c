using System.Runtime.InteropServices;

namespace Castaway.Engine.Raylib;

/// <summary>
/// Says whether a window can open before the window library tries: on Linux that library speaks only X11 (Wayland
/// desktops serve it through XWayland's DISPLAY), and when it cannot reach an X server it crashes the process instead
/// of failing, so the connection is tried here first.
/// </summary>
public static partial class DisplayProbe
{
    private const string Advice = "run it inside a virtual display (xvfb-run -a dotnet run --project src/Castaway -c Release) or without a window (--headless)";

    /// <summary>Why no window can open here, in one line naming the ways out; null when a display is there.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return NoDisplay("DISPLAY is not set");
        try
        {
            var connection = XOpenDisplay(0);
            if (connection == 0) return NoDisplay($"the X display {display} cannot be reached");
            XCloseDisplay(connection);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X library libX11.so.6 is missing (Debian package libx11-6); install it, or {Advice}";
        }
        return null;
    }

    /// <summary>The one line for a window that did not open although a display seemed to be there.</summary>
    public static string WindowFailed() => $"the window could not be opened on this display; {Advice}";

    private static string NoDisplay(string why) => $"there is no display to open the window on ({why}); {Advice}";

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
