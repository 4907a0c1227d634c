using Raylib_cs;

namespace Rollimo.Engine.Rendering;

/// <summary>Writes a CPU picture to a PNG file, with no window needed (content tools use it).</summary>
public static unsafe class PngExport
{
    public static bool Write(Texture picture, string path)
    {
        ArgumentNullException.ThrowIfNull(picture);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        fixed (byte* pixels = picture.Pixels)
        {
            return Raylib.ExportImage(RgbaImage.Over(pixels, picture.Width, picture.Height), path);
        }
    }
}
