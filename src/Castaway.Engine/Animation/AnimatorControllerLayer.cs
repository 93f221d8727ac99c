namespace Castaway.Engine;

/// <summary>
/// A layer of states played on top of the layers before it with its weight. A mask limits it to the bones under the
/// given paths (an upper-body attack over walking legs).
/// </summary>
public sealed class AnimatorControllerLayer
{
    public readonly string name;
    public readonly List<AnimatorState> states = new();
    public readonly List<AnimatorStateTransition> anyStateTransitions = new();
    public float defaultWeight = 1f;
    /// <summary>Bone paths (and everything under them) this layer may move; null moves every bone.</summary>
    public List<string>? mask;
    /// <summary>Whether the animator's object hears <c>OnAnimatorIK(int layerIndex)</c> for this layer.</summary>
    public bool iKPass;
    public AnimatorState? defaultState;

    public AnimatorControllerLayer(string name) => this.name = name;

    /// <summary>Adds a state; the first one added is the default.</summary>
    public AnimatorState AddState(string stateName, Motion? motion = null)
    {
        if (FindState(stateName) != null) throw new ArgumentException($"Layer '{name}' already has a state '{stateName}'");
        var s = new AnimatorState(stateName, motion);
        states.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        anyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in states)
            if (s.name == stateName) return s;
        return null;
    }

    public AnimatorState? FindState(int hash)
    {
        foreach (var s in states)
            if (s.nameHash == hash) return s;
        return null;
    }

    internal bool Moves(string path)
    {
        if (mask == null) return true;
        foreach (var m in mask)
            if (path == m || (path.StartsWith(m, StringComparison.Ordinal) && path.Length > m.Length && path[m.Length] == '/')) return true;
        return false;
    }
}
