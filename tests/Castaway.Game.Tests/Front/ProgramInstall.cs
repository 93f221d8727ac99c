using System.Diagnostics;
using Castaway.Game.Tests.Spine;

namespace Castaway.Game.Tests.Front;

// The program as shipped, copied into a folder of its own with tables the test may edit, and started as a
// player starts it: `dotnet Castaway.dll` with a command line, judged by its exit code and what it printed.
internal sealed class ProgramInstall : IDisposable
{
    private static readonly string[] ProgramFiles =
        ["Castaway.dll", "Castaway.runtimeconfig.json", "Castaway.Engine.dll", "Castaway.Engine.Raylib.dll", "Castaway.Game.dll", "Raylib-cs.dll"];

    private readonly TempFolder folder = new();

    public ProgramInstall(string configs)
    {
        foreach (string file in ProgramFiles)
        {
            File.Copy(Path.Combine(AppContext.BaseDirectory, file), Path.Combine(folder.Path, file));
        }
        string data = Path.Combine(folder.Path, "content", "Data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "configs.json"), configs);
    }

    public (int exitCode, string output, string errors) Run(params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = folder.Path };
        start.ArgumentList.Add(Path.Combine(folder.Path, "Castaway.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(Path.Combine(folder.Path, "data"));
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the program did not end");
        return (process.ExitCode, output.Result, errors.Result);
    }

    // The same dotnet that runs the tests, so a machine with several installs starts the program alike.
    private static string DotnetHost =>
        Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";

    public void Dispose() => folder.Dispose();
}
