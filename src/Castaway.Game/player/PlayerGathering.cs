using Castaway.Engine;
using Castaway.Game.Content;
using Castaway.Game.Building;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Data;
using Castaway.Game.Missions;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Player;

// The castaway at a resource: the pick-up verb and outline while touching it, choosing the tool,
// the gathering clip's blow, and putting a temporary tool away again.
internal sealed class PlayerGathering
{
    private const string WoodChips = "Wood";
    private const string StoneChips = "Stone";
    private const string TreeSound = "tree";
    private const string MineSound = "mine";

    private readonly PlayerCtrl player;

    public PlayerGathering(PlayerCtrl player) => this.player = player;

    public void Touch(GameObject go)
    {
        if (go.GetComponent<Prop3D>() is not { } prop || prop.isUsedUp)
        {
            return;
        }
        if (player.currentProp3D != null && player.currentProp3D != prop)
        {
            MaterialUtils.instance?.Remove3DOutline(player.currentProp3D.gameObject);
        }
        player.currentProp3D = prop;
        MaterialUtils.instance?.Add3DOutline(prop.gameObject);
        if (player.currentViewState != ViewState.BulidingHalf)
        {
            EventListener.Dispatch(PathData.Event_UpdatePickButtonUpActive, true);
        }
        GameHooks.instance.guidance.checkButtonGuide.call(prop.propID);
        UiNodes.SetText(UiNodes.Get<Castaway.Engine.UI.Text>(PickButtonRoot(), "pickup_bt/Text"), Verb(prop));
    }

    // A fallen creature's loot is taken through the pick-up button while anything of it is left.
    public void OfferLoot(EnemyAI creature)
    {
        if (creature.CheckZooKnapsack())
        {
            EventListener.Dispatch(PathData.Event_UpdatePickButtonUpActive, true);
        }
        UiNodes.SetText(UiNodes.Get<Castaway.Engine.UI.Text>(PickButtonRoot(), "pickup_bt/Text"), "拿取");
        GuidanceMananger.instance?.CheckButtonGuide(creature.prop);
    }

    // A neighbour left while another resource is current keeps the tool in hand for the current one.
    public void Untouch(GameObject go)
    {
        if (go.GetComponent<Prop3D>() is not { } prop)
        {
            return;
        }
        MaterialUtils.instance?.Remove3DOutline(go);
        if (player.currentProp3D == prop)
        {
            EventListener.Dispatch(PathData.Event_UpdatePickButtonUpActive, false);
            player.currentProp3D = null;
        }
        if (player.currentProp3D == null)
        {
            PutToolAway();
        }
        GameHooks.instance.guidance.checkNeedHideFinger.call();
    }

    // Also when the resource is used up under the hands: a felled or faded one sends no leaving.
    public void Leave(Prop3D prop)
    {
        MaterialUtils.instance?.Remove3DOutline(prop.gameObject);
        if (player.currentProp3D == prop)
        {
            player.currentProp3D = null;
        }
        EventListener.Dispatch(PathData.Event_UpdatePickButtonUpActive, false);
        PutToolAway();
    }

    private void PutToolAway()
    {
        ItemGridData? held = DataManager.instance?.saveModuleData.saveWeapon;
        if (player.currentState == PlayerState.Ride || held == null || player.currentWeaponProp == null)
        {
            return;
        }
        bool heldFist = held.propID is PropID.Null or PropID.W_Fist;
        PropID inHand = player.currentWeaponProp.PropID;
        if (inHand == held.propID || (heldFist && inHand == PropID.W_Fist))
        {
            return;
        }
        Debug.Log("切换回去");
        player.SwitchWeapon(held, false);
    }

    private static string Verb(Prop3D prop)
    {
        string? parent = prop.transform.parent?.name;
        bool effectPoint = prop.transform.Find("effectPoint") != null;
        if (parent == "Tree" && effectPoint)
        {
            return "砍伐";
        }
        if (parent == "Mineral" && effectPoint)
        {
            return "挖矿";
        }
        return prop.name == "MainBox" ? "打开" : "拿取";
    }

    private static Transform PickButtonRoot() =>
        GameScene.instance?.gamePanel?.transform ?? UIManager.instance!.transform;

    public void Pickup()
    {
        Prop3D? prop = player.currentProp3D;
        if (prop == null)
        {
            if (player.currentEnemy != null)
            {
                UIManager.instance?.ShowPickupAssetsPanel(player.currentEnemy.prop);
            }
            else
            {
                Debug.Log("附近没有可拿取的东西");
            }
            return;
        }
        if (prop.isUsedUp)
        {
            return;
        }
        if (prop.IsBareHand)
        {
            player.SwitchState(PlayerState.Pickup);
            SoundManager.instance?.PlaySound(SoundName.get, 1f);
            return;
        }
        PropID[] tools = prop.mapAssetsGoData?.getTool.ToArray() ?? [];
        player.gatherWeapon = FindTool(tools);
        ItemGridData? tool = player.gatherWeapon;
        if (tool != null && tool.propID != PropID.Null)
        {
            if (player.currentWeaponProp == null || player.currentWeaponProp.PropID != tool.propID)
            {
                player.SwitchWeapon(tool, false);
            }
            player.SwitchState(PlayerState.Pickup);
            return;
        }
        PropID first = tools.Length > 0 ? tools[0] : PropID.Null;
        if (first is PropID.W_Rock_Axe or PropID.W_Iron_Axe)
        {
            UIManager.instance?.ShowToast("需要石斧或者铁斧");
        }
        else if (first is PropID.W_Rock_PickAxe or PropID.W_Iron_PickAxe)
        {
            UIManager.instance?.ShowToast("需要石镐或者铁镐");
        }
    }

    // The main weapon, then the vice weapon, then the first pocket slot holding a listed tool.
    private static ItemGridData? FindTool(PropID[] tools)
    {
        KnapsackManager? knapsacks = KnapsackManager.instance;
        List<ItemGridData>? column = knapsacks?.Knapsack_EquipmentColumn?.propDataList;
        if (column != null)
        {
            foreach (int slot in (ReadOnlySpan<int>)[0, 2])
            {
                if (slot < column.Count && Array.IndexOf(tools, column[slot].propID) >= 0)
                {
                    return column[slot];
                }
            }
        }
        KnapsackData? pocket = knapsacks?.Knapsack_Pocket;
        return pocket != null ? knapsacks!.GetPropArrFirstProp(pocket, tools) : null;
    }

    public void PickupTakeAnimEvent()
    {
        Prop3D? prop = player.currentProp3D;
        if (prop == null || prop.isUsedUp)
        {
            return;
        }
        if (!prop.IsBareHand)
        {
            PickupDipose(prop);
            return;
        }
        PropID kind = prop.mapAssetsGoData!.prop;
        if (kind == PropID.D_MainBox)
        {
            if (prop.GetComponent<MainBoxAssets>() is { } box)
            {
                if (box.IsEmpty())
                {
                    box.InitMainBoxData();
                }
                UIManager.instance?.ShowPickupAssetsPanel(prop.propID);
            }
            return;
        }
        if (kind == PropID.D_Package)
        {
            DataManager.instance?.UpdateGold(20);
            UIManager.instance?.ShowToast("金币 x20");
        }
        else if (!prop.TakeWhole())
        {
            return;
        }
        prop.HideProp();
        player.currentProp3D = null;
        EventListener.Dispatch(PathData.Event_UpdatePickButtonUpActive, false);
    }

    private void PickupDipose(Prop3D prop)
    {
        ItemGridData? tool = player.gatherWeapon;
        if (tool == null || tool.propID == PropID.Null)
        {
            return;
        }
        bool wood = prop.propID is >= PropID.D_Coconut_Tree and <= PropID.D_JunJun_Tree or PropID.D_Bucket;
        Transform t = prop.transform;
        if (t.childCount > 0)
        {
            Transform at = wood ? t.GetChild(t.childCount - 1) : t.GetChild(0);
            AssetsManager.instance?.GetEffect(wood ? WoodChips : StoneChips, at, System.Numerics.Vector3.Zero);
        }
        SoundManager.instance?.PlaySound(wood ? TreeSound : MineSound, 1f);
        player.weaponCtrl?.SetCurrentWeaponHp(tool, PlayerCombat.Wear);
        prop.ExtractPickUpProp();
        EventListener.Dispatch(PathData.Event_UpdateGoodsTabs);
    }
}
