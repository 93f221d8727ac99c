/*
 * Checks that a wild raptor which notices a mounted player goes for the animal being ridden. The
 * theory runs once on a raptor mount and once on a tamed pterosaur: the mount is told to stay, set
 * 1.2 m in front of the player and mounted with the R key. Hit points are read before the wild
 * raptor is spawned, so any later drop comes after its arrival.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Creatures;
using Castaway.Game.Mounts;
using Castaway.Game.Player;
using Castaway.Game.Tests.Mounts;
using Castaway.Game.Tests.Panels;
using KnapsackModule;

namespace Castaway.Game.Tests.Creatures;

[Collection(GameWorldCollection.Name)]
public sealed class RiddenTargetTests
{
    // The pterosaur is never a creature's choice among the followers, since a flyer cannot be reached; ridden, it is.
    [Theory]
    [InlineData(PropID.Z_Velociraptor)]
    [InlineData(PropID.Z_Pterosaur)]
    public void A_raptor_that_notices_a_rider_chases_and_bites_the_ridden_mount_not_the_rider(PropID kind)
    {
        using var world = new MountWorld();
        MountAI mount = kind == PropID.Z_Velociraptor ? world.Mount(0) : world.Tame(kind);
        mount.SetMountOrder(Order.Stay);
        mount.PlaceAt(world.Player.transform.position + 1.2f * world.Player.transform.forward);
        world.Host.Step(3);
        world.World.Tap(KeyCode.R);
        Assert.True(mount.isRide);
        int mountHp = mount.hp;
        int riderHp = world.Creatures.PlayerHp;

        EnemyAI raptor = world.Creatures.Spawn(PropID.Z_Velociraptor, new Vector3(0f, 0f, 8f));
        Assert.False(float.IsNaN(world.Until(() => mount.hp < mountHp, 8f)), "the ridden mount was never bitten");
        Assert.Same(mount.gameObject, raptor.AttackTarget);
        // Until stops on the frame the loss first shows, so the drop is one bite's atkValue.
        Assert.Equal(mountHp - raptor.atkValue, mount.hp);
        Assert.Equal(riderHp, world.Creatures.PlayerHp);
        Assert.Equal(PlayerState.Ride, world.Player.currentState);
    }
}
