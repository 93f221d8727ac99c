/*
 * Compares one named parameter value with a fixed rule; bools are stored as 0 or 1, so all modes
 * work on the same float.
 */
namespace Castaway.Engine;

public enum AnimatorConditionMode { If, IfNot, Greater, Less }

/// <summary>A test of one parameter that a transition needs to pass.</summary>
public readonly struct AnimatorCondition
{
    public readonly AnimatorConditionMode mode;
    public readonly string parameter;
    public readonly float threshold;

    public AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold)
    {
        this.mode = mode;
        this.parameter = parameter;
        this.threshold = threshold;
    }

    /// <summary>
    /// Greater and Less are strict: with threshold 0.5 a value of exactly 0.5 passes neither. The
    /// threshold plays no part in If and IfNot.
    /// </summary>
    internal bool Holds(AnimatorParameters p)
    {
        var v = p.Read(parameter);
        return mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > threshold,
            _ => v < threshold,
        };
    }
}
