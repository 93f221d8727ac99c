/*
 * Checks which collisions a moving body takes part in: none with a layer pair set to ignore each
 * other, and a hit on a thin box even at high speed. Rocket builds a small ball without gravity
 * that flies at a set velocity and carries a ContactLog. The tests step the host, then compare the
 * rocket's position and the logged events.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;

namespace Castaway.Engine.Tests.World;

public sealed class CollisionFilterTests : IDisposable
{
    private const int Weapon = 12;
    private readonly HeadlessHost _host = TestLayers.Host();

    /// <summary>
    /// The field initializer has already created the host, so the layer is defined in that host's
    /// world, before Rocket asks for it by name.
    /// </summary>
    public CollisionFilterTests() => LayerMask.DefineLayer(Weapon, "Weapon");

    public void Dispose() => _host.Dispose();

    private static Rigidbody Rocket(Vector3 at, Vector3 velocity)
    {
        var rocket = Scenery.Ball("Rocket", at, 0.05f, "Weapon");
        var body = rocket.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.velocity = velocity;
        rocket.AddComponent<ContactLog>();
        return body;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_started_inside_a_capsule_of_an_ignored_layer_flies_straight_out_and_hears_nothing(bool ignored)
    {
        // Set before either object exists, so the pair is already filtered at the first step.
        Physics.IgnoreLayerCollision(Weapon, TestLayers.Player, ignored);
        var player = Scenery.Walker(new Vector3(0, 0, 0));
        var sense = player.gameObject.AddComponent<SphereCollider>();
        sense.isTrigger = true;
        sense.radius = 1f;
        sense.center = new Vector3(0, 1, 0);
        var playerLog = player.gameObject.AddComponent<ContactLog>();
        var rocket = Rocket(new Vector3(0.1f, 1f, 0f), new Vector3(0, 0, 10f));

        _host.Step(10);

        var p = rocket.transform.position;
        if (ignored)
        {
            // Exact equality on X and Y: the slightest push from the capsule around the rocket
            // would shift them.
            Assert.Equal((0.1f, 1f), (p.X, p.Y));
            Assert.Empty(rocket.GetComponent<ContactLog>()!.events);
        }
        // The player's trigger sphere surrounds the rocket's start, so it hears the rocket exactly
        // when the pair is not ignored.
        Assert.Equal(ignored, !playerLog.events.Contains("enter Rocket"));
        // Asked with the layers swapped, since the setting holds for the pair in either order.
        Assert.Equal(ignored, Physics.GetIgnoreLayerCollision(TestLayers.Player, Weapon));
    }

    [Fact]
    public void A_fast_body_stops_at_a_thin_box_it_would_otherwise_pass_in_one_step()
    {
        Scenery.Box("Boar", new Vector3(0, 1, 3f), new Vector3(0.5f, 0.5f, 0.5f), "Enemy");
        var rocket = Rocket(new Vector3(0, 1, 0), new Vector3(0, 0, 30f));

        _host.Step(20);

        Assert.Contains("hit Boar", rocket.GetComponent<ContactLog>()!.events);
        // The box spans z 2.75 to 3.25, so a rocket that was stopped is still short of its centre.
        Assert.True(rocket.transform.position.Z < 3f);
    }
}
