using Castaway.Engine;
using KnapsackModule;

namespace JsonDataModule;

// The static game data, loaded once at start-up and shared read-only for the rest of the run.
public static class PropData
{
    public const string ConfigsPath = "Data/configs";

    private static ConfigTables tables = ConfigTables.Empty;

    public static KnapsackJsonData[] KnapsackJsonData => tables.knapsackJsonData;
    public static MaterialJsonData[] MaterialJsonData => tables.materialJsonData;
    public static ConsumablesJsonData[] ConsumablesJsonData => tables.consumablesJsonData;
    public static WeaponJsonData[] WeaponJsonData => tables.weaponJsonData;
    public static EquipmentJsonData[] EquipmentJsonData => tables.equipmentJsonData;
    public static BuildingJsonData[] BulidingJsonData => tables.bulidingJsonData;
    public static PropTable[] SigninData => tables.signinData;
    public static MakeData[] MakeData => tables.makeData;
    public static MapAssetsGoData[] MapAssetsGoData => tables.mapAssetsGoData;
    public static MapAssetsZooData[] MapAssetsZooData => tables.mapAssetsZooData;
    public static ShopDataJsonData[] ShopData => tables.shopData;
    public static MissionData[] MissionData => tables.missionData;
    public static MissionData[] AchievementData => tables.achievementData;
    public static BuildUpgradeData[] BuildUpgradeData => tables.buildUpgradeData;
    public static LotteryData[] LotteryWeaponData => tables.lotteryWeaponData;
    public static LotteryData[] LotteryEquipmentData => tables.lotteryEquipmentData;
    public static MainBoxDataConfigs[] MainBoxDataConfigs => tables.mainBoxDataConfigs;

    // Throws ConfigsException when the resource or one of its tables is missing or damaged; the tables
    // loaded before stay in place.
    public static void InitDataConfigs()
    {
        InitDataConfigs(Resources.Load<TextAsset>(ConfigsPath)?.text);
    }

    internal static void InitDataConfigs(string? text)
    {
        tables = ConfigTables.Read(ConfigsPath, text);
    }

    public static MapAssetsZooData? GetMountData(MountSaveData mountSaveData)
        => RowLookup.First(tables.mapAssetsZooData, mountSaveData.propID, static row => row.prop);

    public static MainBoxDataConfigs? GetMainBoxData(PropID propID)
        => RowLookup.First(tables.mainBoxDataConfigs, propID, static row => row.propID);

    public static MakeData? GetMakeData(PropID propID)
        => RowLookup.First(tables.makeData, propID, static row => row.makePropID);
}
