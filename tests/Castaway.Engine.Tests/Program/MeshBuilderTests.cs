/*
 * Checks generated meshes for outward winding, matching normals, size and colour. AssertWinding
 * does the geometric work for solids and flat surfaces alike: the caller supplies a function that
 * gives the outward direction for a triangle, and each triangle's cross product must point the
 * same way.
 */
using System.Numerics;

namespace Castaway.Engine.Tests.Program;

public class MeshBuilderTests
{
    /// <summary>
    /// The last value of each row is a point inside the solid. The cone stands on y = 0 with its
    /// tip at 2, so the origin lies on its base and a point 0.5 up is used.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Solids => new()
    {
        { "cube", MeshBuilder.Cube(new Vector3(2f, 1f, 3f)), Vector3.Zero },
        { "sphere", MeshBuilder.Sphere(1.5f, 12, 8), Vector3.Zero },
        { "cylinder", MeshBuilder.Cylinder(0.5f, 2f, 10), Vector3.Zero },
        { "cone", MeshBuilder.Cone(1f, 2f, 10), new Vector3(0f, 0.5f, 0f) },
    };

    // The window culls by winding: a face wound the wrong way is invisible from outside.
    [Theory]
    [MemberData(nameof(Solids))]
    public void Every_face_of_a_solid_winds_outward_and_its_normals_agree(string name, Mesh mesh, Vector3 inside)
    {
        // The direction from the inner point to the triangle's centre counts as outward, which
        // holds for convex solids like these.
        AssertWinding(mesh, (a, b, c) => (a + b + c) / 3f - inside, name);
    }

    [Fact]
    public void Plane_and_height_field_face_up_with_their_colours()
    {
        AssertWinding(MeshBuilder.Plane(4f, 2f, 3), (_, _, _) => Vector3.UnitY, "plane");
        // 4 by 3 cells of size 2 give 5 * 4 vertices over 8 by 6 units, centred on the origin.
        // Heights run from 0 at the first vertex (green) to 4 * 0.5 + 3 = 5 at the last (red).
        var field = MeshBuilder.HeightField(4, 3, 2f, (i, j) => i * 0.5f + j, (i, j, h) => h > 2f ? Color.red : Color.green);
        AssertWinding(field, (_, _, _) => Vector3.UnitY, "height field");
        Assert.Equal(5 * 4, field.vertexCount);
        Assert.Equal(new Vector3(-4f, 0f, -3f), field.bounds.min);
        Assert.Equal(new Vector3(4f, 5f, 3f), field.bounds.max);
        Assert.Equal(Color.green, field.colors[0]);
        Assert.Equal(Color.red, field.colors[^1]);
    }

    [Fact]
    public void Primitives_have_the_asked_size_and_colour()
    {
        var cube = MeshBuilder.Cube(new Vector3(2f, 1f, 3f), Color.blue);
        Assert.Equal(new Vector3(2f, 1f, 3f), cube.bounds.size);
        Assert.All(cube.colors, c => Assert.Equal(Color.blue, c));
        var cone = MeshBuilder.Cone(1f, 2f);
        Assert.Equal(0f, cone.bounds.min.Y, 4);
        Assert.Equal(2f, cone.bounds.max.Y, 4);
        Assert.Equal(3f, MeshBuilder.Sphere(1.5f).bounds.size.X, 3);
    }

    private static void AssertWinding(Mesh mesh, Func<Vector3, Vector3, Vector3, Vector3> outward, string name)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        Assert.True(t.Length > 0 && t.Length % 3 == 0, name);
        Assert.Equal(v.Length, mesh.normals.Length);
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            // The cross product's direction follows the vertex order and its length is twice the
            // area, so a nearly zero length means a collapsed triangle with no direction to test.
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-10f) continue; // the pole rows of a sphere
            Assert.True(Vector3.Dot(face, outward(a, b, c)) > 0f, $"{name}: triangle {i / 3} faces inward");
            for (var k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(mesh.normals[t[i + k]], face) > 0f, $"{name}: a normal of triangle {i / 3} points against its face");
        }
    }
}
