/*
 * Synthesises drum hits sample by sample and adds them to a loop buffer that already holds other
 * parts, so nothing is overwritten and sums may exceed 1 until MusicComposer levels the mix.
 * Indices wrap at the loop's end, so the buffer must not be empty and the start must not be
 * negative.
 */
using Castaway.Engine;
using Random = System.Random;

namespace Castaway.Game.Content.Sounds;

/// <summary>The three drum sounds of the loops: a low kick, a snare and a ticking hat, each written into the loop with wrap-round.</summary>
internal static class Drums
{
    public static void Kick(float[] loop, int start, float volume)
    {
        var rate = (float)SoundSynth.Rate;
        var n = (int)(0.3f * rate);
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / rate;
            // The pitch falls from 140 Hz towards 50 Hz, about 83 Hz after 0.04 s. Summing the
            // phase keeps the wave continuous while the frequency changes.
            phase += (50f + 90f * MathF.Exp(-t / 0.04f)) / rate;
            loop[(start + i) % loop.Length] += MathF.Sin((float)(phase * Math.PI * 2)) * MathF.Exp(-t / 0.09f) * Math.Min(1f, t / 0.002f) * volume;
        }
    }

    public static void Snare(float[] loop, int start, float volume, Random noise)
    {
        var rate = (float)SoundSynth.Rate;
        var n = (int)(0.22f * rate);
        for (var i = 0; i < n; i++)
        {
            var t = i / rate;
            var hiss = ((float)noise.NextDouble() * 2f - 1f) * MathF.Exp(-t / 0.06f);
            var body = MathF.Sin(t * 190f * MathF.PI * 2f) * MathF.Exp(-t / 0.04f);
            // The 2 ms rise starts the hit from zero, avoiding a click.
            loop[(start + i) % loop.Length] += (hiss * 0.7f + body * 0.5f) * Math.Min(1f, t / 0.002f) * volume;
        }
    }

    public static void Hat(float[] loop, int start, float volume, Random noise)
    {
        var rate = (float)SoundSynth.Rate;
        var n = (int)(0.05f * rate);
        var last = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / rate;
            var white = (float)noise.NextDouble() * 2f - 1f;
            // The difference of neighbouring noise samples keeps only the hiss.
            loop[(start + i) % loop.Length] += (white - last) * 0.5f * MathF.Exp(-t / 0.015f) * Math.Min(1f, t / 0.001f) * volume;
            // Must follow the mix line, or the difference would be zero.
            last = white;
        }
    }
}
