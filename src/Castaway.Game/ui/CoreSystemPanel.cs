namespace Castaway.Game.UI;

// The tabbed system frame around the knapsack, crafting and other screens; its close button puts the
// hosted screen back.
public class CoreSystemPanel : UI_Ctrl
{
    protected override void OnEnable() => Init();

    protected override void OnButtonClick(string buttonName)
    {
        if (buttonName == "close_bt")
        {
            UIManager.instance?.HideCoreSystemPanel();
        }
    }

    public void InitView()
    {
    }

    public void SetToggle(string panelName)
    {
    }
}
