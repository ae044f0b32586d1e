/*
 * Plays shipped levels from first drag to end screen by stepping the host one sixtieth of a second
 * at a time. The tests follow progress through CanInteractLine, which is false while a move is
 * being fought out, and through the screens written to the host's log. RunUntil bounds every
 * open-ended wait, so a fight that gets stuck fails with the level and the awaited event in its
 * message.
 */
using System.Numerics;
using RopePatrol.Game.Interface;
using RopePatrol.Game.Save;
using RopePatrol.Game.Stage.Levels;

namespace RopePatrol.Game.Tests.Stage;

/// <summary>Whole levels played on the real stage with a scripted finger, cops and robbers running and fighting.</summary>
public sealed class LevelPlaythroughTests
{
    private const float Step = 1f / 60f;

    private static readonly LevelCatalog Shipped = LevelCatalog.LoadDirectory(LevelCatalog.DefaultDirectory);

    public static TheoryData<int> LevelIndexes => [.. Enumerable.Range(0, Shipped.Count)];

    [Theory]
    [MemberData(nameof(LevelIndexes))]
    public void The_stored_solution_wins_the_level(int index)
    {
        using var play = StageHost.Start(Shipped.Levels, currentMap: index);
        play.OpenInput();

        foreach (var move in play.Level.Solution)
        {
            RunUntil(play, () => play.Stage.CanInteractLine, $"input before {move.Rope} {move.From}->{move.To}");
            // A player takes a moment between fights; by then any recruit has joined the squad.
            RunFor(play, 1.5f);
            play.Drag(move.From, move.To);
            // Input must already be closed when Drag returns. Otherwise the wait below would end
            // at once and the next move would be played into a running fight.
            Assert.False(play.Stage.CanInteractLine);
            RunUntil(play, () => play.Stage.CanInteractLine, $"the fight after {move.Rope} {move.From}->{move.To}");
        }
        RunUntil(play, () => play.Host.Log.Contains(UIManager.WinScreenShown), "the win screen");

        Assert.False(play.Host.Log.Contains(UIManager.LoseRedScreenShown));
        // The saved map moves on to the next level and wraps round, so winning the last level
        // stores 0.
        Assert.Equal((index + 1) % Shipped.Count, play.Host.Store.GetInt(SaveKeys.CurrentMap));
        // The winning squad dances side by side, not inside each other.
        var cops = play.Stage.playerCops;
        for (var i = 0; i < cops.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no cop with itself.
            for (var j = i + 1; j < cops.Count; j++)
            {
                var gap = Vector2.Distance(Flat(cops[i].Transform.Position), Flat(cops[j].Transform.Position));
                Assert.True(gap >= 0.55f, $"level {play.Level.Source}: cops {i} and {j} stand {gap:F2} apart");
            }
        }
    }

    /// <summary>
    /// Drops the height, so that gaps are measured along the ground.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Fact]
    public void Opening_the_big_group_first_on_the_second_level_loses()
    {
        using var play = StageHost.Start(Shipped.Levels, currentMap: 1);
        play.OpenInput();
        // The second move of the stored solution, played first; the level therefore needs a
        // solution of at least two moves.
        var wrongMove = play.Level.Solution[1];

        play.Drag(wrongMove.From, wrongMove.To);
        RunUntil(play, () => play.Host.Log.Contains(UIManager.LoseScreenShown), "the lose screen");

        Assert.True(play.Host.Log.Contains(UIManager.LoseRedScreenShown));
        Assert.False(play.Host.Log.Contains(UIManager.WinScreenShown));
        Assert.All(play.Stage.playerCops, cop => Assert.Equal("Death", cop.CurrentAnimationState));
    }

    private static void RunFor(StageHost play, float seconds) => play.Host.RunFor(seconds, Step);

    private static void RunUntil(StageHost play, Func<bool> condition, string what, float limit = 30f)
    {
        // The limit counts the host's own time and not real time, so a slow machine does not cause
        // a failure. The condition is tested before each step, and one that already holds runs no
        // frame.
        var until = play.Host.Time.Time + limit;
        while (!condition())
        {
            Assert.True(play.Host.Time.Time < until, $"level {play.Level.Source}: still waiting for {what} after {limit} s");
            play.Host.Step(Step);
        }
    }
}
