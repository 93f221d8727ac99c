using System.Diagnostics;
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Raylib;
using Castaway.Engine.Testing;
using Castaway.Game.Content;
using Castaway.Game.Content.Models;

namespace Castaway.Bench.Render;

/// <summary>
/// Draw time of 5,000 props (rocks, bushes and pines of the model kit on a 100 × 50 grid) in a 1280×720 window, with
/// the sun's shadows on and off, and once more with every prop in its own material so nothing can be batched. Needs a
/// display: run it under <c>xvfb-run -a -s "-screen 0 1280x720x24"</c>, where Mesa draws in software (llvmpipe).
/// Prints the median of the runs' mean frame times and the bytes allocated per frame, and saves a picture of each
/// island pose, the full map and each boss fight into render-shots/.
/// </summary>
internal static class RenderBench
{
    private const int Props = 5_000;
    private const int Runs = 5;
    private const int Warmup = 20;
    private const int Frames = 30;

    public static void Run()
    {
        using var window = new RaylibWindow("Castaway render bench", 1280, 720, Path.Combine(AppContext.BaseDirectory, "content"), []);
        Console.WriteLine($"render: {Props} props at 1280x720 ({Runs} runs of {Frames} frames after {Warmup} warm-up frames)");
        Measure(window, "batched + instanced, shadows on ", shadows: true, ownMaterials: false);
        Measure(window, "batched + instanced, shadows off", shadows: false, ownMaterials: false);
        Measure(window, "one material each, shadows on   ", shadows: true, ownMaterials: true);
        Island(window);
        BossFights(window);
    }

    /// <summary>Only the pictures of the island's poses, the full map and the boss areas, without timing them.</summary>
    public static void Pictures()
    {
        using var window = new RaylibWindow("Castaway render pictures", 1280, 720, Path.Combine(AppContext.BaseDirectory, "content"), []);
        Island(window, picturesOnly: true);
        AreaPictures(window);
        Console.WriteLine("pictures saved in " + Path.GetFullPath("render-shots"));
    }

    // Each boss area as the player arrives, from "startPos" with the camera behind the player.
    private static void AreaPictures(RaylibWindow window)
    {
        using var host = new HeadlessHost(rethrow: false);
        BenchIsland.Open(host);
        QualitySettings.shadows = ShadowQuality.HardOnly;
        var scene = Castaway.Game.Core.GameScene.instance!;
        foreach (var area in (string[])["VolcanoScene", "DesertScene", "ForestScene"])
        {
            scene.SwitchGameSceneArea(area, null);
            host.StepUntil(() =>
            {
                Thread.Sleep(1);
                return !scene.bigScene!.activeSelf;
            }, 6000);
            host.Step(30);
            window.Render(host.Loop.World);
            Picture(window, host.Loop.World, area + " from startPos");
            scene.SwitchGameSceneArea("BigScene", null);
            host.StepUntil(() =>
            {
                Thread.Sleep(1);
                return scene.bigScene!.activeSelf && scene.transform.Find(area) is { gameObject.activeSelf: false };
            }, 6000);
        }
    }

    // The island as a new game opens it, drawn from the start view behind the player and from each fixed view pose,
    // shadows on and off. The eye heights of the poses are kept above the ground under them.
    private static void Island(RaylibWindow window, bool picturesOnly = false)
    {
        using var host = new HeadlessHost(rethrow: false);
        BenchIsland.Open(host);
        Application.targetFrameRate = 100_000;
        int resources = GameObject.Find("BigScene")!.transform.Find("Prop3D")!.GetComponentsInChildren<Castaway.Game.Player.Prop3D>().Length;
        int creatures = GameObject.Find("EnemyList")!.transform.childCount;
        Console.WriteLine($"render, the island: {resources} resources, {creatures} creatures, median of {Runs} runs of {Frames} frames");
        Transform camera = Camera.main!.transform;
        var poses = new List<(string name, Vector3 eye, Quaternion look)>
        {
            ("the start view behind the player", camera.position, camera.rotation),
        };
        foreach (var (name, eye, target) in IslandFixedPoints.ViewPoses.Append(IslandFixedPoints.UnderwaterPose))
        {
            var (at, look) = IslandFixedPoints.CameraPose(eye, target);
            poses.Add((name, at, look));
        }
        var world = host.Loop.World;
        MapPicture(window, host);
        // The poses hold still: the rig would take the camera back behind the player.
        camera.GetComponent<Castaway.Game.Player.CameraControls>()!.enabled = false;
        foreach (var (name, eye, look) in poses)
        {
            foreach (var shadows in (ReadOnlySpan<bool>)[true, false])
            {
                QualitySettings.shadows = shadows ? ShadowQuality.HardOnly : ShadowQuality.Disable;
                camera.SetPositionAndRotation(eye, look);
                // One frame of the game there, so what follows the camera (the look under water) catches up.
                host.Step();
                if (picturesOnly)
                {
                    window.Render(world);
                    Picture(window, world, name);
                    break;
                }
                var (median, bytes) = Time(window, world);
                var (visible, batches) = window.LastMainView;
                var counts = window.LastMainCounts;
                Console.WriteLine($"  {name}, shadows {(shadows ? "on " : "off")}: median {median:0.00} ms/frame, {visible} renderers in view in {batches} batches, " +
                                  $"{counts.calls} draw calls ({counts.shadowCalls} shadow) and {counts.triangles / 1000}k triangles, {world.Overlay.Commands.Count} HUD overlay commands, {bytes} bytes/frame");
                if (shadows) Picture(window, world, name);
            }
        }
    }

    private static (double median, long bytes) Time(RaylibWindow window, Castaway.Engine.World world)
    {
        for (var i = 0; i < Warmup; i++) window.Render(world);
        var means = new double[Runs];
        long bytes = 0;
        var clock = new Stopwatch();
        for (var r = 0; r < Runs; r++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            for (var i = 0; i < Frames; i++) window.Render(world);
            means[r] = clock.Elapsed.TotalMilliseconds / Frames;
            bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
        }
        Array.Sort(means);
        return (means[Runs / 2], bytes);
    }

    // Each boss area mid-fight from a new game, shadows on: the boss throwing at the player, its ring and projectile in
    // view. The budget is 300 draw calls and 30 frames a second; the floor ratio is the frame rate over 30.
    private static void BossFights(RaylibWindow window)
    {
        using var host = new HeadlessHost(rethrow: false);
        BenchIsland.Open(host);
        Castaway.Engine.Debug.logEnabled = false;
        Application.targetFrameRate = 100_000;
        QualitySettings.shadows = ShadowQuality.HardOnly;
        var scene = Castaway.Game.Core.GameScene.instance!;
        (string area, string boss)[] fights = [("VolcanoScene", "Z_FieryDragon"), ("DesertScene", "Z_Scorpion"), ("ForestScene", "Z_Gorilla")];
        foreach (var (area, name) in fights)
        {
            scene.SwitchGameSceneArea(area, null);
            host.StepUntil(() =>
            {
                Thread.Sleep(1);
                return !scene.bigScene!.activeSelf;
            }, 6000);
            var boss = scene.bossList.First(b => b.name == name).GetComponent<Castaway.Game.Creatures.BossAI>()!;
            scene.player!.SetPlayerPosition(boss.FirstPosition + new Vector3(0f, 0f, -15f), Vector3.Zero);
            // Until the ring is up and the projectile on its way, or 40 s.
            for (var i = 0; i < 60 * 40 && !(boss.skillIndicator!.gameObject.activeSelf && boss.HeldProp == null && GameObject.Find(Projectile(name)) != null); i++)
            {
                scene.player.isReborn = true;
                host.Step();
            }
            var world = host.Loop.World;
            for (var i = 0; i < Warmup; i++) window.Render(world);
            var clock = Stopwatch.StartNew();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < Frames; i++) window.Render(world);
            var ms = clock.Elapsed.TotalMilliseconds / Frames;
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
            Picture(window, world, area + " mid-fight");
            var (visible, batches) = window.LastMainView;
            var counts = window.LastMainCounts;
            Console.WriteLine($"  {area} mid-fight, shadows on: {ms:0.00} ms/frame ({1000 / ms:0} fps, floor ratio {1000 / ms / 30:0.00}), " +
                              $"{visible} renderers in view in {batches} batches, {counts.calls} draw calls and {counts.triangles / 1000}k triangles, {bytes} bytes allocated/frame");
            scene.SwitchGameSceneArea("BigScene", null);
            host.Step(5);
        }
    }

    // The full map panel over the island, at the game's own pace so its opening animation ends.
    private static void MapPicture(RaylibWindow window, HeadlessHost host)
    {
        var fps = Application.targetFrameRate;
        Application.targetFrameRate = 60;
        Castaway.Game.UI.UIManager.instance!.ShowUIPanel(Castaway.Game.Data.PathData.UIPanel_MapPanel);
        host.Step(60);
        window.Render(host.Loop.World);
        Picture(window, host.Loop.World, "the full map");
        Castaway.Game.UI.UIManager.instance.HidePnael(Castaway.Game.Data.PathData.UIPanel_MapPanel);
        host.Step(60);
        Application.targetFrameRate = fps;
    }

    // Each pose's picture, shadows on, into render-shots/ next to where the bench runs, to look at.
    private static void Picture(RaylibWindow window, Castaway.Engine.World world, string name)
    {
        var file = Path.Combine("render-shots", string.Join("-", name.Split(' ', ',')).Replace("--", "-") + ".png");
        window.Capture(world, file);
    }

    private static string Projectile(string boss) => boss switch
    {
        "Z_FieryDragon" => "FireHR",
        "Z_Scorpion" => "Poisonous",
        _ => "RockCubicA",
    };

    private static void Measure(RaylibWindow window, string what, bool shadows, bool ownMaterials)
    {
        using var host = new HeadlessHost(rethrow: false);
        Application.targetFrameRate = 100_000;
        var triangles = Scene(ownMaterials);
        QualitySettings.shadows = shadows ? ShadowQuality.HardOnly : ShadowQuality.Disable;
        host.Step();
        var world = host.Loop.World;
        for (var i = 0; i < Warmup; i++) window.Render(world);
        var means = new double[Runs];
        long bytes = 0;
        var clock = new Stopwatch();
        for (var r = 0; r < Runs; r++)
        {
            GC.Collect();
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            for (var i = 0; i < Frames; i++) window.Render(world);
            means[r] = clock.Elapsed.TotalMilliseconds / Frames;
            bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
        }
        Array.Sort(means);
        var (visible, batches) = window.LastMainView;
        Console.WriteLine($"  {what}: median {means[Runs / 2]:0.00} ms/frame (min {means[0]:0.00}, max {means[^1]:0.00}), " +
                          $"{visible} renderers in view in {batches} batches, {triangles / 1000}k triangles in the scene, {bytes} bytes allocated/frame");
    }

    /// <summary>Builds the props; returns the scene's triangle count.</summary>
    private static long Scene(bool ownMaterials)
    {
        var sun = new GameObject("Sun");
        sun.transform.rotation = VectorMath.Euler(45f, 60f, 0f);
        sun.AddComponent<Light>();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0f, 18f, -20f);
        camera.transform.rotation = VectorMath.Euler(30f, 0f, 0f);
        camera.AddComponent<Camera>().farClipPlane = 400f;
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Plane(400f, 400f, 1);
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material("Ground") { color = new Color(0.4f, 0.6f, 0.3f) };
        Model[] models = { RockModels.Rock, PlantModels.Bush, TreeModels.Pine };
        long triangles = 0;
        for (var i = 0; i < Props; i++)
        {
            var prop = models[i % models.Length].Spawn("Prop" + i);
            prop.transform.position = new Vector3((i % 100 - 50) * 2f, 0f, (i / 100) * 2f);
            prop.transform.rotation = VectorMath.Euler(0f, i * 37f % 360f, 0f);
            prop.transform.localScale = new Vector3(0.5f);
            foreach (var p in models[i % models.Length].parts) triangles += p.mesh.triangles.Length / 3;
            if (!ownMaterials) continue;
            foreach (var r in prop.GetComponentsInChildren<MeshRenderer>()) r.material = new Material(r.sharedMaterial!);
        }
        return triangles;
    }
}
