/*
 * Pushes the game's counters to the ends of the int range: gold, the player's meters, item
 * statistics and sums, container ids and survival time. Most tests set a value at or just below
 * the top in a StoreWorld, make one more change and check the result; survival time needs a
 * running SpineGame. The gold tests also watch toasts and gift bags, since a wrapped sum would
 * look like a shortage to the player.
 */
using Castaway.Game.Data;
using Castaway.Game.Tests.Spine;
using KnapsackModule;

namespace Castaway.Game.Tests.Items;

// Counters at the top of a 32-bit int: each stops at int.MaxValue instead of wrapping negative.
public class CounterLimitTests : IDisposable
{
    private const PropID Wood = PropID.M_Wood;
    private readonly StoreWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// An entry of 0 among the gift bags shown is the gold bag.
    /// </summary>
    private int GoldBagOffers => world.Panels.giftBags.Count(kind => kind == 0);

    /// <summary>
    /// The sum decides. 10 below the top plus 100 stops at the top, and the surplus is lost but
    /// accepted. 5 - 6 = -1 is a shortage, so nothing is taken. int.MaxValue + int.MinValue is also
    /// -1 and is refused in the same way.
    /// </summary>
    [Theory]
    [InlineData("a full balance takes more", int.MaxValue, 1, int.MaxValue, true)]
    [InlineData("a sum past the top stops there", int.MaxValue - 10, 100, int.MaxValue, true)]
    [InlineData("an ordinary spend", 50, -20, 30, true)]
    [InlineData("one short", 5, -6, 5, false)]
    [InlineData("the lowest int from a full balance", int.MaxValue, int.MinValue, int.MaxValue, false)]
    public void GoldStopsAtTheTopAndOnlyAShortageOffersTheGoldBag(string why, int before, int change, int after, bool accepted)
    {
        world.Module.gold = before;

        Assert.Equal(accepted, world.Data.UpdateGold(change));
        // Runs 1.5 seconds of game time before counting, so that an offer appearing with a delay
        // is counted too.
        world.Host.StepSeconds(1.5f);

        Assert.True(after == world.Module.gold, why);
        Assert.Equal(accepted ? 0 : 1, world.Toasts("金币不足！"));
        Assert.Equal(accepted ? 0 : 1, GoldBagOffers);
        if (accepted)
        {
            Assert.Equal(after, world.Saved.gold);
        }
    }

    [Fact]
    public void GoldAddedIntoAFullBalanceThroughThePocketIsNoShortage()
    {
        world.Module.gold = int.MaxValue;

        // Takes the way through AddProp, which passes gold on to the balance, to show that a full
        // balance raises no shortage there either.
        world.Store.AddProp(world.Pocket, PropID.C_Gold, 600, true, PropGetType.Award);
        world.Host.StepSeconds(1.5f);

        Assert.Equal(int.MaxValue, world.Saved.gold);
        Assert.Equal(0, world.Toasts("金币不足！"));
        Assert.Equal(0, GoldBagOffers);
    }

    // A huge heal used to wrap below 0 and empty the meter.
    [Theory]
    [InlineData("hp", int.MaxValue, 100)]
    [InlineData("hp", int.MinValue, 0)]
    [InlineData("water", int.MaxValue, 100)]
    [InlineData("food", int.MaxValue, 100)]
    public void MetersTakeAnyChangeIntoTheirRange(string meter, int change, int after)
    {
        // All meters start at 90, so adding int.MaxValue does not fit in an int, and the result
        // must still end within 0 to 100.
        SaveModuleData record = world.Module;
        (record.hpValue, record.moistureValue, record.foodFullValue) = (90, 90, 90);

        switch (meter)
        {
            case "hp":
                world.Data.UpdatePlayerHp(change);
                break;
            case "water":
                world.Data.UpdateMoisture(change);
                break;
            default:
                world.Data.UpdateFoodFull(change);
                break;
        }

        Assert.Equal(after, meter == "hp" ? record.hpValue : meter == "water" ? record.moistureValue : record.foodFullValue);
    }

    [Fact]
    public void StatisticsAndSumsStopAtTheTop()
    {
        world.Store.SavePlayerPropData(Wood, int.MaxValue - 1, PropGetType.Gether);
        // Only one unit of room is left, so 9 of the 10 are not counted.
        world.Store.SavePlayerPropData(Wood, 10, PropGetType.Gether);
        Assert.Equal(int.MaxValue, world.Store.GetPropTypeSumCount(Wood, PropGetType.Gether));

        KnapsackData mail = world.Box((Wood, int.MaxValue), (Wood, int.MaxValue));
        Assert.Equal(int.MaxValue, world.Store.GetPropCount(mail, Wood));
        // The capped sum still meets a demand of exactly int.MaxValue.
        Assert.True(world.Store.IsOwnerPropArr(mail, [Wood], [int.MaxValue]));

        // Two huge stacks of one item are far over its limit together, so they swap and keep their counts.
        world.Store.ExchangePropData(mail, 0, mail, 1);
        // The stacks are equal, so the swap itself cannot be seen here; what shows is that nothing
        // was merged, cut or wrapped.
        Assert.Equal([(Wood, int.MaxValue), (Wood, int.MaxValue)], StoreWorld.Stacks(mail));
    }

    [Fact]
    public void AContainerIdCounterAtTheTopRefusesNewContainersInsteadOfReusingIds()
    {
        world.Module.saveKnapsackSoleID = int.MaxValue;
        int containers = world.Module.saveKnapsackDataList.Count;

        Assert.Null(world.Store.CreateKnapsack(KnapsackType.SaveBox, "储物箱", world.Module.saveKnapsackDataList));

        // A refusal leaves both the counter and the list as they were and logs one error.
        Assert.Equal(int.MaxValue, world.Module.saveKnapsackSoleID);
        Assert.Equal(containers, world.Module.saveKnapsackDataList.Count);
        Assert.Single(world.Host.Log.Errors);
    }

    [Fact]
    public void TheTimeSurvivedStopsAtItsTop()
    {
        using var game = new SpineGame();
        game.NewGame();
        game.Data.saveModuleData.survivalTime = int.MaxValue - 1;

        // One unit of room and three ticks: the time has to stay at the top, not just reach it.
        game.Ticks(3);

        Assert.Equal(int.MaxValue, game.Data.saveModuleData.survivalTime);
    }
}
