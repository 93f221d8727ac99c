namespace Castaway.Game.Content.Sounds;

internal enum DrumStyle { None, Light, Beat, Drive }

internal enum BassStyle { Halves, RootFifth, Eighths }

/// <summary>
/// A music loop as data: tempo, key and scale, the chords of its two four-bar phrases (one chord a bar, as scale
/// degrees), its form (one letter a phrase: A and C over the verse chords, B over the bridge chords; a letter that comes
/// back replays its tune with a new last bar), the rhythms its tune is made of (beats per bar, each summing to four),
/// and how its parts are played. The same seed always writes the same tune.
/// </summary>
internal sealed record Song(
    string name, float bpm, float rootHz, int[] scale, int[] verse, int[] bridge, string form, float[][] rhythms,
    Instrument lead, Instrument bass, BassStyle bassStyle, bool arpeggio, DrumStyle drums, int seed)
{
    public int bars => form.Length * 4;

    public float seconds => bars * 4 * 60f / bpm;
}
