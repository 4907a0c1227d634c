namespace Rollimo.Engine.Video;

/// <summary>
/// A video made in code: a length, a picture drawn for any moment of it, and an optional music
/// track (the resource path of an audio clip) that plays along. Playing one needs no decoder and
/// no file, and a headless host plays it silently in the same time.
/// </summary>
public sealed class VideoClip
{
    public VideoClip(string name, float length, Action<VideoFrame> draw = null, string audioClipPath = null)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), "a video lasts more than 0 s");
        Name = name ?? "";
        Length = length;
        Draw = draw;
        AudioClipPath = audioClipPath;
    }

    public string Name { get; }

    /// <summary>Seconds of real time from the first frame to the last.</summary>
    public float Length { get; }

    /// <summary>Draws the picture at <see cref="VideoFrame.Time"/> into the frame's rectangle.</summary>
    public Action<VideoFrame> Draw { get; }

    public string AudioClipPath { get; }
}
