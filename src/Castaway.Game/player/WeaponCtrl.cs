using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using KnapsackModule;

namespace Castaway.Game.Player;

// The weapon in the castaway's hand and the armour worn. Wear, targets and equipment models come with
// the weapons; taking a weapon up and the defence sum are here already.
public class WeaponCtrl : Behaviour
{
    public PlayerCtrl? playerCtrl;
    public GameObject? flamethrowerEffect;

    protected override void Awake()
    {
        playerCtrl = GetComponent<PlayerCtrl>();
    }

    public void SwitchWeapon(ItemGridData itemGridData, bool isSave)
    {
        PlayerCtrl? player = playerCtrl;
        int digit = PropCategory.Digit(itemGridData.propID);
        if (player == null || digit != PropCategory.Weapon)
        {
            Debug.Log("不是武器ID：" + (int)itemGridData.propID + ":" + digit);
            return;
        }
        player.currentWeaponProp = new WeaponProp(itemGridData.propID);
        if (player.aimIK != null)
        {
            player.aimIK.enabled = false;
        }
        GameObject? switchView = GameScene.instance?.gamePanel?.switchView_bt;
        bool ranged = !player.IsMeleeWeapon;
        if (ranged)
        {
            switchView?.SetActive(true);
            if (player.currentViewState == ViewState.BulidingHalf)
            {
                player.cameraContrlos?.SwitchCameraView(ViewState.Overall);
            }
        }
        else
        {
            if (player.currentViewState != ViewState.BulidingHalf)
            {
                player.cameraContrlos?.SwitchCameraView(ViewState.Overall);
            }
            switchView?.SetActive(false);
        }
        ShowWeaponModel(itemGridData.propID.ToString());

        DataManager? data = DataManager.instance;
        if (!isSave || data == null)
        {
            Debug.Log("不保存");
            return;
        }
        // The held weapon is slot 0 of the equipment column itself; with that slot empty it is the fist in hand.
        List<ItemGridData>? column = KnapsackManager.instance?.Knapsack_EquipmentColumn?.propDataList;
        ItemGridData? slot0 = column is { Count: > 0 } ? column[0] : null;
        data.saveModuleData.saveWeapon = slot0 != null && slot0.propID != PropID.Null ? slot0 : itemGridData;
        data.SaveGameData(SaveType.SaveModuleData);
    }

    public void ShowWeaponModel(string name)
    {
        Transform? parent = playerCtrl?.weaponParent;
        if (parent == null)
        {
            return;
        }
        for (int i = 0; i < parent.childCount; i++)
        {
            Transform model = parent.GetChild(i);
            bool held = model.name == name;
            model.gameObject.SetActive(held);
            if (held && playerCtrl!.currentWeaponProp != null)
            {
                playerCtrl.currentWeaponProp.node3D = model.gameObject;
            }
        }
    }

    public int GetEquipmentDefensValue()
    {
        int sum = 0;
        List<ItemGridData>? column = KnapsackManager.instance?.Knapsack_EquipmentColumn?.propDataList;
        if (column == null)
        {
            return 0;
        }
        foreach (ItemGridData slot in column)
        {
            if (slot.propID == PropID.Null)
            {
                continue;
            }
            int digit = PropCategory.Digit(slot.propID);
            if (digit != PropCategory.Equipment)
            {
                Debug.Log("不是装备ID：" + (int)slot.propID + ":" + digit);
                continue;
            }
            if (KnapsackManager.GetPropData(slot.propID) is EquipmentProp equipment && equipment.Defense >= 0)
            {
                sum += equipment.Defense;
            }
        }
        return sum;
    }

    // Dressing the castaway in the worn items comes with the equipment models.
    public void UpdateEquipments()
    {
    }
}
