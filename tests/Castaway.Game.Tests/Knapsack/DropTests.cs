using Castaway.Game.Tests.Panels;
using KnapsackModule;

namespace Castaway.Game.Tests.Knapsack;

[Collection(GameWorldCollection.Name)]
public class DropTests
{
    [Fact]
    public void PocketStacksMergeAndOthersSwap()
    {
        using var w = new KnapsackWorld();
        w.Put(w.Pocket, 0, PropID.M_Wood, 3);
        w.Put(w.Pocket, 1, PropID.M_Wood, 4);
        w.Put(w.Pocket, 2, PropID.M_Rock, 2);
        w.Open();

        w.Drag("pocketList/item0", "pocketList/item1");
        Assert.Equal((PropID.Null, 0), w.At(w.Pocket, 0));
        Assert.Equal((PropID.M_Wood, 7), w.At(w.Pocket, 1));

        w.Drag("pocketList/item1", "pocketList/item2");
        Assert.Equal((PropID.M_Rock, 2), w.At(w.Pocket, 1));
        Assert.Equal((PropID.M_Wood, 7), w.At(w.Pocket, 2));
    }
}
