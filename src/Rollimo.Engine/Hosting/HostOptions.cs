namespace Rollimo.Engine.Hosting;

/// <summary>How a host is set up: where data lives, the language, the screen it pretends to have.</summary>
public sealed class HostOptions
{
    /// <summary>The folder of the preferences file and the log; null means the user's data folder.</summary>
    public string DataDir { get; set; }

    /// <summary>The language key ("english", "french", …) or a code ("fr"); null means the desktop's language.</summary>
    public string Language { get; set; }

    /// <summary>The game's own folder under the user's data folder, used when <see cref="DataDir"/> is null.</summary>
    public string DataFolderName { get; set; }

    /// <summary>The title of the game's window.</summary>
    public string WindowTitle { get; set; }

    /// <summary>The name the desktop shows as the sender of the game's notifications.</summary>
    public string NotificationSender { get; set; }

    /// <summary>The application's version, as players see it (the menu, <c>--version</c>).</summary>
    public string Version { get; set; } = "0.0.0";

    /// <summary>The window's icon at the sizes the desktop picks from (square RGBA pictures), or none.</summary>
    public IReadOnlyList<Rendering.Texture> WindowIcons { get; set; } = Array.Empty<Rendering.Texture>();

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public float Dpi { get; set; } = 96f;
    public int Seed { get; set; } = 1;

    /// <summary>Frame length of a headless host.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public bool FullScreen { get; set; }

    /// <summary>
    /// A windowed host leaves the keyboard, mouse, gamepad and focus alone and takes only the input
    /// a program injects, as a headless one does: for a program that plays in the window (timing runs).
    /// </summary>
    public bool ScriptedInput { get; set; }

    /// <summary>
    /// Multisample count asked of the window (0 or 4). Off unless the player's settings turn it on:
    /// under software GL it doubles the cost of every pixel.
    /// </summary>
    public int Msaa { get; set; }

    /// <summary>Echo the development log's warnings and errors to the console (tests turn it off).</summary>
    public bool EchoLog { get; set; } = true;

    /// <summary>Echo every line of the development log to the console, not only warnings and errors.</summary>
    public bool VerboseLog { get; set; }

    /// <summary>Free-form switches for subsystems (for example "ads" = "none" | "test" | "fail").</summary>
    public Dictionary<string, string> Extra { get; } = new(StringComparer.Ordinal);
}
