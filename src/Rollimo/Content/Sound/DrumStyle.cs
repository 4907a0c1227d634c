namespace Rollimo.Content.Sounds;

public enum DrumStyle
{
    /// <summary>Kick on one, a shaker on the offbeats.</summary>
    Gentle,
    /// <summary>Kick on one and three, a clap on two and four, shaker eighths.</summary>
    Bouncy,
    /// <summary>Tick-tock woodblocks on every beat and a soft kick: the clock of the menu.</summary>
    Clock,
    /// <summary>Three-four: kick on one, soft claps on two and three.</summary>
    Waltz,
}
