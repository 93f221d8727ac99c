/*
 * Holds an object's components and active flag, and starts the lifecycle calls when either
 * changes. Construction in a scene registers the object as a root and activates it; from then on
 * AttachComponent wakes new components at once while the object is active, and SetActive reports
 * only real changes of the state in the hierarchy. Without a scene the same calls just change
 * data. The searches walk components and child transforms depth first and skip destroyed ones, and
 * SendMessage reaches behaviours by method name through MethodCache.
 */
namespace Castaway.Engine;

/// <summary>A scene object: a name, a tag, a layer, an active flag, a transform and its components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    private bool _activeSelf = true;
    private string _tag = "Untagged";

    public Transform transform { get; }
    public int layer { get; set; }

    public string tag
    {
        get => _tag;
        set
        {
            // Null or empty falls back to the untagged value. An undefined tag is logged but still
            // stored.
            _tag = string.IsNullOrEmpty(value) ? Tags.Untagged : value;
            if (!Tags.IsDefined(_tag)) Debug.LogError($"Tag '{_tag}' given to '{name}' is not defined; define it at boot with Tags.Define.");
        }
    }

    /// <summary>The scene that owns this object; null for templates, which never run.</summary>
    public Scene? scene { get; internal set; }

    /// <summary>Awake has run for this object's components (it runs on first activation).</summary>
    internal bool awoken;

    /// <summary>
    /// The object joins the active scene only if there is a current world and it is not building a
    /// template. Otherwise the scene is null and nothing is registered or activated.
    /// </summary>
    public GameObject(string name = "GameObject") : this(name, World.CurrentOrNull is { buildingTemplate: 0 } w ? w.Scenes.ActiveScene : null) { }

    internal GameObject(string name, Scene? scene)
    {
        this.name = name;
        // The transform must exist before the object is registered and activated below, and it is
        // the first entry in the component list.
        transform = new Transform(this);
        components.Add(transform);
        this.scene = scene;
        scene?.AddRoot(this);
        if (scene != null) Lifecycle.Activate(this);
    }

    public GameObject gameObject => this;
    public bool activeSelf => _activeSelf;

    /// <summary>
    /// One inactive ancestor is enough to make this false, even when the object's own flag is set.
    /// The walk costs one step per level.
    /// </summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Must be read before the flag changes. Switching on a child below an inactive parent
        // gives false before and after, so no lifecycle call is made.
        var wasActive = activeInHierarchy;
        _activeSelf = value;
        if (scene == null) return;
        var nowActive = activeInHierarchy;
        if (wasActive && !nowActive) Lifecycle.Deactivate(this);
        else if (!wasActive && nowActive) Lifecycle.Activate(this);
    }

    public bool CompareTag(string t) => _tag == t;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        // Throws when the type has no public parameterless constructor or is not a component; the
        // generic overload has the compiler check this.
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    /// <summary>
    /// The owner and the list entry are set first, so that Awake can already use gameObject and
    /// find the component. Without a scene, before the first activation or while inactive, no
    /// lifecycle call is made here.
    /// </summary>
    private void AttachComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
        if (scene != null && awoken && activeInHierarchy) Lifecycle.AwakeAndEnable(c);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>
    /// Returns the first live match in the order of attachment. T may be an interface.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is T t && list[i].IsAlive) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && c.IsAlive) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        // T is only known to be a class, so this is a plain reference test. It suffices because
        // GetComponent never returns a destroyed component.
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in components)
            if (c is T t && c.IsAlive) result.Add(t);
        return result.ToArray();
    }

    /// <summary>
    /// Looks at the object itself, then depth first through its children, and stops at the first
    /// match. Unless inactive ones are included, an object inactive in the hierarchy gives null at
    /// once.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            if (!includeInactive && !child.gameObject._activeSelf) continue;
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> result, bool includeInactive = false) where T : class
    {
        // The caller's list is emptied, not appended to, so one list can be reused between calls
        // without a new array.
        result.Clear();
        CollectInChildren(result, includeInactive);
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        // Tests the own flag of each visited object, not the parents above the start. An inactive
        // object cuts off its whole subtree, but a call on an active child of an inactive parent
        // still collects from that child.
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in components)
            if (c is T t && c.IsAlive) result.Add(t);
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(result, includeInactive);
    }

    /// <summary>
    /// Starts with this object itself and goes up to the root. Inactive parents are searched too.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// Calls the named method on every behaviour of this object (native and animation callbacks arrive this way). A
    /// message that reaches no method is logged as an error unless <paramref name="options"/> says none is needed.
    /// </summary>
    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        // By index, without a copy: physics sends these every fixed step. Components added by a receiver wait for
        // the next message; one destroyed at once by a receiver may let its neighbour miss this one.
        var received = false;
        var n = components.Count;
        // Call returns true even if the method threw, since it logs the exception itself, so that
        // behaviour still counts as a receiver. The count is read again each time because a
        // receiver may shrink the list.
        for (var i = 0; i < n && i < components.Count; i++)
            if (components[i] is Behaviour b && b.IsAlive && MethodCache.Call(b, methodName, value)) received = true;
        if (!received && options == SendMessageOptions.RequireReceiver)
            Debug.LogError($"SendMessage '{methodName}' reached no method on '{name}'.");
    }

    public void SendMessage(string methodName, SendMessageOptions options) => SendMessage(methodName, null, options);

    /// <summary>Finds an active object by name in the loaded scenes.</summary>
    public static GameObject? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (name.Contains('/'))
        {
            // Only the first part is searched for in the scenes, at any depth; the rest is
            // resolved below it. "A/B/C" finds an active A and then asks its transform for "B/C".
            // If that A has no such child, no other A is tried, and a leading slash gives an empty
            // first part and so null.
            var slash = name.IndexOf('/');
            var root = Find(name[..slash]);
            var t = root == null ? null : root.transform.Find(name[(slash + 1)..]);
            return t != null && t.gameObject.activeInHierarchy ? t.gameObject : null;
        }
        var scenes = World.Current.Scenes;
        // Two root lists are searched in turn, so a match in the first wins over one in the
        // second.
        for (var s = 0; s < 2; s++)
        {
            var roots = scenes.Roots(s);
            for (var i = 0; i < roots.Count; i++)
            {
                var found = FindActive(roots[i], name);
                if (found != null) return found;
            }
        }
        return null;
    }

    private static GameObject? FindActive(GameObject go, string name)
    {
        // An inactive object hides its whole subtree. One waiting for the end of the frame to be
        // destroyed is still alive and can be found.
        if (!go._activeSelf || !go.IsAlive) return null;
        if (go.name == name) return go;
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindActive(children[i].gameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Same order and rules as Find by name, but comparing tags: the first active match, or null.
    /// </summary>
    public static GameObject? FindWithTag(string tag)
    {
        var scenes = World.Current.Scenes;
        for (var s = 0; s < 2; s++)
        {
            var roots = scenes.Roots(s);
            for (var i = 0; i < roots.Count; i++)
            {
                var found = FindTagged(roots[i], tag);
                if (found != null) return found;
            }
        }
        return null;
    }

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        // With no match the result is an empty array, not null.
        var result = new List<GameObject>();
        foreach (var root in World.Current.Scenes.LiveRoots()) CollectTagged(root, tag, result);
        return result.ToArray();
    }

    private static GameObject? FindTagged(GameObject go, string tag)
    {
        if (!go._activeSelf || !go.IsAlive) return null;
        if (go._tag == tag) return go;
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindTagged(children[i].gameObject, tag);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Adds a parent before its children and does not enter inactive or destroyed objects.
    /// </summary>
    private static void CollectTagged(GameObject go, string tag, List<GameObject> result)
    {
        if (!go._activeSelf || !go.IsAlive) return;
        if (go._tag == tag) result.Add(go);
        foreach (var child in go.transform.children) CollectTagged(child.gameObject, tag, result);
    }

    /// <summary>
    /// Writes the flag without any lifecycle call. The cloner uses it while the copy has no scene;
    /// on an object in a scene, SetActive is what keeps behaviours in step with the flag.
    /// </summary>
    internal void SetActiveSelfRaw(bool value) => _activeSelf = value;
}
