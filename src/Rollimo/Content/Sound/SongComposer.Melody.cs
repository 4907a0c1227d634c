/*
 * Composes the lead tune as four-bar phrases held in scale degrees, and turns them into notes only
 * at the end. ComposeMelody has Phrase invent the A tune by a random walk, then has Refit copy it
 * to later bars with a closing cadence, and asks Phrase for a fresh B tune in between. Both fit
 * the strong steps to the bar's chord through NearestChordTone. The melody is composed first from
 * the shared generator, so its draws also affect the accompaniment, bass and drums.
 */
using Rollimo.Engine.Audio.Synthesis;

namespace Rollimo.Content.Sounds;

public static partial class SongComposer
{
    // Rhythms of one bar as (step, length) pairs in eighth notes.
    private static readonly (int Step, int Length)[][] FourFour =
    {
        new[] { (0, 2), (2, 2), (4, 2), (6, 2) },
        new[] { (0, 3), (3, 1), (4, 2), (6, 2) },
        new[] { (0, 1), (1, 1), (2, 2), (4, 1), (5, 1), (6, 2) },
        new[] { (0, 2), (2, 1), (3, 1), (4, 4) },
        new[] { (0, 4), (4, 2), (6, 1), (7, 1) },
        new[] { (0, 1), (1, 1), (2, 1), (3, 1), (4, 2), (6, 2) },
        new[] { (0, 2), (3, 1), (4, 1), (5, 1), (6, 2) },
    };

    /// <summary>
    /// Three notes here and two in the three-four ending; Refit lines either up with the end of its
    /// descent.
    /// </summary>
    private static readonly (int Step, int Length)[] FourFourEnding = { (0, 2), (2, 2), (4, 4) };

    private static readonly (int Step, int Length)[][] ThreeFour =
    {
        new[] { (0, 2), (2, 2), (4, 2) },
        new[] { (0, 3), (3, 1), (4, 2) },
        new[] { (0, 2), (2, 1), (3, 1), (4, 2) },
        new[] { (0, 4), (4, 2) },
        new[] { (0, 1), (1, 1), (2, 2), (4, 2) },
    };

    private static readonly (int Step, int Length)[] ThreeFourEnding = { (0, 4), (4, 2) };

    /// <summary>
    /// Bar counts from the start of the song, Step is in eighths within that bar, and Degree is
    /// relative to the lead's base note, with 7 an octave up.
    /// </summary>
    private readonly record struct PhraseNote(int Bar, int Step, int Degree);

    private static void ComposeMelody(SongStyle style, ref SynthRandom rng, List<Note> notes)
    {
        int barSteps = StepsPerBar(style);
        int leadBase = style.Tonic + (style.HighLead ? 24 : 12);
        var a = Phrase(style, ref rng, 0, start: 2, ending: false);
        // Needs the finished A phrase as its source. With a four-chord progression the chords of
        // bars 4 to 7 equal those of bars 0 to 3, so the repeat differs only in its last bar.
        var a2 = Refit(style, a, 4, ref rng, ending: true);
        var phrases = new List<List<PhraseNote>> { a, a2 };
        if (style.Bars >= 16)
        {
            // The B phrase starts on degree 4 rather than 2, so it opens higher than A.
            phrases.Add(Phrase(style, ref rng, 8, start: 4, ending: false));
            phrases.Add(Refit(style, a, 12, ref rng, ending: true));
        }
        // Longer songs repeat the form with the B phrase recomposed, so a long loop still moves.
        for (int bar = phrases.Count * 4; bar < style.Bars; bar += 4)
            phrases.Add(bar % 16 == 8 ? Phrase(style, ref rng, bar, start: 4, ending: false) : Refit(style, a, bar, ref rng, ending: bar % 8 == 4));

        float pan = 0.2f;
        foreach (var phrase in phrases)
        {
            foreach (var n in phrase)
            {
                int midi = DegreeToMidi(style, leadBase, n.Degree);
                int step = n.Bar * barSteps + n.Step;
                // Only notes off the downbeat draw a random accent; the first step of a bar is
                // always the loudest.
                float accent = n.Step == 0 ? 1f : rng.Range(0.78f, 0.92f);
                // The nudge is in sample frames, not steps, a tiny shift that keeps the timing
                // from sounding mechanical.
                notes.Add(new Note(style.Lead, midi, step, 0.5f * accent, pan, rng.Range(-60, 60)));
                // A soft echo three eighths later on the other side gives the dry mallets some air.
                notes.Add(new Note(style.Lead, midi, step + 3, 0.13f * accent, -0.6f));
            }
        }
    }

    private static List<PhraseNote> Phrase(SongStyle style, ref SynthRandom rng, int firstBar, int start, bool ending)
    {
        var rhythms = style.BeatsPerBar == 3 ? ThreeFour : FourFour;
        var result = new List<PhraseNote>();
        int degree = start;
        int direction = rng.Chance(0.5f) ? 1 : -1;
        for (int b = 0; b < 4; b++)
        {
            int bar = firstBar + b;
            int chord = ChordOf(style, bar);
            var rhythm = b == 3 && ending
                ? (style.BeatsPerBar == 3 ? ThreeFourEnding : FourFourEnding)
                : rhythms[rng.Range(0, rhythms.Length)];
            for (int i = 0; i < rhythm.Length; i++)
            {
                var (step, _) = rhythm[i];
                // Strong steps are 0 and 4: beats one and three in either metre.
                bool strong = step % 4 == 0 || (style.BeatsPerBar == 3 && step == 0);
                if (i > 0 || b > 0)
                {
                    // Mostly steps, now and then a small leap; turn round at the edges of the range.
                    int move = rng.Chance(0.7f) ? 1 : 2;
                    if (rng.Chance(0.2f)) direction = -direction;
                    degree += move * direction;
                }
                // Clamping comes before the chord fitting, which may still move a strong note one
                // degree outside: 11 over chord 5 becomes 12. DegreeToMidi accepts any integer,
                // and the next move is clamped again.
                if (degree > 11) { degree = 11; direction = -1; }
                if (degree < 0) { degree = 0; direction = 1; }
                if (strong) degree = NearestChordTone(degree, chord, ref rng);
                result.Add(new PhraseNote(bar, step, degree));
            }
        }
        if (ending) EndOnTonic(result);
        return result;
    }

    /// <summary>The same tune moved to other bars: rhythm and shape kept, strong notes fitted to the new chords.</summary>
    private static List<PhraseNote> Refit(SongStyle style, List<PhraseNote> source, int firstBar, ref SynthRandom rng, bool ending)
    {
        // The source must not be empty; its first note gives the bar from which the shift is
        // measured.
        int shift = firstBar - source[0].Bar;
        var result = new List<PhraseNote>(source.Count);
        int lastBar = source[^1].Bar;
        foreach (var n in source)
        {
            // The last bar is left out here because the cadence below replaces it.
            if (ending && n.Bar == lastBar) continue;
            int bar = n.Bar + shift;
            int degree = n.Degree;
            bool strong = n.Step % 4 == 0;
            if (strong) degree = NearestChordTone(degree, ChordOf(style, bar), ref rng);
            result.Add(new PhraseNote(bar, n.Step, degree));
        }
        if (ending)
        {
            int bar = lastBar + shift;
            int prev = result.Count > 0 ? result[^1].Degree : 4;
            var rhythm = style.BeatsPerBar == 3 ? ThreeFourEnding : FourFourEnding;
            // Walk down onto the root of the last chord: a cadence that leans into the top of the loop.
            int root = ChordOf(style, bar);
            // Ends on whichever root lies nearer the tune, unless the upper one passes degree 11.
            // After degree 9 over root 3 the target is 10; after degree 10 over root 5 it would be
            // 12, so it drops back to 5.
            int target = prev >= root + 5 ? root + 7 : root;
            if (target > 11) target -= 7;
            // Three-note endings use all of this descent and two-note endings only its last two,
            // so the final note is the root in both: for target 5 that is 7, 6, 5 or 6, 5.
            int[] approach = { target + 2, target + 1, target };
            for (int i = 0; i < rhythm.Length; i++)
                result.Add(new PhraseNote(bar, rhythm[i].Step, approach[Math.Max(0, approach.Length - rhythm.Length + i)]));
        }
        return result;
    }

    private static void EndOnTonic(List<PhraseNote> phrase)
    {
        var last = phrase[^1];
        phrase[^1] = last with { Degree = last.Degree >= 4 ? 7 : 0 };
    }
}
