/*
 * Exercises rewarded ads from the button's check to the reward, with the in-house video taking
 * over when no network ad can be shown. AdScene builds a small scene whose ad network is chosen by
 * an option, and the tests then advance the host's time and read states and log lines. A press
 * goes through the button to the AdManager, which shows a network ad or the autopromo video, and
 * the receiver logs the reward at the end. One test uses a real level instead, where the reward is
 * lives. Timings are part of what is checked, so the load delays and the waits in a test belong
 * together.
 */
using Rollimo.Engine;
using Rollimo.Engine.Audio;
using Rollimo.Engine.Platform;
using Rollimo.Engine.UI;
using System.Numerics;
using Rollimo.Tests.Level;
using Rollimo.Tests.TestSupport;
using Xunit;

namespace Rollimo.Tests.Services;

public class AdsTests
{
    private const string ButtonPath = "Throw panel/RewardedAdButton";

    /// <summary>A wall-like scene: game manager, music, the persistent ad objects, a receiver and one ad button.</summary>
    private sealed class AdScene : IDisposable
    {
        public readonly TempHost T;

        /// <summary>
        /// The option and the tuning come before LoadScene, so the ad objects start with the chosen
        /// network and its load delay already in place. The context and status given to the button
        /// decide who receives the reward and what it is paid for.
        /// </summary>
        public AdScene(string ads = "none", string receiver = "WallController", string context = "wall", string status = "throw",
            string language = "english", Action<IAdNetwork> tune = null, int width = 1920, int height = 1080)
        {
            T = new TempHost(language: language, width: width, height: height);
            T.Options.Extra["ads"] = ads;
            tune?.Invoke(AdManager.NetworkOf(T.Host).network);
            T.LoadScene("Ads test", h =>
            {
                h.Templates.Instantiate(GameManagerTemplate.Path);
                h.Templates.Instantiate(AudioManager.MusicManagerName);
                // The ad objects are created before the button, which relies on the AdManager to
                // answer its check.
                AdManagerContent.EnsurePersistentObjects(h);
                // Only the ad's receiver: disabled, the wall's own round (music, events, draws) does not run.
                if (receiver == "WallController") h.CreateObject("WallController").AddComponent<WallController>(w => w.Enabled = false);
                Canvas panel = UiFactory.Canvas(h, "Throw panel");
                SceneObject button = h.Templates.Instantiate(AdManagerContent.AdButtonTemplate, panel.Transform);
                button.GetComponent<RectTransform>().Set(UiFactory.Center, UiFactory.Center, Vector2.Zero, new Vector2(330f, 120f));
                var ad = button.GetComponent<RewardedAdsButton>();
                ad.context = context;
                ad.status = status;
            });
        }

        public HostLike Host => new(T.Host);
        public AdManager Ads => T.Host.Find("AdManager").GetComponent<AdManager>();
        public AutopromoController Autopromo => T.Host.Find("AutopromoManager").GetComponent<AutopromoController>();
        public RewardedAdsButton Button => T.Host.Find(ButtonPath).GetComponent<RewardedAdsButton>();
        /// <summary>
        /// Rewards are read from the log, in order. The prefix is 20 characters long and the last
        /// character is the closing bracket, so "Wall : ad finished (throw)" yields "throw".
        /// Rewording that log line means changing this slice too.
        /// </summary>
        public List<string> WallRewards => Log.Where(l => l.StartsWith("Wall : ad finished (")).Select(l => l[20..^1]).ToList();
        public PlaybackChannel Music => T.Host.Find(AudioManager.MusicManagerName).GetComponent<AudioManager>().GetAudioSource("music-magicClock");
        public IReadOnlyList<string> Log => T.Host.Log.Lines;
        public float Now => T.Host.Time.UnscaledTime;

        /// <summary>
        /// The button counts as offering play only when all three signs agree: it can be pressed,
        /// the player image is shown and the loading image is hidden.
        /// </summary>
        public bool PlayLook =>
            Button._showAdButton.interactable && Button.Player_Image.ActiveSelf && !Button.Loading.ActiveSelf;

        public int Count(string line) => Log.Count(l => l == line);

        /// <summary>Presses the ad button like a finger would (two frames); a button still loading ignores it.</summary>
        public void Press() => T.Host.Click(ButtonPath);

        /// <summary>What a panel does when it shows the button, then the player's press once it offers play.</summary>
        public void CheckThenPress()
        {
            Button.checkAd();
            // The press has to wait for the play look, because a press on a loading button is
            // ignored and the test would then fail much later, for no clear reason.
            Assert.True(T.Host.RunUntil(() => PlayLook, maxSeconds: 5f), "the button offers play");
            Press();
        }

        /// <summary>A request made while the button still shows play from an earlier check (the ad manager's view of a press).</summary>
        public void Request()
        {
            // This skips the click and calls the handler directly, outside the host's own frame,
            // so the host has to be made current for the call.
            using (T.Host.MakeCurrent()) Button.ClickShowAd();
        }

        public void Dispose() => T.Dispose();
    }

    public readonly record struct HostLike(Rollimo.Engine.Hosting.HeadlessHost Host);

    [Fact]
    public void Without_a_network_the_button_offers_play_within_the_check_and_the_video_pays_the_reward()
    {
        using var s = new AdScene(ads: "none");
        s.Button.checkAd();
        Assert.False(s.PlayLook);
        // The extra 0.05 s leaves room for the frame in which the 0.4 s check ends.
        Assert.True(s.T.Host.RunUntil(() => s.PlayLook, maxSeconds: 0.45f), "play look within 0.4 s");
        Assert.True(s.Ads.autopromo);

        // A volume that is neither 0 nor 1 lets the later checks tell the two changes apart: the
        // video mutes the music, and its end sets the channel to 1, not back to 0.6.
        s.Music.Volume = 0.6f;
        s.Press();
        s.T.Host.Step(2);
        Assert.True(s.Autopromo.IsPlaying);
        // Game time is stopped from here on, so the video can only reach its end if its progress
        // does not depend on scaled time.
        Assert.Equal(0f, s.T.Host.Time.TimeScale);
        Assert.Equal(0f, s.Music.Volume);
        PlaybackChannel tune = s.Autopromo.videoUS.GetComponent<PlaybackChannel>();
        Assert.True(tune.IsPlaying);
        Assert.Equal(0.8f, tune.Volume);

        // Nothing is paid while the video still plays, game time stands still meanwhile.
        s.T.Host.RunFor(AutopromoController.ClipLength - 1f);
        Assert.Empty(s.WallRewards);
        // One second of the clip is left at this point, so a limit of 2 s allows the end and the
        // reward that follows it, but no second showing.
        Assert.True(s.T.Host.RunUntil(() => s.WallRewards.Count > 0, maxSeconds: 2f));

        Assert.Equal(["throw"], s.WallRewards);
        Assert.False(s.Autopromo.IsPlaying);
        Assert.Equal(1f, s.T.Host.Time.TimeScale);
        Assert.Equal(1f, s.Music.Volume);
        Assert.False(tune.IsPlaying);
        // The in-house video is no network ad, so its reward comes without a status event.
        Assert.DoesNotContain(s.Log, l => l.StartsWith("Event : "));
        // After the video a new load is tried, so a network that comes back brings real ads back.
        Assert.Equal(1, s.Count("AD IS LOADING"));
    }

    [Fact]
    public void A_button_rechecks_while_the_ad_loads_and_stops_when_its_panel_hides()
    {
        // The delay of 4 s outlasts several checks, so the button has to keep asking by itself;
        // the test calls checkAd only once.
        using var s = new AdScene(ads: "test", tune: n => ((AdsTestNetwork)n).LoadDelaySeconds = 4);
        s.Button.checkAd();
        s.T.Host.RunFor(3.2f);
        Assert.False(s.PlayLook);
        // Two waits logged within 3.2 s prove that the check repeats while nothing has loaded.
        Assert.Equal(2, s.Count("TEMPORIZE AD BUTTON"));

        // The ad arrives at 4 s; the next re-check offers it.
        Assert.True(s.T.Host.RunUntil(() => s.PlayLook, maxSeconds: 2f));
        Assert.True(s.Ads.adLoaded);

        // A panel hidden while its button still waits leaves no check running behind it.
        using var hidden = new AdScene(ads: "test", tune: n => ((AdsTestNetwork)n).LoadDelaySeconds = 30);
        hidden.Button.checkAd();
        hidden.T.Host.RunFor(1.5f);
        hidden.Button.stopCheckAd();
        // Counted after the stop, so that any later check shows up as a difference. The ad needs
        // 30 s to load, so the loop cannot have ended because an ad arrived.
        int checks = hidden.Count("CHECK AD BUTTON");
        hidden.T.Host.RunFor(5f);
        Assert.Equal(checks, hidden.Count("CHECK AD BUTTON"));
    }

    [Fact]
    public void A_request_while_the_ad_is_still_loading_retries_once_after_two_seconds_then_plays_the_video()
    {
        // With a 30 s load the ad cannot be ready for the first request or for its retry, which
        // forces the fallback to the video.
        using var s = new AdScene(ads: "test", tune: n => ((AdsTestNetwork)n).LoadDelaySeconds = 30);
        s.T.Host.RunFor(0.5f);
        Assert.True(s.Ads.adIsLoading);
        s.T.Host.Time.TimeScale = 0f;   // the panel pauses the game before asking
        // Now reads unscaled time, which keeps running while the time scale is 0. The two-second
        // wait must do the same, or a paused game would never get its retry.
        float pressed = s.Now;
        s.Request();

        Assert.Equal(1, s.Count("error: App open ad is not ready yet."));
        Assert.True(s.T.Host.RunUntil(() => s.Count("SHOW AUTOPROMO") == 1, maxSeconds: 3f));
        Assert.InRange(s.Now - pressed, 1.95f, 2.1f);
        // One refusal comes from the request and one from its retry. The video starts on that
        // second refusal, with no third attempt.
        Assert.Equal(2, s.Count("error: App open ad is not ready yet."));

        Assert.True(s.T.Host.RunUntil(() => s.WallRewards.Count > 0, maxSeconds: AutopromoController.ClipLength + 1f));
        Assert.Equal(["throw"], s.WallRewards);
        Assert.DoesNotContain(s.Log, l => l.StartsWith("Event : "));
    }

    [Fact]
    public void A_retry_that_finds_the_ad_ready_shows_it_and_a_second_press_meanwhile_pays_nothing_more()
    {
        // The numbers place the load between request and retry: the request at about 0.3 s finds
        // no ad, the load ends at about 1.5 s, and the retry at about 2.3 s finds it ready.
        using var s = new AdScene(ads: "test", tune: n => ((AdsTestNetwork)n).LoadDelaySeconds = 1.5);
        s.T.Host.RunFor(0.3f);
        s.Request();
        s.T.Host.Step(10);
        s.Request();
        // Still one refusal after two requests: the second is dropped while the first waits for
        // its retry, so it cannot queue another ad.
        Assert.Equal(1, s.Count("error: App open ad is not ready yet."));

        Assert.True(s.T.Host.RunUntil(() => s.Count("SHOW AD.") == 1, maxSeconds: 2.5f));
        Assert.True(s.T.Host.RunUntil(() => s.WallRewards.Count > 0, maxSeconds: 6f));
        // The extra time would let a second reward or a late video appear, which the counts below
        // would then catch.
        s.T.Host.RunFor(3f);

        Assert.Equal(["throw"], s.WallRewards);
        Assert.Equal(0, s.Count("SHOW AUTOPROMO"));
        Assert.Equal(1, s.Count("Event : " + GPGSIds.event_visionnages_pub_lancs_wall));
        Assert.Equal(1, s.Count("Rewarded ad granted a reward: 1 Reward"));
    }

    [Fact]
    public void An_ad_closed_early_in_a_level_still_gives_the_lives_back()
    {
        // The option is set and the ad objects are created before the level loads, so the level
        // finds an AdManager already present.
        using var level = new LevelFixture(beforeLoad: t =>
        {
            t.Options.Extra["ads"] = "test";
            using (t.Host.MakeCurrent()) AdManagerContent.EnsurePersistentObjects(t.Host);
        });
        level.Play();
        // Starting from one life makes the gift visible, as the count has to reach 5 below.
        level.Level.lives = 1;
        AdManager ads = level.Host.Find("AdManager").GetComponent<AdManager>();
        Assert.True(level.Host.RunUntil(() => ads.adLoaded, maxSeconds: 3f));

        // What the life panel's ad button does: pause the level, then ask for the ad.
        level.Level.ShowAd();
        using (level.Host.MakeCurrent()) ads.ShowAd("level", "life");
        level.Host.Step(2);
        Assert.True(Assert.IsType<AdsTestRewardedAd>(ads._rewardedAd).IsShowing);
        Assert.NotNull(level.Host.Find(AdsTestVideoOverlay.ObjectName));
        // Another request while the ad is on screen (a key, a second button) is not served again.
        using (level.Host.MakeCurrent()) ads.ShowAd("level", "life");
        Assert.Contains(level.Host.Log.Lines, l => l.EndsWith("ignored: one is already being served."));

        // One second is too short for the test ad to grant its reward, so the click that follows
        // closes it early.
        level.Host.RunFor(1f);
        level.Host.Click(AdsTestVideoOverlay.ObjectName + "/Close");
        level.Host.Step(2);

        Assert.Null(level.Host.Find(AdsTestVideoOverlay.ObjectName));
        // The lives return because the ad was closed, not because the network granted anything:
        // the count goes from 1 to 5 although the log has no granted reward. The time scale must
        // return to 1 as well, since the level was paused before the ad.
        Assert.Equal(5, level.Level.lives);
        Assert.Equal(1f, level.Host.Time.TimeScale);
        var log = level.Host.Log.Lines;
        Assert.Single(log, l => l == "Event : " + GPGSIds.event_visionnages_pub_vies);
        Assert.DoesNotContain(log, l => l.StartsWith("Rewarded ad granted a reward"));
        // The next ad is on its way at once.
        Assert.True(ads.adIsLoading);
    }

    [Theory]
    [InlineData("none", "No ad network: rewarded ads are unavailable")]
    [InlineData("fail", "Ad network initialized")]      // it starts, then fails to serve
    public void Playing_without_a_network_is_said_plainly_and_not_reported_as_a_failure(string ads, string line)
    {
        using var s = new AdScene(ads: ads);
        s.T.Host.RunFor(0.5f);
        Assert.Equal(1, s.Count(line));
        Assert.DoesNotContain("Ad network initialization failed", s.Log);
    }

    /// <summary>
    /// The first case pays through the in-house video, the second through a network ad with its
    /// receiver present, and the third shows a network ad that nobody receives. Only the second may
    /// post the event.
    /// </summary>
    [Theory]
    [InlineData("none", "WallController", 0)]
    [InlineData("test", "WallController", 1)]
    [InlineData("test", "nobody", 0)]
    public void The_status_event_is_posted_only_for_a_real_ad_with_its_receiver_present(string ads, string receiver, int events)
    {
        using var s = new AdScene(ads: ads, receiver: receiver, status: "conserve");
        // Gives the test network time to load its ad, so that the press below shows that ad and
        // not the fallback video.
        s.T.Host.RunFor(1.5f);
        s.CheckThenPress();
        // The clip is the longest wait needed here, so one duration serves both the video and the
        // network ad.
        s.T.Host.RunFor(AutopromoController.ClipLength + 1f);

        Assert.Equal(events, s.Count("Event : " + GPGSIds.event_visionnages_pub_wall_conserve_cadeaux));
        // Rules out an event for another status: any event line in the log has to end with the id
        // of the "conserve" one.
        Assert.DoesNotContain(s.Log, l => l.StartsWith("Event : ") && !l.EndsWith(GPGSIds.event_visionnages_pub_wall_conserve_cadeaux));
        if (receiver == "WallController") Assert.Equal(["conserve"], s.WallRewards);
        // This covers the case without a receiver too, where a finished ad must not raise an
        // error.
        Assert.Equal(0, s.T.Host.ErrorCount);
    }

    [Fact]
    public void An_ad_that_fails_to_open_pays_nothing_and_a_new_one_is_requested_two_seconds_later()
    {
        // This network loads its ad normally and fails only when the ad is to be shown, so
        // adLoaded becomes true first.
        using var s = new AdScene(ads: "fail-open");
        Assert.True(s.T.Host.RunUntil(() => s.Ads.adLoaded, maxSeconds: 3f));
        s.CheckThenPress();
        Assert.Contains(s.Log, l => l.StartsWith("error: App open ad failed to open full screen content with error : "));
        Assert.False(s.Ads.adLoaded);
        // The baseline is taken after the failure, so the count that follows sees only the
        // replacement load.
        int loads = s.Count("AD IS LOADING");

        // The two waits bracket the delay of two seconds: nothing new after 1.9 s, exactly one
        // more load after 2.1 s.
        s.T.Host.RunFor(1.9f);
        Assert.Equal(loads, s.Count("AD IS LOADING"));
        s.T.Host.RunFor(0.2f);
        Assert.Equal(loads + 1, s.Count("AD IS LOADING"));
        Assert.Empty(s.WallRewards);
    }

    /// <summary>
    /// German stands for a language without a video of its own and gets the English one. Only the
    /// French video posts its event.
    /// </summary>
    [Theory]
    [InlineData("french", 1)]
    [InlineData("german", 0)]
    [InlineData("english", 0)]
    public void The_french_video_plays_on_french_desktops_and_only_it_is_counted(string language, int events)
    {
        using var s = new AdScene(language: language);
        Assert.Equal(language == "french" ? "french" : "english", s.Autopromo.language);
        s.CheckThenPress();
        s.T.Host.Step(2);
        Assert.True(s.Autopromo.IsPlaying, string.Join("\n", s.Log));
        // Both panels exist in either language and only their alpha differs, so the hidden one is
        // checked as well as the shown one.
        Assert.Equal(1f, (language == "french" ? s.Autopromo.VideoPanelFR : s.Autopromo.VideoPanelUS).alpha);
        Assert.Equal(0f, (language == "french" ? s.Autopromo.VideoPanelUS : s.Autopromo.VideoPanelFR).alpha);
        Assert.True(events == s.Count("Event : " + GPGSIds.event_visionnages_autopromo), string.Join("\n", s.Log));
    }

    /// <summary>
    /// The first two sizes are 4:3 (1.33), the third is 20:9 (2.22) and the last is exactly 16:9,
    /// where both formulas below give the same box.
    /// </summary>
    [Theory]
    [InlineData(1440, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2400, 1080)]
    [InlineData(1920, 1080)]
    public void The_video_fits_a_sixteen_by_nine_box_inside_the_screen(int width, int height)
    {
        using var s = new AdScene(width: width, height: height);
        s.T.Host.Step(2);
        Vector2 layer = s.Autopromo.canvasAutopromo.GetComponent<RectTransform>().size;
        // The layer is measured in canvas units, which need not be pixels, so only its proportions
        // are compared with the screen.
        Assert.Equal((float)width / height, layer.X / layer.Y, 0.001f);

        foreach (PanelGroup panel in new[] { s.Autopromo.VideoPanelFR, s.Autopromo.VideoPanelUS })
        {
            Vector2 video = panel.GetComponent<RectTransform>().size;
            // Narrower than 16:9 (4:3): as wide as the screen, bands above and below; wider (20:9): as high, bands at the sides.
            Vector2 expected = (float)width / height < 1.7777778f
                ? new Vector2(layer.X, layer.X / 1.7777778f)
                : new Vector2(layer.Y * 1.7777778f, layer.Y);
            Assert.Equal(expected.X, video.X, 0.01f);
            Assert.Equal(expected.Y, video.Y, 0.01f);
        }
    }

    [Fact]
    public void Waiting_and_playing_the_video_allocate_nothing_from_frame_to_frame()
    {
        using var s = new AdScene(ads: "none");
        // Start-up work may allocate, so thirty frames pass before the idle state is measured.
        s.T.Host.Step(30);
        long idle = Allocations.SteadyState(() => s.T.Host.Step(1), windows: 4, framesPerWindow: 30);

        s.CheckThenPress();
        s.T.Host.Step(30);
        long playing = Allocations.SteadyState(() => s.T.Host.Step(1), windows: 4, framesPerWindow: 30);

        // Checked after measuring: the clip is still running, so all the measured frames belong to
        // playback.
        Assert.True(s.Autopromo.IsPlaying);
        // Comparing a pair puts both byte counts in the failure message, which tells whether
        // waiting or playing allocated.
        Assert.Equal((0L, 0L), (idle, playing));
    }
}
