using Castaway.Game.Data;
using Castaway.Game.UI;

namespace KnapsackModule;

// The knapsack screen's frame: its lists draw themselves when shown; closing leaves the tabbed frame when
// the screen is hosted there.
public class KnapsackPanel : UI_Ctrl
{
    protected override void OnEnable() => Init();

    protected override void OnButtonClick(string buttonName)
    {
        if (buttonName != "close_bt")
        {
            return;
        }
        if (transform.parent?.parent?.name == PathData.UIPanel_CoreSystemPanel)
        {
            UIManager.instance?.HideCoreSystemPanel();
            return;
        }
        Hide();
    }
}
