/*
 * Carries out HUD button presses, choosing the action by the button's object name. OnButtonClick
 * takes whole clicks and either acts at once, opens a panel or hands over to a private handler
 * below, while OnClickDown and OnClickUp serve the two flight buttons that work for as long as
 * they are held. The class keeps no state of its own: player, mount, building and knapsack
 * managers are looked up again on each call. Handlers that change the equipment column dispatch
 * Event_UpdateGameCtrlMainButton last, after the new contents are in place.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Building;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using Castaway.Game.Platform;
using Castaway.Game.Player;
using Castaway.Game.Rewards;
using KnapsackModule;

namespace Castaway.Game.UI;

// What each HUD button does, by its object name.
internal sealed class HudButtonRows
{
    public const string RideSwapToast = "骑乘状态下，无法切换武器";
    public const string UnknownButton = "未知按钮名称：";

    /// <summary>
    /// Null while there is no GameScene or it has no player, so callers use ?. or test a local copy
    /// before acting.
    /// </summary>
    private static PlayerCtrl? Player => GameScene.instance?.player;

    /// <summary>
    /// The case labels must equal the object names that HudBindings.Table lists, since both go by
    /// the same strings. Renaming a button in only one place makes its click end in the default
    /// branch, which just logs the name.
    /// </summary>
    public void OnButtonClick(GamePanel hud, string name)
    {
        // Attack and pickup skip the button sound; other names play it, even one that the switch
        // doesn't know.
        if (name is not ("atk_bt" or "pickup_bt"))
        {
            SoundManager.instance?.PlaySound(SoundName.button, 0.5f);
        }
        UIManager? ui = UIManager.instance;
        switch (name)
        {
            case "atk_bt":
                Player?.Atk();
                EventListener.Dispatch(PathData.Event_UpdateGameCtrlMainButton);
                break;
            case "pickup_bt":
                Player?.Pickup();
                break;
            case "viceWeapon_bt":
                ViceWeapon();
                break;
            case "consumable_bt":
                Consume();
                break;
            case "switchView_bt":
                SwitchView();
                break;
            case "knapsack_bt":
                Knapsack(ui);
                break;
            case "make_bt":
                ui?.ShowCoreSystemPanel("MakePanel");
                break;
            // Both names open the same panel, matching the Mount binding, where whichever of the
            // two is reachable first gets the key press.
            case "mount_bt":
            case "mountProperty":
                ui?.ShowCoreSystemPanel("MountPanel");
                break;
            case "zooItemBook_bt":
                ui?.ShowCoreSystemPanel("ZooItemBookPanel");
                break;
            case "mail_bt":
                ui?.ShowCoreSystemPanel("MailPanel");
                break;
            case "shop_bt":
                ui?.ShowCoreSystemPanel("ShopPanel");
                break;
            case "task_bt":
                ui?.ShowUIPanel("TaskPanel");
                break;
            case "map_bt":
                ui?.ShowUIPanel("MapPanel");
                break;
            case "signin_bt":
                ui?.ShowUIPanel("SigninPanel");
                break;
            case "lottery_bt":
                ui?.ShowUIPanel("MysteryBoxPanel");
                break;
            case "setting_bt":
                ui?.ShowUIPanel("SettingPanel");
                break;
            // HudBindings.Press makes the same test for the key; it is repeated here because a
            // mouse click does not pass through that method.
            case "debug_bt":
                // A development screen that hands out any item: only in a debug build.
                if (GameManager.instance is { isDebug: true })
                {
                    ui?.ShowUIPanel("DebugPanel");
                }
                break;
            case "material_bt":
                ui?.ShowGiftBag(RewardType.MaterialGiftBag);
                break;
            case "food_bt":
                ui?.ShowGiftBag(RewardType.FoodGiftBag);
                break;
            case "weapon_bt":
                ui?.ShowGiftBag(RewardType.WeaponGiftBag);
                break;
            case "tame_bt":
                ui?.ShowUIPanel("TameZooPanel");
                break;
            case "ride_bt":
                Player?.currentMount?.InitRideState();
                break;
            case "follow_bt":
                Follow(hud);
                break;
            case "exitFollow_bt":
                ExitFollow(hud);
                break;
            case "freeMount_bt":
                FreeMount(hud);
                break;
            // A click on either flight button only logs. The height change itself is started in
            // OnClickDown and ended in OnClickUp.
            case "flyRise_bt":
                Debug.Log("上升");
                break;
            case "flyFall_bt":
                Debug.Log("下落");
                break;
            case "interactive_bt":
                BuildMananger.instance?.Interactive();
                break;
            case "put_bt":
                BuildMananger.instance?.PutDownBuilding();
                break;
            // The argument reads instance a second time without a test, which holds because ?.
            // skips evaluating the arguments when instance is null.
            case "moveBuilding_bt":
                BuildMananger.instance?.ChoseBuilding(BuildMananger.instance.currentObj, null);
                break;
            case "rotateBuilding_bt":
                BuildMananger.instance?.RotateBuilding();
                break;
            case "buildingModel_bt":
                BuildingModel();
                break;
            case "deleteModel_bt":
                BuildMananger.instance?.SwitchDeleteModel();
                break;
            case "deleteBuilding_bt":
                BuildMananger.instance?.DeleteBuild();
                break;
            case "exitBuild_bt":
                BuildMananger.instance?.CancelClick();
                break;
            case "m_list_bt":
                hud.missions.Fold(hud);
                break;
            case "tiktok_bt":
            case "jumpBtn":
                // The desktop is never launched from a host side bar: there is only the prompt to hide.
                break;
            default:
                Debug.Log(UnknownButton + name);
                break;
        }
    }

    public void OnClickDown(string name)
    {
        // Without a player or a current mount the press is dropped, and names other than the
        // flight pair fall through with no effect.
        MountCtrl? mount = Player?.currentMount;
        if (mount == null)
        {
            return;
        }
        if (name == "flyRise_bt")
        {
            mount.FlyRise();
        }
        else if (name == "flyFall_bt")
        {
            mount.FlyFall();
        }
    }

    // Letting go of either stops the height change and levels the mount.
    public void OnClickUp(string name)
    {
        MountCtrl? mount = Player?.currentMount;
        // The two names form one pattern, so the null test covers both: with no mount,
        // "flyFall_bt" gives false just as "flyRise_bt" does. The mount is the one ridden at
        // release, which need not be the one that got the press.
        if (mount != null && name is "flyRise_bt" or "flyFall_bt")
        {
            mount.FlyStop();
        }
    }

    // The main and the vice weapon change places; never while riding, where the mount does the fighting.
    private static void ViceWeapon()
    {
        PlayerCtrl? player = Player;
        KnapsackManager? store = KnapsackManager.instance;
        KnapsackData? column = store?.Knapsack_EquipmentColumn;
        // The count must be greater than ViceSlot for that index to exist; a list of exactly
        // ViceSlot entries ends one short of it.
        if (player == null || store == null || column == null || column.propDataList.Count <= HudMainButtons.ViceSlot)
        {
            return;
        }
        // Tested before the slot's contents, so a riding player gets the toast even when the vice
        // slot is empty.
        if (player.currentState == PlayerState.Ride)
        {
            UIManager.instance?.ShowToast(RideSwapToast);
            return;
        }
        ItemGridData vice = column.propDataList[HudMainButtons.ViceSlot];
        // Only a weapon may move into slot 0; an empty slot or another category of item leaves
        // both slots as they are.
        if (vice.propID == PropID.Null || PropCategory.Digit(vice.propID) != PropCategory.Weapon)
        {
            return;
        }
        store.ExchangePropData(column, HudMainButtons.ViceSlot, column, 0);
        // Slot 0 must be read after the exchange. Read before it, the player would be handed the
        // weapon already in use.
        player.SwitchWeapon(column.propDataList[0], true);
        EventListener.Dispatch(PathData.Event_UpdateGameCtrlMainButton);
    }

    private static void Consume()
    {
        DataManager? data = DataManager.instance;
        KnapsackManager? store = KnapsackManager.instance;
        KnapsackData? column = store?.Knapsack_EquipmentColumn;
        if (data == null || store == null || column == null || column.propDataList.Count <= HudMainButtons.ConsumableSlot)
        {
            return;
        }
        ItemGridData item = column.propDataList[HudMainButtons.ConsumableSlot];
        // An empty slot or a used-up stack stops here, before any effect is applied.
        if (item.propID == PropID.Null || item.count <= 0)
        {
            return;
        }
        if (KnapsackManager.GetPropData(item.propID) is ConsumablesProp food)
        {
            // Zero means the item does not touch that value, so the update is skipped. An item
            // with food 20, moisture 0 and HP 5 makes two update calls.
            if (food.FoodFullValue != 0)
            {
                data.UpdateFoodFull(food.FoodFullValue);
            }
            if (food.MoistureValue != 0)
            {
                data.UpdateMoisture(food.MoistureValue);
            }
            if (food.HpValue != 0)
            {
                data.UpdatePlayerHp(food.HpValue);
            }
        }
        // One unit goes per click, however large the stack is.
        store.ReductionSingleProp(column, item, 1);
        EventListener.Dispatch(PathData.Event_UpdateGameCtrlMainButton);
    }

    // The building view keeps its own camera: leaving it here would strand the carried building.
    private static void SwitchView()
    {
        PlayerCtrl? player = Player;
        CameraControls? camera = player?.cameraContrlos;
        if (player == null || camera == null || player.currentState == PlayerState.Ride || player.currentViewState == ViewState.BulidingHalf)
        {
            return;
        }
        // Works as a toggle: from Overall it goes to AtkHalf, and from any other view that got
        // past the test above it returns to Overall, with aimIK switched off first.
        if (player.currentViewState != ViewState.Overall)
        {
            if (player.aimIK != null)
            {
                player.aimIK.enabled = false;
            }
            camera.SwitchCameraView(ViewState.Overall);
            return;
        }
        camera.SwitchCameraView(ViewState.AtkHalf);
    }

    /// <summary>
    /// The panel opens in any view; the rest runs only when the player is in the building view, and
    /// ends building before the camera leaves it.
    /// </summary>
    private static void Knapsack(UIManager? ui)
    {
        ui?.ShowCoreSystemPanel("KnapsackPanel");
        PlayerCtrl? player = Player;
        BuildMananger? build = BuildMananger.instance;
        if (player == null || player.currentViewState != ViewState.BulidingHalf)
        {
            return;
        }
        // Free construction is ended by toggling its mode off; otherwise PutDownOnOri deals with
        // the carried building. Either must come before the camera switch below, as SwitchView
        // explains.
        if (build != null && build.isDIY)
        {
            build.SwitchBuildingModel();
        }
        else
        {
            build?.PutDownOnOri();
        }
        player.cameraContrlos?.SwitchCameraView(ViewState.Overall);
    }

    // Free construction starts carrying a foundation; leaving it carries nothing.
    private static void BuildingModel()
    {
        BuildMananger? build = BuildMananger.instance;
        if (build == null)
        {
            return;
        }
        build.SwitchBuildingModel();
        // Read after the toggle, so it is the new state: true means the mode has just been entered
        // and a piece is created, false means it has just been left.
        if (build.isDIY)
        {
            build.CreateBuilding("Roof_Metal");
        }
    }

    /// <summary>
    /// Null when the player, the current mount or its MountAI component is missing; Follow and
    /// ExitFollow then make no call to MountManager.
    /// </summary>
    private static MountAI? NearMount() => Player?.currentMount?.GetComponent<MountAI>();

    private static void Follow(GamePanel hud)
    {
        // The button is hidden only if FollowMount returns true, so after a refusal it stays for
        // another try.
        if (NearMount() is { } mount && MountManager.Instance.FollowMount(mount))
        {
            hud.follow_bt?.SetActive(false);
        }
    }

    private static void ExitFollow(GamePanel hud)
    {
        if (NearMount() is { } mount)
        {
            MountManager.Instance.ExitFollowMount(mount);
        }
        // Runs even when no mount was found, so the button does not linger after the mount is
        // gone.
        hud.exitFollow_bt?.SetActive(false);
    }

    // Three creatures are given for a video each: the pterosaur, the triceratops, then the tyrant.
    private static void FreeMount(GamePanel hud) => MountManager.Instance.FreeMount((_, _) => hud.ShowFreeMountOffer());
}
