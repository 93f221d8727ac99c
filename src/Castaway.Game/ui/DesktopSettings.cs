using Castaway.Engine;

namespace Castaway.Game.UI;

// The desktop page's choices: window mode, window size, interface scale and the frame-rate readout. They are
// preferences of this machine, not of the saved game, so they live in the preferences store under keys of
// their own and never in the save records.
public static class DesktopSettings
{
    public const string WindowModeKey = "windowMode";
    public const string WindowSizeKey = "windowSize";
    // The scale is kept as its percentage, so a change to the scales offered keeps what the player chose.
    public const string UiScaleKey = "uiScalePercent";
    // Earlier builds kept the position in the list 75, 100, 125 %.
    private const string OldUiScaleKey = "uiScale";
    private static readonly int[] OldUiScalePercents = [75, 100, 125];
    public const string ShowFpsKey = "showFps";

    public const int Windowed = 0;
    public const int FullScreen = 1;

    public static readonly (int width, int height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080)];
    // The play screen fills a 16:9 window at 100 %, so no larger scale fits it without its corners colliding.
    public static readonly float[] UiScales = [0.75f, 0.9f, 1f];
    public const int DefaultUiScale = 2;

    public static int windowMode => Clamp(PlayerPrefs.GetInt(WindowModeKey, Windowed), 0, 1);
    public static int windowSize => Clamp(PlayerPrefs.GetInt(WindowSizeKey, 0), 0, WindowSizes.Length - 1);
    public static int uiScale => NearestScale(PlayerPrefs.HasKey(UiScaleKey) ? PlayerPrefs.GetInt(UiScaleKey, 100) : OldPercent());
    public static bool showFps => PlayerPrefs.GetInt(ShowFpsKey, 0) == 1;

    // A size that does not fit the monitor is not offered.
    public static bool Fits(int index) =>
        WindowSizes[index].width <= Screen.monitorWidth && WindowSizes[index].height <= Screen.monitorHeight;

    public static void SetWindowMode(int mode) => Store(WindowModeKey, Clamp(mode, 0, 1), ApplyWindow);

    public static void SetWindowSize(int index)
    {
        if (index < 0 || index >= WindowSizes.Length || !Fits(index))
        {
            Debug.Log("窗口尺寸超出屏幕：" + index);
            return;
        }
        Store(WindowSizeKey, index, ApplyWindow);
    }

    public static void SetUiScale(int index) => Store(UiScaleKey, Percent(Clamp(index, 0, UiScales.Length - 1)), ApplyScale);

    public static void SetShowFps(bool show) => Store(ShowFpsKey, show ? 1 : 0, null);

    // At start and on every change. Headless runs only store: there is no window to change, and a test's
    // canvas keeps the scale its layout check expects unless the test sets it.
    public static void ApplyStored()
    {
        ApplyWindow();
        ApplyScale();
    }

    private static void Store(string key, int value, Action? apply)
    {
        PlayerPrefs.SetInt(key, value);
        PlayerPrefs.Save();
        apply?.Invoke();
    }

    private static void ApplyWindow()
    {
        // --size holds for its run: the stored choice waits for the next start.
        if (Application.isHeadless || Screen.sizeFixed)
        {
            return;
        }
        (int width, int height) size = WindowSizes[windowSize];
        if (windowMode == FullScreen)
        {
            Screen.SetResolution(Screen.monitorWidth, Screen.monitorHeight, true);
        }
        else
        {
            Screen.SetResolution(size.width, size.height, false);
        }
    }

    private static void ApplyScale()
    {
        if (Application.isHeadless)
        {
            return;
        }
        Screen.uiScale = UiScales[uiScale];
    }

    private static int Percent(int index) => (int)MathF.Round(UiScales[index] * 100f);

    private static int OldPercent() =>
        PlayerPrefs.HasKey(OldUiScaleKey) ? OldUiScalePercents[Clamp(PlayerPrefs.GetInt(OldUiScaleKey, 1), 0, OldUiScalePercents.Length - 1)] : Percent(DefaultUiScale);

    // A stored or hand-edited percentage shows as the nearest scale offered.
    private static int NearestScale(int percent)
    {
        int best = DefaultUiScale;
        for (int i = 0; i < UiScales.Length; i++)
        {
            if (Math.Abs(Percent(i) - percent) < Math.Abs(Percent(best) - percent))
            {
                best = i;
            }
        }
        return best;
    }

    private static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;
}
