namespace Castaway.Engine;

/// <summary>
/// The tags objects may carry in the running world: the engine's own two, then those the game defines at boot. An
/// object given a tag nobody defined says so in the log, so a misspelt tag is seen at once rather than never matching.
/// </summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string MainCamera = "MainCamera";

    /// <summary>Adds tags to the world's table, after those already there; defining a tag again does nothing.</summary>
    public static void Define(params string[] tags)
    {
        var table = World.Current.Tags;
        foreach (var tag in tags)
        {
            if (string.IsNullOrEmpty(tag)) throw new ArgumentException("a tag needs a name");
            if (!table.Contains(tag)) table.Add(tag);
        }
    }

    public static bool IsDefined(string tag) => World.CurrentOrNull?.Tags.Contains(tag) ?? true;

    /// <summary>Every defined tag, by index.</summary>
    public static IReadOnlyList<string> All => World.Current.Tags;
}
