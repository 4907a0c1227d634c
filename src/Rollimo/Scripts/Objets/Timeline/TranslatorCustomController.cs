namespace Rollimo;

/// <summary>Slides a part to a target object's place and back, with its own waits and durations each way.</summary>
public sealed class TranslatorCustomController : TimelineSlider
{
    public float waitTimeAvantAller;
    public float durationAller = 1f;
    public float waitTimeAvantRetour;
    public float durationRetour = 1f;

    protected override float W1 => waitTimeAvantAller;
    protected override float D1 => durationAller;
    protected override float W2 => waitTimeAvantRetour;
    protected override float D2 => durationRetour;
}
