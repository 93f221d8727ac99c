/*
 * Plays through riding in a headless game: getting on with R, steering by stick or keys,
 * attacking, flying, and each way the ride ends. Every test builds its own MountWorld, brings a
 * mount into the player's trigger with Beside, and only then taps R, because the ride key acts on
 * the player's currentMount. Held keys go through Hold, which also lets the release take effect.
 * The results are read straight from the mount, its Ctrl, the player and the HUD. Disposing of the
 * world puts the roster's clock back, so each test keeps its world in a using.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using Castaway.Game.Player;
using Castaway.Game.Tests.Creatures;
using Castaway.Game.Tests.Panels;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Tests.Mounts;

/// <summary>
/// The world lives in static singletons such as MountManager.Instance and Input, so the tests share
/// one xUnit collection, whose tests run one after another.
/// </summary>
[Collection(GameWorldCollection.Name)]
public sealed class RidingTests
{
    // A mount brought to stand just ahead of the player, where the player's trigger touches it.
    private static MountAI Beside(MountWorld world, MountAI mount)
    {
        // Order matters: a deployed mount follows by default, and Stay keeps it from walking off
        // during the steps below.
        mount.SetMountOrder(Order.Stay);
        mount.PlaceAt(world.Player.transform.position + 1.2f * world.Player.transform.forward);
        // The contact is noticed while the game steps, not on placing. Checking currentMount here
        // makes a missed contact fail at once instead of as a puzzling R tap later.
        world.Host.Step(3);
        Assert.Same(mount.Ctrl, world.Player.currentMount);
        return mount;
    }

    /// <summary>
    /// Keeps a key down for a stretch of game time. The key state is static and must be let go
    /// again, and the two extra steps let the game answer the release before the caller measures
    /// anything.
    /// </summary>
    private static void Hold(MountWorld world, KeyCode key, float seconds)
    {
        Input.SetKey(key, true);
        world.Seconds(seconds);
        Input.SetKey(key, false);
        world.Host.Step(2);
    }

    /// <summary>
    /// Only X and Z are used, so the position of a mount high in the air gives the ground under it.
    /// </summary>
    private static float GroundBelow(Vector3 at) => CreatureWorld.Ground(at.X, at.Z).Y;

    [Fact]
    public void R_seats_the_player_on_the_raptor_the_stick_carries_both_J_bites_and_R_lets_go()
    {
        using var world = new MountWorld();
        MountAI raptor = Beside(world, world.Mount(0));
        Assert.True(world.Shown("ride_bt"));

        world.World.Tap(KeyCode.R);
        Assert.True(raptor.isRide);
        // The mount's own AI is switched off while it is ridden, leaving the joystick, whose
        // target it now is, to move it.
        Assert.False(raptor.enabled);
        Assert.Equal(PlayerState.Ride, world.Player.currentState);
        Assert.Same(raptor.Ctrl!.ridePoint, world.Player.transform.parent);
        Assert.Equal(MountAI.RidingStickSpeed, world.Player.joystick!.speed);
        Assert.Same(raptor.transform, world.Player.joystick.target);
        // The HUD's mount bar, full for a mount at full health, and the dismount mark on the ride button.
        Assert.True(world.HudShown("mountProperty"));
        Transform hud = UIManager.instance!.GetExistUIPanel(PathData.UIPanel_GamePanel)!.transform;
        Assert.Equal(134f, Castaway.Engine.UI.RectTransform.Of(hud.Find("mountProperty/mountProgress/value")!.gameObject).sizeDelta.X);
        Transform ride = hud.Find("ride_bt")!;
        Assert.True(ride.GetChild(ride.childCount - 1).gameObject.activeSelf);
        Assert.Same(raptor.gameObject, world.Player.cameraContrlos!.TargetBody);

        Vector3 start = raptor.transform.position;
        // 180 steps are 3 s of game time, so passing 8 m needs a little under 2.7 m/s on average.
        world.World.Stick(0f, 1f, 180);
        world.World.Release();
        float moved = world.FlatDistance(start, raptor.transform.position);
        Assert.True(moved > 8f, $"the raptor went {moved} m in 3 s");
        // The rider is a child of ridePoint and must be carried by it alone; any movement of his
        // own would show here as an offset.
        Assert.Equal(Vector3.Zero, world.Player.transform.localPosition);
        Assert.True(MathF.Abs(raptor.transform.position.Y - GroundBelow(raptor.transform.position)) < 0.5f, "the ridden raptor left the ground");

        EnemyAI cow = world.Creatures.Spawn(PropID.Z_Cow, Vector3.Zero);
        // The cow is set half a metre under the point where the bite lands, and its agent is
        // turned off so that navigation does not move it away before the hit.
        cow.transform.position = raptor.effectPosObj!.transform.position - new Vector3(0f, 0.5f, 0f);
        cow.navMeshAgent!.enabled = false;
        int full = cow.hp;
        world.World.Tap(KeyCode.J);
        world.Seconds(1.5f);
        // The exact difference proves a single hit: a bite counted twice would take off twice
        // atkValue.
        Assert.Equal(full - raptor.atkValue, cow.hp);
        Assert.False(raptor.Ctrl.isAttack);

        world.World.Tap(KeyCode.R);
        Assert.False(raptor.isRide);
        Assert.True(raptor.enabled);
        // Passes both for a player without a parent and for one whose parents hold no MountAI.
        Assert.Null(world.Player.transform.parent?.GetComponentInParent<MountAI>());
        Assert.Equal(PlayerState.Idle, world.Player.currentState);
        Assert.Same(world.Player.transform, world.Player.joystick.target);
        Assert.Equal(raptor.Ctrl.oriETCSpeed, world.Player.joystick.speed);
        Assert.False(world.HudShown("mountProperty"));
    }

    [Fact]
    public void A_low_mount_cannot_be_mounted_but_one_that_falls_low_under_its_rider_can_be_left()
    {
        using var world = new MountWorld();
        MountAI raptor = Beside(world, world.Mount(0));
        int full = raptor.maxHp;
        // SetHp adds its argument to the health. With a maximum of 100 this is -(100 - 30) = -70,
        // which leaves 30, exactly the 30 percent at which mounting is already refused.
        raptor.SetHp(-(full - full * 3 / 10));
        Assert.Contains(MountCtrl.LowRideToast, world.Toasted(() => world.World.Tap(KeyCode.R)));
        Assert.False(raptor.isRide);

        raptor.SetHp(full);
        world.World.Tap(KeyCode.R);
        Assert.True(raptor.isRide);
        raptor.SetHp(-(full - 10));
        // A second passes on the weakened mount before the tap. The health limit applies to
        // getting on, so R must still let the rider off.
        world.Host.Step(60);
        world.World.Tap(KeyCode.R);
        Assert.False(raptor.isRide);
        Assert.Equal(PlayerState.Idle, world.Player.currentState);
    }

    [Fact]
    public void Q_hurts_the_ridden_mount_only_in_a_debug_build()
    {
        using var world = new MountWorld();
        MountAI raptor = Beside(world, world.Mount(0));
        world.World.Tap(KeyCode.R);
        // The world is built with debug left at false, so half a second of Q has to leave this
        // figure untouched.
        int hp = raptor.hp;
        Hold(world, KeyCode.Q, 0.5f);
        Assert.Equal(hp, raptor.hp);
    }

    [Fact]
    public void The_pterosaur_climbs_to_the_ceiling_will_not_land_high_sinks_climbs_again_flies_and_turns()
    {
        using var world = new MountWorld();
        MountAI ptero = Beside(world, world.Tame(PropID.Z_Pterosaur));
        world.World.Tap(KeyCode.R);
        Assert.True(ptero.isRide);
        Assert.True(world.Shown("flyRise_bt"));

        float y0 = ptero.transform.position.Y;
        Hold(world, KeyCode.Space, 2f);
        float climbed = ptero.transform.position.Y - y0;
        // About 5 m in 2 s, a climb of roughly 2.5 m/s; the heights and times further down build
        // on that rate.
        Assert.InRange(climbed, 4.5f, 5.5f);
        Assert.True(ptero.Ctrl!.headAngle == 0f && !ptero.Ctrl.isChangeHeight, "the key's release did not level out");

        Assert.Contains(MountCtrl.TooHighToast, world.Toasted(() => world.World.Tap(KeyCode.R)));
        Assert.True(ptero.isRide);

        // Near the ceiling: the climb stops at 97 with its toast.
        ptero.transform.position = new Vector3(ptero.transform.position.X, 95f, ptero.transform.position.Z);
        // Hold would release the key before Toasted collects its toasts, so Space is set by hand
        // and stays down throughout. At 2.5 m/s the climb from 95 would pass 97 in under a second,
        // so only the ceiling can stop it there.
        Input.SetKey(KeyCode.Space, true);
        List<string> thin = world.Toasted(() => world.Seconds(2f));
        Input.SetKey(KeyCode.Space, false);
        world.Host.Step(2);
        Assert.Contains(MountCtrl.ThinAirToast, thin);
        Assert.InRange(ptero.transform.position.Y, 97f, 97.1f);

        // Sinking stops just above the ground, and from there it climbs again.
        ptero.transform.position = new Vector3(ptero.transform.position.X, GroundBelow(ptero.transform.position) + 4f, ptero.transform.position.Z);
        Hold(world, KeyCode.LeftShift, 4f);
        float above = ptero.transform.position.Y - GroundBelow(ptero.transform.position);
        Assert.InRange(above, -0.1f, 1.1f);
        float low = ptero.transform.position.Y;
        Hold(world, KeyCode.Space, 1f);
        Assert.True(ptero.transform.position.Y > low + 2f, "the grounded pterosaur could not climb again");

        // W flies it forward along the camera's view, S turns it round.
        world.Player.cameraContrlos!.Look(0f, 10f);
        Vector3 from = ptero.transform.position;
        Hold(world, KeyCode.W, 2f);
        Vector3 way = ptero.transform.position - from;
        Assert.True(way.Z > 8f && MathF.Abs(way.X) < 2f, $"W flew it by {way}");
        Hold(world, KeyCode.S, 1f);
        // A forward Z below -0.8 means facing within about 37 degrees of straight back.
        Assert.True(ptero.transform.forward.Z < -0.8f, $"S left it facing {ptero.transform.forward}");

        // Low enough: it lets the rider off and lands behind.
        Hold(world, KeyCode.LeftShift, 3f);
        world.World.Tap(KeyCode.R);
        Assert.False(ptero.isRide);
        world.Host.Step(2);
        Vector3 behind = world.Player.transform.position - 10f * world.Player.transform.forward;
        Assert.True(world.FlatDistance(behind, ptero.transform.position) < 2f, $"landed at {ptero.transform.position}, not behind at {behind}");
        Assert.False(world.Shown("flyRise_bt"));
    }

    [Fact]
    public void A_flyer_killed_in_the_air_drops_its_rider_and_ends_on_the_ground()
    {
        using var world = new MountWorld();
        MountAI ptero = Beside(world, world.Tame(PropID.Z_Pterosaur));
        world.World.Tap(KeyCode.R);
        Hold(world, KeyCode.Space, 3f);
        // Three seconds of climbing give some 7.5 m, enough for the fall below to be a real one.
        Assert.True(ptero.transform.position.Y - GroundBelow(ptero.transform.position) > 5f);

        // Takes off all the health that is left. No step follows before the next checks, so SetHp
        // itself has to put the rider off and set the Die state.
        ptero.SetHp(-ptero.hp);
        Assert.False(ptero.isRide);
        Assert.Equal(MountAIState.Die, ptero.MountAIState);
        Assert.NotEqual(PlayerState.Ride, world.Player.currentState);
        world.Seconds(3f);
        Assert.True(MathF.Abs(ptero.transform.position.Y - GroundBelow(ptero.transform.position)) < 0.3f, $"it lies {ptero.transform.position.Y - GroundBelow(ptero.transform.position)} above the ground");
    }

    [Fact]
    public void The_player_killed_in_the_saddle_is_put_off()
    {
        using var world = new MountWorld();
        MountAI raptor = Beside(world, world.Mount(0));
        world.World.Tap(KeyCode.R);
        world.Player.SetHp(-1000, false);
        // Unlike the death of the mount above, the player's death is given two steps before the
        // saddle is checked.
        world.Host.Step(2);
        Assert.False(raptor.isRide);
        Assert.Equal(PlayerState.Die, world.Player.currentState);
        Assert.Null(world.Player.transform.parent?.GetComponentInParent<MountAI>());
    }
}
