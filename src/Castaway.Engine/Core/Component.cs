/*
 * Ties a component to the game object that owns it and passes tag, lookup and message calls on to
 * that object. The owner arrives through Attach when a component is added, or through ResetClone
 * after CloneShallow when one is copied. Until then gameObject throws, and so does everything that
 * goes through it.
 */
namespace Castaway.Engine;

/// <summary>Something attached to a game object.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform transform => gameObject.transform;

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>
    /// Unlike the tag, the name tolerates a missing owner: reading gives an empty string and
    /// writing does nothing. Writing is also ignored once the owner is destroyed.
    /// </summary>
    public override string name
    {
        get => _gameObject?.name ?? "";
        set { if (_gameObject != null) _gameObject.name = value; }
    }

    internal virtual void Attach(GameObject owner) => _gameObject = owner;

    internal Component CloneShallow() => (Component)MemberwiseClone();

    /// <summary>Makes a member-wise copy a fresh component of <paramref name="owner"/>.</summary>
    internal virtual void ResetClone(GameObject owner)
    {
        _gameObject = owner;
        IsAlive = true;
        // A source already queued for destruction passes this flag to its copy, and
        // Destroyer.Schedule would then ignore any later Destroy of the copy.
        PendingDestroy = false;
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => gameObject.CompareTag(t);
    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => gameObject.SendMessage(methodName, value, options);

    public void SendMessage(string methodName, SendMessageOptions options) => gameObject.SendMessage(methodName, null, options);

    /// <summary>Called when the object is really destroyed, after OnDestroy; systems unregister here.</summary>
    internal virtual void OnRemoved() { }
}
