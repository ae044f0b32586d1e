using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace RopePatrol.Desktop;

/// <summary>
/// Raylib's log lines, written to the standard output as raylib itself does, with one duty more:
/// when GLFW fails to open the window (no display, no OpenGL, or a display that went away
/// since we looked), raylib carries on into its drawing set-up without a window and crashes
/// there. So while the window opens, the first GLFW error ends the game on the spot, with a
/// message and exit code 1, before raylib takes its next step.
/// </summary>
internal static unsafe class RaylibLog
{
    private const int ExitNoWindow = 1;
    private static volatile bool opening;

    /// <summary>Takes raylib's log over; lines below <paramref name="shown"/> are dropped, as raylib would.</summary>
    public static void Install(TraceLogLevel shown)
    {
        Raylib.SetTraceLogLevel(shown);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>Opens raylib's window; returns only once it is open, and ends the process when it cannot be.</summary>
    public static void OpenWindow(int width, int height, string title)
    {
        opening = true;
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            opening = false;
        }
        if (!Raylib.IsWindowReady())
        {
            Stop("The window could not be opened (is there a display?).");
        }
    }

    /// <summary>Writes the message and ends the process with exit code 1, from wherever it is called, a native callback included.</summary>
    [DoesNotReturn]
    public static void Stop(string message)
    {
        Console.Error.WriteLine(message);
        Environment.Exit(ExitNoWindow);
        throw new UnreachableException();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* arguments)
    {
        var line = Logging.GetLogMessage((IntPtr)format, (IntPtr)arguments);
        if (opening && line.StartsWith("GLFW: ", StringComparison.Ordinal))
        {
            Stop($"The window could not be opened ({line}). It needs an X display with OpenGL 3.3: run under xvfb-run where there is none, or use --headless.");
        }
        Console.WriteLine($"{Name((TraceLogLevel)level)}: {line}");
    }

    private static string Name(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace => "TRACE",
        TraceLogLevel.Debug => "DEBUG",
        TraceLogLevel.Info => "INFO",
        TraceLogLevel.Warning => "WARNING",
        TraceLogLevel.Error => "ERROR",
        _ => "FATAL",
    };
}
