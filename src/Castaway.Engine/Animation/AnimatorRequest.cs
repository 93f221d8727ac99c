namespace Castaway.Engine;

/// <summary>A play or cross-fade asked for by code, carried out at the layer's next step.</summary>
internal struct AnimatorRequest
{
    public AnimatorState? state;
    public float normalizedTime;
    /// <summary>Negative for a plain play; otherwise the blend length.</summary>
    public float duration;
    public bool fixedDuration;
}
