namespace Rollimo.Content.Sounds;

/// <summary>The toy-box band the songs are played on.</summary>
public enum Instrument
{
    Marimba,
    Xylophone,
    MusicBox,
    Kalimba,
    Bass,
    Pad,
    Kick,
    Snare,
    Shaker,
    WoodblockHigh,
    WoodblockLow,
    Tom,
}
