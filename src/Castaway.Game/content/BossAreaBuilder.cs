using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using KnapsackModule;

namespace Castaway.Game.Content;

// The three boss areas as the bundle "scene" hands them out: each a flat arena with its ground on "Terrain", a
// walkable surface, walls at its edge, the entry point "startPos", the return portal "BossScenes/BigScene", its own
// sun, its sky, ambient light and fog put in place when it becomes active, and its boss. The area switch places an
// area at its offset off the island the first time it is entered.
internal static class BossAreaBuilder
{
    public const string Volcano = "VolcanoScene";
    public const string Forest = "ForestScene";
    public const string Desert = "DesertScene";
    public const float GroundHeight = 10f;
    public static readonly Vector3 StartPos = new(75f, GroundHeight, 20f);
    public static readonly Vector3 PortalPos = new(75f, GroundHeight, 10f);
    public static readonly Vector3 BossPos = new(75f, GroundHeight, 85f);
    private const float WallHeight = 12f;
    private const float FloorDepth = 60f;

    // sky is the index into the game scene's skies; scale makes the boss a 3 to 5 m body.
    private sealed record Area(string name, PropID boss, float scale, Color ground, int sky, float sunPitch, Color sun, float intensity, Color ambient);

    // The volcano under an orange, dim sun in its red haze; the forest lit green; the desert hot and bright.
    private static readonly Area[] Areas =
    [
        new(Volcano, PropID.Z_FieryDragon, 2.2f, new(0.35f, 0.18f, 0.12f), 1, 32f, new(1f, 0.58f, 0.32f), 0.8f, new(0.42f, 0.27f, 0.22f)),
        new(Forest, PropID.Z_Gorilla, 2.2f, new(0.25f, 0.42f, 0.2f), 0, 45f, new(0.84f, 1f, 0.78f), 0.9f, new(0.34f, 0.42f, 0.36f)),
        new(Desert, PropID.Z_Scorpion, 2.4f, new(0.85f, 0.72f, 0.45f), 0, 62f, new(1f, 0.93f, 0.78f), 1.25f, new(0.55f, 0.49f, 0.44f)),
    ];

    public static IEnumerable<string> Names => Areas.Select(a => a.name);

    // One area at the origin and active, as the downloaded bundle hands it out.
    public static GameObject Template(string name)
    {
        Area area = Areas.First(a => a.name == name);
        var built = new GameObject(name);
        Transform root = built.transform;
        Ground(root, area);
        SceneNodes.Child(root, "startPos", StartPos);
        Transform portals = SceneNodes.Child(root, "BossScenes", PortalPos).transform;
        PortalBuilder.Build(portals, GameScene.BigSceneName);
        SceneSky.Sun(root, area.sunPitch, -35f, area.sun, area.intensity);
        WorldLook look = built.AddComponent<WorldLook>();
        look.sky = SceneSky.All()[area.sky];
        look.skyIndex = area.sky;
        look.ambient = area.ambient;
        look.groundHeight = GroundHeight;
        BossBuilder.Build(root, area.boss, BossPos, area.scale);
        return built;
    }

    private static void Ground(Transform root, Area area)
    {
        float size = IslandFixedPoints.BossAreaSize;
        GameObject terrain = SceneNodes.Child(root, "Terrain");
        terrain.layer = LayerMask.NameToLayer("Terrain");
        // Coloured by vertex, as the island's ground material the switch gives it draws its ground.
        Mesh mesh = TerrainMeshBuilder.Quad("Arena", 0f, 0f, size, size, GroundHeight);
        mesh.colors = [area.ground, area.ground, area.ground, area.ground];
        SceneNodes.AddMesh(terrain, mesh, new Material(area.name + "Ground") { vertexColors = true });
        BoxCollider floor = terrain.AddComponent<BoxCollider>();
        // Deep, so a ridden mount pressed 10 m down a step to keep it on the ground is pushed back up out of it
        // rather than through a thin slab.
        floor.center = new Vector3(size / 2f, GroundHeight - FloorDepth / 2f, size / 2f);
        floor.size = new Vector3(size, FloorDepth, size);
        NavMeshSurface surface = terrain.AddComponent<NavMeshSurface>();
        surface.center = new Vector3(size / 2f, 0f, size / 2f);
        surface.size = new Vector3(size, 0f, size);
        surface.cellSize = 1f;
        surface.groundLayers = GameLayers.NavGround;
        surface.obstacleLayers = GameLayers.NavObstacles;

        GameObject edge = SceneNodes.Child(root, "AreaEdge");
        edge.layer = LayerMask.NameToLayer("Collider");
        (Vector3 centre, Vector3 extent)[] walls =
        [
            (new(-0.5f, GroundHeight + WallHeight / 2f, size / 2f), new(1f, WallHeight, size)),
            (new(size + 0.5f, GroundHeight + WallHeight / 2f, size / 2f), new(1f, WallHeight, size)),
            (new(size / 2f, GroundHeight + WallHeight / 2f, -0.5f), new(size, WallHeight, 1f)),
            (new(size / 2f, GroundHeight + WallHeight / 2f, size + 0.5f), new(size, WallHeight, 1f)),
        ];
        foreach (var (centre, extent) in walls)
        {
            BoxCollider wall = edge.AddComponent<BoxCollider>();
            wall.center = centre;
            wall.size = extent;
        }
    }
}
