/*
 * Checks the characters' animation clips by the poses they give a rigged body and the moments at
 * which they ask for effects. Poses are sampled with AnimatedCop.Pose, whereas events are gathered
 * by playing a state in game time with an EventProbe on the body, whose records hold the called
 * method and where hands, feet and baton were. The body starts at the origin facing +Z, so a
 * larger Z means further towards the opponent. Heights are measured from the floor at zero.
 */
using RopePatrol.Game.Characters.Animation;
using RopePatrol.Platform.Animation;

namespace RopePatrol.Game.Tests.Characters.Animation;

public sealed class CharacterClipTests
{
    [Fact]
    public void A_character_animator_holds_exactly_the_states_the_characters_ask_for_and_starts_idle()
    {
        using var cop = new AnimatedCop();

        // The match is exact, so adding or removing a state means changing this list. Both sides
        // are in ordinal order, which keeps the order of declaration from mattering.
        Assert.Equal(
            ["Dance", "Death", "Hit1", "Hit2", "Idle", "Kick", "Punch", "Running", "Win"],
            CharacterAnimators.Character.States.Select(s => s.Name).Order(StringComparer.Ordinal));
        cop.Host.Step(1f / 60f);
        Assert.Equal("Idle", cop.Animator.CurrentStateName);
    }

    [Theory]
    [InlineData("Idle")]
    [InlineData("Running")]
    [InlineData("Hit1")]
    [InlineData("Hit2")]
    [InlineData("Punch")]
    [InlineData("Kick")]
    [InlineData("Win")]
    [InlineData("Dance")]
    public void A_living_character_keeps_its_hips_over_the_landing_height_all_through_a_clip(string state)
    {
        using var cop = new AnimatedCop();
        var clip = CharacterAnimators.Character.State(state).Clip;

        // Samples the clip at steps of a fortieth of its length, so a dip between two samples goes
        // unseen. The hips must stay above 1.9, a margin of 0.1 over the landing height.
        for (var t = 0f; t <= clip.Length; t += clip.Length / 40f)
        {
            cop.Pose(state, t);
            Assert.True(cop.At(HumanoidBones.Hips).Y > 1.8f + 0.1f, $"{state} at {t:0.00}: hips at {cop.At(HumanoidBones.Hips).Y:0.00}");
        }
    }

    [Fact]
    public void Death_plays_once_and_leaves_the_body_lying_flat_behind_where_it_stood()
    {
        using var cop = new AnimatedCop();
        cop.Animator.Play("Death");

        // The extra second runs past the end of the clip, showing that the body stays down instead
        // of looping or returning to another state.
        cop.Host.RunFor(CharacterClips.Death.Length + 1f);

        Assert.False(CharacterClips.Death.Looping);
        Assert.True(cop.At(HumanoidBones.Head).Y < 0.6f);
        Assert.True(cop.At(HumanoidBones.Hips).Y < 0.6f);
        // The body faces +Z, so a head at Z below -2 has fallen backwards.
        Assert.True(cop.At(HumanoidBones.Head).Z < -2f);
        Assert.All([HumanoidBones.FootL, HumanoidBones.FootR, HumanoidBones.HandL, HumanoidBones.HandR], bone => Assert.True(cop.At(bone).Y < 0.8f, bone));
    }

    [Fact]
    public void Running_alternates_the_feet_and_asks_for_dust_as_each_one_lands()
    {
        using var cop = new AnimatedCop();
        var probe = cop.Body.AddComponent<EventProbe>();
        var half = CharacterClips.Running.Length / 2;

        // Pose fires no events, so these two checks add nothing to the probe, and the puffs
        // counted later come from the played run alone.
        cop.Pose("Running", 0f);
        Assert.True(cop.At(HumanoidBones.FootL).Z > cop.At(HumanoidBones.FootR).Z + 1f);
        cop.Pose("Running", half);
        Assert.True(cop.At(HumanoidBones.FootR).Z > cop.At(HumanoidBones.FootL).Z + 1f);

        cop.Animator.Play("Running");
        // Two loops with two footfalls each give four puffs. Stopping 0.01 s early keeps an event
        // at the start of a third loop out of the count, and the finer step catches the feet
        // closer to the moment of landing.
        cop.Host.RunFor(CharacterClips.Running.Length * 2 - 0.01f, 1f / 120f);

        var puffs = probe.calls.Where(c => c.Method == CharacterClipEvents.PlayRunningSmokeParticle).ToList();
        Assert.Equal(4, puffs.Count);
        for (var i = 0; i < puffs.Count; i++)
        {
            // The left foot lands on even puffs and the right on odd ones. The landing foot must
            // be near the floor and ahead of the other.
            var (landing, trailing) = i % 2 == 0 ? (puffs[i].FootL, puffs[i].FootR) : (puffs[i].FootR, puffs[i].FootL);
            Assert.True(landing.Y < 0.3f && landing.Z > trailing.Z, $"puff {i}: landing foot at {landing}");
        }
    }

    [Fact]
    public void The_punch_asks_for_its_effect_with_the_fist_out_at_the_opponent_s_head()
    {
        using var cop = new AnimatedCop();
        var probe = cop.Body.AddComponent<EventProbe>();
        cop.Animator.Play("Punch");

        // Stopping at 99% of the clip keeps a second pass from adding an event, so Assert.Single
        // really means one per punch.
        cop.Host.RunFor(CharacterClips.Punch.Length * 0.99f, 1f / 120f);

        var hit = Assert.Single(probe.calls);
        Assert.Equal(CharacterClipEvents.PlayPunchHitEffect, hit.Method);
        Assert.InRange(hit.HandR.Z, 1.3f, 1.9f);
        Assert.InRange(hit.HandR.Y, 2.8f, 4.0f);
        Assert.InRange(hit.HandR.X, -0.3f, 0.4f);
    }

    [Fact]
    public void The_kick_asks_for_its_effect_with_the_right_foot_out_in_front_at_belly_height()
    {
        using var cop = new AnimatedCop();
        var probe = cop.Body.AddComponent<EventProbe>();
        cop.Animator.Play("Kick");

        cop.Host.RunFor(CharacterClips.Kick.Length * 0.99f, 1f / 120f);

        var hit = Assert.Single(probe.calls);
        Assert.Equal(CharacterClipEvents.PlayKickHitEffect, hit.Method);
        Assert.InRange(hit.FootR.Z, 1.2f, 1.9f);
        Assert.InRange(hit.FootR.Y, 1.0f, 2.0f);
        // The standing foot must still be on the floor while the right one is out.
        Assert.True(hit.FootL.Y < 0.3f);
    }

    [Theory]
    [InlineData("Hit1")]
    [InlineData("Hit2")]
    public void Each_baton_blow_asks_for_its_effect_once_a_loop_with_the_baton_in_the_opponent_s_reach(string state)
    {
        using var cop = new AnimatedCop();
        var probe = cop.Body.AddComponent<EventProbe>();
        cop.Animator.Play(state);

        cop.Host.RunFor(2.99f, 1f / 120f);

        // Three events in 2.99 s rest on a loop of about one second, so a change to the clip's
        // length means changing the run time or this count.
        Assert.Equal(3, probe.calls.Count);
        Assert.All(probe.calls, hit =>
        {
            Assert.Equal(CharacterClipEvents.PlayHitEffect, hit.Method);
            // The tip is reckoned 0.8 beyond the hand along the forearm, so a bend in the arm
            // moves it as well as the swing.
            Assert.InRange(hit.BatonTip.Z, 1.2f, 2.5f);
            Assert.InRange(hit.BatonTip.Y, 2.5f, 4.8f);
        });
    }

    [Fact]
    public void The_cheer_and_the_dance_throw_a_hand_over_the_head()
    {
        using var cop = new AnimatedCop();

        // The cheer has both hands up at its start, while the dance raises the right hand at its
        // start and the left one half a loop later.
        cop.Pose("Win", 0f);
        Assert.True(cop.At(HumanoidBones.HandL).Y > cop.At(HumanoidBones.Head).Y + 0.5f);
        Assert.True(cop.At(HumanoidBones.HandR).Y > cop.At(HumanoidBones.Head).Y + 0.5f);

        cop.Pose("Dance", 0f);
        Assert.True(cop.At(HumanoidBones.HandR).Y > cop.At(HumanoidBones.Head).Y + 0.5f);
        cop.Pose("Dance", CharacterClips.Dance.Length / 2);
        Assert.True(cop.At(HumanoidBones.HandL).Y > cop.At(HumanoidBones.Head).Y + 0.5f);
        Assert.True(CharacterClips.Dance.Looping);
    }

    [Theory]
    [InlineData("Win", "Win", false)]
    [InlineData("Lose", "Lose", true)]
    public void The_result_model_answers_its_triggers(string trigger, string state, bool endsLying)
    {
        using var model = new AnimatedCop(CharacterAnimators.ResultModel);
        // One frame runs before the trigger is set, so the model is answering from a state it has
        // already entered.
        model.Host.Step(1f / 60f);

        model.Animator.SetTrigger(trigger);
        model.Host.RunFor(3f);

        Assert.Equal(state, model.Animator.CurrentStateName);
        // This checks both ways: the loser's head must end below 1, and the winner's must not.
        Assert.Equal(endsLying, model.At(HumanoidBones.Head).Y < 1f);
    }
}
