using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Building;
using Castaway.Game.Core;

namespace Castaway.Game.UI;

// The free-construction catalogue: an entry picks up a new piece of its name and is marked chosen.
public class BuildingCatalogue : Behaviour, IButtonHandler
{
    public string chosen = "";

    public void OnButtonClick(string buttonName)
    {
        chosen = buttonName;
        Transform? content = transform.Find("Scroll View/Viewport/Content");
        if (content != null)
        {
            for (int i = 0; i < content.childCount; i++)
            {
                Transform entry = content.GetChild(i);
                bool on = entry.gameObject.name == buttonName;
                UiNodes.Node(entry, "selectedImg")?.SetActive(on);
                UiNodes.Node(entry, "normalImg")?.SetActive(!on);
            }
        }
        SoundManager.instance?.PlaySound(SoundName.button, 0.5f);
        BuildMananger.instance?.CreateBuilding(buttonName);
    }
}
