using System.Numerics;
using RopePatrol.Platform.Navigation;

namespace RopePatrol.Platform.Tests.Navigation;

/// <summary>
/// The jumping search skips most cells, so it is held against a plain search over every cell:
/// each path it returns must be made of legal steps and be as short as the shortest there is.
/// </summary>
public sealed class GridSearchTests
{
    private const float Diagonal = 1.41421356f;

    [Theory]
    [InlineData(1, 0.2)]
    [InlineData(2, 0.35)]
    [InlineData(3, 0.45)]
    [InlineData(4, 0.1)]
    public void Paths_on_scattered_blocks_are_legal_and_as_short_as_the_shortest(int seed, double blockedShare)
    {
        var random = new Random(seed);
        var grid = RandomGrid(random, 41, 37, blockedShare);
        var search = new GridSearch(grid);
        var open = Enumerable.Range(0, grid.Count).Where(c => grid.Walkable[c]).ToArray();
        for (var pair = 0; pair < 150; pair++)
        {
            var start = open[random.Next(open.Length)];
            var goal = open[random.Next(open.Length)];
            AssertShortest(grid, search, start, goal);
        }
    }

    public static TheoryData<string[]> Mazes => new()
    {
        // Two blocks meet at a corner: the diagonal between them cuts it, so the way is round.
        new[]
        {
            "S....",
            ".#...",
            "..#..",
            "...#.",
            "....G",
        },
        // The only way through is a gap one cell wide beside a wall's end.
        new[]
        {
            ".....#....",
            ".S...#....",
            ".....#....",
            "######.###",
            "........G.",
        },
        // Start and goal hug walls, and the goal sits in a pocket opened only from one side.
        new[]
        {
            "#S#.......",
            "#.#.####..",
            "#.#.#G.#..",
            "#.#.#.##..",
            "#...#.....",
        },
        // No way at all: the corner-to-corner diagonal is the only link, and it is not allowed.
        new[]
        {
            "S#...",
            "#....",
            "....G",
        },
    };

    [Theory]
    [MemberData(nameof(Mazes))]
    public void Small_mazes_with_tight_gaps_and_wall_hugging_ends_get_the_shortest_legal_path(string[] rows)
    {
        var grid = GridFrom(rows);
        var start = CellOf(grid, rows, 'S');
        var goal = CellOf(grid, rows, 'G');

        AssertShortest(grid, new GridSearch(grid), start, goal);
        AssertShortest(grid, new GridSearch(grid), goal, start);
    }

    private static void AssertShortest(NavGrid grid, GridSearch search, int start, int goal)
    {
        var shortest = ShortestCost(grid, start, goal);
        var count = search.Find(start, goal);
        if (float.IsPositiveInfinity(shortest))
        {
            Assert.Equal(0, count);
            return;
        }
        Assert.True(count > 0, $"no path found from {start} to {goal}, though one of cost {shortest} exists");
        Assert.Equal(start, search.CellPath[0]);
        Assert.Equal(goal, search.CellPath[count - 1]);
        var length = 0f;
        for (var i = 1; i < count; i++)
        {
            var step = StepCost(grid, search.CellPath[i - 1], search.CellPath[i]);
            Assert.True(step > 0, $"step {i} from {search.CellPath[i - 1]} to {search.CellPath[i]} is not a legal move");
            length += step;
        }
        Assert.InRange(length, shortest - 1e-3f, shortest * 1.001f);
    }

    // The cost of one legal step between neighbouring cells, or 0 where the step is not allowed.
    private static float StepCost(NavGrid grid, int from, int to)
    {
        int x = from % grid.Width, z = from / grid.Width;
        int dx = (to % grid.Width) - x, dz = (to / grid.Width) - z;
        if (Math.Abs(dx) > 1 || Math.Abs(dz) > 1 || (dx == 0 && dz == 0) || !grid.Walkable[to])
        {
            return 0f;
        }
        if (dx == 0 || dz == 0)
        {
            return 1f;
        }
        return grid.Walkable[grid.Index(x + dx, z)] && grid.Walkable[grid.Index(x, z + dz)] ? Diagonal : 0f;
    }

    // Dijkstra over every cell, every neighbour.
    private static float ShortestCost(NavGrid grid, int start, int goal)
    {
        var best = Enumerable.Repeat(float.PositiveInfinity, grid.Count).ToArray();
        var queue = new PriorityQueue<int, float>();
        best[start] = 0f;
        queue.Enqueue(start, 0f);
        while (queue.TryDequeue(out var cell, out var reached))
        {
            if (cell == goal)
            {
                return reached;
            }
            if (reached > best[cell])
            {
                continue;
            }
            int x = cell % grid.Width, z = cell / grid.Width;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, nz = z + dz;
                    if (nx < 0 || nz < 0 || nx >= grid.Width || nz >= grid.Depth)
                    {
                        continue;
                    }
                    var next = grid.Index(nx, nz);
                    var step = StepCost(grid, cell, next);
                    if (step > 0 && reached + step < best[next])
                    {
                        best[next] = reached + step;
                        queue.Enqueue(next, best[next]);
                    }
                }
            }
        }
        return float.PositiveInfinity;
    }

    // Scattered single cells and a few longer wall pieces, with the outer ring left blocked as on a real surface.
    private static NavGrid RandomGrid(Random random, int width, int depth, double blockedShare)
    {
        var grid = new NavGrid(Vector2.Zero, 1f, width, depth);
        for (var z = 1; z < depth - 1; z++)
        {
            for (var x = 1; x < width - 1; x++)
            {
                grid.Walkable[grid.Index(x, z)] = random.NextDouble() >= blockedShare;
            }
        }
        for (var wall = 0; wall < 6; wall++)
        {
            var horizontal = random.Next(2) == 0;
            int x = random.Next(width), z = random.Next(depth), length = random.Next(4, 15);
            for (var i = 0; i < length; i++)
            {
                int wx = horizontal ? x + i : x, wz = horizontal ? z : z + i;
                if (wx < width && wz < depth)
                {
                    grid.Walkable[grid.Index(wx, wz)] = false;
                }
            }
        }
        return grid;
    }

    // Rows are listed top (highest z) first, so the picture reads as a map.
    private static NavGrid GridFrom(string[] rows)
    {
        var grid = new NavGrid(Vector2.Zero, 1f, rows[0].Length, rows.Length);
        for (var r = 0; r < rows.Length; r++)
        {
            for (var x = 0; x < rows[r].Length; x++)
            {
                grid.Walkable[grid.Index(x, rows.Length - 1 - r)] = rows[r][x] != '#';
            }
        }
        return grid;
    }

    private static int CellOf(NavGrid grid, string[] rows, char mark)
    {
        var r = Array.FindIndex(rows, row => row.Contains(mark));
        return grid.Index(rows[r].IndexOf(mark), rows.Length - 1 - r);
    }
}
