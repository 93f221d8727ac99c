/*
 * Draws one grid slot from the saved mount roster. Awake looks up the child widgets, then OnEnable
 * finds the parent MountList and calls InitView, which repaints the slot. The slot keeps no record
 * of its own: its sibling index picks the roster entry at each lookup, so reordering the children
 * changes what they show. A click is handed to the MountList with the slot as argument.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Mounts;

// One slot of the roster grid, showing the roster record at its own place in the grid.
public class MounItemGrid : Behaviour, IButtonHandler
{
    public const string LevelPrefix = "LV.";

    public Image? item;
    public Image? img;
    public Text? lv;
    public GameObject? lock_img;
    public Image? stateImg;
    public Image? hpValueImg;
    public MountList? mountList;

    protected override void Awake()
    {
        item = GetComponent<Image>();
        img = UiNodes.Get<Image>(transform, "img");
        lv = UiNodes.Get<Text>(transform, "lv");
        lock_img = UiNodes.Node(transform, "lock_img");
        stateImg = UiNodes.Get<Image>(transform, "di/stateTag");
        hpValueImg = UiNodes.Get<Image>(transform, "hp/value");
        UiNodes.Node(transform, "hp")?.SetActive(false);
    }

    protected override void OnEnable()
    {
        mountList ??= GetComponentInParent<MountList>();
        InitView();
    }

    public MountSaveData? GetItemGridData()
    {
        List<MountSaveData>? roster = DataManager.instance?.saveModuleData.MountSaveDataList;
        int index = transform.GetSiblingIndex();
        return roster != null && index < roster.Count ? roster[index] : null;
    }

    public bool IsLocked => lock_img != null && lock_img.activeSelf;

    public void InitView()
    {
        int capacity = DataManager.instance?.saveModuleData.mountListCount ?? 0;
        // Slots count from 0, so a capacity of 3 leaves indexes 0 to 2 open and locks 3 and up;
        // without a DataManager the capacity is 0 and the slot is locked.
        lock_img?.SetActive(transform.GetSiblingIndex() >= capacity);
        MountSaveData? mount = GetItemGridData();
        img?.gameObject.SetActive(mount != null);
        lv?.gameObject.SetActive(mount != null);
        if (mount == null)
        {
            stateImg?.gameObject.SetActive(false);
            return;
        }
        MountManager roster = MountManager.Instance;
        UiNodes.SetSprite(img, roster.GetMountData(mount.propID)?.skin ?? "");
        UiNodes.SetText(lv, LevelPrefix + mount.lv);
        // Low health wins over being among the current mounts, so a mount that is both shows the
        // injured sprite. With neither, the tag is null and its object is hidden.
        Sprite? tag = roster.IsLowHealth(mount) ? mountList?.injured : roster.FindInCurrentMounts(mount.soleID) ? mountList?.qcz : null;
        if (stateImg != null)
        {
            stateImg.sprite = tag;
            stateImg.gameObject.SetActive(tag != null);
        }
    }

    void IButtonHandler.OnButtonClick(string buttonName) => mountList?.OnItemGridClick(this);
}
