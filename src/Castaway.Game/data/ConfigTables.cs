using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using KnapsackModule;

namespace JsonDataModule;

// One complete load of "Data/configs": every table is read before the set is handed out, so a failed
// load never leaves the game with half its tables replaced.
public sealed class ConfigTables
{
    public static readonly ConfigTables Empty = new();

    public KnapsackJsonData[] knapsackJsonData = [];
    public MaterialJsonData[] materialJsonData = [];
    public ConsumablesJsonData[] consumablesJsonData = [];
    public WeaponJsonData[] weaponJsonData = [];
    public EquipmentJsonData[] equipmentJsonData = [];
    public BuildingJsonData[] bulidingJsonData = [];
    public PropTable[] signinData = [];
    public MakeData[] makeData = [];
    public MapAssetsGoData[] mapAssetsGoData = [];
    public MapAssetsZooData[] mapAssetsZooData = [];
    public ShopDataJsonData[] shopData = [];
    public MissionData[] missionData = [];
    public MissionData[] achievementData = [];
    public BuildUpgradeData[] buildUpgradeData = [];
    public LotteryData[] lotteryWeaponData = [];
    public LotteryData[] lotteryEquipmentData = [];
    public MainBoxDataConfigs[] mainBoxDataConfigs = [];

    // Throws ConfigsException naming the table and row when the text is missing or damaged.
    public static ConfigTables Read(string fliePath, string? text)
    {
        using JsonDocument configs = JsonMangaer.ParseConfigs(fliePath, text);
        ConfigsJsonContext context = ConfigsJsonContext.Default;
        return new ConfigTables
        {
            knapsackJsonData = Table(configs, fliePath, "KnapsackDataConfigs", context.KnapsackJsonData),
            materialJsonData = Table(configs, fliePath, "MaterialDataConfigs", context.MaterialJsonData),
            consumablesJsonData = Table(configs, fliePath, "ConsumablesDataConfigs", context.ConsumablesJsonData),
            weaponJsonData = Table(configs, fliePath, "WeaponDataConfigs", context.WeaponJsonData),
            equipmentJsonData = Table(configs, fliePath, "EquipmentDataConfigs", context.EquipmentJsonData),
            bulidingJsonData = Table(configs, fliePath, "BuildingDataConfigs", context.BuildingJsonData),
            signinData = Table(configs, fliePath, "SigninDataConfigs", context.PropTable),
            makeData = Table(configs, fliePath, "MakeDataConfigs", context.MakeData),
            mapAssetsGoData = Table(configs, fliePath, "MapAssetsGoConfigs", context.MapAssetsGoData),
            mapAssetsZooData = Table(configs, fliePath, "MapAssetsZooConfigs", context.MapAssetsZooData),
            shopData = Table(configs, fliePath, "ShopDataConfigs", context.ShopDataJsonData),
            missionData = Table(configs, fliePath, "MissionDataConfigs", context.MissionData),
            achievementData = Table(configs, fliePath, "AchievementDataConfigs", context.MissionData),
            buildUpgradeData = Table(configs, fliePath, "BuildUpgradeDataConfigs", context.BuildUpgradeData),
            lotteryWeaponData = Table(configs, fliePath, "LotteryWeaponDataConfigs", context.LotteryData),
            lotteryEquipmentData = Table(configs, fliePath, "LotteryEquipmentDataConfigs", context.LotteryData),
            mainBoxDataConfigs = Table(configs, fliePath, "MainBoxDataConfigs", context.MainBoxDataConfigs),
        };
    }

    private static T[] Table<T>(JsonDocument configs, string fliePath, string tabName, JsonTypeInfo<T> typeInfo)
    {
        return JsonMangaer.AnalysisJsonDataArray(configs, fliePath, tabName, typeInfo);
    }
}
