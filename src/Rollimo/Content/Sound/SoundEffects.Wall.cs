/*
 * Synthesises two wall sounds, a ratchet that ends in a clunk and a falling four-note phrase, by
 * adding layers to the buffer that Render sizes from the Recipes table, then normalising last so
 * the peak is set by the finished mix.
 */
using Rollimo.Engine.Audio.Synthesis;

namespace Rollimo.Content.Sounds;

public static partial class SoundEffects
{
    /// <summary>The wall's gangway swinging open: a wooden ratchet and a clunk.</summary>
    private static ToneBuffer Open(string name, ToneBuffer b)
    {
        var rng = SynthRandom.FromName(name);
        float t = 0;
        for (int i = 0; i < 12; i++)
        {
            float f = 900 + i * 40;
            b.Partial(t, f, 0.25f, 0.012f, 0.0005f).Noise(t, 0.012f, 0.12f, 800, 5000, 0.0005f, 0.003f, ref rng);
            // The gap grows from 0.028 s to 0.061 s, so the ratchet slows; after twelve clicks t
            // is 0.534 s, and the clunk at 0.554 s still fits the 0.85 s recipe.
            t += 0.028f + i * 0.003f;
        }
        b.Partial(t + 0.02f, 210, 0.6f, 0.07f, 0.001f)
            .Sweep(t + 0.02f, 0.1f, 160, 110, 0.4f, 0.001f, 0.08f)
            .Noise(t + 0.02f, 0.03f, 0.3f, 200, 2500, 0.0005f, 0.01f, ref rng);
        return b.Normalize(0.75f);
    }

    /// <summary>Nothing won: a gentle, comic "wah wah wah waah".</summary>
    private static ToneBuffer Loose(string name, ToneBuffer b)
    {
        (int Midi, float At, float Length)[] notes = { (67, 0, 0.22f), (66, 0.24f, 0.22f), (65, 0.48f, 0.22f), (64, 0.72f, 0.7f) };
        // The last note ends at 0.72 + 0.7 = 1.42 s, inside the 1.5 s recipe.
        foreach (var (midi, at, length) in notes)
            b.Sweep(at, length, Hz(midi) * 1.02f, Hz(midi), 0.35f, 0.03f, length * 0.5f, Waveform.Triangle, 5.5f, 0.02f);
        return b.Lowpass(2200).Normalize(0.65f);
    }
}
