namespace Castaway.Engine;

/// <summary>Steps one world's enabled animators after Update (and after navigation moved their objects).</summary>
internal sealed class AnimationSystem : IFrameSystem
{
    private readonly List<Animator> _animators = new();
    private readonly List<Animator> _walk = new();

    public int Order => 200;

    public static AnimationSystem Current => World.GetOrAddSystem<AnimationSystem>();

    public void Add(Animator a)
    {
        if (!_animators.Contains(a)) _animators.Add(a);
    }

    public void Remove(Animator a) => _animators.Remove(a);

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.AfterUpdate) return;
        // Events may switch animators off mid-walk, so walk a copy.
        _walk.Clear();
        _walk.AddRange(_animators);
        var dt = Time.deltaTime;
        foreach (var a in _walk)
            if (a.isActiveAndEnabled) a.Update(dt);
    }
}
