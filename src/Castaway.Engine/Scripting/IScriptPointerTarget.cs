using System.Numerics;

namespace Castaway.Engine.Scripting;

/// <summary>
/// Where a script's "drag" presses and releases the pointer on an object drawn on the screen (a UI control).
/// Objects without it are found through the main camera at their world position.
/// </summary>
public interface IScriptPointerTarget
{
    /// <summary>Screen pixels, origin at the bottom left.</summary>
    Vector2 scriptPointerPosition { get; }
}
