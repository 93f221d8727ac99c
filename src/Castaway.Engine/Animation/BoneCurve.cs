/*
 * Samples keyframes by finding the pair of keys around a time and interpolating between them,
 * holding the end values outside the keyed range. The constructor rejects empty or unordered keys,
 * which Segment's forward search depends on, and converts the euler values to quaternions once so
 * that sampling only has to slerp.
 */
using System.Numerics;

namespace Castaway.Engine;

public enum BoneProperty { LocalRotation, LocalPosition }

/// <summary>Keyframes of one bone's local rotation (euler degrees) or local position, found by path under the animator.</summary>
public sealed class BoneCurve
{
    public readonly string path;
    public readonly BoneProperty property;
    private readonly float[] _times;
    private readonly Vector3[] _values;
    private readonly Quaternion[] _rotations;

    public BoneCurve(string path, BoneProperty property, IReadOnlyList<(float time, Vector3 value)> keys)
    {
        if (keys.Count == 0) throw new ArgumentException($"Curve for '{path}' has no keys");
        this.path = path;
        this.property = property;
        _times = new float[keys.Count];
        _values = new Vector3[keys.Count];
        _rotations = new Quaternion[keys.Count];
        for (var i = 0; i < keys.Count; i++)
        {
            if (i > 0 && keys[i].time < keys[i - 1].time) throw new ArgumentException($"Keys of '{path}' are out of time order");
            _times[i] = keys[i].time;
            _values[i] = keys[i].value;
            _rotations[i] = VectorMath.Euler(keys[i].value);
        }
    }

    private int Segment(float time, out float t)
    {
        if (time <= _times[0] || _times.Length == 1) { t = 0f; return 0; }
        var last = _times.Length - 1;
        if (time >= _times[last]) { t = 1f; return last - 1; }
        var i = 0;
        while (_times[i + 1] < time) i++;
        // The floor guards against keys that lie almost together. Keys may share a time to make a
        // jump: with times 0, 1, 1, 2, sampling at 1 gives the second key, and just after it the
        // third.
        t = (time - _times[i]) / MathF.Max(1e-6f, _times[i + 1] - _times[i]);
        return i;
    }

    public Vector3 SamplePosition(float time)
    {
        var i = Segment(time, out var t);
        // With a single key there is no i + 1 to read, so its value is returned directly.
        return _values.Length == 1 ? _values[0] : Vector3.Lerp(_values[i], _values[i + 1], t);
    }

    public Quaternion SampleRotation(float time)
    {
        var i = Segment(time, out var t);
        return _rotations.Length == 1 ? _rotations[0] : Quaternion.Slerp(_rotations[i], _rotations[i + 1], t);
    }
}
