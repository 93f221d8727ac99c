/*
 * Shows a second container beside the pocket and moves stacks between them. SetData records the
 * propID, takes or finds the container and binds it to zooAssetsList, whose knapsackData is then
 * one end of each transfer. Button presses arrive in OnButtonClick, which picks the action and
 * then works out the button states again from the two selections. Single stacks go through Move,
 * all or nothing, while TakeAll leaves the work to the store. Disabling the panel unbinds the
 * container, so SetData must run again for the next showing.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Building;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Missions;
using Castaway.Game.Player;
using Castaway.Game.UI;

namespace KnapsackModule;

// Another container beside the pocket: a fallen creature's loot, a chest, or a storage box. Stacks are taken
// whole, one or all at once; at a storage box a pocket stack can be stored, elsewhere deleted.
public class PickupAssetsPanel : UI_Ctrl
{
    public const string StorageTitle = "储物箱";
    public const string ChestTitle = MainBoxAssets.ChestName;
    public const string StoreText = "存入";
    public const string DeleteText = "删除";
    public const string StorageFullToast = "储物箱已满";

    public KnapsackList? zooAssetsList;
    public KnapsackList? pocketList;
    /// <summary>
    /// Decides what the cancel button does: at B_Storage it stores the selected pocket stack, for
    /// other values it deletes.
    /// </summary>
    public PropID propID;
    public Text? title_2;
    public Button? canelButton;
    public Button? getButton;
    public Button? getAllButton;
    public Text? canelButton_text;
    public Text? getButton_text;
    public Text? getAllButton_text;

    /// <summary>
    /// Set by the first Start, so the handler is not registered twice and run twice for one event.
    /// </summary>
    private bool listening;

    protected override void Awake()
    {
        zooAssetsList = UiNodes.FindDeep(transform, "zooAssetsList")?.GetComponent<KnapsackList>();
        pocketList = UiNodes.FindDeep(transform, "pocketList")?.GetComponent<KnapsackList>();
        title_2 = UiNodes.FindDeep(transform, "title_2")?.GetComponent<Text>();
        // The node is spelled cancelButton, unlike the field, and OnButtonClick matches the node's
        // spelling; renaming the node means changing both strings.
        canelButton = UiNodes.FindDeep(transform, "cancelButton")?.GetComponent<Button>();
        getButton = UiNodes.FindDeep(transform, "getButton")?.GetComponent<Button>();
        getAllButton = UiNodes.FindDeep(transform, "getAllButton")?.GetComponent<Button>();
        canelButton_text = TextOf(canelButton);
        getButton_text = TextOf(getButton);
        getAllButton_text = TextOf(getAllButton);
    }

    private static Text? TextOf(Button? button) => button == null ? null : UiNodes.Get<Text>(button.transform, UiNames.Text);

    protected override void Start()
    {
        if (!listening)
        {
            listening = true;
            EventListener.On(PathData.Event_UpdateKnapsackListFunctionButtonState, UpdateButtonState);
        }
    }

    protected override void OnEnable()
    {
        Init();
        // At guide step 9 the finger points at the take-all button; TakeAll hides it again.
        if (Guide is { guideStep: 9 } guide)
        {
            guide.InvokeShowFinger(getAllButton?.gameObject);
        }
    }

    private static GuidanceMananger? Guide => GuidanceMananger.instance;

    private static KnapsackData? Pocket => KnapsackManager.instance?.Knapsack_Pocket;

    private bool AtStorage => propID == PropID.B_Storage;

    // The panel manager passes no container: the panel finds the one the player stands at.
    public void SetData(PropID propID, KnapsackData? knapsackData)
    {
        // Set before the labels, because AtStorage reads it to choose between the store and delete
        // texts.
        this.propID = propID;
        string title = "";
        if (knapsackData == null)
        {
            (knapsackData, title) = FindContainer(propID);
        }
        else
        {
            title = knapsackData.name;
        }
        UiNodes.SetText(title_2, title);
        UiNodes.SetText(canelButton_text, AtStorage ? StoreText : DeleteText);
        ShowOther(knapsackData);
        pocketList?.UpdateItemGridDatas(false);
        // Comes last because the states depend on the selection that ShowOther has just made.
        UpdateButtonState();
    }

    /// <summary>
    /// The order decides which container wins. A storage box is found without the player; a current
    /// enemy's loot comes next, unless the main box was asked for, so a chest opens even with an
    /// enemy still set. When nothing matches, the miss is logged and the container is null.
    /// </summary>
    private static (KnapsackData? container, string title) FindContainer(PropID propID)
    {
        PlayerCtrl? player = GameScene.instance?.player;
        if (propID == PropID.B_Storage)
        {
            return (StorageBox(), StorageTitle);
        }
        if (player?.currentEnemy != null && propID != PropID.D_MainBox)
        {
            KnapsackData? loot = player.currentEnemy.assetsKnapsackData;
            return (loot, loot?.name ?? "");
        }
        if (propID == PropID.D_MainBox && player?.currentProp3D?.GetComponent<MainBoxAssets>() is { } chest)
        {
            return (chest.knapsackData, ChestTitle);
        }
        Debug.Log("附近没有可拿取的容器：" + propID);
        return (null, "");
    }

    // A storage record saved before boxes kept a container gets an empty one, kept with the building.
    private static KnapsackData? StorageBox()
    {
        BuildData? record = StationSlots.StandingRecord();
        if (record == null)
        {
            return null;
        }
        if (record.knapsackData == null)
        {
            Debug.Log("储物箱没有容器，新建一个");
            record.knapsackData = KnapsackManager.instance?.CreateKnapsack(KnapsackType.SaveBox, StorageTitle, null);
            // Saved at once, so the new container belongs to the building's record before anything
            // is put into it.
            StationSlots.Save();
        }
        return record.knapsackData;
    }

    // Without a container (the warehouse) the other list stays empty rather than showing the last one.
    private void ShowOther(KnapsackData? container)
    {
        if (zooAssetsList == null)
        {
            return;
        }
        zooAssetsList.knapsackData = container;
        // The old selection belongs to the container shown before, so it is dropped before the new
        // one is drawn and its first stack marked.
        zooAssetsList.ClearSelection();
        zooAssetsList.group?.SetActive(container != null);
        if (container != null)
        {
            zooAssetsList.InitView();
            zooAssetsList.UpdateItemGridDatas(false);
            SelectFirstLeft();
        }
    }

    // The first stack left stands selected, so both take buttons work while anything is left to take.
    private void SelectFirstLeft()
    {
        KnapsackList? list = zooAssetsList;
        List<ItemGridData>? slots = list?.knapsackData?.propDataList;
        // Slot i is paired with view i, so the search stops at the shorter of the two lists. With
        // slots 0 and 1 empty and slot 2 filled, view 2 is marked; with all of them empty nothing
        // is.
        for (int i = 0; list != null && slots != null && i < slots.Count && i < list.Views.Count; i++)
        {
            if (!KnapsackSlots.IsEmpty(slots[i]))
            {
                list.Mark(list.Views[i]);
                return;
            }
        }
    }

    /// <summary>
    /// The cancel button follows the pocket's selection, both take buttons the other list's.
    /// Take-all therefore depends on a selection too, not on the container's contents, which is why
    /// SelectFirstLeft runs after each redraw of that container. Lists can also trigger this
    /// through the event registered in Start.
    /// </summary>
    public void UpdateButtonState()
    {
        if (canelButton != null)
        {
            SetButtonInteractable(canelButton, Selected(pocketList) != null);
        }
        bool canTake = Selected(zooAssetsList) != null;
        if (getButton != null)
        {
            SetButtonInteractable(getButton, canTake);
        }
        if (getAllButton != null)
        {
            SetButtonInteractable(getAllButton, canTake);
        }
    }

    // The slot under a list's selection, when it holds an item.
    private static ItemGridData? Selected(KnapsackList? list)
    {
        // The container is checked as well as the selection, so once ShowOther(null) has unbound
        // it, a selection still held by the list does not count.
        if (list?.knapsackData == null || list.currentItemGrid == null)
        {
            return null;
        }
        ItemGridData? entry = list.currentItemGrid.GetItemGridData();
        return entry == null || KnapsackSlots.IsEmpty(entry) ? null : entry;
    }

    protected override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case "getAllButton":
                TakeAll();
                break;
            case "getButton":
                TakeSelected();
                break;
            case "cancelButton":
                if (AtStorage)
                {
                    StoreSelected();
                }
                else
                {
                    pocketList?.OnDeleteButtonClick();
                }
                break;
            case "close_bt":
                Close();
                break;
        }
        // Taking, storing or deleting can empty the selected slot, so the states are worked out
        // again after each press.
        UpdateButtonState();
    }

    public void TakeAll()
    {
        KnapsackData? other = zooAssetsList?.knapsackData;
        if (other == null || Pocket == null)
        {
            return;
        }
        // The instance cannot be null here, since Pocket is read through it and was just checked.
        KnapsackManager.instance!.PutinKnapsackAllProp(other, Pocket);
        if (Guide is { guideStep: 9 } guide)
        {
            guide.HideFinger();
        }
        RedrawBoth();
    }

    public void TakeSelected()
    {
        KnapsackManager? store = KnapsackManager.instance;
        ItemGridData? slot = Selected(zooAssetsList);
        if (slot == null || store == null || Pocket == null)
        {
            return;
        }
        // Selected returns a slot only when the list and its container exist, which is what the
        // null-forgiving marks rely on. After a refusal no redraw is needed, as both containers
        // show what they hold.
        if (!Move(store, zooAssetsList!.knapsackData!, slot, Pocket))
        {
            uiManager?.ShowToast(KnapsackManager.FullToast);
            return;
        }
        RedrawBoth();
    }

    /// <summary>
    /// The reverse of TakeSelected: the pocket is the source and the container on show the target.
    /// The cancel button calls it only at B_Storage.
    /// </summary>
    public void StoreSelected()
    {
        KnapsackManager? store = KnapsackManager.instance;
        ItemGridData? slot = Selected(pocketList);
        KnapsackData? box = zooAssetsList?.knapsackData;
        if (slot == null || store == null || box == null || Pocket == null)
        {
            return;
        }
        if (!Move(store, Pocket, slot, box))
        {
            uiManager?.ShowToast(StorageFullToast);
            return;
        }
        RedrawBoth();
    }

    // A whole stack with its own way, or nothing. It leaves its slot before the add, so a save made along
    // the way never holds it in both containers; a refused add puts it back.
    private static bool Move(KnapsackManager store, KnapsackData from, ItemGridData slot, KnapsackData to)
    {
        if (!store.IsImpletion(to, slot.propID, slot.count))
        {
            return false;
        }
        (PropID id, int count, int hp) = (slot.propID, slot.count, slot.hp);
        // Item, count and hp are copied first because Clear wipes the item and count. It leaves
        // propGetType alone, so AddProp can still read the way from the cleared slot; a Clear that
        // reset it too would lose the way.
        KnapsackSlots.Clear(slot);
        ItemGridData? written = store.AddProp(to, id, count, false, slot.propGetType);
        // Only item and count need restoring after a refusal, because Clear changed nothing else
        // in the slot.
        if (written == null)
        {
            (slot.propID, slot.count) = (id, count);
            return false;
        }
        // Durability is carried over only when the written slot holds exactly what was moved. One
        // item with hp 40 landing in an empty slot has count 1 and gets 40; three units joining a
        // stack of five give 8, not 3, so that stack keeps its own hp.
        if (hp != 0 && written.count == count)
        {
            written.hp = hp;
        }
        // Saved after the durability is set, so the record includes it.
        DataManager.instance?.SaveGameData(SaveType.SaveModuleData);
        return true;
    }

    /// <summary>
    /// Both selections are dropped because the slots under them may have changed. Only the other
    /// container gets a new one, so storing or deleting again needs a fresh pick in the pocket.
    /// </summary>
    private void RedrawBoth()
    {
        zooAssetsList?.ClearSelection();
        pocketList?.ClearSelection();
        zooAssetsList?.UpdateItemGridDatas(false);
        pocketList?.UpdateItemGridDatas(false);
        SelectFirstLeft();
    }

    /// <summary>
    /// Runs for the close button only; the guide is pointed at the next HUD button, and only if
    /// that button is visible, before the panel hides.
    /// </summary>
    private void Close()
    {
        GuidanceMananger? guide = Guide;
        if (guide != null)
        {
            GameObject? tame = guide.HudButton(GuidanceMananger.TameButton);
            GameObject? pickup = guide.HudButton(GuidanceMananger.PickupButton);
            if (guide.guideStep == 10 && tame is { activeInHierarchy: true })
            {
                guide.SetGuideTarget(tame, true);
            }
            else if (guide.guideStep == 9 && pickup is { activeInHierarchy: true })
            {
                guide.CheckButtonGuide(PropID.Z_DODO);
            }
        }
        Hide();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Read before ShowOther(null) unbinds the container below. The pick button is told to go
        // off only when there is no container or nothing is left in it; with stacks remaining, no
        // event is sent.
        KnapsackData? other = zooAssetsList?.knapsackData;
        if (other == null || !other.propDataList.Exists(static slot => !KnapsackSlots.IsEmpty(slot)))
        {
            EventListener.Dispatch(PathData.Event_UpdatePickButtonUpActive, false);
        }
        if (Guide is { guideStep: 10 } guide)
        {
            guide.HideFinger();
        }
        // The next opening names its own container; the warehouse names none.
        propID = PropID.Null;
        UiNodes.SetText(title_2, "");
        // Matches the cleared propID, for which AtStorage is false and the button deletes.
        UiNodes.SetText(canelButton_text, DeleteText);
        ShowOther(null);
    }
}
