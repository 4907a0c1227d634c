using Raylib_cs;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// A raylib image over RGBA bytes that someone else owns (pinned for the call): nothing is copied
/// and nothing must be unloaded, so it only lives as long as the pin.
/// </summary>
internal static unsafe class RgbaImage
{
    public static Image Over(void* pixels, int width, int height) => new()
    {
        Data = pixels,
        Width = width,
        Height = height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
