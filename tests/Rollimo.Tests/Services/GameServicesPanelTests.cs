/*
 * Checks the menu's game-services panel through what is active on it, using bare objects in place
 * of the panel's real template. Each test launches a run with the fixture, then `BuildPanel` wires
 * a `GPGSButtons` component to those objects and `Buttons` reads back which of them show. The
 * launch has to come first, because it creates the host on which the panel's scene is registered.
 * The services answer over later frames, so tests that start a request call `Settle` before
 * checking its outcome.
 */
using Rollimo.Engine;
using Rollimo.Engine.Platform;
using Xunit;

namespace Rollimo.Tests.Services;

/// <summary>The menu's game-services panel: which buttons show, connecting, and the services' screens.</summary>
public class GameServicesPanelTests
{
    /// <summary>
    /// The scene builder fills the captured `panel` variable, which stays null until the scene has
    /// been built; returning it any earlier would hand the test nothing.
    /// </summary>
    private static GPGSButtons BuildPanel(GameServicesFixture f)
    {
        GPGSButtons panel = null;
        f.Host.Scenes.Register("ButtonsTest", host =>
        {
            var root = host.CreateObject("PanelGPGS");
            // Objects hang from the panel's root unless a parent is given. "Loading" and "Image"
            // go under the save button because the signed-in test looks them up there by name.
            SceneObject Child(string name, SceneObject parent = null) => host.CreateObject(name, (parent ?? root).Transform);
            var save = Child("SavegameBtn");
            Child("Loading", save);
            Child("Image", save);
            panel = root.AddComponent<GPGSButtons>(b =>
            {
                b.ConnectBtn = Child("ConnectBtn");
                b.AchievmentsBtn = Child("AchievmentsBtn");
                b.LeaderboardBtn = Child("LeaderboardBtn");
                b.SavegameBtn = save;
                b.LoadgameBtn = Child("LoadgameBtn");
                b.TextFailed = Child("TextFailed");
                b.TextSaved = Child("TextSaved");
                b.TextLoaded = Child("TextLoaded");
                b.PanelReinit = Child("PanelReinit");
            });
        });
        f.Host.LoadScene("ButtonsTest");
        f.Host.Step(2);
        return panel;
    }

    /// <summary>
    /// The order is connect, achievements, leaderboard, save, load, and the expected arrays rely on
    /// it: `{ true, false, false, false, false }` means that of these five only the connect button
    /// shows.
    /// </summary>
    private static bool[] Buttons(GPGSButtons p) => new[]
    {
        p.ConnectBtn.ActiveSelf, p.AchievmentsBtn.ActiveSelf, p.LeaderboardBtn.ActiveSelf, p.SavegameBtn.ActiveSelf, p.LoadgameBtn.ActiveSelf,
    };

    [Fact]
    public void A_signed_in_player_sees_the_four_service_buttons_and_no_connect_button()
    {
        using var f = new GameServicesFixture();
        f.Launch();
        GPGSButtons panel = BuildPanel(f);

        Assert.Equal(new[] { false, true, true, true, true }, Buttons(panel));
        Assert.False(panel.SavegameBtn.Transform.Find("Loading").SceneObject.ActiveSelf);
        Assert.True(panel.SavegameBtn.Transform.Find("Image").SceneObject.ActiveSelf);
        Assert.False(panel.TextFailed.ActiveSelf);
    }

    [Fact]
    public void Connecting_by_hand_shows_the_service_buttons()
    {
        using var f = new GameServicesFixture();
        f.Launch(signedIn: false);
        GPGSButtons panel = BuildPanel(f);
        Assert.Equal(new[] { true, false, false, false, false }, Buttons(panel));

        panel.Authenticate();
        f.Settle();

        Assert.True(f.Account.IsAuthenticated);
        Assert.Equal(new[] { false, true, true, true, true }, Buttons(panel));
        Assert.False(panel.TextFailed.ActiveSelf);
    }

    [Fact]
    public void A_failed_connection_says_so_and_keeps_the_connect_button()
    {
        // The option travels into the host's extra settings and makes signing in fail. The null
        // cloud folder lets the fixture pick one of its own.
        using var f = new GameServicesFixture(null, ("services", "off"));
        f.Launch(signedIn: false);
        GPGSButtons panel = BuildPanel(f);

        panel.Authenticate();
        f.Settle();

        Assert.Equal(new[] { true, false, false, false, false }, Buttons(panel));
        Assert.True(panel.TextFailed.ActiveSelf);
    }

    [Fact]
    public void The_screens_and_the_diagnostic_list_come_from_the_account()
    {
        using var f = new GameServicesFixture();
        f.Launch();
        GPGSButtons panel = BuildPanel(f);
        var screens = new List<(GameServicesScreen, string)>();
        // Subscribed before the screens are requested, since a handler receives only what is
        // raised after it is added. The final comparison checks the order of the requests as well
        // as their content.
        f.Account.ScreenRequested += (screen, id) => screens.Add((screen, id));
        f.Account.IncrementAchievement(GPGSIds.achievement_construction_games__part_1, 1, null);

        panel.ShowAchievementsUI();
        panel.ShowLeaderboardUI();
        panel.GetAchievements();
        f.Settle();

        Assert.Equal(new[] { (GameServicesScreen.Achievements, ""), (GameServicesScreen.Leaderboard, GPGSIds.leaderboard_piggy_bank_record) }, screens);
        string list = f.Host.Log.Lines.Single(l => l.StartsWith("My achievements:\n", StringComparison.Ordinal));
        // The single step added above is one of three, hence 33.33 percent.
        Assert.Contains("\t" + GPGSIds.achievement_construction_games__part_1 + " 33.33", list);
        Assert.Equal(7, list.Split('\n').Length);   // the title, five achievements, and what follows the last break
    }
}
