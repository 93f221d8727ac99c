namespace Castaway.Engine;

/// <summary>
/// A control a play script can press by object name ("click NAME"), as a pointer click on it would.
/// </summary>
public interface IScriptClickable
{
    /// <summary>False when the control is shown but cannot be pressed now.</summary>
    bool interactable { get; }

    void ScriptClick();
}
