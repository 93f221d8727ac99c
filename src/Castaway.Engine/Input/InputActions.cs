namespace Castaway.Engine;

/// <summary>Names of the game's keyboard actions in <see cref="KeyBindings"/>.</summary>
public static class InputActions
{
    public const string MoveUp = "MoveUp";
    public const string MoveDown = "MoveDown";
    public const string MoveLeft = "MoveLeft";
    public const string MoveRight = "MoveRight";
    /// <summary>Held with the movement keys: walk instead of run (Left Ctrl).</summary>
    public const string Walk = "Walk";
    /// <summary>Player attack (J).</summary>
    public const string Attack = "Attack";
    /// <summary>Development: the player loses 20 hit points (H).</summary>
    public const string DebugHurtPlayer = "DebugHurtPlayer";
    /// <summary>Development: the ridden mount loses hit points while held (Q).</summary>
    public const string DebugHurtMount = "DebugHurtMount";
    /// <summary>Development: start the guide of mission records 2, 6 and 20 (Z, X, C).</summary>
    public const string DebugGuide1 = "DebugGuide1";
    public const string DebugGuide2 = "DebugGuide2";
    public const string DebugGuide3 = "DebugGuide3";
    /// <summary>Mount or leave the mount the player is next to (R; the gamepad's south button).</summary>
    public const string Ride = "Ride";
    /// <summary>Held: the ridden flyer climbs (Space; the right shoulder).</summary>
    public const string FlyRise = "FlyRise";
    /// <summary>Held: the ridden flyer sinks (Left Shift; the left shoulder).</summary>
    public const string FlyFall = "FlyFall";
    /// <summary>The phone's back key (Escape on the desktop).</summary>
    public const string Back = "Back";
}
