using System.Globalization;
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Content.Levels.Kit;
using Rollimo.Engine.Hosting;

namespace Rollimo;

/// <summary>
/// Plays a level headless the way a player would: only the four steering keys and the camera's
/// heading. It rolls from pick-up to pick-up towards the next open checkpoint (side routes first,
/// for their candies), waits for timed killers, steers around the others, and reports the run.
/// </summary>
public sealed partial class Autopilot
{
    public const float GameTimeLimit = 600f;

    private readonly Host _host;
    private readonly HostDriver _driver;
    private readonly string _level;
    private readonly TextWriter _out;

    private LevelController _levelScript;
    private BallController _ball;
    private SceneObject _rig;
    private int _deaths;
    private float _startedAt;

    /// <summary>The level description's hints (a way to go by, a wait at a moving part), when it has any.</summary>
    public IReadOnlyList<AutopilotHint> Hints
    {
        get => _hints;
        set => _hints = value ?? Array.Empty<AutopilotHint>();
    }

    /// <summary>A first-time player's hands (late, over-correcting); null steers as well as it can.</summary>
    public NoviceHands Novice { get; init; }

    /// <summary>When set, a line every quarter second: where the ball is, where it goes, what it holds.</summary>
    public TextWriter Trace;
    private bool _wasAlive = true;

    public Autopilot(HeadlessHost host, string level, TextWriter output)
        : this(host, () => host.RunFrame(host.FrameTime), level, output) { }

    /// <param name="frame">Runs one frame of the host: the pilot steers between frames, whoever runs them.</param>
    public Autopilot(Host host, Action frame, string level, TextWriter output)
    {
        _host = host;
        _driver = new HostDriver(host, frame);
        _level = level;
        _out = output;
    }

    /// <summary>The autoplay command: 0 when the level was finished within the time limit.</summary>
    public static int Run(string level, HostOptions options, AutopilotSkill skill = AutopilotSkill.Expert) =>
        Run(level, options, Console.Out, skill: skill);

    public static int Run(string level, HostOptions options, TextWriter output, TextWriter trace = null, AutopilotSkill skill = AutopilotSkill.Expert)
    {
        using var host = RollimoGame.CreateHeadless(options);
        if (!host.Scenes.Exists(level))
        {
            output.WriteLine("autoplay: there is no level \"" + level + "\".");
            return 2;
        }
        var pilot = new Autopilot(host, level, output)
        {
            Trace = trace,
            Hints = ShippedLevels.Find(level)?.Expand().Autopilot.All,
            Novice = skill == AutopilotSkill.Novice ? new NoviceHands(options.Seed) : null,
        };
        if (pilot.Novice != null) output.WriteLine(string.Format(CultureInfo.InvariantCulture, "autoplay {0}: novice hands, seed {1}", level, options.Seed));
        var result = pilot.Play();
        pilot.Report(result);
        if (host.Prefs.HasUnsavedChanges && !host.Prefs.Save())
        {
            output.WriteLine("autoplay: the progress could not be saved to " + host.Prefs.FilePath);
            return 1;
        }
        return result.Finished ? 0 : 1;
    }

    public AutopilotResult Play()
    {
        _host.Scenes.Load(_level);
        _driver.Step(2);
        return PlayHere();
    }

    /// <summary>Plays the level the host is already in (entered from the menu, say), from where it stands.</summary>
    public AutopilotResult PlayHere()
    {
        if (!Begin()) return Result(false, "the level has no ball or level manager");
        // The limit counts from this level's start: a host that has played other levels first keeps its clock.
        if (Pilot(() => _host.Time.Time - _startedAt < GameTimeLimit)) return FinishRun();
        return Result(false, "time is up");
    }

    /// <summary>
    /// Plays the level the host is in while <paramref name="goOn"/> holds, frame by frame through the
    /// frame runner, and stops at the finish line without playing the tally. False when the level has no ball.
    /// </summary>
    public bool PlayWhile(Func<bool> goOn)
    {
        if (!Begin()) return false;
        Pilot(goOn);
        return true;
    }

    private bool Begin()
    {
        if (!Bind()) return false;
        // A saved attempt offers to resume: start afresh instead, like a player who wants all the candies.
        if (_levelScript.ProgressCanvas != null && LevelUi.IsShown(_levelScript.ProgressCanvas))
            _levelScript.ProgressCanvas.GetComponent<Progress_script>()?.RestartProgress();
        _startedAt = _host.Time.Time;
        return true;
    }

    // True when the level was finished; the keys are let go either way.
    private bool Pilot(Func<bool> goOn)
    {
        while (goOn())
        {
            if (_levelScript == null || _levelScript.IsDestroyed) { if (!Bind()) { _driver.Step(1); continue; } }
            if (_levelScript.finished) { ReleaseAll(); return true; }
            if (LevelUi.IsShown(_levelScript.LifeCanvas)) { OutOfLives(); continue; }
            if (CloseTutorialWindow()) continue;
            Drive();
            _driver.Step(1);
            CountDeaths();
        }
        ReleaseAll();
        return false;
    }

    private bool Bind()
    {
        _levelScript = _host.Find("LevelManager")?.GetComponent<LevelController>();
        _ball = _host.FindIncludingInactive("Ball")?.GetComponent<BallController>();
        _rig = _host.FindIncludingInactive("Camera parent");
        _wasAlive = true;
        return _levelScript != null && _ball != null;
    }

    private void CountDeaths()
    {
        bool alive = _ball.SceneObject.ActiveSelf;
        if (_wasAlive && !alive)
        {
            _deaths++;
            ForgetPassedHints();
            var p = _ball.Transform.Position;
            Trace?.WriteLine($"death {_deaths} at ({p.X:0.00},{p.Y:0.00},{p.Z:0.00}) t={_host.Time.Time:0.00}");
        }
        _wasAlive = alive;
    }

    // A tutorial window freezes the game until it is closed: press its button, as a player reads and goes on.
    private bool CloseTutorialWindow()
    {
        var tutorial = _host.FindIncludingInactive("PlayerUI/Tuto Canvas")?.GetComponent<Tutorial_script>();
        if (tutorial == null || !tutorial.IsOpen) return false;
        ReleaseAll();
        foreach (var window in tutorial.Transform)
        {
            if (!window.SceneObject.ActiveSelf || window.Find("Close") == null) continue;
            _driver.Click(window.GetPath() + "/Close");
            return true;
        }
        tutorial.CloseWindow();
        return true;
    }

    // With no life left: pay with coins when the purse allows, else start the level again.
    private void OutOfLives()
    {
        ReleaseAll();
        var life = _levelScript.LifeCanvas.GetComponent<Life_script>();
        if ((_levelScript.gameScript?.GetCoins() ?? 0) >= 5) life?.UseCoins();
        else life?.RestartLevel();
        _driver.Step(2);
    }

    private AutopilotResult FinishRun()
    {
        ReleaseAll();
        float finishedAt = _host.Time.Time;
        var level = _levelScript;
        _driver.RunUntil(() => level.resultSaved, 120f);
        // Let the coins pour, then refuse the bonus offer if it shows.
        _driver.RunUntil(() => LevelUi.IsShown(level.BonusPanel) || LevelUi.IsShown(level.Next) || level.Next?.Transform.LocalScale.X > 0.5f, 60f);
        if (LevelUi.IsShown(level.BonusPanel)) level.CancelBonus();
        _driver.RunFor(1f);
        return Result(true, "finished", finishedAt);
    }

    private AutopilotResult Result(bool finished, string why, float? at = null)
    {
        var l = _levelScript;
        var th = l?.Thresholds ?? default;
        return new AutopilotResult
        {
            Level = _level,
            Finished = finished,
            Reason = why,
            Time = (at ?? _host.Time.Time) - _startedAt,
            Candies = l?.nb_bonbons_pris ?? 0,
            TotalCandies = l?.total_bonbons ?? 0,
            Coins = l?.nb_coins_pris ?? 0,
            TotalCoins = l?.total_coins ?? 0,
            Lollipops = l == null ? 0 : th.Highest(l.nb_bonbons_pris),
            Deaths = _deaths,
        };
    }

    private void Report(AutopilotResult r)
    {
        var inv = CultureInfo.InvariantCulture;
        _out.WriteLine(string.Format(inv, "autoplay {0}: {1} after {2:0.0} s of game time", r.Level, r.Finished ? "finished" : "not finished (" + r.Reason + ")", r.Time));
        _out.WriteLine(string.Format(inv, "  candies {0} / {1}, coins {2} / {3}, lollipops {4}, deaths {5}",
            r.Candies, r.TotalCandies, r.Coins, r.TotalCoins, r.Lollipops, r.Deaths));
        var game = _host.Find("GameManager")?.GetComponent<GameManager>();
        if (game == null) return;
        var dash = r.Level.IndexOf('-');
        var next = dash > 0 && int.TryParse(r.Level[(dash + 1)..], out int n) ? r.Level[..dash] + "-" + (n + 1).ToString(inv) : "";
        var done = game.GetLevelProgress(r.Level);
        string saved = _host.Prefs.HasUnsavedChanges ? "NOT saved" : "saved";
        _out.WriteLine(string.Format(inv, "  {4}: {0} finished {1}, {2} lollipops; coins {3}", r.Level, done.finished ? "yes" : "no",
            done.sucettes_level, game.GetCoins(), saved));
        if (next.Length > 0)
            _out.WriteLine(string.Format(inv, "  {2}: {0} opened {1}", next, game.GetLevelProgress(next).unlock ? "yes" : "no", saved));
    }
}
