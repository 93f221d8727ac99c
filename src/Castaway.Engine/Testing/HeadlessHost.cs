namespace Castaway.Engine.Testing;

/// <summary>
/// Runs a game world without a window for tests and benchmarks: a manual clock that advances one frame of the
/// target rate per step, a private data folder, and exceptions from game code rethrown so tests see them.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool _ownsFolder;

    public EngineLoop Loop { get; }
    public string DataPath { get; }
    public LogCapture Log { get; }

    public HeadlessHost(string? dataPath = null, int seed = 1, bool rethrow = true)
    {
        _ownsFolder = dataPath == null;
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "castaway-test-" + Guid.NewGuid().ToString("N"));
        Log = new LogCapture();
        Loop = new EngineLoop(DataPath, headless: true, seed: seed);
        Lifecycle.RethrowExceptions = rethrow;
    }

    public float FrameSeconds => 1f / Application.targetFrameRate;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Loop.Step(FrameSeconds);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        Step(Math.Max(1, frames));
    }

    /// <summary>Steps until the condition holds; false if it did not within the frame limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void LoadScene(string name) => Loop.LoadScene(name);

    public void Dispose()
    {
        Loop.MakeCurrent();
        Log.Dispose();
        Lifecycle.RethrowExceptions = false;
        if (_ownsFolder)
        {
            try { Directory.Delete(DataPath, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
