namespace Castaway.Engine.Scripting;

/// <summary>A play script that cannot be read or cannot go on; the message names the line and its text.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string message) : base(message) { }
}
