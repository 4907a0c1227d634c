namespace Rollimo.Content;

/// <summary>What "bench" was asked to measure, as the command line gave it.</summary>
public sealed class BenchOptions
{
    /// <summary>The scene to measure; null measures <see cref="Bench.DefaultScene"/>.</summary>
    public string Scene { get; init; }

    /// <summary>Frames timed, each 1/60 s of game time, so every run plays the same stretch of the level.</summary>
    public int Frames { get; init; } = 600;

    /// <summary>Frames played before the timing starts (the first ones build caches and compile code).</summary>
    public int Warmup { get; init; } = 120;

    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>Multisampling of the window; -1 keeps the game's default.</summary>
    public int Msaa { get; init; } = -1;

    public bool HeadlessOnly { get; init; }

    /// <summary>Exit with 3 when a figure misses its budget.</summary>
    public bool Check { get; init; }

    /// <summary>Also replay one captured frame from a bare loop and compare.</summary>
    public bool Floor { get; init; }

    /// <summary>Every level and the three menus, one row each.</summary>
    public bool All { get; init; }

    /// <summary>The longest frames across the intro → menu change and from a level's button to play.</summary>
    public bool Transitions { get; init; }

    /// <summary>Race the ghost of an autopilot run of the level: shown (true), kept but switched off (false), or none.</summary>
    public bool? Ghost { get; init; }
}
