/*
 * Checks how KnapsackManager.GetPropData turns a PropID into a definition object of the class for
 * its category. The id's thousands give the category, and name and durability are filled in on the
 * object. An id without a row yields null and no log line, while calling a class's constructor
 * directly with such an id logs an error.
 */
using Castaway.Engine;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Items;

public class PropFactoryTests : IDisposable
{
    private readonly StoreWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<PropID, PropType, Type> Categories => new()
    {
        { PropID.M_Wood, PropType.Material, typeof(MaterialProp) },
        { PropID.M_CarrotSeed, PropType.Material, typeof(MaterialProp) },
        { PropID.C_Gold, PropType.Consumab, typeof(ConsumablesProp) },
        { PropID.C_Watermelon, PropType.Consumab, typeof(ConsumablesProp) },
        { PropID.E_Fur_Glove, PropType.Equipment, typeof(EquipmentProp) },
        { PropID.W_Fist, PropType.Weapon, typeof(WeaponProp) },
        { PropID.W_HeavyShot_Gun, PropType.Weapon, typeof(WeaponProp) },
        { PropID.B_Storage, PropType.Bulidng, typeof(BuildingProp) },
        { PropID.Z_Ankylo, PropType.Zoo, typeof(ZooProp) },
        { PropID.Z_Unicorn, PropType.Zoo, typeof(ZooProp) },
    };

    [Theory]
    [MemberData(nameof(Categories))]
    public void EachCategoryGivesItsClassAndOnlyItsCategoryTest(PropID id, PropType type, Type cls)
    {
        Prop prop = KnapsackManager.GetPropData(id)!;

        Assert.IsType(cls, prop);
        Assert.Equal(type, prop.PropType);
        Assert.Equal(id, prop.PropID);
        Assert.False(string.IsNullOrEmpty(prop.Name));
        // The order must follow the numeric values of PropType, because the last assertion uses
        // type - 1 as the index: Material is 1 and looks at tests[0].
        bool[] tests = [prop.IsMaterial(), prop.IsConsumable(), prop.IsEquipment(), prop.IsWeapon(), prop.IsBuliding(), prop.IsZoo(), prop.Is3DProp()];
        Assert.Equal(1, tests.Count(t => t));
        Assert.True(tests[(int)type - 1]);
    }

    /// <summary>
    /// 1999, 4099 and 6999 fall in valid categories but have no row; 8001 and the negative id fall
    /// outside them.
    /// </summary>
    [Theory]
    [InlineData(PropID.Null)]
    [InlineData(PropID.D_Coconut_Tree)]
    [InlineData(PropID.D_Package)]
    [InlineData((PropID)(-1001))]
    [InlineData((PropID)1999)]
    [InlineData((PropID)4099)]
    [InlineData((PropID)6999)]
    [InlineData((PropID)8001)]
    public void NoDefinitionAndNoLogForIdsWithoutARow(PropID id)
    {
        // Counts all log lines, not just errors, so a mere warning would fail the test too.
        int before = world.Host.Log.Lines.Count;

        Assert.Null(KnapsackManager.GetPropData(id));
        Assert.Equal(before, world.Host.Log.Lines.Count);
    }

    [Fact]
    public void DurabilityComesFromTheRowForWeaponsAndEquipmentOnly()
    {
        // Expected values are read from the tables, so changing a durability there does not break
        // the test. Consumables and materials report 0.
        Assert.Equal(PropData.EquipmentJsonData.First(r => r.propID == PropID.E_Armoured_Clothing).hpValue, KnapsackManager.GetPropData(PropID.E_Armoured_Clothing)!.Hp);
        Assert.Equal(PropData.WeaponJsonData.First(r => r.propID == PropID.W_Mack).hpValue, KnapsackManager.GetPropData(PropID.W_Mack)!.Hp);
        Assert.Equal(0, KnapsackManager.GetPropData(PropID.C_HpDrug)!.Hp);
        Assert.Equal(0, KnapsackManager.GetPropData(PropID.M_Rope)!.Hp);
    }

    [Fact]
    public void EveryIdOfCategoriesOneToSixHasADefinition()
    {
        // Integer division gives the category, as in 4099 / 1000 = 4; ids below 1000 or from 7000
        // up are left out.
        PropID[] missing = Enum.GetValues<PropID>()
            .Where(id => (int)id / 1000 is >= 1 and <= 6 && KnapsackManager.GetPropData(id) == null)
            .ToArray();

        Assert.Empty(missing);
        // Adding or removing an id means updating this number.
        Assert.Equal(146, Enum.GetValues<PropID>().Length);
    }

    [Fact]
    public void ConstructingAnIdWithoutARowLogsTheMissingRowMessage()
    {
        using var log = new LogCapture();
        // The constructors are called directly because GetPropData returns null for these ids and
        // logs nothing.
        _ = new MaterialProp((PropID)1999);
        _ = new WeaponProp((PropID)4099);

        // The two messages differ in their first character and are compared exactly, so changing
        // either text breaks this test.
        Assert.Contains(log.Errors, e => e == "为找到符合的ID：1999");
        Assert.Contains(log.Errors, e => e == "未找到符合的ID：4099");
    }
}
