/*
 * Turns the configuration text into immutable arrays of typed rows in two steps. ParseConfigs
 * produces a JsonDocument, then AnalysisJsonDataArray takes that document and a table name and
 * hands each element to ReadRow. Unusable text, a missing table or a malformed row ends in a
 * ConfigsException that says where reading stopped.
 */
using System.Collections.Immutable;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace JsonDataModule;

// Reads the tables of "Data/configs". The resource is parsed once and each table is mapped row by row,
// so a bad row can be named exactly.
public static class JsonMangaer
{
    /// <summary>
    /// The caller owns the returned document and must keep it undisposed while tables are read from
    /// it.
    /// </summary>
    public static JsonDocument ParseConfigs(string fliePath, string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new ConfigsException($"配置表 \"{fliePath}\" 缺失或为空，游戏无法启动。");
        }
        try
        {
            return JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            // JsonException counts lines and bytes from zero, so 0 and 4 are reported as 1 and 5.
            throw new ConfigsException(
                $"配置表 \"{fliePath}\" 不是有效的 JSON（第 {e.LineNumber + 1} 行，第 {e.BytePositionInLine + 1} 字节）：{e.Message}", e);
        }
    }

    public static ImmutableArray<T> AnalysisJsonDataArray<T>(JsonDocument configs, string fliePath, string tabName, JsonTypeInfo<T> typeInfo)
    {
        // The kind is tested first because TryGetProperty throws on anything but an object.
        if (configs.RootElement.ValueKind != JsonValueKind.Object
            || !configs.RootElement.TryGetProperty(tabName, out JsonElement table))
        {
            throw new ConfigsException($"配置表 \"{fliePath}\" 缺少表 {tabName}。");
        }
        if (table.ValueKind != JsonValueKind.Array)
        {
            throw new ConfigsException($"配置表 \"{fliePath}\" 的表 {tabName} 不是数组。");
        }

        // MoveToImmutable requires Count to equal Capacity, so the builder gets the exact array
        // length and each element adds one row.
        var rows = ImmutableArray.CreateBuilder<T>(table.GetArrayLength());
        int index = 0;
        foreach (JsonElement element in table.EnumerateArray())
        {
            rows.Add(ReadRow(element, fliePath, tabName, index, typeInfo));
            index++;
        }
        return rows.MoveToImmutable();
    }

    private static T ReadRow<T>(JsonElement element, string fliePath, string tabName, int index, JsonTypeInfo<T> typeInfo)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new ConfigsException($"配置表 \"{fliePath}\" 的 {tabName} 第 {index} 行不是对象。");
        }
        try
        {
            return element.Deserialize(typeInfo)
                ?? throw new ConfigsException($"配置表 \"{fliePath}\" 的 {tabName} 第 {index} 行为空。");
        }
        catch (JsonException e)
        {
            // The path starts at the row, not the document, for example $.count.
            string field = string.IsNullOrEmpty(e.Path) ? "" : $"，字段 {e.Path}";
            throw new ConfigsException($"配置表 \"{fliePath}\" 的 {tabName} 第 {index} 行无法读取{field}：{e.Message}", e);
        }
    }
}
