/*
 * Keeps the castaway's weapon and armour in step with the equipment column. SwitchWeapon makes the
 * weapon object, sets the view and shows the matching model, which ShowWeaponModel stores as
 * node3D; SpecialWeaponCheck fires from that model, so it needs a switch first. SetCurrentWeaponHp
 * wears an item down and, when it breaks, goes back through SwitchWeapon. GetOptionalEnamy fills
 * the player's own target list, sorted by distance. The armour methods use the same column for the
 * defence sum and show or hide models by item name.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Data;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Player;

// The weapon in the castaway's hand and the armour worn: taking a weapon up, its wear, the creatures in
// reach, the worn models, the defence sum and the projectiles of the special guns.
public class WeaponCtrl : Behaviour
{
    public const float RocketSpeed = 30f;

    public PlayerCtrl? playerCtrl;
    public GameObject? flamethrowerEffect;

    // Distances of the listed targets, kept beside them for the sort and reused blow after blow.
    private readonly List<float> enemyDistances = [];

    protected override void Awake()
    {
        playerCtrl = GetComponent<PlayerCtrl>();
    }

    public void SwitchWeapon(ItemGridData itemGridData, bool isSave)
    {
        // An empty slot means the bare fists, as after a break; otherwise a tool put away with fists in
        // hand would meet the empty slot 0 and stay in the hand.
        if (itemGridData.propID == PropID.Null)
        {
            itemGridData = FreshFist();
        }
        PlayerCtrl? player = playerCtrl;
        int digit = PropCategory.Digit(itemGridData.propID);
        if (player == null || digit != PropCategory.Weapon)
        {
            Debug.Log("不是武器ID：" + (int)itemGridData.propID + ":" + digit);
            return;
        }
        // Made before the model is chosen, because ShowWeaponModel writes node3D into this object.
        player.currentWeaponProp = new WeaponProp(itemGridData.propID);
        if (player.aimIK != null)
        {
            player.aimIK.enabled = false;
        }
        GameObject? switchView = GameScene.instance?.gamePanel?.switchView_bt;
        // A ranged weapon leaves the building view but may stay in the aiming one; a melee weapon
        // does the reverse, staying in the building view and leaving any other for Overall.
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
        // An occupied slot 0 is saved even when a different item was passed in.
        data.saveModuleData.saveWeapon = slot0 != null && slot0.propID != PropID.Null ? slot0 : itemGridData;
        data.SaveGameData(SaveType.SaveModuleData);
    }

    /// <summary>
    /// Models are matched by the item's enum name. With no match all of them are hidden and node3D
    /// is not set.
    /// </summary>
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

    /// <summary>
    /// A new object on each call, so that no two holders share one; it has count 1, index 0, hp 100
    /// and rawIndex 0.
    /// </summary>
    public static ItemGridData FreshFist() => new(PropID.W_Fist, 1, 0, 100, 0);

    /// <summary>
    /// hpValue is added, so wear is negative: hp 3 with -5 gives -2 and the weapon breaks. Fists
    /// and empty slots do not wear.
    /// </summary>
    public void SetCurrentWeaponHp(ItemGridData itemGridData, int hpValue)
    {
        if (itemGridData.propID is PropID.Null or PropID.W_Fist)
        {
            return;
        }
        itemGridData.hp += hpValue;
        if (itemGridData.hp <= 0)
        {
            // Emptied in place: if this is the object in slot 0, that slot is now empty and the
            // lookup below ends in fists; otherwise the weapon in slot 0 is taken up.
            itemGridData.propID = PropID.Null;
            itemGridData.count = 0;
            List<ItemGridData>? column = EquipmentColumn();
            ItemGridData? slot0 = column is { Count: > 0 } ? column[0] : null;
            ItemGridData next = slot0 != null && slot0.propID != PropID.Null ? slot0 : FreshFist();
            if (playerCtrl != null)
            {
                playerCtrl.SwitchWeapon(next, true);
            }
            else
            {
                SwitchWeapon(next, true);
            }
            UIManager.instance?.ShowToast("武器已损坏", false);
        }
        // Sent after each wear, not only after a break.
        EventListener.Dispatch(PathData.Event_UpdateGameCtrlMainButton);
    }

    // The creatures within reach (in hundredths of a metre), nearest first; fallen ones only while dying.
    public void GetOptionalEnamy(float dis)
    {
        PlayerCtrl? player = playerCtrl;
        GameScene? scene = GameScene.instance;
        if (player == null)
        {
            return;
        }
        // The player's own list is refilled in place. It and enemyDistances are cleared together
        // because AddByDistance relies on equal indexes in both.
        List<EnemyAI> list = player.optionalEnemys;
        list.Clear();
        enemyDistances.Clear();
        // A dis of 250 means 2.5 metres.
        float reach = dis / 100f;
        Vector3 from = player.transform.position;
        Transform? live = scene?.enemyList;
        if (live != null)
        {
            for (int i = 0; i < live.childCount; i++)
            {
                Transform child = live.GetChild(i);
                if (!child.gameObject.activeSelf)
                {
                    continue;
                }
                EnemyAI? ai = child.GetComponent<EnemyAI>();
                float d = Vector3.Distance(from, child.position);
                if (ai != null && d <= reach)
                {
                    AddByDistance(list, ai, d);
                }
            }
        }
        Transform? fallen = scene?.dieList;
        if (fallen != null)
        {
            for (int i = 0; i < fallen.childCount; i++)
            {
                Transform child = fallen.GetChild(i);
                if (!child.gameObject.activeSelf)
                {
                    continue;
                }
                EnemyAI? ai = child.GetComponent<EnemyAI>();
                if (ai == null)
                {
                    // A stray object among the fallen ends the search where it stands.
                    return;
                }
                float d = Vector3.Distance(from, child.position);
                if (d <= reach && ai.isDying)
                {
                    AddByDistance(list, ai, d);
                }
            }
        }
    }

    // Kept sorted as it fills: each creature goes after every one not farther than it, so equal distances
    // keep the order they were found in, as an exchange sort leaves them, without its cost for a big crowd.
    private void AddByDistance(List<EnemyAI> list, EnemyAI ai, float d)
    {
        // Everything before low is at most d, and everything from high on is farther. For
        // distances 1, 2, 2, 4 and d = 2 the search tries mid 2, then mid 3, and ends at 3, behind
        // the equal ones.
        int low = 0;
        int high = enemyDistances.Count;
        while (low < high)
        {
            int mid = (low + high) >> 1;
            if (enemyDistances[mid] <= d)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }
        // Both lists get the entry at the same index, or later searches would place creatures by
        // the wrong distances.
        enemyDistances.Insert(low, d);
        list.Insert(low, ai);
    }

    /// <summary>
    /// Summed anew from the column on each call, so there is no stored total to keep up to date.
    /// Slot 0 can hold the weapon, which is logged and passed over.
    /// </summary>
    public int GetEquipmentDefensValue()
    {
        int sum = 0;
        List<ItemGridData>? column = EquipmentColumn();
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

    // One model per body part: the worn item's model shows, the others of its part hide.
    public void SwitchEquipment(PropID propID)
    {
        if (!IsEquipment(propID) || KnapsackManager.GetPropData(propID) is not EquipmentProp equipment)
        {
            return;
        }
        Transform? parent = playerCtrl?.equipmentParent;
        if (parent == null)
        {
            return;
        }
        string name = propID.ToString();
        for (int i = 0; i < parent.childCount; i++)
        {
            Transform model = parent.GetChild(i);
            EquipmentModelData? data = model.GetComponent<EquipmentModelData>();
            // Models of other parts are left alone, and so are those without EquipmentModelData.
            if (data != null && data.equipmentType == equipment.EquipmentType)
            {
                model.gameObject.SetActive(model.name == name);
            }
        }
    }

    /// <summary>
    /// Hides just this item's model and shows nothing in its place; an item without a model is
    /// passed over.
    /// </summary>
    public void DischargeEquipment(PropID propID)
    {
        if (!IsEquipment(propID))
        {
            return;
        }
        Transform? model = playerCtrl?.equipmentParent?.Find(propID.ToString());
        model?.gameObject.SetActive(false);
    }

    /// <summary>
    /// Only shows what is worn: a part with an empty slot keeps the model it had, so taking armour
    /// off needs DischargeEquipment.
    /// </summary>
    public void UpdateEquipments()
    {
        List<ItemGridData>? column = EquipmentColumn();
        if (column == null)
        {
            return;
        }
        foreach (ItemGridData slot in column)
        {
            // Checked here so that the weapon in slot 0 does not set off the log line in
            // IsEquipment.
            if (slot.propID != PropID.Null && PropCategory.Digit(slot.propID) == PropCategory.Equipment)
            {
                SwitchEquipment(slot.propID);
            }
        }
    }

    // The beam guns and the launchers send their projectile from a pose on the weapon's model.
    public bool SpecialWeaponCheck()
    {
        // True tells that the weapon is a beam gun or a launcher, even when the pose or the effect
        // is missing and nothing is sent.
        WeaponProp? weapon = playerCtrl?.currentWeaponProp;
        if (weapon == null)
        {
            return false;
        }
        bool beam = weapon.PropID is PropID.W_Stun_Gun or PropID.W_Ice_Gun;
        bool rocket = weapon.PropID is PropID.W_Small_RPG or PropID.W_Big_RPG;
        if (!beam && !rocket)
        {
            return false;
        }
        GameObject? model = weapon.node3D;
        // Child 0 of the model is the pose for beams, child 1 for rockets, so a launcher model
        // needs at least two children.
        int poseIndex = beam ? 0 : 1;
        if (model == null || model.transform.childCount <= poseIndex)
        {
            Debug.Log("武器模型缺少发射点：" + weapon.PropID);
            return true;
        }
        Transform pose = model.transform.GetChild(poseIndex);
        GameObject? effect = AssetsManager.instance?.GetEffect(model.name, model.transform, pose.localPosition);
        if (effect == null)
        {
            return true;
        }
        // The effect is requested under the same model as the pose, so the pose's local values fit
        // it unchanged.
        effect.transform.localRotation = pose.localRotation;
        if (rocket)
        {
            RpgMove? move = effect.GetComponent<RpgMove>();
            if (move != null)
            {
                // RpgMove stands still at speed 0 and goes back to 0 when its flight ends, so each
                // launch sets the speed again.
                move.speed = RocketSpeed;
            }
        }
        return true;
    }

    private static bool IsEquipment(PropID propID)
    {
        int digit = PropCategory.Digit(propID);
        if (digit == PropCategory.Equipment)
        {
            return true;
        }
        Debug.Log("不是装备ID：" + (int)propID + ":" + digit);
        return false;
    }

    private static List<ItemGridData>? EquipmentColumn() => KnapsackManager.instance?.Knapsack_EquipmentColumn?.propDataList;
}
