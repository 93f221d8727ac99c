namespace Castaway.Engine;

public enum RuntimePlatform { LinuxPlayer, WindowsPlayer, OSXPlayer, Android, IPhonePlayer }

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

internal sealed class ApplicationState
{
    public string persistentDataPath = "";
    public int targetFrameRate = 60;
    public bool quitRequested;
    public bool headless;
    public NetworkReachability reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
}

/// <summary>The running program: data folder, frame-rate target, quitting.</summary>
public static class Application
{
    public const string EnvDataDir = "CASTAWAY_DATA_DIR";

    private static ApplicationState S => World.Current.App;

    /// <summary>Folder for saves and preferences: the --data-dir option, else CASTAWAY_DATA_DIR, else the user's application data folder.</summary>
    public static string persistentDataPath => S.persistentDataPath;

    public static int targetFrameRate
    {
        get => S.targetFrameRate;
        set => S.targetFrameRate = value <= 0 ? 60 : value;
    }

    public static bool isPlaying => true;
    public static bool isHeadless => S.headless;
    public static bool isQuitting => S.quitRequested;

    public static RuntimePlatform platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;

    public static NetworkReachability internetReachability
    {
        get => S.reachability;
        set => S.reachability = value;
    }

    /// <summary>Asks the program to stop after this frame; every behaviour gets OnApplicationQuit first.</summary>
    public static void Quit() => S.quitRequested = true;

    /// <summary>The default data folder when neither the option nor the environment names one.</summary>
    public static string DefaultDataPath(string? option)
    {
        if (!string.IsNullOrWhiteSpace(option)) return Path.GetFullPath(option);
        var env = Environment.GetEnvironmentVariable(EnvDataDir);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), "Castaway");
    }
}
