namespace Castaway.Engine.Tweening;

/// <summary>Advances the running tweens before the UI is laid out and drawn; finished and killed ones drop out.</summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly List<Tween> _tweens = new();

    public int Order => 0;

    public int activeCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens) if (t.isActive) n++;
            return n;
        }
    }

    public static TweenSystem Install()
    {
        var existing = World.GetSystem<TweenSystem>();
        if (existing != null) return existing;
        var system = new TweenSystem();
        World.AddSystem(system);
        return system;
    }

    internal void Add(Tween t) => _tweens.Add(t);

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.BeforeRender) return;
        var scaled = Time.deltaTime;
        var unscaled = Time.unscaledDeltaTime;
        // Tweens started by a completion callback join now and first move next frame.
        var n = _tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (t.isActive) t.Advance(t.isUnscaled ? unscaled : scaled);
        }
        _tweens.RemoveAll(static t => !t.isActive);
    }

    internal void KillOf(object owner, bool complete)
    {
        for (var i = 0; i < _tweens.Count; i++)
            if (_tweens[i].isActive && ReferenceEquals(_tweens[i].owner, owner)) _tweens[i].Kill(complete);
    }
}
