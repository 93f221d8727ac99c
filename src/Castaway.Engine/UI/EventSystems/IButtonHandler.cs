namespace Castaway.Engine.UI;

/// <summary>A panel that handles all of its buttons in one place, told the pressed button's object name.</summary>
public interface IButtonHandler
{
    void OnButtonClick(string buttonName);
}
