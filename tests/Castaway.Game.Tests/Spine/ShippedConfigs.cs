using System.Text.Json.Nodes;
using JsonDataModule;

namespace Castaway.Game.Tests.Spine;

// The tables as shipped next to the game.
internal static class ShippedConfigs
{
    public static string Text => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Data", "configs.json"));

    public static ConfigTables Read(string text) => ConfigTables.Read(PropData.ConfigsPath, text);

    // The rules the start-up check would hold against these tables.
    public static IReadOnlyList<ConfigsProblem> Problems(string text) => ConfigsRules.Check(ConfigTables.Parse(PropData.ConfigsPath, text));

    // A copy of the shipped tables with one edit applied.
    public static string Edited(Action<JsonObject> edit)
    {
        JsonObject root = JsonNode.Parse(Text)!.AsObject();
        edit(root);
        return root.ToJsonString();
    }
}
