using Rollimo.Engine.Audio.Synthesis;

namespace Rollimo.Content.Sounds;

public static partial class SongComposer
{
    /// <summary>Mixes the song: interleaved stereo, <see cref="FrameCount"/> frames, looping seamlessly.</summary>
    public static short[] Render(string name, SongStyle style)
    {
        var notes = Compose(name, style);
        int stepFrames = StepFrames(style);
        float barSeconds = stepFrames * StepsPerBar(style) / (float)ToneBuffer.SampleRate;

        // Each distinct note is rendered once, the few dozen of them side by side.
        var keys = new List<(Instrument Instrument, int Midi)>();
        var index = new Dictionary<(Instrument, int), int>();
        foreach (var n in notes)
            if (index.TryAdd((n.Instrument, n.Midi), keys.Count)) keys.Add((n.Instrument, n.Midi));
        var voices = new float[keys.Count][];
        Parallel.For(0, keys.Count, i => voices[i] = InstrumentVoices.Render(keys[i].Instrument, keys[i].Midi, barSeconds));

        var mix = new StereoMix(FrameCount(style));
        foreach (var n in notes)
        {
            var voice = voices[index[(n.Instrument, n.Midi)]];
            // Quiet hits (echoes, shakers) are cut shorter: their tails are far below the band.
            int length = n.Gain < 0.15f ? Math.Min(voice.Length, stepFrames * 3) : voice.Length;
            mix.AddWrapped(voice, n.Step * stepFrames + n.Nudge, n.Gain, n.Pan, length);
        }
        return mix.Finish(0.72f);
    }
}
