using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content.Models.Buildings;

namespace Castaway.Game.Content.Showcase;

/// <summary>
/// A test scene of every camp building (<c>--scene BuildingGallery</c>) on a flat meadow: the stations and furniture
/// in front, the houses, the warehouse, the wharf and the ship behind them, the pen at its three levels at the back,
/// a locked and a sown plot, and a small hut put together by its sockets, the way snapping places the pieces.
/// Keys 1 to 6 move the camera: everything, the small buildings, the houses, the hut, the pens, the plots.
/// </summary>
internal static class BuildingGalleryScene
{
    public const string SceneName = "BuildingGallery";

    /// <summary>Where the hut's first foundation stands.</summary>
    public static readonly Vector3 HutOrigin = new(16f, 0f, 2f);

    public static void Register()
    {
        BuildingTemplates.Register();
        SceneManager.Register(SceneName, Build);
    }

    private static void Build(Scene scene)
    {
        Light();
        Ground();
        var small = new[] { "B_Bed", "B_Storage", "B_CampingFrame", "B_WaterDevice", "B_WorkBench", "B_Furnace" };
        for (var i = 0; i < small.Length; i++) Place(small[i], new Vector3(-9f + i * 3.6f, 0f, 0f), 200f);
        Place("B_House_Lv1", new Vector3(-15f, 0f, 10f), 180f);
        Place("B_House_Lv2", new Vector3(-7f, 0f, 10f), 180f);
        Place("B_House_Lv3", new Vector3(2f, 0f, 10f), 180f);
        Place("B_Warehouse", new Vector3(12f, 0f, 13f), 180f);
        Place("B_Wharf", new Vector3(-24f, 0f, 6f), 170f);
        Place("B_Ship", new Vector3(-21f, 0f, -3f), 215f);
        Pens();
        Plots();
        Hut();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 55f;
        cam.farClipPlane = 400f;
        camera.AddComponent<GalleryCamera>();
    }

    private static void Light()
    {
        var zenith = new Color(0.3f, 0.55f, 0.88f);
        var horizon = new Color(0.82f, 0.88f, 0.94f);
        var sky = new Material("GallerySky") { color = zenith, shaderName = "Skybox" };
        sky.SetVector("_Horizon", new Vector4(horizon.r, horizon.g, horizon.b, 1f));
        RenderSettings.skybox = sky;
        RenderSettings.ambientLight = new Color(0.42f, 0.45f, 0.52f);
        QualitySettings.shadows = ShadowQuality.HardOnly;
        var sun = new GameObject("Sun");
        sun.transform.rotation = VectorMath.Euler(48f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.95f, 0.86f);
        light.intensity = 1.1f;
    }

    private static void Ground()
    {
        var ground = new GameObject("Terrain") { layer = LayerMask.NameToLayer("Terrain") };
        SceneNodes.AddMesh(ground, MeshBuilder.Plane(160f, 160f, 1), new Material("Meadow") { color = new Color(0.42f, 0.6f, 0.3f) });
        var box = ground.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, -0.5f, 0f);
        box.size = new Vector3(160f, 1f, 160f);
    }

    private static GameObject Spawn(string template, string? name = null)
    {
        var go = EngineObject.Instantiate(Resources.Load<GameObject>(template)
            ?? throw new InvalidOperationException($"the template '{template}' is not registered"));
        go.name = name ?? template[(template.LastIndexOf('/') + 1)..];
        return go;
    }

    private static GameObject Place(string building, Vector3 at, float yaw)
    {
        var go = Spawn(BuildingTemplates.Folder + building);
        go.transform.position = at;
        go.transform.rotation = VectorMath.Euler(0f, yaw, 0f);
        return go;
    }

    // The pen at levels 1, 2 and 3 side by side, each with its upgrade post and its twelve mount slots marked.
    private static void Pens()
    {
        for (var level = 1; level <= 3; level++)
        {
            var at = new Vector3(-19f + (level - 1) * 19f, 0f, 32f);
            GameObject pen;
            if (level == 1)
            {
                pen = new GameObject("B_Rail") { tag = "B_Rail" };
                var native = new GameObject("NativeBuildings" + level);
                pen.transform.SetParent(native.transform, false);
                var post = new GameObject(Data.PathData.B_Rail_Upgrade) { tag = Data.PathData.B_Rail_Upgrade };
                post.transform.SetParent(native.transform, false);
                post.transform.localPosition = new Vector3(9f, 0f, 0f);
                BuildingTemplates.DressNativeBuildings(native.transform);
                native.transform.position = at;
            }
            else
            {
                pen = Spawn(BuildingTemplates.Folder + "B_Rail_Lv" + level);
                pen.transform.position = at;
                var post = new GameObject(Data.PathData.B_Rail_Upgrade + level) { tag = Data.PathData.B_Rail_Upgrade };
                UpgradePost.Dress(post);
                post.transform.position = at + new Vector3(9f, 0f, 0f);
            }
            var slots = new Material("Slot") { color = new Color(0.85f, 0.8f, 0.55f) };
            for (var i = 0; i < 12; i++)
            {
                var slot = new GameObject("Slot" + i);
                slot.transform.SetParent(pen.transform, false);
                slot.transform.localPosition = new Vector3((i % 4) * 3f - 4.5f, 0.02f, (i / 4) * 3f - 3f);
                SceneNodes.AddMesh(slot, MeshBuilder.Cylinder(0.6f, 0.04f, 10), slots);
            }
        }
    }

    // A locked plot and a bought one with the three crops on its spots, as the game shows them.
    private static void Plots()
    {
        var croplands = new GameObject("Croplands").transform;
        for (var i = 0; i < 2; i++)
        {
            var plot = new GameObject(Data.PathData.B_Cropland_Notdp) { tag = "Cropland" };
            plot.transform.SetParent(croplands, false);
            plot.transform.localPosition = new Vector3(17f + i * 4.5f, 0f, -5f);
            new GameObject("Locked").transform.SetParent(plot.transform, false);
        }
        BuildingTemplates.DressCroplands(croplands);
        var sown = croplands.GetChild(1);
        sown.gameObject.name = "B_Cropland";
        sown.GetChild(0).gameObject.SetActive(false);
        sown.GetComponent<MeshRenderer>()!.material!.color = new Color(0.6117647f, 0.46666667f, 0.3372549f, 1f);
        (Vector2 spot, string crop, float height)[] crops =
        [
            (new(-0.8f, 0.89f), "C_Pumpkin", 0.25f), (new(-0.85f, -0.56f), "C_Carrot", 0.6f),
            (new(0.74f, 0.94f), "C_Watermelon", 0.35f), (new(0.67f, -0.72f), "C_Pumpkin", 0.25f),
        ];
        foreach (var (spot, crop, height) in crops)
        {
            var go = Spawn(BuildingTemplates.SundriesFolder + crop);
            go.transform.SetParent(sown, false);
            go.transform.localPosition = new Vector3(spot.X, spot.Y, height);
        }
    }

    // 2 × 2 foundations, walls round them with a doorway and a window at the front, a floor over the right half and
    // stairs up to it outside the right wall; every piece after the first goes onto a socket of one standing.
    private static void Hut()
    {
        var hut = new GameObject("Hut").transform;
        var f00 = Piece(hut, DiyPieces.Foundation, null);
        f00.position = HutOrigin;
        var f10 = Piece(hut, DiyPieces.Foundation, Socket(f00, 1, 1));
        var f01 = Piece(hut, DiyPieces.Foundation, Socket(f00, 1, 0));
        var f11 = Piece(hut, DiyPieces.Foundation, Socket(f10, 1, 0));
        Piece(hut, DiyPieces.Doorway, Socket(f00, 0, 2));
        Piece(hut, DiyPieces.Wall, Socket(f00, 0, 3));
        Piece(hut, DiyPieces.Window, Socket(f10, 0, 2));
        var east = Piece(hut, DiyPieces.Wall, Socket(f10, 0, 1));
        var eastBack = Piece(hut, DiyPieces.Wall, Socket(f11, 0, 1));
        Piece(hut, DiyPieces.Wall, Socket(f11, 0, 0));
        Piece(hut, DiyPieces.Window, Socket(f01, 0, 0));
        Piece(hut, DiyPieces.Wall, Socket(f01, 0, 3));
        Piece(hut, DiyPieces.Floor, Socket(east, 1, 3));
        Piece(hut, DiyPieces.Floor, Socket(eastBack, 1, 3));
        Piece(hut, DiyPieces.Stairs, Socket(east, 3, 0));
    }

    public static Transform Socket(Transform piece, int group, int index) => piece.GetChild(group).GetChild(index);

    private static Transform Piece(Transform hut, string name, Transform? socket)
    {
        var go = Spawn(BuildingTemplates.Folder + name);
        go.transform.SetParent(hut, true);
        if (socket != null) go.transform.SetPositionAndRotation(socket.position, socket.rotation);
        return go.transform;
    }
}
