namespace Rollimo.Engine.Audio.Synthesis;

public sealed partial class ToneBuffer
{
    /// <summary>
    /// A burst of noise kept between <paramref name="lowCut"/> and <paramref name="highCut"/> Hz
    /// (two gentle one-pole stages each), shaped by a linear attack and an exponential decay:
    /// mallet clicks, shakers, swishes, rumbles.
    /// </summary>
    public ToneBuffer Noise(float start, float duration, float amplitude, float lowCut, float highCut,
        float attack, float decay, ref SynthRandom rng)
    {
        int begin = ToFrames(start);
        int count = ToFrames(duration);
        if (count <= 0) return this;
        float hpA = OnePole(lowCut), lpA = OnePole(highCut);
        float lp1 = 0, lp2 = 0, hp1 = 0, hp2 = 0;
        int attackFrames = Math.Max(1, ToFrames(attack));
        int releaseFrames = Math.Max(1, Math.Min(ToFrames(0.01f), count / 4 + 1));
        double env = amplitude, k = Math.Exp(-1.0 / (Math.Max(decay, 1e-4) * SampleRate));
        for (int n = 0; n < count; n++)
        {
            float x = rng.Signed();
            lp1 += (x - lp1) * lpA;
            lp2 += (lp1 - lp2) * lpA;
            // One-pole high-pass: the input minus its own low-passed self.
            hp1 += (lp2 - hp1) * hpA;
            float h1 = lp2 - hp1;
            hp2 += (h1 - hp2) * hpA;
            float h2 = h1 - hp2;
            int i = begin + n;
            double shape = Math.Min(1.0, (double)n / attackFrames) * Math.Min(1.0, (double)(count - n) / releaseFrames);
            if (i >= 0 && i < Frames) Data[i] += (float)(h2 * env * shape);
            env *= k;
        }
        return this;
    }

    /// <summary>A one-pole low-pass over the whole buffer: takes the edge off bright sounds.</summary>
    public ToneBuffer Lowpass(float cutoff)
    {
        float a = OnePole(cutoff), y = 0;
        for (int i = 0; i < Data.Length; i++) { y += (Data[i] - y) * a; Data[i] = y; }
        return this;
    }

    /// <summary>A one-pole high-pass over the whole buffer: removes rumble and any offset.</summary>
    public ToneBuffer Highpass(float cutoff)
    {
        float a = OnePole(cutoff), low = 0;
        for (int i = 0; i < Data.Length; i++) { low += (Data[i] - low) * a; Data[i] -= low; }
        return this;
    }

    /// <summary>The smoothing factor of a one-pole filter with the given corner frequency.</summary>
    internal static float OnePole(float cutoff)
    {
        if (cutoff <= 0) return 0f;
        if (cutoff >= SampleRate / 2f) return 1f;
        return 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
    }
}
