/*
 * Tests the underwater look at two levels: the theory puts single points to
 * UnderwaterLook.Submerged, while the fact moves the main camera, steps the world and reads back
 * the camera's clearing and the global fog. xUnit builds the class anew for each case, so each one
 * gets its own world.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content;
using Castaway.Game.Player;
using Castaway.Game.Tests.Areas;

namespace Castaway.Game.Tests.World;

// A camera dipped under the island's water sees murky water, and gets the island's sky and fog back on surfacing.
public sealed class UnderwaterLookTests : IDisposable
{
    private readonly AreaWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Height alone can't decide these cases: y 30.5 in the pool is under water, while y 30 over
    /// the sea and y 12 in the volcano's square are not.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Places => new()
    {
        { "under the sea off the east beach", IslandFixedPoints.UnderwaterPose.eye, true },
        { "over the same sea", IslandFixedPoints.UnderwaterPose.eye with { Y = 30f }, false },
        { "in the swamp pool", new(72f, 30.5f, 330f), true },
        { "on the camp plateau", IslandFixedPoints.PlayerStart + new Vector3(0f, 1.7f, 0f), false },
        { "in the volcano's square, below the sea's level", new(775f, 12f, 20f), false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_water_is_over_the_camera_only_where_the_island_has_water(string where, Vector3 at, bool under)
    {
        Assert.True(UnderwaterLook.Submerged(at) == under, where);
    }

    [Fact]
    public void Diving_tints_the_view_and_surfacing_gives_the_sky_and_fog_back()
    {
        Camera camera = Camera.main!;
        // Left enabled, the controls could move the camera off the positions set below during the
        // steps.
        camera.GetComponent<CameraControls>()!.enabled = false;
        // Read before the dive, because these values are what surfacing must restore.
        CameraClearFlags sky = camera.clearFlags;
        (Color colour, float end) fog = (RenderSettings.fogColor, RenderSettings.fogEndDistance);

        camera.transform.position = IslandFixedPoints.UnderwaterPose.eye;
        _world.Host.Step(2);
        Assert.Equal(CameraClearFlags.SolidColor, camera.clearFlags);
        Assert.Equal(UnderwaterLook.Tint, camera.backgroundColor);
        Assert.Equal(UnderwaterLook.FogEnd, RenderSettings.fogEndDistance);

        // Only the height changes, so the camera surfaces straight above the diving spot.
        camera.transform.position = IslandFixedPoints.UnderwaterPose.eye with { Y = 35f };
        _world.Host.Step(2);
        Assert.Equal(sky, camera.clearFlags);
        Assert.Equal(fog, (RenderSettings.fogColor, RenderSettings.fogEndDistance));
    }
}
