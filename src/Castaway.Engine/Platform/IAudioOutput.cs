namespace Castaway.Engine;

/// <summary>
/// Where the engine's audio components send sound. The window installs Raylib's; headless runs and machines
/// without a sound device get the silent one, so playing never fails.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts a clip and returns a voice number for the calls below (0 when nothing plays).</summary>
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    void SetPaused(int voice, bool paused);
    bool IsPlaying(int voice);
}
