namespace Rollimo.Engine.Audio.Synthesis;

public sealed partial class ToneBuffer
{
    /// <summary>
    /// A sine partial struck at <paramref name="start"/>: a short linear attack, then an exponential
    /// decay with time constant <paramref name="decay"/> seconds, until it is inaudible or
    /// <paramref name="duration"/> runs out (a short release avoids a cut). Mallet and bell tones are sums of these.
    /// </summary>
    public ToneBuffer Partial(float start, float frequency, float amplitude, float decay, float attack = 0.002f, float duration = -1f)
    {
        if (frequency <= 0 || frequency >= SampleRate / 2f || amplitude == 0) return this;
        int begin = ToFrames(start);
        float life = duration > 0 ? duration : decay * 7f; // e^-7 ≈ -60 dB
        int end = Math.Min(Frames, begin + ToFrames(life));
        if (end <= begin) return this;
        int attackFrames = Math.Max(1, ToFrames(attack));
        int releaseFrames = Math.Min(ToFrames(0.01f), Math.Max(1, (end - begin) / 4));
        // A rotating phasor: one multiply-add per sample instead of a sine call.
        double w = 2 * Math.PI * frequency / SampleRate;
        double c = 2 * Math.Cos(w);
        double y1 = Math.Sin(-w), y2 = Math.Sin(-2 * w);
        double env = amplitude, k = Math.Exp(-1.0 / (Math.Max(decay, 1e-4) * SampleRate));
        int releaseStart = end - releaseFrames;
        var data = Data;
        for (int i = begin; i < end; i++)
        {
            double y = c * y1 - y2;
            y2 = y1; y1 = y;
            int n = i - begin;
            double g = env;
            if (n < attackFrames) g *= (double)n / attackFrames;
            if (i >= releaseStart) g *= (double)(end - i) / releaseFrames;
            if (i >= 0) data[i] += (float)(y * g);
            env *= k;
        }
        return this;
    }

    /// <summary>
    /// A tone gliding exponentially from <paramref name="from"/> to <paramref name="to"/> Hz over
    /// <paramref name="duration"/>, with a linear attack and a linear release at its end.
    /// </summary>
    public ToneBuffer Sweep(float start, float duration, float from, float to, float amplitude,
        float attack = 0.005f, float release = 0.05f, Waveform wave = Waveform.Sine, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        int begin = ToFrames(start);
        int count = ToFrames(duration);
        if (count <= 0 || from <= 0 || to <= 0) return this;
        int attackFrames = Math.Max(1, ToFrames(attack));
        int releaseFrames = Math.Max(1, Math.Min(ToFrames(release), count));
        double ratio = Math.Log(to / (double)from);
        double phase = 0;
        for (int n = 0; n < count; n++)
        {
            int i = begin + n;
            double u = (double)n / count;
            double f = from * Math.Exp(ratio * u);
            if (vibratoHz > 0) f *= 1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * n / SampleRate);
            phase += f / SampleRate;
            if (i < 0 || i >= Frames) continue;
            double shape = Math.Min(1.0, (double)n / attackFrames) * Math.Min(1.0, (double)(count - n) / releaseFrames);
            Data[i] += (float)(Shape(wave, phase) * amplitude * shape);
        }
        return this;
    }

    /// <summary>
    /// A plucked string (Karplus–Strong): a burst of noise through a tuned, slightly damped delay
    /// line. <paramref name="brightness"/> 0..1 keeps more of the attack's edge.
    /// </summary>
    public ToneBuffer Pluck(float start, float frequency, float amplitude, float duration, float brightness, ref SynthRandom rng)
    {
        int begin = ToFrames(start);
        int count = Math.Min(ToFrames(duration), Frames - Math.Max(0, begin));
        if (count <= 0 || frequency <= 20) return this;
        int period = Math.Max(2, (int)MathF.Round(SampleRate / frequency));
        var line = new float[period];
        float smooth = 0;
        for (int i = 0; i < period; i++)
        {
            // Pre-filtered noise gives a rounder, woodier pluck than raw noise.
            smooth += (rng.Signed() - smooth) * (0.25f + 0.7f * brightness);
            line[i] = smooth;
        }
        float damping = 0.996f;
        int releaseFrames = Math.Min(ToFrames(0.02f), count / 3 + 1);
        int at = 0;
        for (int n = 0; n < count; n++)
        {
            int next = at + 1 == period ? 0 : at + 1;
            float outSample = line[at];
            line[at] = (line[at] + line[next]) * 0.5f * damping;
            at = next;
            int i = begin + n;
            if (i < 0) continue;
            float shape = Math.Min(1f, (float)(count - n) / releaseFrames);
            Data[i] += outSample * amplitude * shape;
        }
        return this;
    }

    private static double Shape(Waveform wave, double phase)
    {
        double s = Math.Sin(2 * Math.PI * phase);
        return wave switch
        {
            Waveform.Triangle => 2 / Math.PI * Math.Asin(s),
            Waveform.SoftSquare => Math.Tanh(3 * s) / Math.Tanh(3),
            _ => s,
        };
    }
}
