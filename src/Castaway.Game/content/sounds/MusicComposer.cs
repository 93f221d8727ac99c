using Castaway.Engine;
using Random = System.Random;

namespace Castaway.Game.Content.Sounds;

/// <summary>
/// Writes and plays a <see cref="Song"/> into one clip: a tune from its rhythms and chords, pad chords, a bass line, an
/// optional arpeggio and drums. Every note that rings past the end wraps round to the start, so the clip loops without
/// a seam; the mix is then brought to one loudness shared by all loops, and its peaks are rounded off below 0.9.
/// </summary>
internal static class MusicComposer
{
    /// <summary>The loudness (RMS) every loop is brought to, so switching music never jumps in volume.</summary>
    public const float Loudness = 0.15f;

    public const float Ceiling = 0.9f;

    private const float Knee = 0.6f;

    public static AudioClip Render(Song song)
    {
        var rate = SoundSynth.Rate;
        var beat = 60f / song.bpm;
        var barSamples = (int)MathF.Round(4 * beat * rate);
        var loop = new float[barSamples * song.bars];
        var random = new Random(song.seed);
        var tune = Tune(song, random);
        foreach (var (bar, startBeat, beats, degree) in tune)
        {
            var start = bar * barSamples + (int)(startBeat * beat * rate);
            var ring = song.lead == Instrument.Bell ? 0.6f : 0f;
            song.lead.Play(loop, start, (int)((beats * 0.92f * beat + ring) * rate), Pitch(song, degree + song.scale.Length), 0.3f);
        }
        for (var bar = 0; bar < song.bars; bar++)
        {
            var chord = Chord(song, bar);
            var at = bar * barSamples;
            foreach (var tone in new[] { 0, 2, 4 })
                Instrument.Pad.Play(loop, at, barSamples + (int)(0.4f * rate), Pitch(song, chord + tone), 0.06f);
            Bass(song, loop, at, beat, chord);
            if (song.arpeggio)
                for (var i = 0; i < 8; i++)
                    Instrument.Pluck.Play(loop, at + (int)(i * beat / 2f * rate), (int)(beat / 2f * rate), Pitch(song, chord + new[] { 0, 2, 4, 7 }[i % 4] + song.scale.Length), 0.09f);
            Drum(song.drums, loop, at, beat, random);
        }
        Level(loop);
        var samples = new short[loop.Length];
        for (var i = 0; i < loop.Length; i++) samples[i] = (short)(loop[i] * short.MaxValue);
        return new AudioClip(song.name, null, loop.Length / (float)rate, samples, rate);
    }

    // The chord root of a bar: verse chords under A and C phrases, bridge chords under B.
    private static int Chord(Song song, int bar) => (song.form[bar / 4] == 'B' ? song.bridge : song.verse)[bar % 4];

    private static float Pitch(Song song, int degree)
    {
        var n = song.scale.Length;
        var octave = (int)Math.Floor(degree / (double)n);
        var semitones = song.scale[degree - octave * n] + 12 * octave;
        return song.rootHz * MathF.Pow(2f, semitones / 12f);
    }

    /// <summary>Notes as (bar, start beat, beats, scale degree) for the whole form.</summary>
    private static List<(int bar, float start, float beats, int degree)> Tune(Song song, Random random)
    {
        var phrases = new Dictionary<char, List<(int bar, float start, float beats, int degree)>>();
        var notes = new List<(int, float, float, int)>();
        for (var p = 0; p < song.form.Length; p++)
        {
            var letter = song.form[p];
            var last = p == song.form.Length - 1;
            if (!phrases.TryGetValue(letter, out var phrase))
            {
                phrase = Phrase(song, random, song.form[p] == 'B' ? song.bridge : song.verse, 0, 4);
                phrases[letter] = phrase;
            }
            else
            {
                // A phrase heard again keeps its first three bars and answers with a new fourth.
                phrase = phrase.Where(n => n.bar < 3).Concat(Phrase(song, random, letter == 'B' ? song.bridge : song.verse, 3, 1)).ToList();
            }
            foreach (var (bar, start, beats, degree) in phrase)
                notes.Add((p * 4 + bar, start, beats, last && bar == 3 && start + beats >= 4f ? 0 : degree));
        }
        return notes;
    }

    // Bars of tune over the given chords: strong beats land on a chord tone near the last note, the rest step along the scale.
    private static List<(int bar, float start, float beats, int degree)> Phrase(Song song, Random random, int[] chords, int firstBar, int count)
    {
        var notes = new List<(int, float, float, int)>();
        var degree = chords[firstBar] + 2;
        for (var bar = firstBar; bar < firstBar + count; bar++)
        {
            var rhythm = song.rhythms[random.Next(song.rhythms.Length)];
            var at = 0f;
            foreach (var beats in rhythm)
            {
                if (at == 0f || at == 2f)
                {
                    var tones = new[] { chords[bar], chords[bar] + 2, chords[bar] + 4, chords[bar] + 7 };
                    degree = tones.OrderBy(t => Math.Abs(t - degree) + random.NextDouble() * 2.5).First();
                }
                else degree += new[] { -2, -1, -1, 1, 1, 2 }[random.Next(6)];
                degree = Math.Clamp(degree, -1, 9);
                // An occasional rest off the beat lets the tune breathe.
                if (at > 0f && random.NextDouble() < 0.12) { at += beats; continue; }
                notes.Add((bar, at, beats, degree));
                at += beats;
            }
        }
        return notes;
    }

    private static void Bass(Song song, float[] loop, int at, float beat, int chord)
    {
        var rate = SoundSynth.Rate;
        var root = chord - song.scale.Length;
        switch (song.bassStyle)
        {
            case BassStyle.Halves:
                for (var i = 0; i < 2; i++) song.bass.Play(loop, at + (int)(i * 2 * beat * rate), (int)(2 * beat * rate), Pitch(song, root), 0.28f);
                break;
            case BassStyle.RootFifth:
                for (var i = 0; i < 4; i++) song.bass.Play(loop, at + (int)(i * beat * rate), (int)(beat * rate), Pitch(song, i % 2 == 0 ? root : root + 4), 0.26f);
                break;
            default:
                for (var i = 0; i < 8; i++) song.bass.Play(loop, at + (int)(i * beat / 2f * rate), (int)(beat / 2f * rate), Pitch(song, i == 7 ? root + 4 : root), 0.22f);
                break;
        }
    }

    private static void Drum(DrumStyle style, float[] loop, int at, float beat, Random noise)
    {
        if (style == DrumStyle.None) return;
        var rate = SoundSynth.Rate;
        int Beat(float b) => at + (int)(b * beat * rate);
        var hats = style == DrumStyle.Drive ? 16 : 8;
        for (var i = 0; i < hats; i++) Drums.Hat(loop, Beat(i * 4f / hats), i % 2 == 0 ? 0.14f : 0.08f, noise);
        if (style == DrumStyle.Light)
        {
            Drums.Kick(loop, Beat(0), 0.4f);
            return;
        }
        for (var b = 0; b < 4; b++)
            if (style == DrumStyle.Drive || b % 2 == 0) Drums.Kick(loop, Beat(b), 0.5f);
        Drums.Snare(loop, Beat(1), 0.3f, noise);
        Drums.Snare(loop, Beat(3), 0.3f, noise);
        if (style == DrumStyle.Drive) Drums.Kick(loop, Beat(3.5f), 0.35f);
    }

    // Brings the mix to the shared loudness, then bends everything above the knee smoothly under the ceiling.
    private static void Level(float[] loop)
    {
        double sum = 0;
        foreach (var s in loop) sum += s * s;
        var rms = MathF.Sqrt((float)(sum / loop.Length));
        var gain = rms > 0f ? Loudness / rms : 0f;
        for (var i = 0; i < loop.Length; i++)
        {
            var v = loop[i] * gain;
            var a = MathF.Abs(v);
            if (a > Knee) v = MathF.Sign(v) * (Knee + (Ceiling - Knee) * MathF.Tanh((a - Knee) / (Ceiling - Knee)));
            loop[i] = v;
        }
    }
}
