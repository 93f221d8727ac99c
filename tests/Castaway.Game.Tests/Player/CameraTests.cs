/*
 * Checks where the camera rests and how it turns around its pivot. The wall tests place a box
 * between the pivot and the camera's normal spot, wait, and compare the camera with the hit point
 * the rig reports. Solid scenery pulls the camera in, while an enemy or a trigger volume leaves it
 * alone. The last test turns the pivot directly and reads its angles.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Player;
using Castaway.Game.Tests.Panels;

namespace Castaway.Game.Tests.Player;

[Collection(GameWorldCollection.Name)]
public sealed class CameraTests
{
    // A box across the line from the pivot to the camera's spot, halfway along it.
    private static GameObject WallBehind(CameraControls rig, string layer, bool trigger = false)
    {
        Transform pivot = rig.CameraPivot!.transform;
        Vector3 middle = Vector3.Lerp(pivot.position, rig.Origin!.position, 0.5f);
        var wall = new GameObject("wall") { layer = LayerMask.NameToLayer(layer) };
        wall.transform.position = middle;
        // Turning the box with the pivot keeps its broad side across the line of sight and its
        // thin side along it.
        wall.transform.rotation = pivot.rotation;
        BoxCollider box = wall.AddComponent<BoxCollider>();
        box.size = new Vector3(4f, 4f, 0.2f);
        box.isTrigger = trigger;
        return wall;
    }

    /// <summary>
    /// The camera stops short of the wall: a hit 2 units from the pivot gives an expected distance
    /// of 1.6. Call it after the wait, since it reads the rig's current hit point.
    /// </summary>
    private static float Expected(CameraControls rig) =>
        0.8f * Vector3.Distance(rig.CameraPivot!.transform.position, rig.WallHit);

    [Theory]
    [InlineData(ViewState.Overall)]
    [InlineData(ViewState.AtkHalf)]
    public void A_wall_between_pivot_and_camera_settles_the_camera_at_four_fifths_of_the_way_to_it(ViewState view)
    {
        using var world = new PlayerWorld();
        CameraControls rig = world.Player.cameraContrlos!;
        rig.SwitchCameraView(view);
        // The wall is placed from the rig's origin, so the new view gets a moment to take effect
        // first.
        world.Seconds(0.1f);
        WallBehind(rig, "Default");

        // The camera eases towards its place, so the long wait lets it settle before the distance
        // is compared to one decimal.
        world.Seconds(12f);

        Transform pivot = rig.CameraPivot!.transform;
        Vector3 toCamera = rig.transform.position - pivot.position;
        Assert.Equal(Expected(rig), toCamera.Length(), 1);
        // Distance alone would accept a camera on the wrong side, so the direction must match the
        // line to the hit point too.
        Assert.True(Vector3.Dot(Vector3.Normalize(toCamera), Vector3.Normalize(rig.WallHit - pivot.position)) > 0.999f);
    }

    [Theory]
    [InlineData("Enemy", false)]
    [InlineData("Default", true)]
    public void A_creature_or_a_trigger_volume_in_the_way_does_not_pull_the_camera_in(string layer, bool trigger)
    {
        using var world = new PlayerWorld();
        CameraControls rig = world.Player.cameraContrlos!;
        WallBehind(rig, layer, trigger);

        world.Seconds(3f);

        // The camera must sit exactly at its normal offset, with the pivot still 1.5 above the
        // player, so not even a small pull is accepted.
        Assert.Equal(CameraControls.OverallPos, rig.transform.localPosition);
        Assert.Equal(new Vector3(0f, 1.5f, 0f), rig.CameraPivot!.transform.position - world.Player.transform.position);
    }

    [Fact]
    public void Looking_turns_the_pivot_and_keeps_its_pitch_within_the_drag_limits()
    {
        using var world = new PlayerWorld();
        CameraControls rig = world.Player.cameraContrlos!;

        // The pitch of 80 is cut to 70 while the yaw of 90 passes unchanged.
        rig.Look(90f, 80f);
        Vector3 euler = rig.CameraPivot!.transform.eulerAngles;
        Assert.Equal((70f, 90f), (MathF.Round(euler.X, 2), MathF.Round(euler.Y, 2)));

        // Look takes absolute angles: added to the earlier 70, a pitch of -60 would give 10.
        // Instead it is cut to -40, which reads back as 320 because Euler angles run from 0 to
        // 360.
        rig.Look(200f, -60f);
        Assert.Equal(320f, MathF.Round(rig.CameraPivot.transform.eulerAngles.X, 2));
        Assert.Same(rig.transform.parent, rig.CameraPivot.transform);
        Assert.Equal("MainCamera", rig.gameObject.tag);
    }
}
