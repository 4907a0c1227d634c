namespace Rollimo.Engine.Rendering;

public enum TextureFilter
{
    Point,
    /// <summary>Smooth, with mipmaps taken from the nearest level: the cheap default.</summary>
    Bilinear,
    /// <summary>Also blends between mipmap levels: the finest look, for close-up textures.</summary>
    Trilinear,
}

/// <summary>
/// A picture held as RGBA bytes on the CPU (rows top to bottom). The render system uploads a copy
/// the first time it is drawn and again after <see cref="MarkChanged"/>; the copy is its to free.
/// A texture made by <see cref="Painted"/> is painted only when its pixels are first needed and
/// lets them go once the GPU has its copy, painting them again if they are ever asked for.
/// </summary>
/// <remarks>
/// A texture can also carry text to bake (<see cref="BakedText"/>): the pixels are then drawn with
/// the game's font when the render system first needs them, since fonts live on the window side.
/// </remarks>
public sealed class Texture
{
    public Texture(int width, int height, string name = "texture") : this(width, height, name, null) { }

    private Texture(int width, int height, string name, Action<byte[]> paint)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        Width = width;
        Height = height;
        Name = name;
        _paint = paint;
        if (paint == null) _pixels = new byte[width * height * 4];
    }

    private Action<byte[]> _paint;
    private byte[] _pixels;

    /// <summary>
    /// A texture whose pixels <paramref name="paint"/> fills (a fresh, zeroed array) on first use; it
    /// must paint the same picture every time, as it runs again after the pixels were released.
    /// </summary>
    public static Texture Painted(int width, int height, string name, Action<byte[]> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        return new Texture(width, height, name, paint);
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width × Height × 4 bytes, red first, the top row first.</summary>
    public byte[] Pixels
    {
        get
        {
            if (_pixels != null) return _pixels;
            var pixels = new byte[Width * Height * 4];
            _paint(pixels);
            return _pixels = pixels;
        }
    }

    /// <summary>Whether the pixels are in memory now (a painted texture may have let them go).</summary>
    public bool HasPixels => _pixels != null;

    /// <summary>Drops the pixels of a painted texture once the GPU holds them; other textures keep theirs.</summary>
    internal void ReleasePainted()
    {
        if (_paint != null) _pixels = null;
    }

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    /// <summary>Repeat (the default, for tiling) or clamp at the borders (labels, particles).</summary>
    public bool Repeat { get; set; } = true;

    public int Version { get; private set; }

    /// <summary>Text to draw over the pixels when the texture is uploaded, or null.</summary>
    public TextBake BakedText { get; set; }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = Conversions.ToByte(c.R);
        Pixels[i + 1] = Conversions.ToByte(c.G);
        Pixels[i + 2] = Conversions.ToByte(c.B);
        Pixels[i + 3] = Conversions.ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Fill(Color c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                SetPixel(x, y, c);
        MarkChanged();
    }

    /// <summary>After a change by hand: the GPU copy is made again, and the pixels are kept from now on.</summary>
    public void MarkChanged()
    {
        _paint = null;
        Version++;
    }
}
