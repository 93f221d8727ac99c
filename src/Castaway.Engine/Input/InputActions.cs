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
    /// <summary>The HUD's timed gold chest (F2).</summary>
    public const string TimerChest = "TimerChest";
    /// <summary>The phone's back key (Escape on the desktop).</summary>
    public const string Back = "Back";
}
