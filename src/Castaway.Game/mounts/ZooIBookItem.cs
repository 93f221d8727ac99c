using Castaway.Engine;
using Castaway.Engine.UI;

namespace Castaway.Game.Mounts;

// One entry of the book's grid; a tap selects it in the book four parents up (content, viewport, scroll view).
public class ZooIBookItem : Behaviour, IButtonHandler
{
    public ZooItemBookPanel? zooItemBookPanel;

    protected override void Start()
    {
        Transform? up = transform;
        for (int i = 0; i < 4 && up != null; i++)
        {
            up = up.parent;
        }
        zooItemBookPanel = up?.GetComponent<ZooItemBookPanel>();
    }

    void IButtonHandler.OnButtonClick(string buttonName) => zooItemBookPanel?.OnZooItemClick(transform.GetSiblingIndex());
}
