namespace Rollimo.Content.Sounds;

/// <summary>
/// What a song is made of: tempo, metre, key, chords and band. The notes themselves are composed
/// from these and a seed taken from the song's name, so two songs sharing a theme still differ.
/// </summary>
public sealed record SongStyle
{
    public static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    public static readonly int[] Mixolydian = { 0, 2, 4, 5, 7, 9, 10 };

    public int Bpm { get; init; } = 116;

    /// <summary>3 or 4.</summary>
    public int BeatsPerBar { get; init; } = 4;

    /// <summary>The key's tonic in the octave above middle C (60 = C4 … 71 = B4).</summary>
    public int Tonic { get; init; } = 60;

    public int[] Scale { get; init; } = Major;

    /// <summary>Chord roots as 0-based scale degrees, one per bar, repeated over the song.</summary>
    public int[] Progression { get; init; } = { 0, 4, 5, 3 };

    /// <summary>A multiple of 4: the song runs A A B A in four-bar phrases, or A A for 8 bars.</summary>
    public int Bars { get; init; } = 16;

    public Instrument Lead { get; init; } = Instrument.Marimba;

    public Instrument Comp { get; init; } = Instrument.Marimba;

    public DrumStyle Drums { get; init; } = DrumStyle.Bouncy;

    /// <summary>Lift the melody an octave (for the music box, which sings high).</summary>
    public bool HighLead { get; init; }

    /// <summary>Extra seed text: the same style under another variation gives another tune.</summary>
    public string Variation { get; init; } = "";
}
