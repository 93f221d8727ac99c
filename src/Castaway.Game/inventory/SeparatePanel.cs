/*
 * Lets the player choose how much of a stack to move into a blank slot. SetSliderData supplies the
 * slot view and its container and has to run before a split, because Split returns at once without
 * them. Slider moves refresh the count text; the separate button runs Split and then hides the
 * panel, whether or not anything moved. Split edits the container's entries directly and then has
 * the list redraw them.
 */
using System.Globalization;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.UI;

namespace KnapsackModule;

// Divides the selected stack: the chosen amount goes to the container's first blank slot.
public class SeparatePanel : UI_Ctrl
{
    public const string CountPrefix = "选择数量:";
    public const string NoRoomToast = "背包空间不足！";

    public Text? countText;
    public Image? icon;
    public Slider? slider;
    private ItemGrid? currentItemGrid;
    private KnapsackData? knapsackData;

    protected override void Awake()
    {
        countText = UiNodes.Get<Text>(transform, "box/countText");
        icon = UiNodes.Get<Image>(transform, "box/icon/img");
        slider = UiNodes.Get<Slider>(transform, "box/slider");
        slider?.onValueChanged.AddListener(_ => OnSliderMove());
    }

    protected override void OnEnable() => Init();

    protected override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case "separate_bt":
                OnSeparateButtonClick();
                break;
            case "close_bt":
                Hide();
                break;
        }
    }

    public void SetSliderData(ItemGrid currentItemGrid, KnapsackData knapsackData)
    {
        this.currentItemGrid = currentItemGrid;
        this.knapsackData = knapsackData;
        ItemGridData? entry = currentItemGrid.GetItemGridData();
        Prop? prop = currentItemGrid.GetPropData();
        if (slider != null && entry != null)
        {
            // One unit has to stay behind, so a stack of 5 allows at most 4. A single item gives a
            // maximum of 0, which Split turns away.
            slider.maxValue = entry.count - 1;
            // Resetting without notification keeps OnSliderMove from playing its sound; ShowCount
            // below updates the text instead.
            slider.SetValueWithoutNotify(0f);
        }
        if (icon != null && prop != null)
        {
            icon.sprite = AssetsManager.instance?.GetIconSprite2D(prop.Skin);
        }
        ShowCount();
    }

    public void OnSliderMove()
    {
        SoundManager.instance?.PlaySound(ItemGrid.GridDownSound, 1f);
        ShowCount();
    }

    // The slider's value after its bounds have applied, so the number read is the number moved.
    private void ShowCount()
    {
        if (countText != null)
        {
            countText.text = CountPrefix + ((int)(slider?.value ?? 0f)).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnSeparateButtonClick()
    {
        SoundManager.instance?.PlaySound(ItemGrid.GridDownSound, 1f);
        Split();
        Hide();
    }

    private void Split()
    {
        KnapsackManager? store = KnapsackManager.instance;
        ItemGridData? entry = currentItemGrid?.GetItemGridData();
        if (slider == null || slider.maxValue < 1f || store == null || knapsackData == null || entry == null)
        {
            return;
        }
        List<ItemGridData> slots = knapsackData.propDataList;
        // rawIndex is the entry's position in the container, and one outside the list ends the
        // split before any count changes.
        if (entry.rawIndex < 0 || entry.rawIndex >= slots.Count)
        {
            return;
        }
        // Looked up before the stack is touched, so a full container loses nothing and only brings
        // up the toast.
        int blank = store.GetKnapsackBlankIndex(knapsackData);
        if (blank < 0)
        {
            UIManager.instance?.ShowToast(NoRoomToast);
            return;
        }
        ItemGridData stack = slots[entry.rawIndex];
        // For a stack of two or more, at least one unit moves and at least one stays: 7 units with
        // the slider at 3 leave 4 and move 3.
        int amount = Math.Clamp((int)slider.value, 1, stack.count - 1);
        if (amount < 1)
        {
            return;
        }
        // The same amount leaves this entry and enters the blank one, so the container's total is
        // unchanged.
        stack.count -= amount;
        slots[blank].propID = stack.propID;
        slots[blank].count = amount;
        // The list is refreshed only after both entries hold their new counts.
        currentItemGrid?.knapsackList?.UpdateItemGridDatas(false);
        currentItemGrid?.knapsackList?.UpdateUseButtonState();
    }
}
