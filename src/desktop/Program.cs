using System.Reflection;
using RopePatrol.Desktop;
using RopePatrol.Desktop.Audio;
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
if (options.ExportSoundsDirectory is { } exportFolder)
{
    return SoundExport.Run(exportFolder);
}
// A broken data file or a level that does not exist stops the game here, with the file, field and fault.
var content = GameStartup.LoadContent(options.Level, out var contentError);
if (content is null)
{
    Console.Error.WriteLine(contentError);
    return 1;
}
if (options.CheckLevels)
{
    return LevelCheckRun.Run(content);
}
try
{
    if (options.ScriptPath is not null || options.ListWidgets)
    {
        return ScriptRun.Run(options, content);
    }
    return options.Headless ? HeadlessRun.Run(options, content) : WindowRun.Run(options, content);
}
catch (IOException failure) when (options.RecordPath is not null)
{
    // The recording asked for could not be opened: better no game than a session nobody can replay.
    Console.Error.WriteLine(failure.Message);
    return 1;
}
