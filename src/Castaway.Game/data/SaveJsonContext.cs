using System.Text.Json.Serialization;

namespace Castaway.Game.Data;

// Generated ahead of time so the first save of a run does not pay for reflection.
// Fields by name in declaration order, enumerations as integers, members missing from a file keep
// the record's defaults, missing references are written as null. A null where the record never holds
// one (a list, an entry of a list, a text) is read as it stands and mended by SaveRepair straight after,
// so one bad member never costs the rest of the file.
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(SaveModuleData))]
[JsonSerializable(typeof(SaveSystemData))]
internal partial class SaveJsonContext : JsonSerializerContext
{
}
