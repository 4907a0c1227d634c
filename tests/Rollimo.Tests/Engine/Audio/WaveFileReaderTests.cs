/*
 * Checks the decoding of wave files and the sample storage of audio clips. Wave builds file images
 * in memory, Decodable and Refused supply them as theory rows, and the two theories pass them to
 * WaveFileReader.Read, expecting either a clip at the standard rate or an InvalidDataException.
 * The last two tests need no file and cover deferred rendering and the conversion from float to
 * 16-bit.
 */
using System.Text;
using Rollimo.Engine.Audio;

namespace Rollimo.Tests.Engine.Audio;

public class WaveFileReaderTests
{
    /// <summary>A RIFF/WAVE image: a format chunk (optionally extensible), optional extra chunks, then the data.</summary>
    private static byte[] Wave(ushort format, ushort channels, int rate, ushort bits, byte[] data,
        bool extensible = false, bool junkChunk = false, int? declaredDataSize = null)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The RIFF size is left at 0, so the rows only decode if the reader does not depend on it.
        w.Write(Encoding.ASCII.GetBytes("RIFF")); w.Write(0); w.Write(Encoding.ASCII.GetBytes("WAVE"));
        // The declared size of 3 leaves out the pad byte; a reader that skips only 3 bytes lands
        // one byte early and misses the format chunk.
        if (junkChunk) { w.Write(Encoding.ASCII.GetBytes("LIST")); w.Write(3); w.Write(new byte[] { 1, 2, 3, 0 }); } // odd size, padded
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(extensible ? 40 : 16);
        w.Write(extensible ? (ushort)0xFFFE : format); w.Write(channels); w.Write(rate);
        w.Write(rate * channels * bits / 8); w.Write((ushort)(channels * bits / 8)); w.Write(bits);
        // These 22 bytes hold the valid bits, the channel mask and a 16-byte subformat that starts
        // with the real format tag. The rest of it stays zero, so the reader has to decide by the
        // tag alone.
        if (extensible) { w.Write((ushort)22); w.Write((ushort)bits); w.Write(0); w.Write(format); w.Write(new byte[14]); }
        w.Write(Encoding.ASCII.GetBytes("data")); w.Write(declaredDataSize ?? data.Length); w.Write(data);
        return ms.ToArray();
    }

    private static byte[] Pcm16(params short[] s) => s.SelectMany(BitConverter.GetBytes).ToArray();

    /// <summary>
    /// Columns are name, file, channels, frames and the second interleaved sample, which in stereo
    /// is the right side of frame 0. In 8-bit, 192 gives (192 - 128) / 128 = 0.5; in 24-bit,
    /// 0x400000 / 0x800000 = 0.5. Doubling 22.05 kHz turns 4 frames into 8 and puts sample 1
    /// halfway between 0 and 0.5.
    /// </summary>
    public static TheoryData<string, byte[], int, int, float> Decodable() => new()
    {
        { "16-bit mono", Wave(1, 1, 44100, 16, Pcm16(0, 16384, -32768, 32767)), 1, 4, 0.5f },
        { "8-bit mono", Wave(1, 1, 44100, 8, new byte[] { 128, 192, 0, 255 }), 1, 4, 0.5f },
        { "24-bit stereo", Wave(1, 2, 44100, 24, new byte[] { 0, 0, 0, 0, 0, 0x40, 0, 0, 0x80, 0, 0, 0 }), 2, 2, 0.5f },
        { "float stereo", Wave(3, 2, 44100, 32, new[] { 0f, 0.5f, -0.25f, 1f }.SelectMany(BitConverter.GetBytes).ToArray()), 2, 2, 0.5f },
        { "extensible 16-bit, a padded chunk first", Wave(1, 1, 44100, 16, Pcm16(0, 16384), extensible: true, junkChunk: true), 1, 2, 0.5f },
        { "22.05 kHz is resampled", Wave(1, 1, 22050, 16, Pcm16(0, 16384, 16384, 0)), 1, 8, 0.25f },
        { "a data chunk cut short keeps what it has", Wave(1, 1, 44100, 16, Pcm16(0, 16384, 8), declaredDataSize: 1000), 1, 3, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Decodable))]
    public void Reads_the_common_encodings(string what, byte[] file, int channels, int frames, float secondSample)
    {
        var clip = WaveFileReader.Read(file, what);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(frames, clip.FrameCount);
        Assert.Equal(AudioClip.StandardSampleRate, clip.SampleRate);
        Assert.Equal(secondSample, clip.SampleAt(1), 2);
    }

    /// <summary>
    /// Take(36) keeps the 12-byte header and the 24-byte format chunk, so that image ends just
    /// before its data chunk.
    /// </summary>
    public static TheoryData<string, byte[]> Refused() => new()
    {
        { "not a wave file", Encoding.ASCII.GetBytes("ID3 this is an mp3, honest") },
        { "empty", Array.Empty<byte>() },
        { "no data chunk", Wave(1, 1, 44100, 16, Array.Empty<byte>()).Take(36).ToArray() },
        { "zero channels", Wave(1, 0, 44100, 16, Pcm16(1, 2)) },
        { "compressed", Wave(2, 1, 44100, 4, new byte[8]) },
        { "absurd rate", Wave(1, 1, 0, 16, Pcm16(1, 2)) },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Refuses_what_it_cannot_read_with_a_readable_error(string what, byte[] file)
    {
        var e = Assert.Throws<InvalidDataException>(() => WaveFileReader.Read(file, what));
        // The caller's name for the file leads the message, so an error tells which sound failed.
        Assert.StartsWith(what + ":", e.Message);
    }

    [Fact]
    public void A_deferred_clip_renders_once_fits_its_length_and_can_drop_its_samples()
    {
        int renders = 0;
        var clip = AudioClip.Deferred("song", 2, 10, () => { renders++; return new float[7]; });
        Assert.False(clip.IsRendered);
        Assert.Equal(20, clip.Samples.Length);   // a short render is padded to the declared length
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal(1, renders);
        // Dropping the samples keeps the render callback, so the next read of Samples runs it a
        // second time.
        clip.ReleaseSamples();
        Assert.False(clip.IsRendered);
        _ = clip.Samples;
        Assert.Equal(2, renders);
    }

    [Fact]
    public void Clips_keep_16_bit_samples_that_clip_too_loud_values_instead_of_wrapping()
    {
        var clip = new AudioClip("loud", new[] { 0f, 0.5f, -0.5f, 1f, -1f, 1.7f, -3f, float.NaN });
        // Both signs clip at the same magnitude, so -1 gives -32767 and not -32768; NaN becomes
        // silence.
        short[] expected = { 0, 16384, -16384, 32767, -32767, 32767, -32767, 0 };
        Assert.Equal(expected, clip.Samples);
        Assert.Equal(0.5f, clip.SampleAt(1), 4);
    }
}
