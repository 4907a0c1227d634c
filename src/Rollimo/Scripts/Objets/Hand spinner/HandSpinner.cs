namespace Rollimo;

/// <summary>A hand spinner lying on the track: its arms sweep across it once its delay is over.</summary>
public sealed class HandSpinner : DelayedAnimation
{
}
