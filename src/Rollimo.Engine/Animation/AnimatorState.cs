namespace Rollimo.Engine.Animation;

/// <summary>A named state of an <see cref="AnimationController"/>: the clip it shows (none for an idle state), its speed and whether it loops.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
        loop = clip?.loop ?? false;
    }

    public readonly string name;

    public readonly AnimationClip clip;

    public float speed = 1f;

    public bool loop;

    public float length => clip?.length ?? 0f;

    internal ClipBinding Binding;

    public override string ToString() => name;
}
