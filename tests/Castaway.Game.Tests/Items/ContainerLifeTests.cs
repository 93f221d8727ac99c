/*
 * Tests the life of containers in a StoreWorld: how they get their ids, how they are found again
 * after a load, how they grow, and how mail and creature loot differ from them. The record's list
 * starts with pocket, equipment column and mailbox, in that order, and several tests reach them by
 * index. Comparing world.Module with world.Saved shows which operations write the record and which
 * only change memory.
 */
using System.Text.Json.Nodes;
using Castaway.Engine;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Items;

// Creating, finding, growing and removing containers, the mailbox, and creature loot.
public class ContainerLifeTests : IDisposable
{
    private readonly StoreWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ANewGameMakesPocketEquipmentColumnAndMailboxNumberedOneToThreeAndSavesThem()
    {
        KnapsackData[] saved = world.Saved.saveKnapsackDataList.ToArray();

        Assert.Equal([("背包", 1, KnapsackType.Pocket), ("装备栏", 2, KnapsackType.EquipmentColumn), ("邮箱", 3, KnapsackType.Mail)],
            saved.Select(k => (k.name, k.id, k.knapsackType)));
        // The counter holds the last id given out, so the next container in the record gets 4.
        Assert.Equal(3, world.Module.saveKnapsackSoleID);
        foreach (KnapsackData k in world.Module.saveKnapsackDataList)
        {
            KnapsackJsonData size = PropData.GetKnapsackJsonData(k.knapsackType)!;
            // Slots are rows times slots per row. The mailbox obeys this too: the product is 0 and
            // it starts without slots.
            Assert.Equal((size.row, size.maxRow, size.line, size.row * size.line), (k.row, k.maxRow, k.lineNum, k.propDataList.Count));
            // This is what an empty slot looks like: the Null item, count 0, and both indexes
            // equal to its position.
            Assert.All(k.propDataList, (s, i) => Assert.Equal((PropID.Null, 0, i, i), (s.propID, s.count, s.index, s.rawIndex)));
        }
        Assert.Empty(world.Mail.propDataList);
    }

    [Fact]
    public void ContainersWithoutAListTakeIdZeroAndAListHoldingIdZeroRefusesNewOnes()
    {
        // Without a list the container belongs to no record: it gets id 0, leaves the counter
        // alone, and an empty name is replaced by the id as text.
        KnapsackData loot = world.Store.CreateKnapsack(KnapsackType.ZooBackpack, "", null)!;
        Assert.Equal((0, "0"), (loot.id, loot.name));
        Assert.Equal(3, world.Module.saveKnapsackSoleID);

        var list = new List<KnapsackData> { loot };
        Assert.Null(world.Store.CreateKnapsack(KnapsackType.SaveBox, "储物箱", list));
        Assert.Contains(world.Host.Log.Errors, e => e == "已存在具有相同的 id ：0");
        Assert.Single(list);

        KnapsackData box = world.Store.CreateKnapsack(KnapsackType.SaveBox, "储物箱", world.Module.saveKnapsackDataList)!;
        // The refused container above used up no number, so the count goes on from 3 to 4.
        Assert.Equal(4, box.id);
        Assert.Same(box, world.Store.FindKnapsackByName(world.Module.saveKnapsackDataList, "储物箱"));
        // Names must match in full; the beginning of a name finds nothing.
        Assert.Null(world.Store.FindKnapsackByName(world.Module.saveKnapsackDataList, "储物"));

        world.Store.DestroyKnapsack(4, world.Module.saveKnapsackDataList);
        // Removing a container also saves: the file is back to the three original ones without a
        // save call here.
        Assert.Equal(3, world.Saved.saveKnapsackDataList.Count);
        Assert.True(world.Host.Log.Contains("背包删除成功：4"));
    }

    [Fact]
    public void ThePocketGrowsOneRowAtATimeUpToMaxRow()
    {
        KnapsackData pocket = world.Pocket;
        int grows = pocket.maxRow - pocket.row;
        // Makes sure the loop below runs at least once, as the number of steps comes from the
        // game's data.
        Assert.True(grows > 0);

        for (int i = 1; i <= grows; i++)
        {
            Assert.True(world.Store.ExpansionKnapsackRow(pocket));
            Assert.Equal(pocket.row * pocket.lineNum, pocket.propDataList.Count);
        }
        int full = pocket.propDataList.Count;
        Assert.False(world.Store.ExpansionKnapsackRow(pocket));

        Assert.Equal(full, pocket.propDataList.Count);
        Assert.Equal(pocket.maxRow * pocket.lineNum, full);
        // Slots added by growing carry on the numbering of the old ones, so an index still equals
        // the position in the list.
        Assert.All(pocket.propDataList, (s, i) => Assert.Equal((i, i), (s.index, s.rawIndex)));
        Assert.True(world.Host.Log.Contains("背包行数已达到最大"));
        Assert.Equal(full, world.Saved.saveKnapsackDataList[0].propDataList.Count);
    }

    [Fact]
    public void TheMailboxGrowsOneSlotPerDeliveryWithoutStackingOrLimit()
    {
        world.Store.AddPropInEail(PropID.M_Wood, 500);
        world.Store.AddPropInEail(PropID.M_Wood, 3);
        world.Store.AddPropInEail(PropID.W_Big_RPG, 1);

        // 500 wood stay in one slot although a normal stack ends at 99, and the next 3 get a slot
        // of their own.
        Assert.Equal([(PropID.M_Wood, 500), (PropID.M_Wood, 3), (PropID.W_Big_RPG, 1)], StoreWorld.Stacks(world.Mail));
        Assert.All(world.Mail.propDataList, (s, i) => Assert.Equal((i, i, PropGetType.Null), (s.index, s.rawIndex, s.propGetType)));
        Assert.Equal(KnapsackManager.GetPropData(PropID.W_Big_RPG)!.Hp, world.Mail.propDataList[2].hp);

        // Delivery itself does not save; the next save of the record carries it.
        Assert.Empty(world.Saved.saveKnapsackDataList[2].propDataList);
        // Growing the pocket serves only to trigger a save of the whole record.
        world.Store.ExpansionKnapsackRow(world.Pocket);
        Assert.Equal(3, world.Saved.saveKnapsackDataList[2].propDataList.Count);
    }

    [Fact]
    public void ALoadedRecordFindsItsContainersAndRecreatesAMissingOne()
    {
        world.Store.AddProp(world.Pocket, PropID.M_Fiber, 12, false);
        // Takes out the mailbox. The fiber added before shows below that the pocket was found
        // again and not made anew.
        world.Module.saveKnapsackDataList.RemoveAt(2);

        world.Store.GetKnapsackData();

        Assert.Equal(12, world.Store.GetPropCount(world.Store.Knapsack_Pocket!, PropID.M_Fiber));
        Assert.Same(world.Module.saveKnapsackDataList[0], world.Store.Knapsack_Pocket);
        // The new mailbox gets 4, not its old 3, because the counter moves on and does not reuse a
        // freed number.
        Assert.Equal(("邮箱", 4), (world.Store.Knapsack_Mail!.name, world.Store.Knapsack_Mail.id));
        Assert.Contains(world.Host.Log.Errors, e => e.Contains("邮箱"));
    }

    // The file's counter, and a storage box in a building with this id (0 for none).
    [Theory]
    [InlineData(1, 0, 4)]
    [InlineData(0, 0, 4)]
    [InlineData(3, 0, 4)]
    [InlineData(10, 0, 11)]
    [InlineData(3, 7, 8)]
    public void AfterALoadANewContainerTakesAnIdNoOtherHasAndRemovingItLeavesTheOthers(int savedCounter, int buildingBoxId, int expectedId)
    {
        // The next id is one above the largest of the saved counter, the listed containers and the
        // boxes in buildings. A counter of 1 is below the mailbox's 3 and gives 4, a counter of 10
        // gives 11, and a building box with id 7 gives 8.
        JsonObject file = JsonNode.Parse(world.FileJson)!.AsObject();
        file["saveKnapsackSoleID"] = savedCounter;
        if (buildingBoxId != 0)
        {
            // With three dollar signs only triple braces insert a value, so the single and double
            // braces of the JSON stand as they are.
            file["buildData"] = JsonNode.Parse($$$"""[{"propID":5005,"name":"储物箱","knapsackData":{"knapsackType":5,"id":{{{buildingBoxId}}},"name":"储物箱","propDataList":[]}}]""");
        }
        File.WriteAllText(world.SavePath, file.ToJsonString());

        world.Data.InitGameModuleData(false);
        // Fetched after the load, so that it is the list of the record just read.
        List<KnapsackData> list = world.Module.saveKnapsackDataList;
        KnapsackData box = world.Store.CreateKnapsack(KnapsackType.SaveBox, "储物箱", list)!;
        world.Store.DestroyKnapsack(box.id, list);

        Assert.Equal(expectedId, box.id);
        // Containers are removed by id, so a shared id could have taken one of these three instead
        // of the new box.
        Assert.Equal(["背包", "装备栏", "邮箱"], world.Saved.saveKnapsackDataList.Select(k => k.name));
        Assert.Same(list[1], world.Store.Knapsack_EquipmentColumn);
    }

    [Fact]
    public void QueriesFindFirstSlotsAndCountWithoutChangingAnything()
    {
        KnapsackData box = world.Box((PropID.Null, 0), (PropID.M_Rock, 4), (PropID.M_Wood, 6), (PropID.M_Rock, 5), (PropID.Null, 0));
        // Leaves a count on an empty slot. GetEmptyGirdCount still counts it among its 2, but
        // GetKnapsackBlankIndex passes it over and answers 4.
        box.propDataList[0].count = 2;

        Assert.Equal(9, world.Store.GetPropCount(box, PropID.M_Rock));
        Assert.Equal(0, world.Store.GetPropCount(box, PropID.M_Fur));
        Assert.Same(box.propDataList[1], world.Store.IsContainProp(box, PropID.M_Rock));
        Assert.Null(world.Store.IsContainProp(box, PropID.M_Fur));
        // Slot order decides, not the order of the ids asked for: rock in slot 1 comes before wood
        // in slot 2.
        Assert.Same(box.propDataList[1], world.Store.GetPropArrFirstProp(box, [PropID.M_Wood, PropID.M_Rock]));
        Assert.Equal(2, world.Store.GetEmptyGirdCount(box));
        Assert.Equal(4, world.Store.GetKnapsackBlankIndex(box));
        // The amounts are summed over slots, 4 + 5 = 9 rock, and every item has to reach its own
        // amount.
        Assert.True(world.Store.IsOwnerPropArr(box, [PropID.M_Rock, PropID.M_Wood], [9, 6]));
        Assert.False(world.Store.IsOwnerPropArr(box, [PropID.M_Rock, PropID.M_Wood], [10, 6]));
        Assert.Equal(PropData.MakeData.First(m => m.makePropID == PropID.C_Barbecue), world.Store.GetMakeData(PropID.C_Barbecue));
        Assert.Null(world.Store.GetMakeData(PropID.Z_Cow));
    }

    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(5, 4, 5)]
    public void CreatureLootDropsCountMinusOneToCount(int count, int least, int most)
    {
        var seen = new HashSet<int>();
        // The amount is drawn at random, so many runs are needed for both possible values to turn
        // up. With a count of 5 the set must end up holding exactly 4 and 5.
        for (int run = 0; run < 60; run++)
        {
            KnapsackData loot = world.Store.CreateZooAssetsKnapsack("Z_Cow", [PropID.C_Raw, PropID.M_Fur], [count, 1])!;
            int drawn = world.Store.GetPropCount(loot, PropID.C_Raw);
            Assert.InRange(drawn, least, most);
            // A draw of 0 leaves no slot with the item at all, otherwise there is a single stack.
            Assert.Equal(drawn == 0 ? 0 : 1, loot.propDataList.Count(s => s.propID == PropID.C_Raw));
            Assert.Equal((KnapsackType.ZooBackpack, "Z_Cow", 0), (loot.knapsackType, loot.name, loot.id));
            Assert.All(loot.propDataList.Where(s => s.propID != PropID.Null), s => Assert.Equal(PropGetType.Gether, s.propGetType));
            seen.Add(drawn);
        }
        Assert.Equal([least, most], seen.Order());
        Assert.Equal(3, world.Module.saveKnapsackDataList.Count);
        // The slots are marked as gathered, but making the loot adds nothing to the statistics or
        // to the record's containers.
        Assert.Empty(world.Module.propTypeDataList);
    }
}
