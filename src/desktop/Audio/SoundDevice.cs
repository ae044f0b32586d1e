using Raylib_cs;
using RopePatrol.Platform.Diagnostics;

namespace RopePatrol.Desktop.Audio;

/// <summary>
/// The sound device, opened on a worker thread so that the window never waits for it. Until
/// it is open, and for good when there is none, <see cref="IsOpen"/> is false and the game
/// runs silent; the reason is written to the log once.
/// </summary>
internal sealed class SoundDevice : IDisposable
{
    // Longest we wait at exit for a device still opening; the process is ending anyway.
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(2);

    private readonly Log log;
    private readonly Task<bool>? opening;
    private bool settled;

    private SoundDevice(Log log, Task<bool>? opening)
    {
        this.log = log;
        this.opening = opening;
    }

    public bool IsOpen { get; private set; }

    /// <summary>Starts opening the device, unless <paramref name="whyNoDevice"/> already says there is none.</summary>
    public static SoundDevice Open(Log log, string? whyNoDevice)
    {
        if (whyNoDevice is not null)
        {
            log.Warning(whyNoDevice);
            return new SoundDevice(log, opening: null) { settled = true };
        }
        return new SoundDevice(log, Task.Run(OpenQuietly));
    }

    /// <summary>True once the device is open; the frame that finds it failed writes the one line that says so.</summary>
    public bool Poll()
    {
        if (settled || opening is not { IsCompleted: true })
        {
            return IsOpen;
        }
        settled = true;
        IsOpen = opening.IsCompletedSuccessfully && opening.Result;
        if (!IsOpen)
        {
            log.Warning(SoundDeviceProbe.NoDevice);
        }
        return IsOpen;
    }

    public void Dispose()
    {
        if (opening is null || !opening.Wait(CloseWait))
        {
            return;
        }
        if (opening.IsCompletedSuccessfully && opening.Result)
        {
            Raylib.CloseAudioDevice();
        }
        IsOpen = false;
    }

    /// <summary>The library's own warning about a missing device would be a second line; our log says it once.</summary>
    private static bool OpenQuietly()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }
}
