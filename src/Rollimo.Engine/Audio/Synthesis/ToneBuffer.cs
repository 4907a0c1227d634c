namespace Rollimo.Engine.Audio.Synthesis;

/// <summary>
/// A mono buffer at 44.1 kHz to build a sound in: add partials, glides, plucks and noise bursts,
/// shape it, then turn it into a clip. Times are seconds from the start of the buffer; whatever
/// would fall past the end is cut. Methods return the buffer so that a recipe reads as one chain.
/// </summary>
public sealed partial class ToneBuffer
{
    public const int SampleRate = AudioClip.StandardSampleRate;

    public ToneBuffer(float seconds) : this(Math.Max(1, (int)MathF.Ceiling(seconds * SampleRate))) { }

    public ToneBuffer(int frames)
    {
        if (frames <= 0) throw new ArgumentOutOfRangeException(nameof(frames));
        Data = new float[frames];
    }

    public float[] Data { get; }

    public int Frames => Data.Length;

    public float Seconds => (float)Data.Length / SampleRate;

    public static int ToFrames(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Adds <paramref name="other"/> at <paramref name="start"/> seconds, scaled by <paramref name="gain"/>.</summary>
    public ToneBuffer Mix(ToneBuffer other, float start = 0f, float gain = 1f)
    {
        int offset = ToFrames(start);
        int from = Math.Max(0, -offset);
        int to = Math.Min(other.Frames, Frames - offset);
        for (int i = from; i < to; i++) Data[i + offset] += other.Data[i] * gain;
        return this;
    }

    public ToneBuffer Gain(float gain)
    {
        for (int i = 0; i < Data.Length; i++) Data[i] *= gain;
        return this;
    }

    /// <summary>Short linear ramps at both ends, so that neither the start nor the cut clicks.</summary>
    public ToneBuffer FadeEdges(float fadeIn = 0.002f, float fadeOut = 0.015f)
    {
        int a = Math.Min(ToFrames(fadeIn), Frames / 2);
        int b = Math.Min(ToFrames(fadeOut), Frames / 2);
        for (int i = 0; i < a; i++) Data[i] *= (float)i / a;
        for (int i = 0; i < b; i++) Data[Frames - 1 - i] *= (float)i / b;
        return this;
    }

    /// <summary>Scales the buffer so that its loudest sample is <paramref name="peak"/> (silence stays silent).</summary>
    public ToneBuffer Normalize(float peak = 0.8f)
    {
        float max = 0f;
        foreach (float s in Data) max = MathF.Max(max, MathF.Abs(s));
        if (max > 1e-6f) Gain(peak / max);
        return this;
    }

    /// <summary>Rounds off peaks above about 0.7 instead of clipping them.</summary>
    public ToneBuffer SoftClip()
    {
        for (int i = 0; i < Data.Length; i++) Data[i] = SoftLimit(Data[i]);
        return this;
    }

    /// <summary>A feedback echo: a little space around dry toy sounds.</summary>
    public ToneBuffer Echo(float delay, float feedback, float wet)
    {
        int d = Math.Max(1, ToFrames(delay));
        var tail = new float[Data.Length];
        for (int i = d; i < Data.Length; i++) tail[i] = (Data[i - d] + tail[i - d]) * feedback;
        for (int i = 0; i < Data.Length; i++) Data[i] += tail[i] * wet;
        return this;
    }

    /// <summary>
    /// A copy shortened by <paramref name="crossfade"/> seconds whose end runs into its start, for
    /// a looping sound without a seam (equal-power crossfade of the tail over the head).
    /// </summary>
    public ToneBuffer ToLoop(float crossfade)
    {
        int xf = Math.Clamp(ToFrames(crossfade), 1, Frames / 2);
        var loop = new ToneBuffer(Frames - xf);
        int tail = Frames - xf;
        for (int i = 0; i < loop.Frames; i++)
        {
            if (i < xf)
            {
                float u = (float)i / xf;
                loop.Data[i] = Data[i] * MathF.Sin(u * MathF.PI / 2) + Data[tail + i] * MathF.Cos(u * MathF.PI / 2);
            }
            else loop.Data[i] = Data[i];
        }
        return loop;
    }

    public AudioClip ToClip(string name) => new(name, (float[])Data.Clone(), 1);

    internal static float SoftLimit(float x)
    {
        float a = MathF.Abs(x);
        if (a <= 0.7f) return x;
        // Smoothly approaches 1 above the knee; continuous in value and slope at 0.7.
        float over = (a - 0.7f) / 0.3f;
        float y = 0.7f + 0.3f * over / (1f + over);
        return MathF.CopySign(y, x);
    }
}
