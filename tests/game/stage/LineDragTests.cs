/*
 * Drags ropes with simulated presses, moves and releases at screen points, then reads back the
 * line's state, its ends and markers, the post materials, the collider and the hints. Input has to
 * be opened before a press can start a drag. A refused drop puts the end back and leaves input
 * open, while a taken one closes input until it is opened again. Stages started as the second
 * level are free of the first level's rule that only tutorial posts start a drag. In these
 * fixtures end A is point 0 with marker UpPos, and end B is point 1 with marker DownPos.
 */
using RopePatrol.Platform.Ropes;
using System.Numerics;
using RopePatrol.Game.Characters;
using RopePatrol.Game.Interface;
using RopePatrol.Game.Stage;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Tests.Stage;

public sealed class LineDragTests
{
    /// <summary>
    /// Same compares references, so each post must carry the controller's own material and not an
    /// equal copy. The controller is reached through a static Instance, so a stage has to be
    /// running.
    /// </summary>
    private static void AssertEveryPostNormal(StageHost stage) =>
        Assert.All(stage.Stage.Circles, c => Assert.Same(CreateController.Instance!.circleNormal, c.SharedMaterial));

    private static Material MaterialOf(StageHost stage, string post) => stage.Post(post).SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!;

    [Fact]
    public void On_the_first_level_only_a_tutorial_post_starts_a_drag()
    {
        using var stage = StageHost.Start(StageFixtures.FirstLevel);
        stage.OpenInput();
        var door = stage.Rope("door");

        // B holds the rope's other end but is no tutorial post, so only that rule can be what
        // stops this press. It is released before A is tried, so that the second press is a fresh
        // one.
        stage.Press(stage.ScreenOfPost("B"));
        Assert.Equal(LineState.Idle, door.State);
        stage.Release(stage.ScreenOfPost("B"));

        stage.Press(stage.ScreenOfPost("A"));
        Assert.Equal(LineState.Dragging, door.State);
    }

    [Fact]
    public void Nothing_moves_while_line_input_is_off()
    {
        using var stage = StageHost.Start(StageFixtures.FirstLevel);

        // OpenInput is left out here. A is the tutorial post that does start a drag once input is
        // open, so the closed input alone accounts for the idle rope.
        stage.Press(stage.ScreenOfPost("A"));

        Assert.Equal(LineState.Idle, stage.Rope("door").State);
    }

    /// <summary>
    /// The ropes and the pressed post are the same in both rows; turning the second rope green is
    /// enough to swap which one is picked.
    /// </summary>
    [Theory]
    [InlineData(false, "first", "second")]
    [InlineData(true, "second", "first")]
    public void At_a_shared_post_only_the_rope_on_top_can_be_picked(bool secondIsGreen, string picked, string left)
    {
        using var stage = StageHost.StartAsSecondLevel(StageFixtures.SharedPost(secondIsGreen));
        stage.OpenInput();

        stage.Press(stage.ScreenOfPost("B"));

        Assert.Equal(LineState.Dragging, stage.Rope(picked).State);
        Assert.Equal(LineState.Idle, stage.Rope(left).State);
    }

    [Fact]
    public void During_a_drag_every_post_but_the_one_under_the_fixed_end_is_see_through()
    {
        using var stage = StageHost.Start(StageFixtures.FirstLevel);
        stage.OpenInput();

        stage.Press(stage.ScreenOfPost("A"));

        // Pressing A takes hold of point 0, which leaves B under the fixed end. The post the drag
        // started from fades along with the others.
        var seeThrough = CreateController.Instance!.circleTransparent;
        Assert.Same(CreateController.Instance.circleNormal, MaterialOf(stage, "B"));
        Assert.All(new[] { "A", "C", "W" }, p => Assert.Same(seeThrough, MaterialOf(stage, p)));
    }

    [Fact]
    public void The_dragged_end_follows_the_ground_at_the_height_of_point_0()
    {
        using var stage = StageHost.StartAsSecondLevel(StageFixtures.ApartRopes);
        stage.OpenInput();
        var first = stage.Rope("first");
        var over = new Vector3(1.5f, 0, -2f);
        // Point 0 stands higher than the dragged end, so following either height shows.
        first.line.SetPoint(0, first.line.GetPoint(0) + new Vector3(0, 0.4f, 0));

        stage.Press(stage.ScreenOfPost("B"));
        // The finger aims at a ground point of height 0, so the end can only get point 0's raised
        // height from the rope itself.
        stage.MoveHeld(stage.ScreenOfPost("B"), stage.ScreenOf(over));

        var end = first.line.GetPoint(1);
        Assert.Equal(first.line.GetPoint(0).Y, end.Y);
        Assert.NotEqual(stage.Post("B").Position.Y, end.Y);
        // X and Z get a tolerance because the aim goes to a screen point and back to the ground;
        // the height above is compared exactly.
        Assert.Equal(over.X, end.X, 0.05f);
        Assert.Equal(over.Z, end.Z, 0.05f);
        Assert.Equal(end + new Vector3(0, 0.1f, 0), first.DownPos.Position);
    }

    [Fact]
    public void Dragging_off_the_ground_leaves_the_end_where_it_was()
    {
        using var stage = StageHost.StartAsSecondLevel(StageFixtures.ApartRopes);
        stage.OpenInput();
        var first = stage.Rope("first");
        var over = stage.ScreenOf(new FloorPoint(1.5f, -2f));
        stage.Press(stage.ScreenOfPost("B"));
        stage.MoveHeld(stage.ScreenOfPost("B"), over);
        var before = first.line.GetPoint(1);

        // The pixel (5, 5) lies in the window's corner, where the finger is off the ground. The
        // end keeps the last place it was given, and the drag goes on.
        stage.MoveHeld(over, new Vector2(5, 5), frames: 1);

        Assert.Equal(before, first.line.GetPoint(1));
        Assert.Equal(LineState.Dragging, first.State);
    }

    /// <summary>
    /// The level and the drop point are functions because a screen point can only be worked out
    /// once the stage and its camera exist. In the last row the first rope lies on A and B and the
    /// second on B and C, so moving A to C would put both ropes on the same two posts.
    /// </summary>
    public static TheoryData<string, Func<LevelDefinition>, string, string, Func<StageHost, Vector2>> RefusedDrops => new()
    {
        { "away from every post", () => StageFixtures.ApartRopes, "first", "A", s => s.ScreenOf(new FloorPoint(0, -4.5f)) },
        { "on its own other end", () => StageFixtures.ApartRopes, "first", "A", s => s.ScreenOfPost("B") },
        { "sharing both points with the other rope", () => StageFixtures.SharedPost(), "first", "A", s => s.ScreenOfPost("C") },
    };

    [Theory]
    [MemberData(nameof(RefusedDrops))]
    public void A_refused_drop_puts_the_end_back_and_every_post_back_to_normal(string drop, Func<LevelDefinition> level, string rope, string from, Func<StageHost, Vector2> to)
    {
        using var stage = StageHost.StartAsSecondLevel(level());
        stage.OpenInput();
        var line = stage.Rope(rope);

        stage.Drag(from, to(stage));

        // Assert.True is used for its message, which names the failing row.
        Assert.True(line.line.GetPoint(0) == stage.Post(from).Position, drop);
        Assert.Equal(stage.Post(from).Position + new Vector3(0, 0.1f, 0), line.UpPos.Position);
        Assert.Equal(LineState.Idle, line.State);
        // A refused drop starts no fight, so input is still open without another call to
        // OpenInput.
        Assert.True(stage.Stage.CanInteractLine);
        AssertEveryPostNormal(stage);
    }

    [Theory]
    [InlineData("away from every post", 0.3f)]
    [InlineData("sharing both points with the other rope", 0.1f)]
    public void A_refused_drop_from_a_shared_post_lifts_the_marker_only_when_let_go_away_from_the_posts(string drop, float markerAbovePost)
    {
        using var stage = StageHost.StartAsSecondLevel(StageFixtures.SharedPost());
        stage.OpenInput();
        var first = stage.Rope("first");
        // The fixture's ropes meet at B and not at A, so the flag is set by hand to make A count
        // as shared.
        stage.Post("A").SceneObject.GetComponent<CircleController>()!.isSamePointAsOther = true;

        // The row's text chooses the drop point and must match the InlineData exactly; any other
        // wording falls through to post C. Let go in the open, the marker ends 0.3 above the post,
        // and let go on C it ends 0.1 above.
        stage.Drag("A", drop == "away from every post" ? stage.ScreenOf(new FloorPoint(0, -4.5f)) : stage.ScreenOfPost("C"));

        Assert.Equal(stage.Post("A").Position, first.line.GetPoint(0));
        Assert.Equal(stage.Post("A").Position.Y + markerAbovePost, first.UpPos.Position.Y, 1e-5f);
        Assert.Equal(LineState.Idle, first.State);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Input_closing_under_a_drag_ends_it_as_a_refused_drop_and_the_next_drag_starts_afresh(bool byPanel)
    {
        using var stage = StageHost.StartAsSecondLevel(StageFixtures.FirstLevel);
        stage.OpenInput();
        var door = stage.Rope("door");
        var away = stage.ScreenOf(new FloorPoint(-2, -3));
        stage.Press(stage.ScreenOfPost("A"));
        stage.MoveHeld(stage.ScreenOfPost("A"), away);

        // Input can close in two ways, by the panel's hold or by the flag itself, and both must
        // end the drag alike.
        if (byPanel)
        {
            stage.Stage.HoldLineInput(true);
        }
        else
        {
            stage.Stage.CanInteractLine = false;
        }
        // The finger stays where it is; the one frame is there for the line to notice that input
        // has closed.
        stage.MoveHeld(away, away, frames: 1);

        Assert.Equal(LineState.Idle, door.State);
        Assert.Equal(stage.Post("A").Position, door.line.GetPoint(0));
        Assert.Equal(stage.Post("A").Position + new Vector3(0, 0.1f, 0), door.UpPos.Position);
        AssertEveryPostNormal(stage);

        // The finger lets go while input is closed, and once it is back a new drag starts from the post.
        stage.Release(away);
        // While a hold stands, CanInteractLine reads false, so the hold has to be lifted for the
        // new drag to start. Both rows take this same way back.
        stage.Stage.HoldLineInput(false);
        stage.OpenInput();
        stage.Drag("A", "C");
        Assert.Equal(stage.Post("C").Position, door.line.GetPoint(0));
    }

    [Fact]
    public void A_drop_on_the_other_rope_s_end_is_taken_and_flags_the_post_as_shared()
    {
        using var stage = StageHost.StartAsSecondLevel(StageFixtures.ApartRopes);
        stage.OpenInput();
        var first = stage.Rope("first");

        stage.Drag("A", "C");

        var post = stage.Post("C");
        var circle = post.SceneObject.GetComponent<CircleController>()!;
        Assert.Equal(post.Position, first.line.GetPoint(0));
        // The second rope's end already lies on C, so the post becomes shared, the newcomer is
        // recorded as the upper rope, and its marker sits 0.3 above the post where an unshared one
        // sits 0.1 above.
        Assert.True(circle.isSamePointAsOther);
        Assert.Same(first.SceneObject, circle.currentUpperLine);
        Assert.Equal(post.Position.Y + 0.3f, first.UpPos.Position.Y, 1e-5f);
        Assert.False(stage.Stage.CanInteractLine);
        AssertEveryPostNormal(stage);
    }

    [Fact]
    public void Letting_go_on_the_start_post_gives_input_back_at_once_with_no_effect()
    {
        using var stage = StageHost.Start(StageFixtures.FirstLevel);
        stage.OpenInput();
        var door = stage.Rope("door");
        // Kept to show later that a drop on the start post does not refit the collider.
        var colliderBefore = door.colliderTransform.Position;

        stage.Press(stage.ScreenOfPost("A"));
        // The end is first taken well away and then brought back, so the release ends a real drag
        // and not a mere tap.
        stage.MoveHeld(stage.ScreenOfPost("A"), stage.ScreenOf(new FloorPoint(-2, -3)));
        stage.MoveHeld(stage.ScreenOf(new FloorPoint(-2, -3)), stage.ScreenOfPost("A"));
        stage.Release(stage.ScreenOfPost("A"));

        Assert.Equal(LineState.Idle, door.State);
        Assert.True(stage.Stage.CanInteractLine);
        Assert.Equal(stage.Post("A").Position, door.line.GetPoint(0));
        Assert.Equal(colliderBefore, door.colliderTransform.Position);
        Assert.False(PickEffectShows(stage));
        AssertEveryPostNormal(stage);
    }

    [Fact]
    public void A_taken_drop_refits_the_collider_opens_the_door_and_a_later_drop_closes_it()
    {
        using var stage = StageHost.StartAsSecondLevel(StageFixtures.FirstLevel);
        // The first cop's and the first group's starting places serve as the two ends of the path
        // that shows whether the door is open.
        var squad = stage.Level.Cops[0].ToWorld();
        var group = stage.Level.Groups[0].At.ToWorld();
        stage.OpenInput();
        var door = stage.Rope("door");

        stage.Drag("A", "C");

        var a = door.line.GetPoint(0);
        var b = door.line.GetPoint(1);
        Assert.Equal(stage.Post("C").Position, a);
        // The collider sits midway between the ends and is half a unit longer than the span: ends
        // 2 apart give a Z scale of 2.5. A dot product of 1 means that it points from point 1
        // towards point 0, as the reverse would give -1.
        Assert.Equal((a + b) / 2f, door.colliderTransform.Position);
        Assert.Equal(Vector3.Distance(a, b) + 0.5f, door.colliderTransform.LocalScale.Z, 1e-4f);
        Assert.Equal(1f, Vector3.Dot(door.colliderTransform.Forward, Vector3.Normalize(a - b)), 1e-4f);
        Assert.NotNull(stage.CompletePath(squad, group));
        Assert.False(stage.Stage.CanInteractLine);
        Assert.True(PickEffectShows(stage));

        // The taken drop closed input, so it must be opened again before the rope can be dragged
        // back.
        stage.OpenInput();
        stage.Drag("C", "A");

        Assert.Null(stage.CompletePath(squad, group));
    }

    [Fact]
    public void Pressing_a_tutorial_post_moves_to_the_second_hint_and_a_refused_drop_brings_the_first_back()
    {
        using var stage = StageHost.Start(StageFixtures.FirstLevel);
        var ui = UIManager.Instance!;
        // Play is started through the UI and not with OpenInput, because this test needs the first
        // hint to be showing.
        ui.StartPlaying();
        Assert.True(ui.Tutorial1.ActiveSelf);

        stage.Press(stage.ScreenOfPost("A"));
        Assert.False(ui.Tutorial1.ActiveSelf);
        Assert.True(ui.Tutorial2.ActiveSelf);

        stage.Release(stage.ScreenOf(new FloorPoint(-2, -4)));
        Assert.True(ui.Tutorial1.ActiveSelf);
        Assert.False(ui.Tutorial2.ActiveSelf);
    }

    [Fact]
    public void Pressing_a_tutorial_post_where_the_rope_does_not_lie_moves_the_hints_on_but_starts_no_drag()
    {
        using var stage = StageHost.Start(StageFixtures.FirstLevel);
        var ui = UIManager.Instance!;
        ui.StartPlaying();
        // The rope lies on A and B, so W gets the tutorial flag by hand. The hints follow the flag
        // alone, while a drag also needs a rope end at the post.
        stage.Post("W").SceneObject.GetComponent<CircleController>()!.isTutorialCircle = true;

        stage.Press(stage.ScreenOfPost("W"));

        Assert.False(ui.Tutorial1.ActiveSelf);
        Assert.True(ui.Tutorial2.ActiveSelf);
        Assert.Equal(LineState.Idle, stage.Rope("door").State);
    }

    /// <summary>
    /// The two lengths follow different rules. From a distance of 10 to one of 100 the first grows
    /// tenfold, from 3 to 30, and the second only fivefold, from 4 to 20. At a distance of 2 both
    /// are 1.
    /// </summary>
    [Theory]
    [InlineData(10f, 3f, 4f)]
    [InlineData(100f, 30f, 20f)]
    [InlineData(2f, 1f, 1f)]
    public void The_rope_asks_for_a_length_from_its_marker_distance(float length, float beforeFirstFrame, float inPlay)
    {
        using var stage = StageHost.StartAsSecondLevel(StageFixtures.RopeOfLength(length));
        var rope = stage.Rope("rope").cursor.GetComponent<Rope>()!;
        Assert.Equal(beforeFirstFrame, rope.RestLength, 1e-4f);

        stage.OpenInput();
        // Dropping the end on its own post leaves the span unchanged, so a new rest length cannot
        // come from a moved end.
        stage.Drag("A", "A");

        Assert.Equal(inPlay, rope.RestLength, 1e-4f);
    }

    [Fact]
    public void A_rope_already_at_its_shortest_ignores_length_requests()
    {
        using var stage = StageHost.StartAsSecondLevel(StageFixtures.RopeOfLength(10));
        var line = stage.Rope("rope");
        var rope = line.cursor.GetComponent<Rope>()!;
        // The length is set directly to get the rope to its shortest; the request for 5 must then
        // leave it at exactly 0.1.
        rope.RestLength = 0.1f;

        line.cursor.ChangeLength(5f);

        Assert.Equal(0.1f, rope.RestLength);
    }

    [Fact]
    public void A_line_whose_ends_meet_gets_a_collider_of_no_size_and_starts_no_check()
    {
        using var stage = StageHost.StartAsSecondLevel(StageFixtures.ApartRopes);
        var first = stage.Rope("first");
        // With both ends on one point there is neither a length nor a direction to fit the
        // collider to.
        first.line.SetPoint(1, first.line.GetPoint(0));
        // Raised beforehand, so that a call which went on to clear it would be seen.
        stage.Stage.LineOnSamePoint = true;

        first.RotateCollider(false);

        Assert.Equal(Vector3.Zero, first.colliderTransform.LocalScale);
        Assert.True(stage.Stage.LineOnSamePoint);
    }

    // The characters carry effects of their own, so the pick effect is told apart by its object.
    private static bool PickEffectShows(StageHost stage) =>
        stage.Host.Scenes.ActiveScene.RootObjects.Any(o => o.Name == "Pick Effect" && o.GetComponent<ParticleEffect>() is not null);
}
