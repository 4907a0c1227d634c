namespace Rollimo.Engine.Rendering;

/// <summary>The three runs opaque things are drawn in, first to last.</summary>
internal enum OpaqueTier
{
    /// <summary>Small moving things (spinning pick-ups, say): grouped by material so they stream into few draws.</summary>
    Small,
    /// <summary>Track pieces, toys and the ball, nearest first.</summary>
    Scenery,
    /// <summary>Floors, walls and rugs wider than a batching region: they hide little and are hidden a lot, so they come last.</summary>
    Backdrop,
}
