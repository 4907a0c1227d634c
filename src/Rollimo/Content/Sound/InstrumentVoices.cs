using Rollimo.Engine.Audio.Synthesis;

namespace Rollimo.Content.Sounds;

/// <summary>
/// One struck note of each instrument, rendered once per pitch and then copied into a song:
/// a song has a few dozen distinct notes and hundreds of hits, so this keeps a song's render short.
/// </summary>
internal static class InstrumentVoices
{
    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float[] Render(Instrument instrument, int midi, float padSeconds)
    {
        float f = Frequency(midi);
        var rng = SynthRandom.FromName(instrument + "/" + midi);
        ToneBuffer b;
        switch (instrument)
        {
            case Instrument.Marimba:
            {
                // Wooden bar: a strong fundamental, the bar's fourth-ish overtone dying fast, a soft mallet thump.
                float decay = 0.42f * MathF.Pow(262f / f, 0.35f);
                b = new ToneBuffer(decay * 4.5f + 0.02f)
                    .Partial(0, f, 0.8f, decay, 0.003f)
                    .Partial(0, f * 3.93f, 0.22f, decay * 0.18f, 0.001f)
                    .Partial(0, f * 9.8f, 0.05f, 0.012f, 0.0005f)
                    .Noise(0, 0.012f, 0.08f, 200, 2500, 0.0005f, 0.003f, ref rng);
                break;
            }
            case Instrument.Xylophone:
            {
                float decay = 0.28f * MathF.Pow(523f / f, 0.3f);
                b = new ToneBuffer(decay * 4.5f + 0.02f)
                    .Partial(0, f, 0.7f, decay, 0.001f)
                    .Partial(0, f * 3.0f, 0.28f, decay * 0.25f, 0.001f)
                    .Partial(0, f * 6.27f, 0.08f, 0.02f, 0.0005f)
                    .Noise(0, 0.008f, 0.12f, 1500, 9000, 0.0003f, 0.002f, ref rng);
                break;
            }
            case Instrument.MusicBox:
            {
                // A tuned steel comb: long ring, inharmonic shimmer.
                b = new ToneBuffer(1.4f)
                    .Partial(0, f, 0.6f, 0.55f, 0.001f)
                    .Partial(0, f * 2.76f, 0.16f, 0.18f, 0.001f)
                    .Partial(0, f * 5.4f, 0.07f, 0.07f, 0.0005f)
                    .Partial(0, f * 8.93f, 0.03f, 0.03f, 0.0005f);
                break;
            }
            case Instrument.Kalimba:
            {
                b = new ToneBuffer(1.1f)
                    .Partial(0, f, 0.75f, 0.38f, 0.0015f)
                    .Partial(0, f * 2.0f, 0.08f, 0.15f, 0.001f)
                    .Partial(0, f * 5.92f, 0.12f, 0.035f, 0.0005f)
                    .Noise(0, 0.006f, 0.05f, 800, 6000, 0.0003f, 0.002f, ref rng);
                break;
            }
            case Instrument.Bass:
            {
                // A round plucked bass: a string pluck for the attack, a sine underneath for weight.
                b = new ToneBuffer(0.75f);
                b.Pluck(0, f, 0.5f, 0.7f, 0.25f, ref rng);
                b.Partial(0, f, 0.45f, 0.3f, 0.004f, 0.7f).Lowpass(1800);
                break;
            }
            case Instrument.Pad:
            {
                // Two slightly detuned slow-rising sines: a warm bed under the second half of a song.
                float len = Math.Max(0.5f, padSeconds);
                b = new ToneBuffer(len + 0.3f)
                    .Partial(0, f * 1.0017f, 0.3f, len * 1.5f, 0.15f, len + 0.25f)
                    .Partial(0, f * 0.9983f, 0.3f, len * 1.5f, 0.18f, len + 0.25f)
                    .Partial(0, f * 2f, 0.06f, len, 0.2f, len + 0.2f);
                break;
            }
            case Instrument.Kick:
                b = new ToneBuffer(0.3f)
                    .Sweep(0, 0.26f, 150, 46, 0.9f, 0.001f, 0.12f)
                    .Noise(0, 0.01f, 0.15f, 300, 3000, 0.0003f, 0.003f, ref rng);
                break;
            case Instrument.Snare:
                // A soft toy clap rather than a rock snare.
                b = new ToneBuffer(0.2f)
                    .Noise(0, 0.18f, 0.5f, 900, 7000, 0.001f, 0.045f, ref rng)
                    .Noise(0.008f, 0.12f, 0.25f, 900, 7000, 0.0005f, 0.03f, ref rng)
                    .Sweep(0, 0.07f, 240, 190, 0.25f, 0.001f, 0.05f);
                break;
            case Instrument.Shaker:
                b = new ToneBuffer(0.07f)
                    .Noise(0, 0.065f, 0.5f, 5000, 15000, 0.006f, 0.018f, ref rng);
                break;
            case Instrument.WoodblockHigh:
                b = new ToneBuffer(0.12f)
                    .Partial(0, 1250, 0.6f, 0.025f, 0.0005f)
                    .Partial(0, 1250 * 2.6f, 0.2f, 0.008f, 0.0003f);
                break;
            case Instrument.WoodblockLow:
                b = new ToneBuffer(0.14f)
                    .Partial(0, 880, 0.6f, 0.03f, 0.0005f)
                    .Partial(0, 880 * 2.6f, 0.2f, 0.01f, 0.0003f);
                break;
            case Instrument.Tom:
                b = new ToneBuffer(0.35f)
                    .Sweep(0, 0.3f, f, f * 0.7f, 0.7f, 0.001f, 0.2f)
                    .Noise(0, 0.02f, 0.1f, 200, 3000, 0.0005f, 0.005f, ref rng);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(instrument));
        }
        return Trim(b.FadeEdges(0.0005f, 0.01f).Data);
    }

    /// <summary>Cuts the end of a note once it is 40 dB down, lost under the band anyway, so mixing skips it.</summary>
    private static float[] Trim(float[] note)
    {
        float peak = 0;
        foreach (float x in note) peak = MathF.Max(peak, MathF.Abs(x));
        float floor = peak * 0.01f;
        int last = note.Length - 1;
        while (last > 0 && MathF.Abs(note[last]) < floor) last--;
        int keep = Math.Min(note.Length, last + 1 + 64);
        if (keep >= note.Length - 64) return note;
        var cut = new float[keep];
        Array.Copy(note, cut, keep);
        for (int i = 0; i < 64; i++) cut[keep - 1 - i] *= i / 64f;
        return cut;
    }
}
