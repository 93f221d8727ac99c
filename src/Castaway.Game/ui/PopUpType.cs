/*
 * Selects which parts of the pop-up PopUpPanel.ShowPanel turns on.
 */
namespace Castaway.Game.UI;

public enum PopUpType
{
    HINT = 0,
    IMG = 1,
    RADIO = 2,
}
