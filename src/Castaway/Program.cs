/*
 * Reads the command line, plays the game with or without a window, and turns the outcome into an
 * exit code: 0 for help or a normal end, 1 for a failed start or a failed script, 2 for a bad
 * command line. Run makes the window before the session and then hands the window to the session's
 * loop as its renderer. One of the two play loops feeds frames until the run is over. The final
 * screenshot comes before the session ends, and the window is disposed last.
 */
using System.Reflection;
using Castaway;
using Castaway.Engine;
using Castaway.Engine.Raylib;
using Castaway.Engine.Scripting;

return Run(args);

static int Run(string[] args)
{
    ProgramOptions options;
    IReadOnlyList<ScriptStep>? script = null;
    try
    {
        options = ProgramOptions.Parse(args);
        if (options.Help)
        {
            Console.WriteLine(ProgramOptions.Usage);
            return 0;
        }
        if (options.Script != null) script = ScriptParser.ParseFile(options.Script);
    }
    catch (Exception e) when (e is ArgumentException or ScriptException)
    {
        Console.Error.WriteLine($"Castaway: {e.Message}");
        Console.Error.WriteLine(ProgramOptions.Usage);
        return 2;
    }

    Debug.toConsole = true;
    RaylibWindow? window = null;
    GameSession session;
    try
    {
        if (!options.Headless)
            window = new RaylibWindow("Castaway 荒岛求生", options.Size.Width, options.Size.Height, Path.Combine(AppContext.BaseDirectory, "content"),
                [typeof(Castaway.Game.GameBoot).Assembly, Assembly.GetExecutingAssembly()]);
        // The lambda sends a script's screenshots to the window, or to a log line in a headless
        // run.
        session = new GameSession(options, script, file => Screenshot(window, file));
        if (window != null) session.Loop.Renderer = window;
    }
    catch (Exception e)
    {
        // A broken table or missing file at start-up is reported in one line; the stack trace helps nobody playing.
        // A table's own message names the table and row, which its inner parser error does not.
        string reason = e is JsonDataModule.ConfigsException ? e.Message : e.GetBaseException().Message;
        Console.Error.WriteLine($"Castaway could not start: {reason}");
        // The using block below is not reached from here, so a window that did open must be
        // disposed by hand.
        window?.Dispose();
        return 1;
    }

    // A using on null does nothing, so headless runs can share this path.
    using (window)
    {
        if (window == null) PlayHeadless(session);
        else PlayInWindow(session, window);
        if (options.Screenshot != null) FinalScreenshot(session, window, options.Screenshot);
        session.End();
    }
    if (session.Failure != null)
    {
        Console.Error.WriteLine($"Castaway: {session.Failure}");
        return 1;
    }
    return 0;
}

// Each frame advances the game by a fixed time, 1/60 s at a target rate of 60, however long the
// frame really takes.
static void PlayHeadless(GameSession session)
{
    while (session.Running && !session.Idle) session.Frame(1f / Application.targetFrameRate);
}

static void PlayInWindow(GameSession session, RaylibWindow window)
{
    while (session.Running && !window.ShouldClose)
    {
        session.Frame(window.FrameSeconds, window.ReadInput);
        session.WindowState(window.IsFocused, window.IsMinimized);
    }
}

static void Screenshot(RaylibWindow? window, string file)
{
    if (window == null) Debug.Log($"headless run: screenshot {file} skipped (nothing is drawn without a window)");
    else window.RequestScreenshot(file);
}

static void FinalScreenshot(GameSession session, RaylibWindow? window, string file)
{
    if (window == null) Screenshot(null, file);
    else window.Capture(session.Loop.World, file);
}
