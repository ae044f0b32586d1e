/*
 * Checks how a character picks and plays strikes, what a cop holds when it is made, and how its
 * running smoke is limited. Each test opens a FightStage with one cop before acting, and either
 * uses that cop or makes another through Spawn, which fixes the weapon draw so the expected
 * strikes are known. The stage must be opened first, and disposing it at the end of the test
 * closes the host it runs in.
 */
using RopePatrol.Tests;
using RopePatrol.Game.Characters;
using RopePatrol.Game.Characters.Templates;

namespace RopePatrol.Game.Tests.Characters;

public sealed class CharacterStrikeTests
{
    /// <summary>
    /// The number is the weapon draw handed to Spawn: 0 gives a cop without a weapon, 1 a cop with
    /// a baton, and a negative value means a robber, for which no draw is queued.
    /// </summary>
    public static TheoryData<string, int, string[]> Kinds => new()
    {
        { "unarmed cop", 0, ["Punch", "Kick"] },
        { "cop with a baton", 1, ["Hit1", "Hit2"] },
        { "robber", -1, ["Hit1", "Hit2", "Punch", "Kick"] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_random_hit_plays_only_strikes_of_the_kind_and_nothing_after_running_or_idling(string kind, int weaponDraw, string[] strikes)
    {
        using var stage = new FightStage();
        stage.AddCop(0f, -5f);
        stage.Open();
        var character = Spawn(stage, weaponDraw);

        var seen = new HashSet<string>();
        for (var i = 0; i < 40; i++)
        {
            // Even rounds come from Run and odd ones from Idle, so both are shown to block a
            // random hit: the state read before the request must still be current after it.
            character.PlayCharacterAnimation(i % 2 == 0 ? CharacterAnimation.Run : CharacterAnimation.Idle);
            var before = character.CurrentAnimationState;
            character.PlayCharacterAnimation(CharacterAnimation.RandomHit);
            Assert.Equal(before, character.CurrentAnimationState);

            // Attack mode is switched on by hand here, which is the one difference from the
            // refused request above. It must also survive the strike, or a fight would stop after
            // one blow.
            character.canAttack = true;
            character.PlayCharacterAnimation(CharacterAnimation.RandomHit);
            Assert.Contains(character.CurrentAnimationState, strikes);
            Assert.True(character.canAttack);
            seen.Add(character.CurrentAnimationState!);
        }
        // Forty rounds leave little room for chance: if a robber's four strikes were equally
        // likely, one of them would be missed about 4 × 0.75^40, or 0.00004, of the time.
        Assert.True(seen.SetEquals(strikes), $"a {kind} played only {string.Join(", ", seen)}");
    }

    [Theory]
    [InlineData(0, CharacterHitType.NoWeapon, false)]
    [InlineData(1, CharacterHitType.BluntWeapon, true)]
    public void A_cop_draws_its_weapon_when_made(int draw, CharacterHitType kind, bool batonShows)
    {
        using var stage = new FightStage();
        stage.AddCop(0f, -5f);
        stage.Open();
        var cop = (CopsController)Spawn(stage, draw);

        Assert.Equal(kind, cop.HitType);
        Assert.Equal(batonShows, cop.weapon.ActiveSelf);
        Assert.All(cop.ragdollRigidBodies, body => Assert.True(body.IsKinematic));
        Assert.NotEmpty(cop.ragdollRigidBodies);
        Assert.InRange(cop.characterHip.Position.Y - cop.Transform.Position.Y, 1.8f, 3f);
    }

    [Fact]
    public void Playing_a_strike_directly_leaves_attack_mode_as_it_was()
    {
        using var stage = new FightStage();
        stage.AddCop(0f, -5f);
        stage.Open();
        var cop = stage.Cops[0];
        // Unlike RandomHit, a strike asked for by name plays even with attack mode off, and must
        // not switch it on.
        cop.canAttack = false;

        cop.PlayCharacterAnimation(CharacterAnimation.Hit1);

        Assert.Equal("Hit1", cop.CurrentAnimationState);
        Assert.False(cop.canAttack);
    }

    [Fact]
    public void Running_smoke_puffs_at_most_once_per_cooldown()
    {
        using var stage = new FightStage();
        stage.AddCop(0f, -5f);
        stage.Open();
        var cop = stage.Cops[0];
        var puffs = 0;
        void Ask()
        {
            // A puff counts only when the smoke goes from not emitting to emitting. Of the asks at
            // 0, 0.1 and 0.2 s, two must start one, so the cooldown refuses exactly one.
            var wasEmitting = cop.RunSmoke.IsEmitting;
            cop.PlayRunningSmokeParticle();
            puffs += cop.RunSmoke.IsEmitting && !wasEmitting ? 1 : 0;
        }

        Ask();
        stage.Run(0.1f);
        Ask();
        stage.Run(0.1f);
        Ask();

        Assert.Equal(2, puffs);
    }

    [Fact]
    public void Running_smoke_makes_no_garbage_once_it_has_puffed()
    {
        using var stage = new FightStage();
        stage.AddCop(0f, -5f);
        stage.Open();
        var cop = stage.Cops[0];
        // Footfalls come faster than the cooldown, as they do for a runner.
        void Footfalls()
        {
            for (var step = 0; step < 12; step++)
            {
                cop.PlayRunningSmokeParticle();
                stage.Run(0.05f);
            }
        }
        // The first pass lets one-time allocations happen before measuring, so only the repeated
        // cost is held to zero.
        Footfalls();

        Assert.Equal(0, SteadyAllocations.Least(Footfalls));
    }

    /// <summary>A new character made now; for a cop the weapon draw is queued as given.</summary>
    private static CharacterController Spawn(FightStage stage, int weaponDraw)
    {
        var cast = FightCast.Shared;
        if (weaponDraw < 0)
        {
            return stage.Host.Instantiate(cast.Robber).GetComponent<EnemyController>()!;
        }
        // Queue the draws right before Instantiate, because the cop takes them while it is being
        // made. The weapon draw is the second value, so a change in how many numbers are drawn
        // before it would shift the result.
        stage.Host.Random.QueueNext(0.2, weaponDraw);
        return stage.Host.Instantiate(cast.Cop).GetComponent<CopsController>()!;
    }
}
