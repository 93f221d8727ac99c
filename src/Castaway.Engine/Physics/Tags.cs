namespace Castaway.Engine;

/// <summary>The tags the game's objects carry; any string works as a tag, these are the ones scenes and rules compare.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string MainCamera = "MainCamera";
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Mount = "Mount";
    public const string Prop = "Prop";

    public static readonly IReadOnlyList<string> All = new[]
    {
        Untagged, MainCamera, Player, Enemy, Mount, Prop, "Bed", "WaterDevice", "WorkBench", "Furnace", "CampingFrame",
        "Storage", "Warehouse", "B_Rail_Upgrade", "House", "Cropland", "B_Rail",
    };
}
