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
/// </summary>
/// <remarks>
/// A texture can also carry text to bake (<see cref="BakedText"/>): the pixels are then drawn with
/// the game's font when the render system first needs them, since fonts live on the window side.
/// </remarks>
public sealed class Texture
{
    public Texture(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width × Height × 4 bytes, red first, the top row first.</summary>
    public byte[] Pixels { get; }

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

    public void MarkChanged() => Version++;
}
