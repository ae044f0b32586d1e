/*
 * Measures what DrawListBuilder costs on a filled scene compared with a scene holding only a
 * camera. Setup makes both hosts with the same camera pose, so the scene content is what differs
 * between the two benchmarks. Both benchmarks share one builder, and each passes it the host
 * together with the camera created in that host. Cleanup disposes both hosts.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Bench;

/// <summary>
/// Building the frame's draw lists for a stage of 300 mesh renderers (a fifth of them
/// see-through, a third with blob shadows, some in parent-child trees), a few ropes and an
/// effect, against a frame with only a camera and nothing to draw.
/// </summary>
[MemoryDiagnoser]
public class RenderingBenchmarks
{
    private readonly DrawListBuilder builder = new();
    private GameHost bare = null!;
    private GameHost stage = null!;
    private Camera bareCamera = null!;
    private Camera stageCamera = null!;

    [GlobalSetup]
    public void Setup()
    {
        bare = new GameHost();
        bareCamera = AddCamera(bare);
        stage = new GameHost();
        stageCamera = AddCamera(stage);
        FillStage(stage);
        // Runs before the first build, so the components and the looping effect have already been
        // through some frames when measuring starts. The stage is not stepped again, so each
        // measured build sees the same scene.
        stage.RunFrames(10);
        builder.Build(stage, stageCamera);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        bare.Dispose();
        stage.Dispose();
    }

    [Benchmark(Baseline = true)]
    public DrawList NothingToDraw() => builder.Build(bare, bareCamera);

    [Benchmark]
    public DrawList ThreeHundredRenderers() => builder.Build(stage, stageCamera);

    private static Camera AddCamera(GameHost host)
    {
        var obj = host.Scenes.ActiveScene.CreateObject("Camera");
        obj.Transform.Position = new Vector3(0f, 18f, -11f);
        obj.Transform.LookAt(Vector3.Zero);
        return obj.AddComponent<Camera>();
    }

    private static void FillStage(GameHost host)
    {
        var scene = host.Scenes.ActiveScene;
        var shapes = new[] { PrimitiveMeshes.Box(), PrimitiveMeshes.Sphere(), PrimitiveMeshes.Capsule(), PrimitiveMeshes.Cylinder() };
        var solid = new Material(Color.FromRgb(200, 160, 120));
        var glass = new Material(Color.White.WithAlpha(0.5f));
        var parent = scene.CreateObject("Group");
        for (var i = 0; i < 300; i++)
        {
            // The remainders of i spread the features: 0, 3, 6 and so on become children of the
            // group, while 1, 4, 7 and so on cast blob shadows, so no child has one.
            var obj = i % 3 == 0 ? parent.CreateChild($"part {i}") : scene.CreateObject($"prop {i}");
            // Integer division makes rows of 15: i = 47 gives column 2 and row 3, so x = -5 and z
            // = -7.
            obj.Transform.Position = new Vector3((i % 15) - 7f, 0.5f, (i / 15) - 10f);
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = shapes[i % shapes.Length];
            renderer.SharedMaterial = i % 5 == 0 ? glass : solid;
            renderer.BlobShadow = i % 3 == 1;
        }
        for (var i = 0; i < 4; i++)
        {
            var line = scene.CreateObject($"line {i}").AddComponent<Polyline>();
            line.SetPoints([new Vector3(i, 0.2f, -3f), new Vector3(i, 0.2f, 3f)]);
        }
        scene.CreateObject("effect").AddComponent<ParticleEffect>().Settings = new ParticleSettings { Looping = true, RatePerSecond = 30f };
    }
}
