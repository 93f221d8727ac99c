/*
 * Passes three typed texts to Add, which finds the container, checks the numbers and calls
 * AddProp. Each failed check returns before the store is touched. The container is checked first,
 * so when everything is wrong only its toast shows.
 */
using System.Globalization;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using KnapsackModule;

namespace Castaway.Game.UI;

// A developer's shortcut: puts any item into any saved container, found by its id or its name.
public class DebugPanel : UI_Ctrl
{
    public const string NoContainerToast = "没有找到如何条件的背包数据";
    public const string BadEntryToast = "请输入正确的道具编号和数量";

    /// <summary>
    /// Read only in Awake, where it prefills the pocket's name; changing it later has no effect.
    /// </summary>
    public bool isDefault = true;
    public InputField? knapsackInput;
    public InputField? idInput;
    public InputField? countInput;

    protected override void Awake()
    {
        knapsackInput = UiNodes.Get<InputField>(transform, "scaleImg/knapsack");
        idInput = UiNodes.Get<InputField>(transform, "scaleImg/id");
        countInput = UiNodes.Get<InputField>(transform, "scaleImg/count");
        if (isDefault && knapsackInput != null)
        {
            knapsackInput.text = KnapsackManager.PocketName;
        }
    }

    protected override void OnEnable() => Init();

    protected override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case "close_bt":
                Hide();
                break;
            case "add_bt":
                // A missing input field counts as empty text and goes through the same checks as a
                // typed entry.
                Add(knapsackInput?.text ?? "", idInput?.text ?? "", countInput?.text ?? "");
                break;
        }
    }

    public void Add(string knapsackText, string idText, string countText)
    {
        DataManager? data = DataManager.instance;
        KnapsackManager? store = KnapsackManager.instance;
        // Returns without a toast, unlike the later checks.
        if (data == null || store == null)
        {
            return;
        }
        KnapsackData? target = null;
        foreach (KnapsackData container in data.saveModuleData.saveKnapsackDataList)
        {
            // The id is compared as text and without trimming: "7" finds id 7, but "07" or " 7"
            // does not. The first match in list order wins, whether by id or by name.
            if (container.id.ToString(CultureInfo.InvariantCulture) == knapsackText || container.name == knapsackText)
            {
                target = container;
                break;
            }
        }
        if (target == null)
        {
            uiManager?.ShowToast(NoContainerToast, true);
            return;
        }
        // A typo must not reach the store: an unknown id or a count of nothing would make an empty or broken slot.
        if (!int.TryParse(idText.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
            || !int.TryParse(countText.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int count)
            || count <= 0 || KnapsackManager.GetPropData((PropID)id) == null)
        {
            // Reached for text that is no whole number, such as "2.5", for a value beyond int, for
            // a count of 0 or below, and for an id without prop data. Spaces around either number
            // are allowed.
            uiManager?.ShowToast(BadEntryToast, true);
            return;
        }
        // From here the container exists, the id has prop data and count is at least 1.
        store.AddProp(target, (PropID)id, count, true, PropGetType.Null);
    }
}
