using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content;

// The three boss areas, pre-placed and inactive under the GameScene object at their fixed offsets,
// each with its ground, entry point and return portal ("BossScenes"/"BigScene"). The content issue
// fills in the arenas and their bosses.
internal static class BossAreaBuilder
{
    public const string Volcano = "VolcanoScene";
    public const string Forest = "ForestScene";
    public const string Desert = "DesertScene";

    private static readonly (string name, Vector3 offset, Color ground)[] Areas =
    [
        (Volcano, new Vector3(700f, 0f, 0f), new Color(0.35f, 0.18f, 0.12f)),
        (Forest, new Vector3(0f, 0f, 700f), new Color(0.25f, 0.42f, 0.2f)),
        (Desert, new Vector3(0f, 0f, -700f), new Color(0.85f, 0.72f, 0.45f)),
    ];

    public static IEnumerable<string> Names => Areas.Select(a => a.name);

    public static void BuildAll(Transform gameScene)
    {
        foreach (var (name, offset, ground) in Areas)
        {
            Build(gameScene, name, offset, ground).SetActive(false);
        }
    }

    // One area on its own, at the origin and active, as the downloaded bundle hands it out; the area switch places it.
    public static GameObject Template(string name)
    {
        var (_, _, ground) = Areas.First(a => a.name == name);
        return Build(null, name, Vector3.Zero, ground);
    }

    private static GameObject Build(Transform? gameScene, string name, Vector3 offset, Color ground)
    {
        GameObject area = gameScene != null ? SceneNodes.Child(gameScene, name, offset) : new GameObject(name);
        Transform root = area.transform;
        GameObject terrain = SceneNodes.Child(root, "Terrain");
        SceneNodes.AddMesh(terrain, TerrainMeshBuilder.Quad("Arena", 0f, 0f, 150f, 150f, 10f), SceneNodes.Colored(name + "Ground", ground));
        SceneNodes.Child(root, "startPos", new Vector3(75f, 10f, 20f));
        Transform portals = SceneNodes.Child(root, "BossScenes", new Vector3(75f, 10f, 10f)).transform;
        GameObject portal = SceneNodes.Child(portals, "BigScene");
        SceneNodes.Child(portal.transform, "Tornado_FX").SetActive(false);
        return area;
    }
}
