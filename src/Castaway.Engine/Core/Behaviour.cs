using System.Collections;

namespace Castaway.Engine;

/// <summary>
/// A component with the engine's call moments. Override only what is needed: the frame loop calls
/// Update, LateUpdate and FixedUpdate only on behaviour types that declare them.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool awakeCalled;
    internal bool startCalled;
    internal bool enabledCalled;
    internal bool startQueued;
    internal readonly CallFlags calls;
    internal int[] slots = { -1, -1, -1 };
    internal List<Coroutine>? routines;

    protected Behaviour() => calls = CallFlags.Of(GetType());

    internal override void ResetClone(GameObject owner)
    {
        base.ResetClone(owner);
        awakeCalled = startCalled = enabledCalled = startQueued = false;
        slots = new[] { -1, -1, -1 };
        routines = null;
    }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!awakeCalled || !gameObject.activeInHierarchy || gameObject.scene == null) return;
            if (value) Lifecycle.Enable(this);
            else Lifecycle.Disable(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && enabledCalled;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    // Delayed and repeating calls by method name, in scaled time.
    public void Invoke(string methodName, float time) => World.Current.Invokes.Add(this, methodName, time, -1f);
    public void InvokeRepeating(string methodName, float time, float repeatRate) => World.Current.Invokes.Add(this, methodName, time, repeatRate);
    public void CancelInvoke() => World.Current.Invokes.Cancel(this, null);
    public void CancelInvoke(string methodName) => World.Current.Invokes.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => World.Current.Invokes.IsPending(this, methodName);
    public bool IsInvoking() => World.Current.Invokes.IsPending(this, null);

    /// <summary>Starts a step-wise routine; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        var co = new Coroutine(this, routine);
        if (!gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Coroutine couldn't be started because the game object '{name}' is inactive!");
            co.Finish();
            return co;
        }
        (routines ??= new List<Coroutine>()).Add(co);
        World.Current.Routines.Start(co);
        return co;
    }

    /// <summary>
    /// Starts a routine in a finished handle of this behaviour's instead of a new one, so a routine object started
    /// again and again (a creature's state timers) allocates nothing. A handle still running, or another
    /// behaviour's, is left alone and a new one is made.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine, Coroutine? reuse)
    {
        if (reuse == null || !reuse.IsDone || reuse.Owner != this || !gameObject.activeInHierarchy) return StartCoroutine(routine);
        reuse.Restart(routine);
        (routines ??= new List<Coroutine>()).Add(reuse);
        World.Current.Routines.Start(reuse);
        return reuse;
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine == null || routine.Owner != this) return;
        routine.Finish();
        routines?.Remove(routine);
    }

    public void StopAllCoroutines()
    {
        if (routines == null) return;
        foreach (var co in routines) co.Finish();
        routines.Clear();
    }
}
