using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Models.Buildings;

/// <summary>
/// The free-construction pieces on the 3 m grid. Each root stands on its pivot at the bottom centre, on layer
/// "Socket" ("Stairs_Wood" on "Stairs"), with a box collider round its mesh, a navigation obstacle and the mesh
/// itself in a filter for the placing rules to measure; the drawn copy of that mesh is the last child, where the
/// tint finds it. The numbered children are the sockets: a socket's position and forward axis are exactly where a
/// snapped piece's pivot goes and where its forward axis points, so a snapped piece meets its neighbour face to face.
/// </summary>
internal static class DiyPieces
{
    public const string Foundation = "Roof_Metal", Floor = "Floor_Wood", Wall = "Wall_Wood", Doorway = "Doorway_Wood";
    public const string Window = "Window Frame_Wood", Stairs = "Stairs_Wood";

    public static readonly string[] Names = [Foundation, Floor, Wall, Doorway, Window, Stairs];

    /// <summary>Grid step: the width of a foundation, a floor and a wall.</summary>
    public const float Grid = 3f;
    public const float FoundationHeight = 0.4f, FloorThickness = 0.2f, WallHeight = 3f, WallThickness = 0.24f;
    /// <summary>Stairs fit between two walls of one cell and climb from a wall's foot to the top of a floor on it.</summary>
    public const float StairsWidth = 1.5f, StairsRun = Grid - WallThickness, StairsRise = WallHeight + FloorThickness;

    private const float Half = Grid / 2f;

    public static GameObject Build(string name) => name switch
    {
        Foundation => Slab(Foundation, DiyPieceMeshes.Foundation, FoundationHeight, foundationSockets: true),
        Floor => Slab(Floor, DiyPieceMeshes.Floor, FloorThickness, foundationSockets: false),
        Wall => WallPiece(Wall, DiyPieceMeshes.Wall, stairs: true),
        Doorway => WallPiece(Doorway, DiyPieceMeshes.Doorway, stairs: false),
        Window => WallPiece(Window, DiyPieceMeshes.Window, stairs: false),
        Stairs => StairsPiece(),
        _ => throw new ArgumentException($"there is no building piece '{name}'"),
    };

    // Foundation ("Roof_Metal") and floor share a layout:
    //   child 0 "WallSockets": the middles of the four top edges; a wall stands there facing away from the centre.
    //   child 1 "FoundationSockets" (a floor: "FloorSockets"): one grid step out on every side, bottom level, same
    //           facing, so a neighbouring slab lies edge to edge with this one.
    //   child 2 "StairsSockets": one socket in the middle of the top face; the stairs climb towards its forward axis
    //           (the stairs rule may turn it by 90°).
    private static GameObject Slab(string name, Mesh mesh, float top, bool foundationSockets)
    {
        var root = Root(name, "Socket", mesh);
        Transform walls = BuildingKit.Point(root.transform, "WallSockets", Vector3.Zero);
        for (var i = 0; i < 4; i++)
        {
            var yaw = i * 90f;
            var outward = Vector3.Transform(Vector3.UnitZ, VectorMath.Euler(0f, yaw, 0f));
            BuildingKit.Point(walls, "Wall" + i, outward * Half + new Vector3(0f, top, 0f), yaw);
        }
        Transform slabs = BuildingKit.Point(root.transform, foundationSockets ? "FoundationSockets" : "FloorSockets", Vector3.Zero);
        for (var i = 0; i < 4; i++)
        {
            var outward = Vector3.Transform(Vector3.UnitZ, VectorMath.Euler(0f, i * 90f, 0f));
            BuildingKit.Point(slabs, (foundationSockets ? "Foundation" : "Floor") + i, outward * Grid);
        }
        Transform stairs = BuildingKit.Point(root.transform, "StairsSockets", new Vector3(0f, top, 0f));
        BuildingKit.Point(stairs, "Stairs0", Vector3.Zero);
        return Finish(root, mesh);
    }

    // Wall, doorway and window frame:
    //   child 0 "Pivot": the piece's own foot, so the groups below keep the numbers all three share.
    //   child 1 "SlabSockets": a foundation under the wall on either side (its top edge under the wall's foot) and a
    //           floor on top on either side (its edge on the wall's top middle line).
    //   child 2 "WallSockets": the next wall one grid step to the left and to the right, and one on top.
    //   child 3 "StairsSockets" (a wall only): at the wall's foot on either face, facing the wall, so stairs climbing
    //           there end against the face at the height of a floor on top.
    // The body runs half a thickness past the pivot's left end and stops half a thickness short of its right one:
    // walls round a foundation then meet at the corners pinwheel-fashion, with neither a gap nor an overlap.
    private static GameObject WallPiece(string name, Mesh mesh, bool stairs)
    {
        var root = Root(name, "Socket", mesh);
        BuildingKit.Point(root.transform, "Pivot", Vector3.Zero);
        Transform slabs = BuildingKit.Point(root.transform, "SlabSockets", Vector3.Zero);
        BuildingKit.Point(slabs, "FoundationFront", new Vector3(0f, -FoundationHeight, Half));
        BuildingKit.Point(slabs, "FoundationBack", new Vector3(0f, -FoundationHeight, -Half));
        BuildingKit.Point(slabs, "FloorFront", new Vector3(0f, WallHeight, Half));
        BuildingKit.Point(slabs, "FloorBack", new Vector3(0f, WallHeight, -Half));
        Transform walls = BuildingKit.Point(root.transform, "WallSockets", Vector3.Zero);
        BuildingKit.Point(walls, "Right", new Vector3(Grid, 0f, 0f));
        BuildingKit.Point(walls, "Left", new Vector3(-Grid, 0f, 0f));
        BuildingKit.Point(walls, "Top", new Vector3(0f, WallHeight, 0f));
        if (stairs)
        {
            Transform steps = BuildingKit.Point(root.transform, "StairsSockets", Vector3.Zero);
            var off = WallThickness / 2f + StairsRun / 2f;
            BuildingKit.Point(steps, "StairsFront", new Vector3(0f, 0f, off), 180f);
            BuildingKit.Point(steps, "StairsBack", new Vector3(0f, 0f, -off));
        }
        return Finish(root, mesh);
    }

    // Stairs climb along their forward axis.
    //   child 0 "WallSocket": the wall the top step leans on, standing at the top end and facing back down the
    //           stairs (the mirror of a wall's stairs socket).
    private static GameObject StairsPiece()
    {
        var root = Root(Stairs, "Stairs", DiyPieceMeshes.Stairs);
        BuildingKit.Point(root.transform, "WallSocket", new Vector3(0f, 0f, StairsRun / 2f + WallThickness / 2f), 180f);
        return Finish(root, DiyPieceMeshes.Stairs);
    }

    private static GameObject Root(string name, string layer, Mesh mesh)
    {
        var root = new GameObject(name) { layer = LayerMask.NameToLayer(layer) };
        root.AddComponent<MeshFilter>().sharedMesh = mesh;
        BuildingKit.Solid(root, mesh.bounds);
        return root;
    }

    private static GameObject Finish(GameObject root, Mesh mesh)
    {
        var drawn = new GameObject("Mesh") { layer = root.layer };
        drawn.transform.SetParent(root.transform, false);
        SceneNodes.AddMesh(drawn, mesh, BuildingKit.Material(root.name));
        return root;
    }
}
