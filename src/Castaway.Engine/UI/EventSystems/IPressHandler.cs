namespace Castaway.Engine.UI;

/// <summary>A panel told when a <see cref="PressRouter"/> below it is pressed and released (hold-to-act buttons), by object name.</summary>
public interface IPressHandler
{
    void OnClickDown(string name);
    void OnClickUp(string name);
}
