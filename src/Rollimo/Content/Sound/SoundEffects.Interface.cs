using Rollimo.Engine.Audio.Synthesis;

namespace Rollimo.Content.Sounds;

public static partial class SoundEffects
{
    /// <summary>A wooden bead tapped: short, round, never tiring after a hundred presses.</summary>
    private static ToneBuffer UiButton(string name, ToneBuffer b)
    {
        var rng = SynthRandom.FromName("UIbutton");
        return b
            .Partial(0, 1400, 0.5f, 0.016f, 0.0008f)
            .Partial(0, 2950, 0.15f, 0.006f, 0.0005f)
            .Sweep(0, 0.06f, 560, 400, 0.35f, 0.001f, 0.045f)
            .Noise(0, 0.01f, 0.08f, 1000, 6000, 0.0005f, 0.002f, ref rng)
            .Normalize(0.75f);
    }

    /// <summary>Two falling bubbles: going back.</summary>
    private static ToneBuffer Return(string name, ToneBuffer b)
        => b
            .Sweep(0, 0.075f, 900, 700, 0.45f, 0.002f, 0.05f)
            .Sweep(0.07f, 0.12f, 640, 420, 0.45f, 0.002f, 0.09f)
            .Normalize(0.7f);

    /// <summary>A bubble popping upwards: the menu buttons arriving.</summary>
    private static ToneBuffer Pop(string name, ToneBuffer b)
    {
        var rng = SynthRandom.FromName(name);
        return b
            .Sweep(0, 0.09f, 330, 1150, 0.6f, 0.002f, 0.05f)
            .Noise(0.085f, 0.012f, 0.08f, 2000, 9000, 0.0005f, 0.003f, ref rng)
            .Normalize(0.7f);
    }

    /// <summary>Two coins dropping, then the bell of a toy till.</summary>
    private static ToneBuffer Cash(string name, ToneBuffer b)
    {
        var rng = SynthRandom.FromName(name);
        return b
            .Clink(0, 2300, 0.35f)
            .Clink(0.055f, 2650, 0.3f)
            .Noise(0, 0.08f, 0.05f, 3000, 12000, 0.001f, 0.02f, ref rng)
            .Bell(0.1f, Hz(100), 0.4f, 0.32f)
            .Bell(0.1f, Hz(104), 0.25f, 0.3f)
            .Normalize(0.72f);
    }

    /// <summary>A clear little bell: something new has appeared.</summary>
    private static ToneBuffer Ding(string name, ToneBuffer b)
        => b.Bell(0, Hz(91), 0.6f, 0.5f).Bell(0, Hz(91) * 2.003f, 0.06f, 0.2f).Normalize(0.7f);

    /// <summary>A quick climbing arpeggio and a shimmering chord: an unlock, a prize.</summary>
    private static ToneBuffer Achievement(string name, ToneBuffer b)
    {
        int[] run = { 72, 76, 79, 84, 88 };
        for (int i = 0; i < run.Length; i++) b.Strike(Instrument.Xylophone, run[i], i * 0.06f, 0.5f);
        foreach (int m in new[] { 84, 88, 91 }) b.Strike(Instrument.MusicBox, m, 0.32f, 0.35f);
        var rng = SynthRandom.FromName("achievement");
        b.Noise(0.32f, 0.9f, 0.04f, 6000, 16000, 0.02f, 0.3f, ref rng);
        return b.Echo(0.11f, 0.3f, 0.35f).Normalize(0.75f);
    }

    /// <summary>A padlock's chain sliding off: a shower of small clinks.</summary>
    private static ToneBuffer Chain(string name, ToneBuffer b)
    {
        var rng = SynthRandom.FromName(name);
        float t = 0;
        for (int i = 0; i < 11; i++)
        {
            b.Clink(t, rng.Range(2200, 3800), rng.Range(0.12f, 0.3f) * (1f - i / 14f));
            t += rng.Range(0.025f, 0.06f);
        }
        b.Noise(0, 0.5f, 0.05f, 2500, 9000, 0.005f, 0.15f, ref rng);
        return b.Normalize(0.7f);
    }
}
