using System.Diagnostics;
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Data;
using Castaway.Game.Missions;
using Castaway.Game.Mounts;
using Castaway.Game.Rewards;
using Castaway.Game.UI;

namespace Castaway.Bench;

// The offers' frame work on the island: the minimap with its markers and the mystery-box panel, measured as
// the extra cost of a whole frame, and the creature book's full redraw.
internal static class OffersBench
{
    private const int Frames = 240;

    public static void Run()
    {
        using var host = new HeadlessHost(rethrow: false);
        BenchIsland.Open(host);
        Console.WriteLine("machine: " + Environment.MachineName);
        double bare = FrameMedian(host);
        Console.WriteLine($"bare island: {Allocated(host)} bytes allocated over {Frames} frames");

        var markers = new List<GameObject>();
        for (int i = 0; i < 42; i++)
        {
            var target = new GameObject("marker" + i);
            target.transform.position = new Vector3(50f + 12f * i, 0f, 80f + 9f * i);
            UIMapIcon3D icon = target.AddComponent<UIMapIcon3D>();
            icon.flgType = i < 20 ? MapFlgType.Mission : MapFlgType.Enemy;
            icon.SetUIMapIcon(i < 20 ? "gt" : "Z_Cow");
            markers.Add(target);
        }
        host.Step(10);
        double withMarkers = FrameMedian(host);
        Console.WriteLine($"minimap with 42 markers: {withMarkers - bare:F3} ms per frame over the bare island ({bare:F3} → {withMarkers:F3}), " +
            $"{Allocated(host)} bytes allocated over {Frames} frames");

        // The same objects with their behaviours off: what is left is the UI pass over 84 more elements.
        foreach (GameObject marker in markers)
        {
            UIMapIcon3D icon = marker.GetComponent<UIMapIcon3D>()!;
            icon.enabled = false;
            icon.navmarkIcon!.GetComponent<NavMark>()!.enabled = false;
        }
        double idle = FrameMedian(host);
        Console.WriteLine($"  of which the markers' own behaviours: {withMarkers - idle:F3} ms (the same elements with them off: {idle:F3})");
        foreach (GameObject marker in markers)
        {
            UIMapIcon3D icon = marker.GetComponent<UIMapIcon3D>()!;
            icon.enabled = true;
            icon.navmarkIcon!.GetComponent<NavMark>()!.enabled = true;
        }

        // The box panel hides the HUD, so it is measured against the island with the HUD hidden.
        GameObject hud = UIManager.instance!.GetExistUIPanel(PathData.UIPanel_GamePanel)!;
        hud.SetActive(false);
        host.Step(10);
        double noHud = FrameMedian(host);
        hud.SetActive(true);
        MysteryBoxPanel box = UIManager.instance.ShowUIPanel<MysteryBoxPanel>(PathData.UIPanel_MysteryBoxPanel)!;
        host.Step(10);
        double withBox = FrameMedian(host);
        Console.WriteLine($"mystery-box panel open on its stage of two boxes: {withBox - noHud:F3} ms per frame over the island without the HUD " +
            $"({noHud:F3} → {withBox:F3}), {Allocated(host)} bytes allocated over {Frames} frames");
        box.OnOpenWeaponBox();
        host.Step(10);
        double withHand = FrameMedian(host);
        Console.WriteLine($"  the draw screen with the hand and its box: {withHand - noHud:F3} ms per frame, {Allocated(host)} bytes allocated over {Frames} frames");
        box.Hide();
        box.Hide();

        ZooItemBookPanel book = UIManager.instance!.ShowUIPanel<ZooItemBookPanel>(PathData.ZooItemBookPanel)!;
        host.Step(2);
        BenchTimer.Report("creature book full redraw (grid and details)", 51, () =>
        {
            book.InitView();
            book.SetMsgPanel(book.currentIndex);
        });
    }

    // The median of single frames, so a garbage collection or a timer burst does not move the figure.
    private static double FrameMedian(HeadlessHost host)
    {
        var samples = new double[Frames];
        for (int i = 0; i < Frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(samples);
        return samples[Frames / 2];
    }

    private static long Allocated(HeadlessHost host)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(Frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
