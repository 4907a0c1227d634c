using System.Numerics;

namespace Rollimo.Engine.Video;

/// <summary>One picture of a <see cref="VideoClip"/> to draw: where on the screen, at what moment, how opaque.</summary>
public readonly struct VideoFrame
{
    public VideoFrame(IVideoPainter painter, float time, float length, Vector2 position, Vector2 size, float opacity)
    {
        Painter = painter;
        Time = time;
        Length = length;
        Position = position;
        Size = size;
        Opacity = opacity;
    }

    public IVideoPainter Painter { get; }

    /// <summary>Seconds since the start of the clip.</summary>
    public float Time { get; }

    public float Length { get; }

    /// <summary>Top-left corner on the screen, in pixels.</summary>
    public Vector2 Position { get; }

    /// <summary>Size on the screen, in pixels.</summary>
    public Vector2 Size { get; }

    public float Opacity { get; }

    /// <summary>How far through the clip, 0 to 1.</summary>
    public float Progress => Length > 0f ? Math.Clamp(Time / Length, 0f, 1f) : 1f;
}
