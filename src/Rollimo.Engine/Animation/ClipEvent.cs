namespace Rollimo.Engine.Animation;

/// <summary>
/// A call a clip makes when its playback passes <see cref="time"/>: the <see cref="callback"/>, or
/// else every operation named <see cref="functionName"/> on the behaviours of the animated object
/// (taking nothing, or one string, float, int or <see cref="ClipEvent"/> parameter).
/// </summary>
public sealed class ClipEvent
{
    public float time;
    public string functionName;
    public string stringParameter;
    public float floatParameter;
    public int intParameter;
    public Action<ClipEvent> callback;

    public override string ToString() => $"{functionName ?? "callback"} at {time:0.###}s";
}
