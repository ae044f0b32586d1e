/*
 * Checks how moves, scales and turns of a BehaviorController cancel each other or run together,
 * which clock they follow and when they call back. A small subclass, Mover, opens the protected
 * operations, and the tests run frames through a PresentationFixture and then read the transform
 * or the number of live tweens. Both depend on how many frames have run, so the waits are part of
 * each case.
 */
using System.Numerics;
using RopePatrol.Game.Presentation;
using RopePatrol.Platform.Physics;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Tweens;

namespace RopePatrol.Game.Tests.Presentation;

public sealed class BehaviorControllerTests
{
    /// <summary>Opens the protected operations to the tests and counts collider hits.</summary>
    private sealed class Mover : BehaviorController
    {
        public List<string> Hits { get; } = [];

        public void Move(Vector3 to, float seconds, Action? done = null) => MoveToPos(to, seconds, done);
        public void MoveCancelling(Vector3 to, float seconds) => MoveUpdateToPos(to, seconds, EaseType.linear, null);
        /// <summary>
        /// Leaving out the ease picks a different overload. This one goes on when the time scale is
        /// zero, while the one with an ease stands still.
        /// </summary>
        public void MoveOnRealTime(Vector3 to, float seconds, Action? done = null) => MoveUpdateToPos(to, seconds, done);
        public void Spin() => RotationLoopUpdate(Vector3.Zero, 1f);
        public void Turn(Vector3 to, float seconds) => RotationToAngle(to, seconds, null);
        public void Stop() => StopMove();
        public void Probe() => DetectCollision();

        protected override void OnHitCollider(Collider2D collider) => Hits.Add(collider.Name);
    }

    [Fact]
    public void A_scale_during_a_move_stops_the_move_and_a_move_during_a_scale_stops_the_scale()
    {
        using var ui = new PresentationFixture();
        var mover = ui.Add<Mover>("Mover");
        mover.MoveCancelling(new Vector3(100f, 0f, 0f), 1f);
        ui.Seconds(0.5f);
        // Half of the move is done, so X is near 50 and must stay there. The scale in turn gets
        // half way from 1 to 2 before the next move stops it, which gives the 1.5 checked below.
        mover.ScaleUpdate(new Vector3(2f, 2f, 1f), 1f);
        ui.Seconds(0.5f);
        mover.MoveCancelling(new Vector3(50f, 100f, 0f), 1f);
        ui.Seconds(2f);

        Assert.Equal(50f, mover.Transform.LocalPosition.X, 0.5f);
        Assert.Equal(100f, mover.Transform.LocalPosition.Y, 0.01f);
        Assert.Equal(1.5f, mover.Transform.LocalScale.X, 0.02f);
    }

    [Fact]
    public void Stopping_the_move_leaves_an_endless_spin_turning()
    {
        using var ui = new PresentationFixture();
        var mover = ui.Add<Mover>("Mover");
        mover.Spin();
        mover.MoveCancelling(new Vector3(100f, 0f, 0f), 1f);
        ui.Seconds(0.25f);
        var before = mover.Transform.LocalRotation;

        // Only the move may go. The spin must keep turning and be the single tween left in the
        // engine.
        mover.Stop();
        ui.Seconds(0.25f);

        Assert.NotEqual(before, mover.Transform.LocalRotation);
        Assert.Equal(1, ui.Host.System<IdTweenEngine>().Count);
    }

    [Fact]
    public void Moves_and_turns_that_cancel_nothing_run_side_by_side()
    {
        using var ui = new PresentationFixture();
        var mover = ui.Add<Mover>("Mover");

        // Two moves and two turns make four live tweens; if any of them cancelled an earlier one,
        // the count would be lower.
        mover.Move(new Vector3(100f, 0f, 0f), 1f);
        mover.Move(new Vector3(0f, 100f, 0f), 1f);
        mover.Turn(new Vector3(0f, 0f, 90f), 1f);
        mover.Turn(new Vector3(0f, 0f, 45f), 1f);

        Assert.Equal(4, ui.Host.System<IdTweenEngine>().Count);
    }

    [Fact]
    public void A_zero_duration_takes_its_end_at_once_and_calls_back_on_a_later_update_unless_cancelled()
    {
        using var ui = new PresentationFixture();
        var mover = ui.Add<Mover>("Mover");
        var calls = 0;

        // The position is read straight after the call and must already be the end point, while
        // the callback has to wait for the next frame.
        mover.Move(new Vector3(10f, 20f, 0f), 0f, () => calls++);
        var placed = mover.Transform.LocalPosition;
        var before = calls;
        ui.Host.RunFrames(1);

        // Adds 10 where the first callback adds 1, so a callback that survives the stop would show
        // as 11 and not be mistaken for a repeat.
        mover.MoveOnRealTime(new Vector3(0f, 0f, 0f), 0f, () => calls += 10);
        mover.Stop();
        ui.Host.RunFrames(1);

        Assert.Equal(new Vector3(10f, 20f, 0f), placed);
        Assert.Equal(0, before);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Only_the_real_time_move_finishes_while_the_game_stands_still()
    {
        using var ui = new PresentationFixture();
        var realTime = ui.Add<Mover>("RealTime");
        var gameTime = ui.Add<Mover>("GameTime");
        var done = false;
        ui.Host.Time.TimeScale = 0f;

        realTime.MoveOnRealTime(new Vector3(100f, 0f, 0f), 0.5f, () => done = true);
        gameTime.MoveCancelling(new Vector3(100f, 0f, 0f), 0.5f);
        // Forty frames are about 0.67 seconds, longer than the 0.5 second moves, so the one on
        // game time had every chance to stir.
        ui.Host.RunFrames(40, PresentationFixture.Frame);

        Assert.True(done);
        Assert.Equal(100f, realTime.Transform.LocalPosition.X);
        Assert.Equal(0f, gameTime.Transform.LocalPosition.X);
    }

    [Fact]
    public void The_collision_probe_reacts_only_to_a_2d_collider_at_the_objects_position()
    {
        using var ui = new PresentationFixture();
        var mover = ui.Add<Mover>("Mover");
        var pad = ui.Host.Scenes.ActiveScene.CreateObject("Pad");
        pad.Transform.Position = new Vector3(100f, 100f, 0f);
        pad.AddComponent<BoxCollider2D>().Size = new Vector2(50f, 50f);

        mover.Probe();
        // The pad is 50 wide and high around (100, 100), so it spans 75 to 125 on both axes and
        // holds this point. The first probe, made from where the widget was created, must add no
        // hit.
        mover.Transform.Position = new Vector3(110f, 90f, 0f);
        mover.Probe();

        Assert.Equal(["Pad"], mover.Hits);
    }
}
