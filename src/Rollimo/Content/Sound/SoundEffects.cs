using Rollimo.Engine.Audio;
using Rollimo.Engine.Audio.Synthesis;

namespace Rollimo.Content.Sounds;

/// <summary>
/// The game's sound effects, synthesised: soft mallets, bells, pops and swishes that suit a world of
/// wooden toys. Each recipe is deterministic (its noise is seeded by its name), starts from silence
/// and fades out, so nothing clicks however it is cut.
/// </summary>
public static partial class SoundEffects
{
    private readonly record struct Recipe(float Seconds, Func<string, ToneBuffer, ToneBuffer> Build, float OutputSeconds = 0f);

    // Each recipe fills a buffer of the given length; the length is known before anything is
    // rendered, so the bank costs nothing until a real device plays a sound.
    private static readonly IReadOnlyDictionary<string, Recipe> Recipes = new Dictionary<string, Recipe>
    {
        ["UIbutton"] = new(0.12f, UiButton),
        ["return"] = new(0.24f, Return),
        ["pop2"] = new(0.14f, Pop),
        ["cash"] = new(0.9f, Cash),
        ["ding"] = new(1.6f, Ding),
        ["achievement"] = new(1.5f, Achievement),
        ["chaine"] = new(0.8f, Chain),
        ["poc1"] = new(0.22f, Poc),
        ["roule"] = new(2.6f, Roll, 2.6f - RollCrossfade),
        ["collect1"] = new(1.1f, Collect1),
        ["collect2"] = new(0.7f, Collect2),
        ["scoring"] = new(0.55f, Scoring),
        ["magicShield"] = new(1.0f, (n, b) => MagicShield(n, b, 0)),
        ["magicShield2"] = new(1.0f, (n, b) => MagicShield(n, b, 2)),
        ["magicShield1"] = new(1.0f, (n, b) => MagicShield(n, b, 0)),
        ["magicShield3"] = new(1.0f, (n, b) => MagicShield(n, b, 4)),
        ["magicShield4"] = new(1.0f, (n, b) => MagicShield(n, b, 7)),
        ["magicShield5"] = new(1.0f, (n, b) => MagicShield(n, b, 9)),
        ["success"] = new(1.2f, Success),
        ["success2"] = new(1.2f, Success),
        ["count"] = new(0.3f, Count),
        ["count2"] = new(0.3f, Count),
        ["gold"] = new(0.5f, Gold),
        ["gold2"] = new(0.5f, Gold),
        ["dead"] = new(0.9f, Dead),
        ["relife"] = new(1.1f, Relife),
        ["useLife"] = new(0.55f, UseLife),
        ["victory"] = new(2.4f, Victory),
        ["mange"] = new(0.75f, Munch),
        ["open"] = new(0.85f, Open),
        ["loose"] = new(1.5f, Loose),
    };

    public static IEnumerable<string> Names => Recipes.Keys;

    public static bool Exists(string name) => Recipes.ContainsKey(name);

    /// <summary>
    /// The named effect as a mono clip rendered on first use (see <see cref="AudioClip.Deferred"/>),
    /// or null when there is no such effect.
    /// </summary>
    public static AudioClip Create(string name)
    {
        if (!Recipes.TryGetValue(name, out var recipe)) return null;
        int frames = ToneBuffer.ToFrames(recipe.OutputSeconds > 0 ? recipe.OutputSeconds : recipe.Seconds);
        return AudioClip.Deferred(name, 1, frames, () => Render(name, recipe));
    }

    private static float[] Render(string name, Recipe recipe)
    {
        var buffer = recipe.Build(name, new ToneBuffer(ToneBuffer.ToFrames(recipe.Seconds)));
        // A loop must not fade at its ends: its end runs straight into its start.
        if (name != "roule") buffer.FadeEdges(0.001f, 0.02f);
        return buffer.Data;
    }

    /// <summary>A cheerful two-syllable chirp, in case a spoken cheer cannot be read from its file.</summary>
    public static AudioClip VoiceStandIn(string name)
    {
        var b = new ToneBuffer(0.45f)
            .Sweep(0, 0.18f, 380, 560, 0.4f, 0.01f, 0.06f, Waveform.Triangle, 6f, 0.03f)
            .Sweep(0.2f, 0.22f, 620, 420, 0.4f, 0.01f, 0.1f, Waveform.Triangle, 6f, 0.03f)
            .Lowpass(2500)
            .Normalize(0.6f)
            .FadeEdges(0.002f, 0.03f);
        return b.ToClip(name);
    }

    /// <summary>A bell or glockenspiel bar: a fundamental with the inharmonic ring of struck metal.</summary>
    private static ToneBuffer Bell(this ToneBuffer b, float t, float f, float amp, float decay)
        => b.Partial(t, f, amp, decay, 0.001f)
            .Partial(t, f * 2.76f, amp * 0.3f, decay * 0.4f, 0.001f)
            .Partial(t, f * 5.4f, amp * 0.12f, decay * 0.15f, 0.0005f)
            .Partial(t, f * 8.93f, amp * 0.04f, decay * 0.08f, 0.0005f);

    /// <summary>A small piece of metal striking another: coins, chain links.</summary>
    private static ToneBuffer Clink(this ToneBuffer b, float t, float f, float amp)
        => b.Partial(t, f, amp, 0.06f, 0.0005f)
            .Partial(t, f * 1.48f, amp * 0.6f, 0.04f, 0.0005f)
            .Partial(t, f * 2.35f, amp * 0.35f, 0.025f, 0.0003f)
            .Partial(t, f * 3.1f, amp * 0.2f, 0.015f, 0.0003f);

    /// <summary>One note of a band instrument, the same voice the songs use.</summary>
    private static ToneBuffer Strike(this ToneBuffer b, Instrument instrument, int midi, float t, float gain)
    {
        var note = InstrumentVoices.Render(instrument, midi, 0.5f);
        int at = ToneBuffer.ToFrames(t);
        int n = Math.Min(note.Length, b.Frames - at);
        for (int i = 0; i < n; i++) b.Data[at + i] += note[i] * gain;
        return b;
    }

    private static float Hz(int midi) => InstrumentVoices.Frequency(midi);
}
