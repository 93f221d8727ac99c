using System.Text.Json;
using Castaway.Engine;
using KnapsackModule;

namespace JsonDataModule;

// The static game data, loaded once at start-up and shared read-only for the rest of the run.
public static class PropData
{
    public const string ConfigsPath = "Data/configs";

    private static KnapsackJsonData[] knapsackJsonData = [];
    private static MaterialJsonData[] materialJsonData = [];
    private static ConsumablesJsonData[] consumablesJsonData = [];
    private static WeaponJsonData[] weaponJsonData = [];
    private static EquipmentJsonData[] equipmentJsonData = [];
    private static BuildingJsonData[] bulidingJsonData = [];
    private static PropTable[] signinData = [];
    private static MakeData[] makeData = [];
    private static MapAssetsGoData[] mapAssetsGoData = [];
    private static MapAssetsZooData[] mapAssetsZooData = [];
    private static ShopDataJsonData[] shopData = [];
    private static MissionData[] missionData = [];
    private static MissionData[] achievementData = [];
    private static BuildUpgradeData[] buildUpgradeData = [];
    private static LotteryData[] lotteryWeaponData = [];
    private static LotteryData[] lotteryEquipmentData = [];
    private static MainBoxDataConfigs[] mainBoxDataConfigs = [];

    public static KnapsackJsonData[] KnapsackJsonData => knapsackJsonData;
    public static MaterialJsonData[] MaterialJsonData => materialJsonData;
    public static ConsumablesJsonData[] ConsumablesJsonData => consumablesJsonData;
    public static WeaponJsonData[] WeaponJsonData => weaponJsonData;
    public static EquipmentJsonData[] EquipmentJsonData => equipmentJsonData;
    public static BuildingJsonData[] BulidingJsonData => bulidingJsonData;
    public static PropTable[] SigninData => signinData;
    public static MakeData[] MakeData => makeData;
    public static MapAssetsGoData[] MapAssetsGoData => mapAssetsGoData;
    public static MapAssetsZooData[] MapAssetsZooData => mapAssetsZooData;
    public static ShopDataJsonData[] ShopData => shopData;
    public static MissionData[] MissionData => missionData;
    public static MissionData[] AchievementData => achievementData;
    public static BuildUpgradeData[] BuildUpgradeData => buildUpgradeData;
    public static LotteryData[] LotteryWeaponData => lotteryWeaponData;
    public static LotteryData[] LotteryEquipmentData => lotteryEquipmentData;
    public static MainBoxDataConfigs[] MainBoxDataConfigs => mainBoxDataConfigs;

    // Throws ConfigsException when the resource or one of its tables is missing or damaged.
    public static void InitDataConfigs()
    {
        InitDataConfigs(Resources.Load<TextAsset>(ConfigsPath)?.text);
    }

    internal static void InitDataConfigs(string? text)
    {
        using JsonDocument configs = JsonMangaer.ParseConfigs(ConfigsPath, text);
        ConfigsJsonContext context = ConfigsJsonContext.Default;
        knapsackJsonData = Read(configs, "KnapsackDataConfigs", context.KnapsackJsonData);
        materialJsonData = Read(configs, "MaterialDataConfigs", context.MaterialJsonData);
        consumablesJsonData = Read(configs, "ConsumablesDataConfigs", context.ConsumablesJsonData);
        weaponJsonData = Read(configs, "WeaponDataConfigs", context.WeaponJsonData);
        equipmentJsonData = Read(configs, "EquipmentDataConfigs", context.EquipmentJsonData);
        bulidingJsonData = Read(configs, "BuildingDataConfigs", context.BuildingJsonData);
        signinData = Read(configs, "SigninDataConfigs", context.PropTable);
        makeData = Read(configs, "MakeDataConfigs", context.MakeData);
        mapAssetsGoData = Read(configs, "MapAssetsGoConfigs", context.MapAssetsGoData);
        mapAssetsZooData = Read(configs, "MapAssetsZooConfigs", context.MapAssetsZooData);
        shopData = Read(configs, "ShopDataConfigs", context.ShopDataJsonData);
        missionData = Read(configs, "MissionDataConfigs", context.MissionData);
        achievementData = Read(configs, "AchievementDataConfigs", context.MissionData);
        buildUpgradeData = Read(configs, "BuildUpgradeDataConfigs", context.BuildUpgradeData);
        lotteryWeaponData = Read(configs, "LotteryWeaponDataConfigs", context.LotteryData);
        lotteryEquipmentData = Read(configs, "LotteryEquipmentDataConfigs", context.LotteryData);
        mainBoxDataConfigs = Read(configs, "MainBoxDataConfigs", context.MainBoxDataConfigs);
    }

    private static T[] Read<T>(JsonDocument configs, string tabName, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> typeInfo)
    {
        return JsonMangaer.AnalysisJsonDataArray(configs, ConfigsPath, tabName, typeInfo);
    }

    public static MapAssetsZooData? GetMountData(MountSaveData mountSaveData)
    {
        foreach (MapAssetsZooData row in mapAssetsZooData)
        {
            if (row.prop == mountSaveData.propID)
            {
                return row;
            }
        }
        return null;
    }

    public static MainBoxDataConfigs? GetMainBoxData(PropID propID)
    {
        foreach (MainBoxDataConfigs row in mainBoxDataConfigs)
        {
            if (row.propID == propID)
            {
                return row;
            }
        }
        return null;
    }

    public static MakeData? GetMakeData(PropID propID)
    {
        foreach (MakeData row in makeData)
        {
            if (row.makePropID == propID)
            {
                return row;
            }
        }
        return null;
    }
}
