/*
 * Measures the samples of the game's music loops: length, gaps, the join at the loop point,
 * loudness and how busy they are. Clips are loaded through Resources, so the constructor registers
 * the game's content before any test asks for one. Rms is the shared yardstick for the silence,
 * loudness and onset checks.
 */
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Content;
using Castaway.Game.Content.Sounds;

namespace Castaway.Game.Tests.Sounds;

public sealed class MusicLoopTests : IDisposable
{
    private static readonly string[] Loops = ["menuScene", "music_gameScene", "bigSceneMusic", "music_bossScene"];
    private readonly HeadlessHost _host = new();

    public MusicLoopTests() => GameContent.Register();

    public void Dispose() => _host.Dispose();

    private static AudioClip Clip(string name) => Resources.Load<AudioClip>(SoundBank.Folder + name)!;

    /// <summary>
    /// Root mean square as a share of full scale: samples all at half of short.MaxValue give about
    /// 0.5. The range must lie inside the array, and count must be above zero.
    /// </summary>
    private static float Rms(short[] s, int from, int count)
    {
        double sum = 0;
        for (var i = from; i < from + count; i++) sum += (double)s[i] * s[i];
        return (float)Math.Sqrt(sum / count) / short.MaxValue;
    }

    [Fact]
    public void Each_loop_lasts_45_to_90_seconds_and_plays_all_the_way_through()
    {
        foreach (var name in Loops)
        {
            var clip = Clip(name);
            Assert.InRange(clip.length, 45f, 90f);
            var s = clip.samples!;
            // Only full windows are measured; a remainder shorter than clip.frequency samples at
            // the end is skipped.
            for (var second = 0; second + clip.frequency <= s.Length; second += clip.frequency)
                Assert.True(Rms(s, second, clip.frequency) > 0.03f, $"'{name}' goes quiet at {second / clip.frequency} s");
        }
    }

    [Fact]
    public void The_loop_point_joins_like_any_bar_join_inside_the_loop()
    {
        // At a bar join inside the loop the last bar's notes ring on and the new ones start from nothing, so the wave
        // steps by little there; the loop point must be such a join too, not a cut of whatever was still sounding.
        foreach (var song in SongBook.All)
        {
            var s = Clip(song.name).samples!;
            var bar = s.Length / song.bars;
            // The length must divide evenly by the bars, or k * bar would drift off the joins: 100
            // samples in 3 bars give 33 * 3 = 99 and fail.
            Assert.Equal(s.Length, bar * song.bars);
            var inside = Enumerable.Range(1, song.bars - 1).Max(k => Math.Abs(s[k * bar] - s[k * bar - 1]));
            var seam = Math.Abs(s[0] - s[^1]);
            // The floor of 64 steps, about 0.2 % of full scale, keeps very smooth inner joins from
            // making the limit impossibly tight.
            Assert.True(seam <= Math.Max(inside, 64), $"'{song.name}' steps by {seam} at its loop point, at most {inside} at its bar joins");
        }
    }

    [Fact]
    public void The_loops_are_equally_loud_and_no_clip_peaks_above_nine_tenths()
    {
        var loudness = Loops.Select(n => Rms(Clip(n).samples!, 0, Clip(n).samples!.Length)).ToArray();
        // Within 1 dB means at most about 12 % above or 11 % below the average level.
        var decibels = loudness.Select(l => 20f * MathF.Log10(l / loudness.Average())).ToArray();
        Assert.True(decibels.All(d => Math.Abs(d) < 1f), "loudness in dB from the average: " + string.Join(", ", decibels.Select(d => d.ToString("F2"))));
        // Widened to int first, because Math.Abs on a short throws for -32768. This check covers
        // each name in the bank, not just the loops.
        var loud = SoundBank.Names.Where(n => Clip(n).samples!.Max(v => Math.Abs((int)v)) > 0.9f * short.MaxValue).ToArray();
        Assert.True(loud.Length == 0, "clips peaking above 0.9: " + string.Join(", ", loud));
    }

    [Fact]
    public void The_boss_loop_is_the_busiest()
    {
        // Counted as rises in short-time loudness: a note or drum hit starting.
        float Onsets(string name)
        {
            var clip = Clip(name);
            var s = clip.samples!;
            const int window = 441;
            var count = 0;
            var last = 0f;
            for (var i = 0; i + window <= s.Length; i += window)
            {
                var level = Rms(s, i, window);
                // A start needs a rise of more than 1.4 times and a level above 0.04: 0.05 to 0.08
                // counts, 0.05 to 0.06 does not. The first window is compared with zero.
                if (level > last * 1.4f && level > 0.04f) count++;
                last = level;
            }
            // Per second, so loops of different lengths can be compared.
            return count / clip.length;
        }
        var boss = Onsets("music_bossScene");
        Assert.True(Loops.Where(n => n != "music_bossScene").All(n => Onsets(n) < boss),
            string.Join(", ", Loops.Select(n => $"{n} {Onsets(n):F1}/s")));
        Assert.True(SongBook.Boss.bpm > SongBook.All.Where(s => s != SongBook.Boss).Max(s => s.bpm));
    }
}
