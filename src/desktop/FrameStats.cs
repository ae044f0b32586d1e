using System.Diagnostics;
using System.Globalization;
using RopePatrol.Platform.Diagnostics;

namespace RopePatrol.Desktop;

/// <summary>
/// How long the frames of a run took and what they allocated, told in the log when the run ends
/// (at debug level: --verbose shows it). The first second is the start itself, first draws and
/// first uploads, so the figures are of the frames after it: the slowest, which is where code
/// compiled on first use shows (a level's first fight), and the bytes allocated per frame.
/// </summary>
internal sealed class FrameStats
{
    public const int SettlingFrames = 60;
    private long frameStart;
    private int frames;
    private long slowest;
    private int slowestFrame;
    private long bytesWhenSettled;

    public void BeginFrame() => frameStart = Stopwatch.GetTimestamp();

    public void EndFrame()
    {
        var took = Stopwatch.GetTimestamp() - frameStart;
        frames++;
        if (frames == SettlingFrames)
        {
            bytesWhenSettled = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (frames > SettlingFrames && took > slowest)
        {
            slowest = took;
            slowestFrame = frames;
        }
    }

    public void Report(Log log)
    {
        if (frames <= SettlingFrames)
        {
            log.Debug($"Frames: {frames}, too few to say more than the start.");
            return;
        }
        var measured = frames - SettlingFrames;
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - bytesWhenSettled) / (double)measured;
        var milliseconds = slowest * 1000.0 / Stopwatch.Frequency;
        log.Debug(string.Create(CultureInfo.InvariantCulture,
            $"Frames: {frames}; after the first {SettlingFrames}, the slowest took {milliseconds:F2} ms (frame {slowestFrame}) and each allocated {bytes:F1} bytes on average."));
    }
}
