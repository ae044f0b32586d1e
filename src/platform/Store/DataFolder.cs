namespace RopePatrol.Platform.Store;

/// <summary>
/// Where the game keeps its files for this user: the saved data and the log. First match wins:
/// the command-line value, <see cref="EnvironmentVariable"/>, then the system's place for
/// application data (on Linux <c>$XDG_DATA_HOME/rope-patrol</c>, else <c>~/.local/share/rope-patrol</c>).
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "ROPE_PATROL_DATA_DIR";
    public const string FolderName = "rope-patrol";
    public const string StoreFileName = "store.db";
    public const string LogFileName = "rope-patrol.log";

    /// <summary>The data folder as a full path; <paramref name="commandLineOverride"/> is the parsed <c>--data-dir</c> value, if any.</summary>
    public static string Resolve(string? commandLineOverride) =>
        Resolve(commandLineOverride, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());

    internal static string Resolve(string? commandLineOverride, Func<string, string?> environment, bool isLinux)
    {
        var chosen = NonEmpty(commandLineOverride)
            ?? NonEmpty(environment(EnvironmentVariable))
            ?? (isLinux
                ? LinuxDataHome(environment)
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), FolderName));
        return Path.GetFullPath(chosen);
    }

    public static string StorePath(string dataFolder) => Path.Combine(dataFolder, StoreFileName);

    public static string LogPath(string dataFolder) => Path.Combine(dataFolder, LogFileName);

    private static string LinuxDataHome(Func<string, string?> environment)
    {
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = NonEmpty(environment("XDG_DATA_HOME"));
        if (xdg is not null && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, FolderName);
        }
        var home = NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", FolderName);
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
