namespace Castaway.Engine;

/// <summary>
/// A camera rig a play script can aim: the script step <c>look YAW PITCH</c> finds the first active behaviour that
/// implements this and hands it the angles, so the engine needs to know nothing of how the game's rig is built.
/// </summary>
public interface ICameraRig
{
    /// <summary>Lowest and highest pitch a script may ask for, in degrees (negative looks up from below).</summary>
    public const float MinPitch = -40f, MaxPitch = 70f;

    /// <summary>Turns the rig to a world yaw and a pitch in degrees; the pitch arrives already kept within <see cref="MinPitch"/> … <see cref="MaxPitch"/>.</summary>
    void Look(float yaw, float pitch);
}
