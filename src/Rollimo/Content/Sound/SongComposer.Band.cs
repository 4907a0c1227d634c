/*
 * Writes the backing parts of a song as Note entries: chords, bass and drums. Compose calls these
 * methods after the melody, and each walks the bars, looks up the bar's chord where it needs one
 * and appends to the same list; Render later sorts out voices and mixing. Notes are placed by
 * absolute eighth-note step, bar * barSteps plus an offset. All parts draw from one generator
 * passed by reference, so adding or removing a random draw in one part also changes the parts
 * composed after it.
 */
using Rollimo.Engine.Audio.Synthesis;

namespace Rollimo.Content.Sounds;

public static partial class SongComposer
{
    private static void ComposeAccompaniment(SongStyle style, ref SynthRandom rng, List<Note> notes)
    {
        int barSteps = StepsPerBar(style);
        // Chords sit from the tonic upwards, while the lead starts at least an octave higher,
        // which leaves room for the tune.
        int compBase = style.Tonic;
        for (int bar = 0; bar < style.Bars; bar++)
        {
            int chord = ChordOf(style, bar);
            int first = bar * barSteps;
            // True for bars 8 to 11, then 24 to 27 and so on, the same bars in which the melody
            // plays its B phrase. An 8-bar song never gets there.
            bool second = (bar / 4) % 4 == 2; // the B phrase: arpeggios and a pad instead of oom-pah
            // A triad is every other scale degree, so the scale itself decides whether it is major
            // or minor. With tonic 60 in major, chord 5 gives degrees 5, 7 and 9, which are notes
            // 69, 72 and 76.
            int third = DegreeToMidi(style, compBase, chord + 2);
            int fifth = DegreeToMidi(style, compBase, chord + 4);
            int root = DegreeToMidi(style, compBase, chord);
            if (second)
            {
                // The top note is the third an octave up, unless that would pass note 84, in which
                // case the plain third is repeated. The four notes cycle over the bar's steps, so
                // a six-step bar stops after the second one of the next round.
                int[] arp = { root, third, fifth, third + 12 > 84 ? third : third + 12 };
                for (int s = 0; s < barSteps; s++)
                    notes.Add(new Note(style.Comp, arp[s % arp.Length], first + s, (s % 2 == 0 ? 0.2f : 0.14f) * rng.Range(0.9f, 1f), -0.35f, rng.Range(-40, 40)));
                foreach (int m in new[] { root - 12, third - 12, fifth - 12 })
                    notes.Add(new Note(Instrument.Pad, m, first, 0.1f, 0f));
            }
            else if (style.BeatsPerBar == 3)
            {
                // Steps 2 and 4 are beats two and three; beat one is left to the bass root, which
                // makes the waltz's oom-pah-pah.
                foreach (int s in new[] { 2, 4 })
                {
                    notes.Add(new Note(style.Comp, third, first + s, 0.16f, -0.3f, rng.Range(-40, 40)));
                    notes.Add(new Note(style.Comp, fifth, first + s, 0.14f, -0.3f, rng.Range(-40, 40)));
                }
            }
            else
            {
                // Chords on the offbeats: the bounce of a toy band.
                foreach (int s in new[] { 1, 3, 5, 7 })
                {
                    // The offbeats after beats two and four are played louder than the other two.
                    float g = s is 3 or 7 ? 0.17f : 0.12f;
                    notes.Add(new Note(style.Comp, third, first + s, g, -0.3f, rng.Range(-40, 40)));
                    notes.Add(new Note(style.Comp, fifth, first + s, g * 0.9f, -0.3f, rng.Range(-40, 40)));
                }
            }
        }
    }

    private static void ComposeBass(SongStyle style, ref SynthRandom rng, List<Note> notes)
    {
        int barSteps = StepsPerBar(style);
        int bassBase = style.Tonic - 24;
        // Keeps the bass from going too low: tonic 60 would give 36 and is raised to 48, while
        // tonic 64 gives 40 and stays. Tonics 60 to 71 therefore land between 40 and 51.
        if (bassBase < 40) bassBase += 12;
        for (int bar = 0; bar < style.Bars; bar++)
        {
            int chord = ChordOf(style, bar);
            // ChordOf wraps round the progression, so in the last bar this is the chord of the
            // loop's first bar, provided the bar count is a multiple of the progression's length.
            int next = ChordOf(style, bar + 1);
            int first = bar * barSteps;
            int root = DegreeToMidi(style, bassBase, chord);
            int fifth = DegreeToMidi(style, bassBase, chord + 4);
            if (fifth - root > 7) fifth -= 12;
            notes.Add(new Note(Instrument.Bass, root, first, 0.5f, 0f));
            if (style.BeatsPerBar == 3)
            {
                notes.Add(new Note(Instrument.Bass, fifth, first + 4, 0.32f, 0f));
                // Three-four bars have only six steps, so the additions below, on step 7 among
                // others, are skipped, and no random numbers are drawn.
                continue;
            }
            notes.Add(new Note(Instrument.Bass, fifth, first + 4, 0.4f, 0f));
            // The style is tested first, so only Bouncy songs spend a random draw here.
            if (style.Drums == DrumStyle.Bouncy && rng.Chance(0.6f))
                notes.Add(new Note(Instrument.Bass, root + 12, first + 3, 0.22f, 0f));
            if (rng.Chance(0.5f))
            {
                // A passing note a step above or below the next chord's root leads into the next bar.
                int target = DegreeToMidi(style, bassBase, next);
                // The neighbour may be degree -1, which DegreeToMidi places in the octave below:
                // with base 48 in major, the note under root 48 is 47. It falls on the bar's last
                // eighth, just before the new root.
                int approach = DegreeToMidi(style, bassBase, next + (rng.Chance(0.5f) ? 1 : -1));
                if (Math.Abs(approach - target) > 3) approach = target - 1;
                notes.Add(new Note(Instrument.Bass, approach, first + 7, 0.3f, 0f));
            }
        }
    }

    private static void ComposeDrums(SongStyle style, ref SynthRandom rng, List<Note> notes)
    {
        int barSteps = StepsPerBar(style);
        for (int bar = 0; bar < style.Bars; bar++)
        {
            int first = bar * barSteps;
            // Fills mark the end of every eighth bar and of the song, so a 16-bar loop has them in
            // bars 7 and 15, counted from 0.
            bool fill = bar == style.Bars - 1 || bar % 8 == 7;
            switch (style.Drums)
            {
                case DrumStyle.Gentle:
                    // Kick, shaker and clap have fixed tones; their note number only seeds the
                    // noise and identifies the voice. Keeping one number per drum means each is
                    // rendered once and reused.
                    notes.Add(new Note(Instrument.Kick, 36, first, 0.4f, 0f));
                    for (int s = 1; s < barSteps; s += 2)
                        notes.Add(new Note(Instrument.Shaker, 90, first + s, 0.1f * rng.Range(0.8f, 1.1f), 0.4f, rng.Range(-80, 80)));
                    if (fill) notes.Add(new Note(Instrument.Snare, 60, first + 6, 0.18f, 0.1f));
                    break;
                case DrumStyle.Bouncy:
                    notes.Add(new Note(Instrument.Kick, 36, first, 0.45f, 0f));
                    notes.Add(new Note(Instrument.Kick, 36, first + 4, 0.38f, 0f));
                    for (int s = 0; s < barSteps; s++)
                        notes.Add(new Note(Instrument.Shaker, 90, first + s, (s % 2 == 1 ? 0.11f : 0.06f) * rng.Range(0.8f, 1.1f), s % 4 < 2 ? 0.45f : -0.45f, rng.Range(-80, 80)));
                    if (fill)
                    {
                        notes.Add(new Note(Instrument.Snare, 60, first + 2, 0.22f, 0.1f));
                        // The toms do follow their note number. They fall in pitch over steps 4 to
                        // 7 while the pan moves from 0.3 to -0.3, and they take the place of the
                        // second clap.
                        int[] toms = { 57, 53, 50, 45 };
                        for (int i = 0; i < 4; i++) notes.Add(new Note(Instrument.Tom, toms[i], first + 4 + i, 0.3f, 0.3f - 0.2f * i));
                    }
                    else
                    {
                        notes.Add(new Note(Instrument.Snare, 60, first + 2, 0.22f, 0.1f));
                        notes.Add(new Note(Instrument.Snare, 60, first + 6, 0.22f, 0.1f));
                    }
                    break;
                case DrumStyle.Clock:
                    notes.Add(new Note(Instrument.Kick, 36, first, 0.3f, 0f));
                    // Steps count eighths, hence beat * 2. In three-four the blocks go high, low,
                    // high, and the next bar starts on high again.
                    for (int beat = 0; beat < style.BeatsPerBar; beat++)
                        notes.Add(new Note(beat % 2 == 0 ? Instrument.WoodblockHigh : Instrument.WoodblockLow, 80, first + beat * 2, 0.16f, beat % 2 == 0 ? 0.5f : -0.5f));
                    if (fill) notes.Add(new Note(Instrument.WoodblockHigh, 80, first + barSteps - 1, 0.12f, 0.5f));
                    break;
                case DrumStyle.Waltz:
                    notes.Add(new Note(Instrument.Kick, 36, first, 0.4f, 0f));
                    notes.Add(new Note(Instrument.Snare, 60, first + 2, 0.12f, 0.15f));
                    notes.Add(new Note(Instrument.Snare, 60, first + 4, 0.12f, 0.15f));
                    for (int s = 1; s < barSteps; s += 2)
                        notes.Add(new Note(Instrument.Shaker, 90, first + s, 0.07f, -0.4f, rng.Range(-80, 80)));
                    break;
            }
        }
    }
}
