using System.Buffers.Binary;

namespace Rollimo;

/// <summary>
/// The bytes of a ghost file: a 20-byte header (the mark "RGH1", the sample size, the physics step
/// in microseconds, the number of samples, a checksum of the samples) and then the samples, all
/// little-endian. A file made for another step length would replay at the wrong pace, so it is
/// refused like a damaged one.
/// </summary>
public static class GhostFormat
{
    public const int HeaderSize = 20;
    private static ReadOnlySpan<byte> Mark => "RGH1"u8;

    /// <summary>The largest file a track can make; anything bigger is not one of ours.</summary>
    public const long MaxFileBytes = HeaderSize + (long)GhostTrack.MaxSteps * GhostSample.Size;

    public static byte[] Write(GhostTrack track, int stepMicroseconds)
    {
        var samples = track.Samples;
        var bytes = new byte[HeaderSize + samples.Length * GhostSample.Size];
        var body = bytes.AsSpan(HeaderSize);
        for (int i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            var o = body.Slice(i * GhostSample.Size, GhostSample.Size);
            BinaryPrimitives.WriteInt32LittleEndian(o, s.X);
            BinaryPrimitives.WriteInt32LittleEndian(o[4..], s.Y);
            BinaryPrimitives.WriteInt32LittleEndian(o[8..], s.Z);
            BinaryPrimitives.WriteInt16LittleEndian(o[12..], s.A);
            BinaryPrimitives.WriteInt16LittleEndian(o[14..], s.B);
            BinaryPrimitives.WriteInt16LittleEndian(o[16..], s.C);
            o[18] = s.Largest;
            o[19] = s.Flags;
        }
        Mark.CopyTo(bytes);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), GhostSample.Size);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(6), 0);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), stepMicroseconds);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), samples.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(16), Checksum(body));
        return bytes;
    }

    /// <summary>The track in <paramref name="bytes"/>, or null with the reason it cannot be one.</summary>
    public static GhostTrack Read(ReadOnlySpan<byte> bytes, int stepMicroseconds, out string problem)
    {
        problem = null;
        if (bytes.Length < HeaderSize || !bytes[..4].SequenceEqual(Mark)) return Fail("it is not a ghost file", out problem);
        if (BinaryPrimitives.ReadUInt16LittleEndian(bytes[4..]) != GhostSample.Size) return Fail("it is of an unknown version", out problem);
        int step = BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]);
        if (step != stepMicroseconds) return Fail($"it was recorded with steps of {step} µs, not {stepMicroseconds} µs", out problem);
        int count = BinaryPrimitives.ReadInt32LittleEndian(bytes[12..]);
        if (count < 1 || count > GhostTrack.MaxSteps) return Fail($"it claims {count} steps", out problem);
        var body = bytes[HeaderSize..];
        if (body.Length != (long)count * GhostSample.Size) return Fail("it is cut short or has bytes too many", out problem);
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes[16..]) != Checksum(body)) return Fail("its checksum does not match", out problem);

        var track = new GhostTrack(count);
        for (int i = 0; i < count; i++)
        {
            var o = body.Slice(i * GhostSample.Size, GhostSample.Size);
            track.AddRaw(new GhostSample
            {
                X = BinaryPrimitives.ReadInt32LittleEndian(o),
                Y = BinaryPrimitives.ReadInt32LittleEndian(o[4..]),
                Z = BinaryPrimitives.ReadInt32LittleEndian(o[8..]),
                A = BinaryPrimitives.ReadInt16LittleEndian(o[12..]),
                B = BinaryPrimitives.ReadInt16LittleEndian(o[14..]),
                C = BinaryPrimitives.ReadInt16LittleEndian(o[16..]),
                Largest = (byte)(o[18] & 3),
                Flags = o[19],
            });
        }
        return track;
    }

    private static GhostTrack Fail(string why, out string problem)
    {
        problem = why;
        return null;
    }

    // FNV-1a: enough to tell a torn or edited file from a whole one.
    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        uint hash = 2166136261;
        foreach (byte b in bytes) hash = (hash ^ b) * 16777619;
        return hash;
    }
}
