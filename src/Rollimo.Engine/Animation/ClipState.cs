namespace Rollimo.Engine.Animation;

/// <summary>
/// One clip of a <see cref="ClipPlayer"/> and how it plays: its <see cref="speed"/> (negative plays
/// it backward, from its end when it starts), its <see cref="time"/> and whether it loops.
/// </summary>
public sealed class ClipState
{
    internal ClipState(AnimationClip clip)
    {
        this.clip = clip;
        loop = clip.loop;
    }

    public readonly AnimationClip clip;

    public string name => clip.name;

    public float speed = 1f;

    /// <summary>Seconds into the clip.</summary>
    public float time;

    public bool loop;

    public float length => clip.length;

    public float normalizedTime
    {
        get => length > 0f ? time / length : 0f;
        set => time = value * length;
    }

    /// <summary>True while it plays.</summary>
    public bool enabled { get; internal set; }

    internal bool FirstStep;
    internal ClipBinding Binding;

    public override string ToString() => $"{name} t={time:0.###} speed={speed}";
}
