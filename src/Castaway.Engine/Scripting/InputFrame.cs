namespace Castaway.Engine.Scripting;

/// <summary>
/// Begins a frame of input before the devices and the play script report it: presses and releases last one frame.
/// The program calls it first in every frame, windowed or headless.
/// </summary>
public static class InputFrame
{
    public static void Begin() => World.Current.Input.BeginFrame();
}
