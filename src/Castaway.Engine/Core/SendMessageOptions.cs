namespace Castaway.Engine;

/// <summary>Whether a message by name must reach a method: the game's own calls must, the engine's event messages need not.</summary>
public enum SendMessageOptions
{
    /// <summary>A message that reaches no method is an error in the log, naming the object and the method.</summary>
    RequireReceiver,
    /// <summary>Quiet when no behaviour has the method (triggers, collisions and the like, which most objects ignore).</summary>
    DontRequireReceiver,
}
