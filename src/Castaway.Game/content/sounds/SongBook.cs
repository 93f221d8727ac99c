namespace Castaway.Game.Content.Sounds;

/// <summary>The game's four music loops.</summary>
internal static class SongBook
{
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    private static readonly int[] HarmonicMinor = [0, 2, 3, 5, 7, 8, 11];

    /// <summary>The title menu: slow bells over soft chords in A minor, no drums.</summary>
    public static readonly Song Menu = new("menuScene", 72f, 220f, Minor, [0, 5, 2, 6], [3, 0, 4, 4], "ABAB",
        [[2f, 2f], [1f, 1f, 2f], [3f, 1f], [4f], [1.5f, 0.5f, 2f]],
        Instrument.Bell, Instrument.Bass, BassStyle.Halves, arpeggio: false, DrumStyle.None, seed: 11);

    /// <summary>Loading and the island: an easy plucked tune in G with a rolling arpeggio and light drums.</summary>
    public static readonly Song Island = new("music_gameScene", 96f, 196f, Major, [0, 4, 5, 3], [3, 4, 0, 5], "AABAAABA",
        [[1f, 1f, 1f, 1f], [1.5f, 0.5f, 2f], [0.5f, 0.5f, 1f, 2f], [2f, 1f, 1f]],
        Instrument.Pluck, Instrument.Bass, BassStyle.RootFifth, arpeggio: true, DrumStyle.Light, seed: 23);

    /// <summary>The game's start: a bright tune in D with a full beat.</summary>
    public static readonly Song Start = new("bigSceneMusic", 112f, 293.66f, Major, [0, 3, 4, 0], [5, 3, 1, 4], "AABBAABA",
        [[1f, 1f, 2f], [0.5f, 0.5f, 1f, 1f, 1f], [2f, 2f], [1f, 0.5f, 0.5f, 2f]],
        Instrument.Lead, Instrument.Bass, BassStyle.RootFifth, arpeggio: true, DrumStyle.Beat, seed: 37);

    /// <summary>The boss areas: fast and tense, a biting tune in D harmonic minor over a driving bass and drums.</summary>
    public static readonly Song Boss = new("music_bossScene", 150f, 146.83f, HarmonicMinor, [0, 0, 5, 4], [3, 4, 5, 4], "AABAABCC",
        [[0.5f, 0.5f, 0.5f, 0.5f, 1f, 1f], [1f, 0.5f, 0.5f, 2f], [0.5f, 0.5f, 1f, 0.5f, 0.5f, 1f]],
        Instrument.Stab, Instrument.SawBass, BassStyle.Eighths, arpeggio: false, DrumStyle.Drive, seed: 41);

    public static readonly Song[] All = [Menu, Island, Start, Boss];
}
