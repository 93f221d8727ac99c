using Castaway.Engine;

namespace Castaway.Game.Content.Models.Creatures;

/// <summary>Clips a creature may have beyond the five every kind plays.</summary>
[Flags]
internal enum CreatureExtras
{
    None = 0,
    Idle2 = 1,
    Run = 2,
    Attack2 = 4,
}

/// <summary>
/// The clips one rig made for one kind, and where in its attacks the bite lands (normalized time). The rig
/// makes the optional clips it can; the kind's declaration says which of them it keeps.
/// </summary>
internal sealed class CreatureClips
{
    public required AnimationClip idle;
    public required AnimationClip walk;
    public required AnimationClip attack;
    public required AnimationClip hurt;
    public required AnimationClip die;
    public required AnimationClip dizzy;
    public required AnimationClip idle2;
    public required AnimationClip run;
    /// <summary>A second attack, where the rig has one.</summary>
    public AnimationClip? attack2;
    public AnimationClip? fly;
    public float bite = 0.5f;
    public float bite2 = 0.5f;
}
