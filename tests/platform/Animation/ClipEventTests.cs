/*
 * Checks when clip events fire and which methods can receive them. Setup puts a receiver and an
 * animator on the same object, with the clip under test as the first state and "Other" as a state
 * to switch to. Events call receiver methods by name, and those methods write to a shared list
 * that the tests compare after stepping the host.
 */
using RopePatrol.Platform.Animation;
using RopePatrol.Platform.Scenes;
using static RopePatrol.Platform.Tests.Animation.AnimationFixture;

namespace RopePatrol.Platform.Tests.Animation;

public sealed class ClipEventTests
{
    private class Receiver : Component
    {
        public List<string> heard = [];

        public void Footstep() => heard.Add("Footstep");

        /// <summary>
        /// Protected and declared on the base class, while the component added is the derived one,
        /// so finding it takes a search through base types.
        /// </summary>
        protected void Impact() => heard.Add("Impact");

        public int Tally()
        {
            heard.Add("Tally");
            return heard.Count;
        }
    }

    private sealed class DerivedReceiver : Receiver
    {
        public Animator? switchOnImpact;

        /// <summary>
        /// Changes state from inside an event call, while the animator is still working through the
        /// old clip's events.
        /// </summary>
        private void Swap()
        {
            heard.Add("Swap");
            switchOnImpact?.Play("Other");
        }
    }

    private static (Rig Rig, Receiver Receiver) Setup(AnimationClip clip, float speed)
    {
        var (host, body, _) = AnimationFixture.Rig();
        var receiver = body.AddComponent<DerivedReceiver>();
        var animator = AddAnimator(body, new AnimatorState("Main", clip), new AnimatorState("Other", Hold("other", 0)));
        animator.Speed = speed;
        receiver.switchOnImpact = animator;
        return (new Rig(host, animator), receiver);
    }

    private sealed record Rig(Frame.GameHost Host, Animator Animator) : IDisposable
    {
        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// A 0.25 s step moves the clip by 0.25, 2.5 or 10 s. At speed 1 a step ends exactly on the
    /// event at 0.5, which must not count again in the next step; at 40 the first step leaps over
    /// the whole clip.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(10f)]
    [InlineData(40f)]
    public void A_one_shot_clip_fires_its_event_once_however_large_the_steps(float speed)
    {
        var (rig, receiver) = Setup(Hold("once", 0, 1f, looping: false, new ClipEvent(0.5f, "Impact")), speed);
        using var _ = rig;

        rig.Host.RunFor(2f, 0.25f);

        Assert.Equal(["Impact"], receiver.heard);
    }

    /// <summary>
    /// In the last case a step spans 2.5 loops, so four steps cover 10 loops and owe 10 events,
    /// including those that fall exactly on the end of a step.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 2.75f, 3)]
    [InlineData(0.25f, 4f, 0.75f, 3)]
    [InlineData(0.25f, 10f, 1f, 10)]
    public void A_looping_clip_fires_its_event_once_per_loop_even_when_a_step_spans_several_loops(float step, float speed, float seconds, int expected)
    {
        var (rig, receiver) = Setup(Hold("loop", 0, 1f, looping: true, new ClipEvent(0.5f, "Footstep")), speed);
        using var _ = rig;

        rig.Host.RunFor(seconds, step);

        Assert.Equal(expected, receiver.heard.Count);
    }

    [Fact]
    public void An_event_at_the_start_fires_when_the_state_begins_and_again_each_loop()
    {
        var (rig, receiver) = Setup(Hold("loop", 0, 1f, looping: true, new ClipEvent(0f, "Footstep")), 1f);
        using var _ = rig;

        rig.Host.RunFor(2.5f, 0.125f);

        // Fires at 0, 1 and 2 s. Counting just times after the step's start would miss the first.
        Assert.Equal(3, receiver.heard.Count);
    }

    [Fact]
    public void A_receiver_that_changes_state_stops_the_rest_of_the_old_state_events()
    {
        var (rig, receiver) = Setup(Hold("chain", 0, 1f, looping: false, new ClipEvent(0.2f, "Swap"), new ClipEvent(0.4f, "Footstep")), 4f);
        using var _ = rig;

        // At speed 4 this one step passes both events, so Footstep is already due when Swap
        // changes the state.
        rig.Host.Step(0.25f);
        // Further frames show that the dropped event does not turn up late.
        rig.Host.RunFor(1f, 0.25f);

        Assert.Equal(["Swap"], receiver.heard);
        Assert.Equal("Other", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void Receivers_public_private_in_a_base_class_or_returning_a_value_all_hear_their_events()
    {
        var (rig, receiver) = Setup(Hold("all", 0, 1f, looping: false, new ClipEvent(0.1f, "Footstep"), new ClipEvent(0.2f, "Impact"), new ClipEvent(0.3f, "Tally")), 1f);
        using var _ = rig;

        rig.Host.RunFor(0.5f, 0.125f);

        Assert.Equal(["Footstep", "Impact", "Tally"], receiver.heard);
    }

    [Fact]
    public void An_event_nobody_receives_is_logged_as_a_warning()
    {
        var (rig, _) = Setup(Hold("lost", 0, 1f, looping: false, new ClipEvent(0.1f, "Nobody")), 1f);
        using var _ = rig;

        rig.Host.RunFor(0.5f, 0.125f);

        Assert.Equal(1, rig.Host.Log.Count("Animation event 'Nobody' of clip 'lost' on 'body' has no receiver."));
    }
}
