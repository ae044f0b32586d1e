using RopePatrol.Game.Data;
using System.Numerics;

namespace RopePatrol.Game.Stage.Levels;

/// <summary>
/// Plays a level's stored solution by the fight's counting rules, on a built stage, and says
/// what would go wrong: a group open before the first move, a move that loses, a move that
/// opens two groups with no middle point to meet at, a group left standing at the end.
/// Characters are not simulated: after a won fight the squad stands where it fought, one
/// cop larger; a bomb within reach of the squad's path costs one cop.
/// </summary>
public static class SolutionReplay
{
    /// <summary>A bomb goes off when a cop comes closer than this.</summary>
    public const float BombReach = 1f;

    public static List<DataFault> Run(LevelDefinition level, IReplayStage stage)
    {
        var faults = new List<DataFault>();
        var squad = level.Cops[0].ToWorld();
        var cops = level.Cops.Count;
        var beaten = new bool[level.Groups.Count];
        var bombs = level.Bombs.Select(b => b.ToWorld()).ToList();

        for (var g = 0; g < level.Groups.Count; g++)
        {
            if (stage.CompletePath(squad, level.Groups[g].At.ToWorld()) is not null)
            {
                faults.Add(new($"groups[{g}]", "the cops can reach it before the first move"));
            }
        }
        for (var m = 0; m < level.Solution.Count && faults.Count == 0; m++)
        {
            var field = $"solution[{m}]";
            if (!stage.ApplyMove(level.Solution[m]))
            {
                faults.Add(new(field, "the stage refuses this drop"));
                break;
            }
            var reached = Enumerable.Range(0, level.Groups.Count)
                .Where(g => !beaten[g] && stage.CompletePath(squad, level.Groups[g].At.ToWorld()) is not null)
                .ToList();
            if (reached.Count == 0)
            {
                continue;
            }
            var robbers = reached.Sum(g => level.Groups[g].Size);
            if (robbers >= cops)
            {
                faults.Add(new(field, $"opens {Names(reached)}: {robbers} robbers charge {cops} cops and the level is lost"));
                break;
            }
            Vector3 meeting;
            if (reached.Count > 1)
            {
                if (level.MiddlePoint is not { } middle)
                {
                    faults.Add(new("middlePoint", $"{field} opens {Names(reached)} at once and the level has no middle point to meet at"));
                    break;
                }
                meeting = middle.ToWorld();
            }
            else
            {
                meeting = level.Groups[reached[0]].At.ToWorld();
            }
            cops -= BombsOnTheWay(stage.CompletePath(squad, meeting), bombs);
            if (robbers >= cops)
            {
                faults.Add(new(field, $"a bomb on the way leaves {cops} cops against {robbers} robbers and the level is lost"));
                break;
            }
            reached.ForEach(g => beaten[g] = true);
            cops += 1;
            squad = meeting;
        }
        if (faults.Count == 0)
        {
            var standing = Enumerable.Range(0, beaten.Length).Where(g => !beaten[g]).ToList();
            if (standing.Count > 0)
            {
                faults.Add(new("solution", $"{Names(standing)} still stand after the last move"));
            }
        }
        return faults;
    }

    private static int BombsOnTheWay(IReadOnlyList<Vector3>? path, List<Vector3> bombs)
    {
        if (path is null)
        {
            return 0;
        }
        var hits = bombs.Where(b => DistanceToPath(b, path) < BombReach).ToList();
        bombs.RemoveAll(hits.Contains);
        return hits.Count;
    }

    private static float DistanceToPath(Vector3 point, IReadOnlyList<Vector3> path)
    {
        var flat = new Vector2(point.X, point.Z);
        var best = float.PositiveInfinity;
        for (var i = 0; i + 1 < path.Count; i++)
        {
            var a = new Vector2(path[i].X, path[i].Z);
            var b = new Vector2(path[i + 1].X, path[i + 1].Z);
            var along = b - a;
            var t = along.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(flat - a, along) / along.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.Distance(flat, a + (along * t)));
        }
        return best;
    }

    private static string Names(List<int> groups) => string.Join(" and ", groups.Select(g => $"groups[{g}]"));
}
