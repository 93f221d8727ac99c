using Castaway.Engine;

namespace Castaway.Game.Content;

// The game's layers and tags, defined in each engine world at boot. The layer numbers are fixed, so masks written
// in scene data stay valid.
public static class GameLayers
{
    private static readonly string[] Layers =
        ["Terrain", "notTerrain", "Player", "Mob", "Weapon", "Mount", "Enemy", "BossWeapon", "Building", "Socket", "Stairs", "Collider", "BoxStage", "UI3D"];

    // The first layer number the engine leaves to the game.
    private const int FirstLayer = 8;

    private static readonly string[] Tags =
    [
        GameTags.Player, GameTags.Enemy, GameTags.Mount, GameTags.Prop, "Bed", "WaterDevice", "WorkBench", "Furnace", "CampingFrame", "Storage", "Warehouse",
        "B_Rail_Upgrade", "House", "Cropland", "B_Rail",
    ];

    public static void Register()
    {
        for (int i = 0; i < Layers.Length; i++)
        {
            LayerMask.DefineLayer(FirstLayer + i, Layers[i]);
        }
        Engine.Tags.Define(Tags);
        // A rocket leaves the tube inside the castaway's own capsule; it must fly out, not be shoved aside.
        Physics.IgnoreLayerCollision(LayerMask.NameToLayer("Weapon"), LayerMask.NameToLayer("Player"));
    }

    // The mystery boxes' stage and the prize preview are drawn only by their own cameras, never by the island's.
    public static int BoxStage => LayerMask.GetMask("BoxStage");
    public static int PreviewModels => LayerMask.GetMask("UI3D");
    public static int OwnViews => BoxStage | PreviewModels;

    /// <summary>Puts <paramref name="root"/> and everything under it on <paramref name="layer"/>.</summary>
    public static void SetLayer(GameObject root, int layer)
    {
        root.layer = layer;
        for (int i = 0; i < root.transform.childCount; i++)
        {
            SetLayer(root.transform.GetChild(i).gameObject, layer);
        }
    }

    // The shark's sea floor is a navigation area of its own, so a land creature asking for ground never lands there.
    public const int SeaFloorArea = 3;
    public const int LandAreas = ~(1 << SeaFloorArea);

    // What the walkers' navigation surfaces stand on, and what blocks the ground under it.
    public static int NavGround => LayerMask.GetMask("Terrain");
    public static int NavObstacles => LayerMask.GetMask("Default", "Building", "notTerrain", "Collider");

    // A danger area is painted on the ground, not on the creatures, the player or the weapons standing in it.
    public static int NotGround => LayerMask.GetMask("Player", "Mob", "Enemy", "Mount", "Weapon", "BossWeapon");
}
