using Rollimo.Engine.Audio;
using Rollimo.Engine.Audio.Synthesis;

namespace Rollimo.Content.Sounds;

/// <summary>
/// Writes a cheerful loop from a <see cref="SongStyle"/>: a tune in four-bar phrases (A A B A),
/// an oom-pah or arpeggio accompaniment, a plucked bass and soft toy drums, then mixes it into a
/// seamless stereo clip. Composition is cheap; the mix is done only when the clip is first played.
/// </summary>
public static partial class SongComposer
{
    /// <summary>Eighth notes per beat: every event sits on an eighth-note step.</summary>
    private const int StepsPerBeat = 2;

    internal readonly record struct Note(Instrument Instrument, int Midi, int Step, float Gain, float Pan, int Nudge = 0);

    public static int StepFrames(SongStyle style) => (int)Math.Round(AudioClip.StandardSampleRate * 60.0 / style.Bpm / StepsPerBeat);

    public static int StepsPerBar(SongStyle style) => style.BeatsPerBar * StepsPerBeat;

    public static int FrameCount(SongStyle style) => StepFrames(style) * StepsPerBar(style) * style.Bars;

    /// <summary>The song as a clip whose samples are mixed on first use.</summary>
    public static AudioClip CreateClip(string name, SongStyle style)
        => AudioClip.Deferred(name, 2, FrameCount(style), () => Render(name, style));

    internal static List<Note> Compose(string name, SongStyle style)
    {
        var rng = SynthRandom.FromName(name + "|" + style.Variation);
        var notes = new List<Note>(700);
        ComposeMelody(style, ref rng, notes);
        ComposeAccompaniment(style, ref rng, notes);
        ComposeBass(style, ref rng, notes);
        ComposeDrums(style, ref rng, notes);
        return notes;
    }

    /// <summary>The chord root (a scale degree) of a bar.</summary>
    private static int ChordOf(SongStyle style, int bar) => style.Progression[bar % style.Progression.Length];

    /// <summary>A scale degree (any integer, 7 = the tonic an octave up) to a MIDI note.</summary>
    internal static int DegreeToMidi(SongStyle style, int baseMidi, int degree)
    {
        int octave = (int)Math.Floor(degree / 7.0);
        int inScale = degree - octave * 7;
        return baseMidi + octave * 12 + style.Scale[inScale];
    }

    private static bool IsChordTone(int degree, int chord)
    {
        int d = ((degree - chord) % 7 + 7) % 7;
        return d is 0 or 2 or 4;
    }

    private static int NearestChordTone(int degree, int chord, ref SynthRandom rng)
    {
        if (IsChordTone(degree, chord)) return degree;
        // Chord tones are never more than one degree away; prefer the lower one now and then for variety.
        bool up = IsChordTone(degree + 1, chord), down = IsChordTone(degree - 1, chord);
        if (up && down) return rng.Chance(0.5f) ? degree + 1 : degree - 1;
        return up ? degree + 1 : degree - 1;
    }
}
