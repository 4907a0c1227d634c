namespace Rollimo;

/// <summary>Slides a part to a target and back with the same wait and duration both ways.</summary>
public sealed class TriggerController : TimelineSlider
{
    public float duration = 1f;
    public float waitTime = 1f;

    protected override float W1 => waitTime;
    protected override float D1 => duration;
    protected override float W2 => waitTime;
    protected override float D2 => duration;
}
