/*
 * Checks single path queries on a built surface: their status, their corners, their length and
 * what they allocate. Most tests lay walls on a `NavStage`, build the mesh once and ask for a path
 * with `PathBetween`; lines are added after the build and act as obstacles that can come and go
 * without another one. Complete means that the destination is reached, partial that the path ends
 * short of it, and invalid that there is no path at all.
 */
using RopePatrol.Tests;
using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Navigation;

namespace RopePatrol.Platform.Tests.Navigation;

public sealed class PathQueryTests
{
    /// <summary>
    /// Used here only to work out the expected clearance. It is not passed to the surface, so it
    /// has to agree with the radius the mesh is built for.
    /// </summary>
    private const float AgentRadius = 0.5f;
    private static readonly Vector3 South = new(0, 0, -5);
    private static readonly Vector3 North = new(0, 0, 5);

    /// <summary>
    /// Each value needs its own case in the switch below, which has no default: a value without one
    /// would leave the line standing and fail the final check.
    /// </summary>
    public enum Clearing { MovedAway, CarrierMovedAway, ComponentDisabled, ObjectDeactivated, ScaledToZero, SizedToZero, Destroyed }

    [Fact]
    public void A_wall_with_a_gap_gives_a_complete_path_through_the_gap()
    {
        using var stage = new NavStage();
        stage.AddWallWithGap(-1, 1);
        stage.Surface.BuildNavMesh();

        var path = stage.PathBetween(South, North);

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.Equal(South, path.Corners[0]);
        Assert.Equal(North, path.Corners[^1]);
        // The gap's edges at -1 and 1 move in by the agent radius of 0.5, which leaves -0.5 to 0.5
        // for the corners.
        Assert.All(path.Corners.ToArray(), c => Assert.InRange(c.X, -0.5f, 0.5f));
    }

    [Theory]
    [InlineData(Clearing.MovedAway)]
    [InlineData(Clearing.CarrierMovedAway)]
    [InlineData(Clearing.ComponentDisabled)]
    [InlineData(Clearing.ObjectDeactivated)]
    [InlineData(Clearing.ScaledToZero)]
    [InlineData(Clearing.SizedToZero)]
    [InlineData(Clearing.Destroyed)]
    public void A_line_across_the_gap_makes_the_path_partial_until_it_is_cleared(Clearing how)
    {
        using var stage = new NavStage();
        stage.AddWallWithGap(-1, 1);
        stage.Surface.BuildNavMesh();
        var line = stage.AddLine(new Vector3(-1.5f, 0, 0), new Vector3(1.5f, 0, 0));
        // The line rides on an object of its own, which moves it without the line's own place changing.
        var carrier = stage.Host.Scenes.ActiveScene.CreateObject("carrier");
        line.Transform.SetParent(carrier.Transform);

        // Asked while the line still stands, so the later query on the same stage has to notice
        // the change and can't simply repeat this answer.
        var blocked = stage.PathBetween(South, North);

        Assert.Equal(NavMeshPathStatus.PathPartial, blocked.Status);
        var end = blocked.Corners[^1];
        Assert.InRange(end.Z, -1.0f, -0.5f);
        Assert.InRange(end.X, -0.3f, 0.3f);

        switch (how)
        {
            case Clearing.MovedAway:
                NavStage.PlaceLine(line, new Vector3(4, 0, 6), new Vector3(7, 0, 6));
                break;
            case Clearing.CarrierMovedAway:
                carrier.Transform.Position = new Vector3(5, 0, 6);
                break;
            case Clearing.ComponentDisabled:
                line.Enabled = false;
                break;
            case Clearing.ObjectDeactivated:
                line.SceneObject.SetActive(false);
                break;
            case Clearing.ScaledToZero:
                line.Transform.LocalScale = Vector3.Zero;
                break;
            case Clearing.SizedToZero:
                line.Size = line.Size with { Z = 0 };
                break;
            case Clearing.Destroyed:
                stage.Host.Destroy(line.SceneObject);
                break;
        }

        // No frame runs and nothing is rebuilt after the clearing, so it must take effect at once,
        // even for a destroyed object.
        Assert.Equal(NavMeshPathStatus.PathComplete, stage.PathBetween(South, North).Status);
    }

    /// <summary>
    /// An agent of radius 0.5 needs a width of 1.0, so a gap of 0.8 still blocks and one of 1.5
    /// lets it past. The walls run the full depth of the ground, which leaves no way round them.
    /// </summary>
    [Theory]
    [InlineData(0f, NavMeshPathStatus.PathPartial)]
    [InlineData(0.3f, NavMeshPathStatus.PathPartial)]
    [InlineData(0.8f, NavMeshPathStatus.PathPartial)]
    [InlineData(1.5f, NavMeshPathStatus.PathComplete)]
    public void A_turned_line_whose_ends_stop_short_of_the_walls_blocks_unless_an_agent_fits_past(float gapToWall, NavMeshPathStatus expected)
    {
        using var stage = new NavStage();
        const float corridor = 2.5f;
        stage.AddWall(-corridor - NavStage.WallThickness, -10, -corridor, 10);
        stage.AddWall(corridor, -10, corridor + NavStage.WallThickness, 10);
        stage.Surface.BuildNavMesh();
        // A line at 35 degrees whose collider corners end gapToWall short of each wall face.
        var along = new Vector3(MathF.Cos(35 * MathF.PI / 180), 0, MathF.Sin(35 * MathF.PI / 180));
        // A collider corner reaches half the length times cos 35 plus 0.1 times sin 35 in x;
        // solving that for the half length gives this line. For a gap of 0 it is (2.5 - 0.057) /
        // 0.819, about 2.98. `AddLine` adds 0.25 beyond each post, so the posts go at 2.73.
        var halfCollider = (corridor - gapToWall - (0.1f * along.Z)) / along.X;
        stage.AddLine(-along * (halfCollider - 0.25f), along * (halfCollider - 0.25f));

        Assert.Equal(expected, stage.PathBetween(South, North).Status);
    }

    /// <summary>
    /// Turning points lie one agent radius off the wall ends: x = 1 - 0.5 and z = 0.2 + 0.5. In the
    /// last row the straight line would cross z = -0.7 at x = -0.7, just outside the passable 0.5,
    /// so even that diagonal needs two turns.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3[]> Turns => new()
    {
        { new Vector3(-6, 0, -4), new Vector3(-3, 0, -2), [] },
        { new Vector3(-6, 0, -4), new Vector3(-6, 0, 4), [new Vector3(-0.5f, 0, -0.7f), new Vector3(-0.5f, 0, 0.7f)] },
        { new Vector3(-5, 0, -5), new Vector3(5, 0, 5), [new Vector3(-0.5f, 0, -0.7f), new Vector3(0.5f, 0, 0.7f)] },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Corners_are_the_true_turning_points_and_every_leg_keeps_clear_of_the_walls(Vector3 from, Vector3 to, Vector3[] turns)
    {
        using var stage = new NavStage();
        stage.AddWallWithGap(-1, 1);
        stage.Surface.BuildNavMesh();

        var path = stage.PathBetween(from, to);

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.Equal(turns.Length + 2, path.CornerCount);
        for (var i = 0; i < turns.Length; i++)
        {
            Assert.InRange(Vector3.Distance(path.Corners[i + 1], turns[i]), 0f, 0.25f);
        }
        var shortest = 0f;
        Vector3[] ideal = [from, .. turns, to];
        for (var i = 1; i < ideal.Length; i++)
        {
            shortest += Vector3.Distance(ideal[i - 1], ideal[i]);
        }
        // For the second row the ideal is 6.41 + 1.4 + 6.41, about 14.23, so lengths from 13.80 to
        // 14.51 pass.
        Assert.InRange(path.Length, shortest * 0.97f, shortest * 1.02f);
        for (var i = 1; i < path.CornerCount; i++)
        {
            for (var s = 0; s <= 40; s++)
            {
                var point = Vector3.Lerp(path.Corners[i - 1], path.Corners[i], s / 40f);
                // Samples 41 points on each leg, both ends included. The slack of 0.2 accepts a
                // clearance down to 0.3.
                Assert.True(stage.DistanceToNearestWall(point) >= AgentRadius - 0.2f, $"leg {i} passes {point} too close to a wall");
            }
        }
    }

    /// <summary>
    /// A start that can't be placed on the surface makes the path invalid, while an unreachable or
    /// meaningless destination only makes it partial.
    /// </summary>
    public static TheoryData<Vector3, Vector3, NavMeshPathStatus> Ends => new()
    {
        // Off the ground, or far above it: there is nowhere to start from.
        { new Vector3(30, 0, 30), North, NavMeshPathStatus.PathInvalid },
        { new Vector3(0, 10, -5), North, NavMeshPathStatus.PathInvalid },
        // A character standing against a wall is nearer to it than the agent radius, yet on the surface.
        { new Vector3(3, 0, -0.25f), North, NavMeshPathStatus.PathComplete },
        { South, new Vector3(3, 0, 0.25f), NavMeshPathStatus.PathComplete },
        { South, new Vector3(0, 0, 40), NavMeshPathStatus.PathPartial },
        // Nonsense ends: a start at no height, a destination too far out to square, or nowhere at all.
        { new Vector3(0, float.NaN, -5), North, NavMeshPathStatus.PathInvalid },
        { South, new Vector3(1e20f, 0, 0), NavMeshPathStatus.PathPartial },
        { South, new Vector3(float.PositiveInfinity, 0, 0), NavMeshPathStatus.PathPartial },
        { South, new Vector3(float.NaN, 0, 5), NavMeshPathStatus.PathPartial },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void Where_the_ends_lie_decides_the_status(Vector3 from, Vector3 to, NavMeshPathStatus expected)
    {
        using var stage = new NavStage();
        stage.AddWallWithGap(-1, 1);
        stage.Surface.BuildNavMesh();

        var path = stage.PathBetween(from, to);

        Assert.Equal(expected, path.Status);
        // Holds in both directions: an invalid path has no corners, and a partial or complete one
        // has some.
        Assert.Equal(expected == NavMeshPathStatus.PathInvalid, path.CornerCount == 0);
        // A partial path towards NaN or infinity must still end at a real point, or whoever
        // follows it would take on the nonsense value.
        Assert.All(path.Corners.ToArray(), c => Assert.True(float.IsFinite(c.X) && float.IsFinite(c.Y) && float.IsFinite(c.Z), $"corner {c}"));
    }

    [Fact]
    public void Without_a_built_surface_every_path_is_invalid()
    {
        using var host = new GameHost();
        var path = new NavMeshPath();

        Assert.False(host.System<NavigationSystem>().CalculatePath(South, North, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
    }

    [Fact]
    public void A_surface_with_no_ground_below_it_fails_to_build_and_says_why()
    {
        using var host = new GameHost();
        var surface = host.Scenes.ActiveScene.CreateObject("empty stage").AddComponent<NavMeshSurface>();

        var error = Assert.Throws<InvalidOperationException>(surface.BuildNavMesh);
        Assert.Contains("'empty stage' has no walkable NavMeshSource", error.Message);
    }

    [Fact]
    public void Repeated_queries_allocate_nothing()
    {
        using var stage = new NavStage();
        stage.AddWallWithGap(-1, 1);
        stage.Surface.BuildNavMesh();
        var line = stage.AddLine(new Vector3(-1.5f, 0, 0), new Vector3(1.5f, 0, 0));
        var path = new NavMeshPath();
        // These first queries, one with the line in the gap and one after it has moved, let
        // one-time work such as growing buffers happen before the measurement. The measured pair
        // then covers a complete path with turns and a partial one, both written into the same
        // path object.
        stage.Navigation.CalculatePath(South, North, path);
        NavStage.PlaceLine(line, new Vector3(4, 0, 6), new Vector3(7, 0, 6));
        stage.Navigation.CalculatePath(new Vector3(-6, 0, -4), new Vector3(-6, 0, 4), path);

        var allocated = SteadyAllocations.Least(() =>
        {
            for (var i = 0; i < 10; i++)
            {
                stage.Navigation.CalculatePath(new Vector3(-6, 0, -4), new Vector3(-6, 0, 4), path);
                stage.Navigation.CalculatePath(South, new Vector3(0, 0, 40), path);
            }
        });

        Assert.Equal(0, allocated);
    }
}
