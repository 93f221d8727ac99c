namespace Castaway.Engine.Scripting;

public enum ScriptVerb { Click, Key, Hold, Move, Drag, Wait, WaitFor, Screenshot, Log, Quit, WalkTo, Look, Tap }

/// <summary>One line of a play script, already checked: names, keys and numbers are the ones the step uses.</summary>
public sealed record ScriptStep(int Line, string Text, ScriptVerb Verb)
{
    /// <summary>The object to click, drag from, walk to or wait for, the screenshot file or the log text.</summary>
    public string Target { get; init; } = "";
    /// <summary>The object a drag ends on.</summary>
    public string DragTo { get; init; } = "";
    public KeyCode Key { get; init; }
    /// <summary>Joystick deflection for a move; yaw and pitch in degrees for a look.</summary>
    public float X { get; init; }
    public float Y { get; init; }
    public float Seconds { get; init; }

    /// <summary>"line 3 (click startGameBt)", the way errors name a step.</summary>
    public string Where => $"line {Line} ({Text})";
}
