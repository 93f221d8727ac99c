namespace Castaway.Engine;

/// <summary>What a layer is playing: the state, how far into it (1 = one full play), its length and speed.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? _state;
    private readonly string _layerName;

    public readonly float normalizedTime;
    public readonly float length;

    internal AnimatorStateInfo(AnimatorState? state, string layerName, float normalizedTime, float length)
    {
        _state = state;
        _layerName = layerName;
        this.normalizedTime = normalizedTime;
        this.length = length;
    }

    public float speed => _state?.speed ?? 1f;
    public bool loop => _state?.IsLooping ?? false;
    public int shortNameHash => _state?.nameHash ?? 0;
    public int fullPathHash => _state == null ? 0 : Animator.StringToHash(_layerName + "." + _state.name);

    /// <summary>True for the state's name or its "Layer.State" path.</summary>
    public bool IsName(string name)
    {
        if (_state == null) return false;
        if (name == _state.name) return true;
        return name.Length == _layerName.Length + 1 + _state.name.Length && name.StartsWith(_layerName, StringComparison.Ordinal)
            && name[_layerName.Length] == '.' && name.EndsWith(_state.name, StringComparison.Ordinal);
    }

    public bool IsTag(string tag) => _state != null && _state.tag == tag;
}
