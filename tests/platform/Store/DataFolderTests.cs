/*
 * Checks how DataFolder.Resolve picks the data folder from a command-line value, environment
 * variables and the platform. The variables come from a look-up function and the platform from a
 * flag, so the Linux rules can be tested on another system and without changing the process's
 * environment.
 */
using RopePatrol.Platform.Store;

namespace RopePatrol.Platform.Tests.Store;

public sealed class DataFolderTests
{
    /// <summary>
    /// An empty or blank value counts as not given, and a relative XDG_DATA_HOME is passed over for
    /// HOME. The last row shows that dots are resolved while a trailing slash stays.
    /// </summary>
    public static TheoryData<string?, string?, string?, string, string> LinuxCases => new()
    {
        // command line, ROPE_PATROL_DATA_DIR, XDG_DATA_HOME, HOME -> folder
        { "/cli/data", "/env/data", "/xdg", "/home/ann", "/cli/data" },
        { null, "/env/data", "/xdg", "/home/ann", "/env/data" },
        { "", "/env/data", "/xdg", "/home/ann", "/env/data" },
        { null, null, "/xdg", "/home/ann", "/xdg/rope-patrol" },
        { null, "  ", "/xdg", "/home/ann", "/xdg/rope-patrol" },
        { null, null, null, "/home/ann", "/home/ann/.local/share/rope-patrol" },
        { null, null, "", "/home/ann", "/home/ann/.local/share/rope-patrol" },
        { null, null, "relative/xdg", "/home/ann", "/home/ann/.local/share/rope-patrol" },
        { "/cli/../cli/./data/", null, null, "/home/ann", "/cli/data/" },
    };

    [Theory]
    [MemberData(nameof(LinuxCases))]
    public void On_Linux_the_command_line_beats_the_variable_which_beats_the_XDG_place(
        string? commandLine, string? variable, string? xdgDataHome, string home, string expected)
    {
        var environment = Environment(variable, xdgDataHome, home);

        Assert.Equal(expected, DataFolder.Resolve(commandLine, environment, isLinux: true));
    }

    [Fact]
    public void Elsewhere_the_folder_is_under_application_data_unless_overridden()
    {
        // XDG_DATA_HOME and HOME are set on purpose, to show that they have no say off Linux.
        var environment = Environment(null, "/xdg", "/home/ann");
        // The full name is needed because this class has its own Environment method, which hides
        // the system class.
        var appData = System.Environment.GetFolderPath(System.Environment.SpecialFolder.ApplicationData);

        Assert.Equal(Path.GetFullPath(Path.Combine(appData, "rope-patrol")), DataFolder.Resolve(null, environment, isLinux: false));
        // GetFullPath is applied to the expected value too, since on Windows it adds a drive to
        // such a path.
        Assert.Equal(Path.GetFullPath("/cli/data"), DataFolder.Resolve("/cli/data", environment, isLinux: false));
    }

    [Fact]
    public void A_relative_override_is_taken_from_the_working_folder()
    {
        var resolved = DataFolder.Resolve("saves", Environment(null, null, "/home/ann"), isLinux: true);

        Assert.Equal(Path.Combine(System.Environment.CurrentDirectory, "saves"), resolved);
    }

    /// <summary>
    /// Names not listed give null, as an unset variable does.
    /// </summary>
    private static Func<string, string?> Environment(string? variable, string? xdgDataHome, string home) => name => name switch
    {
        "ROPE_PATROL_DATA_DIR" => variable,
        "XDG_DATA_HOME" => xdgDataHome,
        "HOME" => home,
        _ => null,
    };
}
