/*
 * Turns the argument array into one checked set of choices, or into a one-line reason for refusing
 * it. Parse walks the words once from left to right and fills a fresh object, falling back on the
 * field defaults for whatever was not mentioned. Rules between a command and its options are
 * tested only after the last word, so an option may stand before or after the command it belongs
 * to. The first problem met ends the parse through Fail, and the half-filled object is dropped.
 */
using System.Globalization;

namespace Rollimo;

/// <summary>What the player (or a script) asked for on the command line.</summary>
internal sealed class CommandLine
{
    /// <summary>
    /// Printed text only: Parse does not read it, so a new or changed option has to be edited both
    /// here and in the switch. The raw string strips the closing quotes' indentation from each
    /// line, so moving those quotes shifts the whole text.
    /// </summary>
    public const string Usage = """
        Usage: rollimo [command] [options]

        Commands:
          (none)                    play the game in a window
          screenshot SCENE FILE     open SCENE in a window, draw it for a moment, save a PNG to FILE
          screenshot --overview LEVEL FILE
                                    the whole level from above, checkpoints and pick-ups marked
          bench [SCENE]             timed rendered and headless runs of SCENE (default 1-1): a level
                                    is played by the autopilot once its opening flight is skipped
          validate [LEVEL]          check every level, or the one named
          autoplay LEVEL            let the autopilot play LEVEL headless

        Options:
          --windowed                play in a window (the default)
          --fullscreen              play full screen (F11 or Alt+Enter toggles)
          --size WxH                window size, e.g. 1280x720
          --lang en|fr|de|es|it     language of the texts (default: the desktop's)
          --data-dir DIR            where progress and the log are kept
          --scene NAME              open one scene directly (a level such as 1-1, MainMenu, ...)
          --ads=none|test|fail      which ad network stands in on the desktop (default none)
          --headless --frames N     run N frames without a window, then exit
          --seed N                  seed of the game's random numbers
          --msaa 0|2|4              multisampling of the window (default: the saved setting, else off)
          --verbose                 show every development log line on the console, not only warnings
          --version                 print the game's version
          -h, --help                show this help

        Bench options:
          --frames N                measured frames (default 600)
          --warmup N                frames run before measuring (default 120)
          --headless-only           skip the rendered run
          --check                   exit with 3 when a figure misses its budget
          --size WxH                the window of the rendered run (default 1280x720)
          --floor                   also draw one captured frame from a bare loop: game ÷ floor
          --all                     every level, MainMenu, Skins and Wall, one row each
          --transitions             the longest frames from the intro to the menu, and from a
                                    level's button to its play
          --ghost                   race the ghost of an autopilot run of the level
          --ghost-off               the same ghost kept, switched off (to compare with)

        Autoplay options:
          --skill expert|novice     how well the autopilot steers (default expert); a novice
                                    reacts late and over-corrects, its hands seeded by --seed
        """;

    /// <summary>
    /// Stays "play" when no command word is given; the checks at the end of Parse rely on that
    /// name.
    /// </summary>
    public string Command = "play";
    public List<string> Arguments = new();
    public bool Headless;
    /// <summary>
    /// -1 means not given. A parsed count is at least 1, so a test for &gt; 0 tells whether the
    /// option was used.
    /// </summary>
    public int Frames = -1;
    public string DataDir;
    /// <summary>
    /// Null without --lang, otherwise one of the five keys LanguageKey returns, not the code that
    /// was typed.
    /// </summary>
    public string Language;
    public string Scene;
    public int Width = 1280, Height = 720;
    public bool FullScreen;
    public string Ads = "none";
    /// <summary>
    /// Without --seed the value comes from the system's tick counter and so differs from run to
    /// run; SeedGiven tells a chosen seed from this one.
    /// </summary>
    public int Seed = Environment.TickCount;
    /// <summary>
    /// -1 means not given, which keeps an explicit 0 distinct from no choice at all.
    /// </summary>
    public int Msaa = -1;
    public bool SeedGiven;
    public AutopilotSkill Skill = AutopilotSkill.Expert;
    /// <summary>
    /// Needed beside Skill because "--skill expert" leaves Skill at its default, yet must still be
    /// refused outside autoplay.
    /// </summary>
    public bool SkillGiven;
    /// <summary>
    /// -1 means not given; 0 is a valid request, so the test for use is &gt;= 0, unlike that for
    /// Frames.
    /// </summary>
    public int Warmup = -1;
    public bool HeadlessOnly;
    public bool Check;
    public bool Floor, All, Transitions;
    /// <summary>
    /// Null, or the option exactly as typed ("--ghost" or "--ghost-off"), so that error messages
    /// can name the one used. The later of the two wins.
    /// </summary>
    public string BenchGhost;
    public bool Overview;
    public bool Help;
    public bool ShowVersion;
    public bool Verbose;

    /// <summary>
    /// "play" is not listed: it is what the absence of a command means, and typing it is refused as
    /// an unknown command.
    /// </summary>
    private static readonly string[] Commands = { "screenshot", "bench", "validate", "autoplay" };

    /// <summary>Parses, or returns a one-line reason it cannot.</summary>
    public static CommandLine Parse(string[] args, out string error)
    {
        // On return exactly one of the result and error is null, so a caller can test either.
        var c = new CommandLine();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string inlineValue = null;
            int eq = a.IndexOf('=');
            // Splits at the first '=' only: "--data-dir=a=b" becomes the name "--data-dir" and the
            // value "a=b". Requiring eq > 2 leaves at least one letter for the name after the two
            // dashes.
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = a[(eq + 1)..];
                a = a[..eq];
            }
            // Advances the loop's own index when it takes the next word, so call it at most once
            // per option; a second call would swallow another word.
            string Value()
            {
                if (inlineValue != null) return inlineValue;
                // A following word that starts with "--" is the next option, not a value: "--size
                // --headless" reports a bad size instead of losing --headless. One dash is let
                // through, so "--seed -5" works. The null returned here fails the check of
                // whichever option asked.
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }

            switch (a)
            {
                case "-h" or "--help": c.Help = true; break;
                case "--version": c.ShowVersion = true; break;
                // Shares one field with --fullscreen, so the last of the two on the line wins.
                case "--windowed": c.FullScreen = false; break;
                case "--fullscreen": c.FullScreen = true; break;
                case "--headless": c.Headless = true; break;
                case "--verbose": c.Verbose = true; break;
                case "--frames":
                    // NumberStyles.None admits digits only, no sign or spaces. Zero still parses,
                    // hence the separate test.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out c.Frames) || c.Frames <= 0)
                        return Fail(out error, "--frames expects a positive whole number of frames");
                    break;
                case "--warmup":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out c.Warmup))
                        return Fail(out error, "--warmup expects a whole number of frames");
                    break;
                case "--headless-only": c.HeadlessOnly = true; break;
                case "--check": c.Check = true; break;
                case "--floor": c.Floor = true; break;
                case "--ghost" or "--ghost-off": c.BenchGhost = a; break;
                case "--all": c.All = true; break;
                case "--transitions": c.Transitions = true; break;
                case "--overview": c.Overview = true; break;
                case "--seed":
                    // The sign is allowed here because any int can be a seed, negative ones
                    // included.
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out c.Seed))
                        return Fail(out error, "--seed expects a whole number");
                    c.SeedGiven = true;
                    break;
                case "--msaa":
                    // "--msaa 3" parses as a number and is then turned down by the pattern.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out c.Msaa) || c.Msaa is not (0 or 2 or 4))
                        return Fail(out error, "--msaa expects 0, 2 or 4");
                    break;
                case "--size":
                    if (!TryParseSize(Value(), out c.Width, out c.Height))
                        return Fail(out error, "--size expects WxH between 320x200 and 7680x4320, e.g. 1280x720");
                    break;
                case "--lang":
                    // A missing value and an unknown language both come back as null, so one test
                    // covers the two.
                    c.Language = LanguageKey(Value());
                    if (c.Language == null) return Fail(out error, "--lang expects one of en, fr, de, es, it");
                    break;
                case "--data-dir":
                    c.DataDir = Value();
                    if (string.IsNullOrWhiteSpace(c.DataDir)) return Fail(out error, "--data-dir expects a folder");
                    break;
                case "--scene":
                    c.Scene = Value();
                    if (string.IsNullOrWhiteSpace(c.Scene)) return Fail(out error, "--scene expects a scene name, e.g. 1-1 or MainMenu");
                    break;
                case "--skill":
                    var skill = Value();
                    if (skill is "expert") c.Skill = AutopilotSkill.Expert;
                    else if (skill is "novice") c.Skill = AutopilotSkill.Novice;
                    else return Fail(out error, "--skill expects expert or novice");
                    c.SkillGiven = true;
                    break;
                case "--ads":
                    c.Ads = Value();
                    if (c.Ads is not ("none" or "test" or "fail")) return Fail(out error, "--ads expects none, test or fail");
                    break;
                default:
                    // Reports args[i] rather than a, so the message shows the word as typed, with
                    // any "=value" that was cut off above.
                    if (a.StartsWith('-')) return Fail(out error, $"unknown option '{args[i]}'");
                    // The first plain word must name a command and later ones become its
                    // arguments: "screenshot 1-1 out.png" gives the command "screenshot" and two
                    // arguments. A command name that comes second is an argument too.
                    if (c.Command == "play" && c.Arguments.Count == 0 && Array.IndexOf(Commands, a) >= 0) c.Command = a;
                    else if (c.Command != "play") c.Arguments.Add(a);
                    else return Fail(out error, $"unknown command '{a}'");
                    break;
            }
        }

        // The count is the same with --overview, where the two words are a level and a file.
        if (c.Command == "screenshot" && c.Arguments.Count != 2) return Fail(out error, "screenshot expects SCENE FILE");
        if (c.Command == "autoplay" && c.Arguments.Count != 1) return Fail(out error, "autoplay expects LEVEL");
        if (c.Command == "bench" && c.Arguments.Count > 1) return Fail(out error, "bench expects at most one SCENE");
        if (c.Command == "validate" && c.Arguments.Count > 1) return Fail(out error, "validate expects at most one LEVEL");
        if (c.SkillGiven && c.Command != "autoplay") return Fail(out error, "--skill goes with autoplay");
        if (c.Overview && c.Command != "screenshot") return Fail(out error, "--overview goes with screenshot");
        // Only the windowed game refuses a frame count; bench also reads --frames, as its measured
        // frames.
        if (c.Frames > 0 && !c.Headless && c.Command == "play") return Fail(out error, "--frames goes with --headless");
        if ((c.Warmup >= 0 || c.HeadlessOnly || c.Check) && c.Command != "bench")
            return Fail(out error, "--warmup, --headless-only and --check go with bench");
        if (c.BenchGhost != null && c.Command != "bench") return Fail(out error, c.BenchGhost + " goes with bench");
        if (c.BenchGhost != null && (c.All || c.Transitions)) return Fail(out error, c.BenchGhost + " races one level: not with --all or --transitions");
        if ((c.Floor || c.All || c.Transitions) && c.Command != "bench")
            return Fail(out error, "--floor, --all and --transitions go with bench");
        // Counts the modes that are set, so any two of them together give 2 and are refused.
        if ((c.Floor ? 1 : 0) + (c.All ? 1 : 0) + (c.Transitions ? 1 : 0) > 1)
            return Fail(out error, "bench takes one of --floor, --all and --transitions");
        // --floor is left out on purpose: it may still be given a scene.
        if ((c.All || c.Transitions) && c.Arguments.Count > 0)
            return Fail(out error, "bench --all and --transitions choose their scenes themselves");
        if (c.Floor && c.HeadlessOnly) return Fail(out error, "--floor draws in a window: not with --headless-only");
        return c;
    }

    /// <summary>
    /// Sets the reason and returns the null result in one expression, so each refusal in Parse is a
    /// single return statement.
    /// </summary>
    private static CommandLine Fail(out string error, string message)
    {
        error = message;
        return null;
    }

    /// <summary>
    /// False for null, for anything but two parts around one 'x', and for sizes out of range; both
    /// bounds are inclusive. The outputs may hold a refused number by then, which does no harm as
    /// Parse drops the object.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        if (text == null) return false;
        // Lowercasing first lets "1280X720" through; "1280x720x2" splits into three parts and is
        // refused.
        var parts = text.ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 7680 && height is >= 200 and <= 4320;
    }

    /// <summary>The game's language key for a code or a key; null when it is not one of the five.</summary>
    public static string LanguageKey(string value) => value?.ToLowerInvariant() switch
    {
        "en" or "english" => "english",
        "fr" or "french" => "french",
        "de" or "german" => "german",
        "es" or "spanish" => "spanish",
        "it" or "italian" => "italian",
        _ => null,
    };
}
