using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// Where sound goes: the window backend plays it, headless runs use <see cref="SilentAudioOutput"/>. The engine keeps
/// each source's state (playing, paused, time) itself and tells the output what changed.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts the source's clip from its start (or from <see cref="AudioSource.time"/>).</summary>
    void Play(AudioSource source);
    void Stop(AudioSource source);
    void Pause(AudioSource source);
    void Resume(AudioSource source);
    /// <summary>Volume, mute, pitch or loop of a playing source changed.</summary>
    void Changed(AudioSource source);
    /// <summary>A fire-and-forget sound at a point (effects, footsteps).</summary>
    void PlayOneShot(AudioClip clip, float volume, Vector3 position);
}

/// <summary>Plays nothing.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void Pause(AudioSource source) { }
    public void Resume(AudioSource source) { }
    public void Changed(AudioSource source) { }
    public void PlayOneShot(AudioClip clip, float volume, Vector3 position) { }
}
