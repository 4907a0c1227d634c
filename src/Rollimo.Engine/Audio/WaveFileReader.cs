using System.Buffers.Binary;

namespace Rollimo.Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE files into clips: PCM of 8, 16, 24 or 32 bits and 32-bit float, mono or stereo
/// (more channels are mixed down to stereo), resampled to 44.1 kHz when recorded at another rate.
/// A file that is not a wave file, or that this reader cannot decode, raises
/// <see cref="InvalidDataException"/> with a message saying what is wrong.
/// </summary>
public static class WaveFileReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Files larger than this are refused rather than read into memory.</summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;

    public static AudioClip ReadFile(string path, string clipName = null)
    {
        var info = new FileInfo(path);
        if (!info.Exists) throw new FileNotFoundException("no such wave file", path);
        if (info.Length > MaxFileBytes) throw new InvalidDataException($"{path}: {info.Length} bytes is too large for a sound");
        return Read(File.ReadAllBytes(path), clipName ?? Path.GetFileNameWithoutExtension(path));
    }

    public static AudioClip Read(ReadOnlySpan<byte> file, string clipName)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"{clipName}: not a RIFF/WAVE file");

        ushort format = 0, channels = 0, bits = 0, blockAlign = 0;
        int sampleRate = 0;
        bool haveFormat = false;
        ReadOnlySpan<byte> data = default;
        bool haveData = false;

        int pos = 12;
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice(pos, 4);
            uint declared = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(pos + 4, 4));
            int bodyStart = pos + 8;
            // A truncated last chunk (a download cut short, a size of 0xFFFFFFFF from a streaming
            // recorder) still gives what it holds.
            int size = (int)Math.Min(declared, (uint)(file.Length - bodyStart));
            var body = file.Slice(bodyStart, size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16) throw new InvalidDataException($"{clipName}: format chunk too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(body[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                if (format == FormatExtensible && size >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]); // first two bytes of the sub-format GUID
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                data = body;
                haveData = true;
            }
            if (haveFormat && haveData) break;
            long next = (long)bodyStart + declared + (declared & 1); // chunks are padded to even sizes
            if (next > file.Length) break;
            pos = (int)next;
        }

        if (!haveFormat) throw new InvalidDataException($"{clipName}: no format chunk");
        if (!haveData) throw new InvalidDataException($"{clipName}: no data chunk");
        if (channels == 0) throw new InvalidDataException($"{clipName}: zero channels");
        if (sampleRate <= 0 || sampleRate > 384000) throw new InvalidDataException($"{clipName}: sample rate {sampleRate} is out of range");
        bool isFloat = format == FormatFloat;
        if (!(format == FormatPcm && bits is 8 or 16 or 24 or 32) && !(isFloat && bits == 32))
            throw new InvalidDataException($"{clipName}: unsupported encoding (format {format}, {bits} bits)");
        int bytesPerSample = bits / 8;
        int frameBytes = Math.Max(blockAlign, bytesPerSample * channels);
        if (frameBytes < bytesPerSample * channels) throw new InvalidDataException($"{clipName}: block size {blockAlign} too small");

        int frames = data.Length / frameBytes;
        int outChannels = channels == 1 ? 1 : 2;
        var samples = new float[frames * outChannels];
        for (int f = 0; f < frames; f++)
        {
            var frame = data.Slice(f * frameBytes, frameBytes);
            if (channels <= 2)
            {
                for (int c = 0; c < channels; c++)
                    samples[f * outChannels + c] = Decode(frame.Slice(c * bytesPerSample, bytesPerSample), bits, isFloat);
            }
            else
            {
                // Even channels to the left, odd to the right: enough for the odd surround file.
                float l = 0, r = 0;
                for (int c = 0; c < channels; c++)
                {
                    float s = Decode(frame.Slice(c * bytesPerSample, bytesPerSample), bits, isFloat);
                    if ((c & 1) == 0) l += s; else r += s;
                }
                int half = (channels + 1) / 2;
                samples[f * 2] = l / half;
                samples[f * 2 + 1] = r / (channels / 2);
            }
        }

        if (sampleRate != AudioClip.StandardSampleRate)
            samples = Resample(samples, outChannels, sampleRate, AudioClip.StandardSampleRate);
        return new AudioClip(clipName, samples, outChannels);
    }

    private static float Decode(ReadOnlySpan<byte> s, int bits, bool isFloat)
    {
        float v = bits switch
        {
            8 => (s[0] - 128) / 128f,
            16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
            24 => ((s[0] | (s[1] << 8) | ((sbyte)s[2] << 16))) / 8388608f,
            _ => isFloat ? BinaryPrimitives.ReadSingleLittleEndian(s) : BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
        };
        if (float.IsNaN(v)) return 0f;
        return Math.Clamp(v, -1f, 1f);
    }

    /// <summary>Linear interpolation: the voices are speech, not hi-fi, and this stays small.</summary>
    internal static float[] Resample(float[] source, int channels, int fromRate, int toRate)
    {
        int inFrames = source.Length / channels;
        if (inFrames == 0) return source;
        int outFrames = (int)Math.Max(1, (long)inFrames * toRate / fromRate);
        var result = new float[outFrames * channels];
        double step = (double)fromRate / toRate;
        for (int f = 0; f < outFrames; f++)
        {
            double at = f * step;
            int i0 = Math.Min((int)at, inFrames - 1);
            int i1 = Math.Min(i0 + 1, inFrames - 1);
            float frac = (float)(at - i0);
            for (int c = 0; c < channels; c++)
                result[f * channels + c] = source[i0 * channels + c] * (1 - frac) + source[i1 * channels + c] * frac;
        }
        return result;
    }
}
