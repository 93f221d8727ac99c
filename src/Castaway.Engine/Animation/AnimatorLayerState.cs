/*
 * Runs one layer of one animator. Animator.Update calls Step, which takes up a pending request,
 * starts the default state if nothing plays, advances the playing states and fires their events,
 * then ends a finished blend or looks for a transition. Sample runs afterwards and hands the
 * weighted clips to the pose. Times are in loops of the state, not seconds, and keep counting past
 * 1.
 */
namespace Castaway.Engine;

/// <summary>
/// One layer's playback in one animator: the current state, the state being blended in, requests from code,
/// transitions, events and hooks.
/// </summary>
internal sealed class AnimatorLayerState
{
    private readonly Animator _animator;
    private readonly int _index;
    /// <summary>
    /// Scratch list shared by Advance and Collect; each clears it before filling it.
    /// </summary>
    private readonly List<(AnimationClip clip, float weight)> _clips = new();

    public readonly AnimatorControllerLayer layer;
    public float weight;
    public PlayingState current;
    public PlayingState next;
    public bool blending;
    public float fadeElapsed;
    public float fadeDuration;
    /// <summary>
    /// A single slot: a later request made before the next step replaces the earlier one.
    /// </summary>
    public AnimatorRequest? request;

    public AnimatorLayerState(Animator animator, int index, AnimatorControllerLayer layer)
    {
        _animator = animator;
        _index = index;
        this.layer = layer;
        weight = layer.defaultWeight;
    }

    /// <summary>Back to the layer's start: nothing playing, nothing asked for.</summary>
    public void Reset()
    {
        weight = layer.defaultWeight;
        current = default;
        next = default;
        blending = false;
        fadeElapsed = 0f;
        fadeDuration = 0f;
        request = null;
        _clips.Clear();
    }

    /// <summary>How far the blend into <see cref="next"/> has got, 0..1.</summary>
    public float BlendFraction => !blending ? 0f : fadeDuration <= 0f ? 1f : Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);

    /// <summary>The state this layer is playing or blending into.</summary>
    public AnimatorState? Target => blending ? next.state : current.state;

    public void Step(float dt)
    {
        if (request is { } r)
        {
            // Cleared before Carry, so a request made by an enter or exit hook survives for the
            // next step.
            request = null;
            Carry(r);
        }
        if (current.state == null)
        {
            if (layer.defaultState == null) return;
            current = new PlayingState(layer.defaultState, 0f);
            Enter(current);
        }
        Advance(ref current, dt);
        if (blending) Advance(ref next, dt);
        // An event can switch the animator off, which nulls its parameters, so stop before
        // transitions read them.
        if (!_animator.isActiveAndEnabled) return;
        if (blending)
        {
            fadeElapsed += dt;
            if (fadeElapsed >= fadeDuration) Finish();
        }
        // Transitions wait until a blend is over; only a request from code can cut one short.
        if (!blending) TakeTransition();
    }

    private void Carry(AnimatorRequest r)
    {
        var target = r.state!;
        var restart = !float.IsNegativeInfinity(r.normalizedTime);
        // Asking again for what is already playing changes nothing unless a start time is given.
        if (Target == target && !restart) return;
        var start = restart ? r.normalizedTime : 0f;
        // A blend under way is completed at once, so the new one starts from the state that was
        // coming in.
        if (blending) Finish();
        // Play passes -1 to mean no blend. A cross-fade with nothing playing also switches
        // directly, having nothing to fade from.
        if (r.duration < 0f || current.state == null)
        {
            if (current.state != null) Exit(current);
            current = new PlayingState(target, start);
            Enter(current);
            return;
        }
        // A relative duration is a fraction of the current state's length: 0.25 of a 2 second
        // state blends for 0.5 seconds.
        Begin(target, r.fixedDuration ? r.duration : r.duration * current.length, start);
    }

    private void Begin(AnimatorState target, float seconds, float start)
    {
        next = new PlayingState(target, start);
        blending = true;
        fadeElapsed = 0f;
        fadeDuration = seconds;
        // In a blend the new state's enter hooks run at the start and the old state's exit hooks
        // at the end; a direct switch runs exit first.
        Enter(next);
        if (seconds <= 0f) Finish();
    }

    private void Finish()
    {
        Exit(current);
        current = next;
        next = default;
        blending = false;
    }

    private void Advance(ref PlayingState p, float dt)
    {
        var state = p.state!;
        _clips.Clear();
        state.motion?.Collect(_animator.parameters!, 1f, _clips);
        float length = 0f, total = 0f;
        AnimationClip? heaviest = null;
        var heaviestWeight = 0f;
        foreach (var (clip, w) in _clips)
        {
            length += clip.length * w;
            total += w;
            if (w > heaviestWeight) { heaviestWeight = w; heaviest = clip; }
        }
        // Average clip length by weight: 1 s at 0.75 and 0.6 s at 0.25 give 0.9 s, so a step of
        // 0.09 s adds 0.1 to the time. Without clips the length is 1 and time runs in seconds.
        p.length = total > 0f ? length / total : 1f;
        p.previousTime = p.time;
        p.time += dt * state.speed / p.length;
        // Only the leading clip of a blend fires events, so footsteps of a walk-run blend do not double up.
        if (heaviest != null && heaviest.events.Count > 0) Fire(heaviest, p.previousTime, p.time, state.IsLooping);
    }

    private void Fire(AnimationClip clip, float from, float to, bool loop)
    {
        var go = _animator.gameObject;
        foreach (var e in clip.events)
        {
            if (!loop)
            {
                if (from < e.normalizedTime && e.normalizedTime <= to) go.SendMessage(e.functionName, e.parameter, SendMessageOptions.DontRequireReceiver);
                continue;
            }
            // Finds the first repeat of the event after from. For an event at 0.25 and a step from
            // 0.9 to 1.3, k is 1 and it fires at 1.25; the next step starts at 1.3 and gets k = 2,
            // so it does not fire twice. One step fires an event at most four times.
            var k = MathF.Floor(from - e.normalizedTime) + 1f;
            for (var n = 0; n < 4 && e.normalizedTime + k <= to; n++, k++) go.SendMessage(e.functionName, e.parameter, SendMessageOptions.DontRequireReceiver);
        }
    }

    private void TakeTransition()
    {
        var p = _animator.parameters!;
        // Any-state transitions go before the state's own, and in each list the first ready one
        // wins.
        foreach (var t in layer.anyStateTransitions)
        {
            if (t.destinationState == current.state && !t.canTransitionToSelf) continue;
            if (Ready(t, p)) { Go(t); return; }
        }
        foreach (var t in current.state!.transitions)
            if (Ready(t, p)) { Go(t); return; }
    }

    private bool Ready(AnimatorStateTransition t, AnimatorParameters p)
    {
        // Without an exit time at least one condition is required, or the transition would be
        // taken at once.
        if (!t.hasExitTime) return t.conditions.Count > 0 && t.ConditionsHold(p);
        if (!t.ConditionsHold(p)) return false;
        if (!current.state!.IsLooping) return current.time >= t.exitTime;
        // A looping state is ready only in the step that crosses the exit time, once a loop. With
        // exit time 0.75, a step from 1.7 to 1.8 crosses 1.75 and passes; from 1.8 the next chance
        // is 2.75.
        var k = MathF.Floor(current.previousTime - t.exitTime) + 1f;
        return t.exitTime + k <= current.time;
    }

    private void Go(AnimatorStateTransition t)
        => Begin(t.destinationState, t.hasFixedDuration ? t.duration : t.duration * current.length, 0f);

    private void Enter(in PlayingState p) => _animator.RunHooks(p.state!, Info(p), _index, true);

    private void Exit(in PlayingState p) => _animator.RunHooks(p.state!, Info(p), _index, false);

    public AnimatorStateInfo Info(in PlayingState p) => new(p.state, layer.name, p.time, p.length);

    public void Sample(AnimatorPose pose, int layerIndex)
    {
        // The two states share the weight: 0.1 s into a 0.4 s blend gives 0.75 to current and 0.25
        // to next.
        var f = BlendFraction;
        if (current.state?.motion != null) Collect(pose, layerIndex, current, 1f - f);
        if (blending && next.state?.motion != null) Collect(pose, layerIndex, next, f);
    }

    private void Collect(AnimatorPose pose, int layerIndex, in PlayingState p, float w)
    {
        if (w <= 0f) return;
        _clips.Clear();
        p.state!.motion!.Collect(_animator.parameters!, w, _clips);
        var loop = p.state.IsLooping;
        foreach (var (clip, cw) in _clips)
        {
            // Looping time 2.25 samples at 0.25, while a one-shot stays at 1. Clips of different
            // lengths are sampled at the same fraction, which keeps them in step.
            var n = loop ? p.time - MathF.Floor(p.time) : Math.Clamp(p.time, 0f, 1f);
            pose.Accumulate(layerIndex, clip, n * clip.length, cw);
        }
    }
}
