using System.Runtime.InteropServices;

namespace RopePatrol.Desktop;

/// <summary>
/// The X input method's table of compose sequences, which the game leaves out. The window
/// library opens an input method for typed text, and the X library's own reads the locale's
/// whole table (half a megabyte, a character at a time) as it does: a fifth of the time the
/// window takes to open. The game reads keys, never typed text, so the table would go unused;
/// a table named by the player's own XCOMPOSEFILE is read as ever.
/// </summary>
internal static partial class ComposeTable
{
    private const string FileVariable = "XCOMPOSEFILE";

    /// <summary>Names an empty table for the window's input method, unless the player named one. Called before the start's own threads run, as the environment is no place to change under a reader.</summary>
    public static void LeaveOut()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(FileVariable)))
        {
            // The X library reads the process's own environment, which the runtime's copy does not reach.
            _ = setenv(FileVariable, "/dev/null", overwrite: 0);
        }
    }

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
