/*
 * Measures what a frame step costs with a full scene, by advancing two hosts by the same 1/60 s:
 * one left empty, one holding 1,000 objects. Setup fills the busy host once and the benchmarks
 * then step these same hosts over and over, so component state such as the bobbing phase carries
 * on from call to call.
 */
using BenchmarkDotNet.Attributes;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Bench;

/// <summary>One frame step of a scene of 1,000 active objects with two components each, against an empty host.</summary>
[MemoryDiagnoser]
public class FrameStepBenchmarks
{
    private GameHost empty = null!;
    private GameHost busy = null!;

    private sealed class Spinner : Component
    {
        protected override void Update() => Transform.LocalRotation *= System.Numerics.Quaternion.CreateFromYawPitchRoll(0.01f, 0, 0);
    }

    private sealed class Bobber : Component
    {
        private float phase;

        protected override void Update()
        {
            phase += Host.Time.DeltaTime;
            Transform.LocalPosition = new System.Numerics.Vector3(0, MathF.Sin(phase), 0);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        empty = new GameHost();
        busy = new GameHost();
        for (var i = 0; i < 1000; i++)
        {
            var obj = busy.Scenes.ActiveScene.CreateObject($"object {i}");
            obj.AddComponent<Spinner>();
            obj.AddComponent<Bobber>();
        }
        // Whatever the first step does for the new objects happens here, before anything is
        // measured.
        busy.Step(1 / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        empty.Dispose();
        busy.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => empty.Step(1 / 60f);

    [Benchmark]
    public void ThousandObjectsTwoComponents() => busy.Step(1 / 60f);
}
