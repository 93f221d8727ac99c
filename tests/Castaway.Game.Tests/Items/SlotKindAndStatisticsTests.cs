/*
 * Checks which items may change places between slots that declare a kind, and how items reaching
 * the pocket are counted per way of getting them. The slot tests describe views as short strings,
 * which Make turns into View objects for the store's rule methods. The statistics tests add or
 * move items and read the totals back with GetPropTypeSumCount. The last two follow a record on to
 * the achievement and mission checks, the HUD event and the end of guidance, which MissionRecorder
 * and a listener observe.
 */
using System.Collections.Immutable;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Tests.Hooks;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Items;

public class SlotKindAndStatisticsTests : IDisposable
{
    private readonly StoreWorld world = new();

    public void Dispose() => world.Dispose();

    // A slot view as the knapsack screens draw it: an optional declaration and the item it shows.
    private sealed class View(EquipmentGridData? kind, PropID item) : IItemGridView
    {
        /// <summary>
        /// Null stands for an ordinary slot that declares no kind.
        /// </summary>
        public EquipmentGridData? EquipmentGridData => kind;

        /// <summary>
        /// PropID.Null has no definition, so a view made with it returns null here and acts as an
        /// empty slot.
        /// </summary>
        public Prop? GetPropData() => KnapsackManager.GetPropData(item);
    }

    /// <summary>
    /// EquipmentGridData is a component, so it is added to a new GameObject instead of being
    /// constructed.
    /// </summary>
    private static EquipmentGridData Kind(PropType type, EquipmentType equipment = EquipmentType.Other)
    {
        EquipmentGridData kind = new GameObject("slot").AddComponent<EquipmentGridData>();
        kind.propType = type;
        kind.equipmentType = equipment;
        return kind;
    }

    private static View? Make(string described)
    {
        // "kind/item": kind is "-" (none), "W" weapon, "C" consumable or an equipment piece like "Cap".
        if (described == "none")
        {
            return null;
        }
        // "Cap/E_Cloth_Cap" becomes a cap slot showing a cloth cap. Enum.Parse throws on an
        // unknown name, so a misspelt row fails. "none" gives no view at all, unlike "W/Null",
        // which is a weapon slot showing nothing.
        string[] parts = described.Split('/');
        EquipmentGridData? kind = parts[0] switch
        {
            "-" => null,
            "W" => Kind(PropType.Weapon),
            "C" => Kind(PropType.Consumab),
            _ => Kind(PropType.Equipment, Enum.Parse<EquipmentType>(parts[0])),
        };
        return new View(kind, Enum.Parse<PropID>(parts[1]));
    }

    /// <summary>
    /// A declared slot restricts what may land in it, whichever side it is on: a weapon slot trades
    /// its axe for another axe but not for wood. Two undeclared slots trade freely and a missing
    /// target is refused. With a declared target that shows no item, as in the third row, this
    /// check lets even wood pass.
    /// </summary>
    [Theory]
    [InlineData("-/M_Wood", "none", false)]
    [InlineData("-/M_Wood", "-/M_Rock", true)]
    [InlineData("-/M_Wood", "W/Null", true)]
    [InlineData("W/W_Rock_Axe", "-/W_Iron_Axe", true)]
    [InlineData("W/W_Rock_Axe", "-/M_Wood", false)]
    [InlineData("Cap/E_Cloth_Cap", "-/E_Fur_Cap", true)]
    [InlineData("Cap/E_Cloth_Cap", "-/E_Fur_Shoe", false)]
    [InlineData("-/W_Rock_Axe", "W/W_Iron_Axe", true)]
    [InlineData("-/E_Fur_Cap", "Cap/E_Cloth_Cap", true)]
    [InlineData("-/E_Fur_Glove", "Cap/E_Cloth_Cap", false)]
    [InlineData("-/M_Wood", "Cap/E_Cloth_Cap", false)]
    [InlineData("Cap/E_Cloth_Cap", "Glove/E_Fur_Glove", false)]
    public void ExchangeRulesBetweenDeclaredSlots(string raw, string current, bool allowed)
    {
        Assert.Equal(allowed, world.Store.IsItemGridDataExchange(Make(raw), Make(current)));
    }

    [Theory]
    [InlineData(PropID.W_Iron_Spear, 0)]
    [InlineData(PropID.E_Cloth_Cap, 1)]
    [InlineData(PropID.E_Armoured_Clothing, 3)]
    [InlineData(PropID.C_HpDrug, 4)]
    [InlineData(PropID.E_Fur_Glove, 6)]
    [InlineData(PropID.E_Fur_Shoe, 7)]
    [InlineData(PropID.M_Wood, -1)]
    public void TheFirstSlotDeclaredForTheItemIsFound(PropID item, int expected)
    {
        // Weapons are declared at 0 and 2, and the spear must get 0 although that slot shows
        // W_Fist: the first matching declaration wins, occupied or not. Wood matches no
        // declaration and gives -1.
        View[] column =
        [
            new(Kind(PropType.Weapon), PropID.W_Fist), new(Kind(PropType.Equipment, EquipmentType.Cap), PropID.Null),
            new(Kind(PropType.Weapon), PropID.Null), new(Kind(PropType.Equipment, EquipmentType.Clothing), PropID.Null),
            new(Kind(PropType.Consumab), PropID.Null), new(Kind(PropType.Equipment, EquipmentType.Pants), PropID.Null),
            new(Kind(PropType.Equipment, EquipmentType.Glove), PropID.Null), new(Kind(PropType.Equipment, EquipmentType.Shoe), PropID.Null),
        ];

        Assert.Equal(expected, world.Store.GetContainEquipmentTypeIndex(column, new View(null, item)));
    }

    [Theory]
    [InlineData(PropGetType.Gether)]
    [InlineData(PropGetType.Award)]
    [InlineData(PropGetType.Make)]
    [InlineData(PropGetType.Hunting)]
    [InlineData(PropGetType.Tame)]
    [InlineData(PropGetType.Build)]
    public void PocketAddsRecordTheRequestedCountPerWayAndConsumeTheWay(PropGetType way)
    {
        // These 95 berries are written straight into the slots and leave no record, so the total
        // below is 10 + 1 = 11, not 106.
        world.FillPocket((PropID.C_Berry, 95));

        world.Store.AddProp(world.Pocket, PropID.C_Berry, 10, false, way);
        world.Store.AddProp(world.Pocket, PropID.C_Berry, 1, false, way);

        Assert.Equal(11, world.Store.GetPropTypeSumCount(PropID.C_Berry, way));
        // Both adds must go into one entry for the item and way.
        Assert.Single(world.Module.propTypeDataList);
        // Asks for a way other than the one used: Award when Make is tested, Make otherwise.
        Assert.Equal(0, world.Store.GetPropTypeSumCount(PropID.C_Berry, way == PropGetType.Make ? PropGetType.Award : PropGetType.Make));
        // Once counted, the way must be gone from the pocket's slots.
        Assert.All(world.Pocket.propDataList, s => Assert.Equal(PropGetType.Null, s.propGetType));
        Assert.Equal(world.MemoryJson, world.FileJson);
    }

    [Fact]
    public void OtherContainersKeepTheWayUntilTheItemsReachThePocket()
    {
        KnapsackData loot = world.Store.CreateZooAssetsKnapsack("Z_Sheep", [PropID.M_Fur], [3])!;
        // The amount is read back from the container instead of being assumed to equal the 3
        // passed in.
        int fur = world.Store.GetPropCount(loot, PropID.M_Fur);
        // An add with the Null way reaches the pocket but creates no entry.
        world.Store.AddProp(world.Pocket, PropID.M_Rock, 4, false, PropGetType.Null);
        Assert.Empty(world.Module.propTypeDataList);

        world.Store.PutinKnapsackAllProp(loot, world.Pocket);

        // The loot's slots carried Gether until now; the fur is counted only on its arrival in the
        // pocket.
        Assert.Equal(fur, world.Store.GetPropTypeSumCount(PropID.M_Fur, PropGetType.Gether));
        Assert.Equal(0, world.Store.GetPropTypeSumCount(PropID.M_Rock, PropGetType.Null));
        Assert.Single(world.Module.propTypeDataList);
    }

    [Fact]
    public void ARecordRunsTheAchievementThenTheMissionCheckAndTellsTheHud()
    {
        MissionRecorder missions = new MissionRecorder().Attach();
        int redraws = 0;
        EventCallBack redraw = () => redraws++;
        EventListener.On(PathData.Event_UpdateGamePanelMissionItems, redraw);
        try
        {
            // Only the Hunting call counts. The second, with Null, must cause no check, no redraw
            // and no entry, hence the single redraw below.
            world.Store.SavePlayerPropData(PropID.Z_Cow, 1, PropGetType.Hunting);
            world.Store.SavePlayerPropData(PropID.Z_Cow, 1, PropGetType.Null);
        }
        finally
        {
            EventListener.Off(PathData.Event_UpdateGamePanelMissionItems, redraw);
        }

        // Compared row by row: a world starting on another thread reads the tables again meanwhile.
        Assert.Equal([(Rows(PropData.AchievementData), PropID.Z_Cow), (Rows(PropData.MissionData), PropID.Z_Cow)],
            missions.doneChecks.Select(c => (Rows(c.table), c.propID)));
        Assert.Equal(1, redraws);
        Assert.Equal(1, world.Store.GetPropTypeSumCount(PropID.Z_Cow, PropGetType.Hunting));
    }

    /// <summary>
    /// Turns a table into text so that two loads with equal rows compare equal; ImmutableArray's
    /// own equality asks for the same underlying array.
    /// </summary>
    private static string Rows(ImmutableArray<MissionData> table) => string.Join(";", table.Select(m => $"{m.id},{m.missionPropID},{m.propGetType},{m.count}"));

    [Fact]
    public void GatheringTheGuidedItemIntoThePocketEndsTheGuidance()
    {
        MissionRecorder guide = new MissionRecorder().Attach();
        // Guidance ends only when item, way and container all fit: the branch put in a box and the
        // rock put in the pocket each miss one condition.
        guide.guided = new MissionData { missionPropID = PropID.M_Branch, propGetType = PropGetType.Gether, count = 1 };

        world.Store.AddProp(world.Box((PropID.Null, 0)), PropID.M_Branch, 1, false, PropGetType.Gether);
        world.Store.AddProp(world.Pocket, PropID.M_Rock, 1, false, PropGetType.Gether);
        Assert.Equal(0, guide.guideExits);
        world.Store.AddProp(world.Pocket, PropID.M_Branch, 1, false, PropGetType.Gether);
        Assert.Equal(1, guide.guideExits);
    }
}
