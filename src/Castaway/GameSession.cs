using Castaway.Engine;
using Castaway.Engine.Scripting;

namespace Castaway;

/// <summary>
/// One run of the game: the engine loop with the game registered and its first scene open, the play script and
/// the frame limit. The window and the headless player only feed it frames.
/// </summary>
public sealed class GameSession
{
    private readonly ScriptRunner? _script;
    private readonly int? _frameLimit;
    private int _frames;
    private bool _focused = true, _minimized;

    public EngineLoop Loop { get; }

    /// <summary>Why the run failed (a script stopped on a bad step), or null.</summary>
    public string? Failure => _script?.Error;

    private bool ScriptDrivesPointer => _script?.DrivesPointer ?? false;

    public GameSession(ProgramOptions options, IReadOnlyList<ScriptStep>? script, Action<string> screenshot)
    {
        Loop = new EngineLoop(Application.DefaultDataPath(options.DataDir), options.Headless, options.Seed);
        _frameLimit = options.Frames;
        if (script != null) _script = new ScriptRunner(script, screenshot);
        Screen.sizeFixed = options.SizeGiven;
        Castaway.Game.GameBoot.Register();
        Castaway.Game.Core.GameManager.debugRun = options.Debug;
        if (options.Scene != null) Castaway.Game.Content.Showcase.ShowcaseContent.Register();
        Loop.LoadScene(options.Scene ?? Castaway.Game.GameBoot.FirstScene);
    }

    /// <summary>True while frames should go on: no quit, no script failure, frame limit not reached.</summary>
    public bool Running => !Loop.QuitRequested && Failure == null && (_frameLimit == null || _frames < _frameLimit);

    /// <summary>The script has ended and nothing else will stop a headless run.</summary>
    public bool Idle => _frameLimit == null && (_script == null || _script.Finished);

    /// <summary>Runs one frame of <paramref name="seconds"/>: the devices report (given whether a script drag holds the pointer), then the script.</summary>
    public void Frame(float seconds, Action<bool>? readDevices = null)
    {
        readDevices?.Invoke(ScriptDrivesPointer);
        _script?.BeforeFrame(seconds);
        if (Failure != null) return;
        Loop.Step(seconds);
        _frames++;
    }

    /// <summary>Tells the game when the window loses the focus or is minimized (a pause), so the saves are written then.</summary>
    public void WindowState(bool focused, bool minimized)
    {
        if (minimized != _minimized) Loop.Pause(minimized);
        else if (!focused && _focused) Loop.FocusLost();
        _focused = focused;
        _minimized = minimized;
    }

    /// <summary>Ends the run: behaviours hear that the application quits, and the preferences and every changed save are written.</summary>
    public void End() => Loop.Quit();
}
