/*
 * Checks the sounds at three levels: the managers' banks, the voice clips and the raw samples of
 * the effects. PlayedSounds feeds the bank test one pair of manager template and sound name per
 * case, so a failure names the sound that is missing. The other two tests load clips straight from
 * the host's resources and need no scene.
 */
using Rollimo.Content;
using Rollimo.Engine;
using Rollimo.Engine.Audio;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Audio;

public class SoundBankTests
{
    /// <summary>
    /// The list is kept by hand, so a newly played sound is covered only once its name is added
    /// under the manager that plays it. A name may stand under several managers, as cash and
    /// voice-wow do, because each bank is checked separately.
    /// </summary>
    public static TheoryData<string, string> PlayedSounds()
    {
        var data = new TheoryData<string, string>();
        void On(string manager, params string[] names) { foreach (var n in names) data.Add(manager, n); }
        On(AudioManager.MusicManagerName, "music-magicClock", "music-adventure");
        for (int i = 1; i <= 10; i++) On(AudioManager.MusicManagerName, "musique" + i);
        for (int i = 1; i <= 5; i++) On(AudioManager.MusicManagerName, "Wall" + i);
        On(AudioManager.MusicManagerName, "Shop1", "Shop2");
        On(AudioManager.UIManagerName, "UIbutton", "return", "cash", "pop2", "success", "ding", "voice-aha",
            "achievement", "chaine", "voice-great", "voice-bye", "voice-letsgo");
        On(AudioManager.LevelManagerName, "poc1", "roule", "relife", "victory", "voice-wow", "mange", "collect1",
            "collect2", "scoring", "magicShield", "magicShield2", "cash", "success", "success2", "voice-yeah",
            "count", "count2", "gold", "gold2", "voice-hoho", "dead", "voice-ouch", "useLife");
        On(AudioContent.ShopManagerTemplate, "voice-wow");
        On(AudioContent.WallManagerTemplate, "poc1", "magicShield1", "magicShield2", "magicShield3", "magicShield4",
            "magicShield5", "open", "achievement", "loose", "relife", "voice-ugh", "voice-yes", "voice-yeah",
            "voice-good", "voice-great", "voice-fantastic", "voice-wow", "voice-excellent");
        return data;
    }

    [Theory]
    [MemberData(nameof(PlayedSounds))]
    public void Every_sound_the_game_plays_is_in_its_managers_bank(string managerTemplate, string name)
    {
        using var t = new TempHost();
        AudioManager manager = null;
        t.LoadScene("Bank", h => manager = h.Templates.Instantiate(managerTemplate).GetComponent<AudioManager>());
        var channel = manager.GetAudioSource(name);
        // GetAudioSource returns null for a name the bank lacks, so this check must come before
        // the channel is used.
        Assert.NotNull(channel);
        Assert.InRange(channel.ClipLength, 0.05f, 60f);
        Assert.Equal(AudioContent.Loops(name), channel.Loop);
    }

    [Fact]
    public void The_spoken_cheers_come_from_their_files()
    {
        using var t = new TempHost();
        foreach (var name in AudioContent.Voices)
        {
            var clip = t.Host.Resources.Load<AudioClip>("Sound/" + name);
            Assert.InRange(clip.Length, 0.15f, 1.5f);
        }
        Assert.DoesNotContain(t.Host.Log.Lines, l => l.Contains("stand-in"));
    }

    [Fact]
    public void Effects_start_and_end_in_silence_and_the_rolling_loop_has_no_seam()
    {
        using var t = new TempHost();
        foreach (var name in Rollimo.Content.Sounds.SoundEffects.Names)
        {
            // Dividing by the full scale brings the samples into the range -1 to 1, which the
            // limits below assume.
            var s = Array.ConvertAll(t.Host.Resources.Load<AudioClip>("Sound/" + name).Samples, v => v / AudioClip.FullScale);
            float peak = s.Max(MathF.Abs);
            Assert.InRange(peak, 0.3f, 1f);
            // This sound repeats, so it is judged by the join between its end and its start;
            // silence at the edges would be heard as a gap in each round.
            if (name == "roule")
            {
                // The jump from the last sample back to the first is no bigger than an ordinary step.
                float seam = MathF.Abs(s[0] - s[^1]);
                float typical = 0;
                for (int i = 1; i < s.Length; i++) typical = MathF.Max(typical, MathF.Abs(s[i] - s[i - 1]));
                Assert.True(seam <= typical, $"seam {seam} > largest step {typical}");
            }
            else
            {
                // Up to a thousandth of full scale passes as silence; a larger value at either
                // edge would be a sudden jump, heard as a click.
                Assert.True(MathF.Abs(s[0]) < 1e-3f && MathF.Abs(s[^1]) < 1e-3f, name + " clicks at an edge");
            }
        }
    }
}
