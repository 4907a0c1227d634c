/*
 * Tests how playback channels keep time, mostly on a silent test host where no sound device is
 * involved. MakeChannel loads a scene with one speaker, and the tests then let host time pass and
 * look at IsPlaying, Position and the audio system's PlayingCount. A channel's progress follows
 * real time multiplied by its pitch, independent of the game's time scale. Only the last test
 * builds a full GameHost, which may open a real device, so it has to hold with or without a sound
 * card.
 */
using Rollimo.Engine;
using Rollimo.Engine.Audio;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Engine.Audio;

public class PlaybackChannelTests
{
    /// <summary>
    /// The array length sets the duration, as the clip is given one channel at the standard sample
    /// rate.
    /// </summary>
    private static AudioClip Silence(float seconds, string name = "quiet")
        => new(name, new float[(int)(seconds * AudioClip.StandardSampleRate)]);

    /// <summary>
    /// The init callback runs after the clip is assigned and before the channel wakes, so settings
    /// such as PlayOnAwake are in place in time.
    /// </summary>
    private static PlaybackChannel MakeChannel(TempHost t, AudioClip clip, Action<PlaybackChannel> init = null)
    {
        PlaybackChannel channel = null;
        t.LoadScene("Audio", h =>
        {
            var o = h.CreateObject("Speaker");
            channel = o.AddComponent<PlaybackChannel>(c => { c.Clip = clip; init?.Invoke(c); });
        });
        return channel;
    }

    /// <summary>
    /// With a 2 second clip, pitch 2 gives 2/2 = 1 second and pitch 0.5 gives 2/0.5 = 4.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 4f)]
    public void A_clip_plays_for_its_length_divided_by_its_pitch(float pitch, float expectedSeconds)
    {
        using var t = new TempHost(withGame: false);
        var channel = MakeChannel(t, Silence(2f), c => c.Pitch = pitch);
        Assert.False(t.Host.Audio.IsAudible);

        channel.Play();
        Assert.True(channel.IsPlaying);
        // Looks 0.05 seconds before and after the expected end, which pins the length down while
        // allowing for whole frames.
        t.Host.RunFor(expectedSeconds - 0.05f);
        Assert.True(channel.IsPlaying);
        t.Host.RunFor(0.1f);
        Assert.False(channel.IsPlaying);
        Assert.Equal(0, t.Host.Audio.PlayingCount);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_until_stopped_and_play_restarts_from_the_top()
    {
        using var t = new TempHost(withGame: false);
        var channel = MakeChannel(t, Silence(0.5f), c => c.Loop = true);

        channel.Play();
        // More than twenty rounds of the half-second clip, so a position that did not wrap would
        // be far outside the range checked below.
        t.Host.RunFor(10.2f);
        Assert.True(channel.IsPlaying);
        Assert.InRange(channel.Position, 0f, 0.5f);

        // Play on a channel that is already playing rewinds it instead of being ignored.
        channel.Play();
        Assert.Equal(0f, channel.Position);
        channel.Stop();
        t.Host.Step(1);
        Assert.False(channel.IsPlaying);
    }

    /// <summary>
    /// NaN needs its own row: every ordering comparison with it is false, so an ordinary clamp
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.1f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_kept_between_0_and_1(float asked, float kept)
    {
        using var t = new TempHost(withGame: false);
        var channel = MakeChannel(t, Silence(1f));
        channel.Volume = asked;
        Assert.Equal(kept, channel.Volume);
    }

    [Fact]
    public void Sound_goes_on_in_real_time_while_the_game_is_paused_and_a_pitch_of_0_holds_it()
    {
        using var t = new TempHost(withGame: false);
        var channel = MakeChannel(t, Silence(1f));
        t.Host.Time.TimeScale = 0f;
        channel.Play();
        // The game is paused throughout, so the clip can only end if the channel counts real time.
        t.Host.RunFor(1.1f);
        Assert.False(channel.IsPlaying);

        channel.Pitch = 0f;
        channel.Play();
        t.Host.RunFor(5f);
        // Held, not finished: the channel still counts as playing, with its position unmoved.
        Assert.True(channel.IsPlaying);
        Assert.Equal(0f, channel.Position);

        channel.Pitch = 1f;
        // None of the clip was used up during the hold, so its whole second plays from here.
        t.Host.RunFor(1.1f);
        Assert.False(channel.IsPlaying);
    }

    [Fact]
    public void Deactivating_the_object_stops_it_and_play_on_awake_starts_it_again()
    {
        using var t = new TempHost(withGame: false);
        var channel = MakeChannel(t, Silence(3f), c => c.PlayOnAwake = true);
        Assert.True(channel.IsPlaying);

        channel.SceneObject.SetActive(false);
        Assert.False(channel.IsPlaying);
        // Play on an inactive object is refused, and nothing is started until the object comes
        // back.
        channel.Play();
        Assert.False(channel.IsPlaying);
        channel.SceneObject.SetActive(true);
        Assert.True(channel.IsPlaying);

        // The channel reference outlives its object; it must report silence, and the audio system
        // must drop it from its count.
        t.Host.Destroy(channel.SceneObject);
        t.Host.Step(1);
        Assert.False(channel.IsPlaying);
        Assert.Equal(0, t.Host.Audio.PlayingCount);
    }

    [Fact]
    public void Without_a_clip_play_does_nothing_and_a_new_clip_stops_the_old_one()
    {
        using var t = new TempHost(withGame: false);
        var channel = MakeChannel(t, null);
        channel.Play();
        Assert.False(channel.IsPlaying);
        // A missing clip counts as length 0 and does not raise an error.
        Assert.Equal(0f, channel.ClipLength);

        channel.Clip = Silence(2f);
        Assert.Equal(2f, channel.ClipLength, 3);
        channel.Play();
        // Assigning a clip during playback stops the channel and does not carry on with the new
        // one.
        channel.Clip = Silence(1f, "other");
        Assert.False(channel.IsPlaying);
    }

    [Fact]
    public void A_deferred_clip_is_never_rendered_by_the_silent_device()
    {
        using var t = new TempHost(withGame: false);
        int renders = 0;
        // The arguments are name, channels and frames per channel, so 44100·30 frames make 30
        // seconds, while the samples number twice that. The length is known without calling the
        // function.
        var song = AudioClip.Deferred("song", 2, 44100 * 30, () => { renders++; return new float[44100 * 30 * 2]; });
        var channel = MakeChannel(t, song, c => c.Loop = true);
        channel.Play();
        // Goes past the 30 second end, so even the loop back to the start must not ask for
        // samples.
        t.Host.RunFor(31f);
        Assert.True(channel.IsPlaying);
        Assert.Equal(0, renders);
        Assert.Equal(30f, song.Length, 3);
    }

    [Fact]
    public void Keeping_time_for_playing_channels_allocates_nothing()
    {
        using var t = new TempHost(withGame: false);
        var loop = MakeChannel(t, Silence(0.5f), c => c.Loop = true);
        var shot = loop.SceneObject.AddComponent<PlaybackChannel>(c => c.Clip = Silence(30f));
        loop.Play();
        shot.Play();
        // Lets the channels get going first, so one-off allocations at the start of playback stay
        // out of the measurement.
        t.Host.Step(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Calls the audio update directly, since a full host step would also count what other
        // systems allocate. The check below that both still play shows the updates had work to do.
        for (int i = 0; i < 600; i++) t.Host.Audio.Update();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(loop.IsPlaying && shot.IsPlaying);
    }

    [Fact]
    public void A_windowed_host_opens_the_device_or_falls_back_to_silence()
    {
        // On a machine without a sound card the device does not open and the game plays silently;
        // with one (or ALSA's null device) the clips go through raylib. Either way nothing breaks.
        var dir = Path.Combine(Path.GetTempPath(), "rollimo-tests", Guid.NewGuid().ToString("N"));
        // The inner block disposes of the host before its data folder is deleted below.
        using (var host = new Rollimo.Engine.Hosting.GameHost(new Rollimo.Engine.Hosting.HostOptions { DataDir = dir, EchoLog = false }))
        {
            PlaybackChannel shot = null, loop = null, song = null;
            host.Scenes.Register("Audio", h =>
            {
                var o = h.CreateObject("Speaker");
                shot = o.AddComponent<PlaybackChannel>(c => c.Clip = Tone(0.2f, 1));
                loop = o.AddComponent<PlaybackChannel>(c => { c.Clip = Tone(0.5f, 2); c.Loop = true; });
                song = o.AddComponent<PlaybackChannel>(c =>
                {
                    c.Clip = AudioClip.Deferred("song", 2, 44100 * 12, () => new float[44100 * 12 * 2]);
                    c.Loop = true;
                });
            });
            host.Scenes.Load("Audio");
            host.RunFrame(1f / 60f);
            shot.Play(); loop.Play(); song.Play();
            // Thirty frames are half a second: enough to finish the 0.2 second tone, but not the
            // looping channels.
            for (int i = 0; i < 30; i++) host.RunFrame(1f / 60f);
            Assert.False(shot.IsPlaying);
            Assert.True(loop.IsPlaying);
            Assert.True(song.IsPlaying);
            // Changes pitch and stops a channel during playback, to take the device through a
            // hold, a resume and a stop without logged errors.
            loop.Pitch = 0f;
            host.RunFrame(1f / 60f);
            loop.Pitch = 1.5f;
            song.Stop();
            host.RunFrame(1f / 60f);
            Assert.True(host.Audio.IsAudible || host.Audio.DeviceDescription.StartsWith("silent"));
            Assert.Equal(0, host.ErrorCount);
        }
        // A folder that cannot be removed is left behind; cleaning up must not decide the test's
        // result.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Samples for several channels are interleaved, so the array holds frames × channels values.
    /// The sine advances per sample, not per frame, which is enough for a signal that is not
    /// silent.
    /// </summary>
    private static AudioClip Tone(float seconds, int channels)
    {
        int frames = (int)(seconds * AudioClip.StandardSampleRate);
        var s = new float[frames * channels];
        for (int i = 0; i < s.Length; i++) s[i] = 0.1f * MathF.Sin(i * 0.05f);
        return new AudioClip("tone", s, channels);
    }
}
