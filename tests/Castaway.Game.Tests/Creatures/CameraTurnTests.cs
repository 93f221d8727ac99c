/*
 * Checks how the camera rig turns under touch drags, the right mouse button and the right stick,
 * and how its view puts creatures to sleep. The rig tests play scripts or set raw input, step the
 * host and then read yaw and pitch off the camera pivot. The culling test uses a creature world
 * instead and turns the camera directly.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Player;
using Castaway.Game.Tests.Panels;
using Castaway.Game.Tests.Player;
using KnapsackModule;

namespace Castaway.Game.Tests.Creatures;

[Collection(GameWorldCollection.Name)]
public sealed class CameraTurnTests
{
    // One frame of a script drag across 60 % of the screen turns the pivot by about this much.
    private const float FrameTurn = 0.6f * 720f / 10f / 60f * CameraControls.TouchTurnScale + 0.5f;

    private static Transform Pivot(PlayerWorld world) => world.Player.cameraContrlos!.CameraPivot!.transform;

    private static float Yaw(PlayerWorld world) => Pivot(world).eulerAngles.Y;

    [Fact]
    public void Drags_on_the_screen_stop_the_pitch_at_its_limits_while_the_yaw_keeps_turning()
    {
        using var world = new PlayerWorld();
        Assert.Null(world.Game.Play("look 0 0\n" + string.Concat(Enumerable.Repeat("drag CameraDrag/up CameraDrag/down\n", 4))));
        float low = CameraControls.EditorPitch(Pivot(world));
        // Pitch may end past the limit by up to one frame's turn, so the range is open on that
        // side by FrameTurn.
        Assert.InRange(low, CameraControls.MaxPitch, CameraControls.MaxPitch + FrameTurn);

        float yaw = Yaw(world);
        Assert.Null(world.Game.Play("drag CameraDrag/left CameraDrag/right\ndrag CameraDrag/up CameraDrag/down"));
        // Exact equality is intended: once past the limit, another drag the same way must not move
        // the pitch at all, while the sideways drag still turns the yaw.
        Assert.Equal(low, CameraControls.EditorPitch(Pivot(world)));
        Assert.NotEqual(yaw, Yaw(world), 1);
        Assert.Equal(0f, Pivot(world).eulerAngles.Z, 2);

        Assert.Null(world.Game.Play(string.Concat(Enumerable.Repeat("drag CameraDrag/down CameraDrag/up\n", 5))));
        Assert.InRange(CameraControls.EditorPitch(Pivot(world)), CameraControls.MinPitch - FrameTurn, CameraControls.MinPitch);
    }

    [Fact]
    public void The_right_button_drag_and_the_right_stick_turn_the_rig()
    {
        using var world = new PlayerWorld();
        float yaw = Yaw(world);
        // The pointer is placed and a frame stepped before the button goes down, so the jump to
        // this spot is not part of the drag.
        Input.SetMouse(new Vector2(600f, 360f));
        world.Host.Step();
        Input.SetKey(KeyCode.Mouse1, true);
        for (int i = 1; i <= 10; i++)
        {
            // Moves 20 pixels a frame from 600 to 800 at a constant height, so only the yaw is
            // asked to change.
            Input.SetMouse(new Vector2(600f + 20f * i, 360f));
            world.Host.Step();
        }
        Input.SetKey(KeyCode.Mouse1, false);
        world.Host.Step();
        float turned = Yaw(world);
        Assert.NotEqual(yaw, turned, 1);

        Input.SetAxis(InputAxes.GamepadRightX, 1f);
        world.Seconds(0.5f);
        // An axis keeps its value until it is set again, so it is released before the pitch part
        // begins.
        Input.SetAxis(InputAxes.GamepadRightX, 0f);
        Assert.NotEqual(turned, Yaw(world), 1);

        // Held down past the limit, the stick stops at it too.
        Input.SetAxis(InputAxes.GamepadRightY, -1f);
        world.Seconds(4f);
        Input.SetAxis(InputAxes.GamepadRightY, 0f);
        float pitch = CameraControls.EditorPitch(Pivot(world));
        // Either limit is accepted, so the test does not fix which way the stick's sign tilts the
        // camera.
        Assert.True(MathF.Abs(pitch - CameraControls.MaxPitch) < 5f || MathF.Abs(pitch - CameraControls.MinPitch) < 5f, pitch.ToString());
    }

    [Fact]
    public void The_view_culls_a_patrolling_creature_out_of_sight_but_not_a_chasing_one()
    {
        using var world = new CreatureWorld();
        // At 40 units the cow keeps patrolling, while the raptor at 10 is near enough to start a
        // chase.
        EnemyAI cow = world.Spawn(PropID.Z_Cow, new Vector3(0f, 0f, 40f));
        EnemyAI raptor = world.Spawn(PropID.Z_Velociraptor, new Vector3(0f, 0f, 10f));
        world.Face(cow.transform.position);
        Assert.False(float.IsNaN(world.Until(() => raptor.AIState == AIState.Chase, 2f)));
        Assert.True(cow.gameObject.activeSelf);

        // Looking the other way: the patrolling cow goes to sleep, the raptor on the chase stays awake.
        world.Face(world.PlayerAt - (cow.transform.position - world.PlayerAt));
        // The camera now faces the cow's position mirrored through the player: a cow 40 ahead
        // gives a point 40 behind.
        world.Host.Step(3);
        Assert.Equal(AIState.Patrol, cow.AIState);
        Assert.False(cow.gameObject.activeSelf);
        Assert.True(raptor.gameObject.activeSelf);
        world.Face(cow.transform.position);
        world.Host.Step(3);
        // An inactive object gets no updates of its own, so the waking has to come from outside
        // the cow.
        Assert.True(cow.gameObject.activeSelf);
    }
}
