/*
 * Checks how a looping stereo mix places, pans and scales sounds. Each test adds mono samples to a
 * short StereoMix and calls Finish, which scales the loudest value to the given peak and returns
 * interleaved 16-bit samples. Floats turns those back into fractions, so even indexes are left and
 * odd ones right.
 */
using Rollimo.Engine.Audio;
using Rollimo.Engine.Audio.Synthesis;

namespace Rollimo.Tests.Engine.Audio;

public class StereoMixTests
{
    [Fact]
    public void What_rings_past_the_end_wraps_to_the_start_and_long_sounds_fold()
    {
        var mix = new StereoMix(10);
        mix.AddWrapped(new[] { 1f, 2f, 3f, 4f }, startFrame: 8, gain: 1f);   // frames 8, 9, then 0, 1
        mix.AddWrapped(Enumerable.Repeat(0.1f, 25).ToArray(), startFrame: -3, gain: 1f); // starts at 7, covers the loop 2.5 times
        var left = Floats(mix.Finish(peak: 0.5f)).Where((_, i) => i % 2 == 0).ToArray();

        // Frame 0 gets 3 from the first sound's tail and 0.1 three times from the 25-frame one, so
        // 3.3; frame 1, at 4.3, is the loudest and sets the scale.
        float[] expected = { 3.3f, 4.3f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.3f, 1.3f, 2.3f };
        float scale = 0.5f / 4.3f;
        for (int f = 0; f < 10; f++) Assert.Equal(expected[f] * scale, left[f], 4);
    }

    [Fact]
    public void Pan_splits_with_equal_power_and_the_centre_keeps_the_gain()
    {
        var mix = new StereoMix(3);
        mix.AddWrapped(new[] { 0.1f }, 0, 1f, pan: 0f);
        mix.AddWrapped(new[] { 0.1f }, 1, 1f, pan: -1f);
        // The peak equals the loudest value in the mix, so Finish scales by 1 and the panned
        // levels can be compared directly.
        var d = Floats(mix.Finish(peak: 0.1f * MathF.Sqrt(2f)));
        Assert.Equal(d[0], d[1], 5);          // centre: the same on both sides
        Assert.Equal(0.1f, d[0], 4);
        Assert.Equal(0f, d[3], 5);            // hard left: nothing on the right
        Assert.Equal(0.1f * MathF.Sqrt(2f), d[2], 4);
    }

    private static float[] Floats(short[] pcm) => Array.ConvertAll(pcm, v => v / AudioClip.FullScale);
}
