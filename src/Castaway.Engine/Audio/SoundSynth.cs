namespace Castaway.Engine;

/// <summary>
/// Makes clips in code for sounds we have no recordings of: tones and sweeps (buttons, rewards), noise bursts (hits,
/// explosions, footsteps) and note sequences (music loops). Every sound fades in and out, so none clicks.
/// </summary>
public static class SoundSynth
{
    public const int Rate = 22050;

    /// <summary>A note gliding from <paramref name="frequency"/> to <paramref name="endFrequency"/> (the same by default).</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, float volume = 0.5f, Waveform wave = Waveform.Sine,
        float attack = 0.01f, float release = 0.05f, float? endFrequency = null)
    {
        var n = Samples(seconds);
        var data = new float[n];
        var phase = 0.0;
        var end = endFrequency ?? frequency;
        for (var i = 0; i < n; i++)
        {
            var f = frequency + (end - frequency) * (i / (float)n);
            phase += f / Rate;
            data[i] = Wave(wave, phase) * volume * Envelope(i, n, attack, release);
        }
        return Make(name, data);
    }

    /// <summary>
    /// A burst of noise; <paramref name="smoothing"/> near 1 makes it dull and low (thuds, explosions), near 0 bright
    /// (hiss, splashes). The same name always makes the same noise.
    /// </summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.5f, float smoothing = 0.5f, float attack = 0.005f, float release = 0.2f)
    {
        var n = Samples(seconds);
        var data = new float[n];
        var random = new System.Random(Animator.StringToHash(name));
        var k = Mathf.Clamp(smoothing, 0f, 0.99f);
        var level = 0f;
        var gain = 1f / MathF.Sqrt((1f - k) / (1f + k));
        for (var i = 0; i < n; i++)
        {
            level = level * k + ((float)random.NextDouble() * 2f - 1f) * (1f - k);
            data[i] = Math.Clamp(level * gain, -1f, 1f) * volume * Envelope(i, n, attack, release);
        }
        return Make(name, data);
    }

    /// <summary>Notes one after another (frequency in hertz, 0 for a rest; length in beats) at a tempo.</summary>
    public static AudioClip Melody(string name, (float frequency, float beats)[] notes, float beatsPerMinute, float volume = 0.3f, Waveform wave = Waveform.Triangle)
    {
        var beat = 60f / beatsPerMinute;
        var total = 0;
        foreach (var (_, beats) in notes) total += Samples(beats * beat);
        var data = new float[Math.Max(1, total)];
        var at = 0;
        foreach (var (frequency, beats) in notes)
        {
            var n = Samples(beats * beat);
            if (frequency > 0f)
                for (var i = 0; i < n; i++)
                    data[at + i] = Wave(wave, frequency * i / (double)Rate) * volume * Envelope(i, n, 0.01f, 0.08f);
            at += n;
        }
        return Make(name, data);
    }

    private static int Samples(float seconds) => Math.Max(1, (int)(seconds * Rate));

    private static float Wave(Waveform wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Sine => MathF.Sin(p * MathF.PI * 2f),
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            _ => 2f * p - 1f,
        };
    }

    private static float Envelope(int i, int n, float attack, float release)
    {
        var t = i / (float)Rate;
        var left = (n - 1 - i) / (float)Rate;
        var rise = attack > 0f ? Math.Min(1f, t / attack) : 1f;
        var fall = release > 0f ? Math.Min(1f, left / release) : 1f;
        return rise * fall;
    }

    private static AudioClip Make(string name, float[] data)
    {
        var samples = new short[data.Length];
        for (var i = 0; i < data.Length; i++) samples[i] = (short)(Math.Clamp(data[i], -1f, 1f) * short.MaxValue);
        return new AudioClip(name, null, data.Length / (float)Rate, samples, Rate);
    }
}
