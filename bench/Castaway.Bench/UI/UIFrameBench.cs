using System.Diagnostics;
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Engine.UI;
using Castaway.Engine.UI.Builder;

namespace Castaway.Bench.UI;

/// <summary>
/// UI cost of one frame for a knapsack-sized panel: 200 slots in a masked grid scroll view, each with a picture, a
/// count text and a button. Measures the UI systems (layout, pointer hit test, drawing submission) and the bytes
/// allocated per frame in steady state.
/// </summary>
public static class UIFrameBench
{
    public static void Run(int frames = 2000)
    {
        using var host = new HeadlessHost();
        Screen.SetActualSize(1920, 1080);
        var canvas = UINode.Canvas().Build();
        UINode.Create("KnapsackPanel", canvas.transform).Stretch()
            .ScrollView("list", c =>
            {
                c.With<GridLayoutGroup>(g =>
                {
                    g.cellSize = new Vector2(120, 120);
                    g.spacing = new Vector2(10, 10);
                    g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
                    g.constraintCount = 8;
                });
                for (var i = 0; i < 200; i++)
                    c.Child($"slot_{i}", s => s.Image(new Color(0.3f, 0.3f, 0.3f)).With<Button>()
                        .Child("icon", ic => ic.Stretch(10).Image(Color.white, new Sprite("wood", null, 64, 64), raycastTarget: false))
                        .Child("count", t => t.Anchor(1, 0).Size(60, 30).Text($"×{i}", 24)));
            }, n => n.Size(1100, 900));
        host.Step(10);

        // The pointer is held on a slot so every frame also hit-tests.
        Input.SetMouse(new Vector2(700, 800));
        Input.SetKey(KeyCode.Mouse0, true);
        host.Step(10);

        var systems = new IFrameSystem[] { EventSystem.current!, UISystem.Current! };
        var samples = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < frames; f++)
        {
            var t0 = Stopwatch.GetTimestamp();
            DrawList.Overlay.Clear();
            systems[0].Step(FramePhase.EarlyFrame);
            systems[1].Step(FramePhase.BeforeRender);
            samples[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        var beforeFull = GC.GetAllocatedBytesForCurrentThread();
        host.Step(200);
        var fullBytes = (GC.GetAllocatedBytesForCurrentThread() - beforeFull) / 200.0;
        Array.Sort(samples);
        Console.WriteLine($"UI frame, 200-slot panel: median {samples[frames / 2]:F3} ms, p95 {samples[frames * 95 / 100]:F3} ms, " +
                          $"{DrawList.Overlay.Commands.Count} draw commands, {bytes:F0} bytes allocated per UI frame, {fullBytes:F0} per whole engine frame");
    }
}
