/*
 * Drives the Savedgame panel through its save, load and reset calls and checks what the player
 * sees, what the store holds and what reaches the cloud. BuildPanel makes the panel in a scene of
 * its own, after the game has been launched, because the panel picks up the running GameManager.
 * Cloud work is not finished when a call returns: the tests look at the busy state first, call
 * Settle, then look at the message and the records. WriteCloud plays the part of another machine.
 */
using Rollimo.Engine;
using Rollimo.Engine.Data;
using Xunit;

namespace Rollimo.Tests.Services;

/// <summary>The menu's save, load and reset buttons, on a panel built the way the menu scene builds it.</summary>
public class CloudSavePanelTests
{
    /// <summary>
    /// The names "Loading" and "Image" matter, as Busy looks the children up by them. The panel's
    /// gameManager is not assigned here; the panel has to find it by itself.
    /// </summary>
    private static Savedgame BuildPanel(GameServicesFixture f)
    {
        Savedgame panel = null;
        f.Host.Scenes.Register("PanelTest", host =>
        {
            SceneObject Child(SceneObject parent, string name)
            {
                var o = host.CreateObject(name, parent.Transform);
                return o;
            }
            var root = host.CreateObject("PanelGPGS");
            SceneObject Button(string name)
            {
                var b = Child(root, name);
                // Hidden from the start, so that a button counts as busy only after the panel has
                // switched the two images.
                Child(b, "Loading").SetActive(false);
                Child(b, "Image");
                return b;
            }
            var saved = Button("SavegameBtn");
            var loaded = Button("LoadgameBtn");
            var texts = new[] { "TextSaved", "TextLoaded", "TextNoSave", "TextNoLoaded", "TextReinit" }.Select(n => Child(root, n)).ToArray();
            var reinit = Child(root, "PanelReinit");
            panel = root.AddComponent<Savedgame>(s =>
            {
                s.ButtonSaved = saved;
                s.ButtonLoaded = loaded;
                s.TextSaved = texts[0];
                s.TextLoaded = texts[1];
                s.TextNoSave = texts[2];
                s.TextNoLoaded = texts[3];
                s.TextReinit = texts[4];
                s.PanelReinit = reinit;
            });
        });
        // The registered builder runs during this load and sets the panel variable, so returning
        // earlier would hand out null.
        f.Host.LoadScene("PanelTest");
        f.Host.Step(1);
        return panel;
    }

    private static bool Shown(SceneObject o) => o.ActiveSelf;

    /// <summary>
    /// The copy is opened right before the commit, so there is no conflict and it replaces what is
    /// stored, even though the update gives no played time.
    /// </summary>
    private static void WriteCloud(GameServicesFixture f, string copy)
    {
        f.Cloud.OpenWithAutomaticConflictResolution("Datas", default, default, (_, g) =>
            f.Cloud.CommitUpdate(g, new Rollimo.Engine.Platform.SavedGamesUpdate(), SavedDatasCodec.ToBytes(copy), null));
        f.Settle();
    }

    /// <summary>
    /// Both halves are needed: the loading image shown and the normal image hidden.
    /// </summary>
    private static bool Busy(SceneObject button) =>
        button.Transform.Find("Loading").SceneObject.ActiveSelf && !button.Transform.Find("Image").SceneObject.ActiveSelf;

    [Fact]
    public void Save_then_load_brings_the_saved_progress_back_and_it_stays()
    {
        using var f = new GameServicesFixture();
        GameManager game = f.Launch();
        game.firstTime = false;
        game.saveCoins(120);
        Savedgame panel = BuildPanel(f);
        Assert.Same(game, panel.gameManager);
        Assert.False(Shown(panel.TextSaved));

        panel.OpenSave(true);
        Assert.True(Busy(panel.ButtonSaved));
        Assert.False(Busy(panel.ButtonLoaded));
        f.Settle();
        Assert.False(Busy(panel.ButtonSaved));
        Assert.True(Shown(panel.TextSaved));
        Assert.Contains("Saved Game : success\n", panel.log);
        // The message hides itself after MessageSeconds; the extra 0.1 s steps past that limit.
        f.Host.RunFor(Savedgame.MessageSeconds + 0.1f);
        Assert.False(Shown(panel.TextSaved));

        // Meanwhile another machine saved more progress.
        var elsewhere = JsonRecords.FromJson<PlayerDatas>(f.Stored("PlayerDatas"));
        elsewhere.coins = 500;
        WriteCloud(f, SavedDatasCodec.ToText(new SavedDatas { PlayerDatas = JsonRecords.ToJson(elsewhere), LevelsDatas = f.Stored("LevelsDatas") }));

        panel.OpenSave(false);
        Assert.True(Busy(panel.ButtonLoaded));
        f.Settle();

        Assert.True(Shown(panel.TextLoaded));
        Assert.Contains("LoadGameRequestStatus : success\n", panel.log);
        Assert.Equal(500, game.player.coins);
        // The next change must build on the loaded progress, not on what was in memory before.
        game.saveCoins(5);
        // 500 loaded plus 5 makes 505. Had the game kept its old record in memory, the result
        // would be 125 and the loaded progress would be lost.
        Assert.Equal(505, JsonRecords.FromJson<PlayerDatas>(f.Stored("PlayerDatas")).coins);
    }

    /// <summary>
    /// The three cases are no copy at all, a well-formed envelope with two empty records, and text
    /// that is no JSON. All must end in the same message and leave the records alone.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"PlayerDatas\":\"\",\"LevelsDatas\":\"\"}")]
    [InlineData("garbage")]
    public void Loading_without_a_usable_copy_says_so_and_keeps_the_records(string copy)
    {
        using var f = new GameServicesFixture();
        GameManager game = f.Launch();
        game.firstTime = false;
        game.saveCoins(60);
        // Lets the push caused by saveCoins finish first; otherwise it could overwrite the copy
        // that is placed next.
        f.Settle();
        if (copy != null) WriteCloud(f, copy);
        else File.Delete(f.Cloud.PathOf("Datas"));
        string player = f.Stored("PlayerDatas");
        Savedgame panel = BuildPanel(f);

        panel.OpenSave(false);
        f.Settle();

        Assert.True(Shown(panel.TextNoLoaded), panel.log);
        Assert.False(Shown(panel.TextLoaded));
        Assert.False(Busy(panel.ButtonLoaded));
        Assert.Equal(player, f.Stored("PlayerDatas"));
        Assert.Equal(60, game.player.coins);
    }

    [Fact]
    public void The_buttons_do_nothing_without_a_signed_in_player()
    {
        using var f = new GameServicesFixture();
        f.Launch(signedIn: false);
        Savedgame panel = BuildPanel(f);

        panel.OpenSave(true);
        f.Settle();

        // The log is compared whole, so the panel must stop right after the sign-in check and
        // write nothing about a save.
        Assert.Equal("authenticated : False", panel.log);
        Assert.False(Busy(panel.ButtonSaved));
        Assert.False(File.Exists(f.Cloud.PathOf("Datas")));
    }

    [Fact]
    public void A_reset_starts_over_here_and_in_the_cloud_and_keeps_the_settings()
    {
        using var first = new GameServicesFixture();
        GameManager game = first.Launch();
        game.firstTime = false;
        game.saveCoins(300);
        // The 300 coins must reach the cloud before the reset, or the second half would pass
        // without proving that the reset reached it.
        first.Settle();
        Assert.True(File.Exists(first.Cloud.PathOf("Datas")));
        string config = first.Stored("ConfigDatas");
        Savedgame panel = BuildPanel(first);

        panel.deleteSave();
        first.Settle();

        Assert.True(Shown(panel.TextReinit));
        Assert.Equal(0, game.player.coins);
        // The settings are compared as text, so a reset that rewrote them with other values would
        // show.
        Assert.Equal(config, first.Stored("ConfigDatas"));
        Assert.Equal(0, JsonRecords.FromJson<PlayerDatas>(first.Stored("PlayerDatas")).coins);
        first.Quit();

        // A second machine on the same cloud folder shows whether the old progress can come back
        // from there.
        using var second = new GameServicesFixture(first.CloudDir);
        GameManager fresh = second.Launch();
        bool? pulled = null;
        fresh.OpenSave(false, ok => pulled = ok);
        second.Settle();
        Assert.Equal(0, fresh.player.coins);
        // Either no answer or a refusal is accepted; what may not happen is that a copy is
        // applied.
        Assert.NotEqual(true, pulled);
    }
}
