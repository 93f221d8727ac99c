using System.Diagnostics;
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Missions;
using Castaway.Game.Mounts;
using Castaway.Game.Rewards;
using Castaway.Game.UI;

namespace Castaway.Bench;

// The offers' frame work on the island: the minimap with its markers and the mystery-box panel, measured as
// the extra cost of a whole frame, and the full redraws of the creature book and the mount roster.
internal static class OffersBench
{
    private const int Frames = 240;

    public static void Run()
    {
        using var host = new HeadlessHost(rethrow: false);
        BenchIsland.Open(host);
        Console.WriteLine("machine: " + Environment.MachineName);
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
        // One discarded round first: the code the markers run is compiled again, faster, after its first calls.
        Alternated(host, on => Show(markers, on));
        // Frames with the markers and frames without them, alternated in short blocks, so the machine's drift and
        // bursts fall on both sides alike; the figure is the difference of the two medians.
        var (withMarkers, without) = Alternated(host, on => Show(markers, on));
        Console.WriteLine($"minimap with 42 markers: {withMarkers - without:F3} ms per frame over the same island without them ({without:F3} → {withMarkers:F3}), " +
            $"{Allocated(host)} bytes allocated over {Frames} frames");
        UISystem ui = UISystem.Current!;
        Action pass = () =>
        {
            host.Loop.World.Overlay.Clear();
            ui.Step(FramePhase.BeforeRender);
        };
        Show(markers, true);
        BenchTimer.PerCall("  the UI pass with the markers", pass, 4000);
        Show(markers, false);
        BenchTimer.PerCall("  the UI pass without them", pass, 4000);
        Show(markers, true);
        var (busy, idle) = Alternated(host, on => Behave(markers, on));
        Console.WriteLine($"  of which the markers' own behaviours: {busy - idle:F3} ms, the rest the UI pass over their 84 elements");
        // The first minute of a new game runs heavier frames (creatures finding their first paths, the tutorial's
        // first searches), which make every element dearer; the same figure once the island has settled:
        host.Step(60 * 60);
        var (settled, settledWithout) = Alternated(host, on => Show(markers, on));
        Console.WriteLine($"  after a minute of play: {settled - settledWithout:F3} ms per frame ({settledWithout:F3} → {settled:F3})");
        var (moving, still) = Alternated(host, on => Show(markers, on), step: () => WalkEast(host));
        Console.WriteLine($"  while the player walks and the picture slides: {moving - still:F3} ms per frame");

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
        book.gameObject.SetActive(false);

        // The roster with a full pen of nine: header, first-slot selection, every slot and the lower area.
        while (DataManager.instance!.saveModuleData.MountSaveDataList.Count < 9)
        {
            MountManager.Instance.AddMount(KnapsackModule.PropID.Z_Cow, true);
        }
        GameObject roster = UIManager.instance.ShowCoreSystemPanel(PathData.UIPanel_MountPanel)!;
        host.Step(10);
        MountList list = roster.GetComponentInChildren<MountList>()!;
        BenchTimer.Report("mount roster full redraw (9 mounts, 12 slots)", 51, () => list.UpdateItemGridDatas(true));
    }

    private static void Show(List<GameObject> markers, bool on)
    {
        foreach (GameObject marker in markers)
        {
            UIMapIcon3D icon = marker.GetComponent<UIMapIcon3D>()!;
            icon.enabled = on;
            icon.flg1Icon!.SetActive(on);
            icon.navmarkIcon!.SetActive(on);
        }
    }

    private static void Behave(List<GameObject> markers, bool on)
    {
        foreach (GameObject marker in markers)
        {
            UIMapIcon3D icon = marker.GetComponent<UIMapIcon3D>()!;
            icon.enabled = on;
            icon.navmarkIcon!.GetComponent<NavMark>()!.enabled = on;
            icon.flg1Icon!.GetComponent<MapBlink>()!.enabled = on;
        }
    }

    private static void WalkEast(HeadlessHost host)
    {
        Transform player = GameScene.instance!.player!.transform;
        player.position += new Vector3(0.05f, 0f, 0.02f);
        host.Step();
    }

    // Medians of single frames with a change on and off, in alternating blocks; the first frames after each switch
    // are left out, as they pay for the switch itself.
    private static (double on, double off) Alternated(HeadlessHost host, Action<bool> set, Action? step = null)
    {
        const int Rounds = 40, Block = 10, Settle = 2;
        step ??= () => host.Step();
        var on = new List<double>(Rounds * Block);
        var off = new List<double>(Rounds * Block);
        for (int r = 0; r < Rounds; r++)
        {
            foreach (bool state in (ReadOnlySpan<bool>)[true, false])
            {
                set(state);
                List<double> samples = state ? on : off;
                for (int i = 0; i < Settle + Block; i++)
                {
                    long start = Stopwatch.GetTimestamp();
                    step();
                    if (i >= Settle)
                    {
                        samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    }
                }
            }
        }
        set(true);
        on.Sort();
        off.Sort();
        return (on[on.Count / 2], off[off.Count / 2]);
    }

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
