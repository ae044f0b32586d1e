/*
 * Checks how an Animator picks its state, fades between states and advances clip time. The tests
 * build a one-bone rig, give its animator clips that hold or swing the arm, step the host and read
 * the arm's angle. Hold clips keep a constant angle, so a change in the arm shows the blend alone,
 * while ramps turn clip time into an angle. Steps are an eighth of a second, which floats hold
 * exactly, so times add up without drift.
 */
using RopePatrol.Platform.Animation;
using RopePatrol.Platform.Scenes;
using static RopePatrol.Platform.Tests.Animation.AnimationFixture;

namespace RopePatrol.Platform.Tests.Animation;

public sealed class AnimatorTests
{
    [Fact]
    public void Starts_in_the_first_state_and_poses_the_bones_on_the_first_frame()
    {
        var (host, body, arm) = Rig();
        using var _ = host;
        var animator = AddAnimator(body, new AnimatorState("Up", Hold("up", 40)), new AnimatorState("Down", Hold("down", -40)));

        host.Step(Step);

        Assert.Equal("Up", animator.CurrentStateName);
        Assert.Equal(40f, AngleX(arm), 2);
    }

    /// <summary>
    /// The fade lasts the normalized share times the length of the clip being left: half of a 2 s
    /// clip is 1 s, a quarter of it 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(2f, 0.5f, 1f)]
    [InlineData(2f, 0.25f, 0.5f)]
    public void Cross_fade_blends_evenly_over_its_share_of_the_clip_being_left(float leavingLength, float normalized, float fadeSeconds)
    {
        var (host, body, arm) = Rig();
        using var _ = host;
        var animator = AddAnimator(body, new AnimatorState("Rest", Hold("rest", 0, leavingLength)), new AnimatorState("Raised", Hold("raised", 80)));
        host.Step(Step);

        animator.CrossFade("Raised", normalized);
        host.RunFor(fadeSeconds / 2, Step);

        // The target counts as the current state from the start of the fade, not from its end.
        Assert.Equal("Raised", animator.CurrentStateName);
        Assert.True(animator.IsInTransition);
        // Halfway between 0 and 80 degrees.
        Assert.Equal(40f, AngleX(arm), 2);

        host.RunFor(fadeSeconds / 2, Step);
        Assert.False(animator.IsInTransition);
        Assert.Equal(80f, AngleX(arm), 2);
    }

    [Fact]
    public void A_cross_fade_interrupting_another_starts_from_the_pose_on_screen()
    {
        var (host, body, arm) = Rig();
        using var _ = host;
        var animator = AddAnimator(body, new AnimatorState("A", Hold("a", 0)), new AnimatorState("B", Hold("b", 80)), new AnimatorState("C", Hold("c", -40)));
        host.Step(Step);
        animator.CrossFade("B", 0.5f);
        host.RunFor(0.25f, Step);

        animator.CrossFade("C", 0.5f);
        host.RunFor(0.25f, Step);

        // The first fade had reached 40 degrees when it was cut off, and halfway from there to -40
        // is 0. Starting from B's full pose would give 20, and from A's would give -20.
        Assert.Equal(0f, AngleX(arm), 2);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 0.25f, 22.5f)]
    [InlineData(2f, 0.5f, 45f)]
    public void Speed_scales_playback(float speed, float normalizedAfterHalfASecond, float armAngle)
    {
        var (host, body, arm) = Rig();
        using var _ = host;
        var animator = AddAnimator(body, new AnimatorState("Swing", Ramp("swing", 2f)));
        animator.Speed = speed;

        host.RunFor(0.5f, Step);

        // Clip time is seconds times speed over length: 0.5 s at speed 2 on a 2 s clip is 0.5, and
        // the arm is halfway to 90 degrees.
        Assert.Equal(normalizedAfterHalfASecond, animator.NormalizedTime, 4);
        Assert.Equal(armAngle, AngleX(arm), 2);
    }

    [Fact]
    public void A_state_speed_multiplies_the_animator_speed_and_game_time_scale_applies()
    {
        var (host, body, _) = Rig();
        using var __ = host;
        var animator = AddAnimator(body, new AnimatorState("Swing", Ramp("swing", 2f), Speed: 2f));
        animator.Speed = 1.5f;
        host.Time.TimeScale = 0.5f;

        host.RunFrames(4, Step);

        // Half a second of frames, times the time scale, animator speed and state speed, over the
        // 2 s clip: 0.375.
        Assert.Equal(0.5f * 0.5f * 1.5f * 2f / 2f, animator.NormalizedTime, 4);
    }

    [Fact]
    public void A_trigger_moves_to_its_state()
    {
        var (host, body, arm) = Rig();
        using var _ = host;
        var animator = body.AddComponent<Animator>();
        // The trigger's fade is a quarter of Idle's one second, so the 0.25 s run below completes
        // it.
        animator.Controller = new AnimatorController(
            [new AnimatorState("Idle", Hold("idle", 0)), new AnimatorState("Cheer", Hold("cheer", 60))],
            [new AnimatorTrigger("Win", "Cheer", NormalizedDuration: 0.25f)]);
        host.Step(Step);

        animator.SetTrigger("Win");
        host.RunFor(0.25f, Step);

        Assert.Equal("Cheer", animator.CurrentStateName);
        Assert.Equal(60f, AngleX(arm), 2);
        // Unknown trigger and state names are refused at the call rather than ignored.
        Assert.Throws<ArgumentException>(() => animator.SetTrigger("Lose"));
        Assert.Throws<ArgumentException>(() => animator.CrossFade("Missing", 0.25f));
    }

    [Fact]
    public void A_disabled_animator_leaves_the_bones_to_whoever_moves_them()
    {
        var (host, body, arm) = Rig();
        using var _ = host;
        var animator = AddAnimator(body, new AnimatorState("Swing", Ramp("swing", 2f)));
        host.Step(Step);

        animator.Enabled = false;
        arm.LocalRotation = AboutX(-70);
        host.RunFor(1f, Step);

        Assert.Equal(-70f, AngleX(arm), 2);
        // Clip time stands still while disabled, at the single step taken before.
        Assert.Equal(Step / 2f, animator.NormalizedTime, 4);

        animator.Enabled = true;
        host.Step(Step);
        // Playback resumes from where it stopped: two steps in all, 0.25 s of a 2 s swing, give
        // 11.25 degrees, and the angle set by hand is overwritten.
        Assert.Equal(90f * 2 * Step / 2f, AngleX(arm), 2);
    }

    [Fact]
    public void A_copy_made_from_a_template_plays_on_its_own_bones_at_the_template_speed()
    {
        var (host, _, _) = Rig();
        using var __ = host;
        // Created outside any scene, so the host does not step it and its arm stays at 0.
        var template = new SceneObject("template");
        template.CreateChild("Arm");
        var original = template.AddComponent<Animator>();
        original.Controller = new AnimatorController([new AnimatorState("Swing", Ramp("swing", 2f))]);
        original.Speed = 2f;

        var copy = host.Instantiate(template);
        host.RunFor(0.5f, Step);

        // 45 degrees needs the copied speed of 2; at speed 1 the arm would reach 22.5.
        Assert.Equal(45f, AngleX(copy.Transform.Find("Arm")!), 2);
        Assert.Equal(0f, AngleX(template.Transform.Find("Arm")!), 2);
    }
}
