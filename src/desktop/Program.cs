using System.Reflection;
using RopePatrol.Desktop;
using RopePatrol.Desktop.Audio;
using RopePatrol.Game.Audio;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Frame;

var (options, error) = DesktopOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine($"{GameInfo.Title}: a one-finger rope puzzle.");
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}
if (options.ShowVersion)
{
    var version = typeof(DesktopOptions).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
    Console.WriteLine($"{GameInfo.Title} {version.Split('+')[0]}");
    return 0;
}
if (options.ListAnalytics)
{
    return AnalyticsListing.Run(options);
}
if (options.ExportSoundsDirectory is { } exportFolder)
{
    return SoundExport.Run(exportFolder);
}
var opensWindow = !options.Headless && options.MonkeyEvents is null && !options.CheckLevels && !options.LevelReport && !options.CheckModel && options.Solve is null;
if (opensWindow)
{
    ComposeTable.LeaveOut();
}
// A broken data file or a level that does not exist stops the game, with the file, field and fault.
// The files are read beside the rest of the start: a window opens meanwhile, and shows only once they did.
var contentLoad = Task.Run(() => (GameStartup.LoadContent(options.Level ?? options.Solve, out var loadError), loadError));
if (opensWindow)
{
    try
    {
        return WindowRun.Run(options, contentLoad);
    }
    catch (IOException failure) when (options.RecordPath is not null)
    {
        return RecordingRefused(failure);
    }
}
var (content, contentError) = contentLoad.GetAwaiter().GetResult();
if (content is null)
{
    Console.Error.WriteLine(contentError);
    return 1;
}
if (options.CheckLevels)
{
    return LevelCheckRun.Run(Studied(content), options.CheckLevelFiles);
}
if (options.LevelReport)
{
    return LevelReportRun.Run(Studied(content), options.ChartPath);
}
if (options.CheckModel)
{
    return ModelCheckRun.Run(content, options.Sequences, options.Seed ?? 1, options.Level);
}
if (options.Solve is { } solve)
{
    return SolveRun.Run(Studied(content), solve);
}
try
{
    if (options.MonkeyEvents is not null)
    {
        return MonkeyRun.Run(options, content);
    }
    return options.ScriptPath is not null || options.ListWidgets ? ScriptRun.Run(options, content) : HeadlessRun.Run(options, content);
}
catch (IOException failure) when (options.RecordPath is not null)
{
    return RecordingRefused(failure);
}

// The recording asked for could not be opened: better no game than a session nobody can replay.
static int RecordingRefused(IOException failure)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}

// The level tools build stages to read and solve them and play no sound, so none is made for them.
static GameContent Studied(GameContent content) => content with { Sounds = GameSounds.Silence() };
