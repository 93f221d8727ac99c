namespace Castaway.Engine;

/// <summary>
/// All engine state of one running game: scenes, clocks, scheduled work, resources and services.
/// One world per thread, so tests can run games side by side.
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? _current;

    public static World Current => _current ?? throw new InvalidOperationException("No engine world is running on this thread; create an EngineLoop first.");
    internal static World? CurrentOrNull => _current;

    internal readonly TimeState Time = new();
    internal readonly SceneRegistry Scenes;
    internal readonly BehaviourList Updates = new(BehaviourList.Update);
    internal readonly BehaviourList LateUpdates = new(BehaviourList.LateUpdate);
    internal readonly BehaviourList FixedUpdates = new(BehaviourList.FixedUpdate);
    internal readonly List<Behaviour> PendingStarts = new();
    internal readonly List<Behaviour> StartBatch = new();
    internal bool startingBatch;
    internal readonly InvokeScheduler Invokes = new();
    internal readonly RoutineScheduler Routines = new();
    internal readonly Destroyer Destroyer = new();
    internal readonly ResourceRegistry Resources = new();
    internal readonly InputState Input = new();
    internal readonly RandomState Random = new();
    internal readonly List<IFrameSystem> Systems = new();
    internal readonly ScreenState Screen = new();
    internal readonly RenderState Render = new();
    internal readonly List<Camera> Cameras = new();
    internal readonly DrawList Overlay = new();
    internal readonly SaveWriter Saves = new();
    internal readonly LayerTable Layers = new();
    internal readonly List<string> Tags = [Engine.Tags.Untagged, Engine.Tags.MainCamera];
    internal PlayerPrefsStore Prefs;
    internal readonly ApplicationState App;

    /// <summary>Templates are being built: new objects belong to no scene and never run.</summary>
    internal int buildingTemplate;

    internal World(ApplicationState app)
    {
        App = app;
        Scenes = new SceneRegistry(this);
        Prefs = new PlayerPrefsStore(Saves, app.persistentDataPath);
    }

    internal static void MakeCurrent(World? world) => _current = world;

    /// <summary>Registers an engine system (physics, navigation, animation, UI) that runs at a fixed point of the frame.</summary>
    public static void AddSystem(IFrameSystem system)
    {
        var systems = Current.Systems;
        if (!systems.Contains(system)) systems.Add(system);
        systems.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public static T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in Current.Systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>The world's system of a type, made and registered on first use, so worlds that never need it pay nothing.</summary>
    public static T GetOrAddSystem<T>() where T : class, IFrameSystem, new()
    {
        var existing = GetSystem<T>();
        if (existing != null) return existing;
        var made = new T();
        AddSystem(made);
        return made;
    }
}

/// <summary>Where in the frame an engine system runs.</summary>
public enum FramePhase
{
    /// <summary>After input is read, before fixed steps.</summary>
    EarlyFrame,
    /// <summary>Inside each fixed step, after FixedUpdate (physics integration, triggers).</summary>
    FixedStep,
    /// <summary>After Update, routines and delayed calls (navigation agents, animators).</summary>
    AfterUpdate,
    /// <summary>After LateUpdate, before drawing (UI layout, tweens).</summary>
    BeforeRender,
}

/// <summary>An engine subsystem stepped by the frame loop.</summary>
public interface IFrameSystem
{
    /// <summary>Lower runs first among systems of the same phase.</summary>
    int Order { get; }
    void Step(FramePhase phase);
}
