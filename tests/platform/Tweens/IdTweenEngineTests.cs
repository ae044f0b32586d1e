/*
 * Runs IdTweenEngine inside a GameHost, advancing frames by hand, and checks what the tweens do to
 * a scene object and when they call back. A test starts tweens on box, steps the host, then looks
 * at the transform, the callbacks and the engine's count of live tweens. Nothing moves between
 * steps, except that a tween without duration lands during the call that starts it. Most expected
 * positions are elapsed time over duration, applied to the distance.
 */
using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Tweens;

namespace RopePatrol.Platform.Tests.Tweens;

public sealed class IdTweenEngineTests : IDisposable
{
    // A step that adds up exactly in binary, so "after one second" means exactly that.
    private const float Step = 0.125f;

    private readonly GameHost host = new();
    private readonly SceneObject box;
    private readonly IdTweenEngine tweens;

    public IdTweenEngineTests()
    {
        box = host.Scenes.ActiveScene.CreateObject("box");
        // The engine comes from the host, so that host.Step and host.RunFrames advance it.
        tweens = host.System<IdTweenEngine>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_local_move_passes_its_midpoint_and_ends_on_the_target_then_completes_once()
    {
        var completions = 0;
        tweens.MoveLocal(box, new Vector3(4, 0, -2), 1f).SetOnComplete(() => completions++);

        // Four steps of 0.125 make 0.5 s, half the duration, and with no ease set that is half the
        // distance.
        host.RunFrames(4, Step);
        Assert.Equal(new Vector3(2, 0, -1), box.Transform.LocalPosition);
        Assert.Equal(0, completions);

        // Runs to 1.5 s, half a second past the end, to show that the tween neither overshoots nor
        // completes again.
        host.RunFrames(8, Step);
        Assert.Equal(new Vector3(4, 0, -2), box.Transform.LocalPosition);
        Assert.Equal(1, completions);
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void A_world_move_of_a_child_ends_on_the_world_target_under_a_moved_and_scaled_parent()
    {
        var parent = host.Scenes.ActiveScene.CreateObject("parent");
        // With the parent at x = 10 and scaled by 2, the world target (0, 3, 0) is (-5, 1.5, 0) in
        // the child's local space. Writing the target as a local position would therefore miss it.
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2);
        var child = parent.CreateChild("child");

        tweens.Move(child, new Vector3(0, 3, 0), 0.5f).SetEase(EaseType.easeInOutCubic);
        host.RunFrames(4, Step);

        Assert.True(Vector3.Distance(new Vector3(0, 3, 0), child.Transform.Position) < 1e-5f);
    }

    [Fact]
    public void Scale_rotation_and_values_end_on_their_targets()
    {
        var values = new List<(float Value, object? State)>();
        var state = new object();
        // These two eases overshoot on the way, so the checks below show that the last frame still
        // lands on the target itself.
        tweens.Scale(box, new Vector3(2, 3, 4), 0.5f).SetEase(EaseType.easeOutBack);
        tweens.RotateLocal(box, new Vector3(0, 90, 0), 0.5f).SetEase(EaseType.easeInOutElastic);
        tweens.Value(box, 10f, 20f, 0.5f, (value, s) => values.Add((value, s)), state);

        host.RunFrames(4, Step);

        Assert.Equal(new Vector3(2, 3, 4), box.Transform.LocalScale);
        Assert.Equal(90f, box.Transform.LocalEulerAngles.Y, 3);
        // Each step is a quarter of the duration, a quarter of the way from 10 to 20. The start
        // value 10 is not reported; the first call comes with the first step.
        Assert.Equal([12.5f, 15f, 17.5f, 20f], values.Select(v => v.Value));
        Assert.All(values, v => Assert.Same(state, v.State));
    }

    /// <summary>
    /// The frame count is duration over step, rounded up: 0.49 * 60 = 29.4 gives 30. Sums of 1/60
    /// are not exact in float and may fall a hair short of the duration, which must not cost an
    /// extra frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(1f, 1f / 50f, 50)]
    [InlineData(0.8f, 1f / 60f, 48)]
    [InlineData(2.2f, 1f / 60f, 132)]
    [InlineData(0.49f, 1f / 60f, 30)]
    public void A_tween_completes_on_the_frame_that_reaches_its_duration(float duration, float frameStep, int frames)
    {
        var completed = false;
        tweens.MoveLocal(box, Vector3.One, duration).SetOnComplete(() => completed = true);

        host.RunFrames(frames - 1, frameStep);
        Assert.False(completed);
        host.Step(frameStep);
        Assert.True(completed);
        Assert.Equal(Vector3.One, box.Transform.LocalPosition);
    }

    [Fact]
    public void Ease_shapes_the_progress()
    {
        tweens.MoveLocal(box, new Vector3(8, 0, 0), 1f).SetEase(EaseType.easeInQuad);
        host.RunFrames(4, Step);
        // At half time easeInQuad gives 0.5^2 = 0.25, and a quarter of 8 is 2.
        Assert.Equal(2f, box.Transform.LocalPosition.X, 5);
    }

    [Fact]
    public void An_unknown_ease_is_refused_where_it_is_set_and_the_tween_runs_on()
    {
        var move = tweens.MoveLocal(box, Vector3.One, 0.5f);

        // The exception comes from SetEase itself, not from a later frame, and the tween keeps the
        // ease it had.
        Assert.Throws<ArgumentOutOfRangeException>(() => move.SetEase((EaseType)99));
        host.RunFrames(4, Step);

        Assert.Equal(Vector3.One, box.Transform.LocalPosition);
    }

    [Fact]
    public void A_cancelled_tween_stops_where_it_was_and_never_completes()
    {
        var completed = false;
        var updates = 0;
        var move = tweens.MoveLocal(box, new Vector3(8, 0, 0), 1f).SetOnComplete(() => completed = true);
        var value = tweens.Value(box, 0f, 1f, 1f, (_, _) => updates++);
        host.RunFrames(2, Step);

        tweens.Cancel(move.Id);
        tweens.Cancel(value.Id);
        host.RunFrames(20, Step);

        // Two steps are 0.25 s of 1 s, so the box stays at a quarter of 8. The value callback
        // likewise stops at two calls.
        Assert.Equal(2f, box.Transform.LocalPosition.X, 5);
        Assert.Equal(2, updates);
        Assert.False(completed);
        Assert.False(tweens.IsRunning(move.Id));
    }

    [Fact]
    public void Cancelling_a_finished_or_unknown_id_leaves_a_newer_tween_running()
    {
        var first = tweens.MoveLocal(box, Vector3.One, 0.25f);
        // Two steps use up the 0.25 s, so the first id is already finished when it is cancelled
        // below.
        host.RunFrames(2, Step);
        var newerCompleted = false;
        var newer = tweens.MoveLocal(box, new Vector3(5, 0, 0), 0.5f).SetOnComplete(() => newerCompleted = true);

        tweens.Cancel(first.Id);
        tweens.Cancel(0);
        tweens.Cancel(-7);
        // An id not handed out yet. Like the finished, zero and negative ids, it must be ignored
        // without touching the running tween.
        tweens.Cancel(newer.Id + 1000);
        host.RunFrames(4, Step);

        // Ids are not reused straight away; otherwise a caller holding the old id would cancel the
        // newer tween.
        Assert.NotEqual(first.Id, newer.Id);
        Assert.True(newerCompleted);
        Assert.Equal(new Vector3(5, 0, 0), box.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_tween_without_duration_lands_at_once_and_completes_on_the_next_step(float duration)
    {
        var completions = 0;
        var reported = new List<float>();
        tweens.Scale(box, new Vector3(3), duration).SetOnComplete(() => completions++);
        tweens.Value(box, 1f, 7f, duration, (v, _) => reported.Add(v));

        // Checked before any step: the target is applied within the starting call, while
        // completion waits for a step. That delay is what lets SetOnComplete, chained after the
        // start, still be in time.
        Assert.Equal(new Vector3(3), box.Transform.LocalScale);
        Assert.Equal([7f], reported);
        Assert.Equal(0, completions);

        host.Step(Step);
        Assert.Equal(1, completions);
        host.RunFrames(3, Step);
        Assert.Equal(1, completions);
        Assert.Equal([7f], reported);
    }

    [Fact]
    public void A_tween_without_duration_cancelled_before_the_next_step_does_not_complete()
    {
        var completed = false;
        var instant = tweens.MoveLocal(box, Vector3.One, 0f).SetOnComplete(() => completed = true);
        tweens.Cancel(instant.Id);
        host.RunFrames(2, Step);
        // Cancelling stops the pending completion but does not undo the move, which has already
        // happened.
        Assert.Equal(Vector3.One, box.Transform.LocalPosition);
        Assert.False(completed);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_a_real_time_tween_runs_while_the_time_scale_is_0(bool ignoreTimeScale, bool expectDone)
    {
        var completed = false;
        host.Time.TimeScale = 0f;
        tweens.MoveLocal(box, new Vector3(0, 1, 0), 0.5f).SetIgnoreTimeScale(ignoreTimeScale).SetOnComplete(() => completed = true);

        // Eight steps are 1 s of real time, twice the duration, so a tween that ignores the time
        // scale has finished, while the other has seen no time pass.
        host.RunFrames(8, Step);

        Assert.Equal(expectDone, completed);
        Assert.Equal(expectDone ? 1f : 0f, box.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_spin_with_a_repeat_count_carries_on_each_turn_and_completes_after_the_last()
    {
        var completions = 0;
        tweens.RotateAround(box, Vector3.UnitY, 90f, 0.5f).SetRepeat(3).SetOnComplete(() => completions++);

        host.RunFrames(6, Step);
        // Six steps are 0.75 s, or one and a half turns of 90 degrees: 135. Starting each turn
        // over from the first angle would show 45 here and end at 90 instead of 270.
        Assert.Equal(135f, box.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(0, completions);

        host.RunFrames(6, Step);
        Assert.Equal(270f, box.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(1, completions);
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void An_endless_spin_about_a_local_axis_keeps_turning_and_never_completes()
    {
        box.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var completed = false;
        var spin = tweens.RotateAround(box, Vector3.UnitY, 360f, 1f).SetRepeat(IdTween.Endless).SetOnComplete(() => completed = true);

        // Eight steps make one full turn, so this is twenty turns plus two steps, a quarter turn.
        host.RunFrames(8 * 20 + 2, Step);

        Assert.True(spin.IsRunning);
        Assert.False(completed);
        // A quarter turn about the object's own up axis, not the world's.
        var expected = Quaternion.CreateFromYawPitchRoll(0, MathF.PI / 2, 0) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, box.Transform.LocalRotation)) > 0.99999f);
    }

    [Fact]
    public void An_endless_spin_far_shorter_than_a_frame_keeps_turning_without_holding_up_the_frame()
    {
        // A frame of a hundredth of a second would hold 100 million such cycles, so stepping
        // through them one by one would stall it.
        var spin = tweens.RotateAround(box, Vector3.UnitY, 90f, 1e-10f).SetRepeat(IdTween.Endless);

        host.RunFrames(3);

        Assert.True(spin.IsRunning);
        // A length of 1 shows that the huge number of turns has not spoilt the rotation.
        Assert.Equal(1f, box.Transform.LocalRotation.Length(), 5);
    }

    [Fact]
    public void Repeating_a_move_starts_each_cycle_over_from_the_start()
    {
        tweens.MoveLocal(box, new Vector3(4, 0, 0), 0.5f).SetRepeat(2);
        host.RunFrames(6, Step);
        // At 0.75 s the second cycle is halfway, at 2. A move that carried on from its end, as a
        // spin does, would be at 6.
        Assert.Equal(2f, box.Transform.LocalPosition.X, 5);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_repeat_count_below_one_other_than_endless_fails_loudly(int count)
    {
        var spin = tweens.RotateAround(box, Vector3.UnitY, 90f, 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => spin.SetRepeat(count));
    }

    [Fact]
    public void A_completion_that_starts_the_next_tween_chains_one_link_per_step()
    {
        var legs = 0;
        // Odd legs go up to 1 and even legs back to 0, each starting the next from its own
        // completion.
        void Leg()
        {
            legs++;
            var goingUp = legs % 2 == 1;
            tweens.MoveLocal(box, new Vector3(0, goingUp ? 1 : 0, 0), 0.25f).SetOnComplete(Leg);
        }
        tweens.MoveLocal(box, Vector3.Zero, 0f).SetOnComplete(Leg);

        // The instant move completes in this step and starts the first leg, which must not advance
        // until the next step.
        host.Step(Step);
        Assert.Equal(1, legs);
        Assert.Equal(0f, box.Transform.LocalPosition.Y);

        // Two steps finish the first leg at 1 and start the second. That one has not moved yet, so
        // the box is still at 1 and one tween is live.
        host.RunFrames(2, Step);
        Assert.Equal(2, legs);
        Assert.Equal(1f, box.Transform.LocalPosition.Y);
        Assert.Equal(1, tweens.Count);
    }

    [Fact]
    public void Tweens_started_from_a_callback_wait_for_the_next_step()
    {
        var other = host.Scenes.ActiveScene.CreateObject("other");
        var otherStarted = false;
        // Covers both places a tween can be started during a step: a value callback here and a
        // completion below. Neither may have the new tween join the step in progress.
        tweens.Value(box, 0f, 1f, 1f, (_, _) =>
        {
            if (!otherStarted)
            {
                otherStarted = true;
                tweens.MoveLocal(other, Vector3.One, 0.25f);
            }
        });
        tweens.MoveLocal(box, Vector3.Zero, 0f).SetOnComplete(() =>
        {
            tweens.MoveLocal(box, new Vector3(0, 1, 0), 0.25f);
            tweens.Scale(box, new Vector3(2), 0.25f);
        });

        host.Step(Step);
        Assert.Equal(Vector3.Zero, box.Transform.LocalPosition);
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, other.Transform.LocalPosition);

        // The first step that the new tweens take part in: 0.125 of 0.25 s is halfway, so the
        // scale goes from 1 to 1.5.
        host.Step(Step);
        Assert.Equal(new Vector3(0, 0.5f, 0), box.Transform.LocalPosition);
        Assert.Equal(new Vector3(1.5f), box.Transform.LocalScale);
        Assert.Equal(new Vector3(0.5f), other.Transform.LocalPosition);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_ends_quietly_and_lets_go_of_it()
    {
        var completed = false;
        var updates = 0;
        var other = host.Scenes.ActiveScene.CreateObject("other");
        var move = tweens.MoveLocal(box, Vector3.One, 1f).SetOnComplete(() => completed = true);
        tweens.RotateAround(box, Vector3.UnitY, 360f, 1f).SetRepeat(IdTween.Endless);
        tweens.Value(box, 0f, 1f, 1f, (_, _) => updates++);
        // A tween on an object that survives, to show that clearing out those of the destroyed box
        // leaves it running.
        tweens.MoveLocal(other, Vector3.One, 1f);
        host.Step(Step);

        host.Destroy(box);
        host.RunFrames(10, Step);

        Assert.False(completed);
        // The one update comes from the step before the destruction.
        Assert.Equal(1, updates);
        Assert.False(move.IsRunning);
        // The endless spin must be gone as well; it would not end by itself and would keep hold of
        // the destroyed object.
        Assert.Equal(0, tweens.Count);
        Assert.Equal(Vector3.One, other.Transform.LocalPosition);
    }

    [Fact]
    public void Tweens_keep_running_on_an_inactive_object()
    {
        tweens.MoveLocal(box, Vector3.One, 0.5f);
        // Deactivated after the tween starts and before the first step, so the whole move runs
        // while the object is inactive.
        box.SetActive(false);
        host.RunFrames(4, Step);
        Assert.Equal(Vector3.One, box.Transform.LocalPosition);
    }
}
