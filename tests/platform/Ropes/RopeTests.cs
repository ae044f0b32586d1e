/*
 * Checks how a hanging rope behaves over simulated time: its length, sag, contact with the ground,
 * settling, repeatability and shape while dragged. HangRope builds the scene, with two end markers
 * and a holder object that carries the rope and its cursor, and the test then moves a marker or
 * changes the length and runs the host. Rest lengths are in the holder's units while points and
 * CurrentLength are in world units, so the holder's scale lies between them. Points are copied
 * with ToArray wherever a later step must not alter the snapshot.
 */
using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Ropes;
using RopePatrol.Platform.Scenes;
using HangingRope = RopePatrol.Platform.Ropes.Rope;

namespace RopePatrol.Platform.Tests.Ropes;

public sealed class RopeTests
{
    [Theory]
    // Markers 4 apart at height 1; lengths in the rope object's units, scaled by the object.
    [InlineData(5f, 1f, 8f, 8f)]
    [InlineData(8f, 1f, 5f, 5f)]
    [InlineData(2f, 3f, 2f, 6f)]
    public void The_hanging_length_follows_the_cursor(float startLength, float scale, float newLength, float expectedWorldLength)
    {
        // In the last row a rest length of 2 on an object of scale 3 gives 6 in the world. The new
        // world lengths are all longer than the gap of 4, so the rope can reach both markers
        // without stretching, and the result may be off by 3 percent.
        using var host = new GameHost();
        var (rope, cursor, _, _) = HangRope(host, startLength, scale);
        host.RunFor(1f);

        cursor.ChangeLength(newLength);
        host.RunFor(2f);

        Assert.Equal(newLength, rope.RestLength);
        Assert.Equal(expectedWorldLength, rope.CurrentLength, expectedWorldLength * 0.03f);
    }

    [Fact]
    public void A_rope_shorter_than_the_gap_hangs_taut_and_a_longer_one_sags()
    {
        using var host = new GameHost();
        var (rope, cursor, _, _) = HangRope(host, 3f, 1f);
        host.RunFor(1.5f);
        var tautLowest = rope.Points.Min(p => p.Y);

        cursor.ChangeLength(6f);
        host.RunFor(1.5f);

        // A rope of 3 across a gap of 4 is pulled nearly straight, so it stays close to the marker
        // height of 1. At length 6 it could hang about 2.2 below the markers, more than their
        // height, so it must come down close to the ground.
        Assert.True(tautLowest > 0.9f, $"taut rope dips to {tautLowest}");
        Assert.True(rope.Points.Min(p => p.Y) < 0.2f, $"slack rope only dips to {rope.Points.Min(p => p.Y)}");
    }

    [Fact]
    public void The_rope_settles_within_a_second_after_an_end_moves_and_after_its_length_changes()
    {
        using var host = new GameHost();
        var (rope, cursor, _, end) = HangRope(host, 6f, 1f, height: 3f);
        host.RunFor(0.5f);

        end.Position += new Vector3(0, 0, 2);
        host.RunFor(0.1f);
        // FastestPoint steps the host by one frame itself, so each reading also moves the
        // simulation on. The two early readings guard against a rope that passes the settled
        // checks because it never moved.
        var swinging = FastestPoint(host, rope);
        host.RunFor(1f);
        var settled = FastestPoint(host, rope);
        // Moving the end by 2 sideways has widened the gap to about 4.47, so 4.5 leaves the rope
        // almost no slack.
        cursor.ChangeLength(4.5f);
        host.RunFor(0.1f);
        var shortening = FastestPoint(host, rope);
        host.RunFor(1f);
        var settledAgain = FastestPoint(host, rope);

        Assert.True(swinging > 0.5f && shortening > 0.5f, $"never moved: {swinging}, {shortening}");
        Assert.True(settled < 0.05f && settledAgain < 0.05f, $"still moving: {settled}, {settledAgain}");
    }

    [Fact]
    public void A_long_rope_lies_on_the_ground_and_never_sinks_under_it()
    {
        using var host = new GameHost();
        var (rope, _, _, _) = HangRope(host, 20f, 1f);
        rope.GroundHeight = 0.5f;

        host.RunFor(2f);

        // The points run along the middle of the rope, so they stay one radius above the ground;
        // the small allowance is for rounding.
        Assert.All(rope.Points, p => Assert.True(p.Y >= 0.5f + rope.WorldRadius - 1e-4f, $"point at {p}"));
        // Without this, a rope that hovered above the ground would pass the check before it.
        Assert.True(rope.Points.Count(p => p.Y < 0.5f + rope.WorldRadius + 1e-3f) >= 3, "the slack lies on the ground");
    }

    [Fact]
    public void Two_runs_of_the_same_frames_give_the_same_points()
    {
        // The points are compared exactly, without a tolerance, and each run has its own host, so
        // the same inputs must give the same rounding too.
        Assert.Equal(Run(), Run());

        static Vector3[] Run()
        {
            using var host = new GameHost();
            var (rope, cursor, start, _) = HangRope(host, 5f, 3f);
            for (var frame = 0; frame < 120; frame++)
            {
                start.Position += new Vector3(0.03f, 0, 0.01f);
                if (frame == 40)
                {
                    cursor.ChangeLength(2.5f);
                }
                // Every third frame is twice as long as the others, so the repeatability must hold
                // for uneven frame times as well.
                host.Step(frame % 3 == 0 ? 1f / 30f : 1f / 60f);
            }
            return [.. rope.Points];
        }
    }

    [Theory]
    // A fixed end, and a quick drag of the other end (12 frames) past it or up to it, with a
    // rope object of scale 3 whose rest length follows the gap but is at least 1: 3 units of
    // rope for gaps of 1 to 2.6, as in the levels' drags.
    [InlineData(1.1f, 0f, -1.1f, 0f, 3f, -1.8f)]
    [InlineData(1.1f, 0f, -1.1f, 0f, 2.4f, -3.4f)]
    [InlineData(0f, 0f, 3f, 0f, 0f, -2.2f)]
    [InlineData(-3f, 0f, 0f, 0f, -4.3f, -1.8f)]
    public void Slack_rope_never_kinks_or_doubles_back_while_an_end_is_dragged_close_to_the_other(float fixedX, float fixedZ, float fromX, float fromZ, float toX, float toZ)
    {
        using var host = new GameHost();
        var (rope, _, start, end) = HangRope(host, 1f, 3f, height: 1.15f);
        // The markers are put in place before the first step and given 1.5 seconds to settle, so
        // that only the drag is measured.
        start.Position = new Vector3(fixedX, 1.15f, fixedZ);
        end.Position = new Vector3(fromX, 1.15f, fromZ);
        host.RunFor(1.5f);

        var worstTurn = 0f;
        var worstBack = 0f;
        for (var frame = 1; frame <= 90; frame++)
        {
            // The end arrives at frame 12 and then stays put, so the other 78 frames check the
            // rope while it swings out after the drag.
            end.Position = Vector3.Lerp(new Vector3(fromX, 1.15f, fromZ), new Vector3(toX, 1.15f, toZ), Math.Min(frame / 12f, 1f));
            // At scale 3 this is 1.2 times the gap in world units: a gap of 3 gives 1.2, or 3.6 of
            // rope. Up to a gap of 2.5 the lower limit of 1 holds instead, so the slack grows as
            // the ends come closer.
            rope.RestLength = Math.Max(1f, Vector3.Distance(start.Position, end.Position) * 0.4f);
            host.Step(1f / 60f);
            worstTurn = MathF.Max(worstTurn, SharpestTurnDegrees(rope.Points));
            worstBack = MathF.Max(worstBack, RunBack(rope.Points));
        }

        Assert.True(worstTurn < 45f, $"the rope bends by {worstTurn} degrees at one point");
        Assert.True(worstBack < 0.05f, $"{worstBack} of the rope runs back towards the start");
    }

    /// <summary>The largest angle between two successive segments.</summary>
    private static float SharpestTurnDegrees(IReadOnlyList<Vector3> points)
    {
        var sharpest = 0f;
        // Only inner points have a segment on both sides. A straight run gives 0 degrees and a
        // right-angled corner 90.
        for (var i = 1; i + 1 < points.Count; i++)
        {
            var before = Vector3.Normalize(points[i] - points[i - 1]);
            var after = Vector3.Normalize(points[i + 1] - points[i]);
            // Rounding can push the dot product of two unit vectors just past 1, where Acos
            // returns NaN, hence the clamp.
            sharpest = MathF.Max(sharpest, MathF.Acos(Math.Clamp(Vector3.Dot(before, after), -1f, 1f)) * 180f / MathF.PI);
        }
        return sharpest;
    }

    /// <summary>How much of the rope, seen from above, runs from the end back towards the start: a loop or a "2" does.</summary>
    private static float RunBack(IReadOnlyList<Vector3> points)
    {
        var across = points[^1] - points[0];
        // With the height removed, a rope that hangs steeply is not counted as running back; only
        // steps against the horizontal direction from start to end are.
        across.Y = 0;
        across = Vector3.Normalize(across);
        var back = 0f;
        for (var i = 1; i < points.Count; i++)
        {
            // Steps along that direction add nothing, so 3 forward, 1 back and 2 forward gives 1,
            // not a net sum of 4.
            back += MathF.Max(0f, -Vector3.Dot(points[i] - points[i - 1], across));
        }
        return back;
    }

    [Fact]
    public void A_rope_at_rest_lies_exactly_still_and_moves_again_when_an_end_or_its_length_does()
    {
        using var host = new GameHost();
        var (rope, cursor, _, end) = HangRope(host, 6f, 1f);
        host.RunFor(3f);
        var resting = rope.Points.ToArray();

        host.RunFor(1f);
        var stillResting = rope.Points.ToArray();
        end.Position += new Vector3(0, 0, 0.5f);
        host.RunFor(0.2f);
        var afterEndMoved = rope.Points.ToArray();
        host.RunFor(3f);
        var settledAgain = rope.Points.ToArray();
        cursor.ChangeLength(4f);
        host.RunFor(0.2f);

        // Rounding alone would tremble a rope that is still stepped; one at rest is not stepped at all.
        Assert.Equal(resting, stillResting);
        // The middle point is compared because it is not pinned to a marker: it changes only if
        // the rope is really being stepped again.
        Assert.NotEqual(resting[resting.Length / 2], afterEndMoved[resting.Length / 2]);
        Assert.NotEqual(settledAgain[resting.Length / 2], rope.Points[resting.Length / 2]);
    }

    [Fact]
    public void A_slack_rope_lying_on_the_ground_comes_to_rest_rather_than_trembling_on_it()
    {
        using var host = new GameHost();
        var (rope, _, _, _) = HangRope(host, 20f, 1f);
        rope.GroundHeight = 0.5f;
        // With 20 of rope for a gap of 4, most of it has to settle against the ground, so this
        // test allows far longer than the hanging one before it asks for exact stillness.
        host.RunFor(10f);
        var resting = rope.Points.ToArray();

        host.RunFor(1f);

        Assert.Equal(resting, rope.Points.ToArray());
    }

    /// <summary>
    /// Runs one frame of 1/60 second and returns the largest distance a point moved, times 60, as
    /// units per second: 0.01 in the frame is 0.6. Callers must count that extra frame as time
    /// passed.
    /// </summary>
    private static float FastestPoint(GameHost host, HangingRope rope)
    {
        var before = rope.Points.ToArray();
        host.Step(1f / 60f);
        return before.Zip(rope.Points, Vector3.Distance).Max() * 60f;
    }

    /// <summary>
    /// Runs no frame, so a caller can still move the markers or set the ground height before the
    /// first step. The markers are separate objects, so the holder's scale changes the rope's
    /// length but not the gap of 4.
    /// </summary>
    private static (HangingRope Rope, RopeCursor Cursor, Transform Start, Transform End) HangRope(GameHost host, float restLength, float scale, float height = 1f)
    {
        var scene = host.Scenes.ActiveScene;
        var start = scene.CreateObject("UpPos").Transform;
        var end = scene.CreateObject("DownPos").Transform;
        start.Position = new Vector3(-2, height, 0);
        end.Position = new Vector3(2, height, 0);
        var holder = scene.CreateObject("Rope");
        holder.Transform.LocalScale = new Vector3(scale);
        // The ends and the rest length are set before the rope is added, so it never joins the
        // object without them. The cursor is handed no rope; sitting on the same object is the
        // only link made here.
        var rope = (HangingRope)holder.AddComponent(new HangingRope { StartPoint = start, EndPoint = end, RestLength = restLength });
        var cursor = holder.AddComponent<RopeCursor>();
        return (rope, cursor, start, end);
    }
}
