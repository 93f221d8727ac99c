using Castaway.Engine.UI;
using Castaway.Game.UI;

namespace KnapsackModule;

// The button bar under a list: use (or equip, or take off), split and delete, acting on the list whose
// slot was selected last, and only when that list is served by this bar.
public class PropGameCtrl : UI_Ctrl
{
    public Text? use_bt_text;
    public Button? use_bt;
    public Button? separate_bt;
    public Button? delete_bt;

    public string UseText => use_bt_text?.text ?? "";

    protected override void Awake()
    {
        use_bt = UiNodes.Get<Button>(transform, "use_bt");
        use_bt_text = UiNodes.Get<Text>(transform, "use_bt/Text");
        separate_bt = UiNodes.Get<Button>(transform, "separate_bt");
        delete_bt = UiNodes.Get<Button>(transform, "delete_bt");
        SetState(false, false, false, null);
    }

    // A bar's own panel is not a screen: being shown or hidden says nothing about other panels.
    protected override void OnDisable()
    {
    }

    protected override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case "use_bt":
                OnOkButtonClick();
                break;
            case "separate_bt":
                OnSeparateClick();
                break;
            case "delete_bt":
                OnDeleteButtonClick();
                break;
        }
    }

    public void OnOkButtonClick() => Served()?.OnOkButtonClick();

    public void OnSeparateClick() => Served()?.OnSeparateButtonClick();

    public void OnDeleteButtonClick() => Served()?.OnDeleteButtonClick();

    private KnapsackList? Served()
    {
        KnapsackList? list = UIManager.instance?.currentKnapsackList;
        return list != null && list.propGameCtrl == this ? list : null;
    }

    public void SetState(bool use, bool separate, bool delete, string? useText)
    {
        Set(use_bt, use);
        Set(separate_bt, separate);
        Set(delete_bt, delete);
        if (useText != null && use_bt_text != null)
        {
            use_bt_text.text = useText;
        }
    }

    private static void Set(Button? button, bool on)
    {
        if (button != null)
        {
            SetButtonInteractable(button, on);
        }
    }
}
