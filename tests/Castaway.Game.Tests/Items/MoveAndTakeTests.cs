/*
 * Checks how a KnapsackManager deducts, merges, swaps, reduces, moves and destroys stacks. Each
 * test gets its own StoreWorld, sets up containers with Box or FillPocket, runs the store
 * operation and compares the slots afterwards. Both helpers write slots directly and save nothing,
 * so a comparison of MemoryJson with FileJson passes only if the operation under test wrote the
 * progress record itself. Box adds its container to that record, so the comparison covers it too.
 */
using Castaway.Game.Core;
using Castaway.Game.Data;
using KnapsackModule;

namespace Castaway.Game.Tests.Items;

// Taking items out, merging and swapping slots, moving whole containers.
public class MoveAndTakeTests : IDisposable
{
    private const PropID Wood = PropID.M_Wood;
    private const PropID Rock = PropID.M_Rock;
    private const PropID Null = PropID.Null;
    private readonly StoreWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Columns: reason, pocket before, ids, counts, leading slots after. In the first row 85 wood
    /// is taken as 30 from slot 0, 50 from slot 2 and 5 of the 10 in slot 3. Emptied slots stay in
    /// place as (Null, 0).
    /// </summary>
    public static TheoryData<string, (PropID, int)[], PropID[], int[], (PropID, int)[]> Deductions => new()
    {
        { "across several slots in order", [(Wood, 30), (Rock, 5), (Wood, 50), (Wood, 10)], [Wood], [85], [(Null, 0), (Rock, 5), (Null, 0), (Wood, 5)] },
        { "exactly a slot's count empties it", [(Wood, 30), (Wood, 30)], [Wood], [30], [(Null, 0), (Wood, 30)] },
        { "several materials", [(Wood, 30), (Rock, 5), (Rock, 9)], [Wood, Rock], [1, 6], [(Wood, 29), (Null, 0), (Rock, 8)] },
        { "one short takes nothing", [(Wood, 30), (Rock, 5)], [Wood, Rock], [30, 6], [(Wood, 30), (Rock, 5)] },
        { "lists of different lengths take nothing", [(Wood, 30), (Rock, 5)], [Wood, Rock], [1], [(Wood, 30), (Rock, 5)] },
    };

    [Theory]
    [MemberData(nameof(Deductions))]
    public void DeductionTakesFromThePocketOrNothing(string why, (PropID, int)[] pocket, PropID[] ids, int[] counts, (PropID, int)[] after)
    {
        world.FillPocket(pocket);
        // Must be asked before the deduction changes the pocket; the answer decides which outcome
        // is expected below.
        bool owned = world.Store.IsOwnerPropArr(world.Pocket, ids, counts);

        world.Store.DeductKnapsackProp(ids, counts);

        Assert.True(after.SequenceEqual(StoreWorld.Stacks(world.Pocket).Take(after.Length)), why);
        // A refusal has to log this message and a successful deduction must not, so a silent
        // refusal fails as well.
        Assert.Equal(!owned, world.Host.Log.Contains("不够扣除"));
        // After a refusal the file is not compared, because FillPocket's direct edits are in
        // memory only and nothing has saved them.
        if (owned)
        {
            Assert.Equal(world.MemoryJson, world.FileJson);
        }
    }

    /// <summary>
    /// Columns: reason, source and target before, source and target after. 50 + 49 = 99 just fits
    /// wood's limit and empties the source; 50 + 60 = 110 does not, so the whole stacks swap and
    /// the target is not topped up.
    /// </summary>
    public static TheoryData<string, (PropID, int), (PropID, int), (PropID, int), (PropID, int)> Exchanges => new()
    {
        { "merge up to the limit", (Wood, 50), (Wood, 49), (Null, 0), (Wood, 99) },
        { "over the limit swaps", (Wood, 50), (Wood, 60), (Wood, 60), (Wood, 50) },
        { "different items swap", (Wood, 5), (Rock, 7), (Rock, 7), (Wood, 5) },
        { "onto an empty slot moves", (Wood, 5), (Null, 0), (Null, 0), (Wood, 5) },
        { "weapons never merge", (PropID.W_Rock_Axe, 1), (PropID.W_Rock_Axe, 1), (PropID.W_Rock_Axe, 1), (PropID.W_Rock_Axe, 1) },
    };

    [Theory]
    [MemberData(nameof(Exchanges))]
    public void ExchangeMergesOrSwapsAndSlotsKeepTheirPlace(string why, (PropID, int) a, (PropID, int) b, (PropID, int) aAfter, (PropID, int) bAfter)
    {
        // The source is slot 1 and the target slot 0, so an exchange that carried index or
        // rawIndex along with the item would show.
        KnapsackData from = world.Box((Null, 0), a);
        KnapsackData to = world.Box(b);
        // The two hp values tell afterwards whose durability the target holds, and Make tells
        // whether the way travels with the item or stays with the slot.
        from.propDataList[1].hp = 11;
        from.propDataList[1].propGetType = PropGetType.Make;
        to.propDataList[0].hp = 22;

        world.Store.ExchangePropData(from, 1, to, 0);

        Assert.Equal(aAfter, (from.propDataList[1].propID, from.propDataList[1].count));
        Assert.True(bAfter == (to.propDataList[0].propID, to.propDataList[0].count), why);
        // Position and way belong to the slot, not to the item: in every row the source keeps 1,
        // 1, Make and the target 0, 0, Null.
        Assert.Equal((1, 1, PropGetType.Make), (from.propDataList[1].index, from.propDataList[1].rawIndex, from.propDataList[1].propGetType));
        Assert.Equal((0, 0, PropGetType.Null), (to.propDataList[0].index, to.propDataList[0].rawIndex, to.propDataList[0].propGetType));
        // A merge empties the source onto a stack of the same item, which keeps the target's
        // durability, 22. A move onto an empty slot empties the source too, but there the items
        // differ, so the moved 11 is expected.
        bool merged = aAfter.Item1 == Null && bAfter.Item1 != Null && a.Item1 == b.Item1;
        Assert.Equal(merged ? 22 : 11, to.propDataList[0].hp);
        Assert.Equal(world.MemoryJson, world.FileJson);
    }

    [Fact]
    public void ExchangingASlotWithItselfChangesNothing()
    {
        // 40 + 40 stays under the limit of 99, so a store that took the slot for two stacks would
        // merge it with itself and lose or double the wood.
        KnapsackData box = world.Box((Wood, 40));

        world.Store.ExchangePropData(box, 0, box, 0);

        Assert.Equal([(Wood, 40)], StoreWorld.Stacks(box));
    }

    [Fact]
    public void SlotsOutsideTheContainerAreRefusedWithALog()
    {
        KnapsackData box = world.Box((Wood, 40));

        // The box has one slot, so index 3 lies past its end. The next call passes rawIndex -1,
        // the last constructor argument, and each call must log one error.
        world.Store.ExchangePropData(box, 0, box, 3);
        world.Store.ReductionSingleProp(box, new ItemGridData(Wood, 1, 0, 0, -1), 1);

        Assert.Equal([(Wood, 40)], StoreWorld.Stacks(box));
        Assert.Equal(2, world.Host.Log.Errors.Count());
    }

    /// <summary>
    /// Taking 25 from a stack of 10 stops at zero, and a slot that reaches zero also loses its item
    /// id.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 7)]
    [InlineData(10, 10, 0)]
    [InlineData(10, 25, 0)]
    public void ReductionUsesOnlyTheRawIndexOfTheViewsCopy(int had, int take, int left)
    {
        KnapsackData box = world.Box((Rock, 1), (Wood, had));
        // Item, count and index are all wrong for the slot meant; only the last argument, rawIndex
        // 1, points at the wood.
        var viewCopy = new ItemGridData(PropID.C_Apple, 999, 0, 0, 1);

        world.Store.ReductionSingleProp(box, viewCopy, take);

        Assert.Equal(left == 0 ? (Null, 0) : (Wood, left), (box.propDataList[1].propID, box.propDataList[1].count));
        Assert.Equal((Rock, 1), (box.propDataList[0].propID, box.propDataList[0].count));
    }

    [Fact]
    public void MovingEverythingTakesTheStacksThatFitFromTheLastBackAndKeepsDurability()
    {
        // Wood 60 is the first slot and wood 50 the last, so the direction of the walk decides
        // which of them gets to top up the target's 49.
        KnapsackData loot = world.Box((Wood, 60), (Rock, 99), (PropID.W_Iron_Spear, 1), (Wood, 50));
        // Set by hand to show that the move carries the stack's own durability instead of taking a
        // fresh value from the item's row.
        loot.propDataList[2].hp = 33;
        KnapsackData box = world.Box((Wood, 49), (Null, 0), (PropID.M_Fur, 3));

        world.Store.PutinKnapsackAllProp(loot, box);

        // Wood 50 tops up the stack to 99, the spear takes the empty slot; wood 60 and rock 99 no longer fit.
        Assert.Equal([(Wood, 60), (Rock, 99), (Null, 0), (Null, 0)], StoreWorld.Stacks(loot));
        Assert.Equal([(Wood, 99), (PropID.W_Iron_Spear, 1), (PropID.M_Fur, 3)], StoreWorld.Stacks(box));
        Assert.Equal(33, box.propDataList[1].hp);
        Assert.Equal(world.MemoryJson, world.FileJson);
    }

    // What the save holds at this moment, as a crash would leave it.
    private SaveModuleData SavedNow() => world.Saved;

    /// <summary>
    /// Sums over every container in the record, so a stack saved in both the box and the pocket
    /// counts twice.
    /// </summary>
    private static int UnitsOf(PropID id, SaveModuleData record) =>
        record.saveKnapsackDataList.Sum(k => k.propDataList.Where(s => s.propID == id).Sum(s => s.count));

    [Fact]
    public void AStackMovedIntoThePocketIsNeverSavedTwice()
    {
        KnapsackData box = world.Box((Wood, 7));
        box.propDataList[0].propGetType = PropGetType.Gether;
        var seen = new List<(int onDisk, int afterAMissionSave)>();
        // The add's mission event is where a mission that completes saves the record on its own.
        EventCallBack mission = () =>
        {
            // SavedNow finishes pending writes before it reads, so this is what the move has
            // written up to the event; the second read shows what a save in the middle of the move
            // writes.
            int onDisk = UnitsOf(Wood, SavedNow());
            world.Data.SaveGameData(SaveType.SaveModuleData);
            seen.Add((onDisk, UnitsOf(Wood, SavedNow())));
        };
        EventListener.On(PathData.Event_UpdateGamePanelMissionItems, mission);
        try
        {
            world.Store.PutinKnapsackAllProp(box, world.Pocket);
        }
        finally
        {
            EventListener.Off(PathData.Event_UpdateGamePanelMissionItems, mission);
        }

        Assert.Single(seen);
        // The disk may still hold less than 7 at the event, but not more. The save made inside it
        // must hold exactly 7: 14 would mean that box and pocket both have the stack, 0 that
        // neither has.
        Assert.True(seen[0].onDisk <= 7 && seen[0].afterAMissionSave == 7, $"the save held {seen[0]} wood during the move");
        Assert.Equal(7, UnitsOf(Wood, SavedNow()));
        Assert.Equal(7, world.Store.GetPropTypeSumCount(Wood, PropGetType.Gether));
        Assert.Equal(world.MemoryJson, world.FileJson);
    }

    [Fact]
    public void GoldMovedOutOfAContainerLeavesIt()
    {
        KnapsackData chest = world.Box((PropID.C_Gold, 50), (Wood, 3));
        int gold = world.Module.gold;

        world.Store.PutinKnapsackAllProp(chest, world.Pocket);

        Assert.Equal([(Null, 0), (Null, 0)], StoreWorld.Stacks(chest));
        // Gold goes to the record's gold field and takes no pocket slot, so the starting amount is
        // read first and 50 is added to it.
        Assert.Equal(gold + 50, world.Saved.gold);
        Assert.Equal(0, world.Store.GetPropCount(world.Pocket, PropID.C_Gold));
        Assert.Equal(world.MemoryJson, world.FileJson);
    }

    [Fact]
    public void DestroyingAndEmptyingKeepTheSlotCountAndPositions()
    {
        KnapsackData box = world.Box((Wood, 5), (Rock, 6), (Wood, 7));

        // The slot object itself is passed and cleared in place; the wood behind it does not move
        // up.
        world.Store.DestroyProp(box.propDataList[1]);
        Assert.Equal([(Wood, 5), (Null, 0), (Wood, 7)], StoreWorld.Stacks(box));

        world.Store.DestroyKnapsackData(box);
        Assert.Equal(3, box.propDataList.Count);
        Assert.All(box.propDataList, (s, i) => Assert.Equal((Null, 0, i, i, PropGetType.Null), (s.propID, s.count, s.index, s.rawIndex, s.propGetType)));
    }
}
