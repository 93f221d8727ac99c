/*
 * Keeps one loaded sound per clip and one alias per playing voice, and hands out integer ids for
 * the voices. Play loads the clip on first use and starts an alias; the other calls find the voice
 * by id and ignore ids they do not know. Update must run regularly, because it restarts loops and
 * frees finished voices. The constructor installs this output only when the device opens, and
 * Dispose puts the previous one back.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Castaway.Engine.Raylib;

/// <summary>
/// Plays clips through Raylib's audio device. Without a device (servers, CI) it installs nothing and the engine
/// stays silent; a machine that plainly has none is not asked at all (<see cref="SoundDeviceProbe"/>). Each voice is an alias of the clip's loaded sound, so one clip can play many times at once.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private sealed class Voice
    {
        public Sound sound;
        public bool loop;
        public bool paused;
    }

    private readonly string _contentRoot;
    /// <summary>
    /// Keyed by clip instance; failed loads are kept too, as sounds with no frames.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new();
    private readonly IAudioOutput _previous;
    /// <summary>
    /// Starts at 1 because Play returns 0 when nothing was started.
    /// </summary>
    private int _next = 1;

    public bool Ready { get; }

    /// <summary>The machine has no sound device, so none was opened.</summary>
    public bool NoDevice { get; }

    public RaylibAudioOutput(string contentRoot)
    {
        _contentRoot = contentRoot;
        _previous = AudioOutput.Current;
        NoDevice = !SoundDeviceProbe.MayHaveDevice();
        // Leaves Ready false and the current output in place, so Play returns 0 before touching
        // the device.
        if (NoDevice) return;
        Rl.InitAudioDevice();
        Ready = Rl.IsAudioDeviceReady();
        if (Ready) AudioOutput.Current = this;
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (!Ready || !TryLoad(clip, out var sound)) return 0;
        // An alias shares the sound's sample data but has its own playback state and volume.
        var alias = Rl.LoadSoundAlias(sound);
        Rl.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Rl.PlaySound(alias);
        var id = _next++;
        _voices[id] = new Voice { sound = alias, loop = loop };
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Rl.StopSound(v.sound);
        Rl.UnloadSoundAlias(v.sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) Rl.SetSoundVolume(v.sound, Math.Clamp(volume, 0f, 1f));
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.paused == paused) return;
        v.paused = paused;
        if (paused) Rl.PauseSound(v.sound);
        else Rl.ResumeSound(v.sound);
    }

    /// <summary>
    /// A paused voice counts as playing, though Raylib reports its sound as not playing.
    /// </summary>
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && (v.paused || Rl.IsSoundPlaying(v.sound));

    /// <summary>Once a frame: loops restart, finished one-shots are let go.</summary>
    public void Update()
    {
        foreach (var (id, v) in _voices)
        {
            // Without the paused test, a paused loop would restart and a paused one-shot would be
            // freed.
            if (v.paused || Rl.IsSoundPlaying(v.sound)) continue;
            if (v.loop) Rl.PlaySound(v.sound);
            else _finished.Add(id);
        }
        // Stop removes from _voices, so finished ids are gathered first and stopped after the
        // enumeration.
        foreach (var id in _finished) Stop(id);
        _finished.Clear();
    }

    private bool TryLoad(AudioClip clip, out Sound sound)
    {
        // A clip that failed before returns false here, so it is neither read nor warned about
        // again.
        if (_sounds.TryGetValue(clip, out sound)) return sound.FrameCount > 0;
        if (clip.samples is { Length: > 0 } samples)
        {
            // The array is pinned only for this call, as Raylib copies the samples into its own
            // buffer. With one channel, the array length is also the frame count.
            fixed (short* data = samples)
            {
                var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.frequency, SampleSize = 16, Channels = 1, Data = data };
                sound = Rl.LoadSoundFromWave(wave);
            }
        }
        else if (clip.file != null && File.Exists(Path.Combine(_contentRoot, clip.file)))
        {
            sound = Rl.LoadSound(Path.Combine(_contentRoot, clip.file));
        }
        if (sound.FrameCount == 0) Debug.LogWarning($"sound '{clip.name}' could not be loaded; it stays silent");
        _sounds[clip] = sound;
        return sound.FrameCount > 0;
    }

    public void Dispose()
    {
        // Aliases go before the sounds whose data they share, and the device closes last.
        foreach (var v in _voices.Values) Rl.UnloadSoundAlias(v.sound);
        _voices.Clear();
        foreach (var s in _sounds.Values)
            if (s.FrameCount > 0) Rl.UnloadSound(s);
        _sounds.Clear();
        AudioOutput.Current = _previous;
        if (Ready) Rl.CloseAudioDevice();
    }
}
