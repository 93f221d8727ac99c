namespace Castaway.Engine;

/// <summary>What a state plays: a single clip or a blend of clips steered by parameters.</summary>
public abstract class Motion
{
    /// <summary>Adds each clip with its share of <paramref name="weight"/> under the current parameter values.</summary>
    internal abstract void Collect(AnimatorParameters parameters, float weight, List<(AnimationClip clip, float weight)> into);

    internal abstract void AddClips(List<AnimationClip> into);
}
