using System.Buffers.Binary;
using System.Numerics;

namespace Rollimo.Engine.UI;

/// <summary>
/// A picture's image: a PNG file or pixels made in code (RGBA, 8 bits a channel, top row first).
/// Its size is known without a window; the texture is made by the interface system that first
/// draws it and unloaded with that system. <see cref="border"/> (left, top, right, bottom, in
/// pixels) marks the edges a sliced picture keeps unstretched.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, int width, int height, string path, byte[] pixels)
    {
        this.name = name;
        Width = width;
        Height = height;
        FilePath = path;
        Pixels = pixels;
    }

    public readonly string name;

    public int Width { get; }

    public int Height { get; }

    /// <summary>Left, top, right and bottom edges in pixels, for sliced pictures.</summary>
    public Vector4 border;

    /// <summary>Bilinear filtering (smooth) or nearest (crisp pixels).</summary>
    public bool smooth = true;

    internal string FilePath { get; }

    internal byte[] Pixels { get; }

    public float Aspect => Height > 0 ? (float)Width / Height : 1f;

    /// <summary>A sprite over a PNG file; null when the file is missing or not a PNG.</summary>
    public static Sprite FromFile(string path, string name = null)
    {
        if (!File.Exists(path)) return null;
        Span<byte> head = stackalloc byte[24];
        using (var s = File.OpenRead(path))
        {
            if (s.Read(head) < 24) return null;
        }
        // PNG signature, then the IHDR chunk with width and height.
        if (head[0] != 0x89 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G') return null;
        int w = (int)BinaryPrimitives.ReadUInt32BigEndian(head[16..]);
        int h = (int)BinaryPrimitives.ReadUInt32BigEndian(head[20..]);
        return new Sprite(name ?? Path.GetFileNameWithoutExtension(path), w, h, path, null);
    }

    /// <summary>A sprite from RGBA pixels made in code (width × height × 4 bytes, top row first).</summary>
    public static Sprite FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs a positive size.");
        if (rgba == null || rgba.Length != width * height * 4)
            throw new ArgumentException($"Sprite '{name}' needs {width * height * 4} bytes of RGBA, got {rgba?.Length ?? 0}.", nameof(rgba));
        return new Sprite(name, width, height, null, rgba);
    }

    public override string ToString() => $"{name} ({Width}×{Height})";
}
