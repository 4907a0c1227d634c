using Rollimo.Engine;

namespace Rollimo;

// Frames run through the frame runner the pilot was given, so that a windowed host can be played too.
public sealed partial class Autopilot
{
    // Sums of frame times fall a hair short of the span they add up to.
    private const float Slack = 1e-4f;

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++) _frame();
    }

    private void RunFor(float seconds)
    {
        float until = _host.Time.UnscaledTime + seconds - Slack;
        do _frame(); while (_host.Time.UnscaledTime < until);
    }

    private bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        float until = _host.Time.UnscaledTime + maxSeconds - Slack;
        while (!condition())
        {
            if (_host.Time.UnscaledTime >= until) return false;
            _frame();
        }
        return true;
    }

    // A tap at the button's centre through the interface's own hit test, then the press and the release.
    private void Click(string path)
    {
        var target = _host.FindIncludingInactive(path)?.GetComponent<IClickTarget>()
            ?? throw new InvalidOperationException($"'{path}' cannot be clicked: it has no button.");
        _host.Input.Tap(target.ScreenCenter);
        Step(2);
    }
}
