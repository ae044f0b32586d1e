/*
 * Tests the stage controller's rules for ropes that share a post: when a point counts as shared,
 * which ropes are compared, which rope is on top and can be picked, and what the controller holds
 * once the scene has loaded. Most tests start a small fixture as the second level, where any post
 * may start a drag, and either call the controller's checks directly or play a drag with the
 * pointer. The shared point checks take a drop position, the rope being dropped and an end index.
 */
using System.Numerics;
using RopePatrol.Game.Stage;
using RopePatrol.Platform.Diagnostics;

namespace RopePatrol.Game.Tests.Stage;

public sealed class StageControllerTests
{
    [Fact]
    public void Ropes_starting_on_one_post_share_a_point_and_ropes_apart_may_all_be_dragged()
    {
        using (var shared = StageHost.StartAsSecondLevel(StageFixtures.SharedPost()))
        {
            Assert.True(shared.Stage.LineOnSamePoint);
        }
        using var apart = StageHost.StartAsSecondLevel(StageFixtures.ApartRopes);
        Assert.False(apart.Stage.LineOnSamePoint);
        foreach (var line in apart.Stage.lineControllers)
        {
            // Dragging is switched off by hand so that the check itself has to switch it on;
            // otherwise the starting values could satisfy the assertion.
            line.CanDrag = false;
        }

        apart.Stage.CheckIfLinesSamePoint();

        Assert.All(apart.Stage.lineControllers, l => Assert.True(l.CanDrag));
    }

    [Fact]
    public void With_a_single_rope_nothing_is_ever_shared_and_the_last_answer_stands()
    {
        using var stage = StageHost.StartAsSecondLevel(StageFixtures.RopeOfLength(4));
        var rope = stage.Rope("rope").SceneObject;
        var otherEnd = stage.Post("B").Position;
        // Set to the answer a lone rope would not earn, so a check that wrote a fresh result would
        // be noticed. With one rope the old value has to stay.
        stage.Stage.LineOnSamePoint = true;

        stage.Stage.CheckIfLinesSamePoint();

        Assert.True(stage.Stage.LineOnSamePoint);
        // The drop lies exactly on this rope's own end B and still is not shared, since there is
        // no other rope to compare with.
        Assert.False(stage.Stage.CheckIfSamePoint(otherEnd, rope, 0));
        Assert.False(stage.Stage.CheckIfTooManySamePoint(otherEnd, rope, 0));
    }

    [Fact]
    public void Only_the_first_two_ropes_take_part_in_the_shared_point_checks()
    {
        using var stage = StageHost.StartAsSecondLevel(StageHost.Parse("""
            {
              "ground": [ { "min": [-5, -6], "max": [5, 6] } ],
              "posts": [
                { "id": "A", "at": [-3, 0] }, { "id": "B", "at": [0, 0] }, { "id": "C", "at": [3, 0] },
                { "id": "D", "at": [-3, -3] }, { "id": "E", "at": [3, -3] }, { "id": "F", "at": [0, 3] }
              ],
              "ropes": [ { "id": "first", "ends": ["A", "B"] }, { "id": "second", "ends": ["C", "E"] }, { "id": "third", "ends": ["D", "F"] } ],
              "cops": [ [0, -5] ],
              "groups": [ { "at": [0, 4], "size": 1 } ],
              "solution": [ { "rope": "first", "from": "A", "to": "C" } ]
            }
            """));
        var first = stage.Rope("first").SceneObject;

        // E is an end of the second rope. D and F below are the third rope's ends, and a drop
        // right on them is still not shared.
        Assert.True(stage.Stage.CheckIfSamePoint(stage.Post("E").Position, first, 0));
        Assert.False(stage.Stage.CheckIfSamePoint(stage.Post("D").Position, first, 0));
        Assert.False(stage.Stage.CheckIfSamePoint(stage.Post("F").Position, first, 0));
    }

    [Theory]
    [InlineData(0.49f, true)]
    [InlineData(0.5f, false)]
    public void A_drop_counts_as_shared_when_closer_than_half_a_unit_to_an_end_of_the_other_rope(float away, bool shared)
    {
        using var stage = StageHost.StartAsSecondLevel(StageFixtures.ApartRopes);
        // C is at x 3, so the drop lands at 3.49 or 3.5. The other end, E, is 3 units away in z
        // and cannot match. The limit is strict: exactly 0.5 is not shared.
        var drop = stage.Post("C").Position + new Vector3(away, 0, 0);

        Assert.Equal(shared, stage.Stage.CheckIfSamePoint(drop, stage.Rope("first").SceneObject, 0));
        // Holds in both cases: one nearby end of one other rope is not too many.
        Assert.False(stage.Stage.CheckIfTooManySamePoint(drop, stage.Rope("first").SceneObject, 0));
    }

    [Fact]
    public void The_shared_point_check_logs_the_drop_against_each_end_of_the_other_rope()
    {
        using var stage = StageHost.StartAsSecondLevel(StageFixtures.ApartRopes);

        // This drop is near neither end, so it is compared with both, and C is logged before E.
        stage.Stage.CheckIfSamePoint(new Vector3(1, 0.03f, -1), stage.Rope("first").SceneObject, 0);

        // Filtered by prefix, because the log holds whatever else the scene wrote while loading.
        var traces = stage.Host.Log.Entries.Where(e => e.Text.StartsWith("same ", StringComparison.Ordinal)).ToList();
        Assert.Equal(["same (1.00, 0.03, -1.00)   (3.00, 0.03, 0.00)", "same (1.00, 0.03, -1.00)   (3.00, 0.03, -3.00)"], traces.Select(e => e.Text));
        // A trace for whoever chases a fault, kept off the console.
        Assert.All(traces, e => Assert.Equal(LogLevel.Debug, e.Level));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void When_the_rope_on_top_leaves_a_shared_post_the_other_rope_can_be_picked_there(bool thirdRopeApart)
    {
        using var stage = StageHost.StartAsSecondLevel(StageFixtures.SharedPost(thirdApart: thirdRopeApart));
        stage.OpenInput();

        // With no green rope the first one lies on top at B, so this drag takes it, by its end 1,
        // to D.
        stage.Drag("B", "D");
        // Opened again so that the next press tests which rope B gives up, not whether the move
        // left input on.
        stage.OpenInput();
        stage.Press(stage.ScreenOfPost("B"));

        Assert.Equal(stage.Post("D").Position, stage.Rope("first").line.GetPoint(1));
        Assert.Equal(LineState.Dragging, stage.Rope("second").State);
    }

    [Fact]
    public void A_green_rope_takes_the_top_though_it_registers_second()
    {
        using var stage = StageHost.StartAsSecondLevel(StageFixtures.SharedPost(secondIsGreen: true));

        var top = stage.Post("B").SceneObject.GetComponent<CircleController>()!.currentUpperLine;

        // Registration order alone would put the first rope on top of B, so only the green tag can
        // bring this about.
        Assert.Same(stage.Rope("second").SceneObject, top);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_stored_two_rope_tutorial_flag_is_read_when_the_stage_wakes(int stored, bool played)
    {
        // The value is stored before the scene loads; set afterwards, it would come too late for a
        // flag read on waking.
        using var stage = StageHost.StartAsSecondLevel(StageFixtures.SharedPost(), h => h.Store.SetInt("Tutorial2", stored));

        Assert.Equal(played, stage.Stage.TwoLinesTutorialPlayed);
    }

    [Fact]
    public void The_stage_counts_its_cops_and_keeps_line_input_off_until_play_starts()
    {
        using var stage = StageHost.Start(StageFixtures.FirstLevel);

        Assert.Equal(3, stage.Stage.CopsNumber);
        // OpenInput is deliberately not called here, since it sets this very flag.
        Assert.False(stage.Stage.CanInteractLine);
    }
}
