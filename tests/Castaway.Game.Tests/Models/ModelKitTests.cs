/*
 * Checks that ModelKit turns a chain of bones and primitives into drawable parts, and that the
 * island's models built with it have the expected bones and sizes. A chain declares bones, picks
 * one with On and adds solids to it; Build merges them into parts, and Spawn makes objects that
 * share those meshes. One test runs over each kind of solid to see that its faces point outward.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Content.Models;

namespace Castaway.Game.Tests.Models;

public sealed class ModelKitTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test gets its own host and
    /// disposes it afterwards.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Primitives_on_one_bone_in_one_material_merge_into_one_mesh_and_copies_share_it()
    {
        var glow = new Material("Glow");
        var model = new ModelKit("Totem")
            .Bone("Pole", Vector3.Zero).Bone("Pole/Head", new Vector3(0, 2, 0))
            .On("Pole").Cylinder(0.2f, 0.15f, 2f, Vector3.Zero, Color.white).Box(Vector3.One, new Vector3(0, 1, 0), Color.red)
            .On("Pole/Head").Sphere(0.4f, Vector3.Zero, Color.white).With(glow).Cone(0.2f, 0.5f, new Vector3(0, 0.3f, 0), Color.white)
            .Build();
        // Four primitives give three parts: the cylinder and the box share a bone and a material
        // and merge, while the cone's own material keeps it apart from the sphere on the same
        // bone.
        Assert.Equal(new[] { "Pole", "Pole/Head", "Pole/Head" }, model.parts.Select(p => p.bone));
        Assert.Same(glow, model.parts[2].material);
        // The highest point is the cone's tip: the head bone at 2, the cone's base 0.3 above it
        // and its height of 0.5 make 2.8.
        Assert.InRange(model.bounds.max.Y, 2.75f, 2.85f);

        var a = model.Spawn("A");
        var b = model.Spawn("B");
        var head = a.transform.Find("Pole/Head");
        Assert.NotNull(head);
        Assert.Equal(new Vector3(0, 2, 0), head!.position);
        Assert.Same(a.transform.Find("Pole")!.GetComponentInChildren<MeshFilter>()!.sharedMesh, b.transform.Find("Pole")!.GetComponentInChildren<MeshFilter>()!.sharedMesh);
        Assert.Throws<ArgumentException>(() => new ModelKit("Bad").On("Nowhere"));
        // A bone's parent has to be declared before it, so a path through an unknown Arm is
        // refused.
        Assert.Throws<ArgumentException>(() => new ModelKit("Bad").Bone("Arm/Hand", Vector3.Zero));
    }

    /// <summary>
    /// Each name needs its own arm in the switch below, as any name without one is built as the
    /// extrusion.
    /// </summary>
    public static TheoryData<string> Solids => new() { "box", "cylinder", "cone", "sphere", "lump", "extrusion" };

    // Faces turned inward would be culled and the solid drawn inside out.
    [Theory]
    [MemberData(nameof(Solids))]
    public void Every_face_of_a_solid_points_away_from_its_middle(string solid)
    {
        var kit = new ModelKit(solid).Shading(0f);
        // Each arm adds its solid to the kit and gives a point inside it. Cylinder and cone stand
        // on their origin, so the point is raised: half the height of 2, and a quarter of the
        // height of 1.
        var centre = solid switch
        {
            "box" => Kit(kit.Box(new Vector3(1, 2, 3), Vector3.Zero, Color.white, new Vector3(10, 20, 30)), Vector3.Zero),
            "cylinder" => Kit(kit.Cylinder(0.5f, 0.3f, 2f, Vector3.Zero, Color.white), new Vector3(0, 1, 0)),
            "cone" => Kit(kit.Cone(0.5f, 1f, Vector3.Zero, Color.white), new Vector3(0, 0.25f, 0)),
            "sphere" => Kit(kit.Sphere(1f, Vector3.Zero, Color.white, new Vector3(1, 0.5f, 2)), Vector3.Zero),
            "lump" => Kit(kit.Lump(1f, 0.2f, 3, Vector3.Zero, Color.white), Vector3.Zero),
            _ => Kit(kit.Extrude(new[] { new Vector2(1, 0), new Vector2(0, 1), new Vector2(-1, 0), new Vector2(0, -1) }, 0.3f, Vector3.Zero, Color.white, new Vector3(0, 45, 20)), Vector3.Zero),
        };
        var mesh = kit.Build().parts.Single().mesh;
        Assert.Equal(mesh.vertexCount, mesh.colors.Length);
        // Corners are read by position and not through the triangle indices, which relies on every
        // face having three vertices of its own, stored in order.
        for (var i = 0; i < mesh.triangles.Length; i += 3)
        {
            var mid = (mesh.vertices[i] + mesh.vertices[i + 1] + mesh.vertices[i + 2]) / 3f;
            Assert.True(Vector3.Dot(mesh.normals[i], mid - centre) > 0f, $"face {i / 3} at {mid} faces inward");
        }
    }

    /// <summary>
    /// Returns only the point. The call serves to run the kit's building step, as its first
    /// argument, inside a switch expression.
    /// </summary>
    private static Vector3 Kit(ModelKit _, Vector3 centre) => centre;

    [Fact]
    public void The_island_models_build_with_their_bones()
    {
        foreach (var m in new[] { TreeModels.Palm, TreeModels.Pine, TreeModels.Birch })
        {
            Assert.Contains(m.parts, p => p.bone == "Trunk");
            Assert.Contains(m.parts, p => p.bone == "Trunk/Crown");
        }
        foreach (var m in new[] { RockModels.Rock, RockModels.IronOre, RockModels.GoldOre, PlantModels.Bush, BuildingModels.WoodenWall })
            Assert.True(m.bounds.size.Y > 0.5f, m.name);
        // The wall must fill its full width, so that neighbours leave no gap, and may overlap by
        // at most 0.2.
        Assert.InRange(BuildingModels.WoodenWall.bounds.size.X, BuildingModels.WallWidth, BuildingModels.WallWidth + 0.2f);
    }
}
