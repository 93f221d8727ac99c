namespace Castaway.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null, so a manager's
/// "no live instance" test works after a scene change just like a null check.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>False once the object has really been destroyed (at the end of the frame of the call).</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>True between Destroy and the end of the frame.</summary>
    internal bool PendingDestroy { get; set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aLive = a is not null && a.IsAlive;
        var bLive = b is not null && b.IsAlive;
        if (!aLive || !bLive) return aLive == bLive;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && o.IsAlive;

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && !IsAlive;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => _name;

    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Instantiate(original, null, null, null);

    public static T Instantiate<T>(T original, Transform? parent, bool instantiateInWorldSpace = false) where T : EngineObject
        => Cloner.Instantiate(original, parent, null, null, instantiateInWorldSpace);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject
        => Cloner.Instantiate(original, parent, position, rotation, true);

    /// <summary>Destroys at the end of the current frame (or after <paramref name="delay"/> seconds of scaled time).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj == null) return;
        World.Current.Destroyer.Schedule(obj!, delay);
    }

    /// <summary>Destroys at once; for editor-like tooling and tests that must not wait for the frame end.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj == null) return;
        World.Current.Destroyer.DestroyNow(obj!);
    }

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go == null) return;
        World.Current.Scenes.MakePersistent(go!.transform.root.gameObject);
    }

    public static T? FindObjectOfType<T>() where T : Component
    {
        foreach (var root in World.Current.Scenes.LiveRoots())
        {
            var c = root.GetComponentInChildren<T>();
            if (c != null) return c;
        }
        return null;
    }
}
