/*
 * Measures the cost of one GameHost step with agents, ropes and tweens running, against a step of
 * a host with nothing added. Setup builds the navigation surface first, then the agents, ropes and
 * tweens, and runs 30 frames before measuring. Patrol and Swing keep the agents and rope ends
 * moving, so later steps still have work to do. The busy host is not reset between calls, so each
 * measured step continues from the state the last one left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Navigation;
using RopePatrol.Platform.Ropes;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Tweens;
using HangingRope = RopePatrol.Platform.Ropes.Rope;

namespace RopePatrol.Bench;

/// <summary>
/// One frame of a busy stage: 20 agents walking, 3 ropes swinging from moving ends and 50
/// tweens running, against a frame of an empty host.
/// </summary>
[MemoryDiagnoser]
public class SimulationFrameBenchmarks
{
    private const float Step = 1f / 60f;
    private GameHost empty = null!;
    private GameHost busy = null!;

    /// <summary>Walks an agent between two far points so it never stands still.</summary>
    private sealed class Patrol : Component
    {
        public Vector3 a;
        public Vector3 b;
        private bool towardsB = true;

        /// <summary>
        /// Reads b when the component starts, so Setup relies on Start running after it has
        /// assigned the fields that follow AddComponent.
        /// </summary>
        protected override void Start() => GetComponent<NavMeshAgent>()!.Destination = b;

        protected override void Update()
        {
            var agent = GetComponent<NavMeshAgent>()!;
            // The distance counts only while there is a path; the direction then flips once the
            // agent is within 1 unit of its goal, before the new destination is picked.
            if (agent.HasPath && agent.RemainingDistance < 1f)
            {
                towardsB = !towardsB;
                agent.Destination = towardsB ? b : a;
            }
        }
    }

    /// <summary>Swings a rope end back and forth, as a dragged end would move.</summary>
    private sealed class Swing : Component
    {
        private float phase;

        protected override void Update()
        {
            phase += Host.Time.DeltaTime;
            // Sets x between -2 and 2, with a full swing about every 3.14 seconds of host time;
            // the z given in Setup is kept, so each rope stays in its own lane.
            Transform.LocalPosition = new Vector3(MathF.Sin(phase * 2f) * 2f, 0.1f, Transform.LocalPosition.Z);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        empty = new GameHost();
        busy = new GameHost();
        var scene = busy.Scenes.ActiveScene;
        var stage = scene.CreateObject("stage");
        var surface = stage.AddComponent<NavMeshSurface>();
        var ground = stage.CreateChild("ground", new Vector3(0, -0.5f, 0));
        var walkable = ground.AddComponent<NavMeshSource>();
        walkable.Kind = NavMeshSourceKind.Walkable;
        walkable.Size = new Vector3(30, 1, 50);
        // Each wall is 18 wide around x = -5, covering -14 to 4 on ground that runs from -15 to
        // 15, so most straight routes are blocked and paths must bend around an end.
        foreach (var z in new[] { -12f, 12f })
        {
            var wall = stage.CreateChild("wall", new Vector3(-5, 1, z));
            var source = wall.AddComponent<NavMeshSource>();
            source.Kind = NavMeshSourceKind.Obstacle;
            source.Size = new Vector3(18, 2, 0.4f);
        }
        // Comes after the ground and walls are in place, since the build has to find them, and
        // before any agent asks for a path.
        surface.BuildNavMesh();

        for (var i = 0; i < 20; i++)
        {
            var body = scene.CreateObject($"agent {i}");
            // Four rows of five, with the goal mirrored through the origin: agent 7 starts at (0,
            // 0, -21) and heads for (0, 0, 21).
            body.Transform.Position = new Vector3(-12 + (i % 5 * 6), 0, -22 + (i / 5));
            body.AddComponent<NavMeshAgent>();
            var patrol = body.AddComponent<Patrol>();
            patrol.a = body.Transform.Position;
            patrol.b = new Vector3(12 - (i % 5 * 6), 0, 22 - (i / 5));
        }

        for (var i = 0; i < 3; i++)
        {
            var start = scene.CreateObject("UpPos");
            start.Transform.Position = new Vector3(-3, 0.1f, i * 4);
            start.AddComponent<Swing>();
            var end = scene.CreateObject("DownPos");
            end.Transform.Position = new Vector3(3, 0.1f, i * 4);
            var holder = scene.CreateObject("rope");
            holder.Transform.LocalScale = new Vector3(3);
            holder.AddComponent(new HangingRope { StartPoint = start.Transform, EndPoint = end.Transform, RestLength = 2.4f });
            holder.AddComponent<RopeCursor>();
        }

        var tweens = busy.System<IdTweenEngine>();
        for (var i = 0; i < 50; i++)
        {
            var spinner = scene.CreateObject($"coin {i}");
            // Durations run from 1.0 to 1.6 seconds, so the turns drift out of step; endless
            // repeats keep all 50 tweens alive however many frames are measured.
            tweens.RotateAround(spinner, Vector3.UnitY, 360f, 1f + (i % 7 * 0.1f)).SetRepeat(IdTween.Endless);
        }

        // Let the start-up work (first paths, rope layout) happen outside the measured frames.
        busy.RunFrames(30, Step);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        empty.Dispose();
        busy.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => empty.Step(Step);

    [Benchmark]
    public void AgentsRopesAndTweensFrame() => busy.Step(Step);
}
