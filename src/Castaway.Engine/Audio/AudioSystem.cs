namespace Castaway.Engine;

/// <summary>
/// One world's playing sources. Sound keeps real time: a paused world (time scale 0) still plays music, and
/// one-shot clips end by the clock, headless or not.
/// </summary>
internal sealed class AudioSystem : IFrameSystem
{
    private readonly List<AudioSource> _playing = new();

    public int Order => 300;

    public static AudioSystem Current => World.GetOrAddSystem<AudioSystem>();

    public void Started(AudioSource s)
    {
        if (!_playing.Contains(s)) _playing.Add(s);
    }

    public void Ended(AudioSource s) => _playing.Remove(s);

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.BeforeRender) return;
        var dt = Time.unscaledDeltaTime;
        for (var i = _playing.Count - 1; i >= 0; i--) _playing[i].Advance(dt);
    }
}
