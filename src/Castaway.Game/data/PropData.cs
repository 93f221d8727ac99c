using System.Collections.Immutable;
using Castaway.Engine;
using KnapsackModule;

namespace JsonDataModule;

// The static game data, read and checked once at start-up and shared read-only for the rest of the run:
// the rows are immutable records in immutable arrays, so no caller can change what another reads.
public static class PropData
{
    public const string ConfigsPath = "Data/configs";

    private static ConfigTables tables = ConfigTables.Empty;

    public static ImmutableArray<KnapsackJsonData> KnapsackJsonData => tables.knapsackJsonData;
    public static ImmutableArray<MaterialJsonData> MaterialJsonData => tables.materialJsonData;
    public static ImmutableArray<ConsumablesJsonData> ConsumablesJsonData => tables.consumablesJsonData;
    public static ImmutableArray<WeaponJsonData> WeaponJsonData => tables.weaponJsonData;
    public static ImmutableArray<EquipmentJsonData> EquipmentJsonData => tables.equipmentJsonData;
    public static ImmutableArray<BuildingJsonData> BulidingJsonData => tables.bulidingJsonData;
    public static ImmutableArray<PropTable> SigninData => tables.signinData;
    public static ImmutableArray<MakeData> MakeData => tables.makeData;
    public static ImmutableArray<MapAssetsGoData> MapAssetsGoData => tables.mapAssetsGoData;
    public static ImmutableArray<MapAssetsZooData> MapAssetsZooData => tables.mapAssetsZooData;
    public static ImmutableArray<ShopDataJsonData> ShopData => tables.shopData;
    public static ImmutableArray<MissionData> MissionData => tables.missionData;
    public static ImmutableArray<MissionData> AchievementData => tables.achievementData;
    public static ImmutableArray<BuildUpgradeData> BuildUpgradeData => tables.buildUpgradeData;
    public static ImmutableArray<LotteryData> LotteryWeaponData => tables.lotteryWeaponData;
    public static ImmutableArray<LotteryData> LotteryEquipmentData => tables.lotteryEquipmentData;
    public static ImmutableArray<MainBoxDataConfigs> MainBoxDataConfigs => tables.mainBoxDataConfigs;

    // Throws ConfigsException when the resource or one of its tables is missing, damaged or breaks a rule;
    // the tables loaded before stay in place.
    public static void InitDataConfigs()
    {
        InitDataConfigs(Resources.Load<TextAsset>(ConfigsPath)?.text);
    }

    internal static void InitDataConfigs(string? text)
    {
        tables = ConfigTables.Read(ConfigsPath, text);
    }

    // Rows the start-up check refuses (a reach between melee and ranged), for tests of the rules' edges.
    internal static void InitUncheckedConfigs(string text)
    {
        tables = ConfigTables.Parse(ConfigsPath, text);
    }

    public static MapAssetsZooData? GetMountData(MountSaveData mountSaveData)
        => RowLookup.First(tables.mapAssetsZooData, mountSaveData.propID, static row => row.prop);

    public static MainBoxDataConfigs? GetMainBoxData(PropID propID)
        => RowLookup.First(tables.mainBoxDataConfigs, propID, static row => row.propID);

    public static MakeData? GetMakeData(PropID propID)
        => RowLookup.First(tables.makeData, propID, static row => row.makePropID);

    // The start-up check guarantees one row per kind; null only before the tables are read.
    public static KnapsackJsonData? GetKnapsackJsonData(KnapsackType knapsackType)
    {
        foreach (KnapsackJsonData row in tables.knapsackJsonData)
        {
            if (row.knapsackType == knapsackType)
            {
                return row;
            }
        }
        return null;
    }
}
