using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the rig under its object, after Update each frame in scaled time (so
/// it stops while the world is paused). Play and cross-fade requests take effect at the next step. Asking for the
/// state already playing (or being blended into) does not restart it unless a start time is given. Switching the
/// object off and on starts again from the default states and parameter values.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? _controller;
    private AnimatorPose? _pose;
    private AnimatorIK? _ik;
    private Dictionary<AnimatorState, StateMachineBehaviour[]>? _hooks;
    private AnimatorLayerState[] _layers = Array.Empty<AnimatorLayerState>();
    internal AnimatorParameters? parameters;
    // What a switched-off animator was playing with: switched on again it starts over in the same objects, so
    // creatures culled and woken by the view cost nothing.
    private AnimatorParameters? _spare;

    /// <summary>Playback speed of every layer.</summary>
    public float speed = 1f;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            _pose = null;
            _ik = null;
            Rebind();
        }
    }

    public int layerCount => Bound.Length;
    public bool isInitialized => _controller != null && parameters != null;

    /// <summary>A stable hash of a state or parameter name.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var h = (int)2166136261;
            foreach (var c in name) h = (h ^ c) * 16777619;
            return h;
        }
    }

    private AnimatorLayerState[] Bound
    {
        get
        {
            if (parameters == null && _controller != null) Rebind();
            return _layers;
        }
    }

    /// <summary>Starts over from the default states and parameter values.</summary>
    public void Rebind()
    {
        if (_controller == null)
        {
            _layers = Array.Empty<AnimatorLayerState>();
            parameters = null;
            return;
        }
        if ((parameters ?? _spare) is { } kept && kept.Matches(_controller) && LayersMatch())
        {
            parameters = kept;
            _spare = null;
            kept.Reset(_controller);
            foreach (var layer in _layers) layer.Reset();
            return;
        }
        _spare = null;
        parameters = new AnimatorParameters(_controller);
        _layers = new AnimatorLayerState[_controller.layers.Count];
        for (var i = 0; i < _layers.Length; i++) _layers[i] = new AnimatorLayerState(this, i, _controller.layers[i]);
        _pose ??= new AnimatorPose(transform, _controller);
        _ik ??= new AnimatorIK(transform);
        _hooks = new Dictionary<AnimatorState, StateMachineBehaviour[]>();
        foreach (var layer in _controller.layers)
        foreach (var state in layer.states)
        {
            if (state.hooks.Count == 0) continue;
            var made = new StateMachineBehaviour[state.hooks.Count];
            for (var i = 0; i < made.Length; i++) made[i] = state.hooks[i]();
            _hooks[state] = made;
        }
    }

    private bool LayersMatch()
    {
        var layers = _controller!.layers;
        if (_layers.Length != layers.Count) return false;
        for (var i = 0; i < _layers.Length; i++)
            if (_layers[i].layer != layers[i]) return false;
        return true;
    }

    protected internal override void OnEnable()
    {
        // Code may already have asked for a state while the object was off; keep that, otherwise start over.
        if (parameters == null) Rebind();
        AnimationSystem.Current.Add(this);
    }

    protected internal override void OnDisable()
    {
        AnimationSystem.Current.Remove(this);
        _spare = parameters;
        parameters = null;
    }

    internal override void ResetClone(GameObject owner)
    {
        base.ResetClone(owner);
        _pose = null;
        _ik = null;
        _hooks = null;
        parameters = null;
        _spare = null;
        _layers = Array.Empty<AnimatorLayerState>();
    }

    // ---------- parameters ----------

    public bool GetBool(string name)
    {
        var p = Params;
        return p != null && p.Get(name, AnimatorControllerParameterType.Bool) != 0f;
    }

    public void SetBool(string name, bool value) => Params?.Set(name, AnimatorControllerParameterType.Bool, value ? 1f : 0f);
    public float GetFloat(string name) => Params?.Get(name, AnimatorControllerParameterType.Float) ?? 0f;
    public void SetFloat(string name, float value) => Params?.Set(name, AnimatorControllerParameterType.Float, value);

    private AnimatorParameters? Params
    {
        get
        {
            _ = Bound;
            return parameters;
        }
    }

    // ---------- playing ----------

    /// <summary>Switches a layer (-1: the first layer that has the state) to a state at once.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Request(stateName, layer, normalizedTime, -1f, false);

    /// <summary>Blends into a state over a fraction of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
        => Request(stateName, layer, normalizedTimeOffset, MathF.Max(0f, normalizedTransitionDuration), false);

    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
        => Request(stateName, layer, normalizedTimeOffset, MathF.Max(0f, fixedTransitionDuration), true);

    private void Request(string stateName, int layer, float time, float duration, bool fixedDuration)
    {
        var layers = Bound;
        for (var i = 0; i < layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var state = layers[i].layer.FindState(stateName);
            if (state == null) continue;
            layers[i].request = new AnimatorRequest { state = state, normalizedTime = time, duration = duration, fixedDuration = fixedDuration };
            return;
        }
        Debug.LogWarning($"Animator.GotoState: State could not be found ({stateName}) on '{name}'");
    }

    public bool HasState(int layerIndex, string stateName) => ValidLayer(layerIndex) && _layers[layerIndex].layer.FindState(stateName) != null;
    public bool HasState(int layerIndex, int stateHash) => ValidLayer(layerIndex) && _layers[layerIndex].layer.FindState(stateHash) != null;

    private bool ValidLayer(int i) => i >= 0 && i < Bound.Length;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
        => ValidLayer(layerIndex) ? _layers[layerIndex].Info(_layers[layerIndex].current) : default;

    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
        => ValidLayer(layerIndex) && _layers[layerIndex].blending ? _layers[layerIndex].Info(_layers[layerIndex].next) : default;

    public bool IsInTransition(int layerIndex) => ValidLayer(layerIndex) && _layers[layerIndex].blending;

    public float GetLayerWeight(int layerIndex) => ValidLayer(layerIndex) ? _layers[layerIndex].weight : 0f;

    public void SetLayerWeight(int layerIndex, float weight)
    {
        if (ValidLayer(layerIndex) && layerIndex > 0) _layers[layerIndex].weight = Mathf.Clamp01(weight);
    }

    public string GetLayerName(int layerIndex) => ValidLayer(layerIndex) ? _layers[layerIndex].layer.name : "";

    public int GetLayerIndex(string layerName)
    {
        var layers = Bound;
        for (var i = 0; i < layers.Length; i++)
            if (layers[i].layer.name == layerName) return i;
        return -1;
    }

    /// <summary>This animator's own instance of a state hook type, if its controller has one.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        _ = Bound;
        if (_hooks == null) return null;
        foreach (var list in _hooks.Values)
        foreach (var h in list)
            if (h is T t) return t;
        return null;
    }

    internal void RunHooks(AnimatorState state, AnimatorStateInfo info, int layer, bool enter)
    {
        if (_hooks == null || !_hooks.TryGetValue(state, out var list)) return;
        foreach (var h in list)
        {
            if (enter) h.OnStateEnter(this, info, layer);
            else h.OnStateExit(this, info, layer);
        }
    }

    // ---------- IK ----------

    public void SetIKPosition(AvatarIKGoal goal, Vector3 goalPosition) { if (_ik != null) _ik.position[(int)goal] = goalPosition; }
    public void SetIKRotation(AvatarIKGoal goal, Quaternion goalRotation) { if (_ik != null) _ik.rotation[(int)goal] = goalRotation; }
    public void SetIKPositionWeight(AvatarIKGoal goal, float value) { if (_ik != null) _ik.positionWeight[(int)goal] = value; }
    public void SetIKRotationWeight(AvatarIKGoal goal, float value) { if (_ik != null) _ik.rotationWeight[(int)goal] = value; }
    public Vector3 GetIKPosition(AvatarIKGoal goal) => _ik?.End(goal)?.position ?? Vector3.Zero;
    public float GetIKPositionWeight(AvatarIKGoal goal) => _ik?.positionWeight[(int)goal] ?? 0f;

    // ---------- stepping ----------

    /// <summary>Advances by <paramref name="deltaTime"/> seconds (times <see cref="speed"/>) and poses the rig.</summary>
    public void Update(float deltaTime)
    {
        var layers = Bound;
        if (layers.Length == 0) return;
        var dt = deltaTime * speed;
        for (var i = 0; i < layers.Length && isActiveAndEnabled; i++) layers[i].Step(dt);
        if (!isActiveAndEnabled || _pose == null) return;

        _pose.Begin();
        for (var i = 0; i < layers.Length; i++)
        {
            var w = i == 0 ? 1f : layers[i].weight;
            if (w <= 0f) continue;
            _pose.BeginLayer();
            layers[i].Sample(_pose, i);
            _pose.EndLayer(w);
        }
        _pose.Apply();

        _ik!.Clear();
        var anyIK = false;
        for (var i = 0; i < layers.Length; i++)
        {
            if (!layers[i].layer.iKPass) continue;
            anyIK = true;
            gameObject.SendMessage("OnAnimatorIK", LayerIndex(i), SendMessageOptions.DontRequireReceiver);
        }
        if (anyIK) _ik.Solve();
    }

    // Layer numbers boxed once: the IK message goes out every frame.
    private static readonly object[] LayerIndices = Enumerable.Range(0, 16).Select(static i => (object)i).ToArray();

    private static object LayerIndex(int i) => i < LayerIndices.Length ? LayerIndices[i] : i;
}
