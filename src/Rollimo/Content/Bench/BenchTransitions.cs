using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo.Content;

/// <summary>
/// "bench --transitions": the longest frame a player sits through when the scene changes: from the
/// intro to the menu, and from the tap on a level's button (through "Loading") to the level's play.
/// Each frame is timed as the game runs it, the building of the next scene included.
/// </summary>
internal static class BenchTransitions
{
    private const string Level = "1-1";
    private const string StartButton = "Canvas/MainMenu/Menu/StartButton";
    private const string SessionCards = "Canvas/SelectLevels/PanelSessionsParent/Scroll View/ContentSessions";
    private const string LevelCards = "Canvas/SelectLevels/PanelLevelsParent/Scroll View/ContentLevels";

    // How long each change is watched for after the new scene opened: its first animations, and
    // work a scene puts off to its first frames, belong to the change.
    private const float Settle = 1f;

    public static int Run(BenchOptions o, Action<Host> more, TextWriter output, BenchFolders folders)
    {
        bool ok = true;
        if (!o.HeadlessOnly && Bench.HasDisplay()) ok &= Measure(rendered: true, o, more, output, folders);
        else if (!o.HeadlessOnly) output.WriteLine("bench --transitions rendered: skipped (no display; run under xvfb-run)");
        ok &= Measure(rendered: false, o, more, output, folders);
        return ok ? 0 : 1;
    }

    private static bool Measure(bool rendered, BenchOptions o, Action<Host> more, TextWriter output, BenchFolders folders)
    {
        using var run = new BenchRun(o, rendered, more, folders.Next());
        var host = run.Host;
        string kind = rendered ? "rendered" : "headless";
        var frames = new List<(string scene, double ms)>();
        void Frame()
        {
            run.Driver.Step(1);
            frames.Add((host.ActiveSceneName, run.LastFrameMs));
        }
        bool Until(Func<bool> done, float seconds)
        {
            float end = host.Time.UnscaledTime + seconds;
            while (!done())
            {
                if (host.Time.UnscaledTime >= end) return false;
                Frame();
            }
            return true;
        }

        host.Scenes.Load(IntroScene.Name);
        Frame();
        if (!Until(() => host.ActiveSceneName == "MainMenu", 30f)) return Fail(output, kind, "the intro never gave way to the menu");
        int menuAt = frames.Count - 1;
        int introFrom = Math.Max(0, menuAt - (int)(Settle / BenchRun.FrameTime));
        Until(() => host.Find(StartButton)?.Transform.LocalScale.X >= 0.999f, 10f);
        float until = host.Time.UnscaledTime + Settle;
        Until(() => host.Time.UnscaledTime >= until, Settle + 1f);
        Report(output, kind, "intro → menu", frames, introFrom, frames.Count);

        var menu = host.Find("MenuController")?.GetComponent<MenuController>();
        if (menu == null) return Fail(output, kind, "the menu has no controller");
        run.Driver.Click(StartButton);
        if (!Until(() => Settled(host, menu) && menu.menuState == "sessions", 10f)) return Fail(output, kind, "the sessions page never opened");
        Tap(run, SessionCards + "/1", () => host.FindIncludingInactive(SessionCards + "/1")?.GetComponent<SelectSession>()?.Select());
        if (!Until(() => Settled(host, menu) && menu.menuState == "levels", 10f)) return Fail(output, kind, "the levels of session 1 never opened");
        until = host.Time.UnscaledTime + Settle;
        Until(() => host.Time.UnscaledTime >= until, Settle + 1f);

        int pressAt = frames.Count;
        Tap(run, LevelCards + "/" + Level + "/ButtonLevel", () => host.FindIncludingInactive(LevelCards + "/" + Level)?.GetComponent<levelSelect>()?.Select());
        if (!Until(() => host.ActiveSceneName == Level, 30f)) return Fail(output, kind, "the level never opened from its button");
        var ball = host.FindIncludingInactive(ObjectNames.Ball)?.GetComponent<BallController>();
        var level = host.Find(ObjectNames.LevelManager)?.GetComponent<LevelController>();
        // The opening flight is the level already playing to the player; past its first second the change is over.
        until = host.Time.UnscaledTime + Settle;
        Until(() => host.Time.UnscaledTime >= until || ball?.move == true, Settle + 1f);
        Report(output, kind, "level button → " + Level, frames, pressAt, frames.Count);
        if (level == null) return Fail(output, kind, "the level has no level manager");
        return true;
    }

    // The page's buttons have come in, and the day's gift or the rating prompt (a first launch brings them) is closed.
    private static bool Settled(Host host, MenuController menu)
    {
        foreach (var dialog in new[] { menu.CanvasThrowDay, menu.CanvasRate })
            if (dialog?.GetComponent<PanelGroup>() is { alpha: >= 1f, interactable: true })
            {
                host.Input.Press(Key.Escape);
                host.Input.Release(Key.Escape);
                return false;
            }
        return true;
    }

    // A card still sliding in, or scrolled out of view, is not under a tap: its own handler stands in.
    private static void Tap(BenchRun run, string path, Action handler)
    {
        var scene = run.Host.ActiveSceneName;
        var menu = run.Host.Find("MenuController")?.GetComponent<MenuController>();
        string state = menu?.menuState;
        run.Driver.RunUntil(() => run.Host.FindIncludingInactive(path)?.GetComponent<IClickTarget>() != null, 3f);
        if (run.Host.FindIncludingInactive(path)?.GetComponent<IClickTarget>() != null) run.Driver.Click(path);
        if (!run.Driver.RunUntil(() => menu?.menuState != state || run.Host.ActiveSceneName != scene, 0.5f)) handler();
    }

    private static void Report(TextWriter output, string kind, string what, List<(string scene, double ms)> frames, int from, int to)
    {
        int longest = from;
        double total = 0;
        for (int i = from; i < to; i++)
        {
            total += frames[i].ms;
            if (frames[i].ms > frames[longest].ms) longest = i;
        }
        int intoScene = longest;
        while (intoScene > from && frames[intoScene - 1].scene == frames[longest].scene) intoScene--;
        output.WriteLine(BenchFigures.F($"bench --transitions {kind} {what}: longest frame {frames[longest].ms:0.0} ms (frame {longest - intoScene + 1} of \"{frames[longest].scene}\"), {to - from} frames, {total / 1000.0:0.00} s"));
    }

    private static bool Fail(TextWriter output, string kind, string why)
    {
        output.WriteLine($"bench --transitions {kind}: {why}");
        return false;
    }
}
