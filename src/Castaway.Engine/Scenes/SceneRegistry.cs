namespace Castaway.Engine;

/// <summary>Scene builders by name, the active scene and the scene of persistent objects.</summary>
internal sealed class SceneRegistry
{
    private readonly World _world;
    private readonly Dictionary<string, Action<Scene>> _builders = new();
    private readonly List<GameObject> _scratch = new();
    private readonly List<SceneLoad> _loads = new();

    public Scene ActiveScene { get; private set; }
    public Scene Persistent { get; } = new("DontDestroyOnLoad");

    public SceneRegistry(World world)
    {
        _world = world;
        ActiveScene = new Scene("Untitled");
    }

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>A copy of the persistent roots, then the active scene's, safe to walk while objects change.</summary>
    public GameObject[] LiveRoots()
    {
        _scratch.Clear();
        Persistent.TakeRoots(_scratch);
        ActiveScene.TakeRoots(_scratch);
        return _scratch.ToArray();
    }

    /// <summary>The root lists themselves (persistent scene first), for searches that change nothing.</summary>
    public IReadOnlyList<GameObject> Roots(int sceneIndex) => sceneIndex == 0 ? Persistent.rootObjects : ActiveScene.rootObjects;

    public void MakePersistent(GameObject root)
    {
        if (root.scene == Persistent || root.transform.parent != null) return;
        root.scene?.RemoveRoot(root);
        SetScene(root, Persistent);
        Persistent.AddRoot(root);
    }

    private static void SetScene(GameObject go, Scene scene)
    {
        go.scene = scene;
        foreach (var c in go.transform.children) SetScene(c.gameObject, scene);
    }

    private string? _requested;

    /// <summary>Loads at the end of this frame, so the calls still running this frame see the old scene.</summary>
    public void Request(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"Scene '{name}' couldn't be loaded because it has not been registered.");
        _requested = name;
    }

    public void LoadRequested()
    {
        if (_requested == null) return;
        var name = _requested;
        _requested = null;
        Load(name);
    }

    /// <summary>Destroys every non-persistent object, builds the named scene, then wakes its objects.</summary>
    public void Load(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
            throw new ArgumentException($"Scene '{name}' couldn't be loaded because it has not been registered.");
        var old = ActiveScene;
        foreach (var root in old.GetRootGameObjects()) _world.Destroyer.DestroyNow(root);
        old.isLoaded = false;
        // What the old scene changed, its last words included, is on disk before the new one starts.
        _world.Saves.Flush(report: false);

        var scene = new Scene(name);
        ActiveScene = scene;
        Lifecycle.suspended++;
        try
        {
            build(scene);
        }
        finally
        {
            Lifecycle.suspended--;
        }
        foreach (var root in scene.GetRootGameObjects())
            if (root.IsAlive && root.activeSelf) Lifecycle.Activate(root);
    }

    public AsyncOperation LoadAsync(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"Scene '{name}' couldn't be loaded because it has not been registered.");
        var op = new SceneLoad(name);
        _loads.Add(op);
        return op;
    }

    /// <summary>Advances asynchronous loads a step per frame; activation waits at 0.9 until allowed.</summary>
    public void StepLoads()
    {
        for (var i = 0; i < _loads.Count; i++)
        {
            var op = _loads[i];
            op.Advance();
            if (op.progress < 0.9f || !op.allowSceneActivation) continue;
            _loads.RemoveAt(i--);
            Load(op.SceneName);
            op.Finish();
        }
    }

    private sealed class SceneLoad : AsyncOperation
    {
        public readonly string SceneName;

        public SceneLoad(string name)
        {
            SceneName = name;
            allowSceneActivation = true;
        }

        public void Advance() => progress = MathF.Min(0.9f, progress + 0.3f);

        public void Finish() => Complete();
    }
}
