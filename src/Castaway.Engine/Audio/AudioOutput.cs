namespace Castaway.Engine;

/// <summary>The current world's sound output; the window backend installs its own at start-up.</summary>
public static class AudioOutput
{
    public static IAudioOutput Current
    {
        get => AudioSystem.Current.output;
        set => AudioSystem.Current.output = value ?? new SilentAudioOutput();
    }
}
