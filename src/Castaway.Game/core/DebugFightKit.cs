using Castaway.Engine;
using Castaway.Game.Data;
using KnapsackModule;

namespace Castaway.Game.Core;

// A development run's new game starts dressed for the boss areas: the armoured set worn, the rifle in hand and the
// stun gun as the vice weapon, so a boss trip can be played from a fresh data folder.
internal static class DebugFightKit
{
    // Equipment-column slots: 0 the weapon in hand, 2 the vice weapon, the others one armour piece each.
    private static readonly (PropID item, int slot)[] Kit =
    [
        (PropID.W_Rifle_Gun, 0),
        (PropID.E_Armoured_Cap, 1),
        (PropID.W_Stun_Gun, 2),
        (PropID.E_Armoured_Clothing, 3),
        (PropID.E_Armoured_Pants, 5),
        (PropID.E_Armoured_Glove, 6),
        (PropID.E_Armoured_Shoe, 7),
    ];

    public static void Wear(KnapsackManager store)
    {
        KnapsackData? pocket = store.Knapsack_Pocket;
        KnapsackData? column = store.Knapsack_EquipmentColumn;
        if (pocket == null || column == null)
        {
            Debug.LogError("调试装备：没有背包或装备栏");
            return;
        }
        foreach ((PropID item, int slot) in Kit)
        {
            if (slot >= column.propDataList.Count || store.AddProp(pocket, item, 1, false) is not { } added)
            {
                Debug.LogError("调试装备：无法装备 " + item);
                continue;
            }
            store.ExchangePropData(pocket, pocket.propDataList.IndexOf(added), column, slot);
        }
    }
}
