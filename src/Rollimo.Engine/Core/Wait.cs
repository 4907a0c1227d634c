namespace Rollimo.Engine;

/// <summary>What a sequence step waits for before the next one runs. <c>yield return null</c> waits one frame.</summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Scaled seconds: stands still while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new ScaledSeconds(seconds);

    /// <summary>Real seconds: runs on while the game is paused.</summary>
    public static Wait RealSeconds(float seconds) => new UnscaledSeconds(seconds);

    public static readonly Wait EndOfFrame = new FrameEnd();
    public static readonly Wait FixedStep = new NextFixedStep();

    public static Wait Until(Func<bool> condition) => new Condition(condition, true);
    public static Wait While(Func<bool> condition) => new Condition(condition, false);

    internal sealed class ScaledSeconds(float seconds) : Wait { public readonly float Duration = seconds; }
    internal sealed class UnscaledSeconds(float seconds) : Wait { public readonly float Duration = seconds; }
    internal sealed class FrameEnd : Wait { }
    internal sealed class NextFixedStep : Wait { }
    internal sealed class Condition(Func<bool> test, bool until) : Wait
    {
        public bool IsOver => test() == until;
    }
}
