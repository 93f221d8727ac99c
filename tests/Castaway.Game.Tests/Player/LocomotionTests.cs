/*
 * Covers how the castaway moves: walking or running by stick strength, camera-relative steering,
 * strafing in the aiming view, rescue from below the ground, standing idle and foot placement
 * while riding. The tests set up a pose or hold the stick through PlayerWorld, step frames, then
 * compare transforms, player state and animator values. Most expectations need at least one
 * stepped frame, because the player and camera rig apply changes as frames run.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Player;
using Castaway.Game.Tests.Panels;

namespace Castaway.Game.Tests.Player;

[Collection(GameWorldCollection.Name)]
public sealed class LocomotionTests
{
    /// <summary>
    /// 0.49 and 0.5 sit on both sides of the threshold, which itself counts as running.
    /// </summary>
    [Theory]
    [InlineData(0.49f, PlayerState.Walk)]
    [InlineData(0.5f, PlayerState.Run)]
    [InlineData(1f, PlayerState.Run)]
    public void The_stick_walks_below_half_deflection_and_runs_from_half_on(float deflection, PlayerState expected)
    {
        using var world = new PlayerWorld();
        Vector3 start = world.Player.transform.position;

        world.Stick(0f, deflection, 20);

        Assert.Equal(expected, world.Player.currentState);
        Assert.Equal(deflection, world.Animator.GetFloat("speed"), 3);
        Assert.True(Vector3.Distance(start, world.Player.transform.position) > 0.1f, "the castaway did not move");
        world.Release();
        Assert.Equal(PlayerState.Idle, world.Player.currentState);
        Assert.Equal(0f, world.Animator.GetFloat("speed"));
    }

    [Fact]
    public void The_stick_moves_relative_to_the_camera_and_the_castaway_turns_toward_the_motion()
    {
        using var world = new PlayerWorld();
        Transform camera = Camera.main!.transform;
        // The camera looks down at an angle, so its forward is flattened and renormalized before
        // it can be compared with motion over the ground.
        Vector3 ahead = Vector3.Normalize(new Vector3(camera.forward.X, 0f, camera.forward.Z));
        Vector3 start = world.Player.transform.position;

        // Sixty frames give the castaway time to finish turning; the facing check below would be
        // too early after a few.
        world.Stick(0f, 1f, 60);

        Vector3 moved = world.Player.transform.position - start;
        moved.Y = 0f;
        // A dot product above 0.95 between unit vectors means they are within about 18 degrees of
        // each other.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), ahead) > 0.95f);
        Assert.True(Vector3.Dot(world.Player.transform.forward, ahead) > 0.95f);
        Assert.InRange(world.Player.transform.position.Y, 31.5f, 33f);
    }

    [Fact]
    public void In_the_aiming_view_the_castaway_takes_the_rigs_yaw_and_strafes_on_the_two_axis_blend()
    {
        using var world = new PlayerWorld();
        CameraControls rig = world.Player.cameraContrlos!;
        rig.SwitchCameraView(ViewState.AtkHalf);
        // The yaw of 200 is given to the rig, not the castaway, so finding it on the player's
        // transform proves it was passed on.
        rig.Look(200f, 10f);

        // Sideways and backward input at once, to show that both axes reach the blend with their
        // signs kept.
        world.Stick(0.3f, -0.2f, 10);

        Assert.Equal(200f, world.Player.transform.eulerAngles.Y, 1);
        Assert.Equal(0.3f, world.Animator.GetFloat("moveX"), 3);
        Assert.Equal(-0.2f, world.Animator.GetFloat("moveY"), 3);
        Assert.True(world.Plays(AnimLayer.Anim_Move, "ActionkitTree_2"));
        Assert.False(world.Player.joystick!.turnEnabled);
        Assert.Equal(CameraControls.HalfPos, rig.Origin!.localPosition);

        rig.SwitchCameraView(ViewState.Overall);
        // Leaving the aiming view shows in the animator and joystick after a frame has run, so
        // check after the step.
        world.Host.Step();
        Assert.True(world.Plays(AnimLayer.Anim_Move, "ActionkitTree_1"));
        Assert.True(world.Player.joystick.turnEnabled);
    }

    [Fact]
    public void A_castaway_below_the_ground_stands_at_the_rescue_point_on_the_next_frame()
    {
        using var world = new PlayerWorld();
        // Just one unit under zero height is enough to trigger the rescue, wherever on the map it
        // happens.
        world.Player.transform.position = new Vector3(300f, -1f, 300f);

        world.Host.Step();

        // Put there, then the frame's gravity step may settle it onto the ground a hair lower.
        Vector3 at = world.Player.transform.position;
        Assert.Equal((543.22f, 522.29f), (at.X, at.Z));
        Assert.InRange(at.Y, 32.1f, 32.2f);
    }

    [Fact]
    public void Standing_still_keeps_the_idle_state_and_the_empty_fist_record_with_no_wear()
    {
        using var world = new PlayerWorld();
        world.Seconds(1f);

        Assert.Equal(PlayerState.Idle, world.Player.currentState);
        Assert.Equal(KnapsackModule.PropID.W_Fist, world.Record.saveWeapon!.propID);
        // The fist's record stays at 0 hit points, so a second of standing neither wears it nor
        // drops it.
        Assert.Equal(0, world.Record.saveWeapon.hp);
        Assert.True(world.Player.weaponParent!.Find("W_Fist")!.gameObject.activeSelf);
        Assert.InRange(world.Player.transform.position.Y, 31.8f, 32.6f);
    }

    [Fact]
    public void Riding_puts_the_foot_targets_where_the_mount_wants_them_and_the_feet_follow()
    {
        using var world = new PlayerWorld();
        var horse = new GameObject("Z_Horse");
        Castaway.Game.Mounts.MountCtrl mount = horse.AddComponent<Castaway.Game.Mounts.MountCtrl>();
        (mount.lPos, mount.lRot) = (new Vector3(-0.4f, 0.9f, 0.1f), new Vector3(0f, 0f, 20f));
        (mount.rPos, mount.rRot) = (new Vector3(0.4f, 0.9f, 0.1f), new Vector3(0f, 0f, -20f));
        // The mount and state are set directly, without playing the mounting sequence, so one
        // frame is enough to see the riding pose.
        world.Player.currentMount = mount;
        world.Player.currentState = PlayerState.Ride;
        world.Player.isWaitAnimFinish = true;

        world.Host.Step();

        Transform root = world.Player.transform;
        // The foot targets are found by child index on the player, 3 for left and 4 for right.
        // Reordering those children breaks this lookup.
        Assert.Equal(mount.lPos, root.GetChild(3).localPosition);
        Assert.Equal(mount.rPos, root.GetChild(4).localPosition);
        Assert.Equal(1f, world.Animator.GetIKPositionWeight(AvatarIKGoal.LeftFoot));
        Assert.Equal(1f, world.Animator.GetIKPositionWeight(AvatarIKGoal.RightFoot));
        // The mount's values are local to the player, but the IK goal is a world position, so the
        // target's world position is compared here.
        Assert.True(Vector3.Distance(world.Animator.GetIKPosition(AvatarIKGoal.LeftFoot), root.GetChild(3).position) < 0.15f);
    }
}
