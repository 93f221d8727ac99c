using Castaway.Game.Core;
using Castaway.Game.Player;

namespace KnapsackModule;

// What the castaway wears and holds follows the equipment column: after a slot of it changed, slot 0 is
// the weapon in hand (bare fists when empty) and an armour slot's piece is the one worn.
public static class SlotWearing
{
    public static void Wear(KnapsackData knapsackData, int index, PropID before)
    {
        KnapsackManager? store = KnapsackManager.instance;
        PlayerCtrl? player = GameScene.instance?.player;
        if (store == null || player == null || knapsackData != store.Knapsack_EquipmentColumn || index < 0 || index >= knapsackData.propDataList.Count)
        {
            return;
        }
        ItemGridData now = knapsackData.propDataList[index];
        if (index == 0)
        {
            player.SwitchWeapon(now, true);
            return;
        }
        WeaponCtrl? weapons = player.weaponCtrl;
        if (weapons == null)
        {
            return;
        }
        if (before != now.propID && before != PropID.Null)
        {
            weapons.DischargeEquipment(before);
        }
        if (!KnapsackSlots.IsEmpty(now))
        {
            weapons.SwitchEquipment(now.propID);
        }
    }
}
