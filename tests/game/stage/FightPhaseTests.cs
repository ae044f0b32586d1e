/*
 * Plays one rope move on a stage with three cops and compares the phases the fight passes through
 * with an expected list. The story's name picks the groups and walls in the switch, so a name in
 * the table has to match its case exactly; any other name gets the walled-off setup of the
 * default.
 */
using RopePatrol.Game.Stage;
using RopePatrol.Game.Tests.Characters;

namespace RopePatrol.Game.Tests.Stage;

/// <summary>Each fight told as the phases the stage goes through after one rope move.</summary>
public sealed class FightPhaseTests
{
    /// <summary>
    /// Two robbers are fewer than three cops, so the cops run; three are as many, so the robbers
    /// charge and the level is lost. While a group is left standing, the stage returns to Drawing
    /// instead of Won.
    /// </summary>
    public static TheoryData<string, FightPhase[]> Stories => new()
    {
        { "the last group, smaller than the squad", [FightPhase.Drawing, FightPhase.Checking, FightPhase.CopsRunning, FightPhase.Resolving, FightPhase.Won] },
        { "a small group, another one walled off", [FightPhase.Drawing, FightPhase.Checking, FightPhase.CopsRunning, FightPhase.Resolving, FightPhase.Drawing] },
        { "two small groups at once", [FightPhase.Drawing, FightPhase.Checking, FightPhase.CopsRunning, FightPhase.Resolving, FightPhase.Won] },
        { "a group as big as the squad", [FightPhase.Drawing, FightPhase.Checking, FightPhase.RobbersCharging, FightPhase.Resolving, FightPhase.Lost] },
        { "nobody in reach", [FightPhase.Drawing, FightPhase.Checking, FightPhase.Drawing] },
    };

    [Theory]
    [MemberData(nameof(Stories))]
    public void One_move_takes_the_stage_through_the_phases_of_its_fight(string story, FightPhase[] phases)
    {
        using var stage = FightStage.WithThreeCops();
        switch (story)
        {
            case "the last group, smaller than the squad":
                stage.AddGroup(0f, 3f, 2);
                break;
            case "a small group, another one walled off":
                stage.AddGroup(0f, 3f, 1);
                stage.AddWall(-12f, 6f, 12f, 6.6f);
                stage.AddGroup(0f, 9f, 1);
                break;
            case "two small groups at once":
                stage.AddGroup(-6f, 6f, 1);
                stage.AddGroup(6f, 6f, 1);
                stage.SetMiddlePoint(0f, 2f);
                break;
            case "a group as big as the squad":
                stage.AddGroup(0f, 3f, 3);
                break;
            default:
                stage.AddWall(-12f, 0f, 12f, 0.6f);
                stage.AddGroup(0f, 5f, 1);
                break;
        }
        stage.Open();
        var seen = new List<FightPhase> { stage.Fight.Phase };

        stage.Drop();
        for (var frame = 0; frame < 12 * 60; frame++)
        {
            // The phase is read before each step, so a change made by the drop itself is caught.
            // Comparing with the last entry alone keeps repeats out but lets Drawing appear a
            // second time.
            if (stage.Fight.Phase != seen[^1])
            {
                seen.Add(stage.Fight.Phase);
            }
            stage.Host.Step(FightStage.Step);
        }

        Assert.Equal(phases, seen);
    }
}
