using System.Diagnostics;
using System.Globalization;
using RopePatrol.Platform.Diagnostics;

namespace RopePatrol.Desktop;

/// <summary>
/// How long the frames of a run took and what they allocated, told in the log when the run ends
/// (at debug level: --verbose shows it). The first second is the start itself, first draws and
/// first uploads, so the figures are of the frames after it: the slowest frame, the slowest game
/// step within a frame (the game's own code, where code compiled on first use shows, as in a
/// level's first fight), and the bytes allocated per frame.
/// </summary>
internal sealed class FrameStats
{
    public const int SettlingFrames = 60;
    private readonly Slowest frame = new();
    private readonly Slowest step = new();
    private long frameStart;
    private long stepEnd;
    private int frames;
    private long bytesWhenSettled;

    public void BeginFrame() => frameStart = Stopwatch.GetTimestamp();

    /// <summary>The game has stepped and said what to draw; the rest of the frame is drawing.</summary>
    public void EndStep() => stepEnd = Stopwatch.GetTimestamp();

    public void EndFrame()
    {
        var now = Stopwatch.GetTimestamp();
        frames++;
        if (frames == SettlingFrames)
        {
            bytesWhenSettled = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (frames > SettlingFrames)
        {
            frame.Note(now - frameStart, frames);
            step.Note((stepEnd > frameStart ? stepEnd : now) - frameStart, frames);
        }
    }

    public void Report(Log log)
    {
        if (frames <= SettlingFrames)
        {
            log.Debug($"Frames: {frames}, too few to say more than the start.");
            return;
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - bytesWhenSettled) / (double)(frames - SettlingFrames);
        log.Debug(string.Create(CultureInfo.InvariantCulture,
            $"Frames: {frames}; after the first {SettlingFrames}, the slowest took {frame.Milliseconds:F2} ms (frame {frame.At}), the slowest game step {step.Milliseconds:F2} ms (frame {step.At}), and each frame allocated {bytes:F1} bytes on average."));
    }

    private sealed class Slowest
    {
        private long ticks;

        public int At { get; private set; }
        public double Milliseconds => ticks * 1000.0 / Stopwatch.Frequency;

        public void Note(long took, int frameNumber)
        {
            if (took > ticks)
            {
                ticks = took;
                At = frameNumber;
            }
        }
    }
}
