namespace Rollimo.Engine.Animation;

/// <summary>One curve of a clip over one property of the object at <see cref="path"/> (relative to the animated object; empty for itself).</summary>
public sealed class AnimationTrack
{
    public AnimationTrack(string path, TrackProperty property, EasingCurve curve)
    {
        this.path = path ?? "";
        this.property = property;
        this.curve = curve ?? throw new ArgumentNullException(nameof(curve));
    }

    public readonly string path;
    public readonly TrackProperty property;
    public readonly EasingCurve curve;
}
