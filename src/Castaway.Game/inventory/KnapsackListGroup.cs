using Castaway.Engine;
using Castaway.Engine.UI;

namespace KnapsackModule;

// Selection marks shared by the lists of one screen, so marking a slot in one list clears the others.
public class KnapsackListGroup : Behaviour
{
    public List<Image> checkedImageList = [];

    public void CloseCheckedImages(Sprite? sprite)
    {
        for (int i = 0; i < checkedImageList.Count; i++)
        {
            checkedImageList[i].sprite = sprite;
        }
        checkedImageList.Clear();
    }
}
