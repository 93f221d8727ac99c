namespace Castaway.Engine;

/// <summary>
/// A way out of a state: taken when its conditions all hold and, with <see cref="hasExitTime"/>, once the state has
/// played to <see cref="exitTime"/> (normalized). The blend lasts <see cref="duration"/> seconds, or that fraction of the
/// source state's length when <see cref="hasFixedDuration"/> is false.
/// </summary>
public sealed class AnimatorStateTransition
{
    public readonly AnimatorState destinationState;
    public readonly List<AnimatorCondition> conditions = new();
    public bool hasExitTime;
    public float exitTime = 1f;
    public float duration = 0.1f;
    public bool hasFixedDuration = true;
    /// <summary>For any-state transitions: whether it may restart the state already playing.</summary>
    public bool canTransitionToSelf;

    public AnimatorStateTransition(AnimatorState destination) => destinationState = destination;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    /// <summary>Shorthand for a bool condition: true for <see cref="AnimatorConditionMode.If"/>.</summary>
    public AnimatorStateTransition When(string boolParameter, bool value = true)
        => AddCondition(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f, boolParameter);

    public AnimatorStateTransition ExitAt(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    public AnimatorStateTransition Blend(float seconds)
    {
        duration = seconds;
        hasFixedDuration = true;
        return this;
    }

    internal bool ConditionsHold(AnimatorParameters p)
    {
        foreach (var c in conditions)
            if (!c.Holds(p)) return false;
        return true;
    }
}
