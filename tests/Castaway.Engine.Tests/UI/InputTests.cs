/*
 * Sets keys, mouse, gamepad axes and touches by hand and checks what reaches the input axes, the
 * action bindings and the on-screen joystick. State set through Input stays until it is changed,
 * so within a test the order of the calls matters. Most values are read after a frame step, which
 * is when the joystick combines its sources and passes the result to its mover.
 */
using System.Numerics;
using Castaway.Engine.UI;

namespace Castaway.Engine.Tests.UI;

public class InputTests
{
    [Fact]
    public void Keys_and_a_finger_on_the_joystick_drive_its_deflection_axes_and_mover()
    {
        using var ui = new UIFixture();
        var player = new GameObject("Player").transform;
        var mover = new RecordingMover();
        var stick = ui.Add("Joystick").Anchor(0, 0).At(200, 200).Size(300, 300).Image(Color.white.WithAlpha(0.3f))
            .With<TouchJoystick>(j => { j.target = player; j.mover = mover; })
            .Get<TouchJoystick>();

        Input.SetKey(KeyCode.W, true);
        Input.SetKey(KeyCode.D, true);
        ui.Host.Step();
        // Two keys at right angles are scaled to length 1, so each axis gets 1 / √2 = 0.7071 and
        // not 1.
        Assert.Equal(0.7071f, Input.GetAxis(InputAxes.Horizontal), 3);
        Assert.Equal(0.7071f, Input.GetAxis(InputAxes.Vertical), 3);
        Assert.Equal(1f, stick.magnitude, 3);
        Input.SetKey(KeyCode.W, false);
        Input.SetKey(KeyCode.D, false);

        // The stick covers 200 to 500 on both axes, so (350, 350) is its centre and the press
        // alone gives no deflection.
        ui.Press(new Vector2(350, 350));
        ui.MoveTo(new Vector2(350 - 75, 350));
        // Full deflection is 150 units, half the stick's size, so 75 to the left gives -0.5.
        Assert.Equal(-0.5f, Input.GetAxis(InputAxes.Horizontal), 3);
        Assert.Equal(new Vector2(-0.5f, 0f), mover.last);
        stick.moveEnabled = false;
        // 400 units up is far beyond the 150 of full deflection, so the value is held at 1.
        ui.MoveTo(new Vector2(350, 350 + 400));
        Assert.Equal(1f, Input.GetAxis(InputAxes.Vertical), 3);
        // With moveEnabled off the mover is no longer driven and keeps its last value, while the
        // axis above still follows the finger.
        Assert.Equal(new Vector2(-0.5f, 0f), mover.last);

        ui.Release();
        ui.Host.Step();
        Assert.Equal(0f, stick.magnitude);
    }

    [Fact]
    public void The_bindings_table_answers_the_actions_and_can_be_rebound()
    {
        using var ui = new UIFixture();
        Input.SetKey(KeyCode.J, true);
        ui.Host.Step();
        // The key went down before the step, so it is still held but no longer counts as newly
        // pressed.
        Assert.False(Input.bindings.GetDown(InputActions.Attack));
        Input.SetKey(KeyCode.J, false);
        // Releasing and pressing again with no step between makes a new press within the current
        // frame.
        Input.SetKey(KeyCode.J, true);
        Assert.True(Input.bindings.GetDown(InputActions.Attack));
        Assert.True(Input.bindings.Get(InputActions.Attack));

        Input.bindings.Bind(InputActions.Attack, KeyCode.K);
        // J is still held here, so a false answer shows that Bind replaced the old key and did not
        // add to it.
        Assert.False(Input.bindings.Get(InputActions.Attack));
        Assert.Equal(new[] { KeyCode.Escape }, Input.bindings.KeysOf(InputActions.Back));
    }

    [Fact]
    public void A_right_mouse_drag_and_the_right_stick_turn_the_camera_axes()
    {
        using var ui = new UIFixture();
        // Sets a starting place and lets a frame pass, so that the next move is measured from
        // (500, 500).
        Input.SetMouse(new Vector2(500, 500));
        ui.Host.Step();
        Input.SetKey(KeyCode.Mouse1, true);
        Input.SetMouse(new Vector2(540, 480));
        ui.Host.Step();
        // The mouse moved 40 right and 20 down, and each pixel counts 0.1: 4 and -2.
        Assert.Equal(4f, Input.GetAxis(InputAxes.CameraX), 3);
        Assert.Equal(-2f, Input.GetAxis(InputAxes.CameraY), 3);
        Assert.Equal(4f, Input.GetAxis(InputAxes.MouseX), 3);

        Input.SetKey(KeyCode.Mouse1, false);
        Input.SetAxis(InputAxes.GamepadRightX, 1f);
        ui.Host.Step();
        // The stick turns at a rate, so its value is multiplied by the frame time, unlike the
        // mouse, whose movement is already an amount per frame.
        Assert.Equal(120f * Time.unscaledDeltaTime, Input.GetAxis(InputAxes.CameraX), 3);
    }

    // Keys, the left stick as the window fills it, and a script's move all reach the joystick; the script wins while
    // it runs, and Walk scales only the keys.
    [Fact]
    public void Keys_the_left_stick_and_a_script_move_make_one_deflection_with_the_canvas_up()
    {
        using var ui = new UIFixture();
        var mover = new RecordingMover();
        var stick = ui.Add("Joystick").Anchor(0, 0).At(200, 200).Size(300, 300)
            .With<TouchJoystick>(j => { j.target = new GameObject("Player").transform; j.mover = mover; })
            .Get<TouchJoystick>();

        // Applies a change, runs one frame and returns the new deflection. Changes pile up from
        // one call to the next, so the assertions below can't be reordered.
        Vector2 After(Action set)
        {
            set();
            ui.Host.Step();
            return stick.deflection;
        }

        Assert.Equal(new Vector2(0, 1), After(() => Input.SetKey(KeyCode.W, true)));
        Assert.Equal(0.45f, After(() => Input.SetKey(KeyCode.LeftControl, true)).Y, 3);
        // W and LeftControl are still held, yet the result is the script's move exactly, neither
        // added to nor slowed.
        Assert.Equal(new Vector2(-0.3f, 0.2f), After(() => Input.SetScriptMove(new Vector2(-0.3f, 0.2f))));
        Assert.Equal(new Vector2(-0.3f, 0.2f), mover.last);
        Assert.Equal(0.2f, Input.GetAxis(InputAxes.Vertical), 3);
        // Null ends the script's move, and the two keys still held take over again with 0.45.
        Assert.Equal(0.45f, After(() => Input.SetScriptMove(null)).Y, 3);
        Assert.Equal(Vector2.Zero, After(() =>
        {
            Input.SetKey(KeyCode.W, false);
            Input.SetKey(KeyCode.LeftControl, false);
        }));
        var stickOnly = After(() =>
        {
            Input.SetAxis(InputAxes.GamepadLeftX, 0.6f);
            Input.SetAxis(InputAxes.GamepadLeftY, -0.3f);
        });
        Assert.Equal(new Vector2(0.6f, -0.3f), stickOnly);
        Assert.Equal(0.6f, Input.GetAxis(InputAxes.Horizontal), 3);
        // Walk leaves the stick's own deflection alone.
        Assert.Equal(stickOnly, After(() => Input.SetKey(KeyCode.LeftControl, true)));
    }

    private sealed class RecordingMover : IJoystickMover
    {
        /// <summary>
        /// Keeps only the latest deflection, so a test sees that driving stopped when this value
        /// stays unchanged.
        /// </summary>
        public Vector2 last;
        public void Drive(TouchJoystick joystick, Vector2 deflection) => last = deflection;
    }
}
