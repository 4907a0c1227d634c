namespace Rollimo.Engine.Audio.Synthesis;

/// <summary>
/// A stereo loop being mixed: notes are added at a frame and pan, and whatever rings past the end
/// wraps round to the start, so the finished clip loops without a seam. Notes are collected first
/// and mixed in <see cref="Finish"/>, a stretch of the loop per worker, so a long song mixes fast.
/// </summary>
public sealed class StereoMix
{
    private const int SegmentFrames = 1 << 16;

    private readonly List<Entry> _entries = new();

    private readonly record struct Entry(float[] Mono, int Start, int Length, float Left, float Right);

    public StereoMix(int frames)
    {
        if (frames <= 0) throw new ArgumentOutOfRangeException(nameof(frames));
        Frames = frames;
    }

    public int Frames { get; }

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
        // A sound longer than the loop folds onto itself: split it into loop-sized pieces.
        for (int done = 0; done < count; done += Frames)
            _entries.Add(new Entry(mono, at, Math.Min(Frames, count - done), gl, gr) with { Mono = done == 0 ? mono : mono[done..] });
    }

    /// <summary>
    /// Mixes everything added, brings the loudest peak to <paramref name="peak"/> and rounds off any
    /// remaining spikes, as 16-bit samples, interleaved left, right.
    /// </summary>
    /// <remarks>
    /// The mix is made twice, a stretch at a time: once to find the loudest peak, once to write the
    /// scaled samples. Mixing is cheap beside synthesis, and this way a song never holds a float
    /// copy of itself (twice the size of the clip) on top of the clip.
    /// </remarks>
    public short[] Finish(float peak = 0.75f)
    {
        int segments = (Frames + SegmentFrames - 1) / SegmentFrames;
        var peaks = new float[segments];
        // Each worker owns one stretch of the output, so no two ever write the same sample.
        Parallel.For(0, segments, () => new float[SegmentFrames * 2], (seg, _, scratch) =>
        {
            int count = MixSegment(scratch, seg);
            float max = 0f;
            for (int i = 0; i < count * 2; i++) max = MathF.Max(max, MathF.Abs(scratch[i]));
            peaks[seg] = max;
            return scratch;
        }, _ => { });
        float loudest = peaks.Max();
        float g = loudest > 1e-6f ? peak / loudest : 0f;
        var pcm = new short[Frames * 2];
        Parallel.For(0, segments, () => new float[SegmentFrames * 2], (seg, _, scratch) =>
        {
            int count = MixSegment(scratch, seg);
            int at = seg * SegmentFrames * 2;
            for (int i = 0; i < count * 2; i++)
                pcm[at + i] = (short)MathF.Round(Math.Clamp(ToneBuffer.SoftLimit(scratch[i] * g), -1f, 1f) * AudioClip.FullScale);
            return scratch;
        }, _ => { });
        return pcm;
    }

    /// <summary>Mixes stretch <paramref name="seg"/> of the loop into <paramref name="scratch"/>; returns its frames.</summary>
    private int MixSegment(float[] scratch, int seg)
    {
        int from = seg * SegmentFrames, to = Math.Min(Frames, from + SegmentFrames);
        Array.Clear(scratch);
        foreach (var e in _entries)
        {
            MixInto(scratch, e, e.Start, 0, from, to);
            int wrapped = Frames - e.Start; // the part that rings past the end starts again at 0
            if (e.Length > wrapped) MixInto(scratch, e, 0, wrapped, from, to);
        }
        return to - from;
    }

    /// <summary>Adds the samples of <paramref name="e"/> from <paramref name="offset"/> on, placed at loop frame <paramref name="at"/>, clipped to [from, to), into a stretch that starts at <paramref name="from"/>.</summary>
    private void MixInto(float[] data, Entry e, int at, int offset, int from, int to)
    {
        int end = Math.Min(at + e.Length - offset, Frames);
        int lo = Math.Max(at, from), hi = Math.Min(end, to);
        if (lo >= hi) return;
        int src = offset + (lo - at);
        var mono = e.Mono;
        float gl = e.Left, gr = e.Right;
        for (int f = lo, o = (lo - from) * 2; f < hi; f++, o += 2, src++)
        {
            float s = mono[src];
            data[o] += s * gl;
            data[o + 1] += s * gr;
        }
    }
}
