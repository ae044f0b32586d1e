using System.Numerics;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Interface;
using RopePatrol.Game.Stage.Building;
using RopePatrol.Game.Stage.Solving;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Input;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Stage.Checking;

/// <summary>
/// Plays a level in the real headless game, a finger drag at a time, next to its puzzle model,
/// and compares every move: whether the stage takes the drop, and the outcome (groups beaten,
/// squad size, a loss, nothing) against the one the model predicted, and the ropes, tops and
/// bombs afterwards. The model goes on from its own prediction, so what is checked is what
/// the solver believes. Drops the model calls in doubt are counted apart.
/// </summary>
public sealed class ModelAgreement
{
    private const float Step = 1f / 60f;
    private const int DragFrames = 6;
    private const float FightLimitSeconds = 40f;

    // A recruit gets up two seconds after its fall, one after input comes back.
    private const float RecruitSeconds = 1.3f;

    // The lose screen comes up with the input, in a routine that may run a frame later.
    private const float LoseScreenSeconds = 0.1f;

    private readonly GameContent content;
    private readonly int index;

    public ModelAgreement(GameContent content, int index)
    {
        this.content = content;
        this.index = index;
    }

    /// <summary>
    /// What the checks found: moves compared, disagreements (each said in words), the doubtful
    /// drops among the moves, and the fights that never ended, so that no outcome could be
    /// compared (a fault of the game's characters, not of the model).
    /// </summary>
    public sealed record Report(int Moves, int Doubtful, IReadOnlyList<string> Disagreements, IReadOnlyList<string> Stalls);

    /// <summary>Plays the stored solution.</summary>
    public Report StoredSolution() =>
        Play((puzzle, state, _) => puzzle.Find(state, content.Levels[index].Solution[MovesPlayed]) is { } move ? (move.From, move.To) : Refused(puzzle, state), maxMoves: content.Levels[index].Solution.Count, seed: 0);

    /// <summary>Plays <paramref name="sequences"/> seeded random lines: mostly drops the stage takes, now and then any press and release on two posts.</summary>
    public Report RandomSequences(int sequences, int seed, int maxMoves = 8)
    {
        var moves = 0;
        var doubtful = 0;
        var disagreements = new List<string>();
        var stalls = new List<string>();
        for (var s = 0; s < sequences; s++)
        {
            var report = Play(RandomGesture, maxMoves, seed + s);
            moves += report.Moves;
            doubtful += report.Doubtful;
            disagreements.AddRange(report.Disagreements.Select(d => $"sequence {seed + s}: {d}"));
            stalls.AddRange(report.Stalls.Select(d => $"sequence {seed + s}: {d}"));
        }
        return new Report(moves, doubtful, disagreements, stalls);
    }

    private int MovesPlayed { get; set; }

    private static (int From, int To) RandomGesture(StagePuzzle puzzle, PuzzleState state, Random random)
    {
        var taken = puzzle.Moves(state).ToList();
        if (taken.Count > 0 && random.NextDouble() < 0.8)
        {
            var move = taken[random.Next(taken.Count)];
            return (move.From, move.To);
        }
        var from = random.Next(puzzle.PostCount);
        var to = (from + 1 + random.Next(puzzle.PostCount - 1)) % puzzle.PostCount;
        return (from, to);
    }

    // The stored solution names a drop the model refuses: press and let go on its posts all the same, to see what the stage does.
    private (int From, int To) Refused(StagePuzzle puzzle, PuzzleState state)
    {
        var move = content.Levels[index].Solution[MovesPlayed];
        return (puzzle.PostIndex(move.From), puzzle.PostIndex(move.To));
    }

    private Report Play(Func<StagePuzzle, PuzzleState, Random, (int From, int To)> choose, int maxMoves, int seed) =>
        LevelProbe.OnBuiltStage(content, index, host =>
        {
            var stage = TurnbaseFightController.instance!;
            var puzzle = StagePuzzle.Read(content.Levels[index], stage, tutorialPostsOnly: index == 0);
            var random = new Random(seed);
            var disagreements = new List<string>();
            var stalls = new List<string>();
            var doubtful = 0;
            var state = puzzle.Start;
            UIManager.Instance!.StartPlaying();
            for (MovesPlayed = 0; MovesPlayed < maxMoves; MovesPlayed++)
            {
                var (from, to) = choose(puzzle, state, random);
                var said = $"move {MovesPlayed + 1} ({puzzle.PostId(from)}->{puzzle.PostId(to)})";
                var predicted = puzzle.Gesture(state, from, to);
                var before = puzzle.Now(stage)!;
                Drag(host, stage, puzzle, from, to);
                if (predicted is not { } move)
                {
                    if (!stage.CanInteractLine || puzzle.Now(stage) is not { } after || !after.SameStage(before))
                    {
                        disagreements.Add($"{said}: the model refuses the drop, the stage takes it");
                        break;
                    }
                    continue;
                }
                var (outcome, next) = puzzle.Play(state, move);
                doubtful += outcome.InDoubt ? 1 : 0;
                if (stage.CanInteractLine)
                {
                    disagreements.Add($"{said}: the model takes the drop ({outcome.Why}), the stage refuses it");
                    break;
                }
                if (AwaitOutcome(host, stage) is not var (kind, groups))
                {
                    stalls.Add($"{said}: the model says {outcome.Kind} ({outcome.Why}); the fight has not ended {FightLimitSeconds} s later");
                    break;
                }
                var expected = outcome.IsLoss ? (OutcomeKind.Lost, 0) : (outcome.Kind, outcome.Groups);
                var seen = puzzle.Now(stage);
                var agrees = (kind, groups) == expected && (outcome.IsLoss || (seen is not null && seen.SameStage(next)));
                if (!agrees)
                {
                    var stageSays = kind == OutcomeKind.Lost ? "lost" : $"{kind} {StagePuzzle.Names(groups)}, {stage.CopsNumber} cops";
                    disagreements.Add($"{said}: the model says {outcome.Kind} ({outcome.Why}{(outcome.InDoubt ? ", in doubt" : "")}), the stage says {stageSays}");
                    break;
                }
                if (outcome.Kind is OutcomeKind.Lost or OutcomeKind.LevelWon)
                {
                    MovesPlayed++;
                    break;
                }
                state = next;
            }
            return new Report(MovesPlayed, doubtful, disagreements, stalls);
        });

    /// <summary>Runs the game until the fight a drop started is over and any recruit has joined; what it came to, or none when it never ends.</summary>
    private static (OutcomeKind Kind, int Groups)? AwaitOutcome(GameHost host, TurnbaseFightController stage)
    {
        var beatenBefore = Beaten(stage);
        var until = host.Time.Time + FightLimitSeconds;
        while (!stage.CanInteractLine && !host.Log.Contains(UIManager.LoseScreenShown))
        {
            if (host.Time.Time > until)
            {
                return null;
            }
            host.Step(Step);
        }
        host.RunFor(LoseScreenSeconds, Step);
        if (host.Log.Contains(UIManager.LoseScreenShown) || host.Log.Contains(UIManager.LoseRedScreenShown))
        {
            return (OutcomeKind.Lost, 0);
        }
        var groups = Beaten(stage) & ~beatenBefore;
        if (groups == 0)
        {
            return (OutcomeKind.Nothing, 0);
        }
        host.RunFor(RecruitSeconds, Step);
        return (Beaten(stage) == (1 << stage.enemyGroups.Length) - 1 ? OutcomeKind.LevelWon : OutcomeKind.Beaten, groups);
    }

    private static int Beaten(TurnbaseFightController stage)
    {
        var beaten = 0;
        for (var g = 0; g < stage.enemyGroups.Length; g++)
        {
            beaten |= stage.enemyGroups[g].isDead ? 1 << g : 0;
        }
        return beaten;
    }

    private static void Drag(GameHost host, TurnbaseFightController stage, StagePuzzle puzzle, int from, int to)
    {
        var camera = Camera.FindMain(host)!;
        PointerScript.Drag(host, ScreenOf(camera, stage, puzzle.PostId(from)), ScreenOf(camera, stage, puzzle.PostId(to)), DragFrames, Step);
    }

    private static Vector2 ScreenOf(Camera camera, TurnbaseFightController stage, string post)
    {
        var screen = camera.WorldToScreenPoint(stage.Transform.Find(PostName.Of(post))!.Position);
        return new Vector2(screen.X, screen.Y);
    }
}
