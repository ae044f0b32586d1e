using System.Globalization;

namespace RopePatrol.Desktop;

/// <summary>The command line of the desktop game.</summary>
internal sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int DefaultScreenshotFrames = 60;

    public const string Usage = """
        Usage: rope-patrol [options]

          --headless            run the game loop with no window (needs --frames or --script)
          --frames N            stop after N frames
          --level N             start at level N: moves the saved level to N (for designers)
          --play                open line input at once, with no start screen; play on after a result
          --autoplay            play each level's stored solution with a scripted finger (implies --play)
          --screenshot PATH     run the frames (60 unless --frames says), save the last as a PNG, exit
          --check-levels        play every level's stored solution headless and report what fails
          --demo                show the demo stage (every kind of shape) instead of a level
          --widgets             show the gallery of every widget kind, icon and interface animation
          --script FILE         (with --headless) play the game from a script; prints the state as JSON
          --list-widgets        (with --headless) list the named widgets of the scene that is up, and exit
          --record FILE         write this session as a script (taps, drags, waits) to FILE
          --export-sounds DIR   write every sound and tune of the game to DIR as WAV files, exit
          --data-dir PATH       keep saved progress and the log in PATH (also ROPE_PATROL_DATA_DIR)
          --seed N              draw the session's random numbers from seed N (0 or more), to play one again
          --verbose             write the debug lines too (each rope drop's shared-point checks, the fight's phases)
          --width N             window width in pixels (default 540)
          --height N            window height in pixels (default 960)
          --version             print the version and exit
          --help                print this help and exit

        F11 toggles fullscreen.
        """;

    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public int? Level { get; init; }
    public bool Play { get; init; }
    public bool Autoplay { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? DataDirectory { get; init; }
    public string? ExportSoundsDirectory { get; init; }
    public int? Seed { get; init; }
    public bool Verbose { get; init; }
    public bool Demo { get; init; }
    public bool Widgets { get; init; }
    public string? ScriptPath { get; init; }
    public bool ListWidgets { get; init; }
    public string? RecordPath { get; init; }
    public bool CheckLevels { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Reads the arguments; a mistake gives a message for the user instead of options.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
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
                case "--play":
                    options = options with { Play = true };
                    break;
                case "--autoplay":
                    options = options with { Play = true, Autoplay = true };
                    break;
                case "--check-levels":
                    options = options with { CheckLevels = true };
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
                case "--script" or "--record":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file))
                    {
                        return (null, $"{arg} needs the path of the script file.");
                    }
                    options = arg == "--script" ? options with { ScriptPath = file } : options with { RecordPath = file };
                    break;
                case "--frames" or "--width" or "--height" or "--level":
                    if (!TryPositive(Value(), out var number))
                    {
                        return (null, $"{arg} needs a whole number above 0.");
                    }
                    options = arg switch
                    {
                        "--frames" => options with { Frames = number },
                        "--level" => options with { Level = number },
                        "--width" => options with { Width = number },
                        _ => options with { Height = number },
                    };
                    break;
                case "--seed":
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
        if (options.Headless && options.ScreenshotPath is not null)
        {
            return (null, "--headless draws nothing, so it cannot take a --screenshot.");
        }
        if ((options.ScriptPath is not null || options.ListWidgets) && !options.Headless)
        {
            return (null, $"{(options.ListWidgets ? "--list-widgets" : "--script")} runs with no window: add --headless.");
        }
        if (options.Headless && options.Frames is null && options.ScriptPath is null && !options.ListWidgets)
        {
            return (null, "--headless needs --frames N or --script FILE.");
        }
        return (options, null);
    }

    private static bool TryPositive(string? text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
}
