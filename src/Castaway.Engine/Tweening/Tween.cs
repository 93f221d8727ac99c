using System.Numerics;
using Castaway.Engine.UI;

namespace Castaway.Engine.Tweening;

/// <summary>
/// A value moving from where it is to a target over a duration: colours and alpha of graphics and materials, scale,
/// positions, numbers. It runs in game time unless <see cref="SetUpdate"/> asks for real time (pop-ups while the world
/// is paused), starts from the value it finds on its first frame, and stops by itself when its owner is destroyed.
/// </summary>
public sealed class Tween
{
    private readonly Action _capture;
    private readonly Action<float> _apply;
    private float _elapsed;
    private int _loopsDone;
    private bool _started;
    private Action? _onComplete;

    public object? owner { get; }
    public float duration { get; }
    public int loops { get; private set; } = 1;
    public LoopType loopType { get; private set; }
    public Ease ease { get; private set; }
    public bool isUnscaled { get; private set; }
    public bool isActive { get; private set; } = true;
    public bool isPlaying => isActive && !_paused;
    private bool _paused;

    public Tween(object? owner, float duration, Action capture, Action<float> apply)
    {
        this.owner = owner;
        this.duration = Math.Max(0f, duration);
        _capture = capture;
        _apply = apply;
        TweenSystem.Install().Add(this);
    }

    public Tween OnComplete(Action callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>-1 repeats for ever.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count == 0 ? 1 : count;
        loopType = type;
        return this;
    }

    public Tween SetEase(Ease e)
    {
        ease = e;
        return this;
    }

    /// <summary>True runs in real time, on while the world is paused.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        isUnscaled = unscaled;
        return this;
    }

    public Tween Pause()
    {
        _paused = true;
        return this;
    }

    public Tween Play()
    {
        _paused = false;
        return this;
    }

    /// <summary>Stops it; with <paramref name="complete"/> it first jumps to the end and runs the completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive) return;
        if (complete)
        {
            if (!_started) _capture();
            _apply(Easing.Apply(ease, 1f));
            Finish();
            return;
        }
        isActive = false;
    }

    internal void Advance(float dt)
    {
        if (owner is EngineObject eo && !eo.IsAlive)
        {
            isActive = false;
            return;
        }
        if (_paused) return;
        if (!_started)
        {
            _started = true;
            _capture();
        }
        _elapsed += dt;
        while (duration <= 0f || _elapsed >= duration)
        {
            _loopsDone++;
            if (loops >= 0 && _loopsDone >= loops)
            {
                _apply(Easing.Apply(ease, EndPoint(_loopsDone)));
                Finish();
                return;
            }
            _elapsed -= duration;
        }
        var t = _elapsed / duration;
        if (loopType == LoopType.Yoyo && (_loopsDone & 1) == 1) t = 1f - t;
        _apply(Easing.Apply(ease, t));
    }

    private float EndPoint(int loopsDone) => loopType == LoopType.Yoyo && (loopsDone & 1) == 0 ? 0f : 1f;

    private void Finish()
    {
        isActive = false;
        if (_onComplete != null) UICallbacks.Run(_onComplete);
    }

    /// <summary>Stops every tween of <paramref name="target"/>.</summary>
    public static void KillAll(object target, bool complete = false) => World.GetSystem<TweenSystem>()?.KillOf(target, complete);

    public static Tween Color(Graphic g, Color to, float duration)
    {
        var from = default(Color);
        return new Tween(g, duration, () => from = g.color, t => g.color = Lerp(from, to, t));
    }

    public static Tween Alpha(Graphic g, float to, float duration)
    {
        var from = 0f;
        return new Tween(g, duration, () => from = g.color.a, t => g.alpha = from + (to - from) * t);
    }

    public static Tween Color(Material m, Color to, float duration)
    {
        var from = default(Color);
        return new Tween(m, duration, () => from = m.color, t => m.color = Lerp(from, to, t));
    }

    /// <summary>Alpha may go past 1 for shaders that use it as a strength (the guidance overlay).</summary>
    public static Tween Alpha(Material m, float to, float duration)
    {
        var from = 0f;
        return new Tween(m, duration, () => from = m.color.a, t => m.color = m.color.WithAlpha(from + (to - from) * t));
    }

    public static Tween Float(Material m, string property, float to, float duration)
    {
        var from = 0f;
        return new Tween(m, duration, () => from = m.GetFloat(property), t => m.SetFloat(property, from + (to - from) * t));
    }

    public static Tween Scale(Transform tr, Vector3 to, float duration)
    {
        var from = Vector3.Zero;
        return new Tween(tr, duration, () => from = tr.localScale, t => tr.localScale = Vector3.Lerp(from, to, t));
    }

    public static Tween LocalMove(Transform tr, Vector3 to, float duration)
    {
        var from = Vector3.Zero;
        return new Tween(tr, duration, () => from = tr.localPosition, t => tr.localPosition = Vector3.Lerp(from, to, t));
    }

    public static Tween AnchorPos(RectTransform rt, Vector2 to, float duration)
    {
        var from = Vector2.Zero;
        return new Tween(rt, duration, () => from = rt.anchoredPosition, t => rt.anchoredPosition = Vector2.Lerp(from, to, t));
    }

    /// <summary>Any number, read once at the start and written every frame; <paramref name="owner"/> ends it when destroyed.</summary>
    public static Tween Float(Func<float> get, Action<float> set, float to, float duration, object? owner = null)
    {
        var from = 0f;
        return new Tween(owner, duration, () => from = get(), t => set(from + (to - from) * t));
    }

    private static Color Lerp(Color a, Color b, float t)
        => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
}
