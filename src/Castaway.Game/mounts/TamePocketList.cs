/*
 * Draws the live pocket into child cells and keeps the selection as a reference to the slot
 * object, not as an index. Awake must collect the cells before InitView can draw any; after that
 * Select and OnSeparateButtonClick change the state, redraw through InitView and dispatch the
 * button-state event so that listeners can refresh. The slots belong to KnapsackManager's pocket,
 * so a split here changes the pocket itself.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Mounts;

// The taming panel's view of the pocket: one cell per slot ("group/item_i", icon and count), a press selects a
// cell, and the split halves the selected stack into the first empty slot.
public sealed class TamePocketList : Behaviour
{
    public const string CellName = "item_";

    public ItemGridData? currentItemGridData;
    private readonly List<GameObject> cells = [];

    public KnapsackData? Pocket => KnapsackManager.instance?.Knapsack_Pocket;

    protected override void Awake()
    {
        Transform? group = transform.Find("group");
        if (group == null)
        {
            return;
        }
        for (int i = 0; i < group.childCount; i++)
        {
            GameObject cell = group.GetChild(i).gameObject;
            // The lambda needs its own copy: a for loop has one shared i, which would equal
            // childCount by the time a cell is pressed.
            int index = i;
            cells.Add(cell);
            if (cell.GetComponent<Button>() is { } button)
            {
                button.routeToHandler = false;
                button.onClick.AddListener(() => Select(index));
            }
        }
    }

    public void InitView()
    {
        KnapsackData? pocket = Pocket;
        // A selection whose slot has left the pocket, or whose pocket is gone, is dropped first,
        // so the frames below compare against a slot that still exists.
        if (currentItemGridData != null && (pocket == null || !pocket.propDataList.Contains(currentItemGridData)))
        {
            currentItemGridData = null;
        }
        for (int i = 0; i < cells.Count; i++)
        {
            // Cells past the end of the slot list get null and are hidden: with 12 cells and 10
            // slots, the last two disappear. An empty slot still shows its cell, without icon or
            // count.
            ItemGridData? slot = pocket != null && i < pocket.propDataList.Count ? pocket.propDataList[i] : null;
            GameObject cell = cells[i];
            cell.SetActive(slot != null);
            if (slot == null)
            {
                continue;
            }
            bool empty = slot.propID == PropID.Null || slot.count <= 0;
            Image? icon = UiNodes.Get<Image>(cell.transform, "icon");
            if (icon != null)
            {
                icon.sprite = empty ? null : AssetsManager.instance?.GetIconSprite2D(KnapsackManager.GetPropData(slot.propID)?.Skin ?? "");
            }
            UiNodes.SetText(UiNodes.Get<Text>(cell.transform, "count"), empty || slot.count <= 1 ? "" : "x" + slot.count);
            if (cell.GetComponent<Image>() is { } frame)
            {
                frame.color = slot == currentItemGridData ? UiTheme.ButtonOk : UiTheme.IconFrameEdge;
            }
            if (!empty && slot != currentItemGridData)
            {
                GameHooks.instance.guidance.cue.call(GuideCue.SlotDrawn, slot.propID, cell);
            }
        }
    }

    public void Select(int index)
    {
        KnapsackData? pocket = Pocket;
        if (pocket == null || index >= pocket.propDataList.Count)
        {
            return;
        }
        currentItemGridData = pocket.propDataList[index];
        InitView();
        GameHooks.instance.guidance.cue.call(GuideCue.SlotClicked, currentItemGridData.propID, index < cells.Count ? cells[index] : null);
        EventListener.Dispatch(PathData.Event_UpdateKnapsackListFunctionButtonState);
    }

    /// <summary>
    /// An empty slot can be selected too, so a non-null selection is not enough here.
    /// </summary>
    public bool HasSelectedItem => currentItemGridData is { count: > 0 } slot && slot.propID != PropID.Null;

    // Half of the selected stack, rounded down, into the first empty slot.
    public void OnSeparateButtonClick()
    {
        KnapsackData? pocket = Pocket;
        KnapsackManager? knapsacks = KnapsackManager.instance;
        ItemGridData? from = currentItemGridData;
        if (pocket == null || knapsacks == null || from == null || from.count < 2)
        {
            return;
        }
        ItemGridData? to = pocket.propDataList.Find(static s => s.propID == PropID.Null);
        if (to == null)
        {
            UIManager.instance?.ShowToast("背包已满");
            return;
        }
        // Integer division leaves the odd item behind: 5 gives 2 to the new slot and keeps 3. The
        // check for at least 2 above keeps half from being 0.
        int half = from.count / 2;
        to.propID = from.propID;
        to.count = half;
        to.hp = from.hp;
        to.propGetType = from.propGetType;
        from.count -= half;
        DataManager.instance?.SaveGameData(SaveType.SaveModuleData);
        InitView();
        EventListener.Dispatch(PathData.Event_UpdateKnapsackListFunctionButtonState);
    }
}
