/*
 * Plays bombs against cops and robbers on a small test stage and checks who is taken, what is left
 * behind and how the fight ends. A test places its characters, calls Open, and then either drops
 * the rope with Drop or moves one character directly. RunUntil, Run and RunUntilTime advance the
 * game, and the state is checked at chosen moments because the effects unfold over several
 * seconds. Positions are given as x and z on the ground.
 */
using System.Numerics;
using RopePatrol.Game.Characters;
using RopePatrol.Game.Interface;
using RopePatrol.Platform.Tweens;

namespace RopePatrol.Game.Tests.Characters;

public sealed class BombTests
{
    [Fact]
    public void A_bomb_throws_the_first_cop_to_come_within_a_unit_and_its_body_lands_once()
    {
        using var stage = new FightStage();
        stage.AddCop(0f, -7f);
        stage.AddCop(-1.6f, -7f);
        stage.AddCop(1.6f, -7f);
        stage.AddGroup(0f, 6f, 1);
        var bomb = stage.AddBomb(0f, -1f);
        stage.Open();
        // The middle cop starts straight in line with the bomb and the group, so it is the one
        // expected to reach the bomb first.
        var victim = stage.Cops[0];
        var camera = stage.Camera.Transform;
        var cameraAt = camera.Position;

        stage.Drop();
        stage.RunUntil(() => !stage.Cops.Contains(victim));

        Assert.True(Vector3.Distance(victim.Transform.Position, bomb.Transform.Position) < 1f);
        Assert.Equal(2, stage.Fight.CopsNumber);
        Assert.Equal(2, stage.Cops.Count);
        // The bomb is switched off in the same frame as the blast but destroyed a little later, so
        // both states are checked, each at its own time.
        Assert.False(bomb.GetComponent<BombController>()!.Enabled);
        Assert.False(victim.weapon.ActiveSelf);
        Assert.All(victim.ragdollRigidBodies, body => Assert.False(body.IsKinematic));
        var blast = Assert.Single(stage.Host.Scenes.ActiveScene.RootObjects, o => o.Name == "BombBlast");
        Assert.Equal(1f, blast.Transform.Position.Y, 4);

        stage.Run(0.1f);
        Assert.True(bomb.IsDestroyed);
        Assert.NotEqual(cameraAt, camera.Position);
        Assert.True(stage.Host.System<ObjectTweenEngine>().Count > 0);

        stage.RunUntil(() => stage.LogCount("hitTheGround") > 0, limit: 3f);
        var smoke = Assert.Single(stage.Host.Scenes.ActiveScene.RootObjects, o => o.Name == "LandingSmoke");
        Assert.Equal(0.5f, smoke.Transform.Position.Y, 4);

        // Long enough for the body to be removed; the count of landings must still be one although
        // several ragdoll parts can touch the ground.
        stage.Run(3.5f);
        Assert.Equal(1, stage.LogCount("hitTheGround"));
        Assert.True(victim.IsDestroyed);
        // The two cops left still outnumber the robber and win.
        Assert.True(stage.Fight.enemyGroups[0].isDead);
    }

    /// <summary>
    /// The cop runs along x = 0 and the bomb lies at x = 1.2, so the closest they come is 1.2
    /// units. The final check on z proves that the cop did get past it.
    /// </summary>
    [Fact]
    public void A_cop_passing_more_than_a_unit_from_a_bomb_is_unharmed()
    {
        using var stage = new FightStage();
        stage.AddCop(0f, -7f);
        var bomb = stage.AddBomb(1.2f, 0f);
        stage.Open();
        var cop = stage.Cops[0];

        cop.RunTo(new Vector3(0f, 0f, 7f));
        stage.Run(4f);

        Assert.Same(cop, Assert.Single(stage.Cops));
        Assert.True(bomb.GetComponent<BombController>()!.Enabled);
        Assert.True(cop.Transform.Position.Z > 2f);
    }

    [Fact]
    public void A_bombed_cop_leaves_its_place_to_the_cop_behind_lands_once_and_the_camera_settles_back()
    {
        using var stage = new FightStage();
        var first = stage.AddCop(-3f, -7f);
        var second = stage.AddCop(0f, -7f);
        var third = stage.AddCop(3f, -7f);
        stage.Open();
        var camera = stage.Camera.Transform;
        var cameraAt = camera.Position;

        // Called directly, with no bomb on the stage, to test the death by itself. The cop must
        // leave the list and the count at once, before another frame runs.
        second.OnDeathFromBomb(1);
        Assert.Equal([first, third], stage.Cops);
        Assert.Equal(2, stage.Fight.CopsNumber);
        stage.Run(0.2f);
        Assert.NotEqual(cameraAt, camera.Position);

        stage.Run(3.2f);
        Assert.True(second.IsDestroyed);
        Assert.Equal(1, stage.LogCount("hitTheGround"));
        Assert.True(Vector3.Distance(cameraAt, camera.Position) < 1e-4f);
    }

    [Fact]
    public void A_robber_crossing_a_bomb_leaves_it_armed_and_a_spent_bomb_spares_the_next_cop_in_range()
    {
        using var stage = new FightStage();
        var group = stage.AddGroup(-6f, 0f, 1);
        var bomb = stage.AddBomb(0f, 0f);
        stage.Open();
        var robber = group.enemies[0];

        robber.RunTo(new Vector3(6f, 0f, 0f));
        // Tracks the closest approach, because an armed bomb proves nothing unless the robber
        // really came within a unit of it.
        var closest = float.MaxValue;
        for (var t = 0f; t < 5f; t += FightStage.Step)
        {
            stage.Run(FightStage.Step);
            closest = MathF.Min(closest, Vector3.Distance(robber.Transform.Position, bomb.Transform.Position));
        }
        Assert.True(closest < 1f, $"the robber came no closer than {closest}");
        Assert.True(bomb.GetComponent<BombController>()!.Enabled);

        var victim = stage.AddCop(0f, -0.5f);
        stage.Run(FightStage.Step);
        Assert.DoesNotContain(victim, stage.Cops);
        // Added after the victim was taken and while the spent bomb is still there, at the same
        // distance of 0.5. Adding it earlier would put two cops in range at once.
        var bystander = stage.AddCop(0f, 0.5f);
        stage.Run(FightStage.Step);
        stage.Run(0.1f);

        Assert.True(bomb.IsDestroyed);
        Assert.Same(bystander, Assert.Single(stage.Cops));
    }

    [Fact]
    public void A_cop_bombed_on_its_last_stretch_after_the_others_arrived_does_not_leave_the_fight_waiting()
    {
        using var stage = new FightStage(30f, 30f);
        stage.AddCop(-1.6f, -5f);
        stage.AddCop(0f, -5f);
        var straggler = stage.AddCop(6f, -11f);
        var group = stage.AddGroup(0f, 3f, 1);
        var groupAt = new Vector3(0f, 0f, 3f);
        // Puts the bomb on the straggler's straight path, 3 units short of the group, at about
        // (1.18, 0.24). A cop running straight from (0, -5) to the group passes 1.18 units away,
        // out of range.
        var bombAt = groupAt - (3f * Vector3.Normalize(groupAt - straggler.Transform.Position));
        stage.AddBomb(bombAt.X, bombAt.Z);
        stage.Open();

        stage.Drop();
        stage.RunUntil(() => !stage.Cops.Contains(straggler));
        // With the others already in place no further arrival will come, so the blast itself has
        // to let the fight begin. The times below are therefore counted from the blast.
        Assert.All(stage.Cops, cop => Assert.True(cop.isAtDestination));
        var blastAt = stage.Now;

        stage.RunUntilTime(blastAt + 1.5 + FightStage.Step);
        Assert.True(group.isDead);
        stage.RunUntilTime(blastAt + 2.5 + FightStage.Step);
        Assert.True(stage.Fight.CanInteractLine);
    }

    /// <summary>
    /// Three cops would beat two robbers, but the bomb leaves two against two, and equal numbers
    /// lose. The cops are down 1.5 s after the last arrival, and the lose screen is up by 2.5 s.
    /// </summary>
    [Fact]
    public void A_bomb_that_takes_a_cop_on_the_way_turns_the_fight_into_a_loss_when_the_robbers_now_match_the_cops()
    {
        using var stage = new FightStage();
        stage.AddCop(0f, -7f);
        stage.AddCop(-1.6f, -7f);
        stage.AddCop(1.6f, -7f);
        var group = stage.AddGroup(0f, 6f, 2);
        stage.AddBomb(0f, -1f);
        stage.Open();

        stage.Drop();
        var lastArrival = stage.RunUntilCopsArrive();
        Assert.Equal(2, stage.Fight.CopsNumber);
        stage.RunUntilTime(lastArrival + 1.5 + FightStage.Step);

        Assert.False(group.isDead);
        Assert.All(stage.Cops, cop => Assert.Equal("Death", cop.CurrentAnimationState));
        stage.RunUntilTime(lastArrival + 2.5 + FightStage.Step);
        Assert.Equal(1, stage.LogCount(UIManager.LoseScreenShown));
    }

    [Fact]
    public void Bombs_that_take_the_whole_squad_on_the_way_lose_the_level_instead_of_leaving_it_waiting()
    {
        using var stage = new FightStage();
        stage.AddCop(-1.6f, -7f);
        stage.AddCop(1.6f, -7f);
        stage.AddGroup(0f, 6f, 1);
        // Each bomb lies on one cop's line to the group: from x = -1.6 at z = -7 towards (0, 6),
        // the cop is at x = -1.11 when z is -3.
        stage.AddBomb(-1.1f, -3f);
        stage.AddBomb(1.1f, -3f);
        stage.Open();

        stage.Drop();
        stage.RunUntil(() => stage.Cops.Count == 0);
        Assert.Equal(0, stage.Fight.CopsNumber);
        Assert.False(stage.Fight.CanInteractLine);
        stage.Run(1f + FightStage.Step);
        Assert.Equal(1, stage.LogCount(UIManager.LoseScreenShown));
        // Running on shows that the lost level does not hand the lines back to the player later.
        stage.Run(3f);
        Assert.False(stage.Fight.CanInteractLine);
    }
}
