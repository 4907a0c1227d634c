namespace Rollimo.Engine.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    /// <summary>A square with rounded edges (a driven sine): buzzy but never harsh.</summary>
    SoftSquare,
}
