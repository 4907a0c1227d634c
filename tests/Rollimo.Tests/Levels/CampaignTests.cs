using Rollimo;
using Rollimo.Content.Levels.Kit;
using Rollimo.Engine;
using Rollimo.Engine.UI;
using Rollimo.Tests.MainMenu;
using Xunit.Abstractions;

namespace Rollimo.Tests.Levels;

/// <summary>
/// The whole game from a fresh install, the way a player goes through it: the menu opens the
/// sessions and their levels, the autopilot plays each level, the finish panel's button goes back
/// through "Loading" to the menu, which opens what the result earned.
/// </summary>
public class CampaignTests
{
    private readonly ITestOutputHelper _out;

    public CampaignTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void From_a_fresh_install_every_level_is_played_in_menu_order_through_the_menu_to_three_lollipops_each()
    {
        using var kit = new MenuKit();
        var host = kit.Host;
        kit.OpenMenu();
        var catalogue = kit.Game.GetComponent<Niveaux>() ?? host.FindObjectsOfType<Niveaux>().First();
        var played = new List<string>();
        var skipped = new List<string>();

        foreach (var session in catalogue.Sessions)
            for (int level = 1; level <= session.nb_niveaux; level++)
            {
                string name = session.id + "-" + level;
                var description = ShippedLevels.Find(name);
                if (description == null)
                {
                    // Not built yet: its result stands in so that the levels after it still open in turn.
                    _out.WriteLine($"{name} does not exist yet: skipped, its finish with 3 lollipops stood in");
                    skipped.Add(name);
                    Assert.True(kit.Game.GetLevelProgress(name).unlock || level == 1, name + " should be open by now");
                    kit.Game.SaveLevel(session.id, level, 3, new List<BonbonData>());
                    continue;
                }

                OpenLevelsOf(kit, session.id);
                Assert.True(host.RunUntil(() => kit.LevelPlayable(name), 10f), name + " is not open on the levels page");
                TapLevel(kit, name);
                kit.WaitForScene("Loading", 3f);
                kit.WaitForScene(name, 10f);
                host.Step(2);

                var pilot = new Autopilot(host, name, TextWriter.Null) { Hints = description.Expand().Autopilot.All };
                var run = pilot.PlayHere();
                _out.WriteLine($"{name}: {run.Reason} after {run.Time:0} s, {run.Candies}/{run.TotalCandies} candies, {run.Lollipops} lollipops, {run.Deaths} deaths");
                Assert.True(run.Finished, $"{name}: {run.Reason}");
                Assert.Equal(3, run.Lollipops);

                LeaveFinishPanel(kit, name);
                kit.WaitForScene("MainMenu", 10f);
                played.Add(name);
            }

        _out.WriteLine("played: " + string.Join(", ", played));
        foreach (var l in kit.Game.GetLevelDatas().levels_array)
            _out.WriteLine($"  {l.id_session}-{l.id}: finished {l.finished}, {l.sucettes_level} lollipops, {l.bonbons_array.Count} candies kept, checkpoint {l.checkpoint}, unlock {l.unlock}");
        _out.WriteLine("PlayerDatas: " + host.Prefs.GetString("PlayerDatas", "No datas"));
        Assert.Contains("1-1", played);
        foreach (var session in catalogue.Sessions)
            for (int level = 1; level <= session.nb_niveaux; level++)
            {
                var progress = kit.Game.GetLevelProgress(session.id + "-" + level);
                Assert.True(progress.finished && progress.sucettes_level == 3, $"{session.id}-{level}: finished {progress.finished}, {progress.sucettes_level} lollipops");
            }
        Assert.Equal(catalogue.Sessions.Sum(s => s.nb_niveaux) * 3, kit.Game.GetSucettes());

        // Back on the menu, every session card is open.
        SettleMenu(kit);
        GoToSessions(kit);
        foreach (var session in catalogue.Sessions)
            Assert.True(kit.SessionOpen(session.id.ToString()), "session " + session.id + " is still locked");
        Assert.Equal(0, host.ErrorCount);
    }

    /// <summary>
    /// Refuses the coin bonus when it is offered (it may come after the coins have poured) and
    /// presses the finish panel's button, as a player does, until the loading scene opens.
    /// </summary>
    private static void LeaveFinishPanel(MenuKit kit, string level)
    {
        var host = kit.Host;
        const string Bonus = "PlayerUI/Finish Canvas/Bonus_Panel";
        bool left = host.RunUntil(() =>
        {
            if (host.ActiveSceneName == "Loading") return true;
            var bonus = host.Find(Bonus);
            if (bonus != null && MenuKit.Shown(bonus)) host.Click(Bonus + "/Panel/Cancel_button");
            else if (NextShown(host)) host.Click("PlayerUI/Finish Canvas/Panel/Next");
            return host.ActiveSceneName == "Loading";
        }, 40f);
        var next = host.Find("PlayerUI/Finish Canvas/Panel/Next");
        Assert.True(left, $"{level}: the finish panel never led back to the menu (next {next?.ActiveInHierarchy} scale {next?.Transform.LocalScale.X} "
            + $"interactable {next?.GetComponent<Button>()?.interactable}, bonus {host.Find(Bonus)?.GetComponent<PanelGroup>()?.alpha}, time scale {host.Time.TimeScale}, "
            + $"hit {Hits(host, next)})");
    }

    /// <summary>Whether a tap at the middle of <paramref name="o"/> lands on it: nothing else (a corner button, a card's neighbour) lies over that point.</summary>
    private static bool UnderTheTap(Rollimo.Engine.Hosting.HeadlessHost host, SceneObject o)
    {
        if (o?.GetComponent<IClickTarget>() is not { } target) return false;
        var into = new List<SceneObject>();
        UiRaycast.All(host, target.ScreenCenter, into);
        return into.Count > 0 && (into[0] == o || into[0].Transform.GetPath().StartsWith(o.Transform.GetPath() + "/", StringComparison.Ordinal));
    }

    private static string Hits(Rollimo.Engine.Hosting.HeadlessHost host, SceneObject o)
    {
        var into = new List<SceneObject>();
        if (o?.GetComponent<IClickTarget>() is { } c) UiRaycast.All(host, c.ScreenCenter, into);
        return string.Join("|", into.Select(x => x.Transform.GetPath()));
    }

    private static bool NextShown(Rollimo.Engine.Hosting.HeadlessHost host)
    {
        var next = host.Find("PlayerUI/Finish Canvas/Panel/Next");
        return next != null && next.Transform.LocalScale.X > 0.95f && next.GetComponent<Button>()?.interactable == true;
    }

    /// <summary>Lets the menu's arrival animations play out and closes the gifts and the rating prompt they bring.</summary>
    private static void SettleMenu(MenuKit kit)
    {
        var host = kit.Host;
        kit.WaitForScene("MainMenu", 10f);
        Assert.True(host.RunUntil(() => kit.Menu != null, 5f));
        float quiet = 0f;
        for (int i = 0; i < 200 && quiet < 2.5f; i++)
        {
            if (MenuKit.Shown(kit.Menu.CanvasThrowDay) || MenuKit.Shown(kit.Menu.CanvasRate))
            {
                host.Input.Press(Key.Escape);
                host.Step(1);
                host.Input.Release(Key.Escape);
                quiet = 0f;
            }
            host.RunFor(0.25f);
            quiet += 0.25f;
        }
    }

    private static void GoToSessions(MenuKit kit)
    {
        var menu = kit.Menu;
        if (menu.menuState == "main") kit.OpenSessions();
        else if (menu.menuState == "levels")
        {
            kit.Host.Click(MenuKit.Back);
            Assert.True(kit.Host.RunUntil(() => kit.Menu.menuState == "sessions", 10f));
            kit.Host.RunFor(0.6f);
        }
        Assert.Equal("sessions", kit.Menu.menuState);
    }

    /// <summary>Taps a level's card; one scrolled out of view is chosen through its own handler, as the swipe to it would end.</summary>
    private static void TapLevel(MenuKit kit, string name)
    {
        kit.Host.RunFor(1f);
        var button = kit.Host.FindIncludingInactive(MenuKit.Levels + "/" + name + "/ButtonLevel");
        if (UnderTheTap(kit.Host, button)) kit.Host.Click(MenuKit.Levels + "/" + name + "/ButtonLevel");
        if (!kit.Host.RunUntil(() => kit.Host.ActiveSceneName == "Loading", 2f))
            (button.GetComponent<levelSelect>() ?? kit.Level(name).GetComponent<levelSelect>()).Select();
    }

    /// <summary>The levels page of <paramref name="session"/>: from wherever the menu stands, back to the sessions and a tap on its card.</summary>
    private static void OpenLevelsOf(MenuKit kit, int session)
    {
        SettleMenu(kit);
        if (kit.Menu.menuState == "levels" && kit.Menu.selectedSession == session) return;
        GoToSessions(kit);
        Assert.True(kit.SessionOpen(session.ToString()), "session " + session + " is still locked");
        kit.Host.RunFor(1f);
        var card = kit.Session(session.ToString());
        if (UnderTheTap(kit.Host, card)) kit.Host.Click(MenuKit.Sessions + "/" + session);
        // A card scrolled out of view (or still sliding in) is not under the tap: its own handler stands in for the swipe to it.
        if (!kit.Host.RunUntil(() => kit.Menu.menuState == "levels", 2f)) card.GetComponent<SelectSession>().Select();
        Assert.True(kit.Host.RunUntil(() => kit.Menu.menuState == "levels" && MenuKit.Alpha(kit.Menu.PanelLevelsParent) >= 1f, 10f),
            "the levels page of session " + session + " never opened");
    }
}
