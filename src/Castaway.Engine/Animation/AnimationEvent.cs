namespace Castaway.Engine;

/// <summary>A method called by name on the animator's object when the clip passes a normalized time (0..1).</summary>
public sealed class AnimationEvent
{
    public readonly float normalizedTime;
    public readonly string functionName;
    public readonly object? parameter;

    public AnimationEvent(float normalizedTime, string functionName, object? parameter = null)
    {
        this.normalizedTime = Mathf.Clamp01(normalizedTime);
        this.functionName = functionName;
        this.parameter = parameter;
    }
}
