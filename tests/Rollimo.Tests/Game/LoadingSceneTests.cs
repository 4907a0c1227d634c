/*
 * Drives the Loading scene in a headless host and checks which tip it shows, when it hands over to
 * the next scene, and what happens to the music and the game manager meanwhile. Most tests go
 * through Open, which registers stub scenes, puts a GameManager carrying nextSceneName in the
 * host, loads Loading and steps one frame. Two tests build the host themselves, because they need
 * no manager beforehand or music already playing. Each test has a data folder of its own, deleted
 * in a finally block once the host has been disposed.
 */
using Rollimo.Tests.TestSupport;
using Rollimo.Engine;
using Rollimo.Engine.Hosting;
using Xunit;

namespace Rollimo.Tests.Game;

public class LoadingSceneTests
{
    /// <summary>
    /// The manager has to exist and carry nextSceneName before Loading is loaded, hence the order
    /// here. The one frame stepped at the end counts towards the six seconds, and the caller must
    /// dispose the returned host.
    /// </summary>
    private static HeadlessHost Open(string dir, int seed, string language, string next)
    {
        var options = new HostOptions { DataDir = dir, Language = language, Seed = seed, EchoLog = false };
        var host = RollimoGame.CreateHeadless(options);
        host.Scenes.Register("Target", h => h.CreateObject("Target"));
        host.Scenes.Register("MainMenu", h => h.CreateObject("Menu"));
        using (host.MakeCurrent())
        {
            var gm = host.Templates.Instantiate(GameManagerTemplate.Path);
            gm.GetComponent<GameManager>().nextSceneName = next;
        }
        host.LoadScene("Loading");
        host.Step(1);
        return host;
    }

    private static string TempDir() => Path.Combine(Path.GetTempPath(), "rollimo-loading-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_tip_is_always_one_of_the_six_gameplay_tips_in_the_players_language()
    {
        string dir = TempDir();
        var seen = new HashSet<int>();
        try
        {
            // The seeds are fixed, so the draws repeat from run to run, and sixty of them are
            // enough for all six ids from 49 to 54 to turn up. The host is disposed at the end of
            // each pass, which frees dir before the next one opens it.
            for (int seed = 1; seed <= 60; seed++)
            {
                using var host = Open(dir, seed, seed % 2 == 0 ? "pt-BR" : "french", "Target");
                var controller = host.Find("SceneController").GetComponent<SceneController>();
                Assert.InRange(controller.TipId, 49, 54);
                seen.Add(controller.TipId);

                // Even seeds ask for pt-BR, for which the controller is expected to settle on
                // english; odd seeds ask for french and keep it.
                string language = seed % 2 == 0 ? "english" : "french";
                Assert.Equal(language, controller.language);
                var library = host.Find("GameManager").GetComponent<TextLibrary>();
                Assert.Equal(library.GetText(controller.TipId, language), controller.info.text);
            }
        }
        finally { GameFixture.DeleteFolder(dir); }
        Assert.Equal(6, seen.Count);
    }

    [Fact]
    public void The_next_scene_loads_six_seconds_after_the_tip_shows()
    {
        string dir = TempDir();
        try
        {
            using var host = Open(dir, 1, "german", "Target");
            var word = host.Find("Canvas/Loading").GetComponent<Rollimo.Engine.UI.TextLabel>();
            var seen = new HashSet<string>();
            for (int i = 0; i < 90; i++) { host.Step(1); seen.Add(word.text); }
            Assert.Equal(4, seen.Count);
            Assert.All(seen, t => Assert.StartsWith("LÄDT", t));
            // Open stepped 1 frame and the loop 90, so 91/60 s have gone by. This run stops at 5.9
            // s, just short of the switch, and the next 0.2 s carries it to 6.1 s.
            host.RunFor(5.9f - 91f / 60f);
            Assert.Equal("Loading", host.ActiveSceneName);
            host.RunFor(0.2f);
            Assert.Equal("Target", host.ActiveSceneName);
            Assert.NotNull(host.Find("GameManager"));
            Assert.Equal(0, host.ErrorCount);
        }
        finally { GameFixture.DeleteFolder(dir); }
    }

    [Fact]
    public void A_next_scene_that_does_not_exist_leads_back_to_the_menu()
    {
        string dir = TempDir();
        try
        {
            // No scene is registered as 9-9, so the switch after six seconds has to fall back to
            // MainMenu and log the missing name.
            using var host = Open(dir, 1, "english", "9-9");
            host.RunFor(6.2f);
            Assert.Equal("MainMenu", host.ActiveSceneName);
            Assert.Contains(host.Log.Lines, l => l.Contains("no scene \"9-9\"", StringComparison.Ordinal));
        }
        finally { GameFixture.DeleteFolder(dir); }
    }

    [Fact]
    public void The_loading_scene_opened_on_its_own_creates_the_game_manager()
    {
        string dir = TempDir();
        try
        {
            // No GameManager is instantiated here, so the one found at the end can only have come
            // from loading the scene.
            using var host = RollimoGame.CreateHeadless(new HostOptions { DataDir = dir, EchoLog = false });
            host.Scenes.Register("MainMenu", h => h.CreateObject("Menu"));
            host.LoadScene("Loading");
            host.RunFor(6.5f);
            Assert.NotNull(host.Find("GameManager").GetComponent<GameManager>());
            Assert.Equal("MainMenu", host.ActiveSceneName);
        }
        finally { GameFixture.DeleteFolder(dir); }
    }

    [Fact]
    public void Every_music_is_silenced_while_the_tip_shows()
    {
        string dir = TempDir();
        try
        {
            using var host = RollimoGame.CreateHeadless(new HostOptions { DataDir = dir, EchoLog = false });
            host.Scenes.Register("Target", h => h.CreateObject("Target"));
            AudioManager music;
            using (host.MakeCurrent())
            {
                host.Templates.Instantiate(GameManagerTemplate.Path).GetComponent<GameManager>().nextSceneName = "Target";
                music = host.Templates.Instantiate(AudioManager.MusicManagerName).GetComponent<AudioManager>();
            }
            host.Step(1);
            music.Play("music-magicClock", 0.5f, 1f);
            Assert.True(music.IsPlaying("music-magicClock"));

            host.LoadScene("Loading");
            host.Step(2);
            Assert.False(music.IsPlaying("music-magicClock"));
            host.RunFor(6.1f);
            Assert.Equal("Target", host.ActiveSceneName);
            // The same instance must come through both scene loads; a new manager under the same
            // name would fail here.
            Assert.Same(music, host.Find(AudioManager.MusicManagerName).GetComponent<AudioManager>());
        }
        finally { GameFixture.DeleteFolder(dir); }
    }

    [Fact]
    public void The_loading_screen_allocates_nothing_from_frame_to_frame()
    {
        string dir = TempDir();
        try
        {
            using var host = Open(dir, 3, "italian", "Target");
            // Warm-up frames keep first-use allocations out of the measurement. With Open's frame
            // and the 4 x 30 measured ones this makes 151 frames, well before the switch at about
            // 360, whose scene load would allocate.
            host.Step(30);
            Assert.Equal(0, Allocations.SteadyState(() => host.Step(1), windows: 4, framesPerWindow: 30));
        }
        finally { GameFixture.DeleteFolder(dir); }
    }
}
