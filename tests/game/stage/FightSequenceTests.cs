/*
 * Follows whole fights in time, from the rope drop to the beaten group, the recruit, and the win
 * or lose screen. A test builds a stage with three cops, adds groups, walls and gates, opens it,
 * drops the rope and then runs frames to a condition or a moment. Most delays are counted from the
 * last arrival at the fight, so that time is taken first and later checks are placed just before
 * and just after each expected event. Gates are switched between drops to change which groups the
 * next check can reach.
 */
using System.Numerics;
using RopePatrol.Game.Characters;
using RopePatrol.Game.Interface;
using RopePatrol.Game.Presentation;
using RopePatrol.Game.Save;
using RopePatrol.Game.Stage;
using RopePatrol.Game.Tests.Characters;

namespace RopePatrol.Game.Tests.Stage;

public sealed class FightSequenceTests
{
    /// <summary>
    /// The margin for timed checks: they look two frames before an event and one frame after it,
    /// which pins each delay to a window of about three frames.
    /// </summary>
    private const double Frame = FightStage.Step;

    /// <summary>
    /// With the last cop arriving at T, the group falls at T + 1.5 s and its first robber is
    /// replaced by a cop 2 s after that, at T + 3.5 s.
    /// </summary>
    [Fact]
    public void Three_cops_beat_a_group_of_two_and_the_first_robber_comes_back_as_a_fourth_cop()
    {
        using var stage = FightStage.WithThreeCops();
        var near = stage.AddGroup(0f, 3f, 2);
        // A second group behind a wall keeps the level going after this fight.
        stage.AddWall(-12f, 6f, 12f, 6.6f);
        stage.AddGroup(0f, 9f, 1);
        stage.Open();
        var firstRobber = near.enemies[0];
        var secondRobber = near.enemies[1];

        stage.Drop();
        var lastArrival = stage.RunUntilCopsArrive();
        Assert.Equal(0, stage.Fight.BeatenGroups);

        stage.RunUntilTime(lastArrival + 1.5 - (2 * Frame));
        Assert.False(near.isDead);
        stage.RunUntilTime(lastArrival + 1.5 + Frame);
        Assert.True(near.isDead);
        Assert.Equal(1, stage.Fight.BeatenGroups);
        Assert.Equal("Death", firstRobber.CurrentAnimationState);
        Assert.All(stage.Cops, cop => Assert.Equal("Idle", cop.CurrentAnimationState));
        // This may be read slightly later than the frame of the death, and the two-frame margin
        // before the recruit check leaves room for that. The position and rotation have to be
        // saved now, because the robber is destroyed when the recruit takes its place.
        var diedAt = stage.Now;
        var stoodAt = firstRobber.Transform.Position;
        var facing = firstRobber.Transform.Rotation;

        stage.RunUntilTime(diedAt + 2 - (2 * Frame));
        Assert.Equal(3, stage.Fight.CopsNumber);
        stage.RunUntilTime(diedAt + 2 + Frame);
        // Two robbers fell but the squad grows only from 3 to 4: the first robber is replaced and
        // the second just disappears.
        Assert.Equal(4, stage.Fight.CopsNumber);
        var recruit = Assert.Single(stage.Cops, c => Vector3.Distance(c.Transform.Position, stoodAt) < 1e-3f);
        Assert.Same(recruit, stage.Cops[^1]);
        // A dot product above 0.9999 allows the two rotations to differ by about 1.6 degrees.
        Assert.True(Quaternion.Dot(facing, recruit.Transform.Rotation) > 0.9999f);
        Assert.Same(stage.Cops[0].ground, recruit.ground);
        Assert.True(firstRobber.IsDestroyed);
        Assert.True(secondRobber.IsDestroyed);
        Assert.Single(stage.Host.FindObjectsOfType<UIAnimations>(), marker => marker.Name == "Plus One");

        // Not the last group: input comes back 2.5 s after the arrival, and nobody dances.
        stage.RunUntilTime(lastArrival + 6);
        // At T + 6 s the dance (T + 3.5 s) and the win screen (T + 5.7 s) of a beaten last group
        // would already have come, so finding neither shows that the remaining group held them
        // back.
        Assert.True(stage.Fight.CanInteractLine);
        Assert.DoesNotContain(stage.Cops, cop => cop.CurrentAnimationState == "Dance");
        Assert.Equal(0, stage.LogCount(UIManager.WinScreenShown));
    }

    [Fact]
    public void Robbers_as_many_as_the_cops_charge_and_the_level_is_lost()
    {
        using var stage = FightStage.WithThreeCops();
        var group = stage.AddGroup(0f, 3f, 3);
        stage.Open();
        Assert.Equal(3, group.enemies.Length);
        // ToArray copies the positions now; a lazy query would read the later ones and compare the
        // cops with themselves.
        var copSpots = stage.Cops.Select(c => c.Transform.Position).ToArray();

        stage.Drop();
        // The stage looks for reachable groups half a second after the drop, so the robbers are
        // running one frame past that.
        stage.Run(0.5f + (float)Frame);
        Assert.All(group.enemies, robber => Assert.False(robber.isAtDestination));
        Assert.All(group.enemies, robber => Assert.Equal("Running", robber.CurrentAnimationState));

        stage.RunUntil(() => group.enemies.Any(r => r.isAtDestination));
        // The red overlay comes with the first robber to arrive. The count is checked again at the
        // end, when all three are in, to show that the later arrivals do not raise it again.
        Assert.Equal(1, stage.LogCount(UIManager.LoseRedScreenShown));
        Assert.Equal(copSpots, stage.Cops.Select(c => c.Transform.Position));
        // The cloud rises halfway between the first robber in and the first cop; the robbers jostle a little after stopping.
        var cloudAt = (group.enemies.First(r => r.isAtDestination).Transform.Position + copSpots[0]) * 0.5f;
        stage.Run(0.5f + (float)Frame);
        Assert.True(stage.Fight.FightSmokeEffect.ActiveSelf);
        Assert.True(Vector3.Distance(cloudAt, stage.Fight.FightSmokeEffect.Transform.Position) < 0.05f);

        stage.RunUntil(() => group.enemies.All(r => r.isAtDestination));
        var lastArrival = stage.Now;
        // The result waits for the last robber, not the first: the cops fall 1.5 s after that
        // arrival, and the lose screen follows at 2.5 s.
        stage.RunUntilTime(lastArrival + 1.5 + Frame);
        Assert.All(stage.Cops, cop =>
        {
            Assert.Equal("Death", cop.CurrentAnimationState);
            Assert.False(cop.weapon.ActiveSelf);
        });
        Assert.All(group.enemies, robber => Assert.Equal("Idle", robber.CurrentAnimationState));
        Assert.False(group.isDead);
        Assert.Equal(0, stage.LogCount(UIManager.LoseScreenShown));

        stage.RunUntilTime(lastArrival + 2.5 + Frame);
        Assert.Equal(1, stage.LogCount(UIManager.LoseScreenShown));
        Assert.False(stage.Fight.CanInteractLine);
        Assert.Equal(1, stage.LogCount(UIManager.LoseRedScreenShown));
    }

    [Fact]
    public void A_lost_level_stays_lost_input_stays_closed_and_a_rope_dropped_anyway_sends_nobody()
    {
        using var stage = FightStage.WithThreeCops();
        var big = stage.AddGroup(0f, 3f, 3);
        var gate = stage.AddGate(-12f, 6f, 12f, 6.6f);
        var small = stage.AddGroup(0f, 9f, 1);
        stage.Open();

        stage.Drop();
        stage.RunUntil(() => stage.LogCount(UIManager.LoseScreenShown) == 1);
        stage.Run(3f);
        Assert.False(stage.Fight.CanInteractLine);
        // Nobody may open it again before the scene reloads, not even the play button.
        stage.Fight.CanInteractLine = true;
        // The assignment just above has no effect once the level is lost, so the property still
        // reads false.
        Assert.False(stage.Fight.CanInteractLine);

        // A drop that reaches the stage all the same: the big group's spot is walled in, the small one opened.
        stage.AddGate(-1.5f, 1.5f, 1.5f, 4.5f);
        gate.SetActive(false);
        stage.Drop();
        // Eight seconds are far more than the half second before a check, so a squad sent out by
        // this drop would have left the Lost phase or begun to run by now.
        stage.Run(8f);

        Assert.Equal(FightPhase.Lost, stage.Fight.Phase);
        Assert.All(stage.Cops, cop => Assert.True(cop.isAtDestination));
        Assert.False(small.isDead);
        Assert.False(big.isDead);
        Assert.Equal(1, stage.LogCount(UIManager.LoseRedScreenShown));
        Assert.Equal(1, stage.LogCount(UIManager.LoseScreenShown));
    }

    [Fact]
    public void A_group_out_of_reach_again_is_neither_counted_nor_beaten_with_the_next_fight()
    {
        using var stage = FightStage.WithThreeCops();
        // A group with nobody in it can be reached at first, and the check finds nothing to fight.
        var empty = stage.AddGroup(-6f, 0f, 0);
        var fence = stage.AddGate(-8f, -2f, -4f, 2f);
        // The fence starts switched off, so the first check reaches the empty group and marks it,
        // while the gate keeps the far group out.
        fence.SetActive(false);
        var gate = stage.AddGate(-12f, 6f, 12f, 6.6f);
        var far = stage.AddGroup(0f, 9f, 1);
        stage.Open();

        stage.Drop();
        stage.RunUntil(() => stage.Fight.CanInteractLine);
        Assert.True(empty.canReach);

        fence.SetActive(true);
        gate.SetActive(false);
        stage.Drop();
        stage.RunUntil(() => far.isDead);

        // The second check has to clear the mark left by the first. A stale one would take the
        // empty group into the fight with the far group, and the count of beaten groups could
        // reach 2 instead of 1.
        Assert.False(empty.canReach);
        Assert.False(empty.isDead);
        Assert.Equal(1, stage.Fight.BeatenGroups);
    }

    /// <summary>
    /// Two ways to have nothing to fight: robbers that cannot be reached, and a group that can be
    /// reached but has nobody in it. Both have to reopen input without anyone moving.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void With_nothing_to_fight_input_comes_back_half_a_second_after_the_drop(bool walledOff, int robbers)
    {
        using var stage = FightStage.WithThreeCops();
        if (walledOff)
        {
            stage.AddWall(-12f, 0f, 12f, 0.6f);
        }
        var group = stage.AddGroup(0f, 5f, robbers);
        stage.Open();
        var everyone = stage.Cops.Cast<CharacterController>().Concat(group.enemies).ToArray();
        var spots = everyone.Select(c => c.Transform.Position).ToArray();

        stage.Drop();
        // Stops two frames short of the half second, while input is still closed; the three frames
        // that follow end one frame past it.
        stage.Run(0.5f - (2 * (float)Frame));
        Assert.False(stage.Fight.CanInteractLine);
        stage.Run(3 * (float)Frame);
        Assert.True(stage.Fight.CanInteractLine);
        stage.Run(2f);
        Assert.Equal(spots, everyone.Select(c => c.Transform.Position));
    }

    [Fact]
    public void Two_small_groups_meet_the_cops_at_the_middle_point_and_both_fall()
    {
        using var stage = FightStage.WithThreeCops();
        var left = stage.AddGroup(-6f, 6f, 1);
        var right = stage.AddGroup(6f, 6f, 1);
        stage.SetMiddlePoint(0f, 2f);
        stage.Open();
        var middle = stage.Fight.middlePoint!.Position;

        stage.Drop();
        // The robbers set off first, at the half-second check, while the cops still stand. The
        // cops follow within the next second.
        stage.Run(0.5f + (float)Frame);
        Assert.True(left.enemies[0].isRunningToMidlePoint);
        Assert.True(right.enemies[0].isRunningToMidlePoint);
        Assert.All(stage.Cops, cop => Assert.True(cop.isAtDestination));
        stage.Run(1f);
        Assert.All(stage.Cops, cop => Assert.False(cop.isAtDestination));

        stage.RunUntil(() => !left.enemies[0].isRunningToMidlePoint && !right.enemies[0].isRunningToMidlePoint);
        foreach (var robber in new[] { left.enemies[0], right.enemies[0] })
        {
            var gap = Vector3.Distance(robber.Transform.Position, middle);
            // Robbers stop short of the middle point, 1.0 to 1.6 units from it, while the cloud
            // further down is expected on the point itself.
            Assert.InRange(gap, 1.0f, 1.6f);
            Assert.Equal("Idle", robber.CurrentAnimationState);
        }
        // Robbers waiting at the meeting spot report nothing: no lose overlay.
        Assert.Equal(0, stage.LogCount(UIManager.LoseRedScreenShown));

        stage.RunUntil(() => stage.Fight.FightSmokeEffect.ActiveSelf);
        Assert.True(Vector3.Distance(middle, stage.Fight.FightSmokeEffect.Transform.Position) < 1e-4f);
        stage.RunUntil(() => left.isDead && right.isDead);
        Assert.Equal(2, stage.Fight.BeatenGroups);
    }

    [Fact]
    public void Two_small_groups_opened_on_a_stage_with_no_middle_point_meet_the_cops_on_their_way_and_both_fall()
    {
        using var stage = FightStage.WithThreeCops();
        var near = stage.AddGroup(-4f, 3f, 1);
        var far = stage.AddGroup(8f, 8f, 1);
        stage.Open();
        // Taken before the drop, because the meeting point is worked out from where the first cop
        // stands before the run.
        var leader = stage.Cops[0].Transform.Position;

        stage.Drop();
        stage.RunUntil(() => near.isDead && far.isDead);

        Assert.True(stage.Fight.isCopsVsGroupsOfEnemy);
        Assert.Equal(2, stage.Fight.BeatenGroups);
        // With no middle point set, the stage makes one halfway between the first cop and the near
        // group; the far group does not shift it.
        var halfway = Vector3.Lerp(leader, near.Transform.Position, 0.5f);
        Assert.True(Vector3.Distance(halfway, stage.Fight.middlePoint!.Position) < 0.05f);
        stage.Run(2.5f);
        Assert.True(stage.Fight.CanInteractLine);
    }

    [Fact]
    public void After_two_groups_at_once_a_later_single_group_fight_counts_its_cops_anew_and_raises_the_cloud_at_the_middle_point()
    {
        using var stage = FightStage.WithThreeCops();
        stage.AddGroup(-6f, 4f, 1);
        stage.AddGroup(6f, 4f, 1);
        var gate = stage.AddGate(-12f, 7f, 12f, 7.6f);
        var far = stage.AddGroup(0f, 10f, 1);
        stage.SetMiddlePoint(0f, 0f);
        stage.Open();

        stage.Drop();
        stage.RunUntil(() => stage.Fight.BeatenGroups == 2);
        stage.Run(2.5f);
        Assert.True(stage.Fight.CanInteractLine);
        // Two groups fell together, yet only one recruit joined, so the next fight has 3 + 1 = 4
        // cops to wait for.
        Assert.Equal(4, stage.Fight.CopsNumber);

        gate.SetActive(false);
        stage.Drop();
        var lastArrival = stage.RunUntilCopsArrive();
        stage.RunUntilTime(lastArrival + 0.5 + Frame);
        Assert.True(stage.Fight.FightSmokeEffect.ActiveSelf);
        // The middle point set for the first fight is still there, so the cloud rises on it even
        // though this fight has a single group.
        Assert.True(Vector3.Distance(stage.Fight.middlePoint!.Position, stage.Fight.FightSmokeEffect.Transform.Position) < 1e-4f);
        Assert.Contains(far.enemies[0].CurrentAnimationState, new[] { "Hit1", "Hit2", "Punch", "Kick" });

        // Only the fourth arrival of this fight starts the result, 1.5 s on.
        stage.RunUntilTime(lastArrival + 1.5 - (2 * Frame));
        // Arrivals left over from the first fight would complete the count before the fourth cop
        // is in, and the group would then be dead already at this check.
        Assert.False(far.isDead);
        stage.RunUntilTime(lastArrival + 1.5 + Frame);
        Assert.True(far.isDead);
        Assert.Equal(3, stage.Fight.BeatenGroups);
    }

    [Fact]
    public void A_rope_moved_as_soon_as_input_returns_sends_the_squad_and_the_recruit_who_joins_meanwhile_runs_after_it()
    {
        using var stage = FightStage.WithThreeCops();
        stage.AddGroup(0f, 3f, 1);
        var gate = stage.AddGate(-12f, 6f, 12f, 6.6f);
        var far = stage.AddGroup(0f, 9f, 1);
        stage.Open();

        stage.Drop();
        var lastArrival = stage.RunUntilCopsArrive();
        stage.RunUntil(() => stage.Fight.CanInteractLine);
        // The next check sends the three cops off before the fourth has come up.
        gate.SetActive(false);
        stage.Drop();
        // Input returned at T + 2.5 s and the new check came half a second after the drop, near T
        // + 3 s, so the three cops are already running when the recruit appears at T + 3.5 s.
        stage.RunUntilTime(lastArrival + 3.5 - (2 * Frame));
        Assert.Equal(3, stage.Fight.CopsNumber);
        Assert.All(stage.Cops, cop => Assert.False(cop.isAtDestination));
        stage.RunUntilTime(lastArrival + 3.5 + Frame);
        var recruit = stage.Cops[^1];
        Assert.Equal(4, stage.Fight.CopsNumber);
        // The recruit was not there when the squad was sent, so it has to take up the run on
        // joining instead of standing idle.
        Assert.False(recruit.isAtDestination);
        Assert.Equal("Running", recruit.CurrentAnimationState);

        stage.RunUntil(() => far.isDead);
        Assert.Equal(2, stage.Fight.BeatenGroups);
        stage.RunUntil(() => stage.LogCount(UIManager.WinScreenShown) == 1);
    }

    [Fact]
    public void Beating_the_last_group_makes_the_cops_dance_then_shows_the_win_screen_and_stores_the_next_level()
    {
        using var stage = FightStage.WithThreeCops();
        stage.AddGroup(0f, 3f, 1);
        stage.Open();

        // A copy of the three first cops, since stage.Cops gains the recruit at about the moment
        // the dance begins.
        var squad = stage.Cops.ToArray();

        stage.Drop();
        var lastArrival = stage.RunUntilCopsArrive();

        stage.RunUntilTime(lastArrival + 3.5 - (2 * Frame));
        Assert.DoesNotContain(squad, cop => cop.CurrentAnimationState == "Dance");
        stage.RunUntilTime(lastArrival + 3.5 + Frame);
        // The recruit comes up in the very frame the dance starts, and dances with the others.
        Assert.Equal(4, stage.Cops.Count);
        Assert.All(stage.Cops, cop => Assert.Equal("Dance", cop.CurrentAnimationState));

        stage.RunUntilTime(lastArrival + 5.7 - (2 * Frame));
        Assert.Equal(0, stage.LogCount(UIManager.WinScreenShown));
        // The next level is stored together with the win screen, 2.2 s after the dance starts:
        // still 0 two frames before T + 5.7 s and 1 a frame after it.
        Assert.Equal(0, stage.Host.Store.GetInt(SaveKeys.CurrentMap));
        stage.RunUntilTime(lastArrival + 5.7 + Frame);
        Assert.Equal(1, stage.LogCount(UIManager.WinScreenShown));
        Assert.Equal(1, stage.Host.Store.GetInt(SaveKeys.CurrentMap));
    }
}
