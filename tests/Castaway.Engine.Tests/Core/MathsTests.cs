/*
 * Tests the engine's angles, transforms, random numbers and camera projection against values that
 * can be worked out by hand. They fix the conventions other code relies on: Z is forward, a
 * positive yaw turns towards X, and Euler angles read back between 0 and 360. Tests that need a
 * scene or a seed make their own headless host; the pure rotation tests need none.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;

namespace Castaway.Engine.Tests.Core;

public class MathsTests
{
    /// <summary>
    /// The third row shows the range: 350 must come back as 350 and not -10, and 270 not as -90.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 270, 10)]
    [InlineData(0, 180, 0)]
    public void Euler_angles_read_back_as_set_in_zero_to_360(float x, float y, float z)
    {
        var e = VectorMath.ToEuler(VectorMath.Euler(x, y, z));
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    [Fact]
    public void Yaw_of_ninety_turns_forward_to_the_right()
    {
        var f = Vector3.Transform(Vector3.UnitZ, VectorMath.Euler(0, 90, 0));
        Assert.Equal(1f, f.X, 4);
        Assert.Equal(0f, f.Z, 4);
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_world_pose_when_reparented()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.eulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(0, 0, 2);

        // The parent at X 10 faces along X after its yaw of 90, so a child 2 units ahead of it
        // lies at 10 + 2 = 12.
        Assert.Equal(12f, child.transform.position.X, 4);
        Assert.Equal(0f, child.transform.position.Z, 4);

        // With true the world pose is kept, so position 12 and yaw 90 survive losing the parent.
        // The false above kept the local values instead.
        child.transform.SetParent(null, true);
        Assert.Equal(12f, child.transform.position.X, 4);
        Assert.Equal(90f, child.transform.eulerAngles.Y, 2);

        // From (12, 0, 0) the target lies straight ahead along Z, which is yaw 0.
        child.transform.LookAt(new Vector3(12, 0, 10));
        Assert.Equal(0f, child.transform.eulerAngles.Y, 2);
    }

    [Fact]
    public void Random_integer_ranges_exclude_the_maximum_and_float_ranges_include_both_ends()
    {
        using var host = new HeadlessHost(seed: 7);
        var ints = new HashSet<int>();
        // The fixed seed makes the 1000 draws the same on each run, so seeing both 1 and 2 is not
        // left to chance.
        for (var i = 0; i < 1000; i++) ints.Add(Engine.Random.Range(1, 3));
        Assert.Equal(new[] { 1, 2 }, ints.OrderBy(v => v));
        // With equal ends the result is that value, even though the maximum is otherwise excluded.
        Assert.Equal(5, Engine.Random.Range(5, 5));
        Assert.Equal(4f, Engine.Random.Range(4f, 4f));
        for (var i = 0; i < 1000; i++) Assert.InRange(Engine.Random.Range(10f, 20f), 10f, 20f);
    }

    [Fact]
    public void Seeded_random_numbers_repeat()
    {
        int[] Draw(int seed)
        {
            // A new host with the seed restarts the sequence, and it is disposed before the second
            // draw begins.
            using var host = new HeadlessHost(seed: seed);
            return Enumerable.Range(0, 10).Select(_ => Engine.Random.Range(0, 100)).ToArray();
        }
        Assert.Equal(Draw(3), Draw(3));
    }

    [Fact]
    public void Viewport_point_of_something_ahead_of_the_camera_is_the_centre()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 5, -10);
        var v = cam.WorldToViewportPoint(new Vector3(0, 5, 10));
        Assert.Equal(0.5f, v.X, 4);
        Assert.Equal(0.5f, v.Y, 4);
        // Z is the distance ahead of the camera: from -10 to 10 is 20.
        Assert.Equal(20f, v.Z, 3);
        var ray = cam.ScreenPointToRay(new Vector3(Screen.width / 2f, Screen.height / 2f, 0));
        Assert.Equal(1f, ray.direction.Z, 4);
        Assert.Same(cam, Camera.main);
    }
}
