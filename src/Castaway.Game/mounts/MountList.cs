using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Building;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.UI;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Mounts;

// The roster grid with its header, the selected mount's details and the lower area under them. Slots past the
// pen's capacity are locked; a video raises the pen a level.
public class MountList : Behaviour
{
    public const string CountLabel = "坐骑数量:";
    public const string PenUpgradeToast = "升级营地兽栏，解锁更多位置";
    public const string PenTopToast = "兽栏已达到最高等级";
    public const string UpgradeText = "升级";

    public Transform? group;
    public MaterialPanel? materialPanel;
    public GameObject? checked_img;
    public PropMsgPanel? propMsgPanel;
    public StatePanel? statePanel;
    public Text? wxf;
    public Text? zqsl;
    public Sprite? qcz;
    public Sprite? injured;
    public MounItemGrid? currentItemGrid;
    private bool listening;

    private static SaveModuleData? Record => DataManager.instance?.saveModuleData;

    protected override void OnEnable()
    {
        if (!listening)
        {
            listening = true;
            EventListener.On<bool>(PathData.Event_UpdateMountPanel, OnUpdateMountPanel);
        }
        UpdateItemGridDatas(true);
    }

    // A hidden roster is drawn afresh when it is shown again.
    private void OnUpdateMountPanel(bool isInit)
    {
        if (gameObject.activeInHierarchy)
        {
            UpdateItemGridDatas(isInit);
        }
    }

    public void InitView()
    {
        SaveModuleData? record = Record;
        int count = record?.MountSaveDataList.Count ?? 0;
        wxf?.transform.parent?.gameObject.SetActive(count == 0);
        UiNodes.SetText(zqsl, CountLabel + count + "/" + (record?.mountListCount ?? 0));
    }

    public void InitItemGrid()
    {
        MounItemGrid? first = Slot(0);
        MountSaveData? mount = first?.GetItemGridData();
        if (first == null || mount == null)
        {
            currentItemGrid = null;
            checked_img?.SetActive(false);
        }
        else
        {
            Select(first, mount);
        }
        // The food row belongs to the selection: after a release it must not offer the released mount's foods.
        EventListener.Dispatch(PathData.Event_UpdateLikeFood);
    }

    public void UpdateItemGridDatas(bool isInit)
    {
        if (group == null)
        {
            return;
        }
        if (isInit)
        {
            InitView();
            KeepSlots(Record?.MountSaveDataList.Count ?? 0);
            InitItemGrid();
        }
        for (int i = 0; i < group.childCount; i++)
        {
            Slot(i)?.InitView();
        }
        UpdateMountMsgPanel();
    }

    // The lower area for the selected mount: at low health the injured view instead of the item list.
    public void UpdateMountMsgPanel()
    {
        MountSaveData? mount = currentItemGrid?.GetItemGridData();
        if (mount == null)
        {
            materialPanel?.gameObject.SetActive(false);
            statePanel?.gameObject.SetActive(false);
            return;
        }
        bool low = MountManager.Instance.IsLowHealth(mount);
        materialPanel?.gameObject.SetActive(!low);
        statePanel?.gameObject.SetActive(low);
        propMsgPanel?.ShowPropertyRows(!low);
        if (low)
        {
            statePanel?.ShowState(mount);
        }
        else
        {
            materialPanel?.UpdateMaterial(mount);
        }
    }

    public void OnItemGridClick(MounItemGrid slot)
    {
        SoundManager.instance?.PlaySound(SoundName.button, 1f);
        MountSaveData? mount = slot.GetItemGridData();
        if (mount != null && mount.propID > PropID.Null)
        {
            Select(slot, mount);
            EventListener.Dispatch(PathData.Event_UpdateLikeFood);
            UpdateMountMsgPanel();
            return;
        }
        if (mount == null && slot.IsLocked)
        {
            NativeBridge.Instance?.ShowVideoAd(RaisePen, null);
        }
    }

    private void Select(MounItemGrid slot, MountSaveData mount)
    {
        currentItemGrid = slot;
        propMsgPanel?.ShowPropMessage(mount, this);
        if (checked_img != null)
        {
            // Behind the slot's picture, so the marker frames the creature instead of covering it.
            checked_img.transform.SetParent(slot.transform, false);
            checked_img.transform.SetSiblingIndex(0);
            checked_img.transform.localPosition = System.Numerics.Vector3.Zero;
            checked_img.SetActive(true);
        }
    }

    // The locked slot's video paid: the pen goes up one level, shown by the upgrade display. At the top level
    // nothing was upgraded, so nothing is announced or counted as built.
    private void RaisePen()
    {
        SaveModuleData? record = Record;
        if (record == null)
        {
            return;
        }
        int index = record.nativeBuildList.FindIndex(static b => b.propID == PropID.B_Rail);
        int level = index < 0 ? 1 : record.nativeBuildList[index].count;
        if (level >= BuildMananger.TopLevel)
        {
            UIManager.instance?.ShowToast(PenTopToast);
            return;
        }
        UIManager.instance?.ShowToast(PenUpgradeToast);
        BuildUpgradeData? row = BuildMananger.instance?.GetNativeBuildUpgradeData(PropID.B_Rail, true);
        PropTable raised = new(PropID.B_Rail, Math.Min(level + 1, BuildMananger.TopLevel));
        if (index < 0)
        {
            record.nativeBuildList.Add(raised);
        }
        else
        {
            record.nativeBuildList[index] = raised;
        }
        DataManager.instance?.SaveGameData(SaveType.SaveModuleData);
        PropID shown = row?.propID ?? PropID.B_Rail;
        string name = KnapsackManager.GetPropData(PropID.B_Rail)?.Name ?? "";
        UIManager.instance?.ShowUpgradeProgressPanel(shown, UpgradeText + name, () =>
        {
            KnapsackManager.instance?.SavePlayerPropData(PropID.B_Rail, 1, PropGetType.Build);
            MountManager.Instance.AddSaveMountListCount();
            EventListener.Dispatch(PathData.Event_UpdateMountPanel, true);
        });
    }

    // Enough slots for the whole roster: the grid's first slot is copied for a roster longer than the grid.
    private void KeepSlots(int count)
    {
        if (group == null || group.childCount == 0)
        {
            return;
        }
        if (group.childCount < count && checked_img != null)
        {
            // Parked first, so no copy of a slot carries a second marker.
            checked_img.transform.SetParent(transform, false);
        }
        GameObject template = group.GetChild(0).gameObject;
        while (group.childCount < count)
        {
            GameObject made = Instantiate(template, group);
            made.name = "item" + (group.childCount - 1);
            made.GetComponent<MounItemGrid>()!.mountList = this;
        }
    }

    private MounItemGrid? Slot(int index) =>
        group != null && index < group.childCount ? group.GetChild(index).GetComponent<MounItemGrid>() : null;
}
