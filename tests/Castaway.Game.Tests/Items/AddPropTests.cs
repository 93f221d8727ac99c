/*
 * Tests how the store adds items to a container: all or nothing, first onto stacks of the same
 * item, then into empty slots, both in slot order. Each test sets up a box or the pocket in a
 * StoreWorld, calls the store and reads back the stacks, toasts, log or saved record. Gold is the
 * exception, as it goes to the balance and takes no slot.
 */
using KnapsackModule;

namespace Castaway.Game.Tests.Items;

public class AddPropTests : IDisposable
{
    private const PropID Wood = PropID.M_Wood;
    private const PropID Null = PropID.Null;
    private readonly StoreWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Columns: reason, slots before, item, count, slots after. Wood stacks to 99, so in the first
    /// row 150 units put 9 on the stack of 90, 99 in the next slot and the last 42 in the third. In
    /// the second row the two stacks take one unit each, and only the third unit goes to the empty
    /// slot in front of them.
    /// </summary>
    public static TheoryData<string, (PropID, int)[], PropID, int, (PropID, int)[]> Adds => new()
    {
        { "tops up the stack, then fills empty slots in order", [(Wood, 90), (Null, 0), (Null, 0)], Wood, 150, [(Wood, 99), (Wood, 99), (Wood, 42)] },
        { "stacks of the item come before an earlier empty slot", [(Null, 0), (Wood, 98), (Wood, 98)], Wood, 3, [(Wood, 1), (Wood, 99), (Wood, 99)] },
        { "full stacks are passed over", [(Wood, 99), (Null, 0), (Wood, 10)], Wood, 89, [(Wood, 99), (Null, 0), (Wood, 99)] },
        { "exactly the room left", [(Wood, 99), (PropID.M_Rock, 5), (Null, 0)], Wood, 99, [(Wood, 99), (PropID.M_Rock, 5), (Wood, 99)] },
        { "refused whole when it does not fit", [(Wood, 90), (Null, 0), (Null, 0)], Wood, 250, [(Wood, 90), (Null, 0), (Null, 0)] },
        { "one unit too many", [(Wood, 99), (Null, 0)], Wood, 100, [(Wood, 99), (Null, 0)] },
        { "zero units write nothing", [(Wood, 5), (Null, 0)], Wood, 0, [(Wood, 5), (Null, 0)] },
        { "a creature never fits", [(Null, 0), (Null, 0)], PropID.Z_Cow, 1, [(Null, 0), (Null, 0)] },
        { "weapons take one slot each", [(Null, 0), (Wood, 1), (Null, 0)], PropID.W_Rock_Axe, 2, [(PropID.W_Rock_Axe, 1), (Wood, 1), (PropID.W_Rock_Axe, 1)] },
        // Mailbox stacks are not limited by MaxCount; a sum past int.MaxValue must not pass as room.
        { "a huge stack and no empty slot", [(Wood, int.MaxValue)], Wood, 5, [(Wood, int.MaxValue)] },
        { "a huge stack is passed over for an empty slot", [(Wood, int.MaxValue - 2), (Null, 0)], Wood, 5, [(Wood, int.MaxValue - 2), (Wood, 5)] },
        { "a huge add", [(Wood, 1), (Null, 0)], Wood, int.MaxValue, [(Wood, 1), (Null, 0)] },
    };

    [Theory]
    [MemberData(nameof(Adds))]
    public void AddIsAllOrNothing(string why, (PropID, int)[] before, PropID id, int count, (PropID, int)[] after)
    {
        KnapsackData box = world.Box(before);
        // Asked before the add, because afterwards the box is fuller and the answer could differ.
        bool fits = world.Store.IsImpletion(box, id, count);

        ItemGridData? written = world.Store.AddProp(box, id, count, true, PropGetType.Null);

        Assert.True(after.SequenceEqual(StoreWorld.Stacks(box)), why);
        // The table has no column for refusal: a row whose slots stay the same with a count above
        // zero is one. Zero units also change nothing but still count as fitting, hence the extra
        // case below.
        bool changed = !before.SequenceEqual(after);
        Assert.Equal(changed, written != null);
        Assert.Equal(changed || count == 0, fits);
        Assert.Equal(!fits ? 1 : 0, world.Toasts(KnapsackManager.FullToast));
        // A successful add gives one toast with the whole count, however many slots it was spread
        // over.
        Assert.Equal(changed ? 1 : 0, world.Toasts(KnapsackManager.GetPropData(id)!.Name + "x" + count));
    }

    [Fact]
    public void NewStacksGetFullDurabilityAndStackedUnitsKeepTheStacks()
    {
        KnapsackData box = world.Box((PropID.W_Iron_Axe, 1), (Null, 0), (PropID.C_Berry, 3));
        box.propDataList[0].hp = 7;
        box.propDataList[2].hp = 4;

        ItemGridData axe = world.Store.AddProp(box, PropID.W_Iron_Axe, 1, false)!;
        world.Store.AddProp(box, PropID.C_Berry, 2, false);

        // The axe goes to the empty slot because tools do not stack, and the returned object is
        // the slot itself, not a copy.
        Assert.Same(box.propDataList[1], axe);
        Assert.Equal(KnapsackManager.GetPropData(PropID.W_Iron_Axe)!.Hp, axe.hp);
        Assert.Equal((1, 1), (axe.index, axe.rawIndex));
        Assert.Equal(7, box.propDataList[0].hp);
        // The stack grows from 3 to 5 but keeps its durability of 4; added units do not renew it.
        Assert.Equal((5, 4), (box.propDataList[2].count, box.propDataList[2].hp));
    }

    [Fact]
    public void GoldChangesTheBalanceOnlyEvenWhenThePocketIsFull()
    {
        // With rock in every slot there is neither an empty slot nor a gold stack, so a yes from
        // IsImpletion shows that gold needs no room.
        world.FillPocket(Enumerable.Repeat((PropID.M_Rock, 99), world.Pocket.propDataList.Count).ToArray());
        int gold = world.Module.gold;

        Assert.True(world.Store.IsImpletion(world.Pocket, PropID.C_Gold, 500));
        // Null here is not a refusal: no slot was written, but the balance has grown. Callers
        // cannot tell the two apart by this result alone.
        Assert.Null(world.Store.AddProp(world.Pocket, PropID.C_Gold, 500, true, PropGetType.Award));

        Assert.Equal(gold + 500, world.Module.gold);
        Assert.Equal(gold + 500, world.Saved.gold);
        Assert.All(world.Pocket.propDataList, s => Assert.Equal(PropID.M_Rock, s.propID));
        Assert.Empty(world.Panels.toasts);
        // Gold leaves no entry in the item statistics, even with a get type passed in.
        Assert.Empty(world.Module.propTypeDataList);
    }

    [Fact]
    public void NegativeCountsAndUnknownIdsAreRefusedWithALogAndNoChange()
    {
        KnapsackData box = world.Box((Wood, 10), (Null, 0));

        Assert.Null(world.Store.AddProp(box, Wood, -5));
        Assert.Null(world.Store.AddProp(box, (PropID)1999, 1));
        Assert.False(world.Store.IsImpletion(box, (PropID)1999, 1));

        Assert.Equal([(Wood, 10), (Null, 0)], StoreWorld.Stacks(box));
        // One error for each of the three calls, the plain question to IsImpletion included. Bad
        // input is logged and must not show the player the toast for a full container.
        Assert.Equal(3, world.Host.Log.Errors.Count());
        Assert.Equal(0, world.Toasts(KnapsackManager.FullToast));
    }

    [Fact]
    public void EachWrittenSlotIsSavedAndTheFileMatchesMemory()
    {
        world.FillPocket((Wood, 90));

        world.Store.AddProp(world.Pocket, Wood, 150, false, PropGetType.Gether);

        // The test itself calls no save, so the file can only match memory if AddProp saved every
        // slot it wrote.
        Assert.Equal(world.MemoryJson, world.FileJson);
        Assert.Equal([(Wood, 99), (Wood, 99), (Wood, 42)], StoreWorld.Stacks(world.Saved.saveKnapsackDataList[0]).Take(3));
    }

    [Fact]
    public void GrantingARewardAddsToThePocketWithAToastAndAnswersWhetherItWent()
    {
        world.FillPocket();

        Assert.True(world.Store.GrantRewardInKnapsackSingle(PropID.C_Apple, 3, false));
        Assert.False(world.Store.GrantRewardInKnapsackSingle(PropID.C_Gold, 10, false));
        // 99 * 30 = 2970 apples are more than the pocket can take. The reward is refused whole, so
        // both the pocket and the award statistic stay at 3.
        Assert.False(world.Store.GrantRewardInKnapsackSingle(PropID.C_Apple, 99 * 30, false));

        Assert.Equal(3, world.Store.GetPropCount(world.Pocket, PropID.C_Apple));
        Assert.Equal(3, world.Store.GetPropTypeSumCount(PropID.C_Apple, PropGetType.Award));
        Assert.Equal(1, world.Toasts("苹果x3"));
    }
}
