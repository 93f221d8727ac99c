/*
 * Checks how an item id becomes a definition: PropFactory.Create picks the Prop subclass for the
 * id's category and fills it from the PropData tables, while PropCategory works from the number
 * alone. The tables are static and loaded through PropDataLoaded, so no game has to run.
 */
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Spine;

public class ItemModelTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs before each one; the Lazy behind
    /// Ensure loads the tables the first time only.
    /// </summary>
    public ItemModelTests() => PropDataLoaded.Ensure();

    /// <summary>
    /// A cast to an enum is not range-checked, so -1001 and 1999 reach Create as they are and must
    /// give null, not an exception.
    /// </summary>
    [Theory]
    [InlineData(PropID.Null)]
    [InlineData(PropID.D_Pine_Tree)]
    [InlineData(PropID.D_Package)]
    [InlineData((PropID)(-1001))]
    [InlineData((PropID)1999)]
    public void IdsWithoutAnItemRowGiveNoDefinition(PropID id)
    {
        Assert.Null(PropFactory.Create(id));
    }

    [Theory]
    [InlineData(PropID.M_Wood, PropType.Material, typeof(MaterialProp))]
    [InlineData(PropID.C_Berry, PropType.Consumab, typeof(ConsumablesProp))]
    [InlineData(PropID.E_Fur_Shoe, PropType.Equipment, typeof(EquipmentProp))]
    [InlineData(PropID.W_Hand_Gun, PropType.Weapon, typeof(WeaponProp))]
    [InlineData(PropID.B_Rail, PropType.Bulidng, typeof(BuildingProp))]
    [InlineData(PropID.Z_DODO, PropType.Zoo, typeof(ZooProp))]
    public void EveryCategoryBuildsItsOwnFreshDefinition(PropID id, PropType type, Type kind)
    {
        Prop first = PropFactory.Create(id)!;
        Prop second = PropFactory.Create(id)!;
        Assert.IsType(kind, first);
        // Two calls must not share an object, or a change to one definition would show in the
        // other.
        Assert.NotSame(first, second);
        Assert.Equal(type, first.PropType);
        Assert.Equal(first.Name, second.Name);
        Assert.Equal("Sprite2D/" + id, first.Skin);
        Assert.False(first.Is3DProp());
    }

    [Fact]
    public void CategoryTestsReadTheIdAlone()
    {
        Prop wood = PropFactory.Create(PropID.M_Wood)!;
        Assert.True(wood.IsMaterial());
        Assert.False(wood.IsConsumable());
        Assert.True(PropFactory.Create(PropID.Z_Unicorn)!.IsZoo());
        Assert.Equal(PropCategory.MapAsset, PropCategory.Digit(PropID.D_MainBox));
        // A negative id has no category, so the result is -1 and not the leading 7.
        Assert.Equal(-1, PropCategory.Digit((PropID)(-7001)));
    }

    [Fact]
    public void CreatureDefinitionCopiesTheCreatureRow()
    {
        var dodo = (ZooProp)PropFactory.Create(PropID.Z_DODO)!;
        // Expected values come from the table row, so editing the shipped data does not break the
        // test.
        MapAssetsZooData row = PropData.MapAssetsZooData.First(z => z.prop == PropID.Z_DODO);
        Assert.Equal(0, dodo.MaxCount);
        Assert.Equal("", dodo.GetText);
        Assert.Equal(row.hp, dodo.Hp);
        Assert.Equal(row.name, dodo.Name);
        Assert.Contains(PropID.C_Berry, dodo.LiveFoods);
    }

    [Fact]
    public void WeaponTypeIsTheRowPositionAndDurabilityTheRowHp()
    {
        var fist = (WeaponProp)PropFactory.Create(PropID.W_Fist)!;
        var gun = (WeaponProp)PropFactory.Create(PropID.W_Shot_Gun)!;
        var rpg = (WeaponProp)PropFactory.Create(PropID.W_Big_RPG)!;
        Assert.Equal(WeaponType.FIST, fist.WeaponType);
        Assert.Equal(WeaponType.SHOT_GUN, gun.WeaponType);
        // Reordering the weapon rows would change these results: the big RPG sits at position 18,
        // and the shot gun's hp is read from position 12.
        Assert.Equal(18, (int)rpg.WeaponType);
        Assert.Equal(PropData.WeaponJsonData[12].hpValue, gun.Hp);
    }

    [Fact]
    public void LookupsTakeTheFirstMatchingRow()
    {
        Assert.Equal(PropID.C_Barbecue, PropData.GetMakeData(PropID.C_Barbecue)!.makePropID);
        Assert.Null(PropData.GetMakeData(PropID.W_Fist));
        // Wood is a valid item but no creature, so it has no mount row.
        Assert.Null(PropData.GetMountData(new MountSaveData(PropID.M_Wood, 10, 1, "x")));
        Assert.Equal(PropID.Z_Cow, PropData.GetMountData(new MountSaveData(PropID.Z_Cow, 10, 1, "x"))!.prop);
        Assert.Equal(80, PropData.GetMainBoxData(PropID.M_Wood)!.probability);
    }
}
