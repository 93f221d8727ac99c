using System.Text.Json.Serialization;
using KnapsackModule;

namespace JsonDataModule;

// Rows are read through the records' constructors, whose parameters are named as in the tables, so a
// member a row leaves out keeps its default; enumerations are integers. A null where the record holds no
// optional value is refused, so it is reported with its row instead of failing later in play.
[JsonSourceGenerationOptions(RespectNullableAnnotations = true)]
[JsonSerializable(typeof(KnapsackJsonData))]
[JsonSerializable(typeof(MaterialJsonData))]
[JsonSerializable(typeof(ConsumablesJsonData))]
[JsonSerializable(typeof(WeaponJsonData))]
[JsonSerializable(typeof(EquipmentJsonData))]
[JsonSerializable(typeof(BuildingJsonData))]
[JsonSerializable(typeof(PropTable))]
[JsonSerializable(typeof(MakeData))]
[JsonSerializable(typeof(MapAssetsGoData))]
[JsonSerializable(typeof(MapAssetsZooData))]
[JsonSerializable(typeof(ShopDataJsonData))]
[JsonSerializable(typeof(MissionData))]
[JsonSerializable(typeof(BuildUpgradeData))]
[JsonSerializable(typeof(LotteryData))]
[JsonSerializable(typeof(MainBoxDataConfigs))]
internal partial class ConfigsJsonContext : JsonSerializerContext
{
}
