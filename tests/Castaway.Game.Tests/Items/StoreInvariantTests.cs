/*
 * Drives a KnapsackManager with random operations and keeps a separate tally of what it should
 * hold. Each step picks two containers, an item and an operation, adjusts the tally by what the
 * store ought to accept, and then checks slots, totals, gold and save file against it. The seed
 * feeds both the world and the choice of steps, and failure messages name the step and operation,
 * so a failing run can be traced.
 */
using System.Text.Json.Nodes;
using KnapsackModule;

namespace Castaway.Game.Tests.Items;

// A long seeded run of store operations over the pocket, the equipment column and a saved storage box.
// After every step: no stack over its limit, no unit created or lost except by the add or take that
// asked for it, every slot's rawIndex and index equal its position, and the saved file equals memory.
public class StoreInvariantTests
{
    /// <summary>
    /// Gold is included because it takes another path: it raises the record's gold field and must
    /// not appear in a slot.
    /// </summary>
    private static readonly PropID[] Items =
        [PropID.M_Wood, PropID.M_Rock, PropID.C_Berry, PropID.C_Water, PropID.W_Rock_Axe, PropID.E_Cloth_Cap, PropID.B_Bed, PropID.C_Gold];

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void RandomOperationsKeepTheStoreConsistent(int seed)
    {
        using var world = new StoreWorld(seed);
        KnapsackManager store = world.Store;
        KnapsackData box = store.CreateKnapsack(KnapsackType.SaveBox, "储物箱", world.Module.saveKnapsackDataList)!;
        KnapsackData[] containers = [world.Pocket, world.Store.Knapsack_EquipmentColumn!, box];
        var rng = new Random(seed);
        // Units per item over all three containers together, so exchanges and moves leave it
        // alone; only adds, reductions and deductions change it. An item without an entry counts
        // as zero.
        var expected = new Dictionary<PropID, int>();
        int gold = world.Module.gold;

        for (int step = 0; step < 600; step++)
        {
            // Both picks may be the same container, which lets exchanges happen within one
            // container or even on a single slot.
            KnapsackData a = containers[rng.Next(containers.Length)];
            KnapsackData b = containers[rng.Next(containers.Length)];
            PropID id = Items[rng.Next(Items.Length)];
            string op;
            switch (rng.Next(7))
            {
                case 0:
                case 1:
                    // Small adds leave part stacks that can still merge; large ones test the room checks.
                    int count = rng.Next(2) == 0 ? rng.Next(0, 30) : rng.Next(0, 140);
                    op = $"add {id} x{count}";
                    // AddProp is taken as all or nothing: null means that no unit went in, any
                    // other result that the full count did.
                    if (store.AddProp(a, id, count, false, (PropGetType)rng.Next(7)) != null)
                    {
                        expected[id] = expected.GetValueOrDefault(id) + count;
                    }
                    // Gold needs no room, so its tally rises whatever AddProp returned.
                    if (id == PropID.C_Gold)
                    {
                        gold += count;
                    }
                    break;
                case 2:
                    // Mostly the first slots, where the stacks are, so merges and same-slot drops happen often.
                    int ia = rng.Next(Math.Min(6, a.propDataList.Count)), ib = rng.Next(Math.Min(6, b.propDataList.Count));
                    op = $"exchange {a.name}[{ia}] {b.name}[{ib}]";
                    store.ExchangePropData(a, ia, b, ib);
                    break;
                case 3:
                    ItemGridData slot = a.propDataList[rng.Next(a.propDataList.Count)];
                    int take = rng.Next(1, 60);
                    op = $"reduce {a.name}[{slot.rawIndex}] by {take}";
                    // Must come before the call, because slot is the container's own object and
                    // the call changes it. Taking 50 from a stack of 20 removes only 20.
                    if (slot.propID != PropID.Null)
                    {
                        expected[slot.propID] -= Math.Min(take, slot.count);
                    }
                    store.ReductionSingleProp(a, slot, take);
                    break;
                case 4:
                    // Gold lies in no slot and could not be deducted from there, so wood takes its
                    // place.
                    PropID[] ids = [id == PropID.C_Gold ? PropID.M_Wood : id];
                    int[] counts = [rng.Next(1, 120)];
                    op = $"deduct {ids[0]} x{counts[0]}";
                    // Only the pocket counts: wood in the box does not help, and a shortage must
                    // leave the pocket untouched.
                    if (store.IsOwnerPropArr(world.Pocket, ids, counts))
                    {
                        expected[ids[0]] -= counts[0];
                    }
                    store.DeductKnapsackProp(ids, counts);
                    break;
                case 5:
                    op = $"move all {a.name} -> {b.name}";
                    // Moving a container into itself is skipped, so the run does not cover that
                    // case.
                    if (a != b)
                    {
                        store.PutinKnapsackAllProp(a, b);
                    }
                    break;
                default:
                    op = "expand pocket";
                    store.ExpansionKnapsackRow(world.Pocket);
                    break;
            }

            string where = $"step {step}: {op}";
            foreach (KnapsackData k in containers)
            {
                for (int i = 0; i < k.propDataList.Count; i++)
                {
                    ItemGridData s = k.propDataList[i];
                    Assert.True(s.rawIndex == i && s.index == i, $"{where}: {k.name}[{i}] has rawIndex {s.rawIndex}, index {s.index}");
                    Assert.True(s.propID != PropID.C_Gold, $"{where}: gold in a slot");
                    if (s.propID != PropID.Null)
                    {
                        // A slot with an item must hold at least one unit; an item id left behind
                        // with a count of zero fails here.
                        Assert.True(s.count >= 1 && s.count <= KnapsackManager.GetPropData(s.propID)!.MaxCount, $"{where}: {k.name}[{i}] holds {s.count} {s.propID}");
                    }
                }
            }
            foreach (PropID item in Items.Where(x => x != PropID.C_Gold))
            {
                // Catches units lost or doubled by an operation, even when each slot looks valid
                // by itself.
                int held = containers.Sum(k => store.GetPropCount(k, item));
                Assert.True(expected.GetValueOrDefault(item) == held, $"{where}: {item} expected {expected.GetValueOrDefault(item)}, held {held}");
            }
            Assert.Equal(gold, world.Module.gold);
            // Compares parsed JSON, so property order and spacing do not matter, only the values.
            Assert.True(JsonNode.DeepEquals(JsonNode.Parse(world.MemoryJson), JsonNode.Parse(world.FileJson)), $"{where}: saved file differs from memory");
        }
        // About one step in seven expands the pocket, some 85 of 600, enough to reach the last
        // row; the calls after that must not go beyond it.
        Assert.Equal(world.Pocket.maxRow, world.Pocket.row);
    }
}
