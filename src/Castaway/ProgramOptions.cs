using System.Globalization;

namespace Castaway;

/// <summary>The command line: where data lives, how long to run, what to play and what to save.</summary>
public sealed record ProgramOptions
{
    public const string Usage =
        "usage: Castaway [--data-dir DIR] [--frames N] [--screenshot FILE] [--seed N] [--headless] [--script FILE] [--size WIDTHxHEIGHT] [--scene NAME] [--debug]";

    public string? DataDir { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    public string? Script { get; init; }
    /// <summary>A scene opened first in place of the menu (the world showcase).</summary>
    public string? Scene { get; init; }
    public bool Help { get; init; }
    /// <summary>A development run: the debug button and keys act (<c>GameManager.isDebug</c>).</summary>
    public bool Debug { get; init; }
    /// <summary>The window's size in pixels when it opens.</summary>
    public (int Width, int Height) Size { get; init; } = (1280, 720);
    /// <summary>The size came from --size: it holds for this run over the stored window settings.</summary>
    public bool SizeGiven { get; init; }

    /// <exception cref="ArgumentException">An unknown option or a bad value, with a message for the player.</exception>
    public static ProgramOptions Parse(IReadOnlyList<string> args)
    {
        var o = new ProgramOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"option {a} needs a value");
            int Int(int min)
            {
                var v = Value();
                return int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min
                    ? n
                    : throw new ArgumentException($"option {a} needs a whole number of at least {min}, not '{v}'");
            }
            o = a switch
            {
                "--data-dir" => o with { DataDir = Value() },
                "--frames" => o with { Frames = Int(1) },
                "--screenshot" => o with { Screenshot = Value() },
                "--seed" => o with { Seed = Int(int.MinValue) },
                "--headless" => o with { Headless = true },
                "--script" => o with { Script = Value() },
                "--size" => o with { Size = ParseSize(a, Value()), SizeGiven = true },
                "--scene" => o with { Scene = Value() },
                "--debug" => o with { Debug = true },
                "--help" or "-h" => o with { Help = true },
                _ => throw new ArgumentException($"unknown option '{a}'"),
            };
        }
        if (o.Headless && o.Frames == null && o.Script == null && !o.Help)
            throw new ArgumentException("--headless needs --frames N or --script FILE, or it would never end");
        return o;
    }

    private static (int, int) ParseSize(string option, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h)
            && w >= 320 && h >= 240)
            return (w, h);
        throw new ArgumentException($"option {option} needs a size like 1920x1080 (at least 320x240), not '{value}'");
    }
}
