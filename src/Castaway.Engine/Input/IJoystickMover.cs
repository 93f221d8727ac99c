namespace Castaway.Engine;

/// <summary>Moves the joystick's target each frame; the player and mount code decide how (camera-relative, gravity).</summary>
public interface IJoystickMover
{
    void Drive(TouchJoystick joystick, System.Numerics.Vector2 deflection);
}
