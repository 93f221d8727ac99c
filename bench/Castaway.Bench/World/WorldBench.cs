/*
 * Times three independent scenes one after the other: physics queries, navigation and animation.
 * Each builds its scene in its own headless host, which is disposed before the next begins, so no
 * objects carry over. Each then hands a per-frame delegate to Measure, which runs the warm-up,
 * takes the samples and passes them to Report. Every delegate ends in host.Step, so the figures
 * include a whole engine frame and not just the calls named in the label.
 */
using System.Diagnostics;
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;

namespace Castaway.Bench.World;

/// <summary>
/// Frame cost and allocation of the world systems: ray casts and sphere overlaps among 2,000 colliders, 200 agents
/// re-planning on an island, and 200 animated rigs. Prints the median frame time and bytes allocated per frame.
/// </summary>
public static class WorldBench
{
    private const int Warmup = 30;
    private const int Frames = 120;
    private const int TerrainLayer = 8;

    public static void Run()
    {
        Queries();
        Agents();
        Rigs();
    }

    /// <summary>
    /// Takes the byte total of all measured frames and divides by Frames in whole numbers, so less
    /// than one byte per frame prints as 0.
    /// </summary>
    private static void Report(string what, List<double> ms, long bytes)
        => Console.WriteLine($"{what}: median {Median(ms):F3} ms/frame, {bytes / Frames} bytes allocated/frame");

    /// <summary>
    /// Sorts the caller's list in place, so the order of the samples is lost. With an even count it
    /// takes the upper of the two middle values: index 60 of 120. The list must not be empty.
    /// </summary>
    private static double Median(List<double> v)
    {
        v.Sort();
        return v[v.Count / 2];
    }

    /// <summary>Runs <paramref name="frame"/> for warm-up and measured frames.</summary>
    private static void Measure(string what, Action frame)
    {
        // Unmeasured passes first, so compiling and first-use costs stay out of the samples.
        for (var i = 0; i < Warmup; i++) frame();
        // Sized up front, so that adding samples never grows the list and shows up as allocation
        // of the frame.
        var times = new List<double>(Frames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (var i = 0; i < Frames; i++)
        {
            sw.Restart();
            frame();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        // The byte count is an argument, so it is read before Report sorts and formats anything.
        Report(what, times, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static GameObject Ground(float size, Func<float, float, float> height)
    {
        // The bench world names the one layer it uses, as a game does at boot.
        LayerMask.DefineLayer(TerrainLayer, "Terrain");
        var go = new GameObject("Terrain") { layer = TerrainLayer };
        // Shifts the terrain by half its size so it is centred on the origin: a size of 400 runs
        // from -200 to 200, and the objects scattered up to 190 stay inside.
        go.transform.position = new Vector3(-size / 2, 0, -size / 2);
        go.AddComponent<TerrainCollider>().terrainData = HeightField.FromFunction(257, new Vector3(size, 50, size), height);
        return go;
    }

    private static void Queries()
    {
        using var host = new HeadlessHost();
        Ground(400, (x, z) => MathF.Sin(x * 0.05f) * 2f + MathF.Cos(z * 0.04f) * 2f);
        // A fixed seed gives the same scene on every run, so results can be compared. Each draw
        // depends on those before it, so adding or removing one changes everything placed after
        // it.
        var rng = new System.Random(3);
        for (var i = 0; i < 2000; i++)
        {
            var go = new GameObject("c" + i);
            go.transform.position = new Vector3(rng.NextSingle() * 380 - 190, 1 + rng.NextSingle() * 3, rng.NextSingle() * 380 - 190);
            // Half are cubes with edges of 1 to 3, half spheres with radii of 0.5 to 1.5.
            if (i % 2 == 0) go.AddComponent<BoxCollider>().size = new Vector3(1 + rng.NextSingle() * 2);
            else go.AddComponent<SphereCollider>().radius = 0.5f + rng.NextSingle();
        }
        var rays = new Ray[1000];
        var centres = new Vector3[1000];
        for (var i = 0; i < rays.Length; i++)
        {
            var o = new Vector3(rng.NextSingle() * 380 - 190, 2 + rng.NextSingle() * 3, rng.NextSingle() * 380 - 190);
            // The fixed -0.3 tilts each ray downward whatever the random x and z are. The same
            // origins serve as overlap centres.
            rays[i] = new Ray(o, new Vector3(rng.NextSingle() * 2 - 1, -0.3f, rng.NextSingle() * 2 - 1));
            centres[i] = o;
        }
        // Shared by all overlaps so that they need no array of their own; one overlap can return
        // at most 32 colliders.
        var buffer = new Collider[32];
        var hits = 0;
        Measure("physics: 1,000 ray casts (100 m) + 1,000 sphere overlaps (r 2.5) among 2,000 colliders", () =>
        {
            foreach (var r in rays)
                if (Physics.Raycast(r, out _, 100f)) hits++;
            foreach (var c in centres) hits += Physics.OverlapSphereNonAlloc(c, 2.5f, buffer);
            host.Step();
        });
    }

    private static void Agents()
    {
        using var host = new HeadlessHost();
        var island = new GameObject("BigScene");
        var ground = Ground(300, (x, z) => MathF.Sin(x * 0.03f) * 3f);
        ground.transform.SetParent(island.transform);
        var rng = new System.Random(5);
        for (var i = 0; i < 150; i++)
        {
            var rock = new GameObject("Rock" + i);
            rock.transform.SetParent(island.transform);
            rock.transform.position = new Vector3(rng.NextSingle() * 280 - 140, 1, rng.NextSingle() * 280 - 140);
            rock.AddComponent<BoxCollider>().size = new Vector3(2 + rng.NextSingle() * 4, 2, 2 + rng.NextSingle() * 4);
        }
        var surface = island.AddComponent<NavMeshSurface>();
        surface.size = new Vector3(300, 0, 300);
        // Rocks (on the default layer) block the ground under them.
        surface.groundLayers = 1 << TerrainLayer;
        // The value 1 is the mask with only bit 0 set, the layer the rocks keep because none is
        // assigned to them. The ground's mask is bit 8, or 256.
        surface.obstacleLayers = 1;
        var sw = Stopwatch.StartNew();
        // Runs after ground and rocks are in place, which it has to take in, and before the agents
        // are added, which need a mesh to stand on.
        surface.BuildNavMesh();
        Console.WriteLine($"navigation: 300 m island built in {sw.Elapsed.TotalMilliseconds:F0} ms");
        var agents = new NavMeshAgent[200];
        for (var i = 0; i < agents.Length; i++)
        {
            var go = new GameObject("Wolf" + i);
            go.transform.position = new Vector3(rng.NextSingle() * 260 - 130, 0, rng.NextSingle() * 260 - 130);
            agents[i] = go.AddComponent<NavMeshAgent>();
        }
        var targets = new Vector3[64];
        for (var i = 0; i < targets.Length; i++) targets[i] = new Vector3(rng.NextSingle() * 260 - 130, 0, rng.NextSingle() * 260 - 130);
        var frame = 0;
        Measure("navigation: 200 agents each re-planning a 20-60 m way every frame", () =>
        {
            for (var i = 0; i < agents.Length; i++)
            {
                var a = agents[i];
                // Moves each agent on to the next target every frame, so it never asks for the
                // same one twice in a row. Agent 63 takes target 63 in frame 0 and target 0 in
                // frame 1.
                var t = targets[(i + frame) % targets.Length];
                var p = a.transform.position;
                var d = t - p;
                // Keeps the direction but holds the length of the way within limits, so the
                // planning load stays even: a target 200 m off becomes a point 60 m along the
                // line, and one 5 m off a point 20 m out, beyond the target.
                var dist = Math.Clamp(d.Length(), 20f, 60f);
                if (a.isOnNavMesh) a.SetDestination(p + Vector3.Normalize(d) * dist);
            }
            frame++;
            host.Step();
        });
    }

    private static void Rigs()
    {
        using var host = new HeadlessHost();
        var walk = new AnimationClip("Walk_1", 1f, true);
        var run = new AnimationClip("Run_1", 0.6f, true);
        foreach (var leg in new[] { "Body/LegFL", "Body/LegFR", "Body/LegBL", "Body/LegBR" })
        {
            // Left legs start at 0 and right legs half a cycle later. Walk and run use the same
            // phase per leg, so blending them does not set a leg against itself.
            var phase = leg.EndsWith('L') ? 0f : 0.5f;
            walk.Swing(leg, new Vector3(30, 0, 0), phase);
            run.Swing(leg, new Vector3(55, 0, 0), phase);
        }
        walk.Swing("Body/Head", new Vector3(5, 0, 0)).Swing("Body/Tail", new Vector3(0, 20, 0)).Bob("Body", new Vector3(0, 1, 0), 0.05f).Event(0.5f, "PlayRunSound");
        run.Swing("Body/Head", new Vector3(10, 0, 0)).Swing("Body/Tail", new Vector3(0, 35, 0)).Bob("Body", new Vector3(0, 1, 0), 0.12f);
        var bite = new AnimationClip("Atk_1", 0.6f, false).Rotate("Body/Head", (0f, Vector3.Zero), (0.3f, new Vector3(30, 0, 0)), (0.6f, Vector3.Zero));
        var c = new AnimatorController("Wolf").AddFloat("speed");
        var baseLayer = c.AddLayer("Base");
        // Speed 0 is pure walk and 1 pure run; values between mix the two clips.
        baseLayer.AddState("Walk_1", new BlendTree("speed").AddChild(walk, 0).AddChild(run, 1));
        var upper = c.AddLayer("Head", 0.5f);
        upper.mask = new List<string> { "Body/Head" };
        // The argument is evaluated after Atk_1 has been added, so Idle becomes the second state
        // of the layer. The mask above limits the layer to the head.
        upper.AddState("Atk_1", bite).AddTransition(upper.AddState("Idle")).ExitAt(1f);

        var animators = new Animator[200];
        for (var i = 0; i < animators.Length; i++)
        {
            var root = new GameObject("Wolf" + i);
            var body = Bone(root.transform, "Body");
            // Together with Body these make the 7 bones of the label. Their names must match the
            // paths in the clips.
            foreach (var n in new[] { "LegFL", "LegFR", "LegBL", "LegBR", "Head", "Tail" }) Bone(body, n);
            root.AddComponent<Sink>();
            animators[i] = root.AddComponent<Animator>();
            animators[i].runtimeAnimatorController = c;
            // Set after the controller is assigned, as that declares the parameter. Speeds run
            // from 0 to 0.9 in steps of 0.1, 20 rigs each, so 180 of the 200 really blend.
            animators[i].SetFloat("speed", (i % 10) / 10f);
        }
        Measure("animation: 200 rigs of 7 bones, walk-run blend plus a masked layer", () => host.Step());
    }

    private static Transform Bone(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }

    /// <summary>
    /// Gives the walk clip's event a receiver on each rig. The link is the method's name as a
    /// string, so renaming the method here means changing the clip too.
    /// </summary>
    private sealed class Sink : Behaviour
    {
        private void PlayRunSound() { }
    }
}
