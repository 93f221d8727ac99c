using Castaway.Engine;

namespace Castaway.Game.Content.Sounds;

/// <summary>
/// How one part of a music loop sounds: its waveform, a slightly detuned second oscillator for width, and its envelope
/// (rise, exponential fade while held, release at the end of the note).
/// </summary>
internal sealed record Instrument(Waveform wave, float attack, float decay, float release, float detune = 0f)
{
    /// <summary>A soft swelling chord under everything.</summary>
    public static readonly Instrument Pad = new(Waveform.Triangle, 0.6f, 0f, 0.8f, 0.004f);

    /// <summary>A round plucked bass.</summary>
    public static readonly Instrument Bass = new(Waveform.Triangle, 0.01f, 0.6f, 0.08f);

    /// <summary>A driving bass for the fights.</summary>
    public static readonly Instrument SawBass = new(Waveform.Saw, 0.005f, 0.25f, 0.04f);

    /// <summary>A bell-like tune that rings out.</summary>
    public static readonly Instrument Bell = new(Waveform.Sine, 0.005f, 0.9f, 0.2f, 0.002f);

    /// <summary>A woody plucked tune.</summary>
    public static readonly Instrument Pluck = new(Waveform.Triangle, 0.005f, 0.35f, 0.06f);

    /// <summary>A bright held tune.</summary>
    public static readonly Instrument Lead = new(Waveform.Square, 0.02f, 1.2f, 0.08f, 0.003f);

    /// <summary>A biting short tune for the boss.</summary>
    public static readonly Instrument Stab = new(Waveform.Saw, 0.005f, 0.18f, 0.04f, 0.005f);

    /// <summary>
    /// Adds one note of <paramref name="length"/> samples from <paramref name="start"/>; samples past the end of the loop
    /// wrap round to its start, so a note ringing over the loop point carries on seamlessly when the loop begins again.
    /// </summary>
    public void Play(float[] loop, int start, int length, float frequency, float volume)
    {
        var rate = (float)SoundSynth.Rate;
        double phase = 0, phase2 = 0.25;
        double step = frequency / rate, step2 = frequency * (1f + detune) / rate;
        var fadeAfter = decay > 0f ? MathF.Exp(-1f / (decay * rate)) : 1f;
        var level = 1f;
        for (var i = 0; i < length; i++)
        {
            var t = i / rate;
            var env = Math.Min(1f, t / attack) * level * Math.Min(1f, (length - i) / (release * rate));
            var v = Oscillator(wave, phase);
            if (detune != 0f) v = (v + Oscillator(wave, phase2)) * 0.5f;
            loop[(start + i) % loop.Length] += v * env * volume;
            phase += step;
            phase2 += step2;
            level *= fadeAfter;
        }
    }

    private static float Oscillator(Waveform wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Sine => MathF.Sin(p * MathF.PI * 2f),
            // Square and saw softened by a sine underneath, since the loops play at a low sample rate.
            Waveform.Square => (p < 0.5f ? 0.6f : -0.6f) + 0.4f * MathF.Sin(p * MathF.PI * 2f),
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            _ => 0.6f * (2f * p - 1f) + 0.4f * MathF.Sin(p * MathF.PI * 2f),
        };
    }
}
