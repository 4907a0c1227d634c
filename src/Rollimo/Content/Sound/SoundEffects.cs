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
    private static readonly Dictionary<string, Func<string, ToneBuffer>> Recipes = new()
    {
        ["UIbutton"] = _ => UiButton(),
        ["return"] = _ => Return(),
        ["pop2"] = Pop,
        ["cash"] = Cash,
        ["ding"] = _ => Ding(),
        ["achievement"] = _ => Achievement(),
        ["chaine"] = Chain,
        ["poc1"] = Poc,
        ["roule"] = Roll,
        ["collect1"] = _ => Collect1(),
        ["collect2"] = _ => Collect2(),
        ["scoring"] = _ => Scoring(),
        ["magicShield"] = n => MagicShield(n, 0),
        ["magicShield2"] = n => MagicShield(n, 2),
        ["magicShield1"] = n => MagicShield(n, 0),
        ["magicShield3"] = n => MagicShield(n, 4),
        ["magicShield4"] = n => MagicShield(n, 7),
        ["magicShield5"] = n => MagicShield(n, 9),
        ["success"] = _ => Success(),
        ["success2"] = _ => Success(),
        ["count"] = _ => Count(),
        ["count2"] = _ => Count(),
        ["gold"] = Gold,
        ["gold2"] = Gold,
        ["dead"] = Dead,
        ["relife"] = Relife,
        ["useLife"] = _ => UseLife(),
        ["victory"] = Victory,
        ["mange"] = Munch,
        ["open"] = Open,
        ["loose"] = _ => Loose(),
    };

    public static IEnumerable<string> Names => Recipes.Keys;

    public static bool Exists(string name) => Recipes.ContainsKey(name);

    /// <summary>The named effect as a mono clip, or null when there is no such effect.</summary>
    public static AudioClip Create(string name)
    {
        if (!Recipes.TryGetValue(name, out var recipe)) return null;
        var buffer = recipe(name);
        if (name != "roule") buffer.FadeEdges(0.001f, 0.02f);
        return buffer.ToClip(name);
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
