/*
 * Turns the configuration text into one set of typed, immutable tables. Read is the checked way
 * in: it calls Parse, which sends each named table through Table to JsonMangaer, then passes the
 * finished set to ConfigsRules and throws if any problem comes back. Parse alone gives a set whose
 * rows may still break the rules. A new table needs a property here and a line in Parse, and a new
 * row type also needs its entry in ConfigsJsonContext.
 */
using System.Collections.Immutable;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using KnapsackModule;

namespace JsonDataModule;

// One complete load of "Data/configs": every table is read and checked before the set is handed out, so a
// failed load never leaves the game with half its tables replaced. The rows never change once read.
public sealed class ConfigTables
{
    /// <summary>
    /// A set with no rows in any table, which can be read like a loaded one.
    /// </summary>
    public static readonly ConfigTables Empty = new();

    /// <summary>
    /// The empty initializer matters: a default ImmutableArray throws when its Length is read or it
    /// is enumerated. With private init, only code in this class can fill a table, and only while
    /// the set is being built.
    /// </summary>
    public ImmutableArray<KnapsackJsonData> knapsackJsonData { get; private init; } = [];
    public ImmutableArray<MaterialJsonData> materialJsonData { get; private init; } = [];
    public ImmutableArray<ConsumablesJsonData> consumablesJsonData { get; private init; } = [];
    public ImmutableArray<WeaponJsonData> weaponJsonData { get; private init; } = [];
    public ImmutableArray<EquipmentJsonData> equipmentJsonData { get; private init; } = [];
    public ImmutableArray<BuildingJsonData> bulidingJsonData { get; private init; } = [];
    public ImmutableArray<PropTable> signinData { get; private init; } = [];
    public ImmutableArray<MakeData> makeData { get; private init; } = [];
    public ImmutableArray<MapAssetsGoData> mapAssetsGoData { get; private init; } = [];
    public ImmutableArray<MapAssetsZooData> mapAssetsZooData { get; private init; } = [];
    public ImmutableArray<ShopDataJsonData> shopData { get; private init; } = [];
    public ImmutableArray<MissionData> missionData { get; private init; } = [];
    /// <summary>
    /// Shares its row type with missionData, as the two lottery tables share theirs, so the
    /// compiler would not notice if their names were swapped in Parse.
    /// </summary>
    public ImmutableArray<MissionData> achievementData { get; private init; } = [];
    public ImmutableArray<BuildUpgradeData> buildUpgradeData { get; private init; } = [];
    public ImmutableArray<LotteryData> lotteryWeaponData { get; private init; } = [];
    public ImmutableArray<LotteryData> lotteryEquipmentData { get; private init; } = [];
    public ImmutableArray<MainBoxDataConfigs> mainBoxDataConfigs { get; private init; } = [];

    // Throws ConfigsException naming the table, the row and the field when the text is missing or damaged,
    // or a row breaks one of the rules the game relies on.
    public static ConfigTables Read(string fliePath, string? text)
    {
        ConfigTables tables = Parse(fliePath, text);
        // The rules run on the whole set and return their problems as a list, so one failed load
        // can report several bad rows together.
        IReadOnlyList<ConfigsProblem> problems = ConfigsRules.Check(tables);
        if (problems.Count > 0)
        {
            // The message spells out only the first problem and counts the others: with 3 problems
            // the suffix says 2 more, with 1 there is none. The exception carries the full list.
            string more = problems.Count > 1 ? $"（另有 {problems.Count - 1} 处问题）" : "";
            throw new ConfigsException(problems[0].Message(fliePath) + more, problems);
        }
        return tables;
    }

    // The tables as written, before the rules: for checking an edited copy.
    internal static ConfigTables Parse(string fliePath, string? text)
    {
        using JsonDocument configs = JsonMangaer.ParseConfigs(fliePath, text);
        ConfigsJsonContext context = ConfigsJsonContext.Default;
        // The set is returned only after all its tables have been read, so an exception from any
        // of them leaves the caller with no set. The JSON document is disposed on leaving, so rows
        // must not keep elements of it.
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

    /// <summary>
    /// T is inferred from the type metadata passed in, which ties each table name to its row type
    /// at the call.
    /// </summary>
    private static ImmutableArray<T> Table<T>(JsonDocument configs, string fliePath, string tabName, JsonTypeInfo<T> typeInfo)
    {
        return JsonMangaer.AnalysisJsonDataArray(configs, fliePath, tabName, typeInfo);
    }
}
