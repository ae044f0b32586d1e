using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Environments;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.NativeAot;
using RopePatrol.Bench.Fight;

namespace RopePatrol.Bench;

/// <summary>
/// One frame of the most crowded level with every cop and robber running and animating,
/// against an idle frame of the same level (everyone standing, idle clips playing).
/// </summary>
[MemoryDiagnoser]
public class FightFrameBenchmarks
{
    private PlayedLevel idle = null!;
    private PlayedLevel running = null!;

    [GlobalSetup]
    public void Setup()
    {
        var level = PlayedLevel.Largest();
        idle = new PlayedLevel(level);
        running = new PlayedLevel(level);
        running.SetEveryoneRunning();
        // The first paths and the first poses are found outside the measured frames.
        idle.Host.RunFrames(30, PlayedLevel.Step);
        running.Host.RunFrames(30, PlayedLevel.Step);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        idle.Dispose();
        running.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void IdleFrame() => idle.Host.Step(PlayedLevel.Step);

    [Benchmark]
    public void EveryoneRunningFrame() => running.Host.Step(PlayedLevel.Step);
}

/// <summary>
/// A whole level played headless at the fixed step, from the first drag to the win screen:
/// the GameSecondsPerWallSecond column says how many seconds of play one second of computing buys.
/// It runs twice: on the runtime, as the tests and `dotnet run` do, and compiled ahead of time the
/// way the game is published for players. On the runtime a play is long, and the runtime goes on
/// recompiling the hot paths for some ten plays, so the warm-up is fixed at fifteen rather than
/// left to stop as soon as two plays agree.
/// </summary>
[Config(typeof(RuntimeAndPublished))]
[WarmupCount(15)]
public class LevelPlayBenchmarks
{
    private PlayedLevel? level;

    public static IEnumerable<int> Levels => [PlayedLevel.Largest()];

    [ParamsSource(nameof(Levels))]
    public int LevelIndex { get; set; }

    /// <summary>The play is deterministic, so one dry run tells how many game seconds every play takes.</summary>
    [GlobalSetup]
    public void Setup()
    {
        using var dryRun = new PlayedLevel(LevelIndex);
        var gameSeconds = dryRun.PlayToTheWin();
        File.WriteAllText(GameSecondsFile(LevelIndex), gameSeconds.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
    }

    [IterationSetup]
    public void FreshLevel() => level = new PlayedLevel(LevelIndex);

    [IterationCleanup]
    public void DropLevel() => level?.Dispose();

    [Benchmark]
    public double PlayLevelToTheWin() => level!.PlayToTheWin();

    internal static string GameSecondsFile(int levelIndex) => Path.Combine(Path.GetTempPath(), $"rope-patrol-level-{levelIndex}-game-seconds.txt");

    private sealed class RuntimeAndPublished : ManualConfig
    {
        public RuntimeAndPublished()
        {
            AddColumn(new GameSecondsPerWallSecondColumn());
            AddJob(Job.Default.WithId("Runtime"));
            // Built as the desktop project publishes the game: code tuned for speed, and no
            // instruction sets beyond what every x64 machine has.
            var published = NativeAotToolchain.CreateBuilder()
                .UseNuGet()
                .IlcOptimizationPreference("Speed")
                .IlcInstructionSet("")
                .TargetFrameworkMoniker("net10.0")
                .ToToolchain();
            AddJob(Job.Default.WithRuntime(NativeAotRuntime.Net10_0).WithToolchain(published).WithId("Published"));
        }
    }
}
