using BenchmarkDotNet.Attributes;
using RopePatrol.Desktop;
using RopePatrol.Game.Audio;
using RopePatrol.Platform.Diagnostics;

namespace RopePatrol.Bench;

/// <summary>
/// What the game's sounds add to a start, against the first frame of a bare window (run under
/// a display: <c>xvfb-run -a</c> where there is none). A start after the first reads the clips
/// from the cache; its Ratio should stay at or below 0.1. Making them afresh, which only the
/// first start of a build does, is shown beside it.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 12, invocationCount: 1)]
public class SoundStartupBenchmarks
{
    private DirectoryInfo dataFolder = null!;
    private IDisposable? display;

    [GlobalSetup]
    public void Setup()
    {
        // One connection held for the whole run: a virtual screen with no client left resets, and
        // refuses the next window's connection while it does, between one bare window and the next.
        if (DisplayProbe.WhyNoDisplay(out display) is { } noDisplay)
        {
            throw new InvalidOperationException(noDisplay);
        }
        dataFolder = Directory.CreateTempSubdirectory("rope-patrol-bench-");
        SoundCache.TrySave(SoundCache.FolderIn(dataFolder.FullName), GameSounds.Synthesize(), new Log());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        dataFolder.Delete(recursive: true);
        display?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void FirstFrameOfABareWindow() => BareWindow.OpenAndDrawAFrame();

    [IterationCleanup(Target = nameof(FirstFrameOfABareWindow))]
    public void CloseTheWindow() => BareWindow.Close();

    [Benchmark]
    public SoundBank? SoundsFromTheCache() => SoundCache.TryLoad(SoundCache.FolderIn(dataFolder.FullName));

    [Benchmark]
    public SoundBank SoundsMadeAfresh() => GameSounds.Synthesize();
}
