using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// Plays a clip on its object (the music player, a creature's voice). With <see cref="playOnAwake"/> it starts when
/// enabled; switching it off stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;

    public AudioClip? clip;
    public bool playOnAwake = true;
    /// <summary>0 plays flat (music), 1 fully at the object's position.</summary>
    public float spatialBlend;

    public bool isPlaying { get; private set; }
    public bool isPaused { get; private set; }
    /// <summary>Seconds into the clip.</summary>
    public float time { get; set; }

    public float volume { get => _volume; set { _volume = Mathf.Clamp01(value); Notify(); } }
    public float pitch { get => _pitch; set { _pitch = value; Notify(); } }
    public bool loop { get => _loop; set { _loop = value; Notify(); } }
    public bool mute { get => _mute; set { _mute = value; Notify(); } }

    private static IAudioOutput Output => AudioSystem.Current.output;

    public void Play()
    {
        if (clip == null) return;
        if (isPlaying || isPaused) Output.Stop(this);
        time = 0f;
        isPlaying = true;
        isPaused = false;
        AudioSystem.Current.Started(this);
        Output.Play(this);
    }

    public void Stop()
    {
        if (!isPlaying && !isPaused) return;
        isPlaying = isPaused = false;
        time = 0f;
        AudioSystem.Current.Ended(this);
        Output.Stop(this);
    }

    public void Pause()
    {
        if (!isPlaying) return;
        isPlaying = false;
        isPaused = true;
        Output.Pause(this);
    }

    public void UnPause()
    {
        if (!isPaused) return;
        isPaused = false;
        isPlaying = true;
        Output.Resume(this);
    }

    /// <summary>Plays a clip once over whatever this source plays, at its volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || _mute) return;
        Output.PlayOneShot(oneShot, _volume * volumeScale, transform.position);
    }

    /// <summary>Plays a clip once at a world point, needing no source object.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null) return;
        Output.PlayOneShot(clip, Mathf.Clamp01(volume), position);
    }

    internal void Advance(float dt)
    {
        if (!isPlaying || clip == null) return;
        time += dt * MathF.Abs(_pitch);
        if (time < clip.length) return;
        if (_loop) time %= clip.length;
        else Stop();
    }

    private void Notify()
    {
        if (isPlaying || isPaused) Output.Changed(this);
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
    }
}
