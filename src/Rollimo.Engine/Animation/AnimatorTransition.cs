namespace Rollimo.Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to another, taken on the first frame all its
/// conditions hold: its triggers are set (and are then consumed), its float conditions hold, and
/// the state has played past its exit time when it has one. Switching is immediate (no blending).
/// </summary>
public sealed class AnimatorTransition
{
    internal readonly List<string> Triggers = new();
    internal readonly List<(string name, FloatComparison comparison, float threshold)> Floats = new();
    internal readonly List<(string name, bool value)> Bools = new();

    internal AnimatorTransition(string from, string to)
    {
        this.from = from;
        this.to = to;
    }

    /// <summary>The state it leaves, or null for any state.</summary>
    public readonly string from;

    public readonly string to;

    /// <summary>Normalised time of the state after which it may be taken, or a negative number for none.</summary>
    public float exitTime = -1f;

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf = true;

    /// <summary>Where the new state starts, as a normalised time.</summary>
    public float offset;

    public AnimatorTransition OnTrigger(string trigger)
    {
        Triggers.Add(trigger);
        return this;
    }

    public AnimatorTransition When(string parameter, FloatComparison comparison, float threshold)
    {
        Floats.Add((parameter, comparison, threshold));
        return this;
    }

    public AnimatorTransition When(string parameter, bool value)
    {
        Bools.Add((parameter, value));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        exitTime = normalizedTime;
        return this;
    }

    public override string ToString() => $"{from ?? "any"} → {to}";
}
