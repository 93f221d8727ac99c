namespace Castaway.Game.Core;

// Provided by the sound manager (SoundManager).
public sealed class SoundHooks : HookGroup
{
    private const string Provider = "sound manager";

    public readonly Hook<Action<string, float>> playBgMusic = new("playBgMusic", Provider, "no music plays", static (name, volume) => { });

    // A sound effect by name.
    public readonly Hook<Action<string>> playSound = new("playSound", Provider, "no sound effect plays", static name => { });

    public SoundHooks() : base("sound") => Add(playBgMusic, playSound);
}
