namespace Castaway.Engine;

public enum LogType { Log, Warning, Error, Exception }

/// <summary>The debug log: a switch for ordinary lines and the sinks, both per thread like the engine's worlds, and console output.</summary>
public static class Debug
{
    [ThreadStatic] private static List<Action<LogType, string>>? _sinks;
    [ThreadStatic] private static bool _disabled;
    private static readonly Lock ConsoleLock = new();

    /// <summary>Whether ordinary log lines are written; errors are always written.</summary>
    public static bool logEnabled
    {
        get => !_disabled;
        set => _disabled = !value;
    }

    /// <summary>Also write to the console (the program turns this on; tests keep it off).</summary>
    public static bool toConsole { get; set; }

    public static void Log(object? message) => Write(LogType.Log, message);
    public static void LogWarning(object? message) => Write(LogType.Warning, message);
    public static void LogError(object? message) => Write(LogType.Error, message);
    public static void LogException(Exception e) => Write(LogType.Exception, e.ToString());

    public static void AddSink(Action<LogType, string> sink) => (_sinks ??= new()).Add(sink);
    public static void RemoveSink(Action<LogType, string> sink) => _sinks?.Remove(sink);

    private static void Write(LogType type, object? message)
    {
        if (_disabled && type is LogType.Log or LogType.Warning) return;
        var text = message?.ToString() ?? "Null";
        if (_sinks != null)
            foreach (var s in _sinks.ToArray()) s(type, text);
        if (!toConsole) return;
        lock (ConsoleLock)
        {
            var w = type is LogType.Error or LogType.Exception ? Console.Error : Console.Out;
            w.WriteLine(type == LogType.Log ? text : $"[{type}] {text}");
        }
    }
}

/// <summary>Collects log lines while alive; for tests that check what the game logged.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogType, string> _sink;
    public List<(LogType type, string text)> Lines { get; } = new();

    public LogCapture()
    {
        _sink = (t, s) => Lines.Add((t, s));
        Debug.AddSink(_sink);
    }

    public bool Contains(string fragment) => Lines.Exists(l => l.text.Contains(fragment, StringComparison.Ordinal));

    public IEnumerable<string> Errors => Lines.Where(l => l.type is LogType.Error or LogType.Exception).Select(l => l.text);

    public void Dispose() => Debug.RemoveSink(_sink);
}
