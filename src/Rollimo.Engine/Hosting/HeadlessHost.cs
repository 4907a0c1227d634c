using System.Numerics;

namespace Rollimo.Engine.Hosting;

/// <summary>
/// A host without a window: fixed frames of <see cref="HostOptions.FrameTime"/>, a seeded random
/// generator, the silent audio device and injected input. Runs repeat exactly.
/// </summary>
public sealed class HeadlessHost : Host
{
    public HeadlessHost(HostOptions options) : base(options, headless: true) { }

    public float FrameTime => Options.FrameTime;

    /// <summary>Asks for a scene; it is built at the end of the next frame.</summary>
    public void LoadScene(string name) => Scenes.Load(name);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) RunFrame(FrameTime);
    }

    /// <summary>Runs frames for that many real seconds; game time follows the time scale.</summary>
    public void RunFor(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f)));

    /// <summary>Runs frames until the condition holds (checked after each frame) or the time is up.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            RunFrame(FrameTime);
        }
        return condition();
    }

    /// <summary>
    /// Presses the button at that path the way a finger would: a tap at its centre, through the
    /// interface's own hit test, then two frames for the press and the release.
    /// </summary>
    public void Click(string path)
    {
        var target = FindIncludingInactive(path)
            ?? throw new InvalidOperationException($"Nothing to click at '{path}'.");
        var clickable = target.GetComponent<IClickTarget>()
            ?? throw new InvalidOperationException($"'{path}' cannot be clicked: it has no button.");
        Tap(clickable.ScreenCenter);
    }

    public void Tap(Vector2 screenPoint)
    {
        Input.Tap(screenPoint);
        Step(2);
    }
}
