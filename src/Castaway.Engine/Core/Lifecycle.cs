namespace Castaway.Engine;

/// <summary>The engine's call moments: awake on first activation, enable and disable, start before the first frame, destroy.</summary>
internal static class Lifecycle
{
    /// <summary>Exceptions in game callbacks are logged and the frame goes on; test hosts rethrow them instead.</summary>
    [ThreadStatic] public static bool RethrowExceptions;

    /// <summary>While a scene is being built, activation waits until every object of it exists.</summary>
    [ThreadStatic] public static int suspended;

    public static void Activate(GameObject go)
    {
        if (suspended > 0 || go.scene == null) return;
        // Awake for the whole newly active tree first, then enable, so creation code sees its siblings ready.
        AwakeTree(go);
        EnableTree(go);
    }

    private static void AwakeTree(GameObject go)
    {
        if (!go.activeSelf || !go.IsAlive) return;
        go.awoken = true;
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b && !b.awakeCalled && b.IsAlive)
            {
                b.awakeCalled = true;
                Safe(b, static x => x.Awake());
            }
        }
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++) AwakeTree(children[i].gameObject);
    }

    private static void EnableTree(GameObject go)
    {
        if (!go.activeSelf || !go.IsAlive) return;
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour { enabled: true } b && b.IsAlive && !b.enabledCalled) Enable(b);
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++) EnableTree(children[i].gameObject);
    }

    public static void AwakeAndEnable(Component c)
    {
        if (c is not Behaviour b || suspended > 0) return;
        if (!b.awakeCalled)
        {
            b.awakeCalled = true;
            Safe(b, static x => x.Awake());
        }
        if (b.enabled && b.IsAlive && b.gameObject.activeInHierarchy && !b.enabledCalled) Enable(b);
    }

    public static void Enable(Behaviour b)
    {
        var w = World.Current;
        b.enabledCalled = true;
        if (b.calls.update) w.Updates.Add(b);
        if (b.calls.lateUpdate) w.LateUpdates.Add(b);
        if (b.calls.fixedUpdate) w.FixedUpdates.Add(b);
        if (!b.startCalled && !b.startQueued)
        {
            b.startQueued = true;
            w.PendingStarts.Add(b);
        }
        Safe(b, static x => x.OnEnable());
    }

    public static void Disable(Behaviour b)
    {
        if (!b.enabledCalled) return;
        var w = World.Current;
        b.enabledCalled = false;
        w.Updates.Remove(b);
        w.LateUpdates.Remove(b);
        w.FixedUpdates.Remove(b);
        Safe(b, static x => x.OnDisable());
    }

    public static void Deactivate(GameObject go)
    {
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b) continue;
            b.StopAllCoroutines();
            Disable(b);
        }
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].gameObject.activeSelf) Deactivate(children[i].gameObject);
    }

    /// <summary>Runs pending Start calls; behaviours disabled since being queued wait for their next enable.</summary>
    public static void RunPendingStarts(World w)
    {
        var pending = w.PendingStarts;
        if (pending.Count == 0) return;
        // The batch list is reused, so effects enabled and disabled again before their first frame (a pool handing
        // out and taking back) cost no garbage; a Start that somehow runs starts itself gets a copy instead.
        var reuse = !w.startingBatch;
        var batch = reuse ? w.StartBatch : new List<Behaviour>();
        w.startingBatch = true;
        try
        {
            while (pending.Count > 0)
            {
                batch.Clear();
                batch.AddRange(pending);
                pending.Clear();
                for (var i = 0; i < batch.Count; i++)
                {
                    var b = batch[i];
                    b.startQueued = false;
                    if (b.startCalled || !b.IsAlive || !b.enabledCalled) continue;
                    b.startCalled = true;
                    Safe(b, static x => x.Start());
                }
            }
        }
        finally
        {
            batch.Clear();
            if (reuse) w.startingBatch = false;
        }
    }

    /// <summary>As <see cref="Safe(Behaviour, Action{Behaviour})"/>, with an argument, so frame-loop calls need no closure.</summary>
    public static void Safe<T>(Behaviour b, T arg, Action<Behaviour, T> call)
    {
        if (RethrowExceptions)
        {
            call(b, arg);
            return;
        }
        try
        {
            call(b, arg);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    public static void Safe(Behaviour b, Action<Behaviour> call)
    {
        if (RethrowExceptions)
        {
            call(b);
            return;
        }
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
