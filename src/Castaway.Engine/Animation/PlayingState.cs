namespace Castaway.Engine;

/// <summary>A state being played on a layer and how far it has got (normalized, growing past 1 as it repeats).</summary>
internal struct PlayingState
{
    public AnimatorState? state;
    public float time;
    public float previousTime;
    /// <summary>Seconds of one play at speed 1, from the motion's clips as last blended.</summary>
    public float length;

    public PlayingState(AnimatorState state, float time)
    {
        this.state = state;
        this.time = time;
        // Just before the start, so events placed at the very start fire on the first step.
        previousTime = time - 1e-5f;
        length = 1f;
    }
}
