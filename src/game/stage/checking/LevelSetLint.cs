using RopePatrol.Game.Data;
using RopePatrol.Game.Stage.Levels;

namespace RopePatrol.Game.Stage.Checking;

/// <summary>
/// What the level set must be as a whole: every level named, no two with one name, every level
/// on a ground palette of its own choosing, and no two levels the same puzzle in other clothes
/// (the same squad, groups and bombs, solved in the same number of moves over the same number
/// of positions with the same first moves).
/// </summary>
public static class LevelSetLint
{
    public static List<DataFault> Check(IReadOnlyList<LevelStudy> studies)
    {
        var faults = new List<DataFault>();
        var named = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var played = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var study in studies)
        {
            var level = study.Level;
            if (string.IsNullOrWhiteSpace(level.Name))
            {
                faults.Add(new($"{level.Source}: name", "every level needs a name"));
            }
            else if (!named.TryAdd(level.Name, level.Source))
            {
                faults.Add(new($"{level.Source}: name", $"'{level.Name}' is already the name of {named[level.Name]}"));
            }
            if (level.Palette is null)
            {
                faults.Add(new($"{level.Source}: palette", "every level chooses a ground palette"));
            }
            var fingerprint = Fingerprint(study);
            if (!played.TryAdd(fingerprint, level.Source))
            {
                faults.Add(new(level.Source, $"plays as the same puzzle as {played[fingerprint]}"));
            }
        }
        return faults;
    }

    private static string Fingerprint(LevelStudy study)
    {
        var level = study.Level;
        var solution = study.Solution;
        return FormattableString.Invariant(
            $"{level.Cops.Count}|{string.Join(",", level.Groups.Select(g => g.Size).Order())}|{level.Bombs.Count}|{level.Ropes.Count}|{solution.ShortestWin?.Count}|{solution.StatesExplored}|{solution.FirstMoves}|{solution.LosingFirstMoves}");
    }
}
