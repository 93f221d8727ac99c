using System.Collections.Concurrent;
using Castaway.Engine;

namespace Castaway.Game.Content.Sounds;

// Every sound the game plays by name, made in code since we ship no recordings. Each is registered as the
// resource "Sound/<name>" and built the first time something loads it.
public static class SoundBank
{
    public const string Folder = "Sound/";

    // Pitches in hertz of the reward jingle's notes.
    private const float G4 = 392f, C5 = 523.25f, E5 = 659.25f;

    private static readonly Dictionary<string, Func<string, AudioClip>> Makers = new()
    {
        // Music loops, written by the composer from the song book.
        ["menuScene"] = _ => Music(SongBook.Menu),
        ["music_gameScene"] = _ => Music(SongBook.Island),
        ["bigSceneMusic"] = _ => Music(SongBook.Start),
        ["music_bossScene"] = _ => Music(SongBook.Boss),
        // Interface.
        ["button"] = n => SoundSynth.Tone(n, 880f, 0.06f, 0.35f, Waveform.Square, release: 0.03f),
        ["gridDown"] = n => SoundSynth.Tone(n, 660f, 0.05f, 0.3f, Waveform.Triangle),
        ["award"] = n => SoundSynth.Melody(n, [(C5, 0.5f), (E5, 0.5f), (G4 * 2f, 1)], 240f, 0.35f, Waveform.Square),
        ["get"] = n => SoundSynth.Tone(n, 700f, 0.12f, 0.35f, Waveform.Triangle, endFrequency: 1100f),
        ["transfer"] = n => SoundSynth.Tone(n, 300f, 0.6f, 0.3f, Waveform.Sine, attack: 0.1f, release: 0.2f, endFrequency: 1200f),
        // The player.
        ["playerHit"] = n => SoundSynth.Noise(n, 0.15f, 0.45f, 0.7f),
        ["playerDie"] = n => SoundSynth.Tone(n, 330f, 0.9f, 0.4f, Waveform.Saw, release: 0.4f, endFrequency: 110f),
        ["run"] = n => SoundSynth.Noise(n, 0.08f, 0.2f, 0.85f, release: 0.05f),
        ["eat"] = n => SoundSynth.Noise(n, 0.2f, 0.3f, 0.4f),
        ["drink"] = n => SoundSynth.Tone(n, 400f, 0.25f, 0.3f, Waveform.Sine, endFrequency: 650f),
        ["putDown"] = n => SoundSynth.Noise(n, 0.12f, 0.4f, 0.9f),
        // Gathering and the world.
        ["tree"] = n => SoundSynth.Noise(n, 0.12f, 0.45f, 0.8f, release: 0.08f),
        ["tree_fall"] = n => SoundSynth.Noise(n, 0.9f, 0.5f, 0.95f, attack: 0.05f, release: 0.5f),
        ["mine"] = n => SoundSynth.Tone(n, 1200f, 0.1f, 0.3f, Waveform.Square, endFrequency: 900f),
        ["rock_smash"] = n => SoundSynth.Noise(n, 0.45f, 0.5f, 0.6f, release: 0.3f),
        ["atkBox"] = n => SoundSynth.Noise(n, 0.15f, 0.45f, 0.75f),
        ["rpgBoom"] = n => SoundSynth.Noise(n, 1.0f, 0.6f, 0.97f, release: 0.7f),
        // Weapons (the weapon table names these).
        ["atk_fist"] = n => SoundSynth.Noise(n, 0.1f, 0.4f, 0.85f),
        ["atk_pistol"] = n => SoundSynth.Noise(n, 0.18f, 0.5f, 0.3f, release: 0.15f),
        ["atk_rifle"] = n => SoundSynth.Noise(n, 0.14f, 0.5f, 0.2f, release: 0.1f),
        ["shotgun"] = n => SoundSynth.Noise(n, 0.3f, 0.6f, 0.5f, release: 0.25f),
        ["atk_rpg"] = n => SoundSynth.Noise(n, 0.4f, 0.45f, 0.9f, attack: 0.05f, release: 0.3f),
        ["atk_flame"] = n => SoundSynth.Noise(n, 0.5f, 0.35f, 0.1f, attack: 0.05f, release: 0.3f),
        ["atk_ice"] = n => SoundSynth.Tone(n, 1500f, 0.35f, 0.25f, Waveform.Sine, endFrequency: 2400f),
        ["atk_stun"] = n => SoundSynth.Tone(n, 90f, 0.35f, 0.35f, Waveform.Square, endFrequency: 180f),
        // Boss skills (the creature table names these).
        ["dragon_skill"] = n => SoundSynth.Noise(n, 1.2f, 0.55f, 0.3f, attack: 0.2f, release: 0.6f),
        ["gorilla_skill"] = n => SoundSynth.Noise(n, 0.8f, 0.6f, 0.96f, release: 0.5f),
        ["scorpion_skill"] = n => SoundSynth.Tone(n, 240f, 0.6f, 0.35f, Waveform.Saw, endFrequency: 120f),
    };

    // Creature families of the creature table, by voice pitch: each has an attack, a roar, a death and a step.
    private static readonly (string family, float pitch)[] Voices =
    [
        ("bird", 1400f), ("flyer", 900f), ("fish", 500f), ("raptor", 600f), ("mammal", 350f),
        ("quadruped", 260f), ("reptile", 180f), ("giant", 110f),
    ];

    // Each loop takes about a third of a second to write and comes out the same every time, so it is written once per
    // process and every world plays its own clip over the same samples.
    private static readonly ConcurrentDictionary<Song, Lazy<AudioClip>> Written = new();

    public static IEnumerable<string> Names => Makers.Keys.Concat(Voices.SelectMany(v => VoiceNames(v.family)));

    public static void Register()
    {
        foreach (var (name, make) in Makers) Resources.Register(Folder + name, () => make(name));
        foreach (var (family, pitch) in Voices) RegisterVoice(family, pitch);
    }

    private static AudioClip Music(Song song)
    {
        AudioClip written = Written.GetOrAdd(song, s => new Lazy<AudioClip>(() => MusicComposer.Render(s))).Value;
        return new AudioClip(written.name, null, written.length, written.samples, written.frequency);
    }

    private static IEnumerable<string> VoiceNames(string family) =>
        [family + "_atk", family + "_bellow", family + "_die", family + "_walk"];

    private static void RegisterVoice(string family, float pitch)
    {
        Resources.Register($"{Folder}{family}_atk", () => SoundSynth.Tone(family + "_atk", pitch, 0.2f, 0.4f, Waveform.Saw, endFrequency: pitch * 0.7f));
        Resources.Register($"{Folder}{family}_bellow", () => SoundSynth.Tone(family + "_bellow", pitch * 0.8f, 0.8f, 0.4f, Waveform.Saw, attack: 0.08f, release: 0.3f, endFrequency: pitch * 0.6f));
        Resources.Register($"{Folder}{family}_die", () => SoundSynth.Tone(family + "_die", pitch, 0.7f, 0.35f, Waveform.Triangle, release: 0.4f, endFrequency: pitch * 0.4f));
        Resources.Register($"{Folder}{family}_walk", () => SoundSynth.Noise(family + "_walk", 0.07f, 0.15f, 0.9f, release: 0.04f));
    }
}
