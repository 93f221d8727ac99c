namespace Castaway.Engine;

/// <summary>Where the frame is drawn; the window backend implements it, headless runs have none.</summary>
public interface IRenderBackend
{
    void Render(World world);
}

/// <summary>
/// Runs the engine one frame at a time. The order within a frame:
/// 1. input (the backend or a script has filled it) and pending starts;
/// 2. fixed steps of 0.02 s of scaled time: FixedUpdate, fixed-step routines, then fixed-step systems (physics, triggers);
/// 3. Update;
/// 4. due routines, then due delayed and repeating calls;
/// 5. after-update systems (navigation agents, animators);
/// 6. LateUpdate;
/// 7. before-render systems (UI layout, tweens), then drawing;
/// 8. end-of-frame routines;
/// 9. deferred destroys, then a requested scene load (which first writes the saved files and waits for them);
/// 10. saved files marked changed this frame are serialized and handed to the background writer.
/// </summary>
public sealed class EngineLoop
{
    private double _fixedAccumulator;

    public World World { get; }
    public IRenderBackend? Renderer { get; set; }

    public EngineLoop(string persistentDataPath, bool headless = true, int? seed = null)
    {
        Directory.CreateDirectory(persistentDataPath);
        World = new World(new ApplicationState { persistentDataPath = persistentDataPath, headless = headless });
        World.MakeCurrent(World);
        if (seed.HasValue) World.Random.source = new System.Random(seed.Value);
    }

    /// <summary>Makes this loop's world the one the engine's static facades use on this thread.</summary>
    public void MakeCurrent() => World.MakeCurrent(World);

    public bool QuitRequested => World.App.quitRequested;

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time.</summary>
    public void Step(float realSeconds)
    {
        var w = World;
        World.MakeCurrent(w);
        var t = w.Time;
        t.frameCount++;
        t.realtime += realSeconds;
        t.unscaledDeltaTime = realSeconds;
        t.unscaledTime += realSeconds;
        t.deltaTime = Math.Min(realSeconds, t.maximumDeltaTime) * t.timeScale;
        t.time += t.deltaTime;

        w.Scenes.StepLoads();
        RunSystems(FramePhase.EarlyFrame);
        Lifecycle.RunPendingStarts(w);

        _fixedAccumulator += t.deltaTime;
        while (_fixedAccumulator >= Time.FixedStep - 1e-6)
        {
            _fixedAccumulator -= Time.FixedStep;
            t.fixedTime += Time.FixedStep;
            t.inFixedStep = true;
            try
            {
                w.FixedUpdates.Walk();
                w.Routines.RunFixedStep(w);
                RunSystems(FramePhase.FixedStep);
            }
            finally
            {
                t.inFixedStep = false;
            }
        }

        Lifecycle.RunPendingStarts(w);
        w.Updates.Walk();
        w.Routines.RunDue(w);
        w.Invokes.RunDue(t.time);
        RunSystems(FramePhase.AfterUpdate);
        w.LateUpdates.Walk();

        w.Overlay.Clear();
        RunSystems(FramePhase.BeforeRender);
        Renderer?.Render(w);
        w.Routines.RunEndOfFrame(w);

        w.Destroyer.CollectDue(t.time);
        w.Destroyer.Flush();
        w.Scenes.LoadRequested();
        w.Saves.EndOfFrame();
        // Presses, releases and pointer motion belong to the frame that read them; the next frame starts clean.
        w.Input.BeginFrame();
        if (w.App.quitRequested) Quit();
    }

    private void RunSystems(FramePhase phase)
    {
        var systems = World.Systems;
        for (var i = 0; i < systems.Count; i++) systems[i].Step(phase);
    }

    private bool _quitDone;

    /// <summary>Tells every behaviour the application is quitting, then writes the preferences and every changed file and waits for them.</summary>
    public void Quit()
    {
        if (_quitDone) return;
        _quitDone = true;
        World.MakeCurrent(World);
        World.App.quitRequested = true;
        foreach (var root in World.Scenes.LiveRoots())
            foreach (var b in root.GetComponentsInChildren<Behaviour>(true))
                if (b.awakeCalled) Lifecycle.Safe(b, static x => x.OnApplicationQuit());
        World.Prefs.Save();
        World.Saves.Flush();
    }

    /// <summary>Destroys every object of every scene, persistent ones too, running their OnDestroy, then writes what they changed.</summary>
    public void Shutdown()
    {
        World.MakeCurrent(World);
        foreach (var root in World.Scenes.LiveRoots()) World.Destroyer.DestroyNow(root);
        World.Saves.Flush();
    }

    /// <summary>Tells every behaviour the application was paused or resumed; on a pause the changed files are written at once.</summary>
    public void Pause(bool paused)
    {
        World.MakeCurrent(World);
        foreach (var root in World.Scenes.LiveRoots())
            foreach (var b in root.GetComponentsInChildren<Behaviour>())
                Lifecycle.Safe(b, x => x.OnApplicationPause(paused));
        if (paused) World.Saves.Flush();
    }

    /// <summary>The window lost the focus: the changed files are written at once, since a player who leaves the window
    /// may never come back to quit.</summary>
    public void FocusLost()
    {
        World.MakeCurrent(World);
        World.Saves.Flush();
    }

    /// <summary>Builds and activates a scene at once (for start-up and tests; game code uses <see cref="SceneManager"/>).</summary>
    public void LoadScene(string name)
    {
        World.MakeCurrent(World);
        World.Scenes.Load(name);
    }
}
