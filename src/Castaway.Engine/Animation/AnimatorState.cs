/*
 * Describes one state as shared set-up data: its motion, its ways out in the order they were
 * added, and factories for its hooks. Playback progress is held elsewhere, in PlayingState.
 */
namespace Castaway.Engine;

/// <summary>A named state of a layer: what it plays, how fast, its ways out and its hooks.</summary>
public sealed class AnimatorState
{
    public readonly string name;
    public readonly Motion? motion;
    public float speed = 1f;
    public string tag = "";
    public readonly List<AnimatorStateTransition> transitions = new();
    internal readonly List<Func<StateMachineBehaviour>> hooks = new();
    internal int nameHash;

    public AnimatorState(string name, Motion? motion)
    {
        this.name = name;
        this.motion = motion;
        nameHash = Animator.StringToHash(name);
    }

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        transitions.Add(t);
        return t;
    }

    public AnimatorState AddStateMachineBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        // Stores a factory, not an instance, so each call yields a separate hook object with its
        // own fields.
        hooks.Add(static () => new T());
        return this;
    }

    /// <summary>
    /// A blend tree counts as looping whatever its clips say; a state without a motion does not
    /// loop.
    /// </summary>
    internal bool IsLooping => motion switch
    {
        AnimationClip c => c.isLooping,
        BlendTree => true,
        _ => false,
    };
}
