/*
 * Turns the command line into one immutable set of choices, or into a single message for the user.
 * Parse starts from the defaults and walks the arguments from left to right, replacing the record
 * with a changed copy for each option, so the last of a repeated option wins. It stops at the
 * first mistake; rules that tie two options together wait until the walk is over, so the order
 * they were typed in does not matter. Nothing here opens a file, a folder or a window: paths are
 * only checked for being blank, and acting on the result is left to the caller.
 */
using System.Globalization;
using RopePatrol.Platform.Ads;

namespace RopePatrol.Desktop;

/// <summary>The command line of the desktop game.</summary>
internal sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    /// <summary>
    /// Parse does not put this into Frames: with --screenshot alone Frames stays null, so a caller
    /// can still tell a chosen count from none.
    /// </summary>
    public const int DefaultScreenshotFrames = 60;
    public const int DefaultSequences = 300;

    /// <summary>
    /// Plain text with nothing filled in, so the numbers in it (60, 300, 540, 960 and the least
    /// sizes 270 and 480) are typed by hand. Changing a default above, or a limit in WindowSize,
    /// means changing it here too, as does adding an option to Parse.
    /// </summary>
    public const string Usage = """
        Usage: rope-patrol [options]

          --headless            run the game loop with no window (needs --frames or --script)
          --frames N            stop after N frames
          --level N             start at level N: moves the saved level to N (for designers)
          --autoplay            a scripted finger taps play, plays each level's stored solution and takes the plain reward
          --screenshot PATH     run the frames (60 unless --frames says), save the last as a PNG, exit
          --check-levels [FILE...]
                                solve and lint every level, or the level files named, headless (no post
                                hidden at the start among the rest) and report what fails
          --solve N             print level N's shortest win, the states explored and the losing first moves
          --level-report        print a row per level: name, mechanics, moves of the shortest win, states, losing first moves
          --chart PATH          with --level-report: also draw the difficulty curve as a PNG
          --check-model         play every level's stored solution and seeded random lines in the real headless
                                game and compare each move with the puzzle model (--level N: one level only;
                                --seed N: the first line's seed, 1 unless said)
          --sequences N         random lines per level for --check-model (default 300)
          --analytics           print the analytics events waiting in the saved data, one JSON line each, and exit
          --demo                show the demo stage (every kind of shape) instead of a level
          --widgets             show the gallery of every widget kind, icon and interface animation
          --show-ad KIND        show an ad (interstitial or rewarded) as soon as one loads, to judge its look
          --script FILE         play the game from a script and print the state as JSON: headless with --headless,
                                else in the window (then a --screenshot is taken at its end)
          --list-widgets        (with --headless) list the named widgets of the scene that is up, and exit
          --record FILE         write this session as a script (taps, drags, waits) to FILE
          --export-sounds DIR   write every sound and tune of the game to DIR as WAV files, exit
          --data-dir PATH       keep saved progress and the log in PATH (also ROPE_PATROL_DATA_DIR)
          --seed N              draw the session's random numbers from seed N (0 or more), to play one again
          --verbose             write the debug lines too (each rope drop's shared-point checks, the fight's phases)
          --width N             window width in pixels (default 540, from 270; kept within the screen)
          --height N            window height in pixels (default 960, from 480; kept within the screen)
          --version             print the version and exit
          --help                print this help and exit

        F11 toggles fullscreen. Esc (or the mouse's back button) closes an ad that is up (a rewarded
        one closed early earns nothing), else the panel on top; with none open it opens the settings,
        which hold the quit button. The window's size and place are kept for the next start.
        """;

    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Null means the option was not given, here and for the other nullable choices. Zero cannot
    /// stand for that with Seed, where 0 is a seed the user may ask for.
    /// </summary>
    public int? Frames { get; init; }
    public int? Level { get; init; }
    public bool Autoplay { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>
    /// Holds only what --data-dir said. Parse does not look at the environment variable the usage
    /// text names, so null does not mean that no folder was chosen there.
    /// </summary>
    public string? DataDirectory { get; init; }
    public string? ExportSoundsDirectory { get; init; }
    public int? Seed { get; init; }
    public bool Verbose { get; init; }
    public bool Demo { get; init; }
    public bool Widgets { get; init; }
    public string? ScriptPath { get; init; }
    public bool ListWidgets { get; init; }
    public string? RecordPath { get; init; }
    public int? Solve { get; init; }
    public bool CheckModel { get; init; }
    public bool LevelReport { get; init; }
    public string? ChartPath { get; init; }
    /// <summary>
    /// Holds the default when the option is absent, so unlike Frames it cannot tell whether the
    /// user gave a number.
    /// </summary>
    public int Sequences { get; init; } = DefaultSequences;
    public bool CheckLevels { get; init; }

    /// <summary>The level files <c>--check-levels</c> names; none for every shipped level.</summary>
    public IReadOnlyList<string> CheckLevelFiles { get; init; } = [];
    public bool ListAnalytics { get; init; }
    public AdKind? ShowAd { get; init; }
    /// <summary>The command line set the window's size, so the remembered one is not used.</summary>
    public bool SizeGiven { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Reads the arguments; a mistake gives a message for the user instead of options.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the argument after the option and moves the loop's own index onto it, so the
            // walk does not read it again as an option. It gives null when the option is the last
            // argument, which each caller below turns into its message. Call it once per value,
            // since a second call would take the next argument as well.
            string? Value()
            {
                return i + 1 < args.Count ? args[++i] : null;
            }
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--version":
                    options = options with { ShowVersion = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--check-levels":
                    var files = new List<string>();
                    // Looks one ahead without taking, so the next option is left for the outer
                    // loop. For --check-levels a.txt b.txt --verbose it collects two files and
                    // stops with the index on b.txt; the loop's step then lands on --verbose. With
                    // no names the list stays empty, which stands for every shipped level.
                    while (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        files.Add(args[++i]);
                    }
                    options = options with { CheckLevels = true, CheckLevelFiles = files };
                    break;
                case "--analytics":
                    options = options with { ListAnalytics = true };
                    break;
                case "--verbose":
                    options = options with { Verbose = true };
                    break;
                case "--demo":
                    options = options with { Demo = true };
                    break;
                case "--widgets":
                    options = options with { Widgets = true };
                    break;
                case "--list-widgets":
                    options = options with { ListWidgets = true };
                    break;
                case "--level-report":
                    options = options with { LevelReport = true };
                    break;
                case "--chart":
                    var chart = Value();
                    if (string.IsNullOrWhiteSpace(chart))
                    {
                        return (null, "--chart needs the path of the PNG to write.");
                    }
                    options = options with { ChartPath = chart };
                    break;
                case "--check-model":
                    options = options with { CheckModel = true };
                    break;
                case "--script" or "--record":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file))
                    {
                        return (null, $"{arg} needs the path of the script file.");
                    }
                    options = arg == "--script" ? options with { ScriptPath = file } : options with { RecordPath = file };
                    break;
                case "--show-ad":
                    var kind = Value();
                    // The match is exact, case included, and a missing value (null) fails it too.
                    // Past this point only two words are possible, so the choice below needs to
                    // test for just one of them.
                    if (kind is not ("interstitial" or "rewarded"))
                    {
                        return (null, "--show-ad needs the kind of ad: interstitial or rewarded.");
                    }
                    options = options with { ShowAd = kind == "interstitial" ? AdKind.Interstitial : AdKind.Rewarded };
                    break;
                case "--frames" or "--level" or "--solve" or "--sequences":
                    if (!TryWhole(Value(), 1, int.MaxValue, out var count))
                    {
                        return (null, Bounds(arg, 1, int.MaxValue));
                    }
                    // The last arm catches --sequences by being what is left. An option added to
                    // the case label above needs its own arm here, or its number would end up in
                    // Sequences.
                    options = arg switch
                    {
                        "--frames" => options with { Frames = count },
                        "--level" => options with { Level = count },
                        "--solve" => options with { Solve = count },
                        _ => options with { Sequences = count },
                    };
                    break;
                case "--width":
                    if (!TryWhole(Value(), WindowSize.MinWidth, WindowSize.MaxSide, out var width))
                    {
                        return (null, Bounds(arg, WindowSize.MinWidth, WindowSize.MaxSide));
                    }
                    // Either side alone marks the size as given, and the other keeps its default:
                    // --width 800 by itself asks for 800 by 960.
                    options = options with { Width = width, SizeGiven = true };
                    break;
                case "--height":
                    if (!TryWhole(Value(), WindowSize.MinHeight, WindowSize.MaxSide, out var height))
                    {
                        return (null, Bounds(arg, WindowSize.MinHeight, WindowSize.MaxSide));
                    }
                    options = options with { Height = height, SizeGiven = true };
                    break;
                case "--seed":
                    // Parsed without TryWhole because it needs no range check: with no sign
                    // allowed the result cannot be below 0, and a number too large for an int
                    // fails to parse.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                    {
                        return (null, "--seed needs a whole number, 0 or more.");
                    }
                    options = options with { Seed = seed };
                    break;
                case "--screenshot":
                    var path = Value();
                    if (string.IsNullOrWhiteSpace(path))
                    {
                        return (null, "--screenshot needs the path of the PNG to write.");
                    }
                    options = options with { ScreenshotPath = path };
                    break;
                case "--export-sounds":
                    // The sections of a switch share one scope, which is why each value here has a
                    // name of its own instead of a common one.
                    var exportTo = Value();
                    if (string.IsNullOrWhiteSpace(exportTo))
                    {
                        return (null, "--export-sounds needs the folder to write the sounds to.");
                    }
                    options = options with { ExportSoundsDirectory = exportTo };
                    break;
                case "--data-dir":
                    var folder = Value();
                    if (string.IsNullOrWhiteSpace(folder))
                    {
                        return (null, "--data-dir needs the folder to keep saved progress in.");
                    }
                    options = options with { DataDirectory = folder };
                    break;
                default:
                    return (null, $"Unknown option '{arg}'.");
            }
        }
        // From here on the options are judged together. The first broken rule is the one reported,
        // so --headless --screenshot a.png is told about the screenshot and not about the missing
        // --frames.
        if (options.ChartPath is not null && !options.LevelReport)
        {
            return (null, "--chart draws the curve of --level-report; give both.");
        }
        if (options.Headless && options.ScreenshotPath is not null)
        {
            return (null, "--headless draws nothing, so it cannot take a --screenshot.");
        }
        if (options.ListWidgets && !options.Headless)
        {
            return (null, "--list-widgets runs with no window: add --headless.");
        }
        // A run with no window has no window to close, so it must be told where it ends: by a
        // frame count or a script. Listing the widgets is let through because it exits by itself.
        if (options.Headless && options.Frames is null && options.ScriptPath is null && !options.ListWidgets)
        {
            return (null, "--headless needs --frames N or --script FILE.");
        }
        return (options, null);
    }

    /// <summary>
    /// Plain digits only: a sign, a space or a thousands separator fails, as do null and a number
    /// past the int range. Both limits are allowed values. For --frames, "1" passes while "0", "-5"
    /// and "1,000" do not.
    /// </summary>
    private static bool TryWhole(string? text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

    /// <summary>
    /// Takes the same limits as the TryWhole call it follows, so the message matches the test;
    /// change the two together. --frames 0 gives "--frames needs a whole number from 1 to
    /// 2147483647."
    /// </summary>
    private static string Bounds(string option, int min, int max) =>
        string.Create(CultureInfo.InvariantCulture, $"{option} needs a whole number from {min} to {max}.");
}
