using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content.Models.Creatures;
using JsonDataModule;

namespace Castaway.Game.Content.Showcase;

/// <summary>
/// Every creature kind in a labelled line-up on a sunlit meadow, the small ones in front and the giants behind,
/// each standing in profile as the pool would make it (its template, at its birth scale). Space plays the next
/// clip on all of them, and Tab
/// takes the camera close to each kind in turn.
/// </summary>
internal static class CreatureGalleryScene
{
    private const float Size = 160f;

    // Rows from the camera back: the kinds in each, left to right.
    private static readonly string[][] Rows =
    {
        new[] { "Z_Rabbit", "Z_Chicken", "Z_DODO", "Z_CoconutCrab", "Z_Sheep", "Z_Cow" },
        new[] { "Z_Velociraptor", "Z_Unicorn", "Z_Ankylo", "Z_Sinotherium", "Z_DragonScorpion" },
        new[] { "Z_Triceratops", "Z_Gorilla", "Z_CyclopiaFreak", "Z_Spinosaurus", "Z_Scorpion", "Z_Sarcosuchus" },
        new[] { "Z_Pterosaur", "Z_T_Rex", "Z_FieryDragon", "Z_Mammoth", "Z_HerbivorousDragon", "Z_Megalodon" },
    };
    private static readonly float[] RowZ = { -5f, 2f, 13f, 27f };
    // Alternate rows sit a little to the side, so the back rows show between the front ones.
    private static readonly float[] RowShift = { 0f, 1.5f, -1.5f, 2f };
    private static readonly float[] RowGap = { 1.2f, 1.2f, 1.5f, 1.5f };
    private const float Yaw = 118f;

    public static void Build(Scene scene)
    {
        Sky();
        var camera = Camera();
        Ground();
        var names = Names();
        var labels = new List<(Transform anchor, string text)>();
        for (var r = 0; r < Rows.Length; r++)
        {
            var placed = new List<(GameObject go, float width)>();
            foreach (var kind in Rows[r])
            {
                if (Resources.Load<GameObject>(CreatureContent.Folder + kind) is not { } template) continue;
                var go = Spawn(template);
                var skin = go.transform.GetChild(1).GetComponent<SkinnedMeshRenderer>()!;
                // Turned to show its side, a little toward the camera: the side is what tells kinds apart.
                var size = skin.localBounds.size * go.transform.localScale.X;
                var turn = Yaw * Mathf.Deg2Rad;
                placed.Add((go, MathF.Abs(size.Z * MathF.Sin(turn)) + MathF.Abs(size.X * MathF.Cos(turn))));
            }
            var total = 0f;
            foreach (var p in placed) total += p.width + RowGap[r];
            var x = -total / 2f + RowShift[r];
            foreach (var (go, width) in placed)
            {
                x += width / 2f + RowGap[r] / 2f;
                go.transform.position = new Vector3(x, 0f, RowZ[r]);
                x += width / 2f + RowGap[r] / 2f;
                labels.Add((go.transform.GetChild(4), names.TryGetValue(go.name, out var n) ? n : go.name));
            }
        }
        camera.gameObject.AddComponent<CreatureGalleryCamera>().creatures = labels.ConvertAll(l => l.anchor.parent!);
        World.AddSystem(new GalleryLabels(camera, labels));
    }

    // As the creature pool makes a creature: the template copied, named by its kind and grown to its birth scale.
    private static GameObject Spawn(GameObject template)
    {
        var go = EngineObject.Instantiate(template);
        go.name = template.name;
        var scale = CreatureKinds.ScaleOf(go.name);
        go.transform.localScale = new Vector3(scale);
        go.transform.rotation = VectorMath.Euler(0f, Yaw, 0f);
        go.AddComponent<GalleryPoser>();
        return go;
    }

    private static Dictionary<string, string> Names()
    {
        var names = new Dictionary<string, string>();
        foreach (var row in PropData.MapAssetsZooData) names[row.prop.ToString()] = row.name;
        return names;
    }

    private static void Sky()
    {
        var zenith = new Color(0.3f, 0.55f, 0.88f);
        var horizon = new Color(0.82f, 0.89f, 0.95f);
        var sky = new Material("GallerySky") { color = zenith, shaderName = "Skybox" };
        sky.SetVector("_Horizon", new Vector4(horizon.r, horizon.g, horizon.b, 1f));
        RenderSettings.skybox = sky;
        RenderSettings.ambientLight = new Color(0.45f, 0.48f, 0.55f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = horizon;
        RenderSettings.fogStartDistance = 80f;
        RenderSettings.fogEndDistance = 300f;
        QualitySettings.shadows = ShadowQuality.HardOnly;
        var sun = new GameObject("Sun");
        sun.transform.rotation = VectorMath.Euler(48f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.88f);
        light.intensity = 1.05f;
    }

    private static Camera Camera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0f, 10f, -14f);
        go.transform.rotation = VectorMath.Euler(24f, 0f, 0f);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 68f;
        cam.farClipPlane = 400f;
        return cam;
    }

    // A flat meadow the creatures' agents stand on.
    private static void Ground()
    {
        var ground = new GameObject("Terrain") { layer = LayerMask.NameToLayer("Terrain") };
        ground.transform.position = new Vector3(0f, -0.5f, 20f);
        ground.AddComponent<BoxCollider>().size = new Vector3(Size, 1f, Size);
        var look = new GameObject("Meadow");
        look.transform.SetParent(ground.transform, false);
        look.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        look.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Plane(Size, Size, 8);
        look.AddComponent<MeshRenderer>().sharedMaterial = new Material("Meadow") { color = new Color(0.42f, 0.62f, 0.3f) };
        var surface = ground.AddComponent<NavMeshSurface>();
        surface.size = new Vector3(Size, 0f, Size);
        surface.cellSize = 2f;
        surface.groundLayers = GameLayers.NavGround;
    }
}
