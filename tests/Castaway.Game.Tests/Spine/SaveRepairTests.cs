/*
 * Checks that a save which parses but breaks the game's rules is repaired on load, and that a
 * sound one is left alone. The main theory saves a new world, lets one entry of Cases damage its
 * JSON, loads it and runs the entry's check, then starts once more to see that nothing is left to
 * repair. Damage is done on the JSON tree because it can hold what a typed record would not, such
 * as unknown members' values or nulls in lists. A repair keeps the text as it was read in a
 * .repaired- file and tells the player through RepairedNotice.
 */
using System.Text.Json.Nodes;
using Castaway.Engine;
using Castaway.Game.Data;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Spine;

public class SaveRepairTests
{
    private const string Progress = PathData.json_saveModuleData;

    /// <summary>
    /// Returns the node inside the tree, not a copy, so edits made through it change the save. A
    /// null container standing before the pocket would make this throw, so take the pocket before
    /// inserting nulls.
    /// </summary>
    private static JsonObject Pocket(JsonObject save) =>
        save["saveKnapsackDataList"]!.AsArray().Select(k => k!.AsObject()).First(k => (string?)k["name"] == KnapsackManager.PocketName);

    private static JsonArray PocketSlots(JsonObject save) => Pocket(save)["propDataList"]!.AsArray();

    private static KnapsackData PocketOf(SaveModuleData record) => record.saveKnapsackDataList.First(k => k.name == KnapsackManager.PocketName);

    /// <summary>
    /// Sets index and rawIndex to the same number, which must be the slot's position in its list
    /// for the slot to count as sound.
    /// </summary>
    private static JsonObject Slot(int id, int count, int at) =>
        new() { ["propID"] = id, ["propGetType"] = 0, ["count"] = count, ["index"] = at, ["hp"] = 0, ["rawIndex"] = at };

    /// <summary>
    /// Fixed hp and lv, so that the creature id alone decides whether a mount stays.
    /// </summary>
    private static JsonObject Mount(int id, string soleID) => new() { ["soleID"] = soleID, ["propID"] = id, ["hp"] = 50, ["lv"] = 1 };

    /// <summary>
    /// A valid building apart from the production slots passed in. A JsonNode can have only one
    /// parent, so new nodes are made on each call.
    /// </summary>
    private static JsonObject Building(JsonArray productionSlots) => new()
    {
        ["propID"] = (int)PropID.B_Rail, ["name"] = "B_Rail", ["buildingNum"] = 0,
        ["posX"] = 1.5, ["posY"] = 0, ["posZ"] = 2, ["rotX"] = 0, ["rotY"] = 90, ["rotZ"] = 0,
        ["AutoYieldDataArr"] = productionSlots, ["knapsackData"] = null,
    };

    // Each case breaks one rule of a real saved world the way a crash, a hand edit or an older build could.
    private static readonly Dictionary<string, (Action<JsonObject> damage, Action<SaveModuleData> check)> Cases = new()
    {
        {
            "a null slot becomes an empty slot",
            (save => PocketSlots(save)[3] = null,
            record =>
            {
                // The empty slot takes its index from its position, 3. Dropping the null would
                // leave 24 slots and shift those after it.
                ItemGridData slot = PocketOf(record).propDataList[3];
                Assert.Equal((PropID.Null, 0, 3, 3), (slot.propID, slot.count, slot.index, slot.rawIndex));
                Assert.Equal(25, PocketOf(record).propDataList.Count);
            })
        },
        {
            "null containers, buildings, production slots and mounts are no entries",
            (save =>
            {
                // Makes four entries out of the three a new world has; the check wants the three
                // back.
                save["saveKnapsackDataList"]!.AsArray().Insert(1, null);
                // A null building is dropped, but a null production slot keeps its place as a
                // locked one, so the slot with time 30 is still found at index 1.
                save["buildData"] = new JsonArray(null, Building(new JsonArray(null, new JsonObject { ["isUnlock"] = true, ["propID"] = 2002, ["time"] = 30 })));
                // The cast selects the constructor that takes elements, which gives an array
                // holding one null.
                save["MountSaveDataList"] = new JsonArray((JsonNode?)null);
                save["CurrentMounts"] = new JsonArray(null, null);
            },
            record =>
            {
                Assert.Equal(3, record.saveKnapsackDataList.Count);
                Assert.DoesNotContain(null, record.saveKnapsackDataList);
                BuildData building = Assert.Single(record.buildData);
                Assert.False(building.AutoYieldDataArr[0].isUnlock);
                Assert.Equal(30, building.AutoYieldDataArr[1].time);
                Assert.Empty(record.MountSaveDataList);
                Assert.Empty(record.CurrentMounts);
            })
        },
        {
            "lists null as a whole read as empty",
            (save =>
            {
                save["MountSaveDataList"] = null;
                save["buildData"] = null;
                save["propTypeDataList"] = null;
                save["zooItemBookList"] = null;
                save["croplandUnlockArr"] = null;
            },
            record =>
            {
                Assert.Empty(record.MountSaveDataList);
                Assert.Empty(record.buildData);
                Assert.Empty(record.propTypeDataList);
                // Lists of free length come back empty, but those tied to a table or to the six
                // croplands come back at full length with default entries.
                Assert.Equal(PropData.MapAssetsZooData.Length, record.zooItemBookList.Count);
                Assert.Equal(new bool[6], record.croplandUnlockArr);
            })
        },
        {
            "a null container list gets the player's containers back",
            (save => save["saveKnapsackDataList"] = null,
            record =>
            {
                string[] players = [KnapsackManager.PocketName, KnapsackManager.EquipmentColumnName, KnapsackManager.MailName];
                // Both sides are sorted, because the order of the containers is not part of the
                // rule.
                Assert.Equal(players.Order(), record.saveKnapsackDataList.Select(k => k.name).Order());
                Assert.Equal(25, PocketOf(record).propDataList.Count);
            })
        },
        {
            "negative gold becomes 0 and a negative survival time 0",
            (save =>
            {
                save["gold"] = -50;
                save["survivalTime"] = -7;
            },
            record =>
            {
                Assert.Equal(0, record.gold);
                // A range, because the check runs again on the second start, after the clock has
                // moved on: from 0, two ticks can bring it to 2.
                Assert.InRange(record.survivalTime, 0, 2);
            })
        },
        {
            "a mount of an unknown creature leaves the roster, the others stay",
            (save =>
            {
                // No creature has the id 6999. The same mount is also placed among the current
                // ones, so that both lists have to drop it.
                save["MountSaveDataList"] = new JsonArray(Mount(6999, "a"), Mount((int)PropID.Z_Velociraptor, "b"));
                save["CurrentMounts"] = new JsonArray(Mount(6999, "a"));
            },
            record =>
            {
                Assert.Equal("b", Assert.Single(record.MountSaveDataList).soleID);
                Assert.Empty(record.CurrentMounts);
            })
        },
        {
            "a roster of -3 slots comes back to the pen's first level",
            (save => save["mountListCount"] = -3,
            record => Assert.Equal(3, record.mountListCount))
        },
        {
            "a roster past the pen's last level stops there",
            (save => save["mountListCount"] = 40,
            record => Assert.Equal(9, record.mountListCount))
        },
        {
            "meters are brought into 0..their maximum",
            (save =>
            {
                // One value far above the maximum of 100, one below 0 and one just past the limit,
                // giving 100, 0 and 100.
                save["hpValue"] = 150;
                save["foodFullValue"] = -5;
                save["moistureValue"] = 101;
            },
            record => Assert.Equal((100, 0, 100), (record.hpValue, record.foodFullValue, record.moistureValue)))
        },
        {
            "counts are brought into 1..the item's stack, unknown items emptied",
            (save =>
            {
                JsonArray slots = PocketSlots(save);
                // A count of -3 empties the slot and is not raised to 1, 500 is cut to wood's
                // stack of 99, and the unknown id 1999 empties its slot. The 12 rocks are within
                // the rules and must come through untouched.
                slots[0] = Slot((int)PropID.M_Wood, -3, 0);
                slots[1] = Slot((int)PropID.M_Wood, 500, 1);
                slots[2] = Slot(1999, 5, 2);
                slots[4] = Slot((int)PropID.M_Rock, 12, 4);
            },
            record =>
            {
                List<ItemGridData> slots = PocketOf(record).propDataList;
                Assert.Equal((PropID.Null, 0), (slots[0].propID, slots[0].count));
                Assert.Equal((PropID.M_Wood, 99), (slots[1].propID, slots[1].count));
                Assert.Equal((PropID.Null, 0), (slots[2].propID, slots[2].count));
                Assert.Equal((PropID.M_Rock, 12), (slots[4].propID, slots[4].count));
            })
        },
        {
            "a row count of -1 comes back to the container's first size",
            (save => Pocket(save)["row"] = -1,
            record => Assert.Equal((5, 25), (PocketOf(record).row, PocketOf(record).propDataList.Count)))
        },
        {
            "a short slot list is filled with empty slots",
            (save =>
            {
                // Cuts from the end, so the rocks in slot 0 survive; 15 empty slots must then be
                // added to reach 25.
                JsonArray slots = PocketSlots(save);
                slots[0] = Slot((int)PropID.M_Rock, 4, 0);
                while (slots.Count > 10)
                {
                    slots.RemoveAt(slots.Count - 1);
                }
            },
            record =>
            {
                List<ItemGridData> slots = PocketOf(record).propDataList;
                Assert.Equal(25, slots.Count);
                Assert.Equal((PropID.M_Rock, 4), (slots[0].propID, slots[0].count));
                // Added slots must carry their own position in both indexes, just like the old
                // ones.
                Assert.All(slots, (slot, i) => Assert.Equal((i, i), (slot.index, slot.rawIndex)));
            })
        },
        {
            "items past the end of a long slot list move into free slots",
            (save =>
            {
                JsonArray slots = PocketSlots(save);
                // The pocket has 25 slots, so these three stand at 25, 26 and 27. The empty one is
                // dropped, and the wood and the rocks go in order to the first free slots, 0 and
                // 1.
                slots.Add(Slot((int)PropID.M_Wood, 3, 25));
                slots.Add(Slot(0, 0, 26));
                slots.Add(Slot((int)PropID.M_Rock, 8, 27));
            },
            record =>
            {
                List<ItemGridData> slots = PocketOf(record).propDataList;
                Assert.Equal(25, slots.Count);
                Assert.Equal((PropID.M_Wood, 3), (slots[0].propID, slots[0].count));
                Assert.Equal((PropID.M_Rock, 8), (slots[1].propID, slots[1].count));
            })
        },
    };

    /// <summary>
    /// Passes just the names, since xUnit can list strings as separate cases but not delegates; the
    /// test looks up the delegates by name.
    /// </summary>
    public static TheoryData<string> BrokenRules => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(BrokenRules))]
    public void ARecordThatBreaksTheRulesIsRepairedKeptAsReadAndToldOnce(string what)
    {
        (Action<JsonObject> damage, Action<SaveModuleData> check) = Cases[what];
        using var folder = new TempFolder();
        using (var first = new SpineGame(folder))
        {
            first.NewGame();
        }
        string save = Path.Combine(folder.Path, Progress + ".json");
        JsonObject saved = JsonNode.Parse(File.ReadAllText(save))!.AsObject();
        damage(saved);
        // This exact text is compared with the .repaired- copy later, so it is taken once and
        // written as it is.
        string damaged = saved.ToJsonString();
        File.WriteAllText(save, damaged);

        using (var game = new SpineGame(folder))
        {
            // Breaking a rule does not make a save unreadable, so it can still be continued.
            Assert.True(game.Data.HasReadableProgress(), what);
            game.Continue();
            check(game.Data.saveModuleData);

            string keptAsRead = Assert.Single(Directory.GetFiles(folder.Path, Progress + ".json.repaired-*"));
            Assert.Equal(damaged, File.ReadAllText(keptAsRead));
            Assert.Contains(game.Host.Log.Lines, line => line.type == LogType.Warning && line.text.Contains("不合规则", StringComparison.Ordinal));
            Assert.Single(game.ShownToasts(), text => text == DataManager.RepairedNotice);

            // The clock runs on the repaired world and saves it.
            int survived = game.Data.saveModuleData.survivalTime;
            game.Ticks(2);
            // The clock has to move on by at least 1, which shows that the repaired world really
            // runs and is not merely loaded.
            Assert.InRange(game.Data.saveModuleData.survivalTime, survived + 1, survived + 2);
        }

        // What was written back holds to the rules: the next start repairs nothing.
        using var again = new SpineGame(folder);
        again.Continue();
        check(again.Data.saveModuleData);
        // Still the one copy from the first load. Had the repaired world not been saved, this
        // start would have repaired it again and left a second.
        Assert.Single(Directory.GetFiles(folder.Path, Progress + ".json.repaired-*"));
        Assert.Null(again.Data.pendingSaveNotice);
        Assert.DoesNotContain(DataManager.RepairedNotice, again.ShownToasts());
    }

    [Fact]
    public void AWorldTheStoreItselfSavedNeedsNoRepair()
    {
        // Builds the world through the store's own calls: more wood than one stack of 99, an extra
        // row and an extra box. Check must accept what these leave behind, or ordinary play would
        // bring up repair notices.
        using var world = new Items.StoreWorld();
        world.Store.AddProp(world.Pocket, PropID.M_Wood, 150, false);
        world.Store.AddProp(world.Pocket, PropID.M_Rock, 5, false);
        world.Store.AddProp(world.Pocket, PropID.W_Rock_Axe, 1, false);
        world.Store.AddPropInEail(PropID.M_Wood, 500);
        world.Store.ExpansionKnapsackRow(world.Pocket);
        world.Store.CreateKnapsack(KnapsackType.SaveBox, null, world.Module.saveKnapsackDataList);
        world.Data.SaveGameData(SaveType.SaveModuleData);

        Assert.Empty(SaveRepair.Check(world.Saved).Repairs);
    }

    [Fact]
    public void ListsShorterThanTheirTablesAreExtendedWithDefaultsAndNothingIsRepaired()
    {
        using var folder = new TempFolder();
        // Lists that are merely short are not a broken rule. They are filled up silently, for
        // example [true] to six croplands with five false, so neither a .repaired- copy nor a
        // notice appears.
        File.WriteAllText(Path.Combine(folder.Path, Progress + ".json"),
            "{\"gold\":9,\"everyDayMissionList\":[2],\"achievementMissionList\":[1,2],\"croplandUnlockArr\":[true],\"zooItemBookList\":[2,1]}");
        using var game = new SpineGame(folder);
        game.Continue();

        SaveModuleData record = game.Data.saveModuleData;
        Assert.Equal(PropData.MissionData.Length, record.everyDayMissionList.Count);
        Assert.Equal(PropData.AchievementData.Length, record.achievementMissionList.Count);
        Assert.Equal(PropData.MapAssetsZooData.Length, record.zooItemBookList.Count);
        Assert.Equal([2, 0], record.everyDayMissionList.Take(2));
        Assert.Equal([1, 2, 0], record.achievementMissionList.Take(3));
        Assert.Equal([2, 1, 0], record.zooItemBookList.Take(3));
        Assert.Equal([true, false, false, false, false, false], record.croplandUnlockArr);
        Assert.Equal(9, record.gold);
        Assert.Empty(Directory.GetFiles(folder.Path, Progress + ".json.repaired-*"));
        Assert.Null(game.Data.pendingSaveNotice);
    }

    [Fact]
    public void TheSystemRecordIsRepairedWhenTheMenuReadsIt()
    {
        using var folder = new TempFolder();
        // Records a save version by hand, so that the start reads the system file and does not set
        // it aside as an old one.
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"), "{\"saveVersion\":\"default2.1.6\"}");
        string damaged = "{\"signinDay\":3,\"lateDay\":null,\"lastEnterGameTime\":null}";
        File.WriteAllText(Path.Combine(folder.Path, PathData.json_saveSystemData + ".json"), damaged);

        using var game = new SpineGame(folder);

        // Null texts become empty strings, while the valid signinDay of 3 is kept.
        Assert.Equal((3, "", ""), (game.Data.saveSystemData.signinDay, game.Data.saveSystemData.lateDay, game.Data.saveSystemData.lastEnterGameTime));
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, PathData.json_saveSystemData + ".json.repaired-*"))));
        Assert.Contains("\"lateDay\":\"\"", File.ReadAllText(game.SystemPath));
        // The game is still at the menu, so the notice is waiting to be shown.
        Assert.Equal(DataManager.RepairedNotice, game.Data.pendingSaveNotice);
    }

    [Fact]
    public void ARepairInAReadOnlyFolderStillPlaysTheRepairedWorld()
    {
        using var folder = new TempFolder();
        string save = Path.Combine(folder.Path, Progress + ".json");
        // Both files are written before the lock closes the folder. The save breaks two rules,
        // negative gold and a null list.
        File.WriteAllText(save, "{\"gold\":-5,\"MountSaveDataList\":null}");
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"), "{\"saveVersion\":\"default2.1.6\"}");
        using FolderLock? locked = FolderLock.TryLock(folder.Path);
        if (locked == null)
        {
            return;
        }

        // Disposed before the lock, so the whole run happens in the locked folder.
        using var game = new SpineGame(folder);
        game.Continue();

        Assert.Equal(0, game.Data.saveModuleData.gold);
        Assert.Empty(game.Data.saveModuleData.MountSaveDataList);
        // Keeping the unrepaired text fails here and is only logged; the repair is made in memory
        // and does not depend on it.
        Assert.Contains(game.Host.Log.Errors, line => line.Contains("修复前的存档无法保留", StringComparison.Ordinal));
        Assert.Contains(DataManager.RepairedNotice, game.ShownToasts());
    }

    [Fact]
    public void TheMailboxKeepsDeliveriesPastAnyStackLimit()
    {
        using var folder = new TempFolder();
        using (var first = new SpineGame(folder))
        {
            first.NewGame();
        }
        string save = Path.Combine(folder.Path, Progress + ".json");
        JsonObject saved = JsonNode.Parse(File.ReadAllText(save))!.AsObject();
        JsonObject mail = saved["saveKnapsackDataList"]!.AsArray().Select(k => k!.AsObject()).First(k => (string?)k["name"] == KnapsackManager.MailName);
        // Wood stacks to 99 in the pocket, yet 500 must stay 500 here. The list also keeps its two
        // entries and is not filled up to a fixed number of slots.
        mail["propDataList"] = new JsonArray(Slot((int)PropID.M_Wood, 500, 0), Slot((int)PropID.M_Rock, 3, 1));
        File.WriteAllText(save, saved.ToJsonString());

        using var game = new SpineGame(folder);
        game.Continue();

        KnapsackData box = game.Data.saveModuleData.saveKnapsackDataList.First(k => k.name == KnapsackManager.MailName);
        Assert.Equal([500, 3], box.propDataList.Select(s => s.count));
        // No notice means that the oversized delivery was not counted as a broken rule.
        Assert.Null(game.Data.pendingSaveNotice);
    }
}
