namespace Rollimo.Engine.Audio.Synthesis;

/// <summary>
/// A stereo loop being mixed: notes are added at a frame and pan, and whatever rings past the end
/// wraps round to the start, so the finished clip loops without a seam.
/// </summary>
public sealed class StereoMix
{
    public StereoMix(int frames)
    {
        if (frames <= 0) throw new ArgumentOutOfRangeException(nameof(frames));
        Frames = frames;
        Data = new float[frames * 2];
    }

    public int Frames { get; }

    /// <summary>Interleaved left, right.</summary>
    public float[] Data { get; }

    /// <summary>
    /// Adds a mono sound at <paramref name="startFrame"/> (any integer: it is taken modulo the loop),
    /// <paramref name="pan"/> from -1 (left) to 1 (right) with equal power
    /// (a centred sound gets <paramref name="gain"/> on both sides).
    /// </summary>
    public void AddWrapped(float[] mono, int startFrame, float gain, float pan = 0f, int length = -1)
    {
        int count = length < 0 ? mono.Length : Math.Min(length, mono.Length);
        if (count == 0 || gain == 0) return;
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        float gl = MathF.Cos(angle) * gain * MathF.Sqrt(2f);
        float gr = MathF.Sin(angle) * gain * MathF.Sqrt(2f);
        int at = ((startFrame % Frames) + Frames) % Frames;
        int done = 0;
        while (done < count)
        {
            int run = Math.Min(count - done, Frames - at);
            int o = at * 2;
            for (int i = 0; i < run; i++)
            {
                float s = mono[done + i];
                Data[o++] += s * gl;
                Data[o++] += s * gr;
            }
            done += run;
            at = 0;
        }
    }

    /// <summary>Brings the loudest peak to <paramref name="peak"/>, rounding off any remaining spikes.</summary>
    public float[] Finish(float peak = 0.75f)
    {
        float max = 0f;
        foreach (float s in Data) max = MathF.Max(max, MathF.Abs(s));
        if (max > 1e-6f)
        {
            float g = peak / max;
            for (int i = 0; i < Data.Length; i++) Data[i] = ToneBuffer.SoftLimit(Data[i] * g);
        }
        return Data;
    }
}
