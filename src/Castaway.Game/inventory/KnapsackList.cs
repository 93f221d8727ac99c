using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.UI;
using JsonDataModule;

namespace KnapsackModule;

// One container drawn as a grid of slot views, with the selection the button bar acts on. The bar's
// operations are in KnapsackList.Actions.cs.
public partial class KnapsackList : UI_Ctrl
{
    public const string ItemTemplate = "UI/item";
    public const string MakeKnapsackName = "制造台";
    public const string KnapsackPanelName = "KnapsackPanel";
    // A recipe list the tutorial points into must show its first rows.
    private const float GuideScrollLimit = 80f;
    private const float GuideScrollBack = 10f;
    private const int GuideScrollLastStep = 12;

    public static readonly PropType[] AllTypes = [PropType.Material, PropType.Consumab, PropType.Equipment, PropType.Weapon, PropType.Bulidng];

    public GameObject? parentPanel;
    public Image? currentPropImg;
    public Sprite? unlockItemSprite;
    public Sprite? lockItemSprite;
    public Sprite? checkedSprie;
    public GameObject? group;
    public MaterialPanel? materialPanel;
    public PropMsgPanel? propMsgPanel;
    public ItemGrid? currentItemGrid;
    public KnapsackData? knapsackData;
    public KnapsackType knapsackType;
    public List<ItemGridData> propDataList = [];
    public PropType[] propTypeArr = AllTypes;
    public PropGameCtrl? propGameCtrl;
    public KnapsackListGroup? knapsackListGroup;
    public string knapsacknName = "";
    public bool isDrag = true;
    public bool isSelectFirst;
    public int selectNum;
    public bool isPropUseSoundTime = true;

    // The drawn slot views in position order, and the filtered copies reused from redraw to redraw.
    private readonly List<ItemGrid> views = [];
    private readonly List<ItemGridData> filtered = [];
    private readonly List<ItemGridData> copies = [];

    public IReadOnlyList<ItemGrid> Views => views;

    public bool IsRecipeList => knapsackType is KnapsackType.Make or KnapsackType.ForgeList;

    public bool IsInKnapsackPanel => parentPanel != null && parentPanel.name == KnapsackPanelName;

    protected override void OnEnable()
    {
        InitData();
        InitView();
    }

    // A list is a part of its screen, not a screen: hiding it says nothing about other panels.
    protected override void OnDisable()
    {
    }

    protected override void Start()
    {
        if (isSelectFirst)
        {
            InitItemGridSelect();
        }
    }

    public void InitData()
    {
        if (!string.IsNullOrEmpty(knapsacknName) && DataManager.instance is { } data && KnapsackManager.instance is { } store)
        {
            KnapsackData? named = store.FindKnapsackByName(data.saveModuleData.saveKnapsackDataList, knapsacknName);
            if (named != null)
            {
                knapsackData = named;
            }
        }
        if (knapsackData == null)
        {
            Debug.Log("背包数据是空的");
            return;
        }
        propTypeArr = knapsackData.name == MakeKnapsackName ? [PropType.Consumab] : AllTypes;
        GetPropDataList(propTypeArr);
    }

    public void InitView()
    {
        if (knapsackData == null || knapsackData.propDataList.Count == 0)
        {
            return;
        }
        if (knapsackType != KnapsackType.Make)
        {
            propDataList = knapsackData.propDataList;
        }
        KeepViews(knapsackData.maxRow * knapsackData.lineNum);
        DrawViews();
        UpdateUseButtonState();
        if (IsRecipeList && DataManager.instance is { } data && data.saveModuleData.guideStep <= GuideScrollLastStep)
        {
            RectTransform? content = group?.GetComponent<RectTransform>();
            if (content != null && content.anchoredPosition.Y > GuideScrollLimit)
            {
                content.anchoredPosition = new System.Numerics.Vector2(content.anchoredPosition.X, GuideScrollBack);
            }
        }
        if (isSelectFirst && currentItemGrid != null)
        {
            InitItemGridSelect();
        }
    }

    // Exactly `count` views under the group, made from the slot template as needed.
    private void KeepViews(int count)
    {
        if (group == null)
        {
            return;
        }
        Transform parent = group.transform;
        for (int i = parent.childCount - 1; i >= count; i--)
        {
            Debug.Log("修剪==");
            GameObject extra = parent.GetChild(i).gameObject;
            extra.transform.SetParent(null, false);
            Destroy(extra);
        }
        GameObject? template = parent.childCount < count ? Resources.Load<GameObject>(ItemTemplate) : null;
        for (int i = parent.childCount; i < count && template != null; i++)
        {
            GameObject made = Instantiate(template, parent);
            made.name = "item" + i;
        }
        views.Clear();
        for (int i = 0; i < parent.childCount; i++)
        {
            ItemGrid? view = parent.GetChild(i).GetComponent<ItemGrid>();
            if (view != null)
            {
                view.Bind(this, i);
                views.Add(view);
            }
        }
    }

    private void DrawViews()
    {
        for (int i = 0; i < views.Count; i++)
        {
            views[i].InitView();
        }
    }

    public void InitItemGridSelect()
    {
        if (propDataList.Count == 0 || KnapsackSlots.IsEmpty(propDataList[0]) || views.Count == 0)
        {
            return;
        }
        ItemGridData first = propDataList[0];
        CloseCheckedImages();
        propMsgPanel?.ShowPropMessage(first, this);
        materialPanel?.UpdateMaterial(first.propID);
        Mark(views[0]);
        UpdateUseButtonState();
        EventListener.Dispatch(PathData.Event_UpdateKnapsackListFunctionButtonState);
        selectNum = 0;
    }

    // Makes a view the current slot with the selected background, as the only mark of the group.
    internal void Mark(ItemGrid view)
    {
        currentItemGrid = view;
        if (view.item == null)
        {
            return;
        }
        view.item.sprite = checkedSprie;
        knapsackListGroup?.checkedImageList.Add(view.item);
    }

    // The drawn entries for a filter: the matching items first, in slot order, then blanks up to the slot count.
    public List<ItemGridData> GetPropDataList(PropType[] proptypeArr)
    {
        filtered.Clear();
        if (knapsackData == null)
        {
            return filtered;
        }
        List<ItemGridData> slots = knapsackData.propDataList;
        int used = 0;
        for (int i = 0; i < slots.Count; i++)
        {
            ItemGridData slot = slots[i];
            if (KnapsackSlots.IsEmpty(slot) || Array.IndexOf(proptypeArr, TypeOf(slot.propID)) < 0)
            {
                continue;
            }
            ItemGridData copy = Copy(used++);
            (copy.propID, copy.count, copy.hp, copy.propGetType) = (slot.propID, slot.count, slot.hp, slot.propGetType);
            (copy.index, copy.rawIndex) = (i, slot.rawIndex);
            filtered.Add(copy);
        }
        for (int k = filtered.Count; k < slots.Count; k++)
        {
            ItemGridData blank = Copy(used++);
            (blank.propID, blank.count, blank.hp, blank.propGetType) = (PropID.Null, 0, 0, PropGetType.Null);
            (blank.index, blank.rawIndex) = (k, k);
            filtered.Add(blank);
        }
        if (IsRecipeList)
        {
            propDataList = filtered;
        }
        return filtered;
    }

    private ItemGridData Copy(int n)
    {
        while (copies.Count <= n)
        {
            copies.Add(new ItemGridData());
        }
        return copies[n];
    }

    // The category digit of an id is its item type.
    public static PropType TypeOf(PropID propID) => (PropType)PropCategory.Digit(propID);

    public void UpdateItemGridDatas(PropType[] proptypeArr, bool isFirst)
    {
        propTypeArr = proptypeArr;
        GetPropDataList(proptypeArr);
        DrawViews();
        if (isFirst)
        {
            InitItemGridSelect();
        }
    }

    public void UpdateItemGridDatas(bool isFirst)
    {
        if (knapsackData != null && !IsRecipeList)
        {
            propDataList = knapsackData.propDataList;
        }
        DrawViews();
        if (isFirst && isSelectFirst)
        {
            InitItemGridSelect();
        }
    }

    public bool IsPropType(PropType propType) => Array.IndexOf(propTypeArr, propType) >= 0;

    public bool CheckEmpty()
    {
        for (int i = 0; i < propDataList.Count; i++)
        {
            if (!KnapsackSlots.IsEmpty(propDataList[i]))
            {
                return true;
            }
        }
        return false;
    }

    // Every unlocked view back to the usable background, and the group's marks with them.
    public void CloseCheckedImages()
    {
        for (int i = 0; i < views.Count; i++)
        {
            views[i].Unmark();
        }
        knapsackListGroup?.CloseCheckedImages(unlockItemSprite);
    }

    // No current slot, nothing marked, the bar updated.
    public void ClearSelection()
    {
        CloseCheckedImages();
        currentItemGrid = null;
        UpdateUseButtonState();
    }

    // The other lists of the same panel, found by kind.
    public KnapsackList? SiblingList(KnapsackType kind)
    {
        if (parentPanel == null)
        {
            return null;
        }
        foreach (KnapsackList list in parentPanel.GetComponentsInChildren<KnapsackList>(true))
        {
            if (list.knapsackType == kind)
            {
                return list;
            }
        }
        return null;
    }

    // GuideSelectItemGrid: the mission guide points at every slot holding the item, the last one staying.
    public void GuideSelectItemGrid(PropID propID)
    {
        MissionData? mission = GameHooks.instance.guidance.guidedMission.call();
        if (mission == null || mission.propGetType is not (PropGetType.Make or PropGetType.Build))
        {
            return;
        }
        if (mission.propGetType == PropGetType.Make)
        {
            GuideChange(propID);
        }
        for (int i = 0; i < propDataList.Count && i < views.Count; i++)
        {
            ItemGridData entry = propDataList[i];
            if (entry.propID != propID)
            {
                continue;
            }
            CloseCheckedImages();
            selectNum = i;
            propMsgPanel?.ShowPropMessage(entry, this);
            materialPanel?.UpdateMaterial(entry.propID);
            currentItemGrid = views[i];
            UpdateUseButtonState();
            Mark(views[i]);
        }
        GameHooks.instance.guidance.exitGuide.call();
    }

    public void GuideChange(PropID propID)
    {
        Transform? tabs = parentPanel?.transform.Find("bt_items");
        if (tabs != null && tabs.childCount > 2 && tabs.GetChild(2).GetComponent<Toggle>() is { } third)
        {
            third.isOn = true;
        }
        PropType[]? types = PropCategory.Digit(propID) switch
        {
            1 => [PropType.Material],
            2 => [PropType.Consumab],
            3 or 4 => [PropType.Weapon, PropType.Equipment],
            5 => [PropType.Bulidng],
            _ => null,
        };
        if (types != null)
        {
            UpdateItemGridDatas(types, false);
        }
    }
}
