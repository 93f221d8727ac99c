using System.Text.Json.Serialization;

namespace Castaway.Game.Data;

// Generated ahead of time so the first save of a run does not pay for reflection.
// Fields by name in declaration order, enumerations as integers, members missing from a file keep
// the record's defaults, missing references are written as null. A null where the record never holds
// one (a list, a text) marks the file as damaged rather than loading a record that would crash later.
[JsonSourceGenerationOptions(IncludeFields = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(SaveModuleData))]
[JsonSerializable(typeof(SaveSystemData))]
internal partial class SaveJsonContext : JsonSerializerContext
{
}
