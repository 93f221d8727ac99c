using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Building;
using Castaway.Game.Core;

namespace Castaway.Game.UI;

// The free-construction catalogue: an entry picks up a new piece of its name. The building manager marks the
// entry chosen while its piece is carried and unmarks it when the piece is placed or put back.
public class BuildingCatalogue : Behaviour, IButtonHandler
{
    public void OnButtonClick(string buttonName)
    {
        SoundManager.instance?.PlaySound(SoundName.button, 0.5f);
        BuildMananger.instance?.CreateBuilding(buttonName);
    }
}
