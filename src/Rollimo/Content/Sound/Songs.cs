/*
 * Holds the fixed table from a sound name to the SongStyle that SongComposer turns into music. The
 * theme arrays give the chords, and each entry combines one of them with its own tempo, key and
 * instruments, leaving the rest to SongStyle's defaults: 16 bars of four-four in major. Callers
 * list the names or look one up with TryGet; nothing is composed or mixed here. Several styles
 * share the same theme array, so the arrays must be treated as read-only.
 */
namespace Rollimo.Content.Sounds;

/// <summary>
/// Every song of the game by its sound name. Six themes carry them all: songs of one theme share
/// chords and feel, and differ in key, tempo, band and tune.
/// </summary>
public static class Songs
{
    /// <summary>
    /// Each theme has four chords, one per bar, so it fits a four-bar phrase exactly and starts
    /// afresh with every phrase.
    /// </summary>
    private static readonly int[] Sunny = { 0, 4, 5, 3 };      // I V vi IV
    private static readonly int[] Hop = { 0, 3, 0, 4 };        // I IV I V
    private static readonly int[] Playful = { 5, 3, 0, 4 };    // vi IV I V
    private static readonly int[] Stroll = { 0, 5, 1, 4 };     // I vi ii V
    /// <summary>
    /// Use this one with the Mixolydian scale, as its entries do: there degree 6 is 10 semitones
    /// above the tonic, the flat seventh, whereas the default major scale would make it 11.
    /// </summary>
    private static readonly int[] Quest = { 0, 6, 3, 0 };      // I bVII IV I (mixolydian)
    private static readonly int[] Climb = { 3, 4, 2, 5 };      // IV V iii vi

    /// <summary>
    /// Must stay below the theme arrays: static fields are initialised in the order they are
    /// written, and a theme declared further down would still be null when its songs are built.
    /// Lookup is case-sensitive, and a key entered twice silently keeps the later style. The name
    /// also seeds the composition, so renaming a song gives it another tune. Length follows from
    /// bars, metre and tempo: music-adventure has 8 bars of 4 beats at 120 a minute, which is 16
    /// seconds.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, SongStyle> ByName = new Dictionary<string, SongStyle>
    {
        ["music-magicClock"] = new() { Bpm = 132, BeatsPerBar = 3, Tonic = 65, Progression = Stroll, Lead = Instrument.MusicBox, Comp = Instrument.Marimba, Drums = DrumStyle.Clock, HighLead = false, Bars = 16 },
        ["music-adventure"] = new() { Bpm = 120, Tonic = 62, Scale = SongStyle.Mixolydian, Progression = Quest, Lead = Instrument.Xylophone, Comp = Instrument.Marimba, Drums = DrumStyle.Bouncy, Bars = 8 },

        ["musique1"] = new() { Bpm = 112, Tonic = 60, Progression = Sunny, Lead = Instrument.Marimba, Comp = Instrument.Marimba, Drums = DrumStyle.Bouncy },
        ["musique2"] = new() { Bpm = 120, Tonic = 67, Progression = Hop, Lead = Instrument.Xylophone, Comp = Instrument.Marimba, Drums = DrumStyle.Bouncy },
        ["musique3"] = new() { Bpm = 104, Tonic = 69, Progression = Playful, Lead = Instrument.Kalimba, Comp = Instrument.Marimba, Drums = DrumStyle.Gentle },
        ["musique4"] = new() { Bpm = 126, Tonic = 65, Progression = Sunny, Lead = Instrument.Xylophone, Comp = Instrument.Kalimba, Drums = DrumStyle.Bouncy, Variation = "b" },
        ["musique5"] = new() { Bpm = 116, Tonic = 62, Scale = SongStyle.Mixolydian, Progression = Quest, Lead = Instrument.Marimba, Comp = Instrument.Marimba, Drums = DrumStyle.Bouncy },
        ["musique6"] = new() { Bpm = 138, BeatsPerBar = 3, Tonic = 70, Progression = Stroll, Lead = Instrument.MusicBox, Comp = Instrument.Marimba, Drums = DrumStyle.Waltz },
        ["musique7"] = new() { Bpm = 122, Tonic = 64, Progression = Climb, Lead = Instrument.Marimba, Comp = Instrument.Kalimba, Drums = DrumStyle.Bouncy },
        ["musique8"] = new() { Bpm = 110, Tonic = 67, Progression = Stroll, Lead = Instrument.Kalimba, Comp = Instrument.Marimba, Drums = DrumStyle.Gentle },
        ["musique9"] = new() { Bpm = 118, Tonic = 63, Progression = Hop, Lead = Instrument.Xylophone, Comp = Instrument.Marimba, Drums = DrumStyle.Bouncy, Variation = "b" },
        ["musique10"] = new() { Bpm = 128, Tonic = 60, Progression = Playful, Lead = Instrument.Marimba, Comp = Instrument.Kalimba, Drums = DrumStyle.Bouncy, Variation = "b" },

        ["Wall1"] = new() { Bpm = 124, Tonic = 62, Progression = Hop, Lead = Instrument.Xylophone, Comp = Instrument.Marimba, Drums = DrumStyle.Bouncy, Variation = "wall" },
        ["Wall2"] = new() { Bpm = 118, Tonic = 64, Scale = SongStyle.Mixolydian, Progression = Quest, Lead = Instrument.Kalimba, Comp = Instrument.Marimba, Drums = DrumStyle.Bouncy },
        ["Wall3"] = new() { Bpm = 130, Tonic = 67, Progression = Climb, Lead = Instrument.Xylophone, Comp = Instrument.Kalimba, Drums = DrumStyle.Bouncy },
        ["Wall4"] = new() { Bpm = 112, Tonic = 69, Progression = Sunny, Lead = Instrument.Marimba, Comp = Instrument.Marimba, Drums = DrumStyle.Gentle, Variation = "wall" },
        ["Wall5"] = new() { Bpm = 126, Tonic = 65, Progression = Playful, Lead = Instrument.Xylophone, Comp = Instrument.Marimba, Drums = DrumStyle.Bouncy, Variation = "wall" },

        ["Shop1"] = new() { Bpm = 100, Tonic = 65, Progression = Stroll, Lead = Instrument.MusicBox, Comp = Instrument.Kalimba, Drums = DrumStyle.Gentle },
        ["Shop2"] = new() { Bpm = 96, BeatsPerBar = 3, Tonic = 67, Progression = Sunny, Lead = Instrument.Kalimba, Comp = Instrument.Marimba, Drums = DrumStyle.Waltz, Variation = "shop" },
    };

    /// <summary>
    /// A view of the table's keys; do not rely on their order, which Dictionary does not promise.
    /// </summary>
    public static IEnumerable<string> Names => ByName.Keys;

    /// <summary>
    /// An unknown name returns false and leaves style null, so check the result before using it. A
    /// null name throws, as Dictionary does not accept null keys.
    /// </summary>
    public static bool TryGet(string name, out SongStyle style) => ByName.TryGetValue(name, out style);
}
