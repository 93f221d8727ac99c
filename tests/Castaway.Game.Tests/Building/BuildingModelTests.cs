/*
 * Checks the building models by what the game rules read from them: layer, tag, collider, mesh
 * bounds, sockets, and how pieces meet when one is set on another's socket. Make copies a
 * template, Snap puts a copy on a socket, and Drawn, AssertFlush and Near compare the resulting
 * boxes. Layers and templates are looked up by name, so the constructor registers them before a
 * test makes anything. xUnit creates the class anew for each case, which gives each its own host,
 * disposed at the end.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Content;
using Castaway.Game.Content.Models.Buildings;
using Castaway.Game.Tests.Panels;

namespace Castaway.Game.Tests.Building;

[Collection(GameWorldCollection.Name)]
public sealed class BuildingModelTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when layers
    /// and templates are registered.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public BuildingModelTests()
    {
        GameLayers.Register();
        BuildingTemplates.Register();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Works on a copy, so a test can move or reparent it without touching the template. A wrong
    /// path fails here with its name, not later as a null.
    /// </summary>
    private static GameObject Make(string path)
    {
        var template = Resources.Load<GameObject>(path);
        Assert.True(template != null, $"no template '{path}'");
        return EngineObject.Instantiate(template!);
    }

    /// <summary>
    /// Template name and expected tag. The two need not match: the wharf and the ship carry the
    /// House tag, like the three house levels.
    /// </summary>
    public static TheoryData<string, string> ItemBuildings => new()
    {
        { "B_House_Lv1", "House" }, { "B_House_Lv2", "House" }, { "B_House_Lv3", "House" }, { "B_Bed", "Bed" },
        { "B_Storage", "Storage" }, { "B_CampingFrame", "CampingFrame" }, { "B_WaterDevice", "WaterDevice" },
        { "B_WorkBench", "WorkBench" }, { "B_Furnace", "Furnace" }, { "B_Warehouse", "Warehouse" }, { "B_Wharf", "House" },
        { "B_Ship", "House" },
    };

    // The placing rules measure the root's mesh and switch off its one box collider and obstacle while it is
    // carried; the tint reaches the whole model only when everything drawn is in one renderer.
    [Theory]
    [MemberData(nameof(ItemBuildings))]
    public void An_item_building_is_one_solid_drawn_by_one_renderer_on_its_root(string name, string tag)
    {
        var go = Make(BuildingTemplates.Folder + name);
        Assert.Equal(LayerMask.NameToLayer("Building"), go.layer);
        Assert.Equal(tag, go.tag);
        var mesh = go.GetComponent<MeshFilter>()!.sharedMesh!;
        var renderers = go.GetComponentsInChildren<Renderer>();
        // GetComponentsInChildren includes the root itself, so a single result that is the root's
        // own renderer means no child draws anything.
        Assert.Same(go.GetComponent<MeshRenderer>(), Assert.Single(renderers));
        var collider = Assert.Single(go.GetComponents<Collider>());
        var box = Assert.IsType<BoxCollider>(collider);
        Assert.False(box.isTrigger);
        // Collider and obstacle have to follow the mesh: changing the model without its box makes
        // these three checks fail.
        Near(mesh.bounds.center, box.center);
        Near(mesh.bounds.size, box.size);
        Near(mesh.bounds.size, go.GetComponent<NavMeshObstacle>()!.size);
        // Stands on its pivot at the bottom centre: the carried model floats at the aim point by its foot.
        Assert.InRange(mesh.bounds.min.Y, -0.1f, 0.02f);
        // The centre may lie off the pivot by 15% of the size: a mesh 4 wide may be 0.6 out on X.
        Assert.InRange(MathF.Abs(mesh.bounds.center.X), 0f, mesh.bounds.size.X * 0.15f);
        Assert.InRange(MathF.Abs(mesh.bounds.center.Z), 0f, mesh.bounds.size.Z * 0.15f);
        Assert.Equal(mesh.vertexCount, mesh.colors.Length);
    }

    // Socket groups by child number as the snapping rules read them, each with its number of sockets; null: no group.
    public static TheoryData<string, string, int[]> Pieces => new()
    {
        { "Roof_Metal", "Socket", [4, 4, 1] },
        { "Floor_Wood", "Socket", [4, 4, 1] },
        { "Wall_Wood", "Socket", [0, 4, 3, 2] },
        { "Doorway_Wood", "Socket", [0, 4, 3] },
        { "Window Frame_Wood", "Socket", [0, 4, 3] },
        { "Stairs_Wood", "Stairs", [0] },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_piece_has_its_socket_groups_its_measured_mesh_and_its_drawn_copy_as_the_last_child(string name, string layer, int[] sockets)
    {
        var go = Make(BuildingTemplates.Folder + name);
        // Instantiate adds "(Clone)" to the name, which is taken off before comparing.
        Assert.Equal(name, go.name.Replace("(Clone)", ""));
        Assert.Equal(LayerMask.NameToLayer(layer), go.layer);
        // One child for each socket group plus the drawn copy: Wall_Wood with [0, 4, 3, 2] has
        // five. A 0 is a group that must exist, since later groups are found by child number, but
        // holds no sockets.
        Assert.Equal(sockets.Length + 1, go.transform.childCount);
        for (var i = 0; i < sockets.Length; i++) Assert.Equal(sockets[i], go.transform.GetChild(i).childCount);
        var mesh = go.GetComponent<MeshFilter>()!.sharedMesh!;
        // The root keeps mesh, collider and obstacle but draws nothing; the last child draws the
        // same mesh. Drawn relies on that child being last.
        Assert.Null(go.GetComponent<Renderer>());
        var drawn = go.transform.GetChild(go.transform.childCount - 1);
        Assert.Same(drawn.GetComponent<MeshRenderer>(), Assert.Single(go.GetComponentsInChildren<Renderer>()));
        Assert.Same(mesh, drawn.GetComponent<MeshFilter>()!.sharedMesh);
        var box = Assert.IsType<BoxCollider>(Assert.Single(go.GetComponents<Collider>()));
        Near(mesh.bounds.size, box.size);
        Assert.NotNull(go.GetComponent<NavMeshObstacle>());
        Assert.Equal(0f, mesh.bounds.min.Y, 3);
        // Stairs are the one piece not held to the grid width.
        if (name != "Stairs_Wood") Assert.Equal(DiyPieces.Grid, mesh.bounds.size.X, 3);
    }

    // (standing piece, socket group, socket, snapped piece): the snapped piece touches the standing one face to face.
    public static TheoryData<string, int, int, string> Snaps
    {
        get
        {
            // Socket -1 takes the group itself as the snap point, as the stairs need, having no
            // sockets under theirs. In the loop a wall's group 1 takes foundations on sockets 0
            // and 1 and floors on 2 and 3.
            var data = new TheoryData<string, int, int, string>();
            for (var i = 0; i < 4; i++)
            {
                data.Add("Roof_Metal", 1, i, "Roof_Metal");
                data.Add("Roof_Metal", 0, i, "Wall_Wood");
                data.Add("Floor_Wood", 0, i, "Doorway_Wood");
                data.Add("Floor_Wood", 1, i, "Floor_Wood");
                data.Add("Wall_Wood", 1, i, i < 2 ? "Roof_Metal" : "Floor_Wood");
            }
            data.Add("Wall_Wood", 2, 0, "Wall_Wood");
            data.Add("Wall_Wood", 2, 1, "Window Frame_Wood");
            data.Add("Wall_Wood", 2, 2, "Wall_Wood");
            data.Add("Doorway_Wood", 2, 0, "Wall_Wood");
            data.Add("Window Frame_Wood", 2, 2, "Wall_Wood");
            data.Add("Wall_Wood", 3, 0, "Stairs_Wood");
            data.Add("Wall_Wood", 3, 1, "Stairs_Wood");
            data.Add("Roof_Metal", 2, 0, "Stairs_Wood");
            data.Add("Floor_Wood", 2, 0, "Stairs_Wood");
            data.Add("Stairs_Wood", 0, -1, "Wall_Wood");
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Snaps))]
    public void A_snapped_piece_sits_flush_against_its_neighbour(string standing, int group, int socket, string snapped)
    {
        var a = Make(BuildingTemplates.Folder + standing);
        // Moved off the origin and turned, so a socket that ignored its parent's place or rotation
        // would show. A quarter turn keeps the edges along the world axes, which the comparison of
        // axis-aligned boxes needs.
        a.transform.SetPositionAndRotation(new Vector3(10f, 2f, -4f), VectorMath.Euler(0f, 90f, 0f));
        var point = socket < 0 ? a.transform.GetChild(group) : a.transform.GetChild(group).GetChild(socket);
        var b = Snap(snapped, point);
        AssertFlush(Drawn(a), Drawn(b), $"{snapped} on {standing} {group}/{socket}");
    }

    // Walls round one foundation meet at every corner with neither a gap nor an overlap, and a floor laid from a
    // wall's top lies exactly over the foundation the wall stands on.
    [Fact]
    public void Walls_round_a_foundation_close_its_corners_and_a_floor_on_them_keeps_the_grid()
    {
        var f = Make(BuildingTemplates.Folder + "Roof_Metal");
        f.transform.SetPositionAndRotation(new Vector3(3f, 1f, 7f), VectorMath.Euler(0f, 180f, 0f));
        var walls = new GameObject[4];
        for (var i = 0; i < 4; i++)
        {
            walls[i] = Snap("Wall_Wood", f.transform.GetChild(0).GetChild(i));
            // The flat offset from the middle, measured along the wall's forward, must exceed 1.4;
            // a wall facing inwards would give a negative value.
            var outward = walls[i].transform.position - f.transform.position;
            Assert.True(Vector3.Dot(walls[i].transform.forward, outward with { Y = 0f }) > 1.4f, $"wall {i} does not face away from the middle");
        }
        // The remainder pairs the last wall with the first: 0-1, 1-2, 2-3, 3-0. This holds only
        // while the sockets go round the foundation in order.
        for (var i = 0; i < 4; i++) AssertFlush(Drawn(walls[i]), Drawn(walls[(i + 1) % 4]), $"corner {i}");
        var ring = Drawn(walls[0]);
        foreach (var w in walls) ring.Encapsulate(Drawn(w));
        var slab = Drawn(f);
        // The walls' outer faces lie half a thickness beyond the slab on each side, so the ring is
        // one whole thickness wider on X and Z. Y is zeroed because only the ground plan is
        // compared here.
        Near(slab.size with { Y = 0f } + new Vector3(DiyPieces.WallThickness, 0f, DiyPieces.WallThickness), ring.size with { Y = 0f });
        Near(slab.center with { Y = 0f }, ring.center with { Y = 0f });

        var floor = Snap("Floor_Wood", walls[1].transform.GetChild(1).GetChild(3));
        var over = Drawn(floor);
        Near(slab.center with { Y = 0f }, over.center with { Y = 0f });
        Near(slab.size with { Y = 0f }, over.size with { Y = 0f });
        // The floor's underside is one wall height above the top of the foundation.
        Assert.Equal(slab.max.Y + DiyPieces.WallHeight, over.min.Y, 3);

        // Stairs against the wall climb towards it and end level with the floor's top.
        var stairs = Snap("Stairs_Wood", walls[1].transform.GetChild(3).GetChild(0));
        Assert.True(Vector3.Dot(stairs.transform.forward, walls[1].transform.position - stairs.transform.position) > 0f);
        Assert.Equal(over.max.Y, Drawn(stairs).max.Y, 3);
    }

    [Fact]
    public void The_pen_looks_keep_the_ground_plan_grow_taller_and_are_named_as_their_upgrade_rows()
    {
        for (var level = 2; level <= 3; level++)
        {
            var pen = Make(BuildingTemplates.Folder + "B_Rail_Lv" + level);
            // Reads the name from the template, because the copy's name carries the "(Clone)"
            // suffix.
            Assert.Equal("B_Rail_Lv" + level, Resources.Load<GameObject>(BuildingTemplates.Folder + "B_Rail_Lv" + level)!.name);
            Assert.Equal("B_Rail", pen.tag);
            Assert.NotEqual(LayerMask.NameToLayer("Building"), pen.layer);
            Assert.Same(PenModels.Level(level), Assert.Single(pen.GetComponentsInChildren<MeshFilter>()).sharedMesh);
            var lower = PenModels.Level(level - 1).bounds;
            var look = PenModels.Level(level).bounds;
            // Width and depth may differ from the level below by up to 0.5 either way, while the
            // height has to grow by more than 0.5.
            Assert.InRange(look.size.X, lower.size.X - 0.5f, lower.size.X + 0.5f);
            Assert.InRange(look.size.Z, lower.size.Z - 0.5f, lower.size.Z + 0.5f);
            Assert.True(look.size.Y > lower.size.Y + 0.5f, $"level {level} is no taller than the level below");
        }
    }

    [Fact]
    public void A_crop_stands_upright_on_its_spot_of_a_plot()
    {
        var croplands = new GameObject("Croplands").transform;
        var plot = new GameObject(Data.PathData.B_Cropland_Notdp);
        plot.transform.SetParent(croplands, false);
        plot.transform.localPosition = new Vector3(4f, 1f, 2f);
        new GameObject("Locked").transform.SetParent(plot.transform, false);
        // The plot and its Locked child are in place before the dressing, which also turns the
        // plot; the soil height and the crops' positions are therefore worked out afterwards.
        BuildingTemplates.DressCroplands(croplands);
        var soilTop = plot.transform.position.Y + CroplandModels.SoilTop;
        // Pumpkin and watermelon lie on the soil; the carrot's root goes into it.
        (string crop, float height, float below)[] crops = [("C_Pumpkin", 0.25f, 0f), ("C_Watermelon", 0.35f, 0f), ("C_Carrot", 0.6f, 0.35f)];
        foreach (var (crop, height, below) in crops)
        {
            var go = Make(BuildingTemplates.SundriesFolder + crop);
            go.transform.SetParent(plot.transform, false);
            // The turned plot has local Z pointing up, so the height goes in third place. World X
            // becomes 4 - 0.8 = 3.2 and world Z becomes 2 - 0.89 = 1.11, each checked to within
            // 0.2.
            go.transform.localPosition = new Vector3(-0.8f, 0.89f, height);
            var b = go.GetComponent<Renderer>()!.bounds;
            Assert.True(b.max.Y > soilTop + 0.3f, $"{crop} does not rise above the soil: {b.max.Y} against {soilTop}");
            // The lowest point must lie at the crop's own depth, give or take 0.05: at the soil's
            // top for the pumpkin, 0.35 under it for the carrot.
            Assert.InRange(b.min.Y, soilTop - below - 0.05f, soilTop - below + 0.05f);
            Assert.InRange(b.center.X, 4f - 0.8f - 0.2f, 4f - 0.8f + 0.2f);
            // The plot's local Y runs to world -Z.
            Assert.InRange(b.center.Z, 2f - 0.89f - 0.2f, 2f - 0.89f + 0.2f);
        }
    }

    [Fact]
    public void The_gallery_opens_with_every_building_and_a_hut_of_fifteen_pieces()
    {
        Castaway.Game.Content.Showcase.ShowcaseContent.Register();
        _host.LoadScene("BuildingGallery");
        _host.Step(2);
        // Names come from the template table, so a building added there but not placed in the
        // gallery fails here.
        foreach (var (name, _, _) in BuildingTemplates.ItemBuildings) Assert.NotNull(GameObject.Find(name));
        Assert.Equal(15, GameObject.Find("Hut")!.transform.childCount);
        Assert.NotNull(GameObject.Find("B_Rail_Lv3"));
        Assert.Empty(_host.Log.Errors);
    }

    /// <summary>
    /// The piece's root takes over the socket's world position and rotation, so a socket marks
    /// where the next piece's pivot goes and which way it faces.
    /// </summary>
    private static GameObject Snap(string name, Transform socket)
    {
        var go = Make(BuildingTemplates.Folder + name);
        go.transform.SetPositionAndRotation(socket.position, socket.rotation);
        return go;
    }

    /// <summary>
    /// Fits only snapping pieces, whose last child is the drawn copy; item buildings draw on their
    /// root. The bounds are in world space.
    /// </summary>
    private static Bounds Drawn(GameObject piece) => piece.transform.GetChild(piece.transform.childCount - 1).GetComponent<Renderer>()!.bounds;

    // Face to face: the boxes meet on one axis (no gap, no overlap) and overlap along the other two.
    private static void AssertFlush(Bounds a, Bounds b, string what)
    {
        // On each axis, the lower of the two tops minus the higher of the two bottoms: positive is
        // shared length, 0 is contact, negative is a gap. Boxes at 0..3 and 3..6 on X give 3 - 3 =
        // 0. Two boxes touching only along an edge have two zeros and fail.
        var overlap = Vector3.Min(a.max, b.max) - Vector3.Max(a.min, b.min);
        float[] o = [overlap.X, overlap.Y, overlap.Z];
        var touching = o.Count(v => MathF.Abs(v) < 2e-3f);
        Assert.True(touching == 1 && o.Count(v => v > 2e-3f) == 2, $"{what}: boxes {a.min}..{a.max} and {b.min}..{b.max} overlap by {overlap}");
    }

    /// <summary>
    /// Measures the distance between the points, so the three axes share one tolerance of 0.002,
    /// which leaves room for float rounding.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 2e-3f, $"expected {expected}, got {actual}");
}
