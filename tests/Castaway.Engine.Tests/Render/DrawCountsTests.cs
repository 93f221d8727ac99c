using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;

namespace Castaway.Engine.Tests.Render;

// What a camera's frame costs the card, counted headless from the same collection the window draws.
public sealed class DrawCountsTests : IDisposable
{
    private static readonly Mesh Rock = MeshBuilder.Cube(1f);
    private static readonly Mesh Bush = MeshBuilder.Sphere(1f);
    private static readonly Mesh Crag = MeshBuilder.Cube(4f);
    private static readonly Mesh Pane = MeshBuilder.Plane(2f, 2f, 1);
    private static readonly Mesh Pebble = MeshBuilder.Cube(0.1f);

    private readonly HeadlessHost _host = new();
    private readonly ShadowQuality _quality = QualitySettings.shadows;

    public void Dispose()
    {
        QualitySettings.shadows = _quality;
        RenderSettings.shadowGroundHeight = float.NaN;
        _host.Dispose();
    }

    private static int Tris(Mesh m) => m.triangles.Length / 3;

    private static void Prop(Mesh mesh, Material material, Vector3 at, bool castShadows = true)
    {
        var go = new GameObject(mesh.name);
        go.transform.position = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        r.castShadows = castShadows;
    }

    // Three rocks (below the instancing threshold), five bushes (one instanced call), a crag far ahead beyond the
    // shadowed square, a pane of glass, a rock that casts no shadow, a pebble too small for a shadow and a bush
    // behind the camera.
    private static Camera Scene()
    {
        var sun = new GameObject("Sun");
        sun.transform.rotation = VectorMath.Euler(60f, 0f, 0f);
        sun.AddComponent<Light>();
        var eye = new GameObject("Camera");
        eye.transform.position = new Vector3(0f, 2f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.farClipPlane = 300f;
        var stone = new Material("Stone");
        var leaves = new Material("Leaves");
        for (var i = 0; i < 3; i++) Prop(Rock, stone, new Vector3(i * 2f, 0f, 12f));
        for (var i = 0; i < 5; i++) Prop(Bush, leaves, new Vector3(i * 2f, 0f, 16f));
        Prop(Crag, stone, new Vector3(0f, 0f, 180f));
        Prop(Pane, new Material("Glass") { renderQueue = 3000 }, new Vector3(0f, 1f, 8f));
        Prop(Rock, stone, new Vector3(-3f, 0f, 14f), castShadows: false);
        Prop(Bush, leaves, new Vector3(0f, 0f, -20f));
        Prop(Pebble, stone, new Vector3(1f, 0f, 10f));
        return camera;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_batch_counts_one_call_when_instanced_and_one_per_copy_below_the_threshold(bool shadows)
    {
        QualitySettings.shadows = shadows ? ShadowQuality.HardOnly : ShadowQuality.Disable;
        var camera = Scene();
        _host.Step();

        var counts = DrawCounts.Measure(_host.Loop.World, camera, 16f / 9f, new ViewCollector(), new ShadowCasters());

        // rocks 3 + the rock without a shadow 1 + bushes 1 + crag 1 + glass 1 + pebble 1
        Assert.Equal(8, counts.viewCalls);
        Assert.Equal(4 * Tris(Rock) + 5 * Tris(Bush) + Tris(Crag) + Tris(Pane) + Tris(Pebble), counts.viewTriangles);
        // Only opaque casters inside the square: the three rocks one by one, the bushes in one call.
        Assert.Equal(shadows ? 4 : 0, counts.shadowCalls);
        Assert.Equal(shadows ? 3 * Tris(Rock) + 5 * Tris(Bush) : 0, counts.shadowTriangles);
        Assert.Equal(counts.viewCalls + counts.shadowCalls, counts.calls);
    }

    // 60 m up, looking down at rocks on the ground ahead: the shadowed square comes down to the ground the view looks
    // at once the world says where its ground lies; without that it stays round the camera in the air.
    [Theory]
    [InlineData(0f, 4)]
    [InlineData(float.NaN, 0)]
    public void A_camera_high_over_the_ground_gets_its_shadows_where_it_looks(float ground, int casters)
    {
        QualitySettings.shadows = ShadowQuality.HardOnly;
        RenderSettings.shadowGroundHeight = ground;
        var sun = new GameObject("Sun");
        sun.transform.rotation = VectorMath.Euler(60f, 180f, 0f);
        sun.AddComponent<Light>();
        var eye = new GameObject("Camera");
        eye.transform.SetPositionAndRotation(new Vector3(0f, 60f, 0f), VectorMath.Euler(40f, 0f, 0f));
        var camera = eye.AddComponent<Camera>();
        camera.farClipPlane = 300f;
        var stone = new Material("Stone");
        for (var i = 0; i < 4; i++) Prop(Crag, stone, new Vector3(i * 5f, 0f, 58f + i));
        _host.Step();

        var counts = DrawCounts.Measure(_host.Loop.World, camera, 16f / 9f, new ViewCollector(), new ShadowCasters());

        Assert.Equal(1, counts.viewCalls);
        // Four copies make one instanced call.
        Assert.Equal(casters == 0 ? 0 : 1, counts.shadowCalls);
        Assert.Equal(casters * Tris(Crag), counts.shadowTriangles);
    }
}
