/*
 * Walks through the loaded config tables and collects a message for each rule they break. Check is
 * the way in: it runs the rule methods one after another on a new instance, and they all add to
 * one shared list, which is empty when the tables are in order. The methods only read the tables
 * and do not need each other's results, so their order decides just the order of the messages.
 * Known and Pairs hold the checks that many tables share, and the category of an id decides which
 * item table it belongs to.
 */
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Spine;

// The rules the game's code takes for granted about "Data/configs". Each problem names the table, the
// row and what is wrong, so a broken edit of the tables is found before anyone plays it.
internal sealed class ConfigsRules
{
    /// <summary>
    /// Creatures refuses a tamePoint above zero for these.
    /// </summary>
    private static readonly PropID[] BossIds = [PropID.Z_FieryDragon, PropID.Z_Scorpion, PropID.Z_Gorilla];

    // The tutorial's missions are tied to the guide steps by their ids.
    private static readonly (PropID target, PropGetType way)[] Tutorial =
    [
        (PropID.C_Berry, PropGetType.Gether), (PropID.C_Raw, PropGetType.Gether), (PropID.M_Branch, PropGetType.Gether),
        (PropID.M_Rock, PropGetType.Gether), (PropID.W_Rock_Axe, PropGetType.Make), (PropID.M_Wood, PropGetType.Gether),
        (PropID.W_Rock_PickAxe, PropGetType.Make), (PropID.M_IronOrg, PropGetType.Gether), (PropID.B_WorkBench, PropGetType.Make),
        (PropID.B_WorkBench, PropGetType.Build), (PropID.Z_DODO, PropGetType.Tame), (PropID.B_CampingFrame, PropGetType.Build),
        (PropID.C_Barbecue, PropGetType.Make),
    ];

    /// <summary>
    /// Recipes compares each pair with the first recipe for the product and with the first entry of
    /// its makePos. Cropland and rail are their own station.
    /// </summary>
    private static readonly (PropID product, PropID station)[] ForcedRecipes =
    [
        (PropID.W_Rock_Axe, PropID.B_Knapsack), (PropID.W_Rock_PickAxe, PropID.B_Knapsack), (PropID.B_WorkBench, PropID.B_Knapsack),
        (PropID.B_CampingFrame, PropID.B_WorkBench), (PropID.C_Barbecue, PropID.B_CampingFrame),
        (PropID.C_Pumpkin, PropID.B_Cropland), (PropID.C_Carrot, PropID.B_Cropland), (PropID.C_Watermelon, PropID.B_Cropland),
        (PropID.B_Cropland, PropID.B_Cropland), (PropID.B_Rail, PropID.B_Rail),
    ];

    private readonly ConfigTables t;
    private readonly List<string> problems = [];

    private ConfigsRules(ConfigTables tables)
    {
        t = tables;
    }

    public static List<string> Check(ConfigTables tables)
    {
        var rules = new ConfigsRules(tables);
        rules.ItemTables();
        rules.Weapons();
        rules.Equipment();
        rules.Containers();
        rules.Resources();
        rules.Creatures();
        rules.Recipes();
        // Both tables follow the same mission rules; only the main chain is also held against the
        // tutorial list and the minimum length.
        rules.Missions("MissionDataConfigs", tables.missionData, isMainChain: true);
        rules.Missions("AchievementDataConfigs", tables.achievementData, isMainChain: false);
        rules.Rewards();
        return rules.problems;
    }

    /// <summary>
    /// The number in brackets is the zero-based position in the table, not an id. Problems of a
    /// whole table are added to the list directly, without a row.
    /// </summary>
    private void Fail(string table, int row, string what) => problems.Add($"{table}[{row}]: {what}");

    private static int Category(PropID id) => PropCategory.Digit(id);

    /// <summary>
    /// The category picks the one table to search; category 6 is looked up among the creatures. An
    /// id of any other category has no item table and gives false, so Known reports it.
    /// </summary>
    private bool HasItemRow(PropID id) => Category(id) switch
    {
        1 => Array.Exists(t.materialJsonData, r => r.propID == id),
        2 => Array.Exists(t.consumablesJsonData, r => r.propID == id),
        3 => Array.Exists(t.equipmentJsonData, r => r.propID == id),
        4 => Array.Exists(t.weaponJsonData, r => r.propID == id),
        5 => Array.Exists(t.bulidingJsonData, r => r.propID == id),
        6 => Array.Exists(t.mapAssetsZooData, r => r.prop == id),
        _ => false,
    };

    // An id a row names must be a known item with a row of its own.
    private void Known(string table, int row, string field, PropID id)
    {
        // Tested first because an undefined id has no name to print, so its number is shown
        // instead. An id gives one problem at most.
        if (!Enum.IsDefined(id) || id == PropID.Null)
        {
            Fail(table, row, $"{field} names unknown id {(int)id}");
        }
        else if (!HasItemRow(id))
        {
            Fail(table, row, $"{field} names {id}, which has no item row");
        }
    }

    private void Pairs(string table, int row, PropID[] ids, int[] counts, string field)
    {
        // A mismatch is reported but does not stop the check: with 3 ids and 2 counts, all three
        // ids are still looked up and the two counts tested. Two empty arrays pass.
        if (ids.Length != counts.Length)
        {
            Fail(table, row, $"{field}: {ids.Length} ids but {counts.Length} counts");
        }
        for (int i = 0; i < ids.Length; i++)
        {
            Known(table, row, field, ids[i]);
            if (i < counts.Length && counts[i] <= 0)
            {
                Fail(table, row, $"{field}: count {counts[i]} for {ids[i]} must be positive");
            }
        }
    }

    private void ItemTables()
    {
        // The five tables have different row types, so each is cut down to the same tuple for
        // Head. Select keeps the order, so Head's counter is still the row position.
        Head("MaterialDataConfigs", PropCategory.Material, t.materialJsonData.Select(r => (r.propID, r.propType, r.name, r.skin, r.maxCount)));
        Head("ConsumablesDataConfigs", PropCategory.Consumable, t.consumablesJsonData.Select(r => (r.propID, r.propType, r.name, r.skin, r.maxCount)));
        Head("EquipmentDataConfigs", PropCategory.Equipment, t.equipmentJsonData.Select(r => (r.propID, r.propType, r.name, r.skin, r.maxCount)));
        Head("WeaponDataConfigs", PropCategory.Weapon, t.weaponJsonData.Select(r => (r.propID, r.propType, r.name, r.skin, r.maxCount)));
        Head("BuildingDataConfigs", PropCategory.Building, t.bulidingJsonData.Select(r => (r.propID, r.propType, r.name, r.skin, r.maxCount)));

        // The opposite direction to Head: it starts from the enum, so an id added there without a
        // table row is found too.
        foreach (PropID id in Enum.GetValues<PropID>())
        {
            int category = Category(id);
            if (category is >= 1 and <= 6 && !HasItemRow(id))
            {
                problems.Add($"{id} ({(int)id}) has no row in its item table");
            }
        }
        for (int i = 0; i < t.consumablesJsonData.Length; i++)
        {
            ConsumablesJsonData row = t.consumablesJsonData[i];
            // Zero is allowed, for an item that restores only some of the three.
            if (row.hpValue < 0 || row.foodFullValue < 0 || row.moistureValue < 0)
            {
                Fail("ConsumablesDataConfigs", i, "restore values must not be negative");
            }
        }
    }

    /// <summary>
    /// Checks the columns that all item tables share. The one category number is compared with both
    /// the id's category and the propType, so the PropType values must stay equal to the category
    /// numbers.
    /// </summary>
    private void Head(string table, int category, IEnumerable<(PropID id, PropType type, string name, string skin, int maxCount)> rows)
    {
        var seen = new HashSet<PropID>();
        int i = 0;
        foreach ((PropID id, PropType type, string name, string skin, int maxCount) in rows)
        {
            if (Category(id) != category || !Enum.IsDefined(id))
            {
                Fail(table, i, $"propID {(int)id} does not belong in this table");
            }
            if ((int)type != category)
            {
                Fail(table, i, $"propType {(int)type} should be {category}");
            }
            // Add returns false for an id already in the set, so the later row is the one
            // reported.
            if (!seen.Add(id))
            {
                Fail(table, i, $"{id} appears twice");
            }
            if (string.IsNullOrWhiteSpace(name))
            {
                Fail(table, i, "name is empty");
            }
            // The path is built from the enum name: the row of W_Rock_Axe must have the skin
            // "Sprite2D/W_Rock_Axe". Renaming an id therefore means renaming its skin.
            if (skin != "Sprite2D/" + id)
            {
                Fail(table, i, $"skin \"{skin}\" should be \"Sprite2D/{id}\"");
            }
            if (maxCount < 1)
            {
                Fail(table, i, "maxCount must be at least 1 or the item never fits a container");
            }
            i++;
        }
    }

    private void Weapons()
    {
        for (int i = 0; i < t.weaponJsonData.Length; i++)
        {
            WeaponJsonData row = t.weaponJsonData[i];
            // Row 0 must be W_Fist and each further row the next id. One row left out or swapped
            // in shifts those behind it, so a single slip can give many messages.
            if ((int)row.propID != (int)PropID.W_Fist + i)
            {
                Fail("WeaponDataConfigs", i, $"{row.propID} out of id order (the row position is its WeaponType)");
            }
            if (row.atkValue > 100)
            {
                Fail("WeaponDataConfigs", i, $"atkValue {row.atkValue} above 100");
            }
            if (row.hpValue > 300)
            {
                Fail("WeaponDataConfigs", i, $"hpValue {row.hpValue} above 300");
            }
            // The limits themselves are fine: 300 is melee and 400 is ranged, while 350 belongs to
            // neither and is reported.
            if (row.atkDis is > 300 and < 400)
            {
                Fail("WeaponDataConfigs", i, $"atkDis {row.atkDis} is neither melee (≤ 300) nor ranged (≥ 400)");
            }
        }
    }

    private void Equipment()
    {
        var strongest = new Dictionary<EquipmentType, int>();
        for (int i = 0; i < t.equipmentJsonData.Length; i++)
        {
            EquipmentJsonData row = t.equipmentJsonData[i];
            // The type is read from the end of the id's name, so the part after the last joining
            // underscore must be spelled like the EquipmentType value.
            if (!row.propID.ToString().EndsWith("_" + row.equipmentType, StringComparison.Ordinal))
            {
                Fail("EquipmentDataConfigs", i, $"equipmentType {row.equipmentType} does not match {row.propID}");
            }
            if (row.defense > 100)
            {
                Fail("EquipmentDataConfigs", i, $"defense {row.defense} above 100");
            }
            if (row.hpValue > 300)
            {
                Fail("EquipmentDataConfigs", i, $"hpValue {row.hpValue} above 300");
            }
            // Keeps the best defence for each type; the first piece of a type is compared with 0.
            strongest[row.equipmentType] = Math.Max(strongest.GetValueOrDefault(row.equipmentType), row.defense);
        }
        // One best piece of each type worn together is the highest defence a player can reach.
        // Five types at 40 each give 200 and fail, while a total of 199 passes.
        int sum = strongest.Values.Sum();
        if (sum >= 200)
        {
            problems.Add($"EquipmentDataConfigs: the strongest pieces sum to defence {sum}; 200 or more makes hits heal");
        }
    }

    private void Containers()
    {
        KnapsackJsonData[] k = t.knapsackJsonData;
        // Stops here on a wrong row count, because the checks below index the array by
        // KnapsackType and could run past its end.
        if (k.Length != 8)
        {
            problems.Add($"KnapsackDataConfigs: {k.Length} rows, one per KnapsackType (8) needed");
            return;
        }
        // Rows are found by enum value, but the row numbers passed to Fail below are written out.
        // If KnapsackType is reordered, those numbers have to follow.
        int Slots(KnapsackType type) => k[(int)type].row * k[(int)type].line;
        if (Slots(KnapsackType.EquipmentColumn) < 8)
        {
            Fail("KnapsackDataConfigs", 0, "the equipment column needs 8 slots (3 held, 5 worn)");
        }
        // Besides the width of 5, maxRow must be above the starting row count, or the pocket could
        // not grow even once.
        if (k[(int)KnapsackType.Pocket].line != 5 || k[(int)KnapsackType.Pocket].maxRow <= k[(int)KnapsackType.Pocket].row)
        {
            Fail("KnapsackDataConfigs", 2, "the pocket grows by rows of 5 (\"背包格子 +5\")");
        }
        // Max throws on an empty sequence, so an empty creature table counts as a longest list of
        // 0.
        int longestLoot = t.mapAssetsZooData.Length == 0 ? 0 : t.mapAssetsZooData.Max(z => z.propArr.Length);
        if (Slots(KnapsackType.ZooBackpack) < longestLoot)
        {
            Fail("KnapsackDataConfigs", 3, $"loot container smaller than the longest loot list ({longestLoot})");
        }
        if (Slots(KnapsackType.GAMBox) < 5)
        {
            Fail("KnapsackDataConfigs", 4, "a chest draws up to 5 items");
        }
        if (k[(int)KnapsackType.Mail].row != 0)
        {
            Fail("KnapsackDataConfigs", 6, "the mailbox must start with no slots (row 0)");
        }
        // Each recipe takes one slot, so adding recipes may mean enlarging this container as well.
        if (Slots(KnapsackType.Make) < t.makeData.Length)
        {
            Fail("KnapsackDataConfigs", 7, $"{Slots(KnapsackType.Make)} recipe slots for {t.makeData.Length} recipes");
        }
    }

    private void Resources()
    {
        var kinds = new HashSet<PropID>();
        for (int i = 0; i < t.mapAssetsGoData.Length; i++)
        {
            MapAssetsGoData row = t.mapAssetsGoData[i];
            kinds.Add(row.prop);
            // The row holds its id twice, as a number and as an enum value, and the two must
            // agree.
            if (Category(row.prop) != PropCategory.MapAsset || (int)row.prop != row.id)
            {
                Fail("MapAssetsGoConfigs", i, $"id {row.id} / prop {row.prop} is not a world resource id");
            }
            Pairs("MapAssetsGoConfigs", i, row.propArr, row.countArr, "loot");
            foreach (PropID tool in row.getTool)
            {
                if (Category(tool) != PropCategory.Weapon)
                {
                    Fail("MapAssetsGoConfigs", i, $"getTool {tool} is not a weapon");
                }
            }
            // True only when the fist is the single entry. A list with the fist and an axe counts
            // as a tool resource and falls under the loot total rule.
            bool bareHand = row.getTool is [PropID.W_Fist];
            // The total runs over all loot counts: 3 + 2 passes, 2 + 2 is reported.
            if (!bareHand && row.countArr.Sum() < 5)
            {
                Fail("MapAssetsGoConfigs", i, $"a tool resource needs a loot total of at least 5 (has {row.countArr.Sum()})");
            }
            // Both arrays are tested for content before their first element is read, so an empty
            // loot list or a length mismatch cannot throw here.
            if (bareHand && row.propArr.Length > 0 && row.countArr.Length > 0 && row.countArr[0] > MaxCount(row.propArr[0]))
            {
                Fail("MapAssetsGoConfigs", i, "a bare-hand resource's first loot must fit one slot");
            }
        }
        // Runs after the loop, when kinds holds the resource of each row.
        foreach (PropID id in Enum.GetValues<PropID>())
        {
            if (Category(id) == PropCategory.MapAsset && !kinds.Contains(id))
            {
                problems.Add($"MapAssetsGoConfigs: no row for {id}");
            }
        }
    }

    /// <summary>
    /// Only materials and consumables are looked up; other categories count as one per slot. A
    /// missing row gives 0, so any positive count is then too large for it.
    /// </summary>
    private int MaxCount(PropID id) => Category(id) switch
    {
        1 => t.materialJsonData.FirstOrDefault(r => r.propID == id)?.maxCount ?? 0,
        2 => t.consumablesJsonData.FirstOrDefault(r => r.propID == id)?.maxCount ?? 0,
        _ => 1,
    };

    private void Creatures()
    {
        for (int i = 0; i < t.mapAssetsZooData.Length; i++)
        {
            MapAssetsZooData row = t.mapAssetsZooData[i];
            // The position decides the expected id, as in Weapons, so a new creature has to go in
            // at the place its id gives it.
            if ((int)row.prop != (int)PropID.Z_Ankylo + i || row.id != (int)row.prop)
            {
                Fail("MapAssetsZooConfigs", i, $"{row.prop} out of order (the table order is the creature-book order)");
            }
            Pairs("MapAssetsZooConfigs", i, row.propArr, row.countArr, "loot");
            foreach (PropID food in row.liveFoods)
            {
                // A plain number range with both ends included, so ids added between water and
                // watermelon are accepted as taming food.
                if ((int)food < (int)PropID.C_Water || (int)food > (int)PropID.C_Watermelon)
                {
                    Fail("MapAssetsZooConfigs", i, $"liked food {food} outside the taming foods 2002–2027");
                }
            }
            // A tamePoint of 0 marks a creature that cannot be tamed, which may leave its food
            // list empty.
            if (row.tamePoint > 0 && row.liveFoods.Length == 0)
            {
                Fail("MapAssetsZooConfigs", i, "a tamable creature needs liked foods");
            }
            if (Array.IndexOf(BossIds, row.prop) >= 0 && row.tamePoint > 0)
            {
                Fail("MapAssetsZooConfigs", i, "bosses cannot be tamed");
            }
        }
        MapAssetsZooData? dodo = t.mapAssetsZooData.FirstOrDefault(z => z.prop == PropID.Z_DODO);
        // IndexOf gives -1 when raw meat is not in the loot, and -1 also stands for a missing DODO
        // row.
        int raw = dodo == null ? -1 : Array.IndexOf(dodo.propArr, PropID.C_Raw);
        // The order matters: the null test comes before the row is used, and both bounds of raw
        // are tested before it indexes countArr.
        if (dodo == null || dodo.tamePoint <= 0 || Array.IndexOf(dodo.liveFoods, PropID.C_Berry) < 0
            || raw < 0 || raw >= dodo.countArr.Length || dodo.countArr[raw] < 2)
        {
            problems.Add("MapAssetsZooConfigs: the tutorial DODO must be tamable with berries and surely drop raw meat (count ≥ 2)");
        }
    }

    private void Recipes()
    {
        for (int i = 0; i < t.makeData.Length; i++)
        {
            MakeData row = t.makeData[i];
            Known("MakeDataConfigs", i, "makePropID", row.makePropID);
            Pairs("MakeDataConfigs", i, row.propArr, row.countArr, "materials");
            // Only the first entry is tested, as it names the station; the length test before it
            // keeps an empty list from throwing.
            if (row.makePos.Length == 0 || Category(row.makePos[0]) != PropCategory.Building)
            {
                Fail("MakeDataConfigs", i, "makePos[0] must name the station building");
            }
            // A recipe whose material has no source could never be made, so each material is
            // traced with HasSource.
            foreach (PropID material in row.propArr)
            {
                if (!HasSource(material))
                {
                    Fail("MakeDataConfigs", i, $"material {material} cannot be obtained anywhere");
                }
            }
        }
        foreach ((PropID product, PropID station) in ForcedRecipes)
        {
            // Takes the first recipe for the product, so a second one at another station does not
            // satisfy the rule.
            MakeData? recipe = t.makeData.FirstOrDefault(m => m.makePropID == product);
            if (recipe == null || recipe.makePos.Length == 0 || recipe.makePos[0] != station)
            {
                problems.Add($"MakeDataConfigs: {product} needs a recipe made at {station}");
            }
        }
        // Sorted by id, so the order of the rows does not matter, but the expected list must stay
        // in ascending id order. Listing a crop twice makes the sequence longer and fails. The
        // cropland's own recipe is left out because it also has the cropland as its station.
        PropID[] crops = t.makeData.Where(m => m.makePos.Length > 0 && m.makePos[0] == PropID.B_Cropland && m.makePropID != PropID.B_Cropland)
            .Select(m => m.makePropID).Order().ToArray();
        if (!crops.SequenceEqual([PropID.C_Pumpkin, PropID.C_Carrot, PropID.C_Watermelon]))
        {
            problems.Add($"MakeDataConfigs: the cropland grows exactly pumpkin, carrot and watermelon (has {string.Join(", ", crops)})");
        }
    }

    // Gathered from the world, looted from a creature, crafted, bought or found in a chest.
    private bool HasSource(PropID id)
    {
        // Sign-in gifts and lottery prizes do not count as a source. A crafted material is
        // accepted here because the materials of its own recipe are checked on that recipe's row.
        return t.mapAssetsGoData.Any(r => Array.IndexOf(r.propArr, id) >= 0)
            || t.mapAssetsZooData.Any(r => Array.IndexOf(r.propArr, id) >= 0)
            || t.makeData.Any(r => r.makePropID == id)
            || t.shopData.Any(r => r.propID == id)
            || t.mainBoxDataConfigs.Any(r => r.propID == id);
    }

    private void Missions(string table, MissionData[] rows, bool isMainChain)
    {
        // Holds the last count seen for each pair of target and way. Gathering 5 wood and later 10
        // passes; a second mission for 5 is reported. The same target by another way has its own
        // count.
        var lastCount = new Dictionary<(PropID, PropGetType), int>();
        for (int i = 0; i < rows.Length; i++)
        {
            MissionData row = rows[i];
            // A row inserted in the middle means renumbering the rows behind it.
            if (row.id != i)
            {
                Fail(table, i, $"id {row.id} must equal the row position");
            }
            Known(table, i, "missionPropID", row.missionPropID);
            Pairs(table, i, row.awardPropArr, row.awardCountArr, "award");
            if (row.missionPropID == PropID.C_Gold)
            {
                Fail(table, i, "gold is never recorded, so it cannot be a mission target");
            }
            // Count, title and dialog share one message, so a row with several of these wrong is
            // reported once.
            if (row.count <= 0 || string.IsNullOrWhiteSpace(row.title) || row.dialog.Length is < 1 or > 3)
            {
                Fail(table, i, "needs a positive count, a title and 1–3 dialog lines");
            }
            TargetFitsWay(table, i, row);
            var key = (row.missionPropID, row.propGetType);
            if (lastCount.TryGetValue(key, out int before) && row.count <= before)
            {
                Fail(table, i, $"{key} count {row.count} must rise above the earlier {before}, or it is done on activation");
            }
            lastCount[key] = row.count;
        }
        if (!isMainChain)
        {
            return;
        }
        // Ids equal positions, so 21 rows are needed for mission 20 to exist.
        if (rows.Length < 21)
        {
            problems.Add($"{table}: {rows.Length} rows; the development keys guide mission 20");
        }
        // Bounded by both lengths, so a table shorter than the tutorial gives the message above
        // and does not throw.
        for (int i = 0; i < Tutorial.Length && i < rows.Length; i++)
        {
            if (rows[i].missionPropID != Tutorial[i].target || rows[i].propGetType != Tutorial[i].way)
            {
                Fail(table, i, $"tutorial mission must be {Tutorial[i].target} by {Tutorial[i].way}");
            }
        }
    }

    /// <summary>
    /// Asks whether the tables offer a way to fulfil the mission at all. Gathering also accepts
    /// creature loot, so raw meat fits through the DODO's drops even if no world resource yields
    /// it. Building needs both the building category and a recipe, and a way not listed never fits.
    /// </summary>
    private void TargetFitsWay(string table, int i, MissionData row)
    {
        PropID target = row.missionPropID;
        bool fits = row.propGetType switch
        {
            PropGetType.Hunting => Category(target) == PropCategory.Zoo,
            PropGetType.Tame => t.mapAssetsZooData.Any(z => z.prop == target && z.tamePoint > 0),
            PropGetType.Build => Category(target) == PropCategory.Building && t.makeData.Any(m => m.makePropID == target),
            PropGetType.Make => t.makeData.Any(m => m.makePropID == target),
            PropGetType.Gether => t.mapAssetsGoData.Any(r => Array.IndexOf(r.propArr, target) >= 0)
                || t.mapAssetsZooData.Any(r => Array.IndexOf(r.propArr, target) >= 0),
            _ => false,
        };
        if (!fits)
        {
            Fail(table, i, $"{target} cannot be obtained by {row.propGetType}");
        }
    }

    private void Rewards()
    {
        // The rows that do exist are still checked below when the number is wrong.
        if (t.signinData.Length != 7)
        {
            problems.Add($"SigninDataConfigs: {t.signinData.Length} rows, one per day of the week (7) needed");
        }
        for (int i = 0; i < t.signinData.Length; i++)
        {
            Known("SigninDataConfigs", i, "propID", t.signinData[i].propID);
        }
        for (int i = 0; i < t.shopData.Length; i++)
        {
            Known("ShopDataConfigs", i, "propID", t.shopData[i].propID);
            if (t.shopData[i].count <= 0 || t.shopData[i].price <= 0)
            {
                Fail("ShopDataConfigs", i, "count and price must be positive");
            }
        }
        // The same rules serve both boxes; only the category of the prizes differs.
        Lottery("LotteryWeaponDataConfigs", t.lotteryWeaponData, PropCategory.Weapon);
        Lottery("LotteryEquipmentDataConfigs", t.lotteryEquipmentData, PropCategory.Equipment);
        for (int i = 0; i < t.mainBoxDataConfigs.Length; i++)
        {
            MainBoxDataConfigs row = t.mainBoxDataConfigs[i];
            Known("MainBoxDataConfigs", i, "propID", row.propID);
            // Equal minimum and maximum counts are allowed, and so are the probabilities 0 and
            // 100.
            if (row.minCount < 1 || row.maxCount < row.minCount || row.probability is < 0 or > 100)
            {
                Fail("MainBoxDataConfigs", i, "needs 1 ≤ minCount ≤ maxCount and a probability of 0–100");
            }
        }
        for (int i = 0; i < t.buildUpgradeData.Length; i++)
        {
            BuildUpgradeData row = t.buildUpgradeData[i];
            Known("BuildUpgradeDataConfigs", i, "propID", row.propID);
            Pairs("BuildUpgradeDataConfigs", i, row.propIDArr, row.countArr, "materials");
            if (row.pos.Length != 3)
            {
                Fail("BuildUpgradeDataConfigs", i, "pos needs x, y, z");
            }
        }
        foreach (int lv in new[] { 2, 3 })
        {
            // Id, level and name must match in one and the same row. Only levels 2 and 3 are asked
            // for, so the pen's first level needs no upgrade row.
            if (!t.buildUpgradeData.Any(u => u.propID == PropID.B_Rail && u.lv == lv && u.name == "B_Rail_Lv" + lv))
            {
                problems.Add($"BuildUpgradeDataConfigs: the pen needs its level {lv} row named B_Rail_Lv{lv}");
            }
        }
    }

    private void Lottery(string table, LotteryData[] rows, int category)
    {
        for (int i = 0; i < rows.Length; i++)
        {
            Known(table, i, "propID", rows[i].propID);
            if (Category(rows[i].propID) != category)
            {
                Fail(table, i, $"{rows[i].propID} is not a prize of this box");
            }
        }
        // Any is false for an empty table, so that is reported as well. Single prizes may have
        // probability 0 as long as one is above it.
        if (!rows.Any(r => r.probability > 0))
        {
            problems.Add($"{table}: no prize with a probability above 0, so the draw never ends");
        }
    }
}
