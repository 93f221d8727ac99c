using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content;

// The three boss areas, pre-placed and inactive under the GameScene object at their fixed offsets,
// each with its ground, entry point, return portal ("BossScenes"/"BigScene"), its own sun, and its
// sky, ambient light and fog put in place when it becomes active. The content issue fills in the
// arenas and their bosses.
internal static class BossAreaBuilder
{
    public const string Volcano = "VolcanoScene";
    public const string Forest = "ForestScene";
    public const string Desert = "DesertScene";

    // sky is the index into the game scene's skies.
    private sealed record Area(string name, Vector3 offset, Color ground, int sky, float sunPitch, Color sun, float intensity, Color ambient);

    // The volcano under an orange, dim sun in its red haze; the forest lit green; the desert hot and bright.
    private static readonly Area[] Areas =
    [
        new(Volcano, IslandFixedPoints.VolcanoOffset, new(0.35f, 0.18f, 0.12f), 1, 32f, new(1f, 0.58f, 0.32f), 0.8f, new(0.42f, 0.27f, 0.22f)),
        new(Forest, IslandFixedPoints.ForestOffset, new(0.25f, 0.42f, 0.2f), 0, 45f, new(0.84f, 1f, 0.78f), 0.9f, new(0.34f, 0.42f, 0.36f)),
        new(Desert, IslandFixedPoints.DesertOffset, new(0.85f, 0.72f, 0.45f), 0, 62f, new(1f, 0.93f, 0.78f), 1.25f, new(0.55f, 0.49f, 0.44f)),
    ];

    public static IEnumerable<string> Names => Areas.Select(a => a.name);

    public static void BuildAll(Transform gameScene, Material?[] skies)
    {
        foreach (Area area in Areas)
        {
            GameObject built = SceneNodes.Child(gameScene, area.name, area.offset);
            // Inactive before its look is added, so building it leaves the island's sky in place.
            built.SetActive(false);
            Fill(built, area, skies[area.sky]);
        }
    }

    // One area on its own, at the origin and active, as the downloaded bundle hands it out; the area switch places it.
    public static GameObject Template(string name)
    {
        Area area = Areas.First(a => a.name == name);
        var built = new GameObject(name);
        Fill(built, area, SceneSky.All()[area.sky]);
        return built;
    }

    private static void Fill(GameObject built, Area area, Material? sky)
    {
        Transform root = built.transform;
        GameObject terrain = SceneNodes.Child(root, "Terrain");
        float size = IslandFixedPoints.BossAreaSize;
        SceneNodes.AddMesh(terrain, TerrainMeshBuilder.Quad("Arena", 0f, 0f, size, size, 10f), SceneNodes.Colored(area.name + "Ground", area.ground));
        SceneNodes.Child(root, "startPos", new Vector3(75f, 10f, 20f));
        Transform portals = SceneNodes.Child(root, "BossScenes", new Vector3(75f, 10f, 10f)).transform;
        GameObject portal = SceneNodes.Child(portals, "BigScene");
        SceneNodes.Child(portal.transform, "Tornado_FX").SetActive(false);
        PortalTrigger(portal);
        SceneSky.Sun(root, area.sunPitch, -35f, area.sun, area.intensity);
        WorldLook look = built.AddComponent<WorldLook>();
        look.sky = sky;
        look.ambient = area.ambient;
    }

    // Walking onto a portal's platform asks whether to travel.
    internal static void PortalTrigger(GameObject portal)
    {
        SphereCollider reach = portal.AddComponent<SphereCollider>();
        reach.isTrigger = true;
        reach.radius = 2f;
    }
}
