using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// Runs a host's frames through one frame runner (a headless step, or a timed frame of a window)
/// and does what a player's hands do between them: taps a button, waits for something to happen.
/// </summary>
public sealed class HostDriver
{
    // Sums of frame times fall a hair short of the span they add up to.
    private const float Slack = 1e-4f;

    private readonly Action _frame;

    public HostDriver(Host host, Action frame)
    {
        Host = host;
        _frame = frame;
    }

    public Host Host { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) _frame();
    }

    /// <summary>Frames for that many seconds of real time (game time follows the time scale).</summary>
    public void RunFor(float seconds)
    {
        float until = Host.Time.UnscaledTime + seconds - Slack;
        do _frame(); while (Host.Time.UnscaledTime < until);
    }

    /// <summary>Frames until the condition holds (checked before each) or the time is up.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        float until = Host.Time.UnscaledTime + maxSeconds - Slack;
        while (!condition())
        {
            if (Host.Time.UnscaledTime >= until) return false;
            _frame();
        }
        return true;
    }

    /// <summary>A tap at the button's centre through the interface's own hit test, then the press and the release.</summary>
    public void Click(string path)
    {
        var target = Host.FindIncludingInactive(path)?.GetComponent<IClickTarget>()
            ?? throw new InvalidOperationException($"'{path}' cannot be clicked: it has no button.");
        Host.Input.Tap(target.ScreenCenter);
        Step(2);
    }
}
