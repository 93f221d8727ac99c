/*
 * Checks which boxes a camera's frustum keeps, in perspective and orthographic views. View builds
 * the camera and its frustum from the same matrices, and Box makes the cubes to test. Intersects
 * tests the view volume alone, while IsVisible also takes the eye and a draw distance, so a box
 * can pass the first and fail the second.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;

namespace Castaway.Engine.Tests.Render;

public sealed class FrustumTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // A 60° camera at 1 m height looking along +Z (turned by yaw), 16:9, far plane at 100 m.
    private static (Frustum frustum, Camera camera) View(float yaw = 0f, bool orthographic = false)
    {
        var go = new GameObject("Camera");
        go.transform.position = new Vector3(0, 1, 0);
        go.transform.rotation = VectorMath.Euler(0, yaw, 0);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.farClipPlane = 100f;
        cam.orthographic = orthographic;
        // System.Numerics multiplies row vectors, so the view matrix comes before the projection.
        var m = CameraMatrices.View(go.transform) * CameraMatrices.Projection(cam, 16f / 9f);
        return (new Frustum(m), cam);
    }

    private static Bounds Box(Vector3 centre, float size = 1f) => new(centre, new Vector3(size));

    // A renderer's own cull distance shortens the far plane for it alone; none, or one past the far plane, keeps the far plane.
    [Theory]
    [InlineData(0f, 70f, true, "no cull distance, inside the far plane")]
    [InlineData(60f, 55f, true, "inside its cull distance")]
    [InlineData(60f, 70f, false, "past its cull distance")]
    [InlineData(500f, 102f, false, "a cull distance past the far plane")]
    public void A_cull_distance_hides_a_renderer_farther_than_it(float cull, float z, bool visible, string why)
    {
        // DrawDistance settles the limit: 0 leaves the far plane's 100 m, 60 shortens it, and 500
        // is held to 100, so the box at 102 m stays hidden.
        var (frustum, camera) = View();
        var renderer = new GameObject("Tuft").AddComponent<MeshRenderer>();
        renderer.cullDistance = cull;
        var eye = camera.transform.position;

        Assert.True(frustum.IsVisible(Box(new Vector3(0, 1, z)), eye, renderer.DrawDistance(camera.farClipPlane)) == visible, why);
    }

    [Theory]
    [InlineData(0, 1, 10, true, "straight ahead")]
    [InlineData(0, 1, -10, false, "behind")]
    [InlineData(0, 1, 0.1f, true, "straddling the near plane")]
    [InlineData(-15, 1, 10, false, "far off to the left")]
    [InlineData(10.6f, 1, 10, true, "half over the right edge")]
    [InlineData(11.5f, 1, 10, false, "just past the right edge")]
    [InlineData(0, 30, 10, false, "high above")]
    [InlineData(0, 1, 99.8f, true, "just inside the far plane")]
    [InlineData(0, 1, 102, false, "past the far plane")]
    public void Boxes_are_kept_only_when_some_part_is_inside_the_view(float x, float y, float z, bool visible, string where)
    {
        // At 10 m the view reaches tan 30° × 16/9 × 10 = 10.26 m to each side. A 1 m box at x =
        // 10.6 starts at 10.1 and is kept; one at 11.5 starts at 11.0 and is culled.
        var (frustum, cam) = View();
        Assert.True(visible == frustum.IsVisible(Box(new Vector3(x, y, z)), cam.transform.position, cam.farClipPlane), where);
    }

    [Fact]
    public void Left_and_right_match_the_camera_so_the_culled_side_is_the_unseen_one()
    {
        // The turn matters: facing straight ahead, a frustum yawed the wrong way would look the
        // same as the right one.
        var (frustum, cam) = View(yaw: 30f);
        foreach (var vx in new[] { 0.05f, 0.5f, 0.95f })
        {
            var seen = cam.ViewportToWorldPoint(new Vector3(vx, 0.5f, 20f));
            Assert.True(frustum.Intersects(Box(seen, 0.1f)), $"viewport x {vx}");
        }
        foreach (var vx in new[] { -0.3f, 1.3f })
            Assert.False(frustum.Intersects(Box(cam.ViewportToWorldPoint(new Vector3(vx, 0.5f, 20f)), 0.1f)), $"viewport x {vx}");
    }

    [Fact]
    public void Corners_of_the_view_past_the_far_distance_are_culled_though_inside_the_flat_far_plane()
    {
        var (frustum, cam) = View();
        // At a depth of 95 m this point lies about 88 m to the side, roughly 129 m from the eye.
        // It is therefore inside the flat far plane but beyond the 100 m draw distance.
        var corner = cam.ViewportToWorldPoint(new Vector3(0.95f, 0.5f, 95f));
        Assert.True(frustum.Intersects(Box(corner, 0.5f)));
        Assert.True(Vector3.Distance(corner, cam.transform.position) > 100f);
        Assert.False(frustum.IsVisible(Box(corner, 0.5f), cam.transform.position, cam.farClipPlane));
    }

    [Fact]
    public void An_orthographic_view_keeps_its_box_and_nothing_beside_it()
    {
        var (frustum, cam) = View(orthographic: true);
        // The camera stands at y = 1, so the upper edge is at 1 + half. The second box clears that
        // edge only while half is greater than 1.
        var half = cam.orthographicSize;
        Assert.True(frustum.Intersects(Box(new Vector3(0, 1 + half * 0.9f, 50))));
        Assert.False(frustum.Intersects(Box(new Vector3(0, 1 + half * 1.5f, 50))));
    }
}
