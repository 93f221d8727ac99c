using System.Text.Json.Serialization;
using KnapsackModule;

namespace JsonDataModule;

// Members are public fields named as in the tables; enumerations are integers. A null where the record
// holds no optional value is refused, so it is reported with its row instead of failing later in play.
[JsonSourceGenerationOptions(IncludeFields = true, RespectNullableAnnotations = true)]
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
