/*
 * Walks navigation agents over a flat stage frame by frame and checks where they end up, how they
 * move on the way and what path state they report. Nearly all the tests take a wall with one gap
 * from `StageWithGap`, place agents, set destinations and then step the stage's host, because the
 * walking happens as frames run. The pushed-agent test builds a wall with one open end instead.
 * Each test disposes its own stage, so no scene state passes between them.
 */
using System.Numerics;
using RopePatrol.Platform.Navigation;

namespace RopePatrol.Platform.Tests.Navigation;

public sealed class NavMeshAgentTests
{
    private static readonly Vector3 South = new(0, 0, -5);
    private static readonly Vector3 North = new(0, 0, 5);

    /// <summary>
    /// The mesh is built after both walls are placed, so they are part of it. The caller owns the
    /// stage and must dispose it.
    /// </summary>
    private static NavStage StageWithGap()
    {
        var stage = new NavStage();
        stage.AddWallWithGap(-1, 1);
        stage.Surface.BuildNavMesh();
        return stage;
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void An_agent_walks_through_the_gap_its_remaining_distance_shrinking_and_stops_at_its_stopping_distance()
    {
        using var stage = StageWithGap();
        var start = new Vector3(-4, 0, -5);
        var agent = stage.AddAgent(start, stoppingDistance: 0.5f);
        Assert.Equal(0f, agent.RemainingDistance);

        agent.Destination = North;
        // Read before any frame runs, so setting the destination must by itself yield a distance.
        var remaining = new List<float> { agent.RemainingDistance };
        for (var frame = 0; frame < 300; frame++)
        {
            stage.Host.Step(1f / 60f);
            remaining.Add(agent.RemainingDistance);
            Assert.InRange(agent.Transform.Position.Z, -6f, 6f);
        }

        // The way runs about 5.54 to the gap's corner near (-0.5, -0.7) and 5.72 on to the goal,
        // 11.27 in all. The straight line is 10.77, so the lower bound of 11 rejects a distance
        // that ignores the wall.
        Assert.InRange(remaining[0], 11f, 12.5f);
        for (var i = 1; i < remaining.Count; i++)
        {
            Assert.True(remaining[i] <= remaining[i - 1] + 1e-4f, $"remaining distance grew at frame {i}");
        }
        Assert.Contains(remaining, r => r < 1.5f);
        Assert.InRange(Vector3.Distance(agent.Transform.Position, North), 0.49f, 0.52f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The last leg runs north-east, and the agent faces the way it walked.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.Normalize(North - agent.Transform.Position)) > 0.95f);
    }

    [Theory]
    // Each stops at its stopping distance.
    [InlineData(false)]
    // Each is halted on the spot once within 1.5 of the point, as a fighter arriving at a brawl is.
    [InlineData(true)]
    public void Agents_sent_to_one_point_end_apart(bool haltOnArrival)
    {
        using var stage = StageWithGap();
        var agents = Enumerable.Range(0, 6).Select(i => stage.AddAgent(new Vector3(-3 + (i * 1.2f), 0, -6), stoppingDistance: 0.2f)).ToList();
        foreach (var agent in agents)
        {
            agent.Destination = North;
        }

        for (var frame = 0; frame < 600; frame++)
        {
            stage.Host.Step(1f / 60f);
            // Checked after each frame, so an agent halts in the first one that brings it within
            // 1.5. With `haltOnArrival` false the filter lets no agent through.
            foreach (var agent in agents.Where(a => haltOnArrival && a.RemainingDistance < 1.5f))
            {
                agent.IsStopped = true;
            }
        }

        for (var i = 0; i < agents.Count; i++)
        {
            // The agents start at z = -6, at least 11 from the goal, so a limit of 3 shows that
            // each came through the gap while leaving room for a crowd round the point.
            Assert.InRange(FlatDistance(agents[i].Transform.Position, North), 0f, 3f);
            for (var j = i + 1; j < agents.Count; j++)
            {
                Assert.True(FlatDistance(agents[i].Transform.Position, agents[j].Transform.Position) >= 0.9f, $"agents {i} and {j} stand inside each other");
            }
        }
    }

    [Fact]
    public void Agents_halted_side_by_side_shuffle_out_to_their_standing_radii_at_a_walking_pace()
    {
        using var stage = StageWithGap();
        // The starts are 0.6 apart, twice the moving radius of 0.3, and each goal lies straight
        // ahead, so the goals give no reason to part. Only the standing radius of 0.6 asks for
        // 1.2.
        var agents = new[] { stage.AddAgent(new Vector3(-0.3f, 0, -6)), stage.AddAgent(new Vector3(0.3f, 0, -6)) };
        foreach (var agent in agents)
        {
            agent.Radius = 0.3f;
            agent.StandingRadius = 0.6f;
            agent.Destination = new Vector3(agent.Transform.Position.X, 0, -5);
        }
        var apart = new List<float>();

        for (var frame = 0; frame < 180; frame++)
        {
            stage.Host.Step(1f / 60f);
            apart.Add(FlatDistance(agents[0].Transform.Position, agents[1].Transform.Position));
        }

        // They walk side by side as close as their radii let them, then part a shuffle at a time.
        Assert.InRange(apart.Min(), 0.59f, 0.61f);
        // Pairs each sample with the next: the gap may not shrink, and may widen by at most 0.021
        // a frame, about 1.26 units a second for both agents together. A jump straight to 1.2
        // would fail here although the final check would pass.
        Assert.All(apart.Zip(apart.Skip(1)), step => Assert.InRange(step.Second - step.First, -1e-4f, 0.021f));
        Assert.InRange(apart[^1], 1.19f, 1.21f);
    }

    [Fact]
    public void Agents_standing_where_they_were_placed_stay_there_even_when_they_overlap()
    {
        using var stage = StageWithGap();
        // The two are 0.4 apart and get no destination. The exact comparisons below rule out even
        // a tiny separating nudge.
        var first = stage.AddAgent(new Vector3(-0.2f, 0, -5));
        var second = stage.AddAgent(new Vector3(0.2f, 0, -5));

        stage.Host.RunFor(1f);

        Assert.Equal(new Vector3(-0.2f, 0, -5), first.Transform.Position);
        Assert.Equal(new Vector3(0.2f, 0, -5), second.Transform.Position);
    }

    [Fact]
    public void An_agent_whose_way_is_cut_by_a_line_turns_back_to_the_nearest_reachable_point()
    {
        using var stage = StageWithGap();
        var agent = stage.AddAgent(South);
        agent.Destination = North;
        stage.Host.RunFor(0.5f);

        // With an overhang of 0.25 past each post the collider covers x from -1.75 to 1.75, which
        // closes the whole gap while the agent is already under way.
        stage.AddLine(new Vector3(-1.5f, 0, 0), new Vector3(1.5f, 0, 0));
        stage.Host.RunFor(5f);

        Assert.Equal(NavMeshPathStatus.PathPartial, agent.PathStatus);
        Assert.InRange(agent.Transform.Position.Z, -1.2f, -0.5f);
    }

    [Fact]
    public void An_agent_off_the_surface_has_no_path_and_never_arrives()
    {
        using var stage = StageWithGap();
        var offStage = new Vector3(30, 0, 30);
        var agent = stage.AddAgent(offStage);

        agent.Destination = North;
        stage.Host.RunFor(1f);

        Assert.False(agent.HasPath);
        // Infinity keeps a check such as `RemainingDistance < 1.5f` false, so an agent without a
        // path does not pass for one that has arrived.
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        Assert.Equal(offStage, agent.Transform.Position);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void An_agent_stands_still_while_stopped_or_while_game_time_stands_still(bool stopped, float timeScale)
    {
        using var stage = StageWithGap();
        var agent = stage.AddAgent(South);
        agent.IsStopped = stopped;
        stage.Host.Time.TimeScale = timeScale;

        agent.Destination = North;
        stage.Host.RunFrames(60);

        Assert.Equal(South, agent.Transform.Position);
        // The path is found even though no movement follows, so standing still is not mistaken for
        // having nowhere to go.
        Assert.True(agent.HasPath);
    }

    [Fact]
    public void A_path_asked_through_an_agent_starts_where_it_stands_and_does_not_move_it()
    {
        using var stage = StageWithGap();
        var agent = stage.AddAgent(South);
        var path = new NavMeshPath();

        Assert.True(agent.CalculatePath(North, path));
        stage.Host.RunFrames(30);

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.Equal(South, path.Corners[0]);
        Assert.Equal(South, agent.Transform.Position);
    }

    [Fact]
    public void An_agent_pushed_past_the_corner_it_was_making_for_goes_on_instead_of_walking_back()
    {
        using var stage = new NavStage();
        stage.AddWall(-10, -0.2f, 0, 0.2f);
        stage.Surface.BuildNavMesh();
        var agent = stage.AddAgent(new Vector3(-5, 0, -3));
        var destination = new Vector3(-5, 0, 3);
        agent.Destination = destination;
        stage.Host.Step(1f / 60f);

        // Past the wall's end, where the corners round it lie behind and the destination is in view.
        var pushedTo = new Vector3(1.5f, 0, 1.5f);
        agent.Transform.Position = pushedTo;
        agent.WasPushed = true;
        stage.Host.Step(1f / 60f);

        // The corners round the wall's end lie near z = -0.7 and 0.7, both below 1.5, so heading
        // back to either would lower Z within this single frame.
        Assert.True(agent.Transform.Position.Z > pushedTo.Z, $"walked back to {agent.Transform.Position}");
        Assert.True(FlatDistance(agent.Transform.Position, destination) < FlatDistance(pushedTo, destination));
    }
}
