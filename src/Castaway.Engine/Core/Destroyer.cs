/*
 * Queues objects for destruction and takes them apart when the frame ends. Schedule puts an object
 * in the delayed or the end-of-frame list, CollectDue moves due entries from the first to the
 * second, and Flush empties the second through DestroyNow, which can also be called directly.
 */
namespace Castaway.Engine;

/// <summary>Destroys objects at the end of the frame (or after a scaled delay), running OnDisable and OnDestroy.</summary>
internal sealed class Destroyer
{
    private readonly List<EngineObject> _endOfFrame = new();
    private readonly List<(EngineObject obj, float due)> _delayed = new();

    public void Schedule(EngineObject obj, float delay)
    {
        // A delayed object is not marked as pending, so an undelayed Destroy can still overtake
        // it. At time 10 a delay of 2.5 gives a due time of 12.5.
        if (delay > 0f)
        {
            _delayed.Add((obj, World.Current.Time.time + delay));
            return;
        }
        if (obj.PendingDestroy) return;
        obj.PendingDestroy = true;
        _endOfFrame.Add(obj);
    }

    /// <summary>Moves delayed destroys that are due into this frame's list.</summary>
    public void CollectDue(float now)
    {
        // Goes backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].due > now) continue;
            var obj = _delayed[i].obj;
            _delayed.RemoveAt(i);
            Schedule(obj, 0f);
        }
    }

    public void Flush()
    {
        // OnDestroy may destroy further objects. They land in the emptied list and are handled by
        // another round of the same flush.
        while (_endOfFrame.Count > 0)
        {
            var batch = _endOfFrame.ToArray();
            _endOfFrame.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
    }

    public void DestroyNow(EngineObject obj)
    {
        // An object may come up again, for example a child queued beside its parent, and is then
        // skipped.
        if (!obj.IsAlive) return;
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform t:
                DestroyObject(t.gameObject);
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                obj.IsAlive = false;
                break;
        }
    }

    private static void DestroyObject(GameObject go)
    {
        // Must come before detaching, since activeInHierarchy looks at the parents.
        if (go.scene != null && go.activeInHierarchy) Lifecycle.Deactivate(go);
        // Detach first so that the parent's child count no longer includes the dying object.
        if (go.transform.parent != null) go.transform.parent.children.Remove(go.transform);
        else go.scene?.RemoveRoot(go);
        DestroyTree(go);
    }

    private static void DestroyTree(GameObject go)
    {
        // Children finish before their parent's components. Both lists are copied because
        // OnDestroy may change them.
        foreach (var child in go.transform.children.ToArray()) DestroyTree(child.gameObject);
        foreach (var c in go.components.ToArray()) FinishComponent(c);
        go.IsAlive = false;
    }

    private static void DestroyComponent(Component c)
    {
        if (c is Behaviour b) Lifecycle.Disable(b);
        FinishComponent(c);
        c.gameObject.RemoveComponent(c);
    }

    private static void FinishComponent(Component c)
    {
        // An OnDestroy earlier in the walk may already have destroyed this component at once.
        if (!c.IsAlive) return;
        if (c is Behaviour b)
        {
            b.StopAllCoroutines();
            // A behaviour that never woke gets no OnDestroy, but OnRemoved still runs for it.
            // IsAlive falls last, so the component does not yet compare equal to null inside these
            // calls.
            if (b.awakeCalled) Lifecycle.Safe(b, static x => x.OnDestroy());
            World.Current.Invokes.Forget(b);
        }
        c.OnRemoved();
        c.IsAlive = false;
    }
}
