using RopePatrol.Game.Interface;
using RopePatrol.Game.Stage;
using RopePatrol.Game.Tests.Characters;

namespace RopePatrol.Game.Tests.Stage;

/// <summary>The settings panel over the stage: it closes line input while it shows, and closing it never opens input the stage would keep closed.</summary>
public sealed class LineInputHoldTests
{
    private static void OpenAndCloseThePanel(TurnbaseFightController fight)
    {
        fight.HoldLineInput(true);
        Assert.False(fight.CanInteractLine);
        fight.HoldLineInput(false);
    }

    [Fact]
    public void Closing_the_panel_gives_back_what_input_was_before_or_what_the_fight_has_given_back_since()
    {
        using var stage = FightStage.WithThreeCops();
        stage.AddGroup(0f, 3f, 1);
        stage.AddWall(-12f, 6f, 12f, 6.6f);
        stage.AddGroup(0f, 9f, 1);
        stage.Open();
        var fight = stage.Fight;

        // On the start screen input is closed, and stays so.
        OpenAndCloseThePanel(fight);
        Assert.False(fight.CanInteractLine);

        // While the player draws it comes back.
        fight.CanInteractLine = true;
        OpenAndCloseThePanel(fight);
        Assert.True(fight.CanInteractLine);

        // Mid-fight it stays closed.
        stage.Drop();
        stage.Run(1f);
        Assert.Equal(FightPhase.CopsRunning, fight.Phase);
        OpenAndCloseThePanel(fight);
        Assert.False(fight.CanInteractLine);

        // The fight gives input back while the panel shows: it waits for the panel to close.
        fight.HoldLineInput(true);
        stage.RunUntil(() => fight.Phase == FightPhase.Drawing);
        stage.Run(0.5f);
        Assert.False(fight.CanInteractLine);
        fight.HoldLineInput(false);
        Assert.True(fight.CanInteractLine);
    }

    [Fact]
    public void Closing_the_panel_after_a_loss_leaves_input_closed()
    {
        using var stage = FightStage.WithThreeCops();
        stage.AddGroup(0f, 3f, 3);
        stage.Open();
        stage.Fight.CanInteractLine = true;

        stage.Drop();
        stage.RunUntil(() => stage.LogCount(UIManager.LoseScreenShown) == 1);
        OpenAndCloseThePanel(stage.Fight);

        Assert.False(stage.Fight.CanInteractLine);
    }
}
