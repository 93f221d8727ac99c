using System.Diagnostics;
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Content;
using Castaway.Game.Content.Icons;
using Castaway.Game.Content.Sounds;

namespace Castaway.Bench;

// The pictures and music painted and written in code, timed as the game meets them: the first load in a fresh world.
internal static class AssetsBench
{
    private static readonly string[] Music = ["menuScene", "music_gameScene", "bigSceneMusic", "music_bossScene"];

    public static void Run()
    {
        var icons = IconBank.Names.ToArray();
        FirstLoad($"icons, first load of all {icons.Length} pictures (128 px)", () =>
        {
            foreach (var name in icons) Resources.Load<Sprite>(IconBank.Folder + name);
        });
        FirstLoad("music, first load of the four loops", () =>
        {
            foreach (var name in Music) Resources.Load<AudioClip>(SoundBank.Folder + name);
        });
        FirstLoad("music, first load of the menu loop alone", () => Resources.Load<AudioClip>(SoundBank.Folder + "menuScene"));
    }

    // Each run gets a fresh world, so nothing is cached from the run before.
    private static void FirstLoad(string name, Action load, int runs = 7)
    {
        var samples = new double[runs];
        for (var i = -1; i < runs; i++)
        {
            using var host = new HeadlessHost(rethrow: false);
            GameContent.Register();
            var start = Stopwatch.GetTimestamp();
            load();
            if (i >= 0) samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(samples);
        Console.WriteLine($"{name}: median {samples[runs / 2]:F1} ms (min {samples[0]:F1}, max {samples[^1]:F1}, {runs} runs)");
    }
}
