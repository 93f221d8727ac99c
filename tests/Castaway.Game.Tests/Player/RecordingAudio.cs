using Castaway.Engine;

namespace Castaway.Game.Tests.Player;

// The sound output as a list of what was started, by clip name, so tests hear what the player would.
public sealed class RecordingAudio : IAudioOutput
{
    public List<(string clip, float volume, bool loop)> Played { get; } = [];

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add((clip.name, volume, loop));
        return Played.Count;
    }

    public int Count(string clip) => Played.Count(p => p.clip == clip);

    public void Stop(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPaused(int voice, bool paused)
    {
    }

    public bool IsPlaying(int voice) => false;
}
