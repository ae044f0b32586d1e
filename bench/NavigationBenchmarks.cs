/*
 * Times path queries and grid builds, setting the navigation surface against the baseline
 * searches. Setup lays out the bench stage twice, as scene objects for the surface and as a plain
 * grid for the two A* searches, then builds the shipped stages and stops with an exception if the
 * searches disagree with the expected answers. Each category of benchmarks has its own baseline.
 * The navigation benchmarks share one path object and the stage from Setup, which the moving-line
 * benchmark changes from call to call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using RopePatrol.Bench.Navigation;
using RopePatrol.Game.Composition;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Navigation;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Bench;

/// <summary>
/// Path queries of the navigation surface on a 30 x 50 stage and on the shipped levels, each
/// group against a plain allocation-free grid A* on the same grid (no smoothing), with a
/// textbook A* beside it on the large stage.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Percentiles))]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class NavigationBenchmarks
{
    // The first levels, one stage each in memory: enough stages to average over, few enough to hold.
    private const int ShippedLevelCount = 12;
    /// <summary>
    /// Reused by the navigation queries, so no new path object counts towards the Allocated column;
    /// read its status or corners before the next query overwrites them.
    /// </summary>
    private readonly NavMeshPath path = new();
    private ShippedLevelQuery[] shipped = [];
    private GameHost host = null!;
    private NavigationSystem navigation = null!;
    private NavMeshSurface surface = null!;
    private NavMeshObstacle movingLine = null!;
    private PlainGridAStar plain = null!;
    private TextbookAStar textbook = null!;
    /// <summary>
    /// Indices into the bench stage's uniform grid; the shipped levels carry cells of their own.
    /// </summary>
    private int startCell, reachableCell, unreachableCell;
    /// <summary>
    /// False while the second line stands where BenchStage.Lines puts it, true while it stands at
    /// MovedLine.
    /// </summary>
    private bool lineMoved;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost();
        var root = host.Scenes.ActiveScene.CreateObject("stage");
        surface = root.AddComponent<NavMeshSurface>();
        surface.AgentRadius = BenchStage.AgentRadius;
        surface.CellSize = BenchStage.CellSize;
        var center = (BenchStage.GroundMin + BenchStage.GroundMax) / 2;
        var extent = BenchStage.GroundMax - BenchStage.GroundMin;
        // A slab one unit thick centred at y = -0.5, so its top lies at y = 0: size (30, 1, 50)
        // round (0, -0.5, 0).
        AddSource(root, NavMeshSourceKind.Walkable, new Vector3(center.X, -0.5f, center.Y), new Vector3(extent.X, 1, extent.Y));
        foreach (var (min, max) in BenchStage.Walls)
        {
            // The Y of a wall's corners is world Z. The first wall becomes a box of size (20, 2,
            // 0.4) centred at (-5, 1, -10), standing on the ground.
            AddSource(root, NavMeshSourceKind.Obstacle, new Vector3((min.X + max.X) / 2, 1, (min.Y + max.Y) / 2), new Vector3(max.X - min.X, 2, max.Y - min.Y));
        }
        // Ground and walls must be in place before this build; the lines come after it, as
        // obstacles.
        surface.BuildNavMesh();
        // ToList runs the lambda at once, so the lines all exist before the first query.
        var lines = BenchStage.Lines.Select(ends =>
        {
            var line = host.Scenes.ActiveScene.CreateObject("line collider").AddComponent<NavMeshObstacle>();
            line.Center = new Vector3(0, 0.5f, 0);
            // One unit long on local Z, so the Z scale set by PlaceLine is the length of the line
            // in world units.
            line.Size = new Vector3(BenchStage.LineThickness, 1, 1);
            PlaceLine(line.Transform, ends.A, ends.B);
            return line;
        }).ToList();
        movingLine = lines[1];
        navigation = host.System<NavigationSystem>();

        var grid = UniformGrid.OfBenchStage();
        plain = new PlainGridAStar(grid);
        textbook = new TextbookAStar(grid);
        startCell = grid.BenchStageCellAt(BenchStage.Start);
        reachableCell = grid.BenchStageCellAt(BenchStage.ReachableGoal);
        unreachableCell = grid.BenchStageCellAt(BenchStage.UnreachableGoal);
        var content = GameContent.LoadShipped();
        shipped = [.. Enumerable.Range(0, ShippedLevelCount).Select(i => new ShippedLevelQuery(content, i))];
        // Comes last, as it queries the surface, the plain search and the shipped stages.
        CheckAnswers();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        foreach (var level in shipped)
        {
            level.Dispose();
        }
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Reachable")]
    public int PlainAStarReachable() => plain.Find(startCell, reachableCell);

    /// <summary>
    /// A null path counts as 0, the same answer the plain search gives for an unreachable goal.
    /// </summary>
    [Benchmark, BenchmarkCategory("Reachable")]
    public int TextbookAStarReachable() => textbook.Find(startCell, reachableCell)?.Count ?? 0;

    [Benchmark, BenchmarkCategory("Reachable")]
    public int NavMeshReachable()
    {
        navigation.CalculatePath(BenchStage.Start, BenchStage.ReachableGoal, path);
        // This counts corners, not cells, so the value is not comparable with the A* results;
        // returning it gives the benchmark a result that depends on the query.
        return path.CornerCount;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Unreachable")]
    public int PlainAStarUnreachable() => plain.Find(startCell, unreachableCell);

    [Benchmark, BenchmarkCategory("Unreachable")]
    public int TextbookAStarUnreachable() => textbook.Find(startCell, unreachableCell)?.Count ?? 0;

    [Benchmark, BenchmarkCategory("Unreachable")]
    public int NavMeshUnreachable()
    {
        navigation.CalculatePath(BenchStage.Start, BenchStage.UnreachableGoal, path);
        return path.CornerCount;
    }

    /// <summary>
    /// Repeats the reachable query on a grid that stays as it is, so the ratio within this group
    /// includes the cost of recarving.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("MoveLine")]
    public int PlainAStarOneQuery() => plain.Find(startCell, reachableCell);

    /// <summary>Moves the second line to and fro, so each call recarves before it queries.</summary>
    [Benchmark, BenchmarkCategory("MoveLine")]
    public int NavMeshMoveLineThenQuery()
    {
        // The state outlives the call: odd calls put the line at MovedLine, even calls put it
        // back.
        lineMoved = !lineMoved;
        var (a, b) = lineMoved ? BenchStage.MovedLine : BenchStage.Lines[1];
        PlaceLine(movingLine.Transform, a, b);
        navigation.CalculatePath(BenchStage.Start, BenchStage.ReachableGoal, path);
        return path.CornerCount;
    }

    /// <summary>
    /// One call queries all 12 levels and OperationsPerInvoke divides its time by 12, so the figure
    /// is the mean for one query. Setup fills the array from the same constant, which keeps the
    /// divisor right.
    /// </summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = ShippedLevelCount), BenchmarkCategory("ShippedLevels")]
    public int PlainAStarShippedLevels()
    {
        var cells = 0;
        foreach (var level in shipped)
        {
            cells += level.Plain.Find(level.FromCell, level.ToCell);
        }
        return cells;
    }

    /// <summary>Each of the first shipped levels' longest query, as the stage asks it: ends placed on the grid, the search, the smoothing.</summary>
    [Benchmark(OperationsPerInvoke = ShippedLevelCount), BenchmarkCategory("ShippedLevels")]
    public int NavMeshShippedLevels()
    {
        var corners = 0;
        foreach (var level in shipped)
        {
            level.Navigation.CalculatePath(level.From, level.To, path);
            corners += path.CornerCount;
        }
        return corners;
    }

    /// <summary>
    /// The width is only a return value; the work timed is testing all 150 x 250 cells.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("Build")]
    public int UniformGridBuild() => UniformGrid.OfBenchStage().Width;

    /// <summary>Once per stage: ground, rim, walls, the three lines carved, regions numbered.</summary>
    [Benchmark, BenchmarkCategory("Build")]
    public int NavMeshBuild()
    {
        surface.BuildNavMesh();
        return surface.Version;
    }

    private static void AddSource(SceneObject root, NavMeshSourceKind kind, Vector3 position, Vector3 size)
    {
        var source = root.CreateChild(kind.ToString(), position).AddComponent<NavMeshSource>();
        source.Kind = kind;
        source.Size = size;
    }

    /// <summary>
    /// Centres the line between its ends, turns its Z axis along them and makes it 0.25 longer at
    /// each end. The first line, 7.4 long from x = 7.8 to 15.2, thus covers 7.55 to 15.45 and
    /// overlaps the wall that ends at x = 8. UniformGrid adds the same 0.5 to its lines, so change
    /// both together or the searches no longer see the same stage.
    /// </summary>
    private static void PlaceLine(Transform line, Vector3 a, Vector3 b)
    {
        line.Position = (a + b) / 2;
        line.Rotation = Transform.LookRotation(a - b, Vector3.UnitZ);
        line.LocalScale = new Vector3(1, 1, Vector3.Distance(a, b) + 0.5f);
    }

    // A benchmark of a search that answers wrongly would measure nothing worth having.
    private void CheckAnswers()
    {
        navigation.CalculatePath(BenchStage.Start, BenchStage.ReachableGoal, path);
        var reachable = path.Status;
        navigation.CalculatePath(BenchStage.Start, BenchStage.UnreachableGoal, path);
        // The cut-off goal must give a partial path from the surface and 0 from the plain search;
        // the textbook search is not checked.
        if (reachable != NavMeshPathStatus.PathComplete || path.Status != NavMeshPathStatus.PathPartial
            || plain.Find(startCell, reachableCell) == 0 || plain.Find(startCell, unreachableCell) != 0)
        {
            throw new InvalidOperationException("The bench stage does not have the reachable and unreachable goals it is meant to have.");
        }
        foreach (var level in shipped)
        {
            level.Navigation.CalculatePath(level.From, level.To, path);
            if (path.Status != NavMeshPathStatus.PathComplete || level.Plain.Find(level.FromCell, level.ToCell) == 0)
            {
                throw new InvalidOperationException("A shipped level's farthest cell is not reached by both searches.");
            }
        }
    }

    private sealed class Percentiles : ManualConfig
    {
        /// <summary>
        /// Adds the median and two high percentiles, so slow outliers show as well as the typical
        /// time.
        /// </summary>
        public Percentiles() => AddColumn(StatisticColumn.Median, StatisticColumn.P95, new PercentileColumn(99));
    }
}
