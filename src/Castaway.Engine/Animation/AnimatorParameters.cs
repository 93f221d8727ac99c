namespace Castaway.Engine;

public enum AnimatorControllerParameterType { Float = 1, Bool = 4 }

/// <summary>One animator's parameter values, by name; bools are stored as 0 or 1.</summary>
internal sealed class AnimatorParameters
{
    private readonly Dictionary<string, int> _index = new();
    private readonly AnimatorControllerParameterType[] _types;
    private readonly float[] _values;

    public AnimatorParameters(AnimatorController controller)
    {
        var ps = controller.parameters;
        _types = new AnimatorControllerParameterType[ps.Count];
        _values = new float[ps.Count];
        for (var i = 0; i < ps.Count; i++)
        {
            _index[ps[i].name] = i;
            _types[i] = ps[i].type;
            _values[i] = ps[i].defaultValue;
        }
    }

    /// <summary>Whether these values were made for the controller's parameters as they are now.</summary>
    public bool Matches(AnimatorController controller)
    {
        var ps = controller.parameters;
        if (ps.Count != _values.Length) return false;
        for (var i = 0; i < ps.Count; i++)
            if (!_index.TryGetValue(ps[i].name, out var at) || at != i || _types[i] != ps[i].type) return false;
        return true;
    }

    /// <summary>Back to the controller's default values.</summary>
    public void Reset(AnimatorController controller)
    {
        var ps = controller.parameters;
        for (var i = 0; i < ps.Count; i++) _values[i] = ps[i].defaultValue;
    }

    public float Get(string name, AnimatorControllerParameterType type)
    {
        if (_index.TryGetValue(name, out var i) && _types[i] == type) return _values[i];
        Debug.LogWarning($"Parameter '{name}' does not exist.");
        return 0f;
    }

    public void Set(string name, AnimatorControllerParameterType type, float value)
    {
        if (_index.TryGetValue(name, out var i) && _types[i] == type) _values[i] = value;
        else Debug.LogWarning($"Parameter '{name}' does not exist.");
    }

    /// <summary>A value read by blend trees and conditions; missing names read 0.</summary>
    public float Read(string name) => _index.TryGetValue(name, out var i) ? _values[i] : 0f;
}
