/*
 * Splits a weight among child motions according to parameter values and passes each share down
 * through Collect, so trees can nest and the clips at the leaves end up in one flat list. A 1D
 * tree feeds at most two neighbouring children and relies on thresholds kept in ascending order; a
 * 2D tree feeds every child unless the point sits on one.
 */
using System.Numerics;

namespace Castaway.Engine;

public enum BlendTreeType { Simple1D, FreeformCartesian2D }

/// <summary>
/// Clips blended by parameters: in 1D between the two thresholds around the parameter's value, in 2D by inverse
/// square distance to each child's position (a child exactly at the point takes all).
/// </summary>
public sealed class BlendTree : Motion
{
    private readonly List<(Motion motion, Vector2 position)> _children = new();

    public readonly BlendTreeType blendType;
    public readonly string blendParameter;
    public readonly string blendParameterY;

    public BlendTree(string parameter) : this(BlendTreeType.Simple1D, parameter, "") { }

    public BlendTree(string parameterX, string parameterY) : this(BlendTreeType.FreeformCartesian2D, parameterX, parameterY) { }

    private BlendTree(BlendTreeType type, string x, string y)
    {
        blendType = type;
        blendParameter = x;
        blendParameterY = y;
    }

    public BlendTree AddChild(Motion motion, float threshold)
    {
        // Inserts after all thresholds up to and including this one, so the list stays sorted and
        // equal thresholds keep the order they were added in.
        var at = 0;
        while (at < _children.Count && _children[at].position.X <= threshold) at++;
        _children.Insert(at, (motion, new Vector2(threshold, 0)));
        return this;
    }

    public BlendTree AddChild(Motion motion, Vector2 position)
    {
        _children.Add((motion, position));
        return this;
    }

    internal override void Collect(AnimatorParameters parameters, float weight, List<(AnimationClip clip, float weight)> into)
    {
        // A share of zero ends the descent here, so nested trees without influence add no clips.
        if (_children.Count == 0 || weight <= 0f) return;
        if (blendType == BlendTreeType.Simple1D) Collect1D(parameters.Read(blendParameter), parameters, weight, into);
        else Collect2D(new Vector2(parameters.Read(blendParameter), parameters.Read(blendParameterY)), parameters, weight, into);
    }

    private void Collect1D(float v, AnimatorParameters parameters, float weight, List<(AnimationClip, float)> into)
    {
        var last = _children.Count - 1;
        if (v <= _children[0].position.X) { _children[0].motion.Collect(parameters, weight, into); return; }
        if (v >= _children[last].position.X) { _children[last].motion.Collect(parameters, weight, into); return; }
        // The two checks above leave v strictly between the first and last thresholds, so this
        // search stops before the end. With thresholds 0, 2, 6 and v = 3, i is 1 and t is 0.25:
        // child 1 gets 0.75 of the weight, child 2 gets 0.25.
        var i = 0;
        while (_children[i + 1].position.X < v) i++;
        var t = Mathf.InverseLerp(_children[i].position.X, _children[i + 1].position.X, v);
        _children[i].motion.Collect(parameters, weight * (1f - t), into);
        _children[i + 1].motion.Collect(parameters, weight * t, into);
    }

    private void Collect2D(Vector2 p, AnimatorParameters parameters, float weight, List<(AnimationClip, float)> into)
    {
        var total = 0f;
        foreach (var (motion, position) in _children)
        {
            var d2 = Vector2.DistanceSquared(p, position);
            // Avoids dividing by zero; nothing has been added to the list yet, so this child's
            // full weight stands alone.
            if (d2 < 1e-8f)
            {
                motion.Collect(parameters, weight, into);
                return;
            }
            total += 1f / d2;
        }
        // Dividing by the total makes the shares add up to weight: children at distances 1 and 2
        // score 1 and 0.25, giving 0.8 and 0.2.
        foreach (var (motion, position) in _children)
            motion.Collect(parameters, weight * (1f / Vector2.DistanceSquared(p, position)) / total, into);
    }

    internal override void AddClips(List<AnimationClip> into)
    {
        foreach (var (motion, _) in _children) motion.AddClips(into);
    }
}
