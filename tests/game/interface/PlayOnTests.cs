/*
 * Checks that, with the PlayOn system on, a shown result is followed by a fresh stage on the saved
 * level, with ropes open to dragging and no button pressed.
 */
using RopePatrol.Game.Interface;
using RopePatrol.Game.Progression;
using RopePatrol.Game.Stage;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Game.Tests.Stage;

namespace RopePatrol.Game.Tests.Interface;

public sealed class PlayOnTests
{
    private const float Step = 1f / 60f;

    private static readonly LevelCatalog Shipped = LevelCatalog.LoadDirectory(LevelCatalog.DefaultDirectory);

    [Theory]
    // The first level's solution wins it: the second level opens.
    [InlineData(0, 0, UIManager.WinScreenShown, 1)]
    // Opening the second level's big group first loses: the second level opens again.
    [InlineData(1, 1, UIManager.LoseScreenShown, 1)]
    public void A_result_shown_opens_the_level_the_save_holds_with_input_open(int map, int move, string result, int nextMap)
    {
        // PlayOn is requested before the scene loads, so input is already open on the first stage.
        using var play = StageHost.Start(Shipped.Levels, currentMap: map, beforeLoad: host => host.System<PlayOn>());
        var firstStage = play.Stage;
        Assert.True(firstStage.CanInteractLine);

        var drag = play.Level.Solution[move];
        play.Drag(drag.From, drag.To);
        RunUntil(play, () => play.Host.Log.Contains(result));
        // Stops two frames short of the delay, where the old stage must still be there; the three
        // frames after it end one frame past the delay.
        play.Host.RunFor(PlayOn.ResultSeconds - (2 * Step), Step);
        Assert.Same(firstStage, TurnbaseFightController.instance);

        play.Host.RunFor(3 * Step, Step);
        Assert.NotSame(firstStage, TurnbaseFightController.instance);
        Assert.Equal(nextMap, MapController.instance!.currentMap);
        Assert.True(TurnbaseFightController.instance!.CanInteractLine);
    }

    /// <summary>
    /// Steps frame by frame so that it returns on the frame that logs the result, from which the
    /// delay is measured. It fails after 30 s of game time instead of looping for ever.
    /// </summary>
    private static void RunUntil(StageHost play, Func<bool> condition)
    {
        var until = play.Host.Time.Time + 30f;
        while (!condition())
        {
            Assert.True(play.Host.Time.Time < until, "still waiting for the result");
            play.Host.Step(Step);
        }
    }
}
