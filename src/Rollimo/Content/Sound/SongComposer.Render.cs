using Rollimo.Engine.Audio.Synthesis;

namespace Rollimo.Content.Sounds;

public static partial class SongComposer
{
    /// <summary>Mixes the song: interleaved stereo, <see cref="FrameCount"/> frames, looping seamlessly.</summary>
    public static float[] Render(string name, SongStyle style)
    {
        var notes = Compose(name, style);
        int stepFrames = StepFrames(style);
        var mix = new StereoMix(FrameCount(style));
        float barSeconds = stepFrames * StepsPerBar(style) / (float)ToneBuffer.SampleRate;
        var voices = new Dictionary<(Instrument, int), float[]>();
        foreach (var n in notes)
        {
            if (!voices.TryGetValue((n.Instrument, n.Midi), out var voice))
            {
                voice = InstrumentVoices.Render(n.Instrument, n.Midi, barSeconds);
                voices[(n.Instrument, n.Midi)] = voice;
            }
            // Quiet hits (echoes, shakers) are cut shorter: their tails are far below the band.
            int length = n.Gain < 0.15f ? Math.Min(voice.Length, stepFrames * 3) : voice.Length;
            mix.AddWrapped(voice, n.Step * stepFrames + n.Nudge, n.Gain, n.Pan, length);
        }
        return mix.Finish(0.72f);
    }
}
