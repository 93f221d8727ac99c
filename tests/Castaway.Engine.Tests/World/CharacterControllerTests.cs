/*
 * Walks character controllers over generated scenery in a headless world and checks where they end
 * up: on slopes, against a rise too steep to climb, along a wall and over a low step. The host
 * field creates the world before a test builds anything in it, and Dispose tears it down after the
 * test case. Movement goes through Walk, which pairs one Move with one host step per frame.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;

namespace Castaway.Engine.Tests.World;

public sealed class CharacterControllerTests : IDisposable
{
    private readonly HeadlessHost _host = TestLayers.Host();

    public void Dispose() => _host.Dispose();

    /// <summary>Walks forward with a steady push down, as the joystick does, for the given seconds.</summary>
    private void Walk(CharacterController cc, Vector3 perSecond, float seconds)
    {
        for (var t = 0f; t < seconds; t += _host.FrameSeconds)
        {
            // The downward part keeps the controller pressed to the ground while it walks, which
            // the isGrounded checks rely on.
            cc.Move((perSecond + new Vector3(0, -10f, 0)) * _host.FrameSeconds);
            _host.Step();
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(20f)]
    [InlineData(35f)]
    public void Walks_up_walkable_slopes_standing_on_the_ground(float degrees)
    {
        var slope = MathF.Tan(degrees * Mathf.Deg2Rad);
        Scenery.Ground(height: (_, z) => z * slope, corner: new Vector3(-50, 0, 0));
        var cc = Scenery.Walker(new Vector3(0, 2, 2));
        Walk(cc, new Vector3(0, 0, 4), 3f);

        var p = cc.transform.position;
        Assert.True(cc.isGrounded);
        // At 4 m/s for 3 s from z = 2 a walker on the flat ends near z = 14, so a climb may cost
        // up to 2 m.
        Assert.InRange(p.Z, 12f, 15f);
        // The capsule's lowest point rests on the slope just below its centre line.
        var ground = p.Z * slope;
        // A sphere of radius 0.5 on a slope touches it uphill of its lowest point, so that point
        // hangs 0.5 * (1 / cos - 1) above the ground beneath: 0 on the flat, about 0.11 at 35
        // degrees.
        Assert.InRange(p.Y, ground - 0.05f, ground + 0.5f * (1 / MathF.Cos(degrees * Mathf.Deg2Rad) - 1) + 0.05f);
    }

    [Fact]
    public void Too_steep_ground_blocks_like_a_wall()
    {
        // A rise of 2.5 per metre is about 68 degrees. Unblocked, 4 s at 4 m/s would reach z = 18.
        Scenery.Ground(height: (_, z) => z < 10 ? 0 : (z - 10) * 2.5f, corner: new Vector3(-50, 0, 0));
        var cc = Scenery.Walker(new Vector3(0, 0.1f, 2));
        Walk(cc, new Vector3(0, 0, 4), 4f);
        Assert.InRange(cc.transform.position.Z, 8.5f, 10.5f);
        Assert.True(cc.transform.position.Y < 1f);
    }

    [Fact]
    public void Stops_at_walls_slides_along_them_and_climbs_low_steps()
    {
        Scenery.Ground();
        Scenery.Box("Wall", new Vector3(0, 1, 10), new Vector3(20, 2, 1), "Building");
        Scenery.Box("Step", new Vector3(-20, 0.1f, 5), new Vector3(4, 0.2f, 4));
        var cc = Scenery.Walker(new Vector3(0, 0.1f, 0));
        Walk(cc, new Vector3(1, 0, 4), 4f);

        var p = cc.transform.position;
        // The wall's near face is at z = 9.5 and the capsule's radius is 0.5, so it stops near z =
        // 9, while sliding still brings X to about 4.
        Assert.InRange(p.Z, 9.5f - 0.5f - 0.05f, 9.5f - 0.45f);
        Assert.InRange(p.X, 3.5f, 4.5f);
        Assert.True(cc.isGrounded);

        var climber = Scenery.Walker(new Vector3(-20, 0.1f, 0), "Climber");
        Walk(climber, new Vector3(0, 0, 2), 2.5f);
        // The step spans z 3 to 7 with its top at 0.2, so after 5 m the climber stands in its
        // middle.
        Assert.InRange(climber.transform.position.Y, 0.15f, 0.3f);
        Assert.InRange(climber.transform.position.Z, 4.5f, 5.5f);
    }
}
