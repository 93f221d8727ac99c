using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// Plays a clip on its object (the music player, a creature's voice) through <see cref="AudioOutput.Current"/>. With
/// <see cref="playOnAwake"/> it starts when enabled; switching it off stops it. Whether it is still playing is kept
/// here by the clock, so headless runs see clips end too.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private bool _mute;
    private int _voice;

    public AudioClip? clip;
    public bool playOnAwake = true;
    /// <summary>Taken when playing starts.</summary>
    public bool loop;

    public bool isPlaying { get; private set; }
    public bool isPaused { get; private set; }
    /// <summary>Seconds into the clip.</summary>
    public float time { get; private set; }

    public float volume { get => _volume; set { _volume = Mathf.Clamp01(value); SendVolume(); } }
    public bool mute { get => _mute; set { _mute = value; SendVolume(); } }

    private float Loudness => _mute ? 0f : _volume;

    public void Play()
    {
        if (clip == null) return;
        StopVoice();
        time = 0f;
        isPlaying = true;
        isPaused = false;
        _voice = AudioOutput.Current.Play(clip, Loudness, loop);
        AudioSystem.Current.Started(this);
    }

    public void Stop()
    {
        if (!isPlaying && !isPaused) return;
        isPlaying = isPaused = false;
        time = 0f;
        StopVoice();
        AudioSystem.Current.Ended(this);
    }

    public void Pause()
    {
        if (!isPlaying) return;
        isPlaying = false;
        isPaused = true;
        if (_voice != 0) AudioOutput.Current.SetPaused(_voice, true);
    }

    public void UnPause()
    {
        if (!isPaused) return;
        isPaused = false;
        isPlaying = true;
        if (_voice != 0) AudioOutput.Current.SetPaused(_voice, false);
    }

    /// <summary>Plays a clip once over whatever this source plays, at its volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot != null && !_mute) AudioOutput.Current.Play(oneShot, Mathf.Clamp01(_volume * volumeScale), false);
    }

    /// <summary>Plays a clip once, needing no source object. Sound is not placed in space, so the point only documents intent.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip != null) AudioOutput.Current.Play(clip, Mathf.Clamp01(volume), false);
    }

    internal void Advance(float dt)
    {
        if (!isPlaying || clip == null) return;
        time += dt;
        if (time < clip.length) return;
        if (loop) time %= MathF.Max(1e-3f, clip.length);
        else Stop();
    }

    private void StopVoice()
    {
        if (_voice != 0) AudioOutput.Current.Stop(_voice);
        _voice = 0;
    }

    private void SendVolume()
    {
        if (_voice != 0) AudioOutput.Current.SetVolume(_voice, Loudness);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    internal override void ResetClone(GameObject owner)
    {
        base.ResetClone(owner);
        isPlaying = isPaused = false;
        time = 0f;
        _voice = 0;
    }
}
