using System.Numerics;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Stage;
using RopePatrol.Game.Stage.Checking;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Navigation;

namespace RopePatrol.Bench.Navigation;

/// <summary>
/// A shipped level's stage, built headless as the game builds it, and the longest query the
/// squad can ask of it: from the first cop to the walkable cell the most steps away. The plain
/// A* gets a copy of the very grid the level's surface searches, so both answer the same question.
/// </summary>
internal sealed class ShippedLevelQuery : IDisposable
{
    private static readonly (int Dx, int Dz)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];
    private readonly SolutionPlaythrough stage;

    public ShippedLevelQuery(GameContent content, int levelIndex)
    {
        stage = new SolutionPlaythrough(content, levelIndex);
        // The stage builds its surface before its first frame.
        stage.Host.Step(SolutionPlaythrough.Step);
        using var running = stage.Host.Enter();
        var fight = TurnbaseFightController.instance!;
        var grid = fight.navSurface.Grid!;
        Navigation = stage.Host.System<NavigationSystem>();
        var mask = new UniformGrid(grid.Width, grid.Depth, [.. grid.Walkable]);
        Plain = new PlainGridAStar(mask);
        From = fight.playerCops[0].Transform.Position;
        FromCell = grid.CellAt(new Vector2(From.X, From.Z));
        if (FromCell < 0 || !mask.Walkable[FromCell])
        {
            throw new InvalidOperationException($"Level {levelIndex + 1}: the first cop does not stand on a walkable cell.");
        }
        ToCell = FarthestCell(mask, FromCell);
        To = grid.WorldCenter(ToCell);
    }

    public NavigationSystem Navigation { get; }
    public PlainGridAStar Plain { get; }
    public Vector3 From { get; }
    public Vector3 To { get; }
    public int FromCell { get; }
    public int ToCell { get; }

    public void Dispose() => stage.Dispose();

    /// <summary>The cell the most steps away, stepping as the searches do: eight ways, no corner cut.</summary>
    private static int FarthestCell(UniformGrid grid, int start)
    {
        var steps = new int[grid.Walkable.Length];
        Array.Fill(steps, -1);
        var queue = new Queue<int>();
        steps[start] = 0;
        queue.Enqueue(start);
        var farthest = start;
        while (queue.TryDequeue(out var cell))
        {
            farthest = cell;
            var (x, z) = (cell % grid.Width, cell / grid.Width);
            foreach (var (dx, dz) in Steps)
            {
                var (nx, nz) = (x + dx, z + dz);
                if (nx < 0 || nz < 0 || nx >= grid.Width || nz >= grid.Depth)
                {
                    continue;
                }
                var next = (nz * grid.Width) + nx;
                var open = grid.Walkable[next] && (dx == 0 || dz == 0 || (grid.Walkable[(z * grid.Width) + nx] && grid.Walkable[(nz * grid.Width) + x]));
                if (open && steps[next] < 0)
                {
                    steps[next] = steps[cell] + 1;
                    queue.Enqueue(next);
                }
            }
        }
        return farthest;
    }
}
