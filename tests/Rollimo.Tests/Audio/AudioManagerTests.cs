/*
 * Checks how AudioManager plays, mutes, chains and fades sounds, in a temporary host whose frames
 * the tests advance themselves. Each test builds a Rig, which loads a scene with the wanted
 * managers and steps one frame so that they find the game manager. The test then calls a manager,
 * moves time on with Step or RunFor where needed, and reads the channel's volume and playing
 * state. Waits for the end of a track are computed from its ClipLength plus 0.1 second, so they
 * follow the clips if their lengths change.
 */
using Rollimo.Content;
using Rollimo.Engine;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Audio;

public class AudioManagerTests
{
    /// <summary>A scene with a game manager (music on unless told) and the named sound managers.</summary>
    private sealed class Rig : IDisposable
    {
        public readonly TempHost T = new();
        public GameManager Game;
        public readonly Dictionary<string, AudioManager> Managers = new();

        /// <summary>
        /// Each template path is also the key of its manager in Managers. Game stays null when
        /// withGame is false.
        /// </summary>
        public Rig(bool withGame = true, params string[] templates)
        {
            T.LoadScene("AudioTest", h =>
            {
                // Uses the GameManager template when the host has one, and otherwise a bare object
                // with only the component.
                if (withGame)
                    Game = h.Templates.Exists("GameManager")
                        ? h.Templates.Instantiate("GameManager").GetComponent<GameManager>()
                        : h.CreateObject("GameManager").AddComponent<GameManager>();
                foreach (var path in templates)
                    Managers[path] = h.Templates.Instantiate(path).GetComponent<AudioManager>();
            });
            T.Host.Step(1); // Start: the managers find the game manager
        }

        /// <summary>
        /// Music and Level throw KeyNotFoundException unless the test named that template when it
        /// built the rig.
        /// </summary>
        public AudioManager Music => Managers[AudioManager.MusicManagerName];
        public AudioManager Level => Managers[AudioManager.LevelManagerName];
        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void With_music_off_the_music_manager_plays_silently_while_the_level_sounds_play()
    {
        using var rig = new Rig(true, AudioManager.MusicManagerName, AudioManager.LevelManagerName);
        // Changed after the rig's first frame, with no further frame before the checks, so Play
        // itself has to take the setting into account to reach volume 0.
        rig.Game.config.music = false;

        rig.Music.Play("music-adventure", 0.8f, 1f);
        rig.Level.Play("victory", 0.7f, 1.2f);

        Assert.True(rig.Music.IsPlaying("music-adventure"));
        Assert.Equal(0f, rig.Music.GetAudioSource("music-adventure").Volume);
        Assert.Equal(0.7f, rig.Level.GetAudioSource("victory").Volume);
        Assert.Equal(1.2f, rig.Level.GetAudioSource("victory").Pitch);
    }

    [Fact]
    public void Switching_music_off_mutes_the_playing_music_and_switching_it_on_brings_it_back()
    {
        using var rig = new Rig(true, AudioManager.MusicManagerName);
        rig.Music.PlayMusic("music-magicClock", 0.5f, 1f, 1f);
        var channel = rig.Music.GetAudioSource("music-magicClock");

        // The setting is only a flag; the manager acts on it during the next frame, hence the step
        // after each change. Muting must leave the channel playing and keep the 0.5 given to
        // PlayMusic, because that is the volume expected back.
        rig.Game.config.music = false;
        rig.T.Host.Step(1);
        Assert.Equal(0f, channel.Volume);
        Assert.True(channel.IsPlaying);

        rig.Game.config.music = true;
        rig.T.Host.Step(1);
        Assert.Equal(0.5f, channel.Volume);
    }

    [Fact]
    public void Without_a_game_manager_the_gate_silences_every_manager()
    {
        // Turning music off leaves the level sounds audible, but with no game manager even the
        // interface sounds play at volume 0. The sound still counts as playing.
        using var rig = new Rig(false, AudioManager.UIManagerName);
        var ui = rig.Managers[AudioManager.UIManagerName];
        ui.Play("UIbutton", 1f, 1f);
        Assert.True(ui.IsPlaying("UIbutton"));
        Assert.Equal(0f, ui.GetAudioSource("UIbutton").Volume);
    }

    [Fact]
    public void Track_10_of_the_level_playlist_is_followed_by_track_1_at_half_volume()
    {
        using var rig = new Rig(true, AudioManager.MusicManagerName);
        rig.Music.PlayMusics("musique10", 0.9f, 1f);
        Assert.Equal(10, rig.Music.number);
        float length = rig.Music.GetAudioSource("musique10").ClipLength;

        // Runs just past the end of the track, so exactly one change happens. The first track was
        // given 0.9, so a follower that merely inherited its volume would fail the check for 0.5.
        rig.T.Host.RunFor(length + 0.1f);
        Assert.Equal(1, rig.Music.number);
        Assert.False(rig.Music.IsPlaying("musique10"));
        Assert.True(rig.Music.IsPlaying("musique1"));
        Assert.Equal(0.5f, rig.Music.GetAudioSource("musique1").Volume);
    }

    [Fact]
    public void A_random_start_of_the_level_playlist_is_any_track_but_10()
    {
        using var rig = new Rig(true, AudioManager.MusicManagerName);
        var seen = new HashSet<int>();
        // If the nine tracks are equally likely, a given one is missed in all 300 rounds with
        // probability (8/9)^300, less than 1e-15, so the random choice should not make this test
        // fail by chance.
        for (int i = 0; i < 300; i++)
        {
            rig.Music.PlayMusics("", 0.5f, 1f);
            seen.Add(rig.Music.number);
            rig.Music.StopMusics();
        }
        // Comparing the whole ordered set catches both a track that never comes up and a number
        // outside 1 to 9.
        Assert.Equal(Enumerable.Range(1, 9), seen.OrderBy(x => x));
    }

    /// <summary>
    /// The rows cover the wrap from the last track to the first in both playlists and, with an
    /// empty start, the shop playlist beginning at Shop1. The follower keeps the 0.7 passed in,
    /// whereas the level playlist starts its follower at 0.5.
    /// </summary>
    [Theory]
    [InlineData("wall", "Wall5", "Wall1", 0.7f)]
    [InlineData("shop", "Shop2", "Shop1", 0.7f)]
    [InlineData("shop", "", "Shop2", 0.7f)]
    public void The_wall_and_shop_playlists_follow_on_and_wrap(string playlist, string start, string next, float nextVolume)
    {
        using var rig = new Rig(true, AudioManager.MusicManagerName);
        var music = rig.Music;
        if (playlist == "wall") music.PlayMusicsWall(start, 0.7f, 1f); else music.PlayMusicsShop(start, 0.7f, 1f);
        string first = start == "" ? "Shop1" : start;
        Assert.True(music.IsPlaying(first));

        rig.T.Host.RunFor(music.GetAudioSource(first).ClipLength + 0.1f);
        Assert.True(music.IsPlaying(next));
        Assert.False(music.IsPlaying(first));
        Assert.Equal(nextVolume, music.GetAudioSource(next).Volume);
    }

    [Fact]
    public void Starting_a_second_track_replaces_the_first_and_its_pending_end()
    {
        using var rig = new Rig(true, AudioManager.MusicManagerName);
        var music = rig.Music;
        music.PlayMusics("musique2", 0.5f, 1f);
        rig.T.Host.RunFor(1f);
        music.PlayMusics("musique5", 0.5f, 1f);
        Assert.False(music.IsPlaying("musique2"));

        // Past the end musique2 would have had, nothing jumps ahead: musique5 still plays.
        float second = music.GetAudioSource("musique2").ClipLength, fifth = music.GetAudioSource("musique5").ClipLength;
        // Guards the premise of the test: if musique5 were the shorter one, it could end by itself
        // during the next wait.
        Assert.True(fifth > second);
        // musique2 had already played for one second, so its end would have come one second before
        // this wait is over.
        rig.T.Host.RunFor(second);
        Assert.True(music.IsPlaying("musique5"));
        Assert.False(music.IsPlaying("musique3"));

        // Together the two waits make the length of musique5 plus 0.1 second, so its own end call
        // has run and the playlist continues from 5, not from 2.
        rig.T.Host.RunFor(fifth - second + 0.1f);
        Assert.True(music.IsPlaying("musique6"));
    }

    [Fact]
    public void Pausing_mutes_the_level_track_without_stopping_it_and_resuming_restores_1_only_with_music_on()
    {
        using var rig = new Rig(true, AudioManager.MusicManagerName);
        rig.Game.currentSceneName = "2-1";
        rig.Music.PlayMusics("musique3", 0.5f, 1f);
        var track = rig.Music.GetAudioSource("musique3");

        rig.Music.MusicsDisable();
        Assert.Equal(0f, track.Volume);
        Assert.True(track.IsPlaying);
        rig.Music.MusicsEnable();
        // Resuming sets the volume to 1, not to the 0.5 the track was started with.
        Assert.Equal(1f, track.Volume);

        rig.Game.config.music = false;
        // The track stands at volume 1 here and no frame runs in between, so MusicsEnable itself
        // must bring it down to 0 when music is off.
        rig.Music.MusicsEnable();
        Assert.Equal(0f, track.Volume);
        Assert.True(track.IsPlaying);
    }

    [Fact]
    public void While_the_game_is_paused_the_track_loops_on_and_its_end_call_waits()
    {
        using var rig = new Rig(true, AudioManager.MusicManagerName);
        rig.Music.PlayMusics("musique1", 0.5f, 1f);
        float length = rig.Music.GetAudioSource("musique1").ClipLength;

        // With the time scale at 0 the wait for the track's end stands still while the sound runs
        // on past its length, so the number must stay 1.
        rig.T.Host.Time.TimeScale = 0f;
        rig.T.Host.RunFor(length + 1f);
        Assert.True(rig.Music.IsPlaying("musique1"));
        Assert.Equal(1, rig.Music.number);

        rig.T.Host.Time.TimeScale = 1f;
        // The pause used up none of the wait, so the full length has to pass again before track 2
        // starts.
        rig.T.Host.RunFor(length + 0.1f);
        Assert.Equal(2, rig.Music.number);
        Assert.True(rig.Music.IsPlaying("musique2"));
    }

    [Fact]
    public void Fade_out_lowers_the_volume_in_ten_steps_and_stops_after_the_tenth()
    {
        using var rig = new Rig(true, AudioManager.LevelManagerName);
        var level = rig.Level;
        level.Play("roule", 0.8f, 1f);
        var channel = level.GetAudioSource("roule");
        level.FadeOut("roule", 1f);
        // The first of the ten steps happens inside the FadeOut call, before any frame: 0.8 less a
        // tenth of itself is 0.72.
        Assert.Equal(0.72f, channel.Volume, 3);

        var seen = new List<float>();
        for (int step = 1; step < 10; step++)
        {
            rig.T.Host.RunFor(0.1f);
            seen.Add(channel.Volume);
        }
        // Entry 0 was read after the second step, hence i + 2: it is 0.8 - 0.16 = 0.64, and entry
        // 8 is 0.8 - 0.8 = 0. The channel is silent by then but still playing, and stops only one
        // interval later.
        for (int i = 0; i < seen.Count; i++) Assert.Equal(0.8f - 0.08f * (i + 2), seen[i], 2);
        Assert.True(channel.IsPlaying);
        rig.T.Host.RunFor(0.12f);
        Assert.False(channel.IsPlaying);
    }

    [Fact]
    public void Fades_of_a_channel_ramp_in_and_out_in_scaled_time()
    {
        using var rig = new Rig(true, AudioManager.LevelManagerName);
        var channel = rig.Level.GetAudioSource("roule");
        channel.Volume = 0f;
        channel.Play();
        rig.Level.StartSequence(FadeAudioSource.FadeIn(channel, 0.5f, 0.6f));
        rig.T.Host.RunFor(0.6f);
        Assert.Equal(0.6f, channel.Volume, 3);

        rig.Level.StartSequence(FadeAudioSource.FadeOut(channel, 0.5f));
        rig.T.Host.Time.TimeScale = 0f;
        // One second is twice the length of the fade, so a fade that ignored the time scale would
        // have stopped the channel by now.
        rig.T.Host.RunFor(1f);
        Assert.True(channel.IsPlaying);
        rig.T.Host.Time.TimeScale = 1f;
        rig.T.Host.RunFor(0.6f);
        Assert.False(channel.IsPlaying);
        Assert.Equal(0f, channel.Volume);
    }

    [Fact]
    public void An_unknown_name_logs_the_warning_and_changes_nothing()
    {
        using var rig = new Rig(true, AudioManager.MusicManagerName, AudioManager.LevelManagerName);
        rig.Level.Play("nope", 1f, 1f);
        rig.Level.Adjust("nope", 1f, 1f);
        rig.Level.Stop("nope");
        rig.Music.PlayMusics("musique42", 1f, 1f);
        rig.T.Host.Step(2);

        Assert.Contains(rig.T.Host.Log.Lines, l => l.EndsWith("Sound: nopenot found!"));
        Assert.Contains(rig.T.Host.Log.Lines, l => l.EndsWith("Sound: musique42not found!"));
        Assert.Null(rig.Level.GetAudioSource("nope"));
        Assert.False(rig.Level.IsPlaying("nope"));
        // A refused name must start no channel, and it is logged as a warning without adding to
        // the host's error count.
        Assert.Equal(0, rig.T.Host.Audio.PlayingCount);
        Assert.Equal(0, rig.T.Host.ErrorCount);
    }

    [Fact]
    public void A_track_name_without_a_trailing_digit_keeps_the_playlist_number()
    {
        using var rig = new Rig(true, AudioManager.MusicManagerName);
        rig.Music.PlayMusics("musique4", 0.5f, 1f);
        rig.Music.PlayMusics("music-adventure", 0.5f, 1f);
        Assert.Equal(4, rig.Music.number);
    }

    [Fact]
    public void The_two_persistent_managers_survive_a_scene_change_and_keep_their_playlist()
    {
        using var rig = new Rig(true, AudioManager.MusicManagerName, AudioManager.UIManagerName, AudioManager.LevelManagerName);
        rig.Music.PlayMusics("musique7", 0.5f, 1f);
        rig.T.LoadScene("Elsewhere", _ => { });
        Assert.NotNull(rig.T.Host.Find(AudioManager.MusicManagerName));
        Assert.NotNull(rig.T.Host.Find(AudioManager.UIManagerName));
        // The counterpart to the two checks above: the level manager goes with its scene, which
        // shows that the change really removes objects not marked to persist.
        Assert.Null(rig.T.Host.Find(AudioManager.LevelManagerName));
        Assert.True(rig.Music.IsPlaying("musique7"));
        Assert.Equal(7, rig.Music.number);
    }
}
