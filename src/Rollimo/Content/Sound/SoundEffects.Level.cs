using Rollimo.Engine.Audio.Synthesis;

namespace Rollimo.Content.Sounds;

public static partial class SoundEffects
{
    /// <summary>
    /// The ball knocking on wood. It is played from pitch 0.3 to 1.3 by impact speed, so it is built
    /// around a middle "tock" that still sounds like wood a long way down.
    /// </summary>
    private static ToneBuffer Poc(string name, ToneBuffer b)
    {
        var rng = SynthRandom.FromName(name);
        return b
            .Partial(0, 430, 0.55f, 0.045f, 0.0008f)
            .Partial(0, 1150, 0.25f, 0.018f, 0.0005f)
            .Sweep(0, 0.06f, 250, 170, 0.4f, 0.001f, 0.05f)
            .Noise(0, 0.02f, 0.3f, 400, 4500, 0.0003f, 0.005f, ref rng)
            .Normalize(0.8f);
    }

    private const float RollCrossfade = 0.5f;

    /// <summary>
    /// The ball rolling: a soft low rumble with the uneven flutter of a ball on planks, looped
    /// seamlessly. Its volume and pitch follow the ball's speed.
    /// </summary>
    private static ToneBuffer Roll(string name, ToneBuffer b)
    {
        var rng = SynthRandom.FromName(name);
        b.Noise(0, 2.6f, 1f, 60, 700, 0.001f, 100f, ref rng);
        // A slow, irregular flutter: the grain of the wood passing under the ball.
        float phase = 0, rate = 9f;
        for (int i = 0; i < b.Frames; i++)
        {
            if (i % 2205 == 0) rate = rng.Range(7f, 12f);
            phase += rate / ToneBuffer.SampleRate;
            b.Data[i] *= 0.75f + 0.25f * MathF.Sin(2 * MathF.PI * phase);
        }
        return b.Lowpass(900).ToLoop(RollCrossfade).Normalize(0.6f);
    }

    /// <summary>Passing a checkpoint: a bright bell arpeggio.</summary>
    private static ToneBuffer Collect1(string name, ToneBuffer b)
    {
        int[] notes = { 84, 88, 91, 96 };
        for (int i = 0; i < notes.Length; i++) b.Bell(i * 0.07f, Hz(notes[i]), 0.4f, 0.35f);
        return b.Echo(0.09f, 0.25f, 0.3f).Normalize(0.7f);
    }

    /// <summary>A candy: a sweet two-note twinkle.</summary>
    private static ToneBuffer Collect2(string name, ToneBuffer b)
        => b
            .Bell(0, Hz(88), 0.45f, 0.25f)
            .Bell(0.06f, Hz(95), 0.45f, 0.3f)
            .Normalize(0.7f);

    /// <summary>A coin or a life: a rounded, game-like "bling".</summary>
    private static ToneBuffer Scoring(string name, ToneBuffer b)
        => b
            .Sweep(0, 0.08f, Hz(83), Hz(83), 0.3f, 0.002f, 0.03f, Waveform.SoftSquare)
            .Sweep(0.07f, 0.4f, Hz(88), Hz(88), 0.3f, 0.002f, 0.35f, Waveform.SoftSquare)
            .Lowpass(5000)
            // A square-ish tone is dense: a lower peak keeps it as loud as the bells around it.
            .Normalize(0.38f);

    /// <summary>
    /// A magic sparkle: twinkles scattered over a rising glow. <paramref name="transpose"/> in
    /// semitones lets the wall's five slots ring one step higher each.
    /// </summary>
    private static ToneBuffer MagicShield(string name, ToneBuffer b, int transpose)
    {
        var rng = SynthRandom.FromName(name);
        float root = Hz(72 + transpose);
        b.Sweep(0, 0.45f, root, root * 2, 0.18f, 0.03f, 0.25f, Waveform.Sine, 7f, 0.01f);
        int[] pentatonic = { 0, 2, 4, 7, 9, 12, 14, 16, 19, 21, 24 };
        for (int i = 0; i < 9; i++)
        {
            int step = pentatonic[rng.Range(3, pentatonic.Length)];
            b.Bell(0.02f + i * 0.045f + rng.Range(0f, 0.02f), Hz(84 + transpose + step), rng.Range(0.12f, 0.22f), 0.14f);
        }
        return b.Echo(0.07f, 0.3f, 0.3f).Normalize(0.7f);
    }

    /// <summary>A lollipop won: a happy rising marimba arpeggio.</summary>
    private static ToneBuffer Success(string name, ToneBuffer b)
    {
        int[] notes = { 79, 84, 88, 91 };
        for (int i = 0; i < notes.Length; i++) b.Strike(Instrument.Marimba, notes[i], i * 0.08f, 0.5f);
        b.Strike(Instrument.MusicBox, 96, 0.32f, 0.3f);
        return b.Echo(0.12f, 0.25f, 0.3f).Normalize(0.72f);
    }

    /// <summary>The candy tally ticking: a quick xylophone tap.</summary>
    private static ToneBuffer Count(string name, ToneBuffer b)
        => b.Strike(Instrument.Xylophone, 93, 0, 0.8f).Normalize(0.7f);

    /// <summary>A coin dropping into the piggy bank.</summary>
    private static ToneBuffer Gold(string name, ToneBuffer b)
    {
        var rng = SynthRandom.FromName(name);
        return b
            .Clink(0, 2450, 0.4f)
            .Partial(0, 1230, 0.15f, 0.08f, 0.001f)
            .Clink(0.045f, 3100, 0.15f)
            .Noise(0, 0.03f, 0.06f, 3000, 12000, 0.0005f, 0.008f, ref rng)
            .Normalize(0.7f);
    }

    /// <summary>The ball bursting: a pop, then a sad little slide down.</summary>
    private static ToneBuffer Dead(string name, ToneBuffer b)
    {
        var rng = SynthRandom.FromName(name);
        return b
            .Noise(0, 0.1f, 0.6f, 150, 3500, 0.0005f, 0.03f, ref rng)
            .Sweep(0, 0.05f, 300, 90, 0.5f, 0.001f, 0.03f)
            .Sweep(0.08f, 0.65f, 760, 190, 0.35f, 0.01f, 0.2f, Waveform.Triangle, 6f, 0.025f)
            .Lowpass(4000)
            .Normalize(0.75f);
    }

    /// <summary>A life coming back: a rising glow and a twinkling arpeggio.</summary>
    private static ToneBuffer Relife(string name, ToneBuffer b)
    {
        var rng = SynthRandom.FromName(name);
        b.Sweep(0, 0.5f, 420, 1680, 0.25f, 0.02f, 0.2f, Waveform.Sine, 8f, 0.015f);
        int[] notes = { 84, 88, 91, 96 };
        for (int i = 0; i < notes.Length; i++) b.Bell(0.12f + i * 0.08f, Hz(notes[i]), 0.3f, 0.3f);
        b.Noise(0.1f, 0.6f, 0.03f, 6000, 16000, 0.05f, 0.2f, ref rng);
        return b.Echo(0.1f, 0.3f, 0.3f).Normalize(0.7f);
    }

    /// <summary>A heart spent: two soft bloops going down.</summary>
    private static ToneBuffer UseLife(string name, ToneBuffer b)
        => b
            .Sweep(0, 0.16f, 620, 470, 0.4f, 0.004f, 0.08f, Waveform.Triangle)
            .Sweep(0.15f, 0.3f, 460, 270, 0.4f, 0.004f, 0.2f, Waveform.Triangle)
            .Lowpass(3000)
            .Normalize(0.65f);

    /// <summary>The finish line: a short toy-band fanfare.</summary>
    private static ToneBuffer Victory(string name, ToneBuffer b)
    {
        float e = 0.11f;
        (int Midi, float At)[] tune = { (79, 0), (84, e), (88, 2 * e), (91, 3 * e), (88, 5 * e), (91, 6 * e) };
        foreach (var (midi, at) in tune)
        {
            b.Strike(Instrument.Xylophone, midi, at, 0.45f);
            b.Strike(Instrument.Marimba, midi - 12, at, 0.3f);
        }
        float chord = 8 * e;
        foreach (int m in new[] { 72, 76, 79, 84 })
        {
            b.Strike(Instrument.Marimba, m, chord, 0.3f);
            b.Strike(Instrument.MusicBox, m + 12, chord + 0.02f, 0.25f);
        }
        b.Strike(Instrument.Bass, 48, chord, 0.5f);
        var rng = SynthRandom.FromName(name);
        b.Noise(chord, 1.2f, 0.06f, 5000, 16000, 0.01f, 0.4f, ref rng);
        return b.Echo(0.16f, 0.3f, 0.3f).Normalize(0.78f);
    }

    /// <summary>The hippo swallowing the ball: two chomps and a gulp.</summary>
    private static ToneBuffer Munch(string name, ToneBuffer b)
    {
        var rng = SynthRandom.FromName(name);
        foreach (float t in new[] { 0f, 0.17f })
        {
            b.Noise(t, 0.09f, 0.5f, 150, 1600, 0.002f, 0.035f, ref rng);
            b.Sweep(t, 0.09f, 190, 95, 0.45f, 0.002f, 0.06f);
        }
        b.Sweep(0.38f, 0.2f, 320, 120, 0.45f, 0.01f, 0.1f);
        return b.Lowpass(3500).Normalize(0.75f);
    }
}
