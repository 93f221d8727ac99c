namespace Castaway.Engine.Scripting;

/// <summary>
/// Begins a frame of input before the devices and the play script report it: presses and releases last one frame.
/// The window calls it before reading the devices; headless runs before the script's step.
/// </summary>
public static class InputFrame
{
    public static void Begin() => World.Current.Input.BeginFrame();
}
