using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Player;

// What the stick does to the castaway: walks it relative to the camera's yaw, with gravity, through the
// character controller, and with the turn switch on turns it toward the way it goes.
public sealed class PlayerMover : IJoystickMover
{
    public CharacterController? controller;
    private Camera? view;

    public void Drive(TouchJoystick joystick, Vector2 deflection)
    {
        if (controller == null || joystick.target == null)
        {
            return;
        }
        if (view == null || !view.isActiveAndEnabled)
        {
            view = Camera.main;
        }
        float yaw = (view != null ? view.transform.eulerAngles.Y : 0f) + joystick.additionalRotation;
        Quaternion turn = VectorMath.Euler(0f, yaw, 0f);
        Vector3 direction = Vector3.Transform(new Vector3(deflection.X, 0f, deflection.Y), turn);
        controller.SimpleMove(direction * joystick.speed);
        if (joystick.turnEnabled && direction.LengthSquared() > 1e-6f)
        {
            joystick.target.rotation = VectorMath.LookRotation(direction, Vector3.UnitY);
        }
    }
}
