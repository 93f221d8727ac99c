namespace Castaway.Engine;

/// <summary>The sound output in use; silent until a backend with a sound device installs its own.</summary>
public static class AudioOutput
{
    public static IAudioOutput Current { get; set; } = new Silent();

    private sealed class Silent : IAudioOutput
    {
        public int Play(AudioClip clip, float volume, bool loop) => 0;
        public void Stop(int voice) { }
        public void SetVolume(int voice, float volume) { }
        public void SetPaused(int voice, bool paused) { }
        public bool IsPlaying(int voice) => false;
    }
}
