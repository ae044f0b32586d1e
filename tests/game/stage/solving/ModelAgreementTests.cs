using RopePatrol.Game.Composition;
using RopePatrol.Game.Data;
using RopePatrol.Game.Stage.Checking;
using RopePatrol.Game.Stage.Levels;

namespace RopePatrol.Game.Tests.Stage.Solving;

/// <summary>
/// The puzzle model against the real headless game: every shipped level's stored solution and
/// a few seeded random lines of play, each move's outcome compared (the full few hundred lines
/// per level are <c>--check-model</c>'s), and the hand-solved fixtures played for real.
/// </summary>
public sealed class ModelAgreementTests
{
    private const int SequencesPerLevel = 3;

    private static readonly GameContent Shipped = GameContent.LoadShipped();

    public static TheoryData<int> LevelIndices => [.. Enumerable.Range(0, Shipped.Levels.Count)];

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void The_model_predicts_every_move_of_the_stored_solution_and_of_random_play(int index)
    {
        var check = new ModelAgreement(Shipped, index);

        var stored = check.StoredSolution();
        var random = check.RandomSequences(SequencesPerLevel, seed: 7919 * (index + 1));

        Assert.Empty(stored.Disagreements);
        Assert.Empty(stored.Stalls);
        Assert.Equal(Shipped.Levels[index].Solution.Count, stored.Moves);
        Assert.Empty(random.Disagreements);
    }

    public static TheoryData<string> Fixtures => ["small first", "no win", "bomb", "middle point"];

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void The_hand_solved_fixtures_play_in_the_real_game_as_the_model_says(string name)
    {
        var level = name switch
        {
            "small first" => PuzzleFixtures.TwoDoors(1, 3),
            "no win" => PuzzleFixtures.TwoDoors(3, 4),
            "bomb" => PuzzleFixtures.BombOnTheShortWay,
            _ => PuzzleFixtures.TwoGroupsAtAMiddlePoint,
        };
        var content = new GameContent(new LevelCatalog([StageFixtures.FirstLevel, level]), DesignerTables.LoadFile(DesignerTables.DefaultPath));

        var report = new ModelAgreement(content, 1).RandomSequences(8, seed: 11);

        Assert.Empty(report.Disagreements);
        Assert.True(report.Moves > 0);
    }
}
