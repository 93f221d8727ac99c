/*
 * Follows input from its sources, a script's move, the gamepad axis and the keyboard, to the
 * joystick deflection, the player state and the animator's speed value. The tests set input, step
 * frames so the game reads it, then check state and distance. Axis and key values are static and
 * PlayerWorld's Dispose clears just the script move, so tests that set them also put them back.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Player;
using Castaway.Game.Tests.Panels;

namespace Castaway.Game.Tests.Player;

// The controls as the player meets them on the island, with the in-game screen's canvas up.
[Collection(GameWorldCollection.Name)]
public sealed class InputTests
{
    [Fact]
    public void A_scripts_move_reaches_the_on_screen_stick()
    {
        using var world = new PlayerWorld();
        world.Stick(0.2f, 0.3f, 5);

        Assert.Equal(new Vector2(0.2f, 0.3f), world.Player.joystick!.deflection);
        Assert.Equal(PlayerState.Walk, world.Player.currentState);
        world.Release();
        Assert.Equal(Vector2.Zero, world.Player.joystick.deflection);
    }

    [Fact]
    public void The_left_stick_deflects_the_joystick_with_its_own_strength()
    {
        using var world = new PlayerWorld();
        // 0.3 lies under the half deflection where running starts and 0.9 over it, so one axis
        // shows both gaits.
        Input.SetAxis(InputAxes.GamepadLeftY, 0.3f);
        world.Host.Step(5);
        Assert.Equal(PlayerState.Walk, world.Player.currentState);
        Assert.Equal(0.3f, world.Animator.GetFloat("speed"), 3);

        Input.SetAxis(InputAxes.GamepadLeftY, 0.9f);
        world.Host.Step(5);
        Assert.Equal(PlayerState.Run, world.Player.currentState);
        Input.SetAxis(InputAxes.GamepadLeftY, 0f);
    }

    [Theory]
    [InlineData(false, PlayerState.Run, 1f)]
    [InlineData(true, PlayerState.Walk, 0.45f)]
    public void Held_keys_run_and_with_the_walk_key_walk(bool walkKey, PlayerState state, float speed)
    {
        using var world = new PlayerWorld();
        Vector3 start = world.Player.transform.position;
        Input.SetKey(KeyCode.W, true);
        Input.SetKey(KeyCode.LeftControl, walkKey);

        world.Seconds(1f);

        Assert.Equal(state, world.Player.currentState);
        Assert.Equal(speed, world.Animator.GetFloat("speed"), 3);
        float moved = VectorMath.FlatDistance(start, world.Player.transform.position);
        // Keys go up before the distance is judged, which also lets the test see the return to
        // idle.
        Input.SetKey(KeyCode.W, false);
        Input.SetKey(KeyCode.LeftControl, false);
        world.Host.Step(2);
        Assert.Equal(PlayerState.Idle, world.Player.currentState);
        // Full speed is about 4 units a second, scaled by the animator's speed. Walking at 0.45
        // should cover 1.44 to 1.98 units in the second, running 3.2 to 4.4; the lower slack
        // leaves room for getting started.
        Assert.InRange(moved, speed * 4f * 0.8f, speed * 4f * 1.1f);
    }
}
