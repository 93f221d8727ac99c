namespace Castaway.Engine;

/// <summary>Steps one world's enabled animators after Update (and after navigation moved their objects), then its aim solvers.</summary>
internal sealed class AnimationSystem : IFrameSystem
{
    private readonly List<Animator> _animators = new();
    private readonly List<Animator> _walk = new();
    private readonly List<AimSolver> _solvers = new();

    public int Order => 200;

    public static AnimationSystem Current => World.GetOrAddSystem<AnimationSystem>();

    public void Add(Animator a)
    {
        if (!_animators.Contains(a)) _animators.Add(a);
    }

    public void Remove(Animator a) => _animators.Remove(a);

    public void AddSolver(AimSolver s)
    {
        if (!_solvers.Contains(s)) _solvers.Add(s);
    }

    public void RemoveSolver(AimSolver s) => _solvers.Remove(s);

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.AfterUpdate) return;
        // Events may switch animators off mid-walk, so walk a copy.
        _walk.Clear();
        _walk.AddRange(_animators);
        var dt = Time.deltaTime;
        foreach (var a in _walk)
            if (a.isActiveAndEnabled) a.Update(dt);
        // Aiming adjusts the finished pose.
        foreach (var s in _solvers) s.Solve();
    }
}
